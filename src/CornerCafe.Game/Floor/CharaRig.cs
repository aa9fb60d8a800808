using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Game.Floor;

/// <summary>
/// The moving parts of a character that its animator poses: the body (all picture layers), the
/// head for nods, and a guest's order bubble.
/// </summary>
public sealed class CharaRig : Component
{
    public required Node body;
    public required Node head;

    // Only a guest orders, so only a guest has a bubble.
    public Node? bubble;
    public SpriteRenderer? bubbleIcon;

    /// <summary>True while the character walks (the pose bobs then).</summary>
    public bool IsWalking => GetComponent<CharactorCtrl>()?.isMoving ?? false;

    /// <summary>Places the body <paramref name="lift"/> above the feet's point and the head <paramref name="nod"/> above its rest.</summary>
    public void Pose(float lift, float nod, bool showBubble)
    {
        body.LocalPosition = new Vector3(0f, lift, 0f);
        head.LocalPosition = new Vector3(0f, nod, 0f);
        if (bubble != null && bubble.ActiveSelf != showBubble) bubble.SetActive(showBubble);
    }
}
