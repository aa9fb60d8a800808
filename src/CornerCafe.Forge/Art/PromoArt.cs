using CornerCafe.Game.Assets;
using SkiaSharp;

namespace CornerCafe.Forge.Art;

/// <summary>The drop shop windows, the house advertisements of the simulated ad kit and the title logo.</summary>
public static class PromoArt
{
    public const string SHOP = "shop";
    public const string ADS = "ads";

    public static void Add(AssetSink sink)
    {
        sink.Resource(SHOP, AssetNames.SHOP_WINDOW, 200, 200, c => UiArt.Panel(c, 200, Palette.Cream, Palette.Strawberry, 28), Sidecar.Sliced(64));
        sink.Resource(SHOP, AssetNames.SHOP_NODE, 200, 120, c => UiArt.Panel(c, 200, 120, Palette.White, Palette.Latte, 22), Sidecar.Sliced(44));
        sink.Resource(SHOP, AssetNames.SHOP_BOX, 160, 160, c => { c.Scale(2f); DropBoxBig(c); });
        sink.Resource(SHOP, AssetNames.SHOP_PRICE_TAG, 120, 50, c => UiArt.Bar(c, 120, 50, Palette.Butter), Sidecar.Sliced(24));
        sink.Resource(ADS, AssetNames.AD_REWARDED, 720, 1280, c => FullAd(c, true));
        sink.Resource(ADS, AssetNames.AD_INTERSTITIAL, 720, 1280, c => FullAd(c, false));
        sink.Resource(ADS, AssetNames.AD_BANNER, 720, 80, Banner);
        sink.Resource(ADS, AssetNames.AD_NATIVE_ICON, 128, 128, c => { Pen.Plate(c, 64, 62, 54, Palette.Mint); c.Translate(16, 14); c.Scale(0.75f); FoodArt.Draw(c, new MasterRows.Food(4, 2, 0)); });
        sink.Resource(ADS, AssetNames.AD_NATIVE_LOGO, 88, 36, AdChoices);
        sink.Resource(FrameArt.TITLE_FAMILY, AssetNames.TITLE_LOGO, 560, 220, TitleLogo);
    }

    private static void DropBoxBig(SKCanvas c)
    {
        Pen.Shadow(c, 40, 74, 30, 4);
        Pen.Rect(c, 8, 30, 64, 42, 6, Palette.Strawberry, 2.5f);
        Pen.Rect(c, 4, 20, 72, 16, 5, Palette.Lighten(Palette.Strawberry, 0.15f), 2.5f);
        Pen.Rect(c, 34, 20, 12, 52, 2, Palette.Butter, 2);
        Pen.Ellipse(c, 30, 14, 12, 8, Palette.Butter, 2);
        Pen.Ellipse(c, 50, 14, 12, 8, Palette.Butter, 2);
    }

    private static void FullAd(SKCanvas c, bool rewarded)
    {
        var top = rewarded ? Palette.Lavender : Palette.Sky;
        using (var bg = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1280), [top, Palette.Cream], SKShaderTileMode.Clamp) })
        {
            c.DrawRect(0, 0, 720, 1280, bg);
        }
        Pen.Text(c, rewarded ? "Watch & win!" : "Sweet Break", 360, 220, 80, Palette.White, SKTextAlign.Center, true);
        c.Save();
        c.Translate(120, 360);
        c.Scale(3.75f);
        FoodArt.Draw(c, new MasterRows.Food(rewarded ? 4 : 2, 2, 0));
        c.Restore();
        Pen.Rect(c, 160, 1000, 400, 110, 55, Palette.Strawberry, 4);
        Pen.Text(c, rewarded ? "Reward" : "Play now", 360, 1072, 54, Palette.White);
        Pen.Text(c, "Ad", 40, 50, 30, Palette.Espresso, SKTextAlign.Left);
    }

    private static void Banner(SKCanvas c)
    {
        Pen.RoundRect(c, new SKRect(2, 2, 718, 78), 12, Palette.Lighten(Palette.Mint, 0.4f), 2.5f);
        c.Save(); c.Translate(10, 8); c.Scale(0.5f); FoodArt.Draw(c, new MasterRows.Food(1, 0, 0)); c.Restore();
        Pen.Text(c, "Fresh juice every day!", 100, 52, 34, Palette.Espresso, SKTextAlign.Left);
        Pen.Rect(c, 560, 16, 140, 48, 24, Palette.Strawberry, 2.5f);
        Pen.Text(c, "Open", 630, 50, 28, Palette.White);
    }

    /// <summary>The ad-choices badge of the native panel, drawn at the size it is shown: "Ad" and an info mark.</summary>
    private static void AdChoices(SKCanvas c)
    {
        Pen.RoundRect(c, new SKRect(2, 2, 86, 34), 16, Palette.Sky, 2.5f);
        Pen.Text(c, "Ad", 32, 27, 24, Palette.Espresso);
        Pen.Circle(c, 66, 18, 11, Palette.White, 2);
        var ink = Palette.Shade(Palette.Sky, 0.5f);
        Pen.Dot(c, 66, 12.5f, 2.2f, ink);
        Pen.Line(c, 66, 17, 66, 24, ink, 3.5f);
    }

    private static void TitleLogo(SKCanvas c)
    {
        Pen.RoundRect(c, new SKRect(10, 40, 550, 200), 60, Palette.Mocha, 4);
        Pen.RoundRect(c, new SKRect(22, 52, 538, 188), 50, Palette.Lighten(Palette.Mocha, 0.15f), 0);
        Pen.Text(c, "Corner Cafe", 280, 146, 84, Palette.Cream, SKTextAlign.Center, true);
        c.Save(); c.Translate(230, -20); c.Scale(0.8f); FoodArt.Draw(c, new MasterRows.Food(0, 0, 0)); c.Restore();
    }
}
