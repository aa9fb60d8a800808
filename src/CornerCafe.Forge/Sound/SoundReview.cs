using System.Globalization;

namespace CornerCafe.Forge.Sound;

/// <summary>
/// What a listener would notice of a sound, in numbers: how loud it peaks and sounds while it
/// sounds, whether it starts or ends on a step, the sharpest click in it, and for a loop how the
/// end runs into the start.
/// </summary>
public sealed record SoundReview(
    double Seconds,
    double PeakDb,
    double LoudDb,
    double EdgeStep,
    double ClickScore,
    int Clipped,
    double SeamJumpRatio,
    double SeamLevelDb,
    double InnerLevelStepDb)
{
    /// <summary>Level below which a 10 ms stretch counts as silence (not sounding).</summary>
    public const double SILENCE_DB = -50.0;

    /// <summary>A click score above this is a click a listener would hear.</summary>
    public const double CLICK_LIMIT = 6.0;

    private const int WINDOW = Synth.SampleRate / 100;
    private const int CLICK_SPAN = Synth.SampleRate / 1000;

    /// <summary>Measures <paramref name="x"/>; a <paramref name="loop"/> also at its seam, where its last sample runs into its first.</summary>
    public static SoundReview Measure(float[] x, bool loop)
    {
        double peak = 0;
        int clipped = 0;
        foreach (var v in x)
        {
            peak = Math.Max(peak, Math.Abs(v));
            if (Math.Abs(v) >= 0.999f) clipped++;
        }
        double sounding = 0;
        int soundingWindows = 0;
        for (int start = 0; start + WINDOW <= x.Length; start += WINDOW)
        {
            double energy = Energy(x, start, WINDOW) / WINDOW;
            if (Db(Math.Sqrt(energy)) < SILENCE_DB) continue;
            sounding += energy;
            soundingWindows++;
        }
        double loud = soundingWindows == 0 ? double.NegativeInfinity : Db(Math.Sqrt(sounding / soundingWindows));
        double edge = loop ? 0 : Math.Max(Math.Abs(x[0]), Math.Abs(x[^1]));
        double seamJump = 0, seamLevel = 0, innerStep = 0;
        if (loop && x.Length > 2 * Synth.SampleRate)
        {
            // The step across the seam against the largest step within 10 ms on either side of it.
            double around = 1e-9;
            for (int i = 0; i < WINDOW; i++)
            {
                around = Math.Max(around, Math.Abs(x[i + 1] - x[i]));
                around = Math.Max(around, Math.Abs(x[^(i + 1)] - x[^(i + 2)]));
            }
            seamJump = Math.Abs(x[0] - x[^1]) / around;
            // The change of loudness from the last second into the first, against the largest
            // change between two seconds next to each other inside the music.
            int second = Synth.SampleRate;
            seamLevel = SecondDb(x, 0) - SecondDb(x, x.Length - second);
            for (int start = 0; start + 2 * second <= x.Length; start += second)
                innerStep = Math.Max(innerStep, Math.Abs(SecondDb(x, start + second) - SecondDb(x, start)));
        }
        return new SoundReview(x.Length / (double)Synth.SampleRate, Db(peak), loud, edge, SharpestClick(x, loop), clipped, seamJump, seamLevel, innerStep);
    }

    /// <summary>One line for the review picture: the numbers a listener's ear would also report.</summary>
    public string Summary(bool loop)
    {
        var c = CultureInfo.InvariantCulture;
        string line = string.Create(c, $"{Seconds:0.00} s   peak {PeakDb:0.0} dBFS   loud {LoudDb:0.0} dBFS   click {ClickScore:0.0}");
        if (Clipped > 0) line += string.Create(c, $"   clipped {Clipped}");
        line += loop
            ? string.Create(c, $"   seam: step x{SeamJumpRatio:0.00}, level {SeamLevelDb:+0.0;-0.0} dB (inside up to {InnerLevelStepDb:0.0})")
            : string.Create(c, $"   edges {EdgeStep:0.000}");
        return line;
    }

    /// <summary>
    /// Whether a listener would hear a fault: a click, a clipped sample, a step at an edge, or a seam
    /// (a jump in the wave, or a change of loudness larger than any the music makes inside).
    /// </summary>
    public bool SoundsClean(bool loop) =>
        ClickScore <= CLICK_LIMIT && Clipped == 0 && (loop ? SeamJumpRatio <= 1.0 && Math.Abs(SeamLevelDb) <= InnerLevelStepDb + 1.0 : EdgeStep < 0.01);

    /// <summary>
    /// The sharpest click: the high-frequency energy (sample-to-sample change) of 1 ms against that
    /// of the 20 ms around it, in the loudest such 1 ms of the sound. A smooth attack stays near 1 to
    /// 3; a jump in the wave stands far out.
    /// </summary>
    public static double SharpestClick(float[] x, bool loop)
    {
        int n = x.Length;
        if (n < 4 * WINDOW) return 0;
        // Running sums of the squared steps, so each stretch's energy is one subtraction.
        var sums = new double[n + 1];
        for (int i = 0; i < n; i++)
        {
            int next = i + 1 < n ? i + 1 : loop ? 0 : i;
            double step = x[next] - x[i];
            sums[i + 1] = sums[i] + step * step;
        }
        // Quieter than this the change is no click anyone hears, whatever its ratio.
        double floor = Math.Max(1e-12, 1e-4 * sums[n] / n);
        int half = WINDOW;
        double worst = 0;
        for (int start = 0; start + CLICK_SPAN <= n; start += CLICK_SPAN)
        {
            double burst = sums[start + CLICK_SPAN] - sums[start];
            int from = Math.Max(0, start - half), to = Math.Min(n, start + CLICK_SPAN + half);
            double rest = (sums[to] - sums[from] - burst) / Math.Max(1, to - from - CLICK_SPAN);
            worst = Math.Max(worst, Math.Sqrt(burst / CLICK_SPAN / (rest + floor)));
        }
        return worst;
    }

    private static double SecondDb(float[] x, int start) => Db(Math.Sqrt(Energy(x, start, Synth.SampleRate) / Synth.SampleRate));

    private static double Energy(float[] x, int start, int length)
    {
        double sum = 0;
        for (int i = start; i < start + length && i < x.Length; i++) sum += x[i] * x[i];
        return sum;
    }

    private static double Db(double amplitude) => amplitude <= 0 ? -120.0 : 20.0 * Math.Log10(amplitude);
}
