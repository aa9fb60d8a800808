/*
 * Drives a ScrollRect through a headless host and checks where its content rests after drags,
 * flings, wheel turns, scrollbar presses and copying. Tests build the view with List, and those
 * that drag it do so through DragBy; each mouse call or Step advances one frame of 1/60 second, so
 * results depend on how many frames pass. The content hangs from the view's top, so
 * AnchoredPosition.Y is 0 at the top end and grows as the list scrolls down, up to content height
 * minus 400. The host is created inside List but owned by the test, which must dispose it.
 */
using System.Numerics;
using CornerCafe.Engine.UI;

namespace CornerCafe.Engine.Tests.UI;

public class ScrollRectTests
{
    private sealed class PositionLog : Component
    {
        public List<float> Seen = new();
        public void OnScrolled(Vector2 p) => Seen.Add(p.Y);
        /// <summary>
        /// Gives the copy a list of its own, so that what the copy hears can be told apart from
        /// what the source heard.
        /// </summary>
        protected override void OnCloned(Component original, CloneMap map) => Seen = new();
    }

    /// <summary>A 400 x 400 vertical list view at the canvas centre with content of the given height hung from its top.</summary>
    private static (UiTestHost t, ScrollRect scroll, RectTransform content) List(float contentHeight, MovementType movement, bool inertia = true)
    {
        var t = new UiTestHost();
        var view = t.Image("view", Vector2.Zero, new Vector2(400, 400));
        view.Node.AddComponent<RectMask>();
        var content = view.RectTransform.CreateChild("content");
        // Both anchors and the pivot lie on the view's top edge: the width follows the view, and a
        // positive Y moves the content up past that edge.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, contentHeight);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = view.Node.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        scroll.Inertia = inertia;
        return (t, scroll, content);
    }

    /// <summary>Presses at the centre, starts the drag with a 10-unit move, then moves by <paramref name="dy"/> in <paramref name="steps"/> frames.</summary>
    private static void DragBy(UiTestHost t, float dy, int steps, bool release = true)
    {
        t.Press(Vector2.Zero);
        t.MoveMouse(new Vector2(0, 10));
        // The drag counts from the 10-unit point, so content that is free to move travels exactly
        // dy. With dy 300 and 3 steps the mouse visits 110, 210 and 310.
        for (int i = 1; i <= steps; i++) t.MoveMouse(new Vector2(0, 10 + dy * i / steps));
        // Releases where the last move ended, so the release itself adds no travel.
        if (release) t.Release(new Vector2(0, 10 + dy));
    }

    [Fact]
    public void ClampedContentStopsAtBothEnds()
    {
        var (t, scroll, content) = List(1000, MovementType.Clamped);
        using var _ = t;
        // Held, not released: inertia would otherwise carry the content past the 300 being
        // checked.
        DragBy(t, 300, 3, release: false);
        Assert.Equal(300, content.AnchoredPosition.Y, 3);
        t.Release(new Vector2(0, 310));

        DragBy(t, 1000, 2);
        for (int i = 0; i < 60; i++) t.Step();
        // The range is 1000 - 400 = 600, so a drag of 1000 from 300 or beyond must end at 600.
        Assert.Equal(600, content.AnchoredPosition.Y, 3);

        DragBy(t, -2000, 2);
        for (int i = 0; i < 60; i++) t.Step();
        Assert.Equal(0, content.AnchoredPosition.Y, 3);
        // Reaching an end must also clear the velocity, not just hold the position.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void ElasticContentGivesWayLessThanTheFingerAndSpringsBack()
    {
        var (t, _, content) = List(1000, MovementType.Elastic);
        using var __ = t;
        DragBy(t, -200, 4, release: false);
        float pulled = content.AnchoredPosition.Y;
        // Pulling down at the top end goes past the range. The content follows, but by less than
        // the finger's 200 units.
        Assert.InRange(pulled, -199, -20);

        t.Release(new Vector2(0, -190));
        t.Step();
        // One frame after the release it must be on its way back without having snapped home; only
        // the following second brings it to 0.
        Assert.InRange(content.AnchoredPosition.Y, pulled, -0.01f);
        for (int i = 0; i < 60; i++) t.Step();
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void AfterAFlingTheContentCoastsSlowsDownAndStops()
    {
        // 20000 units of content leave 19600 to scroll, so friction has to stop the fling before
        // an end does.
        var (t, scroll, content) = List(20000, MovementType.Clamped);
        using var _ = t;
        // 120 units in 3 frames is 40 per frame, or 2400 units per second at 60 frames.
        DragBy(t, 120, 3);
        float released = content.AnchoredPosition.Y;
        var speeds = new List<float>();
        var positions = new List<float>();
        for (int i = 0; i < 600; i++)
        {
            t.Step();
            speeds.Add(scroll.Velocity.Y);
            positions.Add(content.AnchoredPosition.Y);
        }

        Assert.True(positions[0] > released, $"{positions[0]} {released} {speeds[0]}");
        Assert.True(speeds[0] > 500, $"{speeds[0]}");
        // Pairs each frame's speed with the next one's: coasting may never speed up.
        Assert.All(speeds.Zip(speeds.Skip(1)), p => Assert.True(p.Second <= p.First));
        // The speed must reach exactly zero within the 600 frames, not merely become small, and
        // the position must then stand still.
        Assert.Equal(0f, speeds[^1]);
        Assert.Equal(positions[^2], positions[^1]);
        Assert.True(positions[^1] > positions[0] + 100);
    }

    [Fact]
    public void WithoutInertiaTheContentStopsWhenReleased()
    {
        var (t, _, content) = List(20000, MovementType.Clamped, inertia: false);
        using var __ = t;
        DragBy(t, 120, 3);
        float released = content.AnchoredPosition.Y;
        for (int i = 0; i < 10; i++) t.Step();
        // Compared without tolerance, as not even a small drift is allowed.
        Assert.Equal(released, content.AnchoredPosition.Y);
    }

    // 1000-high content in a 400-high view: 600 units can be hidden; 1 is the top end.
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.25f, 450f)]
    [InlineData(0f, 600f)]
    public void NormalizedPositionMapsToTheContentsPositionAndBack(float normalized, float y)
    {
        var (t, scroll, content) = List(1000, MovementType.Elastic);
        using var _ = t;
        // Hidden height above the view is (1 - normalized) * 600, so 0.25 gives 0.75 * 600 = 450.
        scroll.VerticalNormalizedPosition = normalized;
        Assert.Equal(y, content.AnchoredPosition.Y, 3);
        Assert.Equal(normalized, scroll.NormalizedPosition.Y, 4);
    }

    [Fact]
    public void TheWheelScrollsWithinTheEndsAndReportsTheNewPosition()
    {
        var (t, scroll, content) = List(1000, MovementType.Elastic);
        using var _ = t;
        var reported = new List<float>();
        scroll.OnValueChanged.AddListener(p => reported.Add(p.Y));
        // Brings the pointer over the view before the wheel turns.
        t.MoveMouse(Vector2.Zero);

        // Wheel up at the top end moves nothing, even with elastic movement, and must not raise
        // OnValueChanged either. The host's input resets the wheel after each poll, so a turn
        // lasts one frame.
        t.Input.Wheel = 1f;
        t.Step();
        Assert.Equal(0, content.AnchoredPosition.Y, 3);

        t.Input.Wheel = -3f;
        t.Step();
        Assert.Equal(120, content.AnchoredPosition.Y, 3);
        // Three notches down move 120 units, which reads as 1 - 120 / 600 = 0.8. The single entry
        // also proves that the first turn was not reported.
        Assert.Equal([0.8f], reported);
    }

    [Fact]
    public void ContentShorterThanTheViewStaysAtItsPivotEnd()
    {
        // 200 units of content in a 400-unit view leave nothing to scroll, so a drag can only
        // displace it for a while.
        var (t, scroll, content) = List(200, MovementType.Elastic);
        using var _ = t;
        DragBy(t, 150, 3);
        for (int i = 0; i < 60; i++) t.Step();
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void StopMovementEndsCoasting()
    {
        var (t, scroll, content) = List(20000, MovementType.Clamped);
        using var _ = t;
        DragBy(t, 120, 3);
        // Lets the content coast for a frame, so that StopMovement has a movement to end.
        t.Step();
        scroll.StopMovement();
        float y = content.AnchoredPosition.Y;
        t.Step();
        Assert.Equal(y, content.AnchoredPosition.Y);
    }

    [Fact]
    public void AScrollbarShowsTheVisibleShareAndPositionAndMovesTheContent()
    {
        var (t, scroll, content) = List(1000, MovementType.Clamped);
        using var _ = t;
        // Centred at x 250 and 20 wide, the bar stands clear of the view, whose right edge is at
        // 200. A press on it therefore cannot land on the list.
        var bar = t.Rect("bar", new Vector2(250, 0), new Vector2(20, 400));
        bar.Node.AddComponent<Image>();
        var scrollbar = bar.Node.AddComponent<Scrollbar>();
        var handle = bar.CreateChild("handle");
        // With no size of its own the handle's extent comes from its anchors alone, which the
        // scrollbar sets.
        handle.SizeDelta = Vector2.Zero;
        scrollbar.HandleRect = handle;
        scroll.VerticalScrollbar = scrollbar;

        t.Step();
        // The size is 400 / 1000 = 0.4. At value 1 the handle fills the top of the bar, from 1 -
        // 0.4 = 0.6 upwards.
        Assert.Equal(0.4f, scrollbar.Size, 4);
        Assert.Equal(1f, scrollbar.Value, 4);
        Assert.Equal(new Vector2(0, 0.6f), handle.AnchorMin);

        content.AnchoredPosition = new Vector2(0, 300);
        t.Step();
        // Moving the content directly must reach the bar on the next step: 1 - 300 / 600 = 0.5.
        Assert.Equal(0.5f, scrollbar.Value, 4);

        // Pressing the bar's bottom end centres the handle there: the list's bottom end shows.
        t.Press(new Vector2(250, -199));
        t.Release(new Vector2(250, -199));
        Assert.Equal(0f, scrollbar.Value, 4);
        Assert.Equal(600f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void ACopiedScrollViewScrollsItsOwnContentAndTellsItsOwnListener()
    {
        var (t, scroll, content) = List(1000, MovementType.Clamped);
        using var _ = t;
        var log = scroll.Node.AddComponent<PositionLog>();
        // The listener is a method of a component on the copied node, so the copy's event has to
        // call the copy's own PositionLog.
        scroll.OnValueChanged.AddListener(log.OnScrolled);
        var label = content.CreateChild("label").Node.AddComponent<Text>();
        label.Value = "first";

        var copyNode = Node.Instantiate(scroll.Node, t.Root);
        var copy = copyNode.GetComponent<ScrollRect>()!;
        copyNode.GetComponentInChildren<Text>()!.Value = "second";
        // Scrolls only the copy to its bottom end; the source's position, log and label must stay
        // as they were.
        copy.VerticalNormalizedPosition = 0f;
        t.Step();

        Assert.NotSame(content, copy.Content);
        Assert.Equal(600f, copy.Content!.AnchoredPosition.Y, 3);
        Assert.Equal(0f, content.AnchoredPosition.Y);
        Assert.Empty(log.Seen);
        Assert.Equal([0f], copyNode.GetComponent<PositionLog>()!.Seen);
        Assert.Equal(["first"], label.Lines);
    }
}
