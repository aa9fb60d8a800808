using CornerCafe.Game.assets;
using SkiaSharp;

namespace CornerCafe.Forge.Art;

/// <summary>
/// The room furniture pictures of the addressed store, one per furniture row and slot type, the
/// chair of every desk number and the outside view of every window. Sizes are world pixels
/// (100 per unit); pivots sit where a piece stands or hangs.
/// </summary>
public static class FurnitureArt
{
    public const string FAMILY = "furniture";
    public const string OUTSIDE_FAMILY = "outside";
    public const int TYPE_DESK = 9;
    public const int TYPE_CHAIR = 10;
    public const int TYPE_OBJ_A = 2;

    /// <summary>Picture size by slot type 0..10 and 12 (the outside view).</summary>
    public static (int W, int H) Size(int type) => type switch
    {
        0 => (1800, 520),
        1 => (64, 520),
        2 => (300, 230),
        3 => (150, 200),
        4 => (220, 240),
        5 => (120, 120),
        6 => (110, 200),
        7 => (1800, 120),
        8 => (1800, 72),
        9 => (180, 110),
        10 => (90, 140),
        _ => (280, 210),
    };

    public static Sidecar Pivot(int type) => type switch
    {
        0 or 1 or 3 or 4 or 9 or 10 => Sidecar.BottomCenter,
        6 or 7 or 8 => Sidecar.TopCenter,
        _ => new Sidecar(),
    };

    public static void Add(AssetSink sink, MasterRows rows)
    {
        foreach (var f in rows.Furnitures)
        {
            if (f.Id < 0 || f.Id == 999999 || f.Type is < 0 or > TYPE_CHAIR) continue;
            Picture(sink, f.Type, f.Id, f.Genre);
            if (f.Type == TYPE_DESK) Picture(sink, TYPE_CHAIR, f.Id, f.Genre);
        }
        foreach (var (outside, genre) in OutsideViews(rows))
        {
            var (w, h) = Size(AssetNames.SLOT_OUTSIDE);
            sink.Addressed(OUTSIDE_FAMILY, AssetNames.Outside(outside), w, h, c => Outside(c, w, h, outside, Genre.Of(genre)));
        }
    }

    /// <summary>Every outside view number the windows name, with the genre of the first window naming it.</summary>
    public static IEnumerable<(int Outside, int Genre)> OutsideViews(MasterRows rows) =>
        rows.Furnitures.Where(f => f.Type == TYPE_OBJ_A && f.Id >= 0 && f.Id != 999999 && f.OutsideType >= 0)
            .GroupBy(f => f.OutsideType).OrderBy(g => g.Key).Select(g => (g.Key, g.First().Genre));

    private static void Picture(AssetSink sink, int type, int id, int genre)
    {
        var (w, h) = Size(type);
        sink.Addressed(FAMILY, AssetNames.Furniture(type, id), w, h, c => Draw(c, type, id, genre), Pivot(type));
    }

    /// <summary>Draws one piece into a canvas of <see cref="Size"/>.</summary>
    public static void Draw(SKCanvas c, int type, int id, int genreNumber)
    {
        var rnd = new Seeded(type, id, 3);
        var g = Genre.Of(genreNumber);
        var (w, h) = Size(type);
        var hue = rnd.Range(0f, 360f);
        var tint = g.IsCafe ? Palette.Pastel(hue, 45, 72) : Palette.Mix(g.Main, Palette.Pastel(hue), 0.25f);
        // consecutive numbers of one type take the shapes in turn; the seed varies the colours
        var variant = (int)((uint)id % 3);
        switch (type)
        {
            case 0: Wall(c, w, h, g, tint, variant); break;
            case 1: Pillar(c, w, h, g, tint); break;
            case 2: Window(c, w, h, g, tint, variant); break;
            case 3: Standing(c, g, tint, variant); break;
            case 4: Shelf(c, g, tint, rnd); break;
            case 5: Hanging(c, g, tint, variant); break;
            case 6: Lamp(c, g, tint, variant); break;
            case 7: Floor(c, w, h, g, tint, variant); break;
            case 8: Roof(c, w, h, g, tint, variant); break;
            case 9: Desk(c, g, tint, variant); break;
            default: Chair(c, g, tint, variant); break;
        }
    }

    private static void Wall(SKCanvas c, int w, int h, Genre g, SKColor tint, int variant)
    {
        var wall = Palette.Mix(g.Wall, tint, 0.3f);
        c.DrawColor(wall);
        using var stripe = new SKPaint { Color = Palette.Shade(wall, 0.93f), IsAntialias = true };
        switch (g.Name)
        {
            case "tea": // paper screen grid
                for (var x = 0; x < w; x += 60) c.DrawRect(x, 0, 4, h, stripe);
                for (var y = 0; y < h; y += 80) c.DrawRect(0, y, w, 4, stripe);
                break;
            case "sea": // horizontal planks
                for (var y = 0; y < h; y += 40) c.DrawRect(0, y, w, 3, stripe);
                break;
            case "forest": // logs
                for (var y = 0; y < h; y += 52)
                {
                    using var log = new SKPaint { Color = Palette.Mix(g.Wood, wall, 0.55f), IsAntialias = true };
                    c.DrawRoundRect(new SKRect(-20, y + 2, w + 20, y + 50), 24, 24, log);
                    using var line = new SKPaint { Color = Palette.Shade(g.Wood, 0.8f), Style = SKPaintStyle.Stroke, StrokeWidth = 2, IsAntialias = true };
                    c.DrawRoundRect(new SKRect(-20, y + 2, w + 20, y + 50), 24, 24, line);
                }
                break;
            case "space": // metal panels with rivets
                for (var x = 0; x < w; x += 150)
                {
                    for (var y = 0; y < h; y += 130)
                    {
                        Pen.Rect(c, x + 4, y + 4, 142, 122, 10, Palette.Lighten(wall, 0.15f), 2);
                        Pen.Dot(c, x + 14, y + 14, 3, Palette.Shade(wall, 0.7f));
                        Pen.Dot(c, x + 136, y + 14, 3, Palette.Shade(wall, 0.7f));
                    }
                }
                break;
            default:
                if (variant == 0) for (var x = 0; x < w; x += 48) c.DrawRect(x, 0, 20, h, stripe);
                else if (variant == 1)
                    for (var y = 20; y < h; y += 50)
                        for (var x = (y / 50 % 2) * 25; x < w; x += 50) Pen.Dot(c, x, y, 5, Palette.Shade(wall, 0.9f));
                else
                    for (var y = 0; y < h; y += 60)
                        for (var x = 0; x < w; x += 60) Pen.Polygon(c, Palette.Shade(wall, 0.94f), 0, x + 30, y + 10, x + 50, y + 30, x + 30, y + 50, x + 10, y + 30);
                break;
        }
        // wainscot along the bottom, lit from above
        var wain = Palette.Mix(g.Wood, tint, 0.2f);
        Pen.RoundRect(c, new SKRect(-4, h - 130, w + 4, h + 4), 0, wain, 3);
        Pen.Line(c, 0, h - 126, w, h - 126, Palette.Lighten(wain, 0.4f), 4);
        for (var x = 40; x < w; x += 120) Pen.Rect(c, x, h - 110, 90, 90, 8, Palette.Shade(wain, 0.92f), 2);
    }

    private static void Pillar(SKCanvas c, int w, int h, Genre g, SKColor tint)
    {
        var col = g.Name switch { "space" => Palette.Lighten(g.Wood, 0.2f), "tea" => new SKColor(0x9C, 0xB8, 0x5A), _ => Palette.Mix(g.Wood, tint, 0.3f) };
        Pen.Rect(c, 8, 14, w - 16, h - 28, 6, col, 3);
        Pen.Rect(c, 2, 2, w - 4, 20, 5, Palette.Shade(col, 0.9f), 3);
        Pen.Rect(c, 2, h - 24, w - 4, 22, 5, Palette.Shade(col, 0.9f), 3);
        if (g.Name == "tea") for (var y = 90; y < h - 30; y += 110) Pen.Line(c, 10, y, w - 10, y, Palette.Outline(col), 4);
        else if (g.Name == "space") for (var y = 60; y < h - 40; y += 80) Pen.Dot(c, w / 2f, y, 5, g.Accent);
        else Pen.Line(c, 20, 30, 20, h - 30, Palette.Lighten(col, 0.35f), 4);
    }

    private static void Window(SKCanvas c, int w, int h, Genre g, SKColor tint, int variant)
    {
        var frame = g.Name == "space" ? Palette.Lighten(g.Wood, 0.1f) : Palette.Mix(g.Wood, tint, 0.25f);
        using var glass = new SKPath();
        using var outer = new SKPath();
        var round = g.Name is "sea" or "space" || variant == 2 && g.Name == "tea";
        if (round)
        {
            outer.AddCircle(w / 2f, h / 2f, h / 2f - 4);
            glass.AddCircle(w / 2f, h / 2f, h / 2f - 26);
        }
        else
        {
            if (variant == 1 && g.IsCafe)
            {
                // arched top
                outer.MoveTo(30, h - 14);
                outer.LineTo(30, 100);
                outer.ArcTo(new SKRect(30, 6, w - 30, 194), 180, 180, false);
                outer.LineTo(w - 30, h - 14);
                outer.Close();
                glass.MoveTo(50, h - 34);
                glass.LineTo(50, 104);
                glass.ArcTo(new SKRect(50, 26, w - 50, 182), 180, 180, false);
                glass.LineTo(w - 50, h - 34);
                glass.Close();
            }
            else
            {
                outer.AddRoundRect(new SKRect(30, 6, w - 30, h - 14), 14, 14);
                glass.AddRoundRect(new SKRect(50, 24, w - 50, h - 34), 6, 6);
            }
        }
        using var ring = outer.Op(glass, SKPathOp.Difference);
        Pen.Shape(c, ring, frame, 3);
        Pen.Stroke(c, glass, Palette.Outline(frame), 2.5f);
        if (!round)
        {
            Pen.Rect(c, w / 2f - 5, 24, 10, h - 58, 3, frame, 2);
            Pen.Rect(c, 50, h / 2f - 14, w - 100, 10, 3, frame, 2);
            Pen.Rect(c, 20, h - 24, w - 40, 16, 5, Palette.Lighten(frame, 0.2f), 2.5f);
            if (variant == 2 && g.IsCafe)
            {
                // flower box under the sill
                Pen.Rect(c, 60, h - 44, w - 120, 26, 6, Palette.Mix(g.Wood, tint, 0.4f), 2.5f);
                for (var x = 76f; x < w - 70; x += 26) Pen.Circle(c, x, h - 46, 9, x % 52 < 26 ? Palette.Strawberry : Palette.Butter, 2);
            }
            else if (g.IsCafe || g.Name == "forest")
            {
                var curtain = g.IsCafe ? Palette.Mix(tint, Palette.Strawberry, 0.35f) : g.Accent;
                using var left = Pen.Poly(22, 0, 70, 0, 56, 80, 40, h - 40, 18, h - 40);
                Pen.Shape(c, left, curtain, 2.5f);
                using var right = Pen.Poly(w - 22, 0, w - 70, 0, w - 56, 80, w - 40, h - 40, w - 18, h - 40);
                Pen.Shape(c, right, curtain, 2.5f);
                Pen.Rect(c, 10, -4, w - 20, 12, 5, Palette.Shade(frame, 0.8f), 2);
            }
        }
        else
        {
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4;
                Pen.Dot(c, w / 2f + MathF.Cos(a) * (h / 2f - 15), h / 2f + MathF.Sin(a) * (h / 2f - 15), 4, Palette.Shade(frame, 0.7f));
            }
        }
        using var shine = new SKPaint { Color = SKColors.White.WithAlpha(60), IsAntialias = true };
        c.Save();
        c.ClipPath(glass);
        c.DrawPath(Pen.Poly(w * 0.3f, 0, w * 0.42f, 0, w * 0.22f, h, w * 0.1f, h), shine);
        c.Restore();
    }

    private static void Standing(SKCanvas c, Genre g, SKColor tint, int variant)
    {
        Pen.Shadow(c, 75, 194, 50, 6);
        switch (g.Name)
        {
            case "tea": // stone lantern
                Pen.Rect(c, 55, 150, 40, 44, 4, new SKColor(0xB8, 0xB4, 0xA8));
                Pen.Rect(c, 66, 110, 18, 40, 3, new SKColor(0xB8, 0xB4, 0xA8));
                Pen.Rect(c, 46, 70, 58, 42, 6, new SKColor(0xC8, 0xC4, 0xB8));
                Pen.Rect(c, 62, 82, 26, 20, 3, Palette.Butter, 2);
                Pen.Polygon(c, new SKColor(0xA8, 0xA4, 0x98), Pen.OUTLINE, 30, 72, 75, 40, 120, 72);
                break;
            case "sea": // surfboard and shell
                Pen.Ellipse(c, 72, 100, 24, 92, tint);
                Pen.Line(c, 72, 14, 72, 186, Palette.White, 5);
                Pen.Polygon(c, Palette.Strawberry, Pen.OUTLINE, 100, 194, 140, 194, 120, 160);
                break;
            case "forest": // tree stump with a big mushroom
                Pen.Rect(c, 40, 130, 70, 64, 10, g.Wood);
                Pen.Ellipse(c, 75, 132, 35, 10, Palette.Lighten(g.Wood, 0.4f));
                Pen.Rect(c, 68, 80, 14, 50, 5, Palette.Cream);
                Pen.Ellipse(c, 75, 80, 40, 24, g.Accent);
                Pen.Dot(c, 62, 74, 5, Palette.White);
                Pen.Dot(c, 86, 70, 4, Palette.White);
                break;
            case "space": // little robot
                Pen.Rect(c, 45, 100, 60, 70, 14, Palette.Lighten(g.Wood, 0.2f));
                Pen.Rect(c, 52, 60, 46, 38, 12, Palette.Lighten(g.Wood, 0.35f));
                Pen.Rect(c, 58, 70, 34, 16, 6, Palette.Espresso);
                Pen.Dot(c, 68, 78, 4, g.Accent);
                Pen.Dot(c, 82, 78, 4, g.Accent);
                Pen.Line(c, 75, 60, 75, 40, Palette.Shade(g.Wood, 0.7f), 3);
                Pen.Circle(c, 75, 38, 6, Palette.Strawberry);
                Pen.Ellipse(c, 75, 176, 34, 14, Palette.Shade(g.Wood, 0.9f));
                break;
            default: // potted plant in three shapes
                Pen.Polygon(c, tint, Pen.OUTLINE, 45, 140, 105, 140, 96, 194, 54, 194);
                Pen.Rect(c, 40, 132, 70, 14, 5, Palette.Shade(tint, 0.9f));
                var leaf = new SKColor(0x6C, 0xB0, 0x6A);
                if (variant == 0)
                {
                    Pen.Ellipse(c, 75, 84, 40, 50, leaf);
                    Pen.Ellipse(c, 62, 70, 16, 20, Palette.Lighten(leaf, 0.25f), 0);
                }
                else if (variant == 1)
                {
                    for (var i = -2; i <= 2; i++) Pen.Ellipse(c, 75 + i * 16, 90 - Math.Abs(i) * -10, 10, 40, leaf);
                }
                else
                {
                    Pen.Rect(c, 64, 40, 22, 96, 10, leaf);
                    Pen.Rect(c, 40, 70, 20, 40, 10, leaf);
                    Pen.Rect(c, 90, 60, 20, 44, 10, leaf);
                }
                break;
        }
    }

    private static void Shelf(SKCanvas c, Genre g, SKColor tint, Seeded rnd)
    {
        var wood = g.Name == "space" ? Palette.Lighten(g.Wood, 0.15f) : Palette.Mix(g.Wood, tint, 0.2f);
        Pen.Shadow(c, 110, 234, 100, 6);
        Pen.Rect(c, 10, 10, 200, 224, 10, wood, 3);
        Pen.Rect(c, 20, 20, 180, 204, 6, Palette.Shade(wood, 0.8f), 0);
        for (var s = 0; s < 3; s++)
        {
            var y = 84 + s * 68f;
            Pen.Rect(c, 14, y, 192, 10, 3, Palette.Lighten(wood, 0.15f), 2);
            for (var i = 0; i < 4; i++)
            {
                var x = 30 + i * 44f;
                var item = rnd.Range(0, 3);
                var col = g.IsCafe ? rnd.Pick(Palette.Accents) : Palette.Mix(g.Accent, g.Main, rnd.Range(0f, 1f));
                if (item == 0) { Pen.Rect(c, x, y - 44, 26, 44, 6, Palette.Lighten(Palette.Sky, 0.6f)); Pen.Rect(c, x + 2, y - 28, 22, 26, 4, col, 0); Pen.Rect(c, x - 2, y - 50, 30, 8, 3, Palette.Mocha, 2); }
                else if (item == 1) { Pen.Rect(c, x, y - 24, 28, 24, 4, col); Pen.Arc(c, new SKRect(x + 22, y - 20, x + 34, y - 6), -90, 180, Palette.Outline(col), 3); }
                else { Pen.Rect(c, x, y - 48, 10, 48, 2, col, 2); Pen.Rect(c, x + 11, y - 40, 10, 40, 2, Palette.Shade(col, 0.8f), 2); Pen.Rect(c, x + 22, y - 44, 9, 44, 2, Palette.Lighten(col, 0.3f), 2); }
            }
        }
        Pen.Rect(c, 10, 4, 200, 14, 5, Palette.Lighten(wood, 0.2f), 3);
    }

    private static void Hanging(SKCanvas c, Genre g, SKColor tint, int variant)
    {
        var frame = Palette.Mix(g.Wood, tint, 0.3f);
        switch (g.IsCafe ? variant : g.Name == "tea" ? 3 : g.Name == "sea" ? 4 : g.Name == "forest" ? 5 : 6)
        {
            case 0: // clock
                Pen.Circle(c, 60, 60, 52, frame, 3);
                Pen.Circle(c, 60, 60, 42, Palette.Cream, 2);
                for (var i = 0; i < 12; i++) Pen.Dot(c, 60 + MathF.Cos(i * MathF.PI / 6) * 35, 60 + MathF.Sin(i * MathF.PI / 6) * 35, 2.5f, Palette.Mocha);
                Pen.Line(c, 60, 60, 60, 32, Palette.Espresso, 4);
                Pen.Line(c, 60, 60, 80, 66, Palette.Espresso, 3);
                break;
            case 1: // framed picture of a cup
                Pen.Rect(c, 10, 14, 100, 92, 6, frame, 3);
                Pen.Rect(c, 20, 24, 80, 72, 3, Palette.Sky, 2);
                Pen.Rect(c, 44, 54, 32, 28, 8, Palette.White);
                Pen.Ellipse(c, 60, 56, 16, 4, Palette.Mocha, 0);
                break;
            case 2: // chalk menu board
                Pen.Rect(c, 8, 10, 104, 100, 8, frame, 3);
                Pen.Rect(c, 18, 20, 84, 80, 4, new SKColor(0x3E, 0x5A, 0x48), 2);
                for (var i = 0; i < 4; i++) Pen.Line(c, 28, 36 + i * 16, 92 - i % 2 * 14, 36 + i * 16, Palette.Cream.WithAlpha(220), 3);
                break;
            case 3: // hanging scroll
                Pen.Rect(c, 30, 4, 60, 10, 4, g.Wood);
                Pen.Rect(c, 34, 12, 52, 96, 2, Palette.Cream, 2);
                Pen.Circle(c, 60, 46, 14, g.Accent, 0);
                Pen.Line(c, 48, 74, 72, 92, Palette.Espresso, 3);
                Pen.Rect(c, 30, 104, 60, 10, 4, g.Wood);
                break;
            case 4: // life ring
                Pen.Circle(c, 60, 60, 50, Palette.White, 3);
                Pen.Circle(c, 60, 60, 24, g.Main, 3);
                for (var i = 0; i < 4; i++) Pen.Arc(c, new SKRect(22, 22, 98, 98), i * 90 + 20, 40, g.Accent, 16);
                break;
            case 5: // wreath of leaves and berries
                for (var i = 0; i < 12; i++)
                {
                    var a = i * MathF.PI / 6;
                    Pen.Ellipse(c, 60 + MathF.Cos(a) * 38, 60 + MathF.Sin(a) * 38, 14, 9, g.Main, 2);
                }
                for (var i = 0; i < 4; i++) Pen.Circle(c, 60 + MathF.Cos(i * 1.6f) * 38, 60 + MathF.Sin(i * 1.6f) * 38, 6, g.Accent, 2);
                break;
            default: // screen with a planet
                Pen.Rect(c, 8, 16, 104, 84, 10, Palette.Lighten(g.Wood, 0.1f), 3);
                Pen.Rect(c, 16, 24, 88, 68, 6, new SKColor(0x22, 0x26, 0x48), 2);
                Pen.Circle(c, 60, 58, 18, g.Accent, 2);
                Pen.Ellipse(c, 60, 58, 30, 6, Palette.Lavender, 2);
                break;
        }
    }

    private static void Lamp(SKCanvas c, Genre g, SKColor tint, int variant)
    {
        using var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(55, 140), 60, [Palette.Butter.WithAlpha(150), Palette.Butter.WithAlpha(0)], SKShaderTileMode.Clamp) };
        c.DrawCircle(55, 140, 60, glow);
        Pen.Line(c, 55, 0, 55, 90, Palette.Espresso, 3);
        switch (g.Name)
        {
            case "tea": // paper lantern
                Pen.Ellipse(c, 55, 130, 34, 44, g.Accent);
                for (var i = -2; i <= 2; i++) Pen.Arc(c, new SKRect(21, 88 + i * 2, 89, 172), 160 + i * 4, 40, Palette.Shade(g.Accent, 0.7f), 2);
                Pen.Rect(c, 40, 84, 30, 8, 3, Palette.Espresso, 0);
                Pen.Rect(c, 40, 170, 30, 8, 3, Palette.Espresso, 0);
                break;
            case "space": // neon ring
                Pen.Circle(c, 55, 130, 34, g.Accent, 3);
                Pen.Circle(c, 55, 130, 20, new SKColor(0x22, 0x26, 0x48), 0);
                break;
            default:
                if (variant == 0) // cone shade
                {
                    Pen.Polygon(c, tint, Pen.OUTLINE, 35, 90, 75, 90, 100, 140, 10, 140);
                    Pen.Ellipse(c, 55, 144, 14, 8, Palette.Butter);
                }
                else if (variant == 1) // glass globe
                {
                    Pen.Rect(c, 45, 86, 20, 14, 3, Palette.Shade(tint, 0.7f));
                    Pen.Circle(c, 55, 128, 30, Palette.Lighten(Palette.Butter, 0.4f));
                    Pen.Line(c, 55, 110, 55, 130, Palette.Mocha, 2);
                }
                else // dome
                {
                    using var dome = new SKPath();
                    dome.AddArc(new SKRect(10, 90, 100, 180), 180, 180);
                    dome.Close();
                    Pen.Shape(c, dome, tint);
                    Pen.Ellipse(c, 55, 136, 16, 7, Palette.Butter);
                }
                break;
        }
    }

    private static void Floor(SKCanvas c, int w, int h, Genre g, SKColor tint, int variant)
    {
        var floor = g.Name switch
        {
            "tea" => new SKColor(0xD8, 0xD0, 0x90),
            "sea" => new SKColor(0xE8, 0xD0, 0xA0),
            "space" => Palette.Lighten(g.Wood, 0.1f),
            _ => Palette.Mix(g.Wood, tint, 0.15f + variant * 0.1f),
        };
        c.DrawColor(floor);
        using var line = new SKPaint { Color = Palette.Shade(floor, 0.8f), StrokeWidth = 3, IsAntialias = true, Style = SKPaintStyle.Stroke };
        if (g.Name == "tea")
        {
            for (var x = 0; x < w; x += 180) c.DrawRect(x, 0, 180, h, line);
        }
        else if (variant == 1 && g.IsCafe || g.Name == "space")
        {
            for (var x = 0; x < w; x += 60)
                for (var y = 0; y < h; y += 60)
                    if ((x / 60 + y / 60) % 2 == 0) Pen.Flat(c, Pen.RoundRectPath(new SKRect(x, y, x + 60, y + 60), 0), Palette.Shade(floor, 0.9f));
        }
        else
        {
            for (var y = 0; y < h; y += 30)
            {
                c.DrawLine(0, y, w, y, line);
                for (var x = (y / 30 % 2) * 110; x < w; x += 220) c.DrawLine(x, y, x, y + 30, line);
            }
        }
        using var top = new SKPaint { Color = Palette.Shade(floor, 0.7f) };
        c.DrawRect(0, 0, w, 8, top);
        using var shade = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, 40), [Palette.Espresso.WithAlpha(70), SKColors.Transparent], SKShaderTileMode.Clamp) };
        c.DrawRect(0, 8, w, 32, shade);
    }

    private static void Roof(SKCanvas c, int w, int h, Genre g, SKColor tint, int variant)
    {
        var col = g.IsCafe ? tint : g.Main;
        if (g.IsCafe && variant != 2 || g.Name == "sea")
        {
            // striped awning with a scalloped edge
            for (var x = 0; x < w; x += 60)
            {
                var fill = x / 60 % 2 == 0 ? col : Palette.Cream;
                using var p = new SKPath();
                p.MoveTo(x, 0);
                p.LineTo(x + 60, 0);
                p.LineTo(x + 60, h - 24);
                p.ArcTo(new SKRect(x, h - 54, x + 60, h - 2), 0, 180, false);
                p.Close();
                Pen.Shape(c, p, fill, 2.5f);
            }
            return;
        }
        var beam = g.Name == "space" ? Palette.Lighten(g.Wood, 0.1f) : g.Wood;
        Pen.Rect(c, -4, 0, w + 8, h - 10, 0, beam, 3);
        for (var x = 30; x < w; x += 150) Pen.Rect(c, x, 4, 90, h - 22, 6, Palette.Shade(beam, 0.88f), 2);
        if (g.Name == "space") for (var x = 75; x < w; x += 150) Pen.Rect(c, x, h - 18, 60, 6, 3, g.Accent, 0);
        if (g.Name == "tea") for (var x = 0; x < w; x += 40) Pen.Line(c, x, h - 10, x, h - 2, Palette.Shade(beam, 0.6f), 3);
    }

    private static void Desk(SKCanvas c, Genre g, SKColor tint, int variant)
    {
        var wood = g.Name == "space" ? Palette.Lighten(g.Wood, 0.25f) : Palette.Mix(g.Wood, tint, 0.25f);
        Pen.Shadow(c, 90, 104, 80, 6);
        if (g.Name == "tea")
        {
            Pen.Rect(c, 10, 60, 160, 16, 4, wood, 3);
            Pen.Rect(c, 24, 74, 14, 30, 3, Palette.Shade(wood, 0.85f));
            Pen.Rect(c, 142, 74, 14, 30, 3, Palette.Shade(wood, 0.85f));
            return;
        }
        if (variant == 1 || g.Name == "space")
        {
            Pen.Rect(c, 82, 40, 16, 58, 4, Palette.Shade(wood, 0.85f));
            Pen.Ellipse(c, 90, 100, 36, 6, Palette.Shade(wood, 0.8f));
        }
        else
        {
            Pen.Rect(c, 22, 40, 12, 66, 4, Palette.Shade(wood, 0.85f));
            Pen.Rect(c, 146, 40, 12, 66, 4, Palette.Shade(wood, 0.85f));
        }
        Pen.Rect(c, 4, 28, 172, 18, 7, wood, 3);
        if (variant == 2 || g.Name == "forest") Pen.Rect(c, 30, 22, 120, 10, 4, g.Accent, 2);
        Pen.Line(c, 14, 33, 90, 33, Palette.Lighten(wood, 0.4f), 3);
    }

    private static void Chair(SKCanvas c, Genre g, SKColor tint, int variant)
    {
        var wood = g.Name == "space" ? Palette.Lighten(g.Wood, 0.25f) : Palette.Mix(g.Wood, tint, 0.25f);
        Pen.Shadow(c, 45, 136, 38, 4);
        if (g.Name == "tea")
        {
            // floor cushion
            Pen.Rect(c, 8, 110, 74, 24, 10, g.Accent);
            Pen.Dot(c, 45, 120, 3, Palette.Shade(g.Accent, 0.6f));
            return;
        }
        // seen from the side, back rest to the right (the guest faces left)
        Pen.Rect(c, 66, 10, 12, 120, 5, Palette.Shade(wood, 0.9f));
        Pen.Rect(c, 12, 82, 12, 50, 4, Palette.Shade(wood, 0.85f));
        if (variant == 1) Pen.Rect(c, 56, 14, 22, 56, 8, tint, 2.5f);
        else for (var y = 22; y < 70; y += 16) Pen.Rect(c, 60, y, 18, 8, 3, wood, 2);
        Pen.Rect(c, 6, 74, 76, 14, 6, wood, 3);
        if (variant == 2) Pen.Rect(c, 10, 66, 66, 10, 5, g.Accent, 2);
    }

    /// <summary>The outside view behind a window, themed by the genre of the window showing it.</summary>
    public static void Outside(SKCanvas c, int w, int h, int number, Genre g)
    {
        var rnd = new Seeded(number, 77);
        var night = g.Name == "space";
        var skyTop = night ? new SKColor(0x14, 0x16, 0x38) : Palette.Lighten(Palette.Sky, 0.1f);
        var skyLow = night ? new SKColor(0x3A, 0x2C, 0x6A) : Palette.Lighten(number % 3 == 2 ? Palette.Strawberry : Palette.Sky, 0.55f);
        using (var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [skyTop, skyLow], SKShaderTileMode.Clamp) })
        {
            c.DrawRect(0, 0, w, h, sky);
        }
        switch (g.Name)
        {
            case "tea":
                Pen.Polygon(c, new SKColor(0x9A, 0xA8, 0xC8), 2, 20, h - 40, 120, 40, 220, h - 40);
                Pen.Polygon(c, Palette.White, 0, 98, 62, 120, 40, 142, 62, 130, 70, 110, 66);
                Branch(c, rnd, w, Palette.Lighten(Palette.Strawberry, 0.4f));
                Pen.Rect(c, -4, h - 44, w + 8, 48, 0, new SKColor(0x9C, 0xC4, 0x72), 2);
                break;
            case "sea":
                Pen.Circle(c, w * 0.75f, h * 0.35f, 26, Palette.Butter);
                Pen.Rect(c, -4, h * 0.55f, w + 8, h, 0, new SKColor(0x4E, 0xA8, 0xD8), 2);
                for (var i = 0; i < 6; i++) Pen.Arc(c, new SKRect(20 + i * 44, h * 0.6f + i % 2 * 16, 52 + i * 44, h * 0.6f + 16 + i % 2 * 16), 200, 140, Palette.White, 3);
                Pen.Rect(c, -4, h - 34, w + 8, 40, 0, new SKColor(0xF0, 0xDA, 0xA8), 2);
                break;
            case "forest":
                for (var i = 0; i < 6; i++)
                {
                    var x = 10 + i * 50 + rnd.Range(-10f, 10f);
                    var green = Palette.Mix(new SKColor(0x5A, 0x9A, 0x5A), new SKColor(0x3A, 0x70, 0x4A), rnd.Range(0f, 1f));
                    Pen.Rect(c, x + 16, h - 70, 10, 60, 2, g.Wood, 2);
                    Pen.Polygon(c, green, 2, x, h - 60, x + 21, h - 150 - rnd.Range(0f, 30f), x + 42, h - 60);
                }
                Pen.Rect(c, -4, h - 20, w + 8, 24, 0, new SKColor(0x7C, 0xB0, 0x5C), 2);
                break;
            case "space":
                for (var i = 0; i < 40; i++) Pen.Dot(c, rnd.Range(0f, w), rnd.Range(0f, h), rnd.Range(0.8f, 2.2f), Palette.White.WithAlpha((byte)rnd.Range(120, 255)));
                Pen.Circle(c, w * 0.3f, h * 0.45f, 36, Palette.Pastel(rnd.Range(0f, 360f), 55, 62));
                Pen.Ellipse(c, w * 0.3f, h * 0.45f, 58, 10, Palette.Lavender, 2);
                Pen.Circle(c, w * 0.76f, h * 0.28f, 14, g.Accent);
                break;
            default:
                if (number % 2 == 1)
                {
                    // park: round trees, a path and a bench
                    for (var i = 0; i < 2; i++) Cloud(c, rnd.Range(20f, w - 60f), rnd.Range(20f, 60f));
                    Pen.Rect(c, -4, h - 60, w + 8, 64, 0, new SKColor(0x9C, 0xD0, 0x7C), 2);
                    for (var i = 0; i < 4; i++)
                    {
                        var x = 30 + i * 70 + rnd.Range(-8f, 8f);
                        Pen.Rect(c, x - 5, h - 100, 10, 50, 3, new SKColor(0x8A, 0x5A, 0x34), 2);
                        Pen.Circle(c, x, h - 112, rnd.Range(24f, 32f), Palette.Mix(new SKColor(0x6C, 0xB0, 0x6A), Palette.Butter, rnd.Range(0f, 0.3f)));
                    }
                    Pen.Rect(c, 110, h - 44, 64, 8, 3, Palette.Mocha, 2);
                    Pen.Rect(c, 114, h - 36, 6, 14, 2, Palette.Mocha, 1.5f);
                    Pen.Rect(c, 164, h - 36, 6, 14, 2, Palette.Mocha, 1.5f);
                    break;
                }
                // town street
                for (var i = 0; i < 3; i++) Cloud(c, rnd.Range(20f, w - 20f), rnd.Range(20f, 70f));
                for (var i = 0; i < 5; i++)
                {
                    var bw = rnd.Range(44f, 64f);
                    var bh = rnd.Range(70f, 130f);
                    var x = i * 58f - 6;
                    var col = Palette.Pastel(rnd.Range(0f, 360f), 35, 75);
                    Pen.Rect(c, x, h - 30 - bh, bw, bh + 4, 4, col, 2);
                    for (var wy = h - 20 - bh; wy < h - 44; wy += 24) Pen.Rect(c, x + 10, wy, 10, 12, 2, Palette.Lighten(Palette.Sky, 0.4f), 1.5f);
                }
                Pen.Rect(c, -4, h - 30, w + 8, 34, 0, new SKColor(0xB8, 0xB0, 0xA8), 2);
                break;
        }
    }

    private static void Cloud(SKCanvas c, float x, float y)
    {
        Pen.Circle(c, x, y, 14, Palette.White, 0);
        Pen.Circle(c, x + 16, y - 6, 16, Palette.White, 0);
        Pen.Circle(c, x + 32, y, 12, Palette.White, 0);
    }

    private static void Branch(SKCanvas c, Seeded rnd, int w, SKColor blossom)
    {
        Pen.Line(c, w, 10, w - 110, 40, new SKColor(0x6A, 0x44, 0x30), 6);
        for (var i = 0; i < 9; i++) Pen.Circle(c, w - rnd.Range(10f, 120f), rnd.Range(10f, 60f), rnd.Range(5f, 9f), blossom, 1.5f);
    }
}
