using System.Numerics;
using CornerCafe.Engine.Ads;
using CornerCafe.Game.Ads;
using CornerCafe.Game.Core;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Tests.Hud;

/// <summary>The HUD over a business day: its start and end, the one bar button, the skip button's availability and the frames.</summary>
public sealed class UiManagerDayTests : IDisposable
{
    /// <summary>
    /// Taps here land on the bar button, so a missing "skip.click" means the button refused the
    /// tap, not that the tap missed.
    /// </summary>
    private static readonly Vector2 BarButtonAt = new(300, -90);

    private readonly HudFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Clearing the log last lets a test compare f.Calls with exactly what its own action caused.
    /// </summary>
    private void StartDay()
    {
        f.Do(u => u.InitPartSarving(true));
        f.T.Run(0.2f);
        f.Calls.Clear();
    }

    /// <summary>
    /// Values that match no known button, such as 7 and -1, fall back to the skip button, so the
    /// bar is never empty.
    /// </summary>
    [Theory]
    [InlineData(UiManager.BARBUTTON_SKIP, "skip")]
    [InlineData(UiManager.BARBUTTON_TRASH, "trash")]
    [InlineData(UiManager.BARBUTTON_RANDOM, "random")]
    [InlineData(7, "skip")]
    [InlineData(-1, "skip")]
    public void TheBarShowsExactlyOneButton(int buttonType, string shown)
    {
        // Starting from another button shows that the previous one is hidden, not merely that the
        // new one appears.
        f.Do(u => u.SetBarButton(UiManager.BARBUTTON_RANDOM));
        f.Do(u => u.SetBarButton(buttonType));

        Assert.Equal([shown], f.ShownBarButtons());
        var button = shown switch { "trash" => f.Trash, "random" => f.Random, _ => f.Skip };
        Assert.True(button.isActive);
        Assert.Equal(1f, button.canvasGroup!.Alpha);
        Assert.Equal(shown == "skip", f.Ui.IsActiveSkipButton);
    }

    [Fact]
    public void ADayStartShowsTheHudWithTheSkipButtonFadingIn()
    {
        // The previous day is ended with a different button, rank and slider value, so each value
        // asserted below must have been set by the new day's start.
        f.Do(u => u.SetBarButton(UiManager.BARBUTTON_TRASH));
        f.Do(u => u.EndPartSarving());
        f.T.Run(0.3f);
        GameParams.UserRank = 12;
        f.TimeSlider.Value = 0.7f;
        f.Calls.Clear();

        f.Do(u => u.InitPartSarving(false));

        // The button counts as active at once although its alpha is still 0; the fade changes only
        // its look.
        Assert.Equal(["skip"], f.ShownBarButtons());
        Assert.Equal(0f, f.Skip.canvasGroup!.Alpha);
        Assert.True(f.Ui.IsActiveSkipButton);
        Assert.True(f.Ui.uiRankCtrl!.Node.ActiveSelf);
        Assert.True(f.Ui.uiTimebarCtrl!.Node.ActiveSelf);
        Assert.True(f.Help.ActiveSelf);
        Assert.True(f.LrIcon.ActiveSelf);
        Assert.Equal("12", f.RankText.Value);
        Assert.Equal(0f, f.TimeSlider.Value);
        Assert.Empty(f.PushedBottomButtons());
        Assert.Equal(["dropButton.SetActive(True)"], f.Calls);
        // Six steps are half of the fade, and the further 0.1 seconds complete it.
        f.T.Step(6);
        Assert.Equal(0.5f, f.Skip.canvasGroup.Alpha, 1);
        f.T.Run(0.1f);
        Assert.Equal(1f, f.Skip.canvasGroup.Alpha);
    }

    [Fact]
    public void ADayEndHidesTheHudAndFadesTheSkipButtonOut()
    {
        StartDay();

        f.Do(u => u.EndPartSarving());

        // The exact log also fixes the order: the drop button is hidden before the background list
        // is told to close.
        Assert.Equal(["dropButton.SetActive(False)", "bg.CloseWindow(True)"], f.Calls);
        Assert.False(f.Ui.uiRankCtrl!.Node.ActiveSelf);
        Assert.False(f.Ui.uiTimebarCtrl!.Node.ActiveSelf);
        Assert.False(f.Help.ActiveSelf);
        Assert.False(f.LrIcon.ActiveSelf);
        // Availability ends immediately, while the button itself stays visible until its fade is
        // over.
        Assert.False(f.Ui.IsActiveSkipButton);
        f.T.Run(0.25f);
        Assert.Empty(f.ShownBarButtons());
    }

    [Fact]
    public void HidingTheSkipButtonFadesItOutOverAFifthOfASecond()
    {
        StartDay();

        f.Do(u => u.HideSkipButton());

        Assert.False(f.Ui.IsActiveSkipButton);
        // Half alpha after six steps means twelve for the whole fade, so the button is still
        // listed now and gone after seven more.
        f.T.Step(6);
        Assert.Equal(0.5f, f.Skip.canvasGroup!.Alpha, 1);
        Assert.Equal(["skip"], f.ShownBarButtons());
        f.T.Step(7);
        Assert.Empty(f.ShownBarButtons());
    }

    [Fact]
    public void TheSkipButtonIsGreyAndDeadUntilTheFrameARewardedAdvertisementLoads()
    {
        StartDay();
        f.StartAds("latency=0.5");
        f.Frame();

        Assert.False(HudFixture.AdLoaded);
        Assert.False(f.Skip.GetEnable());
        Assert.Equal(UiBarOnButtonCtrl.ALPHA_DISABLE, f.Skip.imgButton!.Color.A);
        f.T.Tap(BarButtonAt);
        Assert.DoesNotContain("skip.click", f.Calls);

        int frames = 0;
        // The button is checked before every frame and again as soon as the loop ends, so it must
        // become enabled in the very frame that reports the load. The limit of 120 keeps a load
        // that never arrives from looping forever.
        while (!HudFixture.AdLoaded && frames++ < 120)
        {
            Assert.False(f.Skip.GetEnable());
            f.Frame();
        }

        Assert.True(HudFixture.AdLoaded);
        Assert.True(f.Skip.GetEnable());
        Assert.Equal(1f, f.Skip.imgButton.Color.A);
        f.T.Tap(BarButtonAt);
        Assert.Contains("skip.click", f.Calls);
    }

    [Fact]
    public void WithoutAFilledAdvertisementTheSkipButtonStaysGrey()
    {
        StartDay();
        f.StartAds("fill=0,latency=0.1");

        // 120 frames last far longer than the 0.1-second latency, so the button is grey because
        // nothing was filled, not because the answer is pending.
        for (int i = 0; i < 120; i++) f.Frame();

        Assert.False(HudFixture.AdLoaded);
        Assert.False(f.Skip.GetEnable());
    }

    [Fact]
    public void TheFailedAdvertisementTestSwitchKeepsTheSkipButtonGrey()
    {
        StartDay();
        f.StartAds("latency=0.1");
        f.AdTestFailed = true;

        f.RunFrames(30);

        // The advertisement did load, which shows that the switch alone keeps the button disabled.
        Assert.True(HudFixture.AdLoaded);
        Assert.False(f.Skip.GetEnable());
        Assert.Equal(UiBarOnButtonCtrl.ALPHA_DISABLE, f.Skip.imgButton!.Color.A);
    }

    [Fact]
    public void WhileSkippingTheSkipButtonStaysPressedWhateverTheAdvertisementDoes()
    {
        StartDay();
        f.StartAds("latency=0.1");
        f.RunFrames(30);
        Assert.True(f.Skip.GetEnable());

        f.Do(u => u.PressSkipButton());
        f.IsSkip = true;
        f.RunFrames(3);

        // A loaded advertisement would otherwise enable the button again on each frame. Full alpha
        // with the pressed sprite separates this state from the grey one, though both refuse taps.
        Assert.False(f.Skip.GetEnable());
        Assert.Same(f.Pressed, f.Skip.imgButton!.Sprite);
        Assert.Equal(1f, f.Skip.imgButton.Color.A);
        f.T.Tap(BarButtonAt);
        Assert.DoesNotContain("skip.click", f.Calls);
    }

    // The controller's side of the flow is played by the test: the skip button opens the window,
    // the window's play button shows the rewarded advertisement, the reward presses the skip
    // button and the close shuts the window and resumes the floor.
    [Fact]
    public void ARewardedAdvertisementWatchedFromTheSkipWindowLeavesTheSkipButtonPressed()
    {
        StartDay();
        f.StartAds("latency=0.1");
        f.RunFrames(30);
        f.SkipButton.OnClick.AddListener(() => f.Ui.OpenSkipAdWindow());

        // The tap reaches the listener added above, and fifteen frames let the window finish
        // growing to full scale.
        f.T.Tap(BarButtonAt);
        f.RunFrames(15);
        Assert.True(f.SkipWindow.ActiveSelf);
        Assert.Equal(1f, f.SkipWindow.LocalScale.X, 3);

        // The first callback grants the reward and the second runs on closing. The skip state is
        // therefore set before the window shuts and the floor resumes.
        AdCtrl.ShowReward(() =>
        {
            f.IsSkip = true;
            f.Ui.PressSkipButton();
        }, () =>
        {
            f.Ui.CloseSkipAdWindow();
            f.Host.RestartStopGame();
        });
        var kit = SimulatedAdKit.Of(f.T.Host);
        var presenter = (HouseAdPresenter)kit.Presenter!;
        for (int i = 0; i < 600 && presenter.Overlay?.CloseButton.Node.ActiveSelf != true; i++)
        {
            // AdCtrl is updated by hand here because T.Step advances only the host. The loop
            // treats a missing overlay like a hidden close button and gives up after 600 steps.
            f.T.Step();
            AdCtrl.ManualUpdate();
        }
        presenter.Overlay!.CloseButton.OnClick.Invoke();
        f.RunFrames(20);

        // After the window has closed, the skip button must still be pressed and disabled, even
        // though frames kept running.
        Assert.False(f.SkipWindow.ActiveSelf);
        Assert.Contains("gm.RestartStopGame", f.Calls);
        Assert.Equal(["skip"], f.ShownBarButtons());
        Assert.False(f.Skip.GetEnable());
        Assert.Same(f.Pressed, f.Skip.imgButton!.Sprite);
    }

    /// <summary>
    /// A full day is 180, so 45 gives 45 / 180 = 0.25. Time beyond the end is held at 1, as 250
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(45f, 0.25f)]
    [InlineData(90f, 0.5f)]
    [InlineData(180f, 1f)]
    [InlineData(250f, 1f)]
    public void TheTimeBarShowsTheShareOfTheDayGone(float elapse, float value)
    {
        f.Do(u => u.SetTimeBar(elapse));

        Assert.Equal(value, f.TimeSlider.Value, 4);
    }

    [Fact]
    public void ANewDropCountReachesTheDropButton()
    {
        f.Do(u => u.SetDropButton(3));

        Assert.Equal(["dropButton.SetNum(3)"], f.Calls);
    }

    [Fact]
    public void TheFourFramesFollowTheInterfaceFrameFurniture()
    {
        f.Do(u => u.InitPartSarving(true));
        f.T.Step(3);
        foreach (var frame in f.Frames)
            Assert.Equal(Game.Assets.AssetNames.UiFrame(HudFixture.FRAME_A), frame.imageUi!.Sprite!.Texture.Name);

        // Changing the furniture only updates the stored choice; SetUiFrame then applies it. The
        // steps afterwards give the new sprites time to arrive before their texture names are
        // read.
        GameParams.SetFuniture(UiFrameChangeCtrl.FUNI_TYPE_UI, HudFixture.FRAME_B, false);
        f.Do(u => u.SetUiFrame());
        f.T.Step(3);

        foreach (var frame in f.Frames)
            Assert.Equal(Game.Assets.AssetNames.UiFrame(HudFixture.FRAME_B), frame.imageUi!.Sprite!.Texture.Name);
    }
}
