namespace CornerCafe.Engine.Animation;

/// <summary>Fades of anything with an alpha. The fadeable is the tween's target; a fadeable component ends its fades when destroyed.</summary>
public static class FadeTweenExtensions
{
    /// <summary>Fades <paramref name="fadeable"/> to <paramref name="alpha"/>.</summary>
    public static Tween TweenFade(this IFadeable fadeable, float alpha, float duration)
    {
        var system = Tween.SystemFor(fadeable);
        var t = new Tween(system, new AccessorDriver<float, FloatMath>(() => fadeable.Alpha, a => fadeable.Alpha = a, alpha), duration, fadeable);
        system.Add(t);
        return t;
    }
}
