/*
 * Builds one canvas on a 720 by 1280 null renderer and measures whole frames of it, each a host
 * step followed by a render. Input comes from LoopingPointer, which works out the mouse state from
 * its own poll counter alone, so the same gestures repeat without a device or clock. Setup warms
 * up through the same Frame method that is measured, so the scroll position and pointer phase
 * carry on into the measured calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using CornerCafe.Engine;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;

namespace CornerCafe.Bench;

/// <summary>
/// One steady interface frame (input, pointer events, late update, drawing) of a screen like the
/// game's list screens: a scrolling grid of buttons with icons and labels, a masked view with a
/// scroll bar, a gauge and a pointer that keeps pressing, dragging and releasing over the grid. The frame is
/// meant to allocate nothing once it runs.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    private EngineHost host = null!;
    private LoopingPointer pointer = null!;

    [GlobalSetup]
    public void Setup()
    {
        pointer = new LoopingPointer();
        host = new EngineHost(new EngineHostOptions
        {
            DataDir = Path.Combine(Path.GetTempPath(), "cc-bench-ui"),
            Seed = 1,
            EchoLog = false,
            Renderer = new NullRenderBackend(720, 1280),
            Input = pointer,
        });
        var canvasNode = host.Scene.CreateNode("Canvas");
        canvasNode.AddComponent<CanvasScaler>();
        var canvas = canvasNode.AddComponent<Canvas>();
        var texture = new Texture("icons", 256, 256);
        var sprite = new Sprite("frame", texture, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 100f, new Vector4(8, 8, 8, 8));

        var view = RectTransform.Create(host.Scene, "view", canvas.Node);
        view.SizeDelta = new Vector2(680, 600);
        view.Node.AddComponent<Image>().Color = new Color(0.9f, 0.9f, 0.9f);
        view.Node.AddComponent<RectMask>();
        var content = view.CreateChild("content");
        // Stretched across the top edge of the view with its pivot there, the content takes the
        // view's width and hangs down 2000 units. The view shows 600 of them, which leaves 1400 to
        // scroll.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 2000);
        var scroll = view.Node.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.OnValueChanged.AddListener(static _ => { });
        var bar = RectTransform.Create(host.Scene, "Scrollbar Vertical", view.Node);
        bar.AnchorMin = new Vector2(1, 0);
        bar.AnchorMax = Vector2.One;
        bar.SizeDelta = new Vector2(20, 0);
        bar.Node.AddComponent<Image>();
        var handle = bar.CreateChild("handle");
        handle.SizeDelta = Vector2.Zero;
        handle.Node.AddComponent<Image>();
        var scrollbar = bar.Node.AddComponent<Scrollbar>();
        scrollbar.HandleRect = handle;
        scroll.VerticalScrollbar = scrollbar;
        for (int i = 0; i < 30; i++)
        {
            var node = content.CreateChild("node" + i);
            node.AnchorMin = node.AnchorMax = new Vector2(0, 1);
            node.SizeDelta = new Vector2(120, 120);
            // Integer division gives five columns and six rows at a pitch of 130, leaving gaps of
            // 10 between the 120-unit buttons. Item 7, for example, is in column 2 of row 1, at
            // (340, -210).
            node.AnchoredPosition = new Vector2(80 + i % 5 * 130, -80 - i / 5 * 130);
            var image = node.Node.AddComponent<Image>();
            image.Sprite = sprite;
            image.Type = ImageType.Sliced;
            node.Node.AddComponent<Button>().OnClick.AddListener(static () => { });
            var label = node.CreateChild("label").Node.AddComponent<Text>();
            label.Value = "Item " + i;
            // Keeps the label out of pointer hits, so a press on the text reaches the button
            // beneath.
            label.RaycastTarget = false;
        }
        var gauge = RectTransform.Create(host.Scene, "gauge", canvas.Node);
        gauge.AnchoredPosition = new Vector2(0, 500);
        gauge.SizeDelta = new Vector2(400, 40);
        var fill = gauge.CreateChild("fill").Node.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0.6f;
        var slider = gauge.Node.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.Interactable = false;
        // At one poll per step, 240 frames cover two full 90-frame pointer cycles and the 60
        // pressed frames of a third. Every gesture has then run before measuring starts, and the
        // first measured frame is a release.
        for (int i = 0; i < 240; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        host.Step(1f / 60);
        host.Render();
    }

    /// <summary>Presses at the centre, drags up and down for a second, releases, hovers, repeats.</summary>
    private sealed class LoopingPointer : IInputSource
    {
        private int frame;

        public void Poll(RawInput raw)
        {
            // The cycle is 90 polls: the button is held for 0 to 59 and up for 60 to 89, with one
            // wheel notch at 75. The height swings around the screen's middle, from about 790 at
            // poll 16 to 490 at poll 47.
            int f = frame++ % 90;
            raw.MouseLeftDown = f < 60;
            float y = 640 + 150 * MathF.Sin(f * 0.1f);
            raw.MousePosition = new Vector2(360, y);
            raw.WheelDelta = f == 75 ? -1f : 0f;
        }
    }
}
