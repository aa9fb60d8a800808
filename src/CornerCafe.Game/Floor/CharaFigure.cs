using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Scene;

namespace CornerCafe.Game.Floor;

/// <summary>
/// Cuts a person's five layer pictures (back hair, body, skin, head, accessory) into the pieces of
/// <see cref="CharaLayout"/> and stands them on their joints under a "Body" node of the
/// character, back to front, ready for the animator to pose through a <see cref="CharaRig"/>.
/// </summary>
public sealed class CharaFigure
{
    // Back to front within the character's sorting group.
    public const int ORDER_BACK_HAIR = 0;
    public const int ORDER_ARM_FAR = 1;
    public const int ORDER_SLEEVE_FAR = 2;
    public const int ORDER_LEG_FAR = 3;
    public const int ORDER_LEG_NEAR = 4;
    public const int ORDER_TORSO = 5;
    public const int ORDER_NECK = 6;
    public const int ORDER_HEAD = 7;
    public const int ORDER_ACCE = 8;
    public const int ORDER_UTENSIL = 9;
    public const int ORDER_ARM_NEAR = 10;
    public const int ORDER_SLEEVE_NEAR = 11;

    /// <summary>Above the near hand; a carried dish (drawn above this) sits on it.</summary>
    public const int ORDER_TRAY = 12;

    public required Node Body { get; init; }
    public required Node Head { get; init; }
    public required Node LegNear { get; init; }
    public required Node LegFar { get; init; }
    public required Node ArmNear { get; init; }
    public required Node ArmFar { get; init; }

    /// <summary>The torso, with the legs and sleeves cut from the same picture.</summary>
    public required SpriteRenderer Torso { get; init; }
    public required SpriteRenderer[] BodyParts { get; init; }
    public required SpriteRenderer BackHair { get; init; }
    public required SpriteRenderer HeadPicture { get; init; }

    /// <summary>The accessory's upper half, with its lower half cut from the same picture.</summary>
    public required SpriteRenderer AcceHead { get; init; }
    public required SpriteRenderer[] AcceParts { get; init; }

    /// <summary>The skin pieces: near arm, far arm, neck.</summary>
    public required SpriteRenderer SkinNear { get; init; }
    public required SpriteRenderer SkinFar { get; init; }
    public required SpriteRenderer SkinNeck { get; init; }

    /// <summary>
    /// Builds the figure under <paramref name="root"/>. The skin pieces come from one picture
    /// (<paramref name="skin"/>) or, when <paramref name="skinPictures"/> is given, one picture each
    /// (near arm, far arm, neck), as a staff member's are, so each can be tinted alone.
    /// </summary>
    public static CharaFigure Build(Engine.Scene scene, Node root, string backHair, string body, string? skin, string head, string acce, IReadOnlyList<string>? skinPictures = null)
    {
        var figure = scene.CreateNode("Body", root);
        var headNode = Joint(scene, "Head", figure, CharaLayout.Head);
        var legNear = Joint(scene, "LegNear", figure, CharaLayout.LegNear);
        var legFar = Joint(scene, "LegFar", figure, CharaLayout.LegFar);
        var armNear = Joint(scene, "ArmNear", figure, CharaLayout.ArmNear);
        var armFar = Joint(scene, "ArmFar", figure, CharaLayout.ArmFar);

        var bodyTexture = ScenePictures.Load(body)?.Texture;
        var torso = Piece(scene, "Torso", Joint(scene, "Torso", figure, CharaLayout.Torso), bodyTexture, CharaLayout.Torso, ORDER_TORSO);
        SpriteRenderer[] bodyParts =
        [
            Piece(scene, "Leg", legNear, bodyTexture, CharaLayout.LegNear, ORDER_LEG_NEAR),
            Piece(scene, "Leg", legFar, bodyTexture, CharaLayout.LegFar, ORDER_LEG_FAR),
            Piece(scene, "Sleeve", armNear, bodyTexture, CharaLayout.SleeveNear, ORDER_SLEEVE_NEAR),
            Piece(scene, "Sleeve", armFar, bodyTexture, CharaLayout.SleeveFar, ORDER_SLEEVE_FAR),
        ];

        Texture? SkinTexture(int index) => ScenePictures.Load(skinPictures != null ? skinPictures[index] : skin!)?.Texture;
        var skinNear = Piece(scene, "Skin", armNear, SkinTexture(0), CharaLayout.ArmNear, ORDER_ARM_NEAR);
        var skinFar = Piece(scene, "Skin", armFar, SkinTexture(1), CharaLayout.ArmFar, ORDER_ARM_FAR);
        var skinNeck = Piece(scene, "Neck", Joint(scene, "Neck", figure, CharaLayout.Neck), SkinTexture(2), CharaLayout.Neck, ORDER_NECK);

        var headPicture = Piece(scene, "Face", headNode, ScenePictures.Load(head)?.Texture, CharaLayout.Head, ORDER_HEAD);
        var hair = Piece(scene, "HairBack", headNode, ScenePictures.Load(backHair)?.Texture, CharaLayout.Head, ORDER_BACK_HAIR);
        var acceTexture = ScenePictures.Load(acce)?.Texture;
        var acceHead = Piece(scene, "Acce", headNode, acceTexture, CharaLayout.AcceHead, ORDER_ACCE);
        var acceBody = Piece(scene, "AcceBody", Joint(scene, "AcceBody", figure, CharaLayout.AcceBody), acceTexture, CharaLayout.AcceBody, ORDER_ACCE);

        return new CharaFigure
        {
            Body = figure,
            Head = headNode,
            LegNear = legNear,
            LegFar = legFar,
            ArmNear = armNear,
            ArmFar = armFar,
            Torso = torso,
            BodyParts = bodyParts,
            BackHair = hair,
            HeadPicture = headPicture,
            AcceHead = acceHead,
            AcceParts = [acceBody],
            SkinNear = skinNear,
            SkinFar = skinFar,
            SkinNeck = skinNeck,
        };
    }

    /// <summary>The rig that poses this figure.</summary>
    public CharaRig Rig(Node? bubble = null, SpriteRenderer? bubbleIcon = null, Node? utensil = null, Node? tray = null) => new()
    {
        body = Body,
        head = Head,
        legNear = LegNear,
        legFar = LegFar,
        armNear = ArmNear,
        armFar = ArmFar,
        bubble = bubble,
        bubbleIcon = bubbleIcon,
        utensil = utensil,
        tray = tray,
    };

    /// <summary>The place of a joint on the figure, where its pieces turn.</summary>
    private static Node Joint(Engine.Scene scene, string name, Node figure, CharaLayout.Piece piece) =>
        ScenePictures.Marker(scene, name, figure, piece.Joint.X, piece.Joint.Y);

    private static SpriteRenderer Piece(Engine.Scene scene, string name, Node joint, Texture? texture, CharaLayout.Piece piece, int order)
    {
        var sr = ScenePictures.Node(scene, name, joint, null, Vector2.Zero, order);
        if (texture != null) sr.Sprite = piece.Cut(texture);
        return sr;
    }
}
