/*
 * Checks that registering the catalogue's room furniture yields a template for each needed
 * address, and that a placed piece draws its picture in the right layer and releases it when
 * removed. Register fills the host's TemplateRegistry and returns the addresses; the room manager
 * then loads from that registry as it does with the hand-made templates of other tests. The
 * reference counts tell apart the slot's hold on its template and the copy's hold on its picture.
 */
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Room;
using Slot = CornerCafe.Game.Room.BGManager.BG_TYPE;

namespace CornerCafe.Game.Tests.Room;

public class FurnitureTemplatesTests
{
    [Fact]
    public void Every_room_piece_of_the_catalogue_gets_a_template_with_the_desks_chairs_and_outside_views()
    {
        using var room = new RoomFixture();

        var addresses = FurnitureTemplates.Register(room.T.Host.Services.Get<TemplateRegistry>());

        Assert.Contains("floor_001000", addresses);
        Assert.Contains("desk_000000", addresses);
        Assert.Contains("chair_000000", addresses);
        Assert.Contains("chair_540000", addresses);
        Assert.Contains("obj_a_520000", addresses);
        Assert.Contains("outside_03", addresses);
        // Interface frames are shown as plain pictures and 999999 is the blank number, so neither
        // may get a room template.
        Assert.DoesNotContain(addresses, a => a.StartsWith("UI_BG") || a.EndsWith("999999"));
        Assert.Equal(addresses.Count, addresses.Distinct().Count());
    }

    [Fact]
    public void A_placed_piece_shows_its_picture_in_slot_order_and_gives_it_back_when_removed()
    {
        using var room = new RoomFixture();
        FurnitureTemplates.Register(room.T.Host.Services.Get<TemplateRegistry>());
        // The template only describes the piece; its copy needs a picture under the same address
        // to show.
        room.T.AddSprite("pillar_000001");
        ItemManager.AddFuniture(ItemManager.TYPE_PILLAR, 1, 1, false);

        room.Run(() => room.Manager.ChangeFuniture(1000001, onsave: false));
        room.Settle();
        // Settling covers the template's load; the extra frames let the new copy load its own
        // picture.
        room.T.Step(3);

        var copy = Assert.Single(room.Slots[Slot.pillar].transformParent[0].Children);
        var renderer = copy.GetComponent<SpriteRenderer>()!;
        Assert.NotNull(renderer.Sprite);
        Assert.Equal(FurnitureTemplates.SortingOrderOf(Slot.pillar), renderer.SortingOrder);
        // The view shows through the window's panes: in front of the wallpaper, behind the window.
        Assert.True(FurnitureTemplates.SortingOrderOf(Slot.bg) < FurnitureTemplates.SortingOrderOf(Slot.outside));
        Assert.True(FurnitureTemplates.SortingOrderOf(Slot.outside) < FurnitureTemplates.SortingOrderOf(Slot.obj_a));
        Assert.True(FurnitureTemplates.SortingOrderOf(Slot.chair) < FurnitureTemplates.SortingOrderOf(Slot.desk));
        // One reference for the template the slot holds, one for the picture its copy shows.
        Assert.Equal(2, room.T.Host.Addressables.RefCount("pillar_000001"));

        room.Run(() => room.Manager.ChangeFuniture(1999999, onsave: false));
        room.T.Step();

        Assert.True(copy.IsGone);
        // Only the copy's reference is gone. The slot keeps its hold on the template even though
        // it now shows nothing.
        Assert.Equal(1, room.T.Host.Addressables.RefCount("pillar_000001"));
    }
}
