using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using SkiaSharp;

namespace CornerCafe.Forge.Art;

/// <summary>
/// The square item icons of the addressed store: furniture icons by type prefix, music icons and
/// costume icons, each the item drawn small on a round plate. Blank items get an empty plate.
/// </summary>
public static class IconArt
{
    public const string FAMILY = "icons";
    public const int SIZE = 128;
    private const int BLANK_ID = GameConsts.BLANK_ID;

    public static void Add(AssetSink sink, MasterRows rows)
    {
        var pieces = rows.Furnitures.Where(f => f.Id >= 0 && f.Type is >= ItemManager.TYPE_BG and < ItemManager.TYPE_BGM).ToList();
        foreach (var f in pieces)
        {
            var row = f;
            var look = FurnitureArt.Look(pieces.Where(p => p.Id != BLANK_ID), f);
            sink.Addressed(FAMILY, AssetNames.FurnitureIcon(f.Type, f.Id), SIZE, SIZE, c => Furniture(c, row, look));
        }
        for (var t = ItemManager.TYPE_BG; t < ItemManager.TYPE_BGM; t++) sink.Addressed(FAMILY, AssetNames.FurnitureIcon(t, BLANK_ID), SIZE, SIZE, Blank);
        foreach (var m in rows.Music.Where(m => m >= 0))
        {
            var n = m;
            sink.Addressed(FAMILY, AssetNames.BgmIcon(m), SIZE, SIZE, c => Music(c, n, rows));
        }
        foreach (var cos in rows.Costumes.Where(c => c.Id >= 0 && c.Type is >= ItemCharaCos.TYPE_HEAD and <= ItemCharaCos.TYPE_ACC))
        {
            var row = cos;
            sink.Addressed(FAMILY, AssetNames.CostumeIcon(cos.Type, cos.Id), SIZE, SIZE, c => Costume(c, row));
        }
        for (var t = ItemCharaCos.TYPE_HEAD; t <= ItemCharaCos.TYPE_ACC; t++) sink.Addressed(FAMILY, AssetNames.CostumeIcon(t, BLANK_ID), SIZE, SIZE, Blank);
    }

    public static void Blank(SKCanvas c)
    {
        Pen.Plate(c, 64, 62, 54, Palette.Latte);
        Pen.Circle(c, 64, 62, 26, Palette.Lighten(Palette.Latte, 0.5f), 0);
        BlankMark(c);
    }

    /// <summary>The stroke that marks the plate of a blank item as empty.</summary>
    private static void BlankMark(SKCanvas c) => Pen.Line(c, 48, 46, 80, 78, Palette.Mocha, 6);

    private static SKColor PlateColour(int genre) => Genre.Of(genre) is var g && g.IsCafe ? Palette.Latte : Palette.Lighten(g.Main, 0.2f);

    public static void Furniture(SKCanvas c, MasterRows.Furniture f, int look = 0)
    {
        Pen.Plate(c, 64, 62, 54, PlateColour(f.Genre));
        if (f.Id == BLANK_ID)
        {
            BlankMark(c);
            return;
        }
        using var clip = new SKPath();
        clip.AddCircle(64, 62, 46);
        c.Save();
        c.ClipPath(clip, antialias: true);
        if (f.Type == ItemManager.TYPE_UI)
        {
            c.Translate(20, 18);
            FrameArt.Frame(c, 88, f.Id, f.Genre, look);
        }
        else
        {
            var (w, h) = FurnitureArt.Size(f.Type);
            var box = f.Type switch
            {
                ItemManager.TYPE_BG or ItemManager.TYPE_FLOOR => new SKRect(0, 0, Math.Min(w, h * 1.2f), h),
                ItemManager.TYPE_ROOF => new SKRect(0, 0, h * 3f, h),
                _ => new SKRect(0, 0, w, h),
            };
            if (f.Type == ItemManager.TYPE_PILLAR) box = new SKRect(0, 0, w, w * 2.2f);
            var scale = Math.Min(88f / box.Width, 88f / box.Height);
            c.Translate(64 - box.Width * scale / 2f, 62 - box.Height * scale / 2f);
            c.Scale(scale);
            c.ClipRect(box);
            FurnitureArt.Draw(c, f.Type, f.Id, f.Genre, look);
        }
        c.Restore();
    }

    public static void Music(SKCanvas c, int number, MasterRows rows)
    {
        var genre = rows.Furnitures.FirstOrDefault(f => f.Type == ItemManager.TYPE_BGM && f.Id == number)?.Genre ?? 0;
        var rnd = new Seeded(number, 61);
        var g = Genre.Of(genre);
        var label = g.IsCafe ? Palette.Pastel(rnd.Range(0f, 360f), 60, 65) : g.Accent;
        Pen.Plate(c, 64, 62, 54, PlateColour(genre));
        Pen.Circle(c, 64, 62, 40, new SKColor(0x3A, 0x30, 0x34), 2.5f);
        for (var r = 24; r < 38; r += 5) Pen.Arc(c, new SKRect(64 - r, 62 - r, 64 + r, 62 + r), 200, 70, SKColors.White.WithAlpha(50), 1.5f);
        Pen.Circle(c, 64, 62, 15, label, 2);
        Pen.Dot(c, 64, 62, 3, Palette.Espresso);
        Pen.Circle(c, 92, 96, 9, Palette.Butter, 2.5f);
        Pen.Line(c, 100, 96, 100, 62, Palette.Outline(Palette.Butter), 4);
        Pen.Polygon(c, Palette.Butter, 2, 100, 62, 114, 70, 100, 72);
    }

    /// <summary>
    /// A costume on its plate, as large as the plate holds it: the piece alone (a head with its
    /// hair and hat, a whole outfit, an accessory without anyone wearing it), measured where it
    /// sits on the figure and zoomed to fill the plate.
    /// </summary>
    public static void Costume(SKCanvas c, MasterRows.Costume row)
    {
        Pen.Plate(c, 64, 62, 54, PlateColour(row.Genre));
        if (row.Id == BLANK_ID)
        {
            BlankMark(c);
            return;
        }
        var bounds = DrawnBounds(x => CharaArt.DrawCostume(x, row));
        if (bounds.IsEmpty) return;
        using var clip = new SKPath();
        clip.AddCircle(64, 62, 48);
        c.Save();
        c.ClipPath(clip, antialias: true);
        var half = MathF.Sqrt(bounds.Width * bounds.Width + bounds.Height * bounds.Height) / 2f;
        var scale = Math.Min(COSTUME_FILL / half, COSTUME_ZOOM_MAX);
        c.Translate(64 - bounds.MidX * scale, 62 - bounds.MidY * scale);
        c.Scale(scale);
        CharaArt.DrawCostume(c, row);
        c.Restore();
    }

    /// <summary>Half the diagonal of a costume on its plate, in icon pixels.</summary>
    private const float COSTUME_FILL = 46f;

    /// <summary>The most a small accessory is zoomed, so its outline stays a line.</summary>
    private const float COSTUME_ZOOM_MAX = 3.2f;

    /// <summary>The box of the pixels <paramref name="draw"/> covers in a figure canvas.</summary>
    private static SKRect DrawnBounds(Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(Chibi.SIZE, Chibi.SIZE, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (var y = 0; y < info.Height; y++)
        {
            for (var x = 0; x < info.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha < 24) continue;
                x0 = Math.Min(x0, x);
                y0 = Math.Min(y0, y);
                x1 = Math.Max(x1, x);
                y1 = Math.Max(y1, y);
            }
        }
        return x1 < 0 ? SKRect.Empty : new SKRect(x0, y0, x1 + 1, y1 + 1);
    }
}
