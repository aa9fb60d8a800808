using CornerCafe.Game.Assets;
using SkiaSharp;

namespace CornerCafe.Forge.Art;

/// <summary>The drop shop windows, the ad-choices badge of the native panel and the title logo.</summary>
public static class PromoArt
{
    public const string SHOP = "shop";

    public static void Add(AssetSink sink)
    {
        sink.Resource(SHOP, AssetNames.SHOP_WINDOW, 200, 200, c => UiArt.Panel(c, 200, Palette.Cream, Palette.Strawberry, 28), Sidecar.Sliced(64));
        sink.Resource(SHOP, AssetNames.SHOP_NODE, 200, 120, c => UiArt.Panel(c, 200, 120, Palette.White, Palette.Latte, 22), Sidecar.Sliced(44));
        sink.Resource(SHOP, AssetNames.SHOP_BOX, 160, 160, c => { c.Scale(2f); DropBoxBig(c); });
        sink.Resource(SHOP, AssetNames.SHOP_PRICE_TAG, 120, 50, c => UiArt.Bar(c, 120, 50, Palette.Butter), Sidecar.Sliced(24));
        sink.Resource(AdArt.FAMILY, AssetNames.AD_NATIVE_LOGO, 88, 36, AdChoices);
        sink.Resource(FrameArt.TITLE_FAMILY, AssetNames.TITLE_LOGO, 560, 220, TitleLogo);
    }

    /// <summary>The drop box drawn to be shown enlarged, with lighter outlines than the one on the floor.</summary>
    public static void DropBoxBig(SKCanvas c) => SceneArt.DropBox(c, Pen.OUTLINE, 2);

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
