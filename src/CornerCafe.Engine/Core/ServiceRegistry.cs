namespace CornerCafe.Engine;

/// <summary>
/// The process-wide services of one host: created on first use, kept until the host ends. Each
/// host has its own, so tests with separate hosts never share game state.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = new();

    public T Get<T>() where T : class, new()
    {
        if (services.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T();
        services[typeof(T)] = created;
        return created;
    }

    public T Get<T>(Func<T> create) where T : class
    {
        if (services.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = create();
        services[typeof(T)] = created;
        return created;
    }

    public T? TryGet<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void Set<T>(T instance) where T : class => services[typeof(T)] = instance;

    public bool Remove<T>() where T : class => services.Remove(typeof(T));
}
