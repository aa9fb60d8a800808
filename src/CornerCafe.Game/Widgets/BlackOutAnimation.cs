using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Widgets;

/// <summary>
/// The black-out's animator: a clear entry state that leaves the canvas group's alpha to the plain
/// fades, and one state per "FadeType" request, each entered from any state as soon as the
/// request changes. The stepped look moves the alpha in hard steps, the timed one linearly.
/// </summary>
public static class BlackOutAnimation
{
    public const string STATE_CLEAR = "BlackOut_Clear";
    public const string STATE_STEP_CLOSE = "BlackOut_StepClose";
    public const string STATE_BLACK = "BlackOut_Black";
    public const string STATE_STEP_OPEN = "BlackOut_StepOpen";
    public const string STATE_SEC_CLOSE = "BlackOut_SecClose";
    public const string STATE_SEC_OPEN = "BlackOut_SecOpen";

    public const float TIME_STEP_CLOSE = 0.5f;
    public const float TIME_BLACK = 0.25f;
    public const float TIME_STEP_OPEN = 0.5f;
    public const float TIME_SEC_CLOSE = 0.4f;
    public const float TIME_SEC_OPEN = 0.4f;

    /// <summary>Alpha levels of the stepped look, each held for an equal share of the state.</summary>
    public const int STEP_COUNT = 4;

    public static AnimatorController Build()
    {
        var controller = new AnimatorController("BlackOut");
        controller.AddInt(UiBlackOutCtrl.ANIM_STAT);
        var layer = controller.BaseLayer;
        layer.AddState(STATE_CLEAR, 1f);
        Request(layer, STATE_STEP_CLOSE, TIME_STEP_CLOSE, UiBlackOutCtrl.ANIM_STEP_CLOSE, t => Stepped(t));
        Request(layer, STATE_BLACK, TIME_BLACK, UiBlackOutCtrl.ANIM_BLACK, _ => 1f);
        Request(layer, STATE_STEP_OPEN, TIME_STEP_OPEN, UiBlackOutCtrl.ANIM_STEP_OPEN, t => 1f - Stepped(t));
        Request(layer, STATE_SEC_CLOSE, TIME_SEC_CLOSE, UiBlackOutCtrl.ANIM_SEC_CLOSE, t => t);
        Request(layer, STATE_SEC_OPEN, TIME_SEC_OPEN, UiBlackOutCtrl.ANIM_SEC_OPEN, t => 1f - t);
        return controller;
    }

    private static void Request(AnimatorLayer layer, string name, float length, int value, Func<float, float> alpha)
    {
        var state = layer.AddState(name, length).WithPose((node, t) => SetAlpha(node, alpha(t)));
        layer.AddAnyStateTransition(state).WhenEqual(UiBlackOutCtrl.ANIM_STAT, value);
    }

    /// <summary>0 at the start, then STEP_COUNT equal jumps, the last one reaching 1 at the end.</summary>
    private static float Stepped(float t) => MathF.Min(1f, MathF.Floor(t * STEP_COUNT + 1e-4f) / STEP_COUNT);

    private static void SetAlpha(Node node, float alpha)
    {
        var group = node.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = alpha;
    }
}
