/*
 * Checks how a list lays out, recycles, selects, slides and limits its nodes, using the 100 x 100
 * nodes and 450 or 250 high views of ListFixture. List.Make fills the grid, a step lets it place
 * its nodes, and ScrollTo moves the content and steps once so that the grid can react. The
 * expected numbers follow from the fixture's margins of 10 and gaps of 20, which make a pitch of
 * 120 per row and column.
 */
using System.Numerics;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Tests.Widgets;

public sealed class ScrollListTests
{
    /// <summary>
    /// Gives the centre of a node in a five-column list, measured from the content's top-left
    /// corner with Y pointing up. Index 7 is column 2, row 1: x = 10 + 50 + 240 = 300, y = -(10 +
    /// 120) - 50 = -180. It does not fit other column counts.
    /// </summary>
    private static Vector2 PlaceOf(int index)
    {
        int column = index % 5, row = index / 5;
        return new Vector2(10 + 50 + 120 * column, -(10 + 120 * row) - 50);
    }

    private static Vector2 At(NodeCtrlBase node) => new(node.Node.LocalPosition.X, node.Node.LocalPosition.Y);

    [Fact]
    public void TwentyThreeEntriesInFiveColumnsFitAFourHundredFiftyView()
    {
        using var f = new ListFixture(450);
        f.List.Make(23);

        // 23 entries fill five rows: 10 + 5 x 100 + 4 x 20 = 590, with no margin at the bottom.
        Assert.Equal(590f, f.Grid.contentsHeight);
        Assert.Equal(590f, f.Content.Size.Y);
        // There is room for five rows of five, but just 23 nodes are made, one for each entry.
        Assert.Equal(25, f.Grid.maxViewItemNum);
        Assert.Equal(23, f.List.linkedListObject.Count);
        Assert.Equal(23, f.Content.Node.Children.Count(c => c.Name.Contains("Clone")));
        Assert.Equal(Enumerable.Range(0, 23), f.Indices);

        f.T.Step();
        Assert.False(f.Grid.fstOpen);
        foreach (var node in f.Grid.listViewItems) Assert.Equal(PlaceOf(node.listIndex), At(node));

        // 590 - 450 = 140 is the very end of the content. The start index stays 0 even so, because
        // the nodes already cover the whole list and there is nothing to recycle.
        f.ScrollTo(140);
        Assert.Equal(0, f.Grid.nowStartIndex);
        Assert.Equal(Enumerable.Range(0, 23), f.Indices);
    }

    [Fact]
    public void ScrollingRecyclesRowsBothWays()
    {
        using var f = new ListFixture(250);
        f.List.Make(60);
        f.T.Step();
        Assert.Equal(20, f.Grid.maxViewItemNum);
        Assert.Equal(20, f.Grid.listViewItems.Count);

        // Three rows of 120 have gone past the top, so the window of 20 nodes starts at 3 x 5 = 15
        // and ends at 34.
        f.ScrollTo(10 + 120 * 3 + 5);
        Assert.Equal(15, f.Grid.nowStartIndex);
        Assert.Equal(Enumerable.Range(15, 20), f.Indices);
        foreach (var node in f.Grid.listViewItems) Assert.Equal(PlaceOf(node.listIndex), At(node));

        // Row 11 would start at index 55, but the window stops at 60 - 20 = 40 so that its nodes
        // all have an entry.
        f.ScrollTo(10 + 120 * 11);
        Assert.Equal(40, f.Grid.nowStartIndex);
        Assert.Equal(Enumerable.Range(40, 20), f.Indices);

        f.ScrollTo(0);
        Assert.Equal(0, f.Grid.nowStartIndex);
        Assert.Equal(Enumerable.Range(0, 20), f.Indices);
        foreach (var node in f.Grid.listViewItems) Assert.Equal(PlaceOf(node.listIndex), At(node));
        Assert.Equal(20, f.Content.Node.Children.Count(c => c.Name.Contains("Clone")));
    }

    [Fact]
    public void RecycledNodesGetTheirSelectionAndCallbacksForTheirNewIndex()
    {
        using var f = new ListFixture(250);
        f.List.Make(60, initSelect: 2);
        f.T.Step();
        var selected = f.Grid.listViewItems.Single(n => n.isOn);
        Assert.Equal(2, selected.listIndex);
        Assert.Equal(2, f.List.selectedNo);

        // Five rows down the window starts at 25, so entry 2 has no node. The list still remembers
        // the selection and marks the node again on the way back.
        f.ScrollTo(10 + 120 * 5);
        Assert.DoesNotContain(f.Grid.listViewItems, n => n.isOn);
        f.ScrollTo(0);
        Assert.Equal(2, f.Grid.listViewItems.Single(n => n.isOn).listIndex);

        var node7 = f.Grid.listViewItems.Single(n => n.listIndex == 7);
        node7.onClick();
        node7.onWClick();
        node7.onLongTap();
        Assert.Equal([("click", 7), ("double", 7), ("long", 7)], f.List.Calls);

        f.List.SelectNode(node7);
        Assert.Equal(7, f.List.selectedNo);
        Assert.Equal([7], f.Grid.listViewItems.Where(n => n.isOn).Select(n => n.listIndex));
    }

    [Fact]
    public void EmptyListCreatesNothingAndSelectsNothing()
    {
        using var f = new ListFixture(450);
        // A filled list comes first, so the empty one also has old nodes to remove. Its initSelect
        // of 0 names no entry and must leave the selection null.
        f.List.Make(23);
        f.T.Step();
        f.List.Make(0, initSelect: 0);
        f.T.Step();

        Assert.Empty(f.List.linkedListObject);
        Assert.Null(f.List.selectedNo);
        Assert.Null(f.List.nodeNowSelect);
        Assert.Empty(f.Content.Node.Children);
    }

    [Fact]
    public void ANewListReplacesTheOldNodes()
    {
        using var f = new ListFixture(450);
        f.List.Make(23);
        f.T.Step();
        f.List.Make(7, colnum: 3);
        f.T.Step();
        Assert.Equal(7, f.Content.Node.Children.Count);
        // Seven entries in three columns need three rows: 10 margin, 300 of nodes and two gaps of
        // 20.
        Assert.Equal(10 + 300 + 40, f.Content.Size.Y);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void SidewaysPageChangeSlidesTheOldPageOutAndTheNewIn(bool rightToLeft, float d)
    {
        using var f = new ListFixture(450);
        f.List.Make(23);
        f.T.Step();
        float home = f.Content.Node.LocalPosition.X;

        // The new page starts one view width, 600, to the side it comes from, while the 23 old
        // nodes move to a snapshot node at the home position and slide out the other way.
        f.List.Make(4, rightToLeft: rightToLeft);
        Assert.Equal(home + d * 600, f.Content.Node.LocalPosition.X);
        var snapshot = f.View.Node.Children.Single(c => c != f.Content.Node);
        Assert.Equal(home, snapshot.LocalPosition.X);
        Assert.Equal(23, snapshot.Children.Count);

        // The snapshot lives through 21 steps and is destroyed in the 22nd; the new page is home
        // one step later.
        f.T.Step(21);
        Assert.False(snapshot.IsDestroyed);
        Assert.NotEqual(home, f.Content.Node.LocalPosition.X);
        f.T.Step();
        Assert.True(snapshot.IsDestroyed);
        Assert.Equal(home - d * 600, snapshot.LocalPosition.X, 3);
        f.T.Step();
        Assert.Equal(home, f.Content.Node.LocalPosition.X, 3);
        Assert.Equal(4, f.Content.Node.Children.Count);
    }

    [Fact]
    public void ShortContentIsHeldBetweenItsTopAndThePullDownLimit()
    {
        using var f = new ListFixture(450, overScroll: 0.2f);
        f.List.Make(7);
        f.T.Step(3);
        Assert.Equal(1, f.Grid.flgShort);

        // Two rows make 230, less than the view's 450. Pulling down stops at 0.2 x 450 = 90, and
        // pushing up goes back to 0.
        f.ScrollTo(-200);
        Assert.Equal(-90f, f.ContentY, 3);
        f.ScrollTo(-50);
        Assert.Equal(-50f, f.ContentY, 3);
        f.ScrollTo(80);
        Assert.Equal(0f, f.ContentY, 3);
    }

    [Fact]
    public void LongContentStopsBeyondItsEndsByTheConfiguredFractions()
    {
        using var f = new ListFixture(250, overScroll: 0.2f, overUpScroll: 0.4f);
        f.List.Make(60);
        f.T.Step(3);
        Assert.Equal(0, f.Grid.flgShort);
        float a = f.Content.Size.Y;

        f.ScrollTo(-500);
        Assert.Equal(-50f, f.ContentY, 2);
        // The content is 10 + 12 x 100 + 11 x 20 = 1430 high. It stops at 1430 - 250 = 1180 plus
        // 0.4 x 250 = 100, so at 1280.
        f.ScrollTo(a);
        Assert.Equal(a - 250 + 100, f.ContentY, 2);
    }

    [Fact]
    public void TheViewStartsPulledDownByItsStartPointAndInitMovesFromThere()
    {
        using var f = new ListFixture(450, overScroll: 0.5f);
        var cover = f.T.Rect("cover", Vector2.Zero, new Vector2(600, 40), f.View.Node);
        cover.AnchorMin = new Vector2(0.5f, 1);
        cover.AnchorMax = new Vector2(0.5f, 1);
        f.Grid.coverRct = cover;

        Assert.True(f.Grid.isInitFin);
        // The start point is overScroll times the view height: 0.5 x 450 = 225 downwards.
        Assert.Equal(-225f, f.Grid.oriPosAjst, 3);
        Assert.Equal(-225f, f.ContentY, 3);

        // Every later start counts from the top, so it lands there.
        f.Grid.Init(0.3f);
        Assert.Equal(4, f.Grid.oriPosTimeRemain);
        Assert.Equal(0f, f.ContentY, 3);
        f.ScrollTo(-100);
        f.T.Step();
        Assert.Equal(0f, f.Grid.oriPosAjst, 3);
        Assert.Equal(0f, f.ContentY, 3);
        // The cover rides on the content's top edge: its centre is half its height, 20, above it,
        // so content at -100 puts it at -80.
        Assert.Equal(20f, cover.AnchoredPosition.Y, 3);

        f.ScrollTo(-100);
        Assert.Equal(-100f, f.ContentY, 3);
        Assert.Equal(-80f, cover.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void TheSelectedNodeCanBeBroughtToTheTop()
    {
        using var f = new ListFixture(250);
        f.List.Make(60, initSelect: 12, toSelect: true);
        f.T.Step(3);
        // Entry 12 is in row 2, whose top lies at 10 + 2 x 120 = 250; the window then starts at
        // that row's first index, 10.
        Assert.Equal(250f, f.ContentY, 3);
        Assert.Equal(10, f.Grid.nowStartIndex);
    }

    [Fact]
    public void TheScreenOpensAndClosesThroughItsWindow()
    {
        using var f = new ListFixture(450);
        var window = f.T.Rect("window", Vector2.Zero, new Vector2(600, 800), f.T.Layer());
        var win = window.Node.AddComponent<WindowCtrl>();
        // Starts with the window closed and the screen's node inactive, so OpenWindow has to bring
        // back both.
        win.CloseWindow(true);
        f.List.winMain = win;
        f.List.Node.SetActive(false);

        f.List.OpenWindow();
        Assert.True(f.List.Node.ActiveSelf);
        Assert.True(window.Node.ActiveSelf);

        win.CloseErase = WindowCtrl.WindowType.quart;
        // With false the window is still there half a second later; the call without an argument
        // is the one that closes it.
        f.List.CloseWindow(false);
        f.T.Run(0.5f);
        Assert.True(window.Node.ActiveSelf);
        f.List.CloseWindow();
        f.T.Run(0.2f);
        Assert.False(window.Node.ActiveSelf);
        Assert.True(f.List.Node.ActiveSelf);
    }
}
