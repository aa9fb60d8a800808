using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Floor;

namespace CornerCafe.Game.Feedback;

/// <summary>
/// The short sparkle over what the player has just changed: the room slot of a piece of furniture
/// put in place (where the room cursor marks it), the list's preview for the interface frame and
/// the music, which have no place in the room, and the staff member who has just put on a costume.
/// </summary>
public sealed class PieceSparkle : Component
{
    public const int SPARKLES = 14;

    /// <summary>How high over a staff member's feet the sparkle centres, in room units.</summary>
    public const float STAFF_HEIGHT = 0.85f;

    /// <summary>The area a staff member's sparkle covers, in canvas units.</summary>
    public static readonly Vector2 STAFF_AREA = new(120f, 170f);

    public static readonly Color[] COLORS = [Color.FromHex("#FFD04D"), Color.White, Color.FromHex("#FFE28A")];

    /// <summary>The smallest area a piece's sparkle covers, in canvas units: the wallpaper's cursor marks only a corner of it.</summary>
    public static readonly Vector2 MIN_AREA = new(180f, 140f);

    public required ParticleEmitter sparkles;
    public required UiObjSelectCursorCtrl cursor;

    /// <summary>The list's preview picture, for the pieces that have no slot in the room.</summary>
    public required RectTransform preview;

    public required Canvas canvas;
    public required Camera camera;

    private ParticleRandom random = new(0x5A1Eu);

    /// <summary>Sparkles over the place of furniture type <paramref name="type"/>.</summary>
    public void FunitureApplied(int type)
    {
        RectTransform area = type >= 0 && type <= UiObjSelectCursorCtrl.MAX_SLOT_TYPE && type < cursor.rectPositions.Length
            ? cursor.rectPositions[type]
            : preview;
        var size = area == preview ? preview.Rect.Size : type < cursor.vecCurSize.Length ? cursor.vecCurSize[type] : area.Rect.Size;
        Burst(FxSpace.Local(sparkles.Node, FxSpace.CanvasPoint(area.Node)), Vector2.Max(size, MIN_AREA));
    }

    /// <summary>Sparkles over the staff member <paramref name="staff"/> of the line-up.</summary>
    public void CostumeChanged(CharaStaffCtrl staff)
    {
        var feet = staff.Node.Position;
        var at = FxSpace.WorldToCanvas(canvas, camera, new Vector3(feet.X, feet.Y + STAFF_HEIGHT, feet.Z));
        Burst(FxSpace.Local(sparkles.Node, at), STAFF_AREA);
    }

    private void Burst(Vector2 centre, Vector2 size)
    {
        var half = size * 0.5f;
        for (int i = 0; i < SPARKLES; i++)
        {
            var s = Particle.At(centre + new Vector2(random.Range(-half.X, half.X), random.Range(-half.Y, half.Y)), random.Range(0.45f, 0.7f));
            s.Velocity = new Vector2(0f, random.Range(20f, 70f));
            s.Delay = random.Range(0f, 0.25f);
            s.Spin = random.Range(-180f, 180f);
            s.StartScale = random.Range(0.6f, 1.1f);
            s.EndScale = 0.15f;
            s.PopTime = 0.12f;
            s.FadeFrom = 0.4f;
            s.Color = COLORS[random.Index(COLORS.Length)];
            sparkles.Emit(s);
        }
    }
}
