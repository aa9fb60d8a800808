/*
 * Steps a host through two frames and checks that Destroy only marks a node, which is gone once
 * the next step has ended, and that a component's callbacks come in a fixed order.
 */
namespace CornerCafe.Engine.Tests;

public class SceneLifecycleTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> Calls = new();
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void Update(float dt) => Calls.Add("Update");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame()
    {
        using var host = new EngineHost(new EngineHostOptions { DataDir = Path.GetTempPath(), EchoLog = false });
        var node = host.Scene.CreateNode("a");
        var probe = node.AddComponent<Probe>();
        host.Step(1f / 60);
        node.Destroy();
        Assert.True(node.IsDestroyed);
        Assert.False(node.IsGone);
        host.Step(1f / 60);
        Assert.True(node.IsGone);
        // Update appears once although two frames were stepped: the first step runs Start and
        // Update, while the second gives the destroyed node only OnDisable and OnDestroy.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "OnDisable", "OnDestroy"], probe.Calls);
    }
}
