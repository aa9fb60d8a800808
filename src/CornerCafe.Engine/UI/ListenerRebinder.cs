/*
 * Splits a delegate into its single listeners, re-creates those bound to a node or component that
 * the map resolves to another object, and recombines them in order.
 */
namespace CornerCafe.Engine.UI;

/// <summary>Points a listener at the copy of its target when a subtree is copied.</summary>
internal static class ListenerRebinder
{
    public static TDelegate Rebind<TDelegate>(TDelegate listener, CloneMap map) where TDelegate : Delegate
    {
        // Target and Method of a combined delegate describe only its last entry, so each entry is
        // rebound separately.
        var parts = listener.GetInvocationList();
        if (parts.Length == 1) return RebindOne(listener, map);
        Delegate? combined = null;
        foreach (var p in parts) combined = Delegate.Combine(combined, RebindOne((TDelegate)p, map));
        return (TDelegate)combined!;
    }

    private static TDelegate RebindOne<TDelegate>(TDelegate listener, CloneMap map) where TDelegate : Delegate
    {
        // Static methods (null target) and lambdas held by closure objects stay shared with the
        // source.
        if (listener.Target is not (Node or Component)) return listener;
        var target = map.Resolve(listener.Target);
        if (ReferenceEquals(target, listener.Target)) return listener;
        return (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), target, listener.Method);
    }
}
