/*
 * Filters a signal one sample at a time: Set derives the coefficients, and Process advances the
 * state and leaves its results in Low, Band and High. The state carries over between samples, so
 * each signal needs its own instance.
 */
namespace CornerCafe.Forge.Sound;

/// <summary>State-variable filter (trapezoidal form), stable under fast cutoff changes for sweeps.</summary>
public sealed class Svf
{
    private float ic1;
    private float ic2;
    private float g;
    private float k;
    private float a1;
    private float a2;
    private float a3;

    public Svf(float cutoffHz, float q) => Set(cutoffHz, q);

    public float Low { get; private set; }

    public float Band { get; private set; }

    public float High { get; private set; }

    public void Set(float cutoffHz, float q)
    {
        // The tangent grows without bound towards half the sample rate, so the cutoff stops at
        // 19845 Hz.
        float fc = Math.Clamp(cutoffHz, 10f, Synth.SampleRate * 0.45f);
        g = MathF.Tan(MathF.PI * fc / Synth.SampleRate);
        k = 1f / MathF.Max(q, 0.05f);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public void Process(float x)
    {
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        Low = v2;
        Band = v1;
        High = x - k * v1 - v2;
    }
}
