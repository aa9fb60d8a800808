/*
 * Checks how the orthographic camera maps between screen and world, and what it sends to the
 * render backend. The numbers assume a 720 x 1280 screen, where the default half height of 6.4
 * gives 100 pixels per unit. Screen points have y up from the bottom, while recorded quads and
 * clips have y down from the top. Drawing tests call Render and read Quads and Clips from the
 * recording backend, which show the latest render only.
 */
using System.Numerics;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.Tests.TestSupport;

namespace CornerCafe.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera AddCamera(EngineHost host, Vector3 position, Rect? viewport = null)
    {
        var node = host.Scene.CreateNode("Main Camera");
        node.LocalPosition = position;
        var camera = node.AddComponent<Camera>();
        // Without a viewport argument the camera keeps its own default, which the tests rely on
        // being the full screen.
        if (viewport is { } v) camera.Viewport = v;
        return camera;
    }

    // 720 x 1280 screen, camera at (1, 2), half height 6.4: 100 pixels per unit on the full screen.
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 360f, 640f, 1f, 2f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, -2.6f, -4.4f)]
    [InlineData(0f, 0f, 1f, 1f, 720f, 1280f, 4.6f, 8.4f)]
    // A band in the middle half of the screen: 640 pixels show 12.8 units, 50 pixels per unit.
    [InlineData(0f, 0.25f, 1f, 0.5f, 360f, 640f, 1f, 2f)]
    [InlineData(0f, 0.25f, 1f, 0.5f, 0f, 320f, -6.2f, -4.4f)]
    [InlineData(0.5f, 0f, 0.5f, 1f, 540f, 640f, 1f, 2f)]
    public void ScreenAndWorldPointsMapBothWays(float vx, float vy, float vw, float vh, float sx, float sy, float wx, float wy)
    {
        using var host = TestHosts.Create();
        // In the band, the screen point (0, 320) lies 360 pixels left of and 320 below the centre
        // (360, 640). At 50 pixels per unit that is -7.2 and -6.4, and adding the camera's (1, 2)
        // gives (-6.2, -4.4).
        var camera = AddCamera(host, new Vector3(1, 2, -10), new Rect(vx, vy, vw, vh));

        // Screen z is the distance in front of the camera: 10 ahead of z -10 lands on world z 0,
        // and the way back returns 10.
        var world = camera.ScreenToWorldPoint(new Vector3(sx, sy, 10));
        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);
        Assert.Equal(0f, world.Z, 3);

        var back = camera.WorldToScreenPoint(world);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
        Assert.Equal(10f, back.Z, 3);
    }

    [Fact]
    public void TheViewFollowsTheOrthographicSizeAndTheViewportShape()
    {
        using var host = TestHosts.Create();
        var camera = AddCamera(host, Vector3.Zero);
        Assert.Equal(6.4f, camera.OrthographicSize);
        // The half width follows from the shape of the viewport: 6.4 * 720 / 1280 = 3.6.
        Assert.Equal(3.6f, camera.HalfWidth, 4);
        var view = camera.WorldView;
        Assert.Equal(-3.6f, view.XMin, 4);
        Assert.Equal(3.6f, view.XMax, 4);
        Assert.Equal(-6.4f, view.YMin, 4);
        Assert.Equal(6.4f, view.YMax, 4);

        camera.Viewport = new Rect(0f, 0.5f, 1f, 0.5f);
        camera.OrthographicSize = 3.2f;
        Assert.Equal(new Rect(0, 640, 720, 640), camera.PixelRect);
        // Halving both the viewport's height and the orthographic size cancels out: 3.2 * 720 /
        // 640 = 3.6.
        Assert.Equal(3.6f, camera.HalfWidth, 4);
    }

    [Fact]
    public void AnEnabledCameraDrawsItsBackgroundClippedToItsViewport()
    {
        var backend = new RecordingRenderBackend();
        using var host = TestHosts.Create(backend);
        var camera = AddCamera(host, Vector3.Zero, new Rect(0f, 0.25f, 1f, 0.5f));
        camera.BackgroundColor = Color.FromHex("#336699");

        host.Render();

        // y up from the bottom at 320..960 is y down from the top at 320..960 too.
        Assert.Equal([new Rect(0, 320, 720, 640)], backend.Clips);
        // A clip left open would also cut whatever is drawn after this camera.
        Assert.Equal(0, backend.OpenClips);
        // The background is a quad without a texture, from corner P0 to the opposite corner P2,
        // covering just the band.
        var quad = Assert.Single(backend.Quads);
        Assert.Null(quad.Texture);
        Assert.Equal(Color.FromHex("#336699"), quad.Tint);
        Assert.Equal(new Vector2(0, 320), quad.Quad.P0);
        Assert.Equal(new Vector2(720, 960), quad.Quad.P2);

        camera.Enabled = false;
        host.Render();
        Assert.Empty(backend.Quads);
        Assert.Empty(backend.Clips);

        camera.Enabled = true;
        // A clear background saves the quad, but the camera still sets its clip for what it may
        // draw.
        camera.BackgroundColor = Color.Clear;
        host.Render();
        Assert.Empty(backend.Quads);
        Assert.Single(backend.Clips);
    }

    [Fact]
    public void SpritesInABandViewportAreScaledIntoTheBand()
    {
        var backend = new RecordingRenderBackend();
        using var host = TestHosts.Create(backend);
        var camera = AddCamera(host, new Vector3(0, 1, 0), new Rect(0f, 0.25f, 1f, 0.5f));
        camera.BackgroundColor = Color.Clear;
        var node = host.Scene.CreateNode("box");
        var r = node.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite("box", new Texture("box", 100, 100), new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f));

        host.Render();

        // 640 pixels show 12.8 units: 50 pixels per unit; world y 0 lies one unit below the band's centre.
        var q = Assert.Single(backend.Quads).Quad;
        // The 100 pixel sprite is one unit wide, so 50 pixels on screen. Across, 360 ± 25 gives
        // 335 and 385; down, the centre is at 640 + 50 = 690, which gives 665 and 715.
        Assert.Equal(335f, q.P0.X, 2);
        Assert.Equal(665f, q.P0.Y, 2);
        Assert.Equal(385f, q.P2.X, 2);
        Assert.Equal(715f, q.P2.Y, 2);

        // Outside the band nothing is picked, inside the box is.
        Assert.Null(camera.PickSprite(new Vector2(360, 100)));
        // Picking takes y up from the bottom: 1280 - 690 = 590 is the centre of the box. The point
        // at y 100 above lies below the band, which starts at 320.
        Assert.Same(r, camera.PickSprite(new Vector2(360, 590)));

        // A viewport without width makes the camera skip its drawing altogether, clip included.
        camera.Viewport = new Rect(0f, 0f, 0f, 1f);
        host.Render();
        Assert.Empty(backend.Quads);
        Assert.Empty(backend.Clips);
    }

    [Fact]
    public void CamerasDrawInDepthOrder()
    {
        var backend = new RecordingRenderBackend();
        using var host = TestHosts.Create(backend);
        var front = AddCamera(host, Vector3.Zero);
        front.BackgroundColor = Color.White;
        // The camera created first gets the higher depth, so creation order alone would give the
        // wrong result.
        front.Depth = 1;
        var back = AddCamera(host, Vector3.Zero);
        back.BackgroundColor = Color.Black;

        host.Render();
        Assert.Equal([Color.Black, Color.White], backend.Quads.Select(q => q.Tint));

        // A depth changed between renders must take effect in the next one.
        front.Depth = -1;
        host.Render();
        Assert.Equal([Color.White, Color.Black], backend.Quads.Select(q => q.Tint));
    }

    [Fact]
    public void ADestroyedCameraStopsDrawing()
    {
        var backend = new RecordingRenderBackend();
        using var host = TestHosts.Create(backend);
        var camera = AddCamera(host, Vector3.Zero);
        camera.Node.Destroy();
        // Destruction is completed by a step, so the node has really left the scene before the
        // render.
        host.Step(TestHosts.Frame);
        host.Render();
        Assert.Empty(backend.Clips);
    }
}
