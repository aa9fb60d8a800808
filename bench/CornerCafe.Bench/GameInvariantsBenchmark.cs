using BenchmarkDotNet.Attributes;
using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Game.Core;
using CornerCafe.Game.Play;
using CornerCafe.Game.Scene;

namespace CornerCafe.Bench;

/// <summary>
/// The rule check every headless frame pays: one <see cref="GameInvariants.Check"/> on a serving
/// day with guests at their tables, beside the frame it follows.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameInvariantsBenchmark
{
    private const float Frame = 1f / 60;

    private EngineHost host = null!;
    private GameInvariants invariants = null!;
    private string dataDir = "";

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "cornercafe-bench-" + Guid.NewGuid().ToString("N"));
        host = new EngineHost(new EngineHostOptions { DataDir = dataDir, Seed = 1, EchoLog = false, AssetRoots = AssetPaths.DefaultRoots() });
        invariants = new GameInvariants(GameScene.Build(host, new GameMainSettings()), coverage: new PlayCoverage());
        // Into the day, with the first guests at their tables.
        for (int i = 0; i < 1500; i++)
        {
            host.Step(Frame);
            invariants.Check();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    [Benchmark]
    public string? Check() => invariants.Check();
}
