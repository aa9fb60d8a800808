using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Kitchen;
using CornerCafe.Game.Scene;

namespace CornerCafe.Game.Floor;

/// <summary>
/// A staff member of the floor: the default layer pictures cut into a posable figure (dressed by
/// costume textures through their overrides), the three skin parts tinted by the head's skin tone,
/// the tray in the near hand where a carried dish sits, and the staff animator.
/// </summary>
public static class StaffBuilder
{
    public static readonly Color SKIN_DEFAULT = Color.FromHex("#FFDCC2");
    public static readonly Color SKIN_BLACK = Color.FromHex("#8D5A3B");
    public static readonly Color SKIN_SPACE = Color.FromHex("#A8E6CF");

    /// <summary>Where the dish rides: on the tray in the near hand held out in front (staff face left).</summary>
    public static readonly Vector2 FOOD_POSITION = CharaLayout.Hand(CharaLayout.ArmNear, CharaAnimations.CARRY_ARM_NEAR) + new Vector2(-0.04f, 0.05f);

    /// <summary>Above the tray, which is above the near hand.</summary>
    public const int DISH_ORDER = CharaFigure.ORDER_TRAY + 1;

    public static CharaStaffCtrl Build(Engine.Scene scene, Node parent, int index, AnimatorController controller, float x)
    {
        var root = ScenePictures.Marker(scene, "Staff" + index, parent, x);
        var sortingGroup = root.AddComponent<SortingGroup>();
        // The contact shadow stays on the floor under the feet however the figure moves.
        ScenePictures.Node(scene, "Shadow", root, AssetNames.STAFF_SHADOW, Vector2.Zero, CharaFigure.ORDER_BACK_HAIR - 1);
        var figure = CharaFigure.Build(scene, root, AssetNames.STAFF_BACKHAIR, AssetNames.STAFF_BODY, null, AssetNames.STAFF_HEAD, AssetNames.STAFF_ACCE,
            [AssetNames.StaffHand(0), AssetNames.StaffHand(1), AssetNames.StaffHand(2)]);
        var foodPos = ScenePictures.Marker(scene, "FoodPos", figure.Body, FOOD_POSITION.X, FOOD_POSITION.Y);
        var tray = ScenePictures.Node(scene, "Tray", foodPos, AssetNames.STAFF_TRAY, Vector2.Zero, CharaFigure.ORDER_TRAY).Node;
        tray.SetActive(false);
        var dish = ScenePictures.Node(scene, "Dish", root, null, Vector2.Zero, DISH_ORDER);
        var dishTemplate = dish.Node.AddComponent(new FoodCtrl { spriteFood = dish, myTransform = dish.Node });
        dish.Node.SetActive(false);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;

        var staff = root.AddComponent(new CharaStaffCtrl
        {
            transformChara = root,
            sortingGroup = sortingGroup,
            charaAnimator = animator,
            overrideSpriteHeadBack = Layer(figure.BackHair),
            overrideSpriteBody = Layer(figure.Torso, figure.BodyParts),
            overrideSpriteHead = Layer(figure.HeadPicture),
            overrideSpriteAcc = Layer(figure.AcceHead, figure.AcceParts),
            srHand_0 = figure.SkinNear,
            srHand_1 = figure.SkinFar,
            srHand_2 = figure.SkinNeck,
            transFoodPos = foodPos,
            foodCtrlPref = dishTemplate,
        });
        (staff.colSkinDefault_0, staff.colSkinDefault_1, staff.colSkinDefault_2) = (SKIN_DEFAULT, SKIN_DEFAULT, SKIN_DEFAULT);
        (staff.colSkinBlack_0, staff.colSkinBlack_1, staff.colSkinBlack_2) = (SKIN_BLACK, SKIN_BLACK, SKIN_BLACK);
        (staff.colSkinSpace_0, staff.colSkinSpace_1, staff.colSkinSpace_2) = (SKIN_SPACE, SKIN_SPACE, SKIN_SPACE);
        root.AddComponent(figure.Rig(tray: tray));
        return staff;
    }

    // A costume texture of a layer dresses all of its pieces.
    private static OverrideSprite Layer(SpriteRenderer main, SpriteRenderer[]? parts = null) =>
        main.Node.AddComponent(new OverrideSprite { sr = main, parts = parts ?? [] });
}
