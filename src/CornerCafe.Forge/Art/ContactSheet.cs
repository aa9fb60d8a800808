using SkiaSharp;

namespace CornerCafe.Forge.Art;

/// <summary>One review picture per asset family: every picture with its name on a checker background.</summary>
public static class ContactSheet
{
    private const int CELL_W = 150;
    private const int CELL_H = 150;
    private const int COLUMNS = 10;
    private const int HEADER = 40;

    public static void Write(string file, string family, IReadOnlyList<(string Name, SKImage Thumb)> entries)
    {
        var rows = Math.Max(1, (entries.Count + COLUMNS - 1) / COLUMNS);
        var cols = Math.Min(COLUMNS, Math.Max(1, entries.Count));
        var info = new SKImageInfo(cols * CELL_W, HEADER + rows * CELL_H, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(new SKColor(0x3A, 0x2A, 0x22));
        Pen.Text(c, family + " (" + entries.Count + ")", 8, 28, 22, Palette.Cream, SKTextAlign.Left);
        for (var i = 0; i < entries.Count; i++)
        {
            var x = i % COLUMNS * CELL_W;
            var y = HEADER + i / COLUMNS * CELL_H;
            Checker(c, new SKRect(x + 4, y + 4, x + CELL_W - 4, y + CELL_H - 22));
            var t = entries[i].Thumb;
            var areaH = CELL_H - 26;
            c.DrawImage(t, x + (CELL_W - t.Width) / 2f, y + 4 + (areaH - t.Height) / 2f);
            var name = entries[i].Name;
            var slash = name.LastIndexOf('/');
            if (slash >= 0) name = name[(slash + 1)..];
            Pen.Text(c, name, x + CELL_W / 2f, y + CELL_H - 6, name.Length > 18 ? 10 : 12, Palette.Cream);
        }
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
