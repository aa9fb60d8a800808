namespace CornerCafe.Engine.Animation;

/// <summary>
/// A call placed at a normalised time of a state: either a callback, or a name that the
/// animator hands to its registered handler and to the <see cref="IAnimationEventReceiver"/>
/// components of its node.
/// </summary>
public sealed record AnimationEvent(float NormalizedTime, Action<Animator>? Callback, string? Name);
