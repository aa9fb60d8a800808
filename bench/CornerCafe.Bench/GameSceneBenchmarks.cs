using BenchmarkDotNet.Attributes;

namespace CornerCafe.Bench;

/// <summary>
/// Single frames of the real game scene in the middle of a business day (four tables, six kitchen
/// panels, guests at the tables): the whole frame (update and drawing into the null backend), and
/// the drawing alone. A steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameSceneBenchmarks
{
    private MidDayCafe cafe = null!;

    [GlobalSetup]
    public void Setup() => cafe = new MidDayCafe().ToMidDay();

    [GlobalCleanup]
    public void Cleanup() => cafe.Dispose();

    /// <summary>One serving frame: update and drawing.</summary>
    [Benchmark]
    public void ServingFrame() => cafe.Step(render: true);

    /// <summary>The drawing of one mid-day frame into the null backend.</summary>
    [Benchmark]
    public void RenderFrame() => cafe.Host.Render(Game.Scene.GameScene.BarColor);
}
