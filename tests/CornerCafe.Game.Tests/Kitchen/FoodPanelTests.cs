/*
 * Tests the food panels from a guest's order to the delivered dish, along with stock, rank locks
 * and paid replacement. ChoiceMenuAndOder picks a panel, queues the guest there and returns the
 * food id; updates then take the panel through cooking, delivery and cooling. Delivery ends only
 * when the callback handed out with the cooked dish is called, which lets a test hold a panel in
 * that state. Most tests here step the panels alone, while the one about guests ordering again
 * runs the whole floor. Arrivals are switched off, so the guests are the ones a test places.
 */
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Kitchen;
using CornerCafe.Game.Tests.Floor;

namespace CornerCafe.Game.Tests.Kitchen;

public class FoodPanelTests
{
    /// <summary>
    /// Measured times are whole frames, so the comparisons allow two and a half of them.
    /// </summary>
    private const float Tol = 2.5f * FloorFixture.Dt;

    private sealed class Kitchen
    {
        public readonly List<(CharaGuestCtrl guest, int foodId, CharactorMng.CallBackDeliFinish delFin)> Cooked = new();

        /// <summary>
        /// Stands in for the serving staff: it keeps the finish callback instead of calling it, so
        /// the test decides when the delivery ends.
        /// </summary>
        public void Finish(CharaGuestCtrl g, int id, CharactorMng.CallBackDeliFinish d) => Cooked.Add((g, id, d));
    }

    private static float PanelsUntil(FloorFixture f, Func<bool> done, float limit = 30f)
    {
        float t = 0f;
        // The condition is tested before each step, so one that already holds returns 0. The limit
        // is in simulated seconds and turns an endless wait into a failure.
        while (!done())
        {
            Assert.True(t < limit);
            f.Panels.ManualUpdate(FloorFixture.Dt);
            t += FloorFixture.Dt;
        }
        return t;
    }

    [Fact]
    public void Cooking_takes_the_dishs_time_plus_the_lead_in_and_takes_one_from_the_stock()
    {
        using var f = new FloorFixture(stocks: (1, 30)).NoArrivals();
        var k = new Kitchen();
        var guest = f.PlaceGuest();

        Assert.Equal(1, f.Panels.ChoiceMenuAndOder(guest, k.Finish));
        var panel = f.Panels.listSetFoodParam[0];
        Assert.Equal(FoodPanelParam.STAT_COOCK, panel.stat);
        // The unit leaves the stock when cooking starts, not when the dish is ready.
        Assert.Equal(29, GameParams.ListSetFood[0].num);
        Assert.Equal("×29", f.Panels.uiFoodWindow[0]!.textHaveNum!.Value);

        // The dish takes 1.2 s and the lead-in 1.4 s, so it is reported after about 2.6 s.
        Assert.Equal(1.2f + 1.4f, PanelsUntil(f, () => k.Cooked.Count > 0), Tol);
        Assert.Equal(FoodPanelParam.STAT_DELI, panel.stat);
        Assert.Same(guest, k.Cooked[0].guest);
        Assert.Equal(1, k.Cooked[0].foodId);
    }

    [Fact]
    public void A_panel_cooks_one_dish_at_a_time_in_order_and_cools_down_after_each_delivery()
    {
        using var f = new FloorFixture(stocks: (1, 30)).NoArrivals();
        var k = new Kitchen();
        var first = f.PlaceGuest();
        var second = f.PlaceGuest();
        f.Panels.ChoiceMenuAndOder(first, k.Finish);
        f.Panels.ChoiceMenuAndOder(second, k.Finish);
        var panel = f.Panels.listSetFoodParam[0];
        // Still 29 after two orders, because a queued order takes its unit only when its own
        // cooking starts.
        Assert.Equal(29, GameParams.ListSetFood[0].num);

        PanelsUntil(f, () => k.Cooked.Count == 1);
        // A step far longer than a whole cooking cycle must not move the panel on while the
        // delivery is open.
        f.Panels.ManualUpdate(10f);
        Assert.Single(k.Cooked);
        Assert.Equal(FoodPanelParam.STAT_DELI, panel.stat);

        k.Cooked[0].delFin();
        Assert.Equal(FoodPanelParam.STAT_COOL, panel.stat);
        // Cooling lasts 0.3 s. The queued order then starts by itself, which is when the stock
        // falls to 28.
        Assert.Equal(0.3f, PanelsUntil(f, () => panel.stat != FoodPanelParam.STAT_COOL), Tol);
        Assert.Equal(FoodPanelParam.STAT_COOCK, panel.stat);
        Assert.Equal(28, GameParams.ListSetFood[0].num);

        PanelsUntil(f, () => k.Cooked.Count == 2);
        Assert.Equal([first, second], k.Cooked.Select(c => c.guest));
    }

    [Fact]
    public void A_stock_of_one_hundred_never_runs_out()
    {
        using var f = new FloorFixture(stocks: (0, 100)).NoArrivals();
        var k = new Kitchen();
        // Orders three times, since one dish alone would not show that the count stays put.
        for (int i = 0; i < 3; i++)
        {
            f.Panels.ChoiceMenuAndOder(f.PlaceGuest(), k.Finish);
            PanelsUntil(f, () => k.Cooked.Count == i + 1);
            k.Cooked[i].delFin();
        }
        Assert.Equal(100, GameParams.ListSetFood[0].num);
        Assert.Equal("", f.Panels.uiFoodWindow[0]!.textHaveNum!.Value);
        Assert.True(f.Panels.uiFoodWindow[0]!.objStockEndless.ActiveSelf);
    }

    [Fact]
    public void The_last_unit_is_taken_at_once_and_no_later_guest_can_choose_the_panel()
    {
        using var f = new FloorFixture(stocks: (1, 1)).NoArrivals();
        var k = new Kitchen();

        Assert.Equal(1, f.Panels.ChoiceMenuAndOder(f.PlaceGuest(), k.Finish));
        Assert.Equal(0, GameParams.ListSetFood[0].num);
        Assert.True(f.Panels.uiFoodWindow[0]!.objEmptyPanel!.ActiveSelf);
        Assert.Equal(CharactorMng.NO_FOOD, f.Panels.ChoiceMenuAndOder(f.PlaceGuest(), k.Finish));
        // The refused guest must not be left in the queue, where nothing could be cooked for them.
        Assert.Single(f.Panels.listSetFoodParam[0].listOderGuests);
    }

    [Fact]
    public void Guests_still_queued_when_the_stock_runs_out_order_again_at_a_panel_with_stock()
    {
        // Rank 3 opens two panels, of which only the first has stock. All three guests therefore
        // choose dish 0, although its two units cannot serve them all.
        using var f = new FloorFixture(rank: 3, staff: 1, stocks: [(0, 2), (1, 0)]).NoArrivals();
        var guests = Enumerable.Range(0, 3).Select(t => f.PlaceGuest(t)).ToList();
        f.RunUntil(() => guests.All(g => g.charaStat >= CharaGuestCtrl.STAT_MENU));
        Assert.All(guests, g => Assert.Equal(0, g.eatFoodId));
        // Restocked only after the choice, so the third guest can reach dish 1 only by ordering
        // again.
        GameParams.ListSetFood[1].num = 5;

        f.RunUntil(() => guests[2].eatFoodId == 1);
        Assert.DoesNotContain(guests[2], f.Panels.listSetFoodParam[0].listOderGuests);
        // One of the five new units has gone to the guest who moved over.
        Assert.Equal(4, GameParams.ListSetFood[1].num);

        f.RunUntil(() => f.Mng.listGuest.Count == 0);
        // Sorted because the order in which guests pay is not part of the rule. Dish 0 brings 20
        // coins and dish 1 brings 22, 62 in total.
        Assert.Equal([0, 0, 1], f.Gm.Coins.Select(c => c.foodId).Order());
        Assert.Equal(20 + 20 + 22, f.Gm.CoinTotal);
    }

    [Fact]
    public void Orders_go_to_the_stocked_open_panels_only_each_as_likely()
    {
        // Rank 25 opens all six panels, so stock alone decides. The three stocked ones hold 100,
        // which never runs out and keeps the choice the same throughout.
        using var f = new FloorFixture(rank: 25, stocks: [(0, 0), (1, 100), (2, 0), (3, 100), (4, 0), (5, 100)]).NoArrivals();
        var k = new Kitchen();
        var picks = Enumerable.Range(0, 300).Select(_ => f.Panels.ChoiceMenuAndOder(f.PlaceGuest(), k.Finish)).ToList();

        Assert.Equal([1, 3, 5], picks.Distinct().Order());
        // An even split of 300 picks gives 100 for each dish; 70 to 130 leaves room for chance.
        Assert.All(picks.GroupBy(p => p), g => Assert.InRange(g.Count(), 70, 130));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(9, 3)]
    [InlineData(10, 4)]
    [InlineData(24, 5)]
    [InlineData(25, 6)]
    [InlineData(100, 6)]
    public void Panels_open_by_rank(int rank, int open)
    {
        using var f = new FloorFixture(rank: rank).NoArrivals();
        Assert.Equal(open, f.Panels.foodKindNum);
        Assert.Equal(open, f.Panels.listSetFoodParam.Count);
        var ranks = f.Panels.PanelOpenUserRank;
        for (int i = 0; i < GameConsts.FOOD_MAXKIND; i++)
        {
            var view = f.Panels.uiFoodWindow[i]!;
            Assert.Equal(i >= open, view.objLock!.ActiveSelf);
            // The first panel is never locked and has no entry in the rank list, so panel i finds
            // its rank at i - 1.
            if (i >= open) Assert.Equal(ranks[i - 1].ToString(), view.textUnLockRank!.Value);
        }
    }

    /// <summary>
    /// Records what a tap asks of the restock screen and lets a test pretend that the shutter is
    /// moving.
    /// </summary>
    private sealed class Restock : IFoodRestockHost
    {
        public bool Shutter;
        public int Stops;
        public int Refreshes;

        public bool IsOpeningShutter() => Shutter;

        public void StopViewAutoSkipGauge() => Stops++;

        public void RefleshMoneyView() => Refreshes++;
    }

    [Theory]
    [InlineData(200, true, 0)]
    [InlineData(199, false, 199)]
    public void Replacing_a_dish_costs_two_hundred_coins(int coins, bool replaced, int left)
    {
        using var f = new FloorFixture(stocks: (1, 0)).NoArrivals();
        var rm = new Restock();
        f.ShipSound("Se/Se_000006");
        f.Panels.SetInitFoods(f.Gm, rm, null, false);
        // Set after SetInitFoods and just before the tap, so the price is checked against exactly
        // this amount.
        GameParams.CoinNum = coins;

        f.Panels.onTapPanel(0);

        Assert.Equal(left, GameParams.CoinNum);
        // The auto-skip gauge stops on a tap even when the player cannot pay.
        Assert.Equal(1, rm.Stops);
        var entry = GameParams.ListSetFood[0];
        if (replaced)
        {
            var food = Game.Catalogue.ItemManager.GetFoodData(entry.id)!;
            // The new dish has to differ from the one replaced; it arrives with its full catalogue
            // stock and rank 0.
            Assert.NotEqual(1, entry.id);
            Assert.Equal((food.stockNum, 0), (entry.num, entry.rank));
            Assert.Contains(MusicPlayer.GetInstance().SeSources, s => s?.Clip?.Name == "Se_000006");
            Assert.Equal(1, rm.Refreshes);
        }
        else
        {
            Assert.Equal((1, 0), (entry.id, entry.num));
            Assert.DoesNotContain(MusicPlayer.GetInstance().SeSources, s => s?.Clip != null);
        }
    }

    [Fact]
    public void A_tap_while_the_shutter_opens_changes_nothing()
    {
        using var f = new FloorFixture(stocks: (1, 0)).NoArrivals();
        var rm = new Restock { Shutter = true };
        f.Panels.SetInitFoods(f.Gm, rm, null, false);

        f.Panels.onTapPanel(0);

        // Neither coins nor dish may change, even though 2000 would easily pay for the
        // replacement.
        Assert.Equal(2000, GameParams.CoinNum);
        Assert.Equal(1, GameParams.ListSetFood[0].id);
    }
}
