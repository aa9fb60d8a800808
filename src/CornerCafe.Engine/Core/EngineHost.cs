using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Audio;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.Platform;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Engine;

/// <summary>
/// One running instance of the engine: the scene with its frame loop, the devices, the asset
/// stores, the log, the random generator and the process-wide services. The host that last ran a
/// frame (or was entered) on a thread is <see cref="Current"/> there, which is how static game
/// services find their instance.
/// </summary>
public sealed class EngineHost : IDisposable
{
    [ThreadStatic] private static EngineHost? current;

    private readonly List<IRenderPass> passes = new();
    private readonly RawInput raw = new();
    private bool passesDirty;

    public EngineHost(EngineHostOptions options)
    {
        Options = options;
        Log = new DebugLog { EchoToStandardError = options.EchoLog };
        Random = new EngineRandom(options.Seed);
        Renderer = options.Renderer ?? new NullRenderBackend();
        Audio = options.Audio ?? new NullAudioDevice();
        InputSource = options.Input;
        Platform = options.Platform ?? new DesktopPlatformServices(this, options.DataDir, options.CompanyName, options.ProductName);
        Log.OpenFile(Platform.PersistentDataPath);
        MainThread = new MainThreadDispatcher { OnException = ReportException };
        Scene = new Scene(this);
        Scene.AddSystem(FramePhase.MainThread, MainThread);
        Input = new InputSystem(this);
        Scene.AddSystem(FramePhase.Input, Input);
        Resources = new BuiltInStore(this, options.AssetRoots);
        Addressables = new AddressedStore(this, options.AssetRoots);
        current = this;
    }

    /// <summary>The host running on this thread (set by the constructor, <see cref="Enter"/> and every frame).</summary>
    public static EngineHost Current => current ?? throw new InvalidOperationException("no engine host on this thread");

    public static EngineHost? CurrentOrNull => current;

    public EngineHostOptions Options { get; }

    public Scene Scene { get; }

    public DebugLog Log { get; }

    public EngineRandom Random { get; }

    public IRenderBackend Renderer { get; }

    public IAudioDevice Audio { get; }

    public IInputSource? InputSource { get; }

    /// <summary>Touches, mouse, wheel and keys of this frame, read from <see cref="RawInput"/> at its start.</summary>
    public InputSystem Input { get; }

    /// <summary>This frame's raw platform input (read in the input phase by the input system).</summary>
    public RawInput RawInput => raw;

    public IPlatformServices Platform { get; }

    public MainThreadDispatcher MainThread { get; }

    public BuiltInStore Resources { get; }

    public AddressedStore Addressables { get; }

    public ServiceRegistry Services { get; } = new();

    /// <summary>Exceptions caught inside frame calls so far (each was logged with its stack).</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>Raised for every exception caught inside a frame.</summary>
    public event Action<Exception>? ExceptionCaught;

    /// <summary>Makes this host <see cref="Current"/> on the calling thread.</summary>
    public void Enter() => current = this;

    /// <summary>Runs one frame: input, the scene's phases, audio.</summary>
    public void Step(float realDelta)
    {
        current = this;
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        try
        {
            raw.ClearFrame();
            InputSource?.Poll(raw);
            Scene.Step(realDelta);
            Audio.Update(Scene.Time.DeltaTime);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Draws the frame through every registered pass.</summary>
    public void Render(Color clear = default)
    {
        if (passesDirty)
        {
            // An insertion sort in place: stable (equal orders keep their registration order) and
            // allocation-free, for the canvases that register as windows open.
            for (int i = 1; i < passes.Count; i++)
            {
                var pass = passes[i];
                int j = i - 1;
                for (; j >= 0 && passes[j].RenderOrder > pass.RenderOrder; j--) passes[j + 1] = passes[j];
                passes[j + 1] = pass;
            }
            passesDirty = false;
        }
        Renderer.BeginFrame(clear);
        for (int i = 0; i < passes.Count; i++)
        {
            try { passes[i].Render(Renderer); }
            catch (Exception e) { ReportException(e); }
        }
        Renderer.EndFrame();
    }

    public void AddRenderPass(IRenderPass pass)
    {
        passes.Add(pass);
        passesDirty = true;
    }

    public void RemoveRenderPass(IRenderPass pass) => passes.Remove(pass);

    /// <summary>Call after a pass's <see cref="IRenderPass.RenderOrder"/> changed.</summary>
    public void InvalidateRenderOrder() => passesDirty = true;

    /// <summary>Logs an exception caught inside a frame with its stack and counts it; the frame goes on.</summary>
    public void ReportException(Exception e)
    {
        ExceptionCount++;
        Log.LogException(e);
        ExceptionCaught?.Invoke(e);
    }

    public void Dispose()
    {
        Audio.Dispose();
        Log.Dispose();
        if (current == this) current = null;
    }
}
