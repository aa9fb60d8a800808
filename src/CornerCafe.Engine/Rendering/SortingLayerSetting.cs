namespace CornerCafe.Engine.Rendering;

/// <summary>
/// A sorting layer given either as a value or by name. A name is looked up in the host's
/// <see cref="SortingLayers"/> when it is first needed and again only after the layers changed;
/// an unknown name sorts as "Default" and is reported at each of those look-ups, not every frame.
/// </summary>
internal struct SortingLayerSetting
{
    private int value;
    private string? name;
    private SortingLayers? resolvedIn;
    private int resolvedVersion;

    public readonly string? Name => name;

    public void SetValue(int layerValue)
    {
        value = layerValue;
        name = null;
        resolvedIn = null;
    }

    public void SetName(string? layerName)
    {
        name = layerName;
        resolvedIn = null;
        if (layerName == null) value = 0;
    }

    /// <summary>The layer's value; <paramref name="host"/> may be null for a component not yet attached.</summary>
    public int Resolve(EngineHost? host)
    {
        if (name == null || host == null) return value;
        var layers = host.Services.Get<SortingLayers>();
        if (ReferenceEquals(layers, resolvedIn) && resolvedVersion == layers.Version) return value;
        if (!layers.TryGetValue(name, out value))
        {
            value = 0;
            host.Log.LogWarning("unknown sorting layer: " + name);
        }
        resolvedIn = layers;
        resolvedVersion = layers.Version;
        return value;
    }
}
