namespace CornerCafe.Forge.Art;

/// <summary>Draws every picture of the game into the asset folder.</summary>
public static class ArtForge
{
    public static void Generate(string assetRoot, string contentRoot)
    {
    }
}
