namespace CornerCafe.Engine.Platform;

/// <summary>What the operating system offers the game: folders, screen facts, the browser, the frame-rate request.</summary>
public interface IPlatformServices
{
    /// <summary>Per-user folder where the save file and the log live.</summary>
    string PersistentDataPath { get; }

    /// <summary>Read-only folder shipped with the application (asset archives).</summary>
    string StreamingAssetsPath { get; }

    string CompanyName { get; }

    string ProductName { get; }

    /// <summary>Size of the drawable area in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    float Dpi { get; }

    /// <summary>The part of the screen not covered by notches or bars, in pixels (y up from the bottom).</summary>
    Rect SafeArea { get; }

    /// <summary>Frames per second asked for; -1 for the platform default.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>Opens an http or https address in the system browser; anything else is refused (returns false).</summary>
    bool OpenUrl(string url);
}
