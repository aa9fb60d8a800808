/*
 * Checks the node tree: how world and local placement relate when a node changes parent, how
 * siblings are ordered, and how Find resolves paths from a node or from the scene. Each test
 * builds a small tree in its own host and reads the result straight back without stepping a frame,
 * so the changes must take effect at once.
 */
using System.Numerics;
using CornerCafe.Engine.Tests.TestSupport;

namespace CornerCafe.Engine.Tests.Core;

public class HierarchyTests
{
    /// <summary>
    /// Rotation brings small float errors, so positions are compared by distance instead of exact
    /// equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlacementOrTheLocalOneAsAsked()
    {
        using var host = TestHosts.Create();
        var parent = host.Scene.CreateNode("parent");
        parent.LocalPosition = new Vector3(2, 3, 1);
        parent.LocalScale = new Vector3(2, 2, 1);
        parent.LocalRotation = 90;

        var keepsWorld = host.Scene.CreateNode("keepsWorld");
        keepsWorld.LocalPosition = new Vector3(1, 1, 0);
        keepsWorld.SetParent(parent, worldPositionStays: true);
        AssertNear(new Vector3(1, 1, 0), keepsWorld.Position);
        Assert.Equal(0f, keepsWorld.WorldRotation, 3);
        // World scale stays 1 under a parent scaled by 2, so the local scale must have been halved
        // to make up for it.
        Assert.Equal(1f, keepsWorld.LossyScale.X, 3);
        // (1,1) seen from the parent: (-1,-2) unrotated by 90 degrees and halved.
        AssertNear(new Vector3(-1f, 0.5f, -1f), keepsWorld.LocalPosition);

        var keepsLocal = host.Scene.CreateNode("keepsLocal");
        keepsLocal.LocalPosition = new Vector3(1, 0, 0);
        keepsLocal.SetParent(parent, worldPositionStays: false);
        AssertNear(new Vector3(1, 0, 0), keepsLocal.LocalPosition);
        // The local (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2), then moved by the
        // parent's (2, 3, 1), which gives (2, 5, 1).
        AssertNear(new Vector3(2, 5, 1), keepsLocal.Position);

        parent.LocalPosition = new Vector3(0, 0, 0);
        // World positions follow the parent: with it moved to the origin, only the scaled and
        // turned offset (0, 2, 0) remains.
        AssertNear(new Vector3(0, 2, 0), keepsLocal.Position);
    }

    [Fact]
    public void ANodeCannotBeMovedUnderItsOwnSubtree()
    {
        using var host = TestHosts.Create();
        var a = host.Scene.CreateNode("a");
        var b = host.Scene.CreateNode("b", a);
        // A loop would leave the tree without a root above these nodes. The refused calls must
        // also leave both parents as they were.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
        Assert.Same(a, b.Parent);
        Assert.Null(a.Parent);
    }

    [Fact]
    public void ChildrenKeepTheirOrderAndSiblingIndexMovesThem()
    {
        using var host = TestHosts.Create();
        var p = host.Scene.CreateNode("p");
        var a = host.Scene.CreateNode("a", p);
        var b = host.Scene.CreateNode("b", p);
        var c = host.Scene.CreateNode("c", p);
        // Reads the children afresh on each call, so every check sees the current order.
        string Order() => string.Concat(p.Children.Select(n => n.Name));

        Assert.Equal("abc", Order());
        Assert.Equal([0, 1, 2], new[] { a.SiblingIndex, b.SiblingIndex, c.SiblingIndex });

        // The moved node is taken out and put in at the new index, and the others close up in
        // their old order.
        c.SiblingIndex = 0;
        Assert.Equal("cab", Order());
        c.SetAsLastSibling();
        Assert.Equal("abc", Order());
        b.SetAsFirstSibling();
        Assert.Equal("bac", Order());
        // An index past the end is clamped to the last place: "bac" becomes "bca".
        a.SiblingIndex = 99;
        Assert.Equal("bca", Order());

        // A node that arrives from elsewhere goes last.
        var d = host.Scene.CreateNode("d");
        d.SetParent(p);
        Assert.Equal("bcad", Order());
        Assert.Equal(3, d.SiblingIndex);
        Assert.Same(d, p.GetChild(3));
    }

    /// <summary>
    /// Each segment is matched against direct children only, so "Icon" alone finds nothing although
    /// a grandchild has that name. Empty segments are skipped, which makes "Panel//Icon" the same
    /// as "Panel/Icon".
    /// </summary>
    [Theory]
    [InlineData("Panel", "Panel")]
    [InlineData("Panel/Icon", "Icon")]
    [InlineData("Panel/Icon/Badge", "Badge")]
    [InlineData("Panel//Icon", "Icon")]
    [InlineData("Panel/Missing", null)]
    [InlineData("Icon", null)]
    public void FindFollowsAPathOfChildNames(string path, string? expected)
    {
        using var host = TestHosts.Create();
        var root = host.Scene.CreateNode("Root");
        var panel = host.Scene.CreateNode("Panel", root);
        var icon = host.Scene.CreateNode("Icon", panel);
        host.Scene.CreateNode("Badge", icon);

        Assert.Equal(expected, root.Find(path)?.Name);
        Assert.Equal(expected, host.Scene.Find("Root/" + path)?.Name);
    }

    [Fact]
    public void SceneFindStartsAtARootAndSkipsDestroyedOnes()
    {
        using var host = TestHosts.Create();
        var first = host.Scene.CreateNode("Hud");
        var second = host.Scene.CreateNode("Hud");
        host.Scene.CreateNode("Money", second);

        Assert.Same(first, host.Scene.Find("Hud"));
        // The first Hud has no Money child, so the search must go on to the next root of the same
        // name instead of giving up.
        Assert.Equal("Money", host.Scene.Find("Hud/Money")?.Name);
        // No frame is stepped after this, so Find has to skip a destroyed root at once.
        first.Destroy();
        Assert.Same(second, host.Scene.Find("Hud"));
    }
}
