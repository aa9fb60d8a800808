using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Ads;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Ads;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Tests.Core;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Tests.Scene;

/// <summary>
/// The bar above the kitchen played by taps on the real scene with the real advertising wrapper:
/// the skip offer with its house advertisement, the pause the house advertisement holds, and the
/// drop shop's trash button.
/// </summary>
public class GameSceneBarTests
{
    [Fact]
    public void A_skip_by_taps_shows_the_house_advertisement_and_then_runs_the_day_six_times_as_fast()
    {
        using var day = Day(null);
        var hud = (UiManager)day.Gm.uiManager!;
        day.StepUntil(AdManager.isLoeadedReward, 600);
        day.Step();
        Assert.True(hud.barButtonSkip!.GetEnable());

        Tap(day, hud.barButtonSkip);
        day.Step(30);
        Assert.True(day.Gm.isStopGame);
        var window = hud.winSkipAd!.Node;
        Assert.True(window.ActiveSelf);
        // Framed like every other window, not covered by blank frame images.
        Assert.NotNull(hud.uiFrameSkipAd!.imageUi!.Sprite);
        AdPillChecks.AssertRoundPlayMarkAndLabel(window.Find("Window/ButtonPlay")!, "Watch");

        Tap(day, window.Find("Window/ButtonPlay")!.GetComponent<ButtonCmnCtrl>()!);
        day.Step(2);
        var presenter = (HouseAdPresenter)SimulatedAdKit.Of(day.Host).Presenter!;
        var ad = presenter.Overlay!;
        Assert.Equal("Reward in 5", ad.CountdownText.Value);
        Assert.True(AdManager.isOpenedAdReward());
        float clock = day.Gm.elapseTime;

        // The countdown runs in real time over a day that stands still; then the reward is paid.
        day.StepUntil(() => ad.CloseButton.Node.ActiveSelf, 6 * 60);
        day.Step(2);
        Assert.Equal(clock, day.Gm.elapseTime);
        Assert.True(day.Gm.isSkip);
        Assert.Contains(AdManager.LOG_REWARD_GET, day.Host.Log.Lines);
        Assert.NotNull(ad.CloseButton.Node.GetComponent<Image>()!.Sprite);
        Assert.Null(ad.CloseButton.Node.Find("X"));

        Tap(day, ad.CloseButton);
        day.Step(30);
        Assert.Null(presenter.Overlay);
        Assert.False(window.ActiveSelf);
        Assert.False(day.Gm.isStopGame);
        Assert.False(hud.barButtonSkip.GetEnable());
        Assert.Same(hud.barButtonSkip.button!.SpriteState.PressedSprite, hud.barButtonSkip.imgButton!.Sprite);

        clock = day.Gm.elapseTime;
        day.Step(60);
        Assert.Equal(6f, day.Gm.elapseTime - clock, 0.01f);
    }

    [Fact]
    public void Without_filled_advertisements_the_skip_button_stays_grey_a_tap_on_it_does_nothing_and_no_banner_shows()
    {
        using var day = Day("fill=0,latency=0.1");
        var hud = (UiManager)day.Gm.uiManager!;
        var skip = hud.barButtonSkip!;
        day.Step(120);
        Assert.Equal(1 + AdManager.MAX_FAILD_NUM, SimulatedAdKit.Of(day.Host).LoadRequests(AdFormat.Rewarded));

        Tap(day, skip);
        day.Step(30);

        Assert.False(skip.GetEnable());
        Assert.Equal(UiBarOnButtonCtrl.ALPHA_DISABLE, skip.imgButton!.Color.A);
        Assert.False(day.Gm.isStopGame);
        Assert.False(hud.winSkipAd!.Node.ActiveSelf);
        // The banner's strip stays an empty strip.
        Assert.Null(((HouseAdPresenter)SimulatedAdKit.Of(day.Host).Presenter!).Banner);
        Assert.Null(day.Host.Scene.Find("Canvas")!.Find("Banner")!.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void An_advertisement_that_fails_to_show_leaves_the_skip_window_open_and_closing_it_resumes_the_day_unskipped()
    {
        using var day = Day("latency=0.1,failshow=rewarded");
        var hud = (UiManager)day.Gm.uiManager!;
        day.StepUntil(AdManager.isLoeadedReward, 600);
        day.Step();
        Tap(day, hud.barButtonSkip!);
        day.Step(30);
        var window = hud.winSkipAd!.Node;

        Tap(day, window.Find("Window/ButtonPlay")!.GetComponent<ButtonCmnCtrl>()!);
        day.Step(30);
        Assert.Contains(AdManager.LOG_REWARD_FAILED_TO_SHOW + SimulatedAdKit.InjectedShowFailureMessage, day.Host.Log.Lines);
        Assert.Null(((HouseAdPresenter)SimulatedAdKit.Of(day.Host).Presenter!).Overlay);
        Assert.True(window.ActiveSelf);
        Assert.True(day.Gm.isStopGame);

        Tap(day, window.Find("Window/ButtonClose")!.GetComponent<ButtonCmnCtrl>()!);
        day.Step(30);
        Assert.False(window.ActiveSelf);
        Assert.False(day.Gm.isStopGame);
        Assert.False(day.Gm.isSkip);
        float clock = day.Gm.elapseTime;
        day.Step(60);
        Assert.Equal(1f, day.Gm.elapseTime - clock, 0.01f);
    }

    // Wherever a touch lands while the house advertisement is up (on its creative, its backdrop,
    // the spot of its close button before that shows, over the kitchen) the day underneath stays
    // paused; only the advertisement's close lets it run on.
    [Theory]
    [InlineData(AdFormat.Rewarded, 360f, 350f)]
    [InlineData(AdFormat.Rewarded, 20f, 1260f)]
    [InlineData(AdFormat.Rewarded, 660f, 70f)]
    [InlineData(AdFormat.Rewarded, 360f, 900f)]
    [InlineData(AdFormat.Interstitial, 360f, 350f)]
    [InlineData(AdFormat.Interstitial, 20f, 1260f)]
    public void A_touch_anywhere_on_the_house_advertisement_keeps_the_day_paused_until_it_closes(AdFormat format, float x, float y)
    {
        using var day = Day(null);
        day.StepUntil(() => AdManager.isLoeadedReward() && AdManager.Getinstance().interstitial?.IsLoaded() == true, 600);
        bool Open() => format == AdFormat.Rewarded ? AdManager.isOpenedAdReward() : AdManager.isOpenedAdInst();
        if (format == AdFormat.Rewarded) day.Gm.adManager!.ShowReward(() => { }, () => { });
        else AdManager.ShowInterstitialAd();
        day.Step(2);
        var ad = ((HouseAdPresenter)SimulatedAdKit.Of(day.Host).Presenter!).Overlay!;
        Assert.True(Open());
        float clock = day.Gm.elapseTime;

        day.Mouse.Position = new Vector2(x, y);
        Press(day);
        day.Step(60);

        Assert.True(Open());
        Assert.Equal(clock, day.Gm.elapseTime);
        Assert.False(ad.IsDestroyed);

        day.StepUntil(() => ad.CloseButton.Node.ActiveSelf, 6 * 60);
        Tap(day, ad.CloseButton);
        day.Step(60);
        Assert.False(Open());
        Assert.True(day.Gm.elapseTime > clock + 0.5f, "the day did not run on");
    }

    [Fact]
    public void In_the_drop_shop_the_trash_button_asks_and_then_throws_the_oldest_drop_away_one_per_answer()
    {
        using var day = Day(null);
        var hud = (UiManager)day.Gm.uiManager!;
        var drops = ItemManager.GetFunitureAllData().Values.Where(f => f.itemId != GameConsts.BLANK_ID).Take(3).Select(f => f.ppId).ToList();
        foreach (var drop in drops) GameParams.AddDropItem(drop);
        hud.SetDropButton(drops.Count);
        day.Step(30);

        Tap(day, (Component)hud.uiDropButtonCtrl!);
        var shop = (UiDropManager)hud.uiDropManager!;
        day.StepUntil(() => shop.isOpenList && !shop.isFading, 120);
        day.Step(30);
        Assert.True(hud.barButtonTrash!.isActive);
        Assert.False(hud.barButtonSkip!.isActive);

        // Each drop goes with the trash button and the question's "Throw away"; a tap on the
        // trash button alone only asks.
        void Trash()
        {
            Tap(day, hud.barButtonTrash);
            day.Step(20);
            Tap(day, shop.uiTrashConfirm.buttonThrow);
            day.Step(20);
        }
        Tap(day, hud.barButtonTrash);
        day.Step(20);
        Assert.True(shop.uiTrashConfirm.isOpen);
        Assert.Equal(drops, GameParams.GetDropItems());
        Tap(day, shop.uiTrashConfirm.buttonKeep);
        day.Step(20);
        Assert.Equal(drops, GameParams.GetDropItems());

        Trash();
        Assert.Equal(drops.Skip(1), GameParams.GetDropItems());
        Assert.True(shop.uiDropWindowCtrl[1].objDropItem!.ActiveSelf);
        Assert.False(shop.uiDropWindowCtrl[2].objDropItem!.ActiveSelf);

        Trash();
        Trash();
        Tap(day, hud.barButtonTrash);
        day.Step(20);
        Assert.False(shop.uiTrashConfirm.isOpen);
        Assert.Empty(GameParams.GetDropItems());
        Assert.False(shop.uiDropWindowCtrl[0].objDropItem!.ActiveSelf);

        // The save holds the emptied list at once.
        GameParams.InitParams(false, false);
        Assert.Empty(GameParams.GetDropItems());
    }

    //   0 s .. 90 s   the skip button on the bar, no line
    //   90 s          the button fades out; the line says skipping is offered early in the day
    //   + 4.9 s       the line has gone; a list opened and closed brings the button back for a
    //                 moment, but the line is not said twice in a day
    [Fact]
    public void When_the_skip_button_leaves_at_ninety_seconds_a_line_on_the_bar_says_skipping_comes_early_in_the_day()
    {
        using var day = Day(null);
        var hud = (UiManager)day.Gm.uiManager!;
        var hint = hud.uiSkipHint;
        Assert.True(hud.barButtonSkip!.isActive);
        Assert.False(hint.isShown);

        day.StepUntil(() => day.Gm.elapseTime >= GameConsts.SKIP_DISABLE_TIME - 1f, 7000);
        Assert.False(hint.isShown);
        day.StepUntil(() => !hud.barButtonSkip.isActive, 120);
        day.Step(30);
        Assert.True(hint.isShown);
        Assert.Equal("Skipping is offered early in the day", hint.text.Value);
        // Drawn over the bar, not hidden behind it.
        Assert.True(hint.Node.SiblingIndex > hint.Node.Parent!.Find("Bar")!.SiblingIndex, "the line lies under the bar");
        Assert.Equal(1f, hint.canvasGroup.Alpha);
        Assert.False(hud.barButtonSkip.Node.ActiveSelf);
        var line = hint.text.RectTransform.WorldBounds;
        var button = hud.barButtonSkip.GetComponent<RectTransform>()!.WorldBounds;
        Assert.True(line.XMax >= button.XMax - 12f && line.XMin < button.XMin, "the line ends where the button stood");

        day.Step((int)((UiSkipHint.TIME_HOLD + UiSkipHint.TIME_FADE_OUT + 0.2f) * 60f));
        Assert.False(hint.isShown);

        hud.SetBarButton(UiManager.BARBUTTON_SKIP);
        day.Step(60);
        Assert.False(hud.barButtonSkip.isActive);
        Assert.False(hint.isShown);
    }

    // A fresh day with the title already opened by a tap.
    private static GameDayHost Day(string? ads)
    {
        var day = new GameDayHost(ads: new GameAds());
        if (ads != null) SimulatedAdKit.Of(day.Host).Options = SimulatedAdOptions.Parse(ads);
        day.Serving();
        day.Mouse.Position = new Vector2(360f, 400f);
        Press(day);
        day.Step(40);
        return day;
    }

    private static void Tap(GameDayHost day, Component target)
    {
        var rect = target.Node.GetComponent<RectTransform>()!;
        day.Mouse.Position = rect.Canvas!.WorldToScreen(rect.WorldBounds.Center);
        Press(day);
    }

    private static void Press(GameDayHost day)
    {
        day.Mouse.Down = true;
        day.Step(3);
        day.Mouse.Down = false;
        day.Step(2);
    }
}
