/*
 * Checks the Fourier transform on sines with a known spectrum, and the pattern search on a sound
 * effect mixed into noise. Transform works in place on separate real and imaginary arrays, so the
 * tests copy whatever they need to compare later. Match returns one score per offset at which the
 * whole pattern fits.
 */
using CornerCafe.Forge.Sound;

namespace CornerCafe.Forge.Tests.Sound;

public class FftTests
{
    [Theory]
    [InlineData(64, 5)]
    [InlineData(1024, 100)]
    [InlineData(4096, 1000)]
    public void A_sine_shows_as_one_line_at_its_bin_and_the_inverse_gives_it_back(int size, int bin)
    {
        var re = new float[size];
        var im = new float[size];
        // A whole number of periods fits the array, so the energy does not spread into
        // neighbouring bins.
        for (int i = 0; i < size; i++) re[i] = MathF.Sin(2f * MathF.PI * bin * i / size);
        var original = (float[])re.Clone();

        Fft.Transform(re, im);
        var magnitude = re.Zip(im, (r, m) => MathF.Sqrt(r * r + m * m)).ToArray();
        Assert.Equal(size / 2f, magnitude[bin], size / 2f * 1e-3f);
        // A real signal shows up twice, mirrored: size 64 and bin 5 give 32 at bins 5 and 59.
        Assert.Equal(size / 2f, magnitude[size - bin], size / 2f * 1e-3f);
        Assert.True(magnitude.Where((_, k) => k != bin && k != size - bin).Max() < size * 1e-3f);

        // The inverse does its own scaling; the caller does not divide by the size.
        Fft.Transform(re, im, inverse: true);
        for (int i = 0; i < size; i++) Assert.Equal(original[i], re[i], 1e-3f);
    }

    [Fact]
    public void A_length_that_is_no_power_of_two_is_refused()
    {
        Assert.Throws<ArgumentException>(() => Fft.Transform(new float[12], new float[12]));
    }

    // The coin's bells hidden in noise are found at their offset, whatever their loudness; away from
    // them (farther than their own length) the match stays low.
    [Fact]
    public void The_match_finds_a_pattern_inside_noise_at_its_offset_and_nowhere_else()
    {
        var pattern = SoundEffects.Render(2);
        var noise = new Noise(7);
        var signal = new float[Synth.SampleRate * 3];
        for (int i = 0; i < signal.Length; i++) signal[i] = 0.05f * noise.Next();
        const int at = 50000;
        for (int i = 0; i < pattern.Length; i++) signal[at + i] += 0.4f * pattern[i];

        var match = Fft.Match(signal, pattern);

        Assert.Equal(signal.Length - pattern.Length + 1, match.Length);
        int best = Array.IndexOf(match, match.Max());
        Assert.Equal(at, best);
        // The pattern was mixed in at 0.4, so a score above 0.8 shows that its loudness does not
        // set the score.
        Assert.True(match[best] > 0.8f, "match " + match[best]);
        float elsewhere = match.Where((_, k) => Math.Abs(k - at) > pattern.Length).Max();
        Assert.True(elsewhere < 0.2f, "elsewhere " + elsewhere + " best " + match[best]);
        // Silence has no energy to compare against and must score exactly 0, not NaN.
        Assert.All(Fft.Match(new float[pattern.Length * 2], pattern), v => Assert.Equal(0f, v));
    }
}
