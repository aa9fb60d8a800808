/*
 * Gives widget tests a canvas, builders for nodes under it, and a pointer they can steer. The
 * constructor enters the engine host and registers the sound recorder before it creates the
 * canvas. Input is only stored when a test presses or releases; the host polls it while stepping,
 * so each pointer action runs a frame to take effect. Disposing ends the host and removes its data
 * folder.
 */
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.UI;
using CornerCafe.Game.ui;

namespace CornerCafe.Game.Tests.ui;

/// <summary>
/// A headless host with one 720 x 1280 canvas, a mouse driven in design units from the canvas's
/// centre, fixed 1/60 s frames and a recorder of the widgets' sound effects.
/// </summary>
internal sealed class UiHost : IDisposable
{
    public const float Frame = 1f / 60;

    /// <summary>
    /// The random suffix keeps hosts that run at the same time out of each other's data.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "cc-game-ui-" + Guid.NewGuid().ToString("N"));
    private readonly Mouse mouse = new();

    public readonly EngineHost Host;
    public readonly Canvas Canvas;
    public readonly SeRecorder Se = new();

    public UiHost(IReadOnlyList<string>? assetRoots = null)
    {
        Directory.CreateDirectory(dir);
        Host = new EngineHost(new EngineHostOptions
        {
            DataDir = dir,
            Seed = 1,
            EchoLog = false,
            Input = mouse,
            AssetRoots = assetRoots ?? [AssetPaths.ContentRoot!],
        });
        Host.Enter();
        Host.Services.Set<IUiSePlayer>(Se);
        var node = Host.Scene.CreateNode("Canvas");
        node.AddComponent<CanvasScaler>();
        Canvas = node.AddComponent<Canvas>();
    }

    public Node Root => Canvas.Node;

    public Scene Scene => Host.Scene;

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
        // Half the canvas size moves the origin from the corner to the centre: (360, 640) on a 720
        // x 1280 canvas.
        node.LocalPosition = new Vector3(Canvas.CurrentFit.CanvasSize * 0.5f, 0f);
        return node;
    }

    public Image Image(string name, Vector2 position, Vector2 size, Node? parent = null) =>
        Rect(name, position, size, parent).Node.AddComponent<Image>();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(Frame);
    }

    /// <summary>Steps whole frames until about <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public void Press(Vector2 fromCentre)
    {
        // Position and button are both set before the step, so the same poll delivers them
        // together.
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

    /// <summary>
    /// Takes two frames, one with the button down and one with it up; a single frame would show
    /// only the final state.
    /// </summary>
    public void Tap(Vector2 fromCentre)
    {
        Press(fromCentre);
        Release(fromCentre);
    }

    public void Dispose()
    {
        // The host goes first, as it works in the folder. A folder that cannot be deleted because
        // of an IOException is left behind and does not fail the test.
        Host.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Adds the offset to the canvas's centre, then maps design units to screen pixels. On a 720 x
    /// 1280 canvas, (100, -50) becomes design point (460, 590).
    /// </summary>
    private Vector2 ScreenOf(Vector2 fromCentre) =>
        Canvas.CurrentFit.DesignToScreen(Canvas.CurrentFit.CanvasSize * 0.5f + fromCentre);

    public sealed class SeRecorder : IUiSePlayer
    {
        public readonly List<int> Played = new();

        public void PlaySe(int seNo) => Played.Add(seNo);
    }

    private sealed class Mouse : IInputSource
    {
        public Vector2 Position;
        public bool Left;

        public void Poll(RawInput raw)
        {
            raw.MousePosition = Position;
            raw.MouseLeftDown = Left;
            // Reported on each poll, so input does not depend on a real window having focus.
            raw.Focused = true;
        }
    }
}
