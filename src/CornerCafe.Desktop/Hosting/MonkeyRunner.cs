using System.Globalization;
using CornerCafe.Desktop.Cli;
using CornerCafe.Desktop.Settings;
using CornerCafe.Engine;
using CornerCafe.Engine.Audio;
using CornerCafe.Engine.Platform;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game;

namespace CornerCafe.Desktop.Hosting;

/// <summary>
/// Runs <c>--monkey N</c>: a headless game played by the game's seeded random tester, the game's
/// rules checked after every frame, and the game started again on the same data folder now and
/// then so that every save is also read back. Any exception in a frame, a broken rule or a save
/// that does not come back fails the run with the event, the seed and the command that replays it.
/// </summary>
public static class MonkeyRunner
{
    /// <summary>Exit code of a run in which the monkey found a fault.</summary>
    public const int FailureExitCode = 1;

    /// <summary>Fewest frames between two restarts by default.</summary>
    public const int RestartMinFrames = 60000;

    /// <summary>Most frames between two restarts by default (windows keep the day paused much of the time, so days need long stretches).</summary>
    public const int RestartMaxFrames = 240000;

    /// <param name="restartFrames">Fewest and most frames between two restarts; the defaults when null.</param>
    /// <param name="watchDiscardedTasks">
    /// Whether a failed task that nobody awaited also fails the run. Such failures surface only when
    /// the collector finds the task, and from every task of the process, so only a process of its
    /// own should watch them.
    /// </param>
    public static int Run(CommandLineOptions options, IGameEntry entry, TextWriter stdout, TextWriter stderr,
        (int min, int max)? restartFrames = null, bool watchDiscardedTasks = false)
    {
        var (restartMin, restartMax) = restartFrames ?? (RestartMinFrames, RestartMaxFrames);
        int seed = options.Seed ?? Environment.TickCount & int.MaxValue;
        string dataDir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "cornercafe-monkey-" + Guid.NewGuid().ToString("N"));
        bool startedEmpty = !Directory.Exists(dataDir) || !Directory.EnumerateFileSystemEntries(dataDir).Any();
        var run = options with { Seed = seed, DataDir = dataDir };
        var monkey = entry.CreateMonkey(seed, options.Monkey ?? 0, HeadlessWidth, HeadlessHeight);
        var restartTimes = new Random(unchecked(seed * 31 + 7));
        var days = new DayReportWriter(entry, options.Report, options.Days);
        long frames = 0;
        int restarts = 0;
        int nextProgress = ProgressEvents;
        string? failure = null;
        Exception? caught = null;
        bool daySaved = false;
        entry.DayReported += _ => daySaved = true;
        Exception? discarded = null;
        void OnDiscarded(object? sender, UnobservedTaskExceptionEventArgs e) =>
            Interlocked.CompareExchange(ref discarded, e.Exception.InnerException ?? e.Exception, null);
        if (watchDiscardedTasks) TaskScheduler.UnobservedTaskException += OnDiscarded;

        EngineHost? host = null;
        // Read once for the whole run, so that a restart finds the guide as the last game left it;
        // its lines go to the log of the game running when they come.
        entry.UseGuideMemory(SettingsGuideMemory.Read(dataDir, line => host?.Log.Log(line)));
        try
        {
            host = Start(run, entry, monkey, e => caught ??= e);
            long nextRestart = restartTimes.Next(restartMin, restartMax + 1);
            while (!monkey.Finished && !days.Finished && (options.Frames == null || frames < options.Frames))
            {
                host.Step(HeadlessRunner.FrameTime);
                host.Render(entry.BarColor);
                frames++;
                if (monkey.EventsStarted >= nextProgress)
                {
                    stdout.WriteLine("monkey: " + Counts(monkey, frames, days, restarts) + " so far");
                    stdout.Flush();
                    nextProgress += ProgressEvents;
                }
                failure = Failure(caught, Volatile.Read(ref discarded)) ?? entry.CheckInvariants();
                if (failure != null) break;
                // Half the saved days are followed by a restart on the restock screen, which a game resumes from.
                if (daySaved && restartTimes.Next(2) == 0) nextRestart = Math.Min(nextRestart, restartTimes.Next(1, RestockRestartFrames));
                daySaved = false;
                if (--nextRestart > 0) continue;
                entry.Stop(host);
                host.Dispose();
                host = null;
                restarts++;
                host = Start(run with { Seed = seed + restarts }, entry, monkey, e => caught ??= e);
                nextRestart = restartTimes.Next(restartMin, restartMax + 1);
            }
        }
        catch (Exception e)
        {
            host?.Log.LogException(e);
            failure = "an unhandled exception: " + e.GetType().FullName + ": " + e.Message;
        }
        finally
        {
            host?.Dispose();
            if (watchDiscardedTasks)
            {
                // The last discarded failures surface once the collector has found their tasks.
                GC.Collect();
                GC.WaitForPendingFinalizers();
                TaskScheduler.UnobservedTaskException -= OnDiscarded;
            }
        }
        failure ??= Failure(null, Volatile.Read(ref discarded));

        var counts = Counts(monkey, frames, days, restarts);
        string coverage = entry.CheckedCoverage() is { } c ? "  frames: " + c : "";
        if (failure == null)
        {
            stdout.WriteLine("monkey passed: " + counts + " (seed " + Num(seed) + ", data folder " + dataDir + ")");
            if (coverage.Length > 0) stdout.WriteLine(coverage);
            return 0;
        }
        stderr.WriteLine("monkey failed at event " + Num(monkey.EventsStarted) + " (seed " + Num(seed) + "): " + failure);
        stderr.WriteLine("  last event: " + (monkey.LastEvent ?? "none yet") + "; " + counts);
        stderr.WriteLine("  replay: --headless --monkey " + Num(monkey.EventCount) + " --seed " + Num(seed) + " --data-dir <"
            + (startedEmpty ? "an empty folder" : "a copy of " + dataDir + " as it was before the run") + ">");
        stderr.WriteLine("  log: " + Path.Combine(dataDir, DebugLog.FileName));
        if (coverage.Length > 0) stderr.WriteLine(coverage);
        return FailureExitCode;
    }

    /// <summary>Events between two progress lines of a long run.</summary>
    public const int ProgressEvents = 25000;

    // A day's result is saved when the shutter closes; the restock screen follows for up to 20 s.
    private const int RestockRestartFrames = 900;

    private const int HeadlessWidth = 720;
    private const int HeadlessHeight = 1280;

    private static string Counts(IMonkey monkey, long frames, DayReportWriter days, int restarts) =>
        string.Create(CultureInfo.InvariantCulture, $"{monkey.EventsStarted} events, {frames} frames, {days.DaysDone} days, {restarts} restarts");

    private static string? Failure(Exception? inFrame, Exception? inDiscardedTask) =>
        inFrame != null ? "an exception in a frame: " + inFrame.GetType().FullName + ": " + inFrame.Message
        : inDiscardedTask != null ? "an exception in a task nobody awaited: " + inDiscardedTask.GetType().FullName + ": " + inDiscardedTask.Message
        : null;

    private static EngineHost Start(CommandLineOptions options, IGameEntry entry, IMonkey monkey, Action<Exception> onException)
    {
        var host = HostFactory.Create(options, entry, new NullRenderBackend(HeadlessWidth, HeadlessHeight), new NullAudioDevice(), null, launchBrowser: false);
        host.ExceptionCaught += onException;
        HostFactory.Driven(host).Driver = monkey;
        entry.Start(host);
        return host;
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
