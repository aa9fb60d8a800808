namespace CornerCafe.Engine.UI;

/// <summary>
/// Settings for a whole subtree: its alpha multiplies down the tree (with the groups above unless
/// <see cref="IgnoreParentGroups"/>), <see cref="Interactable"/> false makes every control below
/// unresponsive, and <see cref="BlocksRaycasts"/> false lets pointer events pass through to what
/// lies behind.
/// </summary>
public sealed class CanvasGroup : Component
{
    internal override bool GroupsInterface => true;

    private float alpha = 1f;

    /// <summary>Opacity of the subtree, 0..1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Whether the controls below react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the graphics below catch pointer events.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Start afresh here: the groups above do not apply to this subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether every enabled group from <paramref name="node"/> up allows interaction.</summary>
    public static bool AllowsInteraction(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var g = Find(n);
            if (g == null) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) return true;
        }
        return true;
    }

    /// <summary>The enabled group on the node, if any.</summary>
    internal static CanvasGroup? Find(Node node)
    {
        if (!node.HasInterfaceGroup) return null;
        var cs = node.Components;
        for (int i = 0; i < cs.Count; i++)
            if (cs[i] is CanvasGroup g && g.IsActiveAndEnabled) return g;
        return null;
    }
}
