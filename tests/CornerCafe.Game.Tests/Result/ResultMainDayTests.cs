/*
 * Runs the day's end as a whole, from closing the shop to the next serving day, mostly without an
 * advertisement offer. ResultMainRig steps ResultMain and records states, sounds and log lines,
 * while FakeResultGame keeps the coin sums and notes the calls it receives. The tests compare the
 * order and times of the states with those calls and with the values in GameParams. They also
 * cover buttons pressed at the wrong step, a missing HUD and what happens while the screen is
 * black.
 */
using CornerCafe.Game.Core;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Kitchen;
using CornerCafe.Game.Result;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Tests.Result;

public class ResultMainDayTests
{
    /// <summary>
    /// Two and a half frames of tolerance, because a state can only change on a frame boundary and
    /// the rounding adds up over several steps.
    /// </summary>
    private const float Tick = ResultMainRig.Frame * 2.5f;

    // The stepped black-out: close, held black, open.
    private const float BlackOutSteps = BlackOutAnimation.TIME_STEP_CLOSE + BlackOutAnimation.TIME_BLACK + BlackOutAnimation.TIME_STEP_OPEN;

    /// <summary>
    /// With no advertisement loaded, the offer step must be missing from the list of states. The 60
    /// coins are too few for a new rank, so no reward step appears either.
    /// </summary>
    [Fact]
    public void ADayWithoutOfferOrRankRunsEveryStepInOrderAndStartsTheNextDay()
    {
        using var r = new ResultMainRig { AdLoaded = false };
        int bank = GameParams.CoinNum;

        r.CloseShop(60);
        r.RunUntil(ResultMain.STAT_40_FOOD_REPLISHMENT);

        Assert.Equal(
            [ResultMain.STAT_01_CLOSE_RESTRANLT, ResultMain.STAT_03_COINGET, ResultMain.STAT_03_USERRANK, ResultMain.STAT_30_SHUTTER_CLOSE, ResultMain.STAT_40_FOOD_REPLISHMENT],
            r.States.Select(s => s.stat));
        // Banking 1.1 s, then the gauge: 0.3 s wait, 1.2 s fill, 0.6 s pause.
        Assert.Equal(BlackOutSteps, r.EnteredAt(ResultMain.STAT_03_COINGET), Tick);
        Assert.Equal(BlackOutSteps + 1.1f, r.EnteredAt(ResultMain.STAT_03_USERRANK), Tick);
        // The gauge takes its full 2.1 s, even though no rank is gained.
        Assert.Equal(BlackOutSteps + 1.1f + 2.1f, r.EnteredAt(ResultMain.STAT_30_SHUTTER_CLOSE), Tick);
        Assert.Equal(["SetPositionKitchin", "SetFoodPanelReplenishment"], r.Game.Calls);
        Assert.Equal(bank + 60, GameParams.CoinNum);
        Assert.Equal([60], r.Game.Reports);
        Assert.Contains(ResultMain.LOG_SHUTTER, r.Log);

        // The restock screen: panels shown, bottom buttons away, its money display on the bank.
        Assert.True(r.Result.objFoodsPanel!.ActiveSelf);
        Assert.False(r.Result.objNativeAd!.ActiveSelf);
        Assert.False(r.Result.objBottomButton!.ActiveSelf);
        Assert.True(r.Result.objReturnButton!.ActiveSelf);
        Assert.True(r.Result.uiMoneyCtrl!.Node.ActiveSelf);
        Assert.Equal(UiMoneyCtrl.ViewMode.bank, r.Result.uiMoneyCtrl.nowMode);
        Assert.True(r.Gauge.Node.ActiveSelf);
        // The restock countdown starts full at 20 and is shown with two digits.
        Assert.Equal((20f, 20f, "D2"), (r.Gauge.nowVal, r.Gauge.maxVal, r.Gauge.strFormat));
        Assert.Empty(r.Interstitials);

        // The tap changes state and buttons at once, so these checks need no step in between.
        r.Result.onClickNextButton();
        Assert.Equal(ResultMain.STAT_50_SHUTTER_OPEN, r.Result.stat);
        Assert.True(((IFoodRestockHost)r.Result).IsOpeningShutter());
        Assert.True(r.Result.objBottomButton.ActiveSelf);
        Assert.False(r.Result.objReturnButton.ActiveSelf);
        r.RunUntil(ResultMain.STAT_00_NONE, 3f);

        // InitPartServingFst must come before InitPartServing, which ends the day by returning the
        // mode to saving, clearing the restock flag and zeroing the day's coins.
        Assert.Equal(["SetPositionKitchin", "SetFoodPanelReplenishment", "InitPartServingFst", "InitPartServing"], r.Game.Calls);
        Assert.Equal(FakeResultGame.MODE_SAVING, r.Game.gameMode);
        Assert.False(GameParams.GetLastPointRepl());
        Assert.False(r.Result.uiMoneyCtrl.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(ResultMain.STAT_00_NONE)]
    [InlineData(ResultMain.STAT_03_USERRANK)]
    [InlineData(ResultMain.STAT_30_SHUTTER_CLOSE)]
    public void TheSequencesButtonsDoNothingOutsideTheirOwnSteps(int during)
    {
        using var r = new ResultMainRig();
        // The idle case needs no setup. The others go through the offer and leave it by its close
        // button, after the wait during which taps are ignored.
        if (during != ResultMain.STAT_00_NONE)
        {
            r.CloseShop(50);
            r.RunUntil(ResultMain.STAT_02_AD);
            r.Run(ResultMain.TIME_ADBUTTON_OK + 0.05f);
            r.Result.OnClickAdClose();
            r.RunUntil(during);
        }
        int banked = r.Hud.Banked.Count;
        // Closing the offer has already played a sound, so the list is emptied to leave only what
        // the four taps below might add.
        r.Sounds.Clear();

        r.Result.OnClickAdPlay();
        r.Result.OnClickAdClose();
        r.Result.OnClickAdingDisplay();
        r.Result.onClickNextButton();

        Assert.Equal(during, r.Result.stat);
        Assert.Null(r.OpenAd);
        Assert.Empty(r.Sounds);
        Assert.Equal(banked, r.Hud.Banked.Count);
        Assert.DoesNotContain("InitPartServingFst", r.Game.Calls);
    }

    [Fact]
    public void WithoutAHudToCountTheBankTheDayStillBanksRanksSavesAndStartsTheNextDay()
    {
        // The scene's own parts are all there by construction; the display the controller hands
        // over may be missing, and then banking does not wait for it.
        using var r = new ResultMainRig { AdLoaded = false };
        var result = r.Result;
        // A second InitResult replaces the rig's HUD with null. The states must still advance,
        // although no money display is there to call back when its counting ends.
        result.InitResult(r.Game, null, null);
        int bank = GameParams.CoinNum;

        r.CloseShop(400);
        r.RunUntil(ResultMain.STAT_40_FOOD_REPLISHMENT);
        Assert.Equal(bank + 400, GameParams.CoinNum);
        Assert.Equal(r.Game.GetRankOnCoinnum(400), GameParams.UserRank);
        // The flag marks a day that is saved but not yet restocked. It is set by this step and
        // cleared by InitPartServing.
        Assert.True(GameParams.GetLastPointRepl());

        // Nobody taps the next button here, so the sequence has to leave the restock screen by
        // itself. The 30 s limit leaves room for the 20 s countdown.
        r.RunUntil(ResultMain.STAT_00_NONE, 30f);
        Assert.Equal("InitPartServing", r.Game.Calls[^1]);
    }

    [Fact]
    public void TheBlackOutHidesTheFloorAndMovesTheViewOnlyOnceTheScreenIsBlack()
    {
        using var r = new ResultMainRig { AdLoaded = false };
        // The panel is shown first, otherwise finding it hidden later would prove nothing.
        r.Result.objFoodsPanel!.SetActive(true);

        r.CloseShop(50);
        r.Run(BlackOutAnimation.TIME_STEP_CLOSE);
        Assert.Empty(r.Game.Calls);
        Assert.True(r.Result.objFoodsPanel.ActiveSelf);

        // This stops just after the black phase, before the opening steps have finished, so the
        // state is still the first one although the view has moved.
        r.Run(BlackOutAnimation.TIME_BLACK + 0.05f);
        Assert.Equal(["SetPositionKitchin"], r.Game.Calls);
        Assert.False(r.Result.objFoodsPanel.ActiveSelf);
        Assert.True(r.Result.objNativeAd!.ActiveSelf);
        Assert.False(r.Result.objBottomButton!.ActiveSelf);
        Assert.Equal(ResultMain.STAT_01_CLOSE_RESTRANLT, r.Result.stat);
    }
}
