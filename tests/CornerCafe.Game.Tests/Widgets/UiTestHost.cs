using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Platform;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Tests.TestSupport;

namespace CornerCafe.Game.Tests.Widgets;

/// <summary>A headless host over a temporary data folder, with a window size and scripted mouse input; stepped at 1/60 s.</summary>
internal sealed class UiTestHost : HeadlessHost
{
    public UiTestHost(int width = 720, int height = 1280, Func<NullRenderBackend, IPlatformServices>? platform = null)
        : this(new NullRenderBackend(width, height), platform)
    {
    }

    private UiTestHost(NullRenderBackend renderer, Func<NullRenderBackend, IPlatformServices>? platform)
        : base("ui", ["assets", AssetPaths.ContentRoot!], "data", renderer, platform?.Invoke(renderer))
    {
        Renderer = renderer;
        Directory.CreateDirectory(Path.Combine(TempDir, "assets", "Addressables"));
    }

    public NullRenderBackend Renderer { get; }

    /// <summary>A picture file at <paramref name="address"/> of the addressed store (only the PNG header the store reads).</summary>
    public void AddSprite(string address, int width = 8, int height = 8) =>
        TestFiles.PngHeader(Path.Combine(TempDir, "assets", "Addressables", address + ".png"), width, height);
}
