using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Room;
using CornerCafe.Game.Tests.Room;
using CornerCafe.Game.Tests.Widgets;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Tests.Customise;

/// <summary>
/// Both list screens over the room of <see cref="RoomFixture"/>: a 600 x 450 grid of 100 x 100
/// nodes each, one black image shared by the two screens, a room cursor with an anchor per slot
/// type, six floor staff and a line-up with six places. The controller and the HUD are recorders.
/// </summary>
internal sealed class ListScreenFixture : IDisposable
{
    public readonly RoomFixture Room = new();
    public readonly RecordingGame Game;
    public readonly UiManager Hud;
    public readonly List<bool> DropButton = new();
    public readonly Image Black;
    public readonly UiListBgChange Bg;
    public readonly UiListCharaChange Cos;
    public readonly UiCharaChangeStaffViewMng Staff;
    public readonly UiObjSelectCursorCtrl Cursor;
    public readonly CharactorMng Mng;
    public readonly BgmMusicManager Music;

    private readonly SynchronizationContext? previousContext = SynchronizationContext.Current;

    public ListScreenFixture()
    {
        // What a test calls runs as game code inside a frame: its awaits resume in the host's frames.
        SynchronizationContext.SetSynchronizationContext(Room.T.Host.MainThread);
        Game = new RecordingGame(Room.Manager);
        Hud = MakeHud(Room.T.Scene);
        // The room shows what the progress has placed, as at the start of a day.
        for (int type = ItemManager.TYPE_BG; type <= ItemManager.TYPE_UI; type++)
            if (GameParams.GetSetFuniture(type) is { } number) Room.Manager.ChangeFuniture(type, number, false);
        var s = Room.T.Scene;
        var canvasNode = s.CreateNode("Canvas");
        canvasNode.AddComponent<CanvasScaler>();
        canvasNode.AddComponent<Canvas>();

        Black = RectTransform.Create(s, "Black", canvasNode).Node.AddComponent<Image>();

        Cursor = RectTransform.Create(s, "CursorCtrl", canvasNode).Node.AddComponent<UiObjSelectCursorCtrl>();
        Cursor.rectCursor = RectTransform.Create(s, "Cursor", Cursor.Node);
        Cursor.rectPositions = Enumerable.Range(0, UiObjSelectCursorCtrl.MAX_SLOT_TYPE + 1).Select(i =>
        {
            var anchor = RectTransform.Create(s, "slot" + i, Cursor.Node);
            anchor.Node.LocalPosition = new Vector3(i * 10f, 0f, 0f);
            return (RectTransform?)anchor;
        }).ToArray();

        Music = s.CreateNode("Music").AddComponent<BgmMusicManager>();

        Bg = Screen<UiListBgChange>(canvasNode, "BgList", out var bgGrid, out var bgPreview, out var bgGroup);
        Bg.scrollCtrlEx = bgGrid;
        Bg.imageChangeASS = bgPreview;
        Bg.canvasGroup = bgGroup;
        Bg.imageBlackOut = Black;
        Bg.uiObjSelectCursorCtrl = Cursor;
        Bg.bgmMusicMng = Music;

        var controller = new AnimatorController("staff");
        controller.AddInt(CharactorCtrl.ANIM_STAT);
        controller.BaseLayer.AddState("stand", 1f);
        Mng = Tests.Floor.FloorFixture.MakeStaffFloor(s,
            Enumerable.Range(0, GameConsts.STAFF_MAX).Select(i => Tests.Floor.FloorFixture.MakeStaff(s, i, controller)).ToArray());
        for (int i = 0; i < GameConsts.STAFF_MAX; i++) Mng.charaStaffCtrl[i].Init(i, 0f, Mng);
        Mng.SetStaffCosFromGameParam();

        Cos = Screen<UiListCharaChange>(canvasNode, "CosList", out var cosGrid, out var cosPreview, out var cosGroup);
        Cos.scrollCtrlEx = cosGrid;
        Cos.imageChangeASS = cosPreview;
        Cos.canvasGroup = cosGroup;
        Cos.imageBlackOut = Black;

        var lineUp = RectTransform.Create(s, "LineUp", canvasNode);
        Staff = lineUp.Node.AddComponent<UiCharaChangeStaffViewMng>();
        var spotParent = RectTransform.Create(s, "Spots", lineUp.Node);
        Staff.rectSpotLightParent = spotParent;
        var spot = RectTransform.Create(s, "Spot", lineUp.Node);
        var spotCtrl = spot.Node.AddComponent<UiSpotLightCtrl>();
        spotCtrl.rectSpotLight = spot;
        spot.Node.LocalPosition = new Vector3(0f, 40f, 0f);
        spot.Node.SetActive(false);
        Staff.uiSpotLightCtrls = spotCtrl;
        for (int i = 0; i < GameConsts.STAFF_MAX; i++)
        {
            var anchor = RectTransform.Create(s, "Place" + i, lineUp.Node);
            Staff.rectSpotPos[i] = anchor;
            Staff.transformParent[i] = anchor.Node;
            Staff.charaStaffCtrl[i] = Mng.charaStaffCtrl[i];
        }
        Cos.uiCharaChangeStaffViewMng = Staff;

        Bg.Init(Game, Room.Manager, Hud);
        Cos.Init(Game, Mng, Hud);
        s.CreateNode("HudDriver").AddComponent(new Driver { Lists = this });
        Step(2);
    }

    public UiTestHost T => Room.T;

    public IReadOnlyList<string> Log => Room.Log;

    public void Step(int frames = 1) => T.Step(frames);

    /// <summary>Steps until both screens have finished fading.</summary>
    public int Settle() => T.StepUntil(() => !Bg.isFading && !Cos.isFading);

    public void OpenBg()
    {
        Bg.OpenWindow(DropButton.Add);
        Settle();
    }

    public void OpenCos(int type)
    {
        Cos.OpenWindow(type, DropButton.Add);
        Settle();
    }

    public List<NodeCtrlBgChange> Nodes(ListManagerBase list) => list.linkedListObject.Cast<NodeCtrlBgChange>().ToList();

    public NodeCtrlBgChange NodeOf(ListManagerBase list, int id) => Nodes(list).Single(n => n.id == id);

    /// <summary>Taps the node showing <paramref name="id"/>.</summary>
    public void Tap(ListManagerBase list, int id)
    {
        NodeOf(list, id).onClick();
        Step();
    }

    public void Dispose()
    {
        SynchronizationContext.SetSynchronizationContext(previousContext);
        Room.Dispose();
    }

    private T Screen<T>(Node canvas, string name, out ScrollCtrlEx grid, out ImageChangeASS preview, out CanvasGroup group)
        where T : ListManagerBase, new()
    {
        var s = canvas.Scene;
        var screen = RectTransform.Create(s, name, canvas);
        var list = screen.Node.AddComponent<T>();
        var window = RectTransform.Create(s, "Window", screen.Node);
        group = window.Node.AddComponent<CanvasGroup>();
        list.winMain = window.Node.AddComponent<WindowCtrl>();

        var view = RectTransform.Create(s, "View", window.Node);
        view.SizeDelta = new Vector2(600, 450);
        var content = RectTransform.Create(s, "contents", view.Node);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 1);
        content.SizeDelta = new Vector2(600, 10);
        var scroll = view.Node.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        scroll.Inertia = false;
        grid = view.Node.AddComponent<ScrollCtrlEx>();
        grid.contents = content;
        grid.myRtf = view;
        grid.objScr = scroll;
        grid.nodeObj = new NodeTemplate("node", (scene, parent) =>
        {
            var rt = RectTransform.Create(scene, "node", parent);
            rt.SizeDelta = new Vector2(100, 100);
            var ctrl = rt.Node.AddComponent<NodeCtrlBgChange>();
            ctrl.imageButtonOn = rt.CreateChild("on").Node.AddComponent<Image>();
            ctrl.rectIcon = rt.CreateChild("icon");
            ctrl.imageIcon = ctrl.rectIcon.Node.AddComponent<Image>();
            ctrl.textNum = rt.CreateChild("num").Node.AddComponent<Text>();
            ctrl.myRect = rt;
            return rt.Node;
        });
        grid.nodeWidth = 100;
        grid.nodeHeight = 100;
        grid.positionX = 10;
        grid.positionY = 10;
        grid.space_side = 20;
        grid.space_updown = 20;
        list.scrollCtrlEx = grid;
        list.rectContents = content;

        var previewRect = RectTransform.Create(s, "Preview", window.Node);
        preview = previewRect.Node.AddComponent<ImageChangeASS>();
        preview.image = previewRect.Node.AddComponent<Image>();
        preview.canvasGroup = previewRect.Node.AddComponent<CanvasGroup>();
        return list;
    }

    /// <summary>Steps both screens every frame as the HUD does.</summary>
    private sealed class Driver : Component
    {
        public ListScreenFixture? Lists;

        protected override void Update(float deltaTime)
        {
            if (Lists == null) return;
            Lists.Cos.ManualUpdate(deltaTime);
            Lists.Bg.ManualUpdate(deltaTime);
        }
    }

    /// <summary>The HUD with its bar buttons and the frames that follow the interface frame; the list screens reach it, it does not reach them.</summary>
    public static UiManager MakeHud(Engine.Scene s) => Tests.Hud.HudStandIns.Build(s);

    /// <summary>The bar button shown now: skip, trash or random.</summary>
    public int ShownBarButton() =>
        Hud.barButtonRandom!.isActive ? UiManager.BARBUTTON_RANDOM
        : Hud.barButtonTrash!.isActive ? UiManager.BARBUTTON_TRASH
        : UiManager.BARBUTTON_SKIP;

    /// <summary>The controller's side: furniture choices go to the room as the controller's would.</summary>
    internal sealed class RecordingGame(BGManager room) : IHudHost, IListScreenGameMain
    {
        public readonly List<int> Furniture = new();
        public int ScrollInits;
        public int Restarts;

        public bool isSkip => false;

        public bool isTestAdLoadFaild => false;

        public void ChangeFuniture(int id)
        {
            Furniture.Add(id);
            room.ChangeFuniture(id, true);
        }

        public void SetPositionScrollInit() => ScrollInits++;

        public void RestartStopGame() => Restarts++;
    }
}
