namespace CornerCafe.Engine.UI;

/// <summary>
/// What drawing and hit testing read alike from a node's components: its rectangle (synced), its
/// enabled canvas groups folded into what the parent passed down, and whether an enabled mask clips
/// its subtree.
/// </summary>
internal static class UiNodeParts
{
    /// <param name="carried">What the parent passes down (an alpha, whether raycasts are blocked), folded through each enabled group.</param>
    public static RectTransform? Read<T>(Node node, ref T carried, Func<CanvasGroup, T, T> fold, out bool masked)
    {
        RectTransform? rt = null;
        masked = false;
        var cs = node.ComponentList;
        for (int i = 0; i < cs.Count; i++)
        {
            switch (cs[i])
            {
                case RectTransform r:
                    rt = r;
                    break;
                case CanvasGroup g when g.IsActiveAndEnabled:
                    carried = fold(g, carried);
                    break;
                case RectMask m when m.IsActiveAndEnabled:
                    masked = true;
                    break;
            }
        }
        rt?.Sync();
        return rt;
    }
}
