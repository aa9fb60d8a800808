using SkiaSharp;

namespace CornerCafe.Forge.Art;

/// <summary>
/// The chibi figure shared by staff and guests, one method per layer. Every layer fills the same
/// square canvas with the feet at the bottom centre and the figure facing left, so the layers (and
/// every costume of a layer) line up pixel for pixel.
/// </summary>
public static class Chibi
{
    public const int SIZE = 160;

    public static readonly SKColor SkinNormal = new(0xFF, 0xDF, 0xC4);
    public static readonly SKColor SkinDark = new(0xA8, 0x70, 0x4A);
    public static readonly SKColor SkinSpace = new(0xBF, 0xE6, 0xE8);

    public static readonly SKColor[] HairColours =
    [
        new(0x5A, 0x3A, 0x28), new(0x2E, 0x24, 0x22), new(0xE0, 0xB0, 0x60), new(0xC8, 0x64, 0x3C),
        new(0x8A, 0x5A, 0x3C), new(0xF0, 0xA0, 0xB8), new(0x8C, 0x9A, 0xD8), new(0x6E, 0xB8, 0x8A),
    ];

    public static SKColor Skin(int tone) => tone switch { 1 => SkinDark, 2 => SkinSpace, _ => SkinNormal };

    public static void BackHair(SKCanvas c, SKColor hair, int style)
    {
        switch (style % 4)
        {
            case 0:
                Pen.Ellipse(c, 88, 56, 34, 36, hair);
                break;
            case 1:
                Pen.Ellipse(c, 88, 54, 33, 34, hair);
                Pen.Polygon(c, hair, Pen.OUTLINE, 108, 50, 128, 62, 126, 96, 114, 104, 106, 80);
                break;
            case 2:
                using (var p = new SKPath())
                {
                    p.MoveTo(56, 40);
                    p.CubicTo(60, 6, 120, 6, 122, 46);
                    p.LineTo(124, 104);
                    p.QuadTo(106, 112, 92, 102);
                    p.LineTo(62, 70);
                    p.Close();
                    Pen.Shape(c, p, hair);
                }
                break;
            default:
                Pen.Ellipse(c, 88, 54, 33, 34, hair);
                Pen.Circle(c, 108, 22, 15, hair);
                break;
        }
    }

    /// <summary>Torso and legs; <paramref name="style"/> picks the cut, the colours the cloth.</summary>
    public static void Body(SKCanvas c, SKColor top, SKColor bottom, SKColor trim, int style)
    {
        var shoe = Palette.Shade(bottom, 0.55f);
        Pen.Rect(c, 68, 124, 11, 28, 5, bottom);
        Pen.Rect(c, 82, 124, 11, 28, 5, bottom);
        Pen.Ellipse(c, 70, 153, 9, 5, shoe);
        Pen.Ellipse(c, 85, 153, 9, 5, shoe);
        switch (style % 8)
        {
            case 5: // plain top
                Pen.Rect(c, 60, 84, 40, 46, 14, top);
                Pen.Line(c, 70, 86, 86, 86, Palette.Shade(top, 0.8f), 3);
                break;
            case 6: // overalls: a shirt under a bib with straps
                Pen.Rect(c, 60, 84, 40, 46, 14, top);
                Pen.Rect(c, 62, 100, 36, 32, 6, bottom);
                Pen.Line(c, 66, 100, 68, 86, bottom, 4);
                Pen.Line(c, 94, 100, 92, 86, bottom, 4);
                Pen.Dot(c, 67, 103, 2.5f, Palette.Butter);
                break;
            case 7: // open vest or jacket over a shirt
                Pen.Rect(c, 60, 84, 40, 46, 14, trim);
                Pen.Polygon(c, top, Pen.OUTLINE, 62, 86, 74, 86, 70, 132, 60, 130);
                Pen.Polygon(c, top, Pen.OUTLINE, 86, 86, 98, 86, 100, 130, 88, 132);
                Pen.Dot(c, 72, 108, 2.5f, Palette.Butter);
                Pen.Dot(c, 72, 120, 2.5f, Palette.Butter);
                break;
            case 0: // shirt and apron
                Pen.Rect(c, 60, 84, 40, 46, 14, top);
                Pen.Rect(c, 58, 100, 30, 34, 8, trim);
                Pen.Line(c, 66, 100, 70, 88, Palette.Outline(trim), 2);
                break;
            case 1: // dress
                Pen.Polygon(c, top, Pen.OUTLINE, 64, 84, 96, 84, 108, 136, 52, 136);
                Pen.Line(c, 56, 128, 104, 128, trim, 4);
                break;
            case 2: // wrapped robe with a sash
                Pen.Rect(c, 58, 84, 44, 52, 12, top);
                Pen.Polygon(c, trim, 2, 62, 86, 80, 110, 74, 112, 60, 94);
                Pen.Rect(c, 58, 108, 44, 9, 3, trim);
                break;
            case 3: // sailor top with stripes
                Pen.Rect(c, 60, 84, 40, 46, 14, top);
                for (var y = 96; y < 128; y += 9) Pen.Line(c, 62, y, 98, y, trim, 3);
                Pen.Polygon(c, bottom, 2, 72, 84, 100, 84, 100, 98, 84, 96);
                break;
            default: // suit with a chest panel
                Pen.Rect(c, 58, 82, 44, 50, 16, top);
                Pen.Rect(c, 64, 96, 18, 14, 4, trim);
                Pen.Dot(c, 69, 103, 2.5f, Palette.Lighten(trim, 0.7f));
                break;
        }
    }

    /// <summary>The three skin-coloured parts, drawn light grey so the renderer's colour tints them.</summary>
    public static void Hand(SKCanvas c, int index)
    {
        var g = Palette.SkinGrey;
        switch (index)
        {
            case 0:
                Pen.Rect(c, 54, 92, 12, 26, 6, g);
                Pen.Circle(c, 58, 120, 7, g);
                break;
            case 1:
                Pen.Rect(c, 92, 92, 11, 24, 6, g);
                Pen.Circle(c, 98, 118, 6.5f, g);
                break;
            default:
                Pen.Rect(c, 73, 74, 14, 14, 4, g);
                break;
        }
    }

    /// <summary>Face and front hair; <paramref name="style"/> picks the fringe.</summary>
    public static void Head(SKCanvas c, SKColor skin, SKColor hair, int style, SKColor eye)
    {
        Pen.Circle(c, 92, 56, 7, skin);
        Pen.Ellipse(c, 80, 50, 33, 31, skin);
        Pen.Dot(c, 62, 52, 4.2f, eye);
        Pen.Dot(c, 61, 50.5f, 1.4f, SKColors.White);
        Pen.Ellipse(c, 60, 63, 6, 3.5f, Palette.Strawberry.WithAlpha(120), 0);
        Pen.Arc(c, new SKRect(49, 60, 57, 67), 30, 110, Palette.Shade(skin, 0.45f), 2);
        using var p = new SKPath();
        switch (style % 4)
        {
            case 0: // side-swept fringe
                p.MoveTo(46, 48);
                p.CubicTo(44, 14, 108, 6, 114, 46);
                p.LineTo(104, 62);
                p.QuadTo(98, 36, 84, 30);
                p.QuadTo(70, 44, 46, 48);
                break;
            case 1: // straight bangs
                p.MoveTo(47, 44);
                p.CubicTo(50, 10, 110, 10, 113, 48);
                p.LineTo(102, 60);
                p.LineTo(98, 40);
                p.LineTo(80, 38);
                p.LineTo(72, 44);
                p.LineTo(62, 38);
                p.LineTo(54, 46);
                p.Close();
                break;
            case 2: // spiky
                p.MoveTo(48, 46);
                p.LineTo(44, 30);
                p.LineTo(58, 28);
                p.LineTo(60, 14);
                p.LineTo(76, 20);
                p.LineTo(86, 8);
                p.LineTo(96, 20);
                p.LineTo(112, 18);
                p.LineTo(112, 34);
                p.LineTo(118, 48);
                p.LineTo(104, 62);
                p.QuadTo(96, 38, 80, 34);
                p.QuadTo(64, 40, 48, 46);
                break;
            default: // round bob
                p.MoveTo(48, 56);
                p.CubicTo(36, 10, 120, 4, 116, 58);
                p.LineTo(106, 72);
                p.QuadTo(100, 40, 80, 34);
                p.QuadTo(60, 34, 56, 58);
                p.Close();
                break;
        }
        p.Close();
        Pen.Shape(c, p, hair);
        Pen.Arc(c, new SKRect(66, 16, 100, 40), 200, 60, Palette.Lighten(hair, 0.45f), 3);
    }

    /// <summary>One accessory around the head; <paramref name="kind"/> picks it.</summary>
    public static void Accessory(SKCanvas c, int kind, SKColor main, SKColor second)
    {
        switch (kind % 10)
        {
            case 0: // bow at the back of the head
                Pen.Polygon(c, main, Pen.OUTLINE, 110, 30, 124, 18, 126, 40);
                Pen.Polygon(c, main, Pen.OUTLINE, 110, 30, 104, 12, 96, 30);
                Pen.Circle(c, 110, 30, 5, second);
                break;
            case 1: // beret
                Pen.Ellipse(c, 82, 20, 36, 12, main);
                Pen.Circle(c, 84, 8, 4, second);
                break;
            case 2: // chef hat
                Pen.Rect(c, 62, 14, 40, 14, 4, Palette.White);
                Pen.Circle(c, 70, 8, 11, Palette.White);
                Pen.Circle(c, 86, 4, 12, Palette.White);
                Pen.Circle(c, 98, 10, 10, Palette.White);
                Pen.Line(c, 64, 24, 100, 24, main, 3);
                break;
            case 3: // round glasses
                using (var p = new SKPath())
                {
                    p.AddCircle(62, 52, 9);
                    Pen.Stroke(c, p, Palette.Shade(main, 0.6f), 3);
                    Pen.Line(c, 71, 50, 92, 48, Palette.Shade(main, 0.6f), 2.5f);
                }
                break;
            case 4: // flower by the ear
                for (var i = 0; i < 5; i++)
                {
                    var a = i * MathF.PI * 2 / 5;
                    Pen.Circle(c, 100 + MathF.Cos(a) * 7, 36 + MathF.Sin(a) * 7, 6, main, 2);
                }
                Pen.Circle(c, 100, 36, 4.5f, second, 2);
                break;
            case 5: // headphones
                Pen.Arc(c, new SKRect(52, 10, 116, 70), 200, 150, Palette.Shade(main, 0.7f), 6);
                Pen.Rect(c, 84, 40, 16, 24, 7, main);
                break;
            case 6: // cat ears
                Pen.Polygon(c, main, Pen.OUTLINE, 58, 26, 62, 4, 78, 18);
                Pen.Polygon(c, main, Pen.OUTLINE, 92, 18, 106, 2, 112, 26);
                Pen.Polygon(c, second, 0, 63, 22, 65, 10, 73, 18);
                break;
            case 7: // wide straw hat
                Pen.Ellipse(c, 82, 24, 50, 9, main);
                Pen.Ellipse(c, 82, 14, 26, 14, main);
                Pen.Rect(c, 57, 16, 50, 7, 3, second);
                break;
            case 8: // leaf sprout
                Pen.Line(c, 84, 18, 84, 2, Palette.Shade(main, 0.7f), 3);
                Pen.Ellipse(c, 74, 4, 10, 5, main);
                Pen.Ellipse(c, 94, 6, 9, 4.5f, main);
                break;
            default: // antenna
                Pen.Line(c, 88, 20, 96, 0, Palette.Shade(main, 0.7f), 3);
                Pen.Circle(c, 97, 4, 6, second);
                Pen.Line(c, 74, 20, 64, 2, Palette.Shade(main, 0.7f), 3);
                Pen.Circle(c, 63, 5, 5, second);
                break;
        }
    }

    public static void Shadow(SKCanvas c) => Pen.Shadow(c, 80, 154, 34, 6, 90);
}
