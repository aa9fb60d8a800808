using BenchmarkDotNet.Attributes;
using CornerCafe.Engine.Assets;
using CornerCafe.Game.Assets;

namespace CornerCafe.Bench;

/// <summary>
/// The game's own PNG reading (<see cref="Common.ReadPng"/>: the file read and its pixels decoded)
/// over every picture the Forge generated, read once each.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PngDecodeBenchmarks
{
    private ScratchHost scratch = null!;
    private string[] files = [];

    [GlobalSetup]
    public void Setup()
    {
        scratch = new ScratchHost();
        scratch.Host.Enter();
        var root = AssetPaths.GeneratedRoot ?? throw new InvalidOperationException("the source tree is unknown");
        files = Directory.GetFiles(root, "*.png", SearchOption.AllDirectories).Where(f => !f.Contains("contact", StringComparison.Ordinal)).Order().ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => scratch.Dispose();

    /// <summary>All generated pictures; returns the pixels decoded.</summary>
    [Benchmark]
    public long DecodeAllPictures()
    {
        long pixels = 0;
        foreach (var f in files)
            if (Common.ReadPng(f).texture is { Rgba: { } rgba }) pixels += rgba.Length / 4;
        return pixels;
    }
}
