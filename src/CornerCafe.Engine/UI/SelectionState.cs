namespace CornerCafe.Engine.UI;

/// <summary>The look a control is in.</summary>
public enum SelectionState
{
    /// <summary>Idle.</summary>
    Normal = 0,

    /// <summary>A pointer is over it.</summary>
    Highlighted = 1,

    /// <summary>Pressed and not yet released.</summary>
    Pressed = 2,

    /// <summary>Not interactable (itself or through a canvas group).</summary>
    Disabled = 3,
}
