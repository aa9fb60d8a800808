using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Kitchen;
using CornerCafe.Game.Scene;

namespace CornerCafe.Game.Widgets;

/// <summary>
/// The shop shutter: a wall of mocha slats that rolls down over the shop front, from the top of
/// the screen to the kitchen, which stays open below it for the restocking. The node starts
/// hidden; its wall rests above the screen until the first animation.
/// </summary>
public static class ShutterLayer
{
    public const string NODE_NAME = "Shutter";

    public const int SLAT_COUNT = 16;

    /// <summary>Height the closed shutter covers from the top of the screen: down to the kitchen.</summary>
    public const float COVER_HEIGHT = KitchenBuilder.TOP;

    public static readonly Color COLOR_WALL = Color.FromHex("#8B5E3C");
    public static readonly Color COLOR_SLAT = Color.FromHex("#53382A");

    public static UiShutterCtrl Build(Node canvas)
    {
        var scene = canvas.Scene;
        var rt = UiLayers.Stretch(scene, NODE_NAME, canvas);
        rt.OffsetMin = new Vector2(0f, UiLayers.DESIGN_HEIGHT - COVER_HEIGHT);
        var node = rt.Node;
        var wall = UiLayers.Stretch(scene, ShutterAnimation.WALL_NODE, node);
        UiLayers.Fill(wall, COLOR_WALL);
        for (int i = 0; i < SLAT_COUNT; i++)
        {
            var slat = RectTransform.Create(scene, "Slat" + i, wall.Node);
            slat.AnchorMin = new Vector2(0f, (i + 0.5f) / SLAT_COUNT);
            slat.AnchorMax = new Vector2(1f, (i + 0.5f) / SLAT_COUNT);
            slat.SizeDelta = new Vector2(0f, 6f);
            UiLayers.Fill(slat, COLOR_SLAT).RaycastTarget = false;
        }
        wall.Node.LocalPosition = new Vector3(0f, ShutterAnimation.WALL_RAISE, 0f);
        var group = node.AddComponent<CanvasGroup>();
        var animator = node.AddComponent<Animator>();
        animator.Controller = ShutterAnimation.Build();
        animator.KeepStateOnDisable = true;
        var ctrl = node.AddComponent(new UiShutterCtrl { animator = animator, canvasGroup = group });
        node.SetActive(false);
        return ctrl;
    }
}
