using SkiaSharp;

namespace CornerCafe.Forge.Art;

/// <summary>
/// The look of a genre number: 0 the general cafe, then tea house, seaside, forest cottage and
/// space station in turn (higher numbers wrap round the four themes).
/// </summary>
public sealed record Genre(string Name, SKColor Main, SKColor Accent, SKColor Wood, SKColor Wall)
{
    public static readonly Genre Cafe = new("cafe", Palette.Latte, Palette.Strawberry, Palette.Mocha, Palette.Cream);
    public static readonly Genre Tea = new("tea", new SKColor(0xA8, 0xC6, 0x86), new SKColor(0xD9, 0x4F, 0x4F), new SKColor(0xB0, 0x8A, 0x55), new SKColor(0xF3, 0xEB, 0xD3));
    public static readonly Genre Sea = new("sea", new SKColor(0x7F, 0xC8, 0xE8), new SKColor(0xFF, 0xB3, 0x8A), new SKColor(0xD8, 0xB8, 0x88), new SKColor(0xE6, 0xF5, 0xF7));
    public static readonly Genre Forest = new("forest", new SKColor(0x86, 0xB0, 0x6E), new SKColor(0xC8, 0x4B, 0x4B), new SKColor(0x8A, 0x5A, 0x34), new SKColor(0xEE, 0xE2, 0xC6));
    public static readonly Genre Space = new("space", new SKColor(0x8E, 0x9A, 0xC8), new SKColor(0x6E, 0xF0, 0xE0), new SKColor(0x9A, 0xA4, 0xB4), new SKColor(0xD6, 0xDD, 0xEA));

    private static readonly Genre[] Themes = [Tea, Sea, Forest, Space];

    public static Genre Of(int number) => number <= 0 ? Cafe : Themes[(number - 1) % Themes.Length];

    public bool IsCafe => ReferenceEquals(this, Cafe);
}
