using System.Numerics;

namespace CornerCafe.Engine.UI;

/// <summary>
/// The rectangle of an interface node, placed in its parent's rectangle by anchors and a pivot.
/// <para>
/// The anchors (<see cref="AnchorMin"/>, <see cref="AnchorMax"/>, normalised in the parent's
/// rectangle) mark an anchor box; the node's size is the box's size plus <see cref="SizeDelta"/>;
/// the node's pivot sits at <see cref="AnchoredPosition"/> from the pivot's point of the anchor
/// box. The node's own <see cref="Node.LocalPosition"/> is the pivot, so scaling and rotating
/// turn about it, and moving the node (by a tween, say) moves <see cref="AnchoredPosition"/> with it.
/// </para>
/// <para>
/// When the parent's rectangle changes (its size, anchors or pivot), the node keeps its anchored
/// position: the local position follows at the next read, at the next change made through this
/// component and at the latest when its canvas lays out the frame. Moved to a new parent keeping
/// its local position (a copy, or <see cref="Node.SetParent"/> without keeping the world position),
/// it keeps its anchored position too; moved keeping its world position, it stays where it was on
/// screen. A node whose parent has no rectangle is anchored to the parent's origin (a canvas root
/// to its canvas). A rectangle added to a fresh node puts it on its anchor; added to a node that
/// was already moved, it keeps that local position.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 appliedReference;
    private Node? syncedParent;
    private Vector3 syncedLocal;

    /// <summary>Creates a node with a rectangle under <paramref name="parent"/> (a root when null).</summary>
    public static RectTransform Create(Scene scene, string name, Node? parent = null)
    {
        var node = scene.CreateNode(name, parent);
        return node.AddComponent<RectTransform>();
    }

    /// <summary>Creates a child node with a rectangle under this one.</summary>
    public RectTransform CreateChild(string name) => Create(Scene, name, Node);

    /// <summary>Lower-left anchor, normalised in the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => ChangeShape(ref anchorMin, value);
    }

    /// <summary>Upper-right anchor, normalised in the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => ChangeShape(ref anchorMax, value);
    }

    /// <summary>The point the node turns and scales about, normalised in its own rectangle ((0, 0) lower-left).</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => ChangeShape(ref pivot, value);
    }

    /// <summary>The size beyond the anchor box (the whole size when both anchors are equal).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => ChangeShape(ref sizeDelta, value);
    }

    /// <summary>The pivot's offset from the pivot's point of the anchor box.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            var p = Node.LocalPosition;
            return new Vector2(p.X, p.Y) - appliedReference;
        }
        set
        {
            Sync();
            Place(appliedReference + value);
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var max = OffsetMax;
            SetOffsets(value, max);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = OffsetMin;
            SetOffsets(min, value);
        }
    }

    /// <summary>The node's size in its own units.</summary>
    public Vector2 Size
    {
        get
        {
            // Fixed anchors do not depend on the parent, so the walk up the chain stops here.
            var span = anchorMax - anchorMin;
            if (span == Vector2.Zero) return sizeDelta;
            return span * ParentSize() + sizeDelta;
        }
    }

    /// <summary>The node's rectangle in its own local space (the pivot at the origin, y up).</summary>
    public Rect Rect
    {
        get
        {
            var s = Size;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Sets the size along one axis, whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parent = ParentSize();
        var d = sizeDelta;
        if (axis == RectAxis.Horizontal) d.X = size - (anchorMax.X - anchorMin.X) * parent.X;
        else d.Y = size - (anchorMax.Y - anchorMin.Y) * parent.Y;
        SizeDelta = d;
    }

    /// <summary>
    /// Writes the four corners in world (canvas) space into <paramref name="corners"/>, in the
    /// order lower-left, upper-left, upper-right, lower-right.
    /// </summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        Sync();
        var r = Rect;
        var m = Node.LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>The smallest world-space rectangle holding the four corners.</summary>
    public Rect WorldBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    /// <summary>The canvas this node is drawn by (the nearest one above it), or null.</summary>
    public Canvas? Canvas => Node.GetComponentInParent<Canvas>()?.RootCanvas;

    /// <summary>
    /// Converts a screen position (pixels, y up from the bottom-left) to this node's local space;
    /// false when the node is on no canvas.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        var canvas = Canvas;
        if (canvas == null)
        {
            localPoint = default;
            return false;
        }
        Sync();
        var world = canvas.ScreenToWorld(screenPoint);
        localPoint = Node.InverseTransformPoint(world);
        return true;
    }

    /// <summary>Whether a screen position (pixels, y up) lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocalPoint(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>Whether a world (canvas) position lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 worldPoint)
    {
        Sync();
        return Rect.Contains(Node.InverseTransformPoint(worldPoint));
    }

    /// <summary>Brings the local position up to date with the parent's rectangle (keeping the anchored position).</summary>
    public void Sync()
    {
        var parent = Node.Parent;
        var local = Node.LocalPosition;
        if (parent != syncedParent)
        {
            syncedParent = parent;
            // A new parent and a new local position together: the move kept the world position.
            if (local != syncedLocal)
            {
                appliedReference = AnchorReference();
                syncedLocal = local;
                return;
            }
        }
        var reference = AnchorReference();
        if (reference != appliedReference)
        {
            var shift = reference - appliedReference;
            appliedReference = reference;
            Place(new Vector2(local.X + shift.X, local.Y + shift.Y));
            return;
        }
        syncedLocal = local;
    }

    private void Place(Vector2 p)
    {
        var local = new Vector3(p.X, p.Y, Node.LocalPosition.Z);
        Node.LocalPosition = local;
        syncedLocal = local;
    }

    private static void SyncBelow(Node node, RectTransform? rt)
    {
        rt?.Sync();
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            SyncBelow(child, child.GetComponent<RectTransform>());
        }
    }

    private void ChangeShape(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        Sync();
        var anchored = new Vector2(Node.LocalPosition.X, Node.LocalPosition.Y) - appliedReference;
        field = value;
        var reference = AnchorReference();
        appliedReference = reference;
        Place(reference + anchored);
        var children = Node.Children;
        for (int i = 0; i < children.Count; i++) SyncBelow(children[i], children[i].GetComponent<RectTransform>());
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        var size = max - min;
        var anchored = min + size * pivot;
        SizeDelta = size;
        AnchoredPosition = anchored;
    }

    private RectTransform? ParentRect() => Node.Parent?.GetComponent<RectTransform>();

    private Vector2 ParentSize() => ParentRect()?.Size ?? Vector2.Zero;

    private Vector2 AnchorReference()
    {
        var parent = ParentRect();
        if (parent == null) return Vector2.Zero;
        var pr = parent.Rect;
        var min = new Vector2(pr.X, pr.Y);
        var size = pr.Size;
        var boxMin = min + anchorMin * size;
        var boxMax = min + anchorMax * size;
        return boxMin + (boxMax - boxMin) * pivot;
    }
}
