using System.Globalization;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Customise;

/// <summary>
/// One row of the collection window: a bar and a percentage that count up from zero to the share
/// of a furniture type (or of the music) the player owns; a full bar takes the completion colour.
/// </summary>
public sealed class NodeCtrlCollect : Component
{
    public required Slider slider;

    public required Image imgSlider;

    public required Text text;

    public float toTimeSlider = 0.65f;

    public Color colDefault = Color.White;

    public Color colComp = Color.White;

    public float nowVal;

    public float maxVal = 1f;

    private Tween? pacTween;

    public int dispPac;

    private Tween? sliderTween;

    /// <summary>
    /// The share <paramref name="now"/> / <paramref name="max"/>; an empty catalogue (max 0) counts
    /// as nothing owned, so its row shows an empty bar and "0%" rather than dividing by zero.
    /// </summary>
    public float Rate => maxVal > 0f ? nowVal / maxVal : 0f;

    /// <summary>The whole percentage the count-up ends on; worked out from the counts so that 7 of 20 is exactly 35.</summary>
    public int Percent => maxVal > 0f ? (int)Math.Floor(nowVal * 100.0 / maxVal) : 0;

    /// <summary>Starts the count-up of the bar and the percentage towards <paramref name="now"/> of <paramref name="max"/>.</summary>
    public void Init(float now, float max)
    {
        nowVal = now;
        maxVal = max;
        imgSlider.Color = colDefault;
        sliderTween?.Kill();

        var bar = slider;
        bar.Value = 0f;
        sliderTween = Tween.To(() => bar.Value, v => bar.Value = v, Rate, toTimeSlider)
            .WithTarget(bar)
            .WithEase(Ease.OutQuart)
            .OnComplete(OnSliderArrived)
            .LinkTo(Node);

        dispPac = 0;
        pacTween?.Kill();
        ShowPac();
        int target = Percent;
        pacTween = Tween.To(() => dispPac, p => { dispPac = p; ShowPac(); }, target, toTimeSlider)
            .WithEase(Ease.OutQuart)
            .LinkTo(Node);
    }

    protected override void OnDisable() => StopTweens();

    protected override void OnDestroy() => StopTweens();

    private void OnSliderArrived()
    {
        sliderTween = null;
        if (Rate >= 1f) imgSlider.Color = colComp;
    }

    private void ShowPac() => text.Value = dispPac.ToString(CultureInfo.InvariantCulture) + "%";

    private void StopTweens()
    {
        sliderTween?.Kill();
        sliderTween = null;
        pacTween?.Kill();
        pacTween = null;
    }
}
