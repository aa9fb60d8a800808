using BenchmarkDotNet.Attributes;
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
    private ScratchHost scratch = null!;
    private GameInvariants invariants = null!;

    [GlobalSetup]
    public void Setup()
    {
        scratch = new ScratchHost();
        invariants = new GameInvariants(GameScene.Build(scratch.Host, new GameMainSettings()), coverage: new PlayCoverage());
        // Into the day, with the first guests at their tables.
        for (int i = 0; i < 1500; i++)
        {
            scratch.Step();
            invariants.Check();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => scratch.Dispose();

    [Benchmark]
    public string? Check() => invariants.Check();
}
