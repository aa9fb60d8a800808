using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Floor;

namespace CornerCafe.Game.Customise;

/// <summary>
/// The staff line-up of the costume list: a copy of every hired staff member, centred, with a
/// spotlight on the selected one. A costume is put on the selected copy with a jump and recorded
/// at once; the floor staff take the recorded costumes when the line-up closes.
/// </summary>
public sealed class UiCharaChangeStaffViewMng : Component
{
    public const string NAME_HEAD = "headIcon";
    public const string NAME_BODY = "bodyIcon";
    public const string NAME_ACC = "AcceIcon";
    public const float COPY_POS_Z = 10f;

    /// <summary>Where staff copy i is placed, one place per member.</summary>
    public required Node[] transformParent;

    /// <summary>The staff copied for the line-up, one per member.</summary>
    public required CharaStaffCtrl[] charaStaffCtrl;

    public float staffPosInterVal = 147f;

    /// <summary>The spotlight template.</summary>
    public required UiSpotLightCtrl uiSpotLightCtrls;

    public required RectTransform rectSpotLightParent;

    /// <summary>The spotlight anchor of each place.</summary>
    public required RectTransform[] rectSpotPos;

    /// <summary>The costume list this line-up belongs to; the list hands itself over when it is built.</summary>
    public UiListCharaChange? uiListCharaChange;

    /// <summary>The floor manager, handed over by <see cref="Init"/> each time the list shows the line-up.</summary>
    public CharactorMng? charaMng;

    public int staffNum;

    public List<CharaStaffCtrl> listCopyStaff = new();

    public float[] staffPos = new float[GameConsts.STAFF_MAX];

    public List<UiSpotLightCtrl> listSpotCtrls = new();

    public int nowSelect { get; private set; }

    /// <summary>Icon name prefix of a costume type with its "_"; any other type gives "_".</summary>
    public static string GetIconName(int type) => AssetNames.CostumeIconPrefix(type);

    public void Init(int staffnum, CharactorMng? cManager, UiListCharaChange? uiListCharaChange)
    {
        charaMng = cManager;
        this.uiListCharaChange = uiListCharaChange;
        staffNum = staffnum;
        LineUpStaffs(staffnum);
        SelectOutStaff();
        nowSelect = 0;
        SelectStaff(0);
    }

    /// <summary>Raised when a costume has been put on a copy of the line-up, with that copy.</summary>
    public event Action<CharaStaffCtrl>? CostumeChanged;

    /// <summary>Puts <paramref name="itemChara"/> on the selected member with a jump and records the set; returns that member.</summary>
    public int ChangeCos(ItemCharaCos itemChara)
    {
        if (nowSelect < 0 || nowSelect >= listCopyStaff.Count) return nowSelect;
        var copy = listCopyStaff[nowSelect];
        copy.ChangeCharaSpriteWithJump(itemChara);
        // The save keeps its own set, numbered by the member, not the copy's.
        var set = new CharaStaffCtrl.CharaCosSet();
        set.SetCharaFromSet(copy.nowCharacos);
        set.id = nowSelect;
        GameParams.SetCharaCos(nowSelect, set);
        DayTally.CostumeChanged();
        CostumeChanged?.Invoke(copy);
        return nowSelect;
    }

    /// <summary>Puts a random free costume of <paramref name="ctype"/> other than the worn one on the selected member; its id, or none.</summary>
    public int? ChangeCosRandom(int ctype, IReadOnlyDictionary<int, int> dictHaveCos)
    {
        var candidates = dictHaveCos.Where(kv => kv.Value > 0).Select(kv => kv.Key).ToList();
        if (candidates.Count == 0) return null;
        if (WornNumber(nowSelect, ctype) is { } worn) candidates.Remove(ItemManager.ChainIDandCharaType(ctype, worn));
        if (candidates.Count == 0) return null;
        int pick = Common.GetRandomList(candidates);
        var record = ItemManager.GetCharacosData(pick);
        if (record == null) return null;
        ChangeCos(record);
        return pick;
    }

    public void OnClickCursor(bool right) => ChangeSelectChara(right);

    /// <summary>Dresses the floor staff in the recorded costumes and removes the line-up.</summary>
    public void CloseStaffView()
    {
        charaMng?.SetStaffCosFromGameParam();
        foreach (var spot in listSpotCtrls) spot.Node.Destroy();
        listSpotCtrls.Clear();
        for (int i = listCopyStaff.Count - 1; i >= 0; i--) listCopyStaff[i].Node.Destroy();
        listCopyStaff.Clear();
    }

    private void LineUpStaffs(int num)
    {
        // A line-up built again without closing would otherwise leave the old copies standing.
        for (int i = listCopyStaff.Count - 1; i >= 0; i--) listCopyStaff[i].Node.Destroy();
        listCopyStaff.Clear();
        for (int i = 0; i < num && i < staffPos.Length && i < charaStaffCtrl.Length && i < transformParent.Length; i++)
        {
            staffPos[i] = staffPosInterVal * i - staffPosInterVal * (num - 1) * 0.5f;
            var node = Node.Instantiate(charaStaffCtrl[i].Node, transformParent[i]);
            node.SetActive(true);
            node.LocalPosition = new Vector3(0f, 0f, COPY_POS_Z);
            var copy = node.GetComponent<CharaStaffCtrl>()!;
            copy.ChangeDirect(CharactorCtrl.DIREC_LEFT);
            listCopyStaff.Add(copy);

            if (i < rectSpotPos.Length) rectSpotPos[i].Node.LocalPosition = new Vector3(staffPos[i], 0f, 0f);

            copy.EnableCharaAnim(false);
            copy.FoodDestroy();
            var set = GameParams.GetSetCharaCos(i);
            if (set != null) copy.ChangeCharaSpriteAll(set);
        }
    }

    private void SelectOutStaff()
    {
        foreach (var copy in listCopyStaff) copy.EnableCharaAnim(false);
        foreach (var spot in listSpotCtrls) spot.CloseSpotLight();
        listSpotCtrls.Clear();
    }

    private void SelectStaff(int no)
    {
        if (no < 0 || no >= listCopyStaff.Count) return;
        listCopyStaff[no].EnableCharaAnim(true);
        var node = Node.Instantiate(uiSpotLightCtrls.Node, rectSpotLightParent.Node);
        node.SetActive(true);
        var spot = node.GetComponent<UiSpotLightCtrl>()!;
        listSpotCtrls.Add(spot);
        float x = no < rectSpotPos.Length ? rectSpotPos[no].Node.LocalPosition.X : staffPos[no];
        spot.OpenSpotLight(new Vector2(x, spot.rectSpotLight.Node.LocalPosition.Y));
        uiListCharaChange?.SelectChara(no);
    }

    private void ChangeSelectChara(bool up)
    {
        SelectOutStaff();
        int count = listCopyStaff.Count;
        if (count > 0) nowSelect = up ? (nowSelect + 1) % count : (nowSelect - 1 + count) % count;
        SelectStaff(nowSelect);
    }

    private int? WornNumber(int member, int ctype)
    {
        var set = member >= 0 && member < listCopyStaff.Count ? listCopyStaff[member].nowCharacos : GameParams.GetSetCharaCos(member);
        if (set == null) return null;
        return ctype switch
        {
            ItemCharaCos.TYPE_HEAD => set.head,
            ItemCharaCos.TYPE_BODY => set.body,
            _ => set.acc,
        };
    }
}
