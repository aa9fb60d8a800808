/*
 * Renders small canvas trees through a UiTestHost and checks the quads, clips and calls its
 * backend recorded. Each test adds elements, sets their properties, calls Render and only then
 * reads the backend, since the order and geometry of the quads are the result of that frame. On
 * the default 720 x 1280 screen an element at position zero is centred, so a w x h image covers
 * 360 ± w/2 across and 640 ± h/2 down. Canvas y runs up and screen y runs down.
 */
using System.Numerics;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;

namespace CornerCafe.Engine.Tests.UI;

public class CanvasDrawTests
{
    /// <summary>
    /// The design area keeps its shape inside the screen. On 1280 x 720 the height limits it: 720 /
    /// 1280 = 0.5625, the area is 720 x 0.5625 = 405 pixels wide, and (1280 - 405) / 2 = 437.5
    /// remains on either side.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1f, 0f)]
    [InlineData(1280, 720, 0.5625f, 437.5f)]
    public void AnImageQuadLandsWhereItsRectangleIsOnScreen(int width, int height, float scale, float barX)
    {
        using var t = new UiTestHost(width, height);
        var image = t.Image("box", Vector2.Zero, new Vector2(200, 100));
        // Anchors and pivot are all at the upper-left corner, so the anchored position is the
        // distance between the two corners. It is negative in y because canvas y runs up.
        image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = new Vector2(0, 1);
        image.RectTransform.Pivot = new Vector2(0, 1);
        image.RectTransform.AnchoredPosition = new Vector2(10, -20);
        t.Render();

        // The camera clears its view first; the canvas draws after it.
        var q = t.Backend.Quads[^1].quad;
        // Upper-left corner 10 units right of the design area's left edge and 20 below its top.
        Assert.Equal(new Vector2(barX + 10 * scale, 20 * scale), q.P0);
        Assert.Equal(new Vector2(barX + 210 * scale, 120 * scale), q.P2);
        Assert.Equal(new Vector2(0, 0), q.UV0);
        Assert.Equal(new Vector2(1, 1), q.UV2);
    }

    [Fact]
    public void ASlicedImageKeepsItsCornersAndStretchesNinePieces()
    {
        using var t = new UiTestHost();
        var texture = new Texture("frame", 64, 64);
        // The border is left 8, bottom 12, right 16, top 20. Four different values show up any
        // mix-up of the sides.
        var sprite = new Sprite("frame", texture, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 100f, new Vector4(8, 12, 16, 20));
        var image = t.Image("frame", Vector2.Zero, new Vector2(300, 200));
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        t.Render();

        var quads = t.Backend.Quads.Select(q => q.quad).ToList();
        Assert.Equal(9, quads.Count);
        // Left x 210..218, bottom (screen y 740 is the rectangle's bottom edge) 728..740.
        var lowerLeft = quads[0];
        Assert.Equal(new Rect(210, 728, 8, 12), QuadMath.Bounds(lowerLeft));
        // V runs down from the top of the texture, so the upper edge of the bottom strip is at 1 -
        // 12 / 64 = 0.8125.
        Assert.Equal(new Vector2(0, 1 - 12 / 64f), lowerLeft.UV0);
        // Pieces start at the lower left, so the fifth of nine is the centre. It begins at 540 +
        // 20 = 560, under the top border, and takes what the borders leave: 276 x 168.
        var centre = quads[4];
        Assert.Equal(new Rect(218, 560, 300 - 24, 200 - 32), QuadMath.Bounds(centre));
        // Together the pieces have the area of the whole rectangle, so a gap or an overlap would
        // change the sum.
        Assert.Equal(300 * 200, quads.Sum(q => QuadMath.Area(q)), 1);
    }

    // A 200 x 200 image: covered share and number of pieces. A radial fill sweeps an angle, so
    // its area matches the amount at every eighth of a turn (where the sweep meets a corner or an edge centre).
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0, 0f)]
    [InlineData(FillMethod.Horizontal, 0, 0.5f, 1, 0.5f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 1, 0.25f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 1, 0.5f)]
    [InlineData(FillMethod.Radial360, 0, 0.5f, 2, 0.5f)]
    [InlineData(FillMethod.Radial360, 2, 0.125f, 1, 0.125f)]
    [InlineData(FillMethod.Radial360, 0, 0.625f, 3, 0.625f)]
    [InlineData(FillMethod.Radial360, 0, 1f, 1, 1f)]
    public void AFilledImageCoversItsFillAmount(FillMethod method, int origin, float amount, int pieces, float share)
    {
        using var t = new UiTestHost();
        var image = t.Image("gauge", Vector2.Zero, new Vector2(200, 200));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        t.Render();

        // The radial counts match one piece for each quarter turn begun: 0.5 gives two and 0.625
        // three. A full fill is one plain quad, and a zero fill draws nothing.
        Assert.Equal(pieces, t.Backend.Quads.Count);
        // An eighth of a turn is a triangle between the centre, an edge centre and a corner: 100 x
        // 100 / 2 = 5000, which is 0.125 of 40000.
        Assert.Equal(200 * 200 * share, t.Backend.Quads.Sum(q => QuadMath.Area(q.quad)), 0);
        // Every piece turns like a plain rectangle, so a backend that culls one way draws them all.
        Assert.All(t.Backend.Quads, q => Assert.True(QuadMath.SignedArea(q.quad) > 0));
    }

    // Half a turn from the bottom: clockwise sweeps through the left, counter-clockwise through the right.
    [Theory]
    [InlineData(0, true, 260f, 360f)]
    [InlineData(0, false, 360f, 460f)]
    [InlineData(1, true, 260f, 460f)]
    public void ARadialFillSweepsFromItsOriginInItsDirection(int origin, bool clockwise, float left, float right)
    {
        using var t = new UiTestHost();
        var image = t.Image("dial", Vector2.Zero, new Vector2(200, 200));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = 0.5f;
        t.Render();

        // The image covers x 260 to 460 with its centre at 360, so the outermost corners tell
        // which half is filled. From origin 1 the half is an upper or lower one and spans the full
        // width.
        var xs = t.Backend.Quads.SelectMany(q => new[] { q.quad.P0.X, q.quad.P1.X, q.quad.P2.X, q.quad.P3.X }).ToArray();
        Assert.Equal(left, xs.Min(), 3);
        Assert.Equal(right, xs.Max(), 3);
    }

    [Fact]
    public void AHorizontalFillFromTheRightShowsTheRightPartOfTheSprite()
    {
        using var t = new UiTestHost();
        // The fill method is left at its default, which this test needs to be horizontal.
        var image = t.Image("bar", Vector2.Zero, new Vector2(200, 100));
        image.Type = ImageType.Filled;
        image.FillOrigin = 1;
        image.FillAmount = 0.25f;
        t.Render();

        // The camera clears its view first; the canvas draws after it.
        var q = t.Backend.Quads[^1].quad;
        // A quarter of 200 is 50 units, taken from the right edge at 460 back to 410. The texture
        // is cut likewise, from U 0.75 on, so the picture is revealed and not squeezed.
        Assert.Equal(new Rect(410, 590, 50, 100), QuadMath.Bounds(q));
        Assert.Equal(new Vector2(0.75f, 0), q.UV0);
    }

    [Fact]
    public void GroupAlphaMultipliesDownTheTreeUnlessAGroupIgnoresItsParents()
    {
        using var t = new UiTestHost();
        var panel = t.Image("panel", Vector2.Zero, new Vector2(400, 400));
        panel.Color = new Color(1, 0, 0, 0.8f);
        panel.Node.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = t.Image("inner", Vector2.Zero, new Vector2(100, 100), panel.Node);
        inner.Node.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var fresh = t.Image("fresh", Vector2.Zero, new Vector2(50, 50), inner.Node);
        var own = fresh.Node.AddComponent<CanvasGroup>();
        own.Alpha = 0.9f;
        own.IgnoreParentGroups = true;
        t.Render();

        // The panel gives 0.8 x 0.5 = 0.4, as a group also applies to the image on its own node.
        // Inner gives 1 x 0.5 x 0.5 = 0.25; the panel's colour alpha isn't passed down. Fresh
        // ignores both groups above it and keeps 0.9.
        var alphas = t.Backend.Quads.Select(q => q.tint.A).ToArray();
        Assert.Equal(new[] { 0.4f, 0.25f, 0.9f }, alphas);
    }

    [Fact]
    public void ParentsDrawBeforeChildrenInSiblingOrderAndInactiveNodesAreSkipped()
    {
        using var t = new UiTestHost();
        var a = t.Image("a", Vector2.Zero, new Vector2(10, 10));
        var b = t.Image("b", Vector2.Zero, new Vector2(10, 10));
        var a1 = t.Image("a1", Vector2.Zero, new Vector2(10, 10), a.Node);
        var hidden = t.Image("hidden", Vector2.Zero, new Vector2(10, 10), a.Node);
        hidden.Node.SetActive(false);
        // The red byte serves as a label: it is read back from the tint to tell the quads apart.
        a.Color = Color.FromBytes(1, 0, 0);
        a1.Color = Color.FromBytes(2, 0, 0);
        b.Color = Color.FromBytes(3, 0, 0);
        // Moves b before a, so b (3) is drawn first, then a (1), then its child a1 (2).
        b.Node.SetAsFirstSibling();
        t.Render();

        var order = t.Backend.Quads.Select(q => (int)MathF.Round(q.tint.R * 255)).ToArray();
        Assert.Equal(new[] { 3, 1, 2 }, order);
    }

    [Fact]
    public void AMaskClipsItsChildrenBetweenPushAndPop()
    {
        using var t = new UiTestHost();
        var view = t.Image("view", Vector2.Zero, new Vector2(200, 100));
        view.Node.AddComponent<RectMask>();
        t.Image("item", Vector2.Zero, new Vector2(50, 300), view.Node);
        t.Image("after", Vector2.Zero, new Vector2(10, 10));
        t.Render();

        // The outer pair encloses everything on the canvas. The mask's clip opens before the
        // view's own quad and closes after its child, so "after" is drawn outside it.
        Assert.Equal(["push", "push", "quad", "quad", "pop", "quad", "pop"], t.Backend.Log);
        // The second clip is the mask's: the view's 200 x 100 rectangle around the centre. The
        // 300-high item doesn't enlarge it.
        Assert.Equal(new Rect(260, 590, 200, 100), t.Backend.Clips[1]);
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteInsideTheRectangle()
    {
        using var t = new UiTestHost();
        var sprite = Sprite.FromTexture(new Texture("icon", 100, 50));
        var image = t.Image("icon", Vector2.Zero, new Vector2(200, 200));
        image.Sprite = sprite;
        image.PreserveAspect = true;
        t.Render();
        // The sprite is twice as wide as high, so the width of 200 limits it to a height of 100.
        // The spare 100 is split evenly, which puts the top at 540 + 50 = 590.
        Assert.Equal(new Rect(260, 590, 200, 100), QuadMath.Bounds(Assert.Single(t.Backend.Quads).quad));

        image.SetNativeSize();
        Assert.Equal(new Vector2(100, 50), image.RectTransform.Size);
    }

    [Fact]
    public void ARawImageDrawsItsUvRectangleWithYUp()
    {
        using var t = new UiTestHost();
        var raw = t.Rect("raw", Vector2.Zero, new Vector2(100, 100)).Node.AddComponent<RawImage>();
        raw.Texture = new Texture("tex", 64, 64);
        raw.UvRect = new Rect(0.5f, 0f, 0.5f, 0.25f);
        t.Render();

        // The camera clears its view first; the canvas draws after it.
        var q = t.Backend.Quads[^1].quad;
        // The UV rectangle covers v 0 to 0.25 from the bottom. Counted from the top, as the quad
        // does, that is 0.75 to 1.
        Assert.Equal(new Vector2(0.5f, 0.75f), q.UV0);
        Assert.Equal(new Vector2(1f, 1f), q.UV2);
    }

    [Fact]
    public void CanvasesDrawInSortingOrderAndADisabledCanvasDrawsNothing()
    {
        using var t = new UiTestHost();
        t.Image("main", Vector2.Zero, new Vector2(10, 10)).Color = Color.FromBytes(1, 0, 0);
        var overlayNode = t.Host.Scene.CreateNode("Overlay");
        var overlay = overlayNode.AddComponent<Canvas>();
        t.Image("overlay", Vector2.Zero, new Vector2(10, 10), overlayNode).Color = Color.FromBytes(2, 0, 0);
        // Reads the backend at each call, so it gives the order of the latest render.
        int[] Order() => t.Backend.Quads.Select(q => (int)MathF.Round(q.tint.R * 255)).ToArray();

        t.Render();
        Assert.Equal(new[] { 1, 2 }, Order());
        // Taken up by the next render without any other call; the overlay now comes before the
        // main canvas.
        overlay.SortingOrder = -5;
        t.Render();
        Assert.Equal(new[] { 2, 1 }, Order());
        overlay.Enabled = false;
        t.Render();
        Assert.Equal(new[] { 1 }, Order());
    }

    [Fact]
    public void AWorldCanvasDrawsWhereItsCameraShowsTheWorldOverTheSpritesAndTakesNoPointers()
    {
        using var t = new UiTestHost();
        // Camera at (1, 2) over the whole 720 x 1280 screen: 100 pixels per unit, world (1, 2) at the centre.
        var cameraNode = t.Host.Scene.CreateNode("Camera");
        cameraNode.LocalPosition = new Vector3(1f, 2f, -10f);
        var camera = cameraNode.AddComponent<Camera>();
        var node = t.Host.Scene.CreateNode("WorldCanvas");
        node.LocalPosition = new Vector3(2f, 3f, 0f);
        // One canvas unit is a hundredth of a world unit: one screen pixel through this camera.
        node.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var canvas = node.AddComponent(new Canvas { WorldCamera = camera });
        var image = t.Image("box", Vector2.Zero, new Vector2(40, 20), node);
        t.Render();

        // The camera clears its view first; the canvas draws after it.
        var q = t.Backend.Quads[^1].quad;
        // World (2, 3) is 100 pixels right of and 100 above the centre (360, 640).
        Assert.Equal(new Rect(440f, 530f, 40f, 20f), QuadMath.Bounds(q));
        // A canvas with a world camera has a lower render order than a plain one, which places it
        // beneath screen canvases.
        Assert.True(canvas.RenderOrder < new Canvas().RenderOrder);
        t.Press(new Vector2(100f, 100f));
        Assert.False(t.Events.IsPointerOverUI(0));
    }
}
