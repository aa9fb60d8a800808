using CornerCafe.Desktop.Balance;
using CornerCafe.Desktop.Cli;
using CornerCafe.Desktop.Settings;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Audio;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game;

namespace CornerCafe.Desktop.Hosting;

/// <summary>
/// Runs the game without a window or sound card, a fixed 1/60 s per frame, as fast as the machine
/// allows. Nothing looks at a headless frame, so it is neither drawn nor does the mouse hover
/// unless the caller asks for the drawing (a test that compares a drawn run with an undrawn one);
/// the game never reads back what was drawn, so both runs play the same.
/// </summary>
public static class HeadlessRunner
{
    /// <summary>Length of every headless frame in seconds.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>Exit code of a run in which the game reached a state its rules never allow.</summary>
    public const int BreachExitCode = 1;

    public static int Run(CommandLineOptions options, IGameEntry entry, bool draw = false)
    {
        using var host = HostFactory.Create(options, entry, new NullRenderBackend(720, 1280), new NullAudioDevice(), null, launchBrowser: false);
        return FrameLoop.Guard(host, () =>
        {
            var days = new DayReportWriter(entry, options.Report, options.Days);
            BalancePlotWriter.Attach(entry, options.Balance, AssetPaths.DefaultRoots());
            entry.UseGuideMemory(SettingsGuideMemory.Read(host.Platform.PersistentDataPath, host.Log.Log));
            entry.Start(host);
            // Hovering only changes the look of what is under the mouse, and no one looks.
            if (!draw) EventSystem.Of(host).TracksHover = false;
            ScriptedPlayers.Attach(host, options, entry);
            for (long frame = 0; (options.Frames == null || frame < options.Frames) && !days.Finished; frame++)
            {
                host.Step(FrameTime);
                if (draw) host.Render(entry.BarColor);
                if (entry.CheckInvariants() is not { } breach) continue;
                host.Log.LogError("impossible state at frame " + frame + ": " + breach);
                return BreachExitCode;
            }
            entry.Stop(host);
            return 0;
        });
    }

    /// <summary>Validates the master data on a headless host and prints what is wrong.</summary>
    public static int CheckContent(CommandLineOptions options, IGameEntry entry, TextWriter output)
    {
        using var host = HostFactory.Create(options, entry, new NullRenderBackend(720, 1280), new NullAudioDevice(), null, launchBrowser: false);
        return FrameLoop.Guard(host, () => entry.CheckContent(host, output));
    }
}
