/*
 * Checks the geometry of the drop shop opened by DropShopRig: where its windows lie on the card,
 * and whether a price fits its label. Positions are compared as world bounds, so windows and card
 * share one coordinate space whatever their parents are.
 */
using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.catalogue;

namespace CornerCafe.Game.Tests.customise;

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
            Assert.True(card.Contains(new(w.XMin, w.YMin)) && card.Contains(new(w.XMax, w.YMax)));
        }
        // Starting j at i + 1 compares each pair once, 15 pairs for six windows. Two windows may
        // touch: an intersection with no width or no height passes.
        for (int i = 0; i < windows.Count; i++)
            for (int j = i + 1; j < windows.Count; j++)
                Assert.True(windows[i].Intersect(windows[j]).Width <= 0f || windows[i].Intersect(windows[j]).Height <= 0f, $"windows {i} and {j}");
    }

    [Fact]
    public void TheHighestPriceOfTheCatalogueFitsItsTag()
    {
        // Furniture and characters are both searched, since either may hold the top price.
        int highest = ItemManager.GetFunitureAllData().Values.Select(f => f.price)
            .Concat(ItemManager.GetCharacosAllData().Values.Select(c => c.price)).Max();
        var text = r.Window(0).textCoins!;

        text.Value = "-" + highest;

        Assert.True(text.PreferredWidth <= text.RectTransform.Size.X, text.Value);
    }
}
