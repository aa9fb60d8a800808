using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Hud;

/// <summary>
/// The title's animator: the title waits with its "Tap to start" breathing gently, and once
/// "open" is set it swells a little and fades away, letting touches through to the game from the
/// first frame of the opening.
/// </summary>
public static class TitleAnimation
{
    public const string STATE_IDLE = "Title_Idle";
    public const string STATE_OPEN = "Title_Open";

    public const float TIME_OPEN = 0.6f;

    /// <summary>Seconds of one breath of the "Tap to start" line, faint to full and back.</summary>
    public const float TIME_PULSE = 1.8f;

    /// <summary>The faintest the line gets, and how much it swells at its fullest.</summary>
    public const float PULSE_MIN_ALPHA = 0.55f;
    public const float PULSE_SWELL = 0.06f;

    public static AnimatorController Build()
    {
        var controller = new AnimatorController("Title");
        controller.AddBool(TItleCtrl.ANIM_OPENE);
        var layer = controller.BaseLayer;
        var idle = layer.AddState(STATE_IDLE, TIME_PULSE, loop: true).WithPose((node, t) =>
        {
            Show(node, 1f, 1f, true);
            Breathe(node, t);
        });
        var open = layer.AddState(STATE_OPEN, TIME_OPEN).WithPose((node, t) => Show(node, 1f - t, 1f + 0.15f * t, false));
        idle.AddTransition(open).WhenTrue(TItleCtrl.ANIM_OPENE);
        open.AddTransition(idle).WhenFalse(TItleCtrl.ANIM_OPENE);
        return controller;
    }

    /// <summary>How full the "Tap to start" line is at normalised time <paramref name="t"/> of a breath: 1 at the start and end, faintest half-way.</summary>
    public static float PulseLevel(float t) => 0.5f + 0.5f * MathF.Cos(2f * MathF.PI * t);

    private static void Breathe(Node node, float t)
    {
        if (node.Find(TitleOverlay.TAP_TO_START_NAME) is not { } line) return;
        float level = PulseLevel(t);
        if (line.GetComponent<Text>() is { } text) text.Color = text.Color.WithAlpha(PULSE_MIN_ALPHA + (1f - PULSE_MIN_ALPHA) * level);
        float scale = 1f + PULSE_SWELL * level;
        line.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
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
