namespace CornerCafe.Forge.Sound;

/// <summary>
/// The voices of the synthesiser. Each renders one note (silence to silence) into a fresh buffer
/// that the caller mixes in at the note's start.
/// </summary>
public static class Instruments
{
    /// <summary>Electric-piano key: a 1:1 FM pair whose brightness fades, with a short metallic tine.</summary>
    public static float[] Rhodes(float hz, float hold, float velocity)
    {
        var env = new Adsr(0.004f, 1.2f, 0.3f, 0.35f);
        var buf = new float[Synth.Samples(env.Length(hold))];
        float bright = 0.8f + 1.8f * velocity;
        float brightFall = MathF.Exp(-1f / (0.35f * Synth.SampleRate));
        float tine = 0.12f * velocity;
        float tineFall = MathF.Exp(-1f / (0.05f * Synth.SampleRate));
        int tineEnd = Math.Min(buf.Length, Synth.Samples(0.4));
        float tremolo = 1f;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            // The tremolo moves too little within a few samples to be worth working out each time.
            if ((i & 15) == 0) tremolo = 1f + 0.08f * MathF.Sin(Synth.TwoPi * 4.5f * t);
            float level = env.Level(t, hold) * velocity;
            float p = Synth.TwoPi * hz * t;
            float body = MathF.Sin(p + MathF.Sin(p) * (0.25f + bright));
            if (i < tineEnd) body += MathF.Sin(p * 7.02f) * tine;
            bright *= brightFall;
            tine *= tineFall;
            buf[i] = body * level * tremolo;
        }
        return buf;
    }

    /// <summary>Plucked string (Karplus-Strong); brightness 0..1 shapes the pick and how fast highs die.</summary>
    public static float[] Pluck(float hz, float hold, float brightness, uint seed)
    {
        var env = new Adsr(0.002f, 0f, 1f, 0.12f);
        var buf = new float[Synth.Samples(env.Length(hold))];
        float blend = 0.5f + 0.45f * brightness;
        // The averaging in the loop delays by (1 - blend) of a sample; the line is shortened to match.
        int period = Math.Max(2, (int)MathF.Round(Synth.SampleRate / hz - (1f - blend)));
        var line = new float[period];
        var noise = new Noise(seed);
        var pick = new Svf(800f + 9000f * brightness, 0.7f);
        for (int i = 0; i < period; i++)
        {
            pick.Process(noise.Next());
            line[i] = pick.Low;
        }
        float decay = 0.996f - 0.004f * (1f - brightness);
        int pos = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            float cur = line[pos];
            float next = line[(pos + 1) % period];
            line[pos] = (cur * blend + next * (1f - blend)) * decay;
            if (++pos == period) pos = 0;
            buf[i] = cur * env.Level(t, hold);
        }
        // The random pick can leave an offset that would thump when the note ends.
        RemoveDc(buf);
        return buf;
    }

    /// <summary>Round bass: sine with a touch of second harmonic and a soft thump at the start.</summary>
    public static float[] Bass(float hz, float hold, float velocity) =>
        Note(new Adsr(0.006f, 0.5f, 0.55f, 0.09f), hold, velocity, (_, t) =>
        {
            float p = Synth.TwoPi * hz * t;
            float harm = 0.25f * MathF.Exp(-t / 0.15f);
            return MathF.Sin(p) + harm * MathF.Sin(2f * p) + 0.08f * MathF.Sin(3f * p);
        });

    /// <summary>A brush on a snare: a swish (slow attack) or a tap (quick), band-limited noise.</summary>
    public static float[] Brush(bool tap, float velocity, uint seed)
    {
        var env = tap ? new Adsr(0.003f, 0.07f, 0f, 0.05f) : new Adsr(0.05f, 0.18f, 0f, 0.08f);
        float hold = tap ? 0.09f : 0.22f;
        var noise = new Noise(seed);
        var band = new Svf(tap ? 3200f : 5200f, 0.8f);
        return Note(env, hold, velocity, (_, _) =>
        {
            band.Process(noise.Next());
            return band.Band;
        });
    }

    /// <summary>Soft kick: a sine falling from about 110 Hz to 48 Hz.</summary>
    public static float[] Kick(float velocity)
    {
        float phase = 0f;
        return Note(new Adsr(0.002f, 0.18f, 0f, 0.1f), 0.25f, velocity, (_, t) =>
        {
            float hz = 48f + 62f * MathF.Exp(-t / 0.04f);
            phase += Synth.TwoPi * hz / Synth.SampleRate;
            return MathF.Sin(phase);
        });
    }

    /// <summary>Closed shaker or hi-hat: short high-passed noise.</summary>
    public static float[] Shaker(float velocity, float length, uint seed)
    {
        var noise = new Noise(seed);
        var f = new Svf(7000f, 0.7f);
        return Note(new Adsr(0.006f, length * 0.5f, 0f, length * 0.5f), length, velocity, (_, _) =>
        {
            f.Process(noise.Next());
            return f.High;
        });
    }

    /// <summary>Wood block: a damped sine with a click of band-passed noise.</summary>
    public static float[] WoodBlock(float hz, float velocity, uint seed)
    {
        var noise = new Noise(seed);
        var f = new Svf(hz * 2f, 2f);
        return Note(new Adsr(0.001f, 0.05f, 0f, 0.04f), 0.08f, velocity, (_, t) =>
        {
            f.Process(noise.Next());
            return MathF.Sin(Synth.TwoPi * hz * t) + 0.4f * f.Band;
        });
    }

    /// <summary>Breathy woodwind: odd-leaning harmonics, delayed vibrato and a little breath noise.</summary>
    public static float[] Woodwind(float hz, float hold, float velocity, float reediness, uint seed)
    {
        var noise = new Noise(seed);
        var breath = new Svf(hz * 2.5f, 1.2f);
        float phase = 0f;
        return Note(new Adsr(0.07f, 0.3f, 0.85f, 0.18f), hold, velocity, (_, t) =>
        {
            float vibDepth = 0.004f * Math.Clamp((t - 0.25f) / 0.4f, 0f, 1f);
            float f = hz * (1f + vibDepth * MathF.Sin(Synth.TwoPi * 5.2f * t));
            phase += Synth.TwoPi * f / Synth.SampleRate;
            if (phase > Synth.TwoPi) phase -= Synth.TwoPi;
            float tone = MathF.Sin(phase)
                         + 0.22f * MathF.Sin(2f * phase)
                         + (0.1f + 0.3f * reediness) * MathF.Sin(3f * phase)
                         + 0.12f * reediness * MathF.Sin(5f * phase);
            breath.Process(noise.Next());
            return tone * 0.8f + breath.Band * 0.25f;
        });
    }

    /// <summary>Warm pad chord: three detuned saws per note through one slowly moving low-pass, slow in and slow out.</summary>
    public static float[] Pad(float[] hz, float hold, float velocity, float cutoffHz)
    {
        var lp = new Svf(cutoffHz, 0.6f);
        float[] detune = [0.995f, 1f, 1.006f];
        int voices = hz.Length * detune.Length;
        var steps = new float[voices];
        var phases = new float[voices];
        for (int k = 0; k < voices; k++)
        {
            steps[k] = hz[k / detune.Length] * detune[k % detune.Length] / Synth.SampleRate;
            phases[k] = (k * 0.37f) % 1f;
        }
        float norm = 1f / (detune.Length * MathF.Sqrt(hz.Length));
        return Note(new Adsr(0.9f, 1.5f, 0.8f, 1.4f), hold, velocity, (i, t) =>
        {
            float v = 0f;
            for (int k = 0; k < voices; k++) v += Saw(ref phases[k], steps[k]);
            if ((i & 31) == 0) lp.Set(cutoffHz * (1f + 0.25f * MathF.Sin(Synth.TwoPi * 0.15f * t)), 0.6f);
            lp.Process(v * norm);
            return lp.Low;
        });
    }

    /// <summary>Bright synth pluck for arpeggios: saw and square with a closing filter.</summary>
    public static float[] SynthPluck(float hz, float hold, float velocity)
    {
        var lp = new Svf(3000f, 1.4f);
        float a = 0f, b = 0.5f;
        return Note(new Adsr(0.003f, 0.16f, 0.15f, 0.12f), hold, velocity, (i, t) =>
        {
            float dt = hz / Synth.SampleRate;
            float saw = Saw(ref a, dt);
            float sq = Saw(ref b, dt * 1.003f);
            if ((i & 7) == 0) lp.Set(500f + 4500f * MathF.Exp(-t / 0.08f), 1.4f);
            lp.Process(0.6f * saw - 0.4f * sq);
            return lp.Low;
        });
    }

    /// <summary>Bell or chime: FM with an inharmonic ratio whose shimmer decays faster than the tone.</summary>
    public static float[] Bell(float hz, float length, float velocity, float ratio = 3.5f, float brightness = 1f) =>
        Note(new Adsr(0.003f, length * 0.35f, 0f, length * 0.3f), length * 0.7f, velocity, (_, t) =>
        {
            float index = brightness * 2.2f * MathF.Exp(-t / (length * 0.25f));
            float mod = MathF.Sin(Synth.TwoPi * hz * ratio * t) * index;
            return MathF.Sin(Synth.TwoPi * hz * t + mod) + 0.25f * MathF.Sin(Synth.TwoPi * hz * 2.76f * t) * MathF.Exp(-t / 0.12f);
        });

    /// <summary>Vibraphone-like mallet: sine partials 1 and 4 with a slow tremolo.</summary>
    public static float[] Mallet(float hz, float hold, float velocity) =>
        Note(new Adsr(0.003f, 0.9f, 0.15f, 0.4f), hold, velocity, (_, t) =>
        {
            float v = MathF.Sin(Synth.TwoPi * hz * t) + 0.2f * MathF.Sin(Synth.TwoPi * hz * 4f * t) * MathF.Exp(-t / 0.1f);
            float tremolo = 1f + 0.15f * MathF.Sin(Synth.TwoPi * 5.5f * t);
            return v * tremolo;
        });

    /// <summary>
    /// Most voices differ only in their raw tone: this renders <paramref name="tone"/> (sample index
    /// and time in seconds to a sample, called once per sample in order) through the envelope and
    /// the velocity.
    /// </summary>
    private static float[] Note(Adsr env, float hold, float velocity, Func<int, float, float> tone)
    {
        var buf = new float[Synth.Samples(env.Length(hold))];
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            buf[i] = tone(i, t) * env.Level(t, hold) * velocity;
        }
        return buf;
    }

    /// <summary>Band-limited rising saw (polyBLEP), phase in 0..1.</summary>
    private static float Saw(ref float phase, float dt)
    {
        float v = 2f * phase - 1f;
        if (phase < dt)
        {
            float x = phase / dt;
            v -= x + x - x * x - 1f;
        }
        else if (phase > 1f - dt)
        {
            float x = (phase - 1f) / dt;
            v -= x * x + x + x + 1f;
        }
        phase += dt;
        if (phase >= 1f) phase -= 1f;
        return v;
    }

    private static void RemoveDc(float[] buf)
    {
        float prevIn = 0f, prevOut = 0f;
        for (int i = 0; i < buf.Length; i++)
        {
            float y = buf[i] - prevIn + 0.995f * prevOut;
            prevIn = buf[i];
            prevOut = y;
            buf[i] = y;
        }
    }
}
