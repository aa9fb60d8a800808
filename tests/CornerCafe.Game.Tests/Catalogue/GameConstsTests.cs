/*
 * Pins the rank tables for drop chance and price limit, the threshold lookup and the starting
 * furniture by calling the static members directly, with no catalogue loaded.
 */
using CornerCafe.Game.Catalogue;

namespace CornerCafe.Game.Tests.Catalogue;

public class GameConstsTests
{
    /// <summary>
    /// The rows sit on both sides of each step: rank 10 still has limit 500 and rank 11 has 2000. A
    /// limit of 0, from rank 40 on, means no limit.
    /// </summary>
    [Theory]
    [InlineData(1, 35, 500)]
    [InlineData(10, 35, 500)]
    [InlineData(11, 35, 2000)]
    [InlineData(20, 35, 2000)]
    [InlineData(21, 35, 5000)]
    [InlineData(39, 35, 5000)]
    [InlineData(40, 20, 0)]
    [InlineData(70, 20, 0)]
    [InlineData(71, 15, 0)]
    [InlineData(100, 15, 0)]
    public void DropChanceAndPriceLimitFollowTheRankThresholds(int rank, int ratePercent, int coinLimit)
    {
        Assert.Equal(ratePercent, GameConsts.GetDropRatePoint(rank));
        Assert.Equal(coinLimit, GameConsts.GetDropCoinLimit(rank));
    }

    [Fact]
    public void ThresholdLookupLetsTheLowestMatchingIndexWin()
    {
        // Unsorted thresholds show the rule: every index whose threshold is not below the rank
        // matches, and the lowest such index wins.
        int[] thresholds = [30, 10, 20];
        int[] values = [1, 2, 3];

        // Rank 25 matches only the threshold 30 and gets values[0]; rank 31 is above every
        // threshold, so the fallback -1 comes back.
        Assert.Equal(1, GameConsts.LookupThreshold(5, thresholds, values, -1));
        Assert.Equal(1, GameConsts.LookupThreshold(25, thresholds, values, -1));
        Assert.Equal(-1, GameConsts.LookupThreshold(31, thresholds, values, -1));
    }

    [Fact]
    public void TheFirstStartFurnitureIsOnePieceOfEveryRoomTypeButTheChair()
    {
        var ids = GameConsts.FUNI_INIT_LIST.Select(f => ItemManager.ChainIDandFuniType(f.type, f.number));

        Assert.Equal([22000, 1999999, 2000000, 3100003, 4999999, 5999999, 6999999, 7001000, 8100000, 9000000, 11003000], ids);
    }
}
