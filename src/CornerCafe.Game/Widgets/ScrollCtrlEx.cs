/*
 * Shows a long list through a limited set of nodes. SetNewList drops the old nodes, works out
 * rows, content height and node count, and has CreateNodes build the first nodes; SetNodeIndex
 * both fills and places a node. A scroll change runs UpdateListView, which hands the nodes and
 * nowStartIndex to NodeRecycling with SetNodeIndex as the refill step. Set the layout fields
 * before SetNewList, which computes content height and node count from them. SetNewListSideScroll
 * wraps the same rebuild in a sideways slide.
 */
using System.Collections;
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Widgets;

/// <summary>
/// A recycling grid in a vertical scroll view: only the nodes that fit in the view plus one row
/// exist; nodes leaving one end are moved to the other and refilled for their new index. Nodes
/// are placed by local position from the content's top-left corner, so the content's pivot is its
/// top-left corner.
/// </summary>
public class ScrollCtrlEx : ScrollCtrl
{
    public const string NAME_CLONE = "Clone";
    public const float SIDE_SCROLL_DELAY = 0.01f;
    public const string LOG_NO_LIST_NODE = "ScrollCtrlEx: {0} has no list node";

    /// <summary>Fills <paramref name="nodeCtrl"/> for list index <paramref name="listIndex"/>.</summary>
    public delegate void delFuncNodeSetting(NodeCtrlBase nodeCtrl, int listIndex);

    public required NodeTemplate nodeObj;

    public float nodeWidth;

    public float nodeHeight;

    public float positionX;

    /// <summary>
    /// Top margin: part of the content height, and taken off the scroll offset before the first row
    /// is found.
    /// </summary>
    public float positionY;

    public float space_side;

    public float space_updown;

    public float sideScrollTime = 0.36f;

    public LinkedList<NodeCtrlBase> listViewItems = new();

    /// <summary>
    /// While true, new nodes are placed one routine step late; the first such placement clears it.
    /// </summary>
    public bool fstOpen = true;

    public int colmunNum = 1;

    public int nowStartIndex;

    /// <summary>
    /// An upper limit: a list with fewer items gets one node per item.
    /// </summary>
    public int maxViewItemNum;

    public int allnumItem;

    public float viewHeight;

    public float contentsHeight;

    private delFuncNodeSetting? callBackNodeSet;

    public LinkedList<NodeCtrlBase>? SetNewList(int ItemNum, int colnum, delFuncNodeSetting? callBack)
    {
        // Loops over a copy, because destroying a child can change the child list. Children
        // without "Clone" in their name survive the rebuild.
        foreach (var child in contents.Node.Children.ToArray())
            if (child.Name.Contains(NAME_CLONE, StringComparison.Ordinal)) child.Destroy();
        listViewItems.Clear();
        if (ItemNum <= 0) return null;

        allnumItem = ItemNum;
        colmunNum = Math.Max(1, colnum);
        nowStartIndex = 0;

        // Rounds up: 10 items in 3 columns give (10 + 2) / 3 = 4 rows, with 3 gaps between them.
        int rows = (ItemNum + colmunNum - 1) / colmunNum;
        contentsHeight = positionY + nodeHeight * rows + space_updown * (rows - 1);
        contents.SetSizeWithCurrentAnchors(RectAxis.Vertical, contentsHeight);

        viewHeight = ViewHeight;
        float pitch = nodeHeight + space_updown;
        // The extra row covers a view that cuts through rows at both ends: height 500 and pitch
        // 120 give 5 + 1 = 6 rows, so 18 nodes in 3 columns.
        maxViewItemNum = colmunNum * ((pitch > 0f ? (int)MathF.Ceiling(viewHeight / pitch) : 0) + 1);

        callBackNodeSet = callBack;
        CreateNodes();
        return listViewItems;
    }

    public LinkedList<NodeCtrlBase>? SetNewListSideScroll(int ItemNum, int colnum, delFuncNodeSetting? callBack, bool scrollRightToLeft)
    {
        var content = contents.Node;
        // Ends a slide still running, so that home is the resting X and not a point on the way.
        content.KillTweens();
        contents.AnchoredPosition = contents.AnchoredPosition with { X = 0f };
        float home = content.LocalPosition.X;

        // Must be copied before SetNewList destroys the old nodes: the copy carries them out of
        // view while the rebuilt content slides in from the other side.
        var snapshot = Node.Instantiate(content, content.Parent ?? myRtf.Node);
        float w = ViewWidth;
        float d = scrollRightToLeft ? 1f : -1f;
        content.LocalPosition = content.LocalPosition with { X = home + d * w };
        content.TweenLocalMoveX(home, sideScrollTime).WithEase(Ease.OutQuart).WithDelay(SIDE_SCROLL_DELAY);
        snapshot.TweenLocalMoveX(snapshot.LocalPosition.X - d * w, sideScrollTime)
            .WithEase(Ease.OutQuart)
            .OnComplete(snapshot.Destroy);
        return SetNewList(ItemNum, colnum, callBack);
    }

    public float GetNodeHight() => nodeHeight;

    /// <summary>The recycling step, run on every scroll change.</summary>
    public void ListenerMethodEx(Vector2 vect) => UpdateListView();

    protected override void OnScrollChanged(Vector2 vect)
    {
        base.OnScrollChanged(vect);
        ListenerMethodEx(vect);
    }

    private void CreateNodes()
    {
        for (int i = listViewItems.Count; i < maxViewItemNum && i < allnumItem; i++)
        {
            var copy = nodeObj.Instantiate(contents.Node);
            var ctrl = copy.GetComponent<NodeCtrlBase>();
            if (ctrl == null)
            {
                Host.Log.LogFormat(LOG_NO_LIST_NODE, nodeObj.Name);
                copy.Destroy();
                return;
            }
            if (!copy.ActiveSelf) copy.SetActive(true);
            listViewItems.AddLast(ctrl);
            SetNodeIndex(ctrl, i, fstOpen);
        }
    }

    private void SetNodeIndex(NodeCtrlBase node, int index, bool delayed)
    {
        callBackNodeSet?.Invoke(node, index);
        // Index 7 in 3 columns is column 1, row 2. The half sizes below make the position the
        // centre of the cell.
        int column = index % colmunNum;
        int row = index / colmunNum;
        float x = positionX + nodeWidth / 2f + (nodeWidth + space_side) * column;
        float y = -(positionY + (nodeHeight + space_updown) * row) - nodeHeight / 2f;
        if (delayed) Host.MainThread.StartRoutine(PlaceLater(node, x, y), node.Node);
        else Place(node, x, y);
    }

    private IEnumerator PlaceLater(NodeCtrlBase node, float x, float y)
    {
        yield return null;
        Place(node, x, y);
        fstOpen = false;
    }

    private static void Place(NodeCtrlBase node, float x, float y) =>
        node.Node.LocalPosition = new Vector3(x, y, node.Node.LocalPosition.Z);

    private void UpdateListView()
    {
        if (listViewItems.Count == 0) return;
        float pitch = nodeHeight + space_updown;
        if (pitch <= 0f) return;
        // Offset 250, margin 10 and pitch 120 give row 2, so index 6 in 3 columns. Truncation
        // keeps a pull of less than one pitch above the top at row 0.
        int target = colmunNum * (int)MathF.Truncate((ContentY - positionY) / pitch);
        NodeRecycling.ShiftTo(listViewItems, ref nowStartIndex, target, maxViewItemNum, allnumItem,
            this, static (self, node, index) => self.SetNodeIndex(node, index, false));
    }
}
