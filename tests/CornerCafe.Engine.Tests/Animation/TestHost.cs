namespace CornerCafe.Engine.Tests.Animation;

/// <summary>A headless host in its own temporary data folder, stepped by hand.</summary>
internal sealed class TestHost : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "cc-anim-" + Guid.NewGuid().ToString("N"));

    public TestHost()
    {
        Directory.CreateDirectory(dir);
        Host = new EngineHost(new EngineHostOptions { DataDir = dir, Seed = 1, EchoLog = false });
    }

    public EngineHost Host { get; }

    public Scene Scene => Host.Scene;

    public Node Node(string name = "n", Node? parent = null) => Host.Scene.CreateNode(name, parent);

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds.</summary>
    public void Step(int frames = 1, float dt = 0.25f)
    {
        for (int i = 0; i < frames; i++) Host.Step(dt);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }
}
