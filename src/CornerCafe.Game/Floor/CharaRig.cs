using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Game.Floor;

/// <summary>
/// The moving parts of a character that its animator poses: the body (every picture layer), the
/// head, the legs and arms turning about their joints, and what some characters have besides: a
/// guest's order bubble and spoon, a staff member's tray.
/// </summary>
public sealed class CharaRig : Component
{
    /// <summary>Every layer of the figure; lifted by the pose.</summary>
    public required Node body;

    /// <summary>Head, back hair and the accessory's upper half, at the neck.</summary>
    public required Node head;

    public required Node legNear;
    public required Node legFar;
    public required Node armNear;
    public required Node armFar;

    // Only a guest orders, so only a guest has a bubble.
    public Node? bubble;
    public SpriteRenderer? bubbleIcon;

    // Only a guest eats with a spoon, held in the near hand.
    public Node? utensil;

    // Only a staff member carries a tray, under the dish in the near hand.
    public Node? tray;

    /// <summary>True while the character walks (the pose steps then).</summary>
    public bool IsWalking => GetComponent<CharactorCtrl>()?.isMoving ?? false;

    /// <summary>True while a staff member has a dish in hand.</summary>
    public bool IsCarrying => GetComponent<CharaStaffCtrl>()?.foodCtrl != null;

    /// <summary>Puts every moving part where <paramref name="pose"/> says: the body lifted above the feet's point, the head nodded and tilted at the neck, each limb turned about its joint.</summary>
    public void Pose(in CharaPose pose)
    {
        body.LocalPosition = new Vector3(0f, pose.Lift, 0f);
        head.LocalPosition = new Vector3(CharaLayout.Head.Joint.X, CharaLayout.Head.Joint.Y + pose.HeadNod, 0f);
        head.LocalRotation = pose.HeadTilt;
        legNear.LocalRotation = pose.LegNear;
        legFar.LocalRotation = pose.LegFar;
        armNear.LocalRotation = pose.ArmNear;
        armFar.LocalRotation = pose.ArmFar;
        Show(bubble, pose.Bubble);
        Show(utensil, pose.Utensil);
        Show(tray, pose.Tray);
    }

    private static void Show(Node? node, bool shown)
    {
        if (node != null && node.ActiveSelf != shown) node.SetActive(shown);
    }
}
