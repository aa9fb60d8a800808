using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Ads;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Ads;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Room;
using CornerCafe.Game.Tests.TestSupport;
using CornerCafe.Game.Tests.Widgets;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Tests.Hud;

/// <summary>
/// A heads-up display laid out on a headless canvas: rank label, time bar, help button and
/// left/right icon, the three bar buttons, five bottom buttons, the skip window and three frames,
/// with recording stand-ins for the controller, the screens, the money display, the drop button
/// button, over the real advertising wrapper on the simulated kit. Every call a stand-in receives is written to <see cref="Calls"/>.
/// </summary>
internal sealed class HudFixture : IDisposable
{
    /// <summary>
    /// Both frames get a picture in the constructor: A is the one selected at the start, B is there
    /// for a test to change to.
    /// </summary>
    public const int FRAME_A = 3000;
    public const int FRAME_B = 3001;

    /// <summary>
    /// A folder of its own for each fixture, so that tests running side by side do not share or
    /// delete each other's pictures.
    /// </summary>
    private readonly string art = Path.Combine(Path.GetTempPath(), "cc-hud-art-" + Guid.NewGuid().ToString("N"));

    public readonly UiHost T;
    public readonly UiManager Ui;
    public readonly List<string> Calls = [];
    /// <summary>
    /// Distinct sprites, so that a test can tell a widget's state by comparing the sprite it shows.
    /// </summary>
    public readonly Sprite Normal, Highlighted, Pressed, Released, Pushed;
    public readonly UiBarOnButtonCtrl Skip, Trash, Random;
    public readonly Button SkipButton;
    public readonly Node Help, LrIcon;
    public readonly Text RankText;
    public readonly Slider TimeSlider;
    public readonly ImageChange[] Bottom;
    public readonly UiFrameChangeCtrl[] Frames;
    public readonly Node SkipWindow;
    public readonly UiMoneyCtrl Money;
    public readonly Node CollectWindow, HelpWindow;
    public readonly Text MoneyText, MoneyGain;
    public readonly Node DayIcon, BankIcon;

    private readonly FakeHost host;
    private readonly FakeCharaList chara;
    private readonly FakeBgList bg;
    private readonly FakeDrop drop;

    public HudFixture()
    {
        // The art has to be on disk before the host below is created over this folder.
        foreach (var frame in new[] { FRAME_A, FRAME_B })
        {
            var name = AssetNames.UiFrame(frame);
            TestFiles.Png(Path.Combine(art, "Addressables", name + ".png"), name);
        }
        TestFiles.Wav(Path.Combine(art, "Resources", "Se", $"Se_{GameConsts.SE_CANCEL:D6}.wav"));
        // The folder made here supplies the frames and the cancel sound, and the content root
        // supplies the game's own assets.
        T = new UiHost([art, AssetPaths.ContentRoot!]);
        GameParams.InitParams(false, false);
        // Chosen after InitParams and before InitUi, so that the display starts with a known
        // frame, A.
        GameParams.SetFuniture(UiFrameChangeCtrl.FUNI_TYPE_UI, FRAME_A, false);

        Normal = MakeSprite("normal");
        Highlighted = MakeSprite("highlighted");
        Pressed = MakeSprite("pressed");
        Released = MakeSprite("released");
        Pushed = MakeSprite("pushed");

        var layer = T.Layer("hud");

        var rank = T.Rect("rank", new Vector2(-250, 580), new Vector2(120, 60), layer);
        RankText = rank.Node.AddComponent<Text>();
        var rankCtrl = rank.Node.AddComponent(new UiRankCtrl { textRank = RankText });

        var bar = T.Rect("timebar", new Vector2(0, 580), new Vector2(240, 30), layer);
        TimeSlider = bar.Node.AddComponent<Slider>();
        // The bar only displays the time; it must not answer to taps.
        TimeSlider.Interactable = false;
        var timebar = bar.Node.AddComponent(new UiTImebarCtrl { sliderTime = TimeSlider });

        var help = T.Image("help", new Vector2(300, 480), new Vector2(80, 80), layer);
        var helpButton = help.Node.AddComponent<Button>();
        Help = help.Node;
        LrIcon = T.Rect("lrIcon", new Vector2(0, 300), new Vector2(80, 40), layer).Node;

        // The three bar buttons lie at the same place, so a test reads which of them is active,
        // not where it is.
        Skip = BarButton("skip", new Vector2(300, -90), layer);
        Trash = BarButton("trash", new Vector2(300, -90), layer);
        Random = BarButton("random", new Vector2(300, -90), layer);
        SkipButton = Skip.button;

        Bottom = new ImageChange[5];
        for (int i = 0; i < Bottom.Length; i++)
        {
            // The centres run from -280 to 280 in steps of 140: button 0 at -280, button 2 at 0,
            // button 4 at 280.
            var image = T.Image("bottom" + i, new Vector2(-280 + 140 * i, -500), new Vector2(120, 120), layer);
            // Picture 0 is the released look and picture 1 the pushed one, the order
            // PushedBottomButtons depends on.
            Bottom[i] = image.Node.AddComponent(new ImageChange { imageSprite = image, sprites = [Released, Pushed] });
            // Set before InitUi, so that the looks seen afterwards do not rest on a widget's
            // default.
            Bottom[i].Change(1);
        }

        var window = T.Rect("winSkipAd", Vector2.Zero, new Vector2(500, 400), layer);
        window.Node.AddComponent<CanvasGroup>();
        var winSkipAd = window.Node.AddComponent<WindowCtrl>();
        winSkipAd.canvasGroup = window.Node.GetComponent<CanvasGroup>();
        // This window keeps its animated opening and closing, unlike the collection and help
        // windows further down.
        winSkipAd.OpenErase = WindowCtrl.WindowType.outBack;
        winSkipAd.CloseErase = WindowCtrl.WindowType.quart;
        SkipWindow = window.Node;

        Frames = new UiFrameChangeCtrl[4];
        for (int i = 0; i < Frames.Length; i++)
        {
            // The first three frames lie on the layer, while the fourth belongs to the skip window
            // and so is hidden and shown along with it.
            var frame = T.Rect("frame" + i, Vector2.Zero, new Vector2(720, 300), i == 3 ? window.Node : layer);
            var image = T.Image("ui", Vector2.Zero, new Vector2(720, 300), frame.Node);
            // The frame's picture covers a wide area and would otherwise take taps meant for the
            // buttons.
            image.RaycastTarget = false;
            Frames[i] = frame.Node.AddComponent(new UiFrameChangeCtrl { imageUi = image });
        }

        var money = T.Rect("money", new Vector2(250, 580), new Vector2(200, 60), layer);
        var moneyGroup = money.Node.AddComponent<CanvasGroup>();
        // The amount, with its day and bank icons, sits in a node of its own, apart from the gain
        // text below it, so that the control can handle the two separately.
        var view = T.Rect("view", Vector2.Zero, new Vector2(200, 60), money.Node);
        MoneyText = view.Node.AddComponent<Text>();
        DayIcon = T.Rect("iconDay", new Vector2(-80, 0), new Vector2(40, 40), view.Node).Node;
        BankIcon = T.Rect("iconBank", new Vector2(-80, 0), new Vector2(40, 40), view.Node).Node;
        var gain = T.Rect("gain", new Vector2(0, -50), new Vector2(120, 40), money.Node);
        MoneyGain = gain.Node.AddComponent<Text>();
        Money = money.Node.AddComponent(new UiMoneyCtrl
        {
            canvasGroup = moneyGroup,
            rectCoinVeiw = view,
            textCoin = MoneyText,
            objIconDay = DayIcon,
            objIconBank = BankIcon,
            rectCoinGet = gain,
            textCoinGet = MoneyGain,
            animCoinGet = money.Node.AddComponent<Engine.Animation.Animator>(),
        });

        // These four are created after the widgets but before the UiManager, which needs the lists
        // and the drop screen as fields and the host as an argument of InitUi.
        host = new FakeHost(Calls);
        chara = new FakeCharaList(Calls);
        bg = new FakeBgList(Calls);
        drop = new FakeDrop(Calls);
        var windows = T.Rect("windows", Vector2.Zero, new Vector2(720, 1280), layer);
        // The collection and help windows come from the game's own builders, so ShownWindows reads
        // real windows and not recorded calls.
        var collect = CollectWindowBuilder.Build(windows);
        CollectWindow = collect.Node;
        var helpWindow = HelpWindowBuilder.Build(windows);
        HelpWindow = helpWindow.Node;
        // The windows open and close at once here, so that a test sees the end state in the same frame.
        foreach (var w in new[] { collect.windowCtrl, helpWindow.windowCtrl })
            (w.OpenErase, w.CloseErase) = (WindowCtrl.WindowType.none, WindowCtrl.WindowType.none);

        // Every field is set in the initialiser, before InitUi is called below, as initialising
        // already makes calls on these parts.
        Ui = layer.AddComponent(new UiManager
        {
            uiRankCtrl = rankCtrl,
            uiTimebarCtrl = timebar,
            uiMoneyCtrl = Money,
            uiDropButtonCtrl = new FakeDropButton(Calls),
            butonHelp = helpButton,
            objLRicon = LrIcon,
            barButtonSkip = Skip,
            barButtonTrash = Trash,
            barButtonRandom = Random,
            uiSkipHint = HudBuilder.SkipHint(layer),
            uiListCharaChange = chara,
            uiListBgChange = bg,
            uiCollectWindow = collect,
            uiDropManager = drop,
            uiHelpWindow = helpWindow,
            winSkipAd = winSkipAd,
            uiFrameFoodPanel = Frames[0],
            uiFrameFuniturePanel = Frames[1],
            uiFrameCharaPanel = Frames[2],
            uiFrameSkipAd = Frames[3],
            imageChanges = Bottom,
        });

        // Call takes a function that returns a task, hence the completed task at the end of plain
        // synchronous work here and in Frame and Do.
        T.Call(() =>
        {
            Ui.InitUi(host, null!, null!);
            return Task.CompletedTask;
        });
        // Copied before the log is cleared; keeping a reference to Calls would leave InitCalls
        // empty.
        InitCalls = [.. Calls];
        Calls.Clear();
    }

    /// <summary>The calls the display made when it was initialised.</summary>
    public string[] InitCalls { get; }

    /// <summary>
    /// The host goes first, so that it no longer uses the art when the folder is deleted. A folder
    /// that still cannot be removed for an IOException is left behind and does not fail the test.
    /// </summary>
    public void Dispose()
    {
        T.Dispose();
        try { Directory.Delete(art, true); } catch (IOException) { }
    }

    public IHudHost Host => host;

    /// <summary>
    /// Asks the real wrapper, so the answer depends on StartAds having been called and on the
    /// frames run since.
    /// </summary>
    public static bool AdLoaded => AdManager.isLoeadedReward();

    /// <summary>Starts the advertising wrapper on the simulated kit configured by <paramref name="kitOptions"/>.</summary>
    public void StartAds(string kitOptions = "")
    {
        // The options go in before InitAd, so that the kit is already configured when the wrapper
        // starts to use it.
        SimulatedAdKit.Of(T.Host).Options = SimulatedAdOptions.Parse(kitOptions);
        AdManager.InitAd();
    }

    public bool IsSkip { set => host.skip = value; }

    public bool AdTestFailed { set => host.adFailed = value; }

    /// <summary>The hand-over callback the last <c>CloseToOpenWindow</c> received.</summary>
    public Action? HandOver => chara.handOver ?? bg.handOver;

    /// <summary>The drop-and-help callback the last opened screen received.</summary>
    public Action<bool>? DropHelpCallback => chara.dropHelp ?? bg.dropHelp ?? drop.dropHelp;

    /// <summary>Marks one screen open: "costume" (with its type), "furniture", "drop" or "collection".</summary>
    public void Open(string screen, int viewMode = 0)
    {
        switch (screen)
        {
            case "costume": chara.isOpenList = true; chara.viewMode = viewMode; break;
            case "furniture": bg.isOpenList = true; break;
            case "drop": drop.isOpenList = true; break;
            case "collection": Ui.uiCollectWindow!.OpenWindow(); break;
            case "none": break;
            default: throw new ArgumentException(screen);
        }
    }

    /// <summary>
    /// Any name other than "costume" means the furniture list, as the drop screen is not offered
    /// here.
    /// </summary>
    public void Fading(string screen)
    {
        if (screen == "costume") chara.isFading = true;
        else bg.isFading = true;
    }

    /// <summary>A frame of the game: the host's frame, then the controller's calls of the advertising wrapper and the display.</summary>
    public void Frame()
    {
        // The order matters: the host's frame comes first, then the advertising wrapper, then the
        // display, which can therefore react in the same frame to what the wrapper has just
        // reported.
        T.Step();
        T.Call(() =>
        {
            AdCtrl.ManualUpdate();
            Ui.ManualUpdate(UiHost.Frame);
            return Task.CompletedTask;
        });
    }

    public void RunFrames(int count)
    {
        // Runs whole frames, so each one adds the display's calls to the log; a test counting
        // calls should clear Calls first.
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs a display operation as the game would, on the main thread.</summary>
    public void Do(Action<UiManager> operation) => T.Call(() =>
    {
        operation(Ui);
        return Task.CompletedTask;
    });

    /// <summary>Which of the collection and help windows are shown now, by name.</summary>
    public string ShownWindows() =>
        string.Join(",", new[] { ("collection", CollectWindow), ("help", HelpWindow) }.Where(w => w.Item2.ActiveSelf).Select(w => w.Item1));

    /// <summary>Which bar buttons are shown now, by name.</summary>
    public string[] ShownBarButtons() =>
        new[] { ("skip", Skip), ("trash", Trash), ("random", Random) }
            .Where(b => b.Item2.Node.ActiveSelf).Select(b => b.Item1).ToArray();

    /// <summary>Indices of the bottom buttons showing their pushed look.</summary>
    public int[] PushedBottomButtons() =>
        Enumerable.Range(0, Bottom.Length).Where(i => Bottom[i].imageSprite!.Sprite == Pushed).ToArray();

    /// <summary>
    /// Builds a button as the display expects it: an image, a button that swaps sprites, and a
    /// canvas group, all on one node. The name doubles as the prefix of its log entry.
    /// </summary>
    private UiBarOnButtonCtrl BarButton(string name, Vector2 position, Node parent)
    {
        var image = T.Image(name, position, new Vector2(160, 80), parent);
        image.Sprite = Normal;
        var button = image.Node.AddComponent<Button>();
        button.Transition = SelectionTransition.SpriteSwap;
        button.SpriteState = new SpriteState(Highlighted, Pressed, null);
        // Logs "skip.click" and the like, so a test can tell that a tap got through to the button.
        button.OnClick.AddListener(() => Calls.Add(name + ".click"));
        var group = image.Node.AddComponent<CanvasGroup>();
        return image.Node.AddComponent(new UiBarOnButtonCtrl { canvasGroup = group, button = button, imgButton = image });
    }

    private static Sprite MakeSprite(string name) => Sprite.FromTexture(new Texture(name, 4, 4));

    /// <summary>
    /// Writes a missing mode as "-", which keeps null apart from mode 0 in the log.
    /// </summary>
    private static string Mode(int? viewmode) => viewmode?.ToString() ?? "-";

    /// <summary>
    /// Plays the game controller: its two flags are set by the test through the fixture, and each
    /// command is only written to the log.
    /// </summary>
    private sealed class FakeHost(List<string> calls) : IHudHost
    {
        public bool skip, adFailed;

        public bool isSkip => skip;

        public bool isTestAdLoadFaild => adFailed;

        public void RestartStopGame() => calls.Add("gm.RestartStopGame");

        public void ChangeFuniture(int id) => calls.Add($"gm.ChangeFuniture({id})");

        public void SetPositionScrollInit() => calls.Add("gm.SetPositionScrollInit");
    }

    // What the stand-ins of both list screens record alike, each call as "<name>.<call>": the
    // callbacks they are handed are kept for the test to run as the screen would.
    private abstract class FakeList(string name, List<string> calls)
    {
        public Action? handOver;
        public Action<bool>? dropHelp;

        /// <summary>
        /// Changed by the test alone; neither an opening nor a closing call touches it.
        /// </summary>
        public bool isOpenList { get; set; }

        public bool isFading { get; set; }

        /// <summary>
        /// The flag is written as C# prints it, giving "chara.CloseWindow(True)" or
        /// "chara.CloseWindow(False)".
        /// </summary>
        public void CloseWindow(bool fix) => Record($"CloseWindow({fix})");

        public void OpenWindowFadeBlackStart() => Record("OpenWindowFadeBlackStart");

        /// <summary>
        /// The time step is left out of the entry, so each update logs the same text whatever the
        /// frame length.
        /// </summary>
        public void ManualUpdate(float delta) => Record("ManualUpdate");

        protected void Record(string call) => calls.Add(name + "." + call);

        // An opening call, which brings the callback that shows or hides the drop and help buttons.
        protected void Opening(string call, Action<bool>? callback)
        {
            Record(call);
            dropHelp = callback;
        }

        // A close that hands over to another screen once it is black.
        protected void HandingOver(int? viewmode, Action? cb)
        {
            Record($"CloseToOpenWindow({Mode(viewmode)},{(cb == null ? "-" : "cb")})");
            handOver = cb;
        }
    }

    private sealed class FakeCharaList(List<string> calls) : FakeList("chara", calls), IUiListCharaChange
    {
        public int viewMode { get; set; }

        /// <summary>
        /// Reads none of its arguments, so it makes no difference that the fixture initialises the
        /// display with nulls.
        /// </summary>
        public void Init(IListScreenGameMain gameMain, CharactorMng? cManager, IListScreenUiManager uManager) => Record("Init");

        /// <summary>
        /// The screen's own delegate type is rewrapped as Action&lt;bool&gt; through Invoke. The
        /// null test is needed because taking Invoke from a null delegate would throw.
        /// </summary>
        public void OpenWindow(int viewmode, UiListCharaChange.ActiveChangeDropButton? callback) => Opening($"OpenWindow({viewmode})", callback == null ? null : callback.Invoke);

        /// <summary>
        /// Logged under its own name, so a test can tell a screen prepared out of sight from one
        /// that is opened.
        /// </summary>
        public void PreOpenNoView(int viewmode, UiListCharaChange.ActiveChangeDropButton? callback) => Opening($"PreOpenNoView({viewmode})", callback == null ? null : callback.Invoke);

        public void CloseToOpenWindow(int? viewmode, UiListCharaChange.CallbackFadeoutFinish? cb) => HandingOver(viewmode, cb == null ? null : cb.Invoke);

        public void RandomCahngeCharacos() => Record("RandomCahngeCharacos");
    }

    private sealed class FakeBgList(List<string> calls) : FakeList("bg", calls), IUiListBgChange
    {
        public void Init(IListScreenGameMain gameMain, BGManager bGManager, IListScreenUiManager uManager) => Record("Init");

        /// <summary>
        /// No mode is logged, as this screen takes none when it opens, although its closing call
        /// does.
        /// </summary>
        public void OpenWindow(UiListBgChange.ActiveChangeDropButton? callback) => Opening("OpenWindow", callback == null ? null : callback.Invoke);

        public void PreOpenNoView(UiListBgChange.ActiveChangeDropButton? callback) => Opening("PreOpenNoView", callback == null ? null : callback.Invoke);

        public void CloseToOpenWindow(int? viewmode, UiListBgChange.CallbackFadeoutFinish? cb) => HandingOver(viewmode, cb == null ? null : cb.Invoke);

        public void RandomCahngeFuniture() => Record("RandomCahngeFuniture");
    }

    /// <summary>
    /// Stands apart from FakeList because the drop screen hands over to no other: its CloseWindow
    /// takes no flag and it keeps only the drop-and-help callback.
    /// </summary>
    private sealed class FakeDrop(List<string> calls) : IUiDropManager
    {
        public Action<bool>? dropHelp;

        public bool isOpenList { get; set; }

        public bool isFading { get; set; }

        public void Init(IDropShopGame gamemain, IDropShopHud uManager) => calls.Add("drop.Init");

        public void OpenWindow(UiDropManager.ActiveChangeDropButton? callback)
        {
            calls.Add("drop.OpenWindow");
            // Kept for DropHelpCallback, which returns it only when neither list screen holds one
            // of its own.
            dropHelp = callback == null ? null : callback.Invoke;
        }

        public void CloseWindow() => calls.Add("drop.CloseWindow");

        public void ManualUpdate(float delta) => calls.Add("drop.ManualUpdate");
    }

    /// <summary>
    /// Holds no state at all, so a test learns the button's visibility and number from the last
    /// matching entry in the log.
    /// </summary>
    private sealed class FakeDropButton(List<string> calls) : IUiDropButtonCtrl
    {
        public void SetActive(bool act) => calls.Add($"dropButton.SetActive({act})");

        public void SetNum(int num) => calls.Add($"dropButton.SetNum({num})");
    }
}
