using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Play;

/// <summary>
/// Where on the screen a scripted player can tap an interface element: the centre of its
/// rectangle, mapped through the canvas's fit to the window, and only when a tap there would
/// reach it (shown, interactable, the topmost element under the point is it or inside it, and
/// taps are not held back after the screen changed by itself).
/// </summary>
public static class ScreenTaps
{
    /// <summary>The screen pixel (y down from the top-left) to tap <paramref name="target"/> at; none when a tap cannot reach it now.</summary>
    public static Vector2? PointOf(Node? target)
    {
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy) return null;
        var rect = target.GetComponent<RectTransform>();
        var canvas = rect?.Canvas;
        if (rect == null || canvas == null) return null;
        var selectable = target.GetComponent<Selectable>();
        if (selectable != null ? !selectable.IsInteractable() : !CanvasGroup.AllowsInteraction(target)) return null;

        var screen = canvas.WorldToScreen(rect.WorldBounds.Center);
        var host = target.Scene.Host;
        var events = EventSystem.Of(host);
        if (events.IsHoldingPresses) return null;
        var hit = events.Raycast(new Vector2(screen.X, host.Renderer.Height - screen.Y));
        if (hit == null || (hit.Node != target && !hit.Node.IsChildOf(target))) return null;
        return screen;
    }
}
