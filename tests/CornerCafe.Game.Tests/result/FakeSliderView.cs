/*
 * Implements the gauge without drawing, keeping the latest state in fields for a test to read.
 */
using CornerCafe.Game.result;

namespace CornerCafe.Game.Tests.result;

/// <summary>The countdown gauge: its value, whether it shows, and its format.</summary>
internal sealed class FakeSliderView : IUiSliderViewCtrl
{
    public float Value;
    public float Max;
    public bool Shown;
    public string? Format;
    public int FadeOuts;

    public void Init(float now, float max, bool active, string? sFormat)
    {
        (Value, Max, Shown, Format) = (now, max, active, sFormat);
    }

    public void SetVal(float val) => Value = val;

    public void FadeOut()
    {
        // Counted separately because Init can also hide the gauge, which leaves Shown false
        // without a fade.
        FadeOuts++;
        Shown = false;
    }
}
