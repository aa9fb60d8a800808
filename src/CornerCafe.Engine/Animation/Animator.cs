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
public sealed class Animator : Component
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

    /// <summary>Number of layers of the controller.</summary>
    public int LayerCount => controller?.Layers.Count ?? 0;

    // ---------------------------------------------------------------- parameters

    /// <summary>Sets an int parameter.</summary>
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    /// <summary>Reads an int parameter (0 if there is none).</summary>
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);

    /// <summary>Reads a bool parameter (false if there is none).</summary>
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    /// <summary>Reads a float parameter (0 if there is none).</summary>
    public float GetFloat(string name) => (float)Get(name, AnimatorParameterType.Float);

    /// <summary>Sets a trigger; it stays set until a transition uses it.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);

    /// <summary>True if the controller declares <paramref name="name"/>.</summary>
    public bool HasParameter(string name) => controller != null && controller.IndexOfParameter(name) >= 0;

    private void Set(string name, AnimatorParameterType type, double value)
    {
        int i = Index(name, type);
        if (i >= 0) values[i] = value;
    }

    private double Get(string name, AnimatorParameterType type)
    {
        int i = Index(name, type);
        return i >= 0 ? values[i] : 0;
    }

    private int Index(string name, AnimatorParameterType type)
    {
        if (controller == null) return -1;
        Sync();
        int i = controller.IndexOfParameter(name);
        if (i < 0)
        {
            LogLine($"Animator: parameter '{name}' does not exist");
            return -1;
        }
        var declared = controller.Parameters[i].Type;
        if (declared != type)
        {
            LogLine($"Animator: parameter '{name}' is {declared}, not {type}");
            return -1;
        }
        return i;
    }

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

    /// <summary>Forgets the nodes found for track paths (after the subtree below the animator changed).</summary>
    public void Rebind() => nodes.Clear();

    // ---------------------------------------------------------------- update

    /// <summary>Advances every layer by <paramref name="deltaTime"/> seconds (the system passes real time x Speed; 0 just applies requests and transitions).</summary>
    public void Advance(float deltaTime)
    {
        if (controller == null) return;
        Sync();
        double dt = Math.Max(0f, deltaTime);
        for (int i = 0; i < layers.Length; i++)
        {
            var rt = layers[i];
            double prev;
            if (rt.Pending != null) prev = Enter(i, rt, rt.Pending, rt.PendingTime);
            else if (rt.NeedsEnter && rt.Current != null) prev = Enter(i, rt, rt.Current, 0.0);
            else prev = rt.NormalizedTime;
            if (rt.Current == null) continue;
            var before = rt.Current;
            rt.Time += dt;
            FireEvents(before, prev, rt.NormalizedTime);
            // A Play asked for by an event waits for the next update, like any other.
            var transition = rt.Pending == null ? FindTransition(controller.Layers[i], rt, prev) : null;
            if (transition != null)
            {
                ConsumeTriggers(transition);
                double p = Enter(i, rt, transition.Destination, 0.0);
                FireEvents(transition.Destination, p, 0.0);
            }
            Pose(rt);
        }
    }

    private double Enter(int layer, LayerRuntime rt, AnimationState state, double time)
    {
        rt.Current = state;
        rt.Time = time;
        rt.NeedsEnter = false;
        rt.Pending = null;
        double prev = rt.NormalizedTime - EnterEpsilon;
        var handler = OnStateEntered;
        if (handler != null)
        {
            try { handler(layer, state); }
            catch (Exception e) { Host.ReportException(e); }
        }
        return prev;
    }

    private AnimatorTransition? FindTransition(AnimatorLayer layer, LayerRuntime rt, double prev)
    {
        var any = layer.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination == rt.Current && !t.CanTransitionToSelf) continue;
            if (Holds(t, rt, prev)) return t;
        }
        var own = rt.Current!.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i], rt, prev)) return own[i];
        return null;
    }

    private bool Holds(AnimatorTransition t, LayerRuntime rt, double prev)
    {
        if (t.HasExitTime && !PassedExitTime(t.ExitTime, rt.Current!.Loop, prev, rt.NormalizedTime)) return false;
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        return true;
    }

    private static bool PassedExitTime(double exit, bool loop, double prev, double now)
    {
        if (!loop) return now >= exit;
        double k = Math.Floor(now - exit);
        return k >= 0 && exit + k > prev;
    }

    private bool Holds(AnimatorCondition c)
    {
        int i = controller!.IndexOfParameter(c.Parameter);
        double v = i >= 0 ? values[i] : 0;
        return c.Mode switch
        {
            AnimatorConditionMode.IsTrue => v != 0,
            AnimatorConditionMode.IsFalse => v == 0,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.EqualTo => v == c.Threshold,
            _ => v != c.Threshold,
        };
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            int p = controller!.IndexOfParameter(conditions[i].Parameter);
            if (p >= 0 && controller.Parameters[p].Type == AnimatorParameterType.Trigger) values[p] = 0;
        }
    }

    private void FireEvents(AnimationState state, double prev, double now)
    {
        var events = state.Events;
        if (events.Count == 0 || now <= prev) return;
        if (!state.Loop)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double at = events[i].NormalizedTime;
                if (prev < at && at <= now) Fire(events[i]);
            }
            return;
        }
        double first = Math.Max(0.0, Math.Floor(prev));
        double last = Math.Floor(now);
        // A frame that spans many runs of a very short clip fires the events of its last runs only.
        first = Math.Max(first, last - 16);
        for (double cycle = first; cycle <= last; cycle++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double at = cycle + events[i].NormalizedTime;
                if (prev < at && at <= now) Fire(events[i]);
            }
        }
    }

    private void Fire(AnimationEvent e)
    {
        try
        {
            if (e.Callback != null)
            {
                e.Callback(this);
                return;
            }
            bool heard = false;
            if (handlers.TryGetValue(e.Name!, out var handler))
            {
                handler(this);
                heard = true;
            }
            receivers.Clear();
            Node.GetComponents(receivers);
            for (int i = 0; i < receivers.Count; i++) receivers[i].OnAnimationEvent(this, e.Name!);
            heard |= receivers.Count > 0;
            receivers.Clear();
            if (!heard) LogLine($"Animator: nobody handles animation event '{e.Name}'");
        }
        catch (Exception ex)
        {
            Host.ReportException(ex);
        }
    }

    private void Pose(LayerRuntime rt)
    {
        var state = rt.Current!;
        double nt = rt.NormalizedTime;
        float clip = (float)(state.Loop ? nt - Math.Floor(nt) : Math.Min(nt, 1.0));
        if (rt.PosedState == state && rt.PosedTime == clip) return;
        rt.PosedState = state;
        rt.PosedTime = clip;
        var tracks = state.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var node = Resolve(tracks[i].Path);
            if (node != null) tracks[i].Apply(node, clip);
        }
        state.Pose?.Invoke(Node, clip);
    }

    private Node? Resolve(string path)
    {
        if (path.Length == 0) return Node;
        if (nodes.TryGetValue(path, out var n) && (n == null || !n.IsDestroyed)) return n;
        n = Node.Find(path);
        nodes[path] = n;
        return n;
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
