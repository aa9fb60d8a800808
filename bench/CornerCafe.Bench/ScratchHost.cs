using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Bench;

/// <summary>
/// A headless host with the game's pictures and content over a data folder of its own, made fresh
/// and removed with the host: every run starts as a first start and leaves nothing behind.
/// </summary>
public sealed class ScratchHost : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "cornercafe-bench-" + Guid.NewGuid().ToString("N"));

    /// <param name="renderer">What the host draws into; the host's own headless backend when null.</param>
    /// <param name="input">Where the host's input comes from; none when null.</param>
    public ScratchHost(IRenderBackend? renderer = null, IInputSource? input = null)
    {
        Host = new EngineHost(new EngineHostOptions
        {
            DataDir = dataDir,
            Seed = 1,
            EchoLog = false,
            Renderer = renderer,
            Input = input,
            AssetRoots = AssetPaths.DefaultRoots(),
        });
    }

    public EngineHost Host { get; }

    /// <summary>One update of a headless frame, 1/60 s.</summary>
    public void Step() => Host.Step(1f / 60);

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
