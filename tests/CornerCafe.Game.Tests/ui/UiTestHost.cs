using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Game.Tests.ui;

/// <summary>A headless host over a temporary data folder, with a window size and scripted mouse input; stepped at 1/60 s.</summary>
internal sealed class UiTestHost : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly string dataDir;

    public UiTestHost(int width = 720, int height = 1280)
    {
        dataDir = Directory.CreateTempSubdirectory("cafe-ui-").FullName;
        Renderer = new NullRenderBackend(width, height);
        Host = new EngineHost(new EngineHostOptions
        {
            DataDir = dataDir,
            Seed = 1,
            EchoLog = false,
            AssetRoots = [AssetPaths.ContentRoot!],
            Renderer = Renderer,
            Input = Mouse,
        });
    }

    public EngineHost Host { get; }

    public NullRenderBackend Renderer { get; }

    public ScriptedMouse Mouse { get; } = new();

    public Scene Scene => Host.Scene;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(Dt);
    }

    /// <summary>Steps until <paramref name="done"/> holds; returns the frames stepped (fails after <paramref name="limit"/>).</summary>
    public int StepUntil(Func<bool> done, int limit = 600)
    {
        for (int i = 1; i <= limit; i++)
        {
            Host.Step(Dt);
            if (done()) return i;
        }
        throw new Xunit.Sdk.XunitException($"condition not reached in {limit} frames");
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>The left mouse button and pointer, in screen pixels with y down as the platform reports them.</summary>
    internal sealed class ScriptedMouse : IInputSource
    {
        public System.Numerics.Vector2 Position { get; set; }
        public bool Down { get; set; }

        public void Poll(RawInput raw)
        {
            raw.MousePosition = Position;
            raw.MouseLeftDown = Down;
        }
    }
}
