using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Assets;

namespace CornerCafe.Game.Room;

/// <summary>
/// Shows the furniture picture at <see cref="address"/> on the node's sprite renderer once it has
/// loaded; the picture is held for as long as the node lives.
/// </summary>
public sealed class FurnitureSpriteView : Component
{
    public required string address;

    private SpriteLoaderASS slAss = new();

    protected override void Awake() => _ = Load();

    protected override void OnDestroy() => slAss.ReleaseSprite();

    protected override void OnCloned(Component original, CloneMap map) => slAss = new SpriteLoaderASS();

    private async Task Load()
    {
        var sprite = await slAss.LoadSpriteSet(address);
        if (IsDestroyed)
        {
            slAss.ReleaseSprite();
            return;
        }
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.Sprite = sprite;
    }
}
