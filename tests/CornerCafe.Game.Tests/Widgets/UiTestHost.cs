using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Game.Tests.Widgets;

/// <summary>A headless host over a temporary data folder, with a window size and scripted mouse input; stepped at 1/60 s.</summary>
internal sealed class UiTestHost : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly string tempDir;
    private readonly string assetRoot;

    public UiTestHost(int width = 720, int height = 1280, Func<NullRenderBackend, CornerCafe.Engine.Platform.IPlatformServices>? platform = null)
    {
        tempDir = Directory.CreateTempSubdirectory("cafe-ui-").FullName;
        assetRoot = Path.Combine(tempDir, "assets");
        Directory.CreateDirectory(Path.Combine(assetRoot, "Addressables"));
        Renderer = new NullRenderBackend(width, height);
        Host = new EngineHost(new EngineHostOptions
        {
            DataDir = Path.Combine(tempDir, "data"),
            Seed = 1,
            EchoLog = false,
            AssetRoots = [assetRoot, AssetPaths.ContentRoot!],
            Renderer = Renderer,
            Input = Mouse,
            Platform = platform?.Invoke(Renderer),
        });
    }

    public EngineHost Host { get; }

    public NullRenderBackend Renderer { get; }

    public ScriptedMouse Mouse { get; } = new();

    public Engine.Scene Scene => Host.Scene;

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

    /// <summary>Runs <paramref name="call"/> as game code runs inside a frame: its awaits resume on the host's main thread.</summary>
    public T OnMainThread<T>(Func<T> call)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Host.MainThread);
        try { return call(); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

    /// <summary>A picture file at <paramref name="address"/> of the addressed store (only the PNG header the store reads).</summary>
    public void AddSprite(string address, int width = 8, int height = 8)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        bytes[24] = 8;
        bytes[25] = 6;
        File.WriteAllBytes(Path.Combine(assetRoot, "Addressables", address + ".png"), bytes);
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(tempDir, recursive: true);
    }

    /// <summary>The left mouse button and pointer, in screen pixels with y down as the platform reports them.</summary>
    internal sealed class ScriptedMouse : IInputSource
    {
        public System.Numerics.Vector2 Position { get; set; }
        public bool Down { get; set; }

        /// <summary>Touch-screen contacts held down now (id 1..4, y down).</summary>
        public List<(int id, System.Numerics.Vector2 position)> Contacts { get; } = new();

        /// <summary>Keys that go down in the next frame only.</summary>
        public List<Key> Pressed { get; } = new();

        /// <summary>Keys held down now.</summary>
        public HashSet<Key> Held { get; } = new();

        /// <summary>Wheel notches turned in the next frame only.</summary>
        public float Wheel { get; set; }

        /// <summary>Whether the right button is clicked in the next frame only.</summary>
        public bool RightClick { get; set; }

        public bool Focused { get; set; } = true;

        public void Poll(RawInput raw)
        {
            raw.MousePosition = Position;
            raw.MouseLeftDown = Down;
            raw.Contacts.AddRange(Contacts);
            raw.Focused = Focused;
            raw.WheelDelta = Wheel;
            raw.MouseRightPressed = RightClick;
            raw.KeysPressed.AddRange(Pressed);
            raw.KeysDown.Clear();
            raw.KeysDown.UnionWith(Held);
            Pressed.Clear();
            Wheel = 0f;
            RightClick = false;
        }
    }
}
