using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Ads;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Scene;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Result;

/// <summary>
/// The pieces of the day's end around the shutter: the restock board hung on the closed shutter
/// (a title, a hint and the bank), the auto-skip gauge in the top band (the seconds left of the
/// offer and of restocking), the button that opens the shop again in the bottom row's place, and
/// the native advertisement in the kitchen while the food panels are away. All start hidden.
/// </summary>
public static class ResultRestockBuilder
{
    public const string BOARD_NAME = "RestockBoard";
    public const string GAUGE_NAME = "AutoSkipGauge";
    public const string RETURN_NAME = "ReturnButton";
    public const string NATIVE_AD_AREA = "NativeAdArea";

    public const float BOARD_Y = 400f;
    public static readonly Vector2 BOARD_SIZE = new(540f, 300f);
    public const float GAUGE_X = 250f;
    public const float GAUGE_Y = 55f;
    public static readonly Vector2 GAUGE_SIZE = new(380f, 64f);
    public static readonly Vector2 RETURN_POSITION = new(0f, -500f);
    public static readonly Vector2 RETURN_SIZE = new(360f, 100f);
    public const float NATIVE_AD_Y = 920f;

    public static readonly Color COLOR_TEXT = Color.FromHex("#4A2C1D");
    public static readonly Color COLOR_HINT = Color.FromHex("#7A5A44");

    /// <summary>The board on the shutter; its money display is the board's behaviour, so the board shows, hides and fades with it.</summary>
    public static UiMoneyCtrl Board(Node canvas)
    {
        var board = UiBox.Picture(canvas, BOARD_NAME, 360f, BOARD_Y, BOARD_SIZE.X, BOARD_SIZE.Y, AssetNames.RESULT_REWARD_WINDOW, sliced: true);
        board.RaycastTarget = false;
        var n = board.Node;
        UiBox.Label(n, "Title", BOARD_SIZE.X / 2f, 70f, 460f, 60f, "Restock time!", 44f, COLOR_TEXT);
        UiBox.Label(n, "Hint", BOARD_SIZE.X / 2f, 130f, 480f, 40f, "Tap a dish to swap it for a new one", 28f, COLOR_HINT);
        var money = MoneyDisplayBuilder.Build(n, BOARD_SIZE.X / 2f, 215f, n);
        n.SetActive(false);
        return money;
    }

    /// <summary>The countdown: a clock, the bar emptying towards zero and the seconds left.</summary>
    public static UiSliderViewCtrl Gauge(Node canvas)
    {
        var scene = canvas.Scene;
        var plate = UiBox.Picture(canvas, GAUGE_NAME, GAUGE_X, GAUGE_Y, GAUGE_SIZE.X, GAUGE_SIZE.Y, AssetNames.HUD_RANK_PLATE, sliced: true);
        plate.RaycastTarget = false;
        var n = plate.Node;
        UiBox.Picture(n, "Clock", 36f, 32f, 52f, 52f, AssetNames.HUD_TIMEBAR_CLOCK).RaycastTarget = false;
        var bar = UiBox.Picture(n, "Slider", 190f, 32f, 220f, 32f, AssetNames.HUD_TIMEBAR_BG, sliced: true);
        bar.RaycastTarget = false;
        // The HUD's track, its round ends scaled to this lower bar.
        if (bar.Sprite is { } track) bar.PixelsPerUnitMultiplier = track.Rect.Height / 32f;
        var area = UiLayers.Centred(scene, "FillArea", bar.Node, Vector2.Zero, new Vector2(208f, 22f));
        var slider = UiLayers.FillBar(bar.Node, area, AssetNames.HUD_TIMEBAR_FILL);
        var number = UiBox.Label(n, "Seconds", 338f, 32f, 64f, 50f, "20", 34f, COLOR_TEXT);
        var gauge = n.AddComponent(new UiSliderViewCtrl { slider = slider, text = number, canvasGroup = n.AddComponent<CanvasGroup>() });
        n.SetActive(false);
        return gauge;
    }

    /// <summary>The button that ends restocking, hidden, where the bottom buttons are while the shop is open; the caller binds its tap.</summary>
    public static Button ReturnButton(Node canvas)
    {
        var button = RewardUiParts.PictureButton(canvas.Scene, RETURN_NAME, canvas, RETURN_POSITION, RETURN_SIZE, AssetNames.BUTTON_PILL_GREEN, "Open the shop", COLOR_TEXT);
        KeyButton.Bind(button.Node, Key.Enter);
        button.Node.SetActive(false);
        return button;
    }

    /// <summary>The native advertisement panel in the middle of the kitchen, its texts in the interface's ink.</summary>
    public static AdNativeCtrl NativeAd(Node canvas)
    {
        var area = UiBox.Rect(canvas, NATIVE_AD_AREA, 360f, NATIVE_AD_Y, AdNativeCtrl.PANEL_SIZE.X, AdNativeCtrl.PANEL_SIZE.Y);
        var ad = AdNativeCtrl.Create(area);
        foreach (var text in new[] { ad.adHeadline, ad.adAdvertiser, ad.adBody }) text.Color = COLOR_TEXT;
        ad.Node.SetActive(false);
        return ad;
    }
}
