namespace CornerCafe.Forge.Sound;

/// <summary>
/// The game's eleven sound effects, by effect number: confirm, cancel, coin, gauge full, rank up,
/// reward, menu select, shutter, buy, meter, box.
/// </summary>
public static class SoundEffects
{
    public const int Count = 11;

    /// <summary>What each effect number is for, in number order, as the review sheet titles them.</summary>
    public static readonly IReadOnlyList<string> Uses =
    [
        "confirm", "cancel", "coin", "gauge full", "rank up", "reward", "menu select", "shutter", "buy", "meter", "box",
    ];

    /// <summary>Renders effect <paramref name="number"/> (0 .. 10), ready to write.</summary>
    public static float[] Render(int number)
    {
        var buf = number switch
        {
            0 => Confirm(),
            1 => Cancel(),
            2 => Coin(),
            3 => GaugeFull(),
            4 => RankUp(),
            5 => Reward(),
            6 => MenuSelect(),
            7 => Shutter(),
            8 => Buy(),
            9 => Meter(),
            10 => Box(),
            _ => throw new ArgumentOutOfRangeException(nameof(number)),
        };
        Finish(buf);
        return buf;
    }

    private static float[] Confirm()
    {
        var buf = Buffer(0.24f);
        Mix(buf, Blip(Synth.NoteHz(81), 0.09f), 0f, 0.8f);
        Mix(buf, Blip(Synth.NoteHz(88), 0.12f), 0.07f, 0.9f);
        return buf;
    }

    private static float[] Cancel()
    {
        var buf = Buffer(0.26f);
        Mix(buf, Blip(Synth.NoteHz(76), 0.09f), 0f, 0.8f);
        Mix(buf, Blip(Synth.NoteHz(69), 0.13f), 0.08f, 0.8f);
        return buf;
    }

    private static float[] Coin()
    {
        var buf = Buffer(0.45f);
        Mix(buf, Instruments.Bell(Synth.NoteHz(95), 0.2f, 0.8f, 2f, 0.6f), 0f, 0.7f);
        Mix(buf, Instruments.Bell(Synth.NoteHz(100), 0.34f, 0.9f, 2f, 0.6f), 0.07f, 0.8f);
        return buf;
    }

    private static float[] GaugeFull()
    {
        var buf = Buffer(0.7f);
        foreach (var (note, at) in new[] { (72, 0.0), (76, 0.02), (79, 0.04), (84, 0.06) })
            Mix(buf, Instruments.Mallet(Synth.NoteHz(note), 0.3f, 0.8f), at, 0.35f);
        for (int k = 0; k < 5; k++)
            Mix(buf, Instruments.Bell(Synth.NoteHz(96 + k * 2), 0.18f, 0.6f, 3.5f, 0.5f), 0.1 + k * 0.06, 0.2f);
        return buf;
    }

    private static float[] RankUp()
    {
        var buf = Buffer(0.48f);
        int[] notes = [72, 76, 79, 84];
        for (int k = 0; k < notes.Length; k++)
            Mix(buf, Instruments.Bell(Synth.NoteHz(notes[k]), k == notes.Length - 1 ? 0.3f : 0.16f, 0.9f, 1f, 0.7f), k * 0.055, 0.6f);
        return buf;
    }

    private static float[] Reward()
    {
        var buf = Buffer(1.1f);
        int[] arp = [67, 72, 76, 79];
        for (int k = 0; k < arp.Length; k++)
            Mix(buf, Instruments.Mallet(Synth.NoteHz(arp[k]), 0.12f, 0.9f), k * 0.07, 0.45f);
        foreach (var note in new[] { 72, 76, 79, 84 })
            Mix(buf, Instruments.Rhodes(Synth.NoteHz(note), 0.45f, 0.7f), 0.3, 0.3f);
        for (int k = 0; k < 4; k++)
            Mix(buf, Instruments.Bell(Synth.NoteHz(96 + (k % 2) * 3), 0.22f, 0.6f, 3.5f, 0.6f), 0.32 + k * 0.09, 0.15f);
        return buf;
    }

    private static float[] MenuSelect()
    {
        var buf = Buffer(0.16f);
        Mix(buf, Instruments.Pluck(Synth.NoteHz(84), 0.08f, 0.9f, 6), 0f, 0.7f);
        Mix(buf, Blip(Synth.NoteHz(91), 0.06f), 0.01, 0.4f);
        return buf;
    }

    /// <summary>A roller shutter: a noise sweep that falls as the slats run, with their rattle on top.</summary>
    private static float[] Shutter()
    {
        const float length = 0.9f;
        var buf = Buffer(length);
        var noise = new Noise(77);
        var sweep = new Svf(3000f, 1.5f);
        var rattle = new Svf(1800f, 3f);
        var env = new Adsr(0.04f, 0f, 1f, 0.25f);
        float hold = length - 0.3f;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            float x = t / length;
            sweep.Set(4000f * MathF.Exp(-2.2f * x) + 300f, 1.5f);
            float n = noise.Next();
            sweep.Process(n);
            // Slats pass at a rate that slows down as the shutter settles.
            float rate = 38f - 20f * x;
            float slat = MathF.Pow(0.5f + 0.5f * MathF.Cos(Synth.TwoPi * rate * t), 6f);
            rattle.Process(n * slat);
            buf[i] = (sweep.Band * 1.0f + rattle.Band * 1.2f) * env.Level(t, hold);
        }
        Mix(buf, Instruments.Kick(0.6f), length - 0.32f, 0.16f);
        return buf;
    }

    private static float[] Buy()
    {
        var buf = Buffer(0.46f);
        Mix(buf, Blip(Synth.NoteHz(79), 0.06f), 0f, 0.5f);
        Mix(buf, Instruments.Bell(Synth.NoteHz(91), 0.16f, 0.8f, 2f, 0.6f), 0.06, 0.55f);
        Mix(buf, Instruments.Bell(Synth.NoteHz(96), 0.3f, 0.9f, 2f, 0.6f), 0.13, 0.65f);
        return buf;
    }

    /// <summary>The gauge starts: a soft rising glide with a ticking tremolo.</summary>
    private static float[] Meter()
    {
        const float length = 0.8f;
        var buf = Buffer(length);
        var env = new Adsr(0.03f, 0f, 1f, 0.2f);
        float phase = 0f;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            float hz = Synth.NoteHz(64f + 20f * (t / length));
            phase += Synth.TwoPi * hz / Synth.SampleRate;
            float tick = 0.6f + 0.4f * MathF.Cos(Synth.TwoPi * 18f * t);
            float v = MathF.Sin(phase) + 0.3f * MathF.Sin(2f * phase);
            buf[i] = v * tick * env.Level(t, length - 0.22f) * 0.5f;
        }
        return buf;
    }

    private static float[] Box()
    {
        var buf = Buffer(0.42f);
        var pop = new float[Synth.Samples(0.12)];
        var env = new Adsr(0.003f, 0.05f, 0f, 0.05f);
        float phase = 0f;
        for (int i = 0; i < pop.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            phase += Synth.TwoPi * (300f + 900f * (t / 0.12f)) / Synth.SampleRate;
            pop[i] = MathF.Sin(phase) * env.Level(t, 0.06f);
        }
        Mix(buf, pop, 0f, 0.8f);
        Mix(buf, Instruments.Bell(Synth.NoteHz(88), 0.25f, 0.8f, 3.5f, 0.5f), 0.08, 0.45f);
        Mix(buf, Instruments.Bell(Synth.NoteHz(93), 0.22f, 0.7f, 3.5f, 0.5f), 0.14, 0.35f);
        return buf;
    }

    /// <summary>A short rounded tone: sine plus a little octave, soft in and out.</summary>
    private static float[] Blip(float hz, float hold)
    {
        var env = new Adsr(0.005f, 0.05f, 0.6f, 0.05f);
        var buf = new float[Synth.Samples(env.Length(hold))];
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            float p = Synth.TwoPi * hz * t;
            buf[i] = (MathF.Sin(p) + 0.2f * MathF.Sin(2f * p)) * env.Level(t, hold);
        }
        return buf;
    }

    private static float[] Buffer(float seconds) => new float[Synth.Samples(seconds)];

    private static void Mix(float[] into, float[] note, double atSeconds, float gain)
    {
        int start = Synth.Samples(atSeconds);
        int n = Math.Min(note.Length, into.Length - start);
        for (int i = 0; i < n; i++) into[start + i] += note[i] * gain;
    }

    /// <summary>How loud every effect sounds while it sounds, in dBFS: a little above the music, whose loops sit near -15.</summary>
    public const double LOUDNESS_DB = -14.0;

    /// <summary>
    /// How far past full scale an effect's peaks may be driven on the way to its loudness (a noisy
    /// sound is spiky): the soft clip of the music's limiter rounds them back under full scale.
    /// </summary>
    public const double PEAK_DRIVE_DB = 2.3;

    /// <summary>
    /// Centred on zero, to a common loudness (an effect that peaks hard but sounds thin is not left
    /// quieter than a steady one), its spikiest peaks rounded off; then a short fade at both ends so
    /// nothing clicks.
    /// </summary>
    private static void Finish(float[] buf)
    {
        // An envelope over a lopsided wave leaves a small offset, heard as a thump where the fades cut it.
        float mean = buf.Length == 0 ? 0f : buf.Average();
        for (int i = 0; i < buf.Length; i++) buf[i] -= mean;
        var review = SoundReview.Measure(buf, loop: false);
        if (review.PeakDb > -120.0)
        {
            float gain = (float)Math.Pow(10.0, Math.Min(LOUDNESS_DB - review.LoudDb, PEAK_DRIVE_DB - review.PeakDb) / 20.0);
            for (int i = 0; i < buf.Length; i++) buf[i] = Limiter.SoftClip(buf[i] * gain);
        }
        int fade = Math.Min(buf.Length / 4, Synth.Samples(0.012));
        for (int i = 0; i < fade; i++)
        {
            float g = 0.5f * (1f - MathF.Cos(MathF.PI * i / fade));
            buf[i] *= g;
            buf[buf.Length - 1 - i] *= g;
        }
    }
}
