using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Game.result;

namespace CornerCafe.Game.scene;

/// <summary>
/// The animator controllers of the day's result: the coin-doubling burst on the money counter. Each named state lasts as long as the result sequence waits
/// for it; an idle entry state keeps the animated node at rest until the first play.
/// </summary>
public static class ResultAnimations
{
    /// <summary>Name of the resting entry state of both controllers.</summary>
    public const string STATE_IDLE = "Idle";

    /// <summary>The controller of the money counter's coin-doubling animation.</summary>
    public static AnimatorController CreateCoinGet()
    {
        var controller = new AnimatorController("ResultCoinGet");
        var layer = controller.BaseLayer;
        layer.AddState(STATE_IDLE, 0f).WithPose(Rest);
        // Two beats of a growing pulse: the counter swells as the doubled total counts up.
        layer.AddState(UiMoneyCtrl.ANIM_AD, UiMoneyCtrl.TIME_NEXT_WAIT_PLUS_AD)
            .WithPose((node, t) => SetScale(node, 1f + 0.25f * MathF.Abs(MathF.Sin(t * MathF.PI * 2f)) * (1f - t * 0.5f)));
        return controller;
    }

    private static void Rest(Node node, float _) => SetScale(node, 1f);

    private static void SetScale(Node node, float s) => node.LocalScale = new Vector3(s, s, 1f);
}
