namespace CornerCafe.Engine.UI;

/// <summary>The tint of each state of a control with a colour transition.</summary>
/// <param name="Normal">Idle tint.</param>
/// <param name="Highlighted">Tint while a pointer is over it.</param>
/// <param name="Pressed">Tint while pressed.</param>
/// <param name="Disabled">Tint while not interactable.</param>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    /// <summary>White when idle, slightly darker when hovered, darker when pressed, faded when disabled.</summary>
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>The tint of a state.</summary>
    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
