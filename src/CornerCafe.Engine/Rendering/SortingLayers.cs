namespace CornerCafe.Engine.Rendering;

/// <summary>
/// The named sorting layers of one host (host.Services.Get&lt;SortingLayers&gt;()). A layer's
/// value orders it: renderers on a higher value draw on top. "Default" is 0.
/// </summary>
public sealed class SortingLayers
{
    /// <summary>The layer every renderer starts on.</summary>
    public const string DefaultName = "Default";

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal) { [DefaultName] = 0 };

    /// <summary>Bumped whenever a layer is defined, so renderers know to look their name up again.</summary>
    public int Version { get; private set; }

    /// <summary>Defines (or moves) the layer <paramref name="name"/> at <paramref name="value"/>.</summary>
    public void Define(string name, int value)
    {
        values[name] = value;
        Version++;
    }

    /// <summary>The value of a named layer; false for a name never defined.</summary>
    public bool TryGetValue(string name, out int value) => values.TryGetValue(name, out value);
}
