namespace CornerCafe.Game.ads;

/// <summary>
/// What the rewarded-advertisement front needs of the music player: pausing the music while an
/// advertisement is shown and resuming it afterwards. The music player registers itself in the
/// host's services under this interface; without one the music is simply left alone.
/// </summary>
public interface IMusicPause
{
    void Pause();

    void UnPause();
}
