/*
 * Plays tracks and effects through the static MusicPlayer on a headless host and checks what its
 * six audio channels then hold. A test starts an action through t.Call, lets t.Run advance the
 * host's clock, then reads the channels directly, so most expected times are sums of the Run
 * lengths before them. Clips come from the small silent files that SoundTestHost writes. Two tests
 * put a PendingClipSource in their place, because they depend on when, or in which order, loads
 * finish.
 */
using CornerCafe.Engine.Audio;
using CornerCafe.Game.Assets;

namespace CornerCafe.Game.Tests.Assets;

public sealed class MusicPlayerTests : IDisposable
{
    private readonly SoundTestHost t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Looked up anew at each use, so after the player's node is destroyed this gives the new
    /// player. A test that compares two players has to keep the first one in a local.
    /// </summary>
    private MusicPlayer Player => t.Call(MusicPlayer.GetInstance);

    /// <summary>
    /// The null-forgiving mark relies on GetInstance returning a player whose music channel is
    /// already built.
    /// </summary>
    private AudioSource Bgm => Player.BgmSource!;

    [Fact]
    public void FirstUseBuildsObjSoundWithOneMusicAndFiveEffectChannels()
    {
        t.Call(MusicPlayer.Init);
        var node = t.Host.Scene.Find("objSound");
        Assert.NotNull(node);
        var sources = new List<AudioSource>();
        node.GetComponents(sources);
        // One music channel plus five for effects. Their order on the node matters: the music
        // source comes first and the effect channels follow in the order of SeSources.
        Assert.Equal(6, sources.Count);
        Assert.Same(sources[0], Bgm);
        Assert.Equal(sources[1..], Player.SeSources);
        Assert.Same(Player, node.GetComponent<MusicPlayer>());
        // The player is enabled during a fade and disabled at rest, and -1 is the track number
        // before anything was played.
        Assert.False(Player.Enabled);
        Assert.Equal(-1, Player.NowMusicNo);
    }

    [Fact]
    public void EachHostHasItsOwnPlayer()
    {
        var first = Player;
        using var other = new SoundTestHost();
        // The second host is created while the first is still alive, so the instance has to belong
        // to the host and not to the process.
        Assert.NotSame(first, other.Call(MusicPlayer.GetInstance));
    }

    [Fact]
    public void PlayingTheSameTrackAgainDoesNotRestartIt()
    {
        t.Call(() => MusicPlayer.Play(3, true));
        t.Run(1f);
        t.Call(() => MusicPlayer.Play(3, true));
        t.Run(0.5f);
        Assert.True(Bgm.IsPlaying);
        Assert.True(Bgm.Loop);
        Assert.Equal("Bgm_0003", Bgm.Clip?.Name);
        // 1 s before the repeated call plus 0.5 s after it. A restart would show 0.5 here.
        Assert.Equal(1.5f, Bgm.Time, 0.05f);
    }

    [Fact]
    public void FixRestartsTheSameTrackFromTheBeginning()
    {
        t.Call(() => MusicPlayer.Play(3, true));
        t.Run(1f);
        t.Call(() => MusicPlayer.Play(3, true, fix: true));
        // Read before the host runs again: the restart has stopped the channel and put it back to
        // 0, and the track sounds again only once time moves on.
        Assert.False(Bgm.IsPlaying);
        Assert.Equal(0f, Bgm.Time);
        t.Run(0.5f);
        Assert.True(Bgm.IsPlaying);
        Assert.Equal(0.5f, Bgm.Time, 0.05f);
    }

    [Fact]
    public void AMusicLoopPlaysOnPastItsEnd()
    {
        t.Call(() => MusicPlayer.Play(5, true));
        t.Run(5f);
        Assert.True(t.Call(MusicPlayer.IsPlaying));
        // The clip lasts 4 s, so 5 s of play wrap round to 1 s.
        Assert.Equal(1f, Bgm.Time, 0.05f);
    }

    [Fact]
    public void FadeAtPointSixFallsLinearlyThenStartsTheNextTrackOnceLoaded()
    {
        var clips = new PendingClipSource();
        t.Call(() =>
        {
            // The source has to be swapped before Play, or the first load would go to the host's
            // own files and Finish would find no such address.
            Player.ClipSource = clips;
            MusicPlayer.Volume = 0.6f;
            MusicPlayer.Play(3, true);
        });
        clips.Finish("Bgm_0003");
        t.Run(0.5f);
        Assert.True(Bgm.IsPlaying);

        t.Call(() => MusicPlayer.PlayFade(5, true));
        Assert.True(Player.Enabled);
        t.Run(1f);
        // The volume falls from 0.6 by 0.3 a second: half is left after 1 s and nothing after 2 s.
        // The next run of 1.05 s therefore ends just past the bottom of the fade.
        Assert.Equal(0.3f, t.Call(() => MusicPlayer.Volume), 0.02f);
        Assert.Equal("Bgm_0003", Bgm.Clip?.Name);
        Assert.True(Bgm.IsPlaying);

        t.Run(1.05f);
        // The fade is over but track 5 is still loading. The old clip is already released, the
        // volume is back at 0.6 and the track number is the new one, while the channel stays
        // silent.
        Assert.False(Bgm.IsPlaying);
        Assert.Equal(0.6f, t.Call(() => MusicPlayer.Volume), 0.001f);
        Assert.Equal(5, Player.NowMusicNo);
        Assert.Equal(["Bgm_0003"], clips.Released);

        clips.Finish("Bgm_0005");
        // One frame is enough for the player to take up the finished load and start it.
        t.Run(SoundTestHost.Frame);
        Assert.True(Bgm.IsPlaying);
        Assert.Equal("Bgm_0005", Bgm.Clip?.Name);
        Assert.Equal(0.6f, Bgm.Volume, 0.001f);
        Assert.False(Player.Enabled);
    }

    [Fact]
    public void FadingToTheTrackThatPlaysOnlyDipsTheVolume()
    {
        t.Call(() =>
        {
            MusicPlayer.Volume = 0.6f;
            MusicPlayer.Play(3, true);
        });
        t.Run(0.5f);
        t.Call(() => MusicPlayer.PlayFade(3, true));
        t.Run(1f);
        Assert.Equal(0.3f, Bgm.Volume, 0.02f);
        t.Run(1.05f);
        Assert.True(Bgm.IsPlaying);
        Assert.Equal(0.6f, Bgm.Volume, 0.001f);
        // 0.5 + 1 + 1.05 s: the clip ran on through the whole fade and was not started again at
        // its end.
        Assert.Equal(2.55f, Bgm.Time, 0.05f);
    }

    [Fact]
    public void ANewPlayDuringAFadeCancelsIt()
    {
        t.Call(() =>
        {
            MusicPlayer.Volume = 0.8f;
            MusicPlayer.Play(3, true);
        });
        t.Run(0.2f);
        t.Call(() => MusicPlayer.PlayFade(5, true));
        t.Run(0.5f);
        t.Call(() => MusicPlayer.Play(5, true));
        // Runs well past the point where the cancelled fade would have ended, so a fade still at
        // work would show in the volume or in the play position.
        t.Run(3f);
        Assert.Equal("Bgm_0005", Bgm.Clip?.Name);
        Assert.Equal(0.8f, Bgm.Volume, 0.001f);
        Assert.Equal(3f, Bgm.Time, 0.05f);
    }

    [Fact]
    public void FiveEffectsInARowRotateOverFourChannels()
    {
        var used = new List<AudioSource>();
        t.Call(() =>
        {
            for (int n = 0; n < 5; n++)
            {
                MusicPlayer.PlaySe(n);
                // The channel is looked up right after each call, because the fifth effect
                // overwrites the clip of the first. Take(4) leaves out the fixed channel, and
                // Single fails when no channel or more than one holds the clip.
                used.Add(Player.SeSources.Take(4).Single(s => s!.Clip?.Name == $"Se_{n:D6}")!);
            }
        });
        Assert.Equal(4, used.Take(4).Distinct().Count());
        // Four channels rotate, so the fifth effect lands on the channel of the first.
        Assert.Same(used[0], used[4]);
        Assert.Equal("Se_000004", used[4].Clip?.Name);
        Assert.True(used[4].IsPlaying);
        Assert.False(used[4].Loop);
        Assert.All(used.Skip(1).Take(3), s => Assert.True(s.IsPlaying));
    }

    [Fact]
    public void EveryChannelRequestMovesTheCounterOnMusicAndFixedOnesToo()
    {
        // The counter moves before a channel is chosen: Init leaves it at 1, reading Volume makes
        // it 2, PlaySe(0) makes it 3 and uses channel 3, PlaySeFix wraps it to 0, and PlaySe(2)
        // makes it 1 and uses channel 1. Channel 0 is passed over and stays without a clip.
        // Reading Player does not move the counter.
        t.Call(MusicPlayer.Init);
        Assert.Equal(1, Player.NowChnanel);
        t.Call(() => _ = MusicPlayer.Volume);
        Assert.Equal(2, Player.NowChnanel);
        t.Call(() => MusicPlayer.PlaySe(0));
        Assert.Equal("Se_000000", Player.SeSources[3]!.Clip?.Name);
        t.Call(() => MusicPlayer.PlaySeFix(1));
        Assert.Equal(0, Player.NowChnanel);
        t.Call(() => MusicPlayer.PlaySe(2));
        Assert.Equal("Se_000002", Player.SeSources[1]!.Clip?.Name);
        Assert.Null(Player.SeSources[0]!.Clip);
    }

    [Fact]
    public void TheFixedChannelKeepsItsEffectWhileTheOthersRotate()
    {
        t.Call(() =>
        {
            MusicPlayer.PlaySeFix(7);
            for (int n = 0; n < 6; n++) MusicPlayer.PlaySe(n);
        });
        // Index 4 is the fixed channel. Six effects are more than the four rotating channels hold,
        // so the rotation has wrapped without touching it.
        var fix = Player.SeSources[4]!;
        Assert.Equal("Se_000007", fix.Clip?.Name);
        Assert.True(fix.IsPlaying);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void SeVolumeReachesAllFiveEffectChannels(int effectsBefore)
    {
        t.Call(() =>
        {
            // Zero to three effects beforehand start the rotation at each of its four positions,
            // so the result cannot depend on where the counter stands when SeVolume is set.
            for (int n = 0; n < effectsBefore; n++) MusicPlayer.PlaySe(n);
            MusicPlayer.Volume = 0.9f;
            MusicPlayer.SeVolume = 0.2f;
        });
        Assert.All(Player.SeSources, s => Assert.Equal(0.2f, s!.Volume));
        Assert.Equal(0.2f, t.Call(() => MusicPlayer.SeVolume));
        Assert.Equal(0.9f, Bgm.Volume);
    }

    [Fact]
    public void ANewEffectOnASoundingChannelCutsTheOldOneOff()
    {
        t.Call(() => MusicPlayer.PlaySe(9));
        // Effect 9 lasts 0.5 + 9 × 0.1 = 1.4 s, so it is still sounding after 0.3 s.
        t.Run(0.3f);
        var first = Player.SeSources.Take(4).Single(s => s!.IsPlaying)!;
        Assert.Equal(0.3f, first.Time, 0.02f);
        t.Call(() =>
        {
            // Four more effects bring the rotation back to the channel of the first one, whose
            // position then reads 0 although it was at 0.3.
            for (int n = 0; n < 4; n++) MusicPlayer.PlaySe(9);
        });
        Assert.True(first.IsPlaying);
        Assert.Equal(0f, first.Time);
    }

    [Fact]
    public void AnUnknownTrackLogsOncePlaysNothingAndIsNotAskedForAgain()
    {
        // Only tracks 3 and 5 exist in the addressed store, so this load fails.
        t.Call(() => MusicPlayer.Play(9, true));
        t.Run(0.1f);
        Assert.False(t.Call(MusicPlayer.IsPlaying));
        Assert.Equal([Common.LOG_LOAD_FAILED_AUDIO + "Bgm_0009"], t.Host.Log.Lines.Where(l => l.StartsWith(Common.LOG_LOAD_FAILED_AUDIO, StringComparison.Ordinal)));
        t.Call(() => MusicPlayer.Play(9, true));
        t.Run(0.1f);
        Assert.Single(t.Host.Log.Lines, l => l.StartsWith(Common.LOG_LOAD_FAILED_AUDIO, StringComparison.Ordinal));
        // The number of the failed track is kept, and a second Play of the same number adds no log
        // line.
        Assert.Equal(9, Player.NowMusicNo);
    }

    [Fact]
    public void AnEffectWithoutAClipIsSilent()
    {
        // The host writes effects 0 to 9 only. A missing one must neither sound nor throw.
        t.Call(() => MusicPlayer.PlaySe(42));
        t.Run(0.1f);
        Assert.All(Player.SeSources, s => Assert.False(s!.IsPlaying));
        Assert.Equal(0, t.Host.ExceptionCount);
    }

    [Fact]
    public void PauseUnPauseAndStopActOnTheMusic()
    {
        t.Call(() => MusicPlayer.Play(3, true));
        t.Run(0.5f);
        t.Call(MusicPlayer.Pause);
        t.Run(0.5f);
        Assert.False(t.Call(MusicPlayer.IsPlaying));
        // The half second spent paused does not count. After UnPause the next 0.5 s bring the
        // position to 1.
        Assert.Equal(0.5f, Bgm.Time, 0.05f);
        t.Call(MusicPlayer.UnPause);
        t.Run(0.5f);
        Assert.True(t.Call(MusicPlayer.IsPlaying));
        Assert.Equal(1f, Bgm.Time, 0.05f);
        t.Call(MusicPlayer.Stop);
        Assert.False(t.Call(MusicPlayer.IsPlaying));
    }

    [Fact]
    public void TwoQuickPlaysEndWithTheLoadThatFinishedLastAndReleaseTheOther()
    {
        var clips = new PendingClipSource();
        t.Call(() =>
        {
            Player.ClipSource = clips;
            MusicPlayer.Play(3, true);
            MusicPlayer.Play(5, true);
        });
        // The loads finish in the opposite order to the calls. Track 5 is taken first, then track
        // 3 arrives and replaces it, so the clip that ends up released is 5 although it was asked
        // for last.
        clips.Finish("Bgm_0005");
        t.Run(SoundTestHost.Frame);
        clips.Finish("Bgm_0003");
        t.Run(SoundTestHost.Frame);
        Assert.Equal("Bgm_0003", Bgm.Clip?.Name);
        Assert.True(Bgm.IsPlaying);
        Assert.Equal(["Bgm_0005"], clips.Released);
    }

    [Fact]
    public void ANewTrackGivesTheOldOneBackToTheAddressedStore()
    {
        t.Call(() => MusicPlayer.Play(3, true));
        t.Run(0.2f);
        // The player holds one reference to the clip it plays. Changing tracks moves that
        // reference to the new clip and leaves the old count at 0.
        Assert.Equal(1, t.Host.Addressables.RefCount("Bgm_0003"));
        t.Call(() => MusicPlayer.Play(5, true));
        t.Run(0.2f);
        Assert.Equal(0, t.Host.Addressables.RefCount("Bgm_0003"));
        Assert.Equal(1, t.Host.Addressables.RefCount("Bgm_0005"));
        Assert.Equal("Bgm_0005", Bgm.Clip?.Name);
    }

    [Fact]
    public void DestroyingThePlayerGivesItsMusicBackAndTheNextUseBuildsANewOne()
    {
        t.Call(() => MusicPlayer.Play(3, true));
        t.Run(0.2f);
        var old = Player;
        old.Node.Destroy();
        // Runs a frame after Destroy before the reference count is read.
        t.Run(SoundTestHost.Frame);
        Assert.Equal(0, t.Host.Addressables.RefCount("Bgm_0003"));
        Assert.NotSame(old, Player);
        Assert.Equal(-1, Player.NowMusicNo);
    }

    [Fact]
    public void TheSynchronousLoadsReadTheBuiltInStore()
    {
        Assert.Equal(4f, Player.LoadMusic(3)?.Length ?? 0f, 0.001f);
        // Track 5 exists in the addressed store but not in the built-in one, so a null here shows
        // which store was read.
        Assert.Null(Player.LoadMusic(5));
        var se = Player.LoadSe(7);
        Assert.Equal("Se_000007", se?.Name);
        // 0.5 + 7 × 0.1 s, the length the host gave effect 7. A clip that failed to load would
        // count as 0 and fail.
        Assert.Equal(1.2f, se?.Length ?? 0f, 0.001f);
        Assert.Equal(8000, se?.SampleRate);
        Assert.Equal(MusicPlayer.DIR_SE + MusicPlayer.FILE_HEAD_SE + "000007", AssetNames.Se(7));
        Assert.Equal(MusicPlayer.DIR_MUSIC + MusicPlayer.FILE_HEAD_MUSIC + "0003", AssetNames.Bgm(3));
        Assert.Equal(MusicPlayer.FILE_HEAD_MUSIC + "0003", AssetNames.BgmAddress(3));
    }
}
