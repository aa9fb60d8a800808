using BenchmarkDotNet.Attributes;
using CornerCafe.Forge.Sound;

namespace CornerCafe.Bench;

/// <summary>The cost of rendering all eleven sound effects.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class SoundEffectsBenchmarks
{
    [Benchmark]
    public int RenderAllEffects()
    {
        int samples = 0;
        for (int n = 0; n < SoundEffects.Count; n++) samples += SoundEffects.Render(n).Length;
        return samples;
    }
}
