using BenchmarkDotNet.Attributes;
using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Input;
using CornerCafe.Game.Core;
using CornerCafe.Game.Play;
using CornerCafe.Game.Scene;

namespace CornerCafe.Bench;

/// <summary>
/// A business day as `--headless --autoplay` plays it: the scripted player looking at the screen
/// every few frames and tapping through the title, errands, the day-end offer and restocking, from
/// the start-up to the saved result. Compare with <see cref="GameSceneBenchmarks.BusinessDay"/>.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AutoplayBenchmarks
{
    private const float Frame = 1f / 60;

    private EngineHost host = null!;
    private GameMain gm = null!;
    private string dataDir = "";

    [IterationSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "cornercafe-bench-" + Guid.NewGuid().ToString("N"));
        var input = new DrivenInputSource(null);
        host = new EngineHost(new EngineHostOptions { DataDir = dataDir, Seed = 1, EchoLog = false, AssetRoots = AssetPaths.DefaultRoots(), Input = input });
        gm = GameScene.Build(host, new GameMainSettings());
        input.Driver = new AutoPlayer(host, 1);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        host.Dispose();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    [Benchmark]
    public int AutoplayedDay()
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
}
