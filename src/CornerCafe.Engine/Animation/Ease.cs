namespace CornerCafe.Engine.Animation;

/// <summary>
/// Shape of a tween's progress over its normalised time. Every ease maps 0 to 0; all but an even
/// <see cref="Flash"/> map 1 to 1. See <see cref="Easing.Evaluate"/> for the formulas.
/// </summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Quadratic acceleration from rest.</summary>
    InQuad,
    /// <summary>Quadratic deceleration to rest.</summary>
    OutQuad,
    /// <summary>Quadratic acceleration, then deceleration.</summary>
    InOutQuad,
    /// <summary>Cubic deceleration to rest.</summary>
    OutCubic,
    /// <summary>Quartic deceleration to rest (the interface's usual "quart").</summary>
    OutQuart,
    /// <summary>Sine-shaped acceleration from rest.</summary>
    InSine,
    /// <summary>Sine-shaped deceleration to rest.</summary>
    OutSine,
    /// <summary>Sine-shaped acceleration, then deceleration (pulses and highlights).</summary>
    InOutSine,
    /// <summary>Overshoots the end and settles back (the overshoot parameter sets how far).</summary>
    OutBack,
    /// <summary>Pulls back below the start before moving to the end.</summary>
    InBack,
    /// <summary>
    /// Goes to the end and back: the overshoot parameter is the number of legs (1, the default,
    /// is a single smooth arrival; 3 is end, start, end), the period parameter (0..1) makes each
    /// return leg shallower. An odd number of legs ends at the end value, an even one where the
    /// last return leg stops.
    /// </summary>
    Flash,
}
