/*
 * Holds the drawing code of the chibi figure: each piece is painted at fixed coordinates of one
 * standing pose, and two routes put the pieces together. Figure stacks them back to front into a
 * whole person, while BodyLayer and SkinLayer send them through InLayout, which moves each into
 * its own rectangle of a layer picture. Both routes call the same piece methods, so a change to a
 * piece shows in textures and icons alike. Arms and neck are painted grey and coloured by Tinted,
 * whereas Head receives its skin colour directly. The class keeps no changing state; what a method
 * paints depends on its arguments and the joints in CharaLayout.
 */
using CornerCafe.Game.Floor;
using SkiaSharp;

namespace CornerCafe.Forge.Art;

/// <summary>
/// The chibi figure shared by staff and guests: one method per piece (back hair, torso, legs,
/// sleeves, arms, neck, head, accessory), each drawn where it sits on the standing figure in the
/// layers' square canvas (feet at the bottom centre, facing left), and the layer pictures that
/// place the pieces as <see cref="CharaLayout"/> lays them out, so every costume of a layer lines
/// up pixel for pixel with its layer's default picture.
/// </summary>
public static class Chibi
{
    /// <summary>
    /// The coordinates below are plain numbers around a centre line at x = 80 with the feet near y
    /// = 154, so a different size would not scale the drawings.
    /// </summary>
    public const int SIZE = CharaLayout.SIZE;

    public static readonly SKColor SkinNormal = new(0xFF, 0xDF, 0xC4);
    public static readonly SKColor SkinDark = new(0xA8, 0x70, 0x4A);
    public static readonly SKColor SkinSpace = new(0xBF, 0xE6, 0xE8);

    /// <summary>
    /// CharaArt uses entry 0 for the default head and back hair and lets a seed pick from the whole
    /// list, so adding or reordering colours changes the hair of existing costumes.
    /// </summary>
    public static readonly SKColor[] HairColours =
    [
        new(0x5A, 0x3A, 0x28), new(0x2E, 0x24, 0x22), new(0xE0, 0xB0, 0x60), new(0xC8, 0x64, 0x3C),
        new(0x8A, 0x5A, 0x3C), new(0xF0, 0xA0, 0xB8), new(0x8C, 0x9A, 0xD8), new(0x6E, 0xB8, 0x8A),
    ];

    /// <summary>
    /// Unknown tones fall back to the normal skin instead of failing.
    /// </summary>
    public static SKColor Skin(int tone) => tone switch { 1 => SkinDark, 2 => SkinSpace, _ => SkinNormal };

    /// <summary>
    /// Paints the hair behind the head, so it has to come before the other pieces. The style wraps
    /// at 4, which lets callers pass style + 1 unchecked: 4 gives cut 0 again.
    /// </summary>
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

    // ---- the pieces of a figure, each drawn where it sits on the standing figure

    /// <summary>The torso with its collar, pattern and apron; trousers at the hips under short cuts.</summary>
    public static void Torso(SKCanvas c, BodyLook look)
    {
        // Trousers go under the top, which hides their upper part: they span 110 to 132 and a
        // shirt ends at 124, so 8 pixels show. Long cuts reach 136 or 138 and would cover them
        // completely.
        if (!look.LongCut) Pen.Rect(c, 64, 110, 32, 22, 7, look.Bottom);
        // The hood, and the knot of a robe's sash on the next line, are painted before the top so
        // that they stick out from behind the back.
        if (look.Shape == BodyLook.Cut.Hoodie) Pen.Ellipse(c, 97, 88, 10, 9, Palette.Shade(look.Top, 0.9f));
        if (look.Shape == BodyLook.Cut.Robe) Pen.Rect(c, 96, 104, 10, 14, 4, look.Trim, 2);
        using var top = TopPath(look.Shape);
        // Under a vest or jacket the top is the white shirt, and the garment itself is a second
        // shape painted further down. The cloth pattern therefore waits for that shape and is
        // skipped here for those two cuts.
        var fill = look.Shape is BodyLook.Cut.Vest or BodyLook.Cut.Jacket ? BodyLook.Undershirt : look.Top;
        Pen.Shape(c, top, fill);
        if (look.Shape is not (BodyLook.Cut.Vest or BodyLook.Cut.Jacket)) Patterned(c, top, look.Cloth, look.Top, look.Trim);
        switch (look.Shape)
        {
            case BodyLook.Cut.Sweater:
                Pen.Rect(c, 62, 116, 36, 8, 3, Palette.Shade(look.Top, 0.85f), 2);
                // Ribs of the knitted hem: x runs 66, 71, 76, 81, 86, 91, six short lines inside
                // the band from 62 to 98.
                for (var x = 66; x < 96; x += 5) Pen.Line(c, x, 118, x, 122, Palette.Shade(look.Top, 0.7f), 1.5f);
                break;
            case BodyLook.Cut.Dress:
                // The ends follow the flare of the skirt: its left edge runs from 65 at y = 82 to
                // 54 at y = 136, which is about 60 at y = 106. If the outline in TopPath changes,
                // this belt and the hem line have to follow.
                Pen.Line(c, 60, 106, 100, 106, look.Trim, 4);
                Pen.Line(c, 56, 132, 104, 132, Palette.Shade(look.Top, 0.8f), 3);
                break;
            case BodyLook.Cut.Robe:
                // The lapel reaches down to 110 and the sash, painted after it, starts at 104, so
                // the sash covers the lapel's lower end.
                using (var wrap = Pen.Poly(66, 83, 76, 83, 90, 108, 82, 110))
                {
                    Pen.Shape(c, wrap, Palette.Lighten(look.Top, 0.25f), 2);
                }
                Pen.Rect(c, 58, 104, 44, 11, 3, look.Trim, 2);
                break;
            case BodyLook.Cut.Sailor:
                // The flap hangs over the back and the scarf at the front. Collar later paints the
                // front triangle over the upper part of the scarf.
                Pen.Polygon(c, look.Trim, 2, 82, 83, 100, 83, 103, 102, 88, 99);
                Pen.Polygon(c, Palette.Strawberry, 1.5f, 64, 88, 74, 88, 69, 100);
                break;
            case BodyLook.Cut.Suit:
                Pen.Rect(c, 60, 110, 40, 7, 3, Palette.Shade(look.Top, 0.75f), 2);
                Pen.Rect(c, 65, 90, 15, 13, 4, look.Trim, 2);
                Pen.Dot(c, 72.5f, 96.5f, 2.5f, Palette.Lighten(look.Trim, 0.7f));
                break;
            case BodyLook.Cut.Overalls:
                // Bib, strap and pocket use the bottom colour, so the bib, which ends at 128, runs
                // into the trousers that begin at 110 and reads as one garment with them.
                Pen.Rect(c, 64, 98, 26, 30, 5, look.Bottom);
                Pen.Line(c, 68, 99, 76, 84, look.Bottom, 4);
                Pen.Dot(c, 69, 102, 2.2f, Palette.Butter);
                Pen.Rect(c, 70, 108, 12, 8, 2, Palette.Shade(look.Bottom, 0.85f), 1.5f);
                break;
            case BodyLook.Cut.Vest:
                // The front edge stands back at 66 to 72 while the shirt begins at 62, which
                // leaves a strip of white showing. Fill and pattern both take this path, so the
                // pattern stays off the shirt.
                using (var vest = Pen.Poly(72, 83, 95, 83, 99, 96, 99, 122, 67, 122, 66, 112))
                {
                    Pen.Shape(c, vest, look.Top);
                    Patterned(c, vest, look.Cloth, look.Top, look.Trim);
                }
                Pen.Dot(c, 70, 106, 2.2f, Palette.Butter);
                Pen.Dot(c, 69, 115, 2.2f, Palette.Butter);
                break;
            case BodyLook.Cut.Jacket:
                // Open at the chest and closed lower down: the front edge runs from 70 at the neck
                // to 62 at y = 112, where the button sits, so the shirt shows only above it.
                using (var jacket = Pen.Poly(70, 82, 94, 82, 99, 92, 99, 126, 62, 126, 62, 112, 68, 100))
                {
                    Pen.Shape(c, jacket, look.Top);
                    Patterned(c, jacket, look.Cloth, look.Top, look.Trim);
                }
                Pen.Polygon(c, Palette.Shade(look.Top, 0.8f), 1.5f, 70, 82, 76, 84, 68, 100);
                Pen.Dot(c, 65, 112, 2.2f, look.Trim);
                break;
            case BodyLook.Cut.Hoodie:
                Pen.Rect(c, 63, 104, 22, 13, 4, Palette.Shade(look.Top, 0.9f), 2);
                Pen.Line(c, 70, 86, 69, 96, look.Trim, 2);
                Pen.Line(c, 75, 86, 75, 95, look.Trim, 2);
                break;
        }
        // The collar comes after the garment so that the vest or jacket does not cover it, and
        // before the apron, whose bib lies over everything else on the torso.
        Collar(c, look);
        switch (look.Front)
        {
            case BodyLook.Apron.Waist:
                Pen.Rect(c, 58, 106, 28, 26, 5, look.ApronColour);
                Pen.Line(c, 84, 107, 98, 106, Palette.Outline(look.ApronColour), 2);
                break;
            case BodyLook.Apron.Bib:
                // The strap is painted before the bib, which then covers its lower end at y = 92.
                Pen.Line(c, 68, 92, 78, 82, Palette.Outline(look.ApronColour), 2);
                Pen.Rect(c, 58, 91, 28, 41, 5, look.ApronColour);
                Pen.Rect(c, 62, 112, 14, 9, 2, Palette.Shade(look.ApronColour, 0.9f), 1.5f);
                break;
        }
    }

    /// <summary>A trouser leg (or a stocking under a long cut) with its shoe pointing forward, the far one in shade.</summary>
    public static void Leg(SKCanvas c, BodyLook look, bool near)
    {
        // The joint from CharaLayout sets only the x; heights are fixed here. The leg starts at
        // 116, above the bottom edge of the hips at 132, so that the torso painted over it hides
        // the seam.
        var joint = near ? CharaLayout.LegNear : CharaLayout.LegFar;
        var shade = near ? 1f : 0.85f;
        float x = joint.JointX, w = look.LongCut ? 10f : 12f;
        Pen.Rect(c, x - w / 2f, 116, w, 38, 5, Palette.Shade(look.Bottom, shade));
        // Shifted 3 pixels to the left, the way the figure faces: with a radius of 9 the shoe
        // reaches 12 pixels in front of the leg's middle and 6 behind it.
        Pen.Ellipse(c, x - 3f, 153, 9, 5, Palette.Shade(look.Shoe, shade));
    }

    /// <summary>The cloth of an arm from the shoulder: to the wrist, to the elbow, or nothing.</summary>
    public static void Sleeve(SKCanvas c, BodyLook look, bool near)
    {
        // Sleeveless looks leave their two rectangles of the layer picture empty; the layout stays
        // the same.
        if (look.Arms == BodyLook.Sleeves.None) return;
        var joint = near ? CharaLayout.SleeveNear : CharaLayout.SleeveFar;
        var colour = Palette.Shade(look.SleeveColour, near ? 1f : 0.85f);
        // The sleeve starts 5 pixels above the joint and is 14 wide, while the arm starts 4 above
        // and is 10 wide, so the cloth covers the skin by 1 pixel on top and 2 on each side.
        float x = joint.JointX, y = joint.JointY - 5f;
        float length = look.Arms == BodyLook.Sleeves.Long ? 26f : 17f;
        Pen.Rect(c, x - 7f, y, 14, length, 6, colour);
        // The cuff fills the last 5 of the sleeve's 26 pixels, so its lower edge meets the
        // sleeve's end. Short sleeves have none.
        if (look.Arms == BodyLook.Sleeves.Long) Pen.Rect(c, x - 7f, y + length - 5, 14, 5, 2, Palette.Shade(colour, 0.85f), 1.5f);
    }

    /// <summary>An arm and its hand, drawn light grey so the skin colour tints them.</summary>
    public static void Arm(SKCanvas c, bool near)
    {
        var joint = near ? CharaLayout.ArmNear : CharaLayout.ArmFar;
        var g = near ? Palette.SkinGrey : Palette.Shade(Palette.SkinGrey, 0.9f);
        float x = joint.JointX, y = joint.JointY;
        Pen.Rect(c, x - 5f, y - 4f, 10, CharaLayout.ARM_LENGTH, 5, g);
        // The arm ends 4 pixels above the centre of the hand, and the radius of 6.5 or 6 is larger
        // than that, so hand and arm overlap without a gap.
        Pen.Circle(c, x, y + CharaLayout.ARM_LENGTH, near ? 6.5f : 6f, g);
    }

    /// <summary>
    /// Spans 72 to 88. The head's ellipse reaches down to 50 + 31 = 81 and is painted later, so
    /// about 7 pixels stay visible.
    /// </summary>
    public static void Neck(SKCanvas c) => Pen.Rect(c, 73, 72, 14, 16, 4, Palette.SkinGrey);

    /// <summary>Draws a piece of <paramref name="piece"/>'s layer into its rectangle of the layer picture.</summary>
    public static void InLayout(SKCanvas c, CharaLayout.Piece piece, Action<SKCanvas> draw)
    {
        c.Save();
        // The clip is set before the move because the rectangle is given in the picture's
        // coordinates, while the piece draws in those of the standing figure. In the other order
        // the clip would shift along with the piece. It also keeps outlines from spilling into a
        // neighbouring piece.
        c.ClipRect(new SKRect(piece.X, piece.Y, piece.X + piece.W, piece.Y + piece.H));
        c.Translate(piece.DX, piece.DY);
        draw(c);
        c.Restore();
    }

    /// <summary>A body layer picture: torso in place, legs and sleeves in the top strip.</summary>
    public static void BodyLayer(SKCanvas c, BodyLook look)
    {
        // Pieces must go into the same rectangles for every look, since a costume's picture is cut
        // up like the default one.
        InLayout(c, CharaLayout.Torso, x => Torso(x, look));
        InLayout(c, CharaLayout.LegNear, x => Leg(x, look, true));
        InLayout(c, CharaLayout.LegFar, x => Leg(x, look, false));
        InLayout(c, CharaLayout.SleeveNear, x => Sleeve(x, look, true));
        InLayout(c, CharaLayout.SleeveFar, x => Sleeve(x, look, false));
    }

    /// <summary>The skin pieces of a layer picture (all three for a guest, one for each staff picture), tinted with <paramref name="skin"/> when given.</summary>
    public static void SkinLayer(SKCanvas c, IEnumerable<CharaLayout.Piece> pieces, SKColor? skin = null)
    {
        // One tint spans the whole loop, so the pieces get an identical colour. With no skin given
        // they stay grey.
        Tinted(c, skin, x =>
        {
            foreach (var piece in pieces)
            {
                // A piece that is neither the neck nor the near arm is drawn as the far arm, so
                // this method must only receive skin pieces.
                if (piece == CharaLayout.Neck) InLayout(x, piece, Neck);
                else InLayout(x, piece, y => Arm(y, piece == CharaLayout.ArmNear));
            }
        });
    }

    /// <summary>
    /// A whole standing figure, back to front, the way the room stacks its pieces: for icons,
    /// review sheets and pictures of people.
    /// </summary>
    public static void Figure(SKCanvas c, BodyLook look, SKColor skin, Action<SKCanvas>? backHair, Action<SKCanvas>? head, Action<SKCanvas>? acce)
    {
        // The order of the calls is the depth of the figure: back hair and far arm behind the
        // body, near arm and near sleeve in front of everything, head and accessory included. Each
        // sleeve follows its arm to cover it. No shadow is painted here; a caller that wants one
        // draws it first.
        backHair?.Invoke(c);
        Tinted(c, skin, x => Arm(x, false));
        Sleeve(c, look, false);
        Leg(c, look, false);
        Leg(c, look, true);
        Torso(c, look);
        // The arms and neck are tinted in three separate calls because other pieces lie between
        // them, and a shared tint would colour those as well.
        Tinted(c, skin, Neck);
        head?.Invoke(c);
        acce?.Invoke(c);
        Tinted(c, skin, x => Arm(x, true));
        Sleeve(c, look, true);
    }

    private static void Tinted(SKCanvas c, SKColor? skin, Action<SKCanvas> draw)
    {
        if (skin is not { } tone)
        {
            draw(c);
            return;
        }
        // The piece is painted on a separate layer, and the filter multiplies it by the skin
        // colour when Restore merges the layer back. A white pixel becomes the skin colour itself,
        // a grey of 200 with a skin blue of 196 becomes 200 * 196 / 255, about 154, and dark
        // outlines stay dark.
        using var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(tone, SKBlendMode.Modulate) };
        c.SaveLayer(tint);
        draw(c);
        c.Restore();
    }

    /// <summary>
    /// Gives the outline of the top as a new path, which the caller must dispose. Dress and robe
    /// have to reach below 132, where the hips end, because Torso paints no trousers for them. Cuts
    /// without an entry share the short outline from 82 to 124.
    /// </summary>
    private static SKPath TopPath(BodyLook.Cut cut) => cut switch
    {
        BodyLook.Cut.Dress => Pen.Poly(65, 82, 95, 82, 106, 136, 54, 136),
        BodyLook.Cut.Robe => Pen.RoundRectPath(new SKRect(60, 82, 100, 138), 10),
        BodyLook.Cut.Suit => Pen.RoundRectPath(new SKRect(60, 82, 100, 132), 14),
        _ => Pen.RoundRectPath(new SKRect(62, 82, 98, 124), 13),
    };

    private static void Patterned(SKCanvas c, SKPath shape, BodyLook.Pattern pattern, SKColor cloth, SKColor trim)
    {
        // Leaving early is fine for plain cloth, as the caller has already filled and outlined the
        // shape.
        if (pattern == BodyLook.Pattern.Plain) return;
        var b = shape.Bounds;
        c.Save();
        c.ClipPath(shape, antialias: true);
        switch (pattern)
        {
            case BodyLook.Pattern.Stripes:
                // On a short top, 82 to 124, the stripes fall at 90, 99, 108 and 117; the next
                // would be 126 and is outside.
                for (var y = b.Top + 8; y < b.Bottom; y += 9) Pen.Line(c, b.Left, y, b.Right, y, trim, 3);
                break;
            case BodyLook.Pattern.Dots:
                // Rows are 9 apart and y % 18 tells odd from even ones: 88 gives 16 and starts at
                // 9.5, 97 gives 7 and starts at 5. The shift of 4.5 is half the spacing, so the
                // dots are staggered.
                for (var y = b.Top + 6; y < b.Bottom; y += 9)
                    for (var x = b.Left + (y % 18 < 9 ? 5 : 9.5f); x < b.Right; x += 9) Pen.Dot(c, x, y, 2f, Palette.Lighten(trim, 0.3f));
                break;
            case BodyLook.Pattern.Check:
                // The lines are a darker shade of the cloth and not the trim. A short top gets
                // four upright ones, at x = 67, 75, 83 and 91, and five across.
                for (var x = b.Left + 5; x < b.Right; x += 8) Pen.Line(c, x, b.Top, x, b.Bottom, Palette.Shade(cloth, 0.82f), 2);
                for (var y = b.Top + 5; y < b.Bottom; y += 8) Pen.Line(c, b.Left, y, b.Right, y, Palette.Shade(cloth, 0.82f), 2);
                break;
            default:
                // Staggered like the dots: rows are 15 apart, and y % 30 switches the start
                // between 7 and 15, half of the 16 between flowers. Each flower is five petals, 72
                // degrees apart on a circle of 2.6, with a centre dot painted last.
                for (var y = b.Top + 9; y < b.Bottom; y += 15)
                    for (var x = b.Left + (y % 30 < 15 ? 7 : 15); x < b.Right; x += 16)
                    {
                        for (var k = 0; k < 5; k++)
                        {
                            var a = k * MathF.PI * 2 / 5;
                            Pen.Dot(c, x + MathF.Cos(a) * 2.6f, y + MathF.Sin(a) * 2.6f, 2f, trim);
                        }
                        Pen.Dot(c, x, y, 1.4f, Palette.Butter);
                    }
                break;
        }
        c.Restore();
        // The pattern has painted over the inner half of the outline, so the outline is drawn
        // again, after Restore, because the clip would cut off its outer half.
        Pen.Stroke(c, shape, Palette.Outline(cloth), Pen.OUTLINE);
    }

    private static void Collar(SKCanvas c, BodyLook look)
    {
        // The round collar is a darker shade of whatever cloth lies at the neck, which for a vest
        // or jacket is the shirt beneath and not the top colour.
        var band = look.Shape is BodyLook.Cut.Vest or BodyLook.Cut.Jacket ? BodyLook.Undershirt : look.Top;
        switch (look.Neck)
        {
            case BodyLook.Collar.Round:
                // Angles run clockwise from the right, so 20 to 160 degrees is the lower part of
                // the ellipse, a curve hanging below the neck.
                Pen.Arc(c, new SKRect(68, 77, 92, 89), 20, 140, Palette.Shade(band, 0.75f), 3);
                break;
            case BodyLook.Collar.V:
                Pen.Polygon(c, look.Trim, 1.5f, 66, 83, 78, 83, 70, 96);
                break;
            case BodyLook.Collar.Shirt:
                Pen.Polygon(c, Palette.White, 1.5f, 65, 82, 77, 84, 69, 91);
                Pen.Polygon(c, Palette.White, 1.5f, 78, 83, 89, 82, 84, 90);
                break;
            case BodyLook.Collar.Mandarin:
                Pen.Rect(c, 69, 79, 22, 6, 2, look.Trim, 1.5f);
                break;
            case BodyLook.Collar.Sailor:
                Pen.Polygon(c, look.Trim, 1.5f, 64, 83, 80, 83, 72, 94);
                break;
        }
    }

    /// <summary>Face and front hair; <paramref name="style"/> picks the fringe.</summary>
    public static void Head(SKCanvas c, SKColor skin, SKColor hair, int style, SKColor eye)
    {
        Pen.Circle(c, 92, 56, 7, skin);
        Pen.Ellipse(c, 80, 50, 33, 31, skin);
        // The face is seen from the side: one eye, one cheek and the mouth, all left of the middle
        // at x = 80. The hair comes later and may overlap them.
        Pen.Dot(c, 62, 52, 4.2f, eye);
        Pen.Dot(c, 61, 50.5f, 1.4f, SKColors.White);
        Pen.Ellipse(c, 60, 63, 6, 3.5f, Palette.Strawberry.WithAlpha(120), 0);
        Pen.Arc(c, new SKRect(49, 60, 57, 67), 30, 110, Palette.Shade(skin, 0.45f), 2);
        using var p = new SKPath();
        // Wraps at 4 like BackHair, but the numbers name different shapes there, so front and back
        // cuts are chosen separately. Each case leaves one outline in p, which is filled once
        // after the switch.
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
                Pen.LinesTo(p, 102, 60, 98, 40, 80, 38, 72, 44, 62, 38, 54, 46);
                p.Close();
                break;
            case 2: // spiky
                p.MoveTo(48, 46);
                Pen.LinesTo(p, 44, 30, 58, 28, 60, 14, 76, 20, 86, 8, 96, 20, 112, 18, 112, 34, 118, 48, 104, 62);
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
        // The shine follows the hair so that it lies on top. From 200 degrees over 60 it covers
        // the upper left of its ellipse, towards the face.
        Pen.Arc(c, new SKRect(66, 16, 100, 40), 200, 60, Palette.Lighten(hair, 0.45f), 3);
    }

    /// <summary>One accessory around the head; <paramref name="kind"/> picks it.</summary>
    public static void Accessory(SKCanvas c, int kind, SKColor main, SKColor second)
    {
        // Numbers wrap at 10, and Look.Of in CharaArt picks them by genre, so renumbering a case
        // changes what existing costumes wear. The chef hat is white whatever the colours and uses
        // main only for its band.
        switch (kind % 10)
        {
            case 0: // bow at the back of the head
                Pen.Polygon(c, main, Pen.OUTLINE, 110, 30, 124, 18, 126, 40);
                Pen.Polygon(c, main, Pen.OUTLINE, 110, 30, 104, 12, 96, 30);
                // The knot is painted last, over the point (110, 30) where the two loops meet.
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
            // the same pieces as the staff costumes' trinkets
            case 3:
                Costumes.Accessory(c, Costumes.Trinket.Glasses, main, second);
                break;
            case 4:
                Costumes.Accessory(c, Costumes.Trinket.FlowerPin, main, second);
                break;
            case 5:
                Costumes.Accessory(c, Costumes.Trinket.Headphones, main, second);
                break;
            case 6: // cat ears
                Pen.Polygon(c, main, Pen.OUTLINE, 58, 26, 62, 4, 78, 18);
                Pen.Polygon(c, main, Pen.OUTLINE, 92, 18, 106, 2, 112, 26);
                Pen.Polygon(c, second, 0, 63, 22, 65, 10, 73, 18);
                break;
            case 7: // wide straw hat
                Pen.Ellipse(c, 82, 24, 50, 9, main);
                Pen.Ellipse(c, 82, 14, 26, 14, main);
                // The ribbon goes last and is 50 wide on a crown of 52, so it wraps nearly the
                // whole width and hides the line where crown and brim meet.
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

    /// <summary>
    /// Centred under the feet. It is a layer of its own and not part of Figure, and it has to be
    /// painted before the figure so that the shoes cover it.
    /// </summary>
    public static void Shadow(SKCanvas c) => Pen.Shadow(c, 80, 154, 34, 6, 90);
}
