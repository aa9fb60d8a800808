using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Catalogue;

namespace CornerCafe.Game.Hud;

/// <summary>The day's time bar: the share of the serving time already gone.</summary>
public sealed class UiTImebarCtrl : Component
{
    public required Slider sliderTime;

    public void Init()
    {
        sliderTime.Value = 0f;
    }

    public void SetTimeBar(float elapseTime)
    {
        sliderTime.Value = elapseTime / GameConsts.GAMETIME_ONEDAY;
    }
}
