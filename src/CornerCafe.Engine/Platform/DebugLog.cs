using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace CornerCafe.Engine.Platform;

/// <summary>
/// The debug log: every line goes to standard error and, once a folder is set, to a log file in
/// it. Tests read the lines back through <see cref="Lines"/> or <see cref="Contains"/>.
/// </summary>
public sealed class DebugLog : IDisposable
{
    /// <summary>Name of the log file in the data folder.</summary>
    public const string FileName = "debug.log";

    /// <summary>Name of the previous log, kept once the log file has grown past <see cref="MaxFileBytes"/>.</summary>
    public const string PreviousFileName = "debug.log.1";

    /// <summary>
    /// Size past which the log file is set aside when it is opened: every run appends to it, and a
    /// player who keeps the game for months should not find it grown without end.
    /// </summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly List<string> lines = new();
    private readonly object gate = new();
    private StreamWriter? file;

    // After a write failed (a full disk), the file is opened again at the first line after this
    // much time, so the log goes on once space is back instead of staying closed for the run.
    private static readonly TimeSpan reopenAfter = TimeSpan.FromSeconds(1);
    private string? folder;
    private long failedAt;
    private int linesMissed;

    /// <summary>When false, lines are kept and written to the file but not echoed to standard error.</summary>
    public bool EchoToStandardError { get; set; } = true;

    /// <summary>Lines written so far, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    /// <summary>Raised after each line (the main thread writes almost all of them).</summary>
    public event Action<string>? LineWritten;

    /// <summary>Starts writing to <see cref="FileName"/> in <paramref name="folder"/>; a folder that cannot be written leaves the log in memory.</summary>
    public void OpenFile(string folder)
    {
        this.folder = folder;
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            var existing = new FileInfo(path);
            if (existing.Exists && existing.Length > MaxFileBytes) File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            lock (gate)
            {
                file?.Dispose();
                file = new StreamWriter(stream) { AutoFlush = true };
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log("debug log file unavailable: " + e.Message);
        }
    }

    public void Log(string message) => Write(message);

    /// <summary>
    /// Writes <paramref name="format"/> with <paramref name="args"/> in its numbered places
    /// ("{0}", "{1}"), every value written the same whatever the machine's culture.
    /// </summary>
    public void LogFormat(string format, params object?[] args) => Write(string.Format(CultureInfo.InvariantCulture, format, args));

    public void LogWarning(string message) => Write("[warning] " + message);

    public void LogError(string message) => Write("[error] " + message);

    public void LogException(Exception e) => Write("[exception] " + e);

    /// <summary>True if any line equals <paramref name="line"/> or, with <paramref name="prefix"/>, starts with it.</summary>
    public bool Contains(string line, bool prefix = false)
    {
        lock (gate)
        {
            foreach (var l in lines)
                if (prefix ? l.StartsWith(line, StringComparison.Ordinal) : l == line) return true;
        }
        return false;
    }

    /// <summary>True if any line is <paramref name="format"/> with anything at all in its numbered places.</summary>
    public bool ContainsFormat(string format)
    {
        lock (gate)
        {
            foreach (var l in lines)
                if (Fits(l, format)) return true;
        }
        return false;
    }

    /// <summary>True if <paramref name="line"/> is <paramref name="format"/> with anything at all in its numbered places.</summary>
    public static bool Fits(string line, string format)
    {
        var pattern = "^" + string.Join(".*", Regex.Split(format, @"\{\d+\}").Select(Regex.Escape)) + "$";
        return Regex.IsMatch(line, pattern, RegexOptions.Singleline | RegexOptions.CultureInvariant);
    }

    public int Count(string line)
    {
        int n = 0;
        lock (gate)
            foreach (var l in lines)
                if (l == line) n++;
        return n;
    }

    private void Write(string message)
    {
        lock (gate)
        {
            lines.Add(message);
            if (lines.Count > 20000) lines.RemoveRange(0, 10000);
            if (file == null && failedAt != 0 && Stopwatch.GetElapsedTime(failedAt) >= reopenAfter) Reopen();
            if (file == null && failedAt != 0) linesMissed++;
            try { file?.WriteLine(message); }
            catch (IOException) { Failed(); }
        }
        if (EchoToStandardError) Console.Error.WriteLine(message);
        LineWritten?.Invoke(message);
    }

    private void Failed()
    {
        try { file?.Dispose(); }
        catch (IOException) { }
        file = null;
        failedAt = Stopwatch.GetTimestamp();
        linesMissed = 1;
    }

    private void Reopen()
    {
        StreamWriter? reopened = null;
        try
        {
            reopened = new StreamWriter(new FileStream(Path.Combine(folder!, FileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            reopened.WriteLine("debug log reopened; " + linesMissed + " lines could not be written to it");
            file = reopened;
            failedAt = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A disk that is still full: the file is let go again, or every try would keep one open.
            try { reopened?.Dispose(); }
            catch (IOException) { }
            failedAt = Stopwatch.GetTimestamp();
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
