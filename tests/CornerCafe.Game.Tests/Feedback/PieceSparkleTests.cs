/*
 * Opens the furniture or costume list from the running game, taps an entry, and checks that
 * sparkles appear over the thing that changed. Both tests let the list open for 120 frames, tap,
 * wait twelve frames for the burst, and then compare sparkle positions with the target in canvas
 * units. The furniture test also checks that no sparkles are live before the tap and that they all
 * go out afterwards.
 */
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Feedback;

namespace CornerCafe.Game.Tests.Feedback;

/// <summary>Putting a piece of furniture in place or a costume on a staff member sparkles over it.</summary>
public class PieceSparkleTests
{
    /// <summary>
    /// Owns all furniture and costumes from the start, so the tapped entries are there to choose
    /// without buying them.
    /// </summary>
    private static FeedbackDay Owning() => new(new GameMainSettings { isTesting = true, testSpeedRate = 1f, isHaveAllFuniture = true, isHaveAllCharactorCos = true });

    [Fact]
    public void Choosing_a_piece_of_furniture_sparkles_over_its_place_in_the_room()
    {
        using var fx = Owning();
        fx.Day.Call(fx.Gm.onClickFunitureButton);
        fx.Day.Step(120);
        var list = fx.Fx.pieceSparkle.cursor.GetComponent<UiObjSelectCursorCtrl>()!;
        var sparkles = fx.Fx.pieceSparkle.sparkles;
        Assert.Equal(0, sparkles.LiveCount);

        var entry = fx.Day.Host.Scene.FindAll<NodeCtrlBgChange>().First(n => n.listIndex == 1);
        fx.TapScreen(fx.ScreenOf(entry.Node));
        fx.Day.Step(12);

        // Half the burst is enough, so the check does not depend on all sparkles being alive in
        // the same frame.
        Assert.True(sparkles.LiveCount >= PieceSparkle.SPARKLES / 2, sparkles.LiveCount + " sparkles");
        int type = ((UiListBgChange)((CornerCafe.Game.Hud.UiManager)fx.Gm.uiManager).uiListBgChange).viewMode;
        var place = FxSpace.CanvasPoint(list.rectPositions[type].Node);
        // Half the slot's size, raised to at least MIN_AREA, plus 40 units of slack. An area 200
        // wide allows 200 / 2 + 40 = 140 to either side.
        var reach = Vector2.Max(list.vecCurSize[type], PieceSparkle.MIN_AREA) / 2f + new Vector2(40f);
        foreach (var node in sparkles.Nodes.Where(n => n.ActiveSelf))
        {
            var d = FxSpace.CanvasPoint(node) - place;
            Assert.True(MathF.Abs(d.X) <= reach.X && MathF.Abs(d.Y) <= reach.Y, "a sparkle at " + d + " from the slot");
        }
        fx.Day.Step(60);
        Assert.Equal(0, sparkles.LiveCount);
    }

    [Fact]
    public void Putting_a_costume_on_a_staff_member_sparkles_over_that_member_of_the_line_up()
    {
        using var fx = Owning();
        fx.Day.Call(fx.Gm.onClickCharaButton);
        fx.Day.Step(120);
        var sparkles = fx.Fx.pieceSparkle.sparkles;
        var entry = fx.Day.Host.Scene.FindAll<NodeCtrlBgChange>().First(n => n.listIndex == 2);
        fx.TapScreen(fx.ScreenOf(entry.Node));
        fx.Day.Step(12);

        var copy = fx.Day.Host.Scene.FindAll<UiCharaChangeStaffViewMng>()[0].listCopyStaff[0];
        // The copy stands in the room while the sparkles lie on the canvas, so its raised position
        // goes through the camera before distances are compared.
        var figure = FxSpace.WorldToCanvas(fx.Canvas, fx.Fx.tapInfo.camera, copy.Node.Position + new Vector3(0f, PieceSparkle.STAFF_HEIGHT, 0f));
        var live = sparkles.Nodes.Where(n => n.ActiveSelf).ToList();
        Assert.True(live.Count >= PieceSparkle.SPARKLES / 2, live.Count + " sparkles");
        // Uses half the area's diagonal as a radius, plus 40 of slack: an area of 60 by 80 would
        // allow 100 / 2 + 40 = 90.
        Assert.All(live, n => Assert.InRange(Vector2.Distance(FxSpace.CanvasPoint(n), figure), 0f, PieceSparkle.STAFF_AREA.Length() / 2f + 40f));
    }
}
