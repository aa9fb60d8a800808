namespace CornerCafe.Forge.Sound;

/// <summary>
/// Brings a finished mix to a common loudness. Where that pushes a few peaks further past full
/// scale than the soft clip rounds off cleanly, the gain dips smoothly around just those peaks
/// (a short look-ahead limiter), so a track with a few sharp plucks is not left quieter than the
/// others. The dips are worked out around the loop (the end looks ahead into the start), so they
/// cannot open a seam at the loop point.
/// </summary>
public static class Limiter
{
    /// <summary>Average level every track aims at, so switching tracks keeps the same loudness.</summary>
    public const float TargetRms = 0.17f;

    /// <summary>How far a peak may be pushed above full scale before the soft clip takes it back.</summary>
    private const float MaxPeakDrive = 1.3f;

    /// <summary>Samples on either side of a peak over which the gain eases down and back (10 ms).</summary>
    private const int Ease = Synth.SampleRate / 100;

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
        float gain = TargetRms / (float)Math.Sqrt(sum / buffer.Length);
        if (peak * gain <= MaxPeakDrive)
        {
            for (int i = 0; i < buffer.Length; i++) buffer[i] = SoftClip(buffer[i] * gain);
            return;
        }
        var dip = Dips(buffer, gain);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = SoftClip(buffer[i] * gain * dip[i]);
    }

    /// <summary>Identity below the knee, a smooth tanh bend above it, never past 1.</summary>
    public static float SoftClip(float x)
    {
        float a = MathF.Abs(x);
        if (a <= Knee) return x;
        const float room = 1f - Knee;
        return MathF.CopySign(Knee + room * MathF.Tanh((a - Knee) / room), x);
    }

    // Per sample, the factor (at most 1) that keeps every peak within the drive: the lowest factor
    // any sample within twice the ease needs, averaged over the ease on either side. The average of
    // those minima never exceeds what the sample itself needs, and it changes gently.
    private static float[] Dips(float[] x, float gain)
    {
        int n = x.Length, hold = 2 * Ease;
        var need = new float[n];
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Abs(x[i]) * gain;
            need[i] = a > MaxPeakDrive ? MaxPeakDrive / a : 1f;
        }
        var held = CircularMin(need, hold);
        // A circular moving average of the held minima, from running sums over the loop read twice.
        var sums = new double[2 * n + 1];
        for (int i = 0; i < 2 * n; i++) sums[i + 1] = sums[i] + held[i % n];
        var dip = new float[n];
        for (int i = 0; i < n; i++)
        {
            int from = i - Ease + n, to = i + Ease + n;
            double total = sums[Math.Min(to + 1, 2 * n)] - sums[Math.Max(from, 0)];
            if (to + 1 > 2 * n) total += sums[to + 1 - 2 * n];
            dip[i] = (float)(total / (2 * Ease + 1));
        }
        return dip;
    }

    // The smallest value within `reach` samples on either side, around the loop.
    private static float[] CircularMin(float[] v, int reach)
    {
        int n = v.Length;
        var result = new float[n];
        var window = new int[2 * reach + 2];
        int head = 0, tail = 0;
        // A deque of indices into the loop read from -reach to n + reach, smallest value first.
        for (int k = -reach; k < n + reach; k++)
        {
            int at = ((k % n) + n) % n;
            while (tail > head && v[((window[(tail - 1) % window.Length] % n) + n) % n] >= v[at]) tail--;
            window[tail % window.Length] = k;
            tail++;
            int centre = k - reach;
            if (centre < 0) continue;
            while (window[head % window.Length] < centre - reach) head++;
            result[centre] = v[((window[head % window.Length] % n) + n) % n];
        }
        return result;
    }
}
