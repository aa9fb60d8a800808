using CornerCafe.Engine;
using CornerCafe.Game;

namespace CornerCafe.Desktop.Balance;

/// <summary>
/// Keeps the day reports of a run in memory and redraws the balance plot after every day, so a
/// run that is stopped early still leaves the plot of the days it finished. Needs no report file.
/// </summary>
public sealed class BalancePlotWriter
{
    /// <summary>Start of the log line of a plot that could not be written.</summary>
    public const string FailedLine = "balance plot not written: ";

    private readonly IGameEntry entry;
    private readonly string file;
    private readonly string? font;
    private readonly List<DayReport> days = new();

    public BalancePlotWriter(IGameEntry entry, string plotFile, string? fontFile)
    {
        this.entry = entry;
        file = plotFile;
        font = BalancePlot.RegisterFont(fontFile);
        entry.DayReported += OnDay;
    }

    /// <summary>The days reported so far.</summary>
    public IReadOnlyList<DayReport> Days => days;

    /// <summary>Attaches a writer to the run's day reports when a plot file was asked for; the plot uses the game's own font when it is found.</summary>
    public static BalancePlotWriter? Attach(IGameEntry entry, string? plotFile, IReadOnlyList<string> assetRoots) =>
        plotFile == null ? null : new BalancePlotWriter(entry, plotFile, FindFont(assetRoots));

    private static string? FindFont(IReadOnlyList<string> roots) =>
        roots.Select(r => Path.Combine(r, "fonts", "Fredoka-Medium.ttf")).FirstOrDefault(File.Exists);

    private void OnDay(DayReport report)
    {
        days.Add(report);
        try
        {
            BalancePlot.Write(file, days, entry.UnlockMarkersOf(days), font);
        }
        // The plot is a by-product of the run: whatever the file system or the plotting library
        // throws, the day goes on and the next one tries again.
        catch (Exception e)
        {
            EngineHost.Current.Log.LogWarning(FailedLine + e.Message);
        }
    }
}
