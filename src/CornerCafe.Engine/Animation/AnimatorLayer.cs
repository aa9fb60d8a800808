namespace CornerCafe.Engine.Animation;

/// <summary>A state machine of a controller: its states, the entry state and the transitions from any state.</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimationState> states = new();
    private readonly List<AnimatorTransition> anyState = new();

    internal AnimatorLayer(AnimatorController controller, string name, int index)
    {
        Controller = controller;
        Name = name;
        Index = index;
    }

    /// <summary>The controller the layer belongs to.</summary>
    public AnimatorController Controller { get; }

    /// <summary>Name of the layer.</summary>
    public string Name { get; }

    /// <summary>Position of the layer in the controller (0 is the base layer).</summary>
    public int Index { get; }

    /// <summary>The states in the order they were added.</summary>
    public IReadOnlyList<AnimationState> States => states;

    /// <summary>The state an animator starts in: the first one added unless set.</summary>
    public AnimationState? EntryState { get; set; }

    /// <summary>Transitions that may leave whichever state is current; tried first.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    /// <summary>Adds a state (names are unique within a layer).</summary>
    public AnimationState AddState(string name, float length, bool loop = false)
    {
        if (FindState(name) != null) throw new ArgumentException($"state '{name}' already exists", nameof(name));
        var s = new AnimationState(this, name, length, loop);
        states.Add(s);
        EntryState ??= s;
        return s;
    }

    /// <summary>The state called <paramref name="name"/>, or null.</summary>
    public AnimationState? FindState(string name)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].Name == name) return states[i];
        return null;
    }

    /// <summary>Adds a transition from any state to <paramref name="destination"/>.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimationState destination)
    {
        if (destination.Layer != this) throw new ArgumentException("the destination is on another layer", nameof(destination));
        var t = new AnimatorTransition(destination);
        anyState.Add(t);
        return t;
    }
}
