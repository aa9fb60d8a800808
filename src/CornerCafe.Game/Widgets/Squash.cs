using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Widgets;

/// <summary>
/// The squash-and-spring look shared by pressed buttons and bouncing pieces: a node scaled
/// about its pivot by a squash faded in or out, and the spring that wobbles it back to rest. A
/// graphic that catches the pointer keeps catching it over its whole rest area meanwhile.
/// </summary>
public static class Squash
{
    /// <summary>How long the spring back takes, in seconds.</summary>
    public const float SPRING_TIME = 0.45f;
    public const float SPRING_DECAY = 8f;
    public const float SPRING_FREQUENCY = 18f;

    /// <summary>How much of the squash is left <paramref name="time"/> seconds into the spring back (1 at its start, below 0 past rest).</summary>
    public static float Spring(float time) => MathF.Exp(-SPRING_DECAY * time) * MathF.Cos(SPRING_FREQUENCY * time);

    /// <summary>Shows <paramref name="node"/> at its <paramref name="rest"/> scale squashed by <paramref name="amount"/> of <paramref name="squash"/>.</summary>
    public static void Apply(Node node, Vector3 rest, Vector2 squash, float amount, Graphic? hit)
    {
        float sx = 1f + (squash.X - 1f) * amount;
        float sy = 1f + (squash.Y - 1f) * amount;
        node.LocalScale = new Vector3(rest.X * sx, rest.Y * sy, rest.Z);
        if (hit == null) return;
        var size = hit.RectTransform.Rect.Size;
        hit.RaycastMargin = new Vector2(size.X * (1f / sx - 1f) * 0.5f, size.Y * (1f / sy - 1f) * 0.5f);
    }

    /// <summary>Puts <paramref name="node"/> back at <paramref name="rest"/>.</summary>
    public static void Rest(Node node, Vector3 rest, Graphic? hit)
    {
        if (!node.IsDestroyed) node.LocalScale = rest;
        if (hit != null && !hit.IsDestroyed) hit.RaycastMargin = Vector2.Zero;
    }
}
