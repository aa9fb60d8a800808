namespace CornerCafe.Engine.UI;

/// <summary>The button behind a pointer event (touches count as the left button).</summary>
public enum PointerButton
{
    /// <summary>The left mouse button or a finger.</summary>
    Left = 0,

    /// <summary>The right mouse button.</summary>
    Right = 1,

    /// <summary>The middle mouse button.</summary>
    Middle = 2,
}
