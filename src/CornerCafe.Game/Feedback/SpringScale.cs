using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Feedback;

/// <summary>
/// A one-off springy bounce of a node's scale: it starts at the given squash and wobbles back to
/// its own size within <see cref="Squash.SPRING_TIME"/>. One node at a time: a bounce of another
/// node first puts the previous one back. A node that catches the pointer keeps its catch area
/// while it bounces.
/// </summary>
public sealed class SpringScale : Component
{
    private Node? target;
    private Graphic? hit;
    private Vector3 rest;
    private Vector2 squash;
    private float time;

    /// <summary>Whether <paramref name="node"/> is bouncing now.</summary>
    public bool IsBouncing(Node node) => target == node;

    /// <summary>Bounces <paramref name="node"/>, starting <paramref name="start"/> times its size on each axis.</summary>
    public void Play(Node node, Vector2 start)
    {
        if (target != node)
        {
            Stop();
            target = node;
            rest = node.LocalScale;
            hit = node.GetComponent<Graphic>() is { RaycastTarget: true } g ? g : null;
        }
        squash = start;
        time = 0f;
        Squash.Apply(node, rest, squash, 1f, hit);
    }

    /// <summary>Puts the node back at its size at once.</summary>
    public void Stop()
    {
        if (target == null) return;
        Squash.Rest(target, rest, hit);
        target = null;
        hit = null;
    }

    protected override void Update(float deltaTime)
    {
        if (target == null) return;
        if (target.IsDestroyed)
        {
            target = null;
            hit = null;
            return;
        }
        time += deltaTime;
        if (time >= Squash.SPRING_TIME)
        {
            Stop();
            return;
        }
        Squash.Apply(target, rest, squash, Squash.Spring(time), hit);
    }

    protected override void OnDisable() => Stop();
}
