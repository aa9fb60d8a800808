using System.Numerics;

namespace CornerCafe.Engine.UI;

/// <summary>
/// Base of everything a canvas draws. A graphic draws its node's rectangle with
/// <see cref="Color"/> times <see cref="TintColor"/> (set by a <see cref="Selectable"/>'s colour
/// transition) times the alpha of the canvas groups above it, and with
/// <see cref="RaycastTarget"/> it catches pointer events within its rectangle.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? rectTransform;

    /// <summary>The graphic's own colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Colour multiplied in by a button's transition; white when none.</summary>
    public Color TintColor { get; set; } = Color.White;

    /// <summary>Whether pointer events stop at this graphic (even when it is fully transparent).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The node's rectangle (added to the node when it has none).</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (rectTransform == null || rectTransform.IsDestroyed || !ReferenceEquals(rectTransform.Node, Node))
                rectTransform = Node.GetComponent<RectTransform>() ?? Node.AddComponent<RectTransform>();
            return rectTransform;
        }
    }

    /// <summary>Sets the alpha, keeping the colour.</summary>
    public void SetAlpha(float alpha) => Color = Color.WithAlpha(alpha);

    /// <summary>
    /// How far, in the node's own units, pointer events are caught beyond each side of the
    /// rectangle (x on the left and right, y at the top and bottom); a control that shrinks while
    /// pressed widens it so that the press still lands where it began.
    /// </summary>
    public Vector2 RaycastMargin { get; set; }

    /// <summary>Whether a world (canvas) point hits this graphic; the rectangle (widened by <see cref="RaycastMargin"/>) by default.</summary>
    public virtual bool Raycast(Vector2 worldPoint)
    {
        var rt = RectTransform;
        if (RaycastMargin == Vector2.Zero) return rt.ContainsWorldPoint(worldPoint);
        rt.Sync();
        var r = rt.Rect;
        var m = RaycastMargin;
        return Rect.FromMinMax(r.XMin - m.X, r.YMin - m.Y, r.XMax + m.X, r.YMax + m.Y).Contains(Node.InverseTransformPoint(worldPoint));
    }

    internal void Draw(UiDrawContext context, float groupAlpha)
    {
        var c = Color * TintColor;
        c = c.WithAlpha(c.A * groupAlpha);
        if (c.A <= 0f) return;
        OnDraw(context, c);
    }

    /// <summary>Draws the graphic with <paramref name="color"/> (already multiplied by tint and group alpha).</summary>
    protected internal abstract void OnDraw(UiDrawContext context, Color color);
}
