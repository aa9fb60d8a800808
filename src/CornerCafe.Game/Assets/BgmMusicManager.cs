using CornerCafe.Engine;
using CornerCafe.Game.Core;

namespace CornerCafe.Game.Assets;

/// <summary>Starts the music the player chose and records the choice in the player's progress.</summary>
public sealed class BgmMusicManager : Component
{
    /// <summary>The track it last started.</summary>
    public int nowMusic;

    /// <summary>Plays <paramref name="musicNo"/> on a loop and saves it as the chosen track.</summary>
    public void PlayMusic(int musicNo)
    {
        nowMusic = musicNo;
        MusicPlayer.Play(musicNo, isLoop: true);
        if (GameParams.GetSetBgm() != musicNo) DayTally.FurnitureChanged();
        GameParams.SetBgm(musicNo);
    }

    /// <summary>Plays a random owned track.</summary>
    public void ChangeBgmRandom()
    {
        int musicNo = GameParams.GetBgmRandom();
        nowMusic = musicNo;
        PlayMusic(musicNo);
    }
}
