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
        (View, Content, Scroll, Grid, List) = Build(T, viewHeight, overScroll, overUpScroll);
        // The view exists for a while before its first list.
        T.Step(2);
    }

    /// <summary>The fixture's list screen, built on <paramref name="host"/>.</summary>
    public static (RectTransform view, RectTransform content, ScrollRect scroll, ScrollCtrlEx grid, TestList list) Build(UiHost host, float viewHeight, float overScroll = 0f, float overUpScroll = 0f)
    {
        var view = host.Rect("view", Vector2.Zero, new Vector2(600, viewHeight), host.Layer());
        view.Node.AddComponent<RectMask>();
        var grid = BuildGrid(view, new NodeTemplate("node", (scene, parent) =>
        {
            var rt = RectTransform.Create(scene, "node", parent);
            rt.SizeDelta = new Vector2(100, 100);
            var on = rt.CreateChild("on").Node.AddComponent<Image>();
            var ctrl = rt.Node.AddComponent<NodeCtrlCharaCos>();
            ctrl.imageButtonOn = on;
            ctrl.myRect = rt;
            return rt.Node;
        }), MovementType.Unrestricted, overScroll, overUpScroll);

        var list = host.Scene.CreateNode("screen", host.Root).AddComponent(new TestList { scrollCtrlEx = grid, rectContents = grid.contents });
        return (view, grid.contents, grid.objScr, grid, list);
    }

    /// <summary>
    /// The grid of the fixture's layout in a 600-wide <paramref name="view"/>: its content hung from
    /// the view's top, scrolled vertically without inertia, with nodes made by <paramref name="nodes"/>.
    /// </summary>
    public static ScrollCtrlEx BuildGrid(RectTransform view, NodeTemplate nodes, MovementType movement = MovementType.Elastic, float overScroll = 0f, float overUpScroll = 0f)
    {
        var content = view.CreateChild("contents");
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 1);
        content.SizeDelta = new Vector2(600, 10);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = view.Node.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        scroll.Inertia = false;

        return view.Node.AddComponent(new ScrollCtrlEx
        {
            contents = content,
            myRtf = view,
            objScr = scroll,
            overScroll = overScroll,
            overUpScroll = overUpScroll,
            nodeObj = nodes,
            nodeWidth = 100,
            nodeHeight = 100,
            positionX = 10,
            positionY = 10,
            space_side = 20,
            space_updown = 20,
        });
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
