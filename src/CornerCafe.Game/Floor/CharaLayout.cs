using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Game.Floor;

/// <summary>
/// Where the moving pieces of a person lie in the layer pictures and where their joints sit on
/// the figure. Every layer picture is <see cref="SIZE"/> pixels square with the feet at the middle
/// of its bottom edge and the figure facing left. Pieces that turn (legs, arms, sleeves) are drawn
/// shifted into the empty top strip of their layer, so no piece overlaps another; the torso, the
/// neck, the head and the accessory stay where they are on the figure. Every costume picture of a
/// layer keeps this layout, which is why a costume texture can replace a layer's texture: the same
/// rectangles then show the costume's pieces. The art generator draws by the same table.
/// </summary>
public static class CharaLayout
{
    public const int SIZE = 160;
    public const float PIXELS_PER_UNIT = 100f;

    /// <summary>
    /// One piece of a layer picture: its rectangle in the picture (pixels, y down), the shift
    /// (<paramref name="DX"/>, <paramref name="DY"/>) from its place on the figure to its place in
    /// the picture, and the joint it turns about, in figure pixels.
    /// </summary>
    public sealed record Piece(string Name, int X, int Y, int W, int H, int DX, int DY, float JointX, float JointY)
    {
        /// <summary>The joint's place relative to the feet, in world units (y up).</summary>
        public Vector2 Joint => new((JointX - SIZE / 2f) / PIXELS_PER_UNIT, (SIZE - JointY) / PIXELS_PER_UNIT);

        /// <summary>The piece of <paramref name="texture"/> as a sprite turning about its joint.</summary>
        public Sprite Cut(Texture texture) =>
            new(texture.Name + "_" + Name, texture, new Rect(X, Y, W, H),
                new Vector2((JointX + DX - X) / W, 1f - (JointY + DY - Y) / H), PIXELS_PER_UNIT);
    }

    // Joints on the figure: hips, shoulders (the near one in front of the far one), neck.
    private const float HIP_Y = 125f, SHOULDER_Y = 91f, NECK_Y = 82f;
    private const float NEAR_X = 78f, FAR_X = 84f;

    /// <summary>Length of an arm from the shoulder to the middle of the hand, in figure pixels.</summary>
    public const float ARM_LENGTH = 28f;

    /// <summary>Length of a leg from the hip to the sole, in figure pixels.</summary>
    public const float LEG_LENGTH = SIZE - 2f - HIP_Y;

    // Body layer: the torso in place, legs and sleeves in the top strip.
    public static readonly Piece Torso = new("torso", 44, 74, 72, 74, 0, 0, SIZE / 2f, HIP_Y);
    public static readonly Piece LegNear = new("leg_near", 2, 2, 34, 46, -60, -113, NEAR_X, HIP_Y);
    public static readonly Piece LegFar = new("leg_far", 38, 2, 34, 46, -31, -113, FAR_X + 1f, HIP_Y);
    public static readonly Piece SleeveNear = new("sleeve_near", 74, 2, 26, 42, 8, -82, NEAR_X, SHOULDER_Y);
    public static readonly Piece SleeveFar = new("sleeve_far", 102, 2, 26, 42, 32, -81, FAR_X, SHOULDER_Y - 1f);

    // Skin layer (hands, arms and neck, tinted by the skin colour): arms in the top strip, the neck in place.
    public static readonly Piece ArmNear = new("arm_near", 2, 2, 26, 42, -64, -82, NEAR_X, SHOULDER_Y);
    public static readonly Piece ArmFar = new("arm_far", 32, 2, 26, 42, -38, -81, FAR_X, SHOULDER_Y - 1f);
    public static readonly Piece Neck = new("neck", 70, 70, 20, 22, 0, 0, SIZE / 2f, NECK_Y);

    // Head, back hair and the accessory's upper half turn with the head about the neck; the
    // accessory's lower half (bow ties, scarves, packs) stays on the body.
    public static readonly Piece Head = new("head", 0, 0, SIZE, SIZE, 0, 0, SIZE / 2f, NECK_Y);
    public static readonly Piece AcceHead = new("acce_head", 0, 0, SIZE, ACCE_SPLIT, 0, 0, SIZE / 2f, NECK_Y);
    public static readonly Piece AcceBody = new("acce_body", 0, ACCE_SPLIT, SIZE, SIZE - ACCE_SPLIT, 0, 0, SIZE / 2f, HIP_Y);

    /// <summary>The row of the accessory pictures at which what sits on the head ends and what sits on the body begins.</summary>
    public const int ACCE_SPLIT = 78;

    /// <summary>The pieces of each kind of layer picture, in the order they lie in it.</summary>
    public static readonly IReadOnlyList<Piece> BodyPieces = [Torso, LegNear, LegFar, SleeveNear, SleeveFar];

    public static readonly IReadOnlyList<Piece> SkinPieces = [ArmNear, ArmFar, Neck];

    /// <summary>Where the hand of an arm turned by <paramref name="degrees"/> (counter-clockwise from hanging down) lies, in world units from the feet.</summary>
    public static Vector2 Hand(Piece arm, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var down = new Vector2(0f, -ARM_LENGTH / PIXELS_PER_UNIT);
        var turned = new Vector2(down.X * MathF.Cos(a) - down.Y * MathF.Sin(a), down.X * MathF.Sin(a) + down.Y * MathF.Cos(a));
        return arm.Joint + turned;
    }
}
