using System.Numerics;

namespace CornerCafe.Engine.Animation;

/// <summary>
/// Tweens of a node's transform. Each tween has the node as its target: it ends (without
/// completing) when the node is destroyed, and <see cref="KillTweens"/> finds it. Single-axis
/// tweens leave the other axes free for other tweens or code.
/// </summary>
public static class NodeTweenExtensions
{
    /// <summary>Moves the node's world position to <paramref name="end"/>.</summary>
    public static Tween TweenMove(this Node node, Vector3 end, float duration) =>
        Make(node, new NodeVectorDriver(node, NodeChannel.Position, end), duration);

    /// <summary>Moves the node's world x to <paramref name="x"/>.</summary>
    public static Tween TweenMoveX(this Node node, float x, float duration) =>
        Make(node, new NodeFloatDriver(node, NodeChannel.PositionX, x), duration);

    /// <summary>Moves the node's world y to <paramref name="y"/>.</summary>
    public static Tween TweenMoveY(this Node node, float y, float duration) =>
        Make(node, new NodeFloatDriver(node, NodeChannel.PositionY, y), duration);

    /// <summary>Moves the node's local position to <paramref name="end"/>.</summary>
    public static Tween TweenLocalMove(this Node node, Vector3 end, float duration) =>
        Make(node, new NodeVectorDriver(node, NodeChannel.LocalPosition, end), duration);

    /// <summary>Moves the node's local x to <paramref name="x"/>.</summary>
    public static Tween TweenLocalMoveX(this Node node, float x, float duration) =>
        Make(node, new NodeFloatDriver(node, NodeChannel.LocalX, x), duration);

    /// <summary>Moves the node's local y to <paramref name="y"/>.</summary>
    public static Tween TweenLocalMoveY(this Node node, float y, float duration) =>
        Make(node, new NodeFloatDriver(node, NodeChannel.LocalY, y), duration);

    /// <summary>Scales the node to <paramref name="scale"/> on all three axes.</summary>
    public static Tween TweenScale(this Node node, float scale, float duration) =>
        node.TweenScale(new Vector3(scale), duration);

    /// <summary>Scales the node to <paramref name="scale"/>.</summary>
    public static Tween TweenScale(this Node node, Vector3 scale, float duration) =>
        Make(node, new NodeVectorDriver(node, NodeChannel.Scale, scale), duration);

    /// <summary>Scales the node's x axis to <paramref name="x"/>.</summary>
    public static Tween TweenScaleX(this Node node, float x, float duration) =>
        Make(node, new NodeFloatDriver(node, NodeChannel.ScaleX, x), duration);

    /// <summary>Scales the node's y axis to <paramref name="y"/>.</summary>
    public static Tween TweenScaleY(this Node node, float y, float duration) =>
        Make(node, new NodeFloatDriver(node, NodeChannel.ScaleY, y), duration);

    /// <summary>Turns the node's local rotation to <paramref name="degrees"/> (no wrapping: 0 to 360 turns once).</summary>
    public static Tween TweenRotateZ(this Node node, float degrees, float duration) =>
        Make(node, new NodeFloatDriver(node, NodeChannel.RotationZ, degrees), duration);

    /// <summary>
    /// Jumps the node in world space to <paramref name="end"/> with <paramref name="jumps"/> hops
    /// of height <paramref name="power"/> (world y), landing exactly on the end.
    /// </summary>
    public static Tween TweenJump(this Node node, Vector3 end, float power, int jumps, float duration) =>
        Make(node, new JumpDriver(node, false, end, power, jumps), duration);

    /// <summary>Jumps the node in its parent's space to <paramref name="end"/> (hops along local y).</summary>
    public static Tween TweenLocalJump(this Node node, Vector3 end, float power, int jumps, float duration) =>
        Make(node, new JumpDriver(node, true, end, power, jumps), duration);

    /// <summary>Kills the node's tweens (and sequences holding one); with <paramref name="complete"/> they jump to their end first. Returns how many ended.</summary>
    public static int KillTweens(this Node node, bool complete = false) =>
        TweenSystem.Of(node.Scene).KillAll(node, complete);

    /// <summary>Makes every tween of the node jump to its end (OnComplete runs).</summary>
    public static int CompleteTweens(this Node node) => node.KillTweens(complete: true);

    /// <summary>True while a tween of the node runs.</summary>
    public static bool IsTweening(this Node node) => TweenSystem.Of(node.Scene).IsTweening(node);

    private static Tween Make(Node node, TweenDriver driver, float duration)
    {
        var system = TweenSystem.Of(node.Scene);
        var t = new Tween(system, driver, duration, node);
        system.Add(t);
        return t;
    }
}
