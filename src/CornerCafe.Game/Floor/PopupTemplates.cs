using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Scene;

namespace CornerCafe.Game.Floor;

/// <summary>
/// The coin and drop-box pop-ups: a picture that springs up from where the guest paid, rises and
/// fades out within the pop-up's life; the coin pop-up shows the amount, as "+20", beside its
/// coin. Both templates wait hidden under the pop-up manager.
/// </summary>
public static class PopupTemplates
{
    public const string STATE_POP = "Pop";
    public const string VISUAL_NAME = "Visual";
    public const string COIN_NAME = "CoinPay";
    public const string PROP_BOX_NAME = "PropBox";
    public const float RISE = 0.9f;
    public const float FADE_FROM = 0.6f;
    public const int ORDER = 40;

    /// <summary>The amount's box in pixels at 100 per world unit, its left edge just right of the coin.</summary>
    public static readonly Vector2 PRICE_SIZE = new(180f, 64f);
    public const float PRICE_LEFT = 34f;

    /// <summary>The width of the "+" before the amount, in the same pixels.</summary>
    public const float PLUS_WIDTH = 26f;
    public const string PLUS_NAME = "Plus";
    public const float PRICE_FONT = 46f;
    public static readonly Color COLOR_PRICE = Color.FromHex("#FFE9A8");
    public static readonly Color COLOR_PRICE_OUTLINE = Color.FromHex("#6B3F1F");

    /// <summary>The pop-up manager under <paramref name="parent"/>, its pop-ups placed under a node of their own and read through <paramref name="camera"/>.</summary>
    public static CoinPayManager Build(Engine.Scene scene, Node parent, Camera camera)
    {
        var node = scene.CreateNode("CoinPayManager", parent);
        var pops = scene.CreateNode("Pops", parent);
        var controller = Controller();
        return node.AddComponent(new CoinPayManager
        {
            transformParent = pops,
            coinPayCtrl = Template(scene, node, COIN_NAME, AssetNames.POP_COIN, controller, camera),
            propBox = Template(scene, node, PROP_BOX_NAME, AssetNames.POP_DROPBOX, controller, null),
        });
    }

    private static CoinPayCtrl Template(Engine.Scene scene, Node parent, string name, string picture, AnimatorController controller, Camera? priceCamera)
    {
        var root = scene.CreateNode(name, parent);
        var visual = ScenePictures.Node(scene, VISUAL_NAME, root, picture, Vector2.Zero, ORDER);
        var pop = root.AddComponent(new CoinPayCtrl { myTransform = root, textPrice = priceCamera == null ? null : Price(scene, visual.Node, priceCamera) });
        root.AddComponent<Animator>().Controller = controller;
        root.SetActive(false);
        return pop;
    }

    // Text lives on a canvas; this one stands in the room beside the coin, one canvas unit a pixel.
    private static Text Price(Engine.Scene scene, Node visual, Camera camera)
    {
        var node = scene.CreateNode("Price", visual);
        node.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        node.AddComponent(new Canvas { WorldCamera = camera });
        var plus = PriceText(scene, PLUS_NAME, node, new Vector2(PRICE_LEFT + PLUS_WIDTH / 2f, 0f), new Vector2(PLUS_WIDTH, PRICE_SIZE.Y));
        plus.Value = "+";
        plus.Alignment = TextAnchor.MiddleCenter;
        return PriceText(scene, "Amount", node, new Vector2(PRICE_LEFT + PLUS_WIDTH + PRICE_SIZE.X / 2f, 0f), PRICE_SIZE);
    }

    private static Text PriceText(Engine.Scene scene, string name, Node parent, Vector2 centre, Vector2 size)
    {
        var text = UiText.Line(UiLayers.Centred(scene, name, parent, centre, size), "", PRICE_FONT, COLOR_PRICE, TextAnchor.MiddleLeft);
        text.OutlineColor = COLOR_PRICE_OUTLINE;
        text.OutlineWidth = 3f;
        return text;
    }

    /// <summary>One state as long as the pop-up lives: a quick springy rise, then a fade.</summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Pop");
        controller.BaseLayer.AddState(STATE_POP, CoinPayCtrl.LIFE_TIME).WithPose(Pose);
        return controller;
    }

    private static void Pose(Node node, float t)
    {
        var visual = node.Find(VISUAL_NAME);
        if (visual == null) return;
        float rise = Easing.Evaluate(Ease.OutBack, MathF.Min(1f, t / FADE_FROM));
        visual.LocalPosition = new Vector3(0f, RISE * rise, 0f);
        float alpha = t < FADE_FROM ? 1f : 1f - (t - FADE_FROM) / (1f - FADE_FROM);
        var sr = visual.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Color = sr.Color.WithAlpha(alpha);
        var price = node.GetComponent<CoinPayCtrl>()?.textPrice;
        if (price == null) return;
        Fade(price, alpha);
        if (price.Node.Parent?.Find(PLUS_NAME)?.GetComponent<Text>() is { } plus) Fade(plus, alpha);
    }

    private static void Fade(Text text, float alpha)
    {
        text.Color = text.Color.WithAlpha(alpha);
        if (text.OutlineColor is { } outline) text.OutlineColor = outline.WithAlpha(alpha);
    }
}
