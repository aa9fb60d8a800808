using CornerCafe.Engine.Audio;
using CornerCafe.Engine.Platform;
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
    public TextAsset? LoadTextAsset(string path) => LoadCached(texts, path, ".txt", ReadText);

    /// <summary>The picture at <paramref name="path"/> (a ".png" file), or null.</summary>
    public Texture? LoadTexture(string path) => LoadCached(textures, path, ".png", AssetFiles.LoadTexture);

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
    public AudioClip? LoadAudioClip(string path) => LoadCached(clips, path, ".wav", AssetFiles.LoadClip);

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

    /// <summary>
    /// The asset of <paramref name="path"/> from <paramref name="cache"/>, or loaded from its file and
    /// kept there; a failed load is not kept, so a file that appears later is found. The loaders are
    /// static methods that take the log: sounds and pictures are looked up on the frames that play
    /// or show them, and a loader capturing the store would be a new delegate on every look-up.
    /// </summary>
    private T? LoadCached<T>(Dictionary<string, T> cache, string path, string extension, Func<string, DebugLog, T?> load) where T : class
    {
        if (cache.TryGetValue(path, out var cached)) return cached;
        var file = FindFile(path, extension);
        if (file == null) return null;
        var asset = load(file, host.Log);
        if (asset != null) cache[path] = asset;
        return asset;
    }

    private static TextAsset? ReadText(string file, DebugLog log)
    {
        try
        {
            return new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("could not read " + file + ": " + e.Message);
            return null;
        }
    }

    /// <summary>Store paths are relative and stay inside the store: no rooted paths, no "..".</summary>
    internal static bool IsSafeRelative(string path) =>
        path.Length > 0 && !Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");
}
