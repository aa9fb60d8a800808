using System.Globalization;
using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Room;

namespace CornerCafe.Game.Customise;

/// <summary>One window of the drop shop: the pending item's icon, name and price, whether the player can pay, and the advertisement marks.</summary>
public sealed class UiDropWindowCtrl : Component
{
    public required Image imageDropItem;

    /// <summary>The pending item's name under its icon.</summary>
    public required Text textName;

    public required Text textCoins;

    public required Node objDropItem;

    public required Node objBackPanel;

    public required Node objAdNoloadPanel;

    public required Node objAdIcon;

    /// <summary>What the price line reads on an item the player already holds in full.</summary>
    public const string TEXT_OWNED = "Owned";

    public int price;

    /// <summary>The icon shown; none while the window is empty or its first icon loads.</summary>
    public string? iconFileName;

    public SpriteLoaderASS slAss = new();

    // The icon last asked for; a load finishing for an older request is retargeted to it.
    private string? wantedFileName;
    private ItemBase? wantedItem;

    /// <summary>Shows <paramref name="itemBase"/> with its icon, name and price; none empties the window.</summary>
    public void SetDropItem(ItemBase? itemBase)
    {
        if (itemBase == null)
        {
            wantedFileName = null;
            wantedItem = null;
            objDropItem.SetActive(false);
            return;
        }
        objDropItem.SetActive(true);
        objAdNoloadPanel.SetActive(false);
        textName.Value = ItemNames.Of(itemBase);
        _ = SetImage(itemBase);
        SetCoin(itemBase);
    }

    /// <summary>Loads the item's icon; on arrival it becomes the icon and the advertisement mark follows the item.</summary>
    public async Task SetImage(ItemBase itemBase)
    {
        var fileName = GetIconFileName(itemBase);
        if (fileName == null) return;
        wantedFileName = fileName;
        wantedItem = itemBase;
        // The running load picks the newest request up when it ends.
        if (slAss.isLoading) return;
        while (true)
        {
            string loading = wantedFileName;
            var sprite = await slAss.LoadSpriteSet(loading);
            if (IsDestroyed)
            {
                slAss.ReleaseSprite();
                return;
            }
            if (wantedFileName == null || wantedItem == null) return;
            if (wantedFileName != loading) continue;
            imageDropItem.Sprite = sprite;
            objAdIcon.SetActive(wantedItem.getAddOnly == 1);
            iconFileName = loading;
            return;
        }
    }

    /// <summary>The price to pay, or "Owned" at no cost for an item the player already holds in full.</summary>
    public void SetCoin(ItemBase itemBase)
    {
        bool owned = UiDropManager.IsOwnedInFull(itemBase);
        price = owned ? 0 : itemBase.price;
        textCoins.Value = owned ? TEXT_OWNED : "-" + price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Red price without the back panel when <paramref name="haveCoins"/> cannot pay, white with it otherwise.</summary>
    public void SetBuyOk(int haveCoins)
    {
        bool ok = haveCoins >= price;
        textCoins.Color = ok ? GameConsts.COLOR_WHITE : GameConsts.COLOR_RED;
        objBackPanel.SetActive(ok);
    }

    /// <summary>On an advertisement item, the cover shows exactly while no rewarded advertisement is ready.</summary>
    public void SetAdPanel(ItemBase itemBase, bool adOk)
    {
        if (itemBase.getAddOnly != 1) return;
        if (objAdNoloadPanel.ActiveSelf != !adOk) objAdNoloadPanel.SetActive(!adOk);
    }

    /// <summary>Icon address of a drop: the costume or furniture icon prefix of its type and its number in six digits; none for another kind.</summary>
    public static string? GetIconFileName(ItemBase itemBase)
    {
        return itemBase switch
        {
            ItemCharaCos => AssetNames.CostumeIconPrefix(itemBase.set_type) + itemBase.itemId.ToString(GameConsts.DIGIT_ID_COS, CultureInfo.InvariantCulture),
            ItemFuniture => BGManager.GetIconName(itemBase.set_type) + itemBase.itemId.ToString(GameConsts.DIGIT_ID_FUNI, CultureInfo.InvariantCulture),
            _ => null,
        };
    }

    protected override void OnDestroy() => slAss.ReleaseSprite();

    protected override void OnCloned(Component original, CloneMap map) => slAss = new SpriteLoaderASS();
}
