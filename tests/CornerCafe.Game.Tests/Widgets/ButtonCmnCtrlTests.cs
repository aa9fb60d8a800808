/*
 * Checks how ButtonCmnCtrl tells taps, long presses and press events apart, and how its guard time
 * blocks repeated taps. The constructor puts one button at the centre of a UiHost; tests add
 * listeners that count calls, send pointer input there and let time pass through Steps. The sound
 * clips the host has recorded serve as a second witness, since a blocked tap must be silent too.
 */
using System.Numerics;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Tests.Widgets;

public sealed class ButtonCmnCtrlTests : IDisposable
{
    private readonly UiHost t = new();
    private readonly ButtonCmnCtrl ctrl;
    private readonly Button button;
    private int taps, longTaps, tapIns;
    /// <summary>
    /// The value -1 means that no long press has fired, so it cannot be mistaken for one at time
    /// zero.
    /// </summary>
    private float longTapAt = -1f;
    /// <summary>
    /// Only frames run by Steps are counted, not those a tap or press may use itself, so times
    /// taken from it are approximate.
    /// </summary>
    private int frame;

    public ButtonCmnCtrlTests()
    {
        var image = t.Image("button", Vector2.Zero, new Vector2(200, 100), t.Layer());
        button = image.Node.AddComponent<Button>();
        // The sound numbers show up in the clip names: 0 as Se_000000 for a tap and 6 as Se_000006
        // for a long press.
        ctrl = image.Node.AddComponent(new ButtonCmnCtrl { button = button, seNoTap = 0, seNoLongTap = 6 });
    }

    public void Dispose() => t.Dispose();

    private void Steps(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            t.Step();
            frame++;
        }
    }

    /// <summary>
    /// Gaps of 6 and 11 frames fall inside the guard and 13 falls outside, so the guard must end
    /// between the last two.
    /// </summary>
    [Theory]
    [InlineData(6, 1)]
    [InlineData(11, 1)]
    [InlineData(13, 2)]
    public void TapsInsideTheGuardTimeAreIgnored(int framesBetween, int expected)
    {
        ctrl.tapEvent.AddListener(() => taps++);
        t.Tap(Vector2.Zero);
        Steps(framesBetween - 1);
        t.Tap(Vector2.Zero);
        Assert.Equal(expected, taps);
        Assert.Equal(Enumerable.Repeat("Se_000000", expected), t.SeClips());
    }

    [Fact]
    public void LongPressFiresAfterTheLongTapTimeAndItsReleaseIsNoTap()
    {
        ctrl.tapEvent.AddListener(() => taps++);
        ctrl.longTapEvent.AddListener(() => { longTaps++; longTapAt = frame * UiHost.Frame; });
        t.Press(Vector2.Zero);
        // 72 frames reach past the long press time, and the count of 1 shows that holding on does
        // not fire it again.
        Steps(72);
        Assert.Equal(1, longTaps);
        Assert.Equal(1.0f, longTapAt, 1);
        Assert.True(ctrl.longTapAct);
        // The long press has used up this touch, so its release only clears longTapAct. The tap
        // that follows counts normally.
        t.Release(Vector2.Zero);

        Assert.Equal(0, taps);
        Assert.False(ctrl.longTapAct);
        Assert.Equal(["Se_000006"], t.SeClips());

        t.Tap(Vector2.Zero);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void PressReleasedEarlyIsATapAndNoLongPress()
    {
        ctrl.tapEvent.AddListener(() => taps++);
        ctrl.longTapEvent.AddListener(() => longTaps++);
        t.Press(Vector2.Zero);
        Steps(29);
        t.Release(Vector2.Zero);
        // Together with the 29 frames before the release this is well past the long press time, so
        // a count that kept running after the release would fire here.
        Steps(60);

        Assert.Equal(0, longTaps);
        Assert.Equal(1, taps);
        Assert.False(ctrl.onTaping);
    }

    [Fact]
    public void ASecondPressStartsItsOwnLongPressCount()
    {
        ctrl.longTapEvent.AddListener(() => longTaps++);
        t.Press(Vector2.Zero);
        Steps(30);
        t.Release(Vector2.Zero);
        t.Press(Vector2.Zero);
        // 70 frames have now passed since the first press but only 40 since the second. Nothing
        // may fire yet, and 20 more frames complete the second press's own time.
        Steps(40);
        Assert.Equal(0, longTaps);
        Steps(20);
        Assert.Equal(1, longTaps);
    }

    [Fact]
    public void EventsWithTwoListenersDoNotFireButTheSoundPlays()
    {
        // An event is raised only with exactly one listener here: with two, neither is called and
        // the guard is not set either, though the tap sound is still played.
        ctrl.tapEvent.AddListener(() => taps++);
        ctrl.tapEvent.AddListener(() => taps++);
        t.Tap(Vector2.Zero);
        Assert.Equal(0, taps);
        Assert.Equal(["Se_000000"], t.SeClips());
        Assert.False(ctrl.isNoTap);
    }

    [Fact]
    public void PressEventFiresOnPointerDownWithTheGuard()
    {
        ctrl.tapInEvent.AddListener(() => tapIns++);
        ctrl.longTapEvent.AddListener(() => longTaps++);
        t.Press(Vector2.Zero);
        Assert.Equal(1, tapIns);
        Assert.True(ctrl.isNoTap);
        // With a press event in use the touch is finished on pointer down: onTaping stays false,
        // so no long press builds up even over 90 frames.
        Assert.False(ctrl.onTaping);
        Steps(90);
        Assert.Equal(0, longTaps);
    }

    [Fact]
    public void InactiveOrDisabledButtonsIgnoreTaps()
    {
        ctrl.tapEvent.AddListener(() => taps++);
        // The two switches are tried one at a time, so each has to block the tap by itself, sound
        // included.
        ctrl.isActive = false;
        t.Tap(Vector2.Zero);
        ctrl.isActive = true;
        button.Interactable = false;
        t.Tap(Vector2.Zero);
        Assert.Equal(0, taps);
        Assert.Empty(t.SeClips());
    }

    [Fact]
    public void WithoutAnIntervalTheGuardLastsUntilTheButtonIsEnabledAgain()
    {
        // An interval of zero does not mean no guard: no timer ends it, so even 120 frames later
        // the second tap is refused.
        ctrl.nextTapInterval = 0f;
        ctrl.tapEvent.AddListener(() => taps++);
        t.Tap(Vector2.Zero);
        Steps(120);
        t.Tap(Vector2.Zero);
        Assert.Equal(1, taps);

        // Switching the node off and on clears the guard, which is the way back for a button
        // without an interval.
        ctrl.Node.SetActive(false);
        ctrl.Node.SetActive(true);
        Assert.False(ctrl.isNoTap);
        t.Tap(Vector2.Zero);
        Assert.Equal(2, taps);
    }
}
