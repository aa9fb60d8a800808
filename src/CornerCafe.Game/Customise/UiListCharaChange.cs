using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Customise;

/// <summary>
/// The costume list: a five-column grid of the owned costumes of one type, each with the number of
/// copies no staff member wears, a preview, and the staff line-up above it. A tapped costume is put
/// on the selected member at once and recorded. Opens and closes behind a fade to black like the
/// furniture list; a costume button of another type switches the list in place through black.
/// </summary>
public sealed class UiListCharaChange : FadeListManagerBase, IUiListCharaChange
{
    public required UiCharaChangeStaffViewMng uiCharaChangeStaffViewMng;

    /// <summary>The floor manager, handed over by <see cref="Init"/> with the controller.</summary>
    public CharactorMng? charaMng;

    public List<int> listHaveCos = new();

    public Dictionary<int, int> dictViewCosNum = new();

    public int viewMode { get; private set; }

    private int NowSelectStaff => uiCharaChangeStaffViewMng.nowSelect;

    // The owner hands itself to what it owns, once: the line-up when the list is built.
    protected override void Awake() => uiCharaChangeStaffViewMng.uiListCharaChange = this;

    public void Init(IListScreenGameMain gameMain, CharactorMng? cManager, IListScreenUiManager uManager)
    {
        gm = gameMain;
        charaMng = cManager;
        uiManager = uManager;
        ResetFade();
    }

    public void OpenWindow(int viewmode, ActiveChangeDropButton? callback)
    {
        if (isFading) return;
        StartFadeOut(isOpen: true, isCloseOpen: false);
        PreOpenNoView(viewmode, callback);
        isOpenList = true;
    }

    /// <summary>Builds the list of costume type <paramref name="viewmode"/> while the screen stays invisible.</summary>
    public void PreOpenNoView(int viewmode, ActiveChangeDropButton? callback)
    {
        OpenHidden(callback);
        viewMode = viewmode;
        MakeList(viewmode, null);
    }

    /// <summary>
    /// Fades to black; with <paramref name="cb"/> the screen then closes and hands over, without it
    /// the list is rebuilt for <paramref name="viewmode"/> and fades back in.
    /// </summary>
    public void CloseToOpenWindow(int? viewmode, CallbackFadeoutFinish? cb)
    {
        if (isFading) return;
        if (viewmode is { } mode) viewMode = mode;
        cbFadeoutFinish = cb;
        if (cb != null)
        {
            closeAndToNext = true;
            isOpenList = false;
        }
        StartFadeOut(isOpen: false, isCloseOpen: true);
    }

    /// <summary>Selects the entry of what staff member <paramref name="no"/> wears in the type shown and previews it.</summary>
    public void SelectChara(int no)
    {
        if (WornId(no) is not { } id)
        {
            ClearSelect();
            return;
        }
        SelectOrClear(id);
        ChangeSetIconImage(id);
    }

    /// <summary>Puts a random free costume, other than the one worn, on the selected member and records it.</summary>
    public void RandomCahngeCharacos()
    {
        if (uiCharaChangeStaffViewMng.ChangeCosRandom(viewMode, dictViewCosNum) is not { } pick) return;
        ChangeSetIconImage(pick);
        SelectOrClear(pick);
        SetNodeItemNum();
    }

    public void OnClickCursor(bool right) => ChangeViewMode(right);

    protected override void FillNode(NodeCtrlBgChange node, int listIndex)
    {
        var record = ItemManager.GetCharacosData(listHaveCos[listIndex]);
        int number = record?.itemId ?? GameConsts.BLANK_ID;
        node.id = record?.id ?? GameConsts.BLANK_ID;
        _ = node.SetImage(CostumeIconName(viewMode, number));
        SetNodeViewItemNum(node);
    }

    /// <summary>Dresses the selected member in the tapped costume, unless it is selected already or every copy is worn.</summary>
    public override void CallBackClick(NodeCtrlBase.MyParam myparam)
    {
        var nodeCtrl = myparam.nodeCtrl;
        if (selectedNo is { } selected && selected == nodeCtrl.listIndex) return;
        if (nodeCtrl is not NodeCtrlBgChange node) return;
        if (!IsBlank(node.id) && FreeCount(node.id) <= 0) return;
        SelectNode(node);
        var record = ItemManager.GetCharacosData(node.id);
        if (record != null) uiCharaChangeStaffViewMng.ChangeCos(record);
        ChangeSetIconImage(node.id);
        SetNodeItemNum();
    }

    private static string CostumeIconName(int type, int number) => UiCharaChangeStaffViewMng.GetIconName(type) + AssetNames.D6(number);

    private static bool IsBlank(int cosId) => ItemManager.SepIdtoCharaTypeId(cosId).id == GameConsts.BLANK_ID;

    private int FreeCount(int cosId) => dictViewCosNum.TryGetValue(cosId, out int count) ? count : 0;

    private void MakeList(int type, bool? withScrollRightToLeft)
    {
        listHaveCos = ItemManager.GetHaveCharacosList(type);
        textTitle.Value = ItemNames.CostumeType(type);
        dictViewCosNum.Clear();
        int initSelect = Math.Max(0, listHaveCos.IndexOf(0));
        MakeList(listHaveCos, SetNodeParam, initSelect, COLUMN_NUM, false, withScrollRightToLeft);
        SetNodeItemNum();
        SetSpriteCash(listHaveCos.Select(id =>
        {
            var record = ItemManager.GetCharacosData(id);
            return record == null
                ? CostumeIconName(ItemCharaCos.TYPE_HEAD, GameConsts.BLANK_ID)
                : CostumeIconName(record.set_type, record.itemId);
        }).ToList());
        imageChangeASS.BanishImage();
        textName.Value = string.Empty;
    }

    /// <summary>Counts the copies of each costume of the type shown that no hired member wears, and shows the counts.</summary>
    private void SetNodeItemNum()
    {
        dictViewCosNum = new Dictionary<int, int>(ItemManager.GetHaveCharacos(viewMode));
        for (int i = 0; i < GameParams.StaffNum; i++)
        {
            if (WornId(i) is { } id && dictViewCosNum.TryGetValue(id, out int count)) dictViewCosNum[id] = count - 1;
        }
        foreach (var node in linkedListObject)
            if (node is NodeCtrlBgChange item) SetNodeViewItemNum(item);
    }

    private void SetNodeViewItemNum(NodeCtrlBgChange node)
    {
        if (!dictViewCosNum.TryGetValue(node.id, out int count) || IsBlank(node.id))
        {
            node.SetText(string.Empty);
            return;
        }
        node.SetNum(count);
    }

    /// <summary>The costume id member <paramref name="no"/> has recorded in the type shown; none without a record.</summary>
    private int? WornId(int no)
    {
        var set = GameParams.GetSetCharaCos(no);
        if (set == null) return null;
        int number = viewMode switch
        {
            ItemCharaCos.TYPE_HEAD => set.head,
            ItemCharaCos.TYPE_BODY => set.body,
            _ => set.acc,
        };
        return ItemManager.ChainIDandCharaType(viewMode, number);
    }

    private void SelectOrClear(int cosId)
    {
        int index = listHaveCos.IndexOf(cosId);
        if (index >= 0) SelectNode(index);
        else ClearSelect();
    }

    private void ClearSelect()
    {
        SelectNode(-1);
        selectedNo = null;
    }

    private void ChangeSetIconImage(int cosId)
    {
        var (type, number) = ItemManager.SepIdtoCharaTypeId(cosId);
        _ = imageChangeASS.ChangeImageFade(CostumeIconName(type, number));
        textName.Value = ItemNames.OfCostume(cosId);
    }

    private void ChangeViewMode(bool up)
    {
        viewMode = up ? (viewMode + 1) % 3 : (viewMode + 2) % 3;
        MakeList(viewMode, up);
        SelectChara(NowSelectStaff);
    }

    protected override void OnWindowShown() => uiCharaChangeStaffViewMng.Init(GameParams.StaffNum, charaMng, this);

    // The floor staff change into the recorded costumes as the line-up goes.
    protected override void OnWindowClosed() => uiCharaChangeStaffViewMng.CloseStaffView();

    // Switched to another costume type in the dark: the list is rebuilt before the fade back in.
    protected override void RebuildInBlack()
    {
        MakeList(viewMode, null);
        SelectChara(NowSelectStaff);
    }

    protected override void OnFadingClose() => cbFadeoutFinish = null;
}
