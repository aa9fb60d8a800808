/*
 * Drives a served day on a GameDayHost and reads the HUD's own widgets back, comparing them with
 * the live values in GameManager state and the static GameParams. Each test builds its own host,
 * lets the day run for a number of steps or until a state is reached, and only then asserts, since
 * windows and lists take several frames to open and close. Buttons are worked through their
 * handlers here, not by simulated touches.
 */
using System.Numerics;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Result;
using CornerCafe.Game.Tests.Core;

namespace CornerCafe.Game.Tests.Scene;

/// <summary>The scene's HUD and day's end as the player sees them while the days run.</summary>
public class GameSceneHudTests
{
    [Fact]
    public void While_serving_the_band_shows_the_rank_the_time_passed_and_the_day_coins()
    {
        // Serving puts the day into its serving part; the using disposes the host when the test
        // ends, whether it passes or throws.
        using var day = new GameDayHost().Serving();
        var hud = Assert.IsType<UiManager>(day.Gm.uiManager);
        day.Step(600);
        day.Gm.TakeCoinFromGuest(ItemManager.GetFoodAllData().Keys.First(), Vector3.Zero);
        day.Step(120);

        Assert.Equal(GameParams.UserRank.ToString(), hud.uiRankCtrl!.textRank!.Value);
        float time = hud.uiTimebarCtrl!.sliderTime!.Value;
        Assert.InRange(time, 0.01f, 0.99f);
        // The expected figure is read after the wait, so a guest who pays during those 120 steps
        // raises both sides alike.
        Assert.Equal(day.Gm.getCoinsOneDay.ToString(), hud.uiMoneyCtrl!.textCoin!.Value);
        Assert.True(hud.uiMoneyCtrl.objIconDay!.ActiveSelf);
        Assert.False(hud.uiMoneyCtrl.objIconBank!.ActiveSelf);
        Assert.True(hud.IsActiveSkipButton);
    }

    [Fact]
    public void The_help_button_opens_its_window_over_a_paused_day_and_closing_it_lets_the_day_go_on()
    {
        using var day = new GameDayHost().Serving();
        var hud = (UiManager)day.Gm.uiManager!;
        hud.butonHelp!.OnClick.Invoke();
        day.Step(30);
        Assert.True(day.Gm.isStopGame);
        Assert.True(hud.uiHelpWindow!.Node.ActiveSelf);

        // The handler is called directly, so this covers the pause and the window's state but not
        // whether a touch reaches the button.
        hud.uiHelpWindow.OnClickCloseButton();
        day.Step(60);
        Assert.False(day.Gm.isStopGame);
        Assert.False(hud.uiHelpWindow.Node.ActiveSelf);
    }

    [Fact]
    public void The_furniture_button_looks_pushed_while_its_list_is_open_and_released_once_it_closes()
    {
        using var day = new GameDayHost().Serving();
        var hud = (UiManager)day.Gm.uiManager!;
        var list = hud.uiListBgChange!;
        var button = hud.imageChanges[3];
        // Kept from before the list opens, so the last check proves that the same sprite came
        // back.
        var released = button.sprites![0];

        day.Gm.onClickFunitureButton();
        day.StepUntil(() => list.isOpenList && !list.isFading);
        Assert.Same(button.sprites[1], button.imageSprite!.Sprite);
        Assert.All(hud.imageChanges.Where(c => c != button), c => Assert.Same(c.sprites![0], c.imageSprite!.Sprite));

        // The same handler toggles the list: the second call closes it. Waiting for the fade to
        // end as well keeps the sprite from being read halfway.
        day.Gm.onClickFunitureButton();
        day.StepUntil(() => !list.isOpenList && !list.isFading);
        Assert.Same(released, button.imageSprite.Sprite);
    }

    [Fact]
    public void At_the_close_the_time_bar_and_rank_step_aside_the_rank_gauge_comes_up_and_the_shutter_comes_down()
    {
        using var day = new GameDayHost().Serving();
        var hud = (UiManager)day.Gm.uiManager!;
        var result = day.Gm.resultMain!;
        var gauge = result.uiUserRankCtrl!.uiSliderUpCtrl!;
        // A shut window is shrunk to nothing; an open one stands at full size.
        Assert.Equal(0f, gauge.Node.LocalScale.X, 0.01f);
        Assert.NotNull(result.uiUserRankCtrl.rewardScrollCtrl!.texBg);

        day.StepUntil(() => day.Closed);
        // The closing sequence passes through its states by itself; the wait stops at the first
        // step that shows the rank state, and the next 30 steps give the gauge time to grow to
        // full size.
        day.StepUntil(() => result.stat == ResultMain.STAT_03_USERRANK, 4000);
        day.Step(30);
        Assert.False(hud.uiTimebarCtrl!.Node.ActiveSelf);
        Assert.False(hud.uiRankCtrl!.Node.ActiveSelf);
        Assert.True(gauge.Node.ActiveInHierarchy);
        Assert.Equal(1f, gauge.Node.LocalScale.X, 0.05f);

        day.StepUntil(() => result.stat == ResultMain.STAT_30_SHUTTER_CLOSE, 4000);
        day.Step(30);
        Assert.True(result.uiShutterCtrl!.Node.ActiveInHierarchy);
    }
}
