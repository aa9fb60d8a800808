using BenchmarkDotNet.Attributes;
using CornerCafe.Forge.Sound;

namespace CornerCafe.Bench;

/// <summary>
/// The cost of one music loop of each mood (the Forge renders the tracks side by side, so the
/// slowest mood bounds its sound step).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MusicRenderBenchmarks
{
    [Params(MusicMood.Cafe, MusicMood.TeaHouse, MusicMood.Seaside, MusicMood.Forest, MusicMood.Space)]
    public MusicMood Mood { get; set; }

    [Benchmark]
    public float[] RenderTrack() => new MusicTrack(0, Mood, 0).Render();
}
