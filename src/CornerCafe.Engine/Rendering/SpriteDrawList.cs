namespace CornerCafe.Engine.Rendering;

/// <summary>
/// Collects the sprite renderers of a scene in draw order: by sorting layer, then order, then
/// hierarchy order; a sorting group enters its parent's list as one entry and sorts its own
/// renderers inside. Every list is kept and reused, so a steady frame allocates nothing.
/// </summary>
internal sealed class SpriteDrawList
{
    private static readonly Comparison<Entry> ByKey = Compare;

    private readonly List<Bucket> buckets = new();
    private readonly List<SpriteRenderer> ordered = new();
    private int bucketsUsed;
    private int sequence;

    /// <summary>The renderers of the last <see cref="Build"/>, back to front.</summary>
    public List<SpriteRenderer> Ordered => ordered;

    public void Build(Scene scene, int cullingMask)
    {
        ordered.Clear();
        bucketsUsed = 0;
        sequence = 0;
        var root = Rent();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], root, cullingMask);
        Emit(root);
    }

    private void Visit(Node node, Bucket bucket, int cullingMask)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed || !node.HasWorldDrawnBelow) return;
        var components = node.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not SortingGroup group || !group.IsActiveAndEnabled) continue;
            var inner = Rent();
            bucket.Entries.Add(new Entry(group.SortingLayer, group.SortingOrder, sequence++, null, inner));
            bucket = inner;
            break;
        }
        bool layerShown = (cullingMask & (1 << (node.Layer & 31))) != 0;
        for (int i = 0; layerShown && i < components.Count; i++)
        {
            if (components[i] is not SpriteRenderer r || !r.IsActiveAndEnabled || r.IsDestroyed || r.Sprite == null) continue;
            bucket.Entries.Add(new Entry(r.SortingLayer, r.SortingOrder, sequence++, r, null));
        }
        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++) Visit(children[i], bucket, cullingMask);
    }

    private void Emit(Bucket bucket)
    {
        var entries = bucket.SortedEntries();
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Renderer != null) ordered.Add(e.Renderer);
            else Emit(e.Group!);
        }
    }

    private Bucket Rent()
    {
        if (bucketsUsed == buckets.Count) buckets.Add(new Bucket());
        var b = buckets[bucketsUsed++];
        b.Entries.Clear();
        return b;
    }

    private static int Compare(Entry a, Entry b)
    {
        int c = a.Layer.CompareTo(b.Layer);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    private readonly record struct Entry(int Layer, int Order, int Sequence, SpriteRenderer? Renderer, Bucket? Group);

    private sealed class Bucket
    {
        public readonly List<Entry> Entries = new();

        // The last sort's input and result: a frame that gathers the same entries in the same
        // order gets the same order back without sorting again.
        private readonly List<Entry> sortedFrom = new();
        private readonly List<Entry> sorted = new();

        public List<Entry> SortedEntries()
        {
            if (SameAsLastSort()) return sorted;
            sortedFrom.Clear();
            sortedFrom.AddRange(Entries);
            Entries.Sort(ByKey);
            sorted.Clear();
            sorted.AddRange(Entries);
            return sorted;
        }

        // The sequence numbers only keep the gathering order, which the comparison by index covers.
        private bool SameAsLastSort()
        {
            if (sortedFrom.Count != Entries.Count) return false;
            for (int i = 0; i < Entries.Count; i++)
            {
                Entry a = Entries[i], b = sortedFrom[i];
                if (a.Layer != b.Layer || a.Order != b.Order || !ReferenceEquals(a.Renderer, b.Renderer) || !ReferenceEquals(a.Group, b.Group)) return false;
            }
            return true;
        }
    }
}
