namespace CornerCafe.Engine.Animation;

/// <summary>The ease functions: normalised time in, eased progress out.</summary>
public static class Easing
{
    /// <summary>Overshoot of <see cref="Ease.OutBack"/> and <see cref="Ease.InBack"/> when none is given (about 10 %).</summary>
    public const float DefaultBackOvershoot = 1.70158f;

    /// <summary>
    /// Evaluates <paramref name="ease"/> at <paramref name="t"/> (clamped to 0..1).
    /// <paramref name="overshoot"/> is the back overshoot or the flash leg count,
    /// <paramref name="period"/> the flash damping; NaN picks each ease's default.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = float.NaN, float period = float.NaN)
    {
        if (t <= 0f) return 0f;
        if (ease == Ease.Flash) return Flash(MathF.Min(t, 1f), overshoot, period);
        if (t >= 1f) return 1f;
        float s = float.IsNaN(overshoot) ? DefaultBackOvershoot : overshoot;
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.OutQuart: { float u = 1f - t; return 1f - u * u * u * u; }
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return (1f - MathF.Cos(MathF.PI * t)) / 2f;
            case Ease.OutBack: { float u = t - 1f; return 1f + (s + 1f) * u * u * u + s * u * u; }
            case Ease.InBack: return (s + 1f) * t * t * t - s * t * t;
            default: return t;
        }
    }

    // Each leg is a quarter sine: arriving legs slow down into the end value, returning legs
    // leave it gently and hit their low point at full speed, which reads as a blink.
    private static float Flash(float t, float overshoot, float period)
    {
        int legs = float.IsNaN(overshoot) ? 1 : Math.Max(1, (int)MathF.Round(overshoot));
        float damping = float.IsNaN(period) ? 0f : Math.Clamp(period, 0f, 1f);
        float pos = t * legs;
        int leg = Math.Min((int)pos, legs - 1);
        float u = pos - leg;
        float quarter = u * MathF.PI / 2f;
        // Depth of the j-th return leg (j from 1) is (1 - damping)^j.
        if (leg % 2 == 1)
        {
            float depth = MathF.Pow(1f - damping, (leg + 1) / 2);
            return u >= 1f ? 1f - depth : 1f - depth * (1f - MathF.Cos(quarter));
        }
        float low = leg == 0 ? 0f : 1f - MathF.Pow(1f - damping, leg / 2);
        if (u >= 1f) return 1f;
        return low + (1f - low) * MathF.Sin(quarter);
    }
}
