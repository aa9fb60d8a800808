namespace CornerCafe.Engine.Animation;

/// <summary>The arithmetic a value tween needs on its value type, resolved at compile time.</summary>
internal interface ITweenMath<T>
{
    /// <summary>a at 0, b at 1, unclamped beyond (incremental loops pass t above 1); exact at both ends.</summary>
    static abstract T Lerp(T a, T b, float t);

    static abstract T Add(T a, T b);

    /// <summary>Size of the change from a to b, for speed-based tweens.</summary>
    static abstract float Distance(T a, T b);
}
