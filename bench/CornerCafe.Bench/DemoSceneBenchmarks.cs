using BenchmarkDotNet.Attributes;
using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Game.scene;

namespace CornerCafe.Bench;

/// <summary>
/// One headless frame of the desktop program's demo scene (update and render into the null
/// backend): a camera with sprites on looping tweens, and a canvas with texts, a button, a slider
/// and a clipped scrolling list. This is what `--headless` spends per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class DemoSceneBenchmarks
{
    private const float Frame = 1f / 60;

    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new EngineHostOptions
        {
            DataDir = Path.Combine(Path.GetTempPath(), "cornercafe-bench-demo"),
            Seed = 1,
            EchoLog = false,
            AssetRoots = AssetPaths.DefaultRoots(),
        });
        DemoScene.Build(host);
        // Past the first frames, where layouts and fonts are settled.
        for (int i = 0; i < 10; i++)
        {
            host.Step(Frame);
            host.Render(DemoScene.BarColor);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void StepAndRender()
    {
        host.Step(Frame);
        host.Render(DemoScene.BarColor);
    }
}
