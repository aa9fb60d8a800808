/*
 * Assembles the furniture list, the costume list and everything they refer to from plain nodes, so
 * that tests can reach each part directly. The constructor works in order of dependence: furniture
 * in the room, canvas, cursor and music, the furniture screen, the staff floor, the line-up, the
 * costume screen, and at last Start, which initialises both screens and has them stepped every
 * frame. Tests open a list with OpenBg or OpenCos, act on its nodes through Tap, and read the
 * outcome from the screens, DropButton, Log and the rig's recorders.
 */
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
/// Both list screens built by hand over the room of <see cref="RoomFixture"/>: a 600 x 450 grid of
/// 100 x 100 nodes each, one black image shared by the two screens, a room cursor with an anchor
/// per slot type, six floor staff and a line-up with six places.
/// </summary>
internal sealed class ListScreenFixture : ListScreenRig
{
    /// <summary>
    /// Collects, in order, each value a list hands to the callback given to OpenWindow. Both
    /// screens write to the same list, so a test using both sees their calls interleaved.
    /// </summary>
    public readonly List<bool> DropButton = new();
    public readonly Image Black;
    public readonly UiCharaChangeStaffViewMng Staff;
    public readonly UiObjSelectCursorCtrl Cursor;
    public readonly CharactorMng Mng;
    public readonly BgmMusicManager Music;

    public ListScreenFixture()
    {
        // The room shows what the progress has placed, as at the start of a day.
        for (int type = ItemManager.TYPE_BG; type <= ItemManager.TYPE_UI; type++)
            if (GameParams.GetSetFuniture(type) is { } number) Room.Manager.ChangeFuniture(type, number, false);
        var s = Room.T.Scene;
        var canvasNode = s.CreateNode("Canvas");
        canvasNode.AddComponent<CanvasScaler>();
        canvasNode.AddComponent<Canvas>();

        Black = RectTransform.Create(s, "Black", canvasNode).Node.AddComponent<Image>();

        var cursorNode = RectTransform.Create(s, "CursorCtrl", canvasNode).Node;
        var cursorRect = RectTransform.Create(s, "Cursor", cursorNode);
        // Slot types run from 0 to MAX_SLOT_TYPE inclusive, hence the one extra anchor.
        var anchors = Enumerable.Range(0, UiObjSelectCursorCtrl.MAX_SLOT_TYPE + 1).Select(i =>
        {
            var anchor = RectTransform.Create(s, "slot" + i, cursorNode);
            // Ten units apart, so that the cursor's place tells the slot: slot 3 stands at X 30.
            anchor.Node.LocalPosition = new Vector3(i * 10f, 0f, 0f);
            return anchor;
        }).ToArray();
        Cursor = cursorNode.AddComponent(new UiObjSelectCursorCtrl { rectCursor = cursorRect, rectPositions = anchors, vecCurSize = [] });

        Music = s.CreateNode("Music").AddComponent<BgmMusicManager>();

        var bg = Screen(canvasNode, "BgList");
        // The references are set before the component joins its node, so none of them is missing
        // when its first frame comes.
        Bg = bg.root.AddComponent(new UiListBgChange
        {
            winMain = bg.window,
            scrollCtrlEx = bg.grid,
            rectContents = bg.grid.contents,
            imageChangeASS = bg.preview,
            textTitle = bg.title,
            textName = bg.name,
            canvasGroup = bg.group,
            imageBlackOut = Black,
            uiObjSelectCursorCtrl = Cursor,
            bgmMusicMng = Music,
        });

        // One bare controller serves all the staff: the integer parameter CharactorCtrl uses by
        // name and a single state of one second.
        var controller = new AnimatorController("staff");
        controller.AddInt(CharactorCtrl.ANIM_STAT);
        controller.BaseLayer.AddState("stand", 1f);
        Mng = Tests.Floor.FloorFixture.MakeStaffFloor(s,
            Enumerable.Range(0, GameConsts.STAFF_MAX).Select(i => Tests.Floor.FloorFixture.MakeStaff(s, i, controller)).ToArray());
        // Each member is initialised with the finished floor, which is why this is a second pass
        // and not part of making the staff. The costumes are applied only after the loop, when all
        // of them are ready.
        for (int i = 0; i < GameConsts.STAFF_MAX; i++) Mng.charaStaffCtrl[i].Init(i, 0f, Mng);
        Mng.SetStaffCosFromGameParam();

        var cos = Screen(canvasNode, "CosList");

        var lineUp = RectTransform.Create(s, "LineUp", canvasNode);
        var spotParent = RectTransform.Create(s, "Spots", lineUp.Node);
        var spot = RectTransform.Create(s, "Spot", lineUp.Node);
        // The animator and the spotlight need each other: the control wants the animator, and the
        // animation is built from the control's fade-out time. The animator is therefore added
        // without a controller and gets it once the control exists.
        var spotAnimator = spot.Node.AddComponent<Animator>();
        var spotCtrl = spot.Node.AddComponent(new UiSpotLightCtrl { rectSpotLight = spot, animSpotLight = spotAnimator });
        spotAnimator.Controller = SpotLightAnimation.Build(spotCtrl.fadeoutLightTime);
        spot.Node.LocalPosition = new Vector3(0f, 40f, 0f);
        spot.Node.SetActive(false);
        // The same places are given to the line-up twice, as rects for the spotlights and as
        // parent nodes for the staff copies, so index i means one spot for both.
        var places = Enumerable.Range(0, GameConsts.STAFF_MAX).Select(i => RectTransform.Create(s, "Place" + i, lineUp.Node)).ToArray();
        Staff = lineUp.Node.AddComponent(new UiCharaChangeStaffViewMng
        {
            rectSpotLightParent = spotParent,
            uiSpotLightCtrls = spotCtrl,
            rectSpotPos = places,
            transformParent = places.Select(p => p.Node).ToArray(),
            charaStaffCtrl = Mng.charaStaffCtrl,
        });
        // Built after the line-up because it holds a reference to it; the furniture screen has the
        // room cursor and the music instead.
        Cos = cos.root.AddComponent(new UiListCharaChange
        {
            winMain = cos.window,
            scrollCtrlEx = cos.grid,
            rectContents = cos.grid.contents,
            imageChangeASS = cos.preview,
            textTitle = cos.title,
            textName = cos.name,
            canvasGroup = cos.group,
            imageBlackOut = Black,
            uiCharaChangeStaffViewMng = Staff,
        });

        // Has to stay the last step: it calls Init on Bg and Cos and runs two frames, so both
        // properties must be set and their parts complete.
        Start(Mng);
    }

    public override UiListBgChange Bg { get; }

    public override UiListCharaChange Cos { get; }

    public UiTestHost T => Room.T;

    public IReadOnlyList<string> Log => Room.Log;

    public void Step(int frames = 1) => T.Step(frames);

    public void OpenBg()
    {
        // Opening only begins the fade. Settle steps the host until neither screen is fading, so
        // callers get a list that is ready for taps.
        Bg.OpenWindow(DropButton.Add);
        Settle();
    }

    public void OpenCos(int type)
    {
        // Takes the costume type whose page is to show, and waits for the fade just as OpenBg
        // does.
        Cos.OpenWindow(type, DropButton.Add);
        Settle();
    }

    /// <summary>
    /// Makes a new list at each call, but the nodes in it are the live ones, which scrolling may
    /// refill with another id.
    /// </summary>
    public List<NodeCtrlBgChange> Nodes(ListManagerBase list) => list.linkedListObject.Cast<NodeCtrlBgChange>().ToList();

    /// <summary>
    /// Throws unless exactly one node shows the id, so an entry without a node at the moment cannot
    /// be found this way.
    /// </summary>
    public NodeCtrlBgChange NodeOf(ListManagerBase list, int id) => Nodes(list).Single(n => n.id == id);

    /// <summary>Taps the node showing <paramref name="id"/>.</summary>
    public void Tap(ListManagerBase list, int id)
    {
        // Calls the handler directly, past mouse and hit test, so neither layout nor a node's
        // visibility matters here. The frame after it lets the effects of the tap run.
        NodeOf(list, id).onClick();
        Step();
    }

    // A list screen's parts: its root, the window with the 600 x 450 grid of 100 x 100 nodes, the preview and its title and name.
    private static (Node root, WindowCtrl window, ScrollCtrlEx grid, ImageChangeASS preview, CanvasGroup group, Text title, Text name) Screen(Node canvas, string name)
    {
        var s = canvas.Scene;
        var screen = RectTransform.Create(s, name, canvas);
        var window = RectTransform.Create(s, "Window", screen.Node);
        var group = window.Node.AddComponent<CanvasGroup>();
        var windowCtrl = window.Node.AddComponent<WindowCtrl>();

        var view = RectTransform.Create(s, "View", window.Node);
        view.SizeDelta = new Vector2(600, 450);
        // The template's function builds one node under the parent it is given; the control is
        // added after its children, since it refers to the button image, the icon and the number.
        var grid = ListFixture.BuildGrid(view, new NodeTemplate("node", (scene, parent) =>
        {
            var rt = RectTransform.Create(scene, "node", parent);
            rt.SizeDelta = new Vector2(100, 100);
            var on = rt.CreateChild("on").Node.AddComponent<Image>();
            var icon = rt.CreateChild("icon");
            var image = icon.Node.AddComponent<Image>();
            var num = rt.CreateChild("num").Node.AddComponent<Text>();
            rt.Node.AddComponent(new NodeCtrlBgChange { imageButtonOn = on, rectIcon = icon, imageIcon = image, textNum = num, myRect = rt });
            return rt.Node;
        }));

        var previewRect = RectTransform.Create(s, "Preview", window.Node);
        // The image and the canvas group are created while the initialiser runs, so they are on
        // the node before the preview component itself.
        var preview = previewRect.Node.AddComponent(new ImageChangeASS
        {
            image = previewRect.Node.AddComponent<Image>(),
            canvasGroup = previewRect.Node.AddComponent<CanvasGroup>(),
        });
        var title = RectTransform.Create(s, "Title", window.Node).Node.AddComponent<Text>();
        var itemName = RectTransform.Create(s, "ItemName", window.Node).Node.AddComponent<Text>();
        return (screen.Node, windowCtrl, grid, preview, group, title, itemName);
    }

    /// <summary>The bar button shown now: skip, trash or random.</summary>
    public int ShownBarButton() =>
        Hud.barButtonRandom!.isActive ? UiManager.BARBUTTON_RANDOM
        : Hud.barButtonTrash!.isActive ? UiManager.BARBUTTON_TRASH
        : UiManager.BARBUTTON_SKIP;
}
