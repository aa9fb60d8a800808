using System.Numerics;

namespace CornerCafe.Engine.Rendering;

/// <summary>
/// Four corners in screen pixels (y down) with their texture coordinates (0..1, v down), in the
/// order top-left, top-right, bottom-right, bottom-left of the picture. Any affine placement
/// (flip, rotation, scale) is expressed by where the corners go.
/// </summary>
public struct Quad
{
    public Vector2 P0, P1, P2, P3;
    public Vector2 UV0, UV1, UV2, UV3;

    public static Quad Axis(Rect screen, Rect uv)
    {
        return new Quad
        {
            P0 = new Vector2(screen.XMin, screen.YMin),
            P1 = new Vector2(screen.XMax, screen.YMin),
            P2 = new Vector2(screen.XMax, screen.YMax),
            P3 = new Vector2(screen.XMin, screen.YMax),
            UV0 = new Vector2(uv.XMin, uv.YMin),
            UV1 = new Vector2(uv.XMax, uv.YMin),
            UV2 = new Vector2(uv.XMax, uv.YMax),
            UV3 = new Vector2(uv.XMin, uv.YMax),
        };
    }
}
