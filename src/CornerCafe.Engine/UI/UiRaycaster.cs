using System.Numerics;

namespace CornerCafe.Engine.UI;

/// <summary>
/// Finds the topmost graphic under a point: canvases from the last drawn to the first, and in
/// each the tree in reverse draw order (later siblings and children first), skipping inactive
/// nodes, disabled graphics, graphics that are no raycast target, subtrees whose canvas groups
/// do not block raycasts, and subtrees of masks the point lies outside of.
/// </summary>
internal static class UiRaycaster
{
    public static Graphic? Raycast(EngineHost host, Vector2 screenYUp)
    {
        var canvases = CanvasRegistry.Of(host).Ordered;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var fit = canvas.CurrentFit;
            var design = fit.ScreenYUpToDesign(screenYUp);
            if (canvas.ClipToCanvasArea && !new Rect(0f, 0f, fit.CanvasSize.X, fit.CanvasSize.Y).Contains(design)) continue;
            canvas.UpdateLayout(fit);
            var world = Vector2.Transform(design, canvas.Node.LocalToWorld);
            var hit = Visit(canvas.Node, world, true);
            if (hit != null) return hit;
        }
        return null;
    }

    private static Graphic? Visit(Node node, Vector2 world, bool blocks)
    {
        if (!node.ActiveInHierarchy) return null;
        var rt = UiNodeParts.Read(node, ref blocks, static (g, b) => g.IgnoreParentGroups ? g.BlocksRaycasts : b && g.BlocksRaycasts, out bool masked);
        var cs = node.Components;
        if (masked && rt != null && !rt.ContainsWorldPoint(world)) return null;
        var children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = Visit(children[i], world, blocks);
            if (hit != null) return hit;
        }
        if (!blocks) return null;
        for (int i = cs.Count - 1; i >= 0; i--)
        {
            if (cs[i] is Graphic g && g.RaycastTarget && g.IsActiveAndEnabled && g.Raycast(world)) return g;
        }
        return null;
    }
}
