using System.Text.Json;
using CornerCafe.Engine;
using CornerCafe.Game;

namespace CornerCafe.Desktop.Hosting;

/// <summary>
/// Follows the business days of a run: appends one JSON line per saved day to the report file
/// (when one was asked for) and says when the asked number of days is done.
/// </summary>
public sealed class DayReportWriter
{
    /// <summary>Start of the log line of a day whose report line could not be written.</summary>
    public const string FailedLine = "day report not written: ";

    private readonly string? file;
    private readonly int? days;

    public DayReportWriter(IGameEntry entry, string? reportFile, int? daysToRun)
    {
        file = reportFile;
        days = daysToRun;
        if (file != null) File.WriteAllText(file, "");
        entry.DayReported += OnDay;
    }

    /// <summary>Days reported so far.</summary>
    public int DaysDone { get; private set; }

    /// <summary>True once the run has ended as many days as asked.</summary>
    public bool Finished => days is int d && DaysDone >= d;

    /// <summary>The report line of a day.</summary>
    public static string Line(DayReport report) => JsonSerializer.Serialize(report);

    private void OnDay(DayReport report)
    {
        DaysDone++;
        if (file == null) return;
        try
        {
            File.AppendAllText(file, Line(report) + "\n");
        }
        // The file was checked before the run; a disk that fills up or goes away later costs the
        // report its line, never the day.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineHost.Current.Log.LogWarning(FailedLine + e.Message);
        }
    }
}
