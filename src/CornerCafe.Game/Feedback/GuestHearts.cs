using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;

namespace CornerCafe.Game.Feedback;

/// <summary>
/// The heart a served guest shows as it pays: it pops up beside the guest's head, floats a little
/// higher and fades, with two small ones around it; drawn in the room, so it stays with the guest
/// when the view moves.
/// </summary>
public sealed class GuestHearts : Component
{
    /// <summary>From the coin pop-up's point (a metre above the feet) to beside the head, in room units.</summary>
    public static readonly Vector2 OFFSET = new(-0.42f, 0.62f);

    public const float LIFE = 1.2f;
    public const float RISE = 0.55f;
    public const float SIZE = 0.75f;

    public required ParticleEmitter hearts;

    private ParticleRandom random = new(0x4EA27u);

    /// <summary>Hearts beside the guest whose coin pop-up rises from the room point <paramref name="popPosition"/>.</summary>
    public void GuestPaid(int price, Vector3 popPosition)
    {
        var at = FxSpace.Local(hearts.Node, new Vector2(popPosition.X, popPosition.Y)) + OFFSET;
        Emit(at, SIZE, 0f, 0f);
        Emit(at + new Vector2(-0.22f, -0.12f), SIZE * 0.45f, 0.12f, -18f);
        Emit(at + new Vector2(0.2f, 0.06f), SIZE * 0.38f, 0.22f, 16f);
    }

    private void Emit(Vector2 at, float size, float delay, float tilt)
    {
        var heart = Particle.At(at, LIFE);
        heart.Velocity = new Vector2(random.Range(-0.1f, 0.1f), RISE * 2f);
        heart.Drag = 2.2f;
        heart.Delay = delay;
        heart.Rotation = tilt;
        heart.Spin = random.Range(-10f, 10f);
        heart.StartScale = size;
        heart.EndScale = size * 0.9f;
        heart.PopTime = 0.22f;
        heart.FadeFrom = 0.6f;
        hearts.Emit(heart);
    }
}
