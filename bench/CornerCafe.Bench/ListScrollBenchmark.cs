/*
 * Measures the steady cost of scrolling a long recycled list on a headless host. Setup builds a
 * masked view, a grid that makes its nodes from a template, and a list of 1000 entries, then runs
 * Frame until the list has been scrolling for a while. Frame is both that warm-up and the measured
 * body: it moves the content, then steps and renders the host. The scroll offset lives in a field,
 * so each call carries on where the last one stopped.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Bench;

/// <summary>
/// Frames of a list screen scrolling through 1000 entries in 5 columns: each frame moves the
/// content by a little over one row, so the grid recycles one row of nodes per frame.
/// </summary>
[MemoryDiagnoser]
public class ListScrollBenchmark
{
    private EngineHost host = null!;
    private RectTransform content = null!;
    private float y;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new EngineHostOptions
        {
            DataDir = Path.Combine(Path.GetTempPath(), "cc-bench-list"),
            Seed = 1,
            EchoLog = false,
            Renderer = new NullRenderBackend(720, 1280),
        });
        var canvasNode = host.Scene.CreateNode("Canvas");
        canvasNode.AddComponent<CanvasScaler>();
        var canvas = canvasNode.AddComponent<Canvas>();
        var view = RectTransform.Create(host.Scene, "view", canvas.Node);
        view.SizeDelta = new Vector2(680, 900);
        view.Node.AddComponent<RectMask>();
        content = view.CreateChild("contents");
        // Anchor and pivot both sit at the top left corner, so the anchored Y that Frame writes is
        // the distance scrolled down from the top of the list.
        content.AnchorMin = content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 1);
        var scroll = view.Node.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Unrestricted;
        var grid = view.Node.AddComponent(new ScrollCtrlEx
        {
            contents = content,
            myRtf = view,
            objScr = scroll,
            nodeWidth = 120,
            nodeHeight = 120,
            positionX = 10,
            positionY = 10,
            space_side = 12,
            space_updown = 12,
            nodeObj = new NodeTemplate("node", (scene, parent) =>
            {
                // Runs once for each node the grid asks for; entry data comes later, through
                // SetNodeParam.
                var rt = RectTransform.Create(scene, "node", parent);
                rt.SizeDelta = new Vector2(120, 120);
                var node = rt.Node.AddComponent<NodeCtrlCharaCos>();
                node.imageBase = rt.Node.AddComponent<RawImage>();
                node.imageButtonOn = rt.CreateChild("on").Node.AddComponent<Image>();
                return rt.Node;
            }),
        });
        var list = canvasNode.AddComponent(new BenchList { scrollCtrlEx = grid, rectContents = content, Texture = new Texture("icons", 64, 64) });
        host.Step(1f / 60);
        list.MakeList(Enumerable.Range(0, 1000).ToList(), list.SetNodeParam, 3, 5, false, null);
        // Leaves y at 60 x 140 = 8400, so measuring starts well inside the list.
        for (int i = 0; i < 60; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        // A row takes 120 + 12 = 132 units, so 140 always crosses into a new row. The offset
        // climbs to 20020, then returns to 0, a jump over some 150 rows once in 144 frames. The
        // 200 rows span about 26400, so the 900 high view stays filled.
        y = y > 20000f ? 0f : y + 140f;
        content.AnchoredPosition = content.AnchoredPosition with { Y = y };
        host.Step(1f / 60);
        host.Render();
    }

    private sealed class BenchList : ListManagerBase
    {
        public Texture? Texture;

        public override void SetNodeParam(NodeCtrlBase nodeCtrl, int listIndex)
        {
            nodeCtrl.InitParam(listIndex, CallBackClick, CallBackWClick, CallBackLongTap);
            nodeCtrl.SetImage(Texture);
            base.SetNodeParam(nodeCtrl, listIndex);
        }

        public override void CallBackClick(NodeCtrlBase.MyParam myparam)
        {
        }

        public override void CallBackWClick(NodeCtrlBase.MyParam myparam)
        {
        }

        public override void CallBackLongTap(NodeCtrlBase.MyParam myparam)
        {
        }
    }
}
