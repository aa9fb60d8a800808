using CornerCafe.Engine.Audio;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Engine.Assets;

/// <summary>
/// The built-in store: assets loaded synchronously by path ("Images/Food/food000003"), looked up
/// as files under "Resources/" of each asset root in order, and object templates registered in
/// code under the path. A missing asset gives null, never an exception. Each asset is loaded once
/// per path and kept: built-in assets are never released.
/// </summary>
public sealed class BuiltInStore
{
    /// <summary>Folder of each asset root that holds the fonts.</summary>
    public const string FontFolder = "fonts";

    private readonly EngineHost host;
    private readonly IReadOnlyList<string> roots;
    private readonly Dictionary<string, Texture> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite[]> sheets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextAsset> texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Font> fonts = new(StringComparer.Ordinal);

    /// <summary>A store over <paramref name="roots"/> (searched in order) that logs through <paramref name="host"/>.</summary>
    public BuiltInStore(EngineHost host, IReadOnlyList<string> roots)
    {
        this.host = host;
        this.roots = roots;
    }

    /// <summary>The whole text of the text asset at <paramref name="path"/> (a ".txt" file), or null.</summary>
    public string? LoadText(string path) => LoadTextAsset(path)?.Text;

    /// <summary>The text asset at <paramref name="path"/> (a ".txt" file), or null.</summary>
    public TextAsset? LoadTextAsset(string path)
    {
        if (texts.TryGetValue(path, out var cached)) return cached;
        var file = FindFile(path, ".txt");
        if (file == null) return null;
        try
        {
            var asset = new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file));
            texts[path] = asset;
            return asset;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host.Log.LogWarning("could not read " + file + ": " + e.Message);
            return null;
        }
    }

    /// <summary>The picture at <paramref name="path"/> (a ".png" file), or null.</summary>
    public Texture? LoadTexture(string path)
    {
        if (textures.TryGetValue(path, out var cached)) return cached;
        var file = FindFile(path, ".png");
        if (file == null) return null;
        var texture = AssetFiles.LoadTexture(file, host.Log);
        if (texture != null) textures[path] = texture;
        return texture;
    }

    /// <summary>
    /// Every sprite of the picture at <paramref name="path"/>: the sprites its sidecar lists, or one
    /// covering the whole picture; null when there is no such picture. The sprites share the
    /// texture that <see cref="LoadTexture"/> gives for the same path.
    /// </summary>
    public IReadOnlyList<Sprite>? LoadSprites(string path)
    {
        if (sheets.TryGetValue(path, out var cached)) return cached;
        var texture = LoadTexture(path);
        if (texture == null) return null;
        var sprites = AssetFiles.LoadSprites(texture, texture.Path!, host.Log);
        sheets[path] = sprites;
        return sprites;
    }

    /// <summary>The (first) sprite of the picture at <paramref name="path"/>, or null.</summary>
    public Sprite? LoadSprite(string path) => LoadSprites(path) is { Count: > 0 } s ? s[0] : null;

    /// <summary>The sound at <paramref name="path"/> (a ".wav" file), or null.</summary>
    public AudioClip? LoadAudioClip(string path)
    {
        if (clips.TryGetValue(path, out var cached)) return cached;
        var file = FindFile(path, ".wav");
        if (file == null) return null;
        var clip = AssetFiles.LoadClip(file, host.Log);
        if (clip != null) clips[path] = clip;
        return clip;
    }

    /// <summary>The object template registered in code under <paramref name="path"/>, or null.</summary>
    public NodeTemplate? LoadTemplate(string path) =>
        IsSafeRelative(path) ? host.Services.Get<TemplateRegistry>().Find(path) : null;

    /// <summary>The font file "fonts/NAME.ttf" of the first asset root that has it, or null.</summary>
    public Font? LoadFont(string name)
    {
        if (fonts.TryGetValue(name, out var cached)) return cached;
        if (!IsSafeRelative(name)) return null;
        foreach (var root in roots)
        {
            var file = Path.Combine(root, FontFolder, name + ".ttf");
            if (!File.Exists(file)) continue;
            var font = new Font(name, file);
            fonts[name] = font;
            return font;
        }
        return null;
    }

    /// <summary>The first file of the path with one of the extensions, searching the roots in order.</summary>
    public string? FindFile(string path, params string[] extensions)
    {
        if (!IsSafeRelative(path)) return null;
        foreach (var root in roots)
        {
            foreach (var ext in extensions)
            {
                var f = Path.Combine(root, AssetPaths.BuiltInFolder, path + ext);
                if (File.Exists(f)) return f;
            }
        }
        return null;
    }

    /// <summary>Store paths are relative and stay inside the store: no rooted paths, no "..".</summary>
    internal static bool IsSafeRelative(string path) =>
        path.Length > 0 && !Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");
}
