using CornerCafe.Game.Widgets;
namespace CornerCafe.Game.Customise;

/// <summary>A list node of the costume screens; it adds nothing to the common node.</summary>
public sealed class NodeCtrlCharaCos : NodeCtrlBase
{
}
