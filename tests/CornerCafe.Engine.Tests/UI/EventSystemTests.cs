/*
 * Sends mouse and touch input through a UiTestHost and checks which components the event system
 * calls, in what order and how often. Buttons count clicks through listeners, while small recorder
 * components log the handler calls themselves, so that a test can compare a whole sequence. Input
 * takes effect when a frame runs: the pointer helpers do that themselves, while tests that write
 * to t.Input call Step afterwards. Helper points are measured from the canvas centre with y up,
 * whereas t.Input.Mouse is in window pixels with y down.
 */
using System.Numerics;
using CornerCafe.Engine.UI;

namespace CornerCafe.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Logs calls into one list in the order they arrive, so a test sees how press, click and drag
    /// calls interleave. Enter and exit carry the node's name, and clicks carry their count, which
    /// tells a double click from two single ones.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Calls = new();
        public void OnPointerDown(PointerEventData e) => Calls.Add("down");
        public void OnPointerUp(PointerEventData e) => Calls.Add("up");
        public void OnPointerClick(PointerEventData e) => Calls.Add("click " + e.ClickCount);
        public void OnBeginDrag(PointerEventData e) => Calls.Add("begin");
        public void OnDrag(PointerEventData e) => Calls.Add("drag");
        public void OnEndDrag(PointerEventData e) => Calls.Add("end");
        public void OnPointerEnter(PointerEventData e) => Calls.Add("enter " + Node.Name);
        public void OnPointerExit(PointerEventData e) => Calls.Add("exit " + Node.Name);
    }

    /// <summary>
    /// Takes clicks without being a button, to show which ancestor in a hierarchy an event ends at.
    /// </summary>
    private sealed class ClickCounter : Component, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerEventData e) => Clicks++;
    }

    [Fact]
    public void AClickNeedsDownAndUpOnTheSameButton()
    {
        using var t = new UiTestHost();
        var a = t.Button("a", new Vector2(-100, 0), new Vector2(100, 100));
        var b = t.Button("b", new Vector2(100, 0), new Vector2(100, 100));
        int clicksA = 0, clicksB = 0;
        a.OnClick.AddListener(() => clicksA++);
        b.OnClick.AddListener(() => clicksB++);

        t.Tap(new Vector2(-100, 0));
        Assert.Equal((1, 0), (clicksA, clicksB));

        // Down on a and up on b, then down on empty canvas and up on b. Neither pair begins and
        // ends on the same button, so the counts stay at 1 and 0.
        t.Press(new Vector2(-100, 0));
        t.Release(new Vector2(100, 0));
        t.Press(new Vector2(0, 300));
        t.Release(new Vector2(100, 0));
        Assert.Equal((1, 0), (clicksA, clicksB));
    }

    [Fact]
    public void HitsTakeTheLastSiblingAndPassOverGraphicsThatAreNoTarget()
    {
        using var t = new UiTestHost();
        var under = t.Button("under", Vector2.Zero, new Vector2(200, 200));
        var over = t.Button("over", Vector2.Zero, new Vector2(200, 200));
        var clicks = new List<string>();
        under.OnClick.AddListener(() => clicks.Add("under"));
        over.OnClick.AddListener(() => clicks.Add("over"));
        var label = t.Image("label", Vector2.Zero, new Vector2(50, 50));
        // The label is the last sibling and so lies on top of both buttons. If it were a target it
        // would catch the taps at the centre and no button would be clicked.
        label.RaycastTarget = false;

        t.Tap(Vector2.Zero);
        // Sibling order decides between overlapping graphics: with over moved to the front of the
        // list, under comes last and wins. Once under is inactive it is passed by, and over is hit
        // again.
        over.Node.SetAsFirstSibling();
        t.Tap(Vector2.Zero);
        under.Node.SetActive(false);
        t.Tap(Vector2.Zero);

        Assert.Equal(["over", "under", "over"], clicks);
    }

    [Fact]
    public void CanvasGroupsDecideWhetherClicksPassThroughOrStop()
    {
        using var t = new UiTestHost();
        var back = t.Button("back", Vector2.Zero, new Vector2(300, 300));
        var panel = t.Rect("panel", Vector2.Zero, new Vector2(300, 300));
        var group = panel.Node.AddComponent<CanvasGroup>();
        var front = t.Button("front", Vector2.Zero, new Vector2(300, 300), panel.Node);
        var clicks = new List<string>();
        back.OnClick.AddListener(() => clicks.Add("back"));
        front.OnClick.AddListener(() => clicks.Add("front"));

        t.Tap(Vector2.Zero);
        // The group takes the button inside it out of the way of the pointer, so this tap falls
        // through front to back.
        group.BlocksRaycasts = false;
        t.Tap(Vector2.Zero);
        group.BlocksRaycasts = true;
        group.Interactable = false;
        t.Tap(Vector2.Zero);

        // Not interactable still catches the click: it stops there, and nothing happens.
        Assert.Equal(["front", "back"], clicks);
        // The state comes from the group above: front's own Interactable was not touched.
        Assert.Equal(SelectionState.Disabled, front.CurrentState);
    }

    [Fact]
    public void AMaskHidesTheOutsideOfItsChildrenFromThePointer()
    {
        using var t = new UiTestHost();
        var view = t.Rect("view", Vector2.Zero, new Vector2(100, 100));
        view.Node.AddComponent<RectMask>();
        var wide = t.Button("wide", Vector2.Zero, new Vector2(400, 100), view.Node);
        int clicks = 0;
        wide.OnClick.AddListener(() => clicks++);

        // x 150 is inside the button, which spans -200 to 200, but outside the mask's -50 to 50.
        // The tap at 40 lies inside both.
        t.Tap(new Vector2(150, 0));
        Assert.Equal(0, clicks);
        Assert.False(t.Events.IsPointerOverUI(0));
        t.Tap(new Vector2(40, 0));
        Assert.Equal(1, clicks);
        Assert.True(t.Events.IsPointerOverUI(0));
    }

    [Fact]
    public void EventsBubbleToTheNearestAncestorThatHandlesThem()
    {
        using var t = new UiTestHost();
        var card = t.Image("card", Vector2.Zero, new Vector2(200, 200));
        var outer = card.Node.AddComponent<ClickCounter>();
        var middle = t.Rect("middle", Vector2.Zero, new Vector2(200, 200), card.Node);
        var inner = middle.Node.AddComponent<ClickCounter>();
        // The icon is the graphic that gets hit but has no handler, so the click climbs from icon
        // to middle to card. Middle answers first and card hears nothing. Once middle's counter is
        // disabled it is passed over, and the next click reaches card.
        t.Image("icon", Vector2.Zero, new Vector2(50, 50), middle.Node);

        t.Tap(Vector2.Zero);
        Assert.Equal((0, 1), (outer.Clicks, inner.Clicks));
        inner.Enabled = false;
        t.Tap(Vector2.Zero);
        Assert.Equal((1, 1), (outer.Clicks, inner.Clicks));
    }

    [Fact]
    public void ADragPastTheThresholdIsNotAClick()
    {
        using var t = new UiTestHost();
        var target = t.Image("target", Vector2.Zero, new Vector2(300, 300)).Node.AddComponent<Recorder>();

        // Six units stay within the drag threshold, so the movement is ignored and the release
        // still makes a click.
        t.Drag(Vector2.Zero, new Vector2(6, 0), steps: 2);
        Assert.Equal(["enter target", "down", "up", "click 1"], target.Calls);
        target.Calls.Clear();

        // Four steps of 10 units. The first already passes the threshold, so begin and the first
        // drag come in the same step and four drags follow from four steps. Up comes before end,
        // and no click is made. There is no second enter because the pointer stayed on the target.
        t.Drag(Vector2.Zero, new Vector2(40, 0), steps: 4);
        Assert.Equal(["down", "begin", "drag", "drag", "drag", "drag", "up", "end"], target.Calls);
    }

    [Fact]
    public void ADragTakenByAParentReleasesTheChildsPressWithoutAClick()
    {
        using var t = new UiTestHost();
        var list = t.Image("list", Vector2.Zero, new Vector2(400, 400));
        var scroll = list.Node.AddComponent<Recorder>();
        var item = t.Button("item", Vector2.Zero, new Vector2(100, 100), list.Node);
        int clicks = 0;
        item.OnClick.AddListener(() => clicks++);

        // The item takes the press, but it is the list that handles drags. When the drag begins
        // the item must lose its press, or the release, still over the item at y 30, would click
        // it. The list logs no down or up because those belong to the item.
        t.Drag(Vector2.Zero, new Vector2(0, 30), steps: 3);

        Assert.Equal(0, clicks);
        Assert.Equal(["enter list", "begin", "drag", "drag", "drag", "end"], scroll.Calls);
        Assert.False(item.IsPointerDown);
    }

    [Fact]
    public void EnterAndExitFollowTheHoveredPath()
    {
        using var t = new UiTestHost();
        var panel = t.Image("panel", Vector2.Zero, new Vector2(400, 400));
        var rec = panel.Node.AddComponent<Recorder>();
        var child = t.Image("child", new Vector2(100, 0), new Vector2(100, 100), panel.Node);
        var childRec = child.Node.AddComponent<Recorder>();

        // The child is inside the panel's hierarchy, so moving onto it keeps the panel in the
        // hovered path and the panel logs no exit. The panel is left only at y 500, beyond its
        // half height of 200.
        t.MoveMouse(Vector2.Zero);
        t.MoveMouse(new Vector2(100, 0));
        t.MoveMouse(Vector2.Zero);
        t.MoveMouse(new Vector2(0, 500));

        Assert.Equal(["enter panel", "exit panel"], rec.Calls);
        Assert.Equal(["enter child", "exit child"], childRec.Calls);
    }

    private sealed class WheelRecorder : Component, IScrollHandler
    {
        public readonly List<float> Turns = new();
        public void OnScroll(PointerEventData e) => Turns.Add(e.ScrollDelta.Y);
    }

    [Fact]
    public void WithoutHoverTheMouseEntersOnlyWhilePressedAndTheWheelStillScrollsWhatIsUnderIt()
    {
        using var t = new UiTestHost();
        // With this off, resting the mouse on a button gives no enter call and does not count as
        // being over the UI.
        t.Events.TracksHover = false;
        var button = t.Button("b", Vector2.Zero, new Vector2(100, 100));
        var rec = button.Node.AddComponent<Recorder>();
        var wheel = button.Node.AddComponent<WheelRecorder>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        t.MoveMouse(Vector2.Zero);
        Assert.Empty(rec.Calls);
        Assert.False(t.Events.IsPointerOverUI(0));

        // The wheel must find what lies under the mouse even though nothing counts as hovered.
        t.Input.Wheel = 2f;
        t.Step();
        Assert.Equal([2f], wheel.Turns);

        t.Tap(Vector2.Zero);
        // One more frame after the release lets the exit arrive. The press brought the enter, so
        // without the exit the button would stay highlighted instead of returning to Normal.
        t.Step();
        Assert.Equal(1, clicks);
        Assert.Equal(["enter b", "down", "up", "click 1", "exit b"], rec.Calls);
        Assert.Equal(SelectionState.Normal, button.CurrentState);
    }

    [Fact]
    public void TwoQuickClicksCountAsADoubleClick()
    {
        using var t = new UiTestHost();
        var rec = t.Image("target", Vector2.Zero, new Vector2(100, 100)).Node.AddComponent<Recorder>();
        t.Tap(Vector2.Zero);
        t.Tap(Vector2.Zero);
        // Thirty frames of 1/60 s are half a second, long enough for the next click to start
        // counting from 1 again.
        for (int i = 0; i < 30; i++) t.Step();
        t.Tap(Vector2.Zero);
        Assert.Equal(["click 1", "click 2", "click 1"], rec.Calls.Where(c => c.StartsWith("click")));
    }

    [Fact]
    public void TouchFingersAreSeparatePointers()
    {
        using var t = new UiTestHost();
        var button = t.Button("b", Vector2.Zero, new Vector2(100, 100));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The 2 is the finger's id, and the same number is used to ask about its pointer. Id 1 has
        // no contact, so it must not report being over the UI. Taking the contact out of the list
        // is how the finger is lifted, which completes the click.
        t.Input.Contacts.Add((2, t.ScreenOf(Vector2.Zero)));
        t.Step();
        Assert.True(t.Events.IsPointerOverUI(2));
        Assert.False(t.Events.IsPointerOverUI(1));
        t.Input.Contacts.Clear();
        t.Step();
        Assert.Equal(1, clicks);
        // A lifted finger has no position left, unlike a mouse, so by this frame its pointer is
        // over nothing.
        t.Step();
        Assert.False(t.Events.IsPointerOverUI(2));
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheFrameGoesOn()
    {
        using var t = new UiTestHost();
        var button = t.Button("b", Vector2.Zero, new Vector2(100, 100));
        // The exception must be caught and counted by the host and not come out of Tap. The second
        // tap shows that input still works after the first failure.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        t.Tap(Vector2.Zero);
        Assert.Equal(1, t.Host.ExceptionCount);
        t.Tap(Vector2.Zero);
        Assert.Equal(2, t.Host.ExceptionCount);
    }

    [Fact]
    public void ACanvasWithAHigherSortingOrderCatchesThePointerFirst()
    {
        using var t = new UiTestHost();
        var low = t.Button("low", Vector2.Zero, new Vector2(100, 100));
        // A separate canvas whose button covers the same spot as low, so the order of the canvases
        // alone decides the hit. At first high is on top; at -1 its canvas falls behind the host's
        // and low is clicked.
        var topNode = t.Host.Scene.CreateNode("Top");
        var top = topNode.AddComponent<Canvas>();
        var high = t.Button("high", Vector2.Zero, new Vector2(100, 100), topNode);
        var clicks = new List<string>();
        low.OnClick.AddListener(() => clicks.Add("low"));
        high.OnClick.AddListener(() => clicks.Add("high"));

        t.Tap(Vector2.Zero);
        top.SortingOrder = -1;
        t.Tap(Vector2.Zero);

        Assert.Equal(["high", "low"], clicks);
    }

    [Fact]
    public void InALandscapeWindowTouchesMapIntoTheDesignAreaAndTheBarsCatchNothing()
    {
        using var t = new UiTestHost(1280, 720);
        var background = t.Image("background", Vector2.Zero, new Vector2(2000, 2000));
        var button = t.Button("b", new Vector2(0, 400), new Vector2(100, 100));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // 400 design units above the centre is 225 pixels above the window's centre.
        t.Input.Mouse = new Vector2(640, 360 - 225);
        t.Input.Left = true;
        t.Step();
        t.Input.Left = false;
        t.Step();
        Assert.Equal(1, clicks);
        Assert.True(t.Events.IsPointerOverUI(0));

        // The background is 2000 x 0.5625 = 1125 px wide, from 77.5 to 1202.5, so x 100 is inside
        // its rectangle. It is also left of the design area, which starts at 437.5, and there
        // nothing may be hit.
        t.Input.Mouse = new Vector2(100, 360);
        t.Step();
        Assert.False(t.Events.IsPointerOverUI(0));
        Assert.Null(t.Events.Raycast(new Vector2(100, 360)));
        Assert.Same(background, t.Events.Raycast(new Vector2(640, 360)));
    }

    [Fact]
    public void AClickPlayedAtAPointReachesWhatATapThereWouldAndLeavesTheMousesPressAlone()
    {
        using var t = new UiTestHost();
        var under = t.Button("under", new Vector2(-100, 0), new Vector2(100, 100));
        // Lies over under and has no click handler. It still catches the hit, so a click there
        // finds no target until the cover is inactive.
        var cover = t.Image("cover", new Vector2(-100, 0), new Vector2(100, 100));
        var other = t.Button("other", new Vector2(100, 0), new Vector2(100, 100));
        var recorder = other.Node.AddComponent<Recorder>();
        int clicksUnder = 0;
        under.OnClick.AddListener(() => clicksUnder++);
        var held = t.Button("held", new Vector2(0, 300), new Vector2(100, 100));
        int clicksHeld = 0;
        held.OnClick.AddListener(() => clicksHeld++);
        // Turns a point measured from the centre into the window position that ClickAt and
        // ClickTargetAt take, whose y runs the other way from ScreenOf's.
        Vector2 At(Vector2 fromCentre) => t.Host.Input.FlipY(t.ScreenOf(fromCentre));

        // The mouse stays down on held while the clicks below are played. Its own release at the
        // end must still make exactly one click.
        t.Press(new Vector2(0, 300));
        Assert.Same(other.Node, t.Events.ClickTargetAt(At(new Vector2(100, 0))));
        Assert.True(t.Events.ClickAt(At(new Vector2(100, 0))));
        // There is no enter or exit in the list: a played click leaves the hover state alone.
        Assert.Equal(["down", "up", "click 1"], recorder.Calls);

        Assert.Null(t.Events.ClickTargetAt(At(new Vector2(-100, 0))));
        Assert.False(t.Events.ClickAt(At(new Vector2(-100, 0))));
        cover.Node.SetActive(false);
        Assert.True(t.Events.ClickAt(At(new Vector2(-100, 0))));
        // While disabled, the event system plays nothing and answers false, so clicksUnder stays
        // at 1 from the call before.
        t.Events.Enabled = false;
        Assert.False(t.Events.ClickAt(At(new Vector2(-100, 0))));
        Assert.Equal(1, clicksUnder);

        // Enabled again before the release, so that the frame which sees the button go up can
        // finish the press.
        t.Events.Enabled = true;
        t.Release(new Vector2(0, 300));
        Assert.Equal(1, clicksHeld);
        Assert.True(held.IsInteractable());
    }

    // A screen that changed by itself holds presses for a moment (frames of 1/60 s):
    //   frame 0  HoldPresses(0.3)            a press already down goes on to its click
    //   1..17    a new press reaches nothing (no down, up, click; keys neither)
    //   from 18  presses reach the button again
    [Fact]
    public void PressesThatBeginWhileHeldReachNothingAndThoseAlreadyDownGoOn()
    {
        using var t = new UiTestHost();
        var button = t.Button("button", Vector2.Zero, new Vector2(200, 200));
        var recorder = button.Node.AddComponent<Recorder>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Vector2 At(Vector2 fromCentre) => t.Host.Input.FlipY(t.ScreenOf(fromCentre));

        t.Press(Vector2.Zero);
        t.Events.HoldPresses(0.3f);
        t.Release(Vector2.Zero);
        Assert.Equal(1, clicks);

        // Drops the calls of the first press, which was allowed to finish, so the list holds only
        // what arrives during the hold.
        recorder.Calls.Clear();
        t.Tap(Vector2.Zero);
        t.Press(Vector2.Zero);
        t.Drag(Vector2.Zero, new Vector2(80, 0));
        Assert.True(t.Events.IsHoldingPresses);
        // Played clicks are held back too: no target is reported and ClickAt answers false.
        Assert.Null(t.Events.ClickTargetAt(At(Vector2.Zero)));
        Assert.False(t.Events.ClickAt(At(Vector2.Zero)));
        Assert.Equal(1, clicks);
        // Hovering is not held, so enter and exit calls are accepted. Any down, up, click or drag
        // call fails the test.
        Assert.DoesNotContain(recorder.Calls, c => !c.StartsWith("enter", StringComparison.Ordinal) && !c.StartsWith("exit", StringComparison.Ordinal));

        while (t.Events.IsHoldingPresses) t.Step();
        // A hold can end only when a frame runs, so the end may come a little late: up to 0.3 +
        // 1.5 / 60 = 0.325 s is accepted.
        Assert.InRange(t.Host.Scene.Time.RealTime, 0.3, 0.3 + 1.5 / 60);
        t.Tap(Vector2.Zero);
        Assert.Equal(2, clicks);
        Assert.True(t.Events.ClickAt(At(Vector2.Zero)));
    }

    [Fact]
    public void AShorterHoldDoesNotCutALongerOneShort()
    {
        using var t = new UiTestHost();
        var button = t.Button("button", Vector2.Zero, new Vector2(200, 200));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        t.Events.HoldPresses(0.5f);
        t.Step();
        // This hold alone would end near 0.12 s, but the first one runs to 0.5 s and must win.
        // After 13 frames, about 0.22 s, a tap still reaches nothing; 20 frames later, past 0.55
        // s, it clicks.
        t.Events.HoldPresses(0.1f);
        for (int i = 0; i < 12; i++) t.Step();
        t.Tap(Vector2.Zero);
        Assert.Equal(0, clicks);
        for (int i = 0; i < 20; i++) t.Step();
        t.Tap(Vector2.Zero);
        Assert.Equal(1, clicks);
    }
}
