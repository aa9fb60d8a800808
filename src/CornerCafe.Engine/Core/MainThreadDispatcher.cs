using System.Collections;

namespace CornerCafe.Engine;

/// <summary>
/// Runs <c>await</c> continuations, delayed calls and timed routines on the main thread at one
/// fixed place of the frame (after pointer events, before component Update). It is installed as the
/// synchronisation context while the host runs a frame, so an <c>await</c> inside game code always
/// resumes here.
/// </summary>
public sealed class MainThreadDispatcher : SynchronizationContext, IFrameSystem
{
    private readonly object gate = new();
    private Queue<(SendOrPostCallback cb, object? state)> queue = new();
    private Queue<(SendOrPostCallback cb, object? state)> running = new();
    private readonly List<Timer> timers = new();
    private readonly List<Routine> routines = new();
    private double now;
    private long pumps;

    /// <summary>Receives what a continuation, timer or routine threw; the others still run.</summary>
    public Action<Exception>? OnException { get; set; }

    /// <summary>Seconds of real (capped) frame time seen so far by the dispatcher.</summary>
    public double Now => now;

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (gate) queue.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Number of continuations waiting for the next pump.</summary>
    public int Pending
    {
        get { lock (gate) return queue.Count; }
    }

    /// <summary>A task that completes on the main thread after <paramref name="seconds"/> of frame time.</summary>
    public Task Delay(float seconds)
    {
        // Continuations run inline in the pump that fires the timer: posting them would put them
        // a frame late.
        var tcs = new TaskCompletionSource();
        After(seconds, () => tcs.TrySetResult());
        return tcs.Task;
    }

    /// <summary>Calls <paramref name="action"/> once <paramref name="seconds"/> of frame time have passed.</summary>
    public TimerHandle After(float seconds, Action action)
    {
        var t = new Timer(now + Math.Max(0f, seconds), action);
        timers.Add(t);
        return new TimerHandle(t);
    }

    /// <summary>
    /// Starts a timed routine. It runs up to its first yield at once; afterwards it resumes once per
    /// frame. Yield <c>null</c> to wait a frame, a <see cref="WaitSeconds"/> to wait, a
    /// <see cref="Task"/> to wait for it, or another <see cref="IEnumerator"/> to run it to its end.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine, Node? owner = null)
    {
        var r = new Routine(routine, owner) { LastPump = pumps };
        routines.Add(r);
        r.Advance(now);
        return new RoutineHandle(r);
    }

    /// <summary>Runs what was posted before this call, the due timers and the routines.</summary>
    public void Pump(double time)
    {
        now = time;
        pumps++;
        lock (gate) (queue, running) = (running, queue);
        while (running.Count > 0)
        {
            var (cb, state) = running.Dequeue();
            try { cb(state); }
            catch (Exception e) { OnException?.Invoke(e); }
        }

        for (int i = 0; i < timers.Count; i++)
        {
            var t = timers[i];
            if (t.Cancelled) { timers.RemoveAt(i--); continue; }
            if (t.Due > now) continue;
            timers.RemoveAt(i--);
            try { t.Action(); }
            catch (Exception e) { OnException?.Invoke(e); }
        }

        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            // A routine started during this pump already ran to its first yield.
            if (r.LastPump == pumps && !r.Done) continue;
            r.LastPump = pumps;
            try { if (!r.Done) r.Advance(now); }
            catch (Exception e) { r.Done = true; OnException?.Invoke(e); }
            if (r.Done) routines.RemoveAt(i--);
        }
    }

    void IFrameSystem.Tick(Scene scene, in FrameTime time) => Pump(time.RealTime);

    /// <summary>Waits a number of seconds inside a timed routine.</summary>
    public sealed class WaitSeconds(float seconds)
    {
        public float Seconds { get; } = seconds;
    }

    public readonly struct TimerHandle
    {
        private readonly Timer? timer;
        internal TimerHandle(Timer t) => timer = t;
        public void Cancel()
        {
            if (timer != null) timer.Cancelled = true;
        }
    }

    public readonly struct RoutineHandle
    {
        private readonly Routine? routine;
        internal RoutineHandle(Routine r) => routine = r;
        public bool IsRunning => routine is { Done: false };
        public void Stop()
        {
            if (routine != null) routine.Done = true;
        }
    }

    internal sealed class Timer(double due, Action action)
    {
        public double Due { get; } = due;
        public Action Action { get; } = action;
        public bool Cancelled { get; set; }
    }

    internal sealed class Routine(IEnumerator root, Node? owner)
    {
        private readonly Stack<IEnumerator> stack = new([root]);
        private double waitUntil = double.NegativeInfinity;
        private Task? waitTask;

        public bool Done { get; set; }

        /// <summary>The pump that last advanced the routine (or in which it was started).</summary>
        public long LastPump { get; set; }

        public void Advance(double now)
        {
            if (owner != null && owner.IsDestroyed) { Done = true; return; }
            if (now < waitUntil) return;
            if (waitTask is { IsCompleted: false }) return;
            waitTask = null;
            while (stack.Count > 0)
            {
                var top = stack.Peek();
                if (!top.MoveNext())
                {
                    stack.Pop();
                    continue;
                }
                switch (top.Current)
                {
                    case WaitSeconds w:
                        waitUntil = now + w.Seconds;
                        return;
                    case Task t:
                        waitTask = t;
                        if (!t.IsCompleted) return;
                        continue;
                    case IEnumerator nested:
                        stack.Push(nested);
                        continue;
                    default:
                        return;
                }
            }
            Done = true;
        }
    }
}
