/*
 * Drives the cafe from start-up through one day after another. Start loads the progress, or leaves
 * Update retrying until the save can be read, and FinishStart then prepares the first day. From
 * there Update follows gameMode: start-up waits for the room, serving runs the clock, floor and
 * panels, and the result mode steps the result sequence. CalcPartServing closes the day, the
 * result side banks coins and rank through IResultHost, and InitPartServing(false) returns to
 * serving. Pausing and skipping are flags that Update reads each frame.
 */
using System.Globalization;
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Input;
using CornerCafe.Game.Ads;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Kitchen;
using CornerCafe.Game.Result;
using CornerCafe.Game.Room;
using CornerCafe.Game.View;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Core;

/// <summary>
/// The game scene's controller. It starts the services and managers in a fixed order, runs the
/// start-up / serving / result modes, advances the day clock, steps the floor and the food panels
/// with the scaled frame time, credits the guests' coins, rolls for drop boxes, turns coins into
/// rank, pauses the floor while windows are open and handles the skip advertisement and the bottom
/// buttons. Everything persistent goes through <see cref="GameParams"/>.
/// </summary>
public sealed class GameMain : Component, IFloorHost, IHudHost, IResultHost
{
    public const int MODE_INIT = 0;
    /// <summary>
    /// The serving mode: the only one in which the day clock, the guests and the food panels move.
    /// </summary>
    public const int MODE_SAVING = 10;
    public const int MODE_RESULT = 20;
    /// <summary>
    /// Longest wait in seconds for the room to load before start-up goes on without it.
    /// </summary>
    public const float INIT_TIMEOUT = 2.0f;
    public const int TARGET_FRAME_RATE = 60;

    public const string LOG_NO_FOOD_DATA = "料理データなし : ";
    public const string LOG_DROP_FAILED = "ドロップ判定失敗";

    /// <summary>Logged when the start-up black-out has cleared and the player sees the title (or the restock screen).</summary>
    public const string LOG_STARTED = "start-up black-out cleared";

    /// <summary>Logged as a skipped day closes, followed by the game seconds that ran skipped and the real seconds they took.</summary>
    public const string LOG_SKIPPED = "skipped day closed: ";

    // The controller holds every part it drives, so it is built after them; what it drives reaches
    // back to it only through what it hands over itself, once, at start-up (its Init calls with this).
    public required DisplayScrollCtrl displayScrollCtrl;
    public required BGManager bgManager;
    public required CharactorMng charactorMng;
    public required FoodPanelManager foodPanelManager;
    public required CoinPayManager coinPayManager;
    public required LockManager lockManager;
    public required IUiManager uiManager;
    public required ResultMain resultMain;
    public required TItleCtrl titleCtrl;
    public required BgmMusicManager bgmMusicManager;
    public required UiBlackOutCtrl uiBlackOutCtrl;

    /// <summary>The advertising wrapper; without one no advertisement is ever open or loaded.</summary>
    public IGameAds? adManager;

    /// <summary>
    /// Gates the test settings below: in this class none of them has an effect while this is false.
    /// </summary>
    public bool isTesting;
    public float testSpeedRate = 3.0f;
    /// <summary>
    /// Added in full when the balance is lower, not topped up to: a balance of 4000 is given
    /// another 10000.
    /// </summary>
    public int testCoin = 10000;
    public bool isTestLockSet;
    public int testLockNum = 6;
    public bool isHaveAllFuniture;
    public bool isHaveAllCharactorCos;
    public bool isHaveAllBgm;
    public bool isNoLoad;
    public bool isFalidAd;

    public int gameMode;
    /// <summary>
    /// Seconds left of the start-up wait; the day clock is elapseTime.
    /// </summary>
    public float timeCount;
    /// <summary>
    /// Holds back only the serving step of Update; the result sequence, coin pop-ups and windows
    /// keep moving.
    /// </summary>
    public bool isStopGame;
    public float elapseTime;
    /// <summary>
    /// The day's takings, kept apart from the saved balance until GetAddCoinBank and
    /// CalcReultRankCoin add them.
    /// </summary>
    public int getCoinsOneDay;

    private int guestsServedOneDay;
    /// <summary>
    /// Guests that had appeared by closing time, whereas guestsServedOneDay counts those that paid.
    /// </summary>
    private int guestsOneDay;
    private float closedAt;
    /// <summary>
    /// Updates since start-up finished, advertisement frames included; it runs on across days.
    /// </summary>
    private long frames;
    private float skippedGameSeconds;
    private float skippedRealSeconds;

    /// <summary>
    /// Set by GetReward and cleared by InitPartServing, so a skip lasts for the rest of one day.
    /// </summary>
    public bool isSkip { get; private set; }

    /// <summary>
    /// Days closed since this start, not the saved total that AddSpendDays advances.
    /// </summary>
    public int spendDayNowPlay { get; private set; }

    /// <summary>True once the start-up has loaded the progress and opened the first day.</summary>
    public bool isStarted { get; private set; }

    public bool isTestAdLoadFaild => isTesting && isFalidAd;

    int IResultHost.getCoinsOneDay => getCoinsOneDay;

    /// <summary>Raised when a day's result has been saved, with what the day did.</summary>
    public event Action<DayReport>? DayReported;

    /// <summary>Raised when a guest has paid, with the price and the room point its coin pop-up rises from.</summary>
    public event Action<int, Vector3>? CoinsTaken;

    /// <summary>Seconds between two tries of a start that waits for its save file.</summary>
    public const float SAVE_RETRY_TIME = 1.0f;

    // A start that found its save unreadable (and its backup too) waits behind the black screen,
    // trying again, rather than start a game that could later be saved over the player's.
    private float saveRetryCount;

    protected override void Start()
    {
        Host.Platform.TargetFrameRate = TARGET_FRAME_RATE;
        adManager?.InitAd();
        InitGame();
        // With isStarted still false, Update does nothing but WaitForSave until a retry succeeds
        // and calls FinishStart.
        if (GameParams.IsWaitingForSave) return;
        FinishStart();
    }

    /// <summary>
    /// Runs once, from Start or from the retry, and only after the progress is loaded, since the
    /// steps read rank, music and furniture from it. isStarted comes last because it opens Update
    /// to the normal frame.
    /// </summary>
    private void FinishStart()
    {
        InitGameAfterLoad();
        GiveTestItems();
        InitPartServingFst(true);
        InitPartServing(true);
        // The first argument is false when the last session stopped at the restock screen, where
        // CalcStartUp will resume.
        titleCtrl?.Init(!GameParams.GetLastPointRepl(), bgManager?.GetSetFuniId(ItemManager.TYPE_UI) ?? GameConsts.FUNI_INIT_UI);
        isStarted = true;
    }

    private void InitGame()
    {
        gameMode = MODE_INIT;
        timeCount = INIT_TIMEOUT;
        isStopGame = false;
        spendDayNowPlay = 0;
        // The black screen goes up before the catalogue and the save are read, and CalcStartUp
        // clears it once the room is ready.
        uiBlackOutCtrl?.NoFadeBlack();
        ItemManager.Init();
        GameParams.InitParams(isTesting && isNoLoad, false);
        saveRetryCount = SAVE_RETRY_TIME;
    }

    private void InitGameAfterLoad()
    {
        charactorMng?.FastInit();
        // The windows are set up only when both the floor and the room exist, as they are handed
        // both.
        if (charactorMng != null && bgManager != null) uiManager?.InitUi(this, charactorMng, bgManager);
        resultMain?.InitResult(this, uiManager, titleCtrl);
        MusicPlayer.Init();
        // The volumes are set before PlayMusic so that the first track starts at the right level.
        MusicPlayer.Volume = GameConsts.INIT_BGM_VOLUME;
        MusicPlayer.SeVolume = GameConsts.INIT_SE_VOLUME;
        bgmMusicManager?.PlayMusic(GameParams.GetSetBgm());
    }

    private void GiveTestItems()
    {
        if (!isTesting) return;
        if (isHaveAllFuniture)
            foreach (var id in ItemManager.GetFunitureAllData().Keys) GameParams.AddFuniture(id, 1, true);
        if (isHaveAllCharactorCos)
            foreach (var id in ItemManager.GetCharacosAllData().Keys) GameParams.AddCharaCos(id, 1, true);
        if (isHaveAllBgm)
            foreach (var no in ItemManager.GetBgmList()) GameParams.AddBgm(no);
        if (GameParams.CoinNum < testCoin) GameParams.AddRemCoins(testCoin);
    }

    /// <summary>
    /// Orders the frame: waiting for the save comes first, then an open advertisement, then the
    /// current mode, and last the parts that move in every mode.
    /// </summary>
    protected override void Update(float deltaTime)
    {
        if (!isStarted)
        {
            WaitForSave(deltaTime);
            return;
        }
        frames++;
        float delta = deltaTime;
        // The skip and test rates multiply: with testSpeedRate 3 and no skip, a frame of 0.02 s
        // advances the day by 0.06 s.
        float rate = isSkip ? GameConsts.GAMETIME_SKIP_RATE : 1f;
        if (isTesting) rate *= testSpeedRate;

        adManager?.ManualUpdate();
        // An open advertisement freezes the whole game, pop-ups and windows included. A tap asks
        // both kinds to close, and this frame still ends here.
        if (adManager != null && (adManager.isOpenedAdReward() || adManager.isOpenedAdInst()))
        {
            if (TappedThisFrame())
            {
                adManager.CancelAdOpenReward();
                adManager.CancelAdOpenInst();
            }
            return;
        }

        switch (gameMode)
        {
            case MODE_RESULT:
                resultMain?.ManualUpdate(delta);
                break;
            // When paused no case matches, so the frame falls through to the coin pop-ups and the
            // windows.
            case MODE_SAVING when !isStopGame:
                float d = delta * rate;
                if (isSkip)
                {
                    skippedGameSeconds += d;
                    skippedRealSeconds += delta;
                }
                // This may close the shop and switch gameMode; the steps below still finish this
                // frame, and the result sequence is first stepped on the next one.
                CalcPartServing(d);
                displayScrollCtrl?.TouchCalc();
                charactorMng?.ManualUpdate(d, elapseTime, rate);
                foodPanelManager?.ManualUpdate(d);
                break;
            case MODE_INIT:
                CalcStartUp(delta);
                break;
        }

        // Gets the unscaled frame time, so pop-ups keep their normal speed during a skip and go on
        // during a pause.
        coinPayManager?.ManualUpdate(delta, 1f);
        uiManager?.ManualUpdate(delta);
    }

    private void WaitForSave(float delta)
    {
        saveRetryCount -= delta;
        if (saveRetryCount > 0f) return;
        // Refilled before the try, so a failed one waits a full interval again.
        saveRetryCount = SAVE_RETRY_TIME;
        if (GameParams.RetryWaitingLoad()) FinishStart();
    }

    private bool TappedThisFrame()
    {
        var input = Host.Input;
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase == TouchPhase.Began) return true;
        return false;
    }

    /// <summary>
    /// Goes on as soon as the room is loaded, or after INIT_TIMEOUT at the latest; without a room
    /// manager it counts as loaded at once.
    /// </summary>
    private void CalcStartUp(float delta)
    {
        timeCount -= delta;
        bool loaded = bgManager?.IsLoadFinished() ?? true;
        if (!loaded && timeCount > 0f) return;
        // The last session ended at the restock screen, so the game resumes there instead of
        // opening a day.
        if (GameParams.GetLastPointRepl())
        {
            gameMode = MODE_RESULT;
            uiManager?.HideSkipButton();
            resultMain?.StartFoodReplenishmentInit();
        }
        else
        {
            gameMode = MODE_SAVING;
        }
        uiBlackOutCtrl?.FadeOutFinNoAnim(0.4f, null, () => Host.Log.Log(LOG_STARTED));
    }

    /// <summary>The day clock's step; closes the shop once the floor says so.</summary>
    public void CalcPartServing(float d)
    {
        // The step is already scaled, so elapseTime counts game seconds and a skipped day reaches
        // closing time sooner in real time.
        elapseTime += d;
        uiManager?.SetTimeBar(elapseTime);
        // Late in the day the skip offer is withdrawn, but only while its button shows and no skip
        // is running.
        if (elapseTime >= GameConsts.SKIP_DISABLE_TIME && !isSkip && uiManager is { IsActiveSkipButton: true })
            uiManager.EndSkipOffer();
        // The floor decides when the day ends; without a floor manager it never closes.
        if (charactorMng == null || !charactorMng.CheckCloseRestrant(elapseTime)) return;
        uiManager?.HideSkipButton();
        // Leaving the serving mode keeps the closing steps below from running again on the next
        // frame.
        gameMode = MODE_RESULT;
        closedAt = elapseTime;
        // Counts the planned arrivals whose guest really appeared, taken before CloseRestrant
        // starts the result sequence.
        guestsOneDay = charactorMng.listBornTiming.Count(b => b.isBorned);
        if (isSkip)
            Host.Log.Log(LOG_SKIPPED + skippedGameSeconds.ToString("F2", CultureInfo.InvariantCulture) + " s of game time in "
                + skippedRealSeconds.ToString("F2", CultureInfo.InvariantCulture) + " s");
        resultMain?.CloseRestrant();
        GameParams.AddSpendDays();
        spendDayNowPlay += 1;
    }

    /// <summary>
    /// Fits the room to the current rank: scroll position, number of tables and locked floor
    /// spaces. The rank must be up to date before this call.
    /// </summary>
    public void InitPartServingFst(bool isInitFirst)
    {
        SetPositionScrollInit();
        uiManager?.InitPartSarvingFast(isInitFirst);
        int tableNum = RankUpRewardCtrl.GetTableNum(GameParams.UserRank);
        GameParams.TableNum = tableNum;
        bgManager?.SetTableEnable(tableNum);
        // Test locks open at ranks 1 to 6 and get a made-up rank: testLockNum 6 gives rank 0,
        // below all of them, and 2 gives rank 4, short of two.
        if (isTesting && isTestLockSet)
            lockManager?.Init([1, 2, 3, 4, 5, 6], 6 - testLockNum);
        else
            lockManager?.Init(RankUpRewardCtrl.GetListUnlockSpaceRank(), GameParams.UserRank);
    }

    /// <summary>
    /// Resets the day's counters and sets up guests and panels. The first call leaves gameMode at
    /// start-up, so that CalcStartUp can choose between serving and restock; later calls enter
    /// serving directly.
    /// </summary>
    public void InitPartServing(bool isInitFirst)
    {
        if (!isInitFirst)
        {
            gameMode = MODE_SAVING;
            // Clears the restock mark that CalcStartUp reads, as the new day has begun.
            GameParams.SetLastPointRepl(false, true);
        }
        elapseTime = 0f;
        getCoinsOneDay = 0;
        guestsServedOneDay = 0;
        charactorMng?.Init(this, bgManager);
        foodPanelManager?.SetInitFoods(this, resultMain, bgManager, false);
        uiManager?.InitPartSarving(isInitFirst);
        uiManager?.SetDropButton(GameParams.GetDropItems().Count);
        if (isInitFirst)
        {
            // Puts the saved choice of each type into the room, once per start. Types without a
            // saved choice are passed over, and so are chairs; onsave is false because the choices
            // come from the progress itself.
            for (int type = ItemManager.TYPE_BG; type <= ItemManager.TYPE_BGM; type++)
            {
                if (type == ItemManager.TYPE_CHAIR) continue;
                if (GameParams.GetSetFuniture(type) is int number) ChangeFuniture(type, number, false);
            }
        }
        isSkip = false;
        skippedGameSeconds = 0f;
        skippedRealSeconds = 0f;
    }

    /// <summary>
    /// Credits one paid dish to the day's takings and to the dish's sales count. An unknown dish is
    /// logged and pays nothing, and neither the guest count nor CoinsTaken sees it.
    /// </summary>
    public void TakeCoinFromGuest(int foodId, Vector3 popPositionInWorld)
    {
        var food = ItemManager.GetFoodData(foodId);
        if (food == null)
        {
            Host.Log.Log(LOG_NO_FOOD_DATA + foodId);
            return;
        }
        int price = food.sellPrice;
        coinPayManager?.BornCoinPay(price, popPositionInWorld);
        MusicPlayer.PlaySe(GameConsts.SE_COIN_GET);
        getCoinsOneDay += price;
        guestsServedOneDay++;
        uiManager?.UpdateCoinNum(getCoinsOneDay);
        GameParams.AddSealedFood(foodId, 1);
        CoinsTaken?.Invoke(price, popPositionInWorld);
    }

    /// <summary>
    /// Shows the box only when DropCalc has recorded an item, so a box on screen always has a
    /// pending drop behind it.
    /// </summary>
    public void TakeDropFromGuest(Vector3 popPositionInWorldTable)
    {
        if (!DropCalc()) return;
        coinPayManager?.BornPropBoxPay(popPositionInWorldTable);
        MusicPlayer.PlaySe(GameConsts.SE_PROPBOX);
    }

    /// <summary>Rolls for a drop item and records it as pending; true when one was added.</summary>
    public bool DropCalc()
    {
        // A full list ends the try before the roll, so no random number is drawn.
        if (GameParams.GetDropItems().Count >= GameConsts.DROP_MAXNUM) return false;
        int rank = GameParams.UserRank;
        float p = CalcDropRate(rank);
        float r = Host.Random.Range(0f, 100f);
        // The rate is a percentage: at 30, a roll of 29.9 wins and 30 does not. The strict
        // comparison makes a rate of 0 lose even on a roll of 0.
        if (!(p > r)) return false;
        var item = ItemManager.GetDropItemRandom(rank, bgManager?.bgGenre ?? 0);
        if (item == null)
        {
            Host.Log.Log(LOG_DROP_FAILED);
            return false;
        }
        GameParams.AddDropItem(item.ppId);
        uiManager?.SetDropButton(GameParams.GetDropItems().Count);
        return true;
    }

    public static int CalcDropRate(int rank) => GameConsts.GetDropRatePoint(rank);

    /// <summary>
    /// Walks up the ranks to the first that the coins do not reach and returns the one before it.
    /// If rank 2 needs 100 and rank 3 needs 300, 150 coins stop at r = 3 and give rank 2.
    /// </summary>
    public static int GetRankOnCoinnum(int coinNum)
    {
        for (int r = 1; r <= GameConsts.RANK_MAX; r++)
        {
            int need = RankUpRewardCtrl.GetNeedCoin(r);
            // From rank 2 on, a need of 0 means the table has ended, so the rank stays at its last
            // row however many coins there are.
            if (coinNum < need || (r >= 2 && need <= 0)) return r - 1;
        }
        return GameConsts.RANK_MAX;
    }

    /// <summary>
    /// The share of the way from this rank to the next: with needs of 100 and 300, a total of 150
    /// gives 50 / 200 = 0.25. The result is not clamped.
    /// </summary>
    public static float CalcNextRankRate(int rank, int totalcoin)
    {
        int next = RankUpRewardCtrl.GetNeedCoin(rank + 1);
        int cur = RankUpRewardCtrl.GetNeedCoin(rank);
        // Past the last row the next need is 0, so the difference is not positive; returning 0
        // also avoids a division by zero.
        if (next - cur <= 0) return 0f;
        return (totalcoin - cur) / (float)(next - cur);
    }

    public static float CalcNextRankRate() => CalcNextRankRate(GameParams.UserRank, GameParams.TotalCoinNum);

    int IResultHost.GetRankOnCoinnum(int coinNum) => GetRankOnCoinnum(coinNum);

    float IResultHost.CalcNextRankRate() => CalcNextRankRate();

    float IResultHost.CalcNextRankRate(int rank, int totalcoin) => CalcNextRankRate(rank, totalcoin);

    /// <summary>
    /// Doubles the takings in place, so it must run before they are banked, and each further call
    /// doubles them again: 120, 240, 480.
    /// </summary>
    public int CalcCoinAd()
    {
        getCoinsOneDay *= 2;
        return getCoinsOneDay;
    }

    /// <summary>
    /// Changes the balance despite its name: every call adds the day's takings to it.
    /// </summary>
    public int GetAddCoinBank() => GameParams.AddRemCoins(getCoinsOneDay);

    public void CalcReultRankCoin()
    {
        // The total must grow first, because the new rank is worked out from it.
        GameParams.AddTotalCoins(getCoinsOneDay);
        GameParams.UserRank = GetRankOnCoinnum(GameParams.TotalCoinNum);
    }

    /// <summary>The result sequence has saved the day: tells whoever listens what the day did.</summary>
    public void ReportDaySaved(int coinsEarned)
    {
        // Take also empties the tally, so a second call for the same day would report no changes;
        // it runs even when nobody listens.
        var (furniture, costumes, bought, trashed) = DayTally.Take();
        DayReported?.Invoke(new DayReport(spendDayNowPlay, closedAt, guestsOneDay, guestsServedOneDay, coinsEarned,
            GameParams.CoinNum, GameParams.TotalCoinNum, GameParams.UserRank, GameParams.GetDropItems().Count, frames,
            furniture, costumes, bought, trashed));
    }

    public void SetPositionKitchin()
    {
        displayScrollCtrl?.SetPositionKitchin();
        uiManager?.EndPartSarving();
    }

    public void SetFoodPanelReplenishment()
    {
        foodPanelManager?.SetInitFoods(this, resultMain, bgManager, false);
        foodPanelManager?.SetReplenishmentFoods(null, false);
    }

    public void RefleshMoneyViewFoodRelaod() => resultMain?.RefleshMoneyView();

    public void SetPositionScrollInit() => displayScrollCtrl?.InitPosition(0);

    /// <summary>Places furniture number <paramref name="id"/> of <paramref name="type"/>; music has no room slot and is left alone.</summary>
    public void ChangeFuniture(int type, int id, bool onsave) => bgManager?.ChangeFuniture(type, id, onsave);

    /// <summary>
    /// Finds the piece by its id alone and passes onsave as true, unlike the start-up placement.
    /// </summary>
    public void ChangeFuniture(int funiId) => bgManager?.ChangeFuniture(funiId, true);

    /// <summary>
    /// Sets the clock's pause and the guests' animation together, so that neither runs without the
    /// other.
    /// </summary>
    public void SetGameActing(bool gameAct)
    {
        isStopGame = !gameAct;
        charactorMng?.EnableCharaAnim(gameAct);
    }

    public void RestartStopGame()
    {
        SetGameActing(true);
        // The skip state outlives a pause, so the button is put back to pressed whenever the floor
        // resumes.
        if (isSkip) uiManager?.PressSkipButton();
    }

    /// <summary>
    /// The floor stays paused until OnCloseSkipWindow or EndRewardClose restarts it.
    /// </summary>
    public void onClickSkipButton()
    {
        SetGameActing(false);
        uiManager?.OpenSkipAdWindow();
    }

    public void onClickSkipAdPlay()
    {
        // Without a loaded advertisement the tap does nothing, and the window stays open with the
        // floor paused.
        if (adManager == null || !adManager.isLoeadedReward() || isTestAdLoadFaild) return;
        adManager.ShowReward(GetReward, EndRewardClose);
    }

    public void OnCloseSkipWindow()
    {
        MusicPlayer.PlaySe(GameConsts.SE_CANCEL);
        uiManager?.CloseSkipAdWindow();
        RestartStopGame();
    }

    public void onClickRandomButton() => uiManager?.ChangeRandom();

    public void onClickCharaButton() => OpenInServing(() => uiManager?.OpenCharaWindow());

    public void onClickCharaBodyButton() => OpenInServing(() => uiManager?.OpenCharaBodyWindow());

    public void onClickAccButton() => OpenInServing(() => uiManager?.OpenAccWindow());

    public void onClickFunitureButton()
    {
        if (gameMode != MODE_SAVING) return;
        uiManager?.OpenFunitureWindow();
        SetGameActing(false);
        MusicPlayer.PlaySe(GameConsts.SE_DONE);
    }

    public void onClickCollectButton() => OpenInServing(() => uiManager?.OpenCollectWindow());

    /// <summary>
    /// Opens in any mode, as does the help window; the costume, collection and furniture windows
    /// open only while serving.
    /// </summary>
    public void onClickDropButton() => PauseAndOpen(() => uiManager?.OpenDropWindow());

    public void onClickHelpButton() => PauseAndOpen(() => uiManager?.OpenHelpWindow());

    public void onClickUnderCloseButton() => uiManager?.CloseDropWindow(getCoinsOneDay);

    public void OnTapPrivacyButton() => PrivacyPolicyPage.Open();

    /// <summary>
    /// Only marks the day as skipped: the floor stays paused until EndRewardClose, and the faster
    /// rate then applies from the next serving step.
    /// </summary>
    public void GetReward()
    {
        Host.Log.Log(AdManager.LOG_REWARD_GET);
        isSkip = true;
        uiManager?.PressSkipButton();
    }

    public void EndRewardClose()
    {
        uiManager?.CloseSkipAdWindow();
        RestartStopGame();
    }

    /// <summary>
    /// Ignores the tap outside serving, so start-up and the result sequence are neither paused nor
    /// covered by the window.
    /// </summary>
    private void OpenInServing(Action open)
    {
        if (gameMode != MODE_SAVING) return;
        PauseAndOpen(open);
    }

    /// <summary>
    /// Pauses before opening and does not resume by itself; whatever closes the window has to
    /// restart the floor.
    /// </summary>
    private void PauseAndOpen(Action open)
    {
        SetGameActing(false);
        open();
        MusicPlayer.PlaySe(GameConsts.SE_DONE);
    }
}
