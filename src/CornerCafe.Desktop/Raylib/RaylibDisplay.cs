using CornerCafe.Desktop.Hosting;
using CornerCafe.Desktop.Settings;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CornerCafe.Desktop.Raylib;

/// <summary>
/// Puts the open window into the mode <see cref="DisplayModeState"/> decides. Every switch passes
/// through the plain window and ends by setting the windowed bounds explicitly, so no mode
/// depends on what the previous one left behind.
/// </summary>
internal sealed class RaylibDisplay
{
    // Window managers take a few frames to carry out a switch; sizes read meanwhile are not the player's.
    private const int SettleFrames = 30;

    private int settling;

    private RaylibDisplay(DisplayModeState state) => State = state;

    public DisplayModeState State { get; }

    /// <summary>Places the window where the settings say (repaired for the monitors there are) and enters their mode.</summary>
    public static RaylibDisplay Open(DesktopSettings settings, Action<string> log)
    {
        var bounds = WindowPlacement.Resolve(settings, Monitors(), log);
        var display = new RaylibDisplay(new DisplayModeState(DisplayMode.Windowed, bounds));
        display.ApplyWindowed();
        if (settings.Mode != DisplayMode.Windowed) display.Switch(settings.Mode);
        return display;
    }

    public static IReadOnlyList<ScreenArea> Monitors()
    {
        var list = new List<ScreenArea>();
        for (int i = 0; i < Rl.GetMonitorCount(); i++)
        {
            var origin = Rl.GetMonitorPosition(i);
            int w = Rl.GetMonitorWidth(i), h = Rl.GetMonitorHeight(i);
            if (w > 0 && h > 0) list.Add(new ScreenArea((int)origin.X, (int)origin.Y, w, h));
        }
        return list;
    }

    /// <summary>Once a frame: remembers the player's moves and resizes of the plain window.</summary>
    public void Track()
    {
        if (settling > 0)
        {
            settling--;
            return;
        }
        if (State.Mode != DisplayMode.Windowed || Rl.IsWindowMinimized()) return;
        var p = Rl.GetWindowPosition();
        State.WindowMoved(new ScreenArea((int)p.X, (int)p.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight()));
    }

    /// <summary>Presses the key of <paramref name="target"/>: enters it, or goes back to the window when already there.</summary>
    public void Switch(DisplayMode target)
    {
        var from = State.Mode;
        var to = State.Toggle(target);
        if (from == to) return;
        LeaveFullModes(from);
        if (to == DisplayMode.Windowed) ApplyWindowed();
        else EnterFull(to);
        settling = SettleFrames;
    }

    private static void LeaveFullModes(DisplayMode from)
    {
        if (from == DisplayMode.Fullscreen && Rl.IsWindowFullscreen()) Rl.ToggleFullscreen();
        if (from == DisplayMode.Borderless) Rl.ClearWindowState(ConfigFlags.UndecoratedWindow);
    }

    private void ApplyWindowed()
    {
        var b = State.Windowed;
        Rl.SetWindowSize(b.Width, b.Height);
        Rl.SetWindowPosition(b.X, b.Y);
    }

    private static void EnterFull(DisplayMode mode)
    {
        int monitor = Rl.GetCurrentMonitor();
        var origin = Rl.GetMonitorPosition(monitor);
        int w = Rl.GetMonitorWidth(monitor), h = Rl.GetMonitorHeight(monitor);
        if (w <= 0 || h <= 0) return;
        if (mode == DisplayMode.Borderless)
        {
            Rl.SetWindowState(ConfigFlags.UndecoratedWindow);
            Rl.SetWindowPosition((int)origin.X, (int)origin.Y);
            Rl.SetWindowSize(w, h);
            return;
        }
        // Raylib asks the monitor for the window's size as its video mode: make that the monitor's own.
        Rl.SetWindowSize(w, h);
        Rl.ToggleFullscreen();
    }
}
