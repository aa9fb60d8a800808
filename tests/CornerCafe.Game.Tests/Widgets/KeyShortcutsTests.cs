/*
 * Plays the shortcut keys, the right button and the wheel against a running game scene, then reads
 * the outcome from the HUD, the game's state and the camera. Input is put into day.Mouse and takes
 * effect when day.Step runs frames, so Press and Close set the input first and step after. A
 * typical test leaves the title with PastTitle, brings up a screen with Open, sends the input
 * under test and steps on until the screen has settled. Without PastTitle the title still covers
 * the buttons.
 */
using System.Numerics;
using CornerCafe.Engine.Input;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Result;
using CornerCafe.Game.Tests.Core;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Tests.Widgets;

/// <summary>The keyboard, the right button and the wheel on the real game scene, played through the platform's input.</summary>
public sealed class KeyShortcutsTests : IDisposable
{
    /// <summary>
    /// Public, like Closer, because the public theory methods take it as a parameter; a less
    /// accessible type there would not compile.
    /// </summary>
    public enum Screen { Help, Collection, SkipWindow, FurnitureList, CostumeList, DropShop, ShopReward }

    public enum Closer { Esc, RightClick, Enter, EscAndRightClick }

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// host, which the constructor brings to serving.
    /// </summary>
    private readonly GameDayHost day = new();

    public KeyShortcutsTests() => day.Serving();

    public void Dispose() => day.Dispose();

    private UiManager Hud => (UiManager)day.Gm.uiManager!;

    private UiDropManager Shop => (UiDropManager)Hud.uiDropManager!;

    private bool TitleShown => day.Gm.titleCtrl!.Node.ActiveSelf && day.Gm.titleCtrl.imgBg!.Node.ActiveSelf;

    private float CameraX => day.Gm.displayScrollCtrl!.mainCameraTrans!.LocalPosition.X;

    /// <summary>
    /// Queues one press, then runs the frames in which it takes effect. The tests clear Held by
    /// hand but not Pressed, and count on a press acting once: Press(Key.D, 20) turns the help by
    /// one page, not by twenty.
    /// </summary>
    private void Press(Key key, int frames = 1)
    {
        day.Mouse.Pressed.Add(key);
        day.Step(frames);
    }

    /// <summary>
    /// Steps a single frame, so callers step on until the closing is over. EscAndRightClick puts
    /// both inputs into the same frame, to check that together they close one screen and not two.
    /// </summary>
    private void Close(Closer by)
    {
        switch (by)
        {
            case Closer.RightClick: day.Mouse.RightClick = true; break;
            case Closer.Enter: day.Mouse.Pressed.Add(Key.Enter); break;
            case Closer.EscAndRightClick:
                day.Mouse.Pressed.Add(Key.Escape);
                day.Mouse.RightClick = true;
                break;
            default: day.Mouse.Pressed.Add(Key.Escape); break;
        }
        day.Step();
    }

    // Enter taps the title away; the day then runs with nothing open.
    private void PastTitle()
    {
        // The title gets 30 frames before Enter and 60 after it. The assert stops the test here if
        // the title is still up, before a later key press could fail for that reason.
        day.Step(30);
        Press(Key.Enter, 60);
        Assert.False(TitleShown);
    }

    /// <summary>
    /// Leaves out the reward window, which opens over the shop; IsOpen(Screen.ShopReward) answers
    /// for that one.
    /// </summary>
    private bool AnythingOpen =>
        Hud.uiHelpWindow!.Node.ActiveSelf || Hud.uiCollectWindow!.Node.ActiveSelf || Hud.winSkipAd!.Node.ActiveSelf
        || Hud.uiListBgChange!.isOpenList || Hud.uiListCharaChange!.isOpenList || Shop.isOpenList;

    /// <summary>
    /// Windows count as open while their node is active, lists by their isOpenList flag. The last
    /// arm serves ShopReward.
    /// </summary>
    private bool IsOpen(Screen screen) => screen switch
    {
        Screen.Help => Hud.uiHelpWindow!.Node.ActiveSelf,
        Screen.Collection => Hud.uiCollectWindow!.Node.ActiveSelf,
        Screen.SkipWindow => Hud.winSkipAd!.Node.ActiveSelf,
        Screen.FurnitureList => Hud.uiListBgChange!.isOpenList,
        Screen.CostumeList => Hud.uiListCharaChange!.isOpenList,
        Screen.DropShop => Shop.isOpenList,
        _ => Shop.uiRewardGetWindow!.windowCtrl!.Node.ActiveSelf,
    };

    /// <summary>
    /// Makes one dropped item pending, so that the B key has a button to press. The item's own
    /// price is added to the coins so that it can be paid for, and the button is told the new count
    /// by hand. First throws if no furniture has getDrop 1 with a getAddOnly other than 1.
    /// </summary>
    private void AddDrop()
    {
        var item = ItemManager.GetFunitureAllData().Values.First(f => f.getDrop == 1 && f.getAddOnly != 1);
        GameParams.AddDropItem(item.ppId);
        GameParams.AddRemCoins(item.price);
        Hud.SetDropButton(GameParams.GetDropItems().Count);
        day.Step(30);
    }

    /// <summary>
    /// ShopReward shares the default case with DropShop, as both need a pending drop and the B key;
    /// the reward window then comes from clicking entry 0 of the open shop.
    /// </summary>
    private void Open(Screen screen)
    {
        switch (screen)
        {
            case Screen.Help: Press(Key.H); break;
            case Screen.Collection: Press(Key.Digit5); break;
            case Screen.SkipWindow: day.Gm.onClickSkipButton(); break;
            case Screen.FurnitureList: Press(Key.Digit4); break;
            case Screen.CostumeList: Press(Key.Digit2); break;
            default:
                AddDrop();
                Press(Key.B);
                break;
        }
        day.Step(60);
        if (screen == Screen.ShopReward)
        {
            Shop.onClickDropWindow(0);
            day.Step(60);
        }
    }

    [Theory]
    [InlineData(Screen.Help, Closer.Esc)]
    [InlineData(Screen.Help, Closer.RightClick)]
    [InlineData(Screen.Collection, Closer.Esc)]
    [InlineData(Screen.SkipWindow, Closer.Esc)]
    [InlineData(Screen.SkipWindow, Closer.RightClick)]
    [InlineData(Screen.FurnitureList, Closer.Esc)]
    [InlineData(Screen.CostumeList, Closer.Esc)]
    [InlineData(Screen.CostumeList, Closer.RightClick)]
    [InlineData(Screen.DropShop, Closer.Esc)]
    [InlineData(Screen.DropShop, Closer.RightClick)]
    [InlineData(Screen.ShopReward, Closer.Esc)]
    [InlineData(Screen.ShopReward, Closer.Enter)]
    [InlineData(Screen.ShopReward, Closer.EscAndRightClick)]
    public void Esc_or_a_right_click_closes_the_topmost_screen_as_its_close_button_does(Screen screen, Closer by)
    {
        PastTitle();
        Open(screen);
        Assert.True(IsOpen(screen));
        Assert.True(day.Gm.isStopGame);

        Close(by);
        day.Step(60);

        Assert.False(IsOpen(screen));
        if (screen == Screen.ShopReward)
        {
            // Only the window on top goes; the shop under it stays open.
            Assert.True(Shop.isOpenList);
            // The reward window is gone, but the shop under it still keeps the game stopped.
            Assert.True(day.Gm.isStopGame);
        }
        else
        {
            Assert.False(AnythingOpen);
            Assert.False(day.Gm.isStopGame);
        }
    }

    [Fact]
    public void Esc_closes_the_costume_list_on_whichever_costume_it_has_been_turned_to()
    {
        PastTitle();
        Press(Key.Digit1, 60);
        var list = (UiListCharaChange)Hud.uiListCharaChange!;
        // Turns the list on to TYPE_BODY, so that Esc is tried after a turn and not just on the
        // view that Digit1 opened.
        list.OnClickCursor(true);
        day.Step(30);
        Assert.Equal(ItemCharaCos.TYPE_BODY, list.viewMode);

        Close(Closer.Esc);
        day.Step(60);

        Assert.False(AnythingOpen);
        Assert.False(day.Gm.isStopGame);
    }

    [Theory]
    [InlineData(Closer.Esc)]
    [InlineData(Closer.RightClick)]
    public void Where_nothing_can_be_closed_Esc_and_the_right_button_change_nothing(Closer by)
    {
        // The first round runs with the title up, which must survive the input; the second, after
        // PastTitle, repeats it in the running day.
        day.Step(30);
        Close(by);
        day.Step(30);
        Assert.True(TitleShown);

        PastTitle();
        Close(by);
        day.Step(60);
        Assert.False(AnythingOpen);
        Assert.False(day.Gm.isStopGame);
        // Each of these images still shows its first sprite, so the input has not switched a
        // picture either.
        Assert.All(Hud.imageChanges, c => Assert.Same(c.sprites![0], c.imageSprite!.Sprite));
    }

    [Theory]
    [InlineData(Key.Digit1, Screen.CostumeList)]
    [InlineData(Key.Digit2, Screen.CostumeList)]
    [InlineData(Key.Digit3, Screen.CostumeList)]
    [InlineData(Key.Digit4, Screen.FurnitureList)]
    [InlineData(Key.Digit5, Screen.Collection)]
    [InlineData(Key.H, Screen.Help)]
    [InlineData(Key.F1, Screen.Help)]
    public void Number_and_letter_keys_press_their_buttons(Key key, Screen opened)
    {
        PastTitle();
        Press(key, 60);
        Assert.True(IsOpen(opened));
        // The digit keys follow each other in the enum, so the difference is the expected view:
        // Digit3 - Digit1 = 2.
        if (opened == Screen.CostumeList) Assert.Equal(key - Key.Digit1, Hud.uiListCharaChange!.viewMode);
    }

    [Fact]
    public void Keys_do_nothing_where_their_button_cannot_be_pressed()
    {
        // Under the title every button is covered.
        day.Step(30);
        Press(Key.Digit4, 30);
        Press(Key.H, 30);
        Assert.False(AnythingOpen);
        Assert.True(TitleShown);

        // The drop button is hidden while nothing is pending.
        PastTitle();
        Press(Key.B, 60);
        Assert.False(AnythingOpen);

        // An open window covers the bottom buttons and the help button.
        Open(Screen.SkipWindow);
        Press(Key.Digit4, 60);
        Press(Key.H, 60);
        Assert.True(IsOpen(Screen.SkipWindow));
        Assert.False(Hud.uiListBgChange!.isOpenList);
        Assert.False(Hud.uiHelpWindow!.Node.ActiveSelf);
    }

    [Fact]
    public void In_the_help_and_the_list_screens_the_arrow_keys_and_A_D_press_the_arrows()
    {
        PastTitle();
        Open(Screen.Help);
        var help = Hud.uiHelpWindow!;
        // A second press within the button's guard time is dropped, as a second tap would be.
        Press(Key.Right, 5);
        Press(Key.D, 20);
        Assert.Equal(1, help.pageNo);
        // 20 frames after the last press the guard time is over, so this D counts and the page
        // goes from 1 to 2.
        Press(Key.D, 20);
        Assert.Equal(2, help.pageNo);
        Press(Key.A, 20);
        Assert.Equal(1, help.pageNo);
        Close(Closer.Esc);
        day.Step(60);

        Open(Screen.FurnitureList);
        var list = (UiListBgChange)Hud.uiListBgChange!;
        int type = list.viewMode;
        Press(Key.D, 30);
        Assert.NotEqual(type, list.viewMode);
        // Left undoes what D did, which shows that letters and arrow keys work the same pair of
        // buttons.
        Press(Key.Left, 30);
        Assert.Equal(type, list.viewMode);
    }

    [Fact]
    public void Alt_Enter_is_left_to_the_program_and_does_not_tap_the_title()
    {
        day.Step(30);
        day.Mouse.Held.Add(Key.LeftAlt);
        Press(Key.Enter, 30);
        Assert.True(TitleShown);

        // The same Enter without Alt takes the title away, so the first one was ignored because of
        // Alt and not because the title was not ready.
        day.Mouse.Held.Clear();
        Press(Key.Enter, 30);
        Assert.False(TitleShown);
    }

    [Fact]
    public void At_the_days_end_Esc_declines_the_offer_once_its_close_button_takes_taps_and_Enter_opens_the_shop_after_restocking()
    {
        PastTitle();
        var result = day.Gm.resultMain!;
        // Replaces the check for a loaded reward with one that answers yes, whatever the platform
        // would report.
        result.isLoeadedReward = () => true;
        // A skipped day runs to its close in a few seconds.
        day.Gm.GetReward();
        day.StepUntil(() => result.stat == ResultMain.STAT_02_AD, 5000);
        day.Step(10);
        // Sent soon after the offer appears, ahead of the wait for isAdButtonOk below, so the
        // offer has to stay.
        Close(Closer.Esc);
        day.Step(10);
        Assert.Equal(ResultMain.STAT_02_AD, result.stat);

        day.StepUntil(() => result.isAdButtonOk, 300);
        Close(Closer.RightClick);
        day.Step();
        Assert.NotEqual(ResultMain.STAT_02_AD, result.stat);

        // With the offer declined the result goes on, and none of these keys may open a screen or
        // leave the result mode.
        foreach (var key in new[] { Key.Digit1, Key.Digit4, Key.Digit5, Key.H, Key.B, Key.Escape })
            Press(key, 10);
        Assert.False(AnythingOpen);
        Assert.Equal(GameMain.MODE_RESULT, day.Gm.gameMode);

        // Restocking has no close: Esc leaves it be, Enter is its button that opens the shop.
        day.StepUntil(() => result.stat == ResultMain.STAT_40_FOOD_REPLISHMENT && result.objReturnButton!.ActiveInHierarchy, GameDayHost.DayEndFrames);
        day.Step(30);
        Close(Closer.Esc);
        day.Step(10);
        Assert.Equal(ResultMain.STAT_40_FOOD_REPLISHMENT, result.stat);
        // Press runs a single frame here, and the stage has to change within it.
        Press(Key.Enter);
        Assert.Equal(ResultMain.STAT_50_SHUTTER_OPEN, result.stat);
        day.StepUntil(() => day.Gm.gameMode == GameMain.MODE_SAVING, GameDayHost.DayEndFrames);
    }

    [Theory]
    [InlineData(Key.Right, Key.Left)]
    [InlineData(Key.D, Key.A)]
    public void Held_keys_move_the_camera_along_the_room_within_its_ends(Key right, Key left)
    {
        PastTitle();
        var scroll = day.Gm.displayScrollCtrl!;
        // This width is added at the left endpoint and taken off at the right one, so the camera's
        // X stays that far inside both.
        float w = scroll.stable!.GetCamWidth;
        float leftEnd = scroll.transformEndpointLeft!.LocalPosition.X + w;
        float rightEnd = scroll.transformEndpointRight!.LocalPosition.X - w;
        Assert.Equal(leftEnd, CameraX, 3);

        day.Mouse.Held.Add(right);
        day.Step(10);
        float moved = CameraX - leftEnd;
        // Speed times ten frames of Frame seconds each; this holds as long as the right end is
        // further away than that.
        Assert.Equal(KeyShortcuts.KEY_SCROLL_SPEED * 10f * GameDayHost.Frame, moved, 2);
        day.Step(300);
        Assert.Equal(rightEnd, CameraX, 3);

        day.Mouse.Held.Clear();
        day.Mouse.Held.Add(left);
        day.Step(300);
        Assert.Equal(leftEnd, CameraX, 3);
    }

    [Fact]
    public void The_room_does_not_move_under_the_title_an_open_window_or_without_the_focus()
    {
        day.Step(30);
        float start = CameraX;
        day.Mouse.Held.Add(Key.Right);
        day.Step(20);
        Assert.Equal(start, CameraX);

        // Released first, or the held key would scroll the room as soon as the title is gone and
        // start would no longer be its place.
        day.Mouse.Held.Clear();
        PastTitle();
        Open(Screen.Help);
        day.Mouse.Held.Add(Key.Right);
        day.Step(20);
        Assert.Equal(start, CameraX);
        day.Mouse.Held.Clear();
        Close(Closer.Esc);
        day.Step(60);

        // Away from the window keys are not seen: held keys stop and presses do nothing.
        day.Mouse.Focused = false;
        day.Mouse.Held.Add(Key.Right);
        day.Step(20);
        Press(Key.Digit4, 30);
        Assert.Equal(start, CameraX);
        Assert.False(AnythingOpen);

        // Right is still in Held, so the camera sets off again with the focus and needs no new
        // press.
        day.Mouse.Focused = true;
        day.Step(20);
        Assert.True(CameraX > start);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_mouse_and_elsewhere_the_room()
    {
        PastTitle();
        float start = CameraX;
        // Over the room, turning the wheel towards the player looks further right.
        day.Mouse.Position = new Vector2(360f, 400f);
        day.Step();
        day.Mouse.Wheel = -2f;
        day.Step();
        // A wheel value of -2 moves the camera by +2 steps; the opposite turn below brings it
        // back.
        Assert.Equal(start + 2f * KeyShortcuts.WHEEL_SCROLL_STEP, CameraX, 3);

        day.Mouse.Wheel = 2f;
        day.Step();
        Assert.Equal(start, CameraX, 3);

        // One of each piece of furniture makes the list longer than its view; with too few rows
        // there would be nothing to scroll.
        foreach (var id in ItemManager.GetFunitureAllData().Keys) GameParams.AddFuniture(id, 1, false);
        Press(Key.Digit4);
        day.StepUntil(() => Hud.uiListBgChange!.isOpenList && !Hud.uiListBgChange.isFading, 300);
        var content = ((UiListBgChange)Hud.uiListBgChange!).rectContents!;
        var before = content.AnchoredPosition;
        // The grid: right of the preview, over the kitchen area.
        day.Mouse.Position = new Vector2(450f, 920f);
        day.Step();
        day.Mouse.Wheel = -1f;
        day.Step();
        Assert.True(content.AnchoredPosition.Y > before.Y, "the list moved on to later rows");
        // The camera stands at the left end of the room, so a turn of -1 that also reached the
        // room would have moved it.
        Assert.Equal(start, CameraX, 3);
    }
}
