using System.Numerics;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Result;
using CornerCafe.Game.Tests.Core;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Tests.Scene;

/// <summary>
/// A tap that lands just after the screen changed by itself does not reach what took the place of
/// what the player aimed at; a moment later taps work again.
/// </summary>
public class TapGuardTests
{
    // The accessory button stands where the restock screen's "Open the shop" stood.
    private static readonly Vector2 AccessoryButton = new(360f, 1140f);

    private static readonly int GuardFrames = (int)MathF.Ceiling(TapGuard.TIME_GUARD / GameDayHost.Frame);

    private static GameDayHost ShortDay()
    {
        var day = new GameDayHost(GameDayHost.FastClock).Serving();
        day.Gm.titleCtrl!.OnTap();
        return day;
    }

    //   restock countdown runs out (20 s) -> shutter opens (1 s) -> the day serves
    //   frame +1: a tap on the accessory button reaches nothing
    //   after 0.3 s: the same tap opens the accessory list
    [Fact]
    public void A_late_tap_for_open_the_shop_does_not_open_the_costume_list_of_the_day_that_began_by_itself()
    {
        using var day = ShortDay();
        var hud = (UiManager)day.Gm.uiManager!;
        day.ToRestock();
        day.StepUntil(() => day.Gm.gameMode == GameMain.MODE_SAVING, 2000);

        day.Tap(AccessoryButton);
        day.Step(30);
        Assert.False(hud.uiListCharaChange!.isOpenList, "the late tap reached the accessory button");

        day.Step(GuardFrames);
        day.Tap(AccessoryButton);
        day.StepUntil(() => hud.uiListCharaChange!.isOpenList && !hud.uiListCharaChange.isFading, 120);
    }

    // A rank reward window that comes up by itself is not closed by a tap already on its way (one
    // that was hurrying the gauge); it waits for a tap the player gives it.
    [Fact]
    public void A_reward_window_that_opened_by_itself_is_not_closed_by_the_tap_that_lands_at_once()
    {
        using var day = ShortDay();
        var result = day.Gm.resultMain!;
        day.StepUntil(() => result.stat == ResultMain.STAT_01_CLOSE_RESTRANLT, 20000);
        day.Gm.getCoinsOneDay = RankUpRewardCtrl.GetNeedCoin(GameParams.UserRank + 1) - GameParams.TotalCoinNum + 1;
        day.StepUntil(() => result.stat == ResultMain.STAT_02_AD || result.stat == ResultMain.STAT_03_COINGET, 2000);
        if (result.stat == ResultMain.STAT_02_AD) result.OnClickAdClose();
        day.StepUntil(() => result.stat == ResultMain.STAT_12_RANK_REWARD_WINDOW, 2000);

        day.Tap(new Vector2(360f, 640f));
        Assert.Equal(ResultMain.STAT_12_RANK_REWARD_WINDOW, result.stat);

        day.Step(GuardFrames);
        day.Tap(new Vector2(360f, 640f));
        Assert.Equal(ResultMain.STAT_11_RANK_REWARD, result.stat);
    }
}
