/*
 * Works the built kitchen by taps at screen positions and by calls into the running day, then
 * compares panels, bank and popups with GameParams and the catalogue. The purchase and reveal
 * tests share one path: Restocking brings the day to its restocking stage, a tap on panel 0
 * replaces its dish, and the reveal animation hides the dish picture until it is done. Steps must
 * run between an action and its check wherever an animation or a background load is involved.
 */
using System.Numerics;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Kitchen;
using CornerCafe.Game.Result;
using CornerCafe.Game.Tests.Core;

namespace CornerCafe.Game.Tests.Scene;

/// <summary>
/// The kitchen of the built scene as the player meets it at a day's end: any open panel is tapped
/// to pay for a new dish, the new dish is revealed, the frame follows the interface frame, and a
/// guest's coins pop up with their amount.
/// </summary>
public class GameSceneKitchenTests
{
    /// <summary>
    /// Brings a day quickly to the restocking stage and hands the host to the caller, who must
    /// dispose it.
    /// </summary>
    private static GameDayHost Restocking()
    {
        var day = new GameDayHost(GameDayHost.FastClock).Serving();
        // Set before ToRestock, so that whatever the result sequence asks on its way there already
        // gets this answer instead of depending on an advertisement having loaded.
        day.Gm.resultMain.isLoeadedReward = () => true;
        day.ToRestock();
        day.Step(30);
        return day;
    }

    // The centre of panel 0's dish, measured from the top-left of the screen.
    private static Vector2 Dish0 => new(KitchenBuilder.COLUMNS[0] - KitchenBuilder.PANEL_W / 2f + 66f, KitchenBuilder.ROWS[0] - KitchenBuilder.PANEL_H / 2f + 66f);

    /// <summary>
    /// Gives null for an empty picture, so a missing sprite fails the comparison instead of
    /// throwing.
    /// </summary>
    private static string? Shown(Image image) => image.Sprite?.Name;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_on_a_stocked_panel_while_restocking_buys_a_new_dish_when_the_bank_allows_and_stops_the_countdown(bool canPay)
    {
        using var day = Restocking();
        var result = day.Gm.resultMain;
        var entry = GameParams.ListSetFood[0];
        // Guards the case under test: the panel still holds stock and, as checked below, shows no
        // replace button, yet the tap must count as a purchase.
        Assert.True(entry.num > 0);
        var view = day.Panels.uiFoodWindow[0];
        Assert.False(view.objReplaceButton.ActiveInHierarchy);
        // AddRemCoins takes a difference, so this lands the bank one coin below the price. With a
        // price of 1000 and 5000 coins held it would add -4001 and leave 999. The paying case
        // relies on the bank the day already has.
        if (!canPay) GameParams.AddRemCoins(GameConsts.MONEY_RELOAD_FOOD - 1 - GameParams.CoinNum);
        // The dish id is copied as a number, so the later comparison holds even if the stock entry
        // is changed in place.
        int coins = GameParams.CoinNum, dish = entry.id;
        Assert.True(result.autoSkipAct);

        day.Tap(Dish0);

        Assert.False(result.autoSkipAct);
        // Paying or not, the tap stops the countdown but leaves the day in the restocking state.
        Assert.Equal(ResultMain.STAT_40_FOOD_REPLISHMENT, result.stat);
        Assert.Equal(canPay ? coins - GameConsts.MONEY_RELOAD_FOOD : coins, GameParams.CoinNum);
        // One comparison covers both cases: a paid tap must bring a different dish, an unpaid one
        // must leave the old dish.
        Assert.Equal(canPay, GameParams.ListSetFood[0].id != dish);
        if (canPay) Assert.Equal(ItemManager.GetFoodData(GameParams.ListSetFood[0].id)!.stockNum, GameParams.ListSetFood[0].num);
    }

    [Fact]
    public void A_paid_replacement_reveals_the_new_dish_at_full_size()
    {
        using var day = Restocking();
        var view = day.Panels.uiFoodWindow[0];
        Assert.True(view.imageFood.Node.ActiveInHierarchy);

        day.Tap(Dish0);
        int newDish = GameParams.ListSetFood[0].id;

        // The reveal picture turns where the dish was while the dish waits hidden.
        Assert.True(view.imageFoodGacha.Node.ActiveInHierarchy);
        Assert.NotNull(view.imageFoodGacha.Sprite);
        Assert.False(view.imageFood.Node.ActiveSelf);
        Assert.Equal(KitchenBuilder.STATE_REVEAL, view.animFoodGacha.GetCurrentStateInfo().Name);

        // Turns the reveal's length plus 0.4 s of slack into steps at sixty a second, rounded up;
        // a reveal of 1.6 s would give 2.0 × 60 = 120 steps.
        day.Step((int)MathF.Ceiling((KitchenBuilder.TIME_REVEAL + 0.4f) * 60f));

        Assert.False(view.imageFoodGacha.Node.ActiveSelf);
        Assert.True(view.imageFood.Node.ActiveInHierarchy);
        Assert.Equal(AssetNames.Food(newDish), Shown(view.imageFood));
        // Compared exactly, without tolerance: the dish has to end at scale one, not merely near
        // it.
        Assert.Equal(Vector3.One, view.imageFood.Node.LocalScale);
        Assert.Equal(KitchenBuilder.STATE_IDLE, view.animFoodGacha.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void A_day_that_opens_during_a_reveal_shows_every_dish_at_full_size()
    {
        using var day = Restocking();
        var view = day.Panels.uiFoodWindow[0];
        day.Tap(Dish0);
        // Proves the reveal is still running, without which opening the day next would interrupt
        // nothing.
        Assert.False(view.imageFood.Node.ActiveSelf);

        day.Gm.InitPartServing(false);
        day.Step();

        Assert.True(view.imageFood.Node.ActiveInHierarchy);
        Assert.Equal(Vector3.One, view.imageFood.Node.LocalScale);
        Assert.Equal(AssetNames.Food(GameParams.ListSetFood[0].id), Shown(view.imageFood));
        Assert.False(view.imageFoodGacha.Node.ActiveSelf);
        // Runs on for two more seconds, so that a leftover of the interrupted reveal which hid or
        // shrank the dish late would be caught.
        day.Step(120);
        Assert.True(view.imageFood.Node.ActiveInHierarchy);
        Assert.Equal(Vector3.One, view.imageFood.Node.LocalScale);
    }

    [Fact]
    public void The_kitchen_frame_follows_the_chosen_interface_frame()
    {
        using var day = new GameDayHost().Serving();
        var frame = day.Host.Scene.Find("Canvas/" + KitchenBuilder.FRAME_NAME)!.GetComponent<Game.Widgets.UiFrameChangeCtrl>()!;
        int set = GameParams.GetSetFuniture(ItemManager.TYPE_UI)!.Value;
        // The first frame has to be loaded before it is swapped, or the change would not start
        // from a known picture. The sprite is named by the item id, which is also what the saved
        // setting holds.
        day.StepUntil(() => frame.imageUi!.Node.ActiveInHierarchy && frame.imageUi.Sprite?.Name == AssetNames.UiFrame(set), 600);

        // Leaves out the frame in use and the blank piece, so the swap must lead to another
        // visible picture. Below, the row's id goes to the game and its itemId names the sprite.
        var other = ItemManager.GetFunitureAllData(ItemManager.TYPE_UI).Values.First(f => f.itemId != set && f.itemId != GameConsts.BLANK_ID);
        GameParams.AddFuniture(other.id, 1, false);
        // As the furniture list does when the player picks a frame, inside a frame of the game.
        day.Host.MainThread.Post(_ =>
        {
            // The choice is stored first, because SetUiFrame then applies the frame now chosen.
            day.Gm.ChangeFuniture(other.id);
            ((Game.Hud.UiManager)day.Gm.uiManager).SetUiFrame();
        }, null);

        // The picture loads in the background; the earlier frame covers the swap for a moment.
        day.StepUntil(() => frame.imageUi!.Node.ActiveInHierarchy && frame.imageUi.Sprite?.Name == AssetNames.UiFrame(other.itemId), 600);
    }

    [Fact]
    public void A_paying_guests_coins_pop_up_with_the_amount_beside_them_and_a_drop_box_without_one()
    {
        using var day = new GameDayHost().Serving();
        var food = ItemManager.GetFoodAllData().Values.First(f => f.sellPrice > 0);
        var where = new Vector3(-2.5f, 1f, 0f);

        day.Gm.TakeCoinFromGuest(food.id, where);
        day.Step(20);

        // Read after only 20 steps, while this payment is the one popup in the list; a second
        // payer would make Single fail.
        var pop = Assert.Single(day.Gm.coinPayManager.listCoinPays);
        Assert.Equal(food.sellPrice.ToString(), pop.textPrice!.Value);
        Assert.True(pop.textPrice.IsActiveAndEnabled);
        Assert.True(pop.textPrice.Color.A > 0.9f);
        var canvas = pop.textPrice.Node.GetComponentInParent<Canvas>()!;
        // The amount is drawn on a canvas in the world, so it needs the scrolling main camera to
        // appear beside the coin.
        Assert.Same(day.Gm.displayScrollCtrl.mainCameraTrans.GetComponent<Camera>(), canvas.WorldCamera);
        // Beside the coin, which has risen from where the guest paid.
        var at = pop.textPrice.RectTransform.WorldBounds.Center;
        // Allows a band to the right of the payer. The next line allows for the rise: from the
        // paying height up to the full RISE and half a unit more for the text's own offset.
        Assert.InRange(at.X - where.X, 0.2f, 2f);
        Assert.InRange(at.Y - where.Y, 0f, PopupTemplates.RISE + 0.5f);

        day.Gm.coinPayManager.BornPropBoxPay(where);
        // New popups are appended, so the last entry is the drop box just born.
        Assert.Null(day.Gm.coinPayManager.listCoinPays[^1].textPrice);
    }
}
