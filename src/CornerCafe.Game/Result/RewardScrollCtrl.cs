using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Result;

/// <summary>
/// The horizontal strip of rank rewards, one node per row of the rank table, moved from rank to rank
/// under an animated cursor. Only as many nodes exist as fit the view plus a margin; they are recycled
/// as the strip moves.
/// </summary>
public sealed class RewardScrollCtrl : Component
{
    /// <summary>Which cursor animation a move plays.</summary>
    public enum EnumCursorType
    {
        fadein = 0,
        normal = 1,
        endnext = 2,
    }

    /// <summary>Fills one node for one list index.</summary>
    public delegate void delFuncNodeSetting(NodeCtrlBase nodeCtrl, int listIndex);

    /// <summary>Called when the current move or cursor animation ends.</summary>
    public delegate void CallbackRewardParam();

    public const string ANIM_FADEIN = "Result_RankUp_Present2";
    public const string ANIM_NEXT = "Result_RankUp_Next2";
    public const string ANIM_NEXT_END = "Result_RankUp_Next_end";
    public const float ANIMATION_TIME = 1.8f;
    public const float ANIMATION_TIME_ENDNEXT = 2.8f;
    public const string LOG_NO_NODE_COMPONENT = "RewardScrollCtrl: node template without a node component";

    public required ScrollRect scrollRect;
    public required RectTransform rectContents;
    public required WindowCtrl windowCtrl;
    public required Animator animCursor;

    /// <summary>The line naming the reward of the node under the cursor.</summary>
    public required Text textCursorReward;
    public required NodeTemplate nodeObj;
    public float nodeWidth;
    public float nodeHeight;
    public float positionX;
    public float positionY;
    public float space_side;
    public float space_updown;
    public float scrollTime = 0.7f;
    public float scrollInterval = 0.3f;
    public KeyframeCurve custumEase = KeyframeCurve.EaseInOut(0f, 0f, 1f, 1f);

    // The pictures of the kinds of reward, given by RewardStripPictures; a picture missing from the
    // store leaves its kind without one.
    public Texture? texBg;
    public Texture? texPillar;
    public Texture? texObjA;
    public Texture? texObjB;
    public Texture? texWallStand;
    public Texture? texObjC;
    public Texture? texLight;
    public Texture? texFloor;
    public Texture? texRoof;
    public Texture? texDesk;
    public Texture? texChair;
    public Texture? texCharaHead;
    public Texture? texCharaBody;
    public Texture? texCharaAcc;
    public Texture? texUI;
    public Texture? texBgm;
    public Texture? texUnlockMenu;
    public Texture? texUnlockStaff;
    public Texture? texUnlockTable;
    public Texture? texUnlockSpace;

    public LinkedList<NodeCtrlBase> listViewItems = new();
    public float timeRemain;
    public bool fstOpen = true;
    public int colmunNum = 1;
    public int nowSelectIndex;
    public int maxViewItemNum;
    public int allnumItem;
    public float viewWidth;
    public bool isViewCursor;
    private delFuncNodeSetting? callBackNodeSet;

    // The list index the line under the strip names; it is written again only when another node comes under the cursor.
    private int namedIndex = -1;
    private CallbackRewardParam? cbRankReward;

    // First placements wait one frame, until the freshly made nodes have been laid out.
    private readonly List<(Node node, float x)> pendingPlacements = new();
    private ScrollRect? listenedScroll;

    public void OpenWindow()
    {
        windowCtrl.OpenWindow();
        SetNewList(RankUpRewardCtrl.GetListReward().Count, SetIcon);
        isViewCursor = false;
        animCursor.Play(ResultAnimations.STATE_IDLE, 0, 0f);
        timeRemain = 0f;
        namedIndex = -1;
        NameCursorReward();
    }

    public void CloseWindow(bool finishActivetaFalse) => windowCtrl.CloseWindow(finishActivetaFalse);

    /// <summary>Moves the strip so that node <paramref name="index"/> sits under the cursor.</summary>
    public void SetCenterIndex(int index, CallbackRewardParam? callback, bool newSelect, bool fix)
    {
        cbRankReward = callback;
        timeRemain = ANIMATION_TIME;
        var content = rectContents.Node;
        content.KillTweens();
        float x = -(nodeWidth + space_side) * index;
        if (fix && callback == null)
        {
            var p = content.LocalPosition;
            content.LocalPosition = new Vector3(x, p.Y, p.Z);
            return;
        }
        var move = content.TweenLocalMoveX(x, fix ? 0f : scrollTime);
        if (callback != null) move.WithEase(custumEase).WithDelay(scrollInterval);
        else move.WithEase(Ease.OutQuart);
    }

    public void ActionCursor(EnumCursorType cType, CallbackRewardParam? callback)
    {
        cbRankReward = callback;
        if (!isViewCursor)
        {
            animCursor.Play(ANIM_FADEIN, 0, 0f);
            isViewCursor = true;
        }
        else if (cType == EnumCursorType.endnext)
        {
            animCursor.Play(ANIM_NEXT_END, 0, 0f);
            timeRemain = ANIMATION_TIME_ENDNEXT;
        }
        else
        {
            animCursor.Play(ANIM_NEXT, 0, 0f);
        }
    }

    /// <summary>Rebuilds the node pool for <paramref name="ItemNum"/> entries and places it from the start.</summary>
    public LinkedList<NodeCtrlBase> SetNewList(int ItemNum, delFuncNodeSetting? callBack)
    {
        foreach (var child in rectContents.Node.Children.ToArray()) child.Destroy();
        listViewItems.Clear();
        pendingPlacements.Clear();
        allnumItem = ItemNum;
        nowSelectIndex = 0;
        viewWidth = (scrollRect.Viewport ?? scrollRect.GetComponent<RectTransform>())?.Size.X ?? 0f;
        float step = nodeWidth + space_side;
        int columns = step > 0f ? (int)MathF.Ceiling(viewWidth / step) : 0;
        maxViewItemNum = colmunNum * (columns + 1) + 1;
        callBackNodeSet = callBack;
        InitListObj();
        return listViewItems;
    }

    /// <summary>Registered on the scroll view: recycles nodes whenever the strip has moved.</summary>
    public void ListenerMethodEx(Vector2 vect) => UpdateListView();

    public void ManualUpdate(float delta)
    {
        NameCursorReward();
        if (timeRemain <= 0f) return;
        timeRemain -= delta;
        if (timeRemain <= 0f) cbRankReward?.Invoke();
    }

    /// <summary>The node-setting callback of the strip: the picture of the row's kind of reward.</summary>
    public void SetIcon(NodeCtrlBase nodeCtrl, int listIndex)
    {
        if (nodeCtrl is not NodeCtrlRankReward node) return;
        var rows = RankUpRewardCtrl.GetListReward();
        if (listIndex < 0 || listIndex >= rows.Count)
        {
            node.SetDisable();
            return;
        }
        node.SetIcon(TextureFor(rows[listIndex].type));
    }

    /// <summary>The list index of the node under the cursor, at the middle of the view.</summary>
    public int CursorIndex()
    {
        float step = nodeWidth + space_side;
        return step <= 0f ? 0 : (int)MathF.Round(-(rectContents.Node.LocalPosition.X + positionX) / step);
    }

    private void NameCursorReward()
    {
        int index = CursorIndex();
        if (index == namedIndex) return;
        namedIndex = index;
        var rows = RankUpRewardCtrl.GetListReward();
        textCursorReward.Value = index >= 0 && index < rows.Count ? RewardCaption.RankRewardLine(rows[index]) : string.Empty;
    }

    private Texture? TextureFor(int type) => type switch
    {
        RankUpRewardCtrl.TYPE_PILLAR => texPillar,
        RankUpRewardCtrl.TYPE_OBJ_A => texObjA,
        RankUpRewardCtrl.TYPE_OBJ_B => texObjB,
        RankUpRewardCtrl.TYPE_WALL_STAND => texWallStand,
        RankUpRewardCtrl.TYPE_OBJ_C => texObjC,
        RankUpRewardCtrl.TYPE_LIGHT => texLight,
        RankUpRewardCtrl.TYPE_FLOOR => texFloor,
        RankUpRewardCtrl.TYPE_ROOF => texRoof,
        RankUpRewardCtrl.TYPE_DESK => texDesk,
        RankUpRewardCtrl.TYPE_CHAIR => texChair,
        RankUpRewardCtrl.TYPE_UI => texUI,
        RankUpRewardCtrl.TYPE_CHARA_HEAD => texCharaHead,
        RankUpRewardCtrl.TYPE_CHARA_BODY => texCharaBody,
        RankUpRewardCtrl.TYPE_CHARA_ACC => texCharaAcc,
        RankUpRewardCtrl.TYPE_BGM => texBgm,
        RankUpRewardCtrl.TYPE_UNLOCK_MENU => texUnlockMenu,
        RankUpRewardCtrl.TYPE_UNLOCK_STAFF => texUnlockStaff,
        RankUpRewardCtrl.TYPE_UNLOCK_TABLE => texUnlockTable,
        RankUpRewardCtrl.TYPE_UNLOCK_SPACE => texUnlockSpace,
        _ => texBg,
    };

    private void InitListObj()
    {
        int i = listViewItems.Count;
        do
        {
            var created = nodeObj.Instantiate(rectContents.Node);
            var ctrl = created.GetComponent<NodeCtrlBase>();
            if (ctrl == null)
            {
                Host.Log.Log(LOG_NO_NODE_COMPONENT);
                created.Destroy();
                return;
            }
            listViewItems.AddLast(ctrl);
            SetOneObject(i, ctrl, fstOpen);
            i++;
        }
        while (listViewItems.Count < maxViewItemNum && i < allnumItem);
    }

    private void SetOneObject(int i, NodeCtrlBase node, bool flgFst)
    {
        node.listIndex = i;
        callBackNodeSet?.Invoke(node, i);
        float x = positionX + (nodeWidth + space_side) * (i / Math.Max(1, colmunNum));
        if (flgFst)
        {
            pendingPlacements.Add((node.Node, x));
            return;
        }
        pendingPlacements.RemoveAll(p => p.node == node.Node);
        Place(node.Node, x);
    }

    private static void Place(Node node, float x) => node.LocalPosition = new Vector3(x, 0f, node.LocalPosition.Z);

    private int CalcNowIndext()
    {
        float x = rectContents.Node.LocalPosition.X;
        float step = nodeWidth + space_side;
        if (step <= 0f) return 0;
        return -colmunNum * (int)MathF.Truncate((x - positionX) / step) - maxViewItemNum / 2;
    }

    private void UpdateListView()
    {
        if (listViewItems.Count == 0) return;
        NodeRecycling.ShiftTo(listViewItems, ref nowSelectIndex, CalcNowIndext(), maxViewItemNum, allnumItem,
            this, static (self, node, index) => self.SetOneObject(index, node, false));
    }

    protected override void Start()
    {
        listenedScroll = scrollRect;
        listenedScroll.OnValueChanged.AddListener(ListenerMethodEx);
    }

    protected override void Update(float deltaTime)
    {
        if (pendingPlacements.Count == 0) return;
        foreach (var (node, x) in pendingPlacements)
        {
            if (!node.IsDestroyed) Place(node, x);
        }
        pendingPlacements.Clear();
        fstOpen = false;
    }

    protected override void OnDestroy()
    {
        listenedScroll?.OnValueChanged.RemoveListener(ListenerMethodEx);
        rectContents.Node.KillTweens();
    }
}
