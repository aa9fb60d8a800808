/*
 * Opens the costume window on a serving day with three staff, gives the selected member a costume
 * of its own and reads back what was drawn. The recorder lists quads in draw order, so their
 * indices tell which picture lies over which, and the costume's texture names pick the chosen
 * member out. The scene's nodes are then checked for floor height and for the light standing at
 * the same member's X.
 */
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Tests.Scene;

namespace CornerCafe.Game.Tests.Customise;

/// <summary>The staff line-up as the player sees it: standing on the room's floor, the chosen member lit from behind.</summary>
public sealed class LineUpLookTests
{
    [Fact]
    public void The_line_up_stands_on_the_floor_and_the_light_falls_behind_the_chosen_member()
    {
        using var visit = new ScreenVisit("serving");
        while (GameParams.StaffNum < 3) GameParams.AddStaff(0, 1, true);
        visit.InFrame(visit.Ui.OpenCharaWindow);
        visit.Day.Step(150);
        var view = ((UiListCharaChange)visit.Ui.uiListCharaChange!).uiCharaChangeStaffViewMng!;
        // Dressed apart from the others, the chosen member's pictures are its own in the drawing.
        foreach (var (type, number) in new[] { (ItemCharaCos.TYPE_HEAD, 8), (ItemCharaCos.TYPE_BODY, 5), (ItemCharaCos.TYPE_ACC, 3) })
            visit.InFrame(() => view.ChangeCos(ItemManager.GetCharacosData(type, number)!));
        visit.Day.Step(30);
        visit.Day.Host.Render();

        Assert.Equal(3, view.listCopyStaff.Count);
        Assert.All(view.listCopyStaff, c => Assert.Equal(LineUpPlaceFollower.FLOOR_Y, c.Node.Position.Y, 3));

        var light = EngineHost.Current.Resources.LoadSprite(AssetNames.SCREEN_SPOTLIGHT)!.Texture;
        var chosen = new[] { AssetNames.HeadTexture(8), AssetNames.BodyTexture(5), AssetNames.AcceTexture(3) };
        var quads = visit.Recorder.Quads.Select(q => q.texture).ToList();
        // The last light quad is held against the first costume quad: with light at 10 and 11 and
        // the costume from 14, 11 < 14 passes, while a single light quad at 15 would fail.
        int lastLight = quads.FindLastIndex(t => ReferenceEquals(t, light));
        int firstChosen = quads.FindIndex(t => t != null && chosen.Contains(t.Name));
        // Head, body and accessory must each have been drawn at least once, or the order check
        // would speak for only part of the member.
        Assert.Equal(chosen.Order(), quads.Where(t => t != null && chosen.Contains(t.Name)).Select(t => t!.Name).Distinct().Order());
        Assert.True(lastLight >= 0, "no spotlight drawn");
        Assert.True(lastLight < firstChosen, $"the light (quad {lastLight}) is drawn over the chosen member (from quad {firstChosen})");
        // Single also fails when a second renderer shows the light, so one member at most is lit.
        var glow = visit.Day.Host.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<SpriteRenderer>()).Single(r => ReferenceEquals(r.DrawnTexture, light));
        Assert.Equal(LineUpPlaceFollower.FLOOR_Y, glow.Node.Position.Y, 3);
        Assert.Equal(view.listCopyStaff[view.nowSelect].Node.Position.X, glow.Node.Position.X, 2);
        Assert.True(glow.Color.A > 0.5f);
    }
}
