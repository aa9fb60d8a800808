using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace CornerCafe.Bench;

/// <summary>
/// How the cost grows with the cafe: rank 1 as a first start has it (one table, one staff member,
/// one kitchen panel) against rank 60 (four tables, six staff, six panels, every floor space and
/// furniture slot in use). Per frame in the middle of the business day, the update and the drawing
/// into the null backend apart (1000 frames, figures per frame), and the whole day from the
/// start-up to the saved result, updated only (as `--headless` runs) and updated and drawn.
/// Every iteration starts from a fresh scene.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
// Five warm-up days: the first days of a process still run code that is not fully compiled.
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 5, iterationCount: 9, invocationCount: 1)]
public class CafeSizeBenchmarks
{
    private const int Frames = 1000;

    private MidDayCafe cafe = null!;

    [Params(1, 60)]
    public int Rank { get; set; }

    private MidDayCafe Fresh() => Rank == 1 ? MidDayCafe.Smallest() : MidDayCafe.Largest();

    [IterationSetup(Targets = [nameof(Day), nameof(DayDrawn)])]
    public void SetupDay() => cafe = Fresh();

    [IterationSetup(Targets = [nameof(UpdateFrame), nameof(DrawFrame)])]
    public void SetupMidDay() => cafe = Fresh().ToMidDay();

    [IterationCleanup]
    public void Cleanup() => cafe.Dispose();

    /// <summary>The update of a mid-day frame.</summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public void UpdateFrame()
    {
        for (int i = 0; i < Frames; i++) cafe.Step(render: false);
    }

    /// <summary>The drawing of a mid-day frame (the same frame drawn again).</summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public void DrawFrame()
    {
        for (int i = 0; i < Frames; i++) cafe.Host.Render(Game.Scene.GameScene.BarColor);
    }

    /// <summary>A whole day, updated only; returns its frames.</summary>
    [Benchmark]
    public int Day() => cafe.RunDay(render: false);

    /// <summary>A whole day, updated and drawn; returns its frames.</summary>
    [Benchmark]
    public int DayDrawn() => cafe.RunDay(render: true);
}
