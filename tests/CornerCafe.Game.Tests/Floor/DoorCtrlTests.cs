/*
 * Checks the sliding door as a state machine: opening, held open, closing and closed. MakeDoor
 * builds a door on bare nodes, OpenDoor starts it, and Phases steps it with ManualUpdate while
 * noting when each state is entered. Times are compared with a tolerance of two frames, because a
 * state can change only in an update.
 */
using System.Numerics;
using CornerCafe.Engine.Animation;
using CornerCafe.Game.Floor;

namespace CornerCafe.Game.Tests.Floor;

public sealed class DoorCtrlTests : FloorHostBase
{
    private const float Dt = FloorFixture.Dt;

    private DoorCtrl MakeDoor(float closedL, float closedR)
    {
        var node = Scene.CreateNode("door");
        Engine.Node Point(string name, Vector3 at)
        {
            var point = Scene.CreateNode(name, node);
            // The panels stand at y 0.3 and z 0.2 but the open markers at 0, so a slide that
            // copied more than x from a marker would be noticed.
            point.LocalPosition = at;
            return point;
        }
        var animator = node.AddComponent<Animator>();
        animator.Controller = new AnimatorController("door").AddBool(DoorCtrl.ANIM_OPEN);
        var door = node.AddComponent(new DoorCtrl
        {
            animatorDoor = animator,
            transDoorL = Point("L", new Vector3(closedL, 0.3f, 0.2f)),
            transDoorR = Point("R", new Vector3(closedR, 0.3f, 0.2f)),
            transOpenL = Point("openL", new Vector3(-1f, 0f, 0f)),
            transOpenR = Point("openR", new Vector3(1f, 0f, 0f)),
        });
        // Init runs after the panels have been put in their closed places, to which the tests
        // expect them to return.
        door.Init();
        return door;
    }

    /// <summary>Times (from the open call) at which each new door state was entered.</summary>
    private static List<(int stat, float at)> Phases(DoorCtrl door, float seconds, Action<float>? each = null)
    {
        var phases = new List<(int, float)>();
        int stat = door.door_stat;
        float t = 0f;
        for (int i = 0; i < FloorFixture.FramesFor(seconds); i++)
        {
            door.ManualUpdate(Dt, 0f, 1f);
            t += Dt;
            each?.Invoke(t);
            // Only the state at the end of an update is seen: one that is entered and left within
            // the same update is not recorded.
            if (door.door_stat == stat) continue;
            stat = door.door_stat;
            phases.Add((stat, t));
        }
        return phases;
    }

    [Fact]
    public void A_door_already_open_holds_from_one_second_and_closes_from_about_one_and_a_half()
    {
        var door = MakeDoor(-1f, 1f);
        door.OpenDoor();

        var phases = Phases(door, 3f);

        // Closing starts in the update that ends the hold; with the panels already home it also ends there.
        Assert.Equal([DoorCtrl.STAT_OPEN, DoorCtrl.STAT_CLOSE], phases.Select(p => p.stat));
        Assert.Equal(DoorCtrl.OPEN_TIME, phases[0].at, 2 * Dt);
        Assert.Equal(DoorCtrl.OPEN_TIME + DoorCtrl.OPEN_IDLE_TIME, phases[1].at, 2 * Dt);
    }

    [Fact]
    public void The_panels_slide_to_the_markers_and_back_moving_only_x()
    {
        var door = MakeDoor(-0.1f, 0.1f);
        door.OpenDoor();

        var phases = Phases(door, 4f);

        // 0.9 units each way at 0.9 units/s: opening ends once both have arrived and a second is over.
        Assert.Equal([DoorCtrl.STAT_OPEN, DoorCtrl.STAT_CLOSEING, DoorCtrl.STAT_CLOSE], phases.Select(p => p.stat));
        Assert.Equal(1f + 2 * Dt, phases[0].at, 2 * Dt);
        // Closing is timed from its own start, so a small delay in the opening does not add to the
        // error here.
        Assert.Equal(phases[1].at + 1f + Dt, phases[2].at, 2 * Dt);
        Assert.Equal(new Vector3(-0.1f, 0.3f, 0.2f), door.transDoorL!.LocalPosition);
        Assert.Equal(new Vector3(0.1f, 0.3f, 0.2f), door.transDoorR!.LocalPosition);
    }

    [Fact]
    public void Opening_again_while_closing_reverses_and_opens_fully_before_holding()
    {
        var door = MakeDoor(-0.1f, 0.1f);
        door.OpenDoor();
        // The door is open at about 1 s and starts to close at about 1.5 s, so at 1.7 s the panels
        // are some 0.2 s, or 0.15 to 0.2 units, on their way back.
        Phases(door, 1.7f);
        Assert.Equal(DoorCtrl.STAT_CLOSEING, door.door_stat);
        Assert.True(door.transDoorL!.Position.X > -1f);

        door.OpenDoor();
        float heldAt = float.NaN;
        float leftAtHold = float.NaN;
        Phases(door, 2f, t =>
        {
            // Keeps only the first frame in which the door is held. Were it never held, both
            // values would stay NaN and the checks below would fail.
            if (door.door_stat != DoorCtrl.STAT_OPEN || !float.IsNaN(heldAt)) return;
            heldAt = t;
            leftAtHold = door.transDoorL.Position.X;
        });

        Assert.Equal(-1f, leftAtHold, 4);
        // The full opening time applies again, although the panels had only a short way to go.
        Assert.True(heldAt >= DoorCtrl.OPEN_TIME);
    }

    [Fact]
    public void A_new_day_closes_the_door_at_once()
    {
        var door = MakeDoor(-0.1f, 0.1f);
        // The flag starts from true, so finding it false afterwards does not merely reflect its
        // default.
        door.animatorDoor!.SetBool(DoorCtrl.ANIM_OPEN, true);
        door.OpenDoor();
        Phases(door, 0.5f);

        door.ServInit();

        // No update runs between ServInit and these checks, so state, flag and panels must all be
        // reset within the call itself.
        Assert.Equal(DoorCtrl.STAT_CLOSE, door.door_stat);
        Assert.False(door.animatorDoor.GetBool(DoorCtrl.ANIM_OPEN));
        Assert.Equal(-0.1f, door.transDoorL!.Position.X);
        Assert.Equal(0.1f, door.transDoorR!.Position.X);
    }
}
