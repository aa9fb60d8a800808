using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Scene;

namespace CornerCafe.Game.Widgets;

/// <summary>The full-screen black-out over the whole interface; it swallows taps while shown and starts hidden.</summary>
public static class BlackOutLayer
{
    public const string NODE_NAME = "BlackOut";

    /// <summary>Deep espresso rather than pure black, in keeping with the warm palette.</summary>
    public static readonly Color COLOR_BLACK = Color.FromHex("#1A0F0A");

    public static UiBlackOutCtrl Build(Node canvas)
    {
        var scene = canvas.Scene;
        var rt = UiLayers.Stretch(scene, NODE_NAME, canvas);
        UiLayers.Fill(rt, COLOR_BLACK);
        var node = rt.Node;
        var group = node.AddComponent<CanvasGroup>();
        var animator = node.AddComponent<Animator>();
        animator.Controller = BlackOutAnimation.Build();
        var ctrl = node.AddComponent(new UiBlackOutCtrl { animator = animator, canvasGroupImage = group });
        ctrl.Init();
        return ctrl;
    }
}
