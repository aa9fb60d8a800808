using CornerCafe.Engine.UI;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Customise;

/// <summary>
/// A list screen that opens, closes and hands over to another list screen behind a fade through
/// the shared black image. The screen waits, black, until its new icons have arrived (a second at
/// the latest) before it shows itself. Subclasses say what showing and hiding the screen does and
/// hold the callbacks the heads-up display gives them.
/// </summary>
public abstract class FadeListManagerBase : ListManagerBase
{
    public const int STAT_NONE = 0;
    public const int STAT_OPEN_FADEOUT = 1;
    public const int STAT_CLOSE_FADEOUT = 11;
    public const int STAT_CLOSEOPEN_FADEOUT = 21;
    public const float MAX_WAIT_LOAD = 1.0f;
    public const int COLUMN_NUM = 5;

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
        ForgetDropButtons();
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
        SetDropButtonsActive(false);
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
                if (HasHandover)
                {
                    CloseWindowWithFade();
                    RunHandover();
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

    /// <summary>A hand-over to run once a closing fade is black is waiting.</summary>
    protected abstract bool HasHandover { get; }

    protected abstract void RunHandover();

    /// <summary>Shows (true) or hides (false) the HUD's drop and help buttons through the callback given on opening.</summary>
    protected abstract void SetDropButtonsActive(bool act);

    protected abstract void ForgetDropButtons();

    /// <summary>The screen appears (alpha 1, the bar's random button) once the fade is black.</summary>
    protected abstract void OpenWindowWithFade();

    /// <summary>The screen goes (alpha 0, the bar's skip button) once the fade is black.</summary>
    protected abstract void CloseWindowWithFade();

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
