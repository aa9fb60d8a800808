/*
 * Exercises the game controller in a headless day: what stops its clock, how the skip
 * advertisement starts and ends, when drops are added, and how coins turn into rank. Most tests
 * bring a GameDayHost to the serving state, act on its controller or mouse, step fixed frames of
 * 1/60 s and compare the state before and after. Advertisements are played by a fake whose flags
 * and callbacks the test works by hand, so the test decides when a reward or a close arrives.
 */
using System.Numerics;
using CornerCafe.Game.Ads;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Hud;

namespace CornerCafe.Game.Tests.Core;

/// <summary>The controller's rules: pause, an open advertisement, drops, rank from coins, the skip button.</summary>
public class GameMainTests
{
    /// <summary>
    /// Stands in for the advertisement wrapper without any timing of its own. Open and Loaded are
    /// set by the test, Steps and Cancels count the controller's calls, and an interstitial is
    /// never open.
    /// </summary>
    private sealed class FakeAds : IGameAds
    {
        public bool Open;
        public bool Loaded;
        public int Steps;
        public int Cancels;
        public IGameAds.CallbackReward? Reward;
        public IGameAds.CallbackReward? Close;

        public void InitAd() { }
        public void ManualUpdate() => Steps++;
        public bool isOpenedAdReward() => Open;
        public bool isOpenedAdInst() => false;
        public void CancelAdOpenReward() => Cancels++;
        public void CancelAdOpenInst() { }
        public bool isLoeadedReward() => Loaded;

        /// <summary>
        /// Keeps both callbacks without calling them. Open stays true until the test clears it, and
        /// a Reward that is still null proves that no advertisement was started.
        /// </summary>
        public void ShowReward(IGameAds.CallbackReward getReward, IGameAds.CallbackReward endClose)
        {
            Open = true;
            Reward = getReward;
            Close = endClose;
        }
    }

    [Fact]
    public void Pause_stops_the_clock_while_pop_ups_go_on()
    {
        using var day = new GameDayHost().Serving();
        day.Step(120);
        day.Gm.SetGameActing(false);
        float clock = day.Gm.elapseTime;
        day.Gm.TakeCoinFromGuest(FirstFood(), new Vector3(-5f, 1f, 0f));
        var pops = day.Gm.coinPayManager!.listCoinPays;
        Assert.Single(pops);

        // 30 frames are half a second, after which the pop-up has about 1.0 left. The 61 frames
        // below last just over a second, enough to use that up, while the day's clock must stand
        // still.
        day.Step(30);
        Assert.Equal(clock, day.Gm.elapseTime);
        Assert.Equal(1.0f, pops[0].lifeCnt, 0.05f);
        day.Step(61);
        Assert.Empty(pops);

        day.Gm.RestartStopGame();
        day.Step(1);
        Assert.True(day.Gm.elapseTime > clock);
    }

    [Fact]
    public void A_frame_with_an_open_advertisement_changes_nothing_but_the_wrapper()
    {
        var ads = new FakeAds();
        using var day = new GameDayHost(ads: ads).Serving();
        // The day runs and a pop-up exists before the advertisement opens, so both the clock and
        // the pop-up's life have something to lose if a frame gets through.
        day.Step(60);
        day.Gm.TakeCoinFromGuest(FirstFood(), Vector3.Zero);
        ads.Open = true;
        float clock = day.Gm.elapseTime;
        float life = day.Gm.coinPayManager!.listCoinPays[0].lifeCnt;
        int steps = ads.Steps;

        day.Step(120);

        Assert.Equal(clock, day.Gm.elapseTime);
        Assert.Equal(life, day.Gm.coinPayManager.listCoinPays[0].lifeCnt);
        // The wrapper is still stepped once in each frame. If it were frozen with the rest, an
        // open advertisement could not move on.
        Assert.Equal(steps + 120, ads.Steps);
        Assert.Equal(0, ads.Cancels);
    }

    [Fact]
    public void A_tap_over_an_open_advertisement_cancels_it()
    {
        var ads = new FakeAds { Open = true };
        using var day = new GameDayHost(ads: ads);
        // Two frames with the button up come first, so the next frame sees a new press. The
        // advertisement is open from the start, so there is no waiting for the serving state here.
        day.Step(2);
        day.Mouse.Down = true;
        day.Step(1);

        Assert.Equal(1, ads.Cancels);
    }

    [Fact]
    public void The_skip_advertisement_watched_to_its_reward_skips_the_rest_of_the_day()
    {
        var ads = new FakeAds { Loaded = true };
        using var day = new GameDayHost(ads: ads).Serving();
        var hud = day.Gm.uiManager!;
        Assert.True(hud.IsActiveSkipButton);

        day.Gm.onClickSkipButton();
        Assert.True(day.Gm.isStopGame);
        // The skip window offers the advertisement; its play button starts it.
        day.Gm.onClickSkipAdPlay();
        // The order is that of a watched advertisement: the reward arrives while it is still open,
        // then it closes. After the close callback the pause set by the skip button must be gone.
        ads.Reward!();
        ads.Open = false;
        ads.Close!();

        Assert.True(day.Gm.isSkip);
        Assert.False(day.Gm.isStopGame);
        Assert.Contains(AdManager.LOG_REWARD_GET, day.Host.Log.Lines);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_skip_advertisement_is_refused_unless_loaded_and_not_failing(bool loaded, bool plays)
    {
        var ads = new FakeAds { Loaded = loaded };
        using var day = new GameDayHost(ads: ads).Serving();
        day.Gm.onClickSkipAdPlay();
        Assert.Equal(plays, ads.Reward != null);
    }

    [Fact]
    public void The_failed_advertisement_switch_refuses_the_skip_advertisement()
    {
        // The advertisement is loaded, so only the test switch can be the reason for the refusal.
        var ads = new FakeAds { Loaded = true };
        using var day = new GameDayHost(new GameMainSettings { isTesting = true, isFalidAd = true }, ads).Serving();
        Assert.True(day.Gm.isTestAdLoadFaild);
        day.Gm.onClickSkipAdPlay();
        Assert.Null(ads.Reward);
    }

    [Fact]
    public void The_skip_button_goes_at_90_seconds_unless_skipping()
    {
        using var day = new GameDayHost(ads: new FakeAds()).Serving();
        var hud = day.Gm.uiManager!;
        // The loop stops on the first frame at or past 89.9, which leaves the button one check
        // shortly before its limit. The fake has nothing loaded, so the button's presence does not
        // depend on that.
        day.StepUntil(() => day.Gm.elapseTime >= 89.9f);
        Assert.True(hud.IsActiveSkipButton);
        day.StepUntil(() => day.Gm.elapseTime >= GameConsts.SKIP_DISABLE_TIME);
        Assert.False(hud.IsActiveSkipButton);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void Drops_respect_the_pending_cap(int pending, bool canAdd)
    {
        using var day = new GameDayHost().Serving();
        var drops = GameParams.GetDropItems();
        var candidates = ItemManager.GetNoHaveFuniture(null, true, false);
        // The loop ends on drops.Count, so it relies on GetDropItems returning the live list and
        // not a snapshot.
        for (int i = 0; drops.Count < pending; i++) GameParams.AddDropItem(ItemManager.GetFunitureData(candidates[i])!.ppId);

        int added = 0;
        // One call may well drop nothing, so 50 are made. From 5 pending only one can succeed, as
        // the sixth fills the list; from 6 none can.
        for (int i = 0; i < 50; i++)
            if (day.Gm.DropCalc()) added++;

        Assert.Equal(canAdd ? 1 : 0, added);
        Assert.Equal(pending + added, drops.Count);
    }

    /// <summary>
    /// The ranks sit on both sides of each step: 39 still gives 35 percent and 40 gives 20, 70
    /// still gives 20 and 71 gives 15.
    /// </summary>
    [Theory]
    [InlineData(1, 35)]
    [InlineData(39, 35)]
    [InlineData(40, 20)]
    [InlineData(70, 20)]
    [InlineData(71, 15)]
    public void Drop_chance_by_rank(int rank, int percent) => Assert.Equal(percent, GameMain.CalcDropRate(rank));

    [Fact]
    public void Rank_follows_the_coins_needed_in_total()
    {
        using var day = new GameDayHost().Serving();
        Assert.Equal(1, GameMain.GetRankOnCoinnum(0));
        for (int r = 2; r <= GameConsts.RANK_MAX; r += 7)
        {
            // The needed total is inclusive: exactly that many coins give rank r, and one coin
            // fewer leaves rank r - 1.
            int need = RankUpRewardCtrl.GetNeedCoin(r);
            Assert.Equal(r, GameMain.GetRankOnCoinnum(need));
            Assert.Equal(r - 1, GameMain.GetRankOnCoinnum(need - 1));
        }
        Assert.Equal(GameConsts.RANK_MAX, GameMain.GetRankOnCoinnum(GameConsts.COIN_MAX));
        // The top rank has no next one to approach, so its progress is 0 even with full coins.
        Assert.Equal(0f, GameMain.CalcNextRankRate(GameConsts.RANK_MAX, GameConsts.COIN_MAX));
        int cur = RankUpRewardCtrl.GetNeedCoin(5), next = RankUpRewardCtrl.GetNeedCoin(6);
        // The integer division can lose half a coin, hence the tolerance around the midpoint.
        Assert.Equal(0.5f, GameMain.CalcNextRankRate(5, cur + (next - cur) / 2), 0.01f);
    }

    [Fact]
    public void Doubled_coins_are_what_the_rank_counts()
    {
        using var day = new GameDayHost().Serving();
        day.Gm.TakeCoinFromGuest(FirstFood(), Vector3.Zero);
        int coins = day.Gm.getCoinsOneDay;
        int total = GameParams.TotalCoinNum;

        // CalcCoinAd must come before CalcReultRankCoin, which adds the day's coins to the total
        // and sets the rank from it. With 100 coins taken, the total has to grow by 200.
        Assert.Equal(2 * coins, day.Gm.CalcCoinAd());
        day.Gm.CalcReultRankCoin();

        Assert.Equal(total + 2 * coins, GameParams.TotalCoinNum);
        Assert.Equal(GameMain.GetRankOnCoinnum(GameParams.TotalCoinNum), GameParams.UserRank);
    }

    [Fact]
    public void A_bottom_button_pauses_only_while_serving_and_its_window_lets_the_day_go_on()
    {
        using var day = new GameDayHost().Serving();
        var list = ((UiManager)day.Gm.uiManager!).uiListBgChange!;
        day.Gm.onClickFunitureButton();
        Assert.True(day.Gm.isStopGame);
        // Waiting for the fade to end shows that the pause lasts while the window is fully open
        // and not just during the click.
        day.StepUntil(() => list.isOpenList && !list.isFading);
        Assert.True(day.Gm.isStopGame);
        // The same button closes the furniture list again, and the day goes on.
        day.Gm.onClickFunitureButton();
        day.StepUntil(() => !list.isOpenList && !list.isFading);
        day.Step(2);
        Assert.False(day.Gm.isStopGame);

        // The mode is set by hand, so the button is tried outside serving without playing a day to
        // its end.
        day.Gm.gameMode = GameMain.MODE_RESULT;
        day.Gm.onClickCharaButton();
        Assert.False(day.Gm.isStopGame);
    }

    /// <summary>
    /// The rows are no file, a valid file with a developer start, a valid file without one, and
    /// broken JSON. All but the second fall back to the defaults, with a speed of 3; only the third
    /// logs that a file was ignored.
    /// </summary>
    [Theory]
    [InlineData(null, true, false, 3.0f, false)]
    [InlineData("{ \"isTesting\": true, \"testSpeedRate\": 2 }", true, true, 2.0f, false)]
    [InlineData("{ \"isTesting\": true, \"isNoLoad\": true }", false, false, 3.0f, true)]
    [InlineData("{ not json", true, false, 3.0f, false)]
    public void Test_switches_are_off_unless_a_developer_start_reads_the_file_that_turns_them_on(string? file, bool developer, bool testing, float speed, bool ignoredLine)
    {
        var dir = Path.Combine(Path.GetTempPath(), "cc-dev-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        if (file != null) File.WriteAllText(Path.Combine(dir, GameMainSettings.FILE_NAME), file);
        GameMainSettings settings;
        bool ignored;
        using (var host = new CornerCafe.Engine.EngineHost(new CornerCafe.Engine.EngineHostOptions { DataDir = dir, Seed = 1, EchoLog = false, AssetRoots = [] }))
        {
            // Allow has to come before Load, since it is what lets Load use the file.
            if (developer) GameMainSettings.Allow(host);
            settings = GameMainSettings.Load(host);
            ignored = host.Log.Contains(GameMainSettings.LOG_IGNORED);
        }
        using var day = new GameDayHost(settings);
        var gm = day.Gm;

        Assert.Equal(testing, gm.isTesting);
        Assert.Equal(speed, gm.testSpeedRate);
        Assert.False(gm.isNoLoad);
        Assert.Equal(ignoredLine, ignored);
    }

    [Fact]
    public void Test_gifts_and_coins_are_given_at_start()
    {
        using var day = new GameDayHost(new GameMainSettings { isTesting = true, isHaveAllBgm = true, testCoin = 5000 }).Serving();
        // The 2000 coins of a first start plus the 5000 given by testCoin.
        Assert.Equal(7000, GameParams.CoinNum);
        Assert.Equal(ItemManager.GetBgmList().Count, GameParams.GetListBgm().Count);
    }

    private static int FirstFood() => ItemManager.GetFoodAllData().Keys.First();
}
