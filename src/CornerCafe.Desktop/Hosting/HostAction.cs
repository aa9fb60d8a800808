namespace CornerCafe.Desktop.Hosting;

/// <summary>What the desktop program itself does on a key, apart from the game.</summary>
[Flags]
public enum HostAction
{
    None = 0,
    ToggleBorderless = 1,
    ToggleFullscreen = 2,
    ToggleMute = 4,
    Screenshot = 8,
}
