/*
 * Runs the game without a window and checks what it leaves behind: exit code, debug log, day
 * report and save file. Most tests start the built program in a process of its own on a temporary
 * data folder, while the last calls HeadlessRunner directly to choose whether frames are drawn.
 * The day report holds one JSON object per line, and its numbers are checked against each other
 * and against the dishes counted in the save. Fixed seeds keep the runs repeatable.
 */
using System.Text.Json;
using CornerCafe.Desktop.Cli;
using CornerCafe.Desktop.Hosting;
using CornerCafe.Engine.Platform;
using CornerCafe.Game;
using CornerCafe.Game.Ads;
using CornerCafe.Game.Core;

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

    // Ten seconds of play: long enough for every load and retry the setting allows.
    [Theory]
    [InlineData(null, 1, 0)]
    // No fill: the first load and its five retries fail, then the wrapper stops asking, so the skip
    // button stays greyed for the whole day.
    [InlineData("fill=0", 0, 6)]
    [InlineData("fail=rewarded:2,latency=0.1", 1, 2)]
    public void The_ads_setting_decides_whether_the_rewarded_advertisement_behind_the_skip_button_loads(string? ads, int loaded, int failed)
    {
        using var dir = new TempDir();
        string[] args = ["--headless", "--frames", "600", "--seed", "1", "--data-dir", dir.Path];
        // Null leaves the option out, which tests the program's default setting.
        if (ads != null) args = [.. args, "--ads", ads];

        var (code, _, stderr) = BuiltProgram.Run(args, TimeSpan.FromMinutes(2));

        Assert.True(code == 0, "exit code " + code + ": " + stderr);
        var log = File.ReadAllLines(dir.File(DebugLog.FileName));
        // With fail=rewarded:2 the first two loads fail and the next succeeds, which gives one
        // loaded line and two failed ones.
        Assert.Equal(loaded, log.Count(l => l == AdManager.LOG_REWARD_LOADED));
        Assert.Equal(failed, log.Count(l => l == AdManager.LOG_REWARD_LOAD_FAILD));
    }

    [Fact]
    public void A_refused_command_line_exits_with_the_usage()
    {
        var (code, stdout, stderr) = BuiltProgram.Run(["--headless", "--frames", "soon"], TimeSpan.FromMinutes(1));

        Assert.Equal(2, code);
        Assert.Contains("Usage:", stderr);
        // The usage goes to the error stream only, so a script reading standard output gets
        // nothing it could take for a result.
        Assert.Equal("", stdout);
    }

    [Fact]
    public void A_headless_run_of_two_days_reports_each_day_on_its_own_line_and_stops()
    {
        using var dir = new TempDir();
        var report = dir.File("days.jsonl");

        var (code, _, stderr) = BuiltProgram.Run(["--headless", "--days", "2", "--report", report, "--seed", "1", "--data-dir", dir.Path], TimeSpan.FromMinutes(3));

        Assert.True(code == 0, "exit code " + code + ": " + stderr);
        var lines = File.ReadAllLines(report);
        Assert.Equal(2, lines.Length);
        // Each line is a JSON document of its own; the file as a whole is not one.
        var days = lines.Select(l => JsonSerializer.Deserialize<JsonElement>(l)).ToList();
        for (int i = 0; i < days.Count; i++)
        {
            var day = days[i];
            Assert.Equal(i + 1, day.GetProperty("day").GetInt32());
            Assert.InRange(day.GetProperty("gameSeconds").GetSingle(), 181f, 300f);
            Assert.True(day.GetProperty("guests").GetInt32() >= day.GetProperty("guestsServed").GetInt32());
            Assert.True(day.GetProperty("coinsEarned").GetInt32() > 0);
            Assert.True(day.GetProperty("totalCoins").GetInt32() >= day.GetProperty("coinsEarned").GetInt32());
            Assert.True(day.GetProperty("rank").GetInt32() >= 1);
            Assert.True(day.GetProperty("drops").GetInt32() >= 0);
        }
        // The bank carries over from day to day: 120 after the first day and 80 earned on the
        // second must give 200.
        Assert.Equal(days[0].GetProperty("bank").GetInt32() + days[1].GetProperty("coinsEarned").GetInt32(), days[1].GetProperty("bank").GetInt32());
        Assert.True(days[1].GetProperty("frames").GetInt64() > days[0].GetProperty("frames").GetInt64());
        DayTotals.AssertFollowTheRankTable(days);

        // The save counts every dish sold: each guest served bought one, and the days' coins are
        // what those dishes cost in the catalogue.
        var sold = SavedGame.DishesSold(dir.Path);
        Assert.Equal(days.Sum(d => d.GetProperty("guestsServed").GetInt32()), sold.Values.Sum());
        Assert.Equal(days.Sum(d => d.GetProperty("coinsEarned").GetInt32()), sold.Sum(s => s.Value * ShippedTables.SellPrice(s.Key)));
    }

    [Fact]
    public void Ten_autoplayed_days_play_the_same_with_and_without_drawing_each_frame()
    {
        // Separate folders, so the second run cannot pick up the save of the first.
        using var drawn = new TempDir();
        using var undrawn = new TempDir();

        // Runs in the test's own process because draw is an argument of HeadlessRunner.Run and not
        // among the command line options passed here. The result is the exit code, 0 for a clean
        // run.
        int Play(TempDir dir, bool draw)
        {
            var parsed = CommandLineParser.Parse(["--headless", "--autoplay", "--days", "10", "--seed", "5", "--report", dir.File("days.jsonl"), "--data-dir", dir.Path]);
            return HeadlessRunner.Run(parsed.Options!, new CornerCafeGameEntry(), draw);
        }

        Assert.Equal(0, Play(drawn, draw: true));
        Assert.Equal(0, Play(undrawn, draw: false));

        var report = File.ReadAllLines(drawn.File("days.jsonl"));
        // Checked before the comparison, so two empty or cut-off reports cannot pass as equal.
        Assert.Equal(10, report.Length);
        Assert.Equal(report, File.ReadAllLines(undrawn.File("days.jsonl")));
        // Compared byte for byte, so anything in the save that depended on drawing or on the time
        // of the run would fail the test.
        Assert.Equal(File.ReadAllBytes(drawn.File(GameParams.FILE_SAVEDATA)), File.ReadAllBytes(undrawn.File(GameParams.FILE_SAVEDATA)));
    }
}
