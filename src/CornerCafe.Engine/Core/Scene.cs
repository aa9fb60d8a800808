using System.Collections.Concurrent;
using System.Reflection;

namespace CornerCafe.Engine;

/// <summary>
/// The node graph of one host and the frame loop that drives it. Frame order:
/// input, pointer events, main-thread continuations and due timers, component Update, tweens,
/// animators, LateUpdate, post-LateUpdate systems, then the deferred destruction. Rendering is a
/// separate call (<see cref="EngineHost.Render"/>).
/// </summary>
public sealed class Scene
{
    private static readonly ConcurrentDictionary<Type, (bool update, bool late)> Overrides = new();

    private readonly List<Node> roots = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    private Component[] buffer = new Component[64];
    private readonly List<(FramePhase phase, IFrameSystem system)> systems = new();
    private readonly List<Node> destroyNodes = new();
    private readonly List<Component> destroyComponents = new();
    private readonly List<Component> deferred = new();
    private int deferDepth;
    private FrameTime time;

    public Scene(EngineHost host) => Host = host;

    public EngineHost Host { get; }

    /// <summary>Time of the frame being run (or of the last one).</summary>
    public ref readonly FrameTime Time => ref time;

    public IReadOnlyList<Node> Roots => roots;

    internal List<Node> RootList => roots;

    internal void AddRoot(Node n) => roots.Add(n);

    internal void RemoveRoot(Node n) => roots.Remove(n);

    internal int RootIndexOf(Node n) => roots.IndexOf(n);

    /// <summary>Creates a node (a root when <paramref name="parent"/> is null).</summary>
    public Node CreateNode(string name, Node? parent = null) => new(this, name, parent);

    /// <summary>Finds a root node by name, or a node by a path starting at a root ("Canvas/Hud").</summary>
    public Node? Find(string path)
    {
        int slash = path.IndexOf('/');
        string head = slash < 0 ? path : path[..slash];
        foreach (var r in roots)
        {
            if (r.Name != head || r.IsDestroyed) continue;
            if (slash < 0) return r;
            var n = r.Find(path[(slash + 1)..]);
            if (n != null) return n;
        }
        return null;
    }

    /// <summary>Every live component of type T in the scene (active ones only unless asked).</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var r in roots) r.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    // ---------------------------------------------------------------- systems

    public void AddSystem(FramePhase phase, IFrameSystem system)
    {
        int i = systems.Count;
        while (i > 0 && systems[i - 1].phase > phase) i--;
        systems.Insert(i, (phase, system));
    }

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var (_, s) in systems)
            if (s is T t) return t;
        return null;
    }

    // ---------------------------------------------------------------- lifecycle

    /// <summary>
    /// Holds back Awake/OnEnable while a subtree is being built (templates, copies), so that
    /// they run once every field is in place. Dispose to release them, in the order they were held.
    /// </summary>
    public DeferScope DeferLifecycle()
    {
        deferDepth++;
        return new DeferScope(this);
    }

    public readonly struct DeferScope : IDisposable
    {
        private readonly Scene scene;
        internal DeferScope(Scene s) => scene = s;
        public void Dispose() => scene.EndDefer();
    }

    private void EndDefer()
    {
        if (--deferDepth > 0) return;
        // Awake of every held component first, then the enables, as a freshly loaded subtree would.
        var held = deferred.ToArray();
        deferred.Clear();
        foreach (var c in held)
            if (!c.destroyed && !c.awoken && c.IsAttachedToActive()) { c.awoken = true; c.CallAwake(); }
        foreach (var c in held) RefreshComponent(c);
    }

    internal void RefreshComponent(Component c)
    {
        if (c.destroyed) return;
        if (deferDepth > 0)
        {
            deferred.Add(c);
            return;
        }
        var node = c.Node;
        if (node.ActiveInHierarchy && !c.awoken)
        {
            c.awoken = true;
            c.CallAwake();
            if (c.destroyed) return;
        }
        bool want = c.Enabled && node.ActiveInHierarchy && !node.IsGone;
        if (want && !c.enabledCalled)
        {
            c.enabledCalled = true;
            var (u, l) = OverridesOf(c.GetType());
            if (u) updaters.Add(c);
            if (l) lateUpdaters.Add(c);
            c.CallOnEnable();
        }
        else if (!want && c.enabledCalled)
        {
            c.enabledCalled = false;
            updaters.Remove(c);
            lateUpdaters.Remove(c);
            c.CallOnDisable();
        }
    }

    internal void FinishComponent(Component c)
    {
        if (c.destroyed) return;
        if (c.enabledCalled)
        {
            c.enabledCalled = false;
            updaters.Remove(c);
            lateUpdaters.Remove(c);
            c.CallOnDisable();
        }
        c.destroyed = true;
        if (c.awoken) c.CallOnDestroy();
    }

    internal void RequestDestroy(Node n) => destroyNodes.Add(n);

    internal void RequestDestroy(Component c)
    {
        if (c.destroyRequested || c.destroyed) return;
        c.destroyRequested = true;
        destroyComponents.Add(c);
    }

    /// <summary>Runs the destruction requested so far (the host does this at the end of each frame).</summary>
    public void FlushDestroyed()
    {
        while (destroyComponents.Count > 0 || destroyNodes.Count > 0)
        {
            if (destroyComponents.Count > 0)
            {
                var cs = destroyComponents.ToArray();
                destroyComponents.Clear();
                foreach (var c in cs)
                {
                    if (c.destroyed) continue;
                    var owner = c.Node;
                    FinishComponent(c);
                    owner.RemoveComponentNow(c);
                }
            }
            if (destroyNodes.Count > 0)
            {
                var ns = destroyNodes.ToArray();
                destroyNodes.Clear();
                foreach (var n in ns) n.DestroyNow();
            }
        }
    }

    private static (bool update, bool late) OverridesOf(Type t) => Overrides.GetOrAdd(t, static type =>
    {
        const BindingFlags F = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        bool Over(string name, Type[] args) => type.GetMethod(name, F, args)?.DeclaringType != typeof(Component);
        return (Over("Update", [typeof(float)]) || Over("Start", Type.EmptyTypes),
                Over("LateUpdate", [typeof(float)]));
    });

    // ---------------------------------------------------------------- frame

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds (capped at <see cref="FrameTime.MaxDelta"/>).</summary>
    public void Step(float realDelta)
    {
        float dt = Math.Clamp(realDelta, 0f, FrameTime.MaxDelta);
        time.DeltaTime = dt;
        time.RealTime += dt;
        time.FrameCount++;

        RunSystems(FramePhase.Input);
        RunSystems(FramePhase.PointerEvents);
        RunSystems(FramePhase.MainThread);
        RunSystems(FramePhase.Update);
        RunComponents(updaters, late: false, dt);
        RunSystems(FramePhase.Tweens);
        RunSystems(FramePhase.Animators);
        RunSystems(FramePhase.LateUpdate);
        RunComponents(lateUpdaters, late: true, dt);
        RunSystems(FramePhase.PostLateUpdate);
        FlushDestroyed();
    }

    private void RunSystems(FramePhase phase)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            var (p, s) = systems[i];
            if (p != phase) continue;
            try { s.Tick(this, in time); }
            catch (Exception e) { Host.ReportException(e); }
        }
    }

    private void RunComponents(List<Component> list, bool late, float dt)
    {
        int n = list.Count;
        if (n == 0) return;
        if (buffer.Length < n) buffer = new Component[Math.Max(n, buffer.Length * 2)];
        list.CopyTo(buffer);
        for (int i = 0; i < n; i++)
        {
            var c = buffer[i];
            buffer[i] = null!;
            if (!c.enabledCalled || c.IsDestroyed) continue;
            try
            {
                if (late)
                {
                    c.CallLateUpdate(dt);
                    continue;
                }
                if (!c.started)
                {
                    c.started = true;
                    c.CallStart();
                    if (!c.enabledCalled || c.IsDestroyed) continue;
                }
                c.CallUpdate(dt);
            }
            catch (Exception e)
            {
                Host.ReportException(e);
            }
        }
    }
}
