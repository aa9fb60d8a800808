/*
 * Draws the basic shapes the art classes build their pictures from, straight onto the canvas they
 * pass in. The filled helpers make a path and hand it to Shape, which paints the fill and then an
 * outline derived from it through Palette.Outline; Stroke, Flat, Dot, Line and Arc use the given
 * colour as it is. No state is kept between calls, so the order of the calls alone decides what
 * lies on top. Coordinates and widths are canvas units, so a scale set by the caller also scales
 * the outlines.
 */
using SkiaSharp;

namespace CornerCafe.Forge.Art;

/// <summary>
/// The drawing toolkit every generator shares: shapes filled with a soft top-left light and outlined
/// in a darker shade of their own fill, soft contact shadows, and plain strokes and text.
/// </summary>
public static class Pen
{
    /// <summary>
    /// Strokes are centred on the path, so half of this, 1.25, falls outside the shape; a shape
    /// needs that much room to the picture's edge or its outline is cut.
    /// </summary>
    public const float OUTLINE = 2.5f;

    /// <summary>Fills a path with a gentle vertical gradient (lighter at the top) and outlines it.</summary>
    public static void Shape(SKCanvas c, SKPath path, SKColor fill, float outline = OUTLINE, bool gradient = true)
    {
        var b = path.Bounds;
        using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill })
        {
            // Shapes up to 4 high are filled flat, as is any shape whose caller turns the gradient
            // off.
            if (gradient && b.Height > 4)
            {
                // The end point lies a quarter of the width to the right, which tilts the light
                // towards the top left. Lighten keeps the alpha, so a translucent fill stays
                // translucent: a channel of 100 starts at 127 and runs down to 100.
                p.Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Left + b.Width * 0.25f, b.Bottom),
                    [Palette.Lighten(fill, 0.18f), fill], SKShaderTileMode.Clamp);
            }
            else
            {
                p.Color = fill;
            }
            c.DrawPath(path, p);
        }
        // The outline comes after the fill because its inner half has to cover the fill's edge. A
        // width of 0 draws none.
        if (outline > 0) Stroke(c, path, Palette.Outline(fill), outline);
    }

    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
        c.DrawPath(path, p);
    }

    public static void Flat(SKCanvas c, SKPath path, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };
        c.DrawPath(path, p);
    }

    /// <summary>
    /// The caller owns the returned path and must dispose it, as RoundRect does with its using.
    /// </summary>
    public static SKPath RoundRectPath(SKRect r, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(r, radius, radius);
        return path;
    }

    public static void RoundRect(SKCanvas c, SKRect r, float radius, SKColor fill, float outline = OUTLINE, bool gradient = true)
    {
        using var path = RoundRectPath(r, radius);
        Shape(c, path, fill, outline, gradient);
    }

    public static void Rect(SKCanvas c, float x, float y, float w, float h, float radius, SKColor fill, float outline = OUTLINE) =>
        RoundRect(c, new SKRect(x, y, x + w, y + h), radius, fill, outline);

    public static void Circle(SKCanvas c, float cx, float cy, float r, SKColor fill, float outline = OUTLINE)
    {
        using var path = new SKPath();
        path.AddCircle(cx, cy, r);
        Shape(c, path, fill, outline);
    }

    public static void Ellipse(SKCanvas c, float cx, float cy, float rx, float ry, SKColor fill, float outline = OUTLINE)
    {
        using var path = new SKPath();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        Shape(c, path, fill, outline);
    }

    public static void Dot(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true, Color = color };
        c.DrawCircle(cx, cy, r, p);
    }

    /// <summary>
    /// The outline width has no default here, since the params numbers follow it and the first of
    /// them would be taken for the width.
    /// </summary>
    public static void Polygon(SKCanvas c, SKColor fill, float outline, params float[] xy)
    {
        using var path = Poly(xy);
        Shape(c, path, fill, outline);
    }

    public static SKPath Poly(params float[] xy)
    {
        // Needs at least one (x, y) pair, as the first two numbers are read unchecked. Close joins
        // the last point to the first, so callers do not repeat the start.
        var path = new SKPath();
        path.MoveTo(xy[0], xy[1]);
        LinesTo(path, xy[2..]);
        path.Close();
        return path;
    }

    /// <summary>Straight lines on from the path's last point through each (x, y) pair in turn.</summary>
    public static void LinesTo(SKPath path, params float[] xy)
    {
        // The test on i + 1 leaves out a last number that has no partner: five numbers give two
        // lines.
        for (var i = 0; i + 1 < xy.Length; i += 2) path.LineTo(xy[i], xy[i + 1]);
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width = OUTLINE)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(x0, y0, x1, y1, p);
    }

    /// <summary>
    /// Angles are in degrees, from the right-hand side and clockwise on screen: start 180 with
    /// sweep 180 is the upper half.
    /// </summary>
    public static void Arc(SKCanvas c, SKRect oval, float start, float sweep, SKColor color, float width = OUTLINE)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color, StrokeCap = SKStrokeCap.Round };
        using var path = new SKPath();
        path.AddArc(oval, start, sweep);
        c.DrawPath(path, p);
    }

    /// <summary>A soft contact shadow: a blurred dark ellipse under furniture and characters.</summary>
    public static void Shadow(SKCanvas c, float cx, float cy, float rx, float ry, byte alpha = 70)
    {
        // The blur grows with the ellipse's height but not below 1.5: ry 6 gives 2.7, while ry 3
        // would give 1.35 and gets 1.5. It spreads past rx and ry.
        using var p = new SKPaint
        {
            IsAntialias = true,
            Color = Palette.Espresso.WithAlpha(alpha),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(1.5f, ry * 0.45f)),
        };
        c.DrawOval(cx, cy, rx, ry, p);
    }

    /// <summary>The lighter top edge of a lit shape, a short soft stroke along its upper left.</summary>
    public static void Gloss(SKCanvas c, SKRect r, float radius)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(2f, r.Height * 0.06f), Color = SKColors.White.WithAlpha(110), StrokeCap = SKStrokeCap.Round };
        // Moves the stroke inside the outline: a face 58 high gets a stroke of 3.48 and an inset
        // of 5.48.
        var inset = p.StrokeWidth + 2;
        using var path = new SKPath();
        var ri = new SKRect(r.Left + inset, r.Top + inset, r.Right - inset, r.Bottom - inset);
        var rr = Math.Max(1, radius - inset);
        // The path climbs the left side, turns the corner with a quarter arc and stops after 45
        // percent of the top edge.
        path.MoveTo(ri.Left, ri.Top + rr + ri.Height * 0.15f);
        path.ArcTo(new SKRect(ri.Left, ri.Top, ri.Left + rr * 2, ri.Top + rr * 2), 180, 90, false);
        path.LineTo(ri.Left + ri.Width * 0.45f, ri.Top);
        c.DrawPath(path, p);
    }

    public static void Text(SKCanvas c, string text, float x, float y, float size, SKColor color, SKTextAlign align = SKTextAlign.Center, bool outlined = false)
    {
        using var font = new SKFont(Fonts.Face, size);
        if (outlined)
        {
            // Drawn before the letters, which then hide the stroke's inner half: size 50 gives a
            // width of 8, of which 4 shows around them. In both passes y is the baseline, not the
            // middle of the text.
            using var o = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.16f, Color = Palette.Outline(color), StrokeJoin = SKStrokeJoin.Round };
            c.DrawText(text, x, y, align, font, o);
        }
        using var p = new SKPaint { IsAntialias = true, Color = color };
        c.DrawText(text, x, y, align, font, p);
    }

    /// <summary>A round plate that icons sit on.</summary>
    public static void Plate(SKCanvas c, float cx, float cy, float r, SKColor fill)
    {
        Shadow(c, cx + 2, cy + r * 0.9f, r * 0.8f, r * 0.16f, 60);
        Circle(c, cx, cy, r, fill, 3);
        Circle(c, cx, cy, r * 0.84f, Palette.Lighten(fill, 0.35f), 0);
    }
}
