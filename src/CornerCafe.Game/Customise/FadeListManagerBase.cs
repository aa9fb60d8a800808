using CornerCafe.Engine.UI;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Customise;

/// <summary>
/// A list screen that opens, closes and hands over to another list screen behind a fade through
/// the shared black image. The screen waits, black, until its new icons have arrived (a second at
/// the latest) before it shows itself. The screen holds the callbacks the heads-up display gives
/// it; subclasses say what else showing and hiding the screen does and how a grid node shows its entry.
/// </summary>
public abstract class FadeListManagerBase : ListManagerBase
{
    public const int STAT_NONE = 0;
    public const int STAT_OPEN_FADEOUT = 1;
    public const int STAT_CLOSE_FADEOUT = 11;
    public const int STAT_CLOSEOPEN_FADEOUT = 21;
    public const float MAX_WAIT_LOAD = 1.0f;
    public const int COLUMN_NUM = 5;

    /// <summary>What runs when a hand-over close has faded to black.</summary>
    public delegate void CallbackFadeoutFinish();

    /// <summary>Shows (true) or hides (false) the HUD's drop and help buttons.</summary>
    public delegate void ActiveChangeDropButton(bool act);

    public required ImageChangeASS imageChangeASS;

    /// <summary>The page's title over the preview: the furniture slot or costume type shown.</summary>
    public required Text textTitle;

    /// <summary>The name of what the preview shows.</summary>
    public required Text textName;

    public required Image imageBlackOut;

    public float timeBlackOutFade = 0.2f;

    public required CanvasGroup canvasGroup;

    /// <summary>The controller, handed over by <c>Init</c>: the heads-up display hands it and itself to its screens at start.</summary>
    public IListScreenGameMain? gm;

    /// <summary>The heads-up display that owns the screen; it hands itself over through <c>Init</c> at start.</summary>
    public IListScreenUiManager? uiManager;

    public int statFade;

    public bool isFinishFade;

    public bool closeAndToNext;

    public float remainCount;

    /// <summary>The hand-over that runs once a closing fade is black; none when the close does not hand over.</summary>
    protected CallbackFadeoutFinish? cbFadeoutFinish;

    /// <summary>The HUD's drop and help buttons, as given on opening.</summary>
    protected ActiveChangeDropButton? cbActiveDropButton;

    public bool isOpenList { get; protected set; }

    public bool isFading => statFade != STAT_NONE;

    /// <summary>Closes behind a fade, or with <paramref name="fixOpen"/> at once and without showing the drop and help buttons again.</summary>
    public override void CloseWindow(bool fixOpen)
    {
        if (isFading) return;
        ReleaseSpriteCash();
        if (!fixOpen)
        {
            closeAndToNext = false;
            OnFadingClose();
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

    /// <summary>Shows this screen, handed over to from the other list screen, and fades in from black.</summary>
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
                    cbFadeoutFinish?.Invoke();
                }
                else
                {
                    RebuildInBlack();
                    StartFadeIn();
                }
                break;
        }
        statFade = STAT_NONE;
    }

    /// <summary>The screen appears (alpha 1, the drop and help buttons hidden, the bar's random button) once the fade is black.</summary>
    protected void OpenWindowWithFade()
    {
        canvasGroup.Alpha = 1f;
        isOpenList = true;
        cbActiveDropButton?.Invoke(false);
        uiManager?.SetBarButton(IListScreenUiManager.BARBUTTON_RANDOM);
        OnWindowShown();
    }

    /// <summary>
    /// The screen goes (alpha 0, the bar's skip button, the drop and help buttons back) once the
    /// fade is black; the day runs on again unless the close hands over to the other list screen.
    /// </summary>
    protected void CloseWindowWithFade()
    {
        canvasGroup.Alpha = 0f;
        base.CloseWindow();
        OnWindowClosed();
        uiManager?.SetBarButton(IListScreenUiManager.BARBUTTON_SKIP);
        cbActiveDropButton?.Invoke(true);
        if (!closeAndToNext) gm?.RestartStopGame();
    }

    /// <summary>Builds the screen while it stays invisible, with the drop and help buttons' callback for the time it is open.</summary>
    protected void OpenHidden(ActiveChangeDropButton? callback)
    {
        OpenWindow();
        canvasGroup.Alpha = 0f;
        Node.SetActive(true);
        cbActiveDropButton = callback;
    }

    /// <summary>Fills one grid node for list index <paramref name="listIndex"/>.</summary>
    protected abstract void FillNode(NodeCtrlBgChange node, int listIndex);

    public sealed override void SetNodeParam(NodeCtrlBase nodeCtrl, int listIndex)
    {
        nodeCtrl.InitParam(listIndex, CallBackClick, CallBackWClick, CallBackLongTap);
        if (nodeCtrl is NodeCtrlBgChange node) FillNode(node, listIndex);
        base.SetNodeParam(nodeCtrl, listIndex);
    }

    // The list screens answer single taps only.
    public sealed override void CallBackWClick(NodeCtrlBase.MyParam myparam)
    {
    }

    public sealed override void CallBackLongTap(NodeCtrlBase.MyParam myparam)
    {
    }

    /// <summary>The screen has appeared.</summary>
    protected abstract void OnWindowShown();

    /// <summary>The window has closed, before the bar and the drop and help buttons change back.</summary>
    protected virtual void OnWindowClosed()
    {
    }

    /// <summary>A fading close is starting.</summary>
    protected virtual void OnFadingClose()
    {
    }

    /// <summary>A fade to black without hand-over is black: the screen may change in the dark before it fades back in.</summary>
    protected virtual void RebuildInBlack()
    {
    }

    /// <summary>Back to the closed, clear state of a fresh screen.</summary>
    protected void ResetFade()
    {
        CloseWindow();
        imageBlackOut.Node.SetActive(false);
        canvasGroup.Alpha = 0f;
        statFade = STAT_NONE;
        isOpenList = false;
    }

    protected void StartFadeOut(bool isOpen, bool isCloseOpen)
    {
        isFinishFade = false;
        remainCount = MAX_WAIT_LOAD;
        statFade = isCloseOpen ? STAT_CLOSEOPEN_FADEOUT : isOpen ? STAT_OPEN_FADEOUT : STAT_CLOSE_FADEOUT;
        ListBlackFade.Out(imageBlackOut, timeBlackOutFade, () => isFinishFade = true);
    }

    protected void StartFadeIn() => ListBlackFade.In(imageBlackOut, timeBlackOutFade);

    private bool IsIconLoading()
    {
        foreach (var node in linkedListObject)
            if (node is NodeCtrlBgChange { isFinishLoadSprite: false }) return true;
        return false;
    }
}
