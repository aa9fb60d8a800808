namespace CornerCafe.Engine.Animation;

/// <summary>The part of a node's transform a node tween drives.</summary>
internal enum NodeChannel
{
    Position,
    PositionX,
    PositionY,
    LocalPosition,
    LocalX,
    LocalY,
    Scale,
    ScaleX,
    ScaleY,
    RotationZ,
}
