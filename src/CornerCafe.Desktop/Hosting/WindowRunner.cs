using CornerCafe.Desktop.Cli;
using CornerCafe.Desktop.Raylib;
using CornerCafe.Engine;
using CornerCafe.Game;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CornerCafe.Desktop.Hosting;

/// <summary>Runs the game in a resizable portrait window with sound, one engine frame per displayed frame.</summary>
public static class WindowRunner
{
    /// <summary>The window's title (window tests find it by this name).</summary>
    public const string Title = "Corner Cafe";

    public static int Run(CommandLineOptions options, IGameEntry entry)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Rl.InitWindow(WindowSize.DesignWidth / 2, WindowSize.DesignHeight / 2, Title);
        if (!Rl.IsWindowReady())
        {
            Console.Error.WriteLine("CornerCafe: the window could not be opened (is a display available? try --headless)");
            return 1;
        }
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(WindowSize.DesignWidth / 4, WindowSize.DesignHeight / 4);
        PlaceWindow();

        EngineHost? host = null;
        var renderer = new RaylibRenderBackend(line => host?.Log.LogWarning(line));
        var audio = RaylibAudioDevice.Open(out bool noSound);
        try
        {
            host = HostFactory.Create(options, renderer, audio, new RaylibInputSource(), launchBrowser: true);
            if (noSound) host.Log.Log(RaylibAudioDevice.NoDeviceLine);
            var running = host;
            return FrameLoop.Guard(running, () => Loop(running, renderer, options, entry));
        }
        finally
        {
            if (host != null) host.Dispose();
            else audio.Dispose();
            renderer.Dispose();
            Rl.CloseWindow();
        }
    }

    private static int Loop(EngineHost host, RaylibRenderBackend renderer, CommandLineOptions options, IGameEntry entry)
    {
        var days = new DayReportWriter(entry, options.Report, options.Days);
        entry.Start(host);
        int fps = 0;
        long frames = 0;
        while (!Rl.WindowShouldClose())
        {
            if (host.Platform.TargetFrameRate != fps)
            {
                fps = host.Platform.TargetFrameRate;
                Rl.SetTargetFPS(Math.Max(0, fps));
            }
            host.Step(Rl.GetFrameTime());
            host.Render(entry.BarColor);
            frames++;
            if (options.Frames is { } limit && frames >= limit) break;
            if (days.Finished) break;
        }
        if (options.Screenshot != null && !renderer.SaveScreenshot(options.Screenshot)) return 1;
        return 0;
    }

    private static void PlaceWindow()
    {
        int monitor = Rl.GetCurrentMonitor();
        var (w, h) = WindowSize.ForMonitor(Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
        Rl.SetWindowSize(w, h);
        var origin = Rl.GetMonitorPosition(monitor);
        int mw = Rl.GetMonitorWidth(monitor), mh = Rl.GetMonitorHeight(monitor);
        if (mw > 0 && mh > 0) Rl.SetWindowPosition((int)origin.X + (mw - w) / 2, (int)origin.Y + (mh - h) / 2);
    }
}
