using CornerCafe.Engine.Platform;

namespace CornerCafe.Desktop.Tests;

public class HeadlessRunTests
{
    [Fact]
    public void Runs_the_requested_frames_without_a_display_and_exits_cleanly()
    {
        using var dir = new TempDir();
        // No display at all: a headless run must never try to open a window or a sound card.
        var env = new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" };

        var (code, _, stderr) = BuiltProgram.Run(["--headless", "--frames", "120", "--seed", "3", "--data-dir", dir.Path], TimeSpan.FromMinutes(2), env);

        Assert.True(code == 0, "exit code " + code + ": " + stderr);
        var log = File.ReadAllText(dir.File(DebugLog.FileName));
        Assert.DoesNotContain("[exception]", log);
        Assert.DoesNotContain("[error]", log);
    }

    [Fact]
    public void A_refused_command_line_exits_with_the_usage()
    {
        var (code, stdout, stderr) = BuiltProgram.Run(["--headless", "--frames", "soon"], TimeSpan.FromMinutes(1));

        Assert.Equal(2, code);
        Assert.Contains("Usage:", stderr);
        Assert.Equal("", stdout);
    }
}
