using CornerCafe.Engine;

namespace CornerCafe.Game.assets;

/// <summary>Starts the music the player chose and records the choice in the player's progress.</summary>
public sealed class BgmMusicManager : Component
{
    /// <summary>The track it last started.</summary>
    public int nowMusic;

    private IBgmChoice? choice;

    /// <summary>Where the chosen track is saved; the player's progress unless a test puts another in.</summary>
    internal IBgmChoice Choice
    {
        get => choice ??= Host.Services.Get<IBgmChoice>(() => new UnsavedBgmChoice());
        set => choice = value;
    }

    /// <summary>Plays <paramref name="musicNo"/> on a loop and saves it as the chosen track.</summary>
    public void PlayMusic(int musicNo)
    {
        nowMusic = musicNo;
        MusicPlayer.Play(musicNo, isLoop: true);
        Choice.SetBgm(musicNo);
    }

    /// <summary>Plays a random owned track.</summary>
    public void ChangeBgmRandom()
    {
        int musicNo = Choice.GetBgmRandom();
        nowMusic = musicNo;
        PlayMusic(musicNo);
    }
}
