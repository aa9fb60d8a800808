namespace CornerCafe.Engine.Animation;

/// <summary>
/// What a layer is playing. <see cref="NormalizedTime"/> counts runs of the clip: it passes 1
/// when a state that plays once has ended and goes on growing, and a loop shows its number of
/// finished runs in the whole part.
/// </summary>
public readonly record struct AnimatorStateInfo(AnimationState? State, float NormalizedTime)
{
    /// <summary>Name of the state ("" when the animator has none).</summary>
    public string Name => State?.Name ?? "";

    /// <summary>Seconds of one run of the state.</summary>
    public float Length => State?.Length ?? 0f;

    /// <summary>Whether the state loops.</summary>
    public bool Loop => State?.Loop ?? false;

    /// <summary>True if the state is called <paramref name="name"/>.</summary>
    public bool IsName(string name) => State != null && State.Name == name;
}
