using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Customise;

/// <summary>
/// Keeps a line-up place of the world (under the camera) below its spotlight anchor of the
/// interface and on the room's floor, so the staff copies stand where their lights fall whatever
/// the line-up's size.
/// </summary>
public sealed class LineUpPlaceFollower : Component
{
    /// <summary>Canvas units per world unit (the camera shows 100 pixels per unit at the design size).</summary>
    public const float CANVAS_PER_WORLD = 100f;

    /// <summary>The height of the room's floor, where the people's feet are.</summary>
    public const float FLOOR_Y = 0f;

    public required RectTransform anchor;

    protected override void LateUpdate(float deltaTime)
    {
        var p = Node.LocalPosition;
        Node.LocalPosition = new Vector3(anchor.Node.LocalPosition.X / CANVAS_PER_WORLD, p.Y, p.Z);
        var world = Node.Position;
        Node.Position = new Vector3(world.X, FLOOR_Y, world.Z);
    }
}
