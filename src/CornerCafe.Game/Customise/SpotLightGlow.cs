using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Floor;

namespace CornerCafe.Game.Customise;

/// <summary>
/// The light of a staff spotlight, drawn in the room: the interface spotlight keeps its place and
/// its fades, and this picture standing on the floor behind the lit member follows both, so the
/// light falls behind the member rather than over them.
/// </summary>
public sealed class SpotLightGlow : Component
{
    /// <summary>Just behind the staff, whose sorting group draws at their own order.</summary>
    public const int ORDER = CharactorCtrl.SORT_STAFF - 1;

    /// <summary>The light's strength at the spotlight's full alpha.</summary>
    public const float ALPHA = 1f;

    /// <summary>The line-up's places under the camera; the light stands among them.</summary>
    public required Node places;

    /// <summary>The interface spotlight whose place and fade the light takes.</summary>
    public required RectTransform spot;

    public required CanvasGroup fade;

    public required Sprite picture;

    private SpriteRenderer? glow;

    protected override void LateUpdate(float deltaTime)
    {
        glow ??= Create();
        glow.Node.LocalPosition = new Vector3(spot.Node.LocalPosition.X / LineUpPlaceFollower.CANVAS_PER_WORLD, 0f, 0f);
        var world = glow.Node.Position;
        glow.Node.Position = new Vector3(world.X, LineUpPlaceFollower.FLOOR_Y, world.Z);
        glow.Color = Color.White.WithAlpha(fade.Alpha * ALPHA);
    }

    protected override void OnCloned(Component original, CloneMap map) => glow = null;

    protected override void OnDestroy()
    {
        if (glow is { IsDestroyed: false }) glow.Node.Destroy();
    }

    private SpriteRenderer Create()
    {
        var renderer = Scene.CreateNode("SpotLightGlow", places).AddComponent<SpriteRenderer>();
        renderer.Sprite = picture;
        renderer.SortingOrder = ORDER;
        return renderer;
    }
}
