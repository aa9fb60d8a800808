/*
 * Runs a whole day's end on ResultMainRig and checks what rank-ups give, when each reward window
 * appears and what is saved. DayTo sets a starting coin total, closes the shop and steps to the
 * reward state; from there the sequence alternates between STAT_11_RANK_REWARD, where the strip
 * moves, and STAT_12_RANK_REWARD_WINDOW, where a window is open, until the shutter closes. Times
 * are compared as differences between state entries, so a test reads r.Time right after RunUntil
 * returns. GameParams and ItemManager are static, so they show the player data of the rig entered
 * last.
 */
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Result;

namespace CornerCafe.Game.Tests.Result;

public class ResultMainRankTests
{
    /// <summary>
    /// Tolerance of two and a half frames: a state change is only seen at a frame's end, so each
    /// measured time can be late by a frame or so.
    /// </summary>
    private const float Tick = ResultMainRig.Frame * 2.5f;

    // One strip move, the pause before the first, and the preview's longer move.
    private const float Move = RewardScrollCtrl.ANIMATION_TIME;
    private const float FirstWait = UiUserRankCtrl.TIME_REWARDSTART_INTERVAL;
    private const float Preview = RewardScrollCtrl.ANIMATION_TIME_ENDNEXT;

    /// <summary>
    /// Returns with the gauge finished and the first reward about to start. The rewarded
    /// advertisement is reported as not loaded, which keeps the offer out of the way. The caller
    /// owns the rig and must dispose it.
    /// </summary>
    private static ResultMainRig DayTo(int startTotal, int coins)
    {
        var r = new ResultMainRig { AdLoaded = false };
        r.SetTotal(startTotal);
        r.CloseShop(coins);
        r.RunUntil(ResultMain.STAT_11_RANK_REWARD);
        return r;
    }

    /// <summary>
    /// Ranks 9, 10 and 11 are crossed in one day, so states 11 and 12 are passed three times before
    /// the preview. The first window is tapped shut and the others are left to close by themselves,
    /// which covers both ways out.
    /// </summary>
    [Fact]
    public void ThreeRanksInOneDayShowThreeWindowsInRankOrderThenThePreviewThenTheShutter()
    {
        // 2000 coins is rank 8; 1800 more reach rank 11: a light, a menu slot, an object A.
        using var r = DayTo(2000, 1800);
        float gaugeEnd = r.Time;
        Assert.Equal(11, GameParams.UserRank);
        // The first picture is requested before its window opens.
        Assert.Equal(["LightIcon_000000"], r.RankWindow.Preloaded);

        r.RunUntil(ResultMain.STAT_12_RANK_REWARD_WINDOW);
        // Only the first reward has the extra wait. Later ones follow one strip move after the
        // previous window closes, as the check from the tap shows.
        Assert.Equal(gaugeEnd + FirstWait + Move, r.Time, Tick);
        // The light is already owned while its window is still open, so the grant does not depend
        // on the tap.
        Assert.True(ItemManager.GetHaveFaniture().ContainsKey(ItemManager.ChainIDandFuniType(ItemManager.TYPE_LIGHT, 0)));
        r.Run(1f);
        r.RankWindow.Tap();
        float tapped = r.Time;
        Assert.Equal(ResultMain.STAT_11_RANK_REWARD, r.Result.stat);
        Assert.False(r.RankWindow.IsOpen);

        r.RunUntil(ResultMain.STAT_12_RANK_REWARD_WINDOW);
        Assert.Equal(tapped + Move, r.Time, Tick);
        float second = r.Time;
        r.RunUntil(ResultMain.STAT_11_RANK_REWARD);
        // An untapped window closes after 2 s.
        Assert.Equal(second + 2f, r.Time, Tick);
        r.RunUntil(ResultMain.STAT_12_RANK_REWARD_WINDOW);
        r.RunUntil(ResultMain.STAT_11_RANK_REWARD);
        float third = r.Time;
        r.RunUntil(ResultMain.STAT_30_SHUTTER_CLOSE);
        // With no reward left, the strip makes its longer preview move, and the shutter starts
        // when that ends.
        Assert.Equal(third + Preview, r.Time, Tick);

        Assert.Equal(["LightIcon_000000", "UnlockMenu", "Obj_AIcon_510000"], r.RankWindow.Opened.Select(o => o.shown));
        // Only the two rewards with an item icon are preloaded; the menu slot's picture is a
        // sprite the rig hands over directly.
        Assert.Equal(["LightIcon_000000", "Obj_AIcon_510000"], r.RankWindow.Preloaded);
        Assert.Equal(3, r.Sounds.Count(s => s == GameConsts.SE_RANKUP_GET));
        Assert.True(ItemManager.GetHaveFaniture().ContainsKey(ItemManager.ChainIDandFuniType(ItemManager.TYPE_OBJ_A, 510000)));
        // LOG_RANKUP comes once for the day, after the first reward's entry, not once per rank.
        // LOG_START_REWARD marks the preview, LOG_START_REWARD_NOW a real reward. The filter also
        // lets LOG_SHUTTER through, so its absence from the expected list is checked too.
        Assert.Equal(
            [ResultMain.LOG_START_REWARD_NOW, ResultMain.LOG_RANKUP, ResultMain.LOG_START_REWARD_NOW, ResultMain.LOG_START_REWARD_NOW, ResultMain.LOG_START_REWARD, ResultMain.LOG_FINISH_REWARD],
            r.Log.Where(l => l is ResultMain.LOG_START_REWARD or ResultMain.LOG_START_REWARD_NOW or ResultMain.LOG_RANKUP or ResultMain.LOG_FINISH_REWARD or ResultMain.LOG_SHUTTER));
        // From here a restart resumes at the restock screen.
        Assert.True(GameParams.GetLastPointRepl());
    }

    [Theory]
    [InlineData(7000, 99)]
    [InlineData(20000, 100)]
    public void ADayReachingRank99Or100EndsTheRewardsWithoutPreview(int coins, int reached)
    {
        // 400210 coins is rank 98.
        using var r = DayTo(400210, coins);
        Assert.Equal(reached, GameParams.UserRank);

        // Passes the windows before the last one: no turn when rank 99 is reached, one turn when
        // rank 100 is.
        for (int rank = 99; rank < reached; rank++)
        {
            r.RunUntil(ResultMain.STAT_12_RANK_REWARD_WINDOW);
            r.RunUntil(ResultMain.STAT_11_RANK_REWARD);
        }
        r.RunUntil(ResultMain.STAT_12_RANK_REWARD_WINDOW);
        float last = r.Time;
        r.RunUntil(ResultMain.STAT_30_SHUTTER_CLOSE);

        // The last window's own 2 s, and no strip move after it.
        Assert.Equal(last + 2f, r.Time, Tick);
        // One window per rank above 98: 1 for rank 99, 2 for rank 100.
        Assert.Equal(reached - 98, r.RankWindow.Opened.Count);
        Assert.DoesNotContain(ResultMain.LOG_START_REWARD, r.Log);
        Assert.Contains(ResultMain.LOG_FINISH_REWARD, r.Log);
    }

    [Theory]
    [InlineData(2, "DeskIcon_000001")]
    [InlineData(4, "AcceIcon_000000")]
    [InlineData(5, "UnlockTable")]
    [InlineData(7, "headIcon_000002")]
    [InlineData(8, "UnlockSpace")]
    [InlineData(15, "BgmIcon_0001")]
    public void EachKindOfRankRewardIsGrantedAndShownWithItsPicture(int rank, string shown)
    {
        using var r = new ResultMainRig { AdLoaded = false };
        var param = RankUpRewardCtrl.GetReardParam(rank)!;
        // Starts 10 coins short of the rank, so the 20 earned cross exactly one threshold and open
        // a single window.
        r.SetTotal(param.needCoin - 10);
        // Read before the shop closes, because a staff reward can only be recognised as a count
        // one higher than before.
        int staff = GameParams.StaffNum;
        r.CloseShop(20);

        r.RunUntil(ResultMain.STAT_12_RANK_REWARD_WINDOW);

        Assert.Equal(shown, Assert.Single(r.RankWindow.Opened).shown);
        AssertGranted(param, staff);

        // Whatever the grant itself left unsaved is written with the day's result.
        r.RunUntil(ResultMain.STAT_30_SHUTTER_CLOSE);
        // The second rig loads the same data folder, so this checks the saved state and not what
        // is in memory. Building it enters its own host, so the first rig's host must be entered
        // again before that rig is used or disposed.
        using (new ResultMainRig(r.DataDir)) AssertGranted(param, staff);
        r.Host.Enter();
    }

    /// <summary>
    /// Checks the player data now entered, so it serves for the running game and for the reloaded
    /// one alike.
    /// </summary>
    private static void AssertGranted(RankUpRewarParam param, int staffBefore)
    {
        switch (param.type)
        {
            case RankUpRewardCtrl.TYPE_UNLOCK_STAFF:
                Assert.Equal(staffBefore + 1, GameParams.StaffNum);
                break;
            // Music is checked by its absence from the list of tracks not yet owned.
            case RankUpRewardCtrl.TYPE_BGM:
                Assert.DoesNotContain(param.id, ItemManager.GetNoHaveBgm());
                break;
            case RankUpRewardCtrl.TYPE_CHARA_ACC:
                Assert.True(ItemManager.GetHaveCharacos().ContainsKey(ItemManager.ChainIDandCharaType(2, param.id)));
                break;
            // Must stay below the named types: it takes the remaining type numbers under 100 as
            // furniture, whose type and id are chained into one key.
            case < 100:
                Assert.True(ItemManager.GetHaveFaniture().ContainsKey(ItemManager.ChainIDandFuniType(param.type, param.id)));
                break;
        }
    }

    [Fact]
    public void A_coin_paid_in_the_frame_the_shop_closed_counts_in_the_bank_the_gauge_and_the_rank_reward()
    {
        // 90 coins stay in rank 1; the guest who pays 20 in the same frame brings the day to rank 2 (100).
        using var r = new ResultMainRig { AdLoaded = false };
        int bank = GameParams.CoinNum;
        r.CloseShop(90);
        // Added after CloseShop but before any frame is stepped, so the sequence has to read the
        // day's coins later than the closing call. If it kept the 90, the total would stay below
        // 100 and no window would open.
        r.Game.getCoinsOneDay += 20;

        r.RunUntil(ResultMain.STAT_12_RANK_REWARD_WINDOW);

        Assert.Equal(110, r.Result.ondeyCoins);
        Assert.Equal(bank + 110, GameParams.CoinNum);
        Assert.Equal(110, GameParams.TotalCoinNum);
        Assert.Equal(2, GameParams.UserRank);
        Assert.Single(r.RankWindow.Opened);
        Assert.Contains(ResultMain.LOG_RANKUP, r.Log);
    }

    [Fact]
    public void TheGaugeDistanceCountsTheRanksCrossedFromTheFractionAlreadyFilled()
    {
        // Rank 3 (170 coins) is 40 % filled at 250; 423 more reach rank 5 (570) at 25 %.
        using var r = new ResultMainRig();
        r.SetTotal(250);

        // Works out the target without applying it, so UserRank is still 3 afterwards.
        var (rank, gauge) = r.Result.CalcUpRankGauge(GameParams.UserRank, GameParams.TotalCoinNum, 423);

        Assert.Equal(3, GameParams.UserRank);
        Assert.Equal(5, rank);
        // 0.6 to fill the rest of rank 3, 1 for the whole of rank 4 and 0.25 into rank 5 give
        // 1.85.
        Assert.Equal(1.85f, gauge, 0.005f);
    }
}
