using System.Runtime.InteropServices;

namespace CornerCafe.Engine.UI;

/// <summary>The enabled root canvases of one host, in draw order (the last drawn last).</summary>
internal sealed class CanvasRegistry
{
    private readonly List<Canvas> canvases = new();
    private bool dirty;

    public static CanvasRegistry Of(EngineHost host) => host.Services.Get<CanvasRegistry>();

    public void Add(Canvas c)
    {
        if (canvases.Contains(c)) return;
        canvases.Add(c);
        dirty = true;
    }

    public void Remove(Canvas c) => canvases.Remove(c);

    public void Invalidate() => dirty = true;

    /// <summary>Canvases sorted by draw order: sorting order, then the order they were enabled in.</summary>
    public List<Canvas> Ordered
    {
        get
        {
            if (dirty)
            {
                StableSort.ByKey(CollectionsMarshal.AsSpan(canvases), static c => c.SortingOrder);
                dirty = false;
            }
            return canvases;
        }
    }
}
