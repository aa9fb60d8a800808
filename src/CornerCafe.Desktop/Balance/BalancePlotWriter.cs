using CornerCafe.Engine;
using CornerCafe.Game;
using CornerCafe.Game.catalogue;
using CornerCafe.Game.core;

namespace CornerCafe.Desktop.Balance;

/// <summary>
/// Keeps the day reports of a run in memory and redraws the balance plot after every day, so a
/// run that is stopped early still leaves the plot of the days it finished. Needs no report file.
/// </summary>
public sealed class BalancePlotWriter
{
    /// <summary>Start of the log line of a plot that could not be written.</summary>
    public const string FailedLine = "balance plot not written: ";

    private readonly string file;
    private readonly string? font;
    private readonly List<DayReport> days = new();

    public BalancePlotWriter(IGameEntry entry, string plotFile, string? fontFile)
    {
        file = plotFile;
        font = BalancePlot.RegisterFont(fontFile);
        entry.DayReported += OnDay;
    }

    /// <summary>The days reported so far.</summary>
    public IReadOnlyList<DayReport> Days => days;

    /// <summary>Starts a writer when the command line asked for a plot; the font is the game's own when it is found.</summary>
    public static BalancePlotWriter? For(IGameEntry entry, string? plotFile, IReadOnlyList<string> assetRoots) =>
        plotFile == null ? null : new BalancePlotWriter(entry, plotFile, FindFont(assetRoots));

    private static string? FindFont(IReadOnlyList<string> roots) =>
        roots.Select(r => Path.Combine(r, "fonts", "Fredoka-Medium.ttf")).FirstOrDefault(File.Exists);

    private void OnDay(DayReport report)
    {
        days.Add(report);
        try
        {
            var unlocks = UnlockMarkers.From(days, RankUpRewardCtrl.GetListReward(),
                number => ItemManager.GetFunitureData(RankUpRewardCtrl.TYPE_OBJ_A, number)?.setGenree);
            BalancePlot.Write(file, days, unlocks, font);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            EngineHost.Current.Log.LogWarning(FailedLine + e.Message);
        }
    }
}
