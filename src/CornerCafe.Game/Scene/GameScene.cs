using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Feedback;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Guide;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Kitchen;
using CornerCafe.Game.Result;
using CornerCafe.Game.Room;
using CornerCafe.Game.View;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Scene;

/// <summary>
/// The game scene: the controller with every manager it drives, the room behind the world camera
/// and the portrait interface over it (HUD, bar, kitchen, bottom buttons, banner, result, title
/// and black-out), plus the guest and furniture templates the floor and the room load by address.
/// </summary>
public static class GameScene
{
    /// <summary>Colour of the window around the design area.</summary>
    public static readonly Color BarColor = Color.FromHex("#3B2A20");

    /// <summary>Builds the scene on <paramref name="host"/>; the controller starts the day on the first frame.</summary>
    /// <remarks>
    /// Each part is built before whatever holds it, so every reference it cannot work without is
    /// set where it is created; the controller, which holds them all, comes last, and then the
    /// buttons that call it are bound to it. Nodes are created in drawing order all the same.
    /// </remarks>
    /// <param name="guide">Where the program keeps whether the first-day guide was seen; without it the guide stays off.</param>
    public static GameMain Build(EngineHost host, GameMainSettings? settings = null, IGuideMemory? guide = null)
    {
        var scene = host.Scene;
        // The templates are named after catalogue rows, so the catalogue is read first.
        ItemManager.Init();
        var registry = host.Services.Get<TemplateRegistry>();
        FurnitureTemplates.Register(registry);
        GuestTemplates.Register(registry);

        var gmNode = scene.CreateNode("GameMain");
        var canvasNode = scene.CreateNode("Canvas");
        var canvas = canvasNode.AddComponent<Canvas>();
        var scaler = canvasNode.AddComponent<CanvasScaler>();
        var stableNode = scene.CreateNode("StableAxpectWithUI");
        var camera = RoomBuilder.Camera(scene);
        var stable = stableNode.AddComponent(new StableAxpectWithUI { myCamera = camera, canvasMain = scaler, rectPanel = canvas.RectTransform });

        var top = HudBuilder.Build(canvasNode);
        var (kitchen, foodsPanel, kitchenFrame) = KitchenBuilder.Build(canvasNode);
        var room = RoomBuilder.Build(scene, stable, kitchen);
        var (bottomRow, bottomButtons) = BottomBarBuilder.Build(canvasNode);
        var bgm = scene.CreateNode("BgmMusicManager").AddComponent<BgmMusicManager>();
        var notice = HudNoticeBuilder.Build(canvasNode);
        var screens = BuildScreens(canvasNode, bgm, camera.Node, room.CharactorMng.charaStaffCtrl, bottomRow, top.Trash, notice);
        var windows = HudBuilder.BuildWindows(canvasNode);
        var hud = top.Band.AddComponent(new UiManager
        {
            uiRankCtrl = top.Rank,
            uiTimebarCtrl = top.TimeBar,
            uiMoneyCtrl = top.Money,
            uiDropButtonCtrl = top.DropButton,
            butonHelp = top.Help,
            barButtonSkip = top.Skip,
            barButtonTrash = top.Trash,
            barButtonRandom = top.Random,
            uiSkipHint = top.SkipHint,
            uiListCharaChange = screens.Chara,
            uiListBgChange = screens.Bg,
            uiCollectWindow = windows.Collect,
            uiDropManager = screens.Shop,
            uiHelpWindow = windows.Help,
            winSkipAd = windows.SkipAd,
            uiFrameFoodPanel = kitchenFrame,
            uiFrameFuniturePanel = screens.BgFrame,
            uiFrameCharaPanel = screens.CharaFrame,
            uiFrameSkipAd = windows.SkipAdFrame,
            imageChanges = bottomButtons,
        });

        // The black-out covers everything, the title included.
        var blackOut = BlackOutLayer.Build(canvasNode);
        var result = ResultSceneBuilder.Build(canvasNode, host, bottomRow, foodsPanel, blackOut);
        var title = TitleOverlay.Build(canvasNode);
        // The guide's bubbles come over every screen of the day; the black-out still covers them.
        var guideLayer = FirstDayGuideBuilder.Build(canvasNode);
        blackOut.Node.SetAsLastSibling();
        var gm = gmNode.AddComponent(new GameMain
        {
            displayScrollCtrl = room.DisplayScrollCtrl,
            bgManager = room.BgManager,
            charactorMng = room.CharactorMng,
            foodPanelManager = kitchen,
            coinPayManager = room.CoinPayManager,
            lockManager = room.LockManager,
            uiManager = hud,
            resultMain = result,
            titleCtrl = title,
            bgmMusicManager = bgm,
            uiBlackOutCtrl = blackOut,
            adManager = new GameAds(),
        });
        (settings ?? GameMainSettings.Load(host)).ApplyTo(gm);

        HudBuilder.Bind(top, windows, gm);
        BottomBarBuilder.Bind(bottomButtons, gm, hud);
        screens.Shop.objUnderCloseButton.GetComponent<Button>()?.OnClick.AddListener(gm.onClickUnderCloseButton);
        title.onTapPrivacyButton = gm.OnTapPrivacyButton;
        FirstDayGuideBuilder.Attach(guideLayer, gm, camera, top.DropButton.GetComponent<RectTransform>()!,
            [.. bottomButtons.Select(b => b.GetComponent<RectTransform>()!)], guide);
        scene.CreateNode("KeyShortcuts").AddComponent(new KeyShortcuts { gm = gm });
        FeedbackBuilder.Build(canvasNode, title.Node, new FeedbackBuilder.Sources(gm, camera, top.Money, result.uiUserRankCtrl.uiSliderUpCtrl,
            [(UiRewardGetWindowCtrl)result.uiRewardGetWindow, (UiRewardGetWindowCtrl)result.uiRankReardWin, screens.Shop.uiRewardGetWindow],
            screens.Bg, screens.Chara.uiCharaChangeStaffViewMng));
        // Over everything, the black-out included: a start that waits for its save says so there.
        notice.Node.SetAsLastSibling();
        return gm;
    }

    private sealed record Screens(UiListBgChange Bg, UiFrameChangeCtrl BgFrame, UiListCharaChange Chara, UiFrameChangeCtrl CharaFrame, UiDropManager Shop);

    // The list screens the bottom buttons open share one black-out for their cross-fades; the drop
    // shop shows what it sells in its own reward window and asks before its trash button acts.
    private static Screens BuildScreens(Node canvasNode, BgmMusicManager bgm, Node camera, IReadOnlyList<CharaStaffCtrl> staff, Node bottomRow, UiBarOnButtonCtrl trash, HudNotice notice)
    {
        var canvas = canvasNode.GetComponent<Canvas>()!.RectTransform;
        var black = ListScreenParts.BlackOut(canvas);
        var (bg, bgFrame) = ListBgChangeBuilder.Build(canvas, black, bgm);
        var (chara, charaFrame) = ListCharaChangeBuilder.Build(canvas, black, camera, staff);
        var shopWindow = RewardGetWindowBuilder.Build(canvasNode);
        var trashConfirm = TrashConfirmBuilder.Build(canvasNode);
        var shop = DropShopBuilder.Build(canvasNode, shopWindow, trashConfirm, bottomRow, null);
        shop.notice = notice;
        // The shop lies under the HUD's top strip and bar, so that the money and the trash button
        // stay in sight and in reach; the fades through black still cover everything, and the
        // window of a bought item comes over the fades.
        foreach (var name in HudBuilder.OVER_DROP_SHOP) canvasNode.Find(name)?.SetAsLastSibling();
        black.Node.SetAsLastSibling();
        shop.imageBlackOut.Node.SetAsLastSibling();
        shopWindow.Node.SetAsLastSibling();
        // The trash button's question covers the bar too, so the button is not tapped again behind it.
        trashConfirm.Node.SetAsLastSibling();
        trash.button.OnClick.AddListener(shop.onClickTrashButton);
        return new Screens(bg, bgFrame, chara, charaFrame, shop);
    }
}
