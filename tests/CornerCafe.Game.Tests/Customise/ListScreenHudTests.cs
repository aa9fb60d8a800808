/*
 * Calls the HUD's button handlers against both list screens of ListScreenFixture and checks which
 * list is open, which bar button shows and how often the day was restarted. Open connects the
 * screens to the HUD, and after each button Settle waits for the fades to end. RecordingGame only
 * counts restarts, so the tests can go on after one.
 */
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Hud;

namespace CornerCafe.Game.Tests.Customise;

/// <summary>The HUD's bottom buttons driving the two real list screens.</summary>
public sealed class ListScreenHudTests
{
    private static ListScreenFixture Open()
    {
        var f = new ListScreenFixture();
        // Both screens are assigned before InitUi, so that the HUD has them from its start.
        f.Hud.uiListBgChange = f.Bg;
        f.Hud.uiListCharaChange = f.Cos;
        f.Hud.InitUi(f.Game, f.Mng, f.Room.Manager);
        return f;
    }

    [Fact]
    public void The_furniture_button_hands_over_from_the_costume_list_through_black_and_back()
    {
        using var f = Open();
        f.Hud.OpenCharaWindow();
        f.Settle();
        Assert.True(f.Cos.isOpenList);

        f.Hud.OpenFunitureWindow();
        f.Settle();
        Assert.False(f.Cos.isOpenList);
        Assert.True(f.Bg.isOpenList);
        // Leaving the costume list must also clear the staff copies from the line-up.
        Assert.Empty(f.Staff.listCopyStaff);
        Assert.Equal(UiManager.BARBUTTON_RANDOM, f.ShownBarButton());

        f.Hud.OpenCharaBodyWindow();
        f.Settle();
        Assert.False(f.Bg.isOpenList);
        Assert.True(f.Cos.isOpenList);
        Assert.Equal(ItemCharaCos.TYPE_BODY, f.Cos.viewMode);
        // Changing from list to list is no return to the room, so no restart is counted until the
        // last list closes.
        Assert.Equal(0, f.Game.Restarts);

        // The button of the page already open closes the list.
        f.Hud.OpenCharaBodyWindow();
        f.Settle();
        Assert.False(f.Cos.isOpenList);
        Assert.Equal(UiManager.BARBUTTON_SKIP, f.ShownBarButton());
        Assert.Equal(1, f.Game.Restarts);
    }

    [Fact]
    public void Another_costume_button_switches_the_open_costume_list_in_place()
    {
        using var f = Open();
        f.Hud.OpenCharaWindow();
        f.Settle();

        f.Hud.OpenAccWindow();
        f.Settle();

        Assert.True(f.Cos.isOpenList);
        Assert.Equal(ItemCharaCos.TYPE_ACC, f.Cos.viewMode);
        Assert.Equal(ItemManager.GetHaveCharacosList(ItemCharaCos.TYPE_ACC), f.Cos.listHaveCos);
        // There is one staff member here, so a second copy would mean the switch had lined the
        // staff up again without clearing.
        Assert.Single(f.Staff.listCopyStaff);
    }

    [Fact]
    public void The_day_end_closes_the_furniture_list_at_once_and_restarts_the_day()
    {
        using var f = Open();
        f.Hud.OpenFunitureWindow();
        f.Settle();

        f.Hud.EndPartSarving();

        // Checked with no frame stepped in between, as the day's end cannot wait for a fade.
        Assert.False(f.Bg.isOpenList);
        Assert.False(f.Bg.winMain!.Node.ActiveSelf);
        Assert.Equal(1, f.Game.Restarts);
    }
}
