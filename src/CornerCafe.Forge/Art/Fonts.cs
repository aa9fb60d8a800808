using SkiaSharp;

namespace CornerCafe.Forge.Art;

/// <summary>The typeface of every text drawn into a picture: the game's own font when content has it.</summary>
public static class Fonts
{
    private static SKTypeface? face;

    public static SKTypeface Face => face ?? SKTypeface.Default;

    /// <summary>Picks the game font from the content folder, else a common system sans, else the default.</summary>
    public static void Use(string contentRoot)
    {
        string[] candidates =
        [
            Path.Combine(contentRoot, "fonts", "Fredoka-SemiBold.ttf"),
            "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        ];
        foreach (var f in candidates)
        {
            if (!File.Exists(f)) continue;
            face = SKTypeface.FromFile(f);
            if (face != null) return;
        }
    }
}
