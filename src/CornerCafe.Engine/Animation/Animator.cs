namespace CornerCafe.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its node: one current state per layer, driven by
/// parameters and transitions, advanced by the <see cref="AnimatorSystem"/> in the animator phase
/// with the frame's real time times <see cref="Speed"/>.
/// <para>One update of a layer, in order: a state asked for by <see cref="Play"/> is entered; the
/// state's time advances; its events between the old and the new time run; the first transition
/// whose conditions hold (any-state ones first) enters its destination at time 0 (the triggers it
/// tested are cleared) and that state's events at 0 run; the current state poses the node. So a
/// parameter set during Update changes the state in the same frame's animator update, and a state
/// asked for by Play becomes current at the next update (the state info shows the old one until
/// then).</para>
/// <para>When the animator is disabled (or its node deactivated) it goes back to the entry states
/// and the parameters to their defaults, unless <see cref="KeepStateOnDisable"/> is set. Copies
/// made by Node.Instantiate share the controller and start with the original's parameters and
/// states.</para>
/// </summary>
public sealed partial class Animator : Component
{
    private const double EnterEpsilon = 1e-9;

    private AnimatorController? controller;
    private double[] values = [];
    private LayerRuntime[] layers = [];
    private Dictionary<string, Action<Animator>> handlers = new();
    private Dictionary<string, Node?> nodes = new();
    private List<IAnimationEventReceiver> receivers = new();
    internal int systemIndex = -1;

    /// <summary>The states and parameters played; setting it starts every layer at its entry state with default parameters.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            values = [];
            layers = [];
            nodes.Clear();
            Sync();
        }
    }

    /// <summary>Multiplies the frame time; 0 freezes the pose (transitions still happen).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Keep states and parameters when disabled instead of starting over.</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>Raised when a layer enters a state (by its entry, a transition or Play): layer index and state.</summary>
    public event Action<int, AnimationState>? OnStateEntered;

    // ---------------------------------------------------------------- states

    /// <summary>
    /// Asks layer <paramref name="layer"/> (-1: the first layer that has the state) to play
    /// <paramref name="stateName"/> from <paramref name="normalizedTime"/>; with the default
    /// (negative infinity) a state already playing goes on, another one starts at 0. Takes effect
    /// at the next update. An unknown state is logged and ignored.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (controller == null) return;
        Sync();
        AnimationState? state = null;
        if (layer < 0)
        {
            for (int i = 0; i < controller.Layers.Count && state == null; i++)
                if ((state = controller.Layers[i].FindState(stateName)) != null) layer = i;
        }
        else if (layer < controller.Layers.Count)
        {
            state = controller.Layers[layer].FindState(stateName);
        }
        if (state == null)
        {
            LogLine($"Animator.Play: state '{stateName}' not found");
            return;
        }
        var rt = layers[layer];
        if (float.IsNegativeInfinity(normalizedTime))
        {
            var upcoming = rt.Pending ?? rt.Current;
            if (upcoming == state && !rt.NeedsEnter) return;
            rt.Pending = state;
            rt.PendingTime = 0.0;
            return;
        }
        rt.Pending = state;
        rt.PendingTime = Math.Max(0f, normalizedTime) * (double)state.Length;
    }

    /// <summary>What layer <paramref name="layer"/> plays now.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        Sync();
        if (layer < 0 || layer >= layers.Length) return default;
        var rt = layers[layer];
        return new AnimatorStateInfo(rt.Current, (float)rt.NormalizedTime);
    }

    // ---------------------------------------------------------------- events

    /// <summary>Registers (or with null removes) the handler of the named event <paramref name="name"/>.</summary>
    public void SetEventHandler(string name, Action<Animator>? handler)
    {
        if (handler == null) handlers.Remove(name);
        else handlers[name] = handler;
    }

    // ---------------------------------------------------------------- lifecycle

    /// <summary>Makes the value and layer arrays match the controller (which may have grown since).</summary>
    private void Sync()
    {
        if (controller == null) return;
        var ps = controller.Parameters;
        if (values.Length != ps.Count)
        {
            int old = values.Length;
            Array.Resize(ref values, ps.Count);
            for (int i = old; i < ps.Count; i++) values[i] = ps[i].DefaultValue;
        }
        var ls = controller.Layers;
        if (layers.Length != ls.Count)
        {
            int old = layers.Length;
            Array.Resize(ref layers, ls.Count);
            for (int i = old; i < ls.Count; i++)
            {
                layers[i] = new LayerRuntime();
                layers[i].Reset(ls[i]);
            }
        }
        for (int i = 0; i < layers.Length; i++)
            if (layers[i].Current == null && ls[i].EntryState != null) layers[i].Reset(ls[i]);
    }

    private void ResetState()
    {
        if (controller == null) return;
        Sync();
        var ps = controller.Parameters;
        for (int i = 0; i < values.Length; i++) values[i] = ps[i].DefaultValue;
        for (int i = 0; i < layers.Length; i++) layers[i].Reset(controller.Layers[i]);
    }

    private void LogLine(string line)
    {
        var host = EngineHost.CurrentOrNull;
        host?.Log.LogWarning(line + (controller!.Name.Length > 0 ? $" (controller '{controller.Name}')" : ""));
    }

    /// <inheritdoc />
    protected override void OnEnable() => AnimatorSystem.Of(Scene).Register(this);

    /// <inheritdoc />
    protected override void OnDisable()
    {
        AnimatorSystem.Of(Scene).Unregister(this);
        if (!KeepStateOnDisable) ResetState();
    }

    /// <inheritdoc />
    protected override void OnCloned(Component original, CloneMap map)
    {
        values = (double[])values.Clone();
        layers = Array.ConvertAll(layers, static l => l.Copy());
        handlers = new Dictionary<string, Action<Animator>>();
        nodes = new Dictionary<string, Node?>();
        receivers = new List<IAnimationEventReceiver>();
        OnStateEntered = null;
        systemIndex = -1;
    }
}
