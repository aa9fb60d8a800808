namespace CornerCafe.Engine.Animation;

/// <summary>
/// A timeline of tweens and calls played as one tween: it can be delayed, looped (restart or yoyo;
/// incremental plays as restart), eased, paused, completed and killed like any tween. Build it
/// before it starts. A tween placed in a sequence is run by it alone: its own delay counts as
/// part of its place, endless loops play once, and Kill/Complete/Pause on it are ignored. Each
/// tween reads its start value when the timeline reaches it; when a loop restarts, the tweens
/// are put back to their start values, the later ones first.
/// <para>Calls placed on the timeline run when it passes their time going forward (once per
/// loop), after the tweens placed before them have been written. If the node of any tween in the
/// sequence is destroyed, the whole sequence ends without completing. Speed-based tweens cannot
/// be placed (their duration is only known when they start).</para>
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = new();
    private double end;
    private double lastPlaced;
    private double local;
    private int shownLoop = -1;

    private readonly record struct Entry(Tween Tween, double At);

    private Sequence(TweenSystem system) : base(system, null, 0f, null) => ease = Ease.Linear;

    /// <summary>Makes an empty sequence in the current host's scene.</summary>
    public static Sequence Create() => Create(EngineHost.Current.Scene);

    /// <summary>Makes an empty sequence in <paramref name="scene"/>.</summary>
    public static Sequence Create(Scene scene)
    {
        var system = TweenSystem.Of(scene);
        var s = new Sequence(system);
        system.Add(s);
        return s;
    }

    /// <summary>Places <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        Place(tween, end);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at the same time as the tween placed last.</summary>
    public Sequence Join(Tween tween)
    {
        Place(tween, lastPlaced);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at <paramref name="at"/> seconds from the start.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        Place(tween, Math.Max(0f, at));
        return this;
    }

    /// <summary>Adds an empty stretch at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckOpen();
        end += Math.Max(0f, seconds);
        Recalculate();
        return this;
    }

    /// <summary>Adds an empty stretch at the start, moving everything placed so far later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckOpen();
        double d = Math.Max(0f, seconds);
        for (int i = 0; i < entries.Count; i++) entries[i] = entries[i] with { At = entries[i].At + d };
        end += d;
        lastPlaced += d;
        Recalculate();
        return this;
    }

    /// <summary>Places a call at the end of the timeline.</summary>
    public Sequence AppendCallback(Action callback)
    {
        Place(CallbackTween(callback), end);
        return this;
    }

    /// <summary>Places a call at <paramref name="at"/> seconds from the start.</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        Place(CallbackTween(callback), Math.Max(0f, at));
        return this;
    }

    private Tween CallbackTween(Action callback) => new(system, null, 0f, null) { onComplete = callback };

    private void Place(Tween tween, double at)
    {
        CheckOpen();
        if (tween == this) throw new ArgumentException("a sequence cannot hold itself", nameof(tween));
        if (tween.system != system) throw new ArgumentException("the tween belongs to another scene", nameof(tween));
        if (tween.parent != null || tween.started || tween.killed)
            throw new InvalidOperationException("only a fresh tween that is in no other sequence can be placed");
        if (tween.speedBased) throw new ArgumentException("a speed-based tween has no duration to place", nameof(tween));
        tween.parent = this;
        if (tween.loops < 0) tween.loops = 1;
        int i = entries.Count;
        while (i > 0 && entries[i - 1].At > at) i--;
        entries.Insert(i, new Entry(tween, at));
        lastPlaced = at;
        end = Math.Max(end, at + tween.Span);
        Recalculate();
    }

    private void CheckOpen()
    {
        if (started || killed) throw new InvalidOperationException("a sequence cannot change once it has started");
    }

    private void Recalculate()
    {
        double d = end;
        for (int i = 0; i < entries.Count; i++) d = Math.Max(d, entries[i].At + entries[i].Tween.Span);
        duration = (float)d;
    }

    internal override void Startup() { }

    internal override void ApplyLoop(int loop, double u)
    {
        if (killed) return;
        bool backward = loopType == LoopType.Yoyo && (loop & 1) == 1;
        if (loop != shownLoop)
        {
            if (shownLoop >= 0 && loopType != LoopType.Yoyo) Rewind();
            shownLoop = loop;
        }
        double to = duration * EvaluateEase(backward ? 1.0 - u : u);
        if (to >= local) Forward(to);
        else Backward(to);
        local = to;
    }

    private void Forward(double to)
    {
        for (int i = 0; i < entries.Count && !killed; i++)
        {
            var e = entries[i];
            if (to < e.At - TimeEpsilon) break;
            e.Tween.AdvanceTo(Math.Clamp(to - e.At, 0.0, e.Tween.Span));
        }
    }

    private void Backward(double to)
    {
        for (int i = entries.Count - 1; i >= 0 && !killed; i--)
        {
            var e = entries[i];
            if (e.Tween.started) e.Tween.MoveBack(Math.Clamp(to - e.At, 0.0, e.Tween.Span));
        }
    }

    private void Rewind()
    {
        Backward(0.0);
        local = 0.0;
    }

    internal override bool IsTargetGone()
    {
        if (base.IsTargetGone()) return true;
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Tween.IsTargetGone()) return true;
        return false;
    }

    internal override bool Concerns(object t)
    {
        if (base.Concerns(t)) return true;
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Tween.Concerns(t)) return true;
        return false;
    }

    internal override void OnKilled()
    {
        for (int i = 0; i < entries.Count; i++) entries[i].Tween.KillNow();
    }
}
