using System.Text.Json;
using CornerCafe.Engine.Platform;
using CornerCafe.Game.Core;
using CornerCafe.Game.Play;

namespace CornerCafe.Desktop.Tests;

public class AutoplayRunTests
{
    private static readonly string[] TallyFields = ["furnitureChanged", "costumesChanged", "dropsBought", "dropsTrashed"];

    [Fact]
    public void A_headless_autoplay_of_two_days_reports_both_days_with_what_the_player_changed()
    {
        using var dir = new TempDir();
        var report = dir.File("days.jsonl");
        // Short days: the developer switches run the day's clock ten times as fast.
        File.WriteAllText(dir.File(GameMainSettings.FILE_NAME), """{ "isTesting": true, "testSpeedRate": 10 }""");

        var (code, _, stderr) = BuiltProgram.Run(["--headless", "--autoplay", "--days", "2", "--report", report, "--seed", "1", "--developer", "--data-dir", dir.Path], TimeSpan.FromMinutes(2));

        Assert.True(code == 0, "exit code " + code + ": " + stderr);
        var days = File.ReadAllLines(report).Select(l => JsonSerializer.Deserialize<JsonElement>(l)).ToList();
        Assert.Equal(2, days.Count);
        for (int i = 0; i < days.Count; i++)
        {
            Assert.Equal(i + 1, days[i].GetProperty("day").GetInt32());
            foreach (var field in TallyFields) Assert.True(days[i].GetProperty(field).GetInt32() >= 0, field);
            // The new fields follow the ones that were there before them.
            Assert.Equal("frames", days[i].EnumerateObject().ElementAt(9).Name);
            Assert.Equal(TallyFields, days[i].EnumerateObject().Skip(10).Select(p => p.Name));
        }
        var log = File.ReadAllText(dir.File(DebugLog.FileName));
        Assert.Contains(AutoPlayer.LOG_TAP + "title", log);
        Assert.DoesNotContain("[exception]", log);
    }
}
