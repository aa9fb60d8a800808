/*
 * Renders a frame of a small scene into a recording backend, or questions a SpriteRenderer
 * directly, and checks where sprites land, which are drawn, with which texture, and which one a
 * screen point picks. World builds the host and its camera, AddRenderer puts a sprite on a new
 * root node, and the test then calls Render and reads the quads of that frame. The backend empties
 * its list when a frame begins, so a second Render needs no reset. Tests that read only the
 * renderer's own state use a host without a camera.
 */
using System.Numerics;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.Tests.TestSupport;

namespace CornerCafe.Engine.Tests.Rendering;

public class SpriteRendererTests
{
    // Camera at the origin on 720 x 1280 at 100 pixels per unit: world (x, y) is screen (360 + 100x, 640 - 100y).
    private static (EngineHost host, RecordingRenderBackend backend) World()
    {
        var backend = new RecordingRenderBackend();
        var host = TestHosts.Create(backend);
        // The camera node is created before any other, so tests can reach it again as
        // Scene.Roots[0].
        var camera = host.Scene.CreateNode("camera").AddComponent<Camera>();
        // Several tests expect exactly one quad in the frame, so the camera must not leave a
        // background quad of its own.
        camera.BackgroundColor = Color.Clear;
        // The caller owns the host and disposes it with a using declaration.
        return (host, backend);
    }

    /// <summary>
    /// 200 x 100 texels at the default 100 pixels per unit make 2 x 1 units. With the pivot at the
    /// bottom centre, a node at (x, y) gets a sprite from x - 1 to x + 1 and from y to y + 1.
    /// </summary>
    private static Sprite WideSprite(Texture? texture = null) =>
        new("wide", texture ?? new Texture("sheet", 200, 100), new Rect(0, 0, 200, 100), new Vector2(0.5f, 0f));

    /// <summary>
    /// The node starts as a scene root, so the local position is also its world position until a
    /// test gives it a parent.
    /// </summary>
    private static SpriteRenderer AddRenderer(EngineHost host, Sprite sprite, Vector3 position, string name = "r")
    {
        var node = host.Scene.CreateNode(name);
        node.LocalPosition = position;
        var r = node.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        return r;
    }

    private static void AssertPoint(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    [Theory]
    // A 2 x 1 unit sprite with its pivot at the bottom centre, at world (1, 0): top-left (0, 1), bottom-right (2, 0).
    [InlineData(false, false, 360f, 540f, 560f, 640f)]
    // Flips mirror about the pivot: the picture's top-left corner goes right, or below the pivot.
    [InlineData(true, false, 560f, 540f, 360f, 640f)]
    [InlineData(false, true, 360f, 740f, 560f, 640f)]
    [InlineData(true, true, 560f, 740f, 360f, 640f)]
    public void TheSpriteRectangleIsPlacedByPivotAndPixelsPerUnit(bool flipX, bool flipY, float x0, float y0, float x2, float y2)
    {
        var (host, backend) = World();
        using var _ = host;
        var r = AddRenderer(host, WideSprite(), new Vector3(1, 0, 0));
        r.FlipX = flipX;
        r.FlipY = flipY;
        r.Color = new Color(1f, 0.5f, 0.5f, 0.75f);

        host.Render();

        var q = Assert.Single(backend.Quads);
        Assert.Equal("sheet", q.Texture?.Name);
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.75f), q.Tint);
        // P0 is where the picture's top-left corner lands and P2 its bottom-right. Unflipped,
        // world (0, 1) gives (360, 540) and world (2, 0) gives (560, 640).
        AssertPoint(new Vector2(x0, y0), q.Quad.P0);
        AssertPoint(new Vector2(x2, y2), q.Quad.P2);
        // The UVs are the same in all four cases: a flip moves the corners of the quad and leaves
        // the texture coordinates alone.
        Assert.Equal(new Vector2(0, 0), q.Quad.UV0);
        Assert.Equal(new Vector2(1, 1), q.Quad.UV2);
    }

    [Fact]
    public void TheNodeTransformScalesAndRotatesTheQuadAndASheetRectPicksItsTexels()
    {
        var (host, backend) = World();
        using var _ = host;
        var sheet = new Texture("sheet", 200, 100);
        // 100 x 50 texels at 50 pixels per unit are 2 x 1 units, so the sprite's own density is
        // used here and not the default of 100.
        var cell = new Sprite("cell", sheet, new Rect(50, 25, 100, 50), new Vector2(0.5f, 0.5f), pixelsPerUnit: 50);
        var parent = host.Scene.CreateNode("parent");
        parent.LocalScale = new Vector3(2, 2, 1);
        var r = AddRenderer(host, cell, Vector3.Zero);
        // Without worldPositionStays the local scale stays 1 and the parent's scale of 2 takes
        // effect. Keeping the world transform would cancel the doubling this test measures.
        r.Node.SetParent(parent, worldPositionStays: false);
        r.Node.LocalRotation = 90;

        host.Render();

        var q = Assert.Single(backend.Quads).Quad;
        // 2 x 1 units, doubled to 4 x 2, turned a quarter: the top-left corner (-2, 1) goes to (-1, -2).
        AssertPoint(new Vector2(260, 840), q.P0);
        // The bottom-right corner (2, -1) turns counter-clockwise to (1, 2), which is (460, 440)
        // on screen.
        AssertPoint(new Vector2(460, 440), q.P2);
        // UVs are the cell's edges divided by the sheet size: 50 / 200 and 25 / 100 at the top
        // left, 150 / 200 and 75 / 100 at the bottom right. They don't depend on the node's
        // transform.
        Assert.Equal(new Vector2(0.25f, 0.25f), q.UV0);
        Assert.Equal(new Vector2(0.75f, 0.25f), q.UV1);
        Assert.Equal(new Vector2(0.75f, 0.75f), q.UV2);
        Assert.Equal(new Vector2(0.25f, 0.75f), q.UV3);
        // Bounds is the box around the turned sprite in world units: 2 wide and 4 high about the
        // origin, so x starts at -1 and y ends at 2.
        var bounds = r.Bounds;
        Assert.Equal(-1f, bounds.XMin, 3);
        Assert.Equal(2f, bounds.YMax, 3);
    }

    [Fact]
    public void OnlyVisibleRenderersOnActiveNodesAreDrawn()
    {
        var (host, backend) = World();
        using var _ = host;
        AddRenderer(host, WideSprite(new Texture("shown", 200, 100)), Vector3.Zero);
        AddRenderer(host, WideSprite(new Texture("disabled", 200, 100)), Vector3.Zero).Enabled = false;
        AddRenderer(host, WideSprite(new Texture("inactive", 200, 100)), Vector3.Zero).Node.SetActive(false);
        AddRenderer(host, WideSprite(new Texture("transparent", 200, 100)), Vector3.Zero).Color = Color.Clear;
        // The camera shows x from -3.6 to 3.6. This sprite spans 9 to 11 and is culled.
        AddRenderer(host, WideSprite(new Texture("offscreen", 200, 100)), new Vector3(10, 0, 0));
        // Spans 3.5 to 5.5, so only 0.1 unit, or 10 pixels, is in view. Its centre is outside,
        // which shows that culling goes by the rectangle and not by the position.
        AddRenderer(host, WideSprite(new Texture("edge", 200, 100)), new Vector3(4.5f, 0, 0));
        var parentOff = host.Scene.CreateNode("off");
        parentOff.SetActive(false);
        // The node itself stays active; the inactive parent alone is enough to hide it.
        AddRenderer(host, WideSprite(new Texture("under inactive", 200, 100)), Vector3.Zero).Node.SetParent(parentOff);
        AddRenderer(host, WideSprite(), Vector3.Zero).Sprite = null;
        var layered = AddRenderer(host, WideSprite(new Texture("other layer", 200, 100)), Vector3.Zero);
        layered.Node.Layer = 5;
        // All bits but number 5 are set, so the camera skips just the renderer moved to layer 5.
        host.Scene.Roots[0].GetComponent<Camera>()!.CullingMask = ~(1 << 5);

        host.Render();

        Assert.Equal(["shown", "edge"], backend.TextureNames);
    }

    [Fact]
    public void AMainTexOverrideChangesTheTextureButKeepsTheSpriteRectangle()
    {
        var (host, backend) = World();
        using var _ = host;
        var sheet = new Texture("default", 200, 100);
        // The sprite is the right half of the sheet, 1 x 1 unit around its pivot.
        var sprite = new Sprite("body", sheet, new Rect(100, 0, 100, 100), new Vector2(0.5f, 0.5f));
        var r = AddRenderer(host, sprite, Vector3.Zero);
        var costume = new Texture("costume", 400, 200);

        var block = new MaterialPropertyBlock();
        // With no override set, reading the renderer's block yields an empty one.
        r.GetPropertyBlock(block);
        Assert.True(block.IsEmpty);
        block.SetTexture(MaterialPropertyBlock.PropertyId("_MainTex"), costume);
        r.SetPropertyBlock(block);
        // The renderer keeps its own copy: later changes to the block need another SetPropertyBlock.
        block.Clear();

        host.Render();
        var q = Assert.Single(backend.Quads);
        Assert.Same(costume, q.Texture);
        Assert.Same(costume, r.DrawnTexture);
        // The rectangle is still measured against the sprite's own 200 x 100 sheet: 100 / 200 =
        // 0.5. Measured against the 400 x 200 costume it would start at 0.25.
        Assert.Equal(new Vector2(0.5f, 0f), q.Quad.UV0);
        Assert.Equal(new Vector2(1f, 1f), q.Quad.UV2);
        AssertPoint(new Vector2(310, 590), q.Quad.P0);

        var read = new MaterialPropertyBlock();
        r.GetPropertyBlock(read);
        Assert.Same(costume, read.GetTexture("_MainTex"));

        // Null removes the override, and the next frame goes back to the sprite's own texture.
        r.SetPropertyBlock(null);
        host.Render();
        Assert.Same(sheet, Assert.Single(backend.Quads).Texture);
    }

    [Fact]
    public void ACopiedRendererHasItsOwnPropertyBlock()
    {
        using var host = TestHosts.Create();
        var r = AddRenderer(host, WideSprite(), Vector3.Zero);
        var block = new MaterialPropertyBlock();
        block.SetTexture(MaterialPropertyBlock.MainTexName, new Texture("a", 1, 1));
        r.SetPropertyBlock(block);

        // The copy is made while the renderer holds "a". The block is then changed and given to
        // the copy only, so a shared block would show up as "b" on both.
        var copy = Node.Instantiate(r.Node).GetComponent<SpriteRenderer>()!;
        block.SetTexture(MaterialPropertyBlock.MainTexName, new Texture("b", 1, 1));
        copy.SetPropertyBlock(block);

        Assert.Equal("a", r.DrawnTexture?.Name);
        Assert.Equal("b", copy.DrawnTexture?.Name);
    }

    // A layer hands over the same block on every frame; the copy is skipped only while nothing changed.
    [Fact]
    public void TheSameBlockHandedOverAgainShowsWhatItHoldsNow()
    {
        using var host = TestHosts.Create();
        var r = AddRenderer(host, WideSprite(), Vector3.Zero);
        var block = new MaterialPropertyBlock();
        block.SetTexture(MaterialPropertyBlock.MainTexName, new Texture("a", 1, 1));
        r.SetPropertyBlock(block);
        // Nothing changed since the last call, so this is the case where the copy may be skipped.
        r.SetPropertyBlock(block);
        Assert.Equal("a", r.DrawnTexture?.Name);

        // The block is the same object with new content, so comparing references alone would leave
        // "a" on the renderer.
        block.SetTexture(MaterialPropertyBlock.MainTexName, new Texture("b", 1, 1));
        r.SetPropertyBlock(block);
        Assert.Equal("b", r.DrawnTexture?.Name);

        r.SetPropertyBlock(null);
        Assert.Equal("sheet", r.DrawnTexture?.Name);
        // The block has not changed since it was last handed over, but the null in between dropped
        // the override, so it has to be applied again.
        r.SetPropertyBlock(block);
        Assert.Equal("b", r.DrawnTexture?.Name);

        // Handing over an emptied block has the same effect as null: the sprite's texture returns.
        block.Clear();
        r.SetPropertyBlock(block);
        Assert.Equal("sheet", r.DrawnTexture?.Name);
    }

    [Fact]
    public void PropertyIdsAreStablePerName()
    {
        Assert.Equal(MaterialPropertyBlock.MainTexId, MaterialPropertyBlock.PropertyId("_MainTex"));
        Assert.NotEqual(MaterialPropertyBlock.PropertyId("_MainTex"), MaterialPropertyBlock.PropertyId("_Other"));
        var block = new MaterialPropertyBlock();
        var t = new Texture("t", 1, 1);
        // Stored by name and read back by id: both overloads reach the same entry.
        block.SetTexture("_Other", t);
        Assert.Same(t, block.GetTexture(MaterialPropertyBlock.PropertyId("_Other")));
        Assert.Null(block.GetTexture(MaterialPropertyBlock.MainTexId));
        // Setting null removes the entry instead of storing a null, so the block counts as empty
        // again.
        block.SetTexture("_Other", null);
        Assert.True(block.IsEmpty);
    }

    [Theory]
    [InlineData(1f, 0.5f, true)]
    [InlineData(0.05f, 0.05f, true)]
    [InlineData(-0.05f, 0.5f, false)]
    [InlineData(1f, 1.05f, false)]
    public void AWorldPointHitsTheSpriteRectangle(float x, float y, bool hit)
    {
        using var host = TestHosts.Create();
        // The sprite covers x 0 to 2 and y 0 to 1. The missing points lie 0.05 outside its left
        // and top edges. With no rotation, Bounds is the same rectangle, so both checks must
        // agree.
        var r = AddRenderer(host, WideSprite(), new Vector3(1, 0, 0));
        Assert.Equal(hit, r.ContainsWorldPoint(new Vector2(x, y)));
        Assert.Equal(hit, r.Bounds.Contains(new Vector2(x, y)));
    }

    [Fact]
    public void PickingAScreenPointFindsTheTopMostSprite()
    {
        var (host, _) = World();
        using var __ = host;
        var camera = host.Scene.Roots[0].GetComponent<Camera>()!;
        // "below" covers x -1 to 1 and "above" x 0 to 2, so they overlap between 0 and 1.
        var below = AddRenderer(host, WideSprite(), new Vector3(0, 0, 0), "below");
        var above = AddRenderer(host, WideSprite(), new Vector3(1, 0, 0), "above");
        above.SortingOrder = 1;
        below.SortingOrder = 0;

        // Screen y up: world (x, y) is (360 + 100x, 640 + 100y).
        Assert.Same(above, camera.PickSprite(new Vector2(410, 690)));
        Assert.Same(below, camera.PickSprite(new Vector2(300, 690)));
        Assert.Null(camera.PickSprite(new Vector2(360, 600)));
        // Same point, reversed order: the sorting order decides, not the order of creation.
        above.SortingOrder = -1;
        Assert.Same(below, camera.PickSprite(new Vector2(410, 690)));
    }
}
