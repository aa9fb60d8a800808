/*
 * Checks what DayTally counts between two calls of Take, which hands over four counts and starts
 * them again from zero. The tests run a real day in GameDayHost, one through the managers and one
 * through mouse taps, so the counts come from the game's own paths. Each test calls Take once
 * before the actions it checks, to clear whatever the set-up counted.
 */
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Play;

namespace CornerCafe.Game.Tests.Core;

public class DayTallyTests
{
    private static GameMainSettings AllItems => new() { isTesting = true, isHaveAllFuniture = true, isHaveAllBgm = true };

    [Fact]
    public void Only_a_change_the_player_records_counts_as_furniture_changed()
    {
        using var day = new GameDayHost(AllItems).Serving();
        var bg = day.Gm.bgManager!;
        int type = ItemManager.TYPE_OBJ_A;
        int placed = ItemManager.ChainIDandFuniType(type, bg.GetSetFuniId(type));
        int other = ItemManager.GetHaveFunitureList(type).First(id => id != placed);
        int music = GameParams.GetSetBgm();
        int otherMusic = ItemManager.GetBgmList().First(no => no != music);
        DayTally.Take();

        // Putting up what is already up counts nothing even with the flag true, and a different
        // piece counts nothing with the flag false.
        bg.ChangeFuniture(placed, true);
        day.Gm.bgmMusicManager!.PlayMusic(music);
        bg.ChangeFuniture(other, false);
        Assert.Equal((0, 0, 0, 0), DayTally.Take());

        // The uncounted change left the other piece on show, so bringing the first one back is a
        // real change: one for furniture and one for music make 2.
        bg.ChangeFuniture(placed, true);
        day.Gm.bgmMusicManager!.PlayMusic(otherMusic);
        Assert.Equal((2, 0, 0, 0), DayTally.Take());
        Assert.Equal((0, 0, 0, 0), DayTally.Take());
    }

    [Fact]
    public void The_trash_bar_button_of_the_open_drop_shop_throws_the_oldest_drop_away()
    {
        using var day = new GameDayHost().Serving();
        for (int i = 0; i < 2; i++) GameParams.AddDropItem(ItemManager.GetDropItemRandom(GameParams.UserRank, 0)!.ppId);
        var oldest = GameParams.GetDropItems()[0];
        var ui = (UiManager)day.Gm.uiManager!;
        DayTally.Take();
        day.Gm.titleCtrl!.OnTap();
        day.Gm.onClickDropButton();
        day.Step(60);

        // Both nodes are fetched before the first tap, but each point is looked up in its own
        // turn, after the confirm window has had 20 frames to open.
        foreach (var button in new[] { ui.barButtonTrash!.Node, ((UiDropManager)ui.uiDropManager!).uiTrashConfirm.buttonThrow.Node })
        {
            var point = ScreenTaps.PointOf(button);
            Assert.NotNull(point);
            day.Mouse.Position = point.Value;
            day.Mouse.Down = true;
            day.Step(3);
            day.Mouse.Down = false;
            day.Step(20);
        }

        Assert.DoesNotContain(oldest, GameParams.GetDropItems());
        Assert.Single(GameParams.GetDropItems());
        Assert.Equal((0, 0, 0, 1), DayTally.Take());
    }
}
