/*
 * Checks Node.Instantiate, which copies a node with its subtree and components. References held in
 * component fields are redirected to the copies when they point inside the copied tree and left
 * alone when they point outside. The tests build an original, copy it, and compare names,
 * placement and object identity on both sides.
 */
using System.Numerics;
using CornerCafe.Engine.Tests.TestSupport;

namespace CornerCafe.Engine.Tests.Core;

public class InstantiateTests
{
    /// <summary>
    /// Holds a reference in each shape the copy has to handle: a node, a component, an array,
    /// lists, and a field typed as plain object. seenInAwake shows whether inner was already set
    /// when Awake ran.
    /// </summary>
    private sealed class Links : Component
    {
        public Node? inner;
        public Links? innerLinks;
        public Node? outside;
        public Node[] array = [];
        public List<Node> list = new();
        public List<Component> components = new();
        public object? boxed;
        public string label = "";
        public Node? seenInAwake;

        protected override void Awake() => seenInAwake = inner;
    }

    private sealed class Marker : Component
    {
    }

    [Fact]
    public void ACopyRenamesItsRootAndPointsInnerReferencesAtTheCopies()
    {
        using var host = TestHosts.Create();
        var outside = host.Scene.CreateNode("outside");
        var root = host.Scene.CreateNode("Guest");
        root.LocalPosition = new Vector3(1, 2, 0);
        var body = host.Scene.CreateNode("Body", root);
        var head = host.Scene.CreateNode("Head", body);
        var hidden = host.Scene.CreateNode("Hidden", root);
        hidden.SetActive(false);
        var headLinks = head.AddComponent<Links>();
        var marker = body.AddComponent<Marker>();
        // The fields mix targets inside the tree (head, body, marker) with one outside it, some
        // within the same collection, so the redirect has to decide item by item.
        var links = root.AddComponent(new Links
        {
            inner = head,
            innerLinks = headLinks,
            outside = outside,
            array = [body, outside, head],
            list = [head, outside],
            components = [marker],
            boxed = body,
            label = "guest",
        });

        var parent = host.Scene.CreateNode("floor");
        var copy = Node.Instantiate(root, parent);

        Assert.Equal("Guest(Clone)", copy.Name);
        Assert.Same(parent, copy.Parent);
        Assert.Equal(new Vector3(1, 2, 0), copy.LocalPosition);
        // Children keep their order, and the inactive one is copied too, still inactive.
        Assert.Equal(["Body", "Hidden"], copy.Children.Select(c => c.Name));
        Assert.False(copy.Find("Hidden")!.ActiveSelf);
        var copyBody = copy.Find("Body")!;
        var copyHead = copy.Find("Body/Head")!;

        var c = copy.GetComponent<Links>()!;
        Assert.NotSame(links, c);
        Assert.Same(copyHead, c.inner);
        Assert.Same(copyHead.GetComponent<Links>(), c.innerLinks);
        Assert.Same(outside, c.outside);
        // Only the entries inside the tree are swapped; outside keeps its place in the middle.
        Assert.Equal([copyBody, outside, copyHead], c.array);
        Assert.Equal([copyHead, outside], c.list);
        Assert.Same(copyBody.GetComponent<Marker>(), Assert.Single(c.components));
        // The field's declared type says nothing about nodes, so the redirect must go by the value
        // it holds.
        Assert.Same(copyBody, c.boxed);
        Assert.Equal("guest", c.label);
        // Awake of the copy runs once its references are in place.
        Assert.Same(copyHead, c.seenInAwake);

        // The original keeps its own references and collections.
        Assert.Same(head, links.inner);
        // If the copy shared these collections, redirecting its entries would have changed the
        // original's as well.
        Assert.Equal([body, outside, head], links.array);
        Assert.Equal([head, outside], links.list);
        Assert.NotSame(links.array, c.array);
        Assert.NotSame(links.list, c.list);
    }

    [Fact]
    public void ACopyOfAWorldPlacedNodeCanKeepItsWorldPosition()
    {
        using var host = TestHosts.Create();
        var original = host.Scene.CreateNode("coin");
        original.LocalPosition = new Vector3(3, 4, 0);
        var parent = host.Scene.CreateNode("parent");
        parent.LocalPosition = new Vector3(1, 1, 0);

        // The default keeps the local placement, so under a parent at (1, 1, 0) the second copy
        // lands at (4, 5, 0). With worldPositionStays the first stays at the original's (3, 4, 0).
        var keptWorld = Node.Instantiate(original, parent, worldPositionStays: true);
        var keptLocal = Node.Instantiate(original, parent);

        Assert.Equal(new Vector3(3, 4, 0), keptWorld.Position);
        Assert.Equal(new Vector3(4, 5, 0), keptLocal.Position);
    }

    [Fact]
    public void ChildrenAwaitingDestructionAreNotCopied()
    {
        using var host = TestHosts.Create();
        var root = host.Scene.CreateNode("root");
        host.Scene.CreateNode("keep", root);
        // No frame is stepped between Destroy and the copy, so the node must be left out as soon
        // as it is marked, not only once it is gone.
        host.Scene.CreateNode("gone", root).Destroy();

        var copy = Node.Instantiate(root);

        Assert.Equal(["keep"], copy.Children.Select(c => c.Name));
        // Without a parent argument the copy becomes a root of its own.
        Assert.Null(copy.Parent);
    }
}
