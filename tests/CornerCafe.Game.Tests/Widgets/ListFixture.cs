using System.Numerics;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Tests.Widgets;

/// <summary>
/// A list screen in a 600-wide scroll view: nodes 100 x 100, margins 10, gaps 20 between
/// columns and rows, content hung from the view's top with its pivot at its top-left corner.
/// </summary>
internal sealed class ListFixture : IDisposable
{
    public readonly UiHost T = new();
    public readonly RectTransform View;
    public readonly RectTransform Content;
    public readonly ScrollRect Scroll;
    public readonly ScrollCtrlEx Grid;
    public readonly TestList List;

    public ListFixture(float viewHeight, float overScroll = 0f, float overUpScroll = 0f)
    {
        View = T.Rect("view", Vector2.Zero, new Vector2(600, viewHeight), T.Layer());
        View.Node.AddComponent<RectMask>();
        Content = View.CreateChild("contents");
        Content.AnchorMin = new Vector2(0, 1);
        Content.AnchorMax = new Vector2(0, 1);
        Content.Pivot = new Vector2(0, 1);
        Content.SizeDelta = new Vector2(600, 10);
        Content.AnchoredPosition = Vector2.Zero;
        Scroll = View.Node.AddComponent<ScrollRect>();
        Scroll.Content = Content;
        Scroll.Viewport = View;
        Scroll.Horizontal = false;
        Scroll.MovementType = MovementType.Unrestricted;
        Scroll.Inertia = false;

        Grid = View.Node.AddComponent<ScrollCtrlEx>();
        Grid.contents = Content;
        Grid.myRtf = View;
        Grid.objScr = Scroll;
        Grid.overScroll = overScroll;
        Grid.overUpScroll = overUpScroll;
        Grid.nodeObj = new NodeTemplate("node", (scene, parent) =>
        {
            var rt = RectTransform.Create(scene, "node", parent);
            rt.SizeDelta = new Vector2(100, 100);
            var on = rt.CreateChild("on").Node.AddComponent<Image>();
            var ctrl = rt.Node.AddComponent<NodeCtrlCharaCos>();
            ctrl.imageButtonOn = on;
            ctrl.myRect = rt;
            return rt.Node;
        });
        Grid.nodeWidth = 100;
        Grid.nodeHeight = 100;
        Grid.positionX = 10;
        Grid.positionY = 10;
        Grid.space_side = 20;
        Grid.space_updown = 20;

        List = T.Scene.CreateNode("screen", T.Root).AddComponent<TestList>();
        List.scrollCtrlEx = Grid;
        List.rectContents = Content;
        // The view exists for a while before its first list.
        T.Step(2);
    }

    public float ContentY => Content.AnchoredPosition.Y;

    public int[] Indices => Grid.listViewItems.Select(n => n.listIndex).ToArray();

    /// <summary>Scrolls the content to <paramref name="y"/> as a drag would and lets the view react.</summary>
    public void ScrollTo(float y)
    {
        Content.AnchoredPosition = Content.AnchoredPosition with { Y = y };
        T.Step();
    }

    public void Dispose() => T.Dispose();

    /// <summary>A list screen that records what reached it.</summary>
    internal sealed class TestList : ListManagerBase
    {
        public readonly List<(string kind, int no)> Calls = new();

        public void Make(int count, int? initSelect = null, int colnum = 5, bool toSelect = false, bool? rightToLeft = null) =>
            MakeList(Enumerable.Range(1000, count).ToList(), SetNodeParam, initSelect, colnum, toSelect, rightToLeft);

        public override void SetNodeParam(NodeCtrlBase nodeCtrl, int listIndex)
        {
            nodeCtrl.InitParam(listIndex, CallBackClick, CallBackWClick, CallBackLongTap);
            base.SetNodeParam(nodeCtrl, listIndex);
        }

        public override void CallBackClick(NodeCtrlBase.MyParam myparam) => Calls.Add(("click", myparam.listNo));

        public override void CallBackWClick(NodeCtrlBase.MyParam myparam) => Calls.Add(("double", myparam.listNo));

        public override void CallBackLongTap(NodeCtrlBase.MyParam myparam) => Calls.Add(("long", myparam.listNo));
    }
}
