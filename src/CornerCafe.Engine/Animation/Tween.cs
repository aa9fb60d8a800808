namespace CornerCafe.Engine.Animation;

/// <summary>
/// A timed change of one value (a node's position, a scale, an alpha, a counter), or, as a
/// <see cref="Sequence"/>, of several. Tweens run in the scene's tween phase on the frame's real
/// time, whatever time scale the game applies to itself. Configure them with the methods of
/// <see cref="TweenOptions"/> right after creating them.
/// <para>Timing: a tween counts the real time of the frames after the moment it was made (one made
/// inside a frame's Update starts counting with the next frame; it is started, at its start value,
/// in its own frame). After its delay it starts: the start value is read then, OnStart runs. It
/// reaches its end value, clamped and exact, on the first frame where the counted time is at least
/// delay + duration x loops (to within 10 microseconds), never later, never past it.</para>
/// <para>Callbacks run in time order. In a frame: OnStart (when the delay ends), then for each loop
/// end passed before the frame's time an OnStepComplete, then the frame's value is written and
/// OnUpdate runs. In the final frame: the end value, OnUpdate, OnStepComplete, OnComplete, then
/// OnKill (a finished tween is killed). A throwing callback is logged and the others still run.</para>
/// </summary>
public partial class Tween
{
    /// <summary>Time within which a tween counts as having reached a loop end or its end.</summary>
    internal const double TimeEpsilon = 1e-5;

    internal readonly TweenSystem system;
    private readonly TweenDriver? driver;
    internal Sequence? parent;
    internal long createdFrame;
    // In its system's list (a killed tween stays there until the end of the frame's tween phase).
    internal bool listed;

    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill;
    internal Ease ease;
    internal float easeOvershoot = float.NaN, easePeriod = float.NaN;
    internal Func<float, float>? easeFunction;
    internal KeyframeCurve? easeCurve;
    internal float delay;
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal bool relative, from, speedBased;
    private object? target;
    private Node? watchNode;
    private Component? watchComponent;
    private Node? linkNode;

    internal double elapsed;
    internal int completedLoops;
    internal bool started, completed, killed, paused;

    internal Tween(TweenSystem system, TweenDriver? driver, float duration, object? target)
    {
        this.system = system;
        this.driver = driver;
        this.duration = Math.Max(0f, duration);
        ease = system.DefaultEase;
        SetTarget(target);
    }

    /// <summary>What the tween belongs to (its node, fadeable or the object given by WithTarget); used by KillAll.</summary>
    public object? Target => target;

    /// <summary>False once the tween has been killed (finished tweens are killed).</summary>
    public bool IsActive => !killed;

    /// <summary>Active, not paused and not finished.</summary>
    public bool IsPlaying => !killed && !paused && !completed && (parent == null || parent.IsPlaying);

    /// <summary>True from the moment the delay has run out.</summary>
    public bool IsStarted => started;

    /// <summary>True once the last loop has ended.</summary>
    public bool IsComplete => completed;

    /// <summary>Seconds before the tween starts.</summary>
    public float Delay => delay;

    /// <summary>Seconds of one loop (for a sequence: of its whole timeline).</summary>
    public float Duration => duration;

    /// <summary>Number of loops; -1 is endless.</summary>
    public int Loops => loops;

    /// <summary>Loops ended so far.</summary>
    public int CompletedLoops => completedLoops;

    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float Elapsed => (float)Math.Max(0.0, elapsed - delay);

    /// <summary>Seconds from start to end without the delay; infinity for endless loops.</summary>
    public float TotalDuration => loops < 0 ? float.PositiveInfinity : duration * loops;

    internal double Span => loops < 0 ? double.PositiveInfinity : delay + (double)duration * loops;

    internal void SetTarget(object? value)
    {
        target = value;
        watchNode = value as Node;
        watchComponent = value as Component;
    }

    internal void SetLink(Node? node) => linkNode = node;

    // ---------------------------------------------------------------- control

    /// <summary>
    /// Stops the tween where it is; OnKill runs. With <paramref name="complete"/> it first jumps to
    /// its end as <see cref="Complete"/> does. Nested tweens of a sequence are controlled by it.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (killed || parent != null) return;
        if (complete && !completed) CompleteNow();
        KillNow();
    }

    /// <summary>
    /// Jumps to the end at once (an endless loop ends its current loop): the start value is read
    /// first if the tween had not started, the callbacks of what is skipped run in time order,
    /// then OnComplete and OnKill.
    /// </summary>
    public void Complete()
    {
        if (killed || parent != null) return;
        CompleteNow();
        KillNow();
    }

    /// <summary>
    /// Plays the tween again from its start, running, finished or killed, with its options and
    /// callbacks as they are: it counts from the next frame as a new tween does and reads its start
    /// value again when its delay ends. An effect that comes back keeps its tween and restarts it
    /// instead of making a new one, which allocates nothing. Restarted within the tween phase of a
    /// frame, a tween still in the list of that frame goes on from the next one. Not for a tween in
    /// a sequence, a sequence or a speed-based tween (its duration came from its first start).
    /// </summary>
    public Tween Restart()
    {
        if (parent != null || speedBased || this is Sequence) throw new InvalidOperationException("only a top-level tween of a fixed duration can be restarted");
        elapsed = 0;
        completedLoops = 0;
        started = completed = killed = paused = false;
        if (listed) createdFrame = system.Frame;
        else system.Add(this);
        return this;
    }

    /// <summary>
    /// Sets where the tween goes (its change, when relative) for its next start: the end value of a
    /// tween of <typeparamref name="T"/> or a jump's end; meant to be followed by <see cref="Restart"/>.
    /// </summary>
    public Tween ChangeEndValue<T>(T end)
    {
        if (driver is not IEndValue<T> target) throw new InvalidOperationException("this tween does not move a " + typeof(T).Name);
        target.SetEnd(end);
        return this;
    }

    /// <summary>Holds the tween where it is until <see cref="Play"/>.</summary>
    public void Pause() => paused = true;

    /// <summary>Lets a paused tween go on.</summary>
    public void Play() => paused = false;

    private void CompleteNow()
    {
        if (completed) return;
        if (loops < 0) loops = completedLoops + 1;
        AdvanceTo(Span);
    }

    internal void KillNow()
    {
        if (killed) return;
        killed = true;
        OnKilled();
        Invoke(onKill);
    }

    internal virtual void OnKilled() { }

    // ---------------------------------------------------------------- stepping

    /// <summary>One frame of a tween the system runs itself.</summary>
    internal void Tick(float delta)
    {
        if (IsTargetGone())
        {
            KillNow();
            return;
        }
        AdvanceTo(elapsed + delta);
        if (completed) KillNow();
    }

    internal virtual bool IsTargetGone() =>
        (watchNode != null && watchNode.IsDestroyed)
        || (watchComponent != null && watchComponent.IsDestroyed)
        || (linkNode != null && linkNode.IsDestroyed);

    /// <summary>Moves the tween's clock (delay included) forward to <paramref name="to"/>, or back for a rewinding sequence.</summary>
    internal void AdvanceTo(double to)
    {
        double span = Span;
        if (to >= span - TimeEpsilon) to = span;
        if (to < elapsed)
        {
            MoveBack(to);
            return;
        }
        if (completed) return;
        elapsed = to;
        if (!started)
        {
            if (to < delay - TimeEpsilon) return;
            started = true;
            Startup();
            if (killed) return;
            if (speedBased && elapsed > Span) elapsed = Span;
            Invoke(onStart);
            if (killed) return;
        }
        double t = Math.Max(0.0, elapsed - delay);
        if (duration <= 0f)
        {
            Finish(0);
            return;
        }
        int last = loops < 0 ? int.MaxValue : loops;
        int reached = (int)Math.Min(Math.Floor((t + TimeEpsilon) / duration), last);
        while (completedLoops < reached && completedLoops + 1 < last)
        {
            ApplyLoop(completedLoops, 1.0);
            completedLoops++;
            Invoke(onStepComplete);
            if (killed) return;
        }
        if (reached >= last)
        {
            Finish(last - 1);
            return;
        }
        double u = Math.Clamp((t - completedLoops * (double)duration) / duration, 0.0, 1.0);
        ApplyLoop(completedLoops, u);
        Invoke(onUpdate);
    }

    private void Finish(int lastLoop)
    {
        ApplyLoop(lastLoop, 1.0);
        completedLoops = lastLoop + 1;
        completed = true;
        Invoke(onUpdate);
        Invoke(onStepComplete);
        Invoke(onComplete);
    }

    /// <summary>Puts the tween back to <paramref name="to"/> (a rewinding sequence): values only, no callbacks; it may finish again.</summary>
    internal void MoveBack(double to)
    {
        elapsed = to;
        completed = false;
        if (!started) return;
        double t = Math.Max(0.0, to - delay);
        if (duration <= 0f)
        {
            completedLoops = 0;
            ApplyLoop(0, 0.0);
            return;
        }
        int last = loops < 0 ? int.MaxValue : loops;
        completedLoops = (int)Math.Min(Math.Floor(t / duration), last - 1);
        double u = Math.Clamp((t - completedLoops * (double)duration) / duration, 0.0, 1.0);
        ApplyLoop(completedLoops, u);
    }

    /// <summary>Reads the start values; a speed-based tween turns its speed into a duration here.</summary>
    internal virtual void Startup()
    {
        if (driver == null) return;
        try
        {
            driver.Capture(relative, from);
            if (speedBased) duration = duration > 0f ? driver.Distance / duration : 0f;
        }
        catch (Exception e)
        {
            system.Report(e);
            KillNow();
        }
    }

    /// <summary>Shows loop <paramref name="loop"/> at normalised time <paramref name="u"/>.</summary>
    internal virtual void ApplyLoop(int loop, double u)
    {
        if (driver == null || killed) return;
        bool backward = loopType == LoopType.Yoyo && (loop & 1) == 1;
        float eased = EvaluateEase((float)(backward ? 1.0 - u : u));
        try
        {
            driver.Apply(eased, loopType == LoopType.Incremental ? loop : 0);
        }
        catch (Exception e)
        {
            system.Report(e);
            KillNow();
        }
    }

    /// <summary>The eased progress at <paramref name="u"/>; linear keeps the full precision of the clock.</summary>
    internal double EvaluateEase(double u)
    {
        if (easeFunction == null && easeCurve == null && ease == Ease.Linear) return u;
        return EvaluateEase((float)u);
    }

    internal float EvaluateEase(float u)
    {
        if (easeFunction != null) return easeFunction(u);
        if (easeCurve != null) return easeCurve.Evaluate(u);
        return Easing.Evaluate(ease, u, easeOvershoot, easePeriod);
    }

    internal void Invoke(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { system.Report(e); }
    }

    /// <summary>True if the tween or one nested in it belongs to <paramref name="t"/>.</summary>
    internal virtual bool Concerns(object t) => ReferenceEquals(target, t);
}
