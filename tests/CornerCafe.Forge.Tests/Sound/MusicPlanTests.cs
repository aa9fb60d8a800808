/*
 * Checks how effect-free music is planned from a list of genre numbers, and how that list is read
 * from Resources/bgm.txt under a temporary folder.
 */
using CornerCafe.Forge.Sound;

namespace CornerCafe.Forge.Tests.Sound;

public class MusicPlanTests
{
    [Fact]
    public void EachGenreHasItsTrackAndRepeatsGetTheirOwnVariant()
    {
        // Numbers 0 to 4 give five different moods. 5 and 10 both fall on Cafe again, as its
        // second and third use, hence variants 1 and 2.
        var plan = MusicTrack.Plan([0, 1, 2, 3, 4, 5, 10]);
        Assert.Equal(
            [MusicMood.Cafe, MusicMood.TeaHouse, MusicMood.Seaside, MusicMood.Forest, MusicMood.Space, MusicMood.Cafe, MusicMood.Cafe],
            plan.Select(p => p.Mood));
        Assert.Equal([0, 0, 0, 0, 0, 1, 2], plan.Select(p => p.Variant));
    }

    [Fact]
    public void TheMusicListIsReadInFileOrderSkippingBlankLinesWithOrWithoutNames()
    {
        var dir = Path.Combine(Path.GetTempPath(), "cc-bgm-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "Resources"));
        try
        {
            // No list has been written yet, so the fallback numbers are expected.
            Assert.Equal(MusicCatalogue.FallbackNumbers, MusicCatalogue.ReadNumbers(dir));
            // A repeated number counts once, at its first place: the second 3 is dropped.
            File.WriteAllText(Path.Combine(dir, "Resources", "bgm.txt"), "3\r\n 1\n\n3\n12\n");
            Assert.Equal([3, 1, 12], MusicCatalogue.ReadNumbers(dir));
            File.WriteAllText(Path.Combine(dir, "Resources", "bgm.txt"), "0,Corner Jazz\r\n4,Star Drift\n\n0,Corner Jazz\n");
            Assert.Equal([0, 4], MusicCatalogue.ReadNumbers(dir));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
