/*
 * Checks how the room's furniture is chosen, loaded into its slots, recorded in the player's
 * progress and picked at random. A typical test registers templates by address, grants ownership
 * through ItemManager, calls the manager inside room.Run, lets the loads finish with Settle, and
 * then compares the copies shown in a slot with the static progress in GameParams. What is shown
 * and what is recorded are asserted separately because they can differ, for example after a
 * dropped request or a random pick. A full furniture id is type × 1,000,000 + number, so 9000003
 * is desk 3.
 */
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Room;
using Slot = CornerCafe.Game.Room.BGManager.BG_TYPE;

namespace CornerCafe.Game.Tests.Room;

public class BGManagerTests
{
    /// <summary>
    /// A shown piece is an instance of its template, and its node name carries this suffix.
    /// </summary>
    private const string Copy = "(Clone)";

    /// <summary>
    /// Numbers are padded to six digits, but to two for outside views; a longer number such as
    /// 1234567 is kept whole, not cut.
    /// </summary>
    [Theory]
    [InlineData(Slot.floor, 1000, "floor_001000")]
    [InlineData(Slot.UI_BG, 3000, "UI_BG_003000")]
    [InlineData(Slot.outside, 4, "outside_04")]
    [InlineData(Slot.obj_a, 520000, "obj_a_520000")]
    [InlineData(Slot.desk, 1234567, "desk_1234567")]
    public void Slot_file_names_are_the_type_name_and_the_padded_number(Slot type, int number, string expected) =>
        Assert.Equal(expected, BGSetCtrl.GetFileName(type, number));

    /// <summary>
    /// Types outside the known range, here 13 and -1, give an empty prefix and leave only the
    /// underscore, without throwing.
    /// </summary>
    [Theory]
    [InlineData(0, "BGIcon_")]
    [InlineData(1, "PillreIcon_")]
    [InlineData(9, "DeskIcon_")]
    [InlineData(11, "UiIcon_")]
    [InlineData(12, "BgmIcon_")]
    [InlineData(13, "_")]
    [InlineData(-1, "_")]
    public void Icon_names_have_the_type_prefix_and_an_underscore(int type, string expected) =>
        Assert.Equal(expected, BGManager.GetIconName(type));

    [Fact]
    public void Choosing_a_desk_records_it_and_loads_the_desk_and_its_chair_at_every_table()
    {
        using var room = new RoomFixture();
        room.Template("desk_000003", "chair_000003");
        // Ownership comes first, since choosing a piece the player lacks is refused. Only the desk
        // is granted; its chair needs no grant of its own.
        ItemManager.AddFuniture(ItemManager.TYPE_DESK, 3, 1, false);

        room.Run(() => room.Manager.ChangeFuniture(9000003, onsave: true));
        // The templates load over later frames, so right after the request the room must report
        // that it is still loading.
        Assert.False(room.Manager.IsLoadFinished());
        room.Settle();

        Assert.Equal(3, GameParams.GetSetFuniture(ItemManager.TYPE_DESK));
        // The desk and chair slots each have four parents, one per table, and every one receives
        // its own copy.
        Assert.Equal(Enumerable.Repeat("desk_000003" + Copy, 4), room.Shown(Slot.desk));
        Assert.Equal(Enumerable.Repeat("chair_000003" + Copy, 4), room.Shown(Slot.chair));
        Assert.Equal((3, 3), (room.Manager.GetSetFuniId(ItemManager.TYPE_DESK), room.Manager.GetSetFuniId(ItemManager.TYPE_CHAIR)));
        Assert.True(room.Manager.IsLoadFinished());
    }

    [Fact]
    public void Choosing_a_chair_directly_does_nothing()
    {
        using var room = new RoomFixture();
        // The template is available, so a missing template cannot be the reason that no chair
        // appears.
        room.Template("chair_000000");
        // Taken before the call to prove that the request is ignored silently, unlike furniture
        // that is not owned, which is logged.
        int logged = room.Log.Count;

        room.Run(() => room.Manager.ChangeFuniture(10000000, onsave: true));
        room.Settle();

        Assert.Empty(room.Shown(Slot.chair));
        Assert.Null(GameParams.GetSetFuniture(ItemManager.TYPE_CHAIR));
        Assert.Equal(logged, room.Log.Count);
    }

    [Fact]
    public void Object_a_brings_its_outside_view_and_gives_the_room_its_genre()
    {
        using var room = new RoomFixture();
        room.Template("obj_a_520000", "outside_03");
        ItemManager.AddFuniture(ItemManager.TYPE_OBJ_A, 520000, 1, false);
        // The genre starts at 0, so the 2 asserted later must come from the chosen object.
        Assert.Equal(0, room.Manager.bgGenre);

        // This overload takes type and number separately; it is equivalent to the combined id
        // 2520000.
        room.Run(() => room.Manager.ChangeFuniture(ItemManager.TYPE_OBJ_A, 520000, onsave: false));
        room.Settle();

        Assert.Equal(["obj_a_520000" + Copy], room.Shown(Slot.obj_a));
        Assert.Equal(["outside_03" + Copy], room.Shown(Slot.outside));
        Assert.Equal(2, room.Manager.bgGenre);
        Assert.Equal(520000, GameParams.GetSetFuniture(ItemManager.TYPE_OBJ_A));
    }

    [Fact]
    public void Furniture_the_player_does_not_own_is_logged_and_changes_nothing()
    {
        using var room = new RoomFixture();
        // Both templates exist, so only the missing ownership can keep the slots empty.
        room.Template("obj_a_530000", "outside_04");

        room.Run(() => room.Manager.ChangeFuniture(2530000, onsave: true));
        room.Settle();

        Assert.Contains(BGManager.LOG_NOT_OWNED + "2530000", room.Log);
        // The progress still holds its initial object 0, and neither the outside view nor the
        // genre has moved.
        Assert.Equal(0, GameParams.GetSetFuniture(ItemManager.TYPE_OBJ_A));
        Assert.Empty(room.Shown(Slot.obj_a));
        Assert.Empty(room.Shown(Slot.outside));
        Assert.Equal(0, room.Manager.bgGenre);
    }

    [Fact]
    public void A_blank_pillar_empties_its_slot_and_counts_as_loaded_at_once()
    {
        using var room = new RoomFixture();
        room.Template("pillar_000001");
        ItemManager.AddFuniture(ItemManager.TYPE_PILLAR, 1, 1, false);
        room.Run(() => room.Manager.ChangeFuniture(1000001, onsave: false));
        room.Settle();
        // The slot must be filled first, or finding it empty afterwards would show nothing.
        Assert.Equal(["pillar_000001" + Copy], room.Shown(Slot.pillar));

        // 1999999 is type 1 with the blank number 999999. It needs neither a template nor a grant
        // of ownership.
        room.Run(() => room.Manager.ChangeFuniture(1999999, onsave: false));
        // One frame is enough because nothing is loaded; the slot is finished as soon as it is
        // emptied.
        room.T.Step();

        Assert.Empty(room.Shown(Slot.pillar));
        Assert.Equal(GameConsts.BLANK_ID, room.Manager.GetSetFuniId(ItemManager.TYPE_PILLAR));
        Assert.True(room.Slots[Slot.pillar].isLoadFinished);
        Assert.True(room.Manager.IsLoadFinished());
    }

    [Fact]
    public void A_missing_template_keeps_what_the_slot_showed_and_reports_unfinished()
    {
        using var room = new RoomFixture();
        // Floor 1001 is owned but deliberately has no template, so its request passes the
        // ownership check and fails only in loading.
        room.Template("floor_001000");
        ItemManager.AddFuniture(ItemManager.TYPE_FLOOR, 1001, 1, false);
        room.Run(() => room.Manager.ChangeFuniture(7001000, onsave: false));
        room.Settle();

        room.Run(() => room.Manager.ChangeFuniture(7001001, onsave: false));
        room.Settle();

        Assert.Equal(["floor_001000" + Copy], room.Shown(Slot.floor));
        // The failed load leaves the flag unset although the old floor is still visible: the flag
        // tells about the last request, not about what is shown.
        Assert.False(room.Slots[Slot.floor].isLoadFinished);
        Assert.Contains(room.Log, l => l.Contains("floor_001001"));
    }

    [Fact]
    public void A_request_while_the_slot_loads_is_dropped_but_still_recorded()
    {
        using var room = new RoomFixture();
        room.Template("floor_001000", "floor_001001");
        ItemManager.AddFuniture(ItemManager.TYPE_FLOOR, 1001, 1, false);

        // Both requests go into one Run, so no frame passes between them and the second finds the
        // slot still loading.
        room.Run(() =>
        {
            room.Manager.ChangeFuniture(7001000, onsave: false);
            room.Manager.ChangeFuniture(7001001, onsave: false);
        });
        room.Settle();

        Assert.Equal(["floor_001000" + Copy], room.Shown(Slot.floor));
        // The record is written even for the dropped request, so progress says 1001 while the room
        // shows 1000.
        Assert.Equal(1001, GameParams.GetSetFuniture(ItemManager.TYPE_FLOOR));
    }

    [Fact]
    public void The_interface_frame_goes_to_the_frame_picture_and_is_never_asked_for_the_room_state()
    {
        using var room = new RoomFixture();
        // The frame is a plain picture in the interface, so a sprite is registered here rather
        // than a room template.
        room.T.AddSprite("UI_BG_003000");

        room.Run(() => room.Manager.ChangeFuniture(11003000, onsave: false));
        room.T.StepUntil(() => room.Frame.imageUi!.Sprite != null, 30);

        Assert.Equal("UI_BG_003000", room.Slots[Slot.UI_BG].fileName);
        Assert.Equal(3000, room.Manager.GetSetFuniId(ItemManager.TYPE_UI));
        // This slot's own flag stays false even after the picture has arrived, so the room's
        // overall answer has to leave the slot out or it would never become true.
        Assert.False(room.Slots[Slot.UI_BG].isLoadFinished);
        Assert.True(room.Manager.IsLoadFinished());
    }

    [Fact]
    public void Music_has_no_slot_and_is_answered_from_the_progress()
    {
        using var room = new RoomFixture();
        // Would give music number 0 something to show if the request were mistaken for a
        // background piece.
        room.Template("bg_000000");

        room.Run(() => room.Manager.ChangeFuniture(ItemManager.TYPE_BGM, 0, onsave: true));
        room.Settle();

        Assert.Empty(room.Shown(Slot.bg));
        Assert.Equal(GameConsts.FUNI_INIT_BG, GameParams.GetSetFuniture(ItemManager.TYPE_BG));
        Assert.Equal(GameParams.GetSetBgm(), room.Manager.GetSetFuniId(ItemManager.TYPE_BGM));
    }

    [Theory]
    [InlineData(0, new[] { false, false, false, false })]
    [InlineData(2, new[] { true, true, false, false })]
    [InlineData(4, new[] { true, true, true, true })]
    public void Tables_and_chairs_show_as_far_as_they_are_unlocked(int tables, bool[] shown)
    {
        using var room = new RoomFixture();
        // A missing chair node must be skipped without stopping the rest, which is why only the
        // first three chairs are compared.
        room.Manager.objChairs[3] = null;

        // Tables unlock from the front: a count of 2 turns on indexes 0 and 1 and turns off 2 and
        // 3.
        room.Manager.SetTableEnable(tables);

        Assert.Equal(shown, room.Manager.objTables.Select(n => n!.ActiveSelf));
        Assert.Equal(shown.Take(3), room.Manager.objChairs.Take(3).Select(n => n!.ActiveSelf));
    }

    [Fact]
    public void A_random_furniture_is_shown_but_not_recorded_and_a_desk_brings_its_chair()
    {
        using var room = new RoomFixture();
        room.Template("desk_000002", "chair_000002");
        ItemManager.AddFuniture(ItemManager.TYPE_DESK, 2, 1, false);

        int? pick = null;
        // The second argument is the full id of the piece now set, which the pick leaves out. With
        // desks 0 and 2 owned, only 9000002 remains, so the random result is certain.
        room.Run(() => pick = room.Manager.ChangeFunitureRandom(ItemManager.TYPE_DESK, 9000000));
        room.Settle();

        Assert.Equal(9000002, pick);
        Assert.Equal(Enumerable.Repeat("desk_000002" + Copy, 4), room.Shown(Slot.desk));
        Assert.Equal(Enumerable.Repeat("chair_000002" + Copy, 4), room.Shown(Slot.chair));
        // The progress keeps desk 0: a random piece changes only what is on display.
        Assert.Equal(0, GameParams.GetSetFuniture(ItemManager.TYPE_DESK));
    }

    [Fact]
    public void A_random_object_a_sets_the_genre_but_leaves_the_outside_view()
    {
        using var room = new RoomFixture();
        room.Template("obj_a_540000");
        ItemManager.AddFuniture(ItemManager.TYPE_OBJ_A, 540000, 1, false);

        int? pick = null;
        room.Run(() => pick = room.Manager.ChangeFunitureRandom(ItemManager.TYPE_OBJ_A, 2000000));
        room.Settle();

        // The pick is returned as a full id: 2 × 1,000,000 + 540000.
        Assert.Equal(2540000, pick);
        Assert.Equal(4, room.Manager.bgGenre);
        Assert.Empty(room.Shown(Slot.outside));
    }

    [Fact]
    public void Random_furniture_of_a_type_with_only_the_piece_now_set_changes_nothing()
    {
        using var room = new RoomFixture();
        room.Template("floor_001000");

        // Starts as a value other than null, so the assertion below proves that the call itself
        // returned null.
        int? pick = 1;
        room.Run(() => pick = room.Manager.ChangeFunitureRandom(ItemManager.TYPE_FLOOR, 7001000));
        room.Settle();

        Assert.Null(pick);
        Assert.Empty(room.Shown(Slot.floor));
    }

    [Fact]
    public void Random_furniture_in_every_slot_requests_an_owned_piece_and_records_nothing()
    {
        using var room = new RoomFixture();
        room.Template("bg_022000", "obj_a_000000", "obj_b_100003", "floor_001000", "roof_100000", "desk_000000");
        // ToList reads the values now; a lazy sequence would be evaluated only at the final
        // comparison and would match itself. Range takes a start and a count, so with types
        // numbered from 0 and music as 12 it covers types 0 to 11.
        var before = Enumerable.Range(ItemManager.TYPE_BG, ItemManager.TYPE_BGM).Select(GameParams.GetSetFuniture).ToList();

        room.Run(room.Manager.ChangeAllFunitureRandom);
        room.Settle();

        Assert.Equal(["bg_022000" + Copy], room.Shown(Slot.bg));
        Assert.Equal(["roof_100000" + Copy], room.Shown(Slot.roof));
        Assert.Equal(Enumerable.Repeat("desk_000000" + Copy, 4), room.Shown(Slot.desk));
        Assert.Empty(room.Shown(Slot.chair));
        Assert.Empty(room.Shown(Slot.outside));
        // The interface frame has no room copy to count, so the requested file name stands as
        // evidence that its slot was included.
        Assert.Equal("UI_BG_003000", room.Slots[Slot.UI_BG].fileName);
        Assert.Equal(before, Enumerable.Range(ItemManager.TYPE_BG, ItemManager.TYPE_BGM).Select(GameParams.GetSetFuniture));
    }
}
