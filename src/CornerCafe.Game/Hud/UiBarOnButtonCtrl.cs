using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Hud;

/// <summary>
/// One button of the bar (skip, trash or random): shown and hidden with a short fade, greyed
/// while it cannot be used, and shown pressed while its effect runs.
/// </summary>
public sealed class UiBarOnButtonCtrl : Component
{
    public const float timeHidden = 0.2f;

    public const float ALPHA_DISABLE = 0.5f;

    public required CanvasGroup canvasGroup;

    public required Button button;

    public required Image imgButton;

    // The icon over the face, greyed with it; a button without an icon has none.
    public Image? imgIcon;

    public bool isActive { get; private set; }

    public void SetActive(bool active, bool fade)
    {
        StopAlphaTween();
        if (active)
        {
            if (button?.Image is { } picture && button.SpriteState.HighlightedSprite is { } highlighted)
                picture.Sprite = highlighted;
            if (canvasGroup != null)
            {
                if (fade)
                {
                    canvasGroup.Alpha = 0f;
                    FadeTo(1f);
                }
                else
                {
                    canvasGroup.Alpha = 1f;
                }
            }
            if (button != null) button.Interactable = true;
            isActive = true;
        }
        else
        {
            isActive = false;
        }
        Node.SetActive(active);
    }

    /// <summary>The look of the skip button while the day runs skipped: pressed and dead.</summary>
    public void SetPressedDisable()
    {
        if (button == null) return;
        button.Interactable = false;
        if (button.Image is { } picture && button.SpriteState.PressedSprite is { } pressed) picture.Sprite = pressed;
    }

    public void SetEnable(bool enable)
    {
        if (button != null) button.Interactable = enable;
        if (imgButton != null) imgButton.Color = Color.White.WithAlpha(enable ? 1f : ALPHA_DISABLE);
        if (imgIcon != null) imgIcon.Color = Color.White.WithAlpha(enable ? 1f : ALPHA_DISABLE);
    }

    public bool GetEnable() => button != null && button.Interactable;

    public void HiddenButton()
    {
        isActive = false;
        StopAlphaTween();
        if (canvasGroup == null)
        {
            Node.SetActive(false);
            return;
        }
        FadeTo(0f).OnComplete(() => Node.SetActive(false));
    }

    private Tween FadeTo(float alpha)
    {
        var group = canvasGroup!;
        return Tween.To(() => group.Alpha, a => group.Alpha = a, alpha, timeHidden).WithTarget(group).WithEase(Ease.Linear).LinkTo(Node);
    }

    private void StopAlphaTween()
    {
        if (canvasGroup != null) Tween.KillAll(canvasGroup);
    }
}
