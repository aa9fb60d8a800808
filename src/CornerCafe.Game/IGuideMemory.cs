namespace CornerCafe.Game;

/// <summary>
/// What the program keeps for the game outside its save: whether the player has seen the
/// first-day guide. The desktop program keeps it in its settings file, so starting the game again
/// (or on another save) never shows the guide a second time.
/// </summary>
public interface IGuideMemory
{
    /// <summary>True once the guide has been seen.</summary>
    bool GuideSeen { get; }

    /// <summary>Remembers that the guide has been seen, for this run and every later one.</summary>
    void MarkGuideSeen();
}
