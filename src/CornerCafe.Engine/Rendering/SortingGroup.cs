namespace CornerCafe.Engine.Rendering;

/// <summary>
/// Makes every sprite renderer on its node and below sort as one unit by the group's layer and
/// order; inside the group the renderers keep sorting by their own layer and order. Groups nest.
/// </summary>
public sealed class SortingGroup : Component
{
    internal override bool DrawnByWorld => true;

    private SortingLayerSetting layer;

    /// <summary>Value of the group's sorting layer (higher draws on top).</summary>
    public int SortingLayer
    {
        get => layer.Resolve(HostOrNull);
        set => layer.SetValue(value);
    }

    /// <summary>Name of the group's sorting layer as defined in <see cref="SortingLayers"/>; null when set by value.</summary>
    public string? SortingLayerName
    {
        get => layer.Name;
        set => layer.SetName(value);
    }

    /// <summary>Order of the group within its sorting layer (higher draws on top).</summary>
    public int SortingOrder { get; set; }

    private EngineHost? HostOrNull => IsAttached ? Host : null;
}
