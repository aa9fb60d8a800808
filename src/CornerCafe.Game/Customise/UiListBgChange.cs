using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Room;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Customise;

/// <summary>
/// The furniture and music list: a five-column grid of what the player owns in one furniture type
/// (or of the owned music), a preview of the choice and a cursor over the room. A tap applies and
/// records at once. The screen opens and closes behind a fade to black and shows itself once the
/// new icons have arrived, or after a second at the latest.
/// </summary>
public sealed class UiListBgChange : FadeListManagerBase, IUiListBgChange
{
    public required BgmMusicManager bgmMusicMng;

    public required UiObjSelectCursorCtrl uiObjSelectCursorCtrl;

    /// <summary>The room, handed over by <see cref="Init"/> with the controller.</summary>
    public BGManager? bgManager;

    public List<int> listHaveFuni = new();

    public int viewMode;

    private bool IsBgmMode => viewMode == ItemManager.TYPE_BGM;

    public void Init(IListScreenGameMain gameMain, BGManager bGManager, IListScreenUiManager uManager)
    {
        Node.SetActive(true);
        gm = gameMain;
        bgManager = bGManager;
        uiManager = uManager;
        ResetFade();
    }

    public void OpenWindow(ActiveChangeDropButton? callback)
    {
        if (isFading) return;
        StartFadeOut(isOpen: true, isCloseOpen: false);
        PreOpenNoView(callback);
        isOpenList = true;
    }

    /// <summary>Builds the screen for the first furniture type while it stays invisible.</summary>
    public void PreOpenNoView(ActiveChangeDropButton? callback)
    {
        OpenHidden(callback);
        viewMode = ItemManager.TYPE_BG;
        uiObjSelectCursorCtrl.SetPosCursor(viewMode);
        MakeList(viewMode, null);
    }

    /// <summary>Fades to black and then closes, handing over to <paramref name="cb"/>.</summary>
    public void CloseToOpenWindow(int? viewmode, CallbackFadeoutFinish? cb)
    {
        if (isFading) return;
        if (viewmode is { } mode) viewMode = mode;
        if (cb != null)
        {
            cbFadeoutFinish = cb;
            closeAndToNext = true;
            isOpenList = false;
        }
        StartFadeOut(isOpen: false, isCloseOpen: true);
    }

    public void OnClickCursor(bool right) => ChangeViewMode(right);

    /// <summary>Applies a random owned entry of the type shown; furniture is shown in the room but not recorded.</summary>
    public void RandomCahngeFuniture()
    {
        if (IsBgmMode)
        {
            int music = ItemManager.GetRandomBgm();
            bgmMusicMng.PlayMusic(music);
            ChangeSetIconImage(music, true);
            SelectIfListed(music);
            FunitureApplied?.Invoke(viewMode);
            return;
        }
        if (bgManager == null) return;
        int now = selectedNo is { } index && index >= 0 && index < listHaveFuni.Count
            ? listHaveFuni[index]
            : ItemManager.ChainIDandFuniType(viewMode, bgManager.GetSetFuniId(viewMode));
        if (bgManager.ChangeFunitureRandom(viewMode, now) is not { } pick) return;
        ChangeSetIconImage(pick, false);
        SelectIfListed(pick);
        FunitureApplied?.Invoke(viewMode);
    }

    protected override void FillNode(NodeCtrlBgChange node, int listIndex)
    {
        node.SetText(string.Empty);
        int entry = listHaveFuni[listIndex];
        string icon;
        if (IsBgmMode)
        {
            node.id = entry;
            icon = AssetNames.BgmIcon(entry);
        }
        else
        {
            var record = ItemManager.GetFunitureData(entry);
            node.id = record?.id ?? entry;
            icon = FunitureIconName(record);
        }
        _ = node.SetImage(icon);
    }

    /// <summary>Applies the tapped entry; the entry already selected is left alone.</summary>
    public override void CallBackClick(NodeCtrlBase.MyParam myparam)
    {
        var node = myparam.nodeCtrl;
        if (selectedNo is { } selected && selected == node.listIndex) return;
        SelectNode(node);
        if (node is NodeCtrlBgChange item) ChangeFuniture(item.id);
    }

    private void MakeList(int type, bool? withScrollRightToLeft)
    {
        listHaveFuni = ItemManager.GetHaveFunitureList(type);
        textTitle.Value = ItemNames.FurnitureType(type);
        int current = ItemManager.ChainIDandFuniType(type, bgManager?.GetSetFuniId(type) ?? GameConsts.BLANK_ID);
        int initSelect = Math.Max(0, listHaveFuni.IndexOf(current));
        MakeList(listHaveFuni, SetNodeParam, initSelect, COLUMN_NUM, false, withScrollRightToLeft);
        MakeCashFile();
        ChangeSetIconImage(current, type == ItemManager.TYPE_BGM);
    }

    private void MakeCashFile()
    {
        var names = listHaveFuni.Select(entry => IsBgmMode
            ? AssetNames.BgmIcon(entry)
            : FunitureIconName(ItemManager.GetFunitureData(entry))).ToList();
        SetSpriteCash(names);
    }

    // A furniture the catalogue lacks is named as the blank of the type shown.
    private string FunitureIconName(ItemFuniture? record) =>
        record == null
            ? AssetNames.FurnitureIcon(viewMode, GameConsts.BLANK_ID)
            : AssetNames.FurnitureIcon(ItemManager.SepTypeOnlyGet(record.id), record.itemId);

    private void ChangeSetIconImage(int funiId, bool bgm)
    {
        string icon;
        if (bgm)
        {
            icon = AssetNames.BgmIcon(funiId);
            textName.Value = ItemNames.OfMusic(funiId);
        }
        else
        {
            var (type, number) = ItemManager.SepIdtoFniTypeId(funiId);
            icon = AssetNames.FurnitureIcon(type, number);
            textName.Value = ItemNames.OfFurniture(funiId);
        }
        _ = imageChangeASS.ChangeImageFade(icon);
    }

    /// <summary>Raised when the player has put a piece of the type shown in place (or chosen a track), with that type.</summary>
    public event Action<int>? FunitureApplied;

    private void ChangeFuniture(int id)
    {
        if (IsBgmMode)
        {
            bgmMusicMng.PlayMusic(id);
            ChangeSetIconImage(id, true);
            FunitureApplied?.Invoke(viewMode);
            return;
        }
        gm?.ChangeFuniture(id);
        ChangeSetIconImage(id, false);
        if (ItemManager.SepTypeOnlyGet(id) == ItemManager.TYPE_UI) uiManager?.SetUiFrame();
        FunitureApplied?.Invoke(viewMode);
    }

    private void SelectIfListed(int id)
    {
        int index = listHaveFuni.IndexOf(id);
        if (index >= 0) SelectNode(index);
    }

    /// <summary>Steps to the next (right arrow) or previous type; the chair follows the desk and has no page.</summary>
    private void ChangeViewMode(bool up)
    {
        viewMode = up ? NextType(viewMode) : PreviousType(viewMode);
        MakeList(viewMode, up);
        uiObjSelectCursorCtrl.SetPosCursor(viewMode);
    }

    private static int NextType(int type) => type switch
    {
        ItemManager.TYPE_DESK => ItemManager.TYPE_UI,
        >= ItemManager.TYPE_BGM => ItemManager.TYPE_BG,
        _ => type + 1,
    };

    private static int PreviousType(int type) => type switch
    {
        ItemManager.TYPE_UI => ItemManager.TYPE_DESK,
        <= ItemManager.TYPE_BG => ItemManager.TYPE_BGM,
        _ => type - 1,
    };

    // The room is decorated as it looks from the camera's start position, where the cursor's marks point.
    protected override void OnWindowShown() => gm?.SetPositionScrollInit();
}
