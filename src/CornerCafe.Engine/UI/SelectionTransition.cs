namespace CornerCafe.Engine.UI;

/// <summary>How a <see cref="Selectable"/> shows its state on its target graphic.</summary>
public enum SelectionTransition
{
    /// <summary>No change.</summary>
    None = 0,

    /// <summary>The graphic is tinted with the state's colour from <see cref="Selectable.Colors"/>.</summary>
    ColorTint = 1,

    /// <summary>The target image shows the state's sprite from <see cref="Selectable.SpriteState"/>.</summary>
    SpriteSwap = 2,
}
