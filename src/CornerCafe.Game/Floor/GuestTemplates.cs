using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Scene;

namespace CornerCafe.Game.Floor;

/// <summary>
/// One template per guest row of the master data, at the guest's address: the layered pictures
/// of the guest, its order bubble with the dish icon, and the guest animator.
/// </summary>
public static class GuestTemplates
{
    public static readonly Vector2 BUBBLE_POSITION = new(0.3f, 1.45f);
    public static readonly Vector2 BUBBLE_ICON_POSITION = new(0.05f, 0.46f);
    public const float BUBBLE_ICON_SCALE = 0.9f;

    /// <summary>The order bubble is drawn over the whole figure.</summary>
    public const int BUBBLE_ORDER = CharaFigure.ORDER_TRAY + 1;

    /// <summary>Registers a template for every guest row; returns the addresses.</summary>
    public static List<string> Register(TemplateRegistry registry)
    {
        var controller = CharaAnimations.Guest();
        var addresses = new List<string>();
        var lines = Common.LoadTextMultiLine("", "", CharactorMng.FILE_GUESTDATE);
        for (int i = 0; i < lines.Length; i++)
        {
            var row = new CharaGuestData(lines[i]);
            if (row.id < 0)
            {
                if (MasterRow.IsRow(lines[i]))
                    EngineHost.Current.Log.Log(MasterText.RowSkipped(CharactorMng.FILE_GUESTDATE, i, MasterRow.Problem(MasterRow.Split(lines[i]), CharaGuestData.COLUMNS)!));
                continue;
            }
            int id = row.id;
            var address = AssetNames.Guest(id);
            if (registry.Find(address) != null) continue;
            registry.Register(address, (scene, parent) => Build(scene, parent, id, controller));
            addresses.Add(address);
        }
        return addresses;
    }

    private static Node Build(Engine.Scene scene, Node? parent, int id, AnimatorController controller)
    {
        var root = scene.CreateNode(AssetNames.Guest(id), parent);
        var sortingGroup = root.AddComponent<SortingGroup>();
        string Layer(string layer) => AssetNames.GuestLayer(id, layer);
        var figure = CharaFigure.Build(scene, root, Layer("back"), Layer("body"), Layer("hand"), Layer("head"), Layer("acce"));
        // The contact shadow stays on the floor under the feet however the figure moves.
        ScenePictures.Node(scene, "Shadow", root, AssetNames.STAFF_SHADOW, Vector2.Zero, CharaFigure.ORDER_BACK_HAIR - 1);
        var spoon = ScenePictures.Node(scene, "Spoon", figure.ArmNear, AssetNames.GUEST_SPOON, CharaLayout.Hand(CharaLayout.ArmNear, 0f) - CharaLayout.ArmNear.Joint, CharaFigure.ORDER_UTENSIL).Node;
        spoon.SetActive(false);
        var bubble = ScenePictures.Node(scene, "Bubble", root, AssetNames.POP_BUBBLE, BUBBLE_POSITION, BUBBLE_ORDER);
        var icon = ScenePictures.Node(scene, "FoodIcon", bubble.Node, null, BUBBLE_ICON_POSITION, BUBBLE_ORDER + 1);
        icon.Node.LocalScale = new Vector3(BUBBLE_ICON_SCALE, BUBBLE_ICON_SCALE, 1f);
        bubble.Node.SetActive(false);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        root.AddComponent(new CharaGuestCtrl { transformChara = root, sortingGroup = sortingGroup, charaAnimator = animator, spriteFoodIcon = icon });
        root.AddComponent(figure.Rig(bubble.Node, icon, spoon));
        return root;
    }
}
