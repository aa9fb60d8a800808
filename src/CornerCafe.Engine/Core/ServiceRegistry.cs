namespace CornerCafe.Engine;

/// <summary>
/// The process-wide services of one host: created on first use, kept until the host ends. Each
/// host has its own, so tests with separate hosts never share game state. A service is found by
/// a number its type draws once per process, not by hashing the type: the game asks for its
/// services many times a frame.
/// </summary>
public sealed class ServiceRegistry
{
    private static int typesSeen;

    private object?[] services = new object?[16];

    public T Get<T>() where T : class, new()
    {
        if (Find<T>() is { } s) return s;
        var created = new T();
        Set(created);
        return created;
    }

    public T Get<T>(Func<T> create) where T : class
    {
        if (Find<T>() is { } s) return s;
        var created = create();
        Set(created);
        return created;
    }

    public T? TryGet<T>() where T : class => Find<T>();

    public void Set<T>(T instance) where T : class
    {
        int slot = Slot<T>.Index;
        if (slot >= services.Length) Array.Resize(ref services, Math.Max(slot + 1, services.Length * 2));
        services[slot] = instance;
    }

    public bool Remove<T>() where T : class
    {
        int slot = Slot<T>.Index;
        if (slot >= services.Length || services[slot] == null) return false;
        services[slot] = null;
        return true;
    }

    private T? Find<T>() where T : class
    {
        int slot = Slot<T>.Index;
        return slot < services.Length ? (T?)services[slot] : null;
    }

    // One number per service type for the whole process; every registry uses the same numbers.
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref typesSeen) - 1;
    }
}
