using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Hud;

/// <summary>
/// The title's animator: the title waits, and once "open" is set it swells a little and fades
/// away, letting touches through to the game from the first frame of the opening.
/// </summary>
public static class TitleAnimation
{
    public const string STATE_IDLE = "Title_Idle";
    public const string STATE_OPEN = "Title_Open";

    public const float TIME_OPEN = 0.6f;

    public static AnimatorController Build()
    {
        var controller = new AnimatorController("Title");
        controller.AddBool(TItleCtrl.ANIM_OPENE);
        var layer = controller.BaseLayer;
        var idle = layer.AddState(STATE_IDLE, 1f, loop: true).WithPose((node, _) => Show(node, 1f, 1f, true));
        var open = layer.AddState(STATE_OPEN, TIME_OPEN).WithPose((node, t) => Show(node, 1f - t, 1f + 0.15f * t, false));
        idle.AddTransition(open).WhenTrue(TItleCtrl.ANIM_OPENE);
        open.AddTransition(idle).WhenFalse(TItleCtrl.ANIM_OPENE);
        return controller;
    }

    private static void Show(Node node, float alpha, float scale, bool blocks)
    {
        var group = node.GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.Alpha = alpha;
            group.BlocksRaycasts = blocks;
        }
        node.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }
}
