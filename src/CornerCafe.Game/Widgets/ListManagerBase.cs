using System.Collections;
using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;

namespace CornerCafe.Game.Widgets;

/// <summary>
/// A list screen: one recycling grid of ids, its selection, and the screen's window. Subclasses
/// fill the nodes (<see cref="SetNodeParam"/>, calling the base last) and answer the nodes' events.
/// </summary>
public abstract class ListManagerBase : Component
{
    /// <summary>The screen's window; a screen without one shows and hides its own object.</summary>
    public WindowCtrl? winMain;

    public required RectTransform rectContents;

    public required ScrollCtrlEx scrollCtrlEx;

    public LinkedList<NodeCtrlBase> linkedListObject = new();

    public List<int> listUniqueId = new();

    public NodeCtrlBase? nodeNowSelect;

    public int? selectedNo;

    public bool isUseSpriteCash;

    public List<SpriteLoaderASS> listSpriteCash = new();

    private MainThreadDispatcher.RoutineHandle moveRoutine;

    public virtual void SetNodeParam(NodeCtrlBase nodeCtrl, int listIndex)
    {
        nodeCtrl.listIndex = listIndex;
        if (selectedNo == listIndex)
        {
            nodeNowSelect = nodeCtrl;
            nodeCtrl.SelectNode();
        }
    }

    public abstract void CallBackClick(NodeCtrlBase.MyParam myparam);

    public abstract void CallBackWClick(NodeCtrlBase.MyParam myparam);

    public abstract void CallBackLongTap(NodeCtrlBase.MyParam myparam);

    public void OpenWindow()
    {
        Node.SetActive(true);
        winMain?.OpenWindow();
    }

    public virtual void CloseWindow(bool fixOpen) => winMain?.CloseWindow(fixOpen);

    public virtual void CloseWindow()
    {
        if (winMain != null) winMain.CloseWindow(true);
        else Node.SetActive(false);
        if (isUseSpriteCash) ReleaseSpriteCash();
    }

    public virtual void MakeList(List<int> listUniqueId, ScrollCtrlEx.delFuncNodeSetting? callback, int? initSelect, int colnum,
        bool isInitPositionSelectNode, bool? withScrollRightToLeft)
    {
        linkedListObject = new LinkedList<NodeCtrlBase>();
        nodeNowSelect = null;
        this.listUniqueId = listUniqueId;
        selectedNo = null;
        isUseSpriteCash = false;

        int count = listUniqueId.Count;
        var made = withScrollRightToLeft is { } rightToLeft
            ? scrollCtrlEx.SetNewListSideScroll(count, colnum, callback, rightToLeft)
            : scrollCtrlEx.SetNewList(count, colnum, callback);
        if (made == null) return;
        linkedListObject = made;

        if (initSelect is { } select && select < count) SelectNode(select);
        foreach (var node in linkedListObject) node.BornAction();

        scrollCtrlEx.Init(scrollCtrlEx.overScroll, scrollCtrlEx.initPosition, scrollCtrlEx.overUpScroll);

        if (initSelect is { } at && isInitPositionSelectNode) MoveListPosition(at);
    }

    public virtual void SelectNode(int listIndex)
    {
        ClearSelection();
        foreach (var node in linkedListObject.ToArray())
            if (node.listIndex == listIndex) SelectNode(node);
        selectedNo = listIndex;
    }

    public virtual void SelectNode(NodeCtrlBase nodeCtrl)
    {
        ClearSelection();
        nodeNowSelect = nodeCtrl;
        nodeCtrl.SelectNode();
        selectedNo = nodeCtrl.listIndex;
    }

    /// <summary>Loads every icon of the list in the background and holds it, so that refilled nodes find it loaded.</summary>
    public void SetSpriteCash(IEnumerable<string> filenames)
    {
        isUseSpriteCash = true;
        ReleaseSpriteCash();
        foreach (var name in filenames)
        {
            var loader = new SpriteLoaderASS();
            listSpriteCash.Add(loader);
            _ = Preload(loader, name);
        }
    }

    public void ReleaseSpriteCash()
    {
        foreach (var loader in listSpriteCash) loader.ReleaseSprite();
        listSpriteCash.Clear();
    }

    protected override void OnDestroy()
    {
        moveRoutine.Stop();
        ReleaseSpriteCash();
    }

    // A holder released while its load still ran gives its sprite back when it arrives.
    private async Task Preload(SpriteLoaderASS loader, string filename)
    {
        await loader.LoadSpriteSet(filename);
        if (!listSpriteCash.Contains(loader)) loader.ReleaseSprite();
    }

    private void ClearSelection()
    {
        nodeNowSelect?.NoSelectNode();
        nodeNowSelect = null;
    }

    /// <summary>Brings the row of the node at <paramref name="position"/> (counted from the first node) to the top, a frame later.</summary>
    private void MoveListPosition(int position)
    {
        if (position < 0 || position >= linkedListObject.Count) return;
        var node = linkedListObject.ElementAt(position);
        moveRoutine.Stop();
        moveRoutine = Host.MainThread.StartRoutine(ScrollLater(node), Node);
    }

    // The node's place is read a frame later: a first list places its nodes only then.
    private IEnumerator ScrollLater(NodeCtrlBase node)
    {
        yield return null;
        if (node.IsDestroyed) yield break;
        scrollCtrlEx.SetScrollPosition(-scrollCtrlEx.nodeHeight * 0.5f - node.localPositionY);
    }
}
