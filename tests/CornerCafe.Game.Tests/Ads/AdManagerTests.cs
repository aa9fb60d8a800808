/*
 * Tests AdManager, the static front over the advertising kit, for its rewarded, interstitial,
 * banner and native formats. InitAd starts the first load of each format, the simulated kit
 * answers after 1 s, and the Show methods then use up what was loaded. The tests step frames and
 * compare the callbacks, the open flags, the kit's request counts and the exact log lines. Tests
 * that need everything loaded start from AdsTestHost.Loaded; the others call InitAd themselves to
 * control the time before or during loading.
 */
using CornerCafe.Engine.Ads;
using CornerCafe.Engine.Platform;
using CornerCafe.Game.Ads;

namespace CornerCafe.Game.Tests.Ads;

public class AdManagerTests
{
    private const string LoadFailed = AdManager.LOG_REWARD_LOAD_FAILD;

    [Fact]
    public void TheWrapperLivesOnOneSceneObjectAndInitialisesTheKitOnce()
    {
        using var t = new AdsTestHost();

        AdManager.InitAd();
        // The second call must change nothing: one scene object, and one load request for each
        // format.
        AdManager.InitAd();
        t.Run(1.5f);

        Assert.Same(AdManager.Getinstance(), t.Host.Scene.Find(AdManager.OBJECT_NAME)!.GetComponent<AdManager>());
        Assert.Single(t.Host.Scene.Roots, n => n.Name == AdManager.OBJECT_NAME);
        Assert.True(t.Kit.IsInitialized);
        Assert.Equal(AdSettings.TEST_DEVICES, t.Kit.TestDeviceIds);
        foreach (var format in Enum.GetValues<AdFormat>()) Assert.Equal(1, t.Kit.LoadRequests(format));
        Assert.Equal(
            [AdManager.LOG_BANNER_LOADED, AdManager.LOG_REWARD_LOADED, AdManager.LOG_INTER_LOADED, AdManager.LOG_NATIVE_LOADED],
            t.Log);
        Assert.True(AdManager.isLoeadedReward());
    }

    // A load series: the first request and five immediate retries, then late retries 30, 60, 120,
    // 240 and from then on 300 seconds of real frame time after each failure, until a load is
    // filled. Every load takes the kit's 1 s. Timeline of "fail=rewarded:100" (seconds):
    //   requests 0 1 2 3 4 5 | 36 | 97 | 218 | 459 | 760 | 1061 | 1362 ...
    //   failures 1 2 3 4 5 6 | 37 | 98 | 219 | 460 | 761 | 1062 | 1363 ...
    [Theory]
    [InlineData("fail=rewarded:6", 400f, true, 36f)]
    [InlineData("fail=rewarded:7", 400f, true, 36f, 97f)]
    [InlineData("fail=rewarded:9", 600f, true, 36f, 97f, 218f, 459f)]
    [InlineData("fail=rewarded:100", 1400f, false, 36f, 97f, 218f, 459f, 760f, 1061f, 1362f)]
    [InlineData("fill=0", 800f, false, 36f, 97f, 218f, 459f, 760f)]
    public void RewardedLoadsAreAskedForAgainAfterEverLongerWaitsUntilOneIsFilled(string kit, float seconds, bool loaded, params float[] lateRequests)
    {
        using var t = new AdsTestHost(kit);
        AdManager.InitAd();
        var late = new List<float>();
        int requests = t.Kit.LoadRequests(AdFormat.Rewarded);

        // The host steps 60 frames a second, so this covers the given number of seconds.
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            t.Step();
            int now = t.Kit.LoadRequests(AdFormat.Rewarded);
            // Records just the late retries. The first request and the MAX_FAILD_NUM immediate
            // retries make 6, so the seventh request, at 36 s, is the first one noted.
            if (now > requests && now > 1 + AdManager.MAX_FAILD_NUM) late.Add((float)t.Host.MainThread.Now);
            requests = now;
        }

        Assert.Equal(lateRequests.Length, late.Count);
        for (int i = 0; i < late.Count; i++) Assert.Equal(lateRequests[i], late[i], 0.1f);
        Assert.Equal(loaded, AdManager.isLoeadedReward());
        // Every request but the filled one has logged a failure: with "rewarded:7" there are 8
        // requests and 7 failures. This needs a running time that ends with no request still
        // unanswered, such as 1400 s, after the failure at 1363 s.
        Assert.Equal(requests - (loaded ? 1 : 0), t.LogCount(LoadFailed));
    }

    [Fact]
    public void AFreshRequestCancelsTheWaitingRetry()
    {
        using var t = new AdsTestHost("fail=rewarded:6");
        AdManager.InitAd();
        // The sixth failure comes at 6 s and sets a retry for 36 s, so at 10 s that retry is still
        // waiting.
        t.Run(10f);
        Assert.Equal(6, t.Kit.LoadRequests(AdFormat.Rewarded));

        // A show finds nothing loaded and asks at once; that load is filled, and the retry that
        // was waiting must not replace it later.
        AdManager.ShowReward(null, null, null);
        // Runs to 70 s, well past the 36 s at which the cancelled retry would have made an eighth
        // request.
        t.Run(60f);

        Assert.Equal(7, t.Kit.LoadRequests(AdFormat.Rewarded));
        Assert.True(AdManager.isLoeadedReward());
    }

    [Fact]
    public void ASuccessAfterThreeFailuresResetsTheCountSoTheNextSeriesGetsFiveRetriesAgain()
    {
        using var t = new AdsTestHost("fail=rewarded:3");
        AdManager.InitAd();
        // Loads fail at 1, 2 and 3 s and the fourth is filled at 4 s, which must set the failure
        // count back to 0.
        t.Run(5f);

        Assert.Equal(3, t.LogCount(LoadFailed));
        Assert.True(AdManager.isLoeadedReward());
        Assert.Equal(0, AdManager.Getinstance().loadFaildCount);

        // Every load after the close fails: a fresh series.
        t.Kit.Options.FailNextLoads[AdFormat.Rewarded] = 100;
        AdManager.ShowReward(null, null, null);
        t.StepUntil(() => t.Presenter.Overlay?.CloseButton.Node.ActiveSelf == true);
        t.Tap(t.Presenter.Overlay!.CloseButton);
        // The request made at the close and its five retries fail within about 6 s. The next retry
        // waits 30 s, so it falls outside these 20 s.
        t.Run(20f);

        // Three failures from the first series and six from the second. Had the count not been
        // reset, fewer immediate retries would have followed.
        Assert.Equal(3 + 6, t.LogCount(LoadFailed));
        Assert.Equal(4 + 6, t.Kit.LoadRequests(AdFormat.Rewarded));
        Assert.False(AdManager.isLoeadedReward());
    }

    [Fact]
    public void AShowWithNothingLoadedGrantsTheRewardAtOnceAndRequestsAFreshAdvertisement()
    {
        // Not Loaded: the show must come while the first request is still unanswered.
        using var t = new AdsTestHost();
        AdManager.InitAd();
        var calls = new List<string>();

        AdManager.ShowReward(() => calls.Add("reward"), () => calls.Add("open"), () => calls.Add("close"));

        // There is no "open", since no advertisement appeared; the caller still gets its reward
        // and its close.
        Assert.Equal(["reward", "close"], calls);
        Assert.Contains(AdManager.LOG_NOT_LOADED, t.Log);
        // One request from InitAd and one from the show.
        Assert.Equal(2, t.Kit.LoadRequests(AdFormat.Rewarded));
        t.Run(1.5f);
        // Only the fresh request reports: the replaced one was let go.
        Assert.Equal(1, t.LogCount(AdManager.LOG_REWARD_LOADED));
        Assert.True(AdManager.isLoeadedReward());
        Assert.Null(t.Presenter.Overlay);
    }

    [Fact]
    public void ARewardedAdvertisementOpensPaysClosesAndIsReplacedInThatOrder()
    {
        using var t = AdsTestHost.Loaded();
        var calls = new List<string>();

        AdManager.ShowReward(() => calls.Add("reward"), () => calls.Add("open"), () => calls.Add("close"));
        t.Step();
        Assert.Equal(["open"], calls);
        Assert.True(AdManager.isOpenedAdReward());
        // The reward is earned at the end of the countdown, not at the opening.
        Assert.False(AdManager.Getinstance().rewardGot);

        t.StepUntil(() => calls.Count == 2);
        Assert.True(AdManager.Getinstance().rewardGot);
        // A shown advertisement is used up, so it stops counting as loaded even before it is
        // closed.
        Assert.False(AdManager.isLoeadedReward());
        t.Tap(t.Presenter.Overlay!.CloseButton);

        Assert.Equal(["open", "reward", "close"], calls);
        Assert.False(AdManager.isOpenedAdReward());
        // The loads log under the same prefix and are left out, which leaves the opening and the
        // close.
        Assert.Equal(
            [AdManager.LOG_REWARD_OPENING, AdManager.LOG_REWARD_CLOSED],
            t.Log.Where(l => l.StartsWith("HandleRewardedAd", StringComparison.Ordinal) && !l.Contains("Loaded")));
        Assert.Equal(2, t.Kit.LoadRequests(AdFormat.Rewarded));
        t.Run(1.5f);
        Assert.True(AdManager.isLoeadedReward());
    }

    [Fact]
    public void ATouchLeavesTheOpenFlagsWhileTheHouseAdvertisementIsUpAndClearsThemOnceItIsGone()
    {
        using var t = AdsTestHost.Loaded();
        AdManager.ShowReward(null, null, null);
        t.Step();
        Assert.True(AdManager.isOpenedAdReward());

        AdManager.CancelAdOpenReward();
        AdManager.CancelAdOpenInst();
        // Both cancel calls are ignored as long as the overlay exists, so a touch cannot end a
        // running advertisement.
        Assert.True(AdManager.isOpenedAdReward());

        // Taken away without its close (as the kit outside the game may vanish): a touch frees the game.
        t.Presenter.Overlay!.Node.Destroy();
        t.Step();
        // The overlay went without its close callback, so the flag is still set and these calls
        // are what clears it.
        AdManager.CancelAdOpenReward();
        AdManager.CancelAdOpenInst();

        Assert.False(AdManager.isOpenedAdReward());
        Assert.False(AdManager.isOpenedAdInst());
    }

    [Fact]
    public void ALoadedRewardedAdvertisementThatFailsToShowIsReplaced()
    {
        using var t = AdsTestHost.Loaded("failshow=rewarded");
        var calls = new List<string>();

        AdManager.ShowReward(() => calls.Add("reward"), () => calls.Add("open"), () => calls.Add("close"));
        t.Step();

        // Unlike a show with nothing loaded, a failed show grants no reward and reports no close.
        Assert.Empty(calls);
        Assert.Contains(AdManager.LOG_REWARD_FAILED_TO_SHOW + SimulatedAdKit.InjectedShowFailureMessage, t.Log);
        // The failed advertisement is gone and the second request is not answered yet.
        Assert.False(AdManager.isLoeadedReward());
        Assert.Equal(2, t.Kit.LoadRequests(AdFormat.Rewarded));
    }

    [Fact]
    public void TheInterstitialShowsOnlyWhenLoadedAndAFailedLoadWaitsForTheNextClose()
    {
        using var t = new AdsTestHost("fail=interstitial:1");
        AdManager.InitAd();
        // Ten seconds would be enough for a whole series of immediate retries, yet the count below
        // stays at 1.
        t.Run(10f);

        Assert.Contains(AdManager.LOG_FAILED_TO_RECEIVE + SimulatedAdKit.InjectedLoadFailureMessage, t.Log);
        Assert.Equal(1, t.Kit.LoadRequests(AdFormat.Interstitial));
        // With nothing loaded the call opens no overlay and leaves the open flag down.
        AdManager.ShowInterstitialAd();
        t.Step();
        Assert.Null(t.Presenter.Overlay);
        Assert.False(AdManager.isOpenedAdInst());
    }

    [Fact]
    public void AClosedInterstitialLoadsTheNextOneAndNeverPausesTheMusic()
    {
        using var t = AdsTestHost.Loaded();

        AdManager.ShowInterstitialAd();
        t.Step();
        Assert.True(AdManager.isOpenedAdInst());
        t.StepUntil(() => t.Presenter.Overlay!.CloseButton.Node.ActiveSelf);
        t.Tap(t.Presenter.Overlay!.CloseButton);

        Assert.False(AdManager.isOpenedAdInst());
        // The filter matches by the spelling used in the log constants, so the two must stay the
        // same letter for letter.
        Assert.Equal([AdManager.LOG_INTER_OPENED, AdManager.LOG_INTER_CLOSED],
            t.Log.Where(l => l.Contains("Interstital") && !l.Contains("Loaded")));
        // The request from InitAd and the one for the replacement.
        Assert.Equal(2, t.Kit.LoadRequests(AdFormat.Interstitial));
        Assert.Empty(t.Music.Paused);
    }

    [Fact]
    public void TheBannerShowsHouseContentAtTheBottomAndLogsItsEvents()
    {
        using var t = AdsTestHost.Loaded();

        var banner = t.Presenter.Banner!;
        var strip = banner.Node.Find("Strip")!.GetComponent<CornerCafe.Engine.UI.RectTransform>()!;
        // The strip is 80 units high over a width of 720, with its lower edge at 0.
        Assert.Equal(new CornerCafe.Engine.Rect(0f, 0f, 720f, 80f), strip.WorldBounds);
        // The label joins the creative's title and body with a colon.
        Assert.Equal("Tea House: Paper lanterns, green tea and a quiet garden view.", banner.Label.Value);

        // One tap produces the opened, leaving and closed lines, in that order.
        t.Tap(strip);

        // Interstitial lines can share the "HandleAd" prefix, so they are filtered out.
        Assert.Equal(
            [AdManager.LOG_BANNER_LOADED, AdManager.LOG_BANNER_OPENED, AdManager.LOG_LEAVING_APPLICATION, AdManager.LOG_BANNER_CLOSED],
            t.Log.Where(l => l.StartsWith("HandleAd", StringComparison.Ordinal) && !l.Contains("Interstital")));
    }

    [Fact]
    public void AFailedBannerLoadIsLoggedAndNeverRetried()
    {
        using var t = new AdsTestHost("fail=banner:1");
        AdManager.InitAd();
        // The failure comes after 1 s; the rest of the time would show up an immediate retry.
        t.Run(5f);

        Assert.Contains(AdManager.LOG_FAILED_TO_RECEIVE + SimulatedAdKit.InjectedLoadFailureMessage, t.Log);
        Assert.Equal(1, t.Kit.LoadRequests(AdFormat.Banner));
        Assert.Null(t.Presenter.Banner);
    }

    [Theory]
    [InlineData(480f, 150f)]
    [InlineData(160f, 50f)]
    [InlineData(96f, 30f)]
    public void TheBannerHeightFollowsTheScreensDotsPerInch(float dpi, float pixels)
    {
        using var t = new AdsTestHost();
        ((DesktopPlatformServices)t.Host.Platform).Dpi = dpi;

        // The height is 50 units at 160 dots per inch and scales with the density: 50 * 480 / 160
        // = 150 pixels. No InitAd is needed for this.
        Assert.Equal(pixels, AdManager.GetBannerSize(AdSize.Banner), 3);
    }
}
