using CornerCafe.Engine.Rendering;

namespace CornerCafe.Engine.UI;

/// <summary>
/// The sprites of a control with a sprite-swap transition; the normal look is the image's own
/// sprite, and a state without a sprite shows that one too.
/// </summary>
/// <param name="HighlightedSprite">Shown while a pointer is over the control.</param>
/// <param name="PressedSprite">Shown while pressed.</param>
/// <param name="DisabledSprite">Shown while not interactable.</param>
public readonly record struct SpriteState(Sprite? HighlightedSprite, Sprite? PressedSprite, Sprite? DisabledSprite)
{
    /// <summary>The sprite of a state (null: the image's own).</summary>
    public Sprite? For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedSprite,
        SelectionState.Pressed => PressedSprite,
        SelectionState.Disabled => DisabledSprite,
        _ => null,
    };
}
