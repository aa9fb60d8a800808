/*
 * Checks that widgets showing pictures from the addressed store load them, swap them and give them
 * back. The constructor writes small picture files into a temporary root and opens a UiHost on it;
 * each test then starts a load through t.Call and steps frames until it arrives. Refs reads the
 * store's count for an address, and that count is the main evidence: one while a widget holds the
 * picture, zero once it has been replaced, released or destroyed. Many checks fall between two
 * steps on purpose, to catch the state in the middle of a load.
 */
using System.Numerics;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Tests.TestSupport;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Tests.Widgets;

/// <summary>Widgets whose pictures come from the addressed store, over a small asset root of header-only pictures.</summary>
public sealed class AssetWidgetTests : IDisposable
{
    /// <summary>
    /// These are the addresses the tests ask for, and each becomes a file name. The last two follow
    /// the pattern made from a furniture number: 3000 gives UI_BG_003000.
    /// </summary>
    private static readonly string[] Names = ["icon_a", "icon_b", "icon_c", "UI_BG_003000", "UI_BG_003001"];

    /// <summary>
    /// The random part gives each test its own folder, so tests cannot delete each other's
    /// pictures.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "cc-ui-assets-" + Guid.NewGuid().ToString("N"));
    private readonly UiHost t;

    public AssetWidgetTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Addressables"));
        // The files are in place before the host is created over the root. A header is enough
        // because the tests look at names and counts, not pixels.
        foreach (var name in Names) TestFiles.PngHeader(Path.Combine(root, "Addressables", name + ".png"), 8, 8);
        t = new UiHost([root]);
    }

    public void Dispose()
    {
        // The host goes first, so that it no longer uses the files when the folder is deleted. A
        // folder that cannot be removed because of an IOException is left behind and does not fail
        // the test.
        t.Dispose();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    private int Refs(string address) => t.Host.Addressables.RefCount(address);

    [Fact]
    public void PreloadCacheHoldsEveryIconUntilReleased()
    {
        var list = ListFixture.Build(t, 450).list;
        // SetSpriteCash gives no task to wait for, so a finished one is returned and the loads
        // complete during the following steps.
        t.Call(() => { list.SetSpriteCash(["icon_a", "icon_b", "icon_c"]); return Task.CompletedTask; });
        Assert.True(list.isUseSpriteCash);
        t.Step(5);
        Assert.Equal(3, list.listSpriteCash.Count);
        Assert.All(list.listSpriteCash, l => Assert.NotNull(l.sprite));

        t.Call(() => { list.SetSpriteCash(["icon_a"]); return Task.CompletedTask; });
        t.Step(5);
        Assert.Single(list.listSpriteCash);
        // The count is 1 and not 2: the hold from the first list was given back when the second
        // list took over.
        Assert.Equal(1, Refs("icon_a"));
        Assert.Equal(0, Refs("icon_b"));

        list.ReleaseSpriteCash();
        Assert.Empty(list.listSpriteCash);
        Assert.Equal(0, Refs("icon_a"));
    }

    [Fact]
    public void PreloadCacheReleasesEveryHolderEvenMidLoad()
    {
        var list = ListFixture.Build(t, 450).list;
        Cache(list, "icon_a", "icon_b");
        t.Step(5);
        Assert.Equal(1, Refs("icon_a"));
        Assert.Equal(1, Refs("icon_b"));

        // A new list gives up the old sprites at once, so icon_a is free before any further frame
        // runs.
        Cache(list, "icon_c");
        Assert.Equal(0, Refs("icon_a"));
        // The release comes while icon_c may still be loading. The steps after it give a late
        // arrival time to show up as a leaked count.
        list.ReleaseSpriteCash();
        t.Step(5);
        Assert.Equal(0, Refs("icon_b"));
        Assert.Equal(0, Refs("icon_c"));

        Cache(list, "icon_a");
        t.Step(5);
        // Closing the window must empty the cache as well, without a separate ReleaseSpriteCash.
        list.CloseWindow();
        Assert.Equal(0, Refs("icon_a"));
        Assert.False(list.Node.ActiveSelf);
    }

    private void Cache(ListManagerBase list, params string[] names) =>
        t.Call(() => { list.SetSpriteCash(names); return Task.CompletedTask; });

    private NodeCtrlBgChange BgNode()
    {
        var rt = t.Rect("node", Vector2.Zero, new Vector2(100, 100));
        var icon = rt.CreateChild("icon");
        return rt.Node.AddComponent(new NodeCtrlBgChange
        {
            rectIcon = icon,
            imageIcon = icon.Node.AddComponent<Image>(),
            textNum = rt.CreateChild("num").Node.AddComponent<Text>(),
        });
    }

    [Fact]
    public void ItemNodeShowsItsIconAndGivesItBackWhenDestroyed()
    {
        var node = BgNode();
        // The task is dropped because the load needs frames that only the steps below provide;
        // waiting for it here would get nowhere.
        _ = t.Call(() => node.SetImage("icon_a"));
        Assert.False(node.isFinishLoadSprite);
        // Refilled while its first icon still loads: the first one is never shown, the second follows it.
        _ = t.Call(() => node.SetImage("icon_b"));
        Assert.Null(node.imageIcon!.Sprite);
        // One frame is still too early for either picture, so an icon_a appearing here would mean
        // that the outdated load was shown.
        t.Step();
        Assert.Null(node.imageIcon.Sprite);
        Assert.False(node.isFinishLoadSprite);
        t.Step(5);
        Assert.True(node.isFinishLoadSprite);
        Assert.Equal("icon_b", node.imageIcon.Sprite!.Texture.Name);
        Assert.Equal(0, Refs("icon_a"));
        Assert.Equal(1, Refs("icon_b"));

        // Asking for another picture clears the shown one immediately, so the node is blank while
        // loading and does not keep the wrong icon.
        _ = t.Call(() => node.SetImage("icon_a"));
        Assert.Null(node.imageIcon.Sprite);
        t.Step(5);
        Assert.Equal("icon_a", node.imageIcon.Sprite!.Texture.Name);
        Assert.Equal(1, Refs("icon_a"));
        Assert.Equal(0, Refs("icon_b"));

        node.SetNum(12);
        Assert.Equal("12", node.textNum!.Value);
        // The icon sinks by 12 units while pressed and returns to 0; this has nothing to do with
        // the number 12 set above.
        node.onDown();
        Assert.Equal(-12f, node.rectIcon!.Node.LocalPosition.Y);
        node.onUp();
        Assert.Equal(0f, node.rectIcon.Node.LocalPosition.Y);

        // Destruction takes effect during the next step, so the count is read only after it.
        node.Node.Destroy();
        t.Step();
        Assert.True(node.isDestroy);
        Assert.Equal(0, Refs("icon_a"));
    }

    [Fact]
    public void ItemNodeDestroyedDuringItsLoadReleasesTheLateSprite()
    {
        var node = BgNode();
        _ = t.Call(() => node.SetImageAndBornAct("icon_c"));
        // The node is scaled to zero as soon as the call is made, so nothing is visible before the
        // icon is there.
        Assert.Equal(Vector3.Zero, node.Node.LocalScale);
        // The node is gone before its sprite arrives. The load still finishes, and its result has
        // to be released although no one can show it.
        node.Node.Destroy();
        t.Step(5);
        Assert.Equal(0, Refs("icon_c"));
    }

    [Fact]
    public void ItemNodeGrowsInOnceItsIconArrives()
    {
        var node = BgNode();
        _ = t.Call(() => node.SetImageAndBornAct("icon_c"));
        t.Step(3);
        Assert.True(node.isFinishLoadSprite);
        // The growth starts after the load, and 0.4 seconds is enough for it to reach full size.
        t.Run(0.4f);
        Assert.Equal(Vector3.One, node.Node.LocalScale);
    }

    [Fact]
    public void ImageFadesOutLoadsAndFadesIn()
    {
        var image = t.Image("pic", Vector2.Zero, new Vector2(100, 100));
        var group = image.Node.AddComponent<CanvasGroup>();
        var change = image.Node.AddComponent(new ImageChangeASS { image = image, canvasGroup = group });

        _ = t.Call(() => change.ChangeImageFade("icon_a"));
        // A quarter of a second covers the whole fade-out; the picture is exchanged only while
        // nothing can be seen.
        t.Run(0.25f);
        Assert.Equal(0f, group.Alpha);
        t.Step(3);
        Assert.Equal("icon_a", image.Sprite!.Texture.Name);
        // A value strictly between 0 and 1 proves that the new picture fades in and does not jump
        // to full strength.
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        t.Run(0.25f);
        Assert.Equal(1f, group.Alpha);

        // BanishImage hides the picture at once, so the next change can skip the fade-out and only
        // fade in.
        change.BanishImage();
        Assert.Equal(0f, group.Alpha);
        _ = t.Call(() => change.ChangeImageFixToFade("icon_b"));
        t.Run(0.4f);
        Assert.Equal("icon_b", image.Sprite!.Texture.Name);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0, Refs("icon_a"));

        image.Node.Destroy();
        t.Step();
        Assert.Equal(0, Refs("icon_b"));
    }

    /// <summary>
    /// Both images have the same size and place, so the temporary one can cover for the real one
    /// during a change.
    /// </summary>
    private (UiFrameChangeCtrl ctrl, Image ui, Image tmp) Frame()
    {
        var rt = t.Rect("frame", Vector2.Zero, new Vector2(720, 1280));
        var ui = t.Image("ui", Vector2.Zero, new Vector2(720, 1280), rt.Node);
        var tmp = t.Image("tmp", Vector2.Zero, new Vector2(720, 1280), rt.Node);
        var ctrl = rt.Node.AddComponent(new UiFrameChangeCtrl { imageUi = ui, imageUiTmp = tmp });
        return (ctrl, ui, tmp);
    }

    [Fact]
    public void FrameWithoutARecordedFurnitureLogsAndStaysAsItWas()
    {
        var (ctrl, ui, _) = Frame();
        // With no furniture recorded for the frame there is no picture to load, so the call ends
        // with a log line and the image keeps its empty sprite.
        _ = t.Call(() => ctrl.SetUi());
        t.Step(3);
        Assert.Contains(UiFrameChangeCtrl.LOG_NO_FRAME, t.Host.Log.Lines);
        Assert.Null(ui.Sprite);
    }

    [Fact]
    public void FrameFollowsThePlacedFurnitureAndSwapsWithoutAGap()
    {
        var (ctrl, ui, tmp) = Frame();
        GameParams.SetFuniture(UiFrameChangeCtrl.FUNI_TYPE_UI, 3000, false);
        _ = t.Call(() => ctrl.SetUi());
        t.Step(3);
        // The main image already has the new picture but stays hidden while the temporary one is
        // shown; they change places when the transition ends.
        Assert.Equal("UI_BG_003000", ui.Sprite!.Texture.Name);
        Assert.False(ui.Node.ActiveSelf);
        Assert.True(tmp.Node.ActiveSelf);
        t.Run(0.2f);
        Assert.True(ui.Node.ActiveSelf);
        Assert.False(tmp.Node.ActiveSelf);
        // Afterwards both images hold the same sprite, which leaves the temporary one ready to
        // stand in at the next change.
        Assert.Same(ui.Sprite, tmp.Sprite);

        // On an inactive node the change is made without the transition: the main image is
        // switched on within the same three frames, and the old frame's picture is released.
        ctrl.Node.SetActive(false);
        _ = t.Call(() => ctrl.SetUi("UI_BG_003001"));
        t.Step(3);
        Assert.Equal("UI_BG_003001", ui.Sprite!.Texture.Name);
        Assert.True(ui.Node.ActiveSelf);
        Assert.False(tmp.Node.ActiveSelf);
        Assert.Equal(0, Refs("UI_BG_003000"));
    }
}
