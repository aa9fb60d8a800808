/*
 * Renders a 40-bar loop in three-four by running five times through an eight-bar progression,
 * adding harp, bass, melody, counter-line and shaker to one LoopMix bar by bar. The melody is a
 * random walk over scale steps whose position carries over from bar to bar.
 */
namespace CornerCafe.Forge.Sound;

/// <summary>Forest cottage: a flute-like woodwind melody in three-four over harp-like arpeggios and a clarinet counter-line.</summary>
public static class Forest
{
    /// <summary>
    /// Semitones above the key, indexed by degree; the melody's range ends with this table.
    /// </summary>
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11, 12, 14, 16, 17, 19];

    public static float[] Render(int transpose, float tempoScale, uint seed)
    {
        var groove = new Groove(108f * tempoScale, 3, 40);
        var rnd = new Noise(seed);
        var mix = new LoopMix(groove.LoopSeconds);
        int key = 67 + transpose;
        Chord[] progression = [Chord.Major(0), Chord.Minor(9), Chord.Major(5), Chord.Major(7), Chord.Major(0), Chord.Minor(4), Chord.Major(5), Chord.Major(7)];

        int degree = 4;
        for (int bar = 0; bar < groove.Bars; bar++)
        {
            var chord = progression[bar % progression.Length];
            int root = chord.RootNear(key, 43);
            // Six half-beat notes fill the bar. The third sits an octave up, keeping the low notes
            // open: Minor(9) with key 67 gives 52, 59, 64, 67, 64, 59.
            int[] arp = [0, 7, 12, chord.Third + 12, 12, 7];
            for (int k = 0; k < 6; k++)
            {
                var n = Instruments.Pluck(Synth.NoteHz(root + arp[k]), groove.Beats(1.2), 0.45f, (uint)(bar * 8 + k + 11));
                mix.Add(n, groove.At(bar, k * 0.5), 0.2f);
            }
            mix.Add(Instruments.Bass(Synth.NoteHz(chord.RootNear(key, 36)), groove.Beats(2.6), 0.7f), groove.At(bar, 0), 0.35f);

            int phraseBar = bar % 8;
            // Four bars of introduction, then the eighth bar of each phrase starts no note,
            // leaving room for the long one from the bar before.
            bool sing = bar >= 4 && phraseBar != 7;
            if (sing)
            {
                double[][] rhythms = [[0, 2], [0, 1, 2], [0, 1.5, 2], [0]];
                var rhythm = phraseBar == 6 ? [0] : rhythms[rnd.Pick(rhythms.Length)];
                for (int k = 0; k < rhythm.Length; k++)
                {
                    degree = Math.Clamp(degree + rnd.Pick(5) - 2, 0, Major.Length - 1);
                    int pitch = key + Major[degree];
                    // May swap the first note for a chord tone. degree stays as it was, so the
                    // walk goes on from the scale step, not from the pitch heard.
                    if (k == 0 && rnd.Unit() < 0.5f) pitch = chord.RootNear(key, key) + chord.Intervals[rnd.Pick(3)];
                    // A note lasts until the next one or the bar's end, less 0.1 beat: rhythm 0,
                    // 1.5, 2 gives 1.4, 0.4 and 0.9 beats.
                    double end = k + 1 < rhythm.Length ? rhythm[k + 1] : phraseBar == 6 ? 5.5 : 3;
                    var n = Instruments.Woodwind(Synth.NoteHz(pitch), groove.Beats(end - rhythm[k] - 0.1), 0.8f, 0.1f, (uint)(bar * 8 + k + 500));
                    mix.Add(n, groove.At(bar, rhythm[k]), 0.3f);
                }
            }
            if (bar >= 16 && phraseBar % 2 == 0)
            {
                int counter = chord.RootNear(key, 55) + chord.Third;
                var n = Instruments.Woodwind(Synth.NoteHz(counter), groove.Beats(5.5), 0.55f, 0.8f, (uint)bar + 900);
                mix.Add(n, groove.At(bar, 0), 0.16f);
            }
            if (bar % 2 == 1) mix.Add(Instruments.Shaker(0.5f, 0.14f, (uint)bar + 700), groove.At(bar, 2), 0.06f);
        }
        return mix.Finish(new Reverb(0.8f, 0.4f, 1f));
    }
}
