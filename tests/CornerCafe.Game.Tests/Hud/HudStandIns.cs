using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Room;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Tests.Hud;

/// <summary>
/// A whole display for tests that exercise one screen through it: plain bar buttons, frames,
/// money, rank and time widgets, empty windows, and quiet stand-ins for whatever screen the test
/// does not give (a closed list, a closed shop, a drop button that does nothing).
/// </summary>
internal static class HudStandIns
{
    /// <summary>
    /// Callers normally pass just the screen under test, so a failure cannot come from another
    /// screen reacting. The returned component sits on the new node, which is created under parent.
    /// </summary>
    public static UiManager Build(Engine.Scene s, Node? parent = null, IUiDropButtonCtrl? dropButton = null, IUiDropManager? shop = null,
        IUiListBgChange? bgList = null, IUiListCharaChange? charaList = null)
    {
        var node = s.CreateNode("UiManager", parent);
        // Each call makes a fresh direct child of the manager's node, so the parts are siblings
        // and can be activated or hidden independently.
        Node Part(string name) => s.CreateNode(name, node);
        // The same Image serves as the button's target graphic and as the controller's imgButton,
        // so tinting by either one shows on the same picture.
        UiBarOnButtonCtrl Bar(string name)
        {
            var bar = Part(name);
            var image = bar.AddComponent<Image>();
            var button = bar.AddComponent<Button>();
            button.TargetGraphic = image;
            var group = bar.AddComponent<CanvasGroup>();
            return bar.AddComponent(new UiBarOnButtonCtrl { canvasGroup = group, button = button, imgButton = image });
        }
        // The controller sits on the part and its image on a child, so Frame("FrameFood") yields
        // FrameFood with FrameFoodImage beneath it.
        UiFrameChangeCtrl Frame(string name)
        {
            var part = Part(name);
            return part.AddComponent(new UiFrameChangeCtrl { imageUi = s.CreateNode(name + "Image", part).AddComponent<Image>() });
        }
        // The CanvasGroup is added before it is read back, so the window's canvasGroup is never
        // left null.
        WindowCtrl Window(Node at)
        {
            at.AddComponent<CanvasGroup>();
            var window = at.AddComponent<WindowCtrl>();
            window.canvasGroup = at.GetComponent<CanvasGroup>();
            return window;
        }
        var money = Part("Money");
        // View and Gain are siblings under Money. The coin text and both icons hang under View,
        // while the gain text sits on Gain itself, so moving one rect leaves the other where it
        // is.
        var view = RectTransform.Create(s, "View", money);
        var gain = RectTransform.Create(s, "Gain", money);
        var moneyGroup = money.AddComponent<CanvasGroup>();
        var moneyCtrl = money.AddComponent(new UiMoneyCtrl
        {
            textCoin = s.CreateNode("Coin", view.Node).AddComponent<Text>(),
            textCoinGet = gain.Node.AddComponent<Text>(),
            rectCoinGet = gain,
            rectCoinVeiw = view,
            animCoinGet = money.AddComponent<Engine.Animation.Animator>(),
            objIconDay = s.CreateNode("IconDay", view.Node),
            objIconBank = s.CreateNode("IconBank", view.Node),
            canvasGroup = moneyGroup,
        });
        // Both built windows share this parent rect, itself a child of the manager's node.
        var windows = RectTransform.Create(s, "Windows", node);
        var collect = CollectWindowBuilder.Build(windows);
        var help = HelpWindowBuilder.Build(windows);
        var rank = Part("Rank");
        var time = Part("Time");
        // The initializer runs from top to bottom and creates the remaining parts as it goes, all
        // before AddComponent receives the finished object. Reordering its entries therefore also
        // reorders the child nodes. The empty imageChanges list gives code that loops over it
        // nothing to do.
        return node.AddComponent(new UiManager
        {
            uiRankCtrl = rank.AddComponent(new UiRankCtrl { textRank = rank.AddComponent<Text>() }),
            uiTimebarCtrl = time.AddComponent(new UiTImebarCtrl { sliderTime = time.AddComponent<Slider>() }),
            uiMoneyCtrl = moneyCtrl,
            uiDropButtonCtrl = dropButton ?? new NoDropButton(),
            butonHelp = Part("Help").AddComponent<Button>(),
            barButtonSkip = Bar("Skip"),
            barButtonTrash = Bar("Trash"),
            barButtonRandom = Bar("Random"),
            uiSkipHint = HudBuilder.SkipHint(node),
            uiListCharaChange = charaList ?? new ClosedCharaList(),
            uiListBgChange = bgList ?? new ClosedBgList(),
            uiCollectWindow = collect,
            uiDropManager = shop ?? new ClosedShop(),
            uiHelpWindow = help,
            winSkipAd = Window(Part("WinSkipAd")),
            uiFrameFoodPanel = Frame("FrameFood"),
            uiFrameFuniturePanel = Frame("FrameFuniture"),
            uiFrameCharaPanel = Frame("FrameChara"),
            uiFrameSkipAd = Frame("FrameSkipAd"),
            imageChanges = [],
        });
    }

    /// <summary>
    /// Records nothing, so a test that asserts on the button's state or count has to pass its own
    /// implementation.
    /// </summary>
    private sealed class NoDropButton : IUiDropButtonCtrl
    {
        public void SetActive(bool act) { }

        public void SetNum(int num) { }
    }

    /// <summary>
    /// isOpenList stays false even after OpenWindow, and the callback is dropped without being
    /// invoked. A test that waits for either must supply a shop.
    /// </summary>
    private sealed class ClosedShop : IUiDropManager
    {
        public bool isOpenList => false;

        public bool isFading => false;

        public void Init(IDropShopGame gamemain, IDropShopHud uManager) { }

        public void OpenWindow(UiDropManager.ActiveChangeDropButton? callback) { }

        public void CloseWindow() { }

        public void ManualUpdate(float delta) { }
    }

    /// <summary>
    /// Both callback types are discarded, including the one that CloseToOpenWindow takes for the
    /// end of a fade. A flow that continues from that callback stops here unless the test passes
    /// its own list.
    /// </summary>
    private sealed class ClosedBgList : IUiListBgChange
    {
        public bool isOpenList => false;

        public bool isFading => false;

        public void Init(IListScreenGameMain gameMain, BGManager bGManager, IListScreenUiManager uManager) { }

        public void OpenWindow(UiListBgChange.ActiveChangeDropButton? callback) { }

        public void CloseWindow(bool fixOpen) { }

        public void PreOpenNoView(UiListBgChange.ActiveChangeDropButton? callback) { }

        public void CloseToOpenWindow(int? viewmode, UiListBgChange.CallbackFadeoutFinish? cb) { }

        public void OpenWindowFadeBlackStart() { }

        public void RandomCahngeFuniture() { }

        public void ManualUpdate(float delta) { }
    }

    /// <summary>
    /// Behaves like the closed background list, and viewMode stays 0 whatever mode was passed to
    /// OpenWindow or PreOpenNoView.
    /// </summary>
    private sealed class ClosedCharaList : IUiListCharaChange
    {
        public bool isOpenList => false;

        public bool isFading => false;

        public int viewMode => 0;

        public void Init(IListScreenGameMain gameMain, CharactorMng? cManager, IListScreenUiManager uManager) { }

        public void OpenWindow(int viewmode, UiListCharaChange.ActiveChangeDropButton? callback) { }

        public void CloseWindow(bool fixOpen) { }

        public void PreOpenNoView(int viewmode, UiListCharaChange.ActiveChangeDropButton? callback) { }

        public void CloseToOpenWindow(int? viewmode, UiListCharaChange.CallbackFadeoutFinish? cb) { }

        public void OpenWindowFadeBlackStart() { }

        public void RandomCahngeCharacos() { }

        public void ManualUpdate(float delta) { }
    }
}
