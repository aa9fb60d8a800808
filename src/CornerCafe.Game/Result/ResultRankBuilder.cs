/*
 * Assembles the rank display as a tree of nodes under the canvas and hands back the one controller
 * that drives it. Build stretches a root over the canvas, then calls Gauge and Strip, which each
 * get a panel and its window behaviour from Window, fill the panel with parts, attach their own
 * controller and close the window as their last step. The strip gets its pictures once it exists,
 * and the controller on the root comes last because it needs both halves. Gauge and Strip share no
 * state, only the panel recipe and the layout constants.
 */
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Scene;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Result;

/// <summary>
/// The rank display of the day's end: a window with the rank and its gauge filling towards the
/// next rank (a tap on it hurries the fill), and under it the strip of rank rewards that scrolls
/// beneath a cursor.
/// </summary>
public static class ResultRankBuilder
{
    public const string NODE_NAME = "UserRank";

    /// <summary>
    /// Positions are offsets from the parent's centre with y pointing up. The gauge covers y 120 to
    /// 320 and the strip -180 to 120, so the two panels meet edge to edge at 120; making one taller
    /// means moving the other.
    /// </summary>
    public static readonly Vector2 GAUGE_POSITION = new(0f, 220f);
    public static readonly Vector2 GAUGE_SIZE = new(560f, 200f);
    public static readonly Vector2 STRIP_POSITION = new(0f, -30f);
    public static readonly Vector2 STRIP_SIZE = new(640f, 300f);
    /// <summary>
    /// Measured from the strip panel's centre: the line covers y -142 to -98, between the
    /// viewport's lower edge at -90 and the panel's at -150.
    /// </summary>
    public static readonly Vector2 STRIP_NAME_POSITION = new(0f, -120f);
    public static readonly Vector2 STRIP_NAME_SIZE = new(580f, 44f);
    public const float STRIP_NAME_FONT = 30f;
    public static readonly Vector2 NODE_SIZE = new(120f, 120f);
    public const float NODE_SPACE = 24f;

    public static readonly Color COLOR_TEXT = Color.FromHex("#4A2C1D");

    /// <summary>Builds the display, closed, under <paramref name="canvas"/>, with the strip's pictures from <paramref name="host"/>.</summary>
    public static UiUserRankCtrl Build(Node canvas, EngineHost host)
    {
        var scene = canvas.Scene;
        var root = UiLayers.Stretch(scene, NODE_NAME, canvas);
        var gauge = Gauge(root.Node);
        var strip = Strip(root.Node);
        RewardStripPictures.Apply(strip, host);
        return root.Node.AddComponent(new UiUserRankCtrl { uiSliderUpCtrl = gauge, rewardScrollCtrl = strip });
    }

    private static UiSliderUpCtrl Gauge(Node parent)
    {
        var scene = parent.Scene;
        var (panel, window) = Window(parent, "SliderUp", GAUGE_POSITION, GAUGE_SIZE);
        var caption = UiLayers.Centred(scene, "Caption", panel.Node, new Vector2(-150f, 40f), new Vector2(200f, 60f));
        RewardUiParts.Label(caption, "Rank", 34f, COLOR_TEXT);
        var number = UiLayers.Centred(scene, "Rank", panel.Node, new Vector2(60f, 40f), new Vector2(200f, 80f));
        var text = RewardUiParts.Label(number, "1", 56f, COLOR_TEXT);

        var bar = UiLayers.Centred(scene, "Slider", panel.Node, new Vector2(0f, -45f), new Vector2(480f, 44f));
        var back = RewardUiParts.Picture(bar, AssetNames.RESULT_GAUGE_BG);
        back.Type = ImageType.Sliced;
        // The fill area is smaller than the 480 by 44 bar, which leaves a rim of 8 at each end and
        // 7 above and below where the track shows around the fill.
        var area = UiLayers.Centred(scene, "FillArea", bar.Node, Vector2.Zero, new Vector2(464f, 30f));
        var slider = UiLayers.FillBar(bar.Node, area, AssetNames.RESULT_GAUGE_FILL);

        var gauge = panel.Node.AddComponent(new UiSliderUpCtrl { windowCtrl = window, sliderRank = slider, textRank = text });
        // The whole window is the tap target that hurries the fill along.
        var tap = panel.Node.AddComponent<Button>();
        // The button reacts through the panel picture that Window has already added, so this
        // lookup has to follow that call.
        tap.TargetGraphic = panel.Node.GetComponent<Image>();
        // Without a transition, a tap leaves the look of the large window picture unchanged.
        tap.Transition = SelectionTransition.None;
        tap.OnClick.AddListener(gauge.onTapDisplay);
        window.CloseWindow(WindowCtrl.WindowType.none, WindowCtrl.EnumType.scale, false);
        return gauge;
    }

    private static RewardScrollCtrl Strip(Node parent)
    {
        var scene = parent.Scene;
        var (panel, window) = Window(parent, "RewardWindow", STRIP_POSITION, STRIP_SIZE);
        // With the present sizes this is 600 by 160: 20 free on either side of the panel, and 20
        // above and below a reward of 120.
        var viewport = UiLayers.Centred(scene, "Viewport", panel.Node, new Vector2(0f, -10f), new Vector2(STRIP_SIZE.X - 40f, NODE_SIZE.Y + 40f));
        viewport.Node.AddComponent<RectMask>();
        // The content is one reward wide, not as long as the row, so its size says nothing about
        // how far the strip can scroll.
        var content = UiLayers.Centred(scene, "Contents", viewport.Node, Vector2.Zero, new Vector2(NODE_SIZE.X, NODE_SIZE.Y));
        var scroll = panel.Node.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Vertical = false;
        // Limits taken from the content's bounds would be wrong here, as it is only 120 wide in a
        // viewport of 600; unrestricted movement leaves the position to whoever moves the content.
        scroll.MovementType = MovementType.Unrestricted;

        var caption = UiLayers.Centred(scene, "Caption", panel.Node, new Vector2(-170f, 112f), new Vector2(240f, 44f));
        RewardUiParts.Label(caption, "Rank rewards", 28f, COLOR_TEXT);

        // The cursor points down at the reward under it, and the line under the strip names it.
        var cursorRect = UiLayers.Centred(scene, "Cursor", panel.Node, new Vector2(0f, 100f), new Vector2(64f, 64f));
        // Starts empty; the strip's controller receives this label as textCursorReward.
        var name = RewardUiParts.Label(UiLayers.Centred(scene, "CursorReward", panel.Node, STRIP_NAME_POSITION, STRIP_NAME_SIZE), "", STRIP_NAME_FONT, COLOR_TEXT).Fitted();
        // The cursor's lower edge, at y 68, reaches just into the viewport, whose top is at 70, so
        // it must let drags and taps through to the strip.
        RewardUiParts.Picture(cursorRect, AssetNames.RESULT_CURSOR).RaycastTarget = false;
        var cursor = cursorRect.Node.AddComponent<Animator>();
        cursor.Controller = ResultAnimations.CreateRankCursor();

        // The controller gets a recipe for reward nodes instead of finished ones: each run of the
        // template makes a new node under the parent it is given, with its picture already wired
        // to its own controller. The width and height passed below come from the same NODE_SIZE
        // that sizes the node, so change them together.
        var strip = panel.Node.AddComponent(new RewardScrollCtrl
        {
            scrollRect = scroll,
            rectContents = content,
            windowCtrl = window,
            animCursor = cursor,
            textCursorReward = name,
            nodeObj = new NodeTemplate("NodeRankReward", (s, p) =>
            {
                var node = RectTransform.Create(s, "NodeRankReward", p);
                node.SizeDelta = NODE_SIZE;
                var picture = node.Node.AddComponent<RawImage>();
                node.Node.AddComponent(new NodeCtrlRankReward { imageBase = picture });
                return node.Node;
            }),
            nodeWidth = NODE_SIZE.X,
            nodeHeight = NODE_SIZE.Y,
            space_side = NODE_SPACE,
        });
        window.CloseWindow(WindowCtrl.WindowType.none, WindowCtrl.EnumType.scale, false);
        return strip;
    }

    // A panel on the result picture that grows open and shrinks shut, without a dimmer: the
    // shop stays in view behind the rank.
    private static (RectTransform panel, WindowCtrl window) Window(Node parent, string name, Vector2 position, Vector2 size)
    {
        var panel = UiLayers.Centred(parent.Scene, name, parent, position, size);
        var image = RewardUiParts.Picture(panel, AssetNames.RESULT_REWARD_WINDOW);
        image.Type = ImageType.Sliced;
        // The canvas group sits on the same node as the window behaviour, so its alpha covers the
        // panel and everything placed in it later.
        var window = panel.Node.AddComponent(new WindowCtrl
        {
            rTransform = panel,
            canvasGroup = panel.Node.AddComponent<CanvasGroup>(),
            OpenErase = WindowCtrl.WindowType.outBack,
            CloseErase = WindowCtrl.WindowType.quart,
        });
        return (panel, window);
    }
}
