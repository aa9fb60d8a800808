namespace CornerCafe.Engine.Animation;

/// <summary>
/// One state of an animator layer: a clip of <see cref="Length"/> seconds, played once or in a
/// loop, that poses the animator's node through <see cref="Pose"/> and its tracks, with events at
/// normalised times and transitions to other states. Shared by every animator of the controller.
/// </summary>
public sealed class AnimationState
{
    private readonly List<AnimatorTransition> transitions = new();
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();

    internal AnimationState(AnimatorLayer layer, string name, float length, bool loop)
    {
        Layer = layer;
        Name = name;
        Length = Math.Max(0f, length);
        Loop = loop;
    }

    /// <summary>The layer the state belongs to.</summary>
    public AnimatorLayer Layer { get; }

    /// <summary>Name the game plays it by.</summary>
    public string Name { get; }

    /// <summary>Seconds of one run (0: the state counts as played through at once).</summary>
    public float Length { get; }

    /// <summary>Whether the clip repeats; a state that does not holds its last pose.</summary>
    public bool Loop { get; }

    /// <summary>
    /// Poses the animator's node for a time within the clip (0..1; loops wrap, others stop at 1).
    /// Runs after the tracks.
    /// </summary>
    public Action<Node, float>? Pose { get; set; }

    /// <summary>Transitions leaving this state, tried in the order they were added (after the layer's any-state ones).</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The keyframed tracks.</summary>
    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>The events, ordered by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Adds a transition to <paramref name="destination"/> (of the same layer).</summary>
    public AnimatorTransition AddTransition(AnimationState destination)
    {
        if (destination.Layer != Layer) throw new ArgumentException("the destination is on another layer", nameof(destination));
        var t = new AnimatorTransition(destination);
        transitions.Add(t);
        return t;
    }

    /// <summary>Adds a keyframed track.</summary>
    public AnimationState AddTrack(AnimationTrack track)
    {
        tracks.Add(track);
        return this;
    }

    /// <summary>Sets the pose function.</summary>
    public AnimationState WithPose(Action<Node, float> pose)
    {
        Pose = pose;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> each time the state passes <paramref name="normalizedTime"/> (0..1; once per loop).</summary>
    public AnimationState AddEvent(float normalizedTime, Action<Animator> callback) =>
        AddEvent(new AnimationEvent(Math.Clamp(normalizedTime, 0f, 1f), callback, null));

    /// <summary>Sends the named event at <paramref name="normalizedTime"/> to the animator's handler and receivers.</summary>
    public AnimationState AddEvent(float normalizedTime, string name) =>
        AddEvent(new AnimationEvent(Math.Clamp(normalizedTime, 0f, 1f), null, name));

    private AnimationState AddEvent(AnimationEvent e)
    {
        int i = events.Count;
        while (i > 0 && events[i - 1].NormalizedTime > e.NormalizedTime) i--;
        events.Insert(i, e);
        return this;
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
