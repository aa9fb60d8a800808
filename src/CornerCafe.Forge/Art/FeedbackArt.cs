using CornerCafe.Game.Assets;
using SkiaSharp;

namespace CornerCafe.Forge.Art;

/// <summary>
/// The pictures of the play feedback: a four-pointed sparkle and a confetti piece drawn white with
/// a light-grey rim (the game tints them, so the rim becomes a darker shade of each colour), the
/// rank-up ribbon, the tail of the tooltip bubble and the heart a served guest shows.
/// </summary>
public static class FeedbackArt
{
    public const string FAMILY = "feedback";

    public const int BANNER_W = 640;
    public const int BANNER_H = 150;

    /// <summary>The tinted pictures' rim: white times about 0.6 once tinted.</summary>
    private static readonly SKColor Rim = new(0x9C, 0x9C, 0x9C);

    public static void Add(AssetSink sink)
    {
        sink.Resource(FAMILY, AssetNames.FX_SPARKLE, 64, 64, Sparkle);
        sink.Resource(FAMILY, AssetNames.FX_CONFETTI, 24, 36, Confetti);
        sink.Resource(FAMILY, AssetNames.FX_BANNER, BANNER_W, BANNER_H, Banner);
        sink.Resource(FAMILY, AssetNames.FX_TOOLTIP_TAIL, 48, 28, TooltipTail, Sidecar.TopCenter);
        sink.Resource(FAMILY, AssetNames.FX_HEART, 64, 64, Heart);
    }

    private static void Sparkle(SKCanvas c)
    {
        using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        glow.Shader = SKShader.CreateRadialGradient(new SKPoint(32, 32), 26, [SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.DrawCircle(32, 32, 26, glow);
        using var star = new SKPath();
        star.MoveTo(32, 4);
        star.QuadTo(36, 28, 60, 32);
        star.QuadTo(36, 36, 32, 60);
        star.QuadTo(28, 36, 4, 32);
        star.QuadTo(28, 28, 32, 4);
        star.Close();
        Pen.Flat(c, star, SKColors.White);
        Pen.Stroke(c, star, Rim, 2f);
        Pen.Dot(c, 32, 32, 5, SKColors.White);
    }

    private static void Confetti(SKCanvas c)
    {
        using var piece = Pen.RoundRectPath(new SKRect(3, 3, 21, 33), 5);
        Pen.Flat(c, piece, SKColors.White);
        Pen.Stroke(c, piece, Rim, 2.5f);
        Pen.Line(c, 8, 10, 8, 20, SKColors.White.WithAlpha(255), 3f);
    }

    // A ribbon: a strawberry band with folded butter tails at both ends, text left to the game.
    private static void Banner(SKCanvas c)
    {
        const float top = 26, bottom = BANNER_H - 30;
        Pen.Shadow(c, BANNER_W / 2f, bottom + 18, BANNER_W / 2f - 60, 8);
        foreach (var left in new[] { true, false })
        {
            float x0 = left ? 6 : BANNER_W - 6, x1 = left ? 90 : BANNER_W - 90, notch = left ? 34 : BANNER_W - 34;
            using var tail = Pen.Poly(x0, top + 24, x1, top + 24, x1, bottom + 22, x0, bottom + 22, notch, (top + bottom) / 2f + 23);
            Pen.Shape(c, tail, Palette.Shade(Palette.Strawberry, 0.85f), 3f);
        }
        using var band = Pen.RoundRectPath(new SKRect(60, top, BANNER_W - 60, bottom), 22);
        Pen.Shape(c, band, Palette.Strawberry, 3f);
        using var inner = Pen.RoundRectPath(new SKRect(76, top + 12, BANNER_W - 76, bottom - 12), 16);
        Pen.Stroke(c, inner, Palette.Lighten(Palette.Strawberry, 0.45f), 2.5f);
        Pen.Gloss(c, new SKRect(80, top + 6, BANNER_W - 80, top + 30), 12);
        foreach (var x in new[] { 120f, BANNER_W - 120f })
        {
            Pen.Circle(c, x, top - 2, 12, Palette.Butter, 2.5f);
            Pen.Dot(c, x, top - 2, 4, Palette.Lighten(Palette.Butter, 0.6f));
        }
    }

    private static void TooltipTail(SKCanvas c)
    {
        using var tail = Pen.Poly(4, 0, 44, 0, 24, 24);
        Pen.Flat(c, tail, Palette.Cream);
        Pen.Line(c, 4, 1, 24, 24, Palette.Mocha, 3f);
        Pen.Line(c, 44, 1, 24, 24, Palette.Mocha, 3f);
    }

    private static void Heart(SKCanvas c)
    {
        using var heart = new SKPath();
        heart.MoveTo(32, 56);
        heart.CubicTo(6, 40, 4, 22, 12, 14);
        heart.CubicTo(20, 6, 30, 10, 32, 20);
        heart.CubicTo(34, 10, 44, 6, 52, 14);
        heart.CubicTo(60, 22, 58, 40, 32, 56);
        heart.Close();
        Pen.Shape(c, heart, Palette.Strawberry, 3f);
        Pen.Arc(c, new SKRect(13, 15, 29, 31), 190, 70, SKColors.White.WithAlpha(210), 4f);
    }
}
