namespace CornerCafe.Engine.UI;

/// <summary>
/// A list of parameterless listeners raised together, in the order they were added. Adding or
/// removing a listener while the event is being raised takes effect from the next raise.
/// </summary>
public sealed class UiEvent
{
    private Action[] listeners = [];

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => listeners.Length;

    /// <summary>Adds a listener (the same one twice is called twice).</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. listeners, listener];
    }

    /// <summary>Removes the last occurrence of <paramref name="listener"/>, if present.</summary>
    public void RemoveListener(Action listener)
    {
        int i = Array.LastIndexOf(listeners, listener);
        if (i < 0) return;
        var next = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, i);
        Array.Copy(listeners, i + 1, next, i, next.Length - i);
        listeners = next;
    }

    /// <summary>Calls every listener; an exception from one stops the raise and reaches the caller.</summary>
    public void Invoke()
    {
        var current = listeners;
        for (int i = 0; i < current.Length; i++) current[i]();
    }

    /// <summary>
    /// The event a copied component gets: listeners bound to a node or component inside the
    /// copied subtree are bound to its copy, listeners on anything else are kept as they are.
    /// Lambdas that capture local variables keep what they captured.
    /// </summary>
    public UiEvent CopyFor(CloneMap map)
    {
        var copy = new UiEvent { listeners = new Action[listeners.Length] };
        for (int i = 0; i < listeners.Length; i++) copy.listeners[i] = ListenerRebinder.Rebind(listeners[i], map);
        return copy;
    }
}
