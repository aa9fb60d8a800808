using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Kitchen;
using CornerCafe.Game.Scene;

namespace CornerCafe.Game.Floor;

/// <summary>
/// A staff member of the floor: the default layer pictures (dressed by costume textures through
/// their overrides), the three skin parts tinted by the head's skin tone, the hand point where a
/// carried dish sits, and the staff animator.
/// </summary>
public static class StaffBuilder
{
    public static readonly Color SKIN_DEFAULT = Color.FromHex("#FFDCC2");
    public static readonly Color SKIN_BLACK = Color.FromHex("#8D5A3B");
    public static readonly Color SKIN_SPACE = Color.FromHex("#A8E6CF");

    /// <summary>Where the dish rides: in front of the chest (staff face left).</summary>
    public static readonly Vector2 FOOD_POSITION = new(-0.42f, 0.78f);

    public const int DISH_ORDER = 12;

    public static CharaStaffCtrl Build(Engine.Scene scene, Node parent, int index, AnimatorController controller, float x)
    {
        var root = ScenePictures.Marker(scene, "Staff" + index, parent, x);
        var sortingGroup = root.AddComponent<SortingGroup>();
        var body = scene.CreateNode("Body", root);
        var headBack = Layer(scene, body, "HeadBack", AssetNames.STAFF_BACKHAIR, 0);
        var hand1 = ScenePictures.Node(scene, "Hand1", body, AssetNames.StaffHand(1), Vector2.Zero, 1);
        var bodyLayer = Layer(scene, body, "Body", AssetNames.STAFF_BODY, 2);
        var hand2 = ScenePictures.Node(scene, "Hand2", body, AssetNames.StaffHand(2), Vector2.Zero, 3);
        var hand0 = ScenePictures.Node(scene, "Hand0", body, AssetNames.StaffHand(0), Vector2.Zero, 4);
        var head = Layer(scene, body, "Head", AssetNames.STAFF_HEAD, 5);
        var acce = Layer(scene, body, "Acce", AssetNames.STAFF_ACCE, 6);
        var foodPos = ScenePictures.Marker(scene, "FoodPos", body, FOOD_POSITION.X, FOOD_POSITION.Y);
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
            overrideSpriteHeadBack = headBack,
            overrideSpriteBody = bodyLayer,
            overrideSpriteHead = head,
            overrideSpriteAcc = acce,
            srHand_0 = hand0,
            srHand_1 = hand1,
            srHand_2 = hand2,
            transFoodPos = foodPos,
            foodCtrlPref = dishTemplate,
        });
        (staff.colSkinDefault_0, staff.colSkinDefault_1, staff.colSkinDefault_2) = (SKIN_DEFAULT, SKIN_DEFAULT, SKIN_DEFAULT);
        (staff.colSkinBlack_0, staff.colSkinBlack_1, staff.colSkinBlack_2) = (SKIN_BLACK, SKIN_BLACK, SKIN_BLACK);
        (staff.colSkinSpace_0, staff.colSkinSpace_1, staff.colSkinSpace_2) = (SKIN_SPACE, SKIN_SPACE, SKIN_SPACE);
        root.AddComponent(new CharaRig { body = body, head = head.Node });
        return staff;
    }

    private static OverrideSprite Layer(Engine.Scene scene, Node parent, string name, string path, int order)
    {
        var sr = ScenePictures.Node(scene, name, parent, path, Vector2.Zero, order);
        return sr.Node.AddComponent(new OverrideSprite { sr = sr });
    }
}
