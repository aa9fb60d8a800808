/*
 * Lays thumbnails out on a grid of equal cells and saves the sheet as one PNG. Write measures the
 * entries, sizes the surface, then fills the cells row by row, calling Checker for the backdrop
 * before the picture and its caption go on top. The encoded bytes go to AssetSink, and nothing is
 * kept between calls.
 */
using SkiaSharp;

namespace CornerCafe.Forge.Art;

/// <summary>One review picture per asset family: every picture with its name on a checker background.</summary>
public static class ContactSheet
{
    private const int SHEET_W = 1500;
    private const int HEADER = 40;

    public static void Write(string file, string family, IReadOnlyList<(string Name, SKImage Thumb)> entries)
    {
        // cells fit the largest thumbnail: 150 px for assets, wider for review composites
        var cellW = Math.Max(150, entries.Select(e => e.Thumb.Width).DefaultIfEmpty(0).Max() + 38);
        var cellH = Math.Max(150, entries.Select(e => e.Thumb.Height).DefaultIfEmpty(0).Max() + 38);
        var columns = Math.Max(1, SHEET_W / cellW);
        // Rounds up so that a part-filled last row counts: 23 entries in 10 columns give (23 + 9)
        // / 10 = 3. An empty list is raised to one row and one column, which keeps the sheet's
        // width above zero.
        var rows = Math.Max(1, (entries.Count + columns - 1) / columns);
        var cols = Math.Min(columns, Math.Max(1, entries.Count));
        var info = new SKImageInfo(cols * cellW, HEADER + rows * cellH, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(new SKColor(0x3A, 0x2A, 0x22));
        Pen.Text(c, family + " (" + entries.Count + ")", 8, 28, 22, Palette.Cream, SKTextAlign.Left);
        for (var i = 0; i < entries.Count; i++)
        {
            var x = i % columns * cellW;
            var y = HEADER + i / columns * cellH;
            Checker(c, new SKRect(x + 4, y + 4, x + cellW - 4, y + cellH - 22));
            var t = entries[i].Thumb;
            var areaH = cellH - 26;
            c.DrawImage(t, x + (cellW - t.Width) / 2f, y + 4 + (areaH - t.Height) / 2f);
            var name = entries[i].Name;
            var slash = name.LastIndexOf('/');
            if (slash >= 0) name = name[(slash + 1)..];
            Pen.Text(c, name, x + cellW / 2f, y + cellH - 6, name.Length > 18 ? 10 : 12, Palette.Cream);
        }
        // The path needs a directory part; a bare file name yields an empty string, which
        // CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        AssetSink.WriteIfChanged(file, data.ToArray());
    }

    private static void Checker(SKCanvas c, SKRect r)
    {
        using var light = new SKPaint { Color = new SKColor(0xDD, 0xDD, 0xDD) };
        using var dark = new SKPaint { Color = new SKColor(0xB8, 0xB8, 0xB8) };
        c.Save();
        // Trims tiles that overrun the right and bottom edges. Restore must follow, or the clip
        // would also cut off the caption below this rectangle.
        c.ClipRect(r);
        const int s = 10;
        for (var yy = r.Top; yy < r.Bottom; yy += s)
        {
            for (var xx = r.Left; xx < r.Right; xx += s)
            {
                var odd = ((int)((xx - r.Left) / s) + (int)((yy - r.Top) / s)) % 2 == 1;
                c.DrawRect(xx, yy, s, s, odd ? dark : light);
            }
        }
        c.Restore();
    }
}
