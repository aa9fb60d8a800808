/*
 * Checks that a NodeTemplate runs its build delegate for each instance, fixes up the result's name
 * and parent, and only then lets components wake. The registry test covers the name lookup that
 * sits beside it. Most of the setup uses a test host, whose scene supplies the nodes the delegates
 * create.
 */
using System.Numerics;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Tests.TestSupport;

namespace CornerCafe.Engine.Tests.Assets;

public class NodeTemplateTests
{
    /// <summary>
    /// Keeps what Awake saw in target and how often the component was enabled, so a test can tell
    /// whether waking waited for the build.
    /// </summary>
    private sealed class Wired : Component
    {
        public Node? target;
        public Node? seenInAwake;
        public int enables;

        protected override void Awake() => seenInAwake = target;
        protected override void OnEnable() => enables++;
    }

    [Fact]
    public void AnInstanceIsBuiltWholeBeforeItWakesAndCarriesTheCloneName()
    {
        using var host = TestHosts.Create();
        var template = new NodeTemplate("FoodCtrl", (scene, parent) =>
        {
            var root = scene.CreateNode("anything", parent);
            root.LocalPosition = new Vector3(0.5f, 1, 0);
            var wired = root.AddComponent<Wired>();
            // Set after AddComponent, as an editor-made template would have it set already.
            wired.target = scene.CreateNode("Dish", root);
            return root;
        });
        var hand = host.Scene.CreateNode("hand");
        hand.LocalPosition = new Vector3(2, 0, 0);

        var first = template.Instantiate(hand);
        var second = template.Instantiate(hand);

        // The template's name wins over the one the delegate gave the root, here "anything".
        Assert.Equal("FoodCtrl(Clone)", first.Name);
        Assert.Same(hand, first.Parent);
        // The hand's 2 plus the root's local 0.5 gives 2.5.
        Assert.Equal(new Vector3(2.5f, 1, 0), first.Position);
        var wired = first.GetComponent<Wired>()!;
        Assert.Same(first.Find("Dish"), wired.seenInAwake);
        // Exactly one enable: building under an active parent must not enable the component early
        // and then again.
        Assert.Equal(1, wired.enables);
        Assert.NotSame(first, second);
        Assert.Equal(2, hand.ChildCount);
    }

    [Fact]
    public void ARootBuiltElsewhereIsMovedUnderTheParentKeepingItsLocalPlacement()
    {
        using var host = TestHosts.Create();
        // This delegate ignores the parent it is given, so Instantiate itself has to attach the
        // root.
        var template = new NodeTemplate("Lock", (scene, _) =>
        {
            var root = scene.CreateNode("Lock");
            root.LocalPosition = new Vector3(1, 1, 0);
            return root;
        });
        var parent = host.Scene.CreateNode("table");
        parent.LocalPosition = new Vector3(10, 0, 0);

        var copy = template.Instantiate(parent);
        var atRoot = template.Instantiate(null);

        Assert.Same(parent, copy.Parent);
        // The local (1, 1, 0) is kept under a parent at x 10, giving 11; keeping the world
        // position would have left x at 1.
        Assert.Equal(new Vector3(11, 1, 0), copy.Position);
        Assert.Null(atRoot.Parent);
        Assert.Contains(atRoot, host.Scene.Roots);
    }

    [Fact]
    public void TheRegistryReplacesAndForgetsByName()
    {
        var registry = new TemplateRegistry();
        var old = registry.Register("obj_a_000001", (s, p) => s.CreateNode("old", p));
        // Registering a taken name replaces the entry, so Names still lists it once.
        var replacement = registry.Register(new NodeTemplate("obj_a_000001", (s, p) => s.CreateNode("new", p)));

        Assert.NotSame(old, replacement);
        Assert.Same(replacement, registry.Find("obj_a_000001"));
        Assert.Equal(["obj_a_000001"], registry.Names);
        Assert.True(registry.Remove("obj_a_000001"));
        Assert.Null(registry.Find("obj_a_000001"));
    }
}
