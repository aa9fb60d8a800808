namespace CornerCafe.Forge.Sound;

/// <summary>
/// Brings a finished mix to a common loudness and rounds off the peaks that this pushes above the
/// knee. It keeps no state from sample to sample, so it cannot open a seam at a loop point.
/// </summary>
public static class Limiter
{
    /// <summary>Average level every track aims at, so switching tracks keeps the same loudness.</summary>
    public const float TargetRms = 0.17f;

    /// <summary>How far a peak may be pushed above full scale before the soft clip takes it back.</summary>
    private const float MaxPeakDrive = 1.3f;

    private const float Knee = 0.7f;

    public static void Apply(float[] buffer)
    {
        double sum = 0;
        float peak = 0f;
        foreach (var v in buffer)
        {
            sum += v * v;
            peak = MathF.Max(peak, MathF.Abs(v));
        }
        if (peak <= 0f) return;
        float rms = (float)Math.Sqrt(sum / buffer.Length);
        float gain = MathF.Min(TargetRms / rms, MaxPeakDrive / peak);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = SoftClip(buffer[i] * gain);
    }

    /// <summary>Identity below the knee, a smooth tanh bend above it, never past 1.</summary>
    public static float SoftClip(float x)
    {
        float a = MathF.Abs(x);
        if (a <= Knee) return x;
        const float room = 1f - Knee;
        return MathF.CopySign(Knee + room * MathF.Tanh((a - Knee) / room), x);
    }
}
