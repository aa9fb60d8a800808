using System.Numerics;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Engine.UI;

/// <summary>
/// What a <see cref="Graphic"/> draws with while its canvas renders: the backend and the mapping
/// from world (canvas) space, y up, to screen pixels, y down. Geometry is given in a node's local
/// space with its local-to-world matrix; the context maps the corners.
/// </summary>
public sealed class UiDrawContext
{
    private Matrix3x2 worldToDesign = Matrix3x2.Identity;

    internal UiDrawContext()
    {
    }

    /// <summary>The backend of the frame being drawn.</summary>
    public IRenderBackend Backend { get; private set; } = null!;

    /// <summary>How the canvas lies on the screen this frame.</summary>
    public CanvasFit Fit { get; private set; }

    internal void Begin(IRenderBackend backend, CanvasFit fit, Matrix3x2 worldToDesign)
    {
        Backend = backend;
        Fit = fit;
        this.worldToDesign = worldToDesign;
    }

    /// <summary>A world (canvas) point to screen pixels, y down.</summary>
    public Vector2 ToScreen(Vector2 world) => Fit.DesignToScreen(Vector2.Transform(world, worldToDesign));

    /// <summary>Screen pixels per local unit of a node with the given matrix (the mean of its two axes).</summary>
    public float PixelsPerUnit(in Matrix3x2 localToWorld)
    {
        var m = localToWorld * worldToDesign;
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        return (sx + sy) * 0.5f * Fit.Scale;
    }

    /// <summary>The screen-pixel rectangle (y down) holding a local rectangle.</summary>
    public Rect ScreenBounds(in Matrix3x2 localToWorld, Rect local)
    {
        var a = ToScreen(Vector2.Transform(new Vector2(local.XMin, local.YMin), localToWorld));
        var b = ToScreen(Vector2.Transform(new Vector2(local.XMax, local.YMin), localToWorld));
        var c = ToScreen(Vector2.Transform(new Vector2(local.XMax, local.YMax), localToWorld));
        var d = ToScreen(Vector2.Transform(new Vector2(local.XMin, local.YMax), localToWorld));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>
    /// Draws a local rectangle (y up) with a texture rectangle <paramref name="uv"/> given in
    /// normalised texture coordinates with v down (the top edge of <paramref name="local"/> takes
    /// <see cref="Rect.YMin"/> of <paramref name="uv"/>).
    /// </summary>
    public void DrawRect(Texture? texture, in Matrix3x2 localToWorld, Rect local, Rect uv, Color color)
    {
        var q = new Quad
        {
            P0 = ToScreen(Vector2.Transform(new Vector2(local.XMin, local.YMax), localToWorld)),
            P1 = ToScreen(Vector2.Transform(new Vector2(local.XMax, local.YMax), localToWorld)),
            P2 = ToScreen(Vector2.Transform(new Vector2(local.XMax, local.YMin), localToWorld)),
            P3 = ToScreen(Vector2.Transform(new Vector2(local.XMin, local.YMin), localToWorld)),
            UV0 = new Vector2(uv.XMin, uv.YMin),
            UV1 = new Vector2(uv.XMax, uv.YMin),
            UV2 = new Vector2(uv.XMax, uv.YMax),
            UV3 = new Vector2(uv.XMin, uv.YMax),
        };
        Backend.DrawQuad(texture, in q, color);
    }

    /// <summary>
    /// Draws a convex four-cornered shape (a triangle repeats a corner) given in local space with
    /// its texture coordinates (v down). The corners are put in the same turning order as
    /// <see cref="DrawRect"/>'s, whichever order they come in.
    /// </summary>
    public void DrawPolygon(Texture? texture, in Matrix3x2 localToWorld, ReadOnlySpan<Vector2> local, ReadOnlySpan<Vector2> uv, Color color)
    {
        if (local.Length < 4 || uv.Length < 4) throw new ArgumentException("four corners are needed");
        // DrawRect's corners turn clockwise in the node's y-up space; keep every shape that way.
        float area = 0f;
        for (int i = 0; i < 4; i++)
        {
            var p = local[i];
            var n = local[(i + 1) & 3];
            area += p.X * n.Y - n.X * p.Y;
        }
        int i1 = area > 0 ? 3 : 1, i3 = area > 0 ? 1 : 3;
        var q = new Quad
        {
            P0 = ToScreen(Vector2.Transform(local[0], localToWorld)),
            P1 = ToScreen(Vector2.Transform(local[i1], localToWorld)),
            P2 = ToScreen(Vector2.Transform(local[2], localToWorld)),
            P3 = ToScreen(Vector2.Transform(local[i3], localToWorld)),
            UV0 = uv[0],
            UV1 = uv[i1],
            UV2 = uv[2],
            UV3 = uv[i3],
        };
        Backend.DrawQuad(texture, in q, color);
    }
}
