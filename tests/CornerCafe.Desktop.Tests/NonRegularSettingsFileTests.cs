using System.Diagnostics;
using CornerCafe.Desktop.Settings;
using CornerCafe.Engine;
using CornerCafe.Game.Core;

namespace CornerCafe.Desktop.Tests;

/// <summary>
/// Something that stands at the name of the desktop settings or of developer.json and is no small
/// regular file: the defaults come back with one log line, and the read never hangs on a pipe
/// nor pours a device into memory.
/// </summary>
public class NonRegularSettingsFileTests
{
    private const string Pipe = "a pipe";
    private const string Zero = "a link to /dev/zero";
    private const string Large = "a file over the size cap";

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in new[] { DesktopSettingsFile.FileName, GameMainSettings.FILE_NAME })
            foreach (var kind in new[] { Pipe, Zero, Large })
                cases.Add(file, kind);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Something_that_is_no_small_file_gives_the_defaults_with_one_log_line_and_never_hangs(string file, string kind)
    {
        using var dir = new TempDir();
        var path = dir.File(file);
        bool desktop = file == DesktopSettingsFile.FileName;
        // What a settings file that is read would turn on.
        var content = desktop ? """{ "windowWidth": 600, "mode": "fullscreen" }""" : """{ "isTesting": true, "testSpeedRate": 2 }""";
        switch (kind)
        {
            case Pipe:
                Process.Start("mkfifo", path)!.WaitForExit();
                break;
            case Zero:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                // A megabyte of valid settings: far over what a settings file may hold.
                File.WriteAllText(path, content + new string(' ', 1024 * 1024));
                break;
        }
        using var host = new EngineHost(new EngineHostOptions { DataDir = dir.Path, Seed = 1, EchoLog = false, AssetRoots = [] });
        GameMainSettings.Allow(host);
        int linesBefore = host.Log.Lines.Count;
        var log = new List<string>();

        var read = Task.Run(() => desktop
            ? DesktopSettingsFile.Load(dir.Path, log.Add) == new DesktopSettings()
            : GameMainSettings.Load(host) is { isTesting: false, testSpeedRate: not 2f });
        bool finished = await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(30))) == read;
        // A reader blocked on the pipe goes on once a writer opens it.
        if (!finished && kind == Pipe) new FileStream(path, FileMode.Open, FileAccess.Write).Dispose();

        Assert.True(finished, kind + " hangs the read of " + file);
        Assert.True(await read, file + " as " + kind + " was read as settings");
        if (!desktop) log.AddRange(host.Log.Lines.Skip(linesBefore));
        var line = Assert.Single(log);
        Assert.StartsWith(desktop ? DesktopSettingsFile.UnreadableLine + path : GameMainSettings.LOG_UNREADABLE, line);
    }
}
