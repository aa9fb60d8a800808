/*
 * Checks that a track choice reaches the manager's nowMusic, the clip on the music player's source
 * and the choice saved in GameParams. Each test makes a manager on its own host, acts through
 * t.Call and runs time before it reads the clip.
 */
using CornerCafe.Game.Assets;
using CornerCafe.Game.Core;

namespace CornerCafe.Game.Tests.Assets;

public sealed class BgmMusicManagerTests : IDisposable
{
    private readonly SoundTestHost t = new();

    public void Dispose() => t.Dispose();

    private BgmMusicManager Make() => t.Host.Scene.CreateNode("bgm").AddComponent<BgmMusicManager>();

    /// <summary>
    /// Looked up afresh on each use, through the MusicPlayer instance.
    /// </summary>
    private Engine.Audio.AudioSource Bgm => t.Call(MusicPlayer.GetInstance).BgmSource!;

    [Fact]
    public void PlayMusicLoopsTheTrackAndSavesTheChoice()
    {
        var manager = Make();
        t.Call(() =>
        {
            // The track must be owned first, or the saved choice would stay 0, as the next test
            // shows.
            GameParams.AddBgm(3);
            manager.PlayMusic(3);
        });
        t.Run(5f);
        Assert.Equal(3, manager.nowMusic);
        Assert.Equal("Bgm_0003", Bgm.Clip?.Name);
        Assert.True(Bgm.IsPlaying);
        Assert.True(Bgm.Loop);
        Assert.Equal(3, t.Call(GameParams.GetSetBgm));
    }

    [Fact]
    public void ATrackThatIsNotOwnedStillPlaysButTheProgressKeepsTrackZero()
    {
        var manager = Make();
        t.Call(() => manager.PlayMusic(5));
        t.Run(0.2f);
        Assert.Equal("Bgm_0005", Bgm.Clip?.Name);
        Assert.Equal(0, t.Call(GameParams.GetSetBgm));
    }

    [Fact]
    public void ChangeBgmRandomPlaysAnOwnedTrack()
    {
        var manager = Make();
        t.Call(() =>
        {
            // Track 5 is the only one added here, so the random pick can be checked against an
            // exact number.
            GameParams.AddBgm(5);
            manager.ChangeBgmRandom();
        });
        t.Run(0.2f);
        Assert.Equal(5, manager.nowMusic);
        Assert.Equal("Bgm_0005", Bgm.Clip?.Name);
        Assert.Equal(5, t.Call(GameParams.GetSetBgm));
    }
}
