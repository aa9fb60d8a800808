using CornerCafe.Desktop.Cli;
using CornerCafe.Desktop.Hosting;
using CornerCafe.Game;

namespace CornerCafe.Desktop;

/// <summary>What the executable does with its command line: print help, refuse it, check the content, or run a host.</summary>
public static class DesktopApp
{
    /// <summary>Exit code of a refused command line: a bad flag, value, combination or output path.</summary>
    public const int UsageExitCode = 2;

    /// <summary>Exit code of a start refused because another copy of the game runs on the same data folder.</summary>
    public const int AlreadyRunningExitCode = 3;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, IGameEntry entry)
    {
        var parsed = CommandLineParser.Parse(args);
        if (!parsed.Ok) return Refuse(stderr, parsed.Error!);
        var options = parsed.Options!;
        if (options.Help)
        {
            stdout.WriteLine(CommandLineParser.Usage);
            return 0;
        }
        if (options.Headless && options.Screenshot != null) return Refuse(stderr, "--screenshot needs the window and cannot be used with --headless");
        if (options.Monkey != null && !options.Headless) return Refuse(stderr, "--monkey needs --headless");
        if (OutputFiles.Check(options) is { } output) return Refuse(stderr, output);
        if (options.CheckContent) return HeadlessRunner.CheckContent(options, entry, stdout);
        // The monkey picks its own folder when none is given, one no other copy can know.
        if (options.Monkey != null && options.DataDir == null) return MonkeyRunner.Run(options, entry, stdout, stderr, watchDiscardedTasks: true);
        string folder = DataFolderLock.FolderOf(options.DataDir);
        using var folderLock = DataFolderLock.TryTake(folder);
        if (folderLock == null)
        {
            stderr.WriteLine("CornerCafe: the game is already running with the data folder " + folder + "; this copy exits and leaves it alone");
            return AlreadyRunningExitCode;
        }
        if (options.Monkey != null) return MonkeyRunner.Run(options, entry, stdout, stderr, watchDiscardedTasks: true);
        return options.Headless ? HeadlessRunner.Run(options, entry) : WindowRunner.Run(options, entry);
    }

    private static int Refuse(TextWriter stderr, string reason)
    {
        stderr.WriteLine("CornerCafe: " + reason);
        stderr.WriteLine(CommandLineParser.Usage);
        return UsageExitCode;
    }
}
