using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Scene;
using CornerCafe.Game.Widgets;
using static CornerCafe.Game.Widgets.WindowParts;

namespace CornerCafe.Game.Hud;

/// <summary>
/// The heads-up display of the game scene: the band at the top of the screen (0 to 110) with the
/// rank plate on the left, the day's time bar in the middle and the money display on the right, the
/// drop-box and help buttons just below the money, the bar above the kitchen with its skip, trash
/// and random buttons, and (built separately, over the rest) the skip, help and collection windows, all bound to one <see cref="UiManager"/>.
/// </summary>
public static class HudBuilder
{
    public const float HEIGHT = 110f;
    public const float BAR_TOP = 700f;
    public const float BAR_HEIGHT = 60f;

    /// <summary>The HUD's nodes that stay over the drop shop, back to front: the top strip and the bar with its line and its buttons.</summary>
    public static readonly string[] OVER_DROP_SHOP = ["Hud", "Bar", "SkipHint", "BarButton0", "BarButton1", "BarButton2"];

    public static readonly Color COLOR_BAND = Color.FromHex("#FFF4E0");
    public static readonly Color COLOR_BAR = Color.FromHex("#E8C9A0");
    public static readonly Color COLOR_TEXT = Color.FromHex("#4A2C1D");

    public static readonly Vector2 BAR_BUTTON_SIZE = new(200f, 52f);

    /// <summary>Centre of a bar button's icon from the button's top: the middle of the face above its darker bottom edge.</summary>
    public const float BAR_ICON_Y = 23f;

    // The drop and help buttons sit under the money, measured from the canvas centre.
    private static readonly Vector2 DROP_POSITION = new(304f, 480f);
    private static readonly Vector2 HELP_POSITION = new(210f, 480f);

    /// <summary>The band and the bar: the pieces of the display that are not windows.</summary>
    public sealed record Top(Node Band, UiRankCtrl Rank, UiTImebarCtrl TimeBar, UiMoneyCtrl Money, UiDropButtonCtrl DropButton, Button Help,
        UiBarOnButtonCtrl Skip, UiBarOnButtonCtrl Trash, UiBarOnButtonCtrl Random, UiSkipHint SkipHint);

    /// <summary>The display's windows, with the two buttons of the skip window.</summary>
    public sealed record Windows(WindowCtrl SkipAd, UiFrameChangeCtrl SkipAdFrame, ButtonCmnCtrl SkipClose, ButtonCmnCtrl SkipPlay,
        UiHelpWindowCtrl Help, UiCollectWindowCtrl Collect);

    /// <summary>Builds the band at the top and the bar above the kitchen under <paramref name="canvas"/>; the display itself joins the band once every piece it holds exists.</summary>
    public static Top Build(Node canvas)
    {
        var band = UiBox.Fill(canvas, "Hud", 360f, HEIGHT / 2f, 720f, HEIGHT, COLOR_BAND);
        var n = band.Node;

        var rank = UiBox.Rect(n, "Rank", 92f, 55f, 164f, 72f);
        var plate = rank.Node.AddComponent<Image>();
        plate.Sprite = ScenePictures.Load(AssetNames.HUD_RANK_PLATE);
        plate.Type = ImageType.Sliced;
        var rankText = UiBox.Label(rank.Node, "Text", 82f, 36f, 164f, 72f, "", 32f, COLOR_TEXT);
        var rankCtrl = rank.Node.AddComponent(new UiRankCtrl { textRank = rankText });

        var timeBar = TimeBar(n);
        var money = MoneyDisplayBuilder.Build(n, 600f, 45f);

        var drop = DropButtonBuilder.Build(canvas, DROP_POSITION, null);
        var help = RewardUiParts.PictureButton(canvas.Scene, "HelpButton", canvas, HELP_POSITION, DropButtonBuilder.SIZE, AssetNames.HUD_HELP_BUTTON);
        KeyButton.Bind(help.Node, Key.H, Key.F1);

        UiBox.Fill(canvas, "Bar", 360f, BAR_TOP + BAR_HEIGHT / 2f, 720f, BAR_HEIGHT, COLOR_BAR).RaycastTarget = false;
        var hint = SkipHint(canvas);
        var skip = BarButton(canvas, UiManager.BARBUTTON_SKIP);
        var trash = BarButton(canvas, UiManager.BARBUTTON_TRASH);
        var random = BarButton(canvas, UiManager.BARBUTTON_RANDOM);
        return new Top(n, rankCtrl, timeBar, money, drop, help, skip, trash, random, hint);
    }

    /// <summary>The line that says why the skip button left: on the bar, ending where the button stood, hidden until said.</summary>
    public static UiSkipHint SkipHint(Node canvas)
    {
        var rect = UiBox.Rect(canvas, "SkipHint", 420f, BAR_TOP + BAR_HEIGHT / 2f, 580f, BAR_HEIGHT);
        var group = rect.Node.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var text = UiBox.Label(rect.Node, "Text", 290f, BAR_HEIGHT / 2f, 580f, BAR_HEIGHT, UiSkipHint.TEXT, 26f, COLOR_TEXT);
        text.Alignment = TextAnchor.MiddleRight;
        var hint = rect.Node.AddComponent(new UiSkipHint { canvasGroup = group, text = text });
        rect.Node.SetActive(false);
        return hint;
    }

    /// <summary>The skip, help and collection windows, built last so they cover the rest of the interface.</summary>
    public static Windows BuildWindows(Node canvas)
    {
        var root = canvas.GetComponent<RectTransform>()!;
        var (window, frame, close, play) = SkipWindow(root);
        return new Windows(window, frame, close, play, HelpWindowBuilder.Build(root), CollectWindowBuilder.Build(root));
    }

    /// <summary>The controller is made after the display it holds; this binds the display's buttons to it.</summary>
    public static void Bind(Top top, Windows windows, GameMain gm)
    {
        top.DropButton.GetComponent<Button>()!.OnClick.AddListener(gm.onClickDropButton);
        top.Help.OnClick.AddListener(gm.onClickHelpButton);
        top.Skip.button.OnClick.AddListener(gm.onClickSkipButton);
        top.Random.button.OnClick.AddListener(gm.onClickRandomButton);
        windows.SkipClose.tapEvent.AddListener(gm.OnCloseSkipWindow);
        windows.SkipPlay.tapEvent.AddListener(gm.onClickSkipAdPlay);
    }

    private static UiTImebarCtrl TimeBar(Node band)
    {
        var bar = UiBox.Picture(band, "TimeBar", 356f, 55f, 220f, 40f, AssetNames.HUD_TIMEBAR_BG, sliced: true);
        // The clock belongs to the bar: it steps aside with it at the day's end.
        UiBox.Picture(bar.Node, "Clock", -34f, 20f, 56f, 56f, AssetNames.HUD_TIMEBAR_CLOCK);
        var area = UiBox.Rect(bar.Node, "FillArea", 110f, 20f, 208f, 28f);
        var slider = UiLayers.FillBar(bar.Node, area, AssetNames.HUD_TIMEBAR_FILL);
        slider.Value = 0f;
        return bar.Node.AddComponent(new UiTImebarCtrl { sliderTime = slider });
    }

    /// <summary>
    /// Where each bar button stands across the bar: skip and random at the right end, the trash
    /// button at the left, so a tap aimed at the skip button as the shop opens finds no trash there.
    /// </summary>
    public static float BarButtonX(int index) => index == UiManager.BARBUTTON_TRASH ? 120f : 600f;

    private static UiBarOnButtonCtrl BarButton(Node canvas, int index)
    {
        var image = UiBox.Picture(canvas, "BarButton" + index, BarButtonX(index), BAR_TOP + BAR_HEIGHT / 2f, BAR_BUTTON_SIZE.X, BAR_BUTTON_SIZE.Y, AssetNames.BarButton(index, 0), sliced: true);
        // The icon is a picture of its own at its own size, centred on the raised face.
        var icon = UiBox.Picture(image.Node, "Icon", BAR_BUTTON_SIZE.X / 2f, BAR_ICON_Y, 0f, 0f, AssetNames.BarIcon(index));
        icon.SetNativeSize();
        icon.RaycastTarget = false;
        var button = image.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        button.SpriteState = new SpriteState(ScenePictures.Load(AssetNames.BarButton(index, 1)), ScenePictures.Load(AssetNames.BarButton(index, 2)), null);
        // The bar's own looks say why a button is dead: half alpha while no advertisement is
        // ready, the pressed picture while the day is skipped; no extra grey over either.
        button.Colors = ColorBlock.Default with { Disabled = Color.White };
        var group = image.Node.AddComponent<CanvasGroup>();
        var ctrl = image.Node.AddComponent(new UiBarOnButtonCtrl { canvasGroup = group, button = button, imgButton = image, imgIcon = icon });
        ctrl.SetActive(false, false);
        return ctrl;
    }

    // Offers the rest of the day at six times the speed for an advertisement; the watch button
    // wears the advertisement pill the other offers use, so it reads as "plays an ad".
    private static (WindowCtrl, UiFrameChangeCtrl, ButtonCmnCtrl, ButtonCmnCtrl) SkipWindow(RectTransform parent)
    {
        var (_, panel, window, frame) = Window(parent, "WinSkipAd", new Vector2(560, 420));
        Label(panel, "Title", new Vector2(0, 120), new Vector2(460, 70), "Skip ahead?", 40f, Ink);
        Label(panel, "Body", new Vector2(0, 30), new Vector2(440, 100), "Watch a short ad and the rest of today runs six times as fast.", 28f, Ink, wrap: true);
        var close = TapButton(panel, "ButtonClose", new Vector2(240, 170), new Vector2(84, 84), AssetNames.BUTTON_CLOSE, null);
        KeyButton.Bind(close.Node, Key.Escape);
        var play = TapButton(panel, "ButtonPlay", new Vector2(0, -110), new Vector2(180, 108), AssetNames.BUTTON_PILL_AD, null);
        AdPillFace.Dress(play.Node.GetComponent<Image>()!, "Watch", 30f, Color.White);
        window.buttons = [close.button!, play.button!];
        window.buttonCmnCtrls = [close, play];
        return (window, frame, close, play);
    }
}
