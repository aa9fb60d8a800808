/*
 * Checks when a component's Awake, OnEnable, Start, Update, OnDisable and OnDestroy run while its
 * node is switched, stepped and destroyed on a test host. Tests attach Probe components that
 * append "label.call" to a list, then compare that list with an expected sequence. Probes in one
 * test share the list, so the order between nodes is checked as well as the order within one.
 * Where the list is cleared between phases, an assertion sees just the calls made since the last
 * clear. The last test uses the update callback to read the frame's delta time instead.
 */
using CornerCafe.Engine.Tests.TestSupport;

namespace CornerCafe.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Probe : Component
    {
        public List<string>? Journal;
        public string Label = "";
        public Action? OnUpdate;
        public int Updates;

        /// <summary>
        /// Without a Journal the call is dropped, which lets the delta test below use a Probe with
        /// only OnUpdate set.
        /// </summary>
        private void Note(string call) => Journal?.Add(Label + "." + call);
        protected override void Awake() => Note("Awake");
        protected override void OnEnable() => Note("OnEnable");
        protected override void OnDisable() => Note("OnDisable");
        protected override void Start() => Note("Start");
        protected override void OnDestroy() => Note("OnDestroy");

        protected override void Update(float dt)
        {
            Updates++;
            Note("Update");
            // Runs after the count and the note, so whatever the callback triggers is journaled
            // behind this probe's own "Update" entry.
            OnUpdate?.Invoke();
        }
    }

    private static Probe Add(Node node, List<string> journal, string label)
    {
        // Journal and Label are set in the initializer because Awake and OnEnable run inside
        // AddComponent when the node is active; set afterwards, both entries would be lost.
        return node.AddComponent(new Probe { Journal = journal, Label = label });
    }

    [Fact]
    public void ActiveInHierarchyFollowsEveryAncestorAndDrivesEnableAndDisable()
    {
        using var host = TestHosts.Create();
        var journal = new List<string>();
        var parent = host.Scene.CreateNode("parent");
        var child = host.Scene.CreateNode("child", parent);
        Add(parent, journal, "p");
        Add(child, journal, "c");
        // No frame has been stepped yet, so Start is absent: it waits for the first frame, while
        // Awake and OnEnable do not.
        Assert.Equal(["p.Awake", "p.OnEnable", "c.Awake", "c.OnEnable"], journal);

        journal.Clear();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Assert.Equal(["p.OnDisable", "c.OnDisable"], journal);

        journal.Clear();
        // The child is already inactive through its parent, so switching off its own flag journals
        // nothing; it only keeps the child out when the parent comes back.
        child.SetActive(false);
        parent.SetActive(true);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal(["p.OnEnable"], journal);

        journal.Clear();
        child.SetActive(true);
        Assert.Equal(["c.OnEnable"], journal);

        journal.Clear();
        var comp = child.GetComponent<Probe>()!;
        comp.Enabled = false;
        // Repeating the same value must not raise a second OnDisable. With the component disabled,
        // toggling the parent afterwards adds no "c" entry either.
        comp.Enabled = false;
        Assert.False(comp.IsActiveAndEnabled);
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(["c.OnDisable", "p.OnDisable", "p.OnEnable"], journal);
    }

    [Fact]
    public void AwakeWaitsUntilTheNodeIsFirstActiveAndRunsOnce()
    {
        using var host = TestHosts.Create();
        var journal = new List<string>();
        var parent = host.Scene.CreateNode("parent");
        parent.SetActive(false);
        var child = host.Scene.CreateNode("child", parent);
        var probe = Add(child, journal, "c");

        // Frames pass while the parent is inactive, showing that stepping alone does not wake the
        // probe.
        host.StepFrames(2);
        Assert.Empty(journal);

        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], journal);
        host.Step(TestHosts.Frame);
        // Going off and on again repeats OnDisable and OnEnable but neither Awake nor Start. The
        // two steps taken while active give the two updates counted below.
        parent.SetActive(false);
        parent.SetActive(true);
        host.Step(TestHosts.Frame);
        Assert.Equal(["c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.OnDisable", "c.OnEnable", "c.Update"], journal);
        Assert.Equal(2, probe.Updates);
    }

    [Fact]
    public void ADestroyedNodeStaysUntilTheEndOfTheFrameAndGetsNoMoreUpdates()
    {
        using var host = TestHosts.Create();
        var journal = new List<string>();
        // Created before the victim, so its Update runs first and can destroy the victim before
        // the victim's own turn in the same frame.
        var killer = host.Scene.CreateNode("killer");
        var victim = host.Scene.CreateNode("victim");
        var victimChild = host.Scene.CreateNode("victimChild", victim);
        var k = Add(killer, journal, "k");
        var v = Add(victim, journal, "v");
        var vc = Add(victimChild, journal, "vc");
        host.Step(TestHosts.Frame);
        journal.Clear();

        bool seenDuringFrame = false;
        k.OnUpdate = () =>
        {
            victim.Destroy();
            // The second call must change nothing; OnDestroy is counted once at the end of the
            // test.
            victim.Destroy();
            // Captures the state in mid-frame: IsDestroyed turns true at once, down to the child's
            // component, while the node is still among the roots and not yet gone.
            seenDuringFrame = host.Scene.Roots.Contains(victim) && !victim.IsGone && victim.IsDestroyed && vc.IsDestroyed;
            // The callback removes itself so the later frames do not destroy the victim again.
            k.OnUpdate = null;
        };
        host.Step(TestHosts.Frame);

        Assert.True(seenDuringFrame);
        Assert.True(victim.IsGone);
        Assert.True(victimChild.IsGone);
        Assert.DoesNotContain(victim, host.Scene.Roots);
        // Teardown goes from child to parent, with OnDisable before OnDestroy on each. There is no
        // "v.Update" or "vc.Update", since both were marked before their turn came.
        Assert.Equal(["k.Update", "vc.OnDisable", "vc.OnDestroy", "v.OnDisable", "v.OnDestroy"], journal);

        host.StepFrames(2);
        // The single update is from the step before the destruction.
        Assert.Equal(1, v.Updates);
        Assert.Equal(1, journal.Count(l => l == "v.OnDestroy"));
    }

    [Fact]
    public void ADestroyedComponentLeavesItsNodeAtTheEndOfTheFrame()
    {
        using var host = TestHosts.Create();
        var journal = new List<string>();
        var node = host.Scene.CreateNode("n");
        var probe = Add(node, journal, "a");
        host.Step(TestHosts.Frame);

        probe.Destroy();
        Assert.True(probe.IsDestroyed);
        // Destroy only marks the component; it can still be found on the node until the next step
        // ends.
        Assert.Same(probe, node.GetComponent<Probe>());
        host.Step(TestHosts.Frame);

        Assert.Empty(node.Components);
        Assert.False(node.IsDestroyed);
        // One Update only: the second step removes the probe without updating it first.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.OnDisable", "a.OnDestroy"], journal);
    }

    [Fact]
    public void ANodeDestroyedBeforeItWasEverActiveGetsNoOnDestroy()
    {
        using var host = TestHosts.Create();
        var journal = new List<string>();
        var node = host.Scene.CreateNode("n");
        // Must come before Add, or the probe would wake at once. Never woken, it gets no OnDisable
        // or OnDestroy, so the journal stays empty.
        node.SetActive(false);
        Add(node, journal, "a");
        node.Destroy();
        host.Step(TestHosts.Frame);
        Assert.True(node.IsGone);
        Assert.Empty(journal);
    }

    [Theory]
    [InlineData(1f / 60, 1f / 60)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f / 3)]
    [InlineData(-1f, 0f)]
    public void TheFrameDeltaIsCappedAtAThirdOfASecond(float real, float expected)
    {
        using var host = TestHosts.Create();
        var node = host.Scene.CreateNode("n");
        // Starts at a value that no case expects, so the test fails if Update never runs, even in
        // the case that expects 0.
        float seen = -1;
        node.AddComponent(new Probe { OnUpdate = () => seen = host.Scene.Time.DeltaTime });
        // A step of 2 s counts as 1/3 s, a step of -1 s as 0, and 0.25 s passes unchanged.
        // RealTime advances by the same limited amount, and the frame is counted even when its
        // delta is 0.
        host.Step(real);
        Assert.Equal(expected, seen, 5);
        Assert.Equal(expected, host.Scene.Time.RealTime, 5);
        Assert.Equal(1, host.Scene.Time.FrameCount);
    }
}
