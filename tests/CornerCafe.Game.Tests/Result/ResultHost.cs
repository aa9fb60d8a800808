using CornerCafe.Engine;
using CornerCafe.Engine.Assets;

namespace CornerCafe.Game.Tests.Result;

/// <summary>
/// A headless host over a temporary data folder and the shipped assets, stepped with a fixed frame.
/// Each frame first runs the owner's per-frame call (as the result sequence or the HUD would), then
/// the engine's frame (tweens, animators).
/// </summary>
internal sealed class ResultHost : IDisposable
{
    public const float Frame = 1f / 60;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "cc-result-" + Guid.NewGuid().ToString("N"));

    public ResultHost()
    {
        // The generated assets (sounds) and the shipped content (master texts).
        var roots = new List<string>();
        if (AssetPaths.GeneratedRoot is { } generated) roots.Add(generated);
        if (AssetPaths.ContentRoot is { } content) roots.Add(content);
        Host = new EngineHost(new EngineHostOptions { DataDir = dataDir, Seed = 1, EchoLog = false, AssetRoots = roots });
        Host.Enter();
    }

    public EngineHost Host { get; }

    /// <summary>Seconds stepped since the host was made.</summary>
    public float Time { get; private set; }

    /// <summary>The owner's per-frame call; runs before every engine frame.</summary>
    public Action<float>? Manual { get; set; }

    /// <summary>Steps until <paramref name="time"/> seconds have passed in all (to the nearest frame).</summary>
    public void RunTo(float time)
    {
        Host.Enter();
        while (Time + Frame / 2 < time)
        {
            Manual?.Invoke(Frame);
            Host.Step(Frame);
            Time += Frame;
        }
    }

    /// <summary>Steps one frame of the given length.</summary>
    public void Step(float delta)
    {
        Host.Enter();
        Manual?.Invoke(delta);
        Host.Step(delta);
        Time += delta;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(dataDir, true); }
        catch (IOException) { }
    }
}
