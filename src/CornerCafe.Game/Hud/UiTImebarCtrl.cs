using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Catalogue;

namespace CornerCafe.Game.Hud;

/// <summary>The day's time bar: the share of the serving time already gone.</summary>
public sealed class UiTImebarCtrl : Component
{
    public Slider? sliderTime;

    public void Init()
    {
        if (sliderTime != null) sliderTime.Value = 0f;
    }

    public void SetTimeBar(float elapseTime)
    {
        if (sliderTime != null) sliderTime.Value = elapseTime / GameConsts.GAMETIME_ONEDAY;
    }
}
