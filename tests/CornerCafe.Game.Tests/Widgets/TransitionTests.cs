/*
 * Checks the two screen transitions, a black-out layer and a shutter, each built under a fresh
 * canvas in a host of the test's own. The black-out moves on whenever the host is stepped, but the
 * shutter also needs its ManulaUpdate called by the test in every frame. Callbacks record a frame
 * number, a count or an alpha, and the tests compare these with the animation lengths converted to
 * frames of 1/60 s. The ranges leave a few frames of slack, because an end is noticed on a whole
 * frame.
 */
using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Tests.Widgets;

public class TransitionTests
{
    private static Node NewCanvas(UiTestHost t)
    {
        var canvas = t.Scene.CreateNode("Canvas");
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    private static UiBlackOutCtrl NewBlackOut(UiTestHost t) => BlackOutLayer.Build(NewCanvas(t));

    //  close ──────────► black ──► (at-black) open ──────────► (opened), layer hidden
    //  0                 close     close + black               close + black + open
    [Theory]
    [InlineData(UiBlackOutCtrl.FadeType.steps, BlackOutAnimation.TIME_STEP_CLOSE, BlackOutAnimation.TIME_STEP_OPEN, BlackOutAnimation.STATE_STEP_CLOSE)]
    [InlineData(UiBlackOutCtrl.FadeType.normal, BlackOutAnimation.TIME_SEC_CLOSE, BlackOutAnimation.TIME_SEC_OPEN, BlackOutAnimation.STATE_SEC_CLOSE)]
    public void A_black_out_calls_back_when_black_and_when_clear_again_at_the_ends_of_its_states(
        UiBlackOutCtrl.FadeType type, float close, float open, string closeState)
    {
        using var t = new UiTestHost();
        var ctrl = NewBlackOut(t);
        var animator = ctrl.animator!;
        // -1 means not called yet. The frame number goes up before each step, so a callback stores
        // the number of the frame it runs in, and a call made straight from StartBlackOut would
        // store 0.
        int frame = 0, blackAt = -1, openedAt = -1;
        float alphaAtBlack = -1f;

        // The alpha is captured inside the callback because the layer has faded out again by the
        // time the loop ends.
        ctrl.StartBlackOut(() => { blackAt = frame; alphaAtBlack = ctrl.canvasGroupImage!.Alpha; }, type, () => openedAt = frame);
        Assert.True(ctrl.Node.ActiveSelf);
        Assert.Equal((UiBlackOutCtrl.STAT_CLOSEING, true), (ctrl.stat, ctrl.isAnimPlaying));
        Assert.Equal(closeState, animator.GetCurrentStateInfo(0).Name);

        // The limit of 300 frames, 5 s, keeps a missing callback from hanging the test; openedAt
        // would then still be -1 and fail the range check below.
        while (openedAt < 0 && frame < 300)
        {
            frame++;
            t.Step();
            if (ctrl.stat == UiBlackOutCtrl.STAT_IDLE) Assert.Equal(BlackOutAnimation.STATE_BLACK, animator.GetCurrentStateInfo(0).Name);
        }

        // Dividing by the frame length turns seconds into frames: 0.5 s becomes 30. The at-black
        // call is due after the close and the black hold together, and the opening is measured
        // from that call, so a late first callback doesn't count twice.
        float FramesOf(float seconds) => seconds / UiTestHost.Frame;
        Assert.InRange(blackAt, FramesOf(close + BlackOutAnimation.TIME_BLACK) - 1, FramesOf(close + BlackOutAnimation.TIME_BLACK) + 2);
        Assert.InRange(openedAt - blackAt, FramesOf(open) - 1, FramesOf(open) + 2);
        Assert.Equal(1f, alphaAtBlack);
        Assert.Equal((UiBlackOutCtrl.STAT_NONE, false), (ctrl.stat, ctrl.isAnimPlaying));
        Assert.False(ctrl.Node.ActiveSelf);
        // Hiding the layer at the end must also take the control out of the update registry.
        Assert.Equal(0, UpdateManager.manager.Tail);
    }

    [Fact]
    public void The_black_out_advances_through_the_registry_only_while_its_layer_is_shown()
    {
        using var t = new UiTestHost();
        var ctrl = NewBlackOut(t);
        Assert.Equal(0, UpdateManager.manager.Tail);

        ctrl.StartBlackOut(() => { }, UiBlackOutCtrl.FadeType.steps, null);
        // The layer is built hidden and therefore unregistered; starting the black-out shows it,
        // which puts it in the first slot.
        Assert.Same(ctrl, UpdateManager.manager.UpdatableArray[0]);

        // Destroying the layer in the middle of its animation has to free the slot as well, not
        // just a normal finish.
        ctrl.Node.Destroy();
        t.Step();
        Assert.Equal(0, UpdateManager.manager.Tail);
    }

    [Fact]
    public void Without_an_at_black_callback_nothing_happens_not_even_the_layer()
    {
        using var t = new UiTestHost();
        var ctrl = NewBlackOut(t);
        bool opened = false;

        // The missing first callback cancels the whole request, so the second callback, although
        // given, must not be called either during the 2 s that follow.
        ctrl.StartBlackOut(null, UiBlackOutCtrl.FadeType.steps, () => opened = true);
        t.Step(120);

        Assert.False(ctrl.Node.ActiveSelf);
        Assert.Equal((UiBlackOutCtrl.STAT_NONE, false, false), (ctrl.stat, ctrl.isAnimPlaying, opened));
    }

    [Fact]
    public void A_black_out_started_while_the_layer_is_already_shown_still_plays_every_phase()
    {
        using var t = new UiTestHost();
        var ctrl = NewBlackOut(t);
        ctrl.NoFadeBlack();
        // Three seconds on the shown layer let its animator run on before the black-out begins.
        // The close state must then start from its beginning; leftover progress would report black
        // too early.
        t.Step(180);
        int frame = 0, blackAt = -1;

        ctrl.StartBlackOut(() => blackAt = frame, UiBlackOutCtrl.FadeType.steps, null);
        while (blackAt < 0 && frame < 300) { frame++; t.Step(); }

        // This is only a lower bound, since the fault to catch is a skipped phase and not a slow
        // one.
        Assert.True(blackAt >= (BlackOutAnimation.TIME_STEP_CLOSE + BlackOutAnimation.TIME_BLACK) / UiTestHost.Frame - 1);
    }

    [Fact]
    public void A_black_out_started_during_a_plain_fade_takes_the_layer_over_and_finishes()
    {
        using var t = new UiTestHost();
        var ctrl = NewBlackOut(t);
        ctrl.NoFadeBlack();
        // The plain fade needs 24 frames and is interrupted after 5. It would hide the layer at
        // its own end, so the black-out has to take over from it or its callbacks might not come.
        ctrl.FadeOutFinNoAnim(0.4f, null, null);
        t.Step(5);
        bool black = false, opened = false;

        ctrl.StartBlackOut(() => black = true, UiBlackOutCtrl.FadeType.normal, () => opened = true);
        t.StepUntil(() => opened, 120);

        Assert.True(black);
        Assert.False(ctrl.Node.ActiveSelf);
    }

    [Fact]
    public void The_game_start_fade_clears_the_black_screen_in_its_time_without_callbacks()
    {
        using var t = new UiTestHost();
        var ctrl = NewBlackOut(t);
        var group = ctrl.canvasGroupImage!;

        ctrl.NoFadeBlack();
        Assert.Equal((true, 1f), (ctrl.Node.ActiveSelf, group.Alpha));

        ctrl.FadeOutFinNoAnim(0.4f, null, null);
        // 12 of the 24 frames put the alpha near one half. The 13 steps below pass the end by one
        // frame, by which the layer must be clear and hidden, with null accepted for both
        // callbacks.
        t.Step(12);
        Assert.InRange(group.Alpha, 0.45f, 0.55f);
        Assert.True(ctrl.Node.ActiveSelf);
        t.Step(13);
        Assert.Equal(0f, group.Alpha);
        Assert.False(ctrl.Node.ActiveSelf);
    }

    [Fact]
    public void A_plain_black_out_fades_in_calls_back_at_black_then_fades_out_and_hides()
    {
        using var t = new UiTestHost();
        var ctrl = NewBlackOut(t);
        var group = ctrl.canvasGroupImage!;
        var log = new List<(string what, float alpha)>();

        // Fading in takes 0.25 s or 15 frames, and fading out 0.5 s or 30 frames. After 10 frames
        // the alpha is about 10 / 15 = 0.67, and each log entry keeps the alpha at the moment of
        // its call.
        ctrl.StartBlackOutNoAnim(0.25f, 0.5f, () => log.Add(("black", group.Alpha)), () => log.Add(("clear", group.Alpha)));
        Assert.Equal(0f, group.Alpha);
        t.Step(10);
        Assert.InRange(group.Alpha, 0.6f, 0.75f);
        Assert.Empty(log);

        int framesToBlack = t.StepUntil(() => log.Count == 1);
        // The 10 frames already stepped count towards the 15 of the fade in; the next count starts
        // afresh at black.
        Assert.InRange(10 + framesToBlack, 14, 17);
        int framesToClear = t.StepUntil(() => log.Count == 2);
        Assert.InRange(framesToClear, 29, 32);

        Assert.Equal([("black", 1f), ("clear", 0f)], log);
        Assert.False(ctrl.Node.ActiveSelf);
    }

    private static UiShutterCtrl NewShutter(UiTestHost t, List<int> sounds)
    {
        var shutter = ShutterLayer.Build(NewCanvas(t));
        // Sound numbers go into the caller's list, so a test can compare which sounds were asked
        // for and in what order.
        shutter.playSe = sounds.Add;
        Assert.False(shutter.Node.ActiveSelf);
        return shutter;
    }

    [Fact]
    public void Closing_then_opening_the_shutter_calls_back_after_each_animation_with_its_sound()
    {
        using var t = new UiTestHost();
        var sounds = new List<int>();
        var shutter = NewShutter(t, sounds);
        // The wall's height shows the state: 0 is closed and WALL_RAISE is fully open.
        var wall = shutter.Node.Find(ShutterAnimation.WALL_NODE)!;
        int closed = 0, opened = 0;

        shutter.CloseShutter(() => closed++);
        Assert.True(shutter.Node.ActiveSelf);
        Assert.Equal((UiShutterCtrl.STAT_CLOSE, true), (shutter.stat, shutter.isAnimPlaying));
        int frames = StepShutterUntil(t, shutter, () => closed > 0);

        Assert.InRange(frames, ShutterAnimation.TIME_CLOSE / UiTestHost.Frame, ShutterAnimation.TIME_CLOSE / UiTestHost.Frame + 2);
        Assert.Equal(0f, wall.LocalPosition.Y);
        Assert.Equal((UiShutterCtrl.STAT_NONE, false), (shutter.stat, shutter.isAnimPlaying));
        Assert.Equal([GameConsts.SE_SHUTTER], sounds);

        shutter.OpenShutter(() => opened++);
        frames = StepShutterUntil(t, shutter, () => opened > 0);

        Assert.InRange(frames, ShutterAnimation.TIME_OPEN / UiTestHost.Frame, ShutterAnimation.TIME_OPEN / UiTestHost.Frame + 2);
        Assert.Equal(ShutterAnimation.WALL_RAISE, wall.LocalPosition.Y);
        Assert.Equal((1, 1), (closed, opened));
        // Unlike the black-out, the shutter leaves its layer active after opening.
        Assert.True(shutter.Node.ActiveSelf);
        Assert.Equal([GameConsts.SE_SHUTTER, GameConsts.SE_SHUTTER], sounds);
    }

    [Fact]
    public void A_play_request_while_the_old_state_shows_its_end_still_takes_two_updates_to_report()
    {
        using var t = new UiTestHost();
        var shutter = NewShutter(t, new List<int>());
        shutter.CloseShutterInit();
        t.Step(2);
        // The precondition of the case: the closed state already stands at its end, the very sign
        // that could be mistaken for a finished opening.
        Assert.True(shutter.animator!.GetCurrentStateInfo(0).NormalizedTime >= 1f);
        bool opened = false;

        shutter.OpenShutter(() => opened = true);
        // No animator step lies between the request and this update, so the old state may still be
        // showing. The update must use up isPlayFastFrame without reporting; taking the old end
        // for the new one would call back before the shutter had moved.
        shutter.ManulaUpdate(UiTestHost.Frame);

        Assert.False(opened);
        Assert.True(shutter.isAnimPlaying);
        Assert.False(shutter.isPlayFastFrame);
    }

    [Fact]
    public void The_shutter_shown_closed_at_start_makes_no_sound_and_reports_nothing()
    {
        using var t = new UiTestHost();
        var sounds = new List<int>();
        var shutter = NewShutter(t, sounds);

        shutter.CloseShutterInit();
        // Half a second of updates gives a wrongly started animation the time to make a sound or
        // change the status.
        for (int i = 0; i < 30; i++) { t.Step(); shutter.ManulaUpdate(UiTestHost.Frame); }

        Assert.True(shutter.Node.ActiveSelf);
        Assert.Equal(0f, shutter.Node.Find(ShutterAnimation.WALL_NODE)!.LocalPosition.Y);
        Assert.Equal((UiShutterCtrl.STAT_NONE, false), (shutter.stat, shutter.isAnimPlaying));
        Assert.Empty(sounds);
    }

    /// <summary>The result sequence's order: its update (in Update) before the frame's animator.</summary>
    private static int StepShutterUntil(UiTestHost t, UiShutterCtrl shutter, Func<bool> done)
    {
        // Returns the number of updates made, counting the one that reported; the host has then
        // been stepped one time fewer. After 600 updates, 10 s, it throws instead of looping on.
        for (int i = 1; i <= 600; i++)
        {
            shutter.ManulaUpdate(UiTestHost.Frame);
            if (done()) return i;
            t.Step();
        }
        throw new Xunit.Sdk.XunitException("the shutter never reported");
    }
}
