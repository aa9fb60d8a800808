/*
 * Checks which pictures the house ads draw on the overlay, the banner and the native panel, in
 * three set-ups: header-only files in a temporary folder, the generated asset folder, and no
 * pictures at all. Each test builds its own AdsTestHost, shows an ad through the presenter or
 * creates a native panel, and then reads sprites, textures and colours from the components. Nodes
 * are found by name, such as Backdrop and Strip, so renaming one breaks these tests. The test with
 * its own files writes them before it builds the host.
 */
using CornerCafe.Engine;
using CornerCafe.Engine.Ads;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Ads;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Tests.TestSupport;

namespace CornerCafe.Game.Tests.Ads;

public class HouseAdPicturesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the new GUID gives each test a folder of its
    /// own.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "cc-adpics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that never call Png have no folder here; Delete then throws
        // DirectoryNotFoundException, which is an IOException and is swallowed.
        try { Directory.Delete(root, true); }
        catch (IOException) { }
    }

    /// <summary>A picture file with only the header the engine reads for its size.</summary>
    private void Png(string storePath, int width, int height)
    {
        var file = Path.Combine(root, "Resources", storePath + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        TestFiles.PngHeader(file, width, height);
    }

    [Fact]
    public void TheGeneratedAdPicturesAreUsedWhenTheyExist()
    {
        foreach (var creative in HouseAdCreatives.All)
        {
            // The banner has the same 720 width as the full picture, so the checks below tell the
            // banner by its height of 80.
            Png(AssetNames.AdPicture(creative.Art), 720, 1280);
            Png(AssetNames.AdBanner(creative.Art), 720, 80);
            Png(AssetNames.AdIcon(creative.Art), 128, 128);
        }
        Png(AssetNames.AD_NATIVE_LOGO, 88, 36);
        using var t = new AdsTestHost(pictureRoot: root);
        AdManager.InitAd();
        var canvas = t.Host.Scene.CreateNode("Result");
        canvas.AddComponent<Canvas>();
        var panel = AdNativeCtrl.Create(RectTransform.Create(t.Host.Scene, "Area", canvas));
        t.Run(1.5f);

        t.Presenter.Show(AdFormat.Rewarded, () => { }, () => { }, () => { });
        t.Host.Render();

        Assert.Equal(720, t.Presenter.Overlay!.Node.Find("Backdrop")!.GetComponent<Image>()!.Sprite!.Texture.Width);
        Assert.Equal(80, t.Presenter.Banner!.Node.Find("Strip")!.GetComponent<Image>()!.Sprite!.Texture.Height);
        // The text label gives way once the strip has a picture; the test without pictures expects
        // the opposite.
        Assert.False(t.Presenter.Banner.Label.Node.ActiveSelf);
        Assert.Equal(128, panel.adIcon!.Texture!.Width);
        Assert.Equal(36, panel.adChoices!.Texture!.Height);
        Assert.Equal(0, t.Host.ExceptionCount);
    }

    [Fact]
    public void EachCreativeShowsItsOwnPicturesOnTheOverlayTheBannerAndTheNativePanel()
    {
        using var t = AdsTestHost.Loaded(pictureRoot: AssetPaths.GeneratedRoot!);

        var overlays = new HashSet<string>();
        // One Show per creative: the set reaches the full count only if no creative comes twice.
        // With three creatives, the order 0, 1, 0 would leave two names and fail.
        for (int i = 0; i < HouseAdCreatives.All.Count; i++)
        {
            t.Presenter.Show(AdFormat.Interstitial, () => { }, () => { }, () => { });
            var overlay = t.Presenter.Overlay!;
            var picture = overlay.Node.Find("Backdrop")!.GetComponent<Image>()!.Sprite!;
            // A sprite's name is only the last segment of its store path, so the expected path is
            // cut at its slashes.
            Assert.Equal(AssetNames.AdPicture(overlay.Creative.Art).Split('/')[^1], picture.Name);
            overlays.Add(picture.Name);
            // Time must pass INTERSTITIAL_SECONDS before the tap, and the overlay is closed before
            // the next round shows another.
            t.Run(HouseAdOverlay.INTERSTITIAL_SECONDS + 0.2f);
            t.Tap(overlay.CloseButton);
        }
        Assert.Equal(HouseAdCreatives.All.Count, overlays.Count);

        var banner = t.Presenter.Banner!;
        var strip = banner.Node.Find("Strip")!.GetComponent<Image>()!;
        var banners = new HashSet<string>();
        // The strip is read before each wait, so the first banner counts too, and N reads span N -
        // 1 rotations. The comparison below is with the exact set, so a missing or a foreign
        // banner fails.
        for (int i = 0; i < HouseAdCreatives.All.Count; i++)
        {
            banners.Add(strip.Sprite!.Name);
            Assert.False(banner.Label.Node.ActiveSelf);
            t.Run(HouseAdBanner.ROTATE_SECONDS);
        }
        Assert.Equal(HouseAdCreatives.All.Select(c => AssetNames.AdBanner(c.Art).Split('/')[^1]).ToHashSet(), banners);

        var content = t.Presenter.CreateNativeContent();
        // The headline is the way back from the content to its creative; Single throws if two
        // creatives share a title.
        Assert.Equal(AssetNames.AdIcon(HouseAdCreatives.All.Single(c => c.Title == content.Headline).Art).Split('/')[^1], content.Icon!.Name);
        Assert.Equal(0, t.Host.ExceptionCount);
    }

    [Fact]
    public void TheNativePanelShowsTheCreativesIconAndTheAdBadgeInTheirOwnColours()
    {
        using var t = new AdsTestHost(pictureRoot: AssetPaths.GeneratedRoot!);
        AdManager.InitAd();
        var canvas = t.Host.Scene.CreateNode("Result");
        canvas.AddComponent<Canvas>();
        var panel = AdNativeCtrl.Create(RectTransform.Create(t.Host.Scene, "Area", canvas));
        t.Run(1.5f);

        Assert.True(panel.adNativePanel!.ActiveSelf);
        var creative = HouseAdCreatives.All.Single(c => c.Title == panel.adHeadline!.Value);
        Assert.Equal(AssetNames.AdIcon(creative.Art).Split('/')[^1], panel.adIcon!.Texture!.Name);
        // White is the neutral tint, so the icon keeps the colours of its file.
        Assert.Equal(Color.White, panel.adIcon.Color);
        Assert.Equal(AssetNames.AD_NATIVE_LOGO.Split('/')[^1], panel.adChoices!.Texture!.Name);
        Assert.Equal(Color.White, panel.adChoices.Color);
    }

    [Fact]
    public void WithoutPicturesEverythingIsDrawnInColourPanels()
    {
        using var t = AdsTestHost.Loaded();

        t.Presenter.Show(AdFormat.Interstitial, () => { }, () => { }, () => { });
        t.Host.Render();

        // The Backdrop and Strip nodes exist without pictures as well; only their Sprite is null,
        // and the strip then takes the creative's colour.
        Assert.Null(t.Presenter.Overlay!.Node.Find("Backdrop")!.GetComponent<Image>()!.Sprite);
        Assert.Equal("X", t.Presenter.Overlay.Node.Find("CloseButton/X")!.GetComponent<Text>()!.Value);
        Assert.Null(t.Presenter.Banner!.Node.Find("Strip")!.GetComponent<Image>()!.Sprite);
        // No time has been run since Show, so the banner is still at creative 0.
        Assert.Equal(HouseAdCreatives.At(0).Color, t.Presenter.Banner.Node.Find("Strip")!.GetComponent<Image>()!.Color);
        Assert.True(t.Presenter.Banner.Label.Node.ActiveSelf);
        Assert.Equal(0, t.Host.ExceptionCount);
    }
}
