/*
 * Draws dishes from simple shapes laid out in a 128-unit square. Add registers two pictures per
 * dish with the sink, and both callbacks lead to Draw, the smaller one after halving the canvas.
 * Draw splits the id into group and panel, gets a shape number from Variant and an accent colour
 * from a seeded generator, then hands over to the painter for that panel. Bread and Dessert go on
 * drawing from the same generator, so the order in which random values are taken decides their
 * colours. In the painters later shapes cover earlier ones.
 */
using CornerCafe.Game.Assets;
using SkiaSharp;

namespace CornerCafe.Forge.Art;

/// <summary>
/// Dish sprites: "food" (the panel picture, 128 px) and "iconfood" (carried and eaten, 64 px) for
/// every dish. The panel number picks the kind (0 drinks, 1 tea and juice, 2 cakes, 3 bread,
/// 4 desserts, 5 plates), the group and a seed of the id pick the variant, the genre the colours.
/// </summary>
public static class FoodArt
{
    public const string FAMILY = "food";
    public const int PANEL_SIZE = 128;
    public const int ICON_SIZE = 64;

    /// <summary>The carried dish's pivot: the middle of its contact shadow, where it rests on a table or a tray.</summary>
    public const float ICON_PIVOT_Y = 0.125f;

    public static void Add(AssetSink sink, MasterRows rows)
    {
        foreach (var f in rows.Foods)
        {
            // Rows with a negative id get no picture, so the division and remainder that Draw
            // applies to the id never go below zero for dishes registered here.
            if (f.Id < 0) continue;
            var food = f;
            sink.Resource(FAMILY, AssetNames.Join(AssetNames.DIR_FOOD, AssetNames.Food(f.Id)), PANEL_SIZE, PANEL_SIZE, c => Draw(c, food));
            // Drink, Tea and Dessert put their shadow at y 112 of 128, which is 16 / 128 = 0.125
            // up from the bottom edge; that is the pivot passed here. Moving those shadows means
            // changing ICON_PIVOT_Y too.
            sink.Resource(FAMILY, AssetNames.Join(AssetNames.DIR_FOOD, AssetNames.IconFood(f.Id)), ICON_SIZE, ICON_SIZE, c =>
            {
                // The cast matters: 64 / 128 in integers is 0 and would shrink the dish to
                // nothing. The factor of 0.5 must be set before Draw, whose coordinates assume the
                // large size.
                c.Scale(ICON_SIZE / (float)PANEL_SIZE);
                Draw(c, food);
            }, new Sidecar(0.5f, ICON_PIVOT_Y));
        }
    }

    /// <summary>Draws a dish into a 128 x 128 canvas.</summary>
    public static void Draw(SKCanvas c, MasterRows.Food f)
    {
        // A new generator per call, built from the id and a constant, gives the panel picture and
        // the icon the same sequence and so the same colours. It feeds colours alone; the shape
        // comes from the table in Variant.
        var rnd = new Seeded(f.Id, 5);
        var genre = Genre.Of(f.Genre);
        // An id holds the group in its thousands and the panel in the rest: 2003 is group 2, panel
        // 3.
        var group = f.Id / 1000;
        var variant = Variant(f.Id % 1000, group, genre);
        // Group 2 and above counts as fancy whatever the rank. Cake, Dessert and Plate add
        // decoration for it; the other painters are not told.
        var fancy = group >= 2 || f.Rank >= 3;
        // Each branch takes exactly one random value, so Bread and Dessert find the generator at
        // the same position for every genre. An extra draw here would shift their colours.
        var accent = genre.IsCafe ? Palette.Pastel(rnd.Range(0f, 360f), 65, 68) : Palette.Mix(genre.Accent, Palette.Pastel(rnd.Range(0f, 360f), 65, 68), 0.25f);
        // Panels from 5 up end in Plate, and Variant clamps them to its plate row as well. Keep
        // the two in step when adding a kind.
        switch (f.Id % 1000)
        {
            case 0: Drink(c, genre, variant, accent); break;
            case 1: Tea(c, genre, variant, accent); break;
            case 2: Cake(c, genre, variant, accent, fancy); break;
            case 3: Bread(c, rnd, genre, variant, accent); break;
            case 4: Dessert(c, rnd, genre, variant, accent, fancy); break;
            default: Plate(c, genre, variant, accent, fancy); break;
        }
    }

    /// <summary>
    /// The shape of a dish by its panel: the general groups 0..2 go from plain to fancy, each
    /// themed genre has its own pick (matcha cup, lemonade glass, berry pie, onigiri, ...).
    /// </summary>
    private static int Variant(int panel, int group, Genre genre)
    {
        // A themed genre overrides the group. On panel 3, a tea dish reads column 3 and gets 4,
        // the onigiri, while group 7 of an unthemed genre is clamped to column 2 and gets 2, the
        // loaf.
        var column = genre.Name switch { "tea" => 3, "sea" => 4, "forest" => 5, "space" => 6, _ => Math.Clamp(group, 0, 2) };
        int[][] table =
        [
            [0, 1, 2, 0, 2, 1, 2], // drinks: cup, latte, iced glass
            [3, 0, 2, 1, 0, 3, 1], // tea and juice: teacup, glass, smoothie, teapot
            [1, 0, 2, 1, 0, 0, 1], // cakes: round, slice, tart
            [3, 0, 2, 4, 0, 3, 1], // bread: toast, sandwich, loaf, onigiri, roll
            [0, 2, 1, 0, 1, 2, 1], // desserts: cone, pudding, sundae
            [0, 1, 4, 4, 3, 4, 2], // plates: omelette, pasta, bowl, fish, curry
        ];
        // The column is 0 to 6 and is not clamped here, so each row must keep seven entries. A new
        // themed genre needs a column in every row.
        return table[Math.Clamp(panel, 0, 5)][column];
    }

    /// <summary>
    /// Variant 2 is the glass and returns early. 0 and 1 share the cup, which is white with an
    /// accent band for 0 and accent-coloured throughout for 1.
    /// </summary>
    private static void Drink(SKCanvas c, Genre g, int variant, SKColor accent)
    {
        var coffee = g.Name switch { "tea" => new SKColor(0x8C, 0xB8, 0x5A), "space" => new SKColor(0x6A, 0x4C, 0xA8), _ => new SKColor(0x9A, 0x64, 0x3A) };
        Pen.Shadow(c, 64, 112, 44, 6);
        if (variant == 2)
        {
            // iced glass with a straw
            Pen.Line(c, 72, 18, 80, 48, accent, 5);
            // Painted after the straw so that the glass covers its lower end; the drink then goes
            // inside the glass, starting 20 units below the rim.
            Pen.Polygon(c, Palette.Lighten(Palette.Sky, 0.5f), Pen.OUTLINE, 38, 36, 90, 36, 84, 108, 44, 108);
            Pen.Polygon(c, coffee, 0, 42, 56, 86, 56, 83, 104, 45, 104);
            Pen.Rect(c, 48, 60, 14, 12, 3, Palette.White.WithAlpha(200), 1.5f);
            Pen.Rect(c, 64, 70, 12, 12, 3, Palette.White.WithAlpha(200), 1.5f);
            Pen.Ellipse(c, 64, 56, 22, 5, Palette.Lighten(coffee, 0.5f), 0);
            return;
        }
        Pen.Ellipse(c, 64, 104, 48, 10, Palette.White);
        // The handle is one arc stroked twice, 7 wide in the outline colour and then 3.5 wide in
        // white, which leaves a border of 1.75 on each side. The bowl follows and covers the
        // handle's upper end.
        Pen.Arc(c, new SKRect(86, 58, 110, 88), -90, 180, Palette.Outline(Palette.White), 7);
        Pen.Arc(c, new SKRect(86, 58, 110, 88), -90, 180, Palette.White, 3.5f);
        CupBowl(c, 52, 104, 36, 36, 90, 24, variant == 0 ? Palette.White : accent);
        if (variant == 0) Pen.Rect(c, 31, 66, 66, 8, 3, accent, 0);
        // The surface is nearly as wide as the rim (35 against 36 either side) and is drawn over
        // the bowl, so the straight top edge reads as a round opening.
        Pen.Ellipse(c, 64, 53, 35, 8, coffee, 2);
        Pen.Ellipse(c, 64, 53, 12, 4, Palette.Cream, 0);
        for (var i = 0; i < 2; i++)
        {
            // Two wisps, at x 52 and 74; the control points swing 8 units left, then 8 right,
            // which bends each line into an S.
            var x = 52 + i * 22;
            using var steam = new SKPath();
            steam.MoveTo(x, 40);
            steam.CubicTo(x - 8, 30, x + 8, 24, x, 12);
            Pen.Stroke(c, steam, Palette.White.WithAlpha(180), 4);
        }
    }

    /// <summary>
    /// The bowl of a cup centred in the picture: a straight rim <paramref name="rimHalf"/> either side
    /// at <paramref name="top"/>, the sides curving out towards <paramref name="bellyHalf"/> at
    /// <paramref name="bellyY"/> and meeting in a round bottom at <paramref name="bottom"/>, the
    /// flatter the larger <paramref name="footHalf"/>.
    /// </summary>
    private static void CupBowl(SKCanvas c, float top, float bottom, float rimHalf, float bellyHalf, float bellyY, float footHalf, SKColor fill)
    {
        using var cup = new SKPath();
        cup.MoveTo(64 - rimHalf, top);
        cup.LineTo(64 + rimHalf, top);
        // The belly and foot values are control points, so the curve is pulled towards them
        // without reaching them: Drink's cup passes (91, 92) halfway down this side. The second
        // control point lies level with the bottom, so both halves meet there without a corner.
        cup.CubicTo(64 + bellyHalf, bellyY, 64 + footHalf, bottom, 64, bottom);
        cup.CubicTo(64 - footHalf, bottom, 64 - bellyHalf, bellyY, 64 - rimHalf, top);
        cup.Close();
        Pen.Shape(c, cup, fill);
    }

    /// <summary>
    /// Variants 3 and 1 return early with a cup or a pot. 0 and 2 go on to the glass, where 2 adds
    /// a mint leaf and, in an unthemed genre, a different juice.
    /// </summary>
    private static void Tea(SKCanvas c, Genre g, int variant, SKColor accent)
    {
        Pen.Shadow(c, 64, 112, 40, 6);
        var juice = g.Name switch
        {
            "tea" => new SKColor(0x9C, 0xC4, 0x62),
            "sea" => new SKColor(0x5E, 0xC4, 0xE6),
            "forest" => new SKColor(0xB0, 0x3A, 0x5A),
            "space" => new SKColor(0x9A, 0x6A, 0xF0),
            _ => variant == 2 ? new SKColor(0xC8, 0x5A, 0x9A) : new SKColor(0xFF, 0xA6, 0x3A),
        };
        if (variant == 3)
        {
            // teacup on a saucer
            var tea = g.Name == "forest" ? new SKColor(0x9C, 0xB8, 0x5A) : new SKColor(0xB0, 0x5A, 0x2A);
            Pen.Ellipse(c, 64, 100, 46, 9, Palette.White);
            Pen.Arc(c, new SKRect(88, 64, 108, 88), -90, 180, Palette.Outline(accent), 6);
            Pen.Arc(c, new SKRect(88, 64, 108, 88), -90, 180, accent, 3);
            CupBowl(c, 60, 98, 38, 36, 86, 22, accent);
            Pen.Ellipse(c, 64, 61, 37, 7, tea, 2);
            Pen.Line(c, 40, 72, 88, 72, Palette.White.WithAlpha(160), 3);
            return;
        }
        if (variant == 1)
        {
            // teapot
            Pen.Polygon(c, accent, Pen.OUTLINE, 20, 56, 8, 44, 14, 42, 32, 62);
            // Just the outline-coloured stroke is drawn for this handle, unlike the cup's; the
            // body comes next and covers its inner ends.
            Pen.Arc(c, new SKRect(86, 52, 114, 86), -80, 170, Palette.Outline(accent), 6);
            Pen.Ellipse(c, 62, 78, 36, 28, accent);
            Pen.Ellipse(c, 62, 50, 20, 6, Palette.Shade(accent, 0.85f));
            Pen.Circle(c, 62, 42, 6, Palette.Lighten(accent, 0.3f));
            Pen.Line(c, 34, 80, 90, 80, Palette.Cream, 4);
            return;
        }
        using (var glass = Pen.Poly(36, 30, 92, 30, 84, 108, 44, 108))
        {
            Pen.Shape(c, glass, Palette.Lighten(Palette.Sky, 0.7f));
        }
        // The juice is inset from the glass and starts 16 units below the rim. The straw comes
        // after it, so it stays visible inside the drink.
        Pen.Polygon(c, juice, 0, 39, 46, 89, 46, 84, 104, 44, 104);
        Pen.Line(c, 76, 8, 70, 70, Palette.Strawberry, 5);
        var fruit = g.Name == "forest" ? Palette.Strawberry : Palette.Butter;
        Pen.Circle(c, 92, 36, 14, fruit);
        Pen.Circle(c, 92, 36, 9, Palette.Lighten(fruit, 0.5f), 0);
        if (variant == 2) Pen.Ellipse(c, 50, 30, 10, 5, Palette.Mint);
        Pen.Line(c, 46, 56, 48, 96, Palette.White.WithAlpha(150), 4);
    }

    private static void Cake(SKCanvas c, Genre g, int variant, SKColor accent, bool fancy)
    {
        var sponge = g.Name == "tea" ? new SKColor(0xB8, 0xD8, 0x8A) : g.Name == "space" ? new SKColor(0xB8, 0xA8, 0xF0) : new SKColor(0xF8, 0xD8, 0x98);
        var cream = g.Name == "forest" ? new SKColor(0xE8, 0xB0, 0xC8) : Palette.White;
        Pen.Shadow(c, 64, 110, 46, 7);
        if (variant == 0)
        {
            // slice seen from the side: layers and a berry on top
            Pen.Polygon(c, sponge, Pen.OUTLINE, 16, 60, 104, 44, 112, 56, 112, 104, 16, 104);
            // Both filling bands lie on the front of the sponge and must follow it. The cream top
            // comes after them and overlaps the sponge's upper edge.
            Pen.Polygon(c, cream, 0, 18, 74, 110, 66, 110, 74, 18, 82);
            Pen.Polygon(c, accent, 0, 18, 90, 110, 84, 110, 90, 18, 96);
            Pen.Polygon(c, cream, Pen.OUTLINE, 14, 58, 104, 42, 114, 54, 22, 66);
            Berry(c, 88, 36, accent);
            if (fancy) Pen.Circle(c, 60, 48, 7, Palette.White);
            return;
        }
        // round cake
        Pen.Ellipse(c, 64, 104, 52, 8, Palette.White);
        Pen.Rect(c, 20, 52, 88, 52, 14, sponge);
        Pen.Rect(c, 20, 70, 88, 8, 3, accent, 0);
        Pen.Ellipse(c, 64, 54, 44, 12, cream);
        // The divisor is the number of berries minus one, so both rows run from x 34 to 94: five
        // berries step by 15, three by 30. The float literals keep the division from truncating if
        // the numbers change.
        for (var i = 0; i < (fancy ? 5 : 3); i++) Berry(c, 34 + i * (60 / (fancy ? 4f : 2f)), 46, variant == 2 ? Palette.Butter : accent);
        // The table gives 2 to unthemed dishes of group 2 and up. Those are also fancy, so this
        // candle stands among five yellow berries.
        if (variant == 2)
        {
            Pen.Line(c, 64, 18, 64, 40, Palette.Sky, 4);
            Pen.Ellipse(c, 64, 14, 3, 5, Palette.Butter, 0);
        }
    }

    /// <summary>
    /// The size is fixed and x, y is the centre of the fruit; the leaf reaches about 10 units above
    /// it, so callers must leave that room.
    /// </summary>
    private static void Berry(SKCanvas c, float x, float y, SKColor colour)
    {
        Pen.Circle(c, x, y, 8, colour);
        Pen.Ellipse(c, x, y - 8, 5, 2.5f, Palette.Mint, 1.5f);
        Pen.Dot(c, x - 3, y - 2, 1.8f, Palette.White.WithAlpha(200));
    }

    private static void Bread(SKCanvas c, Seeded rnd, Genre g, int variant, SKColor accent)
    {
        // Takes the second value of the sequence, after the accent, as a weight of at most 0.6
        // between two browns.
        var crust = Palette.Mix(new SKColor(0xD8, 0x9A, 0x52), new SKColor(0x9A, 0x5A, 0x2A), rnd.Range(0f, 0.6f));
        Pen.Shadow(c, 64, 110, 46, 7);
        switch (variant)
        {
            case 0: // sandwich triangle with fillings
                Pen.Polygon(c, Palette.Cream, Pen.OUTLINE, 14, 104, 64, 28, 114, 104);
                Pen.Polygon(c, Palette.Mint, 0, 24, 96, 104, 96, 100, 90, 28, 90);
                Pen.Polygon(c, g.Name == "sea" ? Palette.Strawberry : accent, 0, 28, 90, 100, 90, 96, 84, 32, 84);
                // The front slice ends at y 84, 20 units above the back one, which leaves the
                // fillings and the lower edge of the back slice in view. The crust follows the two
                // sloping sides alone.
                Pen.Polygon(c, Palette.Cream, Pen.OUTLINE, 20, 84, 64, 24, 108, 84);
                Pen.Line(c, 20, 84, 64, 24, crust, 4);
                Pen.Line(c, 64, 24, 108, 84, crust, 4);
                break;
            case 1: // croissant
                for (var i = -2; i <= 2; i++)
                {
                    // Five overlapping lobes form an arch. For i from -2 to 2 the radius is 12,
                    // 16, 20, 16, 12 and the centre height 78, 70, 62, 70, 78, with the outer
                    // lobes lighter.
                    var r = 20 - Math.Abs(i) * 4;
                    Pen.Ellipse(c, 64 + i * 18, 78 - (2 - Math.Abs(i)) * 8, r, r * 0.9f, Palette.Lighten(crust, 0.1f * Math.Abs(i)));
                }
                Pen.Ellipse(c, 64, 104, 30, 5, accent, 2);
                break;
            case 3: // toast slice with a pat of butter
                Pen.Rect(c, 22, 34, 84, 72, 24, crust);
                Pen.Rect(c, 30, 44, 68, 56, 16, new SKColor(0xF8, 0xE0, 0xA8), 0);
                Pen.Rect(c, 52, 58, 26, 18, 4, Palette.Butter, 2);
                if (g.Name == "forest")
                {
                    Pen.Ellipse(c, 44, 82, 10, 6, new SKColor(0xC0, 0x80, 0x50));
                    Pen.Ellipse(c, 82, 84, 10, 6, new SKColor(0xC0, 0x80, 0x50));
                }
                break;
            case 4: // onigiri
                using (var rice = new SKPath())
                {
                    rice.MoveTo(64, 26);
                    rice.CubicTo(80, 26, 112, 90, 104, 100);
                    rice.CubicTo(96, 110, 32, 110, 24, 100);
                    rice.CubicTo(16, 90, 48, 26, 64, 26);
                    rice.Close();
                    Pen.Shape(c, rice, Palette.White);
                }
                Pen.Rect(c, 44, 76, 40, 30, 4, new SKColor(0x2E, 0x3E, 0x34), 2);
                Pen.Dot(c, 64, 56, 5, Palette.Strawberry);
                break;
            default: // loaf with score marks
                Pen.Rect(c, 18, 50, 92, 56, 26, crust);
                Pen.Ellipse(c, 64, 56, 42, 14, Palette.Lighten(crust, 0.2f), 0);
                // Three parallel cuts, starting at x 38, 60 and 82 and rising 10 units to the
                // right.
                for (var i = 0; i < 3; i++) Pen.Line(c, 38 + i * 22, 62, 50 + i * 22, 52, Palette.Shade(crust, 0.7f), 3);
                Pen.Rect(c, 30, 84, 68, 10, 4, accent, 2);
                break;
        }
    }

    private static void Dessert(SKCanvas c, Seeded rnd, Genre g, int variant, SKColor accent, bool fancy)
    {
        // Arms are evaluated on demand, so Pick takes a value from the generator for unthemed
        // genres alone. Nothing draws from it afterwards, so the difference has no further effect.
        var scoop = g.Name switch
        {
            "tea" => new SKColor(0xA8, 0xCC, 0x78),
            "sea" => Palette.Sky,
            "forest" => new SKColor(0xB8, 0x5A, 0x8A),
            "space" => Palette.Lavender,
            _ => rnd.Pick(new[] { Palette.Strawberry, Palette.Cream, Palette.Mint, Palette.Butter }),
        };
        Pen.Shadow(c, 64, 112, 36, 6);
        switch (variant)
        {
            case 0: // cone
                Pen.Polygon(c, new SKColor(0xE0, 0xA8, 0x60), Pen.OUTLINE, 40, 62, 88, 62, 64, 116);
                Pen.Line(c, 48, 70, 76, 96, new SKColor(0xB8, 0x80, 0x40), 2);
                Pen.Line(c, 80, 70, 56, 96, new SKColor(0xB8, 0x80, 0x40), 2);
                // The scoop reaches down to y 74 and covers the cone's top edge at y 62. A fancy
                // cone gets a second, smaller one that overlaps it.
                Pen.Circle(c, 64, 50, 24, scoop);
                if (fancy) Pen.Circle(c, 64, 28, 16, accent);
                break;
            case 1: // sundae glass
                Pen.Rect(c, 58, 84, 12, 20, 3, Palette.Lighten(Palette.Sky, 0.6f));
                Pen.Ellipse(c, 64, 106, 22, 6, Palette.Lighten(Palette.Sky, 0.6f));
                Pen.Polygon(c, Palette.Lighten(Palette.Sky, 0.6f), Pen.OUTLINE, 28, 54, 100, 54, 80, 86, 48, 86);
                // The scoops come after the glass and so lie in front of its rim at y 54. The
                // cream one follows the other two to cover the gap between them.
                Pen.Circle(c, 50, 48, 16, scoop);
                Pen.Circle(c, 78, 48, 16, accent);
                Pen.Circle(c, 64, 34, 15, Palette.Cream);
                Berry(c, 64, 20, Palette.Strawberry);
                break;
            default: // pudding
                Pen.Ellipse(c, 64, 104, 46, 9, Palette.Lighten(accent, 0.6f));
                Pen.Polygon(c, Palette.Butter, Pen.OUTLINE, 34, 100, 94, 100, 84, 52, 44, 52);
                Pen.Ellipse(c, 64, 52, 20, 6, new SKColor(0x9A, 0x5A, 0x2A));
                // The caramel runs down from the top and passes 0 as its line width, so it blends
                // with the ellipse above it.
                Pen.Polygon(c, new SKColor(0x9A, 0x5A, 0x2A), 0, 44, 52, 84, 52, 82, 62, 46, 64);
                if (fancy) Berry(c, 64, 38, scoop);
                break;
        }
    }

    private static void Plate(SKCanvas c, Genre g, int variant, SKColor accent, bool fancy)
    {
        Pen.Shadow(c, 64, 106, 54, 7);
        Pen.Ellipse(c, 64, 86, 58, 20, Palette.Lighten(accent, 0.75f));
        Pen.Ellipse(c, 64, 84, 44, 14, Palette.White, 0);
        switch (variant)
        {
            case 0: // omelette rice
                Pen.Ellipse(c, 64, 74, 36, 18, Palette.Butter);
                using (var ketchup = new SKPath())
                {
                    ketchup.MoveTo(46, 72);
                    ketchup.CubicTo(56, 62, 70, 82, 82, 70);
                    Pen.Stroke(c, ketchup, Palette.Strawberry, 5);
                }
                break;
            case 1: // pasta
                Pen.Ellipse(c, 64, 72, 32, 16, new SKColor(0xF4, 0xD6, 0x7A));
                // The left edge moves by 8 and the right by 6, so the strands shift sideways while
                // narrowing from 32 to 26 units.
                for (var i = 0; i < 4; i++) Pen.Arc(c, new SKRect(40 + i * 8, 60, 72 + i * 6, 86), 200, 120, new SKColor(0xD8, 0xB0, 0x50), 2);
                Pen.Circle(c, 56, 66, 6, Palette.Strawberry);
                Pen.Circle(c, 74, 70, 6, Palette.Strawberry);
                Pen.Ellipse(c, 66, 60, 6, 3, Palette.Mint, 1.5f);
                break;
            case 2: // curry
                // Space dishes get 2 from the table and are sent on to the planet plate; C# has no
                // implicit fall-through, hence the jump.
                if (g.Name == "space") goto default;
                Pen.Ellipse(c, 52, 74, 22, 14, Palette.White);
                Pen.Ellipse(c, 78, 78, 24, 12, new SKColor(0xC8, 0x80, 0x30));
                Pen.Rect(c, 70, 72, 8, 8, 2, Palette.Butter, 1.5f);
                Pen.Rect(c, 82, 76, 8, 8, 2, Palette.Strawberry, 1.5f);
                break;
            case 3: // fish on the plate
                Pen.Ellipse(c, 60, 74, 30, 12, new SKColor(0xF0, 0xA0, 0x7A));
                Pen.Polygon(c, new SKColor(0xF0, 0xA0, 0x7A), Pen.OUTLINE, 88, 74, 104, 62, 104, 86);
                Pen.Dot(c, 40, 72, 3, Palette.Espresso);
                Pen.Ellipse(c, 30, 88, 8, 4, Palette.Butter);
                break;
            case 4: // mushroom stew in a bowl
                Pen.Polygon(c, accent, Pen.OUTLINE, 28, 62, 100, 62, 88, 92, 40, 92);
                Pen.Ellipse(c, 64, 62, 36, 8, new SKColor(0xC0, 0x70, 0x40));
                Pen.Ellipse(c, 54, 56, 10, 6, new SKColor(0xD0, 0x50, 0x40));
                Pen.Dot(c, 52, 54, 2, Palette.White);
                Pen.Ellipse(c, 76, 58, 8, 5, new SKColor(0xE8, 0xC8, 0x98));
                break;
            default: // space curry with a planet of rice
                Pen.Ellipse(c, 74, 78, 28, 12, new SKColor(0xC8, 0x80, 0x30));
                Pen.Circle(c, 48, 70, 16, Palette.White);
                // The ring follows the planet so that it crosses its front, and extends 10 units
                // past it on either side.
                Pen.Ellipse(c, 48, 70, 26, 5, g.Accent, 2);
                Pen.Dot(c, 80, 74, 4, Palette.Butter);
                break;
        }
        // Runs after every case, including the jump to default, so the garnish lies on top of the
        // food.
        if (fancy) Pen.Ellipse(c, 96, 70, 6, 3, Palette.Mint, 1.5f);
    }
}
