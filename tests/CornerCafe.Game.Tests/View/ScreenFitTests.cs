/*
 * Checks how StableAxpectWithUI fits a 720 x 1280 design area into windows of other shapes. NewFit
 * builds a camera, a canvas scaler and a panel, joins them through the component and runs one
 * frame, after which the tests read the camera, the scaler and the published half width.
 * PhonePlatform stands in where the safe area is smaller than the screen, which leads to a
 * different fit from the letterboxed one. Later tests change the renderer's size and step again,
 * to see the fit redone.
 */
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Platform;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Tests.Widgets;
using CornerCafe.Game.View;

namespace CornerCafe.Game.Tests.View;

public class ScreenFitTests
{
    /// <summary>A phone-like screen whose safe area leaves out a cut at the top.</summary>
    private sealed class PhonePlatform(NullRenderBackend screen, Rect safeArea) : IPlatformServices
    {
        public string PersistentDataPath { get; } = Path.Combine(Path.GetTempPath(), "cafe-phone-" + Guid.NewGuid().ToString("N"));
        public string StreamingAssetsPath => PersistentDataPath;
        public string CompanyName => "test";
        public string ProductName => "test";
        /// <summary>
        /// Width and height are read from the backend at each call, so a later resize is seen here,
        /// while the safe area stays the one given at construction.
        /// </summary>
        public int ScreenWidth => screen.Width;
        public int ScreenHeight => screen.Height;
        public float Dpi => 400f;
        public Rect SafeArea => safeArea;
        public int TargetFrameRate { get; set; } = -1;
        public bool OpenUrl(string url) => false;
    }

    /// <summary>
    /// The returned parts are already fitted, because the component gets its first frame in here.
    /// </summary>
    private static (StableAxpectWithUI fit, Camera camera, CanvasScaler scaler) NewFit(UiTestHost t)
    {
        var camera = t.Scene.CreateNode("Main Camera").AddComponent<Camera>();
        var canvas = t.Scene.CreateNode("Canvas");
        var scaler = canvas.AddComponent<CanvasScaler>();
        var panel = RectTransform.Create(t.Scene, "Panel", canvas);
        var fit = t.Scene.CreateNode("Stable").AddComponent(new StableAxpectWithUI { myCamera = camera, canvasMain = scaler, rectPanel = panel });
        t.Step();
        return (fit, camera, scaler);
    }

    /// <summary>
    /// The half height is 1280 / 2 / 100 = 6.4 and the half width 3.6 in each case; only the
    /// viewport changes. At 1920 x 1080 the design area is 1080 * 720 / 1280 = 607.5 pixels wide,
    /// which is 0.3164 of the window and leaves 0.3418 on either side. At 1080 x 2340 it is 1920
    /// pixels high, or 0.8205, with 0.0897 above and below.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 0f, 1f, 1f)]
    [InlineData(720, 1280, 0f, 0f, 1f, 1f)]
    [InlineData(1920, 1080, 0.3418f, 0f, 0.3164f, 1f)]
    [InlineData(1080, 2340, 0f, 0.0897f, 1f, 0.8205f)]
    public void The_camera_shows_the_design_area_of_the_window_with_its_half_width_published(
        int w, int h, float vx, float vy, float vw, float vh)
    {
        using var t = new UiTestHost(w, h);
        var (fit, camera, _) = NewFit(t);

        Assert.Equal(6.4f, camera.OrthographicSize, 3);
        Assert.Equal(3.6f, fit.GetCamWidth, 3);
        Assert.Equal(vx, camera.Viewport.X, 3);
        Assert.Equal(vy, camera.Viewport.Y, 3);
        Assert.Equal(vw, camera.Viewport.Width, 3);
        Assert.Equal(vh, camera.Viewport.Height, 3);
        Assert.Equal(fit.GetCamWidth, camera.HalfWidth, 3);
    }

    [Fact]
    public void A_screen_with_a_cut_top_gets_a_taller_raised_view_over_the_whole_screen()
    {
        using var t = new UiTestHost(1080, 2340, screen => new PhonePlatform(screen, new Rect(0, 0, 1080, 2240)));
        var (fit, camera, scaler) = NewFit(t);

        // The 1280 design units are spread over the 2240 uncut pixels and the view is then
        // extended to all 2340, so the half height grows from 6.4 to 6.686.
        Assert.Equal(1280f / 2240f * 2340f * 0.5f / 100f, camera.OrthographicSize, 3);
        Assert.Equal(6.686f, camera.OrthographicSize, 2);
        Assert.Equal(0.314f, camera.Node.LocalPosition.Y, 2);
        Assert.Equal(new Rect(0, 0, 1, 1), camera.Viewport);
        // The published half width is worked out from the full height of 2340 here and comes to
        // about 2.954, not 3.6.
        Assert.Equal(1280f / 2340f * 1080f * 0.5f / 100f, fit.GetCamWidth, 3);
        // These two are static and hold the design size for this screen: 720 wide and 2340 * 720 /
        // 1080 = 1560 high.
        Assert.Equal((720f, 1560f), (StableAxpectWithUI.setedWidth, StableAxpectWithUI.setedHeight));
        // H = 1560 design units; the cut takes 2240/2340 of it away from the extra 280.
        Assert.Equal(1f - (1560f - 2240f / 2340f * 1560f) / 280f, scaler.MatchWidthOrHeight, 3);
    }

    /// <summary>
    /// The corner is taken from the camera's own pixel area, not the window. At 1920 x 1080 its
    /// right edge is at 960 + 303.75 = 1263.75 pixels, and that point must still give 3.6.
    /// </summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    public void Screen_points_become_camera_units_from_the_centre(int w, int h)
    {
        using var t = new UiTestHost(w, h);
        var (fit, camera, _) = NewFit(t);
        var area = camera.PixelRect;

        Assert.Equal(Vector2.Zero, fit.ScreenToCamPoint(new Vector2(w * 0.5f, h * 0.5f)));
        var corner = fit.ScreenToCamPoint(new Vector2(area.XMax, area.YMax));
        Assert.Equal(3.6f, corner.X, 3);
        Assert.Equal(6.4f, corner.Y, 3);
    }

    [Fact]
    public void A_resized_window_is_fitted_again()
    {
        using var t = new UiTestHost(720, 1280);
        var (fit, camera, _) = NewFit(t);
        Assert.Equal(new Rect(0, 0, 1, 1), camera.Viewport);

        // Twice the width at the same height leaves the 720 pixel design area half of the window,
        // with a quarter free on each side.
        t.Renderer.Width = 1440;
        t.Step();

        Assert.Equal(0.25f, camera.Viewport.X, 3);
        Assert.Equal(0.5f, camera.Viewport.Width, 3);
        Assert.Equal(3.6f, fit.GetCamWidth, 3);
    }

    [Fact]
    public void Refitting_a_cut_screen_raises_the_camera_only_once()
    {
        var safe = new Rect(0, 0, 1080, 2240);
        using var t = new UiTestHost(1080, 2340, screen => new PhonePlatform(screen, safe));
        var (_, camera, _) = NewFit(t);
        float risen = camera.Node.LocalPosition.Y;

        // Each change of height causes another fit. Returning to 2340 must give the first height
        // back; a rise added to the camera's current position each time would pile up.
        t.Renderer.Height = 2300;
        t.Step();
        t.Renderer.Height = 2340;
        t.Step();

        Assert.Equal(risen, camera.Node.LocalPosition.Y, 4);
    }
}
