namespace CornerCafe.Desktop.Cli;

/// <summary>
/// Makes sure, before the game starts, that every file the run was asked to write can be written:
/// a missing folder is created; a folder, a path that cannot be written, a read-only file (kernel
/// files such as /proc/version among them) and anything that is not a plain file (a pipe, a
/// device) are refused, so a mistyped path costs a message instead of a run.
/// </summary>
public static class OutputFiles
{
    /// <summary>Why the options' output files or data folder cannot be used, or null when they can.</summary>
    public static string? Check(CommandLineOptions options)
    {
        (string flag, string? path)[] outputs =
        [
            ("--report", options.Report),
            ("--balance", options.Balance),
            ("--screenshot", options.Screenshot),
            ("--frame-stats", options.FrameStats),
        ];
        foreach (var (flag, path) in outputs)
        {
            if (path != null && Problem(path) is { } problem) return $"{flag} {path}: {problem}";
        }
        if (options.DataDir is { } dir && File.Exists(dir)) return $"--data-dir {dir}: is a file, not a folder";
        return null;
    }

    /// <summary>Why <paramref name="path"/> cannot be written as a file, or null when it can (its folder then exists).</summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "not a valid path";
        }
        if (Directory.Exists(full)) return "is a folder, not a file";
        try
        {
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "its folder cannot be created: " + e.Message;
        }
        return File.Exists(full) ? ExistingProblem(full) : NewProblem(full);
    }

    private static string? ExistingProblem(string full)
    {
        try
        {
            // Also what kernel files such as /proc/version say of themselves; even the
            // administrator's writes to them fail.
            if ((File.GetAttributes(full) & FileAttributes.ReadOnly) != 0) return "is read-only";
            // Read-write, because opening a pipe write-only waits for a reader. A plain file can
            // be cut to the length it has; pipes and devices refuse that.
            using var handle = File.OpenHandle(full, FileMode.Open, FileAccess.ReadWrite);
            RandomAccess.SetLength(handle, RandomAccess.GetLength(handle));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return "is not a plain file that can be written";
        }
    }

    private static string? NewProblem(string full)
    {
        try
        {
            using (new FileStream(full, FileMode.CreateNew, FileAccess.Write)) { }
            File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot be written: " + e.Message;
        }
    }
}
