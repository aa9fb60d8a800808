using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Feedback;

/// <summary>
/// A one-off springy bounce of a node's scale: it starts at the given squash and wobbles back to
/// its own size within <see cref="TIME"/>. One node at a time: a bounce of another node first puts
/// the previous one back. A node that catches the pointer keeps its catch area while it bounces.
/// </summary>
public sealed class SpringScale : Component
{
    public const float TIME = 0.45f;
    public const float DECAY = 8f;
    public const float FREQUENCY = 18f;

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
        Apply(1f);
    }

    /// <summary>Puts the node back at its size at once.</summary>
    public void Stop()
    {
        if (target == null) return;
        if (!target.IsDestroyed) target.LocalScale = rest;
        if (hit != null && !hit.IsDestroyed) hit.RaycastMargin = Vector2.Zero;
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
        if (time >= TIME)
        {
            Stop();
            return;
        }
        Apply(MathF.Exp(-DECAY * time) * MathF.Cos(FREQUENCY * time));
    }

    protected override void OnDisable() => Stop();

    private void Apply(float amount)
    {
        float sx = 1f + (squash.X - 1f) * amount;
        float sy = 1f + (squash.Y - 1f) * amount;
        target!.LocalScale = new Vector3(rest.X * sx, rest.Y * sy, rest.Z);
        if (hit == null) return;
        var size = hit.RectTransform.Rect.Size;
        hit.RaycastMargin = new Vector2(size.X * (1f / sx - 1f) * 0.5f, size.Y * (1f / sy - 1f) * 0.5f);
    }
}
