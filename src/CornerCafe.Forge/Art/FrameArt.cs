/*
 * Registers two pictures per interface-frame row with the asset sink: a nine-slice panel and a
 * full-screen title. Add filters the rows, ranks each frame with FurnitureArt.Look and hands the
 * sink drawing callbacks that carry the row's id, genre and look. Both painters get their palette
 * from Colours with those same three numbers, which keeps a title in its frame's colours. The
 * title also borrows the outside view from FurnitureArt and the cup from FoodArt, so changes there
 * show up here.
 */
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using SkiaSharp;

namespace CornerCafe.Forge.Art;

/// <summary>
/// Interface-frame furniture: the nine-slice frame sprite "UI_BG_" of every frame row and the title
/// picture "Tittle_BG_" drawn in the same colours.
/// </summary>
public static class FrameArt
{
    public const string FAMILY = "uiframe";
    public const string TITLE_FAMILY = "title";
    public const int SIZE = 192;
    /// <summary>
    /// Corner size of the nine-slice cut. 192 - 2 * 60 leaves a 72 pixel middle to stretch; the
    /// corner ornaments reach 30 pixels in from the edges and must stay inside the 60, or they
    /// would stretch too.
    /// </summary>
    public const int BORDER = 60;
    public const int TITLE_W = 720;
    public const int TITLE_H = 1280;

    public static void Add(AssetSink sink, MasterRows rows)
    {
        // This filtered list is also the ranking list for Look, so leaving a row out here shifts
        // the designs of higher ids in its genre.
        var frames = rows.Furnitures.Where(f => f.Type == ItemManager.TYPE_UI && f.Id >= 0 && f.Id != GameConsts.BLANK_ID).ToList();
        foreach (var f in frames)
        {
            var row = f;
            var look = FurnitureArt.Look(frames, f);
            sink.Addressed(FAMILY, AssetNames.UiFrame(f.Id), SIZE, SIZE, c => Frame(c, SIZE, row.Id, row.Genre, look), Sidecar.Sliced(BORDER));
            sink.Addressed(TITLE_FAMILY, AssetNames.Title(f.Id), TITLE_W, TITLE_H, c => Title(c, row.Id, row.Genre, look));
        }
    }

    /// <summary>
    /// Panel fill, edge band and ornament colour of a frame: the general frames take latte, mint,
    /// berry and night in turn (then seeded colours); a themed frame takes its genre's colours.
    /// </summary>
    public static (SKColor Fill, SKColor Edge, SKColor Ornament) Colours(int id, int genre, int look)
    {
        var g = Genre.Of(genre);
        var rnd = new Seeded(id, 41);
        // A themed genre returns before look is read, so its frames share one palette; the café
        // genre goes on to the switch.
        if (!g.IsCafe) return (Palette.Mix(Palette.Cream, g.Wall, 0.5f), Palette.Shade(g.Main, 0.8f), g.Accent);
        // Looks 0 to 3 have fixed palettes; 4 and up, and the -1 that Look gives for an unlisted
        // id, take the seeded last arm.
        return look switch
        {
            0 => (Palette.Cream, Palette.Mocha, Palette.Butter),
            1 => (Palette.Lighten(Palette.Mint, 0.8f), Palette.Shade(Palette.Mint, 0.8f), Palette.Cream),
            2 => (Palette.Lighten(Palette.Strawberry, 0.85f), Palette.Shade(Palette.Strawberry, 0.85f), Palette.Lavender),
            3 => (new SKColor(0xE8, 0xE6, 0xF4), new SKColor(0x3A, 0x40, 0x6A), Palette.Butter),
            _ => (Palette.Cream, Palette.Mix(Palette.Mocha, Palette.Pastel(rnd.Range(0f, 360f), 50, 55), 0.35f), rnd.Pick(Palette.Accents)),
        };
    }

    /// <summary>A cream panel with a coloured edge band and corner ornaments, sliced at <see cref="BORDER"/>.</summary>
    public static void Frame(SKCanvas c, int size, int id, int genre, int look = 0)
    {
        var (fill, edge, orn) = Colours(id, genre, look);
        var rnd = new Seeded(id, 42);
        // Picks the band decoration and, with it, the ornament shape: id 4 in genre 1 gives 5 % 3
        // = 2, dots down the sides and diamonds in the corners.
        var pattern = (id + genre) % 3;
        var r = new SKRect(6, 6, size - 6, size - 6);
        Pen.RoundRect(c, new SKRect(8, 12, size - 4, size - 2), 26, Palette.Espresso.WithAlpha(50), 0, false);
        Pen.RoundRect(c, r, 26, edge, 3);
        var inner = new SKRect(22, 22, size - 22, size - 22);
        Pen.RoundRect(c, inner, 16, fill, 2.5f, false);
        switch (pattern)
        {
            case 0:
                // y = 14 is the middle of the edge band, which shows between 6 and 22. At size
                // 192, x runs 30, 46 ... 158, nine dots.
                for (var x = 30f; x < size - 24; x += 16) { Pen.Dot(c, x, 14, 2.5f, Palette.Lighten(edge, 0.5f)); Pen.Dot(c, x, size - 14, 2.5f, Palette.Lighten(edge, 0.5f)); }
                break;
            case 1:
                Pen.RoundRect(c, new SKRect(13, 13, size - 13, size - 13), 20, SKColors.Transparent, 0);
                using (var p = Pen.RoundRectPath(new SKRect(14, 14, size - 14, size - 14), 20)) Pen.Stroke(c, p, Palette.Lighten(edge, 0.45f), 2.5f);
                break;
            default:
                for (var y = 30f; y < size - 24; y += 16) { Pen.Dot(c, 14, y, 2.5f, Palette.Lighten(edge, 0.5f)); Pen.Dot(c, size - 14, y, 2.5f, Palette.Lighten(edge, 0.5f)); }
                break;
        }
        foreach (var (x, y) in new[] { (20f, 20f), (size - 20f, 20f), (20f, size - 20f), (size - 20f, size - 20f) })
        {
            if (pattern == 2) Pen.Polygon(c, orn, 2, x, y - 10, x + 10, y, x, y + 10, x - 10, y);
            else Pen.Circle(c, x, y, 8, orn, 2);
        }
        Pen.Gloss(c, r, 26);
    }

    /// <summary>A full-screen title picture: the frame's colours, a window-lit wall and a big steaming cup.</summary>
    public static void Title(SKCanvas c, int id, int genre, int look = 0)
    {
        var g = Genre.Of(genre);
        var (fill, edge, orn) = Colours(id, genre, look);
        using (var bg = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, TITLE_H), [Palette.Lighten(edge, 0.55f), fill], SKShaderTileMode.Clamp) })
        {
            c.DrawRect(0, 0, TITLE_W, TITLE_H, bg);
        }
        var rnd = new Seeded(id, 43);
        // x, y and radius come from one seeded sequence, so adding or reordering a draw moves the
        // later bubbles.
        for (var i = 0; i < 26; i++)
        {
            var x = rnd.Range(0f, TITLE_W);
            var y = rnd.Range(0f, TITLE_H);
            Pen.Circle(c, x, y, rnd.Range(10f, 40f), Palette.WithAlpha(Palette.Lighten(orn, 0.4f), 70), 0);
        }
        var (ow, oh) = FurnitureArt.Size(AssetNames.SLOT_OUTSIDE);
        c.Save();
        // A 200 x 170 view at double scale covers x 160 to 560 and y 170 to 510. The outline below
        // repeats those bounds in unscaled pixels, and its radius of 100 is the view's own 50
        // doubled.
        c.Translate(TITLE_W / 2f - ow, 170);
        c.Scale(2f);
        FurnitureArt.Outside(c, ow, oh, id % 7, g);
        c.Restore();
        using (var win = Pen.RoundRectPath(new SKRect(TITLE_W / 2f - ow, 170, TITLE_W / 2f + ow, 170 + oh * 2), 100)) Pen.Stroke(c, win, edge, 14);
        // wooden counter
        Pen.Rect(c, -10, 860, TITLE_W + 20, 440, 0, Palette.Mix(g.Wood, edge, 0.2f), 4);
        Pen.Line(c, 0, 872, TITLE_W, 872, Palette.Lighten(g.Wood, 0.4f), 8);
        // the cup
        c.Save();
        // At triple scale an offset of 192 puts x = 64 of the food drawing on the centre line. The
        // cup comes after the counter so that it stands in front.
        c.Translate(TITLE_W / 2f - 192, 560);
        c.Scale(3f);
        FoodArt.Draw(c, new MasterRows.Food(0, 0, genre));
        c.Restore();
        Pen.Text(c, "Corner Cafe", TITLE_W / 2f, 1040, 96, Palette.Cream, SKTextAlign.Center, outlined: true);
        Pen.RoundRect(c, new SKRect(150, 1090, TITLE_W - 150, 1100), 5, orn, 0);
    }
}
