/*
 * Renders a looping tune as one buffer of samples. Render lays out 32 bars of chords as the
 * sections a, a, b, a, then for each bar lets Comp, Walk, Brushes and sometimes Vibes add notes to
 * one shared LoopMix, which Finish turns into the result with reverb. The parts also share one
 * Noise, so their call order matters: an added, dropped or moved draw changes the random choices
 * that follow it.
 */
namespace CornerCafe.Forge.Sound;

/// <summary>The cafe's own tune: swung electric-piano comping, a walking bass, brushes and a vibraphone line.</summary>
public static class CafeJazz
{
    /// <summary>
    /// Starts and holds are in beats of a four-beat bar. Comp picks one row for a bar with a single
    /// chord.
    /// </summary>
    private static readonly (double beat, double hold, float vel)[][] CompPatterns =
    [
        [(0, 1.4, 0.7f), (2.5, 1.0, 0.55f)],
        [(0.5, 1.0, 0.6f), (2, 1.5, 0.65f)],
        [(0, 3.4, 0.6f)],
        [(1.5, 0.8, 0.55f), (3, 0.9, 0.6f)],
    ];

    public static float[] Render(int transpose, float tempoScale, uint seed)
    {
        var groove = new Groove(100f * tempoScale, 4, 32, Swing: 0.9f);
        var rnd = new Noise(seed);
        var mix = new LoopMix(groove.LoopSeconds);
        int key = 65 + transpose;

        Chord ii = Chord.Minor7(2), v = Chord.Dominant7(7), i = Chord.Major7(0), vi = Chord.Minor7(9);
        Chord iii = Chord.Minor7(4), vi7 = Chord.Dominant7(9), iv = Chord.Major7(5), ivm = Chord.Minor7(5), bvii = Chord.Dominant7(3);
        // Each inner array is one bar. Walk handles one or two chords in a bar, two splitting it
        // in half. The sections must add up to the 32 bars given to Groove.
        Chord[][] a = [[ii], [v], [i], [vi], [ii], [v], [iii, vi7], [ii, v]];
        Chord[][] b = [[iv], [ivm, bvii], [iii], [vi7], [ii], [v], [i], [v]];
        var bars = new List<Chord[]>();
        foreach (var section in new[] { a, a, b, a }) bars.AddRange(section);

        for (int bar = 0; bar < bars.Count; bar++)
        {
            var chords = bars[bar];
            // Wraps at the end, so the bass in the last bar leads back to the first chord of the
            // loop.
            var next = bars[(bar + 1) % bars.Count][0];
            Comp(mix, groove, rnd, key, bar, chords);
            Walk(mix, groove, rnd, key, bar, chords, next);
            Brushes(mix, groove, rnd, bar);
            // Vibes rest in the first four bars of both opening sections, then play from bar 16
            // on.
            bool melodyBar = bar >= 16 || bar % 8 >= 4;
            if (melodyBar) Vibes(mix, groove, rnd, key, bar, chords);
        }
        return mix.Finish(new Reverb(0.78f, 0.45f, 0.9f));
    }

    private static void Comp(LoopMix mix, Groove g, Noise rnd, int key, int bar, Chord[] chords)
    {
        // A bar with two chords gets a fixed pair of hits, so that each chord sounds on its own
        // half.
        var hits = chords.Length == 1
            ? CompPatterns[rnd.Pick(CompPatterns.Length)]
            : [(0, 1.4, 0.65f), (2, 1.4, 0.6f)];
        for (int h = 0; h < hits.Length; h++)
        {
            var (beat, hold, vel) = hits[h];
            var chord = chords.Length == 1 ? chords[0] : chords[Math.Min(h, chords.Length - 1)];
            // Voicings leave the root to the bass and need four-note chords, since a triad has no
            // Intervals[3]. For a dominant, -2 is the seventh dropped an octave: with key 65,
            // Dominant7(7) has its root at 60 and gives 58, 64, 69, 74.
            int[] shape = chord.Intervals[3] == 11 ? [4, 7, 11, 14] : chord.Third == 3 ? [3, 7, 10, 14] : [-2, 4, 9, 14];
            var notes = chord.Notes(key, 55, shape);
            for (int n = 0; n < notes.Length; n++)
            {
                double strum = n * 0.006 + rnd.Unit() * 0.004;
                var note = Instruments.Rhodes(Synth.NoteHz(notes[n]), g.Beats(hold), vel);
                mix.Add(note, g.At(bar, beat) + strum, 0.22f);
            }
        }
    }

    /// <summary>
    /// Builds exactly four pitches, one per beat. The last is a semitone off the next bar's root,
    /// so it pulls into the change: with key 65, Minor7(2) starts on 43 and ends on 35 or 37 before
    /// Dominant7(7) on 36.
    /// </summary>
    private static void Walk(LoopMix mix, Groove g, Noise rnd, int key, int bar, Chord[] chords, Chord next)
    {
        var line = new List<int>();
        int nextRoot = next.RootNear(key, 36);
        if (chords.Length == 1)
        {
            var c = chords[0];
            int root = c.RootNear(key, 36);
            line.Add(root);
            line.Add(root + (rnd.Unit() < 0.5f ? c.Third : 7));
            line.Add(root + (rnd.Unit() < 0.5f ? 7 : 12));
            line.Add(nextRoot + (rnd.Unit() < 0.5f ? -1 : 1));
        }
        else
        {
            for (int k = 0; k < 2; k++)
            {
                int root = chords[k].RootNear(key, 36);
                int target = k == 0 ? chords[1].RootNear(key, 36) : nextRoot;
                line.Add(root);
                line.Add(target + (rnd.Unit() < 0.5f ? -1 : 1));
            }
        }
        for (int beat = 0; beat < 4; beat++)
        {
            float vel = beat % 2 == 0 ? 0.85f : 0.7f;
            var note = Instruments.Bass(Synth.NoteHz(line[beat]), g.Beats(0.85), vel);
            mix.Add(note, g.At(bar, beat), 0.5f);
        }
    }

    private static void Brushes(LoopMix mix, Groove g, Noise rnd, int bar)
    {
        for (int beat = 0; beat < 4; beat++)
        {
            // Starts 0.04 ahead of the beat, so the sweep leads into it. The sound seeds come from
            // bar and beat and use up no draws from rnd.
            mix.Add(Instruments.Brush(false, 0.8f, (uint)(bar * 16 + beat + 1)), g.At(bar, beat) - 0.04, 0.22f);
            if (beat % 2 == 1) mix.Add(Instruments.Brush(true, 1f, (uint)(bar * 16 + beat + 101)), g.At(bar, beat), 0.3f);
            if (beat % 2 == 1 && rnd.Unit() < 0.6f) mix.Add(Instruments.Brush(true, 0.5f, (uint)(bar * 16 + beat + 201)), g.At(bar, beat + 0.5), 0.18f);
            mix.Add(Instruments.Shaker(0.6f, 0.12f, (uint)(bar * 16 + beat + 301)), g.At(bar, beat), 0.05f);
        }
        mix.Add(Instruments.Kick(0.6f), g.At(bar, 0), 0.22f);
    }

    private static void Vibes(LoopMix mix, Groove g, Noise rnd, int key, int bar, Chord[] chords)
    {
        double[][] cells = [[0, 1.5, 2.5], [0.5, 2], [1, 1.5, 3], [0, 2, 3.5]];
        var cell = cells[rnd.Pick(cells.Length)];
        foreach (var beat in cell)
        {
            // Beats below 2 take the first chord, later ones the last: beat 2.5 gives (int)1.25 =
            // 1, times chords.Length - 1.
            var chord = chords[Math.Min((int)(beat / 2) * (chords.Length - 1), chords.Length - 1)];
            int[] tones = [0, chord.Third, 7, chord.Seventh, 14];
            int pitch = chord.RootNear(key, 72) + tones[rnd.Pick(tones.Length)];
            var note = Instruments.Mallet(Synth.NoteHz(pitch), g.Beats(0.9), 0.7f);
            mix.Add(note, g.At(bar, beat), 0.17f);
        }
    }
}
