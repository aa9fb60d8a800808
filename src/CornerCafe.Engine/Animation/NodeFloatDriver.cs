namespace CornerCafe.Engine.Animation;

/// <summary>
/// Drives one component of a node's transform; the other components are read fresh at every
/// write, so an x tween and a y tween on the same node do not fight.
/// </summary>
internal sealed class NodeFloatDriver(Node node, NodeChannel channel, float end)
    : ValueDriver<float, FloatMath>(end, false, 0f)
{
    protected override float Read() => channel switch
    {
        NodeChannel.PositionX => node.Position.X,
        NodeChannel.PositionY => node.Position.Y,
        NodeChannel.LocalX => node.LocalPosition.X,
        NodeChannel.LocalY => node.LocalPosition.Y,
        NodeChannel.ScaleX => node.LocalScale.X,
        NodeChannel.ScaleY => node.LocalScale.Y,
        _ => node.LocalRotation,
    };

    protected override void Write(float v)
    {
        switch (channel)
        {
            case NodeChannel.PositionX: { var p = node.Position; p.X = v; node.Position = p; break; }
            case NodeChannel.PositionY: { var p = node.Position; p.Y = v; node.Position = p; break; }
            case NodeChannel.LocalX: { var p = node.LocalPosition; p.X = v; node.LocalPosition = p; break; }
            case NodeChannel.LocalY: { var p = node.LocalPosition; p.Y = v; node.LocalPosition = p; break; }
            case NodeChannel.ScaleX: { var s = node.LocalScale; s.X = v; node.LocalScale = s; break; }
            case NodeChannel.ScaleY: { var s = node.LocalScale; s.Y = v; node.LocalScale = s; break; }
            default: node.LocalRotation = v; break;
        }
    }
}
