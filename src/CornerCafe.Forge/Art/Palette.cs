using SkiaSharp;

namespace CornerCafe.Forge.Art;

/// <summary>The warm base colours every picture is built from, and the shade rules of the outlines.</summary>
public static class Palette
{
    public static readonly SKColor Cream = new(0xFF, 0xF4, 0xE0);
    public static readonly SKColor Latte = new(0xE8, 0xC9, 0xA0);
    public static readonly SKColor Mocha = new(0x8B, 0x5E, 0x3C);
    public static readonly SKColor Espresso = new(0x4A, 0x2C, 0x1D);
    public static readonly SKColor Strawberry = new(0xF2, 0x8B, 0x82);
    public static readonly SKColor Mint = new(0x8F, 0xD6, 0xB4);
    public static readonly SKColor Butter = new(0xFF, 0xD9, 0x7A);
    public static readonly SKColor Sky = new(0x9A, 0xD0, 0xF5);
    public static readonly SKColor Lavender = new(0xC3, 0xB1, 0xE1);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor SkinGrey = new(0xF2, 0xF2, 0xF2);

    public static readonly SKColor[] Accents = [Strawberry, Mint, Butter, Sky, Lavender];

    /// <summary>The outline colour of a fill: the fill times about 0.6, never black.</summary>
    public static SKColor Outline(SKColor fill) => Shade(fill, 0.6f);

    public static SKColor Shade(SKColor c, float f) =>
        new((byte)Math.Clamp(c.Red * f, 0, 255), (byte)Math.Clamp(c.Green * f, 0, 255), (byte)Math.Clamp(c.Blue * f, 0, 255), c.Alpha);

    /// <summary>Moves a colour towards white by <paramref name="t"/> (0..1).</summary>
    public static SKColor Lighten(SKColor c, float t) =>
        new((byte)(c.Red + (255 - c.Red) * t), (byte)(c.Green + (255 - c.Green) * t), (byte)(c.Blue + (255 - c.Blue) * t), c.Alpha);

    public static SKColor Mix(SKColor a, SKColor b, float t) =>
        new((byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor WithAlpha(SKColor c, byte a) => c.WithAlpha(a);

    /// <summary>A pastel of the given hue (degrees), for colours that vary by id.</summary>
    public static SKColor Pastel(float hue, float sat = 45, float light = 72) => SKColor.FromHsl(hue % 360, sat, light);
}
