/*
 * Waits for a guest to be served and pay, then follows the feedback that payment sets off. Each
 * test takes a waiting guest from FeedbackDay and steps until it stands up, the moment at which
 * price, coins and heart are already showing. From there one test tracks the coins to the day's
 * icon and the other tracks the heart above the guest.
 */
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Feedback;
using CornerCafe.Game.Floor;

namespace CornerCafe.Game.Tests.Feedback;

/// <summary>What a player sees when a guest pays: "+price" rising, coins flying into the money display, a heart.</summary>
public class PaymentFeedbackTests
{
    [Fact]
    public void A_paying_guest_shows_plus_its_dish_price_and_coins_that_land_on_the_days_coin_icon()
    {
        using var fx = new FeedbackDay();
        var guest = fx.WaitingGuest();
        int price = FeedbackDay.PriceOf(guest);
        fx.Day.StepUntil(() => guest.charaStat == CharaGuestCtrl.STAT_STANDUP);

        // Takes the newest live entry that has a price text, since the list can hold others.
        var pop = fx.Gm.coinPayManager.listCoinPays.Last(p => p.isLive && p.textPrice != null);
        var plus = pop.textPrice!.Node.Parent!.Find(PopupTemplates.PLUS_NAME)!.GetComponent<Text>()!;
        Assert.Equal("+" + price, plus.Value + pop.textPrice.Value);
        Assert.True(plus.IsActiveAndEnabled && pop.textPrice.IsActiveAndEnabled);

        var flight = fx.Fx.coinFlight;
        // One coin stands for each PRICE_PER_COIN of the price, rounded down. The clamp still
        // gives a cheap dish COINS_MIN coins and holds a dear one to COINS_MAX.
        int expected = Math.Clamp(price / CoinFlight.PRICE_PER_COIN, CoinFlight.COINS_MIN, CoinFlight.COINS_MAX);
        Assert.Equal(expected, flight.coins.LiveCount);
        var icon = FxSpace.CanvasPoint(flight.money.objIconDay);
        // A coin can be seen at the icon by more than one Arrived call, so a set counts it once.
        var landed = new HashSet<Node>();
        bool bounced = false;
        // Position and bounce are read inside the event, because a landed coin is hidden soon
        // after and the display springs back.
        flight.coins.Arrived += _ =>
        {
            landed.UnionWith(flight.coins.Nodes.Where(n => n.ActiveSelf && Vector2.Distance(FxSpace.CanvasPoint(n), icon) < 1f));
            bounced |= flight.money.Node.LocalScale.X > 1.05f;
        };
        fx.Day.StepUntil(() => flight.coins.LiveCount == 0, 120);

        Assert.Equal(expected, landed.Count);
        Assert.True(bounced, "the money display bounces as a coin lands");
        fx.Day.Step(30);
        Assert.Equal(Vector3.One, flight.money.Node.LocalScale);
    }

    [Fact]
    public void A_served_guest_shows_a_heart_beside_its_head_that_floats_up_and_fades()
    {
        using var fx = new FeedbackDay();
        var guest = fx.WaitingGuest();
        fx.Day.StepUntil(() => guest.charaStat == CharaGuestCtrl.STAT_STANDUP);

        var hearts = fx.Fx.guestHearts.hearts;
        fx.Day.Step(15);
        // Follows the largest of the visible hearts, so that the ranges below apply to one known
        // node.
        var big = hearts.Nodes.Where(n => n.ActiveSelf).OrderByDescending(n => n.LocalScale.X).First();
        var head = guest.transformChara.Position;
        var at = big.Position;
        // Heights are measured from the figure's position, not from its head, and the heart sits
        // towards lower X.
        Assert.InRange(at.Y - head.Y, 1.4f, 2.1f);
        Assert.InRange(head.X - at.X, 0.2f, 0.7f);
        var sprite = big.GetComponent<SpriteRenderer>()!;
        Assert.Equal("heart", sprite.Sprite!.Name.Split('/').Last());

        float y = at.Y;
        fx.Day.Step(40);
        Assert.True(big.Position.Y > y, "the heart floats up");
        Assert.True(sprite.Color.A < 1f, "and fades");
        fx.Day.Step(40);
        // 15 + 40 + 40 = 95 frames after the guest stands up, no heart may be left.
        Assert.Equal(0, hearts.LiveCount);
    }
}
