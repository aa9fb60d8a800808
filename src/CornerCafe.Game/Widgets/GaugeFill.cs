using CornerCafe.Engine;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Widgets;

/// <summary>
/// Hides a gauge's pill fill while the gauge is empty: the pill is never shorter than its round
/// cap, so without this an empty gauge would still show one cap's worth.
/// </summary>
public sealed class GaugeFill : Component
{
    public required Slider slider;

    public required Image fill;

    protected override void LateUpdate(float deltaTime) => fill.Enabled = slider.NormalizedValue > 0f;
}
