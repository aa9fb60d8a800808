using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Floor;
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
    public static GameMain Build(EngineHost host, GameMainSettings? settings = null)
    {
        var scene = host.Scene;
        // The templates are named after catalogue rows, so the catalogue is read first.
        ItemManager.Init();
        var registry = host.Services.Get<TemplateRegistry>();
        FurnitureTemplates.Register(registry);
        GuestTemplates.Register(registry);

        var gm = scene.CreateNode("GameMain").AddComponent(new GameMain { adManager = new GameAds() });
        (settings ?? GameMainSettings.Load(host)).ApplyTo(gm);

        var canvasNode = scene.CreateNode("Canvas");
        canvasNode.AddComponent<Canvas>();
        var scaler = canvasNode.AddComponent<CanvasScaler>();
        var stable = scene.CreateNode("StableAxpectWithUI").AddComponent<StableAxpectWithUI>();
        stable.canvasMain = scaler;
        stable.rectPanel = canvasNode.GetComponent<Canvas>()!.RectTransform;
        RoomBuilder.Build(scene, gm, stable);

        var hud = HudBuilder.Build(canvasNode, gm);
        (gm.foodPanelManager, var foodsPanel) = KitchenBuilder.Build(canvasNode);
        gm.charactorMng!.foodPanelManager = gm.foodPanelManager;
        (var bottomRow, hud.imageChanges) = BottomBarBuilder.Build(canvasNode, gm);
        gm.bgmMusicManager = scene.CreateNode("BgmMusicManager").AddComponent<BgmMusicManager>();
        var notice = HudNoticeBuilder.Build(canvasNode);
        BuildScreens(canvasNode, hud, gm, stable.myCamera!.Node, bottomRow, notice);
        HudBuilder.BuildWindows(canvasNode, hud, gm);

        var result = ResultSceneBuilder.Build(canvasNode, host, bottomRow, foodsPanel);
        gm.titleCtrl = TitleOverlay.Build(canvasNode);
        gm.titleCtrl.onTapPrivacyButton = gm.OnTapPrivacyButton;
        gm.uiBlackOutCtrl = BlackOutLayer.Build(canvasNode);
        result.uiBlackOutCtrl = gm.uiBlackOutCtrl;
        gm.resultMain = result;
        scene.CreateNode("KeyShortcuts").AddComponent(new KeyShortcuts { gm = gm });
        // Over everything, the black-out included: a start that waits for its save says so there.
        notice.Node.SetAsLastSibling();
        return gm;
    }

    // The list screens the bottom buttons open share one black-out for their cross-fades; the drop
    // shop shows what it sells in its own reward window.
    private static void BuildScreens(Node canvasNode, UiManager hud, GameMain gm, Node camera, Node bottomRow, HudNotice notice)
    {
        var canvas = canvasNode.GetComponent<Canvas>()!.RectTransform;
        var black = ListScreenParts.BlackOut(canvas);
        var (bg, bgFrame) = ListBgChangeBuilder.Build(canvas, black, gm.bgmMusicManager);
        var (chara, charaFrame) = ListCharaChangeBuilder.Build(canvas, black, camera, gm.charactorMng!.charaStaffCtrl);
        hud.uiListBgChange = bg;
        hud.uiListCharaChange = chara;
        hud.uiFrameFuniturePanel = bgFrame;
        hud.uiFrameCharaPanel = charaFrame;
        var shop = DropShopBuilder.Build(canvasNode, null, bottomRow, gm.onClickUnderCloseButton);
        // The shop lies under the HUD's top strip and bar, so that the money and the trash button
        // stay in sight and in reach; the fades through black still cover everything.
        foreach (var name in HudBuilder.OVER_DROP_SHOP) canvasNode.Find(name)?.SetAsLastSibling();
        black.Node.SetAsLastSibling();
        shop.imageBlackOut?.Node.SetAsLastSibling();
        shop.uiRewardGetWindow = RewardGetWindowBuilder.Build(canvasNode);
        shop.notice = notice;
        hud.barButtonTrash?.button?.OnClick.AddListener(shop.onClickTrashButton);
        hud.uiDropManager = shop;
    }
}
