/*
 * Checks when tweens start, advance, loop, complete and call back, frame by frame. Tests make
 * tweens from test code, from a component's Update or from another tween's callback, then step a
 * TestHost and compare value, state and callback log after the steps. The frame in which a tween
 * starts adds no time of its own when it follows a delay or is made during that frame. The last
 * tests cover restarting a tween, including the cases where that is refused.
 */
using System.Numerics;
using CornerCafe.Engine.Animation;

namespace CornerCafe.Engine.Tests.Animation;

public class TweenTimingTests
{
    /// <summary>
    /// Makes its tween from inside a frame, which test code between steps can't do, and counts the
    /// completions.
    /// </summary>
    private sealed class TweenOnFirstUpdate : Component
    {
        public Tween? Made;
        public int Completions;

        protected override void Update(float deltaTime)
        {
            // Update runs every frame, so without this guard a new tween would be made each time
            // and the timing of the first could not be followed.
            if (Made != null) return;
            Made = Node.TweenLocalMoveX(3f, 0.3f).WithEase(Ease.Linear).OnComplete(() => Completions++);
        }
    }

    [Fact]
    public void DelayedTweenReadsItsStartWhenTheDelayEndsAndStopsExactlyAtTheEnd()
    {
        using var t = new TestHost();
        var node = t.Node();
        var log = new List<string>();
        var tween = node.TweenLocalMoveX(10f, 1f).WithEase(Ease.Linear).WithDelay(0.5f)
            .OnStart(() => log.Add("start")).OnComplete(() => log.Add("complete"));

        t.Step();
        Assert.False(tween.IsStarted);
        node.LocalPosition = new Vector3(2f, 0f, 0f); // moved during the delay: the tween starts from here
        // The second step ends the 0.5 s delay and shows the start value 2. The remaining 8 units
        // then take four steps of 2, and the extra sample shows that the end is held.
        float[] expected = [2f, 4f, 6f, 8f, 10f, 10f];
        foreach (var x in expected)
        {
            t.Step();
            Assert.Equal(x, node.LocalPosition.X, 4);
        }
        Assert.Equal(["start", "complete"], log);
        Assert.False(tween.IsActive);
        // Elapsed counts neither the delay nor the step after the end.
        Assert.Equal(1f, tween.Elapsed, 5);
    }

    [Fact]
    public void TweenMadeInUpdateCountsFromTheNextFrameAndCompletesOnTheFrameItsTimeIsReached()
    {
        // 0.3 s at 10 frames per second: three frames after the one it was made in, even though
        // three float tenths add up to a hair less than 0.3f.
        using var t = new TestHost();
        var node = t.Node();
        var maker = node.AddComponent<TweenOnFirstUpdate>();
        t.Step(dt: 0.1f);
        Assert.True(maker.Made!.IsStarted);
        Assert.Equal(0f, node.LocalPosition.X);
        // Two of the three tenths have passed, so x is 2 of 3 and the tween must not have
        // completed yet.
        t.Step(2, 0.1f);
        Assert.Equal(2f, node.LocalPosition.X, 4);
        Assert.Equal(0, maker.Completions);
        t.Step(dt: 0.1f);
        Assert.Equal(3f, node.LocalPosition.X);
        Assert.Equal(1, maker.Completions);
        // Steps after the end must not run OnComplete a second time.
        t.Step(3, 0.1f);
        Assert.Equal(1, maker.Completions);
    }

    [Fact]
    public void CallbacksRunInTimeOrder()
    {
        using var t = new TestHost();
        var log = new List<string>();
        float v = 0f;
        Tween.To(() => v, x => v = x, 1f, 0.5f).WithLoops(2)
            .OnStart(() => log.Add("start"))
            .OnUpdate(() => log.Add("update " + v))
            .OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"))
            .WithEase(Ease.Linear);
        // Two loops of 0.5 s in four steps. At the inner boundary "step" comes before the update,
        // which already shows the next loop's start, 0. At the real end the update to 1 comes
        // first, then "step", "complete" and "kill".
        t.Step(4);
        Assert.Equal(
            ["start", "update 0.5", "step", "update 0", "update 0.5", "update 1", "step", "complete", "kill"],
            log);
    }

    // Linear 0 -> 10 over 1 s in two loops, sampled every quarter second. A loop boundary that
    // is not the end shows the next loop's start.
    [Theory]
    [InlineData(LoopType.Yoyo, new[] { 2.5f, 5f, 7.5f, 10f, 7.5f, 5f, 2.5f, 0f, 0f })]
    [InlineData(LoopType.Restart, new[] { 2.5f, 5f, 7.5f, 0f, 2.5f, 5f, 7.5f, 10f, 10f })]
    [InlineData(LoopType.Incremental, new[] { 2.5f, 5f, 7.5f, 10f, 12.5f, 15f, 17.5f, 20f, 20f })]
    public void TwoLoopsOfEachKind(LoopType type, float[] expected)
    {
        using var t = new TestHost();
        var node = t.Node();
        int steps = 0, completes = 0;
        // Yoyo runs the second loop back to 0, Restart repeats 0 to 10, and Incremental begins the
        // second loop where the first ended and so reaches 20.
        var tween = node.TweenLocalMoveX(10f, 1f).WithEase(Ease.Linear).WithLoops(2, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        for (int i = 0; i < expected.Length; i++)
        {
            t.Step();
            Assert.Equal(expected[i], node.LocalPosition.X, 4);
            // The eighth sample is at 2 s, where both loops are over. The ninth checks that the
            // final value stays once the tween is inactive.
            Assert.Equal(i >= 7, !tween.IsActive);
        }
        Assert.Equal(2, steps);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void EndlessLoopKeepsGoing()
    {
        using var t = new TestHost();
        var node = t.Node();
        int steps = 0;
        bool completed = false;
        var tween = node.TweenScale(2f, 1f).WithEase(Ease.InOutSine).WithLoops(-1, LoopType.Yoyo)
            .OnStepComplete(() => steps++).OnComplete(() => completed = true);
        // 42 quarter seconds are 10.5 s, which is ten finished loops and half of the next. Loops
        // count from 0 and the even ones run forward, so the scale is on its way from 1 to 2.
        t.Step(42);
        Assert.True(tween.IsPlaying);
        Assert.Equal(10, steps);
        Assert.Equal(10, tween.CompletedLoops);
        Assert.False(completed);
        Assert.Equal(1.5f, node.LocalScale.X, 4); // loop 10 (forward), half way
        Assert.Equal(float.PositiveInfinity, tween.TotalDuration);
    }

    [Fact]
    public void TweenMadeByACallbackStartsInThatFrameAndCountsFromTheNext()
    {
        // The money counter slides out by 60 and, when it arrives, back in.
        using var t = new TestHost();
        var node = t.Node();
        node.TweenLocalMoveY(-60f, 0.5f).WithEase(Ease.Linear)
            .OnComplete(() => node.TweenLocalMoveY(0f, 0.5f).WithEase(Ease.Linear));
        // The second step reaches -60 and runs the callback, which makes the way back. That new
        // tween reads -60 as its start but spends no time yet, so the third step shows -30 and not
        // 0.
        float[] expected = [-30f, -60f, -30f, 0f];
        foreach (var y in expected)
        {
            t.Step();
            Assert.Equal(y, node.LocalPosition.Y, 4);
        }
        Assert.False(node.IsTweening());
    }

    [Fact]
    public void PausedTweenHoldsItsPlace()
    {
        using var t = new TestHost();
        var node = t.Node();
        var tween = node.TweenLocalMoveX(4f, 1f).WithEase(Ease.Linear);
        t.Step();
        tween.Pause();
        // Time spent paused is not caught up: after Play the next step goes on from 0.25 s to 0.5
        // s, so x is 2.
        t.Step(3);
        Assert.False(tween.IsPlaying);
        Assert.Equal(1f, node.LocalPosition.X, 4);
        Assert.Equal(0.25f, tween.Elapsed, 5);
        tween.Play();
        t.Step();
        Assert.Equal(2f, node.LocalPosition.X, 4);
        // Paused before its first frame, the tween doesn't even start, though the two steps last
        // longer than its duration.
        var waiting = node.TweenLocalMoveY(1f, 0.25f).Paused();
        t.Step(2);
        Assert.False(waiting.IsStarted);
    }

    [Fact]
    public void DelayedCallRunsOnceItsTimeHasPassedAndCanBeCancelled()
    {
        using var t = new TestHost();
        int fired = 0, cancelled = 0;
        Tween.After(0.6f, () => fired++);
        var other = Tween.After(0.6f, () => cancelled++);
        // 0.5 s is still short of 0.6 s; the third step, at 0.75 s, is the first one past it. The
        // other call is killed in between and so never runs.
        t.Step(2);
        Assert.Equal(0, fired);
        other.Kill();
        t.Step();
        Assert.Equal(1, fired);
        t.Step(4);
        Assert.Equal(1, fired);
        Assert.Equal(0, cancelled);
    }

    [Fact]
    public void ZeroDurationTweenJumpsToItsEndInItsFirstFrame()
    {
        using var t = new TestHost();
        var node = t.Node();
        bool done = false;
        // With no duration there is no progress to work out, so the first step must write the end
        // value and complete in the same frame.
        node.TweenLocalMoveX(-300f, 0f).OnComplete(() => done = true);
        t.Step();
        Assert.Equal(-300f, node.LocalPosition.X);
        Assert.True(done);
    }

    [Fact]
    public void ThrowingCallbackIsLoggedAndTheTweenGoesOn()
    {
        using var t = new TestHost();
        var node = t.Node();
        bool completed = false;
        node.TweenLocalMoveX(1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("boom"))
            .OnComplete(() => completed = true);
        t.Step(2);
        Assert.True(completed);
        Assert.Equal(1f, node.LocalPosition.X);
        // Two updates threw, one in each step, and both were caught and counted by the host;
        // neither kept the tween from its end.
        Assert.Equal(2, t.Host.ExceptionCount);
    }
    [Fact]
    public void A_restarted_tween_plays_again_from_where_its_node_is_now_to_its_new_end_as_a_new_tween_would()
    {
        using var t = new TestHost();
        var node = t.Node();
        var log = new List<string>();
        var jump = node.TweenLocalMoveX(4f, 1f).WithEase(Ease.Linear).OnStart(() => log.Add("start")).OnComplete(() => log.Add("done"));
        t.Step(5);
        Assert.False(jump.IsActive);
        Assert.Equal(4f, node.LocalPosition.X);

        node.LocalPosition = new Vector3(2f, 0f, 0f);
        // Restart hands back the same tween, now running from the node's current 2 to the new end
        // 10 in steps of 2. The second node gets a newly made tween with the same values as a
        // reference to compare with.
        Assert.Same(jump, jump.ChangeEndValue(10f).Restart());
        var fresh = t.Node("fresh");
        fresh.LocalPosition = new Vector3(2f, 0f, 0f);
        fresh.TweenLocalMoveX(10f, 1f).WithEase(Ease.Linear);
        foreach (var x in new[] { 4f, 6f, 8f, 10f, 10f })
        {
            t.Step();
            Assert.Equal(x, node.LocalPosition.X, 4);
            Assert.Equal(fresh.LocalPosition.X, node.LocalPosition.X, 4);
        }
        // The callbacks set when the tween was made outlive its first run and are called again in
        // the second.
        Assert.Equal(["start", "done", "start", "done"], log);
        Assert.False(jump.IsActive);
    }

    [Fact]
    public void A_tween_killed_and_restarted_in_one_frame_runs_once_from_its_start_and_a_count_changes_its_end()
    {
        using var t = new TestHost();
        int shown = 0;
        var count = Tween.To(() => shown, v => shown = v, 100, 1f).WithEase(Ease.Linear);
        t.Step(2);
        Assert.Equal(50, shown);

        count.Kill();
        count.ChangeEndValue(150).Restart();
        // The kill and the restart fall between two steps. The tween must be in the system once,
        // because a second entry would advance it twice per frame.
        Assert.Equal(1, TweenSystem.Of(t.Scene).ActiveCount);
        // From 50 to 150 over the next four frames, as a tween made now would.
        t.Step();
        // The start is read again as 50, so a quarter of the 100 left to go gives 75.
        Assert.Equal(75, shown);
        t.Step(3);
        Assert.Equal(150, shown);
        Assert.False(count.IsActive);
        Assert.Equal(0, TweenSystem.Of(t.Scene).ActiveCount);
    }

    [Fact]
    public void Only_a_top_level_tween_of_a_fixed_duration_restarts_and_only_to_an_end_of_its_own_kind()
    {
        using var t = new TestHost();
        var node = t.Node();
        // A tween placed in a sequence takes its time from there, so it can't be restarted on its
        // own; the sequence refuses as well.
        var inner = node.TweenScale(2f, 1f);
        var sequence = Sequence.Create(t.Scene).Append(inner);
        Assert.Throws<InvalidOperationException>(() => inner.Restart());
        Assert.Throws<InvalidOperationException>(() => sequence.Restart());
        // At a speed the duration follows from the distance, so it is not fixed and Restart
        // throws.
        Assert.Throws<InvalidOperationException>(() => node.TweenLocalMoveX(3f, 2f).AtSpeed().Restart());
        // A single axis is driven by a float, so a Vector3 end is refused. The delayed call below
        // has no end value at all.
        Assert.Throws<InvalidOperationException>(() => node.TweenLocalMoveX(3f, 1f).ChangeEndValue(Vector3.One));
        Assert.Throws<InvalidOperationException>(() => Tween.After(1f, () => { }).ChangeEndValue(1f));
    }
}
