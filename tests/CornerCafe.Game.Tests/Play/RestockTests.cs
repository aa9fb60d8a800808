using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Result;

namespace CornerCafe.Game.Tests.Play;

public class RestockTests
{
    // The first panel is sold out when the restock screen opens. With the test switches' coins the
    // player pays for a new dish (seed 2 takes the chance); with fewer than the price it cannot.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sold_out_dish_is_replaced_when_the_bank_allows_and_restocking_ends_by_its_button(bool canPay)
    {
        using var play = new AutoPlayHost(seed: 2).Serving();
        play.StepUntil(() => play.Gm.resultMain!.stat == ResultMain.STAT_40_FOOD_REPLISHMENT, AutoPlayHost.DayFrames);
        var panel = GameParams.ListSetFood[0];
        panel.SetParam(panel.id, 0, panel.rank);
        play.Gm.foodPanelManager!.SetReplenishmentFoods(null, false);
        if (!canPay) GameParams.AddRemCoins(GameConsts.MONEY_RELOAD_FOOD - 1 - GameParams.CoinNum);
        int bank = GameParams.CoinNum;
        int tapsBefore = play.Taps.Count;

        play.StepUntil(() => play.Gm.gameMode == GameMain.MODE_SAVING, 2000);

        var restock = play.Labels.Skip(tapsBefore).ToList();
        Assert.Equal(canPay ? ["restock replace 0", "restock done"] : ["restock done"], restock);
        Assert.Equal(canPay ? bank - 200 : bank, GameParams.CoinNum);
        Assert.Equal(canPay, GameParams.ListSetFood[0].num > 0);
        Assert.False(GameParams.GetLastPointRepl());
    }
}
