/*
 * Gives ValueDriver its arithmetic for each value type, picked by type parameter and called
 * statically, with no state. Capture adds offsets, Apply interpolates, and Distance lets a speed
 * become a duration.
 */
using System.Numerics;

namespace CornerCafe.Engine.Animation;

internal readonly struct FloatMath : ITweenMath<float>
{
    /// <summary>
    /// Gives exactly b at t = 1. t is not clamped, so overshooting eases and loop offsets
    /// extrapolate: from 2 to 6 at 1.5 gives 8.
    /// </summary>
    public static float Lerp(float a, float b, float t) => a * (1f - t) + b * t;
    public static float Add(float a, float b) => a + b;
    public static float Distance(float a, float b) => MathF.Abs(b - a);
}

/// <summary>Whole numbers: the tween runs on the line between them and rounds half away from zero.</summary>
internal readonly struct IntMath : ITweenMath<int>
{
    /// <summary>
    /// Works in double, so large ints keep their precision; 0 to 5 at 0.5 is 2.5, written as 3.
    /// </summary>
    public static int Lerp(int a, int b, float t) =>
        (int)Math.Round(a * (1.0 - t) + b * (double)t, MidpointRounding.AwayFromZero);
    public static int Add(int a, int b) => a + b;
    /// <summary>
    /// Converts before subtracting, so far-apart ints cannot overflow.
    /// </summary>
    public static float Distance(int a, int b) => Math.Abs((float)b - a);
}

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a * (1f - t) + b * t;
    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public static float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}

internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Lerp(Color a, Color b, float t) => new(
        FloatMath.Lerp(a.R, b.R, t), FloatMath.Lerp(a.G, b.G, t), FloatMath.Lerp(a.B, b.B, t), FloatMath.Lerp(a.A, b.A, t));
    public static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    /// <summary>
    /// The largest single channel change, so a speed means channel units per second.
    /// </summary>
    public static float Distance(Color a, Color b) =>
        MathF.Max(MathF.Max(MathF.Abs(b.R - a.R), MathF.Abs(b.G - a.G)), MathF.Max(MathF.Abs(b.B - a.B), MathF.Abs(b.A - a.A)));
}
