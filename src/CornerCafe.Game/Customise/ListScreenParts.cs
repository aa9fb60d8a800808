using System.Numerics;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Scene;
using CornerCafe.Game.Widgets;
using static CornerCafe.Game.Widgets.WindowParts;

namespace CornerCafe.Game.Customise;

/// <summary>
/// What the furniture and costume list screens share: a panel over the kitchen area framed by the
/// interface frame, a five-column grid of item nodes, a preview picture and a pair of arrows.
/// Positions are canvas units from the canvas centre (y up).
/// </summary>
public static class ListScreenParts
{
    /// <summary>The kitchen area the screens cover, between the bar and the bottom buttons.</summary>
    public static readonly Vector2 PANEL_CENTER = new(0f, -280f);
    public static readonly Vector2 PANEL_SIZE = new(720f, 320f);

    // The left column, top to bottom: the page's title, the preview, the name of what it shows, the arrows.
    public static readonly Vector2 TITLE_CENTER = new(-265f, 116f);
    public static readonly Vector2 TITLE_SIZE = new(176f, 36f);
    public const float TITLE_FONT = 28f;

    public static readonly Vector2 PREVIEW_CENTER = new(-265f, 36f);
    public static readonly Vector2 PREVIEW_SIZE = new(116f, 116f);

    public static readonly Vector2 NAME_CENTER = new(-265f, -46f);
    public static readonly Vector2 NAME_SIZE = new(176f, 46f);
    public const float NAME_FONT = 24f;

    public static readonly Vector2 ARROW_LEFT_CENTER = new(-310f, -106f);
    public static readonly Vector2 ARROW_RIGHT_CENTER = new(-220f, -106f);

    public static readonly Vector2 VIEW_CENTER = new(90f, 0f);
    public static readonly Vector2 VIEW_SIZE = new(520f, 296f);

    public const float NODE_SIZE = 92f;
    public const float NODE_GAP = 8f;
    public const float GRID_MARGIN = 12f;
    public const float OVER_SCROLL = 0.15f;

    public static readonly Vector2 ARROW_SIZE = new(64f, 64f);

    /// <summary>The full-screen black the two list screens fade through; one image for both, so a hand-over fades in what the other faded out.</summary>
    public static Image BlackOut(RectTransform canvas)
    {
        var rt = UiLayers.Stretch(canvas.Scene, "ListBlackOut", canvas.Node);
        var image = UiLayers.Fill(rt, BlackOutLayer.COLOR_BLACK);
        rt.Node.SetActive(false);
        return image;
    }

    /// <summary>The screen's root (always active, holding the list behaviour), its window panel and the panel's frame.</summary>
    public static (RectTransform root, RectTransform panel, WindowCtrl window, CanvasGroup group, UiFrameChangeCtrl frame) Panel(RectTransform canvas, string name)
    {
        var root = UiLayers.Stretch(canvas.Scene, name, canvas.Node);
        var panel = Box(root, "Window", PANEL_CENTER, PANEL_SIZE);
        var group = panel.Node.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        Picture(panel, AssetNames.WINDOW_PANEL, sliced: true, raycast: true);
        var frame = FramePair(panel);
        var window = panel.Node.AddComponent(new WindowCtrl { rTransform = panel });
        // Closed until the screen first opens it, so its list sets itself up at its real size then.
        panel.Node.SetActive(false);
        return (root, panel, window, group, frame);
    }

    /// <summary>The page's title over the preview, and the name of what the preview shows under it.</summary>
    public static (Text title, Text name) Captions(RectTransform panel) =>
        (Label(panel, "Title", TITLE_CENTER, TITLE_SIZE, string.Empty, TITLE_FONT, Ink).Fitted(),
         Label(panel, "ItemName", NAME_CENTER, NAME_SIZE, string.Empty, NAME_FONT, Ink).Fitted());

    /// <summary>The preview picture, cross-fading between icons.</summary>
    public static ImageChangeASS Preview(RectTransform panel)
    {
        var rt = Box(panel, "Preview", PREVIEW_CENTER, PREVIEW_SIZE);
        Picture(Stretch(rt, "Back"), AssetNames.WINDOW_NODE_FRAME, sliced: true);
        var iconRt = Stretch(rt, "Icon");
        var image = Picture(iconRt, null);
        image.PreserveAspect = true;
        return iconRt.Node.AddComponent(new ImageChangeASS { image = image, canvasGroup = iconRt.Node.AddComponent<CanvasGroup>() });
    }

    /// <summary>The pair of arrows under the preview, which the window takes as its buttons: each steps the screen, <paramref name="step"/>(true) for the right one.</summary>
    public static void Arrows(RectTransform panel, WindowCtrl window, Action<bool> step)
    {
        var left = Arrow(panel, "ArrowLeft", ARROW_LEFT_CENTER, false, () => step(false));
        var right = Arrow(panel, "ArrowRight", ARROW_RIGHT_CENTER, true, () => step(true));
        window.buttonCmnCtrls = [left, right];
        window.buttons = [left.button, right.button];
    }

    /// <summary>An arrow button; the arrow keys and A/D press it while the screen is up (the room does not scroll then).</summary>
    private static ButtonCmnCtrl Arrow(RectTransform panel, string name, Vector2 center, bool right, Action onTap)
    {
        var arrow = TapButton(panel, name, center, ARROW_SIZE, right ? AssetNames.BUTTON_ARROW_RIGHT : AssetNames.BUTTON_ARROW_LEFT, onTap);
        KeyButton.Bind(arrow.Node, right ? Key.Right : Key.Left, right ? Key.D : Key.A);
        return arrow;
    }

    /// <summary>The scrolling grid of item nodes, hung from the view's top-left corner.</summary>
    public static ScrollCtrlEx Grid(RectTransform panel)
    {
        var view = Box(panel, "ScrollView", VIEW_CENTER, VIEW_SIZE);
        view.Node.AddComponent<RectMask>();
        var content = view.CreateChild("contents");
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 1f);
        content.SizeDelta = new Vector2(VIEW_SIZE.X, GRID_MARGIN);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = view.Node.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;

        return view.Node.AddComponent(new ScrollCtrlEx
        {
            contents = content,
            myRtf = view,
            objScr = scroll,
            overScroll = OVER_SCROLL,
            overUpScroll = OVER_SCROLL,
            nodeObj = NodeTemplate(),
            nodeWidth = NODE_SIZE,
            nodeHeight = NODE_SIZE,
            positionX = GRID_MARGIN,
            positionY = GRID_MARGIN,
            space_side = NODE_GAP,
            space_updown = NODE_GAP,
        });
    }

    private static NodeTemplate NodeTemplate() => new("NodeBgChange", (scene, parent) =>
    {
        var rt = RectTransform.Create(scene, "NodeBgChange", parent);
        rt.SizeDelta = new Vector2(NODE_SIZE, NODE_SIZE);
        Picture(Stretch(rt, "Base"), AssetNames.WINDOW_NODE_FRAME, sliced: true, raycast: true);

        var iconRt = Box(rt, "Icon", Vector2.Zero, new Vector2(NODE_SIZE - 14f, NODE_SIZE - 14f));
        var icon = Picture(iconRt, null);
        icon.PreserveAspect = true;

        var on = Picture(Stretch(rt, "Selected"), AssetNames.WINDOW_NODE_SELECTED, sliced: true);
        on.SetColorA(0f);
        var num = Label(rt, "Num", new Vector2(14f, -26f), new Vector2(48f, 30f), string.Empty, 26f, Ink, TextAnchor.MiddleRight);

        var node = rt.Node.AddComponent(new NodeCtrlBgChange { imageButtonOn = on, imageIcon = icon, rectIcon = iconRt, textNum = num, myRect = rt });

        var trigger = rt.Node.AddComponent<EventTriggerScrollOk>();
        trigger.cePointerDown.AddListener(node.onDown);
        trigger.cePointerUp.AddListener(node.onUp);
        trigger.cePointerClick.AddListener(node.onClick);
        return rt.Node;
    });
}
