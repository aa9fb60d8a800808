using BenchmarkDotNet.Attributes;

namespace CornerCafe.Bench;

/// <summary>
/// A mid-day frame of the real scene with the play feedback running (coins flying, hearts,
/// sparkles, the rank-up ribbon and its confetti, see <see cref="FeedbackEffects"/>), updated and
/// drawn, and updated only, beside the same frames of the same cafe once its effects have died
/// down. The effects are pooled, so a frame with them should allocate nothing either.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FeedbackBenchmarks
{
    private MidDayCafe cafe = null!;
    private FeedbackEffects effects = null!;

    [GlobalSetup]
    public void Setup()
    {
        cafe = new MidDayCafe().ToMidDay();
        effects = new FeedbackEffects(cafe).WarmUp();
    }

    [GlobalCleanup]
    public void Cleanup() => cafe.Dispose();

    /// <summary>One serving frame with effects running: update and drawing.</summary>
    [Benchmark]
    public void ServingFrameWithEffects() => effects.Step(render: true);

    /// <summary>One serving frame with effects running: the update alone.</summary>
    [Benchmark]
    public void ServingUpdateWithEffects() => effects.Step(render: false);

    /// <summary>One serving frame without new effects: update and drawing.</summary>
    [Benchmark]
    public void ServingFrame() => cafe.Step(render: true);

    /// <summary>One serving frame without new effects: the update alone.</summary>
    [Benchmark]
    public void ServingUpdate() => cafe.Step(render: false);
}
