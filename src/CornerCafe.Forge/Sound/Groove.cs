namespace CornerCafe.Forge.Sound;

/// <summary>Tempo, metre and swing of a track: turns bar and beat positions into seconds.</summary>
public sealed record Groove(float Bpm, int BeatsPerBar, int Bars, float Swing = 0f)
{
    public double BeatSeconds => 60.0 / Bpm;

    public double BarSeconds => BeatSeconds * BeatsPerBar;

    public double LoopSeconds => BarSeconds * Bars;

    /// <summary>
    /// Seconds at <paramref name="beat"/> of <paramref name="bar"/>; the off-beat eighth is pushed
    /// late by the swing (1 = a full triplet feel).
    /// </summary>
    public double At(int bar, double beat)
    {
        double whole = Math.Floor(beat);
        double frac = beat - whole;
        if (Math.Abs(frac - 0.5) < 1e-6) frac += Swing / 6.0;
        return bar * BarSeconds + (whole + frac) * BeatSeconds;
    }

    /// <summary>Beats as seconds (for note lengths).</summary>
    public float Beats(double beats) => (float)(beats * BeatSeconds);
}
