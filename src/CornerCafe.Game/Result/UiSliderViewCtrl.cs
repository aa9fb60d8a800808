using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Result;

/// <summary>A slider with its number beside it; the number is rounded up so a countdown shows 1 until it is over.</summary>
public sealed class UiSliderViewCtrl : Component
{
    public required Slider slider;

    public required Text text;

    public required CanvasGroup canvasGroup;

    public float fadeTime = 0.2f;

    public float nowVal;

    public float maxVal = 1f;

    /// <summary>How the number is written; none writes it plainly.</summary>
    public string? strFormat;

    public void Init(float now, float max, bool active, string? sFormat)
    {
        nowVal = now;
        maxVal = max;
        strFormat = sFormat;
        Tween.KillAll(canvasGroup);
        canvasGroup.Alpha = 1f;
        Node.SetActive(active);
        Draw();
    }

    public void SetVal(float val)
    {
        nowVal = val;
        Draw();
    }

    public void FadeOut()
    {
        var group = canvasGroup;
        Tween.KillAll(group);
        Tween.To(() => group.Alpha, a => group.Alpha = a, 0f, fadeTime).WithTarget(group).WithEase(Ease.Linear).LinkTo(Node)
            .OnComplete(() => Node.SetActive(false));
    }

    private void Draw()
    {
        slider.Value = nowVal / maxVal;
        // The countdown's gauge moves every frame and its number once a second: written without a string.
        text.SetNumber((int)MathF.Ceiling(nowVal), format: strFormat);
    }
}
