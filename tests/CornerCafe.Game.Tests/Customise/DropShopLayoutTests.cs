/*
 * Measures the built drop shop: where its windows lie, whether the longest price fits, and whether
 * the price outline stands out. The geometry tests compare world bounds, while the colour test
 * turns colours into luminance and then into a contrast ratio. No test opens the shop, since the
 * layout is there once the rig has built it.
 */
using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Catalogue;

namespace CornerCafe.Game.Tests.Customise;

public sealed class DropShopLayoutTests : IDisposable
{
    private readonly DropShopRig r = new();

    public void Dispose() => r.Dispose();

    private static Rect Bounds(Component c) => c.Node.GetComponent<RectTransform>()!.WorldBounds;

    [Fact]
    public void EveryWindowSitsInsideTheShopCardWithoutOverlappingAnother()
    {
        var card = Bounds(r.Window(0).Node.Parent!.GetComponent<RectTransform>()!);
        var windows = r.Shop.uiDropWindowCtrl.Select(Bounds).ToList();

        Assert.Equal(6, windows.Count);
        foreach (var w in windows)
        {
            // Two opposite corners are enough, as the bounds are upright rectangles.
            Assert.True(card.Contains(new(w.XMin, w.YMin)) && card.Contains(new(w.XMax, w.YMax)));
        }
        // Starting j at i + 1 visits each of the 15 pairs once; windows that only share an edge
        // pass, since their overlap has zero width or height.
        for (int i = 0; i < windows.Count; i++)
            for (int j = i + 1; j < windows.Count; j++)
                Assert.True(windows[i].Intersect(windows[j]).Width <= 0f || windows[i].Intersect(windows[j]).Height <= 0f, $"windows {i} and {j}");
    }

    [Fact]
    public void TheHighestPriceOfTheCatalogueFitsItsTag()
    {
        int highest = ItemManager.GetFunitureAllData().Values.Select(f => f.price)
            .Concat(ItemManager.GetCharacosAllData().Values.Select(c => c.price)).Max();
        var text = r.Window(0).textCoins!;

        text.Value = "-" + highest;

        Assert.True(text.PreferredWidth <= text.RectTransform.Size.X, text.Value);
    }

    private static double Luminance(Color c)
    {
        // Undoes the sRGB curve, because the weights below apply to linear light; they add up to
        // 1, so white gives 1 and black 0.
        static double Channel(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    private static double Contrast(Color a, Color b)
    {
        // Ordering the two makes the ratio symmetric and at least 1: white against black gives
        // 1.05 / 0.05 = 21.
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [Fact]
    public void ThePriceWearsADarkOutlineThatBothOfItsColoursStandOffFrom()
    {
        var text = r.Window(0).textCoins!;

        var outline = Assert.NotNull(text.OutlineColor);
        // Contrast ignores alpha, so its result holds only for an opaque outline.
        Assert.Equal(1f, outline.A);
        Assert.True(text.OutlineWidth >= 2f);
        Assert.True(Contrast(outline, GameConsts.COLOR_WHITE) >= 7, "white");
        Assert.True(Contrast(outline, GameConsts.COLOR_RED) >= 3, "red");
    }
}
