/*
 * Build assembles the feedback in three steps: the layer with its pictures and emitters, then the
 * components on the layer node that drive them, and last the handlers that connect those
 * components to the events of the parts in Sources. From then on control comes through these
 * events, and the class keeps no state between calls. Picture makes a hidden template and Emitter
 * takes it over, a pair shared by the ribbon, the coins and the reward windows. Build is meant to
 * run once per scene, since a second call would subscribe a second set of handlers and double each
 * effect.
 */
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Result;
using CornerCafe.Game.Scene;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Feedback;

/// <summary>
/// The play feedback of the game scene: a layer over the interface (under the title and the
/// black-out) with the flying coins, the sparkles, the rank-up ribbon with its confetti and the
/// tap bubble; the hearts over served guests in the room; a pop inside each reward window; and
/// the squash of every button. It listens to the parts it dresses and changes nothing they do.
/// </summary>
public static class FeedbackBuilder
{
    public const string LAYER_NAME = "Feedback";
    public const string HEARTS_NAME = "Hearts";

    /// <summary>
    /// A shower emits 18 coins and a paying guest at most 6, so 40 covers a shower together with
    /// three full payments: 18 + 3 * 6 = 36.
    /// </summary>
    public const int COIN_CAPACITY = 40;
    public const int SPARKLE_CAPACITY = 32;
    public const int CONFETTI_CAPACITY = 96;
    public const int HEART_CAPACITY = 12;
    /// <summary>
    /// Counted per reward window, because RewardPop gives each window an emitter of its own.
    /// </summary>
    public const int REWARD_SPARKLE_CAPACITY = 24;

    public static readonly Vector2 COIN_SIZE = new(44f, 44f);
    public static readonly Vector2 SPARKLE_SIZE = new(56f, 56f);
    public static readonly Vector2 CONFETTI_SIZE = new(22f, 33f);
    /// <summary>
    /// Banner places the ribbon's labels at x 320, half of this width, as a plain number; a new
    /// width has to be carried over there.
    /// </summary>
    public static readonly Vector2 BANNER_SIZE = new(640f, 150f);

    /// <summary>The ribbon's centre, from the top of the screen: between the HUD and the rank gauge.</summary>
    public const float BANNER_FROM_TOP = 212f;

    public static readonly Color COLOR_BANNER_TITLE = Color.FromHex("#FFF4E0");
    public static readonly Color COLOR_BANNER_OUTLINE = Color.FromHex("#8B3A33");
    public static readonly Color COLOR_BANNER_LINE = Color.FromHex("#4A2C1D");
    public static readonly Color COLOR_TIP_TEXT = Color.FromHex("#4A2C1D");
    public static readonly Color COLOR_TIP_DETAIL = Color.FromHex("#8B5E3C");

    public static readonly Color[] CONFETTI_COLORS =
    [
        Color.FromHex("#F28B82"), Color.FromHex("#8FD6B4"), Color.FromHex("#FFD97A"), Color.FromHex("#9AD0F5"), Color.FromHex("#C3B1E1"),
    ];

    /// <summary>What the feedback dresses and listens to.</summary>
    public sealed record Sources(
        GameMain Gm,
        Camera Camera,
        UiMoneyCtrl Money,
        UiSliderUpCtrl RankGauge,
        IReadOnlyList<UiRewardGetWindowCtrl> RewardWindows,
        UiListBgChange FurnitureList,
        UiCharaChangeStaffViewMng LineUp);

    /// <summary>Builds the feedback under <paramref name="canvasNode"/>, just under <paramref name="under"/> (the title), and binds it to <paramref name="from"/>.</summary>
    public static FeedbackLayer Build(Node canvasNode, Node under, Sources from)
    {
        var scene = canvasNode.Scene;
        // The canvas node must carry a Canvas; the coin flight, the piece sparkle and the tap
        // bubble all use it.
        var canvas = canvasNode.GetComponent<Canvas>()!;
        var layer = UiLayers.Stretch(scene, LAYER_NAME, canvasNode);
        // Taking over the title's index puts the layer in the title's place and moves the title
        // one further on, so the title still draws over the feedback.
        layer.Node.SiblingIndex = under.SiblingIndex;

        // The order of these calls is the drawing order within the layer: later siblings lie in
        // front, so coins and sparkles pass over the ribbon and the tap bubble covers them all.
        var (banner, confetti) = Banner(layer.Node);
        var coins = Emitter(layer.Node, "Coins", Picture(scene, "Coin", COIN_SIZE, AssetNames.POP_COIN), COIN_CAPACITY);
        var sparkles = Emitter(layer.Node, "Sparkles", Picture(scene, "Sparkle", SPARKLE_SIZE, AssetNames.FX_SPARKLE), SPARKLE_CAPACITY);
        var tooltip = Tooltip(layer.Node);

        var node = layer.Node;
        // Sits on the layer but scales the money display, which CoinFlight names each time a coin
        // lands. TapInfo gets a second SpringScale on the same node, so both are handed over
        // directly; a lookup by type could mix them up.
        var punch = node.AddComponent<SpringScale>();
        // The emitter has to be set before the component is added, because CoinFlight subscribes
        // to its Arrived event in Awake.
        var flight = node.AddComponent(new CoinFlight { coins = coins, canvas = canvas, camera = from.Camera, money = from.Money, punch = punch });
        var hearts = Hearts(scene, from.Gm.coinPayManager.Node.Parent);
        var rank = node.AddComponent(new RankBanner
        {
            banner = banner.rect,
            group = banner.group,
            textTitle = banner.title,
            textRank = banner.line,
            confetti = confetti,
            colors = CONFETTI_COLORS,
        });
        var sparkle = node.AddComponent(new PieceSparkle
        {
            sparkles = sparkles,
            cursor = from.FurnitureList.uiObjSelectCursorCtrl,
            preview = from.FurnitureList.imageChangeASS.image.RectTransform,
            canvas = canvas,
            camera = from.Camera,
        });
        var tap = node.AddComponent(new TapInfo
        {
            gm = from.Gm,
            floor = from.Gm.charactorMng,
            kitchen = from.Gm.foodPanelManager,
            camera = from.Camera,
            canvas = canvas,
            tooltip = tooltip,
            reaction = node.AddComponent<SpringScale>(),
        });
        // ToArray builds the pops now and once; a bare Select would add the nodes only when
        // enumerated, and again on each pass.
        var pops = from.RewardWindows.Select(RewardPop).ToArray();

        from.Gm.CoinsTaken += flight.GuestPaid;
        from.Gm.CoinsTaken += hearts.GuestPaid;
        from.Money.RiseComing += flight.Banked;
        from.RankGauge.RankShown += rank.Show;
        from.FurnitureList.FunitureApplied += sparkle.FunitureApplied;
        from.LineUp.CostumeChanged += sparkle.CostumeChanged;
        // Given the canvas and not the layer, since the buttons belong to the interface around it.
        ButtonSquash.AddTo(canvasNode);

        return node.AddComponent(new FeedbackLayer
        {
            coinFlight = flight,
            guestHearts = hearts,
            rankBanner = rank,
            pieceSparkle = sparkle,
            tapInfo = tap,
            tooltip = tooltip,
            rewardPops = pops,
        });
    }

    /// <summary>A hidden interface picture of <paramref name="size"/> that particles are copied from.</summary>
    private static Node Picture(Engine.Scene scene, string name, Vector2 size, string path)
    {
        // Created without a parent; Emitter hangs it under its own node.
        var rt = RectTransform.Create(scene, name);
        rt.SizeDelta = size;
        UiPicture.Add(rt.Node, path);
        rt.Node.SetActive(false);
        return rt.Node;
    }

    private static ParticleEmitter Emitter(Node parent, string name, Node template, int capacity)
    {
        var rt = UiLayers.Stretch(parent.Scene, name, parent);
        // Keeps the template's local values, so it takes on the canvas's scale instead of being
        // adjusted to cancel it.
        template.SetParent(rt.Node, worldPositionStays: false);
        return rt.Node.AddComponent(new ParticleEmitter { Template = template, Capacity = capacity });
    }

    private sealed record BannerParts(RectTransform rect, CanvasGroup group, Text title, Text line);

    /// <summary>
    /// The confetti hangs on the layer beside the ribbon, so the ribbon's own movement, scale and
    /// group fade do not touch it.
    /// </summary>
    private static (BannerParts, ParticleEmitter) Banner(Node layer)
    {
        var scene = layer.Scene;
        var confetti = Emitter(layer, "Confetti", Picture(scene, "Piece", CONFETTI_SIZE, AssetNames.FX_CONFETTI), CONFETTI_CAPACITY);
        var rect = UiBox.Rect(layer, "RankBanner", 360f, BANNER_FROM_TOP, BANNER_SIZE.X, BANNER_SIZE.Y);
        UiPicture.Add(UiLayers.Stretch(scene, "Ribbon", rect.Node).Node, AssetNames.FX_BANNER);
        var title = UiBox.Label(rect.Node, "Title", 320f, 58f, 440f, 60f, RankBanner.TITLE, 48f, COLOR_BANNER_TITLE);
        title.OutlineColor = COLOR_BANNER_OUTLINE;
        title.OutlineWidth = 3f;
        var line = UiBox.Label(rect.Node, "Line", 320f, 100f, 440f, 34f, "", 26f, COLOR_BANNER_LINE);
        var group = rect.Node.AddComponent<CanvasGroup>();
        // Taps go through the ribbon to the interface below.
        group.BlocksRaycasts = false;
        // The confetti flies in front of the ribbon.
        confetti.Node.SetAsLastSibling();
        return (new BannerParts(rect, group, title, line), confetti);
    }

    private static Tooltip Tooltip(Node layer)
    {
        var scene = layer.Scene;
        // Feedback.Tooltip is written out because the bare name in an expression would find this
        // method instead of the type.
        var bubble = UiLayers.Centred(scene, "Tooltip", layer, Vector2.Zero, new Vector2(Feedback.Tooltip.MIN_WIDTH, Feedback.Tooltip.HEIGHT));
        UiPicture.Add(bubble.Node, AssetNames.WINDOW_PANEL, sliced: true);
        var tail = UiLayers.Centred(scene, "Tail", bubble.Node, Vector2.Zero, new Vector2(48f, 28f));
        // With the pivot at the top middle, the tail hangs down from the point it is placed at.
        tail.Pivot = new Vector2(0.5f, 1f);
        UiPicture.Add(tail.Node, AssetNames.FX_TOOLTIP_TAIL);

        var iconRect = RectTransform.Create(scene, "Icon", bubble.Node);
        iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(0f, 0.5f);
        iconRect.SizeDelta = new Vector2(Feedback.Tooltip.ICON_SIZE, Feedback.Tooltip.ICON_SIZE);
        // Half the icon's size is added because the position is that of its centre; its left edge
        // then lies PADDING inside the bubble.
        iconRect.AnchoredPosition = new Vector2(Feedback.Tooltip.PADDING + Feedback.Tooltip.ICON_SIZE * 0.5f, 0f);
        var icon = UiPicture.Add(iconRect.Node, null);
        icon.PreserveAspect = true;

        // Measured from the bubble's middle, the title spans -1 to 41 and the detail -39 to -5,
        // which leaves 4 units between them.
        var title = TipText(bubble.Node, "Title", 20f, 42f, 30f, COLOR_TIP_TEXT);
        var detail = TipText(bubble.Node, "Detail", -22f, 34f, 24f, COLOR_TIP_DETAIL);
        var group = bubble.Node.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        // The component sits on the layer, so it does not depend on the bubble's node being
        // active.
        return layer.AddComponent(new Tooltip { bubble = bubble, group = group, icon = icon, textTitle = title, textDetail = detail, tail = tail });
    }

    private static Text TipText(Node bubble, string name, float y, float height, float size, Color color)
    {
        var rt = RectTransform.Create(bubble.Scene, name, bubble);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 0.5f);
        rt.SizeDelta = new Vector2(Feedback.Tooltip.MIN_WIDTH, height);
        // Half the width from the left anchor brings the box's left edge onto the bubble's, and
        // the left-aligned text starts there.
        rt.AnchoredPosition = new Vector2(Feedback.Tooltip.MIN_WIDTH * 0.5f, y);
        return UiText.Line(rt, "", size, color, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Engine.Scene is qualified because plain Scene means the namespace CornerCafe.Game.Scene
    /// here.
    /// </summary>
    private static GuestHearts Hearts(Engine.Scene scene, Node? room)
    {
        var node = scene.CreateNode(HEARTS_NAME, room);
        // The hearts are room pictures and not interface ones, so they skip Picture and Emitter;
        // the order places them one step in front of the pop-ups.
        var template = ScenePictures.Node(scene, "Heart", node, AssetNames.FX_HEART, Vector2.Zero, PopupTemplates.ORDER + 1);
        template.Node.SetActive(false);
        var emitter = node.AddComponent(new ParticleEmitter { Template = template.Node, Capacity = HEART_CAPACITY });
        return node.AddComponent(new GuestHearts { hearts = emitter });
    }

    // The sparkles fly inside the window, over its card and item.
    private static RewardPop RewardPop(UiRewardGetWindowCtrl window)
    {
        // The icon must have a parent, the card; sparkles hung there move and hide along with it.
        var card = window.imageIcon.Node.Parent!;
        var sparkles = Emitter(card, "Sparkles", Picture(card.Scene, "Sparkle", SPARKLE_SIZE, AssetNames.FX_SPARKLE), REWARD_SPARKLE_CAPACITY);
        return window.Node.AddComponent(new RewardPop { window = window, icon = window.imageIcon.RectTransform, sparkles = sparkles });
    }
}
