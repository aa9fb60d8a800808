/*
 * Drives the list screens made by ListBgChangeBuilder and ListCharaChangeBuilder through a
 * simulated mouse, so layout, hit areas and handlers are tested together. Built sets up the scene
 * and passes both screens to the rig, which steps them every frame. Each test puts items or staff
 * into GameParams or ItemManager first, then opens a window, waits with Settle and clicks points
 * computed from the ListScreenParts constants. Because the click points come from those constants,
 * a change of layout moves them along with it.
 */
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Tests.Room;

namespace CornerCafe.Game.Tests.Customise;

/// <summary>The code-built list screens, driven by clicks in a 720 x 1280 window (the canvas at its design size).</summary>
public sealed class ListScreenBuilderTests
{
    private sealed class Built : ListScreenRig
    {
        public readonly Node Camera;

        public Built()
        {
            var s = Room.T.Scene;
            Camera = s.CreateNode("Main Camera");
            Camera.AddComponent<CornerCafe.Engine.Rendering.Camera>();
            var canvasNode = s.CreateNode("Canvas");
            canvasNode.AddComponent<CanvasScaler>();
            var canvas = canvasNode.AddComponent<Canvas>().RectTransform;
            // The staff floor has to exist before the costume screen is built, as that builder
            // takes the floor's staff controllers.
            var mng = Tests.Floor.FloorFixture.MakeStaffFloor(s,
                Enumerable.Range(0, GameConsts.STAFF_MAX).Select(i => Tests.Floor.FloorFixture.MakeStaff(s, i)).ToArray());
            for (int i = 0; i < GameConsts.STAFF_MAX; i++) mng.charaStaffCtrl[i].Init(i, 0f, mng);
            // One black image serves both builders, so the two screens fade through the same node.
            var black = ListScreenParts.BlackOut(canvas);
            Bg = ListBgChangeBuilder.Build(canvas, black, s.CreateNode("Music").AddComponent<CornerCafe.Game.Assets.BgmMusicManager>()).screen;
            Cos = ListCharaChangeBuilder.Build(canvas, black, Camera, mng.charaStaffCtrl).screen;
            // Comes last, since it initialises Bg and Cos, which are null until the builders above
            // have returned.
            Start(mng);
        }

        public override UiListBgChange Bg { get; }

        public override UiListCharaChange Cos { get; }

        /// <summary>Clicks at a canvas point given from the canvas centre, y up, and waits a quarter second.</summary>
        public void Click(Vector2 canvasPoint)
        {
            var mouse = Room.T.Mouse;
            // Canvas points count from the centre with Y up, the mouse from the top left with Y
            // down: (100, 200) becomes (460, 440). Move, press and release each get a frame of
            // their own, so that the input is seen as three separate states.
            mouse.Position = new Vector2(360f + canvasPoint.X, 640f - canvasPoint.Y);
            Room.T.Step();
            mouse.Down = true;
            Room.T.Step();
            mouse.Down = false;
            Room.T.Step();
            // Past the buttons' guard against double taps.
            Room.T.Step(15);
        }

    }

    /// <summary>The canvas centre of grid node <paramref name="index"/> in the first row.</summary>
    private static Vector2 GridNode(int index)
    {
        // Starts at the middle of the view, goes half its size left and up to the corner, then in
        // by the margin and half a node. Each further index adds a node and a gap, so index 1 lies
        // at margin + 1.5 nodes + 1 gap from the left edge. Only the first row is covered, as Y
        // does not depend on the index.
        var view = ListScreenParts.PANEL_CENTER + ListScreenParts.VIEW_CENTER;
        var topLeft = view + new Vector2(-ListScreenParts.VIEW_SIZE.X / 2f, ListScreenParts.VIEW_SIZE.Y / 2f);
        float half = ListScreenParts.NODE_SIZE / 2f;
        return topLeft + new Vector2(ListScreenParts.GRID_MARGIN + half + index * (ListScreenParts.NODE_SIZE + ListScreenParts.NODE_GAP), -ListScreenParts.GRID_MARGIN - half);
    }

    [Fact]
    public void The_furniture_screen_answers_clicks_on_its_arrows_and_its_entries()
    {
        using var b = new Built();
        // Must come before the window opens, so that the list holds 22001, the piece expected in
        // the second node.
        GameParams.AddFuniture(22001, 1, false);
        b.Bg.OpenWindow(null);
        b.Settle();
        Assert.Equal(ItemManager.GetHaveFunitureList(ItemManager.TYPE_BG).Count, b.Bg.linkedListObject.Count);

        b.Click(GridNode(1));
        Assert.Equal([22001], b.Game.Furniture);

        b.Click(ListScreenParts.PANEL_CENTER + ListScreenParts.ARROW_RIGHT_CENTER);
        Assert.Equal(ItemManager.TYPE_PILLAR, b.Bg.viewMode);
        // One step left undoes the step right and returns to the backgrounds; the second goes past
        // the first page and wraps round to the music.
        b.Click(ListScreenParts.PANEL_CENTER + ListScreenParts.ARROW_LEFT_CENTER);
        b.Click(ListScreenParts.PANEL_CENTER + ListScreenParts.ARROW_LEFT_CENTER);
        Assert.Equal(ItemManager.TYPE_BGM, b.Bg.viewMode);
    }

    [Fact]
    public void The_costume_screen_lines_the_staff_up_under_their_spotlights()
    {
        using var b = new Built();
        while (GameParams.StaffNum < 3) GameParams.AddStaff(0, 1, true);
        b.Cos.OpenWindow(ItemCharaCos.TYPE_HEAD, null);
        b.Settle();
        b.Room.T.Step();

        var view = b.Cos.uiCharaChangeStaffViewMng!;
        Assert.Equal(3, view.listCopyStaff.Count);
        for (int i = 0; i < 3; i++)
        {
            Assert.Same(view.transformParent[i], view.listCopyStaff[i].Node.Parent);
            // staffPos is in canvas units while the places stand in world units, hence the
            // division.
            Assert.Equal(view.staffPos[i] / LineUpPlaceFollower.CANVAS_PER_WORLD, view.transformParent[i]!.LocalPosition.X, 4);
        }
        Assert.Equal(-147f, view.listSpotCtrls.Single().Node.LocalPosition.X);

        // Here the right arrow moves the selection on to the second member.
        b.Click(ListScreenParts.PANEL_CENTER + ListScreenParts.ARROW_RIGHT_CENTER);
        Assert.Equal(1, view.nowSelect);
    }

    [Fact]
    public void Nodes_refilled_while_scrolling_show_their_new_costume_and_its_free_count()
    {
        using var b = new Built();
        // The third argument runs 2, 3, 1, 2 and so on for heads 1, 2, 3, 4, so neighbours differ
        // and a count left over from a node's former costume would show up.
        for (int head = 1; head < 24; head++) ItemManager.AddCharacos(ItemCharaCos.TYPE_HEAD, head, head % 3 + 1, true);
        b.Cos.OpenWindow(ItemCharaCos.TYPE_HEAD, null);
        b.Settle();
        var grid = b.Cos.scrollCtrlEx!;
        // With a node for every costume nothing would be refilled, and the checks below would
        // prove nothing.
        Assert.True(grid.maxViewItemNum < b.Cos.listHaveCos.Count);

        // Two full rows and one unit beyond the grid's own offset, enough to push the first row
        // out of view and have its nodes reused.
        grid.SetScrollPosition(2 * (grid.nodeHeight + grid.space_updown) + grid.positionY + 1f);
        b.Room.T.Step();

        Assert.True(grid.nowStartIndex > 0);
        foreach (var node in b.Cos.linkedListObject.Cast<NodeCtrlBgChange>())
        {
            // listIndex is the entry's position in the whole list, not the node's place on the
            // screen, so it stays a valid key after scrolling.
            int id = b.Cos.listHaveCos[node.listIndex];
            Assert.Equal(id, node.id);
            Assert.Equal(b.Cos.dictViewCosNum[id].ToString(System.Globalization.CultureInfo.InvariantCulture), node.textNum!.Value);
        }
    }
}
