/*
 * Covers the restock screen that follows the closed shutter: its automatic advance, its money
 * display, the interstitial every fifth day and resuming there after a restart. Tests reach it
 * with a full day's end through CloseShop and RunUntil, then leave by onClickNextButton or by
 * waiting, until the sequence is back in STAT_00_NONE. The restart test builds two rigs one after
 * the other on one data folder, so only what was saved passes between them.
 */
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Kitchen;
using CornerCafe.Game.Result;

namespace CornerCafe.Game.Tests.Result;

public class ResultMainRestockTests
{
    private const float Tick = ResultMainRig.Frame * 2.5f;

    /// <summary>
    /// The default of 30 coins only makes a day to close. The caller disposes the rig.
    /// </summary>
    private static ResultMainRig AtRestock(int coins = 30)
    {
        var r = new ResultMainRig { AdLoaded = false };
        r.CloseShop(coins);
        r.RunUntil(ResultMain.STAT_40_FOOD_REPLISHMENT);
        return r;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRestockScreenMovesOnAfterTwentySecondsUnlessAPanelWasTapped(bool tapPanel)
    {
        using var r = AtRestock();
        float opened = r.Time;
        r.Run(5f);
        // Stands in for the tap: the sequence only learns of it through this host call.
        if (tapPanel) ((IFoodRestockHost)r.Result).StopViewAutoSkipGauge();

        // Runs up to 20.2 s after the screen opened, just past the limit, whatever time has been
        // used already.
        r.Run(opened + 20.2f - r.Time);

        if (!tapPanel)
        {
            Assert.Equal(opened + 20f, r.EnteredAt(ResultMain.STAT_50_SHUTTER_OPEN), Tick);
            return;
        }
        Assert.False(r.Gauge.Node.ActiveSelf);
        // 5 of the 20 seconds had passed at the tap, so the gauge stops at 15 and is hidden. The
        // 60 s that follow show that the countdown does not start again.
        Assert.Equal(15f, r.Gauge.nowVal, 0.05f);
        r.Run(60f);
        Assert.Equal(ResultMain.STAT_40_FOOD_REPLISHMENT, r.Result.stat);
        Assert.DoesNotContain("InitPartServingFst", r.Game.Calls);

        r.Result.onClickNextButton();
        // A second tap while the shutter is opening must not start the next day twice, hence the
        // count of one below.
        r.Result.onClickNextButton();
        r.RunUntil(ResultMain.STAT_00_NONE, 3f);
        Assert.Equal(1, r.Game.Calls.Count(c => c == "InitPartServing"));
    }

    [Fact]
    public void APanelRestockedForCoinsCountsTheRestockMoneyDisplayToTheNewBank()
    {
        using var r = AtRestock();
        r.Run(1f);
        int bank = GameParams.CoinNum;
        Assert.Equal(bank.ToString(), r.Result.uiMoneyCtrl!.textCoin!.Value);

        // The test takes the panel's part here: it charges the bank itself and then asks for the
        // display to be refreshed. The second that follows lets the figure count down to the new
        // amount.
        GameParams.CoinNum = bank - GameConsts.MONEY_RELOAD_FOOD;
        ((IFoodRestockHost)r.Result).RefleshMoneyView();
        r.Run(1f);

        Assert.Equal((bank - GameConsts.MONEY_RELOAD_FOOD).ToString(), r.Result.uiMoneyCtrl.textCoin.Value);
        Assert.False(((IFoodRestockHost)r.Result).IsOpeningShutter());
    }

    [Fact]
    public void AnInterstitialShowsAtTheRestockScreenOfTheFifthAndTenthDayEndOfTheRun()
    {
        using var r = new ResultMainRig { AdLoaded = false };

        for (int day = 1; day <= 10; day++)
        {
            r.CloseShop(0);
            r.RunUntil(ResultMain.STAT_40_FOOD_REPLISHMENT);
            // Integer division gives the number due so far: 0 for days 1 to 4, 1 for days 5 to 9
            // and 2 on day 10.
            Assert.Equal(day / 5, r.Interstitials.Count);
            r.Result.onClickNextButton();
            r.RunUntil(ResultMain.STAT_00_NONE, 3f);
        }

        // The rig records the day count at each showing, so this also pins down the days.
        Assert.Equal([5, 10], r.Interstitials);
    }

    [Theory]
    [InlineData(ResultMain.STAT_30_SHUTTER_CLOSE, true)]
    [InlineData(ResultMain.STAT_40_FOOD_REPLISHMENT, true)]
    [InlineData(ResultMain.STAT_03_USERRANK, false)]
    public void ARestartAfterTheShutterClosedResumesAtTheRestockScreenWithoutABusinessDay(int leftIn, bool resumes)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "cc-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The rigs live in a method of their own so that both are disposed before the folder
            // is deleted.
            Restart(dataDir, leftIn, resumes);
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }

    /// <summary>
    /// Plays a run up to leftIn, drops it and starts again from the saved data. Left in the rank
    /// state, the game must not resume at the restock screen; left at the shutter or later, it
    /// must.
    /// </summary>
    private static void Restart(string dataDir, int leftIn, bool resumes)
    {
        int bank;
        using (var first = new ResultMainRig(dataDir) { AdLoaded = false })
        {
            // Four day-ends first, so that the day-end left is the run's fifth.
            for (int day = 1; day <= 4; day++)
            {
                first.CloseShop(0);
                first.RunUntil(ResultMain.STAT_40_FOOD_REPLISHMENT);
                first.Result.onClickNextButton();
                first.RunUntil(ResultMain.STAT_00_NONE, 3f);
            }
            first.CloseShop(40);
            first.RunUntil(leftIn);
            // Taken while the first rig is still entered; afterwards GameParams holds the second
            // rig's data.
            bank = GameParams.CoinNum;
        }

        using var r = new ResultMainRig(dataDir);
        {
            // What the controller does at the end of its start-up.
            Assert.Equal(resumes, GameParams.GetLastPointRepl());
            // Holds for the state before the shutter as well: the day's coins are banked by then
            // and survive the restart.
            Assert.Equal(bank, GameParams.CoinNum);
            if (!resumes) return;
            r.Game.gameMode = FakeResultGame.MODE_RESULT;
            r.Result.StartFoodReplenishmentInit();

            Assert.Equal(ResultMain.STAT_40_FOOD_REPLISHMENT, r.Result.stat);
            Assert.True(r.Result.uiShutterCtrl!.Node.ActiveSelf);
            Assert.Equal(["SetFoodPanelReplenishment"], r.Game.Calls);
            // It is still the fifth day-end, when an interstitial is due, yet resuming shows none
            // and banks nothing a second time.
            Assert.Empty(r.Interstitials);
            Assert.Empty(r.Hud.Banked);
            Assert.True(r.Result.uiMoneyCtrl!.Node.ActiveSelf);

            r.Result.onClickNextButton();
            r.RunUntil(ResultMain.STAT_00_NONE, 3f);
            Assert.Equal(["SetFoodPanelReplenishment", "InitPartServingFst", "InitPartServing"], r.Game.Calls);
            // Leaving the screen clears the resume point, so another restart would not come back
            // here.
            Assert.False(GameParams.GetLastPointRepl());
        }
    }
}
