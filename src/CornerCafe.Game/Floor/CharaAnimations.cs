using CornerCafe.Engine;
using CornerCafe.Engine.Animation;

namespace CornerCafe.Game.Floor;

/// <summary>
/// The animators of the floor's people, keyed by their "stat" parameter. Guests: walk (also the
/// default), sit, read the menu, wait with the dish in the bubble, eat with a nod, stand up, leave.
/// Staff: walk and the short hop of a costume change. The poses are drawn procedurally on the
/// character's <see cref="CharaRig"/>.
/// </summary>
public static class CharaAnimations
{
    public const float SIT_DROP = -0.14f;
    public const float BOB_HEIGHT = 0.06f;
    public const float WALK_CYCLE = 0.5f;

    /// <summary>The guest's states and the "stat" value that selects each.</summary>
    public static readonly (string name, int stat, float length, bool loop)[] GuestStates =
    [
        ("Walk", 0, WALK_CYCLE, true),
        ("Sit", CharaGuestCtrl.STAT_SIT, CharaGuestCtrl.TIME_SIT, false),
        ("Menu", CharaGuestCtrl.STAT_MENU, 1.0f, true),
        ("Wait", CharaGuestCtrl.STAT_MENU_SUBMIT, 1.6f, true),
        ("Eat", CharaGuestCtrl.STAT_EAT, 0.5f, true),
        ("StandUp", CharaGuestCtrl.STAT_STANDUP, CharaGuestCtrl.TIME_STANDUP, false),
        ("Leave", CharaGuestCtrl.STAT_EXIT, WALK_CYCLE, true),
    ];

    public static AnimatorController Guest()
    {
        var controller = new AnimatorController("Guest").AddInt(CharactorCtrl.ANIM_STAT);
        var layer = controller.BaseLayer;
        var states = new List<(AnimationState state, int stat)>();
        foreach (var (name, stat, length, loop) in GuestStates)
            states.Add((layer.AddState(name, length, loop).WithPose(GuestPose(stat)), stat));
        Connect(states);
        return controller;
    }

    public static AnimatorController Staff()
    {
        var controller = new AnimatorController("Staff").AddInt(CharaStaffCtrl.ANI_STAT);
        var layer = controller.BaseLayer;
        var walk = layer.AddState("Walk", WALK_CYCLE, loop: true).WithPose((node, t) => Rig(node)?.Pose(Bob(node, t), 0f, false));
        var jump = layer.AddState("Jump", CharaStaffCtrl.ANI_WAITTIME * 2f)
            .WithPose((node, t) => Rig(node)?.Pose(0.25f * MathF.Sin(MathF.PI * t), 0f, false));
        Connect([(walk, CharaStaffCtrl.ANI_WALK), (jump, CharaStaffCtrl.ANI_JUMP)]);
        return controller;
    }

    private static void Connect(List<(AnimationState state, int stat)> states)
    {
        foreach (var (from, _) in states)
            foreach (var (to, stat) in states)
                if (from != to) from.AddTransition(to).WhenEqual(CharactorCtrl.ANIM_STAT, stat);
    }

    private static Action<Node, float> GuestPose(int stat) => stat switch
    {
        CharaGuestCtrl.STAT_SIT => (node, t) => Rig(node)?.Pose(SIT_DROP * MathF.Min(1f, t * 4f), 0f, false),
        CharaGuestCtrl.STAT_MENU => (node, t) => Rig(node)?.Pose(SIT_DROP, 0.015f * MathF.Sin(2f * MathF.PI * t), true),
        CharaGuestCtrl.STAT_MENU_SUBMIT => (node, t) => Rig(node)?.Pose(SIT_DROP + 0.02f * MathF.Sin(2f * MathF.PI * t), 0f, true),
        CharaGuestCtrl.STAT_EAT => (node, t) => Rig(node)?.Pose(SIT_DROP, -0.05f * MathF.Max(0f, MathF.Sin(2f * MathF.PI * t)), false),
        CharaGuestCtrl.STAT_STANDUP => (node, t) => Rig(node)?.Pose(SIT_DROP * (1f - t), 0f, false),
        _ => (node, t) => Rig(node)?.Pose(Bob(node, t), 0f, false),
    };

    private static float Bob(Node node, float t) =>
        Rig(node) is { IsWalking: true } ? BOB_HEIGHT * MathF.Abs(MathF.Sin(2f * MathF.PI * t)) : 0f;

    private static CharaRig? Rig(Node node) => node.GetComponent<CharaRig>();
}
