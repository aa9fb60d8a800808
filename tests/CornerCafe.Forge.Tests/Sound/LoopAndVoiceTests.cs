/*
 * Checks the sound code on plain arrays of samples: the loop mix, the envelope, the limiter and
 * the rendering of an effect. The two loop tests add one sound to a LoopMix, finish it through a
 * Reverb built from zeros and look at where in the loop the samples ended up. The others compare
 * output with a bound or with a second run.
 */
using CornerCafe.Forge.Sound;

namespace CornerCafe.Forge.Tests.Sound;

public class LoopAndVoiceTests
{
    [Fact]
    public void ANoteRingingOverTheLoopPointGoesOnAtTheStart()
    {
        const double loop = 1.0;
        var mix = new LoopMix(loop);
        var tone = new float[Synth.Samples(0.5)];
        for (int i = 0; i < tone.Length; i++) tone[i] = 0.5f * MathF.Sin(Synth.TwoPi * 100f * i / Synth.SampleRate);
        mix.Add(tone, 0.75, 1f);
        var result = mix.Finish(new Reverb(0f, 0f, 0f));

        Assert.Equal(Synth.Samples(loop), result.Length);
        // The 0.5 s tone starts at 0.75 s of a 1 s loop, so its first half fills the end and its
        // second half must come back at 0 s.
        int start = Synth.Samples(0.75);
        int quarter = Synth.Samples(0.25);
        // The end of the loop followed by its start is the whole note, sample for sample (only the
        // loudness is the limiter's).
        var joined = result[start..].Concat(result[..quarter]).ToArray();
        // Sample 0 of the sine is 0 and would give no ratio, so a later sample is used.
        float ratio = joined[10] / tone[10];
        Assert.True(ratio > 0f);
        for (int i = 0; i < joined.Length; i++) Assert.Equal(tone[i] * ratio, joined[i], 0.002f);
        Assert.True(result.Skip(quarter + 10).Take(start - quarter - 20).All(v => v == 0f));
    }

    [Fact]
    public void ANoteBeforeTheStartEndsTheLoop()
    {
        var mix = new LoopMix(1.0);
        var click = new float[100];
        Array.Fill(click, 0.1f);
        // A start 100 samples before 0 wraps to the last 100 samples of the loop.
        mix.Add(click, -100.0 / Synth.SampleRate, 1f);
        var result = mix.Finish(new Reverb(0f, 0f, 0f));
        Assert.All(result[^100..], v => Assert.True(v > 0f));
        Assert.All(result[..^100], v => Assert.Equal(0f, v));
    }

    [Theory]
    [InlineData(0.01f, 0.2f, 0.5f, 0.1f, 0.3f)]
    [InlineData(0.2f, 0f, 1f, 0.4f, 1f)]
    [InlineData(0.005f, 0.05f, 0f, 0.02f, 0.1f)]
    public void EnvelopesStartAndEndAtRestWithoutSteps(float attack, float decay, float sustain, float release, float hold)
    {
        var env = new Adsr(attack, decay, sustain, release);
        Assert.Equal(0f, env.Level(0f, hold));
        Assert.Equal(0f, env.Level(env.Length(hold), hold));
        float dt = 1f / Synth.SampleRate;
        float largest = 0f;
        // Runs 0.01 s past the end so that a jump at the end of the release is measured too.
        for (float t = 0f; t < env.Length(hold) + 0.01f; t += dt)
            largest = MathF.Max(largest, MathF.Abs(env.Level(t + dt, hold) - env.Level(t, hold)));
        Assert.True(largest < 0.01f, $"largest step {largest}");
    }

    [Fact]
    public void TheLimiterKeepsEverySampleInsideFullScale()
    {
        // Seven levels from -9 to 9. Plain clipping would leave just -1, 0 and 1, which the count
        // below rejects.
        var loud = Enumerable.Range(0, 1000).Select(i => (i % 7 - 3) * 3f).ToArray();
        Limiter.Apply(loud);
        Assert.All(loud, v => Assert.InRange(v, -1f, 1f));
        Assert.True(loud.Distinct().Count() > 3);
    }

    [Fact]
    public void TheSameEffectRendersTheSameTwice()
    {
        Assert.Equal(WavFile.Encode(SoundEffects.Render(7)), WavFile.Encode(SoundEffects.Render(7)));
    }
}
