using System.IO.Compression;
using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Game.Assets;

/// <summary>
/// Single assets read out of an asset archive: a zip file in the application's read-only data
/// folder. An entry "NAME.png" is a picture, "NAME.txt" a text; the archive is closed after each
/// load and the loaded asset lives on by itself.
/// </summary>
public static class LoadAB
{
    public const string LOG_NO_ARCHIVE = "asset archive not found: ";

    /// <summary>The asset named <paramref name="filename"/> (a texture or a text asset), or none.</summary>
    public static object? LoadFromStreamingAssets(string abName, string filename) =>
        Load(abName, filename, [".png", ".txt"]);

    /// <summary>The picture named <paramref name="filename"/> as a sprite over the whole picture, or none.</summary>
    public static Sprite? LoadSpriteFromStreamingAssets(string abName, string filename) =>
        Load(abName, filename, [".png"]) is Texture t ? Sprite.FromTexture(t) : null;

    /// <summary>The text named <paramref name="filename"/>, or none.</summary>
    public static TextAsset? LoadTextFromStreamingAssets(string abName, string filename) =>
        Load(abName, filename, [".txt"]) as TextAsset;

    private static object? Load(string abName, string filename, string[] extensions)
    {
        var host = EngineHost.Current;
        // The archive name comes from code, but it still may not leave the data folder.
        if (abName.Length == 0 || abName.IndexOfAny(['/', '\\']) >= 0 || abName is "." or "..") return null;
        var file = Path.Combine(host.Platform.StreamingAssetsPath, abName);
        if (!File.Exists(file))
        {
            host.Log.Log(LOG_NO_ARCHIVE + abName);
            return null;
        }
        try
        {
            using var zip = ZipFile.OpenRead(file);
            foreach (var ext in extensions)
            {
                var entry = zip.GetEntry(filename + ext) ?? zip.Entries.FirstOrDefault(e => e.Name == filename + ext);
                if (entry == null) continue;
                using var stream = entry.Open();
                using var buffer = new MemoryStream();
                stream.CopyTo(buffer);
                var bytes = buffer.ToArray();
                if (ext == ".txt") return new TextAsset(filename, System.Text.Encoding.UTF8.GetString(bytes));
                return PngCodec.Decode(bytes) is { } png ? new Texture(filename, png.Width, png.Height, null, png.Rgba) : null;
            }
            return null;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            host.Log.Log(LOG_NO_ARCHIVE + abName + " (" + e.Message + ")");
            return null;
        }
    }
}
