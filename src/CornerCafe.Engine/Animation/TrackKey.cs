namespace CornerCafe.Engine.Animation;

/// <summary>A value of a property track at a normalised time of its state.</summary>
public readonly record struct TrackKey<T>(float Time, T Value);
