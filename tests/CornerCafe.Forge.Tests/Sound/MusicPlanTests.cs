using CornerCafe.Forge.Sound;

namespace CornerCafe.Forge.Tests.Sound;

public class MusicPlanTests
{
    [Fact]
    public void WithoutGenresTheMoodsTakeTurnsAndRepeatsGetTheirOwnVariant()
    {
        var plan = MusicTrack.Plan([0, 1, 2, 3, 4, 5, 10], new Dictionary<int, int>());
        Assert.Equal(
            [MusicMood.Cafe, MusicMood.TeaHouse, MusicMood.Seaside, MusicMood.Forest, MusicMood.Space, MusicMood.Cafe, MusicMood.Cafe],
            plan.Select(p => p.Mood));
        Assert.Equal([0, 0, 0, 0, 0, 1, 2], plan.Select(p => p.Variant));
    }

    [Fact]
    public void AThemedGenreOfTheMusicRowChoosesTheMood()
    {
        var plan = MusicTrack.Plan([0, 1, 7], new Dictionary<int, int> { [0] = 0, [1] = 4, [7] = 1 });
        Assert.Equal([MusicMood.Cafe, MusicMood.Space, MusicMood.TeaHouse], plan.Select(p => p.Mood));
    }

    [Fact]
    public void TheMusicListIsReadInFileOrderSkippingBlankLines()
    {
        var dir = Path.Combine(Path.GetTempPath(), "cc-bgm-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "Resources"));
        try
        {
            Assert.Equal(MusicCatalogue.FallbackNumbers, MusicCatalogue.ReadNumbers(dir));
            File.WriteAllText(Path.Combine(dir, "Resources", "bgm.txt"), "3\r\n 1\n\n3\n12\n");
            Assert.Equal([3, 1, 12], MusicCatalogue.ReadNumbers(dir));
            File.WriteAllText(Path.Combine(dir, "Resources", "itemFuniture.txt"), "2,12,0,0,0,1,3,0\n1000,7,100,0,1,0,2,0\n\n");
            Assert.Equal(new Dictionary<int, int> { [2] = 3 }, MusicCatalogue.ReadGenres(dir));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
