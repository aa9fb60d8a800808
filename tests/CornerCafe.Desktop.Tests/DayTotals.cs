using System.Text.Json;

namespace CornerCafe.Desktop.Tests;

/// <summary>What the day reports of a run that began on an empty data folder must add up to.</summary>
public static class DayTotals
{
    /// <summary>Every day adds its coins to the total ever banked (0 at a first start), and the rank is the one the rank table gives that total.</summary>
    public static void AssertFollowTheRankTable(IReadOnlyList<JsonElement> days)
    {
        int total = 0;
        foreach (var day in days)
        {
            total += day.GetProperty("coinsEarned").GetInt32();
            int n = day.GetProperty("day").GetInt32();
            Assert.True(total == day.GetProperty("totalCoins").GetInt32(), $"day {n}: total coins {day.GetProperty("totalCoins")}, the days' coins add up to {total}");
            Assert.True(ShippedTables.RankOf(total) == day.GetProperty("rank").GetInt32(), $"day {n}: rank {day.GetProperty("rank")} with {total} coins, the rank table gives {ShippedTables.RankOf(total)}");
        }
    }
}
