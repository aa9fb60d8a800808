using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.View;

/// <summary>
/// Points carried between the world seen through a camera, the screen and the plane of an
/// interface canvas, for interface pieces that must sit over something in the room or under the
/// pointer.
/// </summary>
public static class ScreenPoints
{
    /// <summary>
    /// The point on the plane of <paramref name="rectCanvas"/>'s canvas that lies on the screen where
    /// <paramref name="camera"/> shows the world position of <paramref name="rectObj"/>.
    /// </summary>
    public static Vector3 UiPointToWorldPoint(RectTransform rectCanvas, Node rectObj, Camera camera)
    {
        var screen = camera.WorldToScreenPoint(rectObj.Position);
        return ScreenToCanvasPlane(rectCanvas, new Vector2(screen.X, screen.Y), camera);
    }

    /// <summary>
    /// The pointer on the plane of <paramref name="rectCanvas"/>'s canvas: the first touch, else the
    /// mouse (a desktop always has a pointer); <paramref name="camera"/> is the one a canvas placed in
    /// the world is seen through, unused for a canvas over the screen.
    /// </summary>
    public static Vector2 GetTouchPositionToUiPoint(RectTransform rectCanvas, Camera? camera)
    {
        var input = rectCanvas.Host.Input;
        var pointer = input.TouchCount > 0 ? input.GetTouch(0).Position : input.MousePosition;
        var point = ScreenToCanvasPlane(rectCanvas, pointer, camera);
        return new Vector2(point.X, point.Y);
    }

    // A screen point (pixels, y up) on the canvas plane: a screen canvas maps it through its fit to
    // the window, a world canvas through the camera it is seen through, a rectangle under no canvas
    // through the camera given.
    private static Vector3 ScreenToCanvasPlane(RectTransform rectCanvas, Vector2 screenYUp, Camera? camera)
    {
        float z = rectCanvas.Node.Position.Z;
        var canvas = rectCanvas.Canvas;
        if (canvas is { WorldCamera: null }) return new Vector3(canvas.ScreenToWorld(screenYUp), z);
        var through = canvas?.WorldCamera ?? camera;
        if (through == null) return new Vector3(screenYUp, z);
        var world = through.ScreenToWorldPoint(new Vector3(screenYUp, 0f));
        return new Vector3(world.X, world.Y, z);
    }
}
