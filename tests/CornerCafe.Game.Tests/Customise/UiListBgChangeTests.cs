/*
 * Checks the list screen where the player changes furniture, interface frame and music. Each test
 * builds its own ListScreenFixture, opens the list and drives it through the arrows, taps, the
 * random button or closing. Three places are compared: the room that shows a piece, GameParams
 * that records the choice, and the fixture's own lists of what the game and the drop button were
 * told. Opening and closing are fades, so tests step or settle before checking the end state.
 * InitParams reads the saved choice back.
 */
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Hud;
using Xunit;
using static CornerCafe.Game.Catalogue.ItemManager;

namespace CornerCafe.Game.Tests.Customise;

public sealed class UiListBgChangeTests
{
    // Background ids are their bare numbers (type 0); the first ones are those a first start places.
    private const int BG_FIRST = GameConsts.FUNI_INIT_BG;
    private const int BG_SECOND = BG_FIRST + 1;
    private const int BG_THIRD = BG_FIRST + 2;
    /// <summary>
    /// Other types carry their type inside the id, so the frame's number is joined with TYPE_UI;
    /// the result comes from a method call and cannot be a const.
    /// </summary>
    private static readonly int FRAME_FIRST = ChainIDandFuniType(TYPE_UI, GameConsts.FUNI_INIT_UI);
    private static readonly int FRAME_SECOND = FRAME_FIRST + 1;

    [Fact]
    public void Opening_starts_on_the_background_with_the_furniture_now_set_selected()
    {
        using var f = new ListScreenFixture();
        GameParams.AddFuniture(BG_SECOND, 1, false);
        GameParams.AddFuniture(BG_THIRD, 1, false);
        // Changes the room before the list opens, so the selection has to come from there.
        f.Room.Manager.ChangeFuniture(BG_SECOND, true);

        f.OpenBg();

        Assert.True(f.Bg.isOpenList);
        Assert.Equal(TYPE_BG, f.Bg.viewMode);
        Assert.Equal(ItemManager.GetHaveFunitureList(TYPE_BG), f.Bg.listHaveFuni);
        // selectedNo is a position in the owned list, not a furniture id.
        Assert.Equal(f.Bg.listHaveFuni.IndexOf(BG_SECOND), f.Bg.selectedNo);
        Assert.True(f.NodeOf(f.Bg, BG_SECOND).isOn);
        Assert.True(f.Cursor.rectCursor!.Node.ActiveSelf);
        Assert.Equal(1f, f.Bg.canvasGroup!.Alpha);
        Assert.Equal(UiManager.BARBUTTON_RANDOM, f.ShownBarButton());
        // The screen reports through its callback: false asks for the drop button to be hidden,
        // and closing may send true later.
        Assert.Equal([false], f.DropButton);
        Assert.Equal(1, f.Game.ScrollInits);
        // Selecting the current piece on opening is not a choice by the player, so nothing may be
        // reported to the game.
        Assert.Empty(f.Game.Furniture);
    }

    [Fact]
    public void Opening_selects_the_first_entry_when_the_piece_shown_is_not_owned()
    {
        using var f = new ListScreenFixture();
        GameParams.AddFuniture(BG_SECOND, 1, false);
        // BG_THIRD is in the room but was never added, so looking it up in the owned list finds
        // nothing and the first entry has to serve.
        f.Room.Slots[CornerCafe.Game.Room.BGManager.BG_TYPE.bg].id = BG_THIRD;

        f.OpenBg();

        Assert.Equal(0, f.Bg.selectedNo);
        Assert.True(f.Nodes(f.Bg)[0].isOn);
        Assert.Single(f.Nodes(f.Bg), n => n.isOn);
    }

    [Fact]
    public void The_arrows_cycle_through_the_types_without_the_chair_and_hide_the_cursor_off_the_room()
    {
        using var f = new ListScreenFixture();
        f.OpenBg();

        var right = new List<(int type, bool cursor)>();
        // Twelve presses go once round the twelve types and end on the background again.
        for (int i = 0; i < 12; i++)
        {
            f.Bg.OnClickCursor(true);
            f.Step();
            right.Add((f.Bg.viewMode, f.Cursor.rectCursor!.Node.ActiveSelf));
        }
        int[] expected = [TYPE_PILLAR, TYPE_OBJ_A, TYPE_OBJ_B, TYPE_WALL_STAND, TYPE_OBJ_C, TYPE_LIGHT, TYPE_FLOOR, TYPE_ROOF, TYPE_DESK, TYPE_UI, TYPE_BGM, TYPE_BG];
        Assert.Equal(expected, right.Select(r => r.type));
        // Frames and music are not pieces in the room, so there is nothing for the cursor to mark;
        // their type numbers lie above the desk's.
        Assert.All(right, r => Assert.Equal(r.type <= TYPE_DESK, r.cursor));

        var left = new List<int>();
        for (int i = 0; i < 12; i++)
        {
            f.Bg.OnClickCursor(false);
            f.Step();
            left.Add(f.Bg.viewMode);
        }
        // The same round backwards, so the chair is left out between frame and desk this way too.
        Assert.Equal([TYPE_BGM, TYPE_UI, TYPE_DESK, TYPE_ROOF, TYPE_FLOOR, TYPE_LIGHT, TYPE_OBJ_C, TYPE_WALL_STAND, TYPE_OBJ_B, TYPE_OBJ_A, TYPE_PILLAR, TYPE_BG], left);
    }

    /// <summary>
    /// The cases that differ from plus or minus one: stepping over the chair in both directions,
    /// and wrapping at both ends.
    /// </summary>
    [Theory]
    [InlineData(TYPE_DESK, true, TYPE_UI)]
    [InlineData(TYPE_UI, false, TYPE_DESK)]
    [InlineData(TYPE_BGM, true, TYPE_BG)]
    [InlineData(TYPE_BG, false, TYPE_BGM)]
    public void An_arrow_shows_the_owned_list_of_the_next_type(int from, bool right, int to)
    {
        using var f = new ListScreenFixture();
        f.OpenBg();
        while (f.Bg.viewMode != from) f.Bg.OnClickCursor(true);

        f.Bg.OnClickCursor(right);
        f.Step(30);

        Assert.Equal(to, f.Bg.viewMode);
        Assert.Equal(ItemManager.GetHaveFunitureList(to), f.Bg.listHaveFuni);
        int current = ItemManager.ChainIDandFuniType(to, f.Room.Manager.GetSetFuniId(to));
        // IndexOf gives -1 for a piece that is not in the list, and Max turns that into the first
        // entry.
        Assert.Equal(Math.Max(0, f.Bg.listHaveFuni.IndexOf(current)), f.Bg.selectedNo);
    }

    [Fact]
    public void Tapping_an_entry_applies_and_records_it_and_tapping_it_again_does_nothing()
    {
        using var f = new ListScreenFixture();
        GameParams.AddFuniture(BG_SECOND, 1, false);
        f.OpenBg();

        f.Tap(f.Bg, BG_SECOND);
        f.Step(10);

        Assert.Equal([BG_SECOND], f.Game.Furniture);
        Assert.Equal(ItemManager.SepIdtoFniTypeId(BG_SECOND).id, GameParams.GetSetFuniture(TYPE_BG));
        Assert.Equal(f.Bg.listHaveFuni.IndexOf(BG_SECOND), f.Bg.selectedNo);
        // No frame was loaded into the HUD, so choosing a background must not reload its frames.
        Assert.Null(f.Hud.uiFrameFoodPanel!.imageUi!.Sprite);

        f.Tap(f.Bg, BG_SECOND);

        // Still a single report: the second tap on the selected entry must not apply or record it
        // again.
        Assert.Equal([BG_SECOND], f.Game.Furniture);
        GameParams.InitParams(false, false);
        Assert.Equal(ItemManager.SepIdtoFniTypeId(BG_SECOND).id, GameParams.GetSetFuniture(TYPE_BG));
    }

    [Fact]
    public void Choosing_an_interface_frame_reloads_the_hud_frames()
    {
        using var f = new ListScreenFixture();
        // The fixture gets a sprite of 16 by 16 for the second frame, so a texture width of 16
        // below proves that this frame was loaded.
        f.T.AddSprite(AssetNames.UiFrame(GameConsts.FUNI_INIT_UI + 1), 16, 16);
        GameParams.AddFuniture(FRAME_SECOND, 1, false);
        f.OpenBg();
        while (f.Bg.viewMode != TYPE_UI) f.Bg.OnClickCursor(true);
        f.Step();
        Assert.Equal(f.Bg.listHaveFuni.IndexOf(FRAME_FIRST), f.Bg.selectedNo);

        f.Tap(f.Bg, FRAME_SECOND);

        Assert.Equal([FRAME_SECOND], f.Game.Furniture);
        // The frames load over some steps, while the choice itself is reported at once.
        f.Step(10);
        Assert.All(new[] { f.Hud.uiFrameFoodPanel, f.Hud.uiFrameFuniturePanel, f.Hud.uiFrameCharaPanel },
            frame => Assert.Equal(16, frame!.imageUi!.Sprite?.Texture.Width));
        Assert.Equal(GameConsts.FUNI_INIT_UI + 1, GameParams.GetSetFuniture(TYPE_UI));
    }

    [Fact]
    public void Tapping_a_music_plays_and_records_it()
    {
        using var f = new ListScreenFixture();
        ItemManager.AddBgm(1);
        f.OpenBg();
        // One step left from the background wraps round to the music.
        f.Bg.OnClickCursor(false);
        f.Step();
        Assert.Equal(TYPE_BGM, f.Bg.viewMode);

        f.Tap(f.Bg, 1);

        Assert.Equal(1, GameParams.GetSetBgm());
        Assert.Equal(1, f.Music.nowMusic);
        // Music is recorded by its own setting and must not be reported as a furniture change.
        Assert.Empty(f.Game.Furniture);
        GameParams.InitParams(false, false);
        Assert.Equal(1, GameParams.GetSetBgm());
    }

    /// <summary>
    /// With a delay of 1 frame the icons are soon in; with 600 the screen must stop waiting after
    /// about 60 frames, which is one second.
    /// </summary>
    [Theory]
    [InlineData(1, 20)]
    [InlineData(600, 61)]
    public void The_screen_shows_once_the_icons_are_in_or_after_one_second(int loadFrames, int maxFrames)
    {
        using var f = new ListScreenFixture();
        f.T.Host.Addressables.FrameLatency = loadFrames;

        f.Bg.OpenWindow(f.DropButton.Add);
        int frames = f.Settle();

        // Even with quick icons the opening takes at least 12 frames, because the screen does not
        // appear at once.
        Assert.InRange(frames, 12, maxFrames);
        if (loadFrames > maxFrames) Assert.InRange(frames, 59, 61);
        Assert.Equal(1f, f.Bg.canvasGroup!.Alpha);
        // Giving up the wait means showing the list with icons still missing; in the quick case
        // none may be missing.
        Assert.Equal(loadFrames > maxFrames, f.Nodes(f.Bg).Any(n => !n.isFinishLoadSprite));
    }

    [Fact]
    public void Random_where_only_the_furniture_now_set_is_owned_changes_nothing()
    {
        using var f = new ListScreenFixture();
        f.OpenBg();
        int? before = f.Bg.selectedNo;

        // With one owned entry there is no other to pick, so the call must end without a change
        // instead of searching on.
        f.Bg.RandomCahngeFuniture();
        f.Step();

        Assert.Equal(before, f.Bg.selectedNo);
        Assert.Equal(BG_FIRST, f.Room.Manager.GetSetFuniId(TYPE_BG));
        Assert.Equal(ItemManager.SepIdtoFniTypeId(BG_FIRST).id, GameParams.GetSetFuniture(TYPE_BG));
    }

    [Fact]
    public void Random_shows_another_owned_furniture_and_selects_it_without_recording()
    {
        using var f = new ListScreenFixture();
        // Exactly two backgrounds are owned, so the random pick has just one other entry and the
        // result is certain.
        GameParams.AddFuniture(BG_SECOND, 1, false);
        f.OpenBg();

        f.Bg.RandomCahngeFuniture();
        f.Step();

        Assert.Equal(f.Bg.listHaveFuni.IndexOf(BG_SECOND), f.Bg.selectedNo);
        Assert.Equal(BG_SECOND, f.Room.Manager.GetSetFuniId(TYPE_BG));
        // The room shows the second background while the record keeps the first: a random pick is
        // only a preview until an entry is tapped.
        Assert.Equal(ItemManager.SepIdtoFniTypeId(BG_FIRST).id, GameParams.GetSetFuniture(TYPE_BG));
    }

    [Fact]
    public void Closing_fades_out_puts_the_skip_button_back_and_restarts_the_day()
    {
        using var f = new ListScreenFixture();
        f.OpenBg();

        f.Bg.CloseWindow(false);
        // The list counts as closed from the first moment, although the fade is still running and
        // the node goes inactive later.
        Assert.False(f.Bg.isOpenList);
        Assert.True(f.Bg.isFading);
        f.Settle();

        Assert.False(f.Bg.winMain!.Node.ActiveSelf);
        Assert.Equal(0f, f.Bg.canvasGroup!.Alpha);
        Assert.Equal(UiManager.BARBUTTON_SKIP, f.ShownBarButton());
        // One false from opening and one true from closing, in this order.
        Assert.Equal([false, true], f.DropButton);
        Assert.Equal(1, f.Game.Restarts);
        f.Step(30);
        Assert.False(f.Black.Node.ActiveSelf);
    }

    [Fact]
    public void An_immediate_close_keeps_the_drop_button_hidden_and_restarts_the_day()
    {
        using var f = new ListScreenFixture();
        f.OpenBg();

        f.Bg.CloseWindow(true);

        Assert.False(f.Bg.isOpenList);
        Assert.False(f.Bg.isFading);
        // An immediate close does not report to the drop button again, so a caller that wants it
        // back has to show it itself.
        Assert.Equal([false], f.DropButton);
        Assert.Equal(1, f.Game.Restarts);
    }

    [Fact]
    public void The_hand_over_to_the_costume_list_passes_through_black_without_restarting_the_day()
    {
        using var f = new ListScreenFixture();
        f.OpenBg();

        // The costume list must be prepared before the hand-over, with view 1 set and nothing
        // visible yet, because the callback below only fades it in.
        f.Cos.PreOpenNoView(1, f.DropButton.Add);
        f.Bg.CloseToOpenWindow(null, f.Cos.OpenWindowFadeBlackStart);
        Assert.False(f.Bg.isOpenList);
        f.Step(6);
        // In the middle of the change the black cover is up and the costume list still
        // transparent, so the switch is not seen.
        Assert.True(f.Black.Node.ActiveSelf);
        Assert.Equal(0f, f.Cos.canvasGroup!.Alpha);
        f.Settle();

        Assert.False(f.Bg.winMain!.Node.ActiveSelf);
        Assert.True(f.Cos.isOpenList);
        Assert.Equal(1, f.Cos.viewMode);
        Assert.Equal(1f, f.Cos.canvasGroup!.Alpha);
        // The player goes on customising, so the day must not start again yet.
        Assert.Equal(0, f.Game.Restarts);
        f.Step(30);
        Assert.False(f.Black.Node.ActiveSelf);

        // An explicit close restarts the day even though this list was already closed by the
        // hand-over.
        f.Bg.CloseWindow(true);
        Assert.Equal(1, f.Game.Restarts);
    }

    [Fact]
    public void Requests_while_fading_are_ignored()
    {
        using var f = new ListScreenFixture();
        // There is no settling here on purpose: the opening fade must still be running when the
        // next two calls come.
        f.Bg.OpenWindow(f.DropButton.Add);

        f.Bg.CloseWindow(false);
        f.Bg.CloseToOpenWindow(TYPE_OBJ_B, null);
        f.Settle();

        // The requests are dropped, not kept for later, so after the fade the list is open on its
        // first type and the day was not restarted.
        Assert.True(f.Bg.isOpenList);
        Assert.Equal(TYPE_BG, f.Bg.viewMode);
        Assert.Equal(0, f.Game.Restarts);
    }
}
