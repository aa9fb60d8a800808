/*
 * Checks how a window opens and closes, by stepping frames and comparing its scale, alpha,
 * position and active state. The constructor builds one window with its home at (0, 100), a dimmer
 * behind it and a single button. Tests either pass an easing and a style to OpenWindow and
 * CloseWindow, or set the window's own style fields and use the short calls. Unless a test sets
 * another time, a move lasts 0.2 s, which is 12 frames. The window records its home position and
 * the dimmer's alpha itself, so what was called first matters.
 */
using System.Numerics;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Widgets;
using static CornerCafe.Game.Widgets.WindowCtrl;

namespace CornerCafe.Game.Tests.Widgets;

public sealed class WindowCtrlTests : IDisposable
{
    private readonly UiHost t = new();
    private readonly WindowCtrl win;
    private readonly RectTransform rect;
    private readonly CanvasGroup group;
    private readonly Image bg;
    private readonly Button button;
    private readonly ButtonCmnCtrl common;
    private int clicks;

    public WindowCtrlTests()
    {
        bg = t.Image("dimmer", Vector2.Zero, new Vector2(720, 1280));
        // This is the alpha the dimmer must come back to whenever the window opens.
        bg.SetColorA(0.6f);
        // The layer sits at the canvas's centre, so the anchored position given here is also the
        // local position that the tests read.
        rect = t.Rect("window", new Vector2(0, 100), new Vector2(400, 300), t.Layer());
        group = rect.Node.AddComponent<CanvasGroup>();
        var buttonImage = t.Image("ok", Vector2.Zero, new Vector2(200, 100), rect.Node);
        button = buttonImage.Node.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        common = buttonImage.Node.AddComponent(new ButtonCmnCtrl { button = button });
        // The fields are filled after the component is added, so the home position is not yet
        // recorded here; the first open or close does that.
        win = rect.Node.AddComponent<WindowCtrl>();
        win.rTransform = rect;
        win.canvasGroup = group;
        win.imageBg = bg;
        win.buttons = [button];
        win.buttonCmnCtrls = [common];
    }

    public void Dispose() => t.Dispose();

    private Vector2 Position => new(rect.Node.LocalPosition.X, rect.Node.LocalPosition.Y);

    /// <summary>
    /// Moving styles start 64 units from home: fade_2left at x = 0 - 64 and up_fade at y = 100 - 64
    /// = 36. The last row passes the bare number 9 and expects the same start as scale.
    /// </summary>
    public static TheoryData<int, float, float, float, float, float> OpenStarts => new()
    {
        // style, start scale x, start scale y, start alpha, start x, start y
        { (int)EnumType.scale, 0.8f, 0.8f, 1f, 0f, 100f },
        { (int)EnumType.scale_fade, 0.8f, 0.8f, 0f, 0f, 100f },
        { (int)EnumType.scale_side, 0f, 1f, 1f, 0f, 100f },
        { (int)EnumType.scale_side_fade, 0f, 1f, 0f, 0f, 100f },
        { (int)EnumType.fade_2left, 1f, 1f, 0f, -64f, 100f },
        { (int)EnumType.up_fade, 1f, 1f, 0f, 0f, 36f },
        { (int)EnumType.fade, 1f, 1f, 0f, 0f, 100f },
        { 9, 0.8f, 0.8f, 1f, 0f, 100f },
    };

    [Theory]
    [MemberData(nameof(OpenStarts))]
    public void OpenStartsFromTheStyleAndArrivesAfterTheOpenTime(int style, float sx, float sy, float alpha, float x, float y)
    {
        win.OpenWindow(WindowType.quart, (EnumType)style);

        Assert.Equal(sx, rect.Node.LocalScale.X, 4);
        Assert.Equal(sy, rect.Node.LocalScale.Y, 4);
        Assert.Equal(alpha, group.Alpha, 4);
        Assert.Equal(new Vector2(x, y), Position);

        t.Step(11);
        // Styles change different properties, so it is enough that one of them has not arrived
        // after 11 frames. The 12th frame must land on the exact end values.
        Assert.True(rect.Node.LocalScale.X < 1f || group.Alpha < 1f || Position != new Vector2(0, 100));
        t.Step();
        Assert.Equal(Vector3.One, rect.Node.LocalScale);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(new Vector2(0, 100), Position);
    }

    /// <summary>
    /// Closing is not opening in reverse. Scaling styles shrink to 0 and not to 0.8, and up_fade
    /// ends at y = -64 itself, not at 64 below home.
    /// </summary>
    public static TheoryData<int, float, float, float, float> CloseEnds => new()
    {
        // style, end scale x, end alpha, end x, end y
        { (int)EnumType.scale, 0f, 1f, 0f, 100f },
        { (int)EnumType.scale_fade, 0f, 0f, 0f, 100f },
        { (int)EnumType.scale_side, 0f, 1f, 0f, 100f },
        { (int)EnumType.scale_side_fade, 0f, 0f, 0f, 100f },
        { (int)EnumType.fade_2left, 1f, 0f, -64f, 100f },
        { (int)EnumType.up_fade, 1f, 0f, 0f, -64f },
        { (int)EnumType.fade, 1f, 0f, 0f, 100f },
    };

    [Theory]
    [MemberData(nameof(CloseEnds))]
    public void CloseEndsInTheStyleAndDeactivatesAfterTheCloseTime(int style, float scale, float alpha, float x, float y)
    {
        // Opening without easing puts the window in its full state at once, so the close starts
        // from known values.
        win.OpenWindow(WindowType.none, EnumType.scale);
        win.CloseWindow(WindowType.quart, (EnumType)style, true);

        t.Step(11);
        Assert.True(rect.Node.ActiveSelf);
        t.Step();
        // The deactivation falls on the same frame as the end of the animation, the 12th.
        Assert.False(rect.Node.ActiveSelf);
        Assert.Equal(scale, rect.Node.LocalScale.X, 4);
        Assert.Equal(alpha, group.Alpha, 4);
        Assert.Equal(new Vector2(x, y), Position);
    }

    [Fact]
    public void OwnStyleWithoutEasingShowsAndHidesAtOnce()
    {
        win.OpenErase = WindowType.none;
        win.OpenMove = EnumMoveType.up;
        win.OpenFade = true;
        win.OpenScale = true;
        // No frame is stepped in this test: the close, with its style fields left at their
        // defaults, and the open must both have taken full effect when the call returns.
        win.CloseWindow(true);
        Assert.False(rect.Node.ActiveSelf);
        Assert.Equal(Vector3.Zero, rect.Node.LocalScale);
        Assert.Equal(0f, group.Alpha);

        win.OpenWindow();

        Assert.True(rect.Node.ActiveSelf);
        Assert.Equal(Vector3.One, rect.Node.LocalScale);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(new Vector2(0, 100), Position);
        Assert.Equal(0.6f, bg.Color.A, 4);
    }

    [Fact]
    public void OwnStylesAreUsedByTheShortCalls()
    {
        win.OpenErase = WindowType.quart;
        win.OpenMove = EnumMoveType.down;
        win.OpenFade = false;
        win.OpenScale = false;
        win.OpenTime = 0.5f;
        win.CloseErase = WindowType.quart;
        win.CloseMove = EnumMoveType.down;
        win.CloseFade = false;
        win.CloseScale = false;
        win.CloseTime = 0.1f;

        win.OpenWindow();
        // Moving down starts 64 above home, 100 + 64 = 164. The alpha is already 1 because
        // OpenFade is off.
        Assert.Equal(new Vector2(0, 164), Position);
        Assert.Equal(1f, group.Alpha);
        t.Run(0.5f);
        Assert.Equal(new Vector2(0, 100), Position);

        win.CloseWindow(false);
        t.Run(0.1f);
        // The close ends at y = 64 itself, not at an offset from home. False was passed to
        // CloseWindow, so the window stays active.
        Assert.Equal(new Vector2(0, 64), Position);
        Assert.True(rect.Node.ActiveSelf);
    }

    [Fact]
    public void OverShootingCloseShrinksPastZeroAndEndsAtZero()
    {
        win.OpenWindow(WindowType.none, EnumType.scale);
        // outBack runs past its target before settling, and with a target of 0 the scale turns
        // negative on the way.
        win.CloseWindow(WindowType.outBack, EnumType.scale, true);
        float smallest = 1f;
        for (int i = 0; i < 11; i++)
        {
            t.Step();
            smallest = MathF.Min(smallest, rect.Node.LocalScale.X);
        }
        Assert.True(smallest < 0f);
        // The 12th frame must bring exactly 0, with nothing left of the overshoot.
        t.Step();
        Assert.Equal(0f, rect.Node.LocalScale.X);
        Assert.False(rect.Node.ActiveSelf);
    }

    [Fact]
    public void OpenDuringACloseCancelsTheDeactivation()
    {
        win.CloseWindow(WindowType.quart, EnumType.up_fade, true);
        t.Step(5);
        // Five of the close's 12 frames have passed. The new start of 36 is taken from the
        // recorded home, not from where the close had got to, and the second that follows goes
        // well beyond the pending deactivation.
        win.OpenWindow(WindowType.quart, EnumType.up_fade);
        Assert.Equal(new Vector2(0, 36), Position);
        t.Run(1f);
        Assert.True(rect.Node.ActiveSelf);
        Assert.Equal(new Vector2(0, 100), Position);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void CloseDuringAPendingDeactivationDeactivatesAtOnceThenCloses()
    {
        win.CloseWindow(WindowType.quart, EnumType.scale, true);
        t.Step(3);
        // The first close still owes its deactivation, which is carried out at once, so the node
        // goes inactive even though this call passes false. The new fade runs on all the same and
        // brings the alpha to 0.
        win.CloseWindow(WindowType.quart, EnumType.fade, false);
        Assert.False(rect.Node.ActiveSelf);
        t.Run(1f);
        Assert.False(rect.Node.ActiveSelf);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void OpeningTwiceRestartsFromTheStartState()
    {
        win.OpenWindow(WindowType.quart, EnumType.up_fade);
        t.Step(6);
        // Half-way through the 12 frames the window is somewhere between 36 and 100, so the jump
        // back to 36 below shows a real restart.
        Assert.InRange(Position.Y, 37f, 99.9f);
        win.OpenWindow(WindowType.quart, EnumType.up_fade);
        Assert.Equal(new Vector2(0, 36), Position);
        Assert.Equal(0f, group.Alpha);
        t.Run(0.2f);
        Assert.Equal(new Vector2(0, 100), Position);
    }

    [Fact]
    public void BackgroundAlphaIsRecordedAtTheFirstCloseAndRestoredOnOpen()
    {
        win.CloseWindow(WindowType.quart, EnumType.scale, false);
        // The alpha is noted before the dimmer fades; recorded later it would be a lower value,
        // and the open could not return to 0.6.
        Assert.Equal(0.6f, win.bgDefaultAlpha!.Value, 4);
        t.Run(0.2f);
        Assert.Equal(0f, bg.Color.A);

        win.OpenWindow(WindowType.quart, EnumType.scale);
        t.Step(6);
        Assert.InRange(bg.Color.A, 0.01f, 0.59f);
        t.Step(6);
        Assert.Equal(0.6f, bg.Color.A, 4);
    }

    [Fact]
    public void ClosedWindowsIgnoreTapsOnTheirButtons()
    {
        int taps = 0;
        common.tapEvent.AddListener(() => taps++);
        win.CloseWindow(WindowType.none, EnumType.scale, false);
        // Scale and alpha are put back by hand so that the button is full-sized and visible again.
        // A tap that still does nothing is then refused because the window is closed, not because
        // it misses.
        rect.Node.LocalScale = Vector3.One;
        group.Alpha = 1f;

        // Taps are given from the canvas's centre, so (0, 100) hits the button in the middle of
        // the window. The plain click and the shared tap event are counted separately, since both
        // must be blocked.
        t.Tap(new Vector2(0, 100));
        Assert.Equal(0, clicks);
        Assert.Equal(0, taps);
        Assert.False(common.isActive);

        win.OpenWindow(WindowType.none, EnumType.scale);
        t.Tap(new Vector2(0, 100));
        Assert.Equal(1, clicks);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void ResetPositionReturnsHomeOnceRecorded()
    {
        rect.Node.LocalPosition = new Vector3(30, 30, 0);
        // Neither open nor close has run, so there is no home to return to and the window stays
        // where it is.
        win.ResetPosition();
        Assert.Equal(new Vector2(30, 30), Position);

        // This first close records (30, 30) as home, and the reset after the later move goes back
        // there.
        win.CloseWindow(WindowType.none, EnumType.scale, false);
        rect.Node.LocalPosition = new Vector3(-200, 5, 0);
        win.ResetPosition();
        Assert.Equal(new Vector2(30, 30), Position);
    }
}
