namespace CornerCafe.Engine.Assets;

/// <summary>
/// The built-in store: assets loaded synchronously by path ("Images/Food/food000003"), looked up
/// as files under "Resources/" of each asset root in order. A missing asset gives null, never an
/// exception; built-in assets are never released.
/// </summary>
public sealed class BuiltInStore
{
    private readonly EngineHost host;
    private readonly IReadOnlyList<string> roots;

    public BuiltInStore(EngineHost host, IReadOnlyList<string> roots)
    {
        this.host = host;
        this.roots = roots;
    }

    /// <summary>The whole text of the text asset at <paramref name="path"/> (a ".txt" file), or null.</summary>
    public string? LoadText(string path)
    {
        var file = FindFile(path, ".txt");
        if (file == null) return null;
        try
        {
            return File.ReadAllText(file);
        }
        catch (IOException e)
        {
            host.Log.LogWarning("could not read " + file + ": " + e.Message);
            return null;
        }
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
