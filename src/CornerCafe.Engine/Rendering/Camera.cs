using System.Numerics;

namespace CornerCafe.Engine.Rendering;

/// <summary>
/// An orthographic view of the world: it looks straight down the z axis from its node's position
/// (the node's rotation and scale are ignored) and, while enabled, draws every visible sprite
/// renderer into its viewport as one render pass ordered by <see cref="Depth"/>.
/// Screen points taken and given by this class are pixels with y up from the bottom-left, as touch
/// positions are.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Pixels per world unit of the design resolution.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    /// <summary>Half of the 1280-pixel design height at <see cref="DefaultPixelsPerUnit"/>.</summary>
    public const float DefaultOrthographicSize = 6.4f;

    private WorldRenderPass? pass;
    private bool registered;
    private int depth;

    /// <summary>Half of the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = DefaultOrthographicSize;

    /// <summary>
    /// The part of the screen the camera draws into, normalised (0..1) with y up from the
    /// bottom-left; the whole screen by default. A band of the portrait layout shows the world there.
    /// </summary>
    public Rect Viewport { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Fills the viewport before the sprites are drawn; a transparent colour leaves what is below.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Bit mask of node layers the camera draws (<c>1 &lt;&lt; node.Layer</c>); all by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Cameras draw in increasing depth, among the other render passes by the same number.</summary>
    public int Depth
    {
        get => depth;
        set
        {
            if (depth == value) return;
            depth = value;
            if (registered) Host.InvalidateRenderOrder();
        }
    }

    /// <summary>The viewport in screen pixels, y up from the bottom-left.</summary>
    public Rect PixelRect
    {
        get
        {
            var r = Host.Renderer;
            return new Rect(Viewport.X * r.Width, Viewport.Y * r.Height, Viewport.Width * r.Width, Viewport.Height * r.Height);
        }
    }

    /// <summary>Width over height of the viewport in pixels (1 when it is empty).</summary>
    public float Aspect
    {
        get
        {
            var p = PixelRect;
            return p.Height > 0f && p.Width > 0f ? p.Width / p.Height : 1f;
        }
    }

    /// <summary>Half of the view's width in world units.</summary>
    public float HalfWidth => OrthographicSize * Aspect;

    /// <summary>The world area the camera sees.</summary>
    public Rect WorldView
    {
        get
        {
            var c = Node.Position;
            float hw = HalfWidth;
            return new Rect(c.X - hw, c.Y - OrthographicSize, hw * 2f, OrthographicSize * 2f);
        }
    }

    /// <summary>Screen pixel (y up) of a world point; z is the point's distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = WorldView;
        var px = PixelRect;
        float scale = PixelsPerUnitOnScreen(px);
        return new Vector3(px.X + (world.X - view.X) * scale, px.Y + (world.Y - view.Y) * scale, world.Z - Node.Position.Z);
    }

    /// <summary>World point under a screen pixel (y up); z of the input is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var view = WorldView;
        var px = PixelRect;
        float scale = PixelsPerUnitOnScreen(px);
        if (scale <= 0f) return new Vector3(view.Center, Node.Position.Z + screen.Z);
        return new Vector3(view.X + (screen.X - px.X) / scale, view.Y + (screen.Y - px.Y) / scale, Node.Position.Z + screen.Z);
    }

    /// <summary>
    /// The top-most sprite renderer drawn by this camera whose rectangle holds the screen pixel
    /// (y up), or null; a hit test by sprite bounds, with no physics.
    /// </summary>
    public SpriteRenderer? PickSprite(Vector2 screenPoint)
    {
        var px = PixelRect;
        if (!px.Contains(screenPoint)) return null;
        var world = ScreenToWorldPoint(new Vector3(screenPoint, 0f));
        return Pass.Pick(new Vector2(world.X, world.Y));
    }

    /// <summary>Screen pixels per world unit inside <paramref name="pixelRect"/>.</summary>
    internal float PixelsPerUnitOnScreen(Rect pixelRect) => OrthographicSize > 0f ? pixelRect.Height / (2f * OrthographicSize) : 0f;

    private WorldRenderPass Pass => pass ??= new WorldRenderPass(this);

    protected override void OnEnable()
    {
        Host.AddRenderPass(Pass);
        registered = true;
    }

    protected override void OnDisable()
    {
        Host.RemoveRenderPass(Pass);
        registered = false;
    }

    protected override void OnCloned(Component original, CloneMap map)
    {
        pass = null;
        registered = false;
    }
}
