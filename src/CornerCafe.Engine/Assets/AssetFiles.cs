/*
 * Builds textures, sprites and sound clips from files on disk, checking PNG and WAV headers before
 * making an asset. LoadSprites works on a texture that is already built, because the full-picture
 * sprite and the bounds checks use its size. Sprite settings come from an optional JSON sidecar
 * through ReadSidecar, and the vector helpers turn its arrays into values or null so that defaults
 * can apply.
 */
using System.Numerics;
using System.Text.Json;
using CornerCafe.Engine.Audio;
using CornerCafe.Engine.Platform;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Engine.Assets;

/// <summary>Turns asset files into engine assets; shared by both stores. Problems are logged and give null.</summary>
internal static class AssetFiles
{
    public static Texture? LoadTexture(string file, DebugLog log)
    {
        var size = Texture.ReadPngSize(file);
        if (size is not { } s || s.width <= 0 || s.height <= 0)
        {
            log.LogWarning("not a PNG picture: " + file);
            return null;
        }
        return new Texture(Path.GetFileNameWithoutExtension(file), s.width, s.height, file);
    }

    /// <summary>The sprites of a picture: those its sidecar lists, else one covering the whole texture.</summary>
    public static Sprite[] LoadSprites(Texture texture, string file, DebugLog log)
    {
        var sidecar = ReadSidecar(file + ".json", log);
        var pivot = ToVector2(sidecar.Pivot) ?? new Vector2(0.5f, 0.5f);
        // A missing, zero or negative ppu becomes 100; the result applies to the whole sheet, as
        // entries have no ppu of their own.
        float ppu = sidecar.Ppu is > 0f and var p ? p : 100f;
        var border = ToVector4(sidecar.Border) ?? Vector4.Zero;
        if (sidecar.Sprites is not { Count: > 0 } entries)
            return [new Sprite(texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height), pivot, ppu, border)];

        var list = new List<Sprite>(entries.Count);
        foreach (var e in entries)
        {
            // The number counts sprites accepted so far, so a skipped entry uses none up: if the
            // second of three unnamed entries is rejected, the names end in _0 and _1.
            var name = e.Name ?? texture.Name + "_" + list.Count;
            // A rect needs exactly four numbers and may touch the edge: in a texture 100 wide, x
            // 60 with w 40 passes, w 41 does not.
            if (e.Rect is not [var x, var y, var w, var h] || w <= 0 || h <= 0 || x < 0 || y < 0
                || x + w > texture.Width || y + h > texture.Height)
            {
                log.LogWarning("sprite " + name + " of " + file + " lies outside its picture");
                continue;
            }
            list.Add(new Sprite(name, texture, new Rect(x, y, w, h), ToVector2(e.Pivot) ?? pivot, ppu, ToVector4(e.Border) ?? border));
        }
        // Empty when every entry was rejected; the full-picture sprite is not used then.
        return list.ToArray();
    }

    public static AudioClip? LoadClip(string file, DebugLog log)
    {
        try
        {
            using var stream = File.OpenRead(file);
            if (WavHeader.Read(stream) is not { } header)
            {
                log.LogWarning("not a WAV sound: " + file);
                return null;
            }
            return new AudioClip(Path.GetFileNameWithoutExtension(file), file, header.Length, header.SampleRate, header.Channels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("could not read " + file + ": " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Never returns null: a missing or unreadable sidecar gives an empty one, so callers fall back
    /// to defaults.
    /// </summary>
    private static SpriteSidecar ReadSidecar(string path, DebugLog log)
    {
        if (!File.Exists(path)) return new SpriteSidecar();
        try
        {
            return SpriteSidecar.Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.LogWarning("sprite settings ignored in " + path + ": " + e.Message);
            return new SpriteSidecar();
        }
    }

    private static Vector2? ToVector2(float[]? v) => v is [var a, var b] ? new Vector2(a, b) : null;

    private static Vector4? ToVector4(float[]? v) => v is [var a, var b, var c, var d] ? new Vector4(a, b, c, d) : null;
}
