/*
 * Shrinks one rectangle and pulses the alpha of an image between setOn and setOff. The pulse loops
 * endlessly and is registered under the image, which is how the kill calls find it.
 */
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Widgets;

/// <summary>A pulsing highlight for a button: the button shrinks a little and a light image breathes over it.</summary>
public sealed class ButtonLightCtrl : Component
{
    public const float SCALE_TIME = 0.2f;

    public required RectTransform myRect;

    public required Image imageLight;

    public float onSize = 0.9f;

    public float minAlpha = 0.5f;

    /// <summary>
    /// Seconds from full alpha down to minAlpha; the way back takes as long, so 2 gives a
    /// four-second breath.
    /// </summary>
    public float cycleTime = 2f;

    public bool isOn;

    public void setOn()
    {
        ScaleTo(onSize);
        SetLight();
        isOn = true;
    }

    public void SetLight()
    {
        imageLight.Node.SetActive(true);
        Tween.KillAll(imageLight, complete: true);
        // Each pulse starts from full alpha, wherever the previous one stopped.
        imageLight.SetColorA(1f);
        var light = imageLight;
        Tween.To(() => light.Color.A, a => light.SetColorA(a), minAlpha, cycleTime)
            .WithTarget(light)
            .WithEase(Ease.InOutSine)
            .WithLoops(-1, LoopType.Yoyo);
    }

    public void setOff()
    {
        ScaleTo(1f);
        Tween.KillAll(imageLight);
        imageLight.Node.SetActive(false);
        isOn = false;
    }

    /// <summary>
    /// Stops both tweens but leaves isOn as it was; only setOn or SetLight starts the pulse again.
    /// </summary>
    protected override void OnDisable()
    {
        myRect.Node.KillTweens();
        Tween.KillAll(imageLight);
    }

    private void ScaleTo(float size)
    {
        // Ends a scaling still under way, so two tweens never pull the scale to different sizes.
        myRect.Node.KillTweens();
        myRect.Node.TweenScale(size, SCALE_TIME).WithEase(Ease.OutQuart);
    }
}
