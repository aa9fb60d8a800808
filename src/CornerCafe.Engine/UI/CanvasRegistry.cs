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
                // Insertion sort: stable and free of allocations, and the list is short.
                for (int i = 1; i < canvases.Count; i++)
                {
                    var c = canvases[i];
                    int j = i - 1;
                    while (j >= 0 && canvases[j].SortingOrder > c.SortingOrder)
                    {
                        canvases[j + 1] = canvases[j];
                        j--;
                    }
                    canvases[j + 1] = c;
                }
                dirty = false;
            }
            return canvases;
        }
    }
}
