using CornerCafe.Desktop.Settings;

namespace CornerCafe.Desktop.Hosting;

/// <summary>
/// The display mode and the windowed bounds to come back to. F11 toggles between the window and
/// borderless full screen (as browsers and most desktop programs do); Alt+Enter toggles between
/// the window and true full screen (as games do). Pressing one key while in the other's mode
/// switches straight across.
/// </summary>
public sealed class DisplayModeState(DisplayMode mode, ScreenArea windowed)
{
    public DisplayMode Mode { get; private set; } = mode;

    /// <summary>Where the window sits in windowed mode; kept unchanged while borderless or full screen.</summary>
    public ScreenArea Windowed { get; private set; } = windowed;

    /// <summary>Called every frame in windowed mode, so moves and resizes by the player are remembered.</summary>
    public void WindowMoved(ScreenArea bounds)
    {
        if (Mode == DisplayMode.Windowed && bounds.Width > 0 && bounds.Height > 0) Windowed = bounds;
    }

    /// <summary>The mode after pressing the key of <paramref name="target"/>: back to the window when already there.</summary>
    public DisplayMode Toggle(DisplayMode target)
    {
        Mode = Mode == target || target == DisplayMode.Windowed ? DisplayMode.Windowed : target;
        return Mode;
    }

    /// <summary>What the settings file keeps of this state.</summary>
    public DesktopSettings Store(DesktopSettings settings) => settings with
    {
        Mode = Mode,
        WindowX = Windowed.X,
        WindowY = Windowed.Y,
        WindowWidth = Windowed.Width,
        WindowHeight = Windowed.Height,
    };
}
