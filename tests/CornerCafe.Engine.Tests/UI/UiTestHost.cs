using System.Numerics;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;

namespace CornerCafe.Engine.Tests.UI;

/// <summary>
/// A headless host with one canvas, a mouse driven in design units and a backend that keeps
/// what it was asked to draw. With the default 720 x 1280 window one design unit is one pixel.
/// </summary>
internal sealed class UiTestHost : IDisposable
{
    public readonly EngineHost Host;
    public readonly ScriptedInput Input = new();
    public readonly RecordingBackend Backend;
    public readonly Canvas Canvas;

    public UiTestHost(int width = 720, int height = 1280, IReadOnlyList<string>? assetRoots = null)
    {
        Backend = new RecordingBackend(width, height);
        Host = new EngineHost(new EngineHostOptions
        {
            DataDir = Path.Combine(Path.GetTempPath(), "cc-ui-tests"),
            Seed = 1,
            EchoLog = false,
            Renderer = Backend,
            Input = Input,
            AssetRoots = assetRoots ?? [],
        });
        var node = Host.Scene.CreateNode("Canvas");
        node.AddComponent<CanvasScaler>();
        Canvas = node.AddComponent<Canvas>();
    }

    public Node Root => Canvas.Node;

    public EventSystem Events => EventSystem.Of(Host);

    /// <summary>A rectangle with point anchors at the parent's centre.</summary>
    public RectTransform Rect(string name, Vector2 position, Vector2 size, Node? parent = null)
    {
        var rt = RectTransform.Create(Host.Scene, name, parent ?? Root);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A solid image; design position is the centre relative to the parent's centre.</summary>
    public Image Image(string name, Vector2 position, Vector2 size, Node? parent = null) =>
        Rect(name, position, size, parent).Node.AddComponent<Image>();

    public Button Button(string name, Vector2 position, Vector2 size, Node? parent = null)
    {
        var image = Image(name, position, size, parent);
        return image.Node.AddComponent<Button>();
    }

    /// <summary>The screen pixel (y down) of a design point measured from the canvas's centre.</summary>
    public Vector2 ScreenOf(Vector2 fromCentre) =>
        Canvas.CurrentFit.DesignToScreen(Canvas.CurrentFit.CanvasSize * 0.5f + fromCentre);

    public void Step() => Host.Step(1f / 60);

    public void Render()
    {
        Host.Render();
    }

    public void MoveMouse(Vector2 fromCentre)
    {
        Input.Mouse = ScreenOf(fromCentre);
        Step();
    }

    public void Press(Vector2 fromCentre)
    {
        Input.Mouse = ScreenOf(fromCentre);
        Input.Left = true;
        Step();
    }

    public void Release(Vector2 fromCentre)
    {
        Input.Mouse = ScreenOf(fromCentre);
        Input.Left = false;
        Step();
    }

    public void Tap(Vector2 fromCentre)
    {
        Press(fromCentre);
        Release(fromCentre);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/>, holds there a frame unless asked not to, and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5, bool release = true)
    {
        Press(from);
        for (int i = 1; i <= steps; i++)
        {
            Input.Mouse = ScreenOf(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        if (release) Release(to);
    }

    public void Dispose() => Host.Dispose();

    /// <summary>A platform that reports what the test sets (mouse in y-down pixels).</summary>
    public sealed class ScriptedInput : IInputSource
    {
        public Vector2 Mouse;
        public bool Left;
        public float Wheel;
        public bool Focused = true;
        public readonly List<(int id, Vector2 position)> Contacts = new();
        public readonly List<Key> Pressed = new();
        public readonly HashSet<Key> Held = new();

        public void Poll(RawInput raw)
        {
            raw.MousePosition = Mouse;
            raw.MouseLeftDown = Left;
            raw.WheelDelta = Wheel;
            raw.Focused = Focused;
            raw.Contacts.AddRange(Contacts);
            raw.KeysPressed.AddRange(Pressed);
            raw.KeysDown.Clear();
            foreach (var k in Held) raw.KeysDown.Add(k);
            Wheel = 0f;
            Pressed.Clear();
        }
    }

    /// <summary>Keeps the quads, texts and clips of the last frame in the order they came.</summary>
    public sealed class RecordingBackend(int width, int height) : IRenderBackend
    {
        public readonly List<(Texture? texture, Quad quad, Color tint)> Quads = new();
        public readonly List<(string text, Vector2 position, float size, Color color)> Texts = new();
        public readonly List<string> Log = new();
        public readonly List<Rect> Clips = new();

        public int Width { get; set; } = width;
        public int Height { get; set; } = height;
        public int DrawCallsLastFrame => 0;

        public void BeginFrame(Color clear)
        {
            Quads.Clear();
            Texts.Clear();
            Log.Clear();
            Clips.Clear();
        }

        public void DrawQuad(Texture? texture, in Quad quad, Color tint)
        {
            Quads.Add((texture, quad, tint));
            Log.Add("quad");
        }

        public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float pixelSize, float spacing, Color color)
        {
            Texts.Add((text.ToString(), position, pixelSize, color));
            Log.Add("text " + text.ToString());
        }

        /// <summary>Ten pixels per character at size 20, like a monospaced font.</summary>
        public Vector2 MeasureText(Font font, ReadOnlySpan<char> text, float pixelSize, float spacing) =>
            new(text.Length * pixelSize * 0.5f, pixelSize);

        public void PushClip(Rect screenRect)
        {
            Clips.Add(screenRect);
            Log.Add("push");
        }

        public void PopClip() => Log.Add("pop");

        public void EndFrame()
        {
        }

        public bool SaveScreenshot(string path) => false;
    }
}
