using CornerCafe.Engine;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.Platform;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Tests.TestSupport;

/// <summary>
/// A headless host over a temporary folder of its own (removed on dispose), stepped in fixed 1/60 s
/// frames, with a scripted mouse. The test hosts build on it with the scene they need and the calls
/// the game controller makes around each frame.
/// </summary>
internal class HeadlessHost : IDisposable
{
    public const float Frame = 1f / 60;

    private bool contextReplaced;
    private SynchronizationContext? replacedContext;

    /// <param name="name">Names the temporary folder, so that a leftover one tells which tests made it.</param>
    /// <param name="assetRoots">The folders the stores read, in order; a relative one lies inside the temporary folder.</param>
    /// <param name="dataDir">The data folder; a relative one lies inside the temporary folder, an absolute one (an earlier run's) is kept.</param>
    /// <param name="input">What the host polls; the scripted <see cref="Mouse"/> by default, none with <paramref name="mouse"/> false.</param>
    protected HeadlessHost(string name, IReadOnlyList<string> assetRoots, string dataDir = ".", IRenderBackend? renderer = null,
        IPlatformServices? platform = null, IInputSource? input = null, bool mouse = true)
    {
        TempDir = Directory.CreateTempSubdirectory("cc-" + name + "-").FullName;
        DataDir = Path.GetFullPath(Path.Combine(TempDir, dataDir));
        Host = new EngineHost(new EngineHostOptions
        {
            DataDir = DataDir,
            Seed = 1,
            EchoLog = false,
            AssetRoots = [.. assetRoots.Select(root => Path.Combine(TempDir, root))],
            Renderer = renderer,
            Platform = platform,
            Input = input ?? (mouse ? Mouse : null),
        });
    }

    public EngineHost Host { get; }

    public string TempDir { get; }

    public string DataDir { get; }

    /// <summary>The mouse, in screen pixels with y down as the platform reports them.</summary>
    public ScriptedMouse Mouse { get; } = new();

    public Engine.Scene Scene => Host.Scene;

    public IReadOnlyList<string> Log => Host.Log.Lines;

    /// <summary>The frames the condition of <see cref="StepUntil"/> gets when a test names no limit.</summary>
    protected virtual int StepLimit => 600;

    /// <summary>What a failed <see cref="StepUntil"/> adds to its message.</summary>
    protected virtual string Situation => "";

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            BeforeFrame();
            Host.Step(Frame);
            AfterFrame();
        }
    }

    /// <summary>Steps whole frames until about <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds) => Step(FramesFor(seconds));

    public static int FramesFor(float seconds) => (int)MathF.Round(seconds / Frame);

    /// <summary>Steps until <paramref name="done"/> holds and gives the frames stepped; fails after <paramref name="limit"/> frames.</summary>
    public int StepUntil(Func<bool> done, int? limit = null)
    {
        int most = limit ?? StepLimit;
        int frames = 0;
        while (!done())
        {
            Assert.True(frames < most, $"condition not reached within {most} frames{Situation}");
            Step();
            frames++;
        }
        return frames;
    }

    /// <summary>Points the mouse at the middle of <paramref name="target"/>, an interface element.</summary>
    public void PointAt(Component target)
    {
        var rect = target.Node.GetComponent<RectTransform>()!;
        Mouse.Position = rect.Canvas!.WorldToScreen(rect.WorldBounds.Center);
    }

    /// <summary>Presses and releases the mouse on the middle of <paramref name="target"/> (two frames).</summary>
    public void Tap(Component target)
    {
        PointAt(target);
        Mouse.Down = true;
        Step();
        Mouse.Down = false;
        Step();
    }

    /// <summary>Runs <paramref name="gameCode"/> as game code runs inside a frame: its awaits resume on the host's main thread.</summary>
    public T Call<T>(Func<T> gameCode)
    {
        Host.Enter();
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Host.MainThread);
        try { return gameCode(); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

    public void Call(Action gameCode) => Call(() =>
    {
        gameCode();
        return true;
    });

    /// <summary>A canvas at the root of the scene, fitted to the screen.</summary>
    public Canvas AddCanvas()
    {
        var node = Host.Scene.CreateNode("Canvas");
        node.AddComponent<CanvasScaler>();
        return node.AddComponent<Canvas>();
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        if (contextReplaced) SynchronizationContext.SetSynchronizationContext(replacedContext);
        try { Directory.Delete(TempDir, true); } catch (IOException) { }
    }

    /// <summary>Until dispose, awaits in the test itself resume on the main thread, as they do in the running game.</summary>
    protected void ResumeOnMainThread()
    {
        replacedContext = SynchronizationContext.Current;
        contextReplaced = true;
        SynchronizationContext.SetSynchronizationContext(Host.MainThread);
    }

    protected virtual void BeforeFrame()
    {
    }

    protected virtual void AfterFrame()
    {
    }
}
