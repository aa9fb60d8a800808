/*
 * Opens the screens that name an item and compares their texts with the catalogue's rows, and in
 * places with literal words so that a wrong row is noticed too. Opened dismisses the title, Show
 * opens a screen and waits out its fade, TapEntry picks a grid entry and AssertFits checks that a
 * text is visible, filled and within its box. Items a test wants to pick are added to the static
 * game state before the screen opens. Ids come in two forms, a plain item id and one chained with
 * its type, and each lookup needs the right one.
 */
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Result;
using CornerCafe.Game.Tests.Core;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Tests.Scene;

/// <summary>
/// The names the player reads in the built scene: every screen that shows an item says what it is,
/// in the words of the catalogue's rows, and every such text stays inside its box.
/// </summary>
public class GameSceneNamesTests
{
    [Fact]
    public void The_furniture_list_titles_each_page_with_its_slot_and_names_what_the_preview_shows()
    {
        using var day = Opened();
        var hud = (UiManager)day.Gm.uiManager!;
        var list = (UiListBgChange)hud.uiListBgChange!;
        // Added before the list opens, so that the lamp page has an entry to tap.
        ItemManager.AddFuniture(ItemManager.TYPE_LIGHT, 510000, 1, true);
        Show(day, day.Gm.onClickFunitureButton, () => list.isOpenList && !list.isFading);

        var titles = new List<string>();
        // Twelve turns visit each page once; the titles collected on the way are compared in order
        // at the end.
        for (int page = 0; page < 12; page++)
        {
            titles.Add(list.textTitle.Value);
            int type = list.viewMode;
            // Music is kept under its own id, while the room gives a plain item id that must be
            // chained with its type to find the catalogue row.
            int shown = type == ItemManager.TYPE_BGM ? GameParams.GetSetBgm() : ItemManager.ChainIDandFuniType(type, day.Gm.bgManager!.GetSetFuniId(type));
            // The row's own name, or "None" for an empty slot.
            string expected = type == ItemManager.TYPE_BGM ? ItemManager.GetBgmName(shown)
                : ItemManager.GetFunitureData(shown) is { itemId: not GameConsts.BLANK_ID } piece ? piece.name : ItemNames.BLANK;
            Assert.False(string.IsNullOrEmpty(expected), "page " + type);
            Assert.Equal(expected, list.textName.Value);
            AssertFits(list.textTitle);
            AssertFits(list.textName);
            // Tapped only after the page's first name has been checked, because the tap changes
            // what the preview shows.
            if (type == ItemManager.TYPE_LIGHT) TapEntry(day, list, ItemManager.ChainIDandFuniType(ItemManager.TYPE_LIGHT, 510000));
            if (type == ItemManager.TYPE_LIGHT) Assert.Equal("Paper Lantern", list.textName.Value);
            // The second window button turns to the next page; tapping again during the fade would
            // risk losing the tap, hence the wait.
            day.TapOn(list.winMain!.buttonCmnCtrls![1]);
            day.StepUntil(() => !list.isFading);
        }

        Assert.Equal(["Wallpaper", "Pillar", "Window", "Display", "Wall decor", "Ornament", "Lamp", "Floor", "Ceiling", "Table", "Frame", "Music"], titles);
        // The lamp stays chosen while the later pages are turned. The room reports the plain
        // 510000 here, not the chained id used for the tap.
        Assert.Equal(510000, day.Gm.bgManager!.GetSetFuniId(ItemManager.TYPE_LIGHT));
    }

    [Fact]
    public void The_costume_lists_name_what_the_selected_member_wears_and_what_is_put_on()
    {
        using var day = Opened();
        var hud = (UiManager)day.Gm.uiManager!;
        var list = (UiListCharaChange)hud.uiListCharaChange!;
        // Gives the player headwear 17 before the list is built, so that it can be tapped below.
        ItemManager.AddCharacos(ItemCharaCos.TYPE_HEAD, 17, 1, true);
        Show(day, day.Gm.onClickCharaButton, () => list.isOpenList && !list.isFading);

        // Index 0 is the member selected when the list opens.
        var worn = GameParams.GetSetCharaCos(0)!;
        Assert.Equal("Headwear", list.textTitle.Value);
        Assert.Equal(ItemManager.GetCharacosData(ItemCharaCos.TYPE_HEAD, worn.head)!.name, list.textName.Value);
        TapEntry(day, list, ItemManager.ChainIDandCharaType(ItemCharaCos.TYPE_HEAD, 17));
        Assert.Equal(17, GameParams.GetSetCharaCos(0)!.head);
        Assert.Equal("Captain's Cap", list.textName.Value);
        AssertFits(list.textName);

        // Switches the open list from headwear to outfits without closing it, so the wait looks at
        // the page shown as well as the fade.
        day.Gm.onClickCharaBodyButton();
        day.StepUntil(() => list.viewMode == ItemCharaCos.TYPE_BODY && !list.isFading);
        Assert.Equal("Outfit", list.textTitle.Value);
        // The outfit was not touched by the change of headwear, so the name still comes from the
        // body id read earlier.
        Assert.Equal(ItemManager.GetCharacosData(ItemCharaCos.TYPE_BODY, worn.body)!.name, list.textName.Value);
    }

    [Fact]
    public void The_drop_shop_names_each_pending_item_and_the_bought_one_is_announced_by_kind_and_name()
    {
        using var day = Opened();
        var hud = (UiManager)day.Gm.uiManager!;
        var shop = (UiDropManager)hud.uiDropManager!;
        // Drops of different kinds share one list, so each carries an id that includes its type:
        // furniture is chained with its furniture type, the cap with its item type and costume
        // type.
        int lantern = ItemManager.ChainIDandFuniType(ItemManager.TYPE_LIGHT, 510000);
        int cap = ItemManager.ChainFullIdItems(ItemManager.ITEMTYPE_COS, ItemCharaCos.TYPE_HEAD, 17);
        int table = ItemManager.ChainIDandFuniType(ItemManager.TYPE_DESK, 540000);
        foreach (var drop in new[] { lantern, cap, table }) GameParams.AddDropItem(drop);
        // Fills the bank so that the tap on the first drop can buy it.
        GameParams.AddRemCoins(20000);
        hud.SetDropButton(3);
        Show(day, day.Gm.onClickDropButton, () => shop.isOpenList && !shop.isFading, 120);

        var windows = shop.uiDropWindowCtrl;
        Assert.Equal(["Paper Lantern", "Captain's Cap", "Hover Table"], windows.Take(3).Select(w => w.textName.Value));
        // Ties the literal name to the catalogue: the pending id must resolve to the same row.
        Assert.Equal(ItemManager.GetItemBaseFromPPID(table)!.name, windows[2].textName.Value);
        Assert.All(windows.Take(3), w => AssertFits(w.textName));
        // Three drops are pending, so the fourth window has nothing to name and keeps its text
        // hidden.
        Assert.False(windows[3].textName.Node.ActiveInHierarchy);

        day.TapOn(windows[0]);
        var got = shop.uiRewardGetWindow;
        day.Step(30);
        // The title tells the kind and the line below the name, so both are checked apart.
        Assert.Equal("New lamp!", got.textTitle.Value);
        Assert.Equal("Paper Lantern", got.textName.Value);
        AssertFits(got.textTitle);
        AssertFits(got.textName);
    }

    [Fact]
    public void At_the_days_end_the_strip_names_the_reward_under_its_cursor_and_each_window_says_what_came()
    {
        using var day = new GameDayHost(GameDayHost.FastClock).Serving();
        var result = day.Gm.resultMain!;
        // Reports no advertisement as loaded, so the sequence does not depend on one.
        result.isLoeadedReward = () => false;
        var strip = result.uiUserRankCtrl.rewardScrollCtrl;
        var window = (UiRewardGetWindowCtrl)result.uiRankReardWin;
        var seen = new List<(string strip, string title, string name)>();
        // Collects two reward windows, whose texts are stored at once because the same window
        // object is used again for the next reward.
        while (seen.Count < 2)
        {
            day.StepUntil(() => result.stat == ResultMain.STAT_12_RANK_REWARD_WINDOW, 20000);
            day.Step(30);
            seen.Add((strip.textCursorReward.Value, window.textTitle.Value, window.textName.Value));
            AssertFits(strip.textCursorReward);
            AssertFits(window.textTitle);
            AssertFits(window.textName);
            // The tap must move the sequence out of the reward state; if it did not, the next wait
            // would end at once and read the same reward twice, and the check for rank 3 would
            // fail.
            day.TapOn(window.windowCtrl.buttons![1]);
        }

        var rank2 = RankUpRewardCtrl.GetReardParam(2)!;
        string desk = ItemManager.GetFunitureData(rank2.setType, rank2.id)!.name;
        // Rank 3 opens a second food panel, index 1, and its dish is only known once the reward
        // has been given, so it is read after the loop.
        string dish = ItemManager.GetFoodData(GameParams.ListSetFood[1].id)!.name;
        Assert.Equal(("Rank 2: " + desk, "New table!", desk), seen[0]);
        // The strip names a furniture reward by its piece but a panel by its kind, while the
        // window for the panel also names the dish now on it.
        Assert.Equal(("Rank 3: New food panel", "New food panel!", dish + " is on the menu!"), seen[1]);
    }

    [Fact]
    public void The_kitchen_counts_stock_as_times_signs_and_marks_a_stock_that_never_runs_out()
    {
        using var day = new GameDayHost().Serving().RestartDayAtRank(6);
        var views = day.Panels.uiFoodWindow;
        var stocks = GameParams.ListSetFood;

        for (int i = 0; i < day.Panels.foodKindNum; i++)
        {
            // A number above MAX_FOODNUM stands for endless stock; a stock equal to it is still
            // counted. So 30 reads "×30" without the mark, and an endless one has an empty text
            // and the mark.
            bool endless = stocks[i].num > GameConsts.MAX_FOODNUM;
            Assert.Equal(endless ? "" : "×" + stocks[i].num, views[i].textHaveNum.Value);
            Assert.Equal(endless, views[i].objStockEndless.ActiveInHierarchy);
        }
        Assert.True(views[0].objStockEndless.ActiveInHierarchy, "the drinks never run out");
        // A fixed figure beside the loop, which takes its expected texts from the same stock
        // entries that the panels show.
        Assert.Equal("×30", views[1].textHaveNum.Value);
    }

    [Fact]
    public void The_lock_signs_read_rank_and_the_number_as_one_line_over_the_sign()
    {
        using var day = new GameDayHost().Serving();
        // Unlock ranks stand in the same order as the lock signs, so a sign's index finds its
        // rank.
        var ranks = RankUpRewardCtrl.GetListUnlockSpaceRank();
        foreach (var sign in day.Gm.lockManager!.lockCtrls)
        {
            Assert.True(sign!.Node.ActiveInHierarchy);
            var word = sign.srRankWord;
            // The expected ending comes first in this assertion: it is the asset name that must
            // end with the sprite's name, which lets the asset name carry a leading path.
            Assert.EndsWith(word.Sprite!.Name, Game.Assets.AssetNames.DIGIT_RANK_WORD);
            // Unused digit places are inactive and left out, so rank 12 must leave exactly two
            // bounds.
            var digits = sign.numView.listNum.Where(d => d.Node.ActiveInHierarchy).Select(d => d.srNum.Bounds).ToList();
            Assert.Equal(ranks[Array.IndexOf(day.Gm.lockManager.lockCtrls, sign)].ToString().Length, digits.Count);
            var wordBounds = word.Bounds;
            float left = wordBounds.XMin, right = digits.Max(d => d.XMax);
            Assert.True(wordBounds.XMax < digits.Min(d => d.XMin), "the word comes before the number");
            // Word and number are centred as one line: with the word starting at 1.0 and the last
            // digit ending at 2.0, the sign must stand at 1.5, give or take 0.02.
            Assert.Equal(sign.Node.Position.X, (left + right) / 2f, 0.02f);
            var plaque = sign.Node.GetComponent<SpriteRenderer>()!.Bounds;
            // The line may dip up to 0.1 into the plaque's top edge, but no further.
            Assert.True(wordBounds.YMin > plaque.YMax - 0.1f, "the line stands over the plaque");
        }
    }

    [Fact]
    public void The_collection_rows_call_the_kinds_as_the_furniture_list_does()
    {
        using var day = Opened();
        var hud = (UiManager)day.Gm.uiManager!;
        day.Gm.onClickCollectButton();
        day.Step(60);

        var labels = hud.uiCollectWindow.nodeCtrlCollects.Select(row => row.Node.Find("Label")!.GetComponent<Text>()!).ToList();
        // The same kinds in the same order as the list's page titles, but in the plural where the
        // word has one.
        Assert.Equal(["Wallpapers", "Pillars", "Windows", "Displays", "Wall decor", "Ornaments", "Lamps", "Floors", "Ceilings", "Tables", "Frames", "Music"], labels.Select(l => l.Value));
        Assert.All(labels, AssertFits);
    }

    // A fresh day whose title a tap has already opened, as a player meets the screens.
    private static GameDayHost Opened()
    {
        var day = new GameDayHost().Serving();
        // The position is only a spot on the title screen; the 40 steps let the title clear before
        // a test opens anything.
        day.Tap(new System.Numerics.Vector2(360f, 400f));
        day.Step(40);
        return day;
    }

    // Opens a screen and waits till it has faded in and then till the black it faded in from has
    // lifted: that takes a fifth of a second, and the black takes taps till then.
    private static void Show(GameDayHost day, Action open, Func<bool> fadedIn, int? limit = null)
    {
        open();
        day.StepUntil(fadedIn, limit);
        // Twenty steps are a third of a second, longer than the black needs to lift.
        day.Step(20);
    }

    // Taps the grid entry of <paramref name="id"/>, scrolled into view.
    private static void TapEntry(GameDayHost day, FadeListManagerBase list, int id)
    {
        // Single fails when the entry is missing or appears twice, so a wrong id stops here
        // instead of tapping something else.
        var node = list.linkedListObject.OfType<NodeCtrlBgChange>().Single(n => n.id == id);
        day.TapOn(node);
        day.Step(20);
    }

    // Readable and inside its box: never below the smallest interface text, never more lines than the box holds.
    private static void AssertFits(Text text)
    {
        Assert.True(text.Node.ActiveInHierarchy, text.Node.Name + " is hidden");
        Assert.False(string.IsNullOrEmpty(text.Value), text.Node.Name + " is empty");
        // The text may have been shrunk from its set size to fit, but not below the smallest
        // allowed.
        Assert.InRange(text.ShownFontSize, TextFit.MIN_SIZE, text.FontSize);
        // Height is what shows too many lines, since wrapped text grows downwards; the 0.01
        // absorbs rounding.
        Assert.True(text.PreferredHeight <= text.RectTransform.Rect.Height + 0.01f, $"'{text.Value}' is taller than its box");
    }
}
