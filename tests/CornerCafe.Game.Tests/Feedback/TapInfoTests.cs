/*
 * Drives a running café day through simulated taps and checks the bubble that answers them. Each
 * test makes its own FeedbackDay, puts a person or panel on screen, taps it and reads the
 * tooltip's title, detail and icon, which must agree with the catalogue and the kitchen stock.
 * Since taps go in as screen points, the target has to be in view and its position worked out just
 * before the tap. The last test plays a whole day twice and compares the reports, so that tap
 * feedback cannot alter the simulation.
 */
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Feedback;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Tests.Core;

namespace CornerCafe.Game.Tests.Feedback;

/// <summary>A tap on a guest, a staff member or a food panel during the day: a small bounce and a bubble saying what it is.</summary>
public class TapInfoTests
{
    [Fact]
    public void A_tapped_guest_bounces_and_its_bubble_names_the_order_and_its_price_and_follows_it_as_it_eats()
    {
        using var fx = new FeedbackDay();
        var guest = fx.WaitingGuest();
        var food = ItemManager.GetFoodData(guest.eatFoodId)!;
        var tip = fx.Fx.tooltip;

        fx.TapPerson(guest);

        Assert.True(tip.IsShown);
        Assert.NotEmpty(food.name);
        Assert.Equal("Wants " + food.name, tip.Title);
        Assert.Equal("Will pay " + food.sellPrice + " coins", tip.Detail);
        Assert.Same(guest.spriteFoodIcon.Sprite, tip.icon.Sprite);
        var body = guest.GetComponent<CharaRig>()!.body;
        Assert.True(fx.Fx.tapInfo.reaction.IsBouncing(body));
        // The bounce has to show in the scale straight after the tap; the same body is checked for
        // a scale of exactly one at the end, so the bounce must not leave it stretched.
        Assert.NotEqual(Vector3.One, body.LocalScale);
        // Over the guest's head, its tail pointing down at it.
        var head = fx.ScreenOf(guest.transformChara.Position + new Vector3(0f, TapInfo.CHARA_TIP_HEIGHT, 0f));
        var bubble = fx.ScreenOf(tip.bubble.Node);
        // Screen Y grows downwards, so a smaller Y is higher up.
        Assert.True(bubble.Y < head.Y, "the bubble stands above the guest");
        // The guest's head may be off the bubble's centre, but by no more than half its width, or
        // the tail could not point at it. A bubble 200 wide allows -100 to 100.
        Assert.InRange(head.X - bubble.X, -tip.bubble.SizeDelta.X / 2f, tip.bubble.SizeDelta.X / 2f);

        // Either event may come first: the guest gets its dish, or the bubble's time runs out. The
        // title is therefore compared only while the bubble is still up.
        fx.Day.StepUntil(() => guest.charaStat == CharaGuestCtrl.STAT_EAT || !tip.IsShown, 2000);
        if (tip.IsShown) Assert.Equal("Enjoying " + food.name, tip.Title);
        // LIFE is in seconds and the day runs 60 steps to the second; the two extra steps cover
        // rounding.
        fx.Day.Step((int)(Tooltip.LIFE * 60f) + 2);
        Assert.False(tip.IsShown);
        Assert.Equal(Vector3.One, body.LocalScale);
    }

    [Fact]
    public void A_tapped_food_panel_names_its_dish_with_its_price_and_what_is_left_and_a_locked_one_its_rank()
    {
        using var fx = new FeedbackDay();
        fx.Day.RestartDayAtRank(3);
        fx.Day.Step(10);
        var kitchen = fx.Gm.foodPanelManager;
        var tip = fx.Fx.tooltip;
        for (int panel = 0; panel < 2; panel++)
        {
            var stock = kitchen.listSetFoodParam[panel].foodParam!;
            var food = ItemManager.GetFoodData(stock.id)!;
            fx.TapScreen(fx.ScreenOf(kitchen.uiFoodWindow[panel].Node));
            Assert.Equal(food.name, tip.Title);
            string left = stock.num > GameConsts.MAX_FOODNUM ? "never runs out" : stock.num + " left";
            Assert.Equal(food.sellPrice + " coins each · " + left, tip.Detail);
            Assert.Same(kitchen.uiFoodWindow[panel].imageFood.Sprite, tip.icon.Sprite);
        }
        // These two checks guard the loop above: of the first two panels one must be endless and
        // one counted, otherwise one of the two stock wordings would go untested.
        Assert.Contains(Enumerable.Range(0, 2), p => kitchen.listSetFoodParam[p].foodParam!.num > GameConsts.MAX_FOODNUM);
        Assert.Contains(Enumerable.Range(0, 2), p => kitchen.listSetFoodParam[p].foodParam!.num <= GameConsts.MAX_FOODNUM);

        // Open panels fill the indexes from 0, so their count is also the index of the first
        // locked one.
        int locked = kitchen.foodKindNum;
        fx.TapScreen(fx.ScreenOf(kitchen.uiFoodWindow[locked].Node));
        Assert.Equal("A locked panel", tip.Title);
        Assert.Equal("Opens at rank " + kitchen.uiFoodWindow[locked].textUnLockRank.Value, tip.Detail);
    }

    [Fact]
    public void A_tapped_staff_member_says_what_it_is_doing()
    {
        using var fx = new FeedbackDay();
        var staff = fx.Gm.charactorMng.listStaff[0];
        // The staff member stands in the kitchen, so the view is scrolled there and given 60 steps
        // to settle before its screen position is taken.
        fx.Gm.displayScrollCtrl.SetPositionKitchin();
        fx.Day.Step(60);
        fx.TapPerson(staff);

        Assert.True(fx.Fx.tooltip.IsShown);
        Assert.Equal("Staff member 1", fx.Fx.tooltip.Title);
        Assert.Equal("Waiting for a dish to carry", fx.Fx.tooltip.Detail);
    }

    [Fact]
    public void A_tap_on_the_bare_room_or_a_drag_shows_nothing_and_a_window_takes_the_bubble_away()
    {
        using var fx = new FeedbackDay();
        var tip = fx.Fx.tooltip;
        fx.TapScreen(new Vector2(360f, 200f));
        Assert.False(tip.IsShown);

        var guest = fx.WaitingGuest();
        // The press lands on the guest itself, so only the movement that follows can stop it
        // counting as a tap.
        var at = fx.ScreenOf(guest.transformChara.Position + new Vector3(0f, 0.8f, 0f));
        fx.Day.Mouse.Position = at;
        fx.Day.Mouse.Down = true;
        fx.Day.Step();
        // Six moves of 10 pixels carry the pointer 60 pixels from the press before it is let go.
        for (int i = 1; i <= 6; i++)
        {
            fx.Day.Mouse.Position = at + new Vector2(10f * i, 0f);
            fx.Day.Step();
        }
        fx.Day.Mouse.Down = false;
        fx.Day.Step(2);
        Assert.False(tip.IsShown);

        // A plain tap on the same guest does show the bubble, which proves that the drag, and not
        // the guest, kept it away before.
        fx.TapPerson(guest);
        Assert.True(tip.IsShown);
        fx.Gm.onClickHelpButton();
        fx.Day.Step();
        Assert.False(tip.IsShown);
    }

    [Fact]
    public void A_day_with_the_player_tapping_people_and_panels_ends_as_the_same_day_without_the_taps()
    {
        var fast = new GameMainSettings { isTesting = true, testSpeedRate = 10f };
        // Plays one day to its first report. Both runs use the same settings and the same reward
        // answer, so tapping is the only difference between them.
        DayReport Play(bool tapping)
        {
            using var fx = new FeedbackDay(fast);
            fx.Gm.resultMain.isLoeadedReward = () => false;
            int taps = 0, bubbles = 0;
            while (fx.Day.Reports.Count == 0)
            {
                fx.Day.Step();
                // Taps only while the day is in MODE_SAVING, and at most once in 40 frames.
                if (!tapping || fx.Gm.gameMode != GameMain.MODE_SAVING || fx.Day.Host.Scene.Time.FrameCount % 40 != 0) continue;
                // Even taps go to a live guest if there is one, the others to the first three
                // panels in turn: taps 1, 3 and 5 hit panels 1, 0 and 2.
                var guest = fx.Gm.charactorMng.listGuest.FirstOrDefault(g => g.isLive);
                if (guest != null && taps % 2 == 0) fx.TapPerson(guest);
                else fx.TapScreen(fx.ScreenOf(fx.Gm.foodPanelManager.uiFoodWindow[taps % 3].Node));
                taps++;
                if (fx.Fx.tooltip.IsShown) bubbles++;
            }
            // Without this the comparison could pass with hardly any feedback shown. With 30 taps
            // at least 16 must have raised a bubble.
            if (tapping) Assert.True(taps > 20 && bubbles > taps / 2, taps + " taps, " + bubbles + " bubbles");
            return fx.Day.Reports[0];
        }

        Assert.Equal(Play(tapping: false), Play(tapping: true));
    }
}
