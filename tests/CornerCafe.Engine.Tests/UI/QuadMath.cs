using System.Numerics;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Engine.Tests.UI;

internal static class QuadMath
{
    /// <summary>Area of a quad on screen (a triangle repeats a corner).</summary>
    public static float Area(in Quad q) => MathF.Abs(SignedArea(q));

    /// <summary>Positive when the corners turn the way an upright rectangle's do (clockwise on a y-down screen).</summary>
    public static float SignedArea(in Quad q)
    {
        Span<Vector2> p = [q.P0, q.P1, q.P2, q.P3];
        float a = 0f;
        for (int i = 0; i < 4; i++) a += p[i].X * p[(i + 1) & 3].Y - p[(i + 1) & 3].X * p[i].Y;
        return a * 0.5f;
    }

    public static Rect Bounds(in Quad q)
    {
        var min = Vector2.Min(Vector2.Min(q.P0, q.P1), Vector2.Min(q.P2, q.P3));
        var max = Vector2.Max(Vector2.Max(q.P0, q.P1), Vector2.Max(q.P2, q.P3));
        return Rect.FromMinMax(min.X, min.Y, max.X, max.Y);
    }
}
