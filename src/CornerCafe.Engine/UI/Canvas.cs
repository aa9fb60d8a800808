using System.Numerics;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Engine.UI;

/// <summary>
/// The root of an interface tree. A root canvas draws its subtree as one render pass, above the
/// world (<see cref="BaseRenderOrder"/> + <see cref="SortingOrder"/>), in hierarchy order: a parent
/// before its children, children in sibling order. Its node's rectangle is the design area
/// (<see cref="CanvasScaler"/> on the same node, or the default 720 x 1280 letterboxed fit) with
/// its lower-left corner at the node's origin, so canvas space has y up. A canvas below another
/// one draws as part of that one.
/// </summary>
public sealed class Canvas : Component, IRenderPass
{
    /// <summary>Render order of a canvas with sorting order 0 (world passes draw below it).</summary>
    public const int BaseRenderOrder = 1000;

    private UiDrawContext context = new();
    private int sortingOrder;
    private bool registered;
    private RectTransform? rootRect;

    /// <summary>Canvases with a higher order draw over (and catch pointers before) lower ones.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value) return;
            sortingOrder = value;
            if (!registered) return;
            Host.InvalidateRenderOrder();
            CanvasRegistry.Of(Host).Invalidate();
        }
    }

    /// <summary>
    /// The camera through which a canvas placed in the world is seen; none for a canvas over the
    /// screen. A world canvas draws its subtree in world units (scale its node to size it) where
    /// the camera shows them, just over the camera's sprites and clipped to its view; it takes no
    /// pointer events. Set it before the canvas is added.
    /// </summary>
    public Camera? WorldCamera { get; init; }

    /// <summary>Whether drawing is clipped to the design area (keeps letterbox bars clear).</summary>
    public bool ClipToCanvasArea { get; set; } = true;

    /// <inheritdoc />
    public int RenderOrder => WorldCamera is { } camera ? camera.Depth + 1 + sortingOrder : BaseRenderOrder + sortingOrder;

    /// <summary>True when no canvas lies above this one.</summary>
    public bool IsRootCanvas => Node.Parent?.GetComponentInParent<Canvas>() == null;

    /// <summary>The outermost canvas this one belongs to (itself when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var n = Node.Parent; n != null; n = n.Parent)
            {
                var c = n.GetComponent<Canvas>();
                if (c != null) root = c;
            }
            return root;
        }
    }

    /// <summary>The canvas's rectangle (added with the canvas).</summary>
    public RectTransform RectTransform =>
        rootRect != null && !rootRect.IsDestroyed ? rootRect : rootRect = Node.GetComponent<RectTransform>() ?? Node.AddComponent<RectTransform>();

    /// <summary>The fit for the host's current drawable size.</summary>
    public CanvasFit CurrentFit
    {
        get
        {
            var scaler = Node.GetComponent<CanvasScaler>();
            int w = Host.Renderer.Width, h = Host.Renderer.Height;
            return scaler != null ? scaler.Fit(w, h) : CanvasScaler.Fit(w, h, CanvasScaler.DefaultReferenceResolution, 0f, true);
        }
    }

    /// <summary>A screen position (pixels, y up, as touches report it) to world (canvas) space.</summary>
    public Vector2 ScreenToWorld(Vector2 screenYUp) =>
        Vector2.Transform(CurrentFit.ScreenYUpToDesign(screenYUp), Node.LocalToWorld);

    /// <summary>A world (canvas) point to screen pixels, y down, as the renderer draws them.</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        Matrix3x2.Invert(Node.LocalToWorld, out var inv);
        return CurrentFit.DesignToScreen(Vector2.Transform(world, inv));
    }

    /// <summary>Sizes the canvas's rectangle to the current fit and brings every rectangle below up to date.</summary>
    public void UpdateLayout() => UpdateLayout(CurrentFit);

    internal void UpdateLayout(CanvasFit fit)
    {
        var rt = RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = fit.CanvasSize;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (WorldCamera == null) UpdateLayout(CurrentFit);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!IsRootCanvas) return;
        registered = true;
        Host.AddRenderPass(this);
        if (WorldCamera != null) return;
        CanvasRegistry.Of(Host).Add(this);
        EventSystem.Of(Host);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!registered) return;
        registered = false;
        Host.RemoveRenderPass(this);
        if (WorldCamera == null) CanvasRegistry.Of(Host).Remove(this);
    }

    /// <inheritdoc />
    protected override void OnCloned(Component original, CloneMap map)
    {
        registered = false;
        rootRect = null;
        context = new UiDrawContext();
    }

    /// <inheritdoc />
    public void Render(IRenderBackend backend)
    {
        if (!IsActiveAndEnabled) return;
        if (WorldCamera != null)
        {
            RenderInWorld(backend, WorldCamera);
            return;
        }
        var fit = CanvasScaler.Fit(backend.Width, backend.Height, ReferenceOf(), MatchOf(), LetterboxOf());
        UpdateLayout(fit);
        Matrix3x2.Invert(Node.LocalToWorld, out var inv);
        context.Begin(backend, fit, inv);
        if (ClipToCanvasArea) backend.PushClip(fit.ScreenArea);
        DrawNode(Node, 1f);
        if (ClipToCanvasArea) backend.PopClip();
    }

    // Design space is world space here: a fit of the camera's pixels per unit with no canvas
    // height maps a world point to the pixel the camera's sprites would take.
    private void RenderInWorld(IRenderBackend backend, Camera camera)
    {
        if (camera.IsDestroyed) return;
        var px = camera.PixelRect;
        if (px.Width <= 0f || px.Height <= 0f) return;
        var view = camera.WorldView;
        float scale = camera.PixelsPerUnitOnScreen(px);
        var fit = new CanvasFit(Vector2.Zero, scale, new Vector2(px.X - view.X * scale, backend.Height - px.Y + view.Y * scale),
            new Vector2(backend.Width, backend.Height));
        context.Begin(backend, fit, Matrix3x2.Identity);
        backend.PushClip(new Rect(px.X, backend.Height - px.Y - px.Height, px.Width, px.Height));
        DrawNode(Node, 1f);
        backend.PopClip();
    }

    private Vector2 ReferenceOf() => Node.GetComponent<CanvasScaler>()?.ReferenceResolution ?? CanvasScaler.DefaultReferenceResolution;

    private float MatchOf() => Node.GetComponent<CanvasScaler>()?.MatchWidthOrHeight ?? 0f;

    private bool LetterboxOf() => Node.GetComponent<CanvasScaler>()?.Letterbox ?? true;

    private void DrawNode(Node node, float alpha)
    {
        if (!node.ActiveInHierarchy) return;
        var rt = UiNodeParts.Read(node, ref alpha, static (g, a) => g.IgnoreParentGroups ? g.Alpha : a * g.Alpha, out bool masked);
        var cs = node.ComponentList;
        bool clipped = masked && rt != null;
        if (clipped) context.Backend.PushClip(context.ScreenBounds(node.LocalToWorld, rt!.Rect));
        for (int i = 0; i < cs.Count; i++)
        {
            if (cs[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
            try { g.Draw(context, alpha); }
            catch (Exception e) { Host.ReportException(e); }
        }
        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++) DrawNode(children[i], alpha);
        if (clipped) context.Backend.PopClip();
    }
}
