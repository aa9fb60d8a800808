using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Ads;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Kitchen;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Result;

/// <summary>
/// Everything between the shop closing and the next day: black-out and view to the kitchen, the
/// advertisement offer, banking, the rank gauge with one reward per rank gained, the shutter and
/// the saves, the restock screen and the reopening. One integer machine (<see cref="stat"/>); each
/// step ends by a display part's callback, a countdown in <see cref="ManualUpdate"/> or a tap, and
/// every entry point checks the state it belongs to, so a late or repeated callback or tap cannot
/// run a step twice.
/// </summary>
public sealed class ResultMain : Component, IFoodRestockHost
{
    /// <summary>What the auto-skip countdown runs when it reaches zero.</summary>
    public delegate void AutoSkipNext();

    public const int STAT_00_NONE = 0;
    public const int STAT_01_CLOSE_RESTRANLT = 1;
    public const int STAT_02_AD = 2;
    public const int STAT_02_ADING = 3;
    public const int STAT_03_COINGET = 5;
    public const int STAT_03_USERRANK = 10;
    public const int STAT_11_RANK_REWARD = 11;
    public const int STAT_12_RANK_REWARD_WINDOW = 12;
    public const int STAT_30_SHUTTER_CLOSE = 30;
    public const int STAT_40_FOOD_REPLISHMENT = 40;
    public const int STAT_50_SHUTTER_OPEN = 50;

    public const float TIME_ADBUTTON_OK = 1.5f;

    // The steps of the sequence as the debug log reports them.
    public const string LOG_RANKUP = "rankup";
    public const string LOG_SHUTTER = "shutter";
    public const string LOG_START_REWARD = "startReward";
    public const string LOG_START_REWARD_NOW = "startReward!!!";
    public const string LOG_FINISH_REWARD = "finishreward.......";

    public required IUiAdRewardCtrl uiAdRewardCtrl;
    public required IUiRewardGetWindowCtrl uiRewardGetWindow;
    public required UiUserRankCtrl uiUserRankCtrl;
    public required IUiRewardGetWindowCtrl uiRankReardWin;

    // The pictures of the unlock rewards; one missing from the store leaves its window without one.
    public required Sprite? sprRankRewMenu;
    public required Sprite? sprRankRewTable;
    public required Sprite? sprRankRewSpaace;

    public required UiSliderViewCtrl uiSliderViewCtrl;
    public required Node objBottomButton;
    public required Node objReturnButton;
    public required UiShutterCtrl uiShutterCtrl;
    public required UiBlackOutCtrl uiBlackOutCtrl;
    public required UiMoneyCtrl uiMoneyCtrl;
    public required Node objNativeAd;
    public required Node objFoodsPanel;

    /// <summary>Whether a rewarded advertisement is ready: the advertising wrapper's, unless a scene or test puts another here.</summary>
    public Func<bool> isLoeadedReward = AdManager.isLoeadedReward;

    /// <summary>Shows the rewarded advertisement with its reward and close callbacks.</summary>
    public Action<AdManager.CallbackReward?, AdManager.CallbackReward?> showReward = AdCtrl.ShowReward;

    /// <summary>Shows the interstitial advertisement.</summary>
    public Action showInterstitialAd = AdManager.ShowInterstitialAd;

    /// <summary>Plays a sound effect by number.</summary>
    public Action<int> playSe = MusicPlayer.PlaySe;

    // The controller, its heads-up display and its title: the controller hands itself and them
    // over through InitResult as it starts, before any day can end.
    public IResultHost? gm;
    public IResultHud? uiManager;
    public TItleCtrl? titleCtrl;

    public int stat;
    public bool getReward;
    public (UiAdRewardCtrl.EnumRewardType kind, int id) rewardRes;
    public bool isAdButtonOk;
    public float remainTime;
    public bool coinDouble;
    public int nowCheckRank;
    public float timeRemainAuoSkip;
    public bool autoSkipAct;

    /// <summary>The coins of the day that has just ended, as the controller holds them (doubled there by the coin reward).</summary>
    public int ondeyCoins => GameHost().getCoinsOneDay;

    // What the bank gained on this day's end, for the day's report once the result is saved.
    private int bankGain;

    // The advertisement's item window is up: only its own tap leads on, not the waiting display.
    private bool isRewardWinOpen;

    public void InitResult(IResultHost gamemain, IResultHud? uimanager, TItleCtrl? title)
    {
        gm = gamemain;
        uiManager = uimanager;
        titleCtrl = title;
        uiRankReardWin.Node.SetActive(false);
        uiBlackOutCtrl.Init();
        uiAdRewardCtrl.Node.SetActive(false);
        uiUserRankCtrl.SetInit(GameParams.UserRank, gamemain.CalcNextRankRate());
        uiSliderViewCtrl.Init(GameConsts.WAITTIME_FOOD_REPLENISHMENT, GameConsts.WAITTIME_FOOD_REPLENISHMENT, false, GameConsts.SLIDER_STR_FORMAT);
        objReturnButton.SetActive(false);
        uiMoneyCtrl.Node.SetActive(false);
        objNativeAd.SetActive(false);
        coinDouble = false;
        autoSkipAct = false;
        isRewardWinOpen = false;
        stat = STAT_00_NONE;
    }

    /// <summary>The day's last guest has left: the sequence starts with the coins the controller holds for the day.</summary>
    public void CloseRestrant()
    {
        stat = STAT_01_CLOSE_RESTRANLT;
        uiBlackOutCtrl.StartBlackOut(SwitchResultScene, UiBlackOutCtrl.FadeType.steps, StartAd);
    }

    /// <summary>Per-frame step with real time, while the controller is in result mode.</summary>
    public void ManualUpdate(float delta)
    {
        switch (stat)
        {
            case STAT_02_AD:
                if (remainTime > 0f)
                {
                    remainTime -= delta;
                    if (remainTime <= 0f) isAdButtonOk = true;
                }
                CalcAutoSkipGauge(delta, closeAdWindow ??= CloseAdWindow);
                break;
            case STAT_03_USERRANK:
            case STAT_11_RANK_REWARD:
                uiUserRankCtrl.ManualUpdate(delta);
                break;
            case STAT_12_RANK_REWARD_WINDOW:
                if (timeRemainAuoSkip > 0f)
                {
                    timeRemainAuoSkip -= delta;
                    if (timeRemainAuoSkip <= 0f)
                    {
                        CloseRewardWin();
                        TapGuard.AfterAutomaticChange(Host);
                    }
                }
                break;
            case STAT_30_SHUTTER_CLOSE:
            case STAT_50_SHUTTER_OPEN:
                uiShutterCtrl.ManulaUpdate(delta);
                break;
            case STAT_40_FOOD_REPLISHMENT:
                CalcAutoSkipGauge(delta, endFoodReplenishment ??= EndFoodReplenishment);
                break;
        }
    }

    /// <summary>The game starts where it was left, on the restock screen: the shutter shows closed at once.</summary>
    public void StartFoodReplenishmentInit()
    {
        uiShutterCtrl.CloseShutterInit();
        StartFoodReplenishment();
    }

    public void RefleshMoneyView() => uiMoneyCtrl.SetCoin(GameParams.CoinNum, false);

    public bool IsOpeningShutter() => stat == STAT_50_SHUTTER_OPEN;

    /// <summary>The rewarded advertisement runs or has closed without leading on: the waiting display may take a tap.</summary>
    public bool IsWaitingForAdvertisement => stat == STAT_02_ADING && !isRewardWinOpen;

    public void StopViewAutoSkipGauge()
    {
        if (!autoSkipAct) return;
        autoSkipAct = false;
        uiSliderViewCtrl.FadeOut();
    }

    public void OnClickAdPlay()
    {
        // The panel's buttons stay tappable while it closes; only the open offer may start an advertisement.
        if (stat != STAT_02_AD || !isAdButtonOk) return;
        StopViewAutoSkipGauge();
        if (!isLoeadedReward()) return;
        uiAdRewardCtrl.CloseAdPanel();
        getReward = false;
        stat = STAT_02_ADING;
        showReward(GetReward, CloseReward);
    }

    public void OnClickAdClose()
    {
        if (stat != STAT_02_AD || !isAdButtonOk) return;
        playSe(GameConsts.SE_CANCEL);
        CloseAdWindow();
    }

    public void OnClickAdingDisplay()
    {
        if (stat != STAT_02_ADING || isRewardWinOpen) return;
        CloseReward();
    }

    public void onClickNextButton() => EndFoodReplenishment();

    /// <summary>
    /// The rank reached with <paramref name="plusCoin"/> more coins and the gauge distance to travel
    /// there, in rank units: rank 3 at 40 % reaching rank 5 at 25 % travels 1.85.
    /// </summary>
    public (int rank, float gauge) CalcUpRankGauge(int nowRank, int nowCoin, int plusCoin)
    {
        var host = GameHost();
        float nowRate = host.CalcNextRankRate();
        int total = nowCoin + plusCoin;
        int newRank = host.GetRankOnCoinnum(total);
        float newRate = host.CalcNextRankRate(newRank, total);
        return (newRank, newRate + (float)(newRank - nowRank) - nowRate);
    }

    /// <summary>
    /// The icon of a rank reward: furniture and costumes by their type's prefix, a music track by
    /// the music icon, a new staff member by the head costume; none for the unlocks.
    /// </summary>
    public static string? GetRankRewardItemFilename(RankUpRewarParam param)
    {
        string? filename = param.cate switch
        {
            RankUpRewardCtrl.CATE_FUNITURE => AssetNames.FurnitureIcon(param.setType, param.id),
            RankUpRewardCtrl.CATE_CHARA => AssetNames.CostumeIcon(param.setType, param.id),
            RankUpRewardCtrl.CATE_SYSTEM when param.type == RankUpRewardCtrl.TYPE_BGM => AssetNames.BgmIcon(param.id),
            _ => null,
        };
        if (param.staff) filename = AssetNames.CostumeIcon(ItemCharaCos.TYPE_HEAD, param.id);
        return filename;
    }

    private IResultHost GameHost() => gm ?? throw new InvalidOperationException("InitResult has not run");

    private static void Log(string line) => EngineHost.Current.Log.Log(line);

    private void SwitchResultScene()
    {
        objFoodsPanel.SetActive(false);
        objNativeAd.SetActive(true);
        objBottomButton.SetActive(false);
        GameHost().SetPositionKitchin();
        titleCtrl?.DisableTitle();
    }

    private void StartAd()
    {
        if (stat != STAT_01_CLOSE_RESTRANLT) return;
        stat = STAT_02_AD;
        int coins = GameParams.CoinNum;
        bool okFuni = ItemManager.GetNoHaveFuniture(null, false, true).Count > 0 || ItemManager.GetNoHaveBgm().Count > 0;
        bool okCoin = coins < GameConsts.COIN_MAX;
        if ((!okCoin && !okFuni) || !isLoeadedReward() || GameHost().isTestAdLoadFaild)
        {
            StartCoinGet();
            return;
        }
        isAdButtonOk = false;
        remainTime = TIME_ADBUTTON_OK;
        rewardRes = uiAdRewardCtrl.OpenAdPanel(okCoin, okFuni);
        SetViewAutoSkipGauge();
    }

    private void SetViewAutoSkipGauge()
    {
        uiSliderViewCtrl.Init(GameConsts.WAITTIME_FOOD_REPLENISHMENT, GameConsts.WAITTIME_FOOD_REPLENISHMENT, true, GameConsts.SLIDER_STR_FORMAT);
        autoSkipAct = true;
        timeRemainAuoSkip = GameConsts.WAITTIME_FOOD_REPLENISHMENT;
    }

    // Made once: a method handed over as a delegate would be a new object on every frame of the wait.
    private AutoSkipNext? closeAdWindow;
    private AutoSkipNext? endFoodReplenishment;

    private void CalcAutoSkipGauge(float delta, AutoSkipNext next)
    {
        if (!autoSkipAct) return;
        timeRemainAuoSkip -= delta;
        uiSliderViewCtrl.SetVal(MathF.Max(0f, timeRemainAuoSkip));
        if (timeRemainAuoSkip > 0f) return;
        StopViewAutoSkipGauge();
        next();
        TapGuard.AfterAutomaticChange(Host);
    }

    private void CloseAdWindow()
    {
        StopViewAutoSkipGauge();
        uiAdRewardCtrl.CloseAdPanel();
        StartCoinGet();
    }

    private void GetReward()
    {
        if (stat != STAT_02_ADING) return;
        Log(AdManager.LOG_REWARD_GET);
        getReward = true;
        string filename;
        RewardCaption caption;
        switch (rewardRes.kind)
        {
            case UiAdRewardCtrl.EnumRewardType.funiture:
                filename = UiAdRewardCtrl.GetIconFileName(rewardRes.id, false);
                caption = RewardCaption.ForFurniture(rewardRes.id);
                ItemManager.AddFuniture(rewardRes.id, 1, true);
                break;
            case UiAdRewardCtrl.EnumRewardType.bgm:
                filename = AssetNames.BgmIcon(rewardRes.id);
                caption = RewardCaption.ForMusic(rewardRes.id);
                ItemManager.AddBgm(rewardRes.id);
                break;
            default:
                coinDouble = true;
                return;
        }
        isRewardWinOpen = true;
        uiRewardGetWindow.Node.SetActive(true);
        uiRewardGetWindow.OpenWindow(filename, caption, GetRewardEnd);
    }

    private void GetRewardEnd()
    {
        if (stat != STAT_02_ADING) return;
        isRewardWinOpen = false;
        StartCoinGet();
    }

    private void CloseReward()
    {
        if (stat != STAT_02_ADING) return;
        if (coinDouble || !getReward) StartCoinGet();
        getReward = false;
    }

    private void StartCoinGet()
    {
        stat = STAT_03_COINGET;
        var host = GameHost();
        if (coinDouble) host.CalcCoinAd();
        int oldBankCoinNum = GameParams.CoinNum;
        int bankCoinNum = 0;
        // The bank, the total, the rank, every reward the new rank brings and the panels' stock go
        // out in one save, so that no stop during the day's end finds one without the others. The
        // gauge and the reward windows then show what is already saved.
        GameParams.SaveTogether(() =>
        {
            bankCoinNum = host.GetAddCoinBank();
            int total = GameParams.TotalAfter(ondeyCoins);
            int rank = host.GetRankOnCoinnum(total);
            GameParams.SaveBankedTotal(total, rank);
            GrantRankRewards(GameParams.UserRank, rank);
            GameParams.SaveFoodSetPanel();
        });
        bankGain = bankCoinNum - oldBankCoinNum;
        uiManager?.ResultGetCoin(bankCoinNum, oldBankCoinNum, EndCoinGet, coinDouble);
        // Without a heads-up display to count the bank there is nothing to wait for.
        if (uiManager == null) EndCoinGet();
    }

    private void EndCoinGet()
    {
        if (stat != STAT_03_COINGET) return;
        StartUserRank();
    }

    private void StartUserRank()
    {
        stat = STAT_03_USERRANK;
        var (upRank, upGauge) = CalcUpRankGauge(GameParams.UserRank, GameParams.TotalCoinNum, ondeyCoins);
        uiUserRankCtrl.StartRank(GameParams.UserRank, upRank, GameHost().CalcNextRankRate(), upGauge, FinishUserRank);
    }

    private void FinishUserRank()
    {
        if (stat != STAT_03_USERRANK) return;
        int upRank = CalcUpRankGauge(GameParams.UserRank, GameParams.TotalCoinNum, ondeyCoins).rank;
        int oldRank = GameParams.UserRank;
        if (oldRank < upRank)
        {
            nowCheckRank = oldRank + 1;
            GameHost().CalcReultRankCoin();
            stat = STAT_11_RANK_REWARD;
            CheckRankReward(oldRank);
            Log(LOG_RANKUP);
        }
        else
        {
            GameHost().CalcReultRankCoin();
            CloseShutter();
            Log(LOG_SHUTTER);
        }
    }

    private void CheckRankReward(int oldRank)
    {
        int rank = GameParams.UserRank;
        var param = RankUpRewardCtrl.GetReardParam(nowCheckRank);
        if (rank < nowCheckRank)
        {
            if (nowCheckRank >= GameConsts.RANK_MAX)
            {
                FinishRankUpReward();
                return;
            }
            StartStrip(oldRank, FinishRankUpReward, true);
            Log(LOG_START_REWARD);
            return;
        }
        if (param == null)
        {
            FinishRankUpReward();
            return;
        }
        StartStrip(oldRank, FinishReward, false);
        LoadRewardWinIcon(param);
        Log(LOG_START_REWARD_NOW);
    }

    private void StartStrip(int oldRank, UiUserRankCtrl.CallBackFinish callback, bool nextEndReward) =>
        uiUserRankCtrl.StartReward(oldRank, nowCheckRank, callback, nextEndReward);

    private void LoadRewardWinIcon(RankUpRewarParam param)
    {
        var filename = GetRankRewardItemFilename(param);
        if (filename != null) uiRankReardWin.LoadSetImageAdvanced(filename);
    }

    private void FinishReward()
    {
        if (stat != STAT_11_RANK_REWARD) return;
        var param = RankUpRewardCtrl.GetReardParam(nowCheckRank);
        if (param == null)
        {
            FinishRankUpReward();
            return;
        }
        var filename = GetRankRewardItemFilename(param);
        var sprite = param.type switch
        {
            RankUpRewardCtrl.TYPE_UNLOCK_SPACE => sprRankRewSpaace,
            RankUpRewardCtrl.TYPE_UNLOCK_TABLE => sprRankRewTable,
            RankUpRewardCtrl.TYPE_UNLOCK_MENU => sprRankRewMenu,
            _ => null,
        };
        OpenRewardWin(filename, sprite, RewardCaption.ForRankReward(param));
        // The window comes up by itself, where a tap that hurried the gauge may still be landing.
        TapGuard.AfterAutomaticChange(Host);
        playSe(GameConsts.SE_RANKUP_GET);
    }

    /// <summary>
    /// The rewards of the ranks above <paramref name="oldRank"/> up to <paramref name="newRank"/>,
    /// in the order their windows show them; like the windows, they stop at a rank without a row.
    /// </summary>
    private static void GrantRankRewards(int oldRank, int newRank)
    {
        for (int rank = oldRank + 1; rank <= newRank; rank++)
        {
            var param = RankUpRewardCtrl.GetReardParam(rank);
            if (param == null) return;
            GrantRankReward(param);
        }
    }

    /// <summary>
    /// Items and staff are added here, each with everything it implies (a staff member's costumes,
    /// set and count); a music row adds its track, as the strip showed it. The unlocks take effect
    /// through the rank itself.
    /// </summary>
    private static void GrantRankReward(RankUpRewarParam param)
    {
        if (param.staff)
        {
            GameParams.AddStaff(param.id, param.id2, true);
        }
        else if (param.cate == RankUpRewardCtrl.CATE_FUNITURE)
        {
            ItemManager.AddFuniture(param.type, param.id, 1, true);
        }
        else if (param.cate == RankUpRewardCtrl.CATE_CHARA)
        {
            int ctype = param.type switch
            {
                RankUpRewardCtrl.TYPE_CHARA_HEAD => ItemCharaCos.TYPE_HEAD,
                RankUpRewardCtrl.TYPE_CHARA_ACC => ItemCharaCos.TYPE_ACC,
                _ => ItemCharaCos.TYPE_BODY,
            };
            GameParams.AddCharaCos(ItemManager.ChainIDandCharaType(ctype, param.id), 1, true);
        }
        else if (param.cate == RankUpRewardCtrl.CATE_SYSTEM && param.type == RankUpRewardCtrl.TYPE_BGM)
        {
            ItemManager.AddBgm(param.id);
        }
    }

    private void OpenRewardWin(string? filename, Sprite? sprite, RewardCaption caption)
    {
        stat = STAT_12_RANK_REWARD_WINDOW;
        // The result's start hides the window's object; the window opens inside it.
        uiRankReardWin.Node.SetActive(true);
        if (sprite != null) uiRankReardWin.OpenWindow(sprite, caption, CloseRewardWin);
        else uiRankReardWin.OpenWindow(filename, caption, CloseRewardWin);
        timeRemainAuoSkip = GameConsts.WAITTIME_RANKREWARD_GET;
    }

    private void CloseRewardWin()
    {
        if (stat != STAT_12_RANK_REWARD_WINDOW) return;
        uiRankReardWin.CloseWindow();
        stat = STAT_11_RANK_REWARD;
        int checkedRank = nowCheckRank;
        nowCheckRank++;
        timeRemainAuoSkip = 0f;
        CheckRankReward(checkedRank);
    }

    private void FinishRankUpReward()
    {
        if (stat != STAT_11_RANK_REWARD) return;
        uiUserRankCtrl.CloseReward();
        CloseShutter();
        Log(LOG_FINISH_REWARD);
    }

    private void CloseShutter()
    {
        stat = STAT_30_SHUTTER_CLOSE;
        GameParams.SaveResult();
        GameParams.SetLastPointRepl(true, true);
        GameHost().ReportDaySaved(bankGain);
        uiShutterCtrl.CloseShutter(ShutterCloseEnd);
    }

    private void ShutterCloseEnd()
    {
        if (stat != STAT_30_SHUTTER_CLOSE) return;
        uiBlackOutCtrl.StartBlackOut(StartFoodReplenishment, UiBlackOutCtrl.FadeType.normal, null);
    }

    private void StartFoodReplenishment()
    {
        stat = STAT_40_FOOD_REPLISHMENT;
        var host = GameHost();
        host.SetFoodPanelReplenishment();
        objBottomButton.SetActive(false);
        objReturnButton.SetActive(true);
        uiMoneyCtrl.Node.SetActive(true);
        uiMoneyCtrl.Init();
        uiMoneyCtrl.ModeChange(UiMoneyCtrl.ViewMode.bank, GameParams.CoinNum, GameParams.CoinNum, null);
        SetViewAutoSkipGauge();
        objFoodsPanel.SetActive(true);
        objNativeAd.SetActive(false);
        int days = host.spendDayNowPlay;
        if (days > 0 && days % GameConsts.AD_INTERSTITIAL_SPAN == 0) showInterstitialAd();
    }

    private void EndFoodReplenishment()
    {
        if (stat != STAT_40_FOOD_REPLISHMENT) return;
        stat = STAT_50_SHUTTER_OPEN;
        StopViewAutoSkipGauge();
        GameHost().InitPartServingFst(false);
        uiAdRewardCtrl.Node.SetActive(false);
        objBottomButton.SetActive(true);
        objReturnButton.SetActive(false);
        uiMoneyCtrl.DisableView();
        uiShutterCtrl.OpenShutter(ShutterOpenEnd);
    }

    private void ShutterOpenEnd()
    {
        if (stat != STAT_50_SHUTTER_OPEN) return;
        var host = GameHost();
        InitResult(host, uiManager, titleCtrl);
        host.InitPartServing(false);
        // The day's buttons come alive under a finger that may still be aiming at the restock screen.
        TapGuard.AfterAutomaticChange(Host);
    }
}
