/*
 * Checks how the input system turns raw mouse, wheel, key and contact state into touches and
 * per-frame queries. Each test sets fields on the test host's Input, steps one frame and reads the
 * outcome from Host.Input. Left and Held stay as set from step to step, while Wheel and Pressed
 * count for a single step. Raw positions have y down from the top of the window, and touch
 * positions have y up from the bottom.
 */
using System.Numerics;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.Tests.UI;

namespace CornerCafe.Engine.Tests.Input;

public class InputSystemTests
{
    [Fact]
    public void TheMouseIsTouchZeroThroughPressHoldMoveAndRelease()
    {
        using var t = new UiTestHost(800, 600);
        var input = t.Host.Input;
        var seen = new List<(TouchPhase phase, Vector2 position, Vector2 delta)>();
        void Frame(Vector2 mouse, bool left)
        {
            t.Input.Mouse = mouse;
            t.Input.Left = left;
            t.Step();
            // Frames without a touch are left out, so the six frames below give four entries: the
            // idle ones before the press and after the release add nothing.
            if (input.TouchCount == 0) return;
            var touch = input.GetTouch(0);
            Assert.Equal(0, touch.FingerId);
            seen.Add((touch.Phase, touch.Position, touch.DeltaPosition));
        }

        Frame(new Vector2(100, 100), false);
        Frame(new Vector2(100, 100), true);
        Frame(new Vector2(100, 100), true);
        Frame(new Vector2(130, 90), true);
        // The release is still reported as a touch for this one frame, as Ended. The mouse did not
        // move since the frame before, so its delta is zero.
        Frame(new Vector2(130, 90), false);
        Frame(new Vector2(130, 90), false);

        // y is flipped: 100 px from the top of a 600 px window is 500 px from the bottom.
        Assert.Equal(
        [
            (TouchPhase.Began, new Vector2(100, 500), Vector2.Zero),
            (TouchPhase.Stationary, new Vector2(100, 500), Vector2.Zero),
            (TouchPhase.Moved, new Vector2(130, 510), new Vector2(30, 10)),
            (TouchPhase.Ended, new Vector2(130, 510), Vector2.Zero),
        ], seen);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void MouseButtonsWheelAndKeysHoldForTheirFrameOnly()
    {
        using var t = new UiTestHost();
        var input = t.Host.Input;
        t.Input.Left = true;
        t.Input.Wheel = 2f;
        t.Input.Pressed.Add(Key.Escape);
        t.Input.Held.Add(Key.Escape);
        t.Step();
        Assert.True(input.GetMouseButtonDown(0));
        Assert.True(input.GetMouseButton(0));
        Assert.Equal(2f, input.MouseScrollDelta);
        Assert.True(input.GetKeyDown(Key.Escape));
        Assert.True(input.GetKey(Key.Escape));

        // Nothing was changed for this step: the "down" answers and the wheel last one frame,
        // while the held button and key stay true.
        t.Step();
        Assert.False(input.GetMouseButtonDown(0));
        Assert.True(input.GetMouseButton(0));
        Assert.Equal(0f, input.MouseScrollDelta);
        Assert.False(input.GetKeyDown(Key.Escape));
        Assert.True(input.GetKey(Key.Escape));

        t.Input.Left = false;
        t.Step();
        Assert.True(input.GetMouseButtonUp(0));
        Assert.False(input.GetMouseButton(0));
    }

    [Fact]
    public void ContactsBecomeTouchesOneToFourInFingerOrderAndFurtherOnesAreIgnored()
    {
        using var t = new UiTestHost(720, 1280);
        var input = t.Host.Input;
        // The ids are out of order and one is above four. With the held mouse as finger 0, the
        // touches come out as 0, 1 and 3, and contact 7 is dropped.
        t.Input.Contacts.AddRange([(3, new Vector2(30, 0)), (1, new Vector2(10, 0)), (7, new Vector2(70, 0))]);
        t.Input.Left = true;
        t.Step();
        Assert.Equal(3, input.TouchCount);
        Assert.Equal([0, 1, 3], Enumerable.Range(0, 3).Select(i => input.GetTouch(i).FingerId));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(TouchPhase.Began, input.GetTouch(i).Phase));
        // Index 1 holds finger 1. Its raw y of 0 is the top edge, which is 1280 counted from the
        // bottom.
        Assert.Equal(1280f, input.GetTouch(1).Position.Y);

        t.Input.Contacts.Clear();
        // Finger 1 goes from x 10 to 15, a delta of 5. Finger 3 is missing from the list, which
        // counts as lifting it.
        t.Input.Contacts.Add((1, new Vector2(15, 0)));
        t.Step();
        Assert.True(input.TryGetTouchByFinger(1, out var moved));
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        Assert.Equal(new Vector2(5, 0), moved.DeltaPosition);
        Assert.True(input.TryGetTouchByFinger(3, out var lifted));
        Assert.Equal(TouchPhase.Ended, lifted.Phase);

        t.Input.Contacts.Clear();
        t.Step();
        // A lifted finger is reported as Ended for one frame only and cannot be found after that.
        Assert.False(input.TryGetTouchByFinger(3, out _));
        Assert.True(input.TryGetTouchByFinger(1, out var lost));
        Assert.Equal(TouchPhase.Ended, lost.Phase);
    }

    [Fact]
    public void LosingTheFocusCancelsAHeldMouseTouch()
    {
        using var t = new UiTestHost();
        t.Input.Left = true;
        t.Step();
        // Left is still true, so it is the lost focus and not a release that ends the touch, and
        // the phase is Canceled instead of Ended.
        t.Input.Focused = false;
        t.Step();
        var touch = t.Host.Input.GetTouch(0);
        Assert.Equal(TouchPhase.Canceled, touch.Phase);
        Assert.False(t.Host.Input.HasFocus);
    }
}
