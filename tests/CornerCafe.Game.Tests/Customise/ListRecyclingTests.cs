using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Tests.Core;

namespace CornerCafe.Game.Tests.Customise;

/// <summary>The costume list of the built scene scrolled while its icons are slow to arrive.</summary>
public class ListRecyclingTests
{
    [Fact]
    public void A_node_refilled_while_its_icon_loads_shows_its_own_icon_and_a_tap_puts_on_what_it_shows()
    {
        using var day = new GameDayHost(new GameMainSettings { isTesting = true, isHaveAllCharactorCos = true }).Serving();
        var list = (UiListCharaChange)((UiManager)day.Gm.uiManager!).uiListCharaChange!;
        day.Call(day.Gm.onClickCharaButton);
        day.StepUntil(() => list.isOpenList && !list.isFading);
        day.Step(10);
        var grid = list.scrollCtrlEx!;
        Assert.True(list.listHaveCos.Count > grid.maxViewItemNum, "the heads fill more than the grid's nodes");

        // Icons now take a while, as from a busy disk: the first nodes go to the end of the list
        // and come back to the top before the icons they were sent for have arrived.
        day.Host.Addressables.FrameLatency = 8;
        float row = grid.nodeHeight + grid.space_updown;
        var content = grid.contents!;
        content.AnchoredPosition = content.AnchoredPosition with { Y = grid.positionY + row + 1f };
        day.Step(2);
        Assert.True(grid.nowStartIndex > 1);
        content.AnchoredPosition = content.AnchoredPosition with { Y = 0f };
        day.Step(2);
        Assert.Equal(0, grid.nowStartIndex);
        day.Step(30);

        var nodes = list.linkedListObject.Cast<NodeCtrlBgChange>().ToList();
        foreach (var node in nodes)
            Assert.Equal(IconOf(node.id), node.imageIcon!.Sprite?.Texture.Name);

        var recycled = nodes[1];
        day.Call(recycled.onClick);
        day.Step();
        int worn = GameParams.GetSetCharaCos(0)!.head;
        Assert.Equal(recycled.imageIcon!.Sprite!.Texture.Name, IconOf(ItemManager.ChainIDandCharaType(ItemCharaCos.TYPE_HEAD, worn)));
    }

    private static string IconOf(int costumeId) =>
        AssetNames.CostumeIcon(ItemCharaCos.TYPE_HEAD, ItemManager.GetCharacosData(costumeId)!.itemId);
}
