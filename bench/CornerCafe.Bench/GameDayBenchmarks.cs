using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace CornerCafe.Bench;

/// <summary>
/// The real game on the headless host with real content, four tables and six kitchen panels:
/// a whole business day from the start-up to the saved result (as `--headless` runs it, with
/// the drawing into the null backend, and the update alone), and 1000 mid-day frames, reported
/// per frame. Every iteration starts from a fresh scene, so the day is always the same day.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 9, invocationCount: 1)]
public class GameDayBenchmarks
{
    private const int Frames = 1000;

    private MidDayCafe cafe = null!;

    [IterationSetup(Targets = [nameof(BusinessDay), nameof(BusinessDayUpdateOnly)])]
    public void SetupDay() => cafe = new MidDayCafe();

    [IterationSetup(Targets = [nameof(ServingUpdate), nameof(ServingFrames)])]
    public void SetupMidDay() => cafe = new MidDayCafe().ToMidDay();

    [IterationCleanup]
    public void Cleanup() => cafe.Dispose();

    /// <summary>A whole day, updated and drawn; returns its frames.</summary>
    [Benchmark]
    public int BusinessDay() => cafe.RunDay(render: true);

    /// <summary>A whole day, updated only; returns its frames.</summary>
    [Benchmark]
    public int BusinessDayUpdateOnly() => cafe.RunDay(render: false);

    /// <summary>1000 mid-day frames, the update only (figures per frame).</summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public void ServingUpdate()
    {
        for (int i = 0; i < Frames; i++) cafe.Step(render: false);
    }

    /// <summary>1000 mid-day frames, updated and drawn (figures per frame).</summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public void ServingFrames()
    {
        for (int i = 0; i < Frames; i++) cafe.Step(render: true);
    }
}
