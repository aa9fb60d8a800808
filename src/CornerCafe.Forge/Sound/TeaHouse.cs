/*
 * Renders one looping track bar by bar into a LoopMix: a drone and plucked accompaniment that
 * follow droneRoots, and a melody that wanders over Scale by seeded random steps. The melody's
 * position carries over from bar to bar, and all random choices come from one Noise, so adding or
 * reordering a draw changes everything played after it.
 */
namespace CornerCafe.Forge.Sound;

/// <summary>Tea house: a koto-like pentatonic pluck over a soft drone, with a wood block now and then.</summary>
public static class TeaHouse
{
    // Minor pentatonic degrees over two octaves.
    private static readonly int[] Scale = [0, 3, 5, 7, 10, 12, 15, 17, 19, 22, 24];

    public static float[] Render(int transpose, float tempoScale, uint seed)
    {
        var groove = new Groove(76f * tempoScale, 4, 24);
        var rnd = new Noise(seed);
        var mix = new LoopMix(groove.LoopSeconds);
        int key = 62 + transpose;
        int[] droneRoots = [0, 0, -2, 0, 3, 5, -2, 0];

        int degree = 5;
        for (int bar = 0; bar < groove.Bars; bar++)
        {
            int root = droneRoots[bar % droneRoots.Length];
            if (bar % 2 == 0)
            {
                // The two drone notes lie seven semitones apart, a fifth, with the lower one two
                // octaves under the bar's root.
                float[] drone = [Synth.NoteHz(key + root - 24), Synth.NoteHz(key + root - 17)];
                mix.Add(Instruments.Pad(drone, groove.Beats(7), 0.5f, 600f), groove.At(bar, 0), 0.23f);
            }

            int[] arp = [-12, -5, 0, -5];
            for (int k = 0; k < 4; k++)
            {
                var n = Instruments.Pluck(Synth.NoteHz(key + root + arp[k]), groove.Beats(1.5), 0.35f, (uint)(bar * 8 + k + 7));
                mix.Add(n, groove.At(bar, k), 0.2f);
            }

            // Only each fourth bar draws for a rest; the short circuit leaves the generator
            // untouched in the others.
            bool rest = bar % 4 == 3 && rnd.Unit() < 0.5f;
            if (!rest)
            {
                double[][] rhythms = [[0, 1, 1.5, 2, 3], [0, 1.5, 2, 3], [0, 0.5, 1, 2.5], [0, 2, 2.5, 3]];
                var rhythm = rhythms[rnd.Pick(rhythms.Length)];
                for (int k = 0; k < rhythm.Length; k++)
                {
                    // Moves at most two scale steps either way and stays within 2 to 10: from 9, a
                    // step of +2 is held at 10.
                    degree = Math.Clamp(degree + rnd.Pick(5) - 2, 2, Scale.Length - 1);
                    // A four-bar phrase ends on degree 5, the octave above the key, unless its
                    // last bar rests.
                    if (k == rhythm.Length - 1 && bar % 4 == 3) degree = 5;
                    // A note lasts until the next one, the last until the bar's end: starts 0,
                    // 0.5, 1, 2.5 give 0.5, 0.5, 1.5, 1.5 beats.
                    double len = k + 1 < rhythm.Length ? rhythm[k + 1] - rhythm[k] : 4 - rhythm[k];
                    var n = Instruments.Pluck(Synth.NoteHz(key + Scale[degree]), groove.Beats(len + 0.5), 0.55f, (uint)(bar * 8 + k + 1000));
                    mix.Add(n, groove.At(bar, rhythm[k]), 0.34f);
                    if (rnd.Unit() < 0.25f)
                    {
                        var grace = Instruments.Pluck(Synth.NoteHz(key + Scale[Math.Max(0, degree - 1)]), 0.08f, 0.6f, (uint)(bar * 8 + k + 2000));
                        // The grace note starts 0.07 s ahead of its main note, so at the first
                        // beat of bar 0 its start time is negative.
                        mix.Add(grace, groove.At(bar, rhythm[k]) - 0.07, 0.15f);
                    }
                }
            }

            if (bar % 2 == 0) mix.Add(Instruments.WoodBlock(880f, 0.8f, (uint)bar + 3000), groove.At(bar, 0), 0.12f);
            if (bar % 4 == 2) mix.Add(Instruments.WoodBlock(660f, 0.6f, (uint)bar + 4000), groove.At(bar, 2.5), 0.1f);
            if (bar % 4 == 0) mix.Add(Instruments.Kick(0.5f), groove.At(bar, 0), 0.25f);
        }
        return mix.Finish(new Reverb(0.82f, 0.35f, 1.1f));
    }
}
