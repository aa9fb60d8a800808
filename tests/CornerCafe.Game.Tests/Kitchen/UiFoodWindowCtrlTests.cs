/*
 * Checks what a single food panel displays: rank letter, stock, cooking bar, replacement cost and
 * the reveal of a new dish. The view is always the first one of the floor fixture, driven either
 * directly through its setters or through the panels' updates. The cost and reveal tests need
 * parts that RestockView adds to that view, so they call it before they set any food.
 */
using System.Numerics;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Kitchen;
using CornerCafe.Game.Tests.Floor;

namespace CornerCafe.Game.Tests.Kitchen;

public class UiFoodWindowCtrlTests
{
    /// <summary>
    /// Creates the extra nodes under the existing view and assigns them to its fields. The reveal
    /// image starts hidden, so a test that finds it active knows the view switched it on.
    /// </summary>
    private static UiFoodWindowCtrl RestockView(FloorFixture f)
    {
        var view = f.Panels.uiFoodWindow[0]!;
        var scene = f.Host.Scene;
        view.imageFood = scene.CreateNode("dish", view.Node).AddComponent<Image>();
        view.imageFoodGacha = scene.CreateNode("reveal", view.Node).AddComponent<Image>();
        view.imageFoodGacha.Node.SetActive(false);
        view.animFoodGacha = view.Node.AddComponent<Animator>();
        // The reveal flag is the controller's only parameter, enough for the tests to read back
        // what the view sets.
        view.animFoodGacha.Controller = new AnimatorController("panel").AddBool(UiFoodWindowCtrl.ANIM_GACHA);
        view.objResultBg = scene.CreateNode("bg", view.Node);
        view.objReplaceButton = scene.CreateNode("replace", view.Node);
        view.objWhitePanel = scene.CreateNode("white", view.Node);
        view.objWhitePanelRecip = scene.CreateNode("whiteRecip", view.Node);
        view.textCoin = scene.CreateNode("coin", view.Node).AddComponent<Text>();
        view.textRepciCoin = scene.CreateNode("cost", view.Node).AddComponent<Text>();
        return view;
    }

    [Theory]
    [InlineData(0, "D")]
    [InlineData(1, "C")]
    [InlineData(2, "B")]
    [InlineData(3, "A")]
    [InlineData(4, "S")]
    [InlineData(7, "D")]
    public void Rank_letters(int rank, string letter) => Assert.Equal(letter, UiFoodWindowCtrl.RankText(rank));

    // A stock reads as servings left; one that never runs out shows the endless mark instead of a number.
    [Theory]
    [InlineData(0, "×0", true, false)]
    [InlineData(1, "×1", false, false)]
    [InlineData(30, "×30", false, false)]
    [InlineData(99, "×99", false, false)]
    [InlineData(100, "", false, true)]
    [InlineData(250, "", false, true)]
    public void The_stock_text_the_endless_mark_and_the_sold_out_cover(int num, string text, bool soldOut, bool endless)
    {
        using var f = new FloorFixture().NoArrivals();
        var view = f.Panels.uiFoodWindow[0]!;
        // Starts from an endless stock, so the counted cases also prove that the mark is removed
        // and the number comes back.
        view.SetNum(100);
        view.SetNum(num);
        Assert.Equal(text, view.textHaveNum!.Value);
        Assert.Equal(soldOut, view.objEmptyPanel!.ActiveSelf);
        Assert.Equal(endless, view.objStockEndless.ActiveSelf);
    }

    [Fact]
    public void The_bar_follows_cooking_then_cooling_in_their_colours()
    {
        using var f = new FloorFixture(stocks: (1, 30)).NoArrivals();
        var view = f.Panels.uiFoodWindow[0]!;
        f.Panels.ChoiceMenuAndOder(f.PlaceGuest(), (g, id, d) => { });
        var panel = f.Panels.listSetFoodParam[0];

        // Cooking takes 2.6 s in all, and the bar stays empty until the last 1.2 s, the dish's own
        // time. After 1.0 s there are 1.6 s left, so it still reads 0.
        f.Panels.ManualUpdate(1.0f);
        Assert.Equal(0f, view.sliderFood!.Value);
        Assert.Equal(UiFoodWindowCtrl.colNomal, view.imageSlider!.Color);
        f.Panels.ManualUpdate(1.0f);
        // After 2.0 s there are 0.6 s left, and 1 - 0.6 / 1.2 gives a half-full bar.
        Assert.Equal(1f - 0.6f / 1.2f, view.sliderFood.Value, 3);
        f.Panels.ManualUpdate(1.0f);
        Assert.Equal(1f, view.sliderFood.Value);
        Assert.Equal(UiFoodWindowCtrl.colCoocked, view.imageSlider.Color);

        // The order's callback above does nothing, so the panel waits in delivery until it is
        // finished by hand. Cooling then lasts 0.3 s, and 0.15 s into it the bar stands at half in
        // the cooked colour.
        panel.FinishDeli();
        f.Panels.ManualUpdate(0.15f);
        Assert.Equal(0.5f, view.sliderFood.Value, 3);
        Assert.Equal(UiFoodWindowCtrl.colCoocked, view.imageSlider.Color);
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(199, false)]
    public void The_replacement_cost_is_white_when_the_player_can_pay(int coins, bool canPay)
    {
        using var f = new FloorFixture(stocks: (1, 0)).NoArrivals();
        var view = RestockView(f);
        GameParams.CoinNum = coins;

        // The only dish is sold out, which is why the replace button is expected whether or not
        // the player can pay; just the colour and the white panels depend on the coins.
        f.Panels.SetReplenishmentFoods(null, false);

        Assert.Equal("-200", view.textRepciCoin!.Value);
        Assert.Equal(canPay ? GameConsts.COLOR_WHITE : GameConsts.COLOR_RED, view.textRepciCoin.Color);
        Assert.Equal(canPay, view.objWhitePanel!.ActiveSelf);
        Assert.Equal(canPay, view.objWhitePanelRecip!.ActiveSelf);
        Assert.Equal("22", view.textCoin!.Value);
        Assert.True(view.objReplaceButton!.ActiveSelf);
        Assert.True(view.objResultBg!.ActiveSelf);
    }

    [Fact]
    public void A_second_reveal_ends_the_running_one_and_shows_the_dish_at_once()
    {
        using var f = new FloorFixture(stocks: (1, 30)).NoArrivals();
        var view = RestockView(f);

        view.SetReplenishmentFood(1, 30, 0, 22, true);
        Assert.True(view.imageFoodGacha!.Node.ActiveSelf);
        Assert.False(view.imageFood!.Node.ActiveSelf);
        // The real image is hidden at half size during the reveal, ready to grow once it is shown.
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), view.imageFood.Node.LocalScale);
        Assert.True(view.animFoodGacha!.GetBool(UiFoodWindowCtrl.ANIM_GACHA));

        // Arrives while the first reveal is still running. Although it asks for a reveal as well,
        // it ends that one and shows dish 2 directly.
        view.SetReplenishmentFood(2, 30, 0, 30, true);
        Assert.False(view.imageFoodGacha.Node.ActiveSelf);
        Assert.True(view.imageFood.Node.ActiveSelf);
        Assert.False(view.animFoodGacha.GetBool(UiFoodWindowCtrl.ANIM_GACHA));
        Assert.Equal(2, view.id);
        // The dish is visible at once but needs this time to grow to full size.
        f.Real(0.35f);
        Assert.Equal(Vector3.One, view.imageFood.Node.LocalScale);
        Assert.False(view.objReplaceButton!.ActiveSelf);
    }
}
