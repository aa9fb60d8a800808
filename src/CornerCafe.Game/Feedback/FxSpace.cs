using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Feedback;

/// <summary>Points carried onto the plane of the interface, where most effects fly.</summary>
public static class FxSpace
{
    /// <summary>The centre of an interface node on the canvas plane (a plain node: its position).</summary>
    public static Vector2 CanvasPoint(Node node)
    {
        var rt = node.GetComponent<RectTransform>();
        if (rt != null) return rt.WorldBounds.Center;
        var p = node.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The point of <paramref name="canvas"/> over which <paramref name="camera"/> shows the room point <paramref name="world"/>.</summary>
    public static Vector2 WorldToCanvas(Canvas canvas, Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return canvas.ScreenToWorld(new Vector2(screen.X, screen.Y));
    }

    /// <summary>A canvas-plane point in the local space of <paramref name="node"/>.</summary>
    public static Vector2 Local(Node node, Vector2 canvasPoint) => node.InverseTransformPoint(canvasPoint);
}
