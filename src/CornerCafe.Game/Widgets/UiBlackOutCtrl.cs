using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Widgets;

/// <summary>
/// The full-screen black layer. The animated black-out goes close → held black → (at-black
/// callback) → open → (opened callback), each phase lasting one full run of its animator state;
/// it advances through <see cref="UpdateManager"/> so that it runs whatever the game controller
/// does. The plain fades tween the canvas group's alpha instead.
/// </summary>
public sealed class UiBlackOutCtrl : RegisteredUpdatable
{
    public delegate void CallBackEndBlack();

    public enum FadeType
    {
        normal = 0,
        steps = 1,
    }

    public const string ANIM_STAT = "FadeType";
    public const int ANIM_STEP_CLOSE = 1;
    public const int ANIM_BLACK = 2;
    public const int ANIM_STEP_OPEN = 3;
    public const int ANIM_SEC_CLOSE = 11;
    public const int ANIM_SEC_OPEN = 13;

    public const int STAT_NONE = 0;
    public const int STAT_CLOSEING = 1;
    public const int STAT_IDLE = 2;
    public const int STAT_OPENING = 3;

    public required Animator animator;
    public required CanvasGroup canvasGroupImage;
    public FadeType fadeType;

    private CallBackEndBlack? callBackEnd;
    private CallBackEndBlack? callBackEndOpened;
    private Tween? fadeTween;

    public bool isAnimPlaying { get; private set; }

    public int stat { get; private set; } = STAT_NONE;

    public void Init() => Node.SetActive(false);

    /// <summary>Starts the animated black-out; without an at-black callback nothing happens at all.</summary>
    public void StartBlackOut(CallBackEndBlack? cbEnd, FadeType _fadeType, CallBackEndBlack? cbEndOpened)
    {
        if (cbEnd == null) return;
        // A plain fade still running would hide the layer under the black-out and stall it for good.
        fadeTween?.Kill();
        fadeTween = null;
        fadeType = _fadeType;
        Node.SetActive(true);
        RequestState(fadeType == FadeType.steps ? ANIM_STEP_CLOSE : ANIM_SEC_CLOSE);
        callBackEnd = cbEnd;
        callBackEndOpened = cbEndOpened;
        isAnimPlaying = true;
        stat = STAT_CLOSEING;
    }

    /// <summary>Fades to black over <paramref name="fadeOutTime"/>, then back as <see cref="FadeOutFinNoAnim"/> does.</summary>
    public void StartBlackOutNoAnim(float fadeOutTime, float fadeInTime, CallBackEndBlack? cbEnd, CallBackEndBlack? cbEndOpened)
    {
        Node.SetActive(true);
        SetAlpha(0f);
        StartFade(1f, fadeOutTime, () => FadeOutFinNoAnim(fadeInTime, cbEnd, cbEndOpened));
    }

    /// <summary>From black: the at-black callback at once, then a fade to clear over <paramref name="fadeInTime"/>.</summary>
    public void FadeOutFinNoAnim(float fadeInTime, CallBackEndBlack? cbEnd, CallBackEndBlack? cbEndOpened)
    {
        cbEnd?.Invoke();
        SetAlpha(1f);
        StartFade(0f, fadeInTime, () => FadeInFinNoAnim(cbEndOpened));
    }

    public void NoFadeBlack()
    {
        Node.SetActive(true);
        SetAlpha(1f);
    }

    public override void UpdateMe() => ManualUpdate();

    private void ManualUpdate()
    {
        if (!isAnimPlaying) return;
        if (animator.GetCurrentStateInfo(0).NormalizedTime < 1f) return;
        switch (stat)
        {
            case STAT_CLOSEING:
                IdleBlack();
                break;
            case STAT_IDLE:
                OpenBlack();
                break;
            default:
                OpenFinish();
                break;
        }
    }

    private void IdleBlack()
    {
        stat = STAT_IDLE;
        RequestState(ANIM_BLACK);
    }

    private void OpenBlack()
    {
        stat = STAT_OPENING;
        callBackEnd?.Invoke();
        RequestState(fadeType == FadeType.steps ? ANIM_STEP_OPEN : ANIM_SEC_OPEN);
    }

    private void OpenFinish()
    {
        stat = STAT_NONE;
        callBackEndOpened?.Invoke();
        isAnimPlaying = false;
        Node.SetActive(false);
    }

    /// <summary>
    /// Sets the request and lets the animator take it at once, so that the phase's state is current
    /// at the next check and lasts its full length, whether the request came before or after this
    /// frame's animator update.
    /// </summary>
    private void RequestState(int value)
    {
        animator.SetInteger(ANIM_STAT, value);
        animator.Advance(0f);
    }

    private void FadeInFinNoAnim(CallBackEndBlack? cbEndOpened)
    {
        cbEndOpened?.Invoke();
        Node.SetActive(false);
    }

    private void SetAlpha(float alpha) => canvasGroupImage.Alpha = alpha;

    private void StartFade(float to, float duration, Action done)
    {
        fadeTween?.Kill();
        var group = canvasGroupImage;
        fadeTween = Tween.To(() => group.Alpha, a => group.Alpha = a, to, duration)
            .WithEase(Ease.Linear)
            .LinkTo(Node)
            .OnComplete(done);
    }
}
