namespace CornerCafe.Game.ui;

/// <summary>
/// Where the interface widgets send their sound effects (the game's music player plays them).
/// Registered in the host's services; without one the widgets stay silent.
/// </summary>
public interface IUiSePlayer
{
    /// <summary>Plays sound effect <paramref name="seNo"/> on the next rotating channel.</summary>
    void PlaySe(int seNo);
}
