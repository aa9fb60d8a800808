using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Ads;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Result;
using CornerCafe.Game.Tests.TestSupport;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Tests.Result;

/// <summary>
/// The day's end as the game scene wires it: the real black-out, shutter, rank gauge with its
/// reward strip and both money displays, with stand-ins for the controller, the HUD, the offer
/// panel, the reward windows, and the advertisements. Stepped with a fixed
/// frame the way the controller steps it: the sequence only in result mode, then the HUD's money
/// display, then the engine's frame. A second rig on the same data folder is a restart.
/// </summary>
internal sealed class ResultMainRig : HeadlessHost
{
    public ResultMainRig(string? dataDir = null)
        : base("resultmain", [AssetPaths.GeneratedRoot!, AssetPaths.ContentRoot!], dataDir ?? ".", mouse: false)
    {
        Host.Enter();
        ItemManager.Init();
        GameParams.InitParams(false, false);

        var scene = Host.Scene;
        var canvas = AddCanvas().Node;

        var blackOut = BlackOutLayer.Build(canvas);
        var shutter = ShutterLayer.Build(canvas);
        shutter.playSe = Sounds.Add;
        var rankDisplay = BuildRankDisplay(canvas);
        var restockMoney = BuildMoney(canvas, "RestockMoney");
        Hud = new FakeResultHud(BuildMoney(canvas, "HudMoney"));
        // The HUD's money display goes back to the day's coins for a new day.
        Game.DayPrepared = () => Hud.Money.ModeChange(UiMoneyCtrl.ViewMode.day, 0, 0, null);
        Panel = RectTransform.Create(scene, "AdPanel", canvas).Node.AddComponent<FakeAdPanel>();
        AdWindow = RectTransform.Create(scene, "AdRewardWindow", canvas).Node.AddComponent<FakeRewardWindow>();
        AdWindow.Clock = () => Time;
        RankWindow = RectTransform.Create(scene, "RankRewardWindow", canvas).Node.AddComponent<FakeRewardWindow>();
        RankWindow.Clock = () => Time;
        var gauge = RectTransform.Create(scene, "AutoSkipGauge", canvas);
        Gauge = gauge.Node.AddComponent(new UiSliderViewCtrl
        {
            slider = gauge.CreateChild("Slider").Node.AddComponent<Slider>(),
            text = gauge.CreateChild("Count").Node.AddComponent<Text>(),
            canvasGroup = gauge.Node.AddComponent<CanvasGroup>(),
        });
        Result = scene.CreateNode("ResultMain").AddComponent(new ResultMain
        {
            uiBlackOutCtrl = blackOut,
            uiShutterCtrl = shutter,
            uiUserRankCtrl = rankDisplay,
            uiMoneyCtrl = restockMoney,
            uiAdRewardCtrl = Panel,
            uiRewardGetWindow = AdWindow,
            uiRankReardWin = RankWindow,
            uiSliderViewCtrl = Gauge,
            sprRankRewMenu = Picture("UnlockMenu"),
            sprRankRewTable = Picture("UnlockTable"),
            sprRankRewSpaace = Picture("UnlockSpace"),
            objBottomButton = scene.CreateNode("BottomButtons"),
            objReturnButton = scene.CreateNode("ReturnButton"),
            objNativeAd = scene.CreateNode("NativeAd"),
            objFoodsPanel = scene.CreateNode("FoodPanels"),
            isLoeadedReward = () => AdLoaded,
            showReward = (reward, close) => OpenAd = (reward, close),
            showInterstitialAd = () => Interstitials.Add(Game.spendDayNowPlay),
            playSe = Sounds.Add,
        });
        Result.InitResult(Game, Hud, null);
    }

    public ResultMain Result { get; }

    public FakeResultGame Game { get; } = new();

    public FakeResultHud Hud { get; }

    public FakeAdPanel Panel { get; }

    public FakeRewardWindow AdWindow { get; }

    public FakeRewardWindow RankWindow { get; }

    public UiSliderViewCtrl Gauge { get; }

    public bool AdLoaded { get; set; } = true;

    /// <summary>The rewarded advertisement now shown: its reward and close callbacks.</summary>
    public (AdManager.CallbackReward? reward, AdManager.CallbackReward? close)? OpenAd { get; private set; }

    /// <summary>For each interstitial shown, the day count at that moment.</summary>
    public List<int> Interstitials { get; } = new();

    public List<int> Sounds { get; } = new();

    /// <summary>Each state the sequence entered, with the time of the frame in which it did.</summary>
    public List<(int stat, float at)> States { get; } = new();

    public float Time { get; private set; }

    /// <summary>The time at which the sequence entered <paramref name="stat"/> the first time.</summary>
    public float EnteredAt(int stat) => States.First(s => s.stat == stat).at;

    /// <summary>The sequence only in result mode, then the HUD's money display, then the engine's frame.</summary>
    protected override void BeforeFrame()
    {
        Host.Enter();
        if (Game.gameMode == FakeResultGame.MODE_RESULT) Result.ManualUpdate(Frame);
        Hud.Money.ManualUpdate(Frame);
    }

    protected override void AfterFrame()
    {
        Time += Frame;
        if (States.Count == 0 || States[^1].stat != Result.stat) States.Add((Result.stat, Time));
    }

    /// <summary>Steps until the sequence is in <paramref name="stat"/>; fails after <paramref name="limit"/> seconds.</summary>
    public void RunUntil(int stat, float limit = 60f)
    {
        float end = Time + limit;
        while (Result.stat != stat)
        {
            Assert.True(Time < end, $"state {stat} never came; the sequence is in {Result.stat}");
            Step();
        }
    }

    /// <summary>The shop closes with <paramref name="coins"/> earned, as the controller closes it.</summary>
    public void CloseShop(int coins)
    {
        Host.Enter();
        Game.CloseShop(Result, coins);
        States.Add((Result.stat, Time));
    }

    /// <summary>The advertisement is watched to its end (reward, then close) or closed early (close only).</summary>
    public void FinishAd(bool rewarded)
    {
        var (reward, close) = OpenAd ?? throw new InvalidOperationException("no advertisement is shown");
        OpenAd = null;
        if (rewarded) reward?.Invoke();
        close?.Invoke();
    }

    /// <summary>Every piece of furniture an advertisement may give and every music track are owned.</summary>
    public static void OwnEverythingToWin()
    {
        foreach (var id in ItemManager.GetNoHaveFuniture(null, false, true)) ItemManager.AddFuniture(id, 1, false);
        foreach (var no in ItemManager.GetNoHaveBgm()) ItemManager.AddBgm(no);
    }

    /// <summary>Places the player at <paramref name="total"/> coins ever banked, with the rank they give.</summary>
    public void SetTotal(int total)
    {
        GameParams.AddTotalCoins(total - GameParams.TotalCoinNum);
        GameParams.UserRank = Game.GetRankOnCoinnum(total);
        Result.InitResult(Game, Hud, null);
    }

    private static Sprite Picture(string name) => Sprite.FromTexture(new Texture(name, 4, 4));

    private static UiMoneyCtrl BuildMoney(Node canvas, string name)
    {
        var scene = canvas.Scene;
        var root = RectTransform.Create(scene, name, canvas);
        var view = root.CreateChild("View");
        var gainHolder = root.CreateChild("Gain");
        var anim = root.Node.AddComponent<Animator>();
        anim.Controller = ResultAnimations.CreateCoinGet();
        var money = root.Node.AddComponent(new UiMoneyCtrl
        {
            textCoin = view.CreateChild("Coin").Node.AddComponent<Text>(),
            textCoinGet = gainHolder.CreateChild("Text").Node.AddComponent<Text>(),
            rectCoinGet = gainHolder,
            animCoinGet = anim,
            rectCoinVeiw = view,
            objIconDay = view.CreateChild("IconDay").Node,
            objIconBank = view.CreateChild("IconBank").Node,
            canvasGroup = root.Node.AddComponent<CanvasGroup>(),
        });
        money.Init();
        return money;
    }

    private static UiUserRankCtrl BuildRankDisplay(Node canvas)
    {
        var root = RectTransform.Create(canvas.Scene, "UserRank", canvas);
        var strip = RankDisplayParts.Strip(root).strip;
        var gauge = RankDisplayParts.Gauge(root);
        return root.Node.AddComponent(new UiUserRankCtrl { uiSliderUpCtrl = gauge, rewardScrollCtrl = strip });
    }
}
