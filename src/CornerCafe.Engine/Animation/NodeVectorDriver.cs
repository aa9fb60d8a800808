/*
 * Feeds the inherited tween logic by reading and writing one whole vector of the node, so a write
 * replaces all three axes at once.
 */
using System.Numerics;

namespace CornerCafe.Engine.Animation;

/// <summary>Drives a whole vector of a node: world position, local position or local scale.</summary>
internal sealed class NodeVectorDriver(Node node, NodeChannel channel, Vector3 end)
    : ValueDriver<Vector3, Vector3Math>(end, false, default)
{
    protected override Vector3 Read() => channel switch
    {
        NodeChannel.Position => node.Position,
        NodeChannel.LocalPosition => node.LocalPosition,
        _ => node.LocalScale,
    };

    protected override void Write(Vector3 v)
    {
        switch (channel)
        {
            case NodeChannel.Position: node.Position = v; break;
            case NodeChannel.LocalPosition: node.LocalPosition = v; break;
            // Scale and any unlisted channel land here, as in Read; both switches must pair
            // channels alike, or a tween would start from one property and write another.
            default: node.LocalScale = v; break;
        }
    }
}
