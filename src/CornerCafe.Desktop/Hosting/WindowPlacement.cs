using CornerCafe.Desktop.Settings;

namespace CornerCafe.Desktop.Hosting;

/// <summary>
/// Where the window opens: the remembered bounds when they still make sense on the monitors
/// there are now, otherwise the portrait default centred on the first monitor. A monitor that
/// was unplugged, or a hand-edited file, must never leave the window out of reach.
/// </summary>
public static class WindowPlacement
{
    /// <summary>The window's smallest drawing area (a quarter of the design).</summary>
    public const int MinWidth = WindowSize.DesignWidth / 4, MinHeight = WindowSize.DesignHeight / 4;

    /// <summary>How much of the window's top strip (where a title bar is grabbed) must lie on one monitor.</summary>
    public const int GrabWidth = 64, GrabHeight = 24;

    /// <summary>Start of the line logged for a remembered value that was dropped.</summary>
    public const string SettingsLine = "desktop settings: ";

    /// <summary>
    /// The bounds to open the window with, from the remembered ones and the monitors (the first is
    /// the primary); every remembered value that had to be dropped is named in one line to <paramref name="log"/>.
    /// </summary>
    public static ScreenArea Resolve(DesktopSettings settings, IReadOnlyList<ScreenArea> monitors, Action<string> log)
    {
        var home = monitors.Count > 0 ? monitors[0] : new ScreenArea(0, 0, 0, 0);
        var (defaultW, defaultH) = WindowSize.ForMonitor(home.Width, home.Height);
        int w = settings.WindowWidth ?? defaultW, h = settings.WindowHeight ?? defaultH;
        if (w < MinWidth || h < MinHeight)
        {
            log($"{SettingsLine}window size {w}x{h} is below the smallest {MinWidth}x{MinHeight}, the default size is used");
            (w, h) = (defaultW, defaultH);
        }
        if (home.Width > 0 && home.Height > 0)
        {
            int largestW = monitors.Max(m => m.Width), largestH = monitors.Max(m => m.Height);
            if (w > largestW || h > largestH)
            {
                log($"{SettingsLine}window size {w}x{h} is larger than every monitor, the default size is used");
                (w, h) = (defaultW, defaultH);
            }
        }

        var centred = new ScreenArea(home.X + (home.Width - w) / 2, home.Y + (home.Height - h) / 2, w, h);
        if (settings.WindowX is not { } x || settings.WindowY is not { } y) return centred;
        var placed = new ScreenArea(x, y, w, h);
        if (Reachable(placed, monitors)) return placed;
        log($"{SettingsLine}window position {x},{y} is out of reach on every monitor, the window is centred");
        return centred;
    }

    /// <summary>Whether a grabbable piece of the window's top strip lies on some monitor.</summary>
    public static bool Reachable(ScreenArea window, IReadOnlyList<ScreenArea> monitors)
    {
        var strip = window with { Height = Math.Min(window.Height, GrabHeight) };
        foreach (var m in monitors)
        {
            var (ow, oh) = strip.Overlap(m);
            if (ow >= Math.Min(GrabWidth, strip.Width) && oh >= strip.Height) return true;
        }
        return false;
    }
}
