using CornerCafe.Engine;
using CornerCafe.Engine.Platform;
using CornerCafe.Game.Assets;

namespace CornerCafe.Game.Tests.Assets;

/// <summary>A headless host over a temporary asset root (and read-only data folder) that tests fill with small files.</summary>
internal sealed class LoadingHost : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "cc-load-" + Guid.NewGuid().ToString("N"));
    private readonly SynchronizationContext? previousContext = SynchronizationContext.Current;

    public LoadingHost()
    {
        Directory.CreateDirectory(Root);
        Directory.CreateDirectory(StreamingAssets);
        Host = new EngineHost(new EngineHostOptions
        {
            DataDir = Path.Combine(dir, "data"),
            Seed = 1,
            EchoLog = false,
            AssetRoots = [Root],
            Platform = new Platform(Path.Combine(dir, "data"), StreamingAssets),
        });
        // awaits in the game resume on the main thread, as they do in the running game
        SynchronizationContext.SetSynchronizationContext(Host.MainThread);
    }

    public EngineHost Host { get; }

    public string Root => Path.Combine(dir, "assets");

    public string StreamingAssets => Path.Combine(dir, "streaming");

    public IReadOnlyList<string> Log => Host.Log.Lines;

    /// <summary>A solid picture of the given size at a path relative to the asset root (".png" added).</summary>
    public string Png(string relative, int w, int h, byte r = 200, string? sidecar = null)
    {
        var file = Path.Combine(Root, relative + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, PngCodec.Encode(w, h, Pixels(w, h, r)));
        if (sidecar != null) File.WriteAllText(file + ".json", sidecar);
        return file;
    }

    public static byte[] Pixels(int w, int h, byte r)
    {
        var rgba = new byte[w * h * 4];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = r;
            rgba[i + 1] = (byte)(i / 4 % 251);
            rgba[i + 2] = 40;
            rgba[i + 3] = (byte)(i % 3 == 0 ? 255 : 128);
        }
        return rgba;
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Host.Step(1f / 60);
    }

    /// <summary>Steps frames until the task is done (at most ten) and gives its result.</summary>
    public T Await<T>(Task<T> task)
    {
        for (var i = 0; i < 10 && !task.IsCompleted; i++) Host.Step(1f / 60);
        Assert.True(task.IsCompletedSuccessfully);
        return task.Result;
    }

    public void Dispose()
    {
        SynchronizationContext.SetSynchronizationContext(previousContext);
        Host.Dispose();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    private sealed class Platform(string data, string streaming) : IPlatformServices
    {
        public string PersistentDataPath { get; } = data;
        public string StreamingAssetsPath { get; } = streaming;
        public string CompanyName => "test";
        public string ProductName => "test";
        public int ScreenWidth => 720;
        public int ScreenHeight => 1280;
        public float Dpi => 96;
        public Rect SafeArea => new(0, 0, 720, 1280);
        public int TargetFrameRate { get; set; } = -1;
        public bool OpenUrl(string url) => false;
    }
}
