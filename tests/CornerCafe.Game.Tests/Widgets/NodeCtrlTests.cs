/*
 * Checks a single list node: its highlight, its listeners, its opening growth, and the relay that
 * shares pointer input with a scroll view. Node builds a bare node with both of its images, and
 * the tests call its methods directly and let t.Run pass the time that the animations need. The
 * relay test builds its own scroll view and sends real taps and drags through the host.
 */
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Tests.Widgets;

public sealed class NodeCtrlTests : IDisposable
{
    private readonly UiHost t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The fade flag picks between the two highlight styles: true animates the alpha of
    /// imageButtonOn, false switches its node on and off.
    /// </summary>
    private NodeCtrlCharaCos Node(bool fade)
    {
        var rt = t.Rect("node", Vector2.Zero, new Vector2(100, 100), t.Layer());
        var node = rt.Node.AddComponent<NodeCtrlCharaCos>();
        node.imageButtonOn = rt.CreateChild("on").Node.AddComponent<Image>();
        node.imageButtonDisable = rt.CreateChild("off").Node.AddComponent<Image>();
        node.isFadeButtonOnImage = fade;
        return node;
    }

    [Fact]
    public void FadingSelectionBreathesAndClearsToTransparent()
    {
        var node = Node(fade: true);
        var on = node.imageButtonOn!;
        node.SelectNode();
        Assert.True(node.isOn);
        Assert.Equal(1f, on.Color.A);
        // The alpha goes from 1 to 0.5 in two seconds and back to 1 in the next two, so one breath
        // takes four.
        t.Run(2f);
        Assert.Equal(0.5f, on.Color.A, 3);
        t.Run(2f);
        Assert.Equal(1f, on.Color.A, 3);

        node.NoSelectNode();
        t.Run(0.5f);
        Assert.False(node.isOn);
        Assert.Equal(0f, on.Color.A);
        // The fading style clears by alpha alone: the node stays active at alpha 0, unlike the
        // plain style below.
        Assert.True(on.Node.ActiveSelf);
    }

    [Fact]
    public void PlainSelectionShowsAndHidesTheHighlight()
    {
        var node = Node(fade: false);
        node.SelectNode();
        Assert.True(node.imageButtonOn!.Node.ActiveSelf);
        node.NoSelectNode();
        Assert.False(node.imageButtonOn.Node.ActiveSelf);
    }

    [Fact]
    public void InitParamReplacesTheListenersAndResetsTheLook()
    {
        var node = Node(fade: false);
        var seen = new List<string>();
        node.InitParam(3, p => seen.Add("a" + p.listNo), null, p => seen.Add("l" + p.listNo));
        // Selected and disabled on purpose, so that the second InitParam has a changed look to
        // reset.
        node.SelectNode();
        node.SetEnable(false);
        Assert.True(node.imageButtonDisable!.Node.ActiveSelf);
        Assert.False(node.isEnable);

        node.InitParam(8, p => seen.Add("b" + p.listNo), p => seen.Add("w" + p.listNo), null);
        Assert.False(node.isOn);
        Assert.True(node.isEnable);
        Assert.False(node.imageButtonDisable.Node.ActiveSelf);
        node.onClick();
        node.onWClick();
        // The second InitParam passed null for the long tap, so this adds nothing; an "l3" in the
        // list would mean that the first listener had survived.
        node.onLongTap();
        Assert.Equal(["b8", "w8"], seen);
        Assert.Same(node, node.myparam!.nodeCtrl);
    }

    [Fact]
    public void BornActionGrowsTheNodeOnlyWhenAsked()
    {
        var node = Node(fade: false);
        node.BornAction();
        Assert.Equal(Vector3.One, node.Node.LocalScale);

        node.isBornAction = true;
        node.BornAction();
        // The scale drops to zero at once, within the call, and is back at one after 0.4 seconds.
        Assert.Equal(Vector3.Zero, node.Node.LocalScale);
        t.Run(0.4f);
        Assert.Equal(Vector3.One, node.Node.LocalScale);
    }

    [Fact]
    public void CopiedNodesCallTheirOwnListeners()
    {
        var node = Node(fade: false);
        var seen = new List<NodeCtrlBase>();
        var list = t.Root.AddComponent<Recorder>();
        list.Seen = seen;
        node.InitParam(1, list.Record, null, null);
        // Engine.Node is written out because plain Node means this class's own method here. The
        // recorder sits on the root, outside the copied node, so both nodes report to the same one
        // and the nodeCtrl passed along tells them apart.
        var copy = Engine.Node.Instantiate(node.Node, node.Node.Parent).GetComponent<NodeCtrlCharaCos>()!;
        copy.onClick();
        Assert.Same(copy, seen.Single());
    }

    [Fact]
    public void PointerRelayPassesTapsAndLeavesDragsToTheList()
    {
        var view = t.Rect("view", Vector2.Zero, new Vector2(400, 400), t.Layer());
        view.Node.AddComponent<Image>();
        var content = view.CreateChild("contents");
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 2000);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = view.Node.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Inertia = false;
        var item = t.Image("item", Vector2.Zero, new Vector2(100, 100), content.Node);
        item.RectTransform.AnchorMin = item.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        // 200 below the top of a 400-high view is its middle, so the item lies under Vector2.Zero,
        // where the tap and the drag begin.
        item.RectTransform.AnchoredPosition = new Vector2(0, -200);
        var relay = item.Node.AddComponent<EventTriggerScrollOk>();
        var seen = new List<string>();
        relay.cePointerDown.AddListener(() => seen.Add("down"));
        relay.cePointerUp.AddListener(() => seen.Add("up"));
        relay.cePointerClick.AddListener(() => seen.Add("click"));

        t.Tap(Vector2.Zero);
        Assert.Equal(["down", "up", "click"], seen);

        seen.Clear();
        t.Press(Vector2.Zero);
        // Moves up by 20 a step to 100. The relay must then drop the click but still report the
        // release, while the content follows by more than half of that way.
        for (int i = 1; i <= 5; i++) t.Press(new Vector2(0, 20 * i));
        t.Release(new Vector2(0, 100));
        Assert.Equal(["down", "up"], seen);
        Assert.True(content.AnchoredPosition.Y > 50f);
    }

    /// <summary>
    /// A Component, so that it can be added to a scene node; the test swaps in its own list for
    /// Seen.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<NodeCtrlBase> Seen = new();

        public void Record(NodeCtrlBase.MyParam p) => Seen.Add(p.nodeCtrl);
    }
}
