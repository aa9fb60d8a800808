namespace CornerCafe.Engine;

/// <summary>
/// Behaviour attached to a <see cref="Node"/>.
/// Lifecycle, as a component may rely on it:
/// <list type="bullet">
/// <item><see cref="Awake"/> once, the first time the node is active in the hierarchy (at once when it is added to an active node).</item>
/// <item><see cref="OnEnable"/> each time the component becomes enabled while its node is active in the hierarchy, and <see cref="OnDisable"/> when that ends.</item>
/// <item><see cref="Start"/> once, just before the first <see cref="Update"/> it receives.</item>
/// <item><see cref="Update"/> and <see cref="LateUpdate"/> once per frame while enabled and active, in the order the components were enabled.</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which the component or its node was destroyed (after OnDisable).</item>
/// </list>
/// Changes to the graph made inside any of these calls take effect at once, except destruction,
/// which is deferred to the end of the frame.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal bool destroyed;
    internal bool destroyRequested;
    private Node? node;

    /// <summary>The node this component is attached to.</summary>
    public Node Node => node ?? throw new InvalidOperationException("component is not attached");

    /// <summary>The scene of the node.</summary>
    public Scene Scene => Node.Scene;

    /// <summary>The host that runs the scene.</summary>
    public EngineHost Host => Node.Scene.Host;

    /// <summary>True once the component (or its node) has been destroyed or is about to be at the end of the frame.</summary>
    public bool IsDestroyed => destroyed || destroyRequested || node == null || node.IsDestroyed;

    /// <summary>Whether the component wants its calls; the effective state also needs its node active in the hierarchy.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            node?.RefreshComponent(this);
        }
    }

    /// <summary>Whether the world's draw list looks for this component (sprite renderers and sorting groups).</summary>
    internal virtual bool DrawnByWorld => false;

    /// <summary>Whether this component groups the interface below its node (a canvas group): walks up for groups look only at such nodes.</summary>
    internal virtual bool GroupsInterface => false;

    /// <summary>Enabled and on a node that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && node != null && node.ActiveInHierarchy && !destroyed;

    internal void Attach(Node owner) => node = owner;

    internal bool IsAttachedToActive() => node != null && node.ActiveInHierarchy;

    internal bool IsAttached => node != null;

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    protected virtual void Start() { }

    protected virtual void Update(float deltaTime) { }

    protected virtual void LateUpdate(float deltaTime) { }

    protected virtual void OnDestroy() { }

    /// <summary>
    /// Called on the copy after <see cref="Node.Instantiate(Node, Node?, bool)"/> has copied this
    /// component's fields (references to nodes and components inside the copied subtree already
    /// point at their copies). Override to give the copy its own collections or state.
    /// </summary>
    protected virtual void OnCloned(Component original, CloneMap map) { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallOnDisable() => OnDisable();
    internal void CallStart() => Start();
    internal void CallUpdate(float dt) => Update(dt);
    internal void CallLateUpdate(float dt) => LateUpdate(dt);
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnCloned(Component original, CloneMap map) => OnCloned(original, map);

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => node?.Scene.RequestDestroy(this);

    public T? GetComponent<T>() where T : class => node?.GetComponent<T>();

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    internal void ResetForCopy()
    {
        awoken = false;
        started = false;
        enabledCalled = false;
        destroyed = false;
        destroyRequested = false;
        node = null;
    }
}
