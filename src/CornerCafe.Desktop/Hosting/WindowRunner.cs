/*
 * Opens the raylib window, builds an engine host on the raylib renderer, audio and input, and
 * draws frames until the window closes, the frame limit is reached or the day reports are
 * finished. Run owns the devices and tears them down; Loop, called through FrameLoop.Guard, owns
 * the settings, the overlay and the order of work within a frame. The window has to exist before
 * the renderer is made and is closed after it is disposed. The exit code is 1 when the window
 * cannot open or the screenshot asked for on the command line cannot be saved.
 */
using System.Diagnostics;
using CornerCafe.Desktop.Audio;
using CornerCafe.Desktop.Balance;
using CornerCafe.Desktop.Cli;
using CornerCafe.Desktop.Raylib;
using CornerCafe.Desktop.Settings;
using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Input;
using CornerCafe.Game;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CornerCafe.Desktop.Hosting;

/// <summary>Runs the game in a resizable portrait window with sound, one engine frame per displayed frame.</summary>
public static class WindowRunner
{
    /// <summary>The window's title (window tests find it by this name).</summary>
    public const string Title = "Corner Cafe";

    /// <summary>The font of the paused and muted marks.</summary>
    public const string OverlayFont = "Fredoka-SemiBold";

    /// <summary>Start of the log line naming the file of an F12 screenshot.</summary>
    public const string ScreenshotSavedLine = "screenshot saved: ";

    public static int Run(CommandLineOptions options, IGameEntry entry)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // Has to come before InitWindow, which reads these flags as it creates the window.
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        using var captures = RaylibCaptureFolder.OpenWindowInside(
            () => Rl.InitWindow(WindowSize.DesignWidth / 2, WindowSize.DesignHeight / 2, Title));
        if (!Rl.IsWindowReady())
        {
            Console.Error.WriteLine("CornerCafe: the window could not be opened (is a display available? try --headless)");
            return 1;
        }
        // By default raylib treats Escape as a request to close; with no exit key,
        // WindowShouldClose answers only to the window itself being closed.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);

        EngineHost? host = null;
        // The renderer is made before the host, so the callback looks host up when it is called; a
        // warning that comes while host is still null is dropped.
        var renderer = new RaylibRenderBackend(line => host?.Log.LogWarning(line));
        var audio = RaylibAudioDevice.Open(out bool noSound);
        try
        {
            host = HostFactory.Create(options, entry, renderer, audio, new RaylibInputSource(), launchBrowser: true);
            if (noSound) host.Log.Log(RaylibAudioDevice.NoDeviceLine);
            var running = host;
            return FrameLoop.Guard(running, () => Loop(running, renderer, options, entry, captures));
        }
        finally
        {
            // The audio device is disposed here only when Create threw and left no host. The
            // renderer goes before CloseWindow because the graphics context ends with the window.
            if (host != null) host.Dispose();
            else audio.Dispose();
            renderer.Dispose();
            Rl.CloseWindow();
        }
    }

    private static int Loop(EngineHost host, RaylibRenderBackend renderer, CommandLineOptions options, IGameEntry entry, RaylibCaptureFolder captures)
    {
        string dataDir = host.Platform.PersistentDataPath;
        var settings = DesktopSettingsFile.Load(dataDir, host.Log.Log);
        var guide = new SettingsGuideMemory(dataDir, settings.FirstDayGuideSeen, host.Log.Log);
        entry.UseGuideMemory(guide);
        var display = RaylibDisplay.Open(settings, host.Log.Log);
        try
        {
            // A silent device has no pauser of its own, so one over an empty voice list lets
            // FocusPause be built the same way.
            var pauser = host.Audio is RaylibAudioDevice device ? device.Pauser : new VoicePauser(() => []);
            var pause = new FocusPause(settings.PauseOnFocusLoss, pauser);
            var mute = new MuteSwitch(host.Audio);
            host.AddRenderPass(new HostOverlay(pause, mute, host.Resources.LoadFont(OverlayFont)));

            var days = new DayReportWriter(entry, options.Report, options.Days);
            BalancePlotWriter.Attach(entry, options.Balance, AssetPaths.DefaultRoots());
            var stats = options.FrameStats != null ? new FrameStats(options.Frames ?? 3600) : null;
            entry.Start(host);
            ScriptedPlayers.Attach(host, options, entry);
            int fps = 0;
            long frames = 0;
            while (!Rl.WindowShouldClose())
            {
                stats?.FrameStarted(Stopwatch.GetTimestamp());
                // Since fps starts at 0, the first pass hands raylib the host's rate, such as the
                // default 60; later passes call it only on a change. The raw value is remembered,
                // so a rate of -1 is sent once, as 0, which raylib takes as no limit.
                if (host.Platform.TargetFrameRate != fps)
                {
                    fps = host.Platform.TargetFrameRate;
                    Rl.SetTargetFPS(Math.Max(0, fps));
                }
                // Bit tests, not HasFlag: this loop runs as it was first compiled, where HasFlag boxes.
                var actions = ReadShortcuts();
                if ((actions & HostAction.ToggleBorderless) != 0) display.Switch(DisplayMode.Borderless);
                if ((actions & HostAction.ToggleFullscreen) != 0) display.Switch(DisplayMode.Fullscreen);
                if ((actions & HostAction.ToggleMute) != 0) mute.Toggle();
                display.Track();

                pause.Advance(host, Rl.IsWindowFocused(), Rl.GetFrameTime());
                // Runs whether or not the window has focus, so the overlay can draw its paused
                // veil.
                host.Render(entry.BarColor);
                stats?.FrameDrawn(renderer.DrawCallsLastFrame);
                // The key was read before the frame was drawn, but the picture is taken after
                // Render so that it holds this frame.
                if ((actions & HostAction.Screenshot) != 0)
                {
                    SaveScreenshot(host, renderer, dataDir);
                    captures.Sweep();
                }
                frames++;
                // Counted after drawing, paused frames included: a limit of 1 draws one frame, and
                // so does a limit of 0.
                if (options.Frames is { } limit && frames >= limit) break;
                if (days.Finished) break;
            }
            entry.Stop(host);
            if (stats != null) stats.Write(options.FrameStats!, host.Log.LogWarning);
            if (options.Screenshot != null && !renderer.SaveScreenshot(options.Screenshot)) return 1;
            return 0;
        }
        finally
        {
            // In the finally block so that the display state and guide progress are also stored
            // when the game throws; GuideSeen is read only now, to get its latest value.
            DesktopSettingsFile.Save(dataDir, display.State.Store(settings) with { FirstDayGuideSeen = guide.GuideSeen }, host.Log.Log);
        }
    }

    // Reused every frame: the shortcut check runs on the frame path even while the game is paused.
    private static readonly HashSet<Key> pressed = new();
    private static readonly HashSet<Key> down = new();

    /// <summary>
    /// IsKeyPressed is true only in the frame a key goes down, so holding F11 toggles once, while
    /// IsKeyDown lets a held Alt combine with a later Enter. The shared sets must be cleared first,
    /// or old presses would fire again.
    /// </summary>
    private static HostAction ReadShortcuts()
    {
        pressed.Clear();
        down.Clear();
        foreach (var (key, rl) in RaylibInputSource.Keys)
        {
            if (Rl.IsKeyPressed(rl)) pressed.Add(key);
            if (Rl.IsKeyDown(rl)) down.Add(key);
        }
        return HostShortcuts.Read(pressed, down);
    }

    private static void SaveScreenshot(EngineHost host, RaylibRenderBackend renderer, string dataDir)
    {
        var path = ScreenshotNames.Next(ScreenshotNames.Folder(dataDir), DateTime.Now);
        // A failed save leaves out the log line and the game goes on.
        if (renderer.SaveScreenshot(path)) host.Log.Log(ScreenshotSavedLine + path);
    }
}
