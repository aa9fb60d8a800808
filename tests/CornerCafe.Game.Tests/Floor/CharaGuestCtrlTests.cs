/*
 * Follows single guests through a visit on a small floor with arrivals switched off, from entry
 * through walking, sitting, ordering, eating and paying to the exit. Each test places a guest in
 * seat 0 of its own FloorFixture, advances frames until a state is reached, and checks timing,
 * animator value, draw order, door or payment. The fixture's stock pairs a dish id with an amount,
 * and an amount of zero gives the guest nothing to order. States are read only between frames, so
 * times are compared with a tolerance of a few frames.
 */
using System.Numerics;
using CornerCafe.Game.Floor;

namespace CornerCafe.Game.Tests.Floor;

public class CharaGuestCtrlTests
{
    /// <summary>
    /// A change of state is noticed only at the end of a frame, at both the start and the end of a
    /// span, so two and a half frames of error are allowed.
    /// </summary>
    private const float Tol = 2.5f * FloorFixture.Dt;

    /// <summary>Game time spent in each state of a guest's visit, in the order they came.</summary>
    private static List<(int stat, float time)> Visit(FloorFixture f, CharaGuestCtrl guest, float rate = 1f)
    {
        // A span is added only when the state changes, so the last state of a visit is recorded
        // because the guest's state also changes as it stops being live. A state entered and left
        // within one frame would not appear.
        var spans = new List<(int stat, float time)>();
        int stat = guest.charaStat;
        float since = f.Elapsed;
        while (guest.isLive)
        {
            f.Frame(rate);
            if (guest.charaStat == stat) continue;
            spans.Add((stat, f.Elapsed - since));
            stat = guest.charaStat;
            since = f.Elapsed;
            Assert.True(f.Elapsed < 100f);
        }
        return spans;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(6f)]
    public void A_visit_keeps_its_timings_and_pays_the_dishs_price(float rate)
    {
        using var f = new FloorFixture(stocks: (1, 30)).NoArrivals();
        var guest = f.PlaceGuest(0);

        // ToDictionary throws on a repeated key, so this also demands that the guest enters each
        // state no more than once.
        var spans = Visit(f, guest, rate).ToDictionary(s => s.stat, s => s.time);

        // Walks of 5 units at 2 units/s; with the rate in the step twice they take 2.5 / rate of game time.
        float walk = 2.5f / rate;
        // One frame covers rate times as much game time, so the tolerance grows with the rate. The
        // walk shrinks instead: at rate 6 it takes 2.5 / 6, about 0.42, while the fixed waits keep
        // their length in game time.
        Assert.Equal(1.0f, spans[CharaGuestCtrl.STAT_ENTRY], Tol * rate);
        Assert.Equal(walk, spans[CharactorCtrl.STAT_MOVE], Tol * rate);
        Assert.Equal(CharaGuestCtrl.TIME_SIT, spans[CharaGuestCtrl.STAT_SIT], Tol * rate);
        Assert.Equal(CharaGuestCtrl.TIME_MENU, spans[CharaGuestCtrl.STAT_MENU], Tol * rate);
        Assert.Equal(CharaGuestCtrl.TIME_EAT, spans[CharaGuestCtrl.STAT_EAT], Tol * rate);
        Assert.Equal(CharaGuestCtrl.TIME_STANDUP, spans[CharaGuestCtrl.STAT_STANDUP], Tol * rate);
        Assert.Equal(walk, spans[CharaGuestCtrl.STAT_EXIT], Tol * rate);
        Assert.Equal(CharaGuestCtrl.TIME_EXIT_DO, spans[CharaGuestCtrl.STAT_EXIT_DOING], Tol * rate);

        Assert.Equal(1, guest.eatFoodId);
        var coin = Assert.Single(f.Gm.Coins);
        Assert.Equal(1, coin.foodId);
        Assert.Equal(new Vector3(0f, CharaGuestCtrl.POPCOIN_ADJUST, 0f), coin.at);
        // 22 is what one dish of id 1 earns. It is written as a number, so a change of that price
        // in the catalogue will fail here.
        Assert.Equal(22, f.Gm.CoinTotal);
        Assert.Equal([new Vector3(0f, 1f, 0f)], f.Gm.Drops);
        Assert.Empty(f.Mng.listGuest);
    }

    [Fact]
    public void A_dish_brought_while_choosing_starts_the_meal_at_once()
    {
        using var f = new FloorFixture(stocks: (1, 30)).NoArrivals();
        var guest = f.PlaceGuest(0);
        f.RunUntil(() => guest.charaStat == CharaGuestCtrl.STAT_MENU);

        // The dish comes while the guest is still in STAT_MENU, before it has submitted an order;
        // the meal must not wait for STAT_MENU_SUBMIT.
        guest.EatFood();
        f.Frame();

        Assert.Equal(CharaGuestCtrl.STAT_EAT, guest.charaStat);
        Assert.Equal(CharaGuestCtrl.STAT_EAT, guest.charaAnimator!.GetInteger(CharactorCtrl.ANIM_STAT));
        // RunUntil returns the time that passed. One frame of the meal is already over, which the
        // tolerance absorbs.
        Assert.Equal(CharaGuestCtrl.TIME_EAT, f.RunUntil(() => guest.charaStat != CharaGuestCtrl.STAT_EAT), Tol);
    }

    [Fact]
    public void States_set_the_animator_and_the_draw_order()
    {
        using var f = new FloorFixture(stocks: (1, 30)).NoArrivals();
        var guest = f.PlaceGuest(0);
        var seen = new List<(int stat, int anim, int sort)>();
        // No state has the value -1, so the entry state is recorded before the first frame runs.
        int last = -1;
        while (guest.isLive)
        {
            if (guest.charaStat != last)
            {
                last = guest.charaStat;
                seen.Add((last, guest.charaAnimator!.GetInteger(CharactorCtrl.ANIM_STAT), guest.sortingGroup!.SortingOrder));
            }
            f.Frame();
        }
        // From sitting down on, the animator value is the state's own number, but entry and
        // walking both show 0 and STAT_EXIT_DOING keeps the 110 of STAT_EXIT. The sort order
        // changes twice: when the guest sits, and when it turns to leave.
        Assert.Equal(
            [
                (CharaGuestCtrl.STAT_ENTRY, 0, CharactorCtrl.SORT_MOVE),
                (CharactorCtrl.STAT_MOVE, 0, CharactorCtrl.SORT_MOVE),
                (CharaGuestCtrl.STAT_SIT, 101, CharactorCtrl.SORT_NONE),
                (CharaGuestCtrl.STAT_MENU, 102, CharactorCtrl.SORT_NONE),
                (CharaGuestCtrl.STAT_MENU_SUBMIT, 103, CharactorCtrl.SORT_NONE),
                (CharaGuestCtrl.STAT_EAT, 104, CharactorCtrl.SORT_NONE),
                (CharaGuestCtrl.STAT_STANDUP, 107, CharactorCtrl.SORT_NONE),
                (CharaGuestCtrl.STAT_EXIT, 110, CharactorCtrl.SORT_RETURN),
                (CharaGuestCtrl.STAT_EXIT_DOING, 110, CharactorCtrl.SORT_RETURN),
            ],
            seen);
    }

    [Fact]
    public void A_leaving_guest_opens_the_door_once_on_reaching_the_open_point()
    {
        using var f = new FloorFixture(stocks: (1, 30)).NoArrivals();
        var guest = f.PlaceGuest(0);
        f.RunUntil(() => guest.charaStat == CharaGuestCtrl.STAT_EXIT);
        // Closed by hand, so that an opening seen later can only come from this guest on its way
        // out.
        f.Door.door_stat = DoorCtrl.STAT_CLOSE;

        f.RunUntil(() => guest.isDoorOpened);
        Assert.True(guest.Node.Position.X <= FloorFixture.DoorX);
        // Guests leave towards smaller X at 2 units a second, so one frame moves 2 x Dt. The door
        // must open within two such steps of passing DoorX.
        Assert.True(guest.Node.Position.X > FloorFixture.DoorX - 2f * 2f * FloorFixture.Dt);
        Assert.Equal(DoorCtrl.STAT_OPENING, f.Door.door_stat);

        // With the door shut again and the guest already past the point, a second opening would
        // show up as a changed door state.
        f.Door.door_stat = DoorCtrl.STAT_CLOSE;
        f.RunUntil(() => !guest.isLive);
        Assert.Equal(DoorCtrl.STAT_CLOSE, f.Door.door_stat);
    }

    [Fact]
    public void A_guest_finding_no_stocked_panel_walks_out_without_paying()
    {
        using var f = new FloorFixture(stocks: (1, 0)).NoArrivals();
        var guest = f.PlaceGuest(0);
        // Waits for the first state numbered STAT_MENU or above, walking aside. As that turns out
        // to be STAT_EXIT, the guest was never seen choosing, waiting or eating.
        f.RunUntil(() => guest.charaStat != CharactorCtrl.STAT_MOVE && guest.charaStat >= CharaGuestCtrl.STAT_MENU);

        Assert.Equal(CharaGuestCtrl.STAT_EXIT, guest.charaStat);
        f.RunUntil(() => f.Mng.listGuest.Count == 0);
        Assert.Empty(f.Gm.Coins);
        Assert.Empty(f.Gm.Drops);
        Assert.Equal(0, f.Host.ExceptionCount);
    }

    [Fact]
    public void Ordering_a_dish_without_an_icon_keeps_the_previous_icon()
    {
        using var f = new FloorFixture(stocks: (1, 30)).NoArrivals();
        var guest = f.PlaceGuest(0);
        var previous = Engine.Rendering.Sprite.FromTexture(new Engine.Rendering.Texture("old", 2, 2));
        // Dish 1 has no picture in this fixture, so a marker sprite shows whether ordering
        // overwrites the icon or leaves it alone.
        guest.spriteFoodIcon!.Sprite = previous;

        // Called directly, without the walk to the seat. The order itself must still be taken,
        // hence the check on eatFoodId.
        guest.SubmitMenu();

        Assert.Equal(1, guest.eatFoodId);
        Assert.Same(previous, guest.spriteFoodIcon.Sprite);
    }
}
