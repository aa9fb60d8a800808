/*
 * Checks that a BalancePlotWriter attached to a game entry redraws its plot on each reported day
 * and survives a failed write. ReportingEntry stands in for the game: it runs nothing and raises
 * DayReported when a test calls Report. Host supplies the log in which the tests look for the
 * writer's failure line, so it is created before any day is reported.
 */
using CornerCafe.Desktop.Balance;
using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Input;
using CornerCafe.Game;

namespace CornerCafe.Desktop.Tests.Balance;

public class BalancePlotWriterTests
{
    private sealed class ReportingEntry : IGameEntry
    {
        public Color BarColor => Color.Black;

        /// <summary>
        /// Null until something subscribes, which is why Report raises it with a null-conditional
        /// call.
        /// </summary>
        public event Action<DayReport>? DayReported;

        public void Start(EngineHost host) { }

        public int CheckContent(EngineHost host, TextWriter output) => 0;

        public IInputDriver CreateAutoplayer(EngineHost host, int seed) => throw new InvalidOperationException("no player");

        public IMonkey CreateMonkey(int seed, int eventCount, int screenWidth, int screenHeight) => throw new InvalidOperationException("no monkey");

        /// <summary>
        /// Coins earned stay at 200 whatever the total, so successive reports differ only in the
        /// values derived from the day, total and rank passed in.
        /// </summary>
        public void Report(int day, int total, int rank) =>
            DayReported?.Invoke(new DayReport(day, 181f, 9, 9, 200, 2000 + total, total, rank, 0, day * 13000L, 0, 0, 0, 0));
    }

    private static EngineHost Host(TempDir dir)
    {
        var host = new EngineHost(new EngineHostOptions
        {
            DataDir = dir.Path,
            Seed = 1,
            EchoLog = false,
            AssetRoots = [AssetPaths.GeneratedRoot!, AssetPaths.ContentRoot!],
        });
        // Attach is never handed this host, yet its failures are expected in host.Log, so the host
        // is entered before the writer is attached.
        host.Enter();
        return host;
    }

    [Fact]
    public void Every_reported_day_redraws_the_plot_without_a_report_file()
    {
        using var dir = new TempDir();
        using var host = Host(dir);
        var entry = new ReportingEntry();
        var file = dir.File("balance.png");
        var writer = BalancePlotWriter.Attach(entry, file, AssetPaths.DefaultRoots())!;

        entry.Report(1, 200, 3);
        Assert.True(File.Exists(file));
        // Kept to prove that the second day changes the picture, since the file merely existing
        // would not show a redraw.
        var first = File.ReadAllBytes(file);
        entry.Report(2, 400, 4);

        Assert.Equal([1, 2], writer.Days.Select(d => d.day));
        Assert.NotEqual(first, File.ReadAllBytes(file));
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains(BalancePlotWriter.FailedLine));
    }

    [Fact]
    public void A_plot_that_cannot_be_written_is_logged_and_the_run_goes_on()
    {
        using var dir = new TempDir();
        using var host = Host(dir);
        var entry = new ReportingEntry();
        // A plain file sits where the plot's folder would have to be, so every write to
        // "taken/balance.png" fails.
        File.WriteAllText(dir.File("taken"), "a file, not a folder");
        var writer = BalancePlotWriter.Attach(entry, dir.File("taken/balance.png"), [])!;

        entry.Report(1, 200, 3);
        entry.Report(2, 400, 4);

        Assert.Equal(2, writer.Days.Count);
        // One line per failed day: the first failure neither unsubscribes the writer nor silences
        // the next, and both days are still collected.
        Assert.Equal(2, host.Log.Lines.Count(l => l.Contains(BalancePlotWriter.FailedLine)));
    }

    [Fact]
    public void No_plot_is_asked_for_without_the_option() =>
        Assert.Null(BalancePlotWriter.Attach(new ReportingEntry(), null, AssetPaths.DefaultRoots()));
}
