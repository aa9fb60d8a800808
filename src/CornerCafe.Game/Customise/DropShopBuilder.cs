using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Result;
using CornerCafe.Game.Scene;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Customise;

/// <summary>
/// The drop shop: a dimmed backdrop with the shop card holding its title and six item windows (three by two),
/// the close button that takes the bottom-button row's place, and the black image of the fade.
/// Place it under the HUD's top strip and bar in sibling order so that the money display and the
/// trash button stay visible; the black image is added last, above everything built before it.
/// </summary>
public static class DropShopBuilder
{
    public const string NODE_NAME = "DropShop";
    public const string BLACKOUT_NAME = "DropShopBlackOut";
    public const int WINDOW_COUNT = 6;
    public const int COLUMNS = 3;

    public static readonly Vector2 CARD_SIZE = new(680f, 560f);
    public static readonly Vector2 CARD_POSITION = new(0f, 235f);
    public static readonly Vector2 TITLE_POSITION = new(0f, 245f);
    public static readonly Vector2 TITLE_SIZE = new(400f, 50f);
    public static readonly Vector2 WINDOW_SIZE = new(200f, 230f);
    public static readonly Vector2 WINDOW_STEP = new(215f, 245f);
    public static readonly Vector2 GRID_ORIGIN = new(-215f, 95f);
    public static readonly Vector2 ICON_SIZE = new(116f, 116f);
    public static readonly Vector2 ICON_POSITION = new(0f, 46f);
    public static readonly Vector2 NAME_SIZE = new(184f, 46f);
    public static readonly Vector2 NAME_POSITION = new(0f, -34f);
    public const float NAME_FONT = 24f;
    public static readonly Vector2 PRICE_SIZE = new(170f, 50f);
    public static readonly Vector2 PRICE_POSITION = new(0f, -86f);
    public const float PRICE_COIN_WIDTH = 44f;
    public static readonly Vector2 PRICE_COIN_SIZE = new(38f, 38f);
    public static readonly Vector2 PRICE_COIN_POSITION = new(-PRICE_SIZE.X / 2f + 27f, 0f);
    public static readonly Vector2 AD_ICON_SIZE = new(52f, 52f);
    public static readonly Vector2 AD_ICON_POSITION = new(-68f, 88f);
    public static readonly Vector2 CLOSE_SIZE = new(320f, 100f);
    public static readonly Vector2 CLOSE_POSITION = new(0f, -500f);

    public static readonly Color COLOR_NO_AD = new(0.15f, 0.1f, 0.08f, 0.7f);

    /// <summary>A deep espresso ring around the price, so both the white and the red of the rules stand off the butter tag.</summary>
    public static readonly Color COLOR_PRICE_OUTLINE = new(0.17f, 0.1f, 0.07f, 1f);
    public const float PRICE_OUTLINE_WIDTH = 3f;

    /// <summary>
    /// Builds the shop under <paramref name="canvas"/>. <paramref name="uiRewardGetWindow"/> shows a
    /// bought item, <paramref name="uiTrashConfirm"/> asks before a drop is thrown away,
    /// <paramref name="objUnderButton"/> is the HUD's bottom-button row the close button replaces,
    /// and <paramref name="onClose"/> is the close tap (the game controller's handler).
    /// </summary>
    public static UiDropManager Build(Node canvas, UiRewardGetWindowCtrl uiRewardGetWindow, UiTrashConfirmCtrl uiTrashConfirm, Node objUnderButton, Action? onClose)
    {
        var scene = canvas.Scene;
        var root = UiLayers.Stretch(scene, NODE_NAME, canvas);
        var group = root.Node.AddComponent<CanvasGroup>();
        UiLayers.Fill(UiLayers.Stretch(scene, "Backdrop", root.Node), RewardUiParts.COLOR_BACKDROP);
        var card = UiLayers.Centred(scene, "Card", root.Node, CARD_POSITION, CARD_SIZE);
        RewardUiParts.Picture(card, AssetNames.SHOP_WINDOW);
        RewardUiParts.Label(UiLayers.Centred(scene, "Title", card.Node, TITLE_POSITION, TITLE_SIZE), "Drop boxes", 36f, RewardUiParts.COLOR_TEXT);

        var windows = new UiDropWindowCtrl[WINDOW_COUNT];
        var taps = new Button[WINDOW_COUNT];
        for (int i = 0; i < WINDOW_COUNT; i++)
        {
            var position = GRID_ORIGIN + new Vector2(i % COLUMNS * WINDOW_STEP.X, -(i / COLUMNS) * WINDOW_STEP.Y);
            (windows[i], taps[i]) = BuildWindow(scene, card.Node, i, position);
        }

        var close = RewardUiParts.PictureButton(scene, "Close", root.Node, CLOSE_POSITION, CLOSE_SIZE, AssetNames.BUTTON_PILL, "Close", RewardUiParts.COLOR_TEXT);
        if (onClose != null) close.OnClick.AddListener(onClose);
        KeyButton.Bind(close.Node, Key.Escape);
        close.Node.SetActive(false);

        var black = UiLayers.Stretch(scene, BLACKOUT_NAME, canvas);
        var blackImage = RewardUiParts.Picture(black, AssetNames.SCREEN_BLACKOUT);
        blackImage.Type = ImageType.Simple;
        blackImage.Color = new Color(0f, 0f, 0f, 0f);
        black.Node.SetActive(false);

        var manager = root.Node.AddComponent(new UiDropManager
        {
            canvasGroup = group,
            uiRewardGetWindow = uiRewardGetWindow,
            uiTrashConfirm = uiTrashConfirm,
            objUnderButton = objUnderButton,
            objUnderCloseButton = close.Node,
            uiDropWindowCtrl = windows,
            imageBlackOut = blackImage,
        });
        for (int i = 0; i < WINDOW_COUNT; i++)
        {
            int index = i;
            taps[i].OnClick.AddListener(() => manager.onClickDropWindow(index));
        }
        root.Node.SetActive(false);
        return manager;
    }

    // One item window and the button that buys what it shows.
    private static (UiDropWindowCtrl window, Button tap) BuildWindow(Engine.Scene scene, Node card, int index, Vector2 position)
    {
        var rt = UiLayers.Centred(scene, "DropWindow" + index, card, position, WINDOW_SIZE);
        var frame = RewardUiParts.Picture(rt, AssetNames.SHOP_NODE);
        var button = rt.Node.AddComponent<Button>();
        button.TargetGraphic = frame;

        var content = UiLayers.Stretch(scene, "Item", rt.Node);
        var back = UiLayers.Stretch(scene, "BackPanel", content.Node);
        back.SizeDelta = new Vector2(-16f, -16f);
        RewardUiParts.Picture(back, AssetNames.WINDOW_NODE_SELECTED).RaycastTarget = false;

        var icon = UiLayers.Centred(scene, "Icon", content.Node, ICON_POSITION, ICON_SIZE).Node.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        var name = RewardUiParts.Label(UiLayers.Centred(scene, "Name", content.Node, NAME_POSITION, NAME_SIZE), "", NAME_FONT, RewardUiParts.COLOR_TEXT).Fitted();

        var priceRect = UiLayers.Centred(scene, "Price", content.Node, PRICE_POSITION, PRICE_SIZE);
        RewardUiParts.Picture(priceRect, AssetNames.SHOP_PRICE_TAG).RaycastTarget = false;
        // The coin is a round picture of its own at the tag's left end; the number takes the rest.
        var coin = UiLayers.Centred(scene, "Coin", priceRect.Node, PRICE_COIN_POSITION, PRICE_COIN_SIZE);
        RewardUiParts.Picture(coin, AssetNames.HUD_MONEY_DAY).RaycastTarget = false;
        var coinsRect = UiLayers.Stretch(scene, "Coins", priceRect.Node);
        coinsRect.OffsetMin = new Vector2(PRICE_COIN_WIDTH, 0f);
        var price = RewardUiParts.Label(coinsRect, "", 30f, RewardUiParts.COLOR_TEXT);
        price.OutlineColor = COLOR_PRICE_OUTLINE;
        price.OutlineWidth = PRICE_OUTLINE_WIDTH;

        var adIcon = UiLayers.Centred(scene, "AdIcon", content.Node, AD_ICON_POSITION, AD_ICON_SIZE);
        RewardUiParts.Picture(adIcon, AssetNames.HUD_BADGE).RaycastTarget = false;
        RewardUiParts.Label(UiLayers.Stretch(scene, "Label", adIcon.Node), "AD", 22f, Color.White);
        adIcon.Node.SetActive(false);

        var noAd = UiLayers.Stretch(scene, "AdNoload", content.Node);
        noAd.SizeDelta = new Vector2(-16f, -16f);
        UiLayers.Fill(noAd, COLOR_NO_AD).RaycastTarget = false;
        RewardUiParts.Label(UiLayers.Stretch(scene, "Label", noAd.Node), "No ad\nright now", 26f, Color.White);
        noAd.Node.SetActive(false);

        var window = rt.Node.AddComponent(new UiDropWindowCtrl
        {
            imageDropItem = icon,
            textName = name,
            textCoins = price,
            objDropItem = content.Node,
            objBackPanel = back.Node,
            objAdNoloadPanel = noAd.Node,
            objAdIcon = adIcon.Node,
        });
        return (window, button);
    }
}
