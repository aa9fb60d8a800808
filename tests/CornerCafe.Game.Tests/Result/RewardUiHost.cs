using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Ads;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Core;

namespace CornerCafe.Game.Tests.Result;

/// <summary>
/// A headless host over the generated pictures and the shipped content with one 720 x 1280
/// canvas, a fresh player progress, a mouse that taps interface elements, and fixed 1/60 s
/// frames after each of which an optional per-frame step runs (as the game controller drives it).
/// </summary>
internal sealed class RewardUiHost : IDisposable
{
    public const float Frame = 1f / 60;

    private readonly string dir;
    private readonly bool ownsDir;
    private readonly SynchronizationContext? previousContext = SynchronizationContext.Current;
    private readonly Mouse mouse = new();

    /// <param name="dataDir">The data folder of an earlier run to go on from; a fresh one (removed on dispose) when null.</param>
    public RewardUiHost(string adKitOptions = "", string? dataDir = null)
    {
        ownsDir = dataDir == null;
        dir = dataDir ?? Path.Combine(Path.GetTempPath(), "cc-rewards-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        Host = new EngineHost(new EngineHostOptions
        {
            DataDir = dir,
            Seed = 1,
            EchoLog = false,
            Input = mouse,
            AssetRoots = [AssetPaths.GeneratedRoot!, AssetPaths.ContentRoot!],
        });
        Host.Enter();
        // awaits in the game resume on the main thread, as they do in the running game
        SynchronizationContext.SetSynchronizationContext(Host.MainThread);
        SimulatedAdKit.Of(Host).Options = SimulatedAdOptions.Parse(adKitOptions);
        var node = Host.Scene.CreateNode("Canvas");
        node.AddComponent<CanvasScaler>();
        Canvas = node.AddComponent<Canvas>();
        GameParams.InitParams(false, false);
    }

    public EngineHost Host { get; }

    public Canvas Canvas { get; }

    public Node Root => Canvas.Node;

    public IReadOnlyList<string> Log => Host.Log.Lines;

    /// <summary>Runs after every frame, as the game controller's per-frame calls would.</summary>
    public Action<float>? PerFrame { get; set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step(Frame);
            PerFrame?.Invoke(Frame);
        }
    }

    /// <summary>Steps whole frames until about <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until <paramref name="condition"/> holds; fails after <paramref name="limitSeconds"/>.</summary>
    public void StepUntil(Func<bool> condition, float limitSeconds = 10f)
    {
        for (int i = 0; i < limitSeconds / Frame; i++)
        {
            if (condition()) return;
            Step();
        }
        Assert.Fail("the condition never held");
    }

    /// <summary>Presses and releases the mouse on the centre of <paramref name="target"/> (two frames).</summary>
    public void Tap(Component target)
    {
        var rect = target.Node.GetComponent<RectTransform>()!;
        var canvas = rect.Canvas!;
        mouse.Position = canvas.WorldToScreen(rect.WorldBounds.Center);
        mouse.Down = true;
        Step();
        mouse.Down = false;
        Step();
    }

    /// <summary>The sound effects played so far, one clip name per channel in use.</summary>
    public List<string> SeClips() =>
        MusicPlayer.GetInstance().SeSources.Select(s => s?.Clip?.Name).OfType<string>().ToList();

    public void Dispose()
    {
        Host.Dispose();
        SynchronizationContext.SetSynchronizationContext(previousContext);
        if (!ownsDir) return;
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private sealed class Mouse : IInputSource
    {
        public Vector2 Position;
        public bool Down;

        public void Poll(RawInput raw)
        {
            raw.MousePosition = Position;
            raw.MouseLeftDown = Down;
            raw.Focused = true;
        }
    }
}
