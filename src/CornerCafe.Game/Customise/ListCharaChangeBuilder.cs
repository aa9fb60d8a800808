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
    public static (UiListCharaChange screen, UiFrameChangeCtrl frame) Build(RectTransform canvas, Image blackOut, Node camera, IReadOnlyList<CharaStaffCtrl> staff)
    {
        var (root, panel, window, group, frame) = Panel(canvas, NAME);
        var grid = Grid(panel);
        var (title, name) = Captions(panel);
        var lineUp = LineUp(root, camera, staff);
        var screen = root.Node.AddComponent(new UiListCharaChange
        {
            winMain = window,
            canvasGroup = group,
            imageBlackOut = blackOut,
            imageChangeASS = Preview(panel),
            textTitle = title,
            textName = name,
            scrollCtrlEx = grid,
            rectContents = grid.contents,
            uiCharaChangeStaffViewMng = lineUp,
        });
        Arrows(panel, window, lineUp.OnClickCursor);
        return (screen, frame);
    }

    private static UiCharaChangeStaffViewMng LineUp(RectTransform root, Node camera, IReadOnlyList<CharaStaffCtrl> staff)
    {
        var layer = Box(root, NAME_LINEUP, LINEUP_CENTER, Vector2.Zero);
        var spotLights = Box(layer, "SpotLights", Vector2.Zero, Vector2.Zero);
        var places = camera.Scene.CreateNode(NAME_LINEUP, camera);
        places.LocalPosition = new Vector3(LINEUP_CENTER.X / LineUpPlaceFollower.CANVAS_PER_WORLD, LINEUP_CENTER.Y / LineUpPlaceFollower.CANVAS_PER_WORLD, LINEUP_WORLD_Z);
        var spotTemplate = SpotLightTemplate(layer, places);
        var anchors = new RectTransform[GameConsts.STAFF_MAX];
        var parents = new Node[GameConsts.STAFF_MAX];
        for (int i = 0; i < GameConsts.STAFF_MAX; i++)
        {
            anchors[i] = Box(layer, "SpotPos" + i, Vector2.Zero, Vector2.Zero);
            parents[i] = camera.Scene.CreateNode("Place" + i, places);
            parents[i].AddComponent(new LineUpPlaceFollower { anchor = anchors[i] });
        }
        return layer.Node.AddComponent(new UiCharaChangeStaffViewMng
        {
            rectSpotLightParent = spotLights,
            uiSpotLightCtrls = spotTemplate,
            rectSpotPos = anchors,
            transformParent = parents,
            charaStaffCtrl = [.. staff],
        });
    }

    private static UiSpotLightCtrl SpotLightTemplate(RectTransform layer, Node places)
    {
        var rt = Box(layer, "SpotLight", SPOT_CENTER, SPOT_SIZE);
        var fade = rt.Node.AddComponent<CanvasGroup>();
        fade.Alpha = 0f;
        // The light itself is drawn in the room behind the staff copies, not over them on the interface.
        if (rt.Host.Resources.LoadSprite(AssetNames.SCREEN_SPOTLIGHT) is { } light)
            rt.Node.AddComponent(new SpotLightGlow { places = places, spot = rt, fade = fade, picture = light });
        var animator = rt.Node.AddComponent<Animator>();
        var spot = rt.Node.AddComponent(new UiSpotLightCtrl { rectSpotLight = rt, animSpotLight = animator });
        animator.Controller = SpotLightAnimation.Build(spot.fadeoutLightTime);
        rt.Node.SetActive(false);
        return spot;
    }
}
