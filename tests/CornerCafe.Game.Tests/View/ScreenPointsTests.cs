/*
 * Checks the ScreenPoints conversions between room, screen and interface positions. World sets up
 * an offset camera and a scaled canvas and runs a frame, so that both are laid out before a test
 * converts anything. One group of tests takes a room node to its place on the canvas, another
 * takes the pointer there, and the last does both on a canvas that stands in the room itself.
 */
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Tests.Widgets;
using CornerCafe.Game.View;

namespace CornerCafe.Game.Tests.View;

public class ScreenPointsTests
{
    private static (Camera camera, RectTransform canvas) World(UiTestHost t)
    {
        var cameraNode = t.Scene.CreateNode("Main Camera");
        // The camera is off the origin on purpose: a conversion that forgot its position would be
        // wrong by 1 and 2 units.
        cameraNode.LocalPosition = new Vector3(1f, 2f, -10f);
        var camera = cameraNode.AddComponent<Camera>();
        var canvasNode = t.Scene.CreateNode("Canvas");
        canvasNode.AddComponent<CanvasScaler>();
        var canvas = canvasNode.AddComponent<Canvas>().RectTransform;
        t.Step();
        return (camera, canvas);
    }

    // The camera (at 1, 2 over the whole window, 6.4 units high) and the letterboxed canvas: in a
    // 720 x 1280 window a design unit is a pixel; in 1280 x 1024 the design area is 576 wide, from x = 352, at 0.8.
    [Theory]
    [InlineData(720, 1280, 2f, 3f, 460f, 740f)]
    [InlineData(720, 1280, 1f, 2f, 360f, 640f)]
    [InlineData(1280, 1024, 1f, 2f, 360f, 640f)]
    [InlineData(1280, 1024, 2f, 2f, 360f + 80f / 0.8f, 640f)]
    public void A_room_point_lands_on_the_interface_where_the_camera_shows_it(int width, int height, float worldX, float worldY, float uiX, float uiY)
    {
        using var t = new UiTestHost(width, height);
        var (camera, canvas) = World(t);
        var thing = t.Scene.CreateNode("Thing");
        thing.Position = new Vector3(worldX, worldY, 0f);

        // At 720 x 1280 a point one unit right of and above the camera lies 100 pixels from the
        // centre, so (2, 3) gives (460, 740). At 1280 x 1024 a unit is 1024 / 12.8 = 80 pixels,
        // which the 0.8 scale turns back into 100 design units.
        var point = ScreenPoints.UiPointToWorldPoint(canvas, thing, camera);

        Assert.Equal(uiX, point.X, 2);
        Assert.Equal(uiY, point.Y, 2);
    }

    [Fact]
    public void The_pointer_is_the_first_touch_else_the_mouse_on_the_interface_plane()
    {
        using var t = new UiTestHost();
        var (camera, canvas) = World(t);

        // The platform reports y down: 300 from the top of 1280 is 980 up.
        t.Mouse.Position = new Vector2(100f, 300f);
        t.Step();
        Assert.Equal(new Vector2(100f, 980f), ScreenPoints.GetTouchPositionToUiPoint(canvas, camera));

        // The mouse stays at its old place, so the new result can only come from the touch: 1280 -
        // 1000 = 280.
        t.Mouse.Contacts.Add((1, new Vector2(500f, 1000f)));
        t.Step();
        Assert.Equal(new Vector2(500f, 280f), ScreenPoints.GetTouchPositionToUiPoint(canvas, camera));
    }

    [Fact]
    public void On_a_canvas_standing_in_the_room_a_point_is_taken_through_its_camera()
    {
        using var t = new UiTestHost();
        var (camera, _) = World(t);
        var worldCanvas = t.Scene.CreateNode("Price");
        // The scale of 0.01 must not show in the results: they are room positions such as -1.5,
        // not canvas units such as -150.
        worldCanvas.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var rect = worldCanvas.AddComponent(new Canvas { WorldCamera = camera }).RectTransform;
        var thing = t.Scene.CreateNode("Thing");
        thing.Position = new Vector3(-1.5f, 4f, 0f);

        var point = ScreenPoints.UiPointToWorldPoint(rect, thing, camera);
        Assert.Equal(-1.5f, point.X, 3);
        Assert.Equal(4f, point.Y, 3);

        // With y turned up this is (460, 740), 100 pixels right of and above the centre, so one
        // unit each from the camera at (1, 2).
        t.Mouse.Position = new Vector2(460f, 540f);
        t.Step();
        // No camera is passed, so the canvas's own WorldCamera has to serve for the conversion.
        var pointer = ScreenPoints.GetTouchPositionToUiPoint(rect, null);
        Assert.Equal(2f, pointer.X, 3);
        Assert.Equal(3f, pointer.Y, 3);
    }
}
