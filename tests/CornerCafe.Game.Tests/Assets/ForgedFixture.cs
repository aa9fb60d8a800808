using CornerCafe.Forge.Art;

namespace CornerCafe.Game.Tests.Assets;

/// <summary>The small fixture content, forged once into a temporary folder for the picture checks.</summary>
public sealed class ForgedFixture : IDisposable
{
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "assets", "fixture");

    public string AssetRoot { get; } = Path.Combine(Path.GetTempPath(), "cc-forge-" + Guid.NewGuid().ToString("N"));

    public MasterRows Rows { get; } = MasterRows.Read(ContentRoot);

    public ForgedFixture() => ArtForge.Generate(AssetRoot, ContentRoot);

    public void Dispose()
    {
        if (Directory.Exists(AssetRoot)) Directory.Delete(AssetRoot, recursive: true);
    }
}
