using System.Numerics;

namespace CornerCafe.Engine.Rendering;

/// <summary>
/// Draws a sprite in the world through its node's transform: the sprite's rectangle, placed by
/// its pivot and sized by its pixels per unit, tinted by <see cref="Color"/>. Cameras draw every
/// enabled renderer on an active node, ordered by sorting layer, then sorting group or order,
/// then hierarchy order.
/// </summary>
public sealed class SpriteRenderer : Component
{
    internal override bool DrawnByWorld => true;

    private SortingLayerSetting layer;
    private MaterialPropertyBlock properties = new();
    private MaterialPropertyBlock? copiedBlock;
    private int copiedBlockVersion;
    private int copiedVersion;
    private Texture? mainTexOverride;

    /// <summary>The sprite drawn; null draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the sprite's pixels; a fully transparent tint draws nothing.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the picture horizontally about the pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the picture vertically about the pivot.</summary>
    public bool FlipY { get; set; }

    /// <summary>Value of the sorting layer (higher draws on top).</summary>
    public int SortingLayer
    {
        get => layer.Resolve(IsAttached ? Host : null);
        set => layer.SetValue(value);
    }

    /// <summary>Name of the sorting layer as defined in <see cref="SortingLayers"/>; null when set by value.</summary>
    public string? SortingLayerName
    {
        get => layer.Name;
        set => layer.SetName(value);
    }

    /// <summary>Order within the sorting layer (higher draws on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>The texture the sprite is drawn from: the "_MainTex" override if one is set, else the sprite's own.</summary>
    public Texture? DrawnTexture => mainTexOverride ?? Sprite?.Texture;

    /// <summary>World-space box around the drawn picture (empty at the node's position without a sprite).</summary>
    public Rect Bounds
    {
        get
        {
            var m = Node.LocalToWorld;
            if (Sprite == null) return new Rect(m.M31, m.M32, 0, 0);
            GetLocalCorners(out var tl, out var tr, out var br, out var bl);
            tl = Vector2.Transform(tl, m);
            tr = Vector2.Transform(tr, m);
            br = Vector2.Transform(br, m);
            bl = Vector2.Transform(bl, m);
            return Rect.FromMinMax(
                MathF.Min(MathF.Min(tl.X, tr.X), MathF.Min(br.X, bl.X)),
                MathF.Min(MathF.Min(tl.Y, tr.Y), MathF.Min(br.Y, bl.Y)),
                MathF.Max(MathF.Max(tl.X, tr.X), MathF.Max(br.X, bl.X)),
                MathF.Max(MathF.Max(tl.Y, tr.Y), MathF.Max(br.Y, bl.Y)));
        }
    }

    /// <summary>True if <paramref name="worldPoint"/> lies on the sprite's rectangle (transparent pixels count).</summary>
    public bool ContainsWorldPoint(Vector2 worldPoint)
    {
        if (Sprite == null) return false;
        if (!Matrix3x2.Invert(Node.LocalToWorld, out var inverse)) return false;
        var local = Vector2.Transform(worldPoint, inverse);
        if (FlipX) local.X = -local.X;
        if (FlipY) local.Y = -local.Y;
        return Sprite.LocalBounds.Contains(local);
    }

    /// <summary>Copies the properties of <paramref name="block"/> into the renderer (null clears them).</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        // A costume layer hands over the same unchanged block after every update: nothing to copy.
        if (block != null && ReferenceEquals(block, copiedBlock) && block.Version == copiedBlockVersion && properties.Version == copiedVersion) return;
        if (block == null) properties.Clear();
        else properties.CopyFrom(block);
        mainTexOverride = properties.GetTexture(MaterialPropertyBlock.MainTexId);
        copiedBlock = block;
        copiedBlockVersion = block?.Version ?? 0;
        copiedVersion = properties.Version;
    }

    /// <summary>Fills <paramref name="block"/> with a copy of the renderer's properties.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock block) => block.CopyFrom(properties);

    /// <summary>
    /// The corners of the picture in node space, in the order top-left, top-right, bottom-right,
    /// bottom-left of the picture (flips move them, so the texture follows).
    /// </summary>
    internal void GetLocalCorners(out Vector2 tl, out Vector2 tr, out Vector2 br, out Vector2 bl)
    {
        var b = Sprite!.LocalBounds;
        float x0 = b.XMin, x1 = b.XMax, y0 = b.YMin, y1 = b.YMax;
        if (FlipX) (x0, x1) = (-x0, -x1);
        if (FlipY) (y0, y1) = (-y0, -y1);
        tl = new Vector2(x0, y1);
        tr = new Vector2(x1, y1);
        br = new Vector2(x1, y0);
        bl = new Vector2(x0, y0);
    }

    protected override void OnCloned(Component original, CloneMap map)
    {
        var own = new MaterialPropertyBlock();
        own.CopyFrom(properties);
        properties = own;
        copiedBlock = null;
    }
}
