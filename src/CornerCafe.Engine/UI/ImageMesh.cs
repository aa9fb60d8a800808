/*
 * Cuts an image's rectangle and its texture rectangle into matching pieces and draws each with the
 * same transform and colour. Image.OnDraw gets the texture rectangle from SpriteUv and passes it
 * with the local rectangle to DrawSliced or DrawFilled, which leaves radial fills to DrawRadial.
 * Local y runs up while texture v runs down, so a vertical cut is mirrored between the two and
 * both sides must change together.
 */
using System.Numerics;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Engine.UI;

/// <summary>The shapes of sliced and filled images, drawn straight through the context.</summary>
internal static class ImageMesh
{
    private static readonly Rect FullUv = new(0f, 0f, 1f, 1f);

    /// <summary>The sprite's rectangle in normalised texture coordinates, v down.</summary>
    public static Rect SpriteUv(Sprite? s)
    {
        // No sprite, or a texture without size, gives the whole 0..1 range; this also keeps the
        // divisions below from dividing by zero.
        if (s == null || s.Texture.Width <= 0 || s.Texture.Height <= 0) return FullUv;
        float w = s.Texture.Width, h = s.Texture.Height;
        return new Rect(s.Rect.X / w, s.Rect.Y / h, s.Rect.Width / w, s.Rect.Height / h);
    }

    /// <summary>Nine pieces; <paramref name="border"/> (left, bottom, right, top) in local units, <paramref name="borderUv"/> in texture fractions.</summary>
    public static void DrawSliced(UiDrawContext ctx, Texture? tex, in Matrix3x2 m, Rect rect, Rect uv, Vector4 border, Vector4 borderUv, bool fillCenter, Color color)
    {
        // Borders wider than the rectangle shrink together so the corners still meet.
        float sx = border.X + border.Z > rect.Width ? rect.Width / (border.X + border.Z) : 1f;
        float sy = border.Y + border.W > rect.Height ? rect.Height / (border.Y + border.W) : 1f;
        // Borders of 20 and 20 on a width of 30 give sx 0.75: both become 15, and the middle
        // column, left without width, is skipped below. The texture cuts do not shrink, so corners
        // are squeezed, not cropped.
        Span<float> xs = [rect.XMin, rect.XMin + border.X * sx, rect.XMax - border.Z * sx, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + border.Y * sy, rect.YMax - border.W * sy, rect.YMax];
        Span<float> us = [uv.XMin, uv.XMin + borderUv.X, uv.XMax - borderUv.Z, uv.XMax];
        // v runs down: the bottom of the rectangle takes the bottom of the sprite.
        Span<float> vs = [uv.YMax, uv.YMax - borderUv.Y, uv.YMin + borderUv.W, uv.YMin];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !fillCenter) continue;
                float x0 = xs[col], x1 = xs[col + 1], y0 = ys[row], y1 = ys[row + 1];
                if (x1 <= x0 || y1 <= y0) continue;
                var local = Rect.FromMinMax(x0, y0, x1, y1);
                // The entries of vs fall as the row rises, so vs[row + 1] is the smaller v and
                // goes in as the minimum.
                var part = Rect.FromMinMax(us[col], vs[row + 1], us[col + 1], vs[row]);
                ctx.DrawRect(tex, m, local, part, color);
            }
        }
    }

    public static void DrawFilled(UiDrawContext ctx, Texture? tex, in Matrix3x2 m, Rect rect, Rect uv, FillMethod method, int origin, bool clockwise, float amount, Color color)
    {
        if (amount <= 0f) return;
        if (amount >= 1f)
        {
            ctx.DrawRect(tex, m, rect, uv, color);
            return;
        }
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                // The texture is cut by the same fraction as the rectangle, so the picture is
                // uncovered, not squeezed: at 0.25 a width of 200 draws 50 units showing a quarter
                // of the sprite. Origin 1 starts at the right edge, any other value at the left.
                float w = rect.Width * amount, uw = uv.Width * amount;
                if (origin == 1)
                    ctx.DrawRect(tex, m, new Rect(rect.XMax - w, rect.Y, w, rect.Height), new Rect(uv.XMax - uw, uv.Y, uw, uv.Height), color);
                else
                    ctx.DrawRect(tex, m, new Rect(rect.X, rect.Y, w, rect.Height), new Rect(uv.X, uv.Y, uw, uv.Height), color);
                break;
            }
            case FillMethod.Vertical:
            {
                // Origin 1 fills down from the top, where v is uv.Y; any other value fills up from
                // the bottom, where v is uv.YMax.
                float h = rect.Height * amount, vh = uv.Height * amount;
                if (origin == 1)
                    ctx.DrawRect(tex, m, new Rect(rect.X, rect.YMax - h, rect.Width, h), new Rect(uv.X, uv.Y, uv.Width, vh), color);
                else
                    ctx.DrawRect(tex, m, new Rect(rect.X, rect.Y, rect.Width, h), new Rect(uv.X, uv.YMax - vh, uv.Width, vh), color);
                break;
            }
            default:
                DrawRadial(ctx, tex, m, rect, uv, origin, clockwise, amount, color);
                break;
        }
    }

    // The sweep is cut into four quarter turns around the centre; each filled quarter is a
    // triangle or a four-cornered piece of its quarter of the rectangle.
    private static void DrawRadial(UiDrawContext ctx, Texture? tex, in Matrix3x2 m, Rect rect, Rect uv, int origin, bool clockwise, float amount, Color color)
    {
        // Start direction from the centre, y up: 0 bottom, 1 right, 2 top, 3 left; the mask wraps
        // other origins into that range.
        var a = (origin & 3) switch
        {
            0 => new Vector2(0f, -1f),
            1 => new Vector2(1f, 0f),
            2 => new Vector2(0f, 1f),
            _ => new Vector2(-1f, 0f),
        };
        Span<Vector2> local = stackalloc Vector2[4];
        Span<Vector2> uvs = stackalloc Vector2[4];
        Span<Vector2> unit = stackalloc Vector2[4];
        for (int k = 0; k < 4; k++)
        {
            var b = clockwise ? new Vector2(a.Y, -a.X) : new Vector2(-a.Y, a.X);
            // The filled share of quarter k: an amount of 0.6 gives 1, 1, 0.4 and 0.
            float g = Math.Clamp(amount * 4f - k, 0f, 1f);
            if (g > 0f)
            {
                float phi = g * MathF.PI * 0.5f;
                unit[0] = Point(a, b, 0f, 0f);
                unit[1] = Point(a, b, 1f, 0f);
                if (g >= 1f)
                {
                    unit[2] = Point(a, b, 1f, 1f);
                    unit[3] = Point(a, b, 0f, 1f);
                }
                else if (phi <= MathF.PI * 0.25f)
                {
                    // Up to 45 degrees the sweep ends on the side a points to: g 0.4 is 36
                    // degrees, so t is about 0.73. Four points are always passed, so the last is
                    // repeated to make a triangle.
                    unit[2] = Point(a, b, 1f, MathF.Tan(phi));
                    unit[3] = unit[2];
                }
                else
                {
                    unit[2] = Point(a, b, 1f, 1f);
                    // Past 45 degrees the piece takes in the corner and ends on b's side: g 0.75
                    // is 67.5 degrees, so s is about 0.41.
                    unit[3] = Point(a, b, 1f / MathF.Tan(phi), 1f);
                }
                for (int i = 0; i < 4; i++)
                {
                    var u = unit[i];
                    local[i] = new Vector2(rect.X + u.X * rect.Width, rect.Y + u.Y * rect.Height);
                    uvs[i] = new Vector2(uv.X + u.X * uv.Width, uv.YMax - u.Y * uv.Height);
                }
                ctx.DrawPolygon(tex, m, local, uvs, color);
            }
            a = b;
        }
    }

    /// <summary>A point of the quarter between directions a and b, in the rectangle's unit square.</summary>
    private static Vector2 Point(Vector2 a, Vector2 b, float s, float t) =>
        new Vector2(0.5f, 0.5f) + a * (0.5f * s) + b * (0.5f * t);
}
