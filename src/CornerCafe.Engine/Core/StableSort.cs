namespace CornerCafe.Engine;

/// <summary>
/// Insertion sort by an integer key for the short lists sorted every frame (touches, canvases):
/// stable, so equal keys keep their order, and free of allocations.
/// </summary>
internal static class StableSort
{
    public static void ByKey<T>(Span<T> items, Func<T, int> key)
    {
        for (int i = 1; i < items.Length; i++)
        {
            var item = items[i];
            int k = key(item);
            int j = i - 1;
            while (j >= 0 && key(items[j]) > k)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
