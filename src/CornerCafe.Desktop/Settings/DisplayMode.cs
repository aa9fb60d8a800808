namespace CornerCafe.Desktop.Settings;

/// <summary>How the window takes its place on the screen.</summary>
public enum DisplayMode
{
    /// <summary>A decorated window the player can move and resize.</summary>
    Windowed,

    /// <summary>An undecorated window covering its monitor; the desktop keeps its resolution.</summary>
    Borderless,

    /// <summary>The monitor given to the game alone.</summary>
    Fullscreen,
}
