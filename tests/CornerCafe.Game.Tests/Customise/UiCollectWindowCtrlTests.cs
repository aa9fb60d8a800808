/*
 * Checks the collection window, which shows for each listed item type how much of the catalogue
 * the player owns, as a percentage, a bar and a bar colour. xUnit builds a new instance per test,
 * so every test starts from the same small catalogue, the same owned items and a window that is
 * initialised and closed. The tests open the window, let the fixture settle so that the rows reach
 * their final figures, and read the texts through Shown. Ownership is kept in static classes, so
 * items must be added before the opening that is to count them.
 */
using System.Numerics;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;

namespace CornerCafe.Game.Tests.Customise;

public sealed class UiCollectWindowCtrlTests : IDisposable
{
    // A small catalogue: 20 floors, 3 lights, 2 frames, 2 backgrounds, 1 desk, 2 chairs, 3 tracks;
    // pillars, windows, object B and C, wall stands and roofs have no entries at all.
    private static readonly Dictionary<string, string> Catalogue = new()
    {
        ["itemFuniture"] = string.Join("\n",
            Enumerable.Range(1000, 20).Select(n => $"{n},7,100,0,1,0,0,0")
                .Concat(["0,6,100,0,1,0,0,0", "1,6,100,0,1,0,0,0", "2,6,100,0,1,0,0,0"])
                .Concat(["3000,11,0,0,0,0,0,0", "3001,11,100,0,1,0,0,0"])
                .Concat(["22000,0,0,0,0,0,0,0", "22001,0,100,0,1,0,0,0"])
                .Concat(["0,9,0,0,0,0,0,0", "0,10,0,0,0,0,0,0", "1,10,100,0,1,0,0,0"])),
        ["bgm"] = "0\n1\n2",
    };

    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture has this catalogue before
    /// InitParams and the Add calls run.
    /// </summary>
    private readonly CollectHelpFixture f = new(Catalogue);
    private readonly CollectHelpFixture.Owner owner = new();
    private readonly UiCollectWindowCtrl window;

    public UiCollectWindowCtrlTests()
    {
        GameParams.InitParams(false, false);
        // Seven floors with the first-start one; two lights; both chairs.
        for (int n = 1001; n <= 1006; n++) ItemManager.AddFuniture(ItemManager.TYPE_FLOOR, n, 1, false);
        ItemManager.AddFuniture(ItemManager.TYPE_LIGHT, 0, 1, false);
        ItemManager.AddFuniture(ItemManager.TYPE_LIGHT, 1, 1, false);
        ItemManager.AddFuniture(ItemManager.TYPE_CHAIR, 1, 1, false);
        window = CollectWindowBuilder.Build(f.T.Canvas.RectTransform);
        window.Init(owner, owner);
    }

    public void Dispose() => f.Dispose();

    private string[] Shown => window.nodeCtrlCollects.Select(r => r.text!.Value).ToArray();

    [Fact]
    public void RowsShowEachTypeButTheChairWithTheFrameAndTheMusicLast()
    {
        window.OpenWindow();
        // No step has run since the opening, so the rows still read 0%; the real figures only
        // appear after settling.
        Assert.All(Shown, s => Assert.Equal("0%", s));
        f.Settle();

        // bg, pillar, obj_a, obj_b, wall stand, obj_c, light, floor, roof, desk, frame, music
        Assert.Equal(["50%", "0%", "0%", "0%", "0%", "0%", "66%", "35%", "0%", "100%", "50%", "33%"], Shown);
        Assert.Equal(0.35f, window.nodeCtrlCollects[7].slider!.Value, 4);
        // The bar keeps the exact share while the text drops the fraction: 2 of 3 lights is 0.6667
        // here but 66%, not 67%, above.
        Assert.Equal(2f / 3f, window.nodeCtrlCollects[6].slider!.Value, 4);
        // Pillars have no catalogue entries, and a share of nothing must come out as 0, not as
        // NaN.
        Assert.Equal(0f, window.nodeCtrlCollects[1].slider!.Value);
        Assert.Equal(
            [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, ItemManager.TYPE_UI, ItemManager.TYPE_BGM],
            Enumerable.Range(0, window.nodeCtrlCollects.Length).Select(UiCollectWindowCtrl.TypeOfRow));
        Assert.Equal(["Frames", "Music"], window.nodeCtrlCollects[10..].Select(r => r.Node.Find("Label")!.GetComponent<Engine.UI.Text>()!.Value));

        var colours = window.nodeCtrlCollects.Select(r => r.imgSlider!.Color).ToArray();
        // Only the desk is complete, with 1 of 1 owned, so row 9 alone changes colour.
        Assert.Equal(CollectWindowBuilder.BarComplete, colours[9]);
        Assert.All(colours.Where((_, i) => i != 9), c => Assert.Equal(CollectWindowBuilder.BarDefault, c));
    }

    [Fact]
    public void EveryOpeningReadsTheCatalogueAgain()
    {
        window.OpenWindow();
        f.Settle();
        window.CloseWindow(true);
        // This makes the lights 3 of 3 and the music 2 of 3, which only a fresh count on the next
        // opening can show.
        ItemManager.AddFuniture(ItemManager.TYPE_LIGHT, 2, 1, false);
        ItemManager.AddBgm(1);

        window.OpenWindow();
        Assert.Equal("0%", Shown[6]);
        Assert.Equal(CollectWindowBuilder.BarDefault, window.nodeCtrlCollects[6].imgSlider!.Color);
        f.Settle();
        Assert.Equal("100%", Shown[6]);
        Assert.Equal("66%", Shown[11]);
        Assert.Equal(CollectWindowBuilder.BarComplete, window.nodeCtrlCollects[6].imgSlider!.Color);
    }

    [Fact]
    public void InitClosesAtOnceAndTheCloseButtonHandsOverToTheHub()
    {
        Assert.False(window.Node.ActiveSelf);

        window.OpenWindow();
        f.Settle();
        Assert.True(window.Node.ActiveSelf);
        f.T.Tap(new Vector2(270, 500));
        // The owner merely counts the request here, so the window stays open until the test closes
        // it below.
        Assert.Equal(1, owner.Closes);

        window.CloseWindow(false);
        f.T.Step();
        // A close with false takes time: the node is still active one step later and goes inactive
        // once the fixture has settled.
        Assert.True(window.Node.ActiveSelf);
        f.Settle();
        Assert.False(window.Node.ActiveSelf);
        // Closed, its button no longer reacts.
        Assert.False(window.windowCtrl!.buttons![0].Interactable);
    }

    [Fact]
    public void OpeningPutsTheSelectedFrameOnTheWindow()
    {
        f.T.Call(() =>
        {
            window.OpenWindow();
            return Task.CompletedTask;
        });
        f.Settle();
        var frame = window.uiFrameChangeCtrl!.imageUi!;
        Assert.True(frame.Node.ActiveInHierarchy);
        Assert.NotNull(frame.Sprite);
        Assert.Equal(1, f.T.Host.Addressables.RefCount(Game.Assets.AssetNames.UiFrame(GameConsts.FUNI_INIT_UI)));
    }
}
