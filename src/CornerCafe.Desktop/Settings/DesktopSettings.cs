namespace CornerCafe.Desktop.Settings;

/// <summary>
/// How the desktop program behaves around the game, remembered between runs. The window bounds
/// are those of the windowed mode, kept while the game is borderless or full screen so leaving
/// those modes puts the window back where it was.
/// </summary>
public sealed record DesktopSettings
{
    /// <summary>Left edge of the window on the desktop; null: centred on the monitor.</summary>
    public int? WindowX { get; init; }

    /// <summary>Top edge of the window on the desktop; null: centred on the monitor.</summary>
    public int? WindowY { get; init; }

    /// <summary>Width of the window's drawing area; null: the portrait size that fits the monitor.</summary>
    public int? WindowWidth { get; init; }

    /// <summary>Height of the window's drawing area; null: the portrait size that fits the monitor.</summary>
    public int? WindowHeight { get; init; }

    public DisplayMode Mode { get; init; } = DisplayMode.Windowed;

    /// <summary>Whether the game stops while another program has the focus.</summary>
    public bool PauseOnFocusLoss { get; init; } = true;

    /// <summary>Whether the player has seen the first day's guide; once true it is never shown again.</summary>
    public bool FirstDayGuideSeen { get; init; }
}
