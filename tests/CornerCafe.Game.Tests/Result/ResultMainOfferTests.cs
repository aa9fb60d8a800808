/*
 * Tests the advertisement offer at the day's end: when it opens, how it is left and what is banked
 * afterwards. Most tests start from Offered, which runs a day up to the open panel, then tap
 * ResultMain's buttons or finish the advertisement through the rig. Each way out leads to
 * STAT_03_COINGET, and the HUD's Banked list shows whether the day was banked once and whether it
 * was doubled. Taps on the offer's buttons count only after TIME_ADBUTTON_OK, so tests that use
 * them run past it first.
 */
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Result;
using CornerCafe.Game.Widgets;
using CornerCafe.Game.Ads;

namespace CornerCafe.Game.Tests.Result;

public class ResultMainOfferTests
{
    /// <summary>
    /// The allowance for state times, which fall on frame boundaries.
    /// </summary>
    private const float Tick = ResultMainRig.Frame * 2.5f;

    private const float BlackOutSteps = BlackOutAnimation.TIME_STEP_CLOSE + BlackOutAnimation.TIME_BLACK + BlackOutAnimation.TIME_STEP_OPEN;

    /// <summary>A rig in the state right after the offer panel opened, the day having earned <paramref name="coins"/>.</summary>
    private static ResultMainRig Offered(int coins, (UiAdRewardCtrl.EnumRewardType kind, int id) offer) => Offered(coins, () => offer);

    /// <summary>The same with the offer chosen once the catalogue is loaded.</summary>
    private static ResultMainRig Offered(int coins, Func<(UiAdRewardCtrl.EnumRewardType kind, int id)> offer)
    {
        // The rig is created before offer() is called, because choosing an unowned item needs the
        // loaded catalogue and save data. The caller must dispose of the rig returned.
        var r = new ResultMainRig();
        r.Panel.Offer = offer();
        r.CloseShop(coins);
        r.RunUntil(ResultMain.STAT_02_AD);
        return r;
    }

    /// <summary>
    /// The offer needs a loaded advertisement, the test switch off, and at least one thing to win.
    /// A full bank or a complete collection alone does not stop it, but both together do.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false, true)]
    [InlineData(true, true, true, false, false)]
    [InlineData(true, false, true, false, true)]
    [InlineData(false, true, true, false, true)]
    [InlineData(false, false, false, false, false)]
    [InlineData(false, false, true, true, false)]
    public void TheOfferOpensOnlyWithSomethingToWinAndALoadedAdvertisement(bool bankFull, bool ownEverything, bool loaded, bool testSwitch, bool offered)
    {
        using var r = new ResultMainRig { AdLoaded = loaded };
        r.Game.isTestAdLoadFaild = testSwitch;
        if (bankFull) GameParams.CoinNum = GameConsts.COIN_MAX;
        if (ownEverything) ResultMainRig.OwnEverythingToWin();

        r.CloseShop(50);
        // A fixed run is used instead of waiting for the offer state, since half of the cases
        // never enter it.
        r.Run(BlackOutSteps + 0.05f);

        if (offered)
        {
            Assert.Equal(ResultMain.STAT_02_AD, r.Result.stat);
            // The panel is told separately whether coins and items can still be won, so it can
            // leave out a kind that has no use.
            Assert.Equal((!bankFull, !ownEverything), Assert.Single(r.Panel.Opened));
            Assert.True(r.Gauge.Node.ActiveSelf);
        }
        else
        {
            // Banking follows the black-out directly.
            Assert.Empty(r.Panel.Opened);
            Assert.DoesNotContain(ResultMain.STAT_02_AD, r.States.Select(s => s.stat));
            Assert.Equal(BlackOutSteps, r.EnteredAt(ResultMain.STAT_03_COINGET), Tick);
            Assert.Single(r.Hud.Banked);
        }
    }

    [Fact]
    public void TapsInTheFirstSecondAndAHalfDoNothingThenTheCloseButtonGoesOnToBanking()
    {
        using var r = Offered(50, (UiAdRewardCtrl.EnumRewardType.coin, 0));
        float opened = r.Time;

        r.Run(1.4f);
        r.Result.OnClickAdPlay();
        r.Result.OnClickAdClose();
        Assert.Equal(ResultMain.STAT_02_AD, r.Result.stat);
        Assert.Null(r.OpenAd);
        Assert.Empty(r.Sounds);
        Assert.True(r.Result.autoSkipAct);

        // The length is counted from the opening, so the time already run is subtracted and the
        // stop falls 0.05 s after the buttons come alive.
        r.Run(opened + ResultMain.TIME_ADBUTTON_OK + 0.05f - r.Time);
        Assert.True(r.Result.isAdButtonOk);
        r.Result.OnClickAdClose();

        // The state, the sound and the panel's closing all follow inside the tap, before another
        // frame runs.
        Assert.Equal(ResultMain.STAT_03_COINGET, r.Result.stat);
        Assert.Equal([GameConsts.SE_CANCEL], r.Sounds);
        Assert.Equal(1, r.Panel.Closed);
        // The closing panel's buttons no longer start anything.
        r.Result.OnClickAdPlay();
        Assert.Null(r.OpenAd);
        // The gauge fades out and goes.
        Assert.True(r.Gauge.Node.ActiveSelf);
        // One extra frame lets the gauge switch itself off after the fade has reached its end.
        r.Run(r.Gauge.fadeTime + ResultMainRig.Frame);
        Assert.False(r.Gauge.Node.ActiveSelf);
    }

    [Fact]
    public void WithoutATapThePanelClosesAfterTwentySecondsAndTheDayIsBankedAsEarned()
    {
        using var r = Offered(150, (UiAdRewardCtrl.EnumRewardType.coin, 0));
        int bank = GameParams.CoinNum;
        float opened = r.Time;

        r.Run(10f);
        // The gauge counts down from 20, so 10 remain after 10 s.
        Assert.Equal(10f, r.Gauge.nowVal, 0.05f);
        // The stop at 19.9 s and the 0.15 s after it bracket the 20 s limit.
        r.Run(opened + 19.9f - r.Time);
        Assert.Equal(ResultMain.STAT_02_AD, r.Result.stat);
        r.Run(0.15f);

        Assert.Equal(ResultMain.STAT_03_COINGET, r.Result.stat);
        Assert.Equal(opened + 20f, r.EnteredAt(ResultMain.STAT_03_COINGET), Tick);
        Assert.Equal(1, r.Panel.Closed);
        Assert.Equal("00", r.Gauge.text!.Value);
        // The entry holds the new bank, the old bank and the doubling flag. Closing by timeout
        // banks the plain 150.
        Assert.Equal((bank + 150, bank, false), Assert.Single(r.Hud.Banked));
        Assert.Equal(bank + 150, GameParams.CoinNum);
    }

    [Fact]
    public void TheCoinRewardDoublesTheDayInBankAndGaugeAndBankingTakesItsLongerTime()
    {
        using var r = Offered(150, (UiAdRewardCtrl.EnumRewardType.coin, 0));
        int bank = GameParams.CoinNum;
        int total = GameParams.TotalCoinNum;
        r.Run(ResultMain.TIME_ADBUTTON_OK + 0.05f);

        r.Result.OnClickAdPlay();
        Assert.Equal(ResultMain.STAT_02_ADING, r.Result.stat);
        Assert.Equal(1, r.Panel.Closed);
        // The countdown must stop while the advertisement plays, or it could close the offer
        // before the reward arrives.
        Assert.False(r.Result.autoSkipAct);
        r.Run(5f);
        r.FinishAd(rewarded: true);
        float banking = r.Time;

        Assert.Contains(AdManager.LOG_REWARD_GET, r.Log);
        Assert.True(r.Result.coinDouble);
        // CalcCoinAd turns the day's 150 into 300 before banking, so bank, day coins and gauge
        // must all use the doubled figure.
        Assert.Equal((bank + 300, bank, true), Assert.Single(r.Hud.Banked));
        Assert.Equal(300, r.Game.getCoinsOneDay);
        Assert.Equal(300, r.Result.ondeyCoins);
        Assert.Equal(bank + 300, GameParams.CoinNum);
        Assert.Empty(r.AdWindow.Opened);

        r.RunUntil(ResultMain.STAT_03_USERRANK);
        // Doubled banking lasts 3.1 s, compared with 1.1 s for a plain day.
        Assert.Equal(banking + 3.1f, r.Time, Tick);
        // The gauge travels the doubled day: from 0 coins at rank 1 to 300, past ranks 2 and 3.
        var (rank, gauge) = r.Result.CalcUpRankGauge(GameParams.UserRank, GameParams.TotalCoinNum, r.Result.ondeyCoins);
        Assert.Equal(r.Game.GetRankOnCoinnum(total + 300), rank);
        // Starting from an empty gauge at rank 1, reaching a rank takes rank - 1 whole gauges plus
        // the part filled in the last. Rank 3 at 0.2 would give 2.2.
        Assert.Equal(rank - 1 + r.Game.CalcNextRankRate(rank, total + 300), gauge, 0.001f);
        r.RunUntil(ResultMain.STAT_11_RANK_REWARD);
        Assert.Equal(total + 300, GameParams.TotalCoinNum);
        Assert.Equal((bank + 300).ToString(), r.Hud.Money.textCoin!.Value);
    }

    public static TheoryData<UiAdRewardCtrl.EnumRewardType> ItemKinds => new() { UiAdRewardCtrl.EnumRewardType.funiture, UiAdRewardCtrl.EnumRewardType.bgm };

    [Theory]
    [MemberData(nameof(ItemKinds))]
    public void AnItemRewardIsOwnedAndSavedBeforeBankingWhichWaitsForItsWindow(UiAdRewardCtrl.EnumRewardType kind)
    {
        // The first unowned item of the kind is picked inside the function, so it runs only once
        // the rig has loaded what is owned.
        using var r = Offered(150, () => (kind, kind == UiAdRewardCtrl.EnumRewardType.funiture ? ItemManager.GetNoHaveFuniture(null, false, true)[0] : ItemManager.GetNoHaveBgm()[0]));
        int id = r.Panel.Offer.id;
        string icon = kind == UiAdRewardCtrl.EnumRewardType.funiture
            ? AssetNames.FurnitureIcon(ItemManager.SepTypeOnlyGet(id), ItemManager.SepIdtoFniTypeId(id).id)
            : "BgmIcon_" + id.ToString("D4");
        int bank = GameParams.CoinNum;
        r.Run(ResultMain.TIME_ADBUTTON_OK + 0.05f);
        r.Result.OnClickAdPlay();
        r.FinishAd(rewarded: true);

        Assert.Equal(icon, Assert.Single(r.AdWindow.Opened).shown);
        Assert.Equal(ResultMain.STAT_02_ADING, r.Result.stat);
        Assert.False(r.Result.coinDouble);
        Assert.Empty(r.Hud.Banked);
        // A second rig on the same data folder reads the save from disk, which proves the item was
        // stored before the window was closed.
        using (var restarted = new ResultMainRig(r.DataDir))
        {
            Assert.True(kind == UiAdRewardCtrl.EnumRewardType.funiture
                ? ItemManager.GetHaveFaniture().ContainsKey(id)
                : !ItemManager.GetNoHaveBgm().Contains(id));
        }
        // The second rig had made its own host the current one, so the first must be entered again
        // before its sequence goes on.
        r.Host.Enter();

        // The waiting display does not go round the window, and time alone does not close it.
        r.Result.OnClickAdingDisplay();
        // Longer than the offer's 20 s, to show that its countdown no longer runs.
        r.Run(25f);
        Assert.Equal(ResultMain.STAT_02_ADING, r.Result.stat);
        Assert.Empty(r.Hud.Banked);

        r.AdWindow.Tap();
        Assert.Equal(ResultMain.STAT_03_COINGET, r.Result.stat);
        Assert.Equal((bank + 150, bank, false), Assert.Single(r.Hud.Banked));
        // The fake window keeps its callback after closing, so this tap runs it again. The
        // sequence must ignore it, or the day would be banked twice.
        r.AdWindow.Tap();
        Assert.Single(r.Hud.Banked);
    }

    /// <summary>
    /// Two separate runs share this test: one where the advertisement closes without a reward, one
    /// where the player taps the waiting display first.
    /// </summary>
    [Fact]
    public void AnAdvertisementClosedWithoutRewardOrLeftThroughTheWaitingDisplayBanksTheDayOnce()
    {
        using (var r = Offered(150, (UiAdRewardCtrl.EnumRewardType.coin, 0)))
        {
            int bank = GameParams.CoinNum;
            r.Run(ResultMain.TIME_ADBUTTON_OK + 0.05f);
            r.Result.OnClickAdPlay();
            r.FinishAd(rewarded: false);
            Assert.Equal((bank + 150, bank, false), Assert.Single(r.Hud.Banked));
            Assert.DoesNotContain(AdManager.LOG_REWARD_GET, r.Log);
        }
        using (var r = Offered(150, (UiAdRewardCtrl.EnumRewardType.coin, 0)))
        {
            r.Run(ResultMain.TIME_ADBUTTON_OK + 0.05f);
            r.Result.OnClickAdPlay();
            r.Result.OnClickAdingDisplay();
            Assert.Equal(ResultMain.STAT_03_COINGET, r.Result.stat);
            // The advertisement's own close, coming late, changes nothing.
            r.FinishAd(rewarded: true);
            Assert.False(r.Hud.Banked.Single().coinDouble);
            Assert.Single(r.Hud.Banked);
        }
    }

    [Fact]
    public void PlayWithNoAdvertisementLoadedStopsTheCountdownAndLeavesOnlyTheCloseButton()
    {
        using var r = Offered(50, (UiAdRewardCtrl.EnumRewardType.coin, 0));
        r.Run(ResultMain.TIME_ADBUTTON_OK + 0.05f);
        // The advertisement is lost only after the panel has opened, since an offer would not open
        // without one.
        r.AdLoaded = false;

        r.Result.OnClickAdPlay();
        Assert.False(r.Result.autoSkipAct);
        Assert.Null(r.OpenAd);
        // The 30 s exceed the 20 s limit, so staying in the offer state shows the countdown has
        // really stopped.
        r.Run(30f);
        Assert.Equal(ResultMain.STAT_02_AD, r.Result.stat);

        r.Result.OnClickAdClose();
        Assert.Equal(ResultMain.STAT_03_COINGET, r.Result.stat);
    }
}
