/*
 * Sends the scripted player on errands to the game's screens and checks that each is opened, used
 * and closed by its own buttons. Errands are queued on the player, the host is stepped until the
 * visit is over, and the tap labels are compared with the counts kept by DayTally or copied into
 * the day's report. Two tests step outside that path: one opens a screen without the player, the
 * other rewrites the counts shown in the costume list while the player is choosing.
 */
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Play;

namespace CornerCafe.Game.Tests.Play;

public class ErrandTests
{
    // Each visit opens its screen with its own button and leaves by the screen's close button
    // (the list screens by the bottom button that opened them); what it changed is counted.
    [Theory]
    [InlineData(Errand.Furniture, 1, 0, 1)]
    [InlineData(Errand.Costume, 0, 1, 1)]
    [InlineData(Errand.DropShop, 0, 0, 1)]
    [InlineData(Errand.Collection, 0, 0, 0)]
    [InlineData(Errand.Help, 0, 0, 0)]
    public void A_screen_is_opened_used_and_closed_through_its_buttons(Errand errand, int furniture, int costumes, int uses)
    {
        using var play = new AutoPlayHost(seed: 4, settings: AutoPlayHost.ShortDays(allItems: true)).Serving();
        // Two drops, so that a shop visit which uses one still leaves one to count.
        AddDrops(play, 2);
        // Throws away what was counted so far, so the Take after the visit holds only changes made
        // from here on.
        DayTally.Take();

        play.Player.Queue(errand);
        // The errand may not have begun right after queueing, when CurrentErrand can still be
        // null; waiting for the opening tap first keeps the next wait from ending too soon.
        play.StepUntil(() => play.Labels.Contains(errand + " open"), 200);
        play.StepUntil(() => play.Player.CurrentErrand == null, 1500);
        play.Step(AutoPlayer.SETTLE_FRAMES);

        // Labels begin with the errand's enum name, as in "Furniture open", so this leaves out the
        // title and other taps.
        var labels = play.Labels.Where(l => l.StartsWith(errand.ToString(), StringComparison.Ordinal)).ToList();
        Assert.Equal(errand + " open", labels[0]);
        Assert.Equal(errand + " close", labels[^1]);
        var view = new GameView(play.Gm);
        Assert.False(view.FurnitureList!.isOpenList || view.CostumeList!.isOpenList || view.DropShop!.isOpenList);
        // These two windows are judged closed by their first button having no point that can be
        // tapped.
        Assert.Null(ScreenTaps.PointOf(view.Collection!.windowCtrl!.buttons![0].Node));
        Assert.Null(ScreenTaps.PointOf(view.Help!.windowCtrl!.buttons![0].Node));
        Assert.False(play.Gm.isStopGame);

        var (furnitureChanged, costumesChanged, bought, trashed) = DayTally.Take();
        Assert.Equal(furniture, furnitureChanged);
        Assert.Equal(costumes, costumesChanged);
        // The player may buy or trash, and either takes one item from the two added, so only the
        // sum is fixed: one used, one left pending.
        if (errand == Errand.DropShop) Assert.Equal(uses, bought + trashed);
        if (errand == Errand.DropShop) Assert.Equal(2 - uses, GameParams.GetDropItems().Count);
    }

    [Fact]
    public void The_days_report_counts_what_the_player_changed_that_day()
    {
        using var play = new AutoPlayHost(seed: 4, settings: AutoPlayHost.ShortDays(allItems: true)).Serving();
        AddDrops(play, 2);

        play.Player.Queue(Errand.Furniture);
        play.Player.Queue(Errand.Costume);
        play.Player.Queue(Errand.DropShop);
        play.Player.Queue(Errand.DropShop);
        play.StepUntil(() => play.Reports.Count == 1, AutoPlayHost.DayFrames);

        // The day's own plan may add errands of its own; every change it made is counted too.
        var report = play.Reports[0];
        // One errand was queued and the day's plan may add another, hence 1 to 2; the shop was
        // queued twice, hence 2 to 3 below.
        Assert.InRange(report.furnitureChanged, 1, 2);
        Assert.InRange(report.costumesChanged, 1, 2);
        Assert.InRange(report.dropsBought + report.dropsTrashed, 2, 3);
        // The exact check: each change in the report must have a tap of its own, however many
        // errands the plan added.
        Assert.Equal(play.Labels.Count(l => l == "Furniture choose"), report.furnitureChanged);
        Assert.Equal(play.Labels.Count(l => l == "Costume choose"), report.costumesChanged);
        Assert.Equal(play.Labels.Count(l => l == "DropShop buy"), report.dropsBought);
        Assert.Equal(play.Labels.Count(l => l == "DropShop trash"), report.dropsTrashed);
    }

    // Opened behind the player's back (by hand, or left by a visit that gave up), a screen pauses
    // the day; the player closes it with its own button after a while.
    [Theory]
    [InlineData(Errand.Furniture)]
    [InlineData(Errand.Costume)]
    [InlineData(Errand.Collection)]
    [InlineData(Errand.Help)]
    public void A_screen_left_open_is_closed_by_its_button_once_the_day_has_waited_long_enough(Errand errand)
    {
        using var play = new AutoPlayHost(seed: 4).Serving();
        // Lets any errand under way finish first, so the screen opened below does not belong to a
        // visit.
        play.StepUntil(() => play.Player.CurrentErrand == null, 1500);
        // The handlers are called directly, so no opening tap is recorded and the player has no
        // errand for the screen. Help takes the default arm.
        Action open = errand switch
        {
            Errand.Furniture => play.Gm.onClickFunitureButton,
            Errand.Costume => play.Gm.onClickAccButton,
            Errand.Collection => play.Gm.onClickCollectButton,
            _ => play.Gm.onClickHelpButton,
        };
        open();
        play.Step(60);
        Assert.Equal(errand, ErrandVisit.OpenScreen(new GameView(play.Gm))?.errand);

        // The player waits before tidying up, so the limit is that patience plus 600 frames for
        // the closing itself.
        play.StepUntil(() => !play.Gm.isStopGame, AutoPlayer.TIDY_FRAMES + 600);

        Assert.Equal(errand + " close", play.Labels.Last());
        Assert.Null(ErrandVisit.OpenScreen(new GameView(play.Gm)));
    }

    [Fact]
    public void A_costume_whose_count_reads_zero_is_passed_over()
    {
        using var play = new AutoPlayHost(seed: 4, settings: AutoPlayHost.ShortDays(allItems: true)).Serving();
        var list = new GameView(play.Gm).CostumeList!;
        play.Player.Queue(Errand.Costume);
        // Finds the first entry that is not switched on and has a point to tap, or null while
        // there is none.
        NodeCtrlBgChange? Free() => list.rectContents!.Node.GetComponentsInChildren<NodeCtrlBgChange>().FirstOrDefault(n => !n.isOn && ScreenTaps.PointOf(n.Node) != null);
        play.StepUntil(() => list.isOpenList && !list.isFading && Free() != null, 200);

        // Every copy but one is worn by someone else, as the counts on the entries say (kept so
        // while the list shows another member or type).
        var left = Free()!;
        // The condition also does work: each time it is evaluated it writes "0" on every entry but
        // the chosen one, so entries the list fills in again are overwritten too.
        play.StepUntil(() =>
        {
            foreach (var node in list.rectContents!.Node.GetComponentsInChildren<NodeCtrlBgChange>())
                if (node != left) node.SetText("0");
            return play.Player.CurrentErrand == null;
        }, 1500);

        Assert.Contains("Costume choose", play.Labels);
        // The entry left with its count must be the one now switched on, which shows the zero
        // entries were passed over.
        Assert.True(left.isOn);
    }

    /// <summary>
    /// Puts random drop items, drawn for the current rank and room genre, into the pending list.
    /// Which items come is not fixed here, so the tests rely on their number and not on their ids.
    /// </summary>
    private static void AddDrops(AutoPlayHost play, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var item = ItemManager.GetDropItemRandom(GameParams.UserRank, play.Gm.bgManager!.bgGenre);
            Assert.NotNull(item);
            GameParams.AddDropItem(item.ppId);
        }
        // The items went straight into the saved progress, so the button is given the new count by
        // hand.
        play.Gm.uiManager!.SetDropButton(GameParams.GetDropItems().Count);
    }
}
