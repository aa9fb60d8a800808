using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Game.Floor;

/// <summary>
/// Replaces the texture a layer's sprite is drawn from, keeping the sprite's rectangle, so a
/// costume sheet with the default layout can dress the layer.
/// </summary>
public sealed class OverrideSprite : Component
{
    private static readonly int idMainTex = MaterialPropertyBlock.PropertyId("_MainTex");

    public required SpriteRenderer sr;

    /// <summary>The layer's other pieces (legs, sleeves, the lower half of an accessory): other rectangles of the same texture, dressed with it.</summary>
    public SpriteRenderer[] parts = [];

    private Texture? texture;
    private MaterialPropertyBlock? block;

    public Texture? overrideTexture
    {
        get => texture;
        set
        {
            texture = value;
            if (block == null) Init();
            block!.SetTexture(idMainTex, texture);
            Apply();
        }
    }

    protected override void Awake()
    {
        if (block == null) Init();
    }

    // The other pieces of the layer are shown and hidden with it (a staff member without an accessory hides both its halves).
    protected override void OnEnable() => ShowParts(true);

    protected override void OnDisable() => ShowParts(false);

    private void ShowParts(bool shown)
    {
        foreach (var part in parts)
            if (!part.IsDestroyed && part.Node.ActiveSelf != shown) part.Node.SetActive(shown);
    }

    public void Init()
    {
        block = new MaterialPropertyBlock();
        sr.GetPropertyBlock(block);
        if (texture != null) block.SetTexture(idMainTex, texture);
    }

    // Runs after every per-frame update so the override survives anything that reset the renderer.
    protected override void LateUpdate(float deltaTime) => Apply();

    private void Apply()
    {
        if (block == null) return;
        sr.SetPropertyBlock(block);
        foreach (var part in parts) part.SetPropertyBlock(block);
    }
}
