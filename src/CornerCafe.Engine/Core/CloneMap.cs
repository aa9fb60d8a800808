namespace CornerCafe.Engine;

/// <summary>Maps nodes and components of an original subtree to their copies during a copy.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => map[original] = copy;

    /// <summary>The copy of <paramref name="original"/> if it lies in the copied subtree, else the original itself.</summary>
    public T Resolve<T>(T original) where T : class =>
        map.TryGetValue(original, out var copy) ? (T)copy : original;

    internal bool TryGet(object original, out object copy) => map.TryGetValue(original, out copy!);
}
