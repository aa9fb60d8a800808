using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Game.Hud;

namespace CornerCafe.Game.Result;

/// <summary>
/// The animator controllers of the day's result: the coin-doubling burst on the money counter and
/// the cursor over the rank-reward strip. Each named state lasts as long as the result sequence waits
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

    /// <summary>The controller of the reward strip's cursor; its idle state keeps the cursor hidden.</summary>
    public static AnimatorController CreateRankCursor()
    {
        var controller = new AnimatorController("ResultRankCursor");
        var layer = controller.BaseLayer;
        layer.AddState(STATE_IDLE, 0f).WithPose((node, _) => SetScale(node, 0f));
        // Appears by growing from nothing with a small overshoot, then rests.
        layer.AddState(RewardScrollCtrl.ANIM_FADEIN, RewardScrollCtrl.ANIMATION_TIME)
            .WithPose((node, t) => SetScale(node, Easing.Evaluate(Ease.OutBack, MathF.Min(1f, t * 4f))));
        // Hops once while the strip moves on.
        layer.AddState(RewardScrollCtrl.ANIM_NEXT, RewardScrollCtrl.ANIMATION_TIME)
            .WithPose((node, t) => SetScale(node, 1f + 0.2f * Hop(t, 0.25f, 0.6f)));
        // Hops twice, the second time larger, for the last move that previews the next reward.
        layer.AddState(RewardScrollCtrl.ANIM_NEXT_END, RewardScrollCtrl.ANIMATION_TIME_ENDNEXT)
            .WithPose((node, t) => SetScale(node, 1f + 0.2f * Hop(t, 0.15f, 0.4f) + 0.35f * Hop(t, 0.5f, 0.8f)));
        return controller;
    }

    private static void Rest(Node node, float _) => SetScale(node, 1f);

    // A single bump between two normalised times, 0 outside them.
    private static float Hop(float t, float from, float to) =>
        t <= from || t >= to ? 0f : MathF.Sin((t - from) / (to - from) * MathF.PI);

    private static void SetScale(Node node, float s) => node.LocalScale = new Vector3(s, s, 1f);
}
