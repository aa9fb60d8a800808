/*
 * Plays the game to a day's end and checks the result stage through visible nodes, state numbers
 * and taps. The tests step a GameDayHost, mostly one from ShortDay, until ResultMain.stat or a
 * gauge reaches the wanted moment, and only then assert or tap. Coins, dishes and the restock
 * point are read or changed on the static GameParams, outside the host. Taps are given in pixels
 * from the top-left corner, while builder positions count from the screen's centre with Y upwards,
 * hence the conversions around 360 and 640.
 */
using System.Numerics;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Kitchen;
using CornerCafe.Game.Result;
using CornerCafe.Game.Tests.Core;

namespace CornerCafe.Game.Tests.Scene;

/// <summary>The day's end in the built scene: what the player sees of the offer and of the restock screen, and the button that reopens the shop.</summary>
public class GameSceneResultTests
{
    // A fast clock brings the day's end within a few hundred frames; the result runs in real time.
    private static GameDayHost ShortDay()
    {
        var day = new GameDayHost(GameDayHost.FastClock).Serving();
        // The check is a replaceable delegate; answering true at once lets the day's end reach the
        // advertisement offer without a real advertisement having loaded.
        day.Gm.resultMain!.isLoeadedReward = () => true;
        return day;
    }

    [Fact]
    public void During_the_offer_the_gauge_counts_down_and_the_kitchen_shows_the_native_advertisement()
    {
        using var day = ShortDay();
        var result = day.Gm.resultMain!;
        var gauge = result.uiSliderViewCtrl!;
        // The state during serving is pinned first, so that the checks after the offer begins
        // prove a change and not a layout that was there from the start.
        Assert.False(gauge.Node.ActiveSelf);
        Assert.True(result.objFoodsPanel!.ActiveInHierarchy);
        Assert.True(result.objBottomButton!.ActiveInHierarchy);
        Assert.False(result.objNativeAd!.ActiveSelf);

        day.StepUntil(() => result.stat == ResultMain.STAT_02_AD, 20000);
        Assert.True(gauge.Node.ActiveInHierarchy);
        Assert.Equal("20", gauge.text!.Value);
        // At 60 frames a second, 150 frames take 2.5 of the offer's 20 seconds and leave 17.5. The
        // label rounds that up to 18, while the slider holds the exact share, 17.5 / 20 = 0.875.
        day.Step(150);

        Assert.Equal("18", gauge.text.Value);
        Assert.Equal(17.5f / 20f, gauge.slider!.Value, 0.01f);
        Assert.False(result.objFoodsPanel.ActiveInHierarchy);
        Assert.False(result.objBottomButton.ActiveInHierarchy);
        Assert.True(result.objNativeAd.ActiveInHierarchy);
        Assert.True(result.uiAdRewardCtrl!.Node.ActiveInHierarchy);
    }

    [Fact]
    public void The_restock_screen_shows_the_bank_on_the_shutter_and_its_button_opens_the_next_day()
    {
        using var day = ShortDay();
        var result = day.Gm.resultMain!;
        var hud = (UiManager)day.Gm.uiManager!;
        day.ToRestock();
        // The extra 60 frames give the screen a second to settle after the restock state is
        // reached, before its nodes are read.
        day.Step(60);

        var money = result.uiMoneyCtrl!;
        Assert.True(money.Node.ActiveInHierarchy);
        Assert.Equal(UiMoneyCtrl.ViewMode.bank, money.nowMode);
        Assert.True(money.objIconBank!.ActiveSelf);
        Assert.False(money.objIconDay!.ActiveSelf);
        Assert.Equal(GameParams.CoinNum.ToString(), money.textCoin!.Value);
        Assert.True(result.uiSliderViewCtrl!.Node.ActiveInHierarchy);
        Assert.True(result.uiShutterCtrl!.Node.ActiveInHierarchy);
        Assert.True(result.objFoodsPanel!.ActiveInHierarchy);
        Assert.False(result.objNativeAd!.ActiveInHierarchy);
        Assert.False(result.objBottomButton!.ActiveInHierarchy);
        Assert.True(result.objReturnButton!.ActiveInHierarchy);

        // The button lies where the bottom buttons come back: the tap must not reach them too.
        day.Tap(new Vector2(360f, 1140f));
        // The state must change from this one tap, before the wait below; the shutter then opens
        // and the game returns to MODE_SAVING by itself.
        Assert.Equal(ResultMain.STAT_50_SHUTTER_OPEN, result.stat);
        day.StepUntil(() => day.Gm.gameMode == GameMain.MODE_SAVING, 600);
        day.Step(30);

        Assert.False(result.objReturnButton.ActiveSelf);
        Assert.True(result.objBottomButton.ActiveInHierarchy);
        Assert.True(result.objFoodsPanel.ActiveInHierarchy);
        Assert.False(money.Node.ActiveSelf);
        // Both lists still being closed shows that the tap on the return button did not also land
        // on a bottom button lying under the same point.
        Assert.False(hud.uiListCharaChange!.isOpenList);
        Assert.False(hud.uiListBgChange!.isOpenList);
    }

    [Fact]
    public void The_drop_shop_trades_the_same_bottom_row_for_its_close_button()
    {
        using var day = ShortDay();
        var shop = (Game.Customise.UiDropManager)((UiManager)day.Gm.uiManager!).uiDropManager!;
        // Reference equality matters here: the shop and the result screen must switch one shared
        // row, so a second row with the same name would not do.
        Assert.Same(day.Gm.resultMain!.objBottomButton, shop.objUnderButton);
        Assert.Equal(BottomBarBuilder.ROW_NAME, shop.objUnderButton!.Name);
        Assert.Equal(5, shop.objUnderButton.GetComponentsInChildren<Button>().Count);
    }

    [Fact]
    public void A_tap_on_the_rank_gauge_completes_its_fill_and_a_second_tap_skips_the_pause()
    {
        using var day = ShortDay();
        var result = day.Gm.resultMain!;
        var gauge = result.uiUserRankCtrl!.uiSliderUpCtrl!;
        // Waits for the moment the gauge is filling; a tap before or after STAT_UP would not
        // exercise the shortcut that completes the fill.
        day.StepUntil(() => gauge.stat == UiSliderUpCtrl.STAT_UP, 20000);
        // Turns the gauge's centre-based, Y-up position into a tap position: a Y of 100 would give
        // 640 - 100 = 540 pixels from the top.
        var window = new Vector2(360f, 640f - ResultRankBuilder.GAUGE_POSITION.Y);

        day.Tap(window);
        Assert.Equal(UiSliderUpCtrl.StAT_END, gauge.stat);
        // The first tap may end only the gauge's own animation. The result stage has to stay on
        // the rank step, or the player would miss the filled gauge.
        Assert.Equal(ResultMain.STAT_03_USERRANK, result.stat);
        day.Tap(window);
        Assert.NotEqual(ResultMain.STAT_03_USERRANK, result.stat);
    }

    [Fact]
    public void While_the_advertisement_runs_a_waiting_display_leads_on_when_tapped()
    {
        using var day = ShortDay();
        var result = day.Gm.resultMain!;
        // An advertisement that never reports back.
        result.showReward = (_, _) => { };
        var waiting = day.Host.Scene.Find("Canvas/" + AdRewardPanelBuilder.WAITING_NAME)!;
        day.StepUntil(() => result.stat == ResultMain.STAT_02_AD, 20000);
        day.Step(100);
        AdPillChecks.AssertRoundPlayMarkAndLabel(result.uiAdRewardCtrl!.Node.Find("Panel/Play")!, "Watch");

        // The play button's position is relative to its panel, so the two offsets are added before
        // the sum is converted to screen pixels.
        var play = AdRewardPanelBuilder.PANEL_POSITION + AdRewardPanelBuilder.PLAY_POSITION;
        day.Tap(new Vector2(360f + play.X, 640f - play.Y));
        Assert.Equal(ResultMain.STAT_02_ADING, result.stat);
        Assert.True(waiting.ActiveInHierarchy);

        // This tap lands away from the play button. With neither callback ever invoked, it is the
        // player's only way on from the waiting state.
        day.Tap(new Vector2(360f, 300f));
        Assert.Equal(ResultMain.STAT_03_COINGET, result.stat);
        Assert.False(waiting.ActiveSelf);
    }

    [Fact]
    public void The_window_of_an_item_won_through_the_advertisement_is_not_dimmed_twice_by_the_waiting_display()
    {
        using var day = ShortDay();
        var result = day.Gm.resultMain!;
        // The advertisement reports its reward and stays open.
        result.showReward = (reward, _) => reward?.Invoke();
        var waiting = day.Host.Scene.Find("Canvas/" + AdRewardPanelBuilder.WAITING_NAME)!;
        day.StepUntil(() => result.stat == ResultMain.STAT_02_AD, 20000);
        // Fixes the reward to a tune the player does not own yet, so that the callback opens the
        // item window. It has to be in place before the tap below, because the replaced showReward
        // invokes the reward callback at once.
        result.rewardRes = (UiAdRewardCtrl.EnumRewardType.bgm, ItemManager.GetNoHaveBgm()[0]);
        day.Step(100);

        var play = AdRewardPanelBuilder.PANEL_POSITION + AdRewardPanelBuilder.PLAY_POSITION;
        day.Tap(new Vector2(360f + play.X, 640f - play.Y));

        // The state is still the running advertisement, as its second callback was never invoked;
        // the item window alone must have hidden the waiting display.
        Assert.Equal(ResultMain.STAT_02_ADING, result.stat);
        Assert.True(((UiRewardGetWindowCtrl)result.uiRewardGetWindow!).windowCtrl!.Node.ActiveInHierarchy);
        Assert.False(waiting.ActiveSelf);
    }

    [Fact]
    public void A_sold_out_dish_shows_its_replace_button_above_the_cover_and_a_tap_on_it_buys_a_new_dish()
    {
        using var day = ShortDay();
        var result = day.Gm.resultMain!;
        day.ToRestock();
        // Emptying the stock changes only the data; the panels are then set again so that slot 0
        // shows its sold-out cover and replace button.
        GameParams.ListSetFood[0].num = 0;
        day.Panels.SetReplenishmentFoods(null, false);
        day.Step(30);
        var view = day.Panels.uiFoodWindow[0]!;
        Assert.True(view.objEmptyPanel!.ActiveInHierarchy);
        Assert.True(view.objReplaceButton!.ActiveInHierarchy);
        Assert.True(view.imageFood!.Node.ActiveInHierarchy);
        // Read just before the tap, so that the difference below is the price of the new dish
        // alone: 200 coins.
        int coins = GameParams.CoinNum;

        // The button's centre, measured from the top-left of the screen.
        var panel = new Vector2(KitchenBuilder.COLUMNS[0] - KitchenBuilder.PANEL_W / 2f, KitchenBuilder.ROWS[0] - KitchenBuilder.PANEL_H / 2f);
        day.Tap(panel + new Vector2(108f, 66f));

        Assert.Equal(coins - 200, GameParams.CoinNum);
        Assert.True(GameParams.ListSetFood[0].num > 0);
        // The tap must count as a purchase only: it neither starts the automatic skip nor moves
        // the result stage off the restock step.
        Assert.False(result.autoSkipAct);
        Assert.Equal(ResultMain.STAT_40_FOOD_REPLISHMENT, result.stat);
    }

    [Fact]
    public void A_game_resumed_at_the_restock_point_opens_on_the_restock_board_with_the_shutter_down()
    {
        // A fresh folder name keeps this save apart from other runs, while both hosts below share
        // it.
        var dir = Path.Combine(Path.GetTempPath(), "cc-restock-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first host is disposed before the second one starts, so the restock point has to
            // come back from the shared folder.
            using (new GameDayHost(dataDir: dir).Serving())
                GameParams.SetLastPointRepl(true, true);

            using var again = new GameDayHost(dataDir: dir);
            var result = again.Gm.resultMain!;
            // Serving is not called on this host, since the game is expected to open straight on
            // the restock step.
            again.StepUntil(() => result.stat == ResultMain.STAT_40_FOOD_REPLISHMENT, 600);
            again.Step(60);

            Assert.True(result.uiShutterCtrl!.Node.ActiveInHierarchy);
            Assert.True(result.uiMoneyCtrl!.Node.ActiveInHierarchy);
            Assert.Equal(UiMoneyCtrl.ViewMode.bank, result.uiMoneyCtrl.nowMode);
            Assert.Equal(GameParams.CoinNum.ToString(), result.uiMoneyCtrl.textCoin!.Value);
            Assert.True(result.objReturnButton!.ActiveInHierarchy);
            Assert.True(result.objFoodsPanel!.ActiveInHierarchy);
            Assert.False(result.objBottomButton!.ActiveInHierarchy);
            Assert.False(result.objNativeAd!.ActiveInHierarchy);
        }
        finally
        {
            // The second host is already disposed here, as its using scope ends with the try
            // block. A folder that cannot be deleted must not hide the test's own result.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
