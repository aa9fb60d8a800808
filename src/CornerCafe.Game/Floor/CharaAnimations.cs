using CornerCafe.Engine;
using CornerCafe.Engine.Animation;

namespace CornerCafe.Game.Floor;

/// <summary>
/// The animators of the floor's people, keyed by their "stat" parameter, posing the limbs of the
/// character's <see cref="CharaRig"/> procedurally. Guests: walk (also the default), sit, read the
/// menu, wait with the dish in the bubble swinging their feet, eat spoonful by spoonful, stand up
/// with a happy hop, leave. Staff: walk with a step and a bob (a dish carried on a tray held out
/// in both hands), a small bow after serving, and the hop of a costume change.
/// </summary>
public static class CharaAnimations
{
    public const float WALK_CYCLE = 0.5f;

    /// <summary>How far the legs and the arms swing each way in a walk, in degrees.</summary>
    public const float STRIDE = 26f;
    public const float ARM_SWING = 24f;

    /// <summary>The small rise of the body as a leg passes under it in a walk.</summary>
    public const float STEP_RISE = 0.012f;

    /// <summary>Seated, the hips rest on the seat a little below their standing height.</summary>
    public const float SIT_DROP = -0.05f;
    public const float SIT_LEGS = -80f;
    public const float TABLE_ARM = -50f;

    /// <summary>The near arm holds the tray out in front, the far one steadies it.</summary>
    public const float CARRY_ARM_NEAR = -62f;
    public const float CARRY_ARM_FAR = -50f;

    /// <summary>A spoonful goes from the plate to the mouth.</summary>
    public const float SPOON_PLATE = -35f;
    public const float SPOON_MOUTH = -140f;

    public const float HOP_HEIGHT = 0.12f;
    public const float CHEER_ARM = -160f;

    /// <summary>Seconds of one breath while standing or sitting still.</summary>
    public const float BREATH = 2.4f;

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
            states.Add((layer.AddState(name, length, loop).WithPose(Posed(GuestPose(stat))), stat));
        Connect(states);
        return controller;
    }

    public static AnimatorController Staff()
    {
        var controller = new AnimatorController("Staff").AddInt(CharaStaffCtrl.ANI_STAT);
        var layer = controller.BaseLayer;
        var walk = layer.AddState("Walk", WALK_CYCLE, loop: true).WithPose(Posed(StaffWalk));
        var jump = layer.AddState("Jump", CharaStaffCtrl.ANI_WAITTIME * 2f).WithPose(Posed((_, t) => Hop(t, 0.25f)));
        Connect([(walk, CharaStaffCtrl.ANI_WALK), (jump, CharaStaffCtrl.ANI_JUMP)]);
        return controller;
    }

    /// <summary>The pose of a walk cycle at <paramref name="t"/> (0..1): legs and arms swinging, the body dipping as the stride opens.</summary>
    public static CharaPose Walk(float t)
    {
        float s = MathF.Sin(2f * MathF.PI * t);
        float leg = STRIDE * s;
        float reach = CharaLayout.LEG_LENGTH / CharaLayout.PIXELS_PER_UNIT;
        return new CharaPose
        {
            // The hip drops as far as a turned leg is shorter than a straight one, so the feet stay on the floor.
            Lift = -reach * (1f - MathF.Cos(leg * MathF.PI / 180f)) + STEP_RISE * (1f - MathF.Abs(s)),
            HeadNod = -0.006f * MathF.Abs(s),
            LegNear = leg,
            LegFar = -leg,
            ArmNear = -ARM_SWING * s,
            ArmFar = ARM_SWING * s,
        };
    }

    /// <summary>Standing still: a slow breath at <paramref name="time"/> seconds.</summary>
    public static CharaPose Stand(double time)
    {
        float b = MathF.Sin((float)(2.0 * Math.PI * (time % BREATH) / BREATH));
        return new CharaPose { Lift = 0.004f * b, ArmNear = 2f * b, ArmFar = -2f * b };
    }

    /// <summary>Seated at the table: legs out in front, hands resting on the table top.</summary>
    public static CharaPose Seated(double time) => Stand(time) with { Lift = SIT_DROP, LegNear = SIT_LEGS, LegFar = SIT_LEGS + 6f, ArmNear = TABLE_ARM, ArmFar = TABLE_ARM + 12f };

    private static CharaPose Hop(float t, float height)
    {
        float h = MathF.Sin(MathF.PI * Math.Clamp(t, 0f, 1f));
        return new CharaPose { Lift = height * h, ArmNear = CHEER_ARM * h, ArmFar = (CHEER_ARM + 15f) * h, LegNear = 12f * h, LegFar = -10f * h };
    }

    private static CharaPose StaffWalk(CharaRig rig, float t)
    {
        var pose = rig.IsWalking ? Walk(t) : Stand(rig.Scene.Time.RealTime);
        if (rig.IsCarrying) return pose with { ArmNear = CARRY_ARM_NEAR, ArmFar = CARRY_ARM_FAR, Tray = true };
        // Having served, a staff member gives a small bow before walking back.
        if (rig.GetComponent<CharaStaffCtrl>() is { charaStat: CharaStaffCtrl.STAT_SARVING_WAIT }) return pose with { HeadNod = -0.03f, HeadTilt = -10f, ArmNear = -8f, ArmFar = -12f };
        return pose;
    }

    private static Func<CharaRig, float, CharaPose> GuestPose(int stat) => stat switch
    {
        // From standing to seated in the first quarter of a second, then still at the table.
        CharaGuestCtrl.STAT_SIT => (rig, t) => Blend(Stand(0), Seated(rig.Scene.Time.RealTime), MathF.Min(1f, t * CharaGuestCtrl.TIME_SIT * 4f)),
        // Reading the menu held up in both hands, head bent over it.
        CharaGuestCtrl.STAT_MENU => (rig, t) => Seated(rig.Scene.Time.RealTime) with
        {
            ArmNear = -75f + 4f * MathF.Sin(2f * MathF.PI * t),
            ArmFar = -70f,
            HeadTilt = -6f,
            Bubble = true,
        },
        // Waiting for the dish: feet swinging under the chair, looking about.
        CharaGuestCtrl.STAT_MENU_SUBMIT => (rig, t) => Seated(rig.Scene.Time.RealTime) with
        {
            LegNear = SIT_LEGS + 10f * MathF.Sin(2f * MathF.PI * t),
            LegFar = SIT_LEGS + 6f - 10f * MathF.Sin(2f * MathF.PI * t),
            HeadTilt = 5f * MathF.Sin(2f * MathF.PI * t),
            Bubble = true,
        },
        // A spoonful from the plate to the mouth each cycle, with a nod as it goes in.
        CharaGuestCtrl.STAT_EAT => (rig, t) =>
        {
            float up = (1f - MathF.Cos(2f * MathF.PI * t)) / 2f;
            return Seated(rig.Scene.Time.RealTime) with
            {
                ArmNear = SPOON_PLATE + (SPOON_MOUTH - SPOON_PLATE) * up,
                HeadNod = -0.02f * up,
                HeadTilt = -4f * up,
                Utensil = true,
            };
        },
        // Paid and pleased: up from the chair, then a hop with both arms in the air.
        CharaGuestCtrl.STAT_STANDUP => (rig, t) => t < 0.35f
            ? Blend(Seated(0), Stand(0), t / 0.35f)
            : Hop((t - 0.35f) / 0.65f, HOP_HEIGHT),
        _ => (rig, t) => rig.IsWalking ? Walk(t) : Stand(rig.Scene.Time.RealTime),
    };

    private static CharaPose Blend(in CharaPose a, in CharaPose b, float k) => new()
    {
        Lift = a.Lift + (b.Lift - a.Lift) * k,
        HeadNod = a.HeadNod + (b.HeadNod - a.HeadNod) * k,
        HeadTilt = a.HeadTilt + (b.HeadTilt - a.HeadTilt) * k,
        LegNear = a.LegNear + (b.LegNear - a.LegNear) * k,
        LegFar = a.LegFar + (b.LegFar - a.LegFar) * k,
        ArmNear = a.ArmNear + (b.ArmNear - a.ArmNear) * k,
        ArmFar = a.ArmFar + (b.ArmFar - a.ArmFar) * k,
    };

    private static void Connect(List<(AnimationState state, int stat)> states)
    {
        foreach (var (from, _) in states)
            foreach (var (to, stat) in states)
                if (from != to) from.AddTransition(to).WhenEqual(CharactorCtrl.ANIM_STAT, stat);
    }

    private static Action<Node, float> Posed(Func<CharaRig, float, CharaPose> pose) => (node, t) =>
    {
        if (node.GetComponent<CharaRig>() is { } rig) rig.Pose(pose(rig, t));
    };
}
