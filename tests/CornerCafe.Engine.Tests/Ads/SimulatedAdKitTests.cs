/*
 * Drives the simulated advertisement kit of an engine host in fixed frames and compares the events
 * its advertisements raise with the expected ones. A test creates advertisements against the kit,
 * asks them to load or show, and then steps the host, because load outcomes and events arrive with
 * the frames and not inside the call. The nested presenter plays the screen: the kit hands it
 * callbacks, and the test invokes them to act out a reward, a close or a tap. Options are given as
 * flag text and have to be set before the load or show they should affect.
 */
using CornerCafe.Engine.Ads;

namespace CornerCafe.Engine.Tests.Ads;

public class SimulatedAdKitTests : IDisposable
{
    private const float Frame = 1f / 60;
    private readonly EngineHost host;
    private readonly Presenter presenter = new();

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a theory row starts with
    /// its own host and presenter, and request counts or options left by another case cannot leak
    /// in.
    /// </summary>
    public SimulatedAdKitTests()
    {
        // The GUID in the path gives each host a data directory of its own, so cases that run at
        // the same time or after one another do not read each other's files.
        host = new EngineHost(new EngineHostOptions
        {
            DataDir = Path.Combine(Path.GetTempPath(), "cc-ads-" + Guid.NewGuid().ToString("N")),
            Seed = 1,
            EchoLog = false,
            AssetRoots = [],
        });
        Kit.Presenter = presenter;
    }

    private SimulatedAdKit Kit => SimulatedAdKit.Of(host);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Turns seconds into whole frames, since the kit's clock moves only with host.Step. For
    /// example, 0.9 s is 54 frames and 1.1 s is 66, six frames past the default latency of 60.
    /// </summary>
    private void StepSeconds(float seconds)
    {
        // Rounding matters: the float quotient can land just under a whole number, and a plain
        // cast would then drop a frame. The count is worked out once, before the first step.
        for (int i = 0, n = (int)MathF.Round(seconds / Frame); i < n; i++) host.Step(Frame);
    }

    /// <summary>An advertisement of the format with its "loaded" event wired to a list of outcomes.</summary>
    private MobileAd Create(AdFormat format, List<string> outcomes)
    {
        // The "loaded" event is wired inside each case because it is reached through the concrete
        // type, and the native loader's version also has another name and passes the
        // advertisement. FailedToLoad is reached through MobileAd and is wired once after the
        // switch.
        MobileAd ad;
        switch (format)
        {
            case AdFormat.Banner:
                var banner = new BannerView("unit-b", AdSize.Banner, AdPosition.Bottom, Kit);
                banner.Loaded += () => outcomes.Add("loaded");
                ad = banner;
                break;
            case AdFormat.Rewarded:
                var rewarded = new RewardedAd("unit-r", Kit);
                rewarded.Loaded += () => outcomes.Add("loaded");
                ad = rewarded;
                break;
            case AdFormat.Interstitial:
                var inter = new InterstitialAd("unit-i", Kit);
                inter.Loaded += () => outcomes.Add("loaded");
                ad = inter;
                break;
            // Serves AdFormat.Native, and would also take a format added later without a case of
            // its own, which would then be tested as a native one.
            default:
                var native = new NativeAdLoader("unit-n", Kit);
                native.NativeAdLoaded += _ => outcomes.Add("loaded");
                ad = native;
                break;
        }
        ad.FailedToLoad += m => outcomes.Add("failed: " + m);
        return ad;
    }

    /// <summary>
    /// Brackets the default latency of 1 s from both sides: after 54 frames there is no outcome
    /// yet, and after 12 more, at 1.1 s, there is exactly one. The request count for the format
    /// must also be 1, so a single LoadAd is counted once.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Banner)]
    [InlineData(AdFormat.Rewarded)]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Native)]
    public void ByDefaultEveryFormatFillsAfterOneSecondOfFrameTime(AdFormat format)
    {
        var outcomes = new List<string>();
        var ad = Create(format, outcomes);

        ad.LoadAd();
        StepSeconds(0.9f);
        Assert.Empty(outcomes);
        StepSeconds(0.2f);

        Assert.Equal(["loaded"], outcomes);
        Assert.Equal(1, Kit.LoadRequests(format));
    }

    /// <summary>
    /// Four rewarded loads run one after another, and the expected text lists their outcomes split
    /// by a bar. An injected failure comes before the fill rate: with "fill=0,fail=rewarded:1" the
    /// first load reports the injected message and only the other three report no fill. Counts for
    /// other formats leave rewarded loads alone, as the third row shows.
    /// </summary>
    [Theory]
    [InlineData("fail=rewarded:2", "failed: Injected load failure.|failed: Injected load failure.|loaded|loaded")]
    [InlineData("fill=0", "failed: No fill.|failed: No fill.|failed: No fill.|failed: No fill.")]
    [InlineData("fail=interstitial:3,fail=native:1", "loaded|loaded|loaded|loaded")]
    [InlineData("fill=0,fail=rewarded:1", "failed: Injected load failure.|failed: No fill.|failed: No fill.|failed: No fill.")]
    public void InjectedFailuresAreUsedUpInRequestOrderAndTheFillRateDecidesTheRest(string options, string expected)
    {
        Kit.Options = SimulatedAdOptions.Parse(options);
        var outcomes = new List<string>();

        // Each round uses a new advertisement, so the remaining failures must be counted by the
        // kit per format and not by the advertisement object. Stepping past the latency before the
        // next request keeps the outcomes in request order.
        for (int i = 0; i < 4; i++)
        {
            Create(AdFormat.Rewarded, outcomes).LoadAd();
            StepSeconds(1.1f);
        }

        Assert.Equal(expected.Split('|'), outcomes);
    }

    /// <summary>
    /// Runs the same 40 loads twice on one host. The range of 8 to 32 fills is wide around the
    /// expected 20, so the test shows a mixture without depending on the exact series, while the
    /// last assertion demands that the series itself repeats.
    /// </summary>
    [Fact]
    public void AHalfFillRateFillsSomeLoadsAndTheSameSeedRepeatsTheSameSeries()
    {
        List<string> Run()
        {
            // Setting the options again with the same seed has to start the random series afresh;
            // if it went on from the first run, the two lists would differ.
            Kit.Options = SimulatedAdOptions.Parse("fill=0.5,latency=0,seed=7");
            var outcomes = new List<string>();
            for (int i = 0; i < 40; i++)
            {
                Create(AdFormat.Interstitial, outcomes).LoadAd();
                // With zero latency the outcome still needs frames to be delivered, so two are
                // stepped before the next request.
                host.Step(Frame);
                host.Step(Frame);
            }
            return outcomes;
        }

        var first = Run();
        Assert.Equal(40, first.Count);
        Assert.InRange(first.Count(o => o == "loaded"), 8, 32);
        Assert.Equal(first, Run());
    }

    [Fact]
    public void ALongerLatencyDelaysTheOutcome()
    {
        // The outcome is due after 2.5 s, or 150 frames. The checks fall at 144 and 156 frames, so
        // a kit that kept the default of 1 s would already fail the first one.
        Kit.Options = SimulatedAdOptions.Parse("latency=2.5");
        var outcomes = new List<string>();
        Create(AdFormat.Rewarded, outcomes).LoadAd();

        StepSeconds(2.4f);
        Assert.Empty(outcomes);
        StepSeconds(0.2f);
        Assert.Equal(["loaded"], outcomes);
    }

    /// <summary>
    /// Follows one rewarded advertisement from load to a second, refused show. The presenter is
    /// called inside Show and the advertisement stops being loaded at once, but the events wait for
    /// the next host step.
    /// </summary>
    [Fact]
    public void ARewardedShowOpensInTheNextFrameThenPaysAndClosesAsThePresenterReports()
    {
        var ad = new RewardedAd("unit-r", Kit);
        var events = new List<string>();
        ad.Opening += () => events.Add("opening");
        ad.UserEarnedReward += () => events.Add("reward");
        ad.Closed += () => events.Add("closed");
        ad.FailedToShow += m => events.Add("failed to show: " + m);
        ad.LoadAd();
        StepSeconds(1.1f);
        Assert.True(ad.IsLoaded());

        ad.Show();
        Assert.Empty(events);
        Assert.Equal(AdFormat.Rewarded, presenter.Shown.Single());
        Assert.False(ad.IsLoaded());
        host.Step(Frame);
        Assert.Equal(["opening"], events);

        // Both callbacks are invoked twice on purpose: a presenter that reports a reward or a
        // close again must not pay or close twice, so one "reward" and one "closed" are expected.
        presenter.EarnReward();
        presenter.EarnReward();
        presenter.Close();
        presenter.Close();
        host.Step(Frame);
        Assert.Equal(["opening", "reward", "closed"], events);

        // The show has used up the loaded advertisement, so showing it again without a new load
        // fails with the not-ready message and does not reach the presenter.
        ad.Show();
        host.Step(Frame);
        Assert.Equal("failed to show: " + SimulatedAdKit.NotReadyMessage, events[^1]);
        Assert.Single(presenter.Shown);
    }

    /// <summary>
    /// Covers an injected show failure and a kit without a presenter. In both cases the failure
    /// message is the only event: Opening is not raised and the presenter records no show.
    /// </summary>
    [Theory]
    [InlineData("failshow=rewarded", true, SimulatedAdKit.InjectedShowFailureMessage)]
    [InlineData("", false, SimulatedAdKit.NoPresenterMessage)]
    public void AShowThatCannotHappenReportsWhy(string options, bool withPresenter, string message)
    {
        Kit.Options = SimulatedAdOptions.Parse(options);
        if (!withPresenter) Kit.Presenter = null;
        var ad = new RewardedAd("unit-r", Kit);
        var events = new List<string>();
        ad.Opening += () => events.Add("opening");
        ad.FailedToShow += m => events.Add(m);
        ad.LoadAd();
        StepSeconds(1.1f);

        ad.Show();
        host.Step(Frame);

        Assert.Equal([message], events);
        Assert.Empty(presenter.Shown);
    }

    /// <summary>
    /// A second full-screen show is refused while the first is open, yet the refused advertisement
    /// stays loaded and can be shown later without another load.
    /// </summary>
    [Fact]
    public void OnlyOneFullScreenAdvertisementIsOnScreenAtATime()
    {
        var rewarded = new RewardedAd("unit-r", Kit);
        var inter = new InterstitialAd("unit-i", Kit);
        var failures = new List<string>();
        rewarded.FailedToShow += failures.Add;
        rewarded.LoadAd();
        inter.LoadAd();
        StepSeconds(1.1f);

        inter.Show();
        rewarded.Show();
        host.Step(Frame);
        Assert.Equal([SimulatedAdKit.AlreadyShowingMessage], failures);
        Assert.Equal([AdFormat.Interstitial], presenter.Shown);
        Assert.True(rewarded.IsLoaded());

        // Closing frees the screen at once, without a host step in between, so the rewarded show
        // on the next line is accepted. The refused show did not reach the presenter, so the
        // callback invoked here is still the interstitial's.
        presenter.Close();
        rewarded.Show();
        Assert.Equal([AdFormat.Interstitial, AdFormat.Rewarded], presenter.Shown);
    }

    /// <summary>
    /// Four things happen before a single step, so the test also checks that queued events come out
    /// in the order they were caused. The reward callback is invoked although the format is an
    /// interstitial, and it must leave no trace in the list.
    /// </summary>
    [Fact]
    public void AnInterstitialTapReportsLeavingTheApplicationAndPaysNoReward()
    {
        var ad = new InterstitialAd("unit-i", Kit);
        var events = new List<string>();
        ad.Opening += () => events.Add("opening");
        ad.LeavingApplication += () => events.Add("leaving");
        ad.Closed += () => events.Add("closed");
        ad.LoadAd();
        StepSeconds(1.1f);

        ad.Show();
        presenter.Click();
        presenter.EarnReward();
        presenter.Close();
        host.Step(Frame);

        Assert.Equal(["opening", "leaving", "closed"], events);
    }

    [Fact]
    public void ADestroyedAdvertisementReportsNothingMore()
    {
        var outcomes = new List<string>();
        var ad = Create(AdFormat.Rewarded, outcomes);
        ad.LoadAd();
        // Destroyed while the load is still pending. The 1.1 s that follow run past the moment the
        // outcome was due, so silence means the pending load was dropped and not merely late.
        ad.Destroy();
        StepSeconds(1.1f);

        Assert.Empty(outcomes);
        Assert.False(ad.IsLoaded());
    }

    /// <summary>
    /// A banner needs no Show call: loading it is enough for the kit to pass its size and position
    /// to the presenter. One tap then yields three events in order, opening, leaving and closed,
    /// without the presenter reporting a close.
    /// </summary>
    [Fact]
    public void ALoadedBannerIsPutOnScreenAndATapOpensLeavesAndComesBack()
    {
        var banner = new BannerView("unit-b", AdSize.Banner, AdPosition.Bottom, Kit);
        var events = new List<string>();
        banner.Opening += () => events.Add("opening");
        banner.LeavingApplication += () => events.Add("leaving");
        banner.Closed += () => events.Add("closed");
        banner.LoadAd();
        StepSeconds(1.1f);

        Assert.Equal((new AdSize(320, 50), AdPosition.Bottom), presenter.Banner);
        presenter.BannerClicked!();
        host.Step(Frame);
        Assert.Equal(["opening", "leaving", "closed"], events);
    }

    /// <summary>
    /// The four texts come from the presenter's CreateNativeContent. Registration answers with a
    /// bool: a live node is accepted, while null and a destroyed node are refused without an
    /// exception and leave no entry in Registered.
    /// </summary>
    [Fact]
    public void ANativeAdvertisementCarriesThePresentersContentAndTakesRegistrationsOfLiveNodes()
    {
        var loader = new NativeAdLoader("unit-n", Kit);
        NativeAd? delivered = null;
        loader.NativeAdLoaded += ad => delivered = ad;
        loader.LoadAd();
        StepSeconds(1.1f);

        Assert.NotNull(delivered);
        Assert.Equal("Head", delivered.GetHeadlineText());
        Assert.Equal("Body", delivered.GetBodyText());
        Assert.Equal("Maker", delivered.GetAdvertiserText());
        Assert.Equal("Go", delivered.GetCallToActionText());
        var live = host.Scene.CreateNode("icon");
        var gone = host.Scene.CreateNode("gone");
        gone.Destroy();
        Assert.True(delivered.RegisterIconImageGameObject(live));
        Assert.False(delivered.RegisterBodyTextGameObject(null));
        Assert.False(delivered.RegisterHeadlineTextGameObject(gone));
        Assert.Equal(["icon"], delivered.Registered.Keys);
    }

    /// <summary>
    /// Initialize only queues the completion. IsInitialized stays false until the next step, which
    /// sets it and runs the callback once.
    /// </summary>
    [Fact]
    public void InitialisationCompletesInTheNextFrameAndTestDevicesAreKept()
    {
        int completed = 0;
        Kit.Initialize(() => completed++);
        Kit.SetTestDeviceIds(["0123456789ABCDEF0123456789ABCDEF"]);
        Assert.False(Kit.IsInitialized);

        host.Step(Frame);

        Assert.True(Kit.IsInitialized);
        Assert.Equal(1, completed);
        Assert.Equal(["0123456789ABCDEF0123456789ABCDEF"], Kit.TestDeviceIds);
    }

    /// <summary>
    /// Records what the kit asks to show and keeps the callbacks so that a test can invoke them.
    /// Only the latest full-screen callbacks are held, so EarnReward, Close and Click act on the
    /// last accepted show, and throw if there has been none.
    /// </summary>
    private sealed class Presenter : IAdPresenter
    {
        private Action? reward, closed, clicked;

        public List<AdFormat> Shown { get; } = new();

        public (AdSize, AdPosition)? Banner { get; private set; }

        public Action? BannerClicked { get; private set; }

        public void Show(AdFormat format, Action onRewardEarned, Action onClosed, Action onClicked)
        {
            Shown.Add(format);
            (reward, closed, clicked) = (onRewardEarned, onClosed, onClicked);
        }

        /// <summary>
        /// The banner's tap callback is kept apart from the full-screen ones, so showing a banner
        /// does not replace the callbacks of an open advertisement.
        /// </summary>
        public void ShowBanner(AdSize size, AdPosition position, Action onClicked)
        {
            Banner = (size, position);
            BannerClicked = onClicked;
        }

        public NativeAdContent CreateNativeContent() => new("Head", "Body", "Maker", "Go");

        public void EarnReward() => reward!();

        public void Close() => closed!();

        public void Click() => clicked!();
    }
}
