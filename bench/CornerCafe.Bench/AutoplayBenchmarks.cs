using BenchmarkDotNet.Attributes;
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
    private ScratchHost scratch = null!;
    private GameMain gm = null!;

    [IterationSetup]
    public void Setup()
    {
        var input = new DrivenInputSource(null);
        scratch = new ScratchHost(input: input);
        gm = GameScene.Build(scratch.Host, new GameMainSettings());
        input.Driver = new AutoPlayer(scratch.Host, 1);
    }

    [IterationCleanup]
    public void Cleanup() => scratch.Dispose();

    [Benchmark]
    public int AutoplayedDay()
    {
        int frames = 0;
        bool saved = false;
        gm.DayReported += _ => saved = true;
        while (!saved)
        {
            scratch.Step();
            frames++;
        }
        return frames;
    }
}
