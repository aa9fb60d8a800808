using CornerCafe.Engine;

namespace CornerCafe.Game.Widgets;

/// <summary>
/// Registry of objects that update themselves once per frame outside the game controller's own
/// order (the black-out keeps running while the controller is paused). One lives per host: it is
/// found in the scene or created on a node "UpdateManager" on first use, and a second one destroys
/// its own node.
/// </summary>
public sealed class UpdateManager : Component
{
    public const int InitialSize = 16;

    public const string NODE_NAME = "UpdateManager";

    private IUpdatable?[] updatableArray = new IUpdatable?[InitialSize];
    private int tail;
    private bool reduceArraySizeWhenNeed;

    /// <summary>The host's instance, kept in its services so that each host has its own.</summary>
    private static UpdateManager? _manager
    {
        get => EngineHost.CurrentOrNull?.Services.TryGet<UpdateManager>();
        set
        {
            if (value != null) EngineHost.Current.Services.Set(value);
            else EngineHost.CurrentOrNull?.Services.Remove<UpdateManager>();
        }
    }

    /// <summary>The instance: the live one, else the first in the scene, else a new one.</summary>
    public static UpdateManager manager
    {
        get
        {
            var m = _manager;
            if (m != null && !m.IsDestroyed) return m;
            var found = EngineHost.Current.Scene.FindAll<UpdateManager>(includeInactive: true).FirstOrDefault(u => !u.IsDestroyed);
            if (found != null)
            {
                _manager = found;
                return found;
            }
            var created = EngineHost.Current.Scene.CreateNode(NODE_NAME).AddComponent<UpdateManager>();
            _manager = created;
            return created;
        }
    }

    public static bool ReduceArraySizeWhenNeed
    {
        get => manager.reduceArraySizeWhenNeed;
        set => manager.reduceArraySizeWhenNeed = value;
    }

    /// <summary>Slots of the registry (registered objects in 0 .. <see cref="Tail"/> - 1).</summary>
    public IReadOnlyList<IUpdatable?> UpdatableArray => updatableArray;

    /// <summary>Number of slots in use.</summary>
    public int Tail => tail;

    public static void AddUpdatable(IUpdatable? updatable)
    {
        if (updatable == null) return;
        manager.addUpdatable(updatable);
    }

    /// <summary>Removes one registration; never creates a manager just to remove from it.</summary>
    public static void RemoveUpdatable(IUpdatable? updatable)
    {
        if (updatable == null) return;
        var m = _manager;
        if (m == null || m.IsDestroyed) return;
        m.removeUpdatable(updatable);
    }

    public static void RefreshUpdatableArray() => manager.refreshUpdatableArray();

    protected override void Awake()
    {
        if (manager != this) Node.Destroy();
    }

    protected override void OnDestroy()
    {
        if (_manager == this) _manager = null;
    }

    protected override void Update(float deltaTime)
    {
        // tail is read again after every call: an object may unregister itself inside UpdateMe.
        for (int i = 0; i < tail; i++)
        {
            var u = updatableArray[i];
            if (u == null) continue;
            try { u.UpdateMe(); }
            catch (Exception e) { Host.ReportException(e); }
        }
    }

    private void addUpdatable(IUpdatable updatable)
    {
        if (tail == updatableArray.Length) Array.Resize(ref updatableArray, Math.Max(1, tail * 2));
        updatableArray[tail] = updatable;
        tail++;
    }

    private void removeUpdatable(IUpdatable updatable)
    {
        for (int i = 0; i < updatableArray.Length; i++)
        {
            if (!ReferenceEquals(updatableArray[i], updatable)) continue;
            updatableArray[i] = null;
            refreshUpdatableArray();
            return;
        }
    }

    /// <summary>Fills empty slots with objects taken from the end (order not kept) and moves <see cref="Tail"/> down.</summary>
    private void refreshUpdatableArray()
    {
        int j = tail - 1;
        int i = 0;
        for (; i < updatableArray.Length; i++)
        {
            if (updatableArray[i] != null) continue;
            while (j > i && updatableArray[j] == null) j--;
            if (j <= i) break;
            updatableArray[i] = updatableArray[j];
            updatableArray[j] = null;
        }
        if (i < updatableArray.Length) tail = i;
        if (reduceArraySizeWhenNeed && tail < updatableArray.Length / 2)
            Array.Resize(ref updatableArray, updatableArray.Length / 2);
    }
}
