using CornerCafe.Engine;
using CornerCafe.Engine.Ads;

namespace CornerCafe.Game.Ads;

/// <summary>
/// The only class that talks to the advertising kit: initialises it once, keeps one
/// advertisement of each kind loaded, reloads after use, retries failed rewarded loads a bounded
/// number of times at once and then after ever longer waits, and turns the kit's events into the game's callbacks and flags. Lives on its own
/// scene object "objAds", created on first use.
/// </summary>
public sealed class AdManager : Component
{
    /// <summary>Dots per inch at which one density-independent unit is one pixel.</summary>
    public const float MDPI = 160.0f;

    /// <summary>Immediate retries of a failed rewarded load; later ones wait (<see cref="RetryDelay"/>).</summary>
    public const int MAX_FAILD_NUM = 5;

    /// <summary>Seconds before the first late retry of a rewarded load; each further failure doubles the wait.</summary>
    public const float RETRY_DELAY_FIRST = 30f;

    /// <summary>Longest wait between two late retries (five minutes).</summary>
    public const float RETRY_DELAY_MAX = 300f;

    /// <summary>The test-device list is always registered.</summary>
    public const bool IS_TESTDEVICE = true;

    public const string OBJECT_NAME = "objAds";

    public const string ADID_TEST_REWARD_ANDROID = AdSettings.SAMPLE_REWARD_ANDROID;
    public const string ADID_TEST_REWARD_IOS = AdSettings.SAMPLE_REWARD_IOS;
    public const string ADID_TEST_BANNER_ANDROID = AdSettings.SAMPLE_BANNER_ANDROID;
    public const string ADID_TEST_BANNER_IOS = AdSettings.SAMPLE_BANNER_IOS;
    public const string ADID_TEST_INTERSTISIAL_ANDROID = AdSettings.SAMPLE_INTER_ANDROID;
    public const string ADID_TEST_INTERSTITIAL_IOS = AdSettings.SAMPLE_INTER_IOS;
    public const string ADID_TEST_NATIVE_ANDROID = AdSettings.SAMPLE_NATIVE_ANDROID;
    public const string ADID_TEST_NATIVE_IOS = AdSettings.SAMPLE_NATIVE_IOS;

    public const string LOG_BANNER_LOADED = "HandleAdLoaded event received";
    public const string LOG_FAILED_TO_RECEIVE = "HandleFailedToReceiveAd event received with message: ";
    public const string LOG_BANNER_OPENED = "HandleAdOpened event received";
    public const string LOG_BANNER_CLOSED = "HandleAdClosed event received";
    public const string LOG_LEAVING_APPLICATION = "HandleAdLeavingApplication event received";
    public const string LOG_REWARD_LOADED = "HandleRewardedAdLoaded event received";
    public const string LOG_REWARD_FAILED_TO_LOAD = "HandleRewardedAdFailedToLoad event received with message: ";
    public const string LOG_REWARD_LOAD_FAILD = "Reward Load Faild";
    public const string LOG_REWARD_OPENING = "HandleRewardedAdOpening event received";
    public const string LOG_REWARD_FAILED_TO_SHOW = "HandleRewardedAdFailedToShow event received with message: ";
    public const string LOG_REWARD_CLOSED = "HandleRewardedAdClosed event received";
    public const string LOG_NOT_LOADED = "広告未ロード";
    public const string LOG_INTER_LOADED = "HandleAdLoaded Interstital event received";
    public const string LOG_INTER_OPENED = "HandleAdOpened Interstital event received";
    public const string LOG_INTER_CLOSED = "HandleAdClosed Interstital event received";
    public const string LOG_NATIVE_LOADED = "Unified Native ad loaded.";
    public const string LOG_NATIVE_FAILED = "Native ad failed to load: ";
    public const string LOG_NATIVE_UPDATE = "update ok";
    public const string LOG_ICON_REGIST_ERROR = "IconRegist Error";
    public const string LOG_CHOICE_REGIST_ERROR = "ChoiceRegist Error";
    public const string LOG_HEADLINE_REGIST_ERROR = "HeadlineRegist Error";
    public const string LOG_CALLTOACT_REGIST_ERROR = "CalltoActRegist Error";
    public const string LOG_ADVERT_REGIST_ERROR = "AdvertRegist Error";

    /// <summary>The line each receiver of a rewarded advertisement writes when the reward arrives.</summary>
    public const string LOG_REWARD_GET = "reward get";

    /// <summary>A callback of a rewarded advertisement: no arguments, no result.</summary>
    public delegate void CallbackReward();

    public string[] testDevice = [.. AdSettings.TEST_DEVICES];
    // What the kit has delivered so far; none until it has.
    public BannerView? bannerView;
    public RewardedAd? rewardedAd;
    public InterstitialAd? interstitial;
    public NativeAd? nativeAd;
    public bool unifiedNativeAdLoaded;
    public bool isOpenAdReward;
    public bool isOpenAdInst;
    public bool init;
    public bool rewardGot;
    public int loadFaildCount;
    // The callbacks of the rewarded advertisement being shown.
    private CallbackReward? cbReward;
    private CallbackReward? cbOpen;
    private CallbackReward? cbClose;
    private CallbackReward? cbShowFailed;
    private NativeAdLoader? nativeLoader;
    private MainThreadDispatcher.TimerHandle? lateRetry;

    public static string adIdBannerAndroid => AdSettings.BANNER_ANDROID;
    public static string adIdBannerIos => AdSettings.BANNER_IOS;
    public static string adIdRewardAndroid => AdSettings.REWARD_ANDROID;
    public static string adIdRewardIos => AdSettings.REWARD_IOS;
    public static string adIdInterAndroid => AdSettings.INTER_ANDROID;
    public static string adIdInterIos => AdSettings.INTER_IOS;
    public static string adIdNativeAndroid => AdSettings.NATIVE_ANDROID;
    public static string adIdNativeIos => AdSettings.NATIVE_IOS;

    /// <summary>Every request uses the sample identifier of its kind instead of the production one.</summary>
    public static bool REWARD_ISTEST => AdSettings.USE_SAMPLE_UNITS;

    /// <summary>The instance of the current host.</summary>
    public static AdManager rewardManager => Getinstance();

    /// <summary>A rewarded advertisement is ready to be shown.</summary>
    public bool isRewardLoaded { get; private set; }

    private SimulatedAdKit Kit => SimulatedAdKit.Of(Host);

    // On a phone the advertisement covers the game from outside, and a touch that reaches the game
    // means it has gone. The house advertisement is drawn inside the game, so every touch on it
    // reaches the game while it is still there: only its close may resume the game.
    private bool ShowsHouseAd => Kit.Presenter is HouseAdPresenter { Overlay.IsDestroyed: false };

    /// <summary>The instance, created with its scene object on first use (and again if that object was destroyed).</summary>
    public static AdManager Getinstance()
    {
        var services = EngineHost.Current.Services;
        var existing = services.TryGet<AdManager>();
        if (existing != null && !existing.IsDestroyed) return existing;
        var node = EngineHost.Current.Scene.CreateNode(OBJECT_NAME);
        var created = node.AddComponent<AdManager>();
        services.Set(created);
        return created;
    }

    public static void InitAd() => Getinstance().LocalInitAd();

    public static bool isLoeadedReward() => Getinstance().isRewardLoaded;

    /// <summary>
    /// Shows the rewarded advertisement. <paramref name="callback"/> runs when the reward is earned,
    /// always before <paramref name="callbackClose"/>; when none is loaded both run at once.
    /// <paramref name="callbackShowFailed"/> runs instead of them when a loaded one fails to show.
    /// </summary>
    public static void ShowReward(CallbackReward? callback, CallbackReward? callbackOpen, CallbackReward? callbackClose, CallbackReward? callbackShowFailed = null) =>
        Getinstance().LocalShowReward(callback, callbackOpen, callbackClose, callbackShowFailed);

    public static bool isOpenedAdReward() => Getinstance().isOpenAdReward;

    public static bool isOpenedAdInst() => Getinstance().isOpenAdInst;

    /// <summary>A touch reached the game while a rewarded advertisement counts as open; ignored while the house advertisement is on screen.</summary>
    public static void CancelAdOpenReward()
    {
        var self = Getinstance();
        if (!self.ShowsHouseAd) self.isOpenAdReward = false;
    }

    /// <summary>A touch reached the game while an interstitial counts as open; ignored while the house advertisement is on screen.</summary>
    public static void CancelAdOpenInst()
    {
        var self = Getinstance();
        if (!self.ShowsHouseAd) self.isOpenAdInst = false;
    }

    /// <summary>
    /// Seconds of real frame time before late retry <paramref name="late"/> (0 for the first after
    /// the immediate ones): 30, 60, 120, 240, then 300 for ever.
    /// </summary>
    public static float RetryDelay(int late) => MathF.Min(RETRY_DELAY_FIRST * MathF.Pow(2f, Math.Clamp(late, 0, 10)), RETRY_DELAY_MAX);

    public static void ShowInterstitialAd() => Getinstance().LocalShowInterstitial();

    public static void ManualUpdate(AdNativeCtrl obj) => Getinstance().LocalUpdate(obj);

    public static NativeAd? GetNativeAd()
    {
        var self = Getinstance();
        return self.unifiedNativeAdLoaded ? self.nativeAd : null;
    }

    /// <summary>The standard banner's height in screen pixels; the argument is not used.</summary>
    public static float GetBannerSize(AdSize bannerSize) =>
        EngineHost.Current.Platform.Dpi * AdSize.Banner.Height / MDPI;

    private static void Log(string line) => EngineHost.Current.Log.Log(line);

    private static string UnitId(string android, string ios, string sampleAndroid, string sampleIos) =>
        OperatingSystem.IsIOS()
            ? (REWARD_ISTEST ? sampleIos : ios)
            : (REWARD_ISTEST ? sampleAndroid : android);

    private void LocalInitAd()
    {
        if (init) return;
        var kit = Kit;
        kit.Presenter ??= new HouseAdPresenter(Host);
        // The game needs nothing from the completion: requests made before it are served anyway.
        kit.Initialize(null);
        RequestBanner();
        RequestReward(false);
        RequestInterstitial();
        RequestNativeAd();
        init = true;
        if (IS_TESTDEVICE) kit.SetTestDeviceIds(testDevice);
        isOpenAdReward = false;
    }

    private void RequestBanner()
    {
        bannerView = new BannerView(
            UnitId(adIdBannerAndroid, adIdBannerIos, ADID_TEST_BANNER_ANDROID, ADID_TEST_BANNER_IOS),
            AdSize.Banner, AdPosition.Bottom, Kit);
        bannerView.Loaded += () => Log(LOG_BANNER_LOADED);
        bannerView.FailedToLoad += message => Log(LOG_FAILED_TO_RECEIVE + message);
        bannerView.Opening += () => Log(LOG_BANNER_OPENED);
        bannerView.Closed += () => Log(LOG_BANNER_CLOSED);
        bannerView.LeavingApplication += () => Log(LOG_LEAVING_APPLICATION);
        bannerView.LoadAd();
    }

    private void RequestReward(bool reLoad)
    {
        lateRetry?.Cancel();
        lateRetry = null;
        if (rewardedAd != null && rewardedAd.IsLoaded()) return;
        if (!reLoad) loadFaildCount = 0;
        isRewardLoaded = false;
        // A replaced advertisement may still have a load under way; it must not report into the new one's state.
        rewardedAd?.Destroy();
        var ad = new RewardedAd(UnitId(adIdRewardAndroid, adIdRewardIos, ADID_TEST_REWARD_ANDROID, ADID_TEST_REWARD_IOS), Kit);
        rewardedAd = ad;
        ad.Loaded += HandleRewardedAdLoaded;
        ad.FailedToLoad += HandleRewardedAdFailedToLoad;
        ad.Opening += HandleRewardedAdOpening;
        ad.FailedToShow += HandleRewardedAdFailedToShow;
        ad.UserEarnedReward += HandleUserEarnedReward;
        ad.Closed += HandleRewardedAdClosed;
        ad.LoadAd();
        isOpenAdReward = false;
    }

    private void HandleRewardedAdLoaded()
    {
        Log(LOG_REWARD_LOADED);
        isRewardLoaded = true;
        loadFaildCount = 0;
    }

    private void HandleRewardedAdFailedToLoad(string message)
    {
        Log(LOG_REWARD_FAILED_TO_LOAD + message);
        Log(LOG_REWARD_LOAD_FAILD);
        isRewardLoaded = false;
        loadFaildCount += 1;
        if (loadFaildCount <= MAX_FAILD_NUM)
        {
            RequestReward(true);
            return;
        }
        // Giving up for the run would leave the skip, the advertisement drops and the day-end
        // offer dead until the game restarts: keep asking, ever less often.
        lateRetry = Host.MainThread.After(RetryDelay(loadFaildCount - MAX_FAILD_NUM - 1), () =>
        {
            lateRetry = null;
            if (!IsDestroyed) RequestReward(true);
        });
    }

    private void HandleRewardedAdOpening()
    {
        Log(LOG_REWARD_OPENING);
        cbOpen?.Invoke();
        isOpenAdReward = true;
    }

    private void HandleRewardedAdFailedToShow(string message)
    {
        Log(LOG_REWARD_FAILED_TO_SHOW + message);
        // The advertisement is used up: without a fresh one the offers would stay enabled over
        // nothing, and the front would wait for a close that never comes.
        rewardedAd?.Destroy();
        rewardedAd = null;
        RequestReward(false);
        var failed = cbShowFailed;
        cbShowFailed = null;
        failed?.Invoke();
    }

    private void HandleUserEarnedReward()
    {
        rewardGot = true;
        isRewardLoaded = false;
        cbReward?.Invoke();
    }

    private void HandleRewardedAdClosed()
    {
        Log(LOG_REWARD_CLOSED);
        isOpenAdReward = false;
        rewardedAd?.Destroy();
        rewardedAd = null;
        RequestReward(false);
        cbShowFailed = null;
        cbClose?.Invoke();
    }

    private void LocalShowReward(CallbackReward? callback, CallbackReward? callbackOpen, CallbackReward? callbackClose, CallbackReward? callbackShowFailed)
    {
        cbReward = callback;
        cbOpen = callbackOpen;
        cbClose = callbackClose;
        cbShowFailed = callbackShowFailed;
        if (rewardedAd != null && rewardedAd.IsLoaded())
        {
            rewardGot = false;
            rewardedAd.Show();
            return;
        }
        Log(LOG_NOT_LOADED);
        rewardedAd?.Destroy();
        rewardedAd = null;
        isOpenAdReward = false;
        RequestReward(false);
        cbShowFailed = null;
        callback?.Invoke();
        callbackClose?.Invoke();
    }

    private void RequestInterstitial()
    {
        interstitial?.Destroy();
        var ad = new InterstitialAd(UnitId(adIdInterAndroid, adIdInterIos, ADID_TEST_INTERSTISIAL_ANDROID, ADID_TEST_INTERSTITIAL_IOS), Kit);
        interstitial = ad;
        ad.Loaded += () => Log(LOG_INTER_LOADED);
        ad.FailedToLoad += message => Log(LOG_FAILED_TO_RECEIVE + message);
        ad.Opening += () =>
        {
            Log(LOG_INTER_OPENED);
            isOpenAdInst = true;
        };
        ad.Closed += () =>
        {
            Log(LOG_INTER_CLOSED);
            isOpenAdInst = false;
            RequestInterstitial();
        };
        ad.LeavingApplication += () => Log(LOG_LEAVING_APPLICATION);
        ad.LoadAd();
        isOpenAdInst = false;
    }

    private void LocalShowInterstitial()
    {
        if (interstitial != null && interstitial.IsLoaded()) interstitial.Show();
    }

    private void RequestNativeAd()
    {
        nativeLoader = new NativeAdLoader(UnitId(adIdNativeAndroid, adIdNativeIos, ADID_TEST_NATIVE_ANDROID, ADID_TEST_NATIVE_IOS), Kit);
        nativeLoader.NativeAdLoaded += ad =>
        {
            Log(LOG_NATIVE_LOADED);
            nativeAd = ad;
            unifiedNativeAdLoaded = true;
        };
        nativeLoader.FailedToLoad += message => Log(LOG_NATIVE_FAILED + message);
        nativeLoader.LoadAd();
    }

    private void LocalUpdate(AdNativeCtrl adCtrl)
    {
        if (!unifiedNativeAdLoaded || nativeAd == null) return;
        unifiedNativeAdLoaded = false;
        Log(LOG_NATIVE_UPDATE);
        var ad = nativeAd;
        // A house advertisement may come without pictures; the panel then keeps its own.
        if (ad.GetIconTexture() is { } icon) LayIn(adCtrl.adIcon, icon);
        if (ad.GetAdChoicesLogoTexture() is { } choices) LayIn(adCtrl.adChoices, choices);
        adCtrl.adHeadline.Value = ad.GetHeadlineText();
        adCtrl.adAdvertiser.Value = ad.GetAdvertiserText();
        adCtrl.adCallToAction.Value = ad.GetCallToActionText();
        adCtrl.adBody.Value = ad.GetBodyText();

        if (!ad.RegisterIconImageGameObject(adCtrl.adIcon.Node)) Log(LOG_ICON_REGIST_ERROR);
        if (!ad.RegisterAdChoicesLogoGameObject(adCtrl.adChoices.Node)) Log(LOG_CHOICE_REGIST_ERROR);
        if (!ad.RegisterHeadlineTextGameObject(adCtrl.adHeadline.Node)) Log(LOG_HEADLINE_REGIST_ERROR);
        if (!ad.RegisterCallToActionGameObject(adCtrl.adCallToAction.Node)) Log(LOG_CALLTOACT_REGIST_ERROR);
        if (!ad.RegisterAdvertiserTextGameObject(adCtrl.adAdvertiser.Node)) Log(LOG_ADVERT_REGIST_ERROR);
        if (!ad.RegisterBodyTextGameObject(adCtrl.adBody.Node)) Log(LOG_ADVERT_REGIST_ERROR);

        adCtrl.adNativePanel.SetActive(true);
    }

    // The panel's empty pictures wear a placeholder colour, which must not tint the advertisement's own picture.
    private static void LayIn(Engine.UI.RawImage picture, Engine.Rendering.Texture texture)
    {
        picture.Texture = texture;
        picture.Color = Color.White;
    }
}
