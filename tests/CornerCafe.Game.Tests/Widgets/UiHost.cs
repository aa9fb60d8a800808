using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;

namespace CornerCafe.Game.Tests.Widgets;

/// <summary>
/// A headless host with one 720 x 1280 canvas, a mouse driven in design units from the canvas's
/// centre, fixed 1/60 s frames and a recorder of the widgets' sound effects.
/// </summary>
internal sealed class UiHost : IDisposable
{
    public const float Frame = 1f / 60;

    private readonly string dir = Path.Combine(Path.GetTempPath(), "cc-game-ui-" + Guid.NewGuid().ToString("N"));
    private readonly Mouse mouse = new();

    public readonly EngineHost Host;
    public readonly Canvas Canvas;
    /// <summary>The sound effects the fixture provides (tap and long press of the tests).</summary>
    public static readonly int[] SoundEffects = [0, 6];

    public UiHost(IReadOnlyList<string>? assetRoots = null)
    {
        Directory.CreateDirectory(dir);
        foreach (var se in SoundEffects) WriteWav(Path.Combine(dir, "Resources", "Se", $"Se_{se:D6}.wav"));
        Host = new EngineHost(new EngineHostOptions
        {
            DataDir = dir,
            Seed = 1,
            EchoLog = false,
            Input = mouse,
            AssetRoots = [dir, .. assetRoots ?? [AssetPaths.ContentRoot!]],
        });
        Host.Enter();
        var node = Host.Scene.CreateNode("Canvas");
        node.AddComponent<CanvasScaler>();
        Canvas = node.AddComponent<Canvas>();
    }

    public Node Root => Canvas.Node;

    public Engine.Scene Scene => Host.Scene;

    public RectTransform Rect(string name, Vector2 position, Vector2 size, Node? parent = null)
    {
        var rt = RectTransform.Create(Host.Scene, name, parent ?? Root);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A plain node at the canvas's centre: rectangles under it have their local position as anchored position.</summary>
    public Node Layer(string name = "layer")
    {
        var node = Host.Scene.CreateNode(name, Root);
        node.LocalPosition = new Vector3(Canvas.CurrentFit.CanvasSize * 0.5f, 0f);
        return node;
    }

    public Image Image(string name, Vector2 position, Vector2 size, Node? parent = null) =>
        Rect(name, position, size, parent).Node.AddComponent<Image>();

    /// <summary>Starts <paramref name="start"/> as game code would: its awaits resume on the main thread inside later frames.</summary>
    public Task Call(Func<Task> start)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Host.MainThread);
        try { return start(); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(Frame);
    }

    /// <summary>Steps whole frames until about <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public void Press(Vector2 fromCentre)
    {
        mouse.Position = ScreenOf(fromCentre);
        mouse.Left = true;
        Step();
    }

    public void Release(Vector2 fromCentre)
    {
        mouse.Position = ScreenOf(fromCentre);
        mouse.Left = false;
        Step();
    }

    public void Tap(Vector2 fromCentre)
    {
        Press(fromCentre);
        Release(fromCentre);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private Vector2 ScreenOf(Vector2 fromCentre) =>
        Canvas.CurrentFit.DesignToScreen(Canvas.CurrentFit.CanvasSize * 0.5f + fromCentre);

    /// <summary>The effects on the rotating channels, in channel order (each play takes the next channel).</summary>
    public List<string> SeClips() =>
        MusicPlayer.GetInstance().SeSources.Take(MusicPlayer.SE_CHANEL_NUM).Select(s => s?.Clip?.Name).OfType<string>().ToList();

    internal static void WriteWav(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var w = new BinaryWriter(File.Create(path));
        const int frames = 64;
        w.Write("RIFF"u8);
        w.Write(36 + frames * 2);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(44100);
        w.Write(44100 * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(frames * 2);
        w.Write(new byte[frames * 2]);
    }

    private sealed class Mouse : IInputSource
    {
        public Vector2 Position;
        public bool Left;

        public void Poll(RawInput raw)
        {
            raw.MousePosition = Position;
            raw.MouseLeftDown = Left;
            raw.Focused = true;
        }
    }
}
