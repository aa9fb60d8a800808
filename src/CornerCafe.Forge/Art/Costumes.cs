/*
 * Draws costume parts as stacks of simple shapes at fixed coordinates, through Pen and the Palette
 * colours. HeadWear and Accessory each switch on a kind and paint straight onto the canvas they
 * are given; neither calls the other or keeps state, so a caller may use either alone. Within a
 * case the order of calls is the layering: later shapes cover earlier ones, so moving a line
 * changes what is hidden. Star is the shared helper for star-shaped details.
 */
using SkiaSharp;

namespace CornerCafe.Forge.Art;

/// <summary>
/// The designed costume pieces: headwear drawn into a head costume and the accessories by kind.
/// Kinds are picked per item number (see <see cref="CharaArt"/>); all shapes sit in the layer's
/// square canvas, figure facing left.
/// </summary>
public static class Costumes
{
    /// <summary>
    /// None has no case in HeadWear and so draws nothing; a new member without a case would
    /// likewise leave the canvas untouched, with no error.
    /// </summary>
    public enum Hat { None, Beret, BaristaCap, ChefToque, TeaMasterHat, SunHat, CaptainCap, LeafCrown, MushroomCap, FoxEars, SpaceHelmet, AntennaBuns, StarVisor, SakuraPin, Bun }

    /// <summary>
    /// HaloRing is drawn by the default branch of Accessory, so a new member without a case would
    /// show up as a halo. There is no empty member: the zero value is Glasses, and a caller that
    /// wants no accessory must not call Accessory.
    /// </summary>
    public enum Trinket { Glasses, BowTie, FlowerPin, Headphones, Scarf, StarEarrings, TinyCrown, Monocle, PaperFan, HairStick, ShellNecklace, StarfishClip, AcornCharm, BirdFriend, Jetpack, HaloRing }

    /// <summary>
    /// Not every hat follows the two colours: ChefToque, CaptainCap and SakuraPin use fixed ones,
    /// and MushroomCap takes its cap from second and ignores main. The canvas is not cleared first,
    /// so the hat lands over what is already there.
    /// </summary>
    public static void HeadWear(SKCanvas c, Hat hat, SKColor main, SKColor second)
    {
        switch (hat)
        {
            case Hat.Beret:
                Pen.Ellipse(c, 84, 20, 38, 12, main);
                Pen.Circle(c, 86, 8, 4, second);
                break;
            case Hat.BaristaCap:
            case Hat.CaptainCap:
                var cap = hat == Hat.CaptainCap ? Palette.White : main;
                using (var crown = new SKPath())
                {
                    // The arc covers the upper half of the oval, and Close adds the flat lower
                    // edge at y 34. The band drawn further down spans y 28 to 36 and hides that
                    // edge.
                    crown.AddArc(new SKRect(48, 8, 116, 60), 180, 180);
                    crown.Close();
                    Pen.Shape(c, crown, cap);
                }
                Pen.Ellipse(c, 44, 34, 18, 5, hat == Hat.CaptainCap ? Palette.Espresso : Palette.Shade(main, 0.8f));
                Pen.Rect(c, 48, 28, 68, 8, 3, hat == Hat.CaptainCap ? Palette.Espresso : second, 2);
                if (hat == Hat.CaptainCap) Pen.Circle(c, 70, 22, 5, Palette.Butter, 2);
                break;
            case Hat.ChefToque:
                Pen.Rect(c, 56, 16, 52, 16, 4, Palette.White);
                Pen.Circle(c, 64, 8, 12, Palette.White);
                Pen.Circle(c, 82, 2, 14, Palette.White);
                Pen.Circle(c, 100, 8, 12, Palette.White);
                break;
            case Hat.TeaMasterHat:
                Pen.Polygon(c, main, Pen.OUTLINE, 40, 30, 82, 4, 124, 30);
                Pen.Rect(c, 46, 26, 72, 8, 3, second, 2);
                break;
            case Hat.SunHat:
                Pen.Ellipse(c, 82, 26, 54, 10, main);
                Pen.Ellipse(c, 84, 14, 28, 15, main);
                Pen.Rect(c, 57, 16, 54, 7, 3, second);
                break;
            case Hat.LeafCrown:
                // Centres step 12 px from x 52 to 112; odd leaves sit 4 px higher in a lighter
                // tint, which keeps neighbours apart to the eye.
                for (var i = 0; i < 6; i++) Pen.Ellipse(c, 52 + i * 12, 20 - (i % 2) * 4, 8, 12, i % 2 == 0 ? main : Palette.Lighten(main, 0.2f), 2);
                Pen.Circle(c, 74, 16, 4, second, 1.5f);
                break;
            case Hat.MushroomCap:
                Pen.Ellipse(c, 82, 22, 44, 22, second);
                Pen.Dot(c, 66, 16, 5, Palette.White);
                Pen.Dot(c, 90, 10, 6, Palette.White);
                Pen.Dot(c, 108, 22, 4, Palette.White);
                break;
            case Hat.FoxEars:
                Pen.Polygon(c, main, Pen.OUTLINE, 56, 28, 60, 0, 80, 20);
                Pen.Polygon(c, main, Pen.OUTLINE, 92, 20, 108, -2, 114, 28);
                // The inner ears come after both outer ones so that they lie on top, and pass 0
                // where those pass Pen.OUTLINE.
                Pen.Polygon(c, Palette.Cream, 0, 62, 22, 63, 8, 73, 19);
                Pen.Polygon(c, Palette.Cream, 0, 97, 19, 106, 6, 109, 24);
                break;
            case Hat.SpaceHelmet:
                // Alpha 90 of 255 lets whatever was drawn before show through the glass. The rim
                // is a separate stroke, so it does not take on this alpha.
                using (var glass = new SKPaint { IsAntialias = true, Color = Palette.Lighten(Palette.Sky, 0.3f).WithAlpha(90) })
                {
                    c.DrawCircle(80, 48, 46, glass);
                }
                using (var rim = new SKPath())
                {
                    rim.AddCircle(80, 48, 46);
                    Pen.Stroke(c, rim, Palette.Shade(main, 0.8f), 4);
                }
                Pen.Arc(c, new SKRect(44, 10, 116, 82), 200, 50, Palette.White.WithAlpha(200), 4);
                Pen.Rect(c, 50, 86, 60, 10, 4, main, 2);
                break;
            case Hat.AntennaBuns:
                Pen.Circle(c, 58, 16, 11, main);
                Pen.Circle(c, 104, 16, 11, main);
                Pen.Line(c, 58, 6, 52, -4, Palette.Shade(second, 0.7f), 3);
                Pen.Line(c, 104, 6, 110, -4, Palette.Shade(second, 0.7f), 3);
                Pen.Circle(c, 52, 2, 4, second, 1.5f);
                Pen.Circle(c, 110, 2, 4, second, 1.5f);
                break;
            case Hat.StarVisor:
                Pen.Rect(c, 42, 40, 60, 18, 9, Palette.Mix(second, Palette.Lavender, 0.4f), 2.5f);
                Pen.Line(c, 100, 48, 116, 44, Palette.Shade(main, 0.7f), 4);
                Star(c, 60, 49, 6, Palette.Butter);
                break;
            case Hat.SakuraPin:
                for (var i = 0; i < 5; i++)
                {
                    // Five petals stand 72 degrees apart on a circle of radius 6: the first at
                    // (106, 30), the second near (101.9, 35.7). The middle is drawn after the loop
                    // to cover the place where they meet.
                    var a = i * MathF.PI * 2 / 5;
                    Pen.Circle(c, 100 + MathF.Cos(a) * 6, 30 + MathF.Sin(a) * 6, 5, Palette.Lighten(Palette.Strawberry, 0.5f), 1.5f);
                }
                Pen.Circle(c, 100, 30, 3, Palette.Butter, 0);
                break;
            case Hat.Bun:
                Pen.Circle(c, 100, 14, 13, main);
                break;
        }
    }

    /// <summary>
    /// Coordinates assume a figure looking left: the lens sits at x 62 on the face, the jetpack
    /// starts at x 100 on the back. Monocle, AcornCharm and HaloRing use neither of the two
    /// colours.
    /// </summary>
    public static void Accessory(SKCanvas c, Trinket kind, SKColor main, SKColor second)
    {
        switch (kind)
        {
            case Trinket.Glasses:
                using (var p = new SKPath())
                {
                    p.AddCircle(62, 52, 9);
                    Pen.Stroke(c, p, Palette.Shade(main, 0.6f), 3);
                }
                Pen.Line(c, 71, 50, 92, 48, Palette.Shade(main, 0.6f), 2.5f);
                break;
            case Trinket.BowTie: // at the front of the collar, below the accessory's split
                Pen.Polygon(c, main, 2, 66, 88, 56, 82, 56, 94);
                Pen.Polygon(c, main, 2, 66, 88, 76, 82, 76, 94);
                // The knot comes last to hide the point (66, 88) where the two wings meet.
                Pen.Circle(c, 66, 88, 3.5f, Palette.Shade(main, 0.8f), 1.5f);
                break;
            case Trinket.FlowerPin:
                for (var i = 0; i < 5; i++)
                {
                    var a = i * MathF.PI * 2 / 5;
                    Pen.Circle(c, 100 + MathF.Cos(a) * 7, 36 + MathF.Sin(a) * 7, 6, main, 2);
                }
                Pen.Circle(c, 100, 36, 4.5f, second, 2);
                break;
            case Trinket.Headphones:
                Pen.Arc(c, new SKRect(52, 10, 116, 70), 200, 150, Palette.Shade(main, 0.7f), 6);
                Pen.Rect(c, 84, 40, 16, 24, 7, main);
                break;
            case Trinket.Scarf:
                Pen.Rect(c, 62, 79, 38, 14, 7, main, 2.5f);
                Pen.Rect(c, 86, 86, 12, 28, 5, main, 2.5f);
                // Gives three stripes, at y 92, 100 and 108, inside the hanging end that reaches
                // down to y 114.
                for (var y = 92; y < 112; y += 8) Pen.Line(c, 88, y, 96, y, second, 2);
                break;
            case Trinket.StarEarrings:
                Pen.Line(c, 92, 62, 92, 68, Palette.Shade(second, 0.7f), 2);
                Star(c, 92, 72, 6, second);
                break;
            case Trinket.TinyCrown:
                Pen.Polygon(c, Palette.Butter, 2.5f, 66, 20, 66, 4, 74, 12, 82, 0, 90, 12, 98, 4, 98, 20);
                Pen.Dot(c, 82, 14, 3, main);
                break;
            case Trinket.Monocle:
                using (var p = new SKPath())
                {
                    p.AddCircle(62, 52, 9);
                    Pen.Stroke(c, p, Palette.Butter, 3);
                }
                Pen.Line(c, 68, 60, 72, 75, Palette.Butter, 1.5f);
                break;
            case Trinket.PaperFan: // tucked into the belt at the back, opened upwards
                using (var fan = new SKPath())
                {
                    fan.MoveTo(100, 116);
                    // The oval is centred on (100, 116) with radius 24. Passing false joins that
                    // point to the start of the arc with a straight line instead of opening a new
                    // contour, and Close adds the other edge, which makes a wedge. Angles run
                    // clockwise from the right, so 245 to 340 degrees faces upwards.
                    fan.ArcTo(new SKRect(76, 92, 124, 140), 245, 95, false);
                    fan.Close();
                    Pen.Shape(c, fan, main, 2);
                }
                for (var i = 0; i < 4; i++)
                {
                    // Each rib runs through the middle of a quarter of the 95 degree sweep: 245 +
                    // 95 * 0.5 / 4 is about 256.9 for the first, and the last lies at about 328.1.
                    // Their length of 22 stops short of the fan's edge at 24.
                    var a = (245f + 95f * (i + 0.5f) / 4f) * MathF.PI / 180f;
                    Pen.Line(c, 100, 116, 100 + MathF.Cos(a) * 22, 116 + MathF.Sin(a) * 22, Palette.Shade(main, 0.7f), 1.5f);
                }
                break;
            case Trinket.HairStick:
                Pen.Line(c, 92, 40, 124, 12, Palette.Shade(main, 0.7f), 4);
                Pen.Circle(c, 124, 12, 5, second, 2);
                break;
            case Trinket.ShellNecklace:
                Pen.Arc(c, new SKRect(62, 70, 98, 100), 20, 140, Palette.Latte, 2);
                Pen.Polygon(c, main, 2, 80, 106, 72, 96, 88, 96);
                break;
            case Trinket.StarfishClip:
                Star(c, 100, 32, 9, main);
                break;
            case Trinket.AcornCharm:
                Pen.Ellipse(c, 100, 40, 7, 9, new SKColor(0xC0, 0x80, 0x40), 2);
                Pen.Ellipse(c, 100, 31, 8, 4, new SKColor(0x7A, 0x4E, 0x2A), 2);
                break;
            case Trinket.BirdFriend:
                Pen.Ellipse(c, 92, 8, 13, 9, main);
                Pen.Circle(c, 82, 4, 6, main, 2);
                Pen.Polygon(c, Palette.Butter, 1.5f, 76, 4, 70, 6, 76, 8);
                Pen.Dot(c, 81, 3, 1.5f, Palette.Espresso);
                Pen.Ellipse(c, 96, 8, 7, 4, Palette.Shade(main, 0.8f), 1.5f);
                break;
            case Trinket.Jetpack:
                Pen.Rect(c, 100, 88, 18, 40, 7, main);
                Pen.Rect(c, 112, 92, 14, 36, 6, Palette.Shade(main, 0.85f));
                Pen.Polygon(c, Palette.Butter, 1.5f, 104, 130, 114, 130, 109, 144);
                break;
            default:
                Pen.Ellipse(c, 82, 4, 22, 5, Palette.Butter.WithAlpha(220), 2.5f);
                break;
        }
    }

    public static void Star(SKCanvas c, float x, float y, float r, SKColor fill)
    {
        var pts = new float[20];
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up, because y grows downwards, and turns 36 degrees per point. Even
            // points are tips and odd ones notches at 0.45 of the radius: for x 60, y 49 and r 6
            // the first tip is (60, 43) and the first notch about (61.6, 46.8).
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var rr = i % 2 == 0 ? r : r * 0.45f;
            pts[i * 2] = x + MathF.Cos(a) * rr;
            pts[i * 2 + 1] = y + MathF.Sin(a) * rr;
        }
        Pen.Polygon(c, fill, 1.5f, pts);
    }
}
