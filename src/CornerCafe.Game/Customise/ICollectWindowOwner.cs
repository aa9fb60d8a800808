namespace CornerCafe.Game.Customise;

/// <summary>The interface hub as the collection window sees it: it owns what closing the window sets off.</summary>
public interface ICollectWindowOwner
{
    /// <summary>Plays the cancel sound, closes any open list screen and this window, shows the HUD buttons again and restarts the game.</summary>
    void CloseCollectWindow();
}
