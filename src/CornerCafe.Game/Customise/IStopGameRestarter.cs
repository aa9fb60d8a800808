namespace CornerCafe.Game.Customise;

/// <summary>The game controller as the help window sees it: the day stopped while the window was open goes on.</summary>
public interface IStopGameRestarter
{
    void RestartStopGame();
}
