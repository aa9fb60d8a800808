using System.Collections.Concurrent;
using CornerCafe.Engine.Assets;
using SkiaSharp;

namespace CornerCafe.Forge.Art;

/// <summary>
/// Collects the pictures the generators ask for, draws them (in parallel: each picture depends on
/// its own seed only), writes PNG and sidecar files and keeps a thumbnail of each for the contact
/// sheets.
/// </summary>
public sealed class AssetSink
{
    public const int THUMB = 112;
    public const int PREVIEW_THUMB = 440;

    private readonly string root;
    private readonly List<Job> jobs = [];
    private readonly HashSet<string> files = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, SKImage> thumbs = new(StringComparer.Ordinal);

    public AssetSink(string root) => this.root = root;

    /// <summary>A picture of the built-in store at store path <paramref name="path"/>.</summary>
    public void Resource(string family, string path, int w, int h, Action<SKCanvas> draw, Sidecar? meta = null) =>
        Add(family, path, Path.Combine(AssetPaths.BuiltInFolder, path + ".png"), w, h, draw, meta);

    /// <summary>A picture of the addressed store at <paramref name="address"/>.</summary>
    public void Addressed(string family, string address, int w, int h, Action<SKCanvas> draw, Sidecar? meta = null) =>
        Add(family, address, Path.Combine(AssetPaths.AddressedFolder, address + ".png"), w, h, draw, meta);

    /// <summary>A picture for the contact sheet of <paramref name="family"/> only (a review composite, no asset).</summary>
    public void Preview(string family, string name, int w, int h, Action<SKCanvas> draw) =>
        Add(family, name, Path.Combine("contact", "preview", family, name), w, h, draw, null, preview: true);

    private void Add(string family, string name, string relative, int w, int h, Action<SKCanvas> draw, Sidecar? meta, bool preview = false)
    {
        if (!files.Add(relative)) return;
        jobs.Add(new Job(family, name, relative, w, h, draw, meta, preview));
    }

    /// <summary>Draws and writes every picture asked for, then one contact sheet per family.</summary>
    public void Flush()
    {
        Parallel.ForEach(jobs, Write);
        foreach (var family in jobs.Select(j => j.Family).Distinct().OrderBy(f => f, StringComparer.Ordinal))
        {
            var entries = jobs.Where(j => j.Family == family).Select(j => (j.Name, thumbs[j.Relative])).ToList();
            ContactSheet.Write(Path.Combine(root, "contact", family + ".png"), family, entries);
        }
        foreach (var t in thumbs.Values) t.Dispose();
        thumbs.Clear();
    }

    private void Write(Job job)
    {
        var info = new SKImageInfo(job.W, job.H, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        job.Draw(canvas);
        canvas.Flush();
        using var image = surface.Snapshot();
        thumbs[job.Relative] = Thumb(image, job.Preview ? PREVIEW_THUMB : THUMB);
        if (job.Preview) return;
        var file = Path.Combine(root, job.Relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using (var data = image.Encode(SKEncodedImageFormat.Png, 100))
        {
            WriteIfChanged(file, data.ToArray());
        }
        var sidecar = file + ".json";
        if (job.Meta is { IsDefault: false } meta) WriteIfChanged(sidecar, System.Text.Encoding.UTF8.GetBytes(meta.ToJson()));
        else if (File.Exists(sidecar)) File.Delete(sidecar);
    }

    private static SKImage Thumb(SKImage image, int bound)
    {
        var scale = Math.Min((float)bound / image.Width, (float)bound / image.Height);
        scale = Math.Min(scale, 1f);
        var w = Math.Max(1, (int)(image.Width * scale));
        var h = Math.Max(1, (int)(image.Height * scale));
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true };
        surface.Canvas.DrawImage(image, new SKRect(0, 0, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        return surface.Snapshot();
    }

    /// <summary>Leaves an identical file untouched so a forced run changes no time stamps needlessly.</summary>
    internal static void WriteIfChanged(string file, byte[] bytes)
    {
        if (File.Exists(file) && new FileInfo(file).Length == bytes.Length && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes)) return;
        File.WriteAllBytes(file, bytes);
    }

    private sealed record Job(string Family, string Name, string Relative, int W, int H, Action<SKCanvas> Draw, Sidecar? Meta, bool Preview);
}
