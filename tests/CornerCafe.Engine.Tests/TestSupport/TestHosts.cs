/*
 * Builds engine hosts for tests and steps them by a fixed 1/60 second, so that runs don't depend
 * on the clock.
 */
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Engine.Tests.TestSupport;

/// <summary>Headless hosts for tests: a temporary data folder, a fixed seed, no echo.</summary>
internal static class TestHosts
{
    public const float Frame = 1f / 60;

    /// <summary>
    /// Each host gets a new data folder, so nothing saved by one test is seen by another.
    /// </summary>
    public static EngineHost Create(IRenderBackend? renderer = null, IReadOnlyList<string>? assetRoots = null) =>
        new(new EngineHostOptions
        {
            DataDir = Path.Combine(Path.GetTempPath(), "cornercafe-engine-tests", Guid.NewGuid().ToString("N")),
            Seed = 1,
            EchoLog = false,
            Renderer = renderer,
            AssetRoots = assetRoots ?? [],
        });

    public static void StepFrames(this EngineHost host, int frames)
    {
        for (int i = 0; i < frames; i++) host.Step(Frame);
    }
}
