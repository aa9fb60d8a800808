/*
 * Renders one looping track by walking the bars and adding each instrument's notes to a shared
 * LoopMix at times given by the Groove. Layers enter by bar number: pad, bass and a thin arpeggio
 * first, the pulse from bar 4, the full arpeggio from bar 8. Finish turns the mix into the
 * returned samples, so it comes after the last Add.
 */
namespace CornerCafe.Forge.Sound;

/// <summary>Space station lullaby: slow synth pads under an arpeggio with echoes, a sub bass and a soft pulse.</summary>
public static class Space
{
    public static float[] Render(int transpose, float tempoScale, uint seed)
    {
        var groove = new Groove(90f * tempoScale, 4, 28);
        var rnd = new Noise(seed);
        var mix = new LoopMix(groove.LoopSeconds);
        int key = 57 + transpose;
        Chord[] progression = [Chord.Minor7(0), Chord.Major7(8), Chord.Major(3), Chord.Dominant7(10)];
        int[][] arpShapes = [[0, 1, 2, 3, 2, 1], [0, 2, 1, 3], [0, 1, 2, 3, 4, 3, 2, 1]];

        for (int bar = 0; bar < groove.Bars; bar++)
        {
            // Each chord holds for two bars, so the four repeat every eight: bar 9 gives 9 / 2 % 4
            // = 0, the first chord again.
            var chord = progression[bar / 2 % progression.Length];
            if (bar % 2 == 0)
            {
                var pad = chord.Notes(key, 50).Select(p => Synth.NoteHz(p)).ToArray();
                mix.Add(Instruments.Pad(pad, groove.Beats(7), 0.6f, 1400f), groove.At(bar, 0), 0.24f);
            }

            var tones = new List<int>();
            foreach (var p in chord.Notes(key, 62)) tones.Add(p);
            tones.Add(tones[0] + 12);
            var shape = arpShapes[bar / 8 % arpShapes.Length];
            bool busy = bar >= 8;
            for (int s = 0; s < 16; s++)
            {
                // Skipped steps still count in the shape, so the opening bars play its entries 0,
                // 2, 4, not its first notes in a row.
                if (!busy && s % 2 == 1) continue;
                // The modulo keeps long shapes inside short chords: with four tones, entry 4 wraps
                // to tone 0.
                int pitch = tones[shape[s % shape.Length] % tones.Count] + (bar % 4 == 3 && s >= 8 ? 12 : 0);
                var n = Instruments.SynthPluck(Synth.NoteHz(pitch), groove.Beats(0.2), s % 4 == 0 ? 0.9f : 0.65f);
                // The echo falls three sixteenth steps later, 0.5 s at 90 beats a minute.
                mix.AddWithEcho(n, groove.At(bar, s * 0.25), 0.09f, groove.BeatSeconds * 0.75, 0.4f, 3);
            }

            int root = chord.RootNear(key, 33);
            for (int e = 0; e < 8; e++)
                mix.Add(Instruments.Bass(Synth.NoteHz(root), groove.Beats(0.4), e % 2 == 0 ? 0.8f : 0.55f), groove.At(bar, e * 0.5), 0.32f);

            if (bar >= 4)
            {
                mix.Add(Instruments.Kick(0.8f), groove.At(bar, 0), 0.3f);
                mix.Add(Instruments.Kick(0.6f), groove.At(bar, 2), 0.25f);
                for (int h = 0; h < 4; h++) mix.Add(Instruments.Shaker(0.7f, 0.06f, (uint)(bar * 4 + h + 800)), groove.At(bar, h + 0.5), 0.07f);
            }
            // The random draw happens only in each eighth bar, and the seed affects nothing but
            // this bell.
            if (bar % 8 == 7 && rnd.Unit() < 0.9f)
                mix.Add(Instruments.Bell(Synth.NoteHz(key + 24 + chord.Root % 12), 1.6f, 0.6f, 1.41f, 0.5f), groove.At(bar, 2), 0.1f);
        }
        return mix.Finish(new Reverb(0.86f, 0.3f, 1.2f));
    }
}
