/*
 * Measures the drawn figures in world units: where soles, hands, mouth, tray and dish end up in
 * each pose. The constructor builds one guest from its real template, and the tests pose its rig
 * directly or set the animator's state integer and step the day. Poses that move are sampled over
 * many frames, keeping the extremes, since no single frame shows a whole swing, hop or spoonful.
 * The staff test lets a real serving run happen instead. Limits are small distances in units and
 * angles in degrees.
 */
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Assets;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Room;
using CornerCafe.Game.Tests.Core;

namespace CornerCafe.Game.Tests.Floor;

/// <summary>How the floor's people move, measured on their real templates: where feet, hands, spoon and tray are in each pose.</summary>
public sealed class CharaMotionTests : IDisposable
{
    private readonly GameDayHost day = new();
    private readonly Node guest;
    private readonly CharaRig rig;
    private readonly Animator animator;

    /// <summary>
    /// Runs before each test, so every test has a fresh day and a guest of its own. The two steps
    /// let the new figure be updated before anything is measured.
    /// </summary>
    public CharaMotionTests()
    {
        guest = day.Host.Services.Get<TemplateRegistry>().Find(AssetNames.Guest(0))!.Instantiate(null);
        rig = guest.GetComponent<CharaRig>()!;
        animator = guest.GetComponent<Animator>()!;
        day.Step(2);
    }

    public void Dispose() => day.Dispose();

    /// <summary>
    /// The leg's origin is its upper end, so the sole lies one leg length below it, turned from
    /// pixels into units. TransformPoint adds the leg's rotation and the body's lift, which is what
    /// makes it comparable with the floor.
    /// </summary>
    private static Vector2 Sole(Node leg) => leg.TransformPoint(new Vector2(0f, -CharaLayout.LEG_LENGTH / CharaLayout.PIXELS_PER_UNIT));

    private static Vector2 Hand(Node arm) => arm.TransformPoint(new Vector2(0f, -CharaLayout.ARM_LENGTH / CharaLayout.PIXELS_PER_UNIT));

    // The mouth on the standing figure, in figure pixels (the face looks left).
    private Vector2 Mouth() => rig.head.TransformPoint(new Vector2((57f - CharaLayout.SIZE / 2f) / 100f, (82f - 63f) / 100f));

    [Fact]
    public void A_walk_steps_with_both_legs_swinging_the_arms_against_them_and_the_feet_on_the_floor()
    {
        // The neutral standing pose sets the floor height that the walk is compared with.
        rig.Pose(new CharaPose());
        float floor = Sole(rig.legNear).Y;
        float lowLift = float.MaxValue, highLift = float.MinValue, forward = 0f, back = 0f;
        for (float t = 0f; t < 1f; t += 0.05f)
        {
            rig.Pose(CharaAnimations.Walk(t));
            // Only the lower foot has to touch the floor; the other may be lifted in mid-step.
            float lowest = MathF.Min(Sole(rig.legNear).Y, Sole(rig.legFar).Y);
            Assert.True(MathF.Abs(lowest - floor) < 0.015f, $"at {t:0.00} the lower foot is {lowest - floor:0.000} off the floor");
            // Opposite swings have opposite signs, so their product is negative: a leg at -20 and
            // an arm at 15 give -300. Zero is allowed for the moment when a limb hangs straight.
            Assert.True(rig.armNear.LocalRotation * rig.legNear.LocalRotation <= 0f, "an arm swings with the leg of its own side");
            (lowLift, highLift) = (MathF.Min(lowLift, rig.body.LocalPosition.Y), MathF.Max(highLift, rig.body.LocalPosition.Y));
            (forward, back) = (MathF.Min(forward, rig.legNear.LocalRotation), MathF.Max(back, rig.legNear.LocalRotation));
        }
        Assert.True(highLift - lowLift > 0.015f, "the body bobs");
        // The figure faces left, where a forward swing is a negative angle, so forward keeps the
        // smallest angle and back the largest.
        Assert.True(forward < -20f && back > 20f, "the legs step");
    }

    [Fact]
    public void A_seated_guest_rests_its_hands_on_the_table_and_spoons_up_to_its_mouth()
    {
        // Setting the integer directly shows the pose without playing a visit; 30 steps then give
        // the animator time to settle into it.
        animator.SetInteger(CharactorCtrl.ANIM_STAT, CharaGuestCtrl.STAT_MENU_SUBMIT);
        day.Step(30);
        Assert.True(rig.body.LocalPosition.Y < 0f, "seated lower than standing");
        Assert.InRange(Hand(rig.armNear).Y, RoomBuilder.DISH_Y - 0.08f, RoomBuilder.DISH_Y + 0.06f);
        Assert.False(rig.utensil!.ActiveSelf);

        animator.SetInteger(CharactorCtrl.ANIM_STAT, CharaGuestCtrl.STAT_EAT);
        // The two extremes come from different moments of the spooning, so each is kept separately
        // over 40 frames.
        float nearest = float.MaxValue, lowest = float.MaxValue;
        for (int i = 0; i < 40; i++)
        {
            day.Step();
            Assert.True(rig.utensil.ActiveSelf, "the spoon is in hand while eating");
            // Measured from the end of the arm and not from the spoon, so a small gap to the mouth
            // remains even at the closest point.
            nearest = MathF.Min(nearest, Vector2.Distance(Hand(rig.armNear), Mouth()));
            lowest = MathF.Min(lowest, Hand(rig.armNear).Y);
        }
        Assert.True(nearest < 0.12f, $"the spoon comes within {nearest:0.00} of the mouth");
        Assert.True(lowest < RoomBuilder.DISH_Y + 0.1f, "and goes back down to the plate");
    }

    [Fact]
    public void A_guest_that_has_paid_hops_with_both_arms_in_the_air()
    {
        animator.SetInteger(CharactorCtrl.ANIM_STAT, CharaGuestCtrl.STAT_STANDUP);
        float top = float.MinValue, arms = 0f;
        // Covers the length of the standing-up state at 60 steps a second, so the hop must peak
        // before the guest would walk off.
        for (int i = 0; i < (int)(CharaGuestCtrl.TIME_STANDUP * 60f); i++)
        {
            day.Step();
            top = MathF.Max(top, rig.body.LocalPosition.Y);
            // Raised arms have negative angles, so Max picks the less raised one. Arms at -150 and
            // -100 count as -100 and miss the limit; both must be up in the same frame.
            arms = MathF.Min(arms, MathF.Max(rig.armNear.LocalRotation, rig.armFar.LocalRotation));
        }
        Assert.True(top > 0.08f, $"the hop lifts the body {top:0.00}");
        Assert.True(arms < -120f, $"both arms rise above the shoulders ({arms:0})");
    }

    [Fact]
    public void Staff_carry_the_dish_on_a_tray_held_out_in_front_and_put_the_tray_away_once_it_is_served()
    {
        day.Serving();
        // A staff member holds a foodCtrl only while it carries a dish, which makes this the start
        // of a serving run.
        day.StepUntil(() => day.Mng.listStaff.Any(s => s.foodCtrl != null), 6000);
        var staff = day.Mng.listStaff.First(s => s.foodCtrl != null);
        // One more step lets the rig react to the dish in hand before the tray is measured.
        day.Step();
        var staffRig = staff.GetComponent<CharaRig>()!;
        var tray = staffRig.tray!;
        Assert.True(tray.ActiveInHierarchy, "a tray under the dish");
        var dish = staff.foodCtrl!.Node.Position;
        // Only X and Y are compared, so a difference in depth between dish and tray does not
        // matter.
        Assert.True(Vector2.Distance(new Vector2(dish.X, dish.Y), new Vector2(tray.Position.X, tray.Position.Y)) < 0.01f, "the dish sits on the tray");
        // Staff walk left to the tables, so in front means a smaller X. The distance is scaled by
        // the figure's own size.
        Assert.True(dish.X < staff.Node.Position.X - 0.15f * staff.Node.LossyScale.X, "held out in front");
        Assert.True(Vector2.Distance(Hand(staffRig.armNear), new Vector2(tray.Position.X, tray.Position.Y)) < 0.1f, "in the near hand");

        // The dish leaves the hand at the table; one step later the tray must be hidden too.
        day.StepUntil(() => staff.foodCtrl == null, 6000);
        day.Step();
        Assert.False(tray.ActiveInHierarchy);
    }
}
