using CornerCafe.Engine;
using CornerCafe.Engine.Assets;

namespace CornerCafe.Game.Tests.Catalogue;

/// <summary>A headless host over a temporary data folder and, when asked, a temporary content root with the given master texts.</summary>
internal sealed class CatalogueHost : IDisposable
{
    private readonly string tempDir;

    private CatalogueHost(string tempDir, string contentRoot)
    {
        this.tempDir = tempDir;
        ContentRoot = contentRoot;
        Host = new EngineHost(new EngineHostOptions
        {
            DataDir = Path.Combine(tempDir, "data"),
            Seed = 1,
            EchoLog = false,
            AssetRoots = [contentRoot],
        });
    }

    public EngineHost Host { get; }

    public string ContentRoot { get; }

    public IReadOnlyList<string> Log => Host.Log.Lines;

    /// <summary>A host reading the game's shipped content.</summary>
    public static CatalogueHost Shipped() => new(NewTempDir(), ShippedRoot);

    /// <summary>A host reading only the given texts (name without ".txt" → whole text).</summary>
    public static CatalogueHost With(IReadOnlyDictionary<string, string> texts)
    {
        var dir = NewTempDir();
        var root = Path.Combine(dir, "content");
        foreach (var (name, text) in texts) WriteText(root, name, text);
        return new CatalogueHost(dir, root);
    }

    /// <summary>A host reading the content under <paramref name="contentRoot"/>.</summary>
    public static CatalogueHost Over(string contentRoot) => new(NewTempDir(), contentRoot);

    public static string ShippedRoot => AssetPaths.ContentRoot ?? throw new InvalidOperationException("the source tree is unknown");

    public static string NewTempDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "cc-catalogue-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    public static void WriteText(string root, string name, string text)
    {
        var file = Path.Combine(root, AssetPaths.BuiltInFolder, name + ".txt");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(tempDir, true); }
        catch (IOException) { }
    }
}
