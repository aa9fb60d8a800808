using System.Numerics;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Engine.Animation;

/// <summary>
/// One particle as an <see cref="ParticleEmitter"/> is asked to show it, in the emitter's local
/// space: where it starts, how it moves, turns, grows and fades over its life. A particle either
/// flies on its velocity under gravity and drag, or, with <see cref="FollowsPath"/>, travels a
/// curve from its position past <see cref="Control"/> to <see cref="Target"/> over its life,
/// speeding up as it goes, and is reported arrived at the end.
/// </summary>
public struct Particle
{
    /// <summary>Where it starts.</summary>
    public Vector2 Position;

    /// <summary>Units per second at the start (not used on a path).</summary>
    public Vector2 Velocity;

    /// <summary>Added to the vertical speed every second (negative pulls down).</summary>
    public float Gravity;

    /// <summary>Share of the speed lost per second (0 keeps it).</summary>
    public float Drag;

    /// <summary>Seconds it is shown.</summary>
    public float Life;

    /// <summary>Seconds it waits, hidden, before its life starts.</summary>
    public float Delay;

    /// <summary>Turn at the start, in degrees.</summary>
    public float Rotation;

    /// <summary>Degrees per second.</summary>
    public float Spin;

    /// <summary>Scale at the start of its life (after the pop-in).</summary>
    public float StartScale;

    /// <summary>Scale at the end of its life.</summary>
    public float EndScale;

    /// <summary>Seconds it takes to grow from nothing to <see cref="StartScale"/> with a small overshoot; 0 shows it at once.</summary>
    public float PopTime;

    /// <summary>Share of its life (0..1) after which it fades out; 1 never fades.</summary>
    public float FadeFrom;

    /// <summary>Tint; its alpha is the opacity before fading.</summary>
    public Color Color;

    /// <summary>The picture to show; none keeps the template's.</summary>
    public Sprite? Sprite;

    /// <summary>Whether it travels the curve to <see cref="Target"/> instead of flying.</summary>
    public bool FollowsPath;

    /// <summary>The end of the path.</summary>
    public Vector2 Target;

    /// <summary>The point the path bends towards.</summary>
    public Vector2 Control;

    /// <summary>A number handed back when a path particle arrives.</summary>
    public int Tag;

    /// <summary>A flying particle of <paramref name="life"/> seconds at <paramref name="position"/>, white, full size, fading over its second half.</summary>
    public static Particle At(Vector2 position, float life) => new()
    {
        Position = position,
        Life = life,
        StartScale = 1f,
        EndScale = 1f,
        FadeFrom = 0.5f,
        Color = Color.White,
    };

    /// <summary>A particle that travels from <paramref name="from"/> past <paramref name="control"/> to <paramref name="to"/> in <paramref name="time"/> seconds, white, full size, never fading.</summary>
    public static Particle Along(Vector2 from, Vector2 control, Vector2 to, float time) =>
        At(from, time) with { Control = control, Target = to, FollowsPath = true, FadeFrom = 1f };

    /// <summary>How much a path particle speeds up on its way (1 keeps an even pace along the curve's parameter).</summary>
    public const float PATH_PULL = 1.6f;

    /// <summary>The point of the path at normalised time <paramref name="u"/>: it leaves gently and arrives fast, as if drawn in.</summary>
    public readonly Vector2 PathPoint(float u)
    {
        float t = MathF.Pow(Math.Clamp(u, 0f, 1f), PATH_PULL);
        float a = 1f - t;
        return a * a * Position + 2f * a * t * Control + t * t * Target;
    }

    /// <summary>Scale at normalised time <paramref name="u"/> of its life.</summary>
    public readonly float ScaleAt(float u)
    {
        float scale = StartScale + (EndScale - StartScale) * u;
        if (PopTime <= 0f || Life <= 0f) return scale;
        float pop = u * Life / PopTime;
        return pop >= 1f ? scale : scale * Easing.Evaluate(Ease.OutBack, pop);
    }

    /// <summary>Opacity at normalised time <paramref name="u"/> of its life.</summary>
    public readonly float AlphaAt(float u)
    {
        if (u <= FadeFrom || FadeFrom >= 1f) return Color.A;
        return Color.A * MathF.Max(0f, 1f - (u - FadeFrom) / (1f - FadeFrom));
    }
}
