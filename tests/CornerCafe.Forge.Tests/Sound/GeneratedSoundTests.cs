using CornerCafe.Forge.Sound;

namespace CornerCafe.Forge.Tests.Sound;

public sealed class GeneratedSoundTests(GeneratedSoundFixture generated) : IClassFixture<GeneratedSoundFixture>
{
    private const double QuietFloor = 0.02;

    public static TheoryData<int, double, double> Effects => new()
    {
        { 0, 0.1, 0.5 },  // confirm
        { 1, 0.1, 0.5 },  // cancel
        { 2, 0.2, 0.5 },  // coin
        { 3, 0.3, 0.8 },  // gauge full
        { 4, 0.3, 0.6 },  // rank up
        { 5, 0.5, 1.2 },  // reward window
        { 6, 0.05, 0.3 }, // menu select
        { 7, 0.5, 1.2 },  // shutter runs with its animation
        { 8, 0.2, 0.5 },  // buy
        { 9, 0.4, 1.0 },  // meter, while the gauge starts
        { 10, 0.2, 0.5 }, // box
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void EachEffectIsAnAudibleCleanPcmFileOfItsLength(int number, double minSeconds, double maxSeconds)
    {
        var wav = PcmWav.Read(generated.EffectFile(number));
        Assert.Equal((1, 1, 44100, 16), (wav.Format, wav.Channels, wav.SampleRate, wav.Bits));
        Assert.InRange(wav.Seconds, minSeconds, maxSeconds);
        Assert.True(wav.Rms() > QuietFloor, $"effect {number} is too quiet: {wav.Rms():F4}");
        // No click: it starts and ends at rest and reaches full loudness over a few milliseconds.
        Assert.True(Math.Abs(wav.Samples[0]) < 0.01 && Math.Abs(wav.Samples[^1]) < 0.01);
        Assert.True(wav.Samples.Take(44).Max(Math.Abs) < 0.25, "attack is a step");
    }

    // Heard among the music (which sits near -15 dBFS), every effect sounds about as loud as the
    // others: none drowned, none jumping out. The shutter's clatter is spiky noise, allowed a
    // little under the rest rather than clipped harder.
    [Theory]
    [MemberData(nameof(Effects))]
    public void EachEffectSoundsAsLoudAsTheOthersWithoutAClick(int number, double minSeconds, double maxSeconds)
    {
        var review = SoundReview.Measure(PcmWav.Read(generated.EffectFile(number)).Samples, loop: false);
        Assert.InRange(review.Seconds, minSeconds, maxSeconds);
        Assert.InRange(review.LoudDb, SoundEffects.LOUDNESS_DB - (number == 7 ? 3.0 : 1.0), SoundEffects.LOUDNESS_DB + 1.0);
        Assert.True(review.PeakDb <= 0.0);
        Assert.True(review.SoundsClean(loop: false), review.Summary(loop: false));
    }

    [Fact]
    public void The_tracks_sound_equally_loud_and_their_seams_are_no_larger_than_what_happens_inside_them()
    {
        var reviews = GeneratedSoundFixture.MusicNumbers.Select(n => SoundReview.Measure(PcmWav.Read(generated.MusicFile(n)).Samples, loop: true)).ToList();
        Assert.All(reviews, r => Assert.True(r.SoundsClean(loop: true), r.Summary(loop: true)));
        Assert.True(reviews.Max(r => r.LoudDb) - reviews.Min(r => r.LoudDb) < 0.5, string.Join(" / ", reviews.Select(r => r.Summary(loop: true))));
    }

    [Fact]
    public void The_contact_sheets_show_one_picture_per_effect_and_per_track()
    {
        foreach (var (sheet, count) in new[] { (SoundSheet.EFFECTS, SoundEffects.Count), (SoundSheet.MUSIC, GeneratedSoundFixture.MusicNumbers.Length) })
        {
            using var image = SkiaSharp.SKBitmap.Decode(Path.Combine(generated.Assets, "contact", sheet + ".png"));
            Assert.NotNull(image);
            // Each picture is at least 400 x 150, with the spectrogram and the level under the numbers.
            Assert.True(image.Width >= 400 && (long)image.Width * image.Height >= count * 400L * 150L, $"{sheet} is {image.Width} x {image.Height}");
        }
    }

    [Fact]
    public void EveryEffectSoundsDifferent()
    {
        var files = Enumerable.Range(0, SoundEffects.Count).Select(n => File.ReadAllBytes(generated.EffectFile(n))).ToList();
        for (int a = 0; a < files.Count; a++)
            for (int b = a + 1; b < files.Count; b++)
                Assert.False(files[a].AsSpan().SequenceEqual(files[b]), $"effects {a} and {b} are the same");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void EachMusicTrackIsAMinuteOrMoreAndJoinsSeamlesslyAtItsLoopPoint(int number)
    {
        var wav = PcmWav.Read(generated.MusicFile(number));
        Assert.Equal((1, 44100, 16), (wav.Format, wav.SampleRate, wav.Bits));
        Assert.InRange(wav.Seconds, 60.0, 120.0);
        Assert.True(wav.Rms() > 0.05, $"track {number} is too quiet");

        // Played on a loop, the last sample is followed by the first: that step must look like the
        // steps of the music on either side of it (within 10 ms), not like a cut.
        var x = wav.Samples;
        const int near = 441;
        float around = 0f;
        for (int i = 0; i < near; i++)
        {
            around = Math.Max(around, Math.Abs(x[i + 1] - x[i]));
            around = Math.Max(around, Math.Abs(x[^(i + 1)] - x[^(i + 2)]));
        }
        float seam = Math.Abs(x[0] - x[^1]);
        Assert.True(seam < 0.1f && seam <= around, $"seam jump {seam:F4}, steps around it up to {around:F4}");
    }

    public static TheoryData<int> Music => [.. GeneratedSoundFixture.MusicNumbers];

    [Theory]
    [MemberData(nameof(Music))]
    public void TheBuiltInTwinIsTheSameTrack(int number)
    {
        Assert.Equal(File.ReadAllBytes(generated.MusicFile(number)), File.ReadAllBytes(generated.BuiltInMusicFile(number)));
    }

    [Fact]
    public void OnlyTheListedTracksAreWritten()
    {
        var names = Directory.GetFiles(Path.Combine(generated.Assets, "Addressables")).Select(Path.GetFileName).Order();
        Assert.Equal(["Bgm_0000.wav", "Bgm_0004.wav"], names);
    }

    [Fact]
    public void ASecondRunGivesByteIdenticalFiles()
    {
        var again = Path.Combine(generated.Root, "again");
        var content = Path.Combine(generated.Root, "content-short");
        Directory.CreateDirectory(Path.Combine(content, "Resources"));
        File.WriteAllText(Path.Combine(content, "Resources", "bgm.txt"), "4");
        SoundForge.Generate(again, content);
        for (int n = 0; n < SoundEffects.Count; n++)
            Assert.Equal(File.ReadAllBytes(generated.EffectFile(n)), File.ReadAllBytes(Path.Combine(again, "Resources", "Se", $"Se_{n:D6}.wav")));
        Assert.Equal(File.ReadAllBytes(generated.MusicFile(4)), File.ReadAllBytes(Path.Combine(again, "Addressables", "Bgm_0004.wav")));
        var contactAgain = Path.Combine(generated.Root, "again-contact");
        SoundForge.Generate(contactAgain, generated.Content);
        foreach (var sheet in new[] { SoundSheet.EFFECTS, SoundSheet.MUSIC })
            Assert.Equal(File.ReadAllBytes(Path.Combine(generated.Assets, "contact", sheet + ".png")), File.ReadAllBytes(Path.Combine(contactAgain, "contact", sheet + ".png")));
    }
}
