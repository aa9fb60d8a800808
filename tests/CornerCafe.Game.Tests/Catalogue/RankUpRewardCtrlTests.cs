/*
 * Checks the lookups of RankUpRewardCtrl against made-up rank tables and the shipped one. Table
 * builds the text and HostWith gives it to a CatalogueHost as "rankReward"; the static calls then
 * read it, so a test creates its host first and holds it to the end. GetNeedCoin finds a row by
 * position while GetReardParam goes by the rank written in the row, and the two part ways once a
 * row is skipped.
 */
using CornerCafe.Game.Catalogue;

namespace CornerCafe.Game.Tests.Catalogue;

public class RankUpRewardCtrlTests
{
    /// <summary>Ranks 2..100 needing rank × 100 coins; the given ranks carry the given reward instead of furniture.</summary>
    private static string Table(IReadOnlyDictionary<int, string> rewards, params string[] extraLines)
    {
        // The second argument of Range is a count, so this gives 2 to 100: 99 rows.
        var lines = Enumerable.Range(2, 99).Select(r => $"{r},{r * 100},{rewards.GetValueOrDefault(r, "6,0")}");
        return string.Join('\n', lines.Concat(extraLines)) + "\n";
    }

    private static CatalogueHost HostWith(string table) =>
        CatalogueHost.With(new Dictionary<string, string> { ["rankReward"] = table });

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 200)]
    [InlineData(57, 5700)]
    [InlineData(100, 10000)]
    [InlineData(101, 0)]
    public void CoinsPerRankComeFromTheRowAtThePosition(int rank, int coins)
    {
        // The row for rank 101 is valid but past the top rank, so the count stays 99 and its 10100
        // coins read as 0.
        using var host = HostWith(Table(new Dictionary<int, string>(), "101,10100,6,0"));

        Assert.Equal(coins, RankUpRewardCtrl.GetNeedCoin(rank));
        Assert.Equal(99, RankUpRewardCtrl.GetListReward().Count);
    }

    [Fact]
    public void UnlockListsTakeTheFirstRowsOfEachTypeAndFillUpWithTheTopRank()
    {
        // Two menu rows are too few for five places; four table rows and seven space rows are one
        // too many.
        var rewards = new Dictionary<int, string>
        {
            [3] = "400,0", [8] = "400,0",
            [5] = "402,0", [12] = "402,0", [30] = "402,0", [40] = "402,0",
            [10] = "403,0", [20] = "403,0", [31] = "403,0", [41] = "403,0", [51] = "403,0", [61] = "403,0", [71] = "403,0",
        };
        using var host = HostWith(Table(rewards));

        Assert.Equal([3, 8, 100, 100, 100], RankUpRewardCtrl.GetListUnlockMenuRank());
        // The leading 0 is the table open from the start, which leaves three places, so the unlock
        // at rank 40 drops out.
        Assert.Equal([0, 5, 12, 30], RankUpRewardCtrl.GetListUnlockTableRank());
        Assert.Equal([10, 20, 31, 41, 51, 61], RankUpRewardCtrl.GetListUnlockSpaceRank());
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(12, 3)]
    [InlineData(29, 3)]
    [InlineData(30, 4)]
    [InlineData(100, 4)]
    public void OpenTablesCountTheTableUnlocksReached(int rank, int tables)
    {
        using var host = HostWith(Table(new Dictionary<int, string> { [5] = "402,0", [12] = "402,0", [30] = "402,0" }));

        Assert.Equal(tables, RankUpRewardCtrl.GetTableNum(rank));
    }

    [Fact]
    public void ATableWithoutTableUnlocksOpensTheOthersOnlyAtTheTopRank()
    {
        // With no 402 rows the three places fill with 100, so the count jumps from 1 to 4 at that
        // rank.
        using var host = HostWith(Table(new Dictionary<int, string>()));

        Assert.Equal([0, 100, 100, 100], RankUpRewardCtrl.GetListUnlockTableRank());
        Assert.Equal(1, RankUpRewardCtrl.GetTableNum(99));
        Assert.Equal(4, RankUpRewardCtrl.GetTableNum(100));
    }

    [Fact]
    public void RowsAreFoundByRankAndStaffRowsCarryHeadAndBody()
    {
        using var host = HostWith(Table(new Dictionary<int, string> { [7] = "401,3|12" }));

        // The second part of "3|12" goes to id2.
        var staff = RankUpRewardCtrl.GetReardParam(7)!;
        Assert.Equal((7, 700, true, 3, 12, RankUpRewardCtrl.CATE_UNLOCK), (staff.rank, staff.needCoin, staff.staff, staff.id, staff.id2, staff.cate));
        Assert.Null(RankUpRewardCtrl.GetReardParam(1));
        Assert.Null(RankUpRewardCtrl.GetReardParam(101));
        Assert.Equal(100, RankUpRewardCtrl.GetReardParam(100)!.rank);
    }

    [Fact]
    public void AnInvalidLineIsSkippedAndShiftsTheLaterRanks()
    {
        var lines = Table(new Dictionary<int, string>()).Split('\n').ToList();
        // Index 3 is rank 5, as index 0 is rank 2. Without it the row of rank 6 moves into its
        // place, so position 5 costs 600 and position 100 is empty.
        lines[3] = "5,x,6,0";
        using var host = HostWith(string.Join('\n', lines));

        Assert.Equal(98, RankUpRewardCtrl.GetListReward().Count);
        Assert.Equal(400, RankUpRewardCtrl.GetNeedCoin(4));
        Assert.Equal(600, RankUpRewardCtrl.GetNeedCoin(5));
        Assert.Equal(0, RankUpRewardCtrl.GetNeedCoin(100));
        // The log counts lines from 0 but fields from 1.
        Assert.Equal([MasterText.RowSkipped(RankUpRewardCtrl.FILE_NAME, 3, "field 2 is not a number: \"x\"")], host.Log);
    }

    [Fact]
    public void TheShippedTableUnlocksEverythingBeforeTheTopRank()
    {
        using var host = CatalogueHost.Shipped();

        Assert.Equal(99, RankUpRewardCtrl.GetListReward().Count);
        Assert.Equal([3, 6, 10, 16, 25], RankUpRewardCtrl.GetListUnlockMenuRank());
        Assert.Equal([0, 5, 12, 22], RankUpRewardCtrl.GetListUnlockTableRank());
        Assert.Equal([8, 18, 30, 45, 60, 80], RankUpRewardCtrl.GetListUnlockSpaceRank());
        Assert.Equal(5, RankUpRewardCtrl.GetListReward().Count(p => p.staff));
        Assert.Empty(host.Log);
    }

    [Fact]
    public void TheShippedFirstDayReachesRankTwoOrThree()
    {
        using var host = CatalogueHost.Shipped();
        // Rank 1: one table, only panel 0 open with the starting dish 0.
        int firstDay = GameConsts.GUEST_NUM_ONEDAY * RankUpRewardCtrl.GetTableNum(1) * ItemManager.GetFoodData(0)!.sellPrice;

        // Below the price of rank 4 means rank 3 at most; the range includes both ends, hence the
        // - 1.
        Assert.InRange(firstDay, RankUpRewardCtrl.GetNeedCoin(2), RankUpRewardCtrl.GetNeedCoin(4) - 1);
    }
}
