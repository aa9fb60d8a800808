using System.Numerics;

namespace CornerCafe.Engine;

/// <summary>
/// A scene object with its transform: name, active flag, parent and ordered children, local
/// position / scale / rotation (degrees about z) and the components it carries. World and canvas
/// space have y pointing up.
/// </summary>
public sealed class Node
{
    /// <summary>Suffix that copies and template instances carry in their names.</summary>
    public const string CloneSuffix = "(Clone)";

    private readonly List<Node> children = new();
    private readonly List<Component> components = new();
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float localRotation;
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private bool worldDirty = true;
    private Matrix3x2 localToWorld = Matrix3x2.Identity;
    private float worldZ;
    private Node? parent;
    private int worldDrawnBelow;
    private int interfaceGroups;

    /// <summary>Creates a node at the root of <paramref name="scene"/>, or under <paramref name="parent"/> keeping its local placement.</summary>
    public Node(Scene scene, string name, Node? parent = null)
    {
        Scene = scene;
        Name = name;
        if (parent != null)
        {
            if (parent.Scene != scene) throw new ArgumentException("parent belongs to another scene", nameof(parent));
            this.parent = parent;
            parent.children.Add(this);
            activeInHierarchy = parent.activeInHierarchy;
        }
        else
        {
            scene.AddRoot(this);
            activeInHierarchy = true;
        }
    }

    public Scene Scene { get; }

    public string Name { get; set; }

    /// <summary>Free slot for the owner of the node (list code, tests); the engine never reads it.</summary>
    public object? Tag { get; set; }

    /// <summary>Layer number; the engine keeps it and copies it, renderers may filter by it.</summary>
    public int Layer { get; set; }

    public Node? Parent => parent;

    public IReadOnlyList<Node> Children => children;

    public int ChildCount => children.Count;

    public Node GetChild(int index) => children[index];

    public IReadOnlyList<Component> Components => components;

    // The lists themselves, for the engine's per-frame walks (no interface calls per element).
    internal List<Node> ChildList => children;

    internal List<Component> ComponentList => components;

    /// <summary>False when no sprite renderer or sorting group lies on this node or below it, so the world's draw list can pass the subtree by.</summary>
    internal bool HasWorldDrawnBelow => worldDrawnBelow > 0;

    /// <summary>Whether a component of this node groups the interface below it (a canvas group), enabled or not.</summary>
    internal bool HasInterfaceGroup => interfaceGroups > 0;

    private void AddWorldDrawnUp(int count)
    {
        if (count == 0) return;
        for (var p = this; p != null; p = p.parent) p.worldDrawnBelow += count;
    }

    /// <summary>True from the moment <see cref="Destroy"/> was called (the node goes at the end of the frame).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True once the end-of-frame destruction has run.</summary>
    public bool IsGone { get; private set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    // ---------------------------------------------------------------- transform

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkWorldDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkWorldDirty(); }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set { localRotation = value; MarkWorldDirty(); }
    }

    /// <summary>The 2D part of the local-to-world transform (scale, then rotation, then translation, then the parent's).</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (worldDirty) RecomputeWorld();
            return localToWorld;
        }
    }

    /// <summary>World position; z is the sum of the local z values up the chain.</summary>
    public Vector3 Position
    {
        get
        {
            var m = LocalToWorld;
            return new Vector3(m.M31, m.M32, worldZ);
        }
        set
        {
            if (parent == null)
            {
                LocalPosition = value;
                return;
            }
            Matrix3x2.Invert(parent.LocalToWorld, out var inv);
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            LocalPosition = new Vector3(p.X, p.Y, value.Z - parent.Position.Z);
        }
    }

    /// <summary>The product of the scales up the chain (ignores rotation).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            for (var p = parent; p != null; p = p.parent) s *= p.localScale;
            return s;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(LocalToWorld, out var inv);
        return Vector2.Transform(world, inv);
    }

    /// <summary>Bumped whenever the world transform of this node may have changed.</summary>
    public int TransformVersion { get; private set; }

    private void MarkWorldDirty()
    {
        TransformVersion++;
        if (worldDirty) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkWorldDirty();
    }

    private void RecomputeWorld()
    {
        var local = Matrix3x2.CreateScale(localScale.X, localScale.Y)
                    * Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f))
                    * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
        if (parent != null)
        {
            localToWorld = local * parent.LocalToWorld;
            worldZ = parent.Position.Z + localPosition.Z;
        }
        else
        {
            localToWorld = local;
            worldZ = localPosition.Z;
        }
        worldDirty = false;
    }

    // ---------------------------------------------------------------- hierarchy

    /// <summary>
    /// Moves the node under <paramref name="newParent"/> (null: the scene root), as the last child.
    /// With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept;
    /// otherwise the local placement is kept.
    /// </summary>
    public void SetParent(Node? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        if (newParent != null)
        {
            if (newParent.Scene != Scene) throw new ArgumentException("parent belongs to another scene", nameof(newParent));
            for (var p = newParent; p != null; p = p.parent)
                if (p == this) throw new InvalidOperationException("a node cannot be parented under itself");
        }

        Vector3 worldPos = Position;
        Vector3 worldScale = LossyScale;
        float worldRot = WorldRotation;

        parent?.AddWorldDrawnUp(-worldDrawnBelow);
        if (parent != null) parent.children.Remove(this);
        else Scene.RemoveRoot(this);
        parent = newParent;
        if (parent != null) parent.children.Add(this);
        else Scene.AddRoot(this);
        parent?.AddWorldDrawnUp(worldDrawnBelow);

        if (worldPositionStays)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            localRotation = worldRot - (parent?.WorldRotation ?? 0f);
            MarkWorldDirty();
            Position = worldPos;
        }
        else
        {
            MarkWorldDirty();
        }
        RefreshActive();
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    /// <summary>Sum of the rotations up the chain, in degrees.</summary>
    public float WorldRotation
    {
        get
        {
            float r = localRotation;
            for (var p = parent; p != null; p = p.parent) r += p.localRotation;
            return r;
        }
    }

    public int SiblingIndex
    {
        get => parent != null ? parent.children.IndexOf(this) : Scene.RootIndexOf(this);
        set
        {
            var list = parent != null ? parent.children : Scene.RootList;
            int i = list.IndexOf(this);
            list.RemoveAt(i);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Finds a descendant by a path of child names separated by '/', e.g. "Panel/Icon".</summary>
    public Node? Find(string path)
    {
        Node? cur = this;
        // Walked over spans: animation poses look their parts up every frame.
        var rest = path.AsSpan();
        foreach (var range in rest.Split('/'))
        {
            var part = rest[range];
            if (part.Length == 0) continue;
            Node? next = null;
            foreach (var c in cur!.children)
                if (part.SequenceEqual(c.Name)) { next = c; break; }
            if (next == null) return null;
            cur = next;
        }
        return cur;
    }

    /// <summary>True if this node is <paramref name="other"/> or lies below it.</summary>
    public bool IsChildOf(Node other)
    {
        for (var p = this; p != null; p = p.parent)
            if (p == other) return true;
        return false;
    }

    // ---------------------------------------------------------------- active state

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    internal void RefreshActive()
    {
        bool now = activeSelf && !IsGone && (parent == null || parent.activeInHierarchy);
        if (now != activeInHierarchy)
        {
            activeInHierarchy = now;
            for (int i = 0; i < components.Count; i++) RefreshComponent(components[i]);
        }
        for (int i = 0; i < children.Count; i++) children[i].RefreshActive();
    }

    internal void RefreshComponent(Component c) => Scene.RefreshComponent(c);

    // ---------------------------------------------------------------- components

    /// <summary>Adds a component; on an active node it wakes up (and is enabled) at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds an already constructed component.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsGone) throw new InvalidOperationException($"node '{Name}' is destroyed");
        component.Attach(this);
        components.Add(component);
        if (component.DrawnByWorld) AddWorldDrawnUp(1);
        if (component.GroupsInterface) interfaceGroups++;
        RefreshComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) results.Add(t);
    }

    /// <summary>First component of type T on this node or below it (depth first, in child order).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < children.Count; i++) children[i].GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var p = this; p != null; p = p.parent)
        {
            var c = p.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponentNow(Component c)
    {
        if (!components.Remove(c)) return;
        if (c.DrawnByWorld) AddWorldDrawnUp(-1);
        if (c.GroupsInterface) interfaceGroups--;
    }

    // ---------------------------------------------------------------- destruction

    /// <summary>Destroys the node and its subtree at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        MarkDestroyed();
        Scene.RequestDestroy(this);
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDestroyed();
    }

    internal void DestroyNow()
    {
        if (IsGone) return;
        IsDestroyed = true;
        for (int i = children.Count - 1; i >= 0; i--) children[i].DestroyNow();
        IsGone = true;
        bool wasActive = activeInHierarchy;
        activeInHierarchy = false;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (wasActive) Scene.RefreshComponent(c);
            Scene.FinishComponent(c);
        }
        parent?.AddWorldDrawnUp(-worldDrawnBelow);
        if (parent != null) parent.children.Remove(this);
        else Scene.RemoveRoot(this);
        parent = null;
    }

    // ---------------------------------------------------------------- copies

    /// <summary>
    /// Copies <paramref name="original"/> with its whole subtree and components under
    /// <paramref name="parent"/>; the copy's name gets <see cref="CloneSuffix"/>. References between
    /// nodes and components of the subtree (fields, arrays and lists of them) point at the copies.
    /// </summary>
    public static Node Instantiate(Node original, Node? parent = null, bool worldPositionStays = false)
    {
        var scene = original.Scene;
        var map = new CloneMap();
        Node copy;
        using (scene.DeferLifecycle())
        {
            copy = CopyTree(original, parent, map);
            copy.Name = original.Name + CloneSuffix;
            if (worldPositionStays && parent != null)
            {
                copy.Position = original.Position;
            }
            var pending = new List<(Component original, Component copy)>();
            CollectComponents(original, map, pending);
            foreach (var (o, c) in pending) ComponentCopier.RemapFields(c, map);
            foreach (var (o, c) in pending) c.CallOnCloned(o, map);
        }
        return copy;
    }

    private static Node CopyTree(Node src, Node? parent, CloneMap map)
    {
        var n = new Node(src.Scene, src.Name, parent)
        {
            localPosition = src.localPosition,
            localScale = src.localScale,
            localRotation = src.localRotation,
            activeSelf = src.activeSelf,
            Layer = src.Layer,
            Tag = src.Tag,
        };
        n.MarkWorldDirty();
        n.RefreshActive();
        map.Add(src, n);
        foreach (var c in src.components)
        {
            if (c.destroyed) continue;
            var cc = c.ShallowCopy();
            cc.ResetForCopy();
            map.Add(c, cc);
        }
        foreach (var child in src.children)
            if (!child.IsDestroyed) CopyTree(child, n, map);
        return n;
    }

    private static void CollectComponents(Node src, CloneMap map, List<(Component, Component)> pending)
    {
        foreach (var c in src.components)
        {
            if (c.destroyed || !map.TryGet(c, out var copyObj)) continue;
            var copy = (Component)copyObj;
            var target = (Node)(map.TryGet(src, out var tn) ? tn : throw new InvalidOperationException());
            target.AddComponent(copy);
            pending.Add((c, copy));
        }
        foreach (var child in src.children)
            if (!child.IsDestroyed) CollectComponents(child, map, pending);
    }

    public override string ToString() => Name;
}
