using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Scene;

namespace CornerCafe.Game.Floor;

/// <summary>
/// The coin and drop-box pop-ups: a picture that springs up from where the guest paid, rises and
/// fades out within the pop-up's life. Both templates wait hidden under the pop-up manager.
/// </summary>
public static class PopupTemplates
{
    public const string STATE_POP = "Pop";
    public const float RISE = 0.9f;
    public const float FADE_FROM = 0.6f;
    public const int ORDER = 40;

    public static void Build(Engine.Scene scene, CoinPayManager manager)
    {
        var controller = Controller();
        manager.coinPayCtrl = Template(scene, manager.Node, "CoinPay", AssetNames.POP_COIN, controller);
        manager.propBox = Template(scene, manager.Node, "PropBox", AssetNames.POP_DROPBOX, controller);
    }

    private static CoinPayCtrl Template(Engine.Scene scene, Node parent, string name, string picture, AnimatorController controller)
    {
        var root = scene.CreateNode(name, parent);
        var pop = root.AddComponent<CoinPayCtrl>();
        pop.myTransform = root;
        ScenePictures.Node(scene, "Visual", root, picture, Vector2.Zero, ORDER);
        root.AddComponent<Animator>().Controller = controller;
        root.SetActive(false);
        return pop;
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
        var visual = node.Find("Visual");
        if (visual == null) return;
        float rise = Easing.Evaluate(Ease.OutBack, MathF.Min(1f, t / FADE_FROM));
        visual.LocalPosition = new Vector3(0f, RISE * rise, 0f);
        var sr = visual.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Color = sr.Color.WithAlpha(t < FADE_FROM ? 1f : 1f - (t - FADE_FROM) / (1f - FADE_FROM));
    }
}
