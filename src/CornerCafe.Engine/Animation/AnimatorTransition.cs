namespace CornerCafe.Engine.Animation;

/// <summary>
/// An instant change from a state (or from any state) to <see cref="Destination"/> once all its
/// conditions hold and, with an exit time, once the state has played that far. Built fluently:
/// <c>idle.AddTransition(walk).WhenEqual("stat", 1)</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();
    private int[] parameterIndices = [];
    private AnimatorController? indexedFor;
    private int indexedParameters = -1;

    internal AnimatorTransition(AnimationState destination) => Destination = destination;

    /// <summary>The state entered.</summary>
    public AnimationState Destination { get; }

    /// <summary>All must hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Whether the transition waits for <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; private set; }

    /// <summary>
    /// Normalised time the state must reach: a state that plays once may leave any time after it;
    /// a looping state leaves when a loop passes it (exit time 0.5 of a loop: at 0.5, 1.5, ...).
    /// </summary>
    public float ExitTime { get; private set; }

    /// <summary>For transitions from any state: whether the destination may restart itself while the conditions hold (off by default).</summary>
    public bool CanTransitionToSelf { get; private set; }

    /// <summary>Adds a condition.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, double threshold = 0)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        indexedFor = null;
        return this;
    }

    /// <summary>The int parameter equals <paramref name="value"/>.</summary>
    public AnimatorTransition WhenEqual(string parameter, int value) => When(parameter, AnimatorConditionMode.EqualTo, value);

    /// <summary>The int parameter is not <paramref name="value"/>.</summary>
    public AnimatorTransition WhenNotEqual(string parameter, int value) => When(parameter, AnimatorConditionMode.NotEqualTo, value);

    /// <summary>The int or float parameter is above <paramref name="value"/>.</summary>
    public AnimatorTransition WhenGreater(string parameter, double value) => When(parameter, AnimatorConditionMode.Greater, value);

    /// <summary>The int or float parameter is below <paramref name="value"/>.</summary>
    public AnimatorTransition WhenLess(string parameter, double value) => When(parameter, AnimatorConditionMode.Less, value);

    /// <summary>The bool parameter is true.</summary>
    public AnimatorTransition WhenTrue(string parameter) => When(parameter, AnimatorConditionMode.IsTrue);

    /// <summary>The bool parameter is false.</summary>
    public AnimatorTransition WhenFalse(string parameter) => When(parameter, AnimatorConditionMode.IsFalse);

    /// <summary>The trigger is set (the transition clears it).</summary>
    public AnimatorTransition WhenTriggered(string trigger) => When(trigger, AnimatorConditionMode.IsTrue);

    /// <summary>
    /// The index in <paramref name="controller"/>'s parameters of each condition's parameter (-1
    /// for one it lacks), looked up again only when the controller gained parameters: the
    /// conditions are tested on every frame, and a name lookup each time was most of the test.
    /// </summary>
    internal int[] ParameterIndices(AnimatorController controller)
    {
        int count = controller.Parameters.Count;
        if (ReferenceEquals(controller, indexedFor) && count == indexedParameters) return parameterIndices;
        // A whole new array, published at once: a controller may be shared by hosts on other threads.
        var indices = new int[conditions.Count];
        for (int i = 0; i < indices.Length; i++) indices[i] = controller.IndexOfParameter(conditions[i].Parameter);
        parameterIndices = indices;
        indexedParameters = count;
        indexedFor = controller;
        return indices;
    }

    /// <summary>Waits until the state has played to <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = Math.Max(0f, normalizedTime);
        return this;
    }

    /// <summary>Lets a transition from any state restart its destination.</summary>
    public AnimatorTransition AllowSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }
}
