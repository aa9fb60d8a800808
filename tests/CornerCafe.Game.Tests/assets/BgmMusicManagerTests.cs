/*
 * Checks that BgmMusicManager starts the requested or randomly picked track and reports its number
 * to its IBgmChoice. Each test builds a manager in its own SoundTestHost, acts through t.Do, lets
 * some time run, then reads the clip from the MusicPlayer instance.
 */
using CornerCafe.Game.assets;

namespace CornerCafe.Game.Tests.assets;

public sealed class BgmMusicManagerTests : IDisposable
{
    private readonly SoundTestHost t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Returns the number it was given, so the manager's track is not altered by the choice, and a
    /// fixed "random" pick, so the expected track is known beforehand.
    /// </summary>
    private sealed class RecordingChoice(int random) : IBgmChoice
    {
        public List<int> Saved { get; } = new();

        public int SetBgm(int no)
        {
            Saved.Add(no);
            return no;
        }

        public int GetBgmRandom() => random;
    }

    private (BgmMusicManager manager, RecordingChoice choice) Make(int random = 0)
    {
        var manager = t.Host.Scene.CreateNode("bgm").AddComponent<BgmMusicManager>();
        var choice = new RecordingChoice(random);
        manager.Choice = choice;
        return (manager, choice);
    }

    [Fact]
    public void PlayMusicLoopsTheTrackAndSavesTheChoice()
    {
        var (manager, choice) = Make();
        t.Do(() => manager.PlayMusic(3));
        t.Run(5f);
        var bgm = t.Get(MusicPlayer.GetInstance).BgmSource!;
        Assert.Equal(3, manager.nowMusic);
        // The clip name carries the number padded to four digits: 3 gives "Bgm_0003".
        Assert.Equal("Bgm_0003", bgm.Clip?.Name);
        Assert.True(bgm.IsPlaying);
        Assert.True(bgm.Loop);
        Assert.Equal([3], choice.Saved);
    }

    [Fact]
    public void ChangeBgmRandomPlaysTheTrackTheProgressPicks()
    {
        var (manager, choice) = Make(random: 5);
        t.Do(manager.ChangeBgmRandom);
        t.Run(0.1f);
        Assert.Equal(5, manager.nowMusic);
        Assert.Equal("Bgm_0005", t.Get(MusicPlayer.GetInstance).BgmSource!.Clip?.Name);
        Assert.Equal([5], choice.Saved);
    }
}
