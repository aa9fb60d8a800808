namespace CornerCafe.Game.result;

/// <summary>The countdown gauge with its number (<c>UiSliderViewCtrl</c>) as the result sequence drives it.</summary>
public interface IUiSliderViewCtrl
{
    /// <summary>Shows <paramref name="now"/> of <paramref name="max"/> in the number format <paramref name="sFormat"/>, active or hidden.</summary>
    void Init(float now, float max, bool active, string? sFormat);

    /// <summary>Shows a new value.</summary>
    void SetVal(float val);

    /// <summary>Fades the gauge out.</summary>
    void FadeOut();
}
