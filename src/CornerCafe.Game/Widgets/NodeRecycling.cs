namespace CornerCafe.Game.Widgets;

/// <summary>
/// The recycling walk the scrolling grid and the reward strip share: the node that leaves one end
/// of the shown window is given the index that enters at the other end, one step at a time.
/// </summary>
public static class NodeRecycling
{
    /// <summary>
    /// Moves the window of <paramref name="window"/> shown indices from <paramref name="start"/>
    /// towards <paramref name="target"/> within <paramref name="total"/> entries, letting
    /// <paramref name="place"/> fill each moved node for its new index; <paramref name="start"/>
    /// follows every step.
    /// </summary>
    public static void ShiftTo<TOwner>(LinkedList<NodeCtrlBase> nodes, ref int start, int target, int window, int total,
        TOwner owner, Action<TOwner, NodeCtrlBase, int> place)
    {
        while (start < target)
        {
            if (start + window >= total) break;
            var first = nodes.First!;
            nodes.RemoveFirst();
            place(owner, first.Value, start + window);
            nodes.AddLast(first);
            start++;
        }
        while (start > target && start - 1 >= 0)
        {
            var last = nodes.Last!;
            nodes.RemoveLast();
            place(owner, last.Value, start - 1);
            nodes.AddFirst(last);
            start--;
        }
    }
}
