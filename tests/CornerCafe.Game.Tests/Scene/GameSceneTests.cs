/*
 * Checks the built scene against the game's data: guest templates against the guest table, lock
 * signs and kitchen panels against the unlock ranks, staff against the saved costumes. The other
 * tests drive it over time, stepping frames to watch animations, camera scrolling and the reuse of
 * coin pop-ups. Tests that need a running shop call Serving on their host; the guest tests use the
 * bare host and instantiate templates themselves. Drag is the shared input helper and doubles as a
 * tap when its distance is zero.
 */
using System.Numerics;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Room;
using CornerCafe.Game.Tests.Core;

namespace CornerCafe.Game.Tests.Scene;

/// <summary>The code-built scene as a player meets it: people, room, lock signs, kitchen, camera, pop-ups.</summary>
public class GameSceneTests
{
    [Fact]
    public void Every_guest_row_has_a_dressed_template_with_a_state_for_each_step_of_its_visit()
    {
        using var day = new GameDayHost();
        var registry = day.Host.Services.Get<TemplateRegistry>();
        // Rows with a negative id are left out as they stand for no guest here; the check below
        // keeps the loop from passing on an empty table.
        var rows = Common.LoadTextMultiLine("", "", CharactorMng.FILE_GUESTDATE).Select(l => new CharaGuestData(l)).Where(r => r.id >= 0).ToList();
        Assert.NotEmpty(rows);

        foreach (var row in rows)
        {
            // Template names carry the id padded to six digits, so id 7 ends in 000007.
            var template = registry.Find(CharactorMng.PREF_GUEST + row.id.ToString("D6"));
            Assert.NotNull(template);
            var node = template.Instantiate(null);
            // Every layer picture is cut into its pieces, and every piece shows part of one.
            var pieces = node.Find("Body")!.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
            Assert.All(pieces, p => Assert.NotNull(p.Sprite));
            // The expected layer names must all occur among the textures of the pieces; extra
            // textures are allowed. Only the last part of the asset path is compared, because that
            // is what the texture's name holds. Hidden pieces were collected too, so a layer that
            // starts inactive still counts.
            Assert.Superset(AssetNames.GuestLayers.Select(l => AssetNames.GuestLayer(row.id, l).Split('/')[^1]).ToHashSet(), pieces.Select(p => p.Sprite!.Texture.Name).ToHashSet());
            Assert.NotNull(node.GetComponent<CharaGuestCtrl>()!.spriteFoodIcon);
            node.Destroy();
        }
        // Names and numbers are compared in order, so adding or moving a guest step means changing
        // the state table and this list together.
        var states = CharaAnimations.Guest().BaseLayer.States.Select(s => s.Name).ToList();
        int[] stats = [0, CharaGuestCtrl.STAT_SIT, CharaGuestCtrl.STAT_MENU, CharaGuestCtrl.STAT_MENU_SUBMIT, CharaGuestCtrl.STAT_EAT, CharaGuestCtrl.STAT_STANDUP, CharaGuestCtrl.STAT_EXIT];
        Assert.Equal(stats, CharaAnimations.GuestStates.Select(s => s.stat));
        Assert.Equal(CharaAnimations.GuestStates.Select(s => s.name), states);
    }

    [Theory]
    [InlineData(CharaGuestCtrl.STAT_SIT, "Sit", false)]
    [InlineData(CharaGuestCtrl.STAT_MENU, "Menu", true)]
    [InlineData(CharaGuestCtrl.STAT_MENU_SUBMIT, "Wait", true)]
    [InlineData(CharaGuestCtrl.STAT_EAT, "Eat", false)]
    [InlineData(CharaGuestCtrl.STAT_EXIT, "Leave", false)]
    public void A_guest_shows_its_step_and_the_dish_bubble_while_it_waits(int stat, string state, bool bubble)
    {
        using var day = new GameDayHost();
        var node = day.Host.Services.Get<TemplateRegistry>().Find(AssetNames.Guest(0))!.Instantiate(null);
        var animator = node.GetComponent<Animator>()!;
        // Two frames let the animator start in its first state before the parameter changes; the
        // 20 after it leave time for the transition to finish.
        day.Step(2);
        animator.SetInteger(CharactorCtrl.ANIM_STAT, stat);
        day.Step(20);

        Assert.Equal(state, animator.GetCurrentStateInfo().Name);
        Assert.Equal(bubble, node.GetComponent<CharaRig>()!.bubble!.ActiveSelf);
        float lift = node.GetComponent<CharaRig>()!.body!.LocalPosition.Y;
        // Seated lower than standing; standing, only a breath moves the body.
        Assert.True(stat == CharaGuestCtrl.STAT_EXIT ? MathF.Abs(lift) < 0.01f : lift < -0.02f, "body at " + lift);
    }

    [Fact]
    public void Staff_wear_the_players_costumes_and_wait_at_the_kitchen_pass()
    {
        using var day = new GameDayHost().Serving();
        var staff = day.Mng.listStaff;
        Assert.Equal(GameParams.StaffNum, staff.Count);
        var first = staff[0];
        // Holds only while no staff member has been sent off, so it is checked right after Serving
        // with no further frames.
        Assert.Equal(RoomBuilder.STAFF_WAIT_X, first.Node.Position.X, 0.01f);
        var set = GameParams.GetSetCharaCos(0)!;
        Assert.Equal(set.head, first.nowCharacos.head);
        Assert.NotNull(first.overrideSpriteHead!.overrideTexture);
        Assert.Equal(StaffBuilder.SKIN_DEFAULT, first.srHand_0!.Color);
    }

    [Fact]
    public void Lock_signs_stand_on_six_floor_spaces_with_the_rank_that_opens_them()
    {
        using var day = new GameDayHost().Serving();
        var ranks = RankUpRewardCtrl.GetListUnlockSpaceRank();
        var signs = day.Gm.lockManager!.lockCtrls;

        Assert.Equal(GameConsts.LOCK_NUM, signs.Length);
        for (int i = 0; i < signs.Length; i++)
        {
            // A space opens on reaching its rank, not on passing it: with rank 5 required, a
            // player of rank 4 sees the sign with a 5 and a player of rank 5 sees none.
            bool locked = GameParams.UserRank < ranks[i];
            Assert.Equal(locked, signs[i]!.Node.ActiveSelf);
            if (locked) Assert.Equal(ranks[i], signs[i]!.numView!.nowNum);
        }

        // At the highest rank no requirement can be above the player's, so the same sign objects
        // must all be hidden after the restart.
        day.RestartDayAtRank(GameConsts.RANK_MAX);
        Assert.All(signs, s => Assert.False(s!.Node.ActiveSelf));
    }

    [Fact]
    public void The_kitchen_shows_open_panels_with_their_dish_and_locked_ones_with_their_rank()
    {
        using var day = new GameDayHost().Serving();
        var views = day.Panels.uiFoodWindow;
        var openRanks = RankUpRewardCtrl.GetListUnlockMenuRank();
        int open = day.Panels.foodKindNum;

        for (int i = 0; i < views.Length; i++)
        {
            var view = views[i]!;
            if (i < open)
            {
                Assert.False(view.objLock!.ActiveSelf);
                Assert.NotNull(view.imageFood!.Sprite);
                Assert.Contains(view.textRank!.Value, new[] { "D", "C", "B", "A", "S" });
            }
            else
            {
                Assert.True(view.objLock!.ActiveSelf);
                // The first panel has no unlock rank, so the list starts with the second: panel
                // index 3 reads entry 2. This relies on at least one panel being open, as index 0
                // would otherwise read entry -1.
                Assert.Equal(openRanks[i - 1].ToString(), view.textUnLockRank!.Value);
            }
        }
    }

    [Fact]
    public void The_camera_starts_at_the_entrance_and_a_drag_scrolls_it_between_the_room_ends()
    {
        using var day = new GameDayHost().Serving();
        var camera = day.Gm.displayScrollCtrl!.mainCameraTrans!;
        // The camera's position is its centre, so it can come no nearer to a room end than half
        // the view's width.
        float half = day.Gm.displayScrollCtrl.stable!.GetCamWidth;
        Assert.Equal(RoomBuilder.LEFT_END + half, camera.LocalPosition.X, 0.01f);

        // The title lies over the first day until a tap opens it.
        Drag(day, 360f, 400f, 300f);
        Assert.Equal(RoomBuilder.LEFT_END + half, camera.LocalPosition.X, 0.01f);
        // A drag of zero distance is a plain tap, which dismisses the title; the 40 frames let it
        // go before the next drag.
        Drag(day, 360f, 400f, 0f);
        day.Step(40);

        Drag(day, 360f, 400f, -300f);
        // Dragging left moves the camera right, at 100 pixels to a unit: 300 pixels make 3 units.
        Assert.Equal(RoomBuilder.LEFT_END + half + 3f, camera.LocalPosition.X, 0.05f);

        // Eight drags ask for 8 x 5 = 40 units in all, so the camera ends against the right limit
        // and must stop exactly there.
        for (int i = 0; i < 8; i++) Drag(day, 600f, 400f, -500f);
        Assert.Equal(RoomBuilder.RIGHT_END - half, camera.LocalPosition.X, 0.01f);

        // A drag that starts on the kitchen's panels leaves the room where it is.
        Drag(day, 360f, 900f, 400f);
        Assert.Equal(RoomBuilder.RIGHT_END - half, camera.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void A_coin_pop_up_rises_and_fades_within_its_life()
    {
        using var day = new GameDayHost().Serving();
        day.Gm.TakeCoinFromGuest(ItemManager.GetFoodAllData().Keys.First(), new Vector3(-5f, 1f, 0f));
        var pop = day.Gm.coinPayManager!.listCoinPays[0];
        var visual = pop.Node.Find("Visual")!;
        // The checks fall at 30, 80 and 100 frames after payment: risen, mostly faded, then gone
        // from the live list and back in the pool.
        day.Step(30);
        Assert.True(visual.LocalPosition.Y > 0.5f);
        day.Step(50);
        Assert.True(visual.GetComponent<SpriteRenderer>()!.Color.A < 0.5f);
        day.Step(20);
        Assert.Empty(day.Gm.coinPayManager.listCoinPays);
        Assert.False(pop.Node.ActiveInHierarchy);
        Assert.Same(pop, Assert.Single(day.Gm.coinPayManager.CoinPool));

        // Shown again for the next payment, it springs up from the start once more.
        day.Gm.TakeCoinFromGuest(ItemManager.GetFoodAllData().Keys.First(), new Vector3(-3f, 1f, 0f));
        // The pooled object is handed out again, so height and opacity left from its first life
        // must be reset; otherwise it would appear already raised and faded.
        Assert.Same(pop, day.Gm.coinPayManager.listCoinPays[0]);
        day.Step(2);
        Assert.True(visual.LocalPosition.Y < 0.5f);
        Assert.Equal(1f, visual.GetComponent<SpriteRenderer>()!.Color.A);
    }

    private static void Drag(GameDayHost day, float x, float y, float dx)
    {
        day.Mouse.Position = new Vector2(x, y);
        day.Mouse.Down = true;
        day.Step();
        // Moves in steps of at most 10 pixels with a frame for each, so the game sees a continuous
        // drag: -300 gives 30 moves. A distance of 0 gives no steps, so the loop and its division
        // are skipped and only a press and a release remain.
        int steps = (int)MathF.Ceiling(MathF.Abs(dx) / 10f);
        for (int i = 1; i <= steps; i++)
        {
            day.Mouse.Position = new Vector2(x + dx * i / steps, y);
            day.Step();
        }
        day.Mouse.Down = false;
        day.Step();
    }
}
