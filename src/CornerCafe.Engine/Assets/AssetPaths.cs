using System.Reflection;

namespace CornerCafe.Engine.Assets;

/// <summary>
/// Where the asset stores look by default: an "assets" folder beside the program (a packaged
/// game), else the generated folder and the content folder of the source tree it was built from.
/// </summary>
public static class AssetPaths
{
    /// <summary>Sub-folder of an asset root that holds the built-in store.</summary>
    public const string BuiltInFolder = "Resources";

    /// <summary>Sub-folder of an asset root that holds the addressed store (flat).</summary>
    public const string AddressedFolder = "Addressables";

    /// <summary>The source tree the engine was built from (null when it is not known).</summary>
    public static string? RepoRoot =>
        typeof(AssetPaths).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "CornerCafe.RepoRoot")?.Value;

    /// <summary>The generated asset folder of the source tree.</summary>
    public static string? GeneratedRoot => RepoRoot is { } r ? Path.Combine(r, "artifacts", "assets") : null;

    /// <summary>The hand-authored content folder of the source tree.</summary>
    public static string? ContentRoot => RepoRoot is { } r ? Path.Combine(r, "content") : null;

    public static IReadOnlyList<string> DefaultRoots()
    {
        var packaged = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(packaged)) return [packaged];
        var list = new List<string>();
        if (GeneratedRoot is { } g) list.Add(g);
        if (ContentRoot is { } c) list.Add(c);
        return list;
    }
}
