using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;

namespace CornerCafe.Game.Widgets;

/// <summary>
/// The shop shutter of the day's end. It advances only through <see cref="ManulaUpdate"/> from the
/// result sequence; the end of an animation is reported one update late at the earliest, because
/// in the frame of the play request the animator still shows the state it played before.
/// </summary>
public sealed class UiShutterCtrl : Component
{
    public const string ANI_CLOSE = "Closed_Wall_Close";
    public const string ANI_OPEN = "Closed_Wall_Open";
    public const string ANI_IDLE = "Closed_Wall_IDLE";

    /// <summary>Name of the animation event at which the shutter's sound plays.</summary>
    public const string EVENT_SE_SHUTTER = "PlaySeShutter";

    public const int STAT_NONE = 0;
    public const int STAT_CLOSE = 1;
    public const int STAT_IDLE = 2;
    public const int STAT_OPEN = 3;

    public required Animator animator;
    public required CanvasGroup canvasGroup;
    public bool isPlayFastFrame;

    /// <summary>Plays a sound effect by number: the music player's, unless a scene or test puts another here.</summary>
    public Action<int> playSe = MusicPlayer.PlaySe;

    private UiBlackOutCtrl.CallBackEndBlack? callbackEndBack;
    private Animator? boundAnimator;

    public bool isAnimPlaying { get; private set; }

    public int stat { get; private set; } = STAT_NONE;

    public void CloseShutter(UiBlackOutCtrl.CallBackEndBlack? callback)
    {
        callbackEndBack = callback;
        Node.SetActive(true);
        stat = STAT_CLOSE;
        isPlayFastFrame = true;
        isAnimPlaying = true;
        Play(ANI_CLOSE, 0f);
    }

    /// <summary>Shows the shutter closed at once, without sound or callback (a game resumed on the restock screen).</summary>
    public void CloseShutterInit()
    {
        Node.SetActive(true);
        Play(ANI_CLOSE, 1f);
    }

    public void OpenShutter(UiBlackOutCtrl.CallBackEndBlack? callback)
    {
        callbackEndBack = callback;
        stat = STAT_OPEN;
        isPlayFastFrame = true;
        isAnimPlaying = true;
        Play(ANI_OPEN, 0f);
    }

    public void ManulaUpdate(float delta)
    {
        if (!isAnimPlaying) return;
        if (animator.GetCurrentStateInfo(0).NormalizedTime >= 1f && !isPlayFastFrame)
        {
            if ((stat == STAT_OPEN || stat == STAT_CLOSE) && callbackEndBack != null) callbackEndBack();
            stat = STAT_NONE;
            isAnimPlaying = false;
        }
        isPlayFastFrame = false;
    }

    public void PlaySeShutter() => playSe(GameConsts.SE_SHUTTER);

    private void Play(string state, float normalizedTime)
    {
        BindSound();
        animator.Play(state, 0, normalizedTime);
    }

    private void BindSound()
    {
        if (boundAnimator == animator) return;
        boundAnimator?.SetEventHandler(EVENT_SE_SHUTTER, null);
        boundAnimator = animator;
        boundAnimator.SetEventHandler(EVENT_SE_SHUTTER, _ => PlaySeShutter());
    }
}
