/*
 * Builds the seaside loop bar by bar: each bar adds a strummed chord, three bass notes and eight
 * shaker hits to one LoopMix, and some bars add a melody or a wave. Groove turns bar and beat into
 * seconds, and the closing Finish call folds whatever rings past the loop point back onto the
 * start. One Noise generator feeds both strum timing and melody, so adding, removing or reordering
 * a draw changes every later one.
 */
namespace CornerCafe.Forge.Sound;

/// <summary>Seaside: island strums on a ukulele-like pluck, a round bass, a shaker and the sea washing in.</summary>
public static class Seaside
{
    // Down and up strokes of one bar: beat, down?, loudness.
    private static readonly (double beat, bool down, float vel)[] Strum =
    [
        (0, true, 0.9f), (1, true, 0.7f), (1.5, false, 0.5f), (2.5, false, 0.55f), (3, true, 0.75f), (3.5, false, 0.5f),
    ];

    public static float[] Render(int transpose, float tempoScale, uint seed)
    {
        var groove = new Groove(112f * tempoScale, 4, 32, Swing: 0.3f);
        var rnd = new Noise(seed);
        var mix = new LoopMix(groove.LoopSeconds);
        int key = 60 + transpose;
        // One chord per bar, so the 32 bars hold four whole passes and the loop restarts at the
        // head of the progression.
        Chord[] progression = [Chord.Major(0), Chord.Minor(9), Chord.Major(5), Chord.Major(7), Chord.Major(0), Chord.Major(5), Chord.Major(7), Chord.Major(0)];

        for (int bar = 0; bar < groove.Bars; bar++)
        {
            var chord = progression[bar % progression.Length];
            // Four strings: the triad and the root an octave up, high and close like a small guitar.
            var strings = chord.Notes(key, 60, chord.Intervals[0], chord.Intervals[1], chord.Intervals[2], chord.Intervals[0] + 12);
            foreach (var (beat, down, vel) in Strum)
            {
                for (int s = 0; s < strings.Length; s++)
                {
                    // Up strokes run through the strings in reverse; the last of four strings
                    // sounds 33 to 36 ms after the stroke.
                    int idx = down ? s : strings.Length - 1 - s;
                    double delay = s * 0.011 + rnd.Unit() * 0.003;
                    // The stroke and string part of the seed runs from 1 to 60 (beat 3.5, last
                    // string: 56 + 3 + 1), below the 64 step per bar, so no two plucks share a
                    // seed.
                    var n = Instruments.Pluck(Synth.NoteHz(strings[idx]), groove.Beats(0.45), 0.8f, (uint)(bar * 64 + (int)(beat * 4) * 4 + s + 1));
                    mix.Add(n, groove.At(bar, beat) + delay, 0.16f * vel * (down ? 1f : 0.8f));
                }
            }

            int root = chord.RootNear(key, 36);
            mix.Add(Instruments.Bass(Synth.NoteHz(root), groove.Beats(1.4), 0.85f), groove.At(bar, 0), 0.45f);
            mix.Add(Instruments.Bass(Synth.NoteHz(root + 7), groove.Beats(0.9), 0.7f), groove.At(bar, 2), 0.4f);
            mix.Add(Instruments.Bass(Synth.NoteHz(root + 12), groove.Beats(0.4), 0.55f), groove.At(bar, 3.5), 0.3f);

            for (int e = 0; e < 8; e++)
            {
                float vel = e % 2 == 0 ? 0.5f : 0.85f;
                mix.Add(Instruments.Shaker(vel, 0.09f, (uint)(bar * 8 + e + 5000)), groove.At(bar, e * 0.5), 0.1f);
            }

            // The melody plays in bars 8-13, 16-21 and 24-29, resting between phrases.
            if (bar >= 8 && bar % 8 < 6) Whistle(mix, groove, rnd, key, bar, chord);
            // Eight beats span two bars, so each wave ends as the next begins.
            if (bar % 2 == 0) Wave(mix, groove.At(bar, 0), groove.Beats(8), (uint)bar + 9000);
        }
        return mix.Finish(new Reverb(0.74f, 0.5f, 0.7f));
    }

    private static void Whistle(LoopMix mix, Groove g, Noise rnd, int key, int bar, Chord chord)
    {
        int[] major = [0, 2, 4, 7, 9, 12, 14, 16];
        double[] beats = bar % 2 == 0 ? [0, 1.5, 2] : [0.5, 2.5];
        foreach (var beat in beats)
        {
            int pitch = key + 12 + (rnd.Unit() < 0.6f ? chord.Root % 12 + chord.Intervals[rnd.Pick(3)] : major[rnd.Pick(major.Length)]);
            while (pitch > key + 28) pitch -= 12;
            var n = Instruments.Mallet(Synth.NoteHz(pitch), g.Beats(0.8), 0.7f);
            mix.Add(n, g.At(bar, beat), 0.14f);
        }
    }

    /// <summary>One wave: low-passed noise that swells and ebbs.</summary>
    private static void Wave(LoopMix mix, double start, float length, uint seed)
    {
        var buf = new float[Synth.Samples(length)];
        var noise = new Noise(seed);
        var lp = new Svf(500f, 0.5f);
        for (int i = 0; i < buf.Length; i++)
        {
            float x = i / (float)buf.Length;
            // The squared sine brings both ends to silence; the second factor stays within 0.2 to
            // 1 and dips to 0.2 at x = 0.5, giving two surges per wave.
            float swell = MathF.Pow(MathF.Sin(MathF.PI * x), 2f) * (0.6f + 0.4f * MathF.Sin(MathF.PI * x * 3f));
            lp.Set(300f + 900f * swell, 0.5f);
            lp.Process(noise.Next());
            buf[i] = lp.Low * swell;
        }
        mix.Add(buf, start, 0.5f);
    }
}
