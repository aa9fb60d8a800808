namespace CornerCafe.Engine.Animation;

/// <summary>
/// Fluent settings of a tween or sequence, each returning the same object. Settings that shape
/// the start (relative, from, speed) only matter before the tween starts; callbacks add to the
/// ones already set.
/// </summary>
public static class TweenOptions
{
    /// <summary>Waits <paramref name="seconds"/> before starting (once, not per loop).</summary>
    public static T WithDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>
    /// Uses <paramref name="ease"/>; <paramref name="overshoot"/> is the back overshoot or the
    /// flash leg count, <paramref name="period"/> the flash damping (null: the ease's default).
    /// </summary>
    /// <summary>
    /// Sets the seconds of one loop, for a kept tween about to be restarted; not for a sequence,
    /// whose length is that of what it holds.
    /// </summary>
    public static T WithDuration<T>(this T tween, float seconds) where T : Tween
    {
        if (tween is Sequence) throw new InvalidOperationException("a sequence lasts as long as what it holds");
        tween.duration = Math.Max(0f, seconds);
        return tween;
    }

    public static T WithEase<T>(this T tween, Ease ease, float? overshoot = null, float? period = null) where T : Tween
    {
        tween.ease = ease;
        tween.easeOvershoot = overshoot ?? float.NaN;
        tween.easePeriod = period ?? float.NaN;
        tween.easeFunction = null;
        tween.easeCurve = null;
        return tween;
    }

    /// <summary>Uses a custom ease: normalised time 0..1 in, progress out (may leave 0..1 to overshoot).</summary>
    public static T WithEase<T>(this T tween, Func<float, float> ease) where T : Tween
    {
        tween.easeFunction = ease;
        tween.easeCurve = null;
        return tween;
    }

    /// <summary>Uses a keyframed curve as the ease.</summary>
    public static T WithEase<T>(this T tween, KeyframeCurve curve) where T : Tween
    {
        tween.easeCurve = curve;
        tween.easeFunction = null;
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> loops (-1: without end; 0 counts as 1).</summary>
    public static T WithLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.loops = count == 0 ? 1 : Math.Max(-1, count);
        tween.loopType = type;
        return tween;
    }

    /// <summary>The given end is an offset: the tween ends at start + value.</summary>
    public static T AsRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.relative = relative;
        return tween;
    }

    /// <summary>The tween runs backwards: it starts at the given value and ends at the value read when it starts.</summary>
    public static T AsFrom<T>(this T tween) where T : Tween
    {
        tween.from = true;
        return tween;
    }

    /// <summary>The duration given at creation is a speed in units per second; the duration follows from the distance at start.</summary>
    public static T AtSpeed<T>(this T tween) where T : Tween
    {
        tween.speedBased = true;
        return tween;
    }

    /// <summary>Files the tween under <paramref name="target"/> for KillAll; a node or component target also ends the tween when it is destroyed.</summary>
    public static T WithTarget<T>(this T tween, object target) where T : Tween
    {
        tween.SetTarget(target);
        return tween;
    }

    /// <summary>Ends the tween (without completing it) when <paramref name="node"/> is destroyed.</summary>
    public static T LinkTo<T>(this T tween, Node node) where T : Tween
    {
        tween.SetLink(node);
        return tween;
    }

    /// <summary>Adds a call for when the delay is over and the start value has been read.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.onStart += callback;
        return tween;
    }

    /// <summary>Adds a call for every frame the tween writes its value.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.onUpdate += callback;
        return tween;
    }

    /// <summary>Adds a call for the end of every loop (the last one included).</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.onStepComplete += callback;
        return tween;
    }

    /// <summary>Adds a call for the end of the last loop (also by Complete or Kill(true)).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.onComplete += callback;
        return tween;
    }

    /// <summary>Adds a call for when the tween ends in any way: finished, killed, or its target destroyed.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.onKill += callback;
        return tween;
    }

    /// <summary>Makes the tween wait, paused, until Play is called.</summary>
    public static T Paused<T>(this T tween) where T : Tween
    {
        tween.Pause();
        return tween;
    }
}
