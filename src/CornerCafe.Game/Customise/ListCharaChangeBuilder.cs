using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Widgets;
using static CornerCafe.Game.Customise.ListScreenParts;
using static CornerCafe.Game.Widgets.WindowParts;

namespace CornerCafe.Game.Customise;

/// <summary>
/// Builds the costume list over the kitchen area (preview and staff arrows on the left, grid on
/// the right) and the staff line-up over the room: spotlights on the interface, and one world
/// place per member under the camera that follows its spotlight's anchor.
/// </summary>
public static class ListCharaChangeBuilder
{
    public const string NAME = "UiListCharaChange";
    public const string NAME_LINEUP = "UiCharaChangeStaffView";

    public static readonly Vector2 ARROW_LEFT_CENTER = new(-310f, -100f);
    public static readonly Vector2 ARROW_RIGHT_CENTER = new(-220f, -100f);

    /// <summary>Where the line-up stands over the room, in canvas units from the canvas centre.</summary>
    public static readonly Vector2 LINEUP_CENTER = new(0f, 40f);

    public static readonly Vector2 SPOT_CENTER = new(0f, 110f);
    public static readonly Vector2 SPOT_SIZE = new(170f, 300f);

    /// <summary>The staff copies stand a little in front of the room's pieces.</summary>
    public const float LINEUP_WORLD_Z = -1f;

    /// <summary>
    /// The screen, closed, under <paramref name="canvas"/>, fading through <paramref name="blackOut"/>;
    /// its line-up copies <paramref name="staff"/> and stands under <paramref name="camera"/>. Also
    /// the frame the HUD reloads.
    /// </summary>
    public static (UiListCharaChange screen, UiFrameChangeCtrl frame) Build(RectTransform canvas, Image blackOut, Node camera, IReadOnlyList<CharaStaffCtrl?> staff)
    {
        var (root, panel, window, group, frame) = Panel(canvas, NAME);
        var screen = root.Node.AddComponent<UiListCharaChange>();
        screen.winMain = window;
        screen.canvasGroup = group;
        screen.imageBlackOut = blackOut;
        screen.imageChangeASS = Preview(panel);
        screen.scrollCtrlEx = Grid(panel);
        screen.rectContents = screen.scrollCtrlEx.contents;

        var lineUp = LineUp(root, camera, staff);
        screen.uiCharaChangeStaffViewMng = lineUp;
        var left = Arrow(panel, "ArrowLeft", ARROW_LEFT_CENTER, false, () => lineUp.OnClickCursor(false));
        var right = Arrow(panel, "ArrowRight", ARROW_RIGHT_CENTER, true, () => lineUp.OnClickCursor(true));
        window.buttonCmnCtrls = [left, right];
        window.buttons = [left.button!, right.button!];
        return (screen, frame);
    }

    private static UiCharaChangeStaffViewMng LineUp(RectTransform root, Node camera, IReadOnlyList<CharaStaffCtrl?> staff)
    {
        var layer = Box(root, NAME_LINEUP, LINEUP_CENTER, Vector2.Zero);
        var view = layer.Node.AddComponent<UiCharaChangeStaffViewMng>();
        view.rectSpotLightParent = Box(layer, "SpotLights", Vector2.Zero, Vector2.Zero);
        var places = camera.Scene.CreateNode(NAME_LINEUP, camera);
        places.LocalPosition = new Vector3(LINEUP_CENTER.X / LineUpPlaceFollower.CANVAS_PER_WORLD, LINEUP_CENTER.Y / LineUpPlaceFollower.CANVAS_PER_WORLD, LINEUP_WORLD_Z);
        view.uiSpotLightCtrls = SpotLightTemplate(layer, places);
        for (int i = 0; i < GameConsts.STAFF_MAX; i++)
        {
            var anchor = Box(layer, "SpotPos" + i, Vector2.Zero, Vector2.Zero);
            view.rectSpotPos[i] = anchor;
            var place = camera.Scene.CreateNode("Place" + i, places);
            place.AddComponent(new LineUpPlaceFollower { anchor = anchor });
            view.transformParent[i] = place;
            view.charaStaffCtrl[i] = i < staff.Count ? staff[i] : null;
        }
        return view;
    }

    private static UiSpotLightCtrl SpotLightTemplate(RectTransform layer, Node places)
    {
        var rt = Box(layer, "SpotLight", SPOT_CENTER, SPOT_SIZE);
        var fade = rt.Node.AddComponent<CanvasGroup>();
        fade.Alpha = 0f;
        // The light itself is drawn in the room behind the staff copies, not over them on the interface.
        if (rt.Host.Resources.LoadSprite(AssetNames.SCREEN_SPOTLIGHT) is { } light)
            rt.Node.AddComponent(new SpotLightGlow { places = places, spot = rt, fade = fade, picture = light });
        var spot = rt.Node.AddComponent<UiSpotLightCtrl>();
        spot.rectSpotLight = rt;
        var animator = rt.Node.AddComponent<Animator>();
        animator.Controller = SpotLightAnimation.Build(spot.fadeoutLightTime);
        spot.animSpotLight = animator;
        rt.Node.SetActive(false);
        return spot;
    }
}
