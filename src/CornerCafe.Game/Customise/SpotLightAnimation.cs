using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Customise;

/// <summary>
/// The staff spotlight's animator: hidden until opened, then a short fade in that holds, and a
/// fade out on closing that ends with the light's own removal.
/// </summary>
public static class SpotLightAnimation
{
    public const string STATE_HIDDEN = "SpotLight_Hidden";
    public const string STATE_OPEN = "SpotLight_Open";
    public const string STATE_CLOSE = "SpotLight_Close";

    public const float TIME_OPEN = 0.3f;

    public static AnimatorController Build(float closeTime)
    {
        var controller = new AnimatorController("SpotLight");
        controller.AddInt(UiSpotLightCtrl.SPOTANIM_STAT);
        var layer = controller.BaseLayer;
        layer.AddState(STATE_HIDDEN, 1f).WithPose((node, _) => SetAlpha(node, 0f));
        var open = layer.AddState(STATE_OPEN, TIME_OPEN).WithPose((node, t) => SetAlpha(node, MathF.Min(1f, t)));
        layer.AddAnyStateTransition(open).WhenEqual(UiSpotLightCtrl.SPOTANIM_STAT, UiSpotLightCtrl.SPOTANIM_OPEN);
        var close = layer.AddState(STATE_CLOSE, closeTime).WithPose((node, t) => SetAlpha(node, MathF.Max(0f, 1f - t)));
        layer.AddAnyStateTransition(close).WhenEqual(UiSpotLightCtrl.SPOTANIM_STAT, UiSpotLightCtrl.SPOTANIM_CLOSE);
        return controller;
    }

    private static void SetAlpha(Node node, float alpha)
    {
        var group = node.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = alpha;
    }
}
