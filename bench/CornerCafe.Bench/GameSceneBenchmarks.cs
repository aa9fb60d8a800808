using BenchmarkDotNet.Attributes;
using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Game.core;
using CornerCafe.Game.scene;

namespace CornerCafe.Bench;

/// <summary>
/// The game scene headless, as `--headless` runs it: one serving frame (update and render into the
/// null backend) with guests on the floor, and a whole business day from the start-up to the
/// saved result.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameSceneBenchmarks
{
    private const float Frame = 1f / 60;

    private EngineHost host = null!;
    private GameMain gm = null!;
    private string dataDir = "";

    [GlobalSetup(Target = nameof(ServingFrame))]
    public void SetupServing()
    {
        Build();
        // Into the day, with the first guests at their tables.
        for (int i = 0; i < 1500; i++) StepAndRender();
    }

    [IterationSetup(Target = nameof(BusinessDay))]
    public void SetupDay() => Build();

    [GlobalCleanup(Target = nameof(ServingFrame))]
    public void CleanupServing() => Dispose();

    [IterationCleanup(Target = nameof(BusinessDay))]
    public void CleanupDay() => Dispose();

    [Benchmark]
    public void ServingFrame() => StepAndRender();

    [Benchmark]
    public int BusinessDay()
    {
        int frames = 0;
        bool saved = false;
        gm.DayReported += _ => saved = true;
        while (!saved)
        {
            host.Step(Frame);
            frames++;
        }
        return frames;
    }

    private void Build()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "cornercafe-bench-" + Guid.NewGuid().ToString("N"));
        host = new EngineHost(new EngineHostOptions { DataDir = dataDir, Seed = 1, EchoLog = false, AssetRoots = AssetPaths.DefaultRoots() });
        gm = GameScene.Build(host, new GameMainSettings());
    }

    private void StepAndRender()
    {
        host.Step(Frame);
        host.Render(GameScene.BarColor);
    }

    private void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
