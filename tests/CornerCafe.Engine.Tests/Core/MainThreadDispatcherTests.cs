/*
 * Checks when the host's main-thread dispatcher runs posted callbacks, await continuations, timers
 * and routines as frames are stepped. Work is queued by the test itself or from a Hook's Update,
 * which places it inside a running frame. Entries are logged in order, often with the frame
 * number, so that an early or late run shows up in the comparison. A routine runs at once up to
 * its first yield, while posts and timers wait for a step. The last tests cover how routines end
 * and what happens when queued code throws.
 */
using System.Collections;
using CornerCafe.Engine.Tests.TestSupport;

namespace CornerCafe.Engine.Tests.Core;

public class MainThreadDispatcherTests
{
    // Frames of 1/8 s add up exactly, so "after 0.5 s" is frame 4 with no rounding doubt.
    private const float Eighth = 0.125f;

    private sealed class Hook : Component
    {
        public Action? OnUpdate;
        protected override void Update(float dt) => OnUpdate?.Invoke();
    }

    private static Hook AddHook(EngineHost host) => host.Scene.CreateNode("hook").AddComponent<Hook>();

    private static async Task YieldThenLog(List<string> log, string label)
    {
        // Task.Yield never completes synchronously, so the rest of the method is posted as a
        // continuation. Without it the label would be logged inside the update that made the call.
        await Task.Yield();
        log.Add(label);
    }

    [Fact]
    public void AwaitContinuationsResumeInPostedOrderBeforeComponentUpdate()
    {
        using var host = TestHosts.Create();
        var log = new List<string>();
        var hook = AddHook(host);
        int frame = 0;
        hook.OnUpdate = () =>
        {
            frame++;
            log.Add("update " + frame);
            // Only the first frame starts tasks; otherwise frame 2 would post three more and
            // Pending would not end at 0.
            if (frame != 1) return;
            _ = YieldThenLog(log, "a");
            _ = YieldThenLog(log, "b");
            _ = YieldThenLog(log, "c");
        };

        host.StepFrames(2);

        // The continuations posted during update 1 wait for the next frame and run there, in
        // posting order, ahead of update 2.
        Assert.Equal(["update 1", "a", "b", "c", "update 2"], log);
        Assert.Equal(0, host.MainThread.Pending);
    }

    [Fact]
    public void TimersAndDelaysFireInTheFirstFrameThatReachesTheirTime()
    {
        using var host = TestHosts.Create();
        var fired = new List<(string what, long frame)>();
        long Frame() => host.Scene.Time.FrameCount;
        var hook = AddHook(host);
        hook.OnUpdate = () =>
        {
            // Cleared so that the timers are set once, in frame 1.
            hook.OnUpdate = null;
            host.MainThread.After(0.5f, () => fired.Add(("after", Frame())));
            // A zero delay still does not fire in the frame that sets it: "now" is logged in frame
            // 2.
            host.MainThread.After(0f, () => fired.Add(("now", Frame())));
            // Cancelled before it is due, so no "cancelled" entry may appear.
            host.MainThread.After(0.25f, () => fired.Add(("cancelled", Frame()))).Cancel();
            // Runs synchronously up to its await, so the delay counts from the same moment as the
            // 0.5 s timer above and ends in the same frame, after it.
            _ = DelayThenLog();
        };

        async Task DelayThenLog()
        {
            await host.MainThread.Delay(0.5f);
            fired.Add(("delay", Frame()));
        }

        // One frame more than the last due time needs, so a timer that fired twice or late would
        // be noticed.
        for (int i = 0; i < 6; i++) host.Step(Eighth);

        // Started in frame 1 at t = 0.125: due at 0.625, which frame 5 reaches.
        Assert.Equal([("now", 2L), ("after", 5L), ("delay", 5L)], fired);
    }

    [Fact]
    public void RoutinesWaitForSecondsFramesAndNestedRoutines()
    {
        using var host = TestHosts.Create();
        var log = new List<string>();
        void Note(string s) => log.Add(s + "@" + host.Scene.Time.FrameCount);

        IEnumerator Inner()
        {
            Note("inner");
            yield return null;
            Note("inner resumed");
        }

        IEnumerator Outer()
        {
            Note("start");
            yield return new MainThreadDispatcher.WaitSeconds(0.25f);
            Note("waited");
            // Yielding an enumerator runs it as a nested routine. Neither entering nor leaving it
            // costs a frame: "inner" shares frame 2 with "waited", and "after inner" shares frame
            // 3 with "inner resumed".
            yield return Inner();
            Note("after inner");
            yield return null;
            Note("end");
        }

        // Runs Outer to its first yield before returning, hence "start" at frame 0. The 0.25 s
        // wait then takes two frames of 0.125 s, and each yield of null takes one more.
        var handle = host.MainThread.StartRoutine(Outer());
        for (int i = 0; i < 6; i++) host.Step(Eighth);

        Assert.Equal(["start@0", "waited@2", "inner@2", "inner resumed@3", "after inner@3", "end@4"], log);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void ARoutineStartedFromAContinuationStillWaitsAFrameAtItsFirstYield()
    {
        using var host = TestHosts.Create();
        var log = new List<string>();

        IEnumerator Routine()
        {
            log.Add("first@" + host.Scene.Time.FrameCount);
            yield return null;
            log.Add("second@" + host.Scene.Time.FrameCount);
        }

        // The posted call runs during frame 1's dispatching, so the routine is added while the
        // dispatcher is already at work. Its first yield must still last until frame 2 and not be
        // resumed in the same pass.
        host.MainThread.Post(_ => host.MainThread.StartRoutine(Routine()), null);
        host.StepFrames(3);

        Assert.Equal(["first@1", "second@2"], log);
    }

    [Fact]
    public void RoutinesEndWithTheirOwnerOrWhenStopped()
    {
        using var host = TestHosts.Create();
        int ownedSteps = 0, stoppedSteps = 0;

        // Endless on purpose: it can stop only through its owner or its handle.
        IEnumerator Count(Action step)
        {
            while (true)
            {
                step();
                yield return null;
            }
        }

        var owner = host.Scene.CreateNode("owner");
        // Tied to the owner node, with its handle ignored, so destroying the node is the only
        // thing here that ends it.
        host.MainThread.StartRoutine(Count(() => ownedSteps++), owner);
        var stopped = host.MainThread.StartRoutine(Count(() => stoppedSteps++));
        host.StepFrames(2);
        owner.Destroy();
        stopped.Stop();
        host.StepFrames(3);

        // One step comes from StartRoutine itself and two from the frames before the stop; the
        // three later frames add none.
        Assert.Equal(3, ownedSteps);
        Assert.Equal(3, stoppedSteps);
        Assert.False(stopped.IsRunning);
    }

    [Fact]
    public void AThrowingCallIsLoggedAndCountedAndTheOthersStillRun()
    {
        using var host = TestHosts.Create();
        var ran = new List<string>();

        IEnumerator Faulty()
        {
            // Yields first so that the exception comes from a stepped frame and not from inside
            // StartRoutine.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }

        host.MainThread.Post(_ => ran.Add("first"), null);
        // Placed between two good posts to show that the one queued behind it still runs; the
        // timers below are paired the same way.
        host.MainThread.Post(_ => throw new InvalidOperationException("continuation broke"), null);
        host.MainThread.Post(_ => ran.Add("third"), null);
        host.MainThread.After(0f, () => throw new InvalidOperationException("timer broke"));
        host.MainThread.After(0f, () => ran.Add("timer"));
        host.MainThread.StartRoutine(Faulty());
        host.StepFrames(2);

        Assert.Equal(["first", "third", "timer"], ran);
        // One each for the continuation, the timer and the routine.
        Assert.Equal(3, host.ExceptionCount);
        Assert.True(host.Log.Contains("[exception] System.InvalidOperationException: continuation broke", prefix: true));
        Assert.True(host.Log.Contains("[exception] System.InvalidOperationException: routine broke", prefix: true));
    }
}
