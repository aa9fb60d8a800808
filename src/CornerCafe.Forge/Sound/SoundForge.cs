namespace CornerCafe.Forge.Sound;

/// <summary>Synthesises every sound effect and music track of the game into the asset folder.</summary>
public static class SoundForge
{
    public static void Generate(string assetRoot, string contentRoot)
    {
    }
}
