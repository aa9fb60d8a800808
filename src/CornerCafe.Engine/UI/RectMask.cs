namespace CornerCafe.Engine.UI;

/// <summary>
/// Clips its node's subtree to its rectangle: children draw only inside it and pointer events
/// outside it do not reach them. The clip is the screen-aligned box of the rectangle.
/// </summary>
public sealed class RectMask : Component
{
}
