using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Tests.TestSupport;

namespace CornerCafe.Game.Tests.Widgets;

/// <summary>
/// A headless host with one 720 x 1280 canvas, a mouse driven in design units from the canvas's
/// centre, fixed 1/60 s frames and a recorder of the widgets' sound effects.
/// </summary>
internal sealed class UiHost : HeadlessHost
{
    public readonly Canvas Canvas;
    /// <summary>The sound effects the fixture provides (tap and long press of the tests).</summary>
    public static readonly int[] SoundEffects = [0, 6];

    public UiHost(IReadOnlyList<string>? assetRoots = null)
        : base("game-ui", [".", .. assetRoots ?? [AssetPaths.ContentRoot!]])
    {
        foreach (var se in SoundEffects) TestFiles.Wav(Path.Combine(TempDir, "Resources", "Se", $"Se_{se:D6}.wav"));
        Host.Enter();
        Canvas = AddCanvas();
    }

    public Node Root => Canvas.Node;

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

    public void Press(Vector2 fromCentre)
    {
        Mouse.Position = ScreenOf(fromCentre);
        Mouse.Down = true;
        Step();
    }

    public void Release(Vector2 fromCentre)
    {
        Mouse.Position = ScreenOf(fromCentre);
        Mouse.Down = false;
        Step();
    }

    public void Tap(Vector2 fromCentre)
    {
        Press(fromCentre);
        Release(fromCentre);
    }

    private Vector2 ScreenOf(Vector2 fromCentre) =>
        Canvas.CurrentFit.DesignToScreen(Canvas.CurrentFit.CanvasSize * 0.5f + fromCentre);

    /// <summary>The effects on the rotating channels, in channel order (each play takes the next channel).</summary>
    public List<string> SeClips() =>
        MusicPlayer.GetInstance().SeSources.Take(MusicPlayer.SE_CHANEL_NUM).Select(s => s?.Clip?.Name).OfType<string>().ToList();
}
