using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;

namespace CornerCafe.Game.Widgets;

/// <summary>
/// The common behaviour of the game's buttons: a tap, a press and a long press, each an event
/// configured with exactly one listener, a guard time after a tap or a press, and sounds. The
/// button's click, pointer-down and pointer-up on this node reach <see cref="onTap"/>,
/// <see cref="onTapIn"/> and <see cref="onUpTap"/>.
/// </summary>
public sealed class ButtonCmnCtrl : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public int seNoTap = -1;

    public int seNoLongTap = -1;

    public float longTapTime = 1.0f;

    public float nextTapInterval = 0.2f;

    public UiEvent tapEvent = new();

    public UiEvent longTapEvent = new();

    public UiEvent tapInEvent = new();

    public required Button button;

    public bool onTaping;

    public bool longTapAct;

    public bool isNoTap;

    private Tween? tweenGuard;

    private Tween? tweenLongTap;

    public bool isActive { get; set; } = true;

    public void onTap()
    {
        if (!isActive || isNoTap || !button.IsInteractable()) return;
        if (!longTapAct)
        {
            PlaySe(seNoTap);
            if (HasOneListener(tapEvent))
            {
                StartGuard();
                tapEvent.Invoke();
            }
        }
        onTaping = false;
    }

    public void onTapIn()
    {
        if (!isActive || isNoTap) return;
        if (HasOneListener(tapInEvent))
        {
            PlaySe(seNoTap);
            StartGuard();
            tapInEvent.Invoke();
        }
        else if (HasOneListener(longTapEvent))
        {
            onTaping = true;
            // A new press starts its own count: an older timer would fire early.
            tweenLongTap?.Kill();
            tweenLongTap = Tween.After(longTapTime, OnLongTapTime).LinkTo(Node);
        }
    }

    public void onUpTap()
    {
        if (!isActive || isNoTap) return;
        onTaping = false;
        longTapAct = false;
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) onTap();
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) onTapIn();
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        // The pointer-up of a release arrives before its click; ending the press after the click
        // keeps the release of a long press from also counting as a tap.
        if (eventData.Button == PointerButton.Left) Host.MainThread.Post(_ => onUpTap(), null);
    }

    protected override void OnEnable()
    {
        isNoTap = false;
        isActive = true;
    }

    protected override void OnCloned(Component original, CloneMap map)
    {
        var from = (ButtonCmnCtrl)original;
        tapEvent = from.tapEvent.CopyFor(map);
        longTapEvent = from.longTapEvent.CopyFor(map);
        tapInEvent = from.tapInEvent.CopyFor(map);
        tweenGuard = null;
        tweenLongTap = null;
    }

    private void OnLongTapTime()
    {
        if (!onTaping || !isActive) return;
        PlaySe(seNoLongTap);
        if (!HasOneListener(longTapEvent)) return;
        longTapAct = true;
        longTapEvent.Invoke();
    }

    private void StartGuard()
    {
        isNoTap = true;
        tweenGuard?.Kill();
        tweenGuard = null;
        if (nextTapInterval > 0f) tweenGuard = Tween.After(nextTapInterval, () => isNoTap = false).LinkTo(Node);
    }

    private static bool HasOneListener(UiEvent e) => e.ListenerCount == 1;

    private static void PlaySe(int seNo)
    {
        if (seNo >= 0) MusicPlayer.PlaySe(seNo);
    }
}
