using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.assets;
using CornerCafe.Game.catalogue;
using CornerCafe.Game.core;
using CornerCafe.Game.ui;

namespace CornerCafe.Game.customise;

/// <summary>
/// The furniture and music list: a five-column grid of what the player owns in one furniture type
/// (or of the owned music), a preview of the choice and a cursor over the room. A tap applies and
/// records at once. The screen opens and closes behind a fade to black and shows itself once the
/// new icons have arrived, or after a second at the latest.
/// </summary>
public sealed class UiListBgChange : ListManagerBase, IUiListBgChange
{
    /// <summary>What runs when a hand-over close has faded to black.</summary>
    public delegate void CallbackFadeoutFinish();

    /// <summary>Shows (true) or hides (false) the HUD's drop and help buttons.</summary>
    public delegate void ActiveChangeDropButton(bool act);

    public const int STAT_NONE = 0;
    public const int STAT_OPEN_FADEOUT = 1;
    public const int STAT_CLOSE_FADEOUT = 11;
    public const int STAT_CLOSEOPEN_FADEOUT = 21;
    public const float MAX_WAIT_LOAD = 1.0f;
    public const int COLUMN_NUM = 5;

    public BgmMusicManager? bgmMusicMng;

    public UiObjSelectCursorCtrl? uiObjSelectCursorCtrl;

    public ImageChangeASS? imageChangeASS;

    public Image? imageBlackOut;

    public float timeBlackOutFade = 0.2f;

    public CanvasGroup? canvasGroup;

    public IListScreenGameMain? gm;

    public BGManager? bgManager;

    public IListScreenUiManager? uiManager;

    public List<int> listHaveFuni = new();

    public int viewMode;

    public int statFade;

    public bool isFinishFade;

    public bool closeAndToNext;

    public float remainCount;

    public CallbackFadeoutFinish? cbFadeoutFinish;

    public ActiveChangeDropButton? cbActiveDropButton;

    public bool isOpenList { get; private set; }

    public bool isFading => statFade != STAT_NONE;

    private bool IsBgmMode => viewMode == ItemManager.TYPE_BGM;

    public void Init(IListScreenGameMain gameMain, BGManager bGManager, IListScreenUiManager uManager)
    {
        Node.SetActive(true);
        gm = gameMain;
        bgManager = bGManager;
        uiManager = uManager;
        base.CloseWindow();
        imageBlackOut?.Node.SetActive(false);
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
        statFade = STAT_NONE;
        isOpenList = false;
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
        OpenWindow();
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
        Node.SetActive(true);
        cbActiveDropButton = callback;
        viewMode = ItemManager.TYPE_BG;
        uiObjSelectCursorCtrl?.SetPosCursor(viewMode);
        MakeList(viewMode, null);
    }

    /// <summary>Closes behind a fade, or with <paramref name="fixOpen"/> at once and without showing the drop and help buttons again.</summary>
    public override void CloseWindow(bool fixOpen)
    {
        if (isFading) return;
        ReleaseSpriteCash();
        if (!fixOpen)
        {
            closeAndToNext = false;
            isOpenList = false;
            StartFadeOut(isOpen: false, isCloseOpen: false);
            return;
        }
        cbActiveDropButton = null;
        // An immediate close always lets the day run again, even after an earlier hand-over.
        closeAndToNext = false;
        CloseWindowWithFade();
        isOpenList = false;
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

    /// <summary>Shows this screen, handed over to from the costume list, and fades in from black.</summary>
    public void OpenWindowFadeBlackStart()
    {
        OpenWindowWithFade();
        StartFadeIn();
        cbActiveDropButton?.Invoke(false);
        uiManager?.SetBarButton(IListScreenUiManager.BARBUTTON_RANDOM);
    }

    public void ManualUpdate(float delta)
    {
        if (statFade == STAT_NONE) return;
        remainCount -= delta;
        if (remainCount > 0f && !isFinishFade) return;
        switch (statFade)
        {
            case STAT_OPEN_FADEOUT:
                if (remainCount > 0f && IsIconLoading()) return;
                OpenWindowWithFade();
                StartFadeIn();
                break;
            case STAT_CLOSE_FADEOUT:
                CloseWindowWithFade();
                StartFadeIn();
                break;
            case STAT_CLOSEOPEN_FADEOUT:
                if (cbFadeoutFinish != null)
                {
                    CloseWindowWithFade();
                    cbFadeoutFinish();
                }
                else
                {
                    StartFadeIn();
                }
                break;
        }
        statFade = STAT_NONE;
    }

    public void OnClickCursor(bool right) => ChangeViewMode(right);

    /// <summary>Applies a random owned entry of the type shown; furniture is shown in the room but not recorded.</summary>
    public void RandomCahngeFuniture()
    {
        if (IsBgmMode)
        {
            int music = ItemManager.GetRandomBgm();
            bgmMusicMng?.PlayMusic(music);
            ChangeSetIconImage(music, true);
            SelectIfListed(music);
            return;
        }
        if (bgManager == null) return;
        int now = selectedNo is { } index && index >= 0 && index < listHaveFuni.Count
            ? listHaveFuni[index]
            : ItemManager.ChainIDandFuniType(viewMode, bgManager.GetSetFuniId(viewMode));
        if (bgManager.ChangeFunitureRandom(viewMode, now) is not { } pick) return;
        ChangeSetIconImage(pick, false);
        SelectIfListed(pick);
    }

    public override void SetNodeParam(NodeCtrlBase nodeCtrl, int listIndex)
    {
        nodeCtrl.InitParam(listIndex, CallBackClick, CallBackWClick, CallBackLongTap);
        if (nodeCtrl is NodeCtrlBgChange node)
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
        base.SetNodeParam(nodeCtrl, listIndex);
    }

    /// <summary>Applies the tapped entry; the entry already selected is left alone.</summary>
    public override void CallBackClick(NodeCtrlBase.MyParam myparam)
    {
        var node = myparam.nodeCtrl;
        if (selectedNo is { } selected && selected == node.listIndex) return;
        SelectNode(node);
        if (node is NodeCtrlBgChange item) ChangeFuniture(item.id);
    }

    public override void CallBackWClick(NodeCtrlBase.MyParam myparam)
    {
    }

    public override void CallBackLongTap(NodeCtrlBase.MyParam myparam)
    {
    }

    private void MakeList(int type, bool? withScrollRightToLeft)
    {
        listHaveFuni = ItemManager.GetHaveFunitureList(type);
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
        if (imageChangeASS == null) return;
        string icon;
        if (bgm)
        {
            icon = AssetNames.BgmIcon(funiId);
        }
        else
        {
            var (type, number) = ItemManager.SepIdtoFniTypeId(funiId);
            icon = AssetNames.FurnitureIcon(type, number);
        }
        _ = imageChangeASS.ChangeImageFade(icon);
    }

    private void ChangeFuniture(int id)
    {
        if (IsBgmMode)
        {
            bgmMusicMng?.PlayMusic(id);
            ChangeSetIconImage(id, true);
            return;
        }
        gm?.ChangeFuniture(id);
        ChangeSetIconImage(id, false);
        if (ItemManager.SepTypeOnlyGet(id) == ItemManager.TYPE_UI) uiManager?.SetUiFrame();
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
        uiObjSelectCursorCtrl?.SetPosCursor(viewMode);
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

    private bool IsIconLoading()
    {
        foreach (var node in linkedListObject)
            if (node is NodeCtrlBgChange { isFinishLoadSprite: false }) return true;
        return false;
    }

    private void OpenWindowWithFade()
    {
        if (canvasGroup != null) canvasGroup.Alpha = 1f;
        isOpenList = true;
        uiManager?.SetBarButton(IListScreenUiManager.BARBUTTON_RANDOM);
        cbActiveDropButton?.Invoke(false);
        gm?.SetPositionScrollInit();
    }

    private void CloseWindowWithFade()
    {
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
        base.CloseWindow();
        uiManager?.SetBarButton(IListScreenUiManager.BARBUTTON_SKIP);
        cbActiveDropButton?.Invoke(true);
        if (!closeAndToNext) gm?.RestartStopGame();
    }

    private void StartFadeOut(bool isOpen, bool isCloseOpen)
    {
        isFinishFade = false;
        remainCount = MAX_WAIT_LOAD;
        statFade = isCloseOpen ? STAT_CLOSEOPEN_FADEOUT : isOpen ? STAT_OPEN_FADEOUT : STAT_CLOSE_FADEOUT;
        ListBlackFade.Out(imageBlackOut, timeBlackOutFade, () => isFinishFade = true);
    }

    private void StartFadeIn() => ListBlackFade.In(imageBlackOut, timeBlackOutFade);
}
