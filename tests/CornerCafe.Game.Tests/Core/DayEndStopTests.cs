using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Result;

namespace CornerCafe.Game.Tests.Core;

/// <summary>
/// The game killed at each step of a day's end that brings a new staff member, then started
/// again on the same folder: every banked coin is in the total, the rank is the rank of the
/// total, and there are as many staff members as costume sets.
/// </summary>
public class DayEndStopTests
{
    public static TheoryData<int> Steps() => new()
    {
        ResultMain.STAT_01_CLOSE_RESTRANLT, ResultMain.STAT_03_COINGET, ResultMain.STAT_03_USERRANK, ResultMain.STAT_11_RANK_REWARD,
        ResultMain.STAT_12_RANK_REWARD_WINDOW, ResultMain.STAT_30_SHUTTER_CLOSE, ResultMain.STAT_40_FOOD_REPLISHMENT, ResultMain.STAT_50_SHUTTER_OPEN,
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void AStopAtAnyStepOfTheDaysEndLeavesTheBankTotalRankAndStaffTogether(int step)
    {
        var dir = Path.Combine(Path.GetTempPath(), "cc-stop-" + Guid.NewGuid().ToString("N"));
        var fast = GameDayHost.FastClock;
        int bank0, total0, staff0;
        using (var first = new GameDayHost(fast, dataDir: dir).Serving())
        {
            // One coin short of the first rank that hires a staff member.
            int staffRank = Enumerable.Range(2, 98).First(r => RankUpRewardCtrl.GetReardParam(r) is { staff: true });
            GameParams.AddTotalCoins(RankUpRewardCtrl.GetNeedCoin(staffRank) - 1 - GameParams.TotalCoinNum);
            GameParams.UserRank = staffRank - 1;
            GameParams.SaveResult();
            (bank0, total0, staff0) = (GameParams.CoinNum, GameParams.TotalCoinNum, GameParams.StaffNum);
            var result = first.Gm.resultMain!;
            first.StepUntil(() => result.stat == step, 40000);
            // The process is killed here: nothing more is written.
        }

        using var again = new GameDayHost(fast, dataDir: dir);
        again.Step();
        try
        {
            int banked = GameParams.CoinNum - bank0;
            Assert.Equal(banked, GameParams.TotalCoinNum - total0);
            Assert.Equal(GameMain.GetRankOnCoinnum(GameParams.TotalCoinNum), GameParams.UserRank);
            Assert.Equal(GameParams.GetSetCharaCosList().Count, GameParams.StaffNum);
            bool bankedYet = step != ResultMain.STAT_01_CLOSE_RESTRANLT;
            Assert.Equal(bankedYet, banked > 0);
            Assert.Equal(bankedYet ? staff0 + 1 : staff0, GameParams.StaffNum);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void AStartThatWaitsForItsSaveSaysSoOnScreenAndStartsTheSavedGameOnceItReads()
    {
        var dir = Path.Combine(Path.GetTempPath(), "cc-wait-" + Guid.NewGuid().ToString("N"));
        using (var first = new GameDayHost(dataDir: dir).Serving())
        {
            GameParams.UserRank = 71;
            GameParams.SaveResult();
        }
        var save = Path.Combine(dir, GameParams.FILE_SAVEDATA);
        File.Delete(save + ".bak");
        var before = File.ReadAllBytes(save);

        using var again = new GameDayHost(dataDir: dir);
        var notice = again.Host.Scene.FindAll<HudNotice>().Single();
        using (new HeldLock(save))
        {
            again.Step(150);
            Assert.False(again.Gm.isStarted);
            Assert.Equal("Your save can't be read yet. Trying again...", notice.Shown);
            Assert.True(notice.pill.ActiveInHierarchy);
        }
        Assert.Equal(before, File.ReadAllBytes(save));
        again.Serving();
        Assert.Equal(71, GameParams.UserRank);
        Assert.Null(notice.Shown);
        Directory.Delete(dir, recursive: true);
    }
}
