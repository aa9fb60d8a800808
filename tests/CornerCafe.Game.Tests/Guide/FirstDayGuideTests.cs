/*
 * Plays the opening of a game day on the real scene and follows the guide through its steps:
 * guest, kitchen, bottom buttons, then the first drop box. Start builds a day over a save folder
 * and a Memory and taps the title away, ShownGuide waits for the first bubble, and TapAnywhere
 * moves the guide on. Starting again with the same folder and Memory stands for a restart of the
 * program. ArrowTip and ScreenRect turn canvas positions into tap coordinates so that the arrow
 * can be compared with its target.
 */
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Guide;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Tests.Core;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Tests.Guide;

/// <summary>The first day's guide on the real scene: its bubbles, what they point at, the paused day, and that it is shown once.</summary>
public sealed class FirstDayGuideTests : IDisposable
{
    /// <summary>
    /// A fresh folder for each test, shared by the days that one test starts, so a later day reads
    /// what an earlier one saved.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "cc-guide-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A missing folder also raises an IOException, so a test that saved nothing still ends
        // cleanly.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>What the desktop program keeps in its settings file, kept in memory across the test's restarts.</summary>
    private sealed class Memory : IGuideMemory
    {
        public bool GuideSeen { get; private set; }
        /// <summary>
        /// Counts the calls, which GuideSeen alone could not tell apart: a second mark would leave
        /// it true all the same.
        /// </summary>
        public int Marks;

        public void MarkGuideSeen()
        {
            GuideSeen = true;
            Marks++;
        }
    }

    /// <summary>
    /// Single also fails the test if the scene holds no guide or more than one.
    /// </summary>
    private static FirstDayGuide GuideOf(GameDayHost day) => day.Host.Scene.FindAll<FirstDayGuide>().Single();

    // The guide once it has come up over the first order.
    private static FirstDayGuide ShownGuide(GameDayHost day)
    {
        var guide = GuideOf(day);
        day.StepUntil(() => guide.isShowing, 3000);
        return guide;
    }

    // The moment the guide would come up, whether or not it does.
    private static void UntilAGuestHasOrdered(GameDayHost day) =>
        day.StepUntil(() => day.Mng.listGuest.Any(g => g.charaStat == CharaGuestCtrl.STAT_MENU_SUBMIT), 3000);

    /// <summary>
    /// The tap takes the title away; until then the guide holds its bubble back, as the last test
    /// shows.
    /// </summary>
    private static GameDayHost Start(string dir, Memory memory)
    {
        var day = new GameDayHost(dataDir: dir, guide: memory).Serving();
        day.Tap(new Vector2(360f, 400f));
        return day;
    }

    /// <summary>
    /// Steps through the guard time before tapping, rounded up to whole frames, since a tap that
    /// comes sooner after a bubble appears could be swallowed.
    /// </summary>
    private static void TapAnywhere(GameDayHost day)
    {
        day.Step((int)MathF.Ceiling(TapGuard.TIME_GUARD / GameDayHost.Frame));
        day.Tap(new Vector2(200f, 300f));
    }

    // The arrow's tip, in design units from the top-left like the taps.
    private static Vector2 ArrowTip(FirstDayGuide guide)
    {
        // Unrotated, the arrow points down and its tip is the lower edge of its bounds. Any
        // rotation is taken as pointing up, which makes the tip the upper edge.
        var bounds = guide.arrow.WorldBounds;
        bool up = guide.arrow.Node.LocalRotation != 0f;
        var canvas = guide.overlay.Canvas!;
        var tip = canvas.WorldToScreen(new Vector2(bounds.Center.X, up ? bounds.YMax : bounds.YMin));
        return tip;
    }

    /// <summary>
    /// World y grows upwards and these screen coordinates grow downwards, so the world's YMax
    /// becomes the rectangle's YMin. In the result YMin is the top edge and YMax the bottom one.
    /// </summary>
    private static Rect ScreenRect(RectTransform rect)
    {
        var canvas = rect.Canvas!;
        var b = rect.WorldBounds;
        var min = canvas.WorldToScreen(new Vector2(b.XMin, b.YMax));
        var max = canvas.WorldToScreen(new Vector2(b.XMax, b.YMin));
        return Rect.FromMinMax(min.X, min.Y, max.X, max.Y);
    }

    [Fact]
    public void The_first_order_stops_the_day_for_three_bubbles_pointing_at_the_guest_the_kitchen_and_the_bottom_buttons()
    {
        var memory = new Memory();
        using var day = Start(dir, memory);
        var guide = GuideOf(day);
        var hud = (UiManager)day.Gm.uiManager!;

        day.StepUntil(() => guide.isShowing, 3000);
        Assert.Equal(FirstDayGuide.STEP_GUEST, guide.step);
        Assert.True(guide.overlay.Node.ActiveInHierarchy);
        Assert.Equal(FirstDayGuide.TEXTS[0], guide.text.Value);
        Assert.True(day.Gm.isStopGame);
        // Single holds because the day stops at the first order, before a second guest can place
        // one.
        var ordering = day.Mng.listGuest.Single(g => g.charaStat == CharaGuestCtrl.STAT_MENU_SUBMIT);
        // The arrow comes down onto the top of the guest's order bubble.
        var picture = ordering.GetComponent<CharaRig>()!.bubble!.GetComponent<Engine.Rendering.SpriteRenderer>()!.Bounds;
        var topLeft = guide.worldCamera.WorldToScreenPoint(new Vector3(picture.XMin, picture.YMax, 0f));
        var topRight = guide.worldCamera.WorldToScreenPoint(new Vector3(picture.XMax, picture.YMax, 0f));
        var tip = ArrowTip(guide);
        // The world camera counts y from the bottom of the screen, so the height is turned round
        // to match the arrow's top-left coordinates.
        float top = day.Host.Renderer.Height - topLeft.Y;
        // With y growing downwards, the tip must be above the bubble's top edge by less than 20
        // units and between its left and right ends.
        Assert.True(tip.X > topLeft.X && tip.X < topRight.X && tip.Y < top && tip.Y > top - 20f,
            $"the arrow's tip {tip} is not over the order bubble's top edge ({topLeft.X}..{topRight.X}, {top})");

        // The day stands still while the bubble is read, and the bubble does not go by itself.
        float clock = day.Gm.elapseTime;
        day.Step(600);
        Assert.Equal(clock, day.Gm.elapseTime);
        Assert.True(guide.isShowing);

        TapAnywhere(day);
        Assert.Equal(FirstDayGuide.STEP_KITCHEN, guide.step);
        Assert.Equal(FirstDayGuide.TEXTS[1], guide.text.Value);
        // The panels follow the order of ListSetFood, so the index of the guest's dish there is
        // also the index of the panel the arrow must reach.
        int panel = GameParams.ListSetFood.FindIndex(f => f.id == ordering.eatFoodId);
        var panelRect = ScreenRect(day.Panels.uiFoodWindow[panel].GetComponent<RectTransform>()!);
        tip = ArrowTip(guide);
        Assert.True(tip.X > panelRect.XMin && tip.X < panelRect.XMax && Math.Abs(tip.Y - panelRect.YMin) < 30f,
            $"the arrow tip {tip} is not on the cooking panel {panelRect}");
        // Reading two bubbles out of three is not enough; the guide counts as seen only once the
        // third is tapped away.
        Assert.False(memory.GuideSeen);

        TapAnywhere(day);
        Assert.Equal(FirstDayGuide.STEP_BOTTOM, guide.step);
        Assert.Equal(FirstDayGuide.TEXTS[2], guide.text.Value);
        var row = ScreenRect(hud.imageChanges[0].GetComponent<RectTransform>()!);
        Assert.True(Math.Abs(ArrowTip(guide).Y - row.YMin) < 30f, "the arrow does not point down at the bottom buttons");

        TapAnywhere(day);
        Assert.False(guide.isShowing);
        Assert.False(guide.overlay.Node.ActiveSelf);
        Assert.True(memory.GuideSeen);
        // The game is given some frames to run on before the clock is compared with the value
        // taken while it stood still.
        day.Step(60);
        Assert.False(day.Gm.isStopGame);
        Assert.True(day.Gm.elapseTime > clock);
    }

    [Fact]
    public void The_first_drop_box_gets_its_own_bubble_at_the_drop_button_and_the_tap_only_takes_the_bubble_away()
    {
        var memory = new Memory();
        using var day = Start(dir, memory);
        var guide = ShownGuide(day);
        // Three taps finish the opening bubbles and leave the guide waiting, hidden, for a drop
        // box.
        for (int i = 0; i < 3; i++) TapAnywhere(day);
        Assert.Equal(FirstDayGuide.STEP_DROP, guide.step);

        // The box is put straight into the game's data and the display is then told the new count,
        // instead of waiting for one to arrive in play.
        GameParams.AddDropItem(ItemManager.GetDropItemRandom(GameParams.UserRank, 0)!.ppId);
        day.Gm.uiManager!.SetDropButton(GameParams.GetDropItems().Count);
        day.StepUntil(() => guide.isShowing, 120);
        Assert.Equal(FirstDayGuide.TEXTS[3], guide.text.Value);
        var button = ScreenRect(guide.dropButton);
        var tip = ArrowTip(guide);
        // YMax is the button's lower edge here, so the arrow points up at it from below.
        Assert.True(tip.X > button.XMin && tip.X < button.XMax && Math.Abs(tip.Y - button.YMax) < 30f, $"the arrow tip {tip} is not under the drop button {button}");

        TapAnywhere(day);
        Assert.False(guide.isShowing);
        Assert.Equal(FirstDayGuide.STEP_DONE, guide.step);
        var shop = ((UiManager)day.Gm.uiManager).uiDropManager!;
        // The tap must not reach the drop button beneath: the shop stays closed and the box is
        // still unopened.
        Assert.False(shop.isOpenList);
        Assert.Single(GameParams.GetDropItems());
        // The mark was made after the third bubble; finishing the drop bubble does not add
        // another.
        Assert.Equal(1, memory.Marks);
    }

    [Fact]
    public void Once_seen_the_guide_never_shows_again_after_a_restart()
    {
        var memory = new Memory();
        using (var first = Start(dir, memory))
        {
            var guide = ShownGuide(first);
            for (int i = 0; i < 3; i++) TapAnywhere(first);
            Assert.True(memory.GuideSeen);
        }

        using var again = Start(dir, memory);
        var after = GuideOf(again);
        // Waits for the very moment that would bring the bubble up, so that its absence afterwards
        // means something.
        UntilAGuestHasOrdered(again);
        again.Step(600);
        Assert.False(after.isShowing);
        Assert.False(after.overlay.Node.ActiveSelf);
        Assert.False(again.Gm.isStopGame);
        Assert.Equal(FirstDayGuide.STEP_DONE, after.step);
    }

    [Fact]
    public void A_game_that_has_banked_a_day_shows_no_guide_even_unseen_and_a_quit_before_the_end_shows_it_again()
    {
        var memory = new Memory();
        using (var first = Start(dir, memory))
        {
            var guide = ShownGuide(first);
            // One tap reaches the second bubble only, so this day ends with the guide unseen.
            TapAnywhere(first);
            Assert.False(memory.GuideSeen);
        }
        using (var again = Start(dir, memory))
        {
            var guide = ShownGuide(again);
            // The guide does not resume at the kitchen, where the last day left it, but begins
            // again with the guest.
            Assert.Equal(FirstDayGuide.STEP_GUEST, guide.step);
            // As if this day had ended and its coins been banked.
            GameParams.AddTotalCoins(120);
            // Saved to the shared folder so that the next Start reads it back; the banked coins
            // alone then keep the guide away, as the memory still says unseen.
            GameParams.SaveResult();
        }
        using var later = Start(dir, memory);
        var none = GuideOf(later);
        UntilAGuestHasOrdered(later);
        later.Step(120);
        Assert.False(none.isShowing);
        Assert.False(memory.GuideSeen);
    }

    [Fact]
    public void The_bubble_waits_for_the_title_and_a_key_takes_it_away_as_a_tap_does()
    {
        var memory = new Memory();
        using var day = new GameDayHost(dataDir: dir, guide: memory).Serving();
        var guide = GuideOf(day);
        // The title is still up here, since this test builds its day without the tap that Start
        // makes.
        UntilAGuestHasOrdered(day);
        day.Step(60);
        Assert.False(guide.isShowing);

        day.Tap(new Vector2(360f, 400f));
        // The guest has already ordered, so the bubble needs only a short wait once the title is
        // gone.
        day.StepUntil(() => guide.isShowing, 120);
        day.Step((int)MathF.Ceiling(TapGuard.TIME_GUARD / GameDayHost.Frame));
        // Press returns true when the shortcut was taken, and the guard time has to pass for a key
        // just as for a tap.
        Assert.True(day.Host.Scene.FindAll<KeyShortcuts>().Single().Press(Engine.Input.Key.Enter));
        Assert.Equal(FirstDayGuide.STEP_KITCHEN, guide.step);
    }
}
