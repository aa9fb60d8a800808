using System.Globalization;
using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Room;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Result;

/// <summary>
/// The day-end panel offering a rewarded advertisement. Opening it decides what watching will
/// give (the day's coins doubled, or a piece of furniture or a music track not yet owned) and
/// shows the coin picture or the item's icon. Granting is left to the caller.
/// </summary>
public sealed class UiAdRewardCtrl : Component, IUiAdRewardCtrl
{
    public const int IC_COIN = 0;

    public const string CAPTION_FUNITURE = "New furniture!";
    public const string CAPTION_BGM = "New music!";

    public enum EnumRewardType
    {
        coin = 0,
        funiture = 1,
        bgm = 2,
    }

    /// <summary>One candidate of the offer: a packed furniture id or a music number, with its kind.</summary>
    public sealed class RewardItem(int id, EnumRewardType cat)
    {
        public int id { get; } = id;

        public EnumRewardType cat { get; } = cat;
    }

    public required WindowCtrl winCtrl;

    public required ImageChange imageChange;

    public required Node objCoinIcon;

    /// <summary>The line under the item picture that says what kind of item it is.</summary>
    public required Text textItemCaption;

    public SpriteLoaderASS slAss = new();

    // The icon load of an earlier opening must not land on a later one.
    private int iconSerial;

    /// <summary>Opens the panel and returns the reward it offers; for coins the number is 0.</summary>
    public (EnumRewardType, int) OpenAdPanel(bool okCoin, bool okFuni)
    {
        Node.SetActive(true);
        winCtrl.OpenWindow(WindowCtrl.WindowType.none, WindowCtrl.EnumType.scale);
        var (kind, id) = GetTypeReward(okCoin, okFuni);
        iconSerial++;
        if (kind == EnumRewardType.coin)
        {
            imageChange.Node.SetActive(false);
            objCoinIcon.SetActive(true);
        }
        else
        {
            imageChange.Node.SetActive(true);
            objCoinIcon.SetActive(false);
            textItemCaption.Value = kind == EnumRewardType.bgm ? CAPTION_BGM : CAPTION_FUNITURE;
            _ = SetFuniIcon(id, kind == EnumRewardType.bgm);
        }
        return (kind, id);
    }

    /// <summary>Closes the panel with a back ease; the object stays active.</summary>
    public void CloseAdPanel() =>
        winCtrl.CloseWindow(WindowCtrl.WindowType.outBack, WindowCtrl.EnumType.scale, false);

    /// <summary>
    /// Coins half of the time when they are allowed, otherwise one of the furniture pieces and music
    /// tracks still to win, each equally likely; coins when nothing is left. The lists are read
    /// afresh, so the caller's <paramref name="okFuni"/> is not needed here.
    /// </summary>
    public static (EnumRewardType, int) GetTypeReward(bool okCoin, bool okFuni)
    {
        int draw = EngineHost.Current.Random.Range(0, 2);
        if (draw == 0 && okCoin) return (EnumRewardType.coin, 0);
        var funitures = ItemManager.GetNoHaveFuniture(null, false, true);
        var bgms = ItemManager.GetNoHaveBgm();
        if (funitures.Count == 0 && bgms.Count == 0) return (EnumRewardType.coin, 0);
        var items = new List<RewardItem>(funitures.Count + bgms.Count);
        foreach (var f in funitures) items.Add(new RewardItem(f, EnumRewardType.funiture));
        foreach (var b in bgms) items.Add(new RewardItem(b, EnumRewardType.bgm));
        var pick = Common.GetRandomList(items);
        return (pick.cat, pick.id);
    }

    /// <summary>The icon address of a reward: music takes four digits, furniture its type's prefix and six.</summary>
    internal static string GetIconFileName(int funiId, bool bgm)
    {
        if (bgm) return AssetNames.BgmIcon(funiId);
        var (_, serial) = ItemManager.SepIdtoFniTypeId(funiId);
        return BGManager.GetIconName(ItemManager.SepTypeOnlyGet(funiId)) + serial.ToString(GameConsts.DIGIT_ID_FUNI, CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy() => slAss.ReleaseSprite();

    protected override void OnCloned(Component original, CloneMap map) => slAss = new SpriteLoaderASS();

    private async Task SetFuniIcon(int funiId, bool bgm)
    {
        int serial = iconSerial;
        var sprite = await slAss.LoadSpriteSet(GetIconFileName(funiId, bgm));
        if (IsDestroyed)
        {
            slAss.ReleaseSprite();
            return;
        }
        if (serial != iconSerial) return;
        imageChange.SetImage(sprite);
    }
}
