using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Scene;
using CornerCafe.Game.Widgets;
using static CornerCafe.Game.Widgets.WindowParts;

namespace CornerCafe.Game.Customise;

/// <summary>Builds the collection window: a titled panel with one completion row per furniture type and one for the music.</summary>
public static class CollectWindowBuilder
{
    public const string NAME = "UiCollectWindow";
    public const int ROW_COUNT = 12;
    public const float ROW_STEP = 78f;

    public static readonly Color BarDefault = Color.FromHex("#7CC6A4");
    public static readonly Color BarComplete = Color.FromHex("#F2B84B");
    // The track is the mint bar picture darkened and faded; the fill is plain white tinted, so
    // the two fill colours show as they are.
    private static readonly Color BarBack = new(0.45f, 0.35f, 0.3f, 0.35f);

    public const float LABEL_FONT = 24f;

    /// <summary>The window, closed, under <paramref name="parent"/> (the interface canvas).</summary>
    public static UiCollectWindowCtrl Build(RectTransform parent)
    {
        var (root, panel, window, frame) = Window(parent, NAME, new Vector2(640, 1120));
        Picture(Box(panel, "TitleBar", new Vector2(0, 490), new Vector2(420, 84)), AssetNames.WINDOW_TITLE_BAR, sliced: true);
        Label(panel, "Title", new Vector2(0, 490), new Vector2(400, 80), "Collection", 40f, Paper);

        var close = TapButton(panel, "ButtonClose", new Vector2(270, 500), new Vector2(84, 84), AssetNames.BUTTON_CLOSE, null);
        KeyButton.Bind(close.Node, Key.Escape);
        window.buttons = [close.button];
        window.buttonCmnCtrls = [close];

        var rows = new NodeCtrlCollect[ROW_COUNT];
        for (int row = 0; row < ROW_COUNT; row++)
            rows[row] = Row(panel, row, new Vector2(0, 400 - row * ROW_STEP));
        var ctrl = root.Node.AddComponent(new UiCollectWindowCtrl { windowCtrl = window, uiFrameChangeCtrl = frame, nodeCtrlCollects = rows });
        close.tapEvent.AddListener(ctrl.OnClickClose);
        return ctrl;
    }

    private static NodeCtrlCollect Row(RectTransform panel, int row, Vector2 center)
    {
        var rt = Box(panel, "NodeCollect" + row, center, new Vector2(600, 70));
        Picture(rt, AssetNames.WINDOW_COLLECTION_ROW, sliced: true);
        var icon = Picture(Box(rt, "Icon", new Vector2(-260, 0), new Vector2(60, 60)), AssetNames.RewardKind(RewardKindOfRow(row)));
        icon.PreserveAspect = true;
        // A row is called by the kind of furniture it counts, as the furniture list calls that kind.
        string label = ItemNames.FURNITURE_TYPES_PLURAL[UiCollectWindowCtrl.TypeOfRow(row)];
        Label(rt, "Label", new Vector2(-142, 0), new Vector2(160, 60), label, LABEL_FONT, Ink, TextAnchor.MiddleLeft).Fitted();

        var bar = Box(rt, "Slider", new Vector2(75, 0), new Vector2(250, 28));
        Picture(bar, AssetNames.WINDOW_COLLECTION_BAR, sliced: true).Color = BarBack;
        var area = Stretch(bar, "Fill Area");
        area.OffsetMin = new Vector2(4, 4);
        area.OffsetMax = new Vector2(-4, -4);
        var slider = UiLayers.FillBar(bar.Node, area, AssetNames.WINDOW_BAR_FILL);
        var fillImage = slider.FillRect!.Node.GetComponent<Image>()!;

        var text = Label(rt, "Text", new Vector2(238, 0), new Vector2(90, 60), "0%", 28f, Ink, TextAnchor.MiddleRight);
        fillImage.Color = BarDefault;
        return rt.Node.AddComponent(new NodeCtrlCollect { slider = slider, imgSlider = fillImage, text = text, colDefault = BarDefault, colComp = BarComplete });
    }

    // The reward pictures name the types bg..chair first, then costumes, then the frame and the music.
    private static int RewardKindOfRow(int row)
    {
        int type = UiCollectWindowCtrl.TypeOfRow(row);
        return type switch
        {
            ItemManager.TYPE_UI => RewardKindIndex("ui"),
            ItemManager.TYPE_BGM => RewardKindIndex("bgm"),
            _ => type,
        };
    }

    private static int RewardKindIndex(string name) => AssetNames.RewardKindNames.ToList().IndexOf(name);
}
