/*
 * Checks the arithmetic that ties a rectangle's anchors, pivot, size and anchored position to its
 * node's local position. It runs both ways: setting the anchored values places the node, and
 * moving the node changes the anchored position. The tests build rectangles of known size in a
 * UiTestHost, change a size, position or parent, and compare the results without a tolerance.
 */
using System.Numerics;
using CornerCafe.Engine.UI;

namespace CornerCafe.Engine.Tests.UI;

public class RectTransformTests
{
    // Parent 400 x 200 centred on the canvas; its lower-left corner is at (-200, -100) of its pivot.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 50f, 20f, 10f, 0f, 10f, 0f, -25f, -10f, 50f, 20f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 50f, 20f, 10f, 5f, -190f, -95f, 0f, 0f, 50f, 20f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -20f, -10f, 0f, 0f, 0f, 0f, -190f, -95f, 380f, 190f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 30f, 0f, 0f, 0f, 100f, -200f, -30f, 400f, 30f)]
    public void AnchorsPivotAndSizePlaceTheNode(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float sizeX, float sizeY,
        float posX, float posY, float localX, float localY, float rectX, float rectY, float rectW, float rectH)
    {
        using var t = new UiTestHost();
        var parent = t.Rect("parent", Vector2.Zero, new Vector2(400, 200));
        var child = parent.CreateChild("child");
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.SizeDelta = new Vector2(sizeX, sizeY);
        child.AnchoredPosition = new Vector2(posX, posY);

        // The local position is the anchor point, seen from the parent's pivot, plus the anchored
        // position. Second row: (-200, -100) + (10, 5) = (-190, -95). In the third row the anchors
        // span the parent, so the size is added to its own: 400 - 20 = 380 and 200 - 10 = 190. The
        // fourth hangs from the top edge, with pivot y 1, so its rectangle runs from -30 to 0.
        Assert.Equal(new Vector2(localX, localY), new Vector2(child.Node.LocalPosition.X, child.Node.LocalPosition.Y));
        Assert.Equal(new Rect(rectX, rectY, rectW, rectH), child.Rect);
        Assert.Equal(new Vector2(posX, posY), child.AnchoredPosition);
    }

    [Fact]
    public void ResizingTheParentKeepsTheChildAnchoredToItsCorner()
    {
        using var t = new UiTestHost();
        var parent = t.Rect("parent", Vector2.Zero, new Vector2(400, 200));
        var child = parent.CreateChild("child");
        child.AnchorMin = child.AnchorMax = new Vector2(1, 1);
        child.Pivot = new Vector2(1, 1);
        child.SizeDelta = new Vector2(40, 40);
        child.AnchoredPosition = new Vector2(-10, -10);
        var stretched = parent.CreateChild("stretched");
        stretched.AnchorMin = Vector2.Zero;
        stretched.AnchorMax = Vector2.One;
        stretched.SizeDelta = Vector2.Zero;

        // Only the parent is touched; both children have to follow. Its upper-right corner moves
        // to (300, 150), which puts the child at (290, 140), and the stretched one takes the full
        // new size.
        parent.SizeDelta = new Vector2(600, 300);

        Assert.Equal(new Vector2(290, 140), new Vector2(child.Node.LocalPosition.X, child.Node.LocalPosition.Y));
        Assert.Equal(new Vector2(-10, -10), child.AnchoredPosition);
        Assert.Equal(new Vector2(600, 300), stretched.Size);
    }

    [Fact]
    public void MovingTheNodeMovesItsAnchoredPositionAndWorldCorners()
    {
        using var t = new UiTestHost();
        var rt = t.Rect("box", new Vector2(10, 20), new Vector2(100, 50));
        rt.Node.LocalPosition += new Vector3(5, 0, 0);
        Assert.Equal(new Vector2(15, 20), rt.AnchoredPosition);

        rt.Node.LocalScale = new Vector3(2, 1, 1);
        Span<Vector2> corners = stackalloc Vector2[4];
        // Corner 0 is the lower-left and corner 2 the upper-right. Doubled in x, the half width is
        // 100 around 375, giving 275 and 475; the half height stays 25 around 660.
        rt.GetWorldCorners(corners);
        // Canvas centre (360, 640) + (15, 20), scaled about the pivot.
        Assert.Equal(new Vector2(275, 635), corners[0]);
        Assert.Equal(new Vector2(475, 685), corners[2]);
    }

    [Fact]
    public void ACopyUnderAnotherParentKeepsItsAnchoredPosition()
    {
        using var t = new UiTestHost();
        var small = t.Rect("small", Vector2.Zero, new Vector2(100, 100));
        var large = t.Rect("large", Vector2.Zero, new Vector2(500, 500));
        var item = small.CreateChild("item");
        item.AnchorMin = item.AnchorMax = new Vector2(0, 1);
        item.AnchoredPosition = new Vector2(20, -20);

        // The local position must be worked out anew from the new parent: the upper-left corner
        // (-250, 250) plus (20, -20) is (-230, 230). Carrying over the source's local position
        // would give (-30, 30).
        var copy = Node.Instantiate(item.Node, large.Node).GetComponent<RectTransform>()!;

        Assert.Equal(new Vector2(20, -20), copy.AnchoredPosition);
        Assert.Equal(new Vector2(-230, 230), new Vector2(copy.Node.LocalPosition.X, copy.Node.LocalPosition.Y));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsTheWorldPositionOrTheAnchoredPositionAsAsked(bool worldPositionStays)
    {
        using var t = new UiTestHost();
        var left = t.Rect("left", new Vector2(-200, 0), new Vector2(100, 100));
        var right = t.Rect("right", new Vector2(200, 0), new Vector2(300, 300));
        var item = left.CreateChild("item");
        item.AnchorMin = item.AnchorMax = new Vector2(1, 1);
        item.SizeDelta = new Vector2(20, 20);
        item.AnchoredPosition = new Vector2(-10, -10);
        var worldBefore = item.WorldBounds;

        // With true the item stays where it is on the canvas, so its anchored position has to
        // change. With false it moves to the same place relative to the new parent's corner: (150,
        // 150) + (-10, -10) = (140, 140).
        item.Node.SetParent(right.Node, worldPositionStays);

        if (worldPositionStays)
        {
            Assert.Equal(worldBefore, item.WorldBounds);
        }
        else
        {
            Assert.Equal(new Vector2(-10, -10), item.AnchoredPosition);
            Assert.Equal(new Vector2(140, 140), new Vector2(item.Node.LocalPosition.X, item.Node.LocalPosition.Y));
        }
    }

    [Fact]
    public void ARectangleAddedToAMovedNodeKeepsItsLocalPosition()
    {
        using var t = new UiTestHost();
        var node = t.Host.Scene.CreateNode("moved", t.Root);
        node.LocalPosition = new Vector3(100, 200, 0);
        // Adding the rectangle must not move the node, so the anchored position is worked back
        // from the local one. The anchor is the root's centre, (360, 640) from its origin: 100 -
        // 360 = -260 and 200 - 640 = -440.
        var rt = node.AddComponent<RectTransform>();
        Assert.Equal(new Vector2(-260, -440), rt.AnchoredPosition);
        Assert.Equal(new Vector3(100, 200, 0), node.LocalPosition);
    }
}
