namespace CornerCafe.Desktop.Raylib;

/// <summary>The characters baked into a font's glyph atlas: printable ASCII, Latin-1 and a few symbols the interface uses.</summary>
internal static class FontCodepoints
{
    private static readonly int[] Symbols = ['…', '×', '→', '←', '★', '☆', '♪', '♥', '•', '–', '—', '‘', '’', '“', '”', '€'];

    public static readonly int[] All = Enumerable.Range(32, 95)
        .Concat(Enumerable.Range(0xA1, 0xFF - 0xA1 + 1))
        .Concat(Symbols)
        .ToArray();
}
