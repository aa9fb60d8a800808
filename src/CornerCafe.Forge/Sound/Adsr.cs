namespace CornerCafe.Forge.Sound;

/// <summary>
/// Attack-decay-sustain-release envelope. Attack and release follow a raised-cosine curve so a note
/// never starts or stops with a step (no clicks); the decay is exponential towards the sustain level.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Level at <paramref name="t"/> seconds of a note held for <paramref name="hold"/> seconds.</summary>
    public float Level(float t, float hold)
    {
        if (t < 0f) return 0f;
        float held = HeldLevel(MathF.Min(t, hold));
        if (t <= hold) return held;
        float r = (t - hold) / MathF.Max(Release, 1e-4f);
        if (r >= 1f) return 0f;
        return held * 0.5f * (1f + MathF.Cos(MathF.PI * r));
    }

    /// <summary>Seconds after which a note held for <paramref name="hold"/> is silent.</summary>
    public float Length(float hold) => hold + Release;

    private float HeldLevel(float t)
    {
        if (t < Attack) return 0.5f * (1f - MathF.Cos(MathF.PI * t / Attack));
        float d = t - Attack;
        if (Decay <= 0f) return 1f;
        return Sustain + (1f - Sustain) * MathF.Exp(-d / Decay);
    }
}
