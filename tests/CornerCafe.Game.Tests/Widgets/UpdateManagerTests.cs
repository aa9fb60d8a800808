/*
 * Checks the registry that calls UpdateMe on registered objects once a frame, through counters
 * that record their calls. UpdatableArray is the slot array, whose Count is its capacity, while
 * Tail is the number of slots in use from the front. Tests add and remove counters through the
 * static methods, step the host, and compare the calls and the slots. Several cases fix the order
 * of slots, because removal fills a gap with the last object and so decides who is called in the
 * current frame.
 */
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Tests.Widgets;

public class UpdateManagerTests
{
    private sealed class Counter(string name) : IUpdatable
    {
        public int calls;
        public Action? onUpdate;

        public void UpdateMe()
        {
            // Counted before the action runs, so an action can read the number of the call it is
            // in.
            calls++;
            onUpdate?.Invoke();
        }

        public override string ToString() => name;
    }

    [Fact]
    public void The_seventeenth_registration_doubles_the_slots_and_each_object_is_called_once_a_frame()
    {
        using var t = new UiTestHost();
        var all = Enumerable.Range(0, 17).Select(i => new Counter("u" + i)).ToList();
        // Sixteen objects fill the first array exactly; the next one forces it to grow to 32. The
        // null added after that takes no slot, which is why Tail ends at 17.
        for (int i = 0; i < 16; i++) UpdateManager.AddUpdatable(all[i]);
        Assert.Equal(16, UpdateManager.manager.UpdatableArray.Count);

        UpdateManager.AddUpdatable(all[16]);
        UpdateManager.AddUpdatable(null);
        t.Step(2);

        Assert.Equal(32, UpdateManager.manager.UpdatableArray.Count);
        Assert.Equal(17, UpdateManager.manager.Tail);
        Assert.All(all, c => Assert.Equal(2, c.calls));
    }

    [Fact]
    public void Removing_moves_the_last_object_into_the_gap_and_an_unknown_one_changes_nothing()
    {
        using var t = new UiTestHost();
        Counter a = new("A"), b = new("B"), c = new("C");
        UpdateManager.AddUpdatable(a);
        UpdateManager.AddUpdatable(b);
        UpdateManager.AddUpdatable(c);

        // A leaves slot 0 and C, the last, moves there, giving C, B, null. The order of
        // registration is not kept.
        UpdateManager.RemoveUpdatable(a);
        UpdateManager.RemoveUpdatable(new Counter("never added"));
        UpdateManager.RemoveUpdatable(null);

        var m = UpdateManager.manager;
        Assert.Same(c, m.UpdatableArray[0]);
        Assert.Same(b, m.UpdatableArray[1]);
        Assert.Null(m.UpdatableArray[2]);
        Assert.Equal(2, m.Tail);
    }

    [Fact]
    public void The_same_object_added_twice_is_called_twice_until_both_are_removed()
    {
        using var t = new UiTestHost();
        var a = new Counter("A");
        UpdateManager.AddUpdatable(a);
        UpdateManager.AddUpdatable(a);
        t.Step();
        // A removal takes out one entry, so the frames bring 2, 1 and 0 calls, 3 in all.
        UpdateManager.RemoveUpdatable(a);
        t.Step();
        UpdateManager.RemoveUpdatable(a);
        t.Step();

        Assert.Equal(3, a.calls);
        Assert.Equal(0, UpdateManager.manager.Tail);
    }

    [Fact]
    public void With_reduction_on_a_half_empty_array_shrinks_once_per_compaction()
    {
        using var t = new UiTestHost();
        var all = Enumerable.Range(0, 17).Select(i => new Counter("u" + i)).ToList();
        foreach (var c in all) UpdateManager.AddUpdatable(c);
        // 16 of 32 slots are in use now, but without reduction the array keeps its size.
        UpdateManager.RemoveUpdatable(all[0]);
        Assert.Equal(32, UpdateManager.manager.UpdatableArray.Count);

        // With reduction on, the next removal leaves 15 objects and halves the array to 16 slots.
        // All of them must survive the move, so each is checked for its one call.
        UpdateManager.ReduceArraySizeWhenNeed = true;
        UpdateManager.RemoveUpdatable(all[1]);

        Assert.Equal(16, UpdateManager.manager.UpdatableArray.Count);
        Assert.Equal(15, UpdateManager.manager.Tail);
        t.Step();
        Assert.All(all.Skip(2), c => Assert.Equal(1, c.calls));
    }

    [Fact]
    public void An_object_that_leaves_during_its_update_skips_the_one_moved_into_its_slot_for_that_frame()
    {
        using var t = new UiTestHost();
        Counter a = new("A"), b = new("B"), c = new("C");
        // A empties slot 0 while that slot is being processed, and C moves into it. The pass goes
        // on with slot 1, so B is called and C waits until the next frame.
        a.onUpdate = () => UpdateManager.RemoveUpdatable(a);
        UpdateManager.AddUpdatable(a);
        UpdateManager.AddUpdatable(b);
        UpdateManager.AddUpdatable(c);

        t.Step();
        Assert.Equal((1, 1, 0), (a.calls, b.calls, c.calls));

        t.Step();
        Assert.Equal((1, 2, 1), (a.calls, b.calls, c.calls));
    }

    [Fact]
    public void An_object_that_joins_during_an_update_is_called_in_the_same_frame()
    {
        using var t = new UiTestHost();
        Counter a = new("A"), late = new("late");
        // The condition adds the late object on the first call alone. It lands behind A, in a slot
        // the running pass has yet to reach.
        a.onUpdate = () => { if (a.calls == 1) UpdateManager.AddUpdatable(late); };
        UpdateManager.AddUpdatable(a);

        t.Step();

        Assert.Equal(1, late.calls);
    }

    [Fact]
    public void A_removal_never_creates_a_manager_and_a_second_manager_removes_itself()
    {
        using var t = new UiTestHost();
        // Removing comes first, while no manager exists; reading UpdateManager.manager below is
        // what creates one.
        UpdateManager.RemoveUpdatable(new Counter("A"));
        Assert.Empty(t.Scene.FindAll<UpdateManager>(includeInactive: true));

        var first = UpdateManager.manager;
        Assert.Equal(UpdateManager.NODE_NAME, first.Node.Name);
        var extra = t.Scene.CreateNode("Another").AddComponent<UpdateManager>();
        t.Step();

        Assert.True(extra.Node.IsGone);
        Assert.Same(first, UpdateManager.manager);
        Assert.Single(t.Scene.FindAll<UpdateManager>(includeInactive: true));
    }
}
