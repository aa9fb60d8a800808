using System.Text.Json;
using CornerCafe.Engine.Platform;
using CornerCafe.Game.Core;
using CornerCafe.Game.Play;

namespace CornerCafe.Desktop.Tests;

public class AutoplayRunTests
{
    private static readonly string[] TallyFields = ["furnitureChanged", "costumesChanged", "dropsBought", "dropsTrashed"];

    // The player's taps that change the cafe, by the report field that counts them.
    private static readonly (string field, string tap)[] Changes =
    [
        ("furnitureChanged", "Furniture choose"), ("costumesChanged", "Costume choose"),
        ("dropsBought", "DropShop buy"), ("dropsTrashed", "trash throw away"),
    ];

    // The result logs one of these lines as it saves the day, right where that day's report is written.
    private static bool IsDaySaved(string line) => line is "shutter" or "finishreward.......";

    [Fact]
    public void A_headless_autoplay_reports_on_each_day_what_the_player_changed_that_day_and_totals_that_follow_the_rank_table()
    {
        using var dir = new TempDir();
        var report = dir.File("days.jsonl");
        // Short days: the developer switches run the day's clock ten times as fast.
        File.WriteAllText(dir.File(GameMainSettings.FILE_NAME), """{ "isTesting": true, "testSpeedRate": 10 }""");

        // Seed 5 dresses the staff, places furniture, buys drops and throws some away within five days.
        var (code, _, stderr) = BuiltProgram.Run(["--headless", "--autoplay", "--days", "5", "--report", report, "--seed", "5", "--developer", "--data-dir", dir.Path], TimeSpan.FromMinutes(2));

        Assert.True(code == 0, "exit code " + code + ": " + stderr);
        var days = File.ReadAllLines(report).Select(l => JsonSerializer.Deserialize<JsonElement>(l)).ToList();
        Assert.Equal(5, days.Count);
        for (int i = 0; i < days.Count; i++)
        {
            Assert.Equal(i + 1, days[i].GetProperty("day").GetInt32());
            foreach (var field in TallyFields) Assert.True(days[i].GetProperty(field).GetInt32() >= 0, field);
            // The new fields follow the ones that were there before them.
            Assert.Equal("frames", days[i].EnumerateObject().ElementAt(9).Name);
            Assert.Equal(TallyFields, days[i].EnumerateObject().Skip(10).Select(p => p.Name));
        }
        var log = File.ReadAllLines(dir.File(DebugLog.FileName));
        Assert.Contains(AutoPlayer.LOG_TAP + "title", log);
        Assert.DoesNotContain(log, l => l.Contains("[exception]", StringComparison.Ordinal));

        // Each day's report counts the changes the player tapped since the previous day was saved.
        var tapsByDay = new List<List<string>> { new() };
        foreach (var line in log)
        {
            if (IsDaySaved(line)) tapsByDay.Add(new List<string>());
            else if (line.StartsWith(AutoPlayer.LOG_TAP, StringComparison.Ordinal)) tapsByDay[^1].Add(line[AutoPlayer.LOG_TAP.Length..]);
        }
        Assert.True(tapsByDay.Count == days.Count + 1, "days saved in the log: " + (tapsByDay.Count - 1));
        for (int i = 0; i < days.Count; i++)
            foreach (var (field, tap) in Changes)
                Assert.True(tapsByDay[i].Count(t => t == tap) == days[i].GetProperty(field).GetInt32(),
                    $"day {i + 1}: {field} {days[i].GetProperty(field)}, taps \"{tap}\" {tapsByDay[i].Count(t => t == tap)}");
        int Sum(string field) => days.Sum(d => d.GetProperty(field).GetInt32());
        Assert.True(Sum("furnitureChanged") + Sum("costumesChanged") > 0, "the player changed no furniture and no costume");
        Assert.True(Sum("dropsBought") + Sum("dropsTrashed") > 0, "the player neither bought nor threw away a drop");

        DayTotals.AssertFollowTheRankTable(days);
    }
}
