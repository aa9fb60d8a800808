/*
 * Drives the costume list (f.Cos) and the staff line-up beside it (f.Staff) through the open, tap,
 * arrow and close steps a player would take. Tests that open the list first hire staff, add
 * costumes and set what is worn, then call OpenCos, which shows the free counts and marks what
 * member 0 wears. A tap records the costume in GameParams and dresses the line-up copy, while the
 * figure on the floor keeps its old costume until the list closes or hands over to another list.
 * Costume ids combine type and number, whereas a recorded set holds the bare number for each slot.
 */
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Hud;

namespace CornerCafe.Game.Tests.Customise;

public sealed class UiListCharaChangeTests
{
    private const int HEAD = ItemCharaCos.TYPE_HEAD;
    private const int BODY = ItemCharaCos.TYPE_BODY;
    private const int ACC = ItemCharaCos.TYPE_ACC;
    private const int BLANK = GameConsts.BLANK_ID;

    /// <summary>
    /// Builds the combined id that listHaveCos and dictViewCosNum are keyed by. GetSetCharaCos
    /// holds bare numbers, so comparing the two forms needs this step first.
    /// </summary>
    private static int Cos(int type, int number) => ItemManager.ChainIDandCharaType(type, number);

    /// <summary>Hires staff up to <paramref name="count"/> members, each in head 0 and body 1.</summary>
    private static void Hire(int count)
    {
        while (GameParams.StaffNum < count) GameParams.AddStaff(0, 1, true);
    }

    /// <summary>
    /// Replaces the member's whole set, so the slots a test does not care about must still be given
    /// their current values, such as head 0 and body 1 after hiring.
    /// </summary>
    private static void Wear(int member, int head, int body, int acc) =>
        GameParams.SetCharaCos(member, new CharaStaffCtrl.CharaCosSet { id = member, head = head, body = body, acc = acc });

    /// <summary>
    /// One copy of head 5 exists and member 0 wears it, so 1 - 1 = 0 are free for member 1.
    /// </summary>
    [Fact]
    public void A_costume_every_copy_of_which_is_worn_shows_zero_free_and_cannot_be_put_on()
    {
        // The fixture comes before any hiring, since staff and costumes live in static state that
        // the helpers change directly.
        using var f = new ListScreenFixture();
        Hire(2);
        ItemManager.AddCharacos(HEAD, 5, 1, true);
        Wear(0, 5, 1, BLANK);
        f.OpenCos(HEAD);

        // Moves the selection from member 0 to member 1. The marked entry must follow to head 0,
        // which is what member 1 wears.
        f.Staff.OnClickCursor(true);
        f.Step();
        Assert.Equal(1, f.Staff.nowSelect);
        Assert.Equal(f.Cos.listHaveCos.IndexOf(Cos(HEAD, 0)), f.Cos.selectedNo);
        Assert.Equal(0, f.Cos.dictViewCosNum[Cos(HEAD, 5)]);
        Assert.Equal("0", f.NodeOf(f.Cos, Cos(HEAD, 5)).textNum!.Value);

        f.Tap(f.Cos, Cos(HEAD, 5));

        // The refused tap must leave both members as they were: no costume for member 1, and none
        // taken from member 0.
        Assert.Equal(0, GameParams.GetSetCharaCos(1)!.head);
        Assert.Equal(5, GameParams.GetSetCharaCos(0)!.head);
        Assert.Equal(f.Cos.listHaveCos.IndexOf(Cos(HEAD, 0)), f.Cos.selectedNo);
    }

    [Fact]
    public void A_tapped_costume_is_put_on_with_a_jump_recorded_and_the_counts_refresh()
    {
        using var f = new ListScreenFixture();
        Hire(2);
        ItemManager.AddCharacos(HEAD, 5, 1, true);
        f.OpenCos(HEAD);
        Assert.Equal("1", f.NodeOf(f.Cos, Cos(HEAD, 5)).textNum!.Value);

        // The selected member's copy is animated at speed 1, while the other copy stands still at
        // speed 0.
        var copy = f.Staff.listCopyStaff[0];
        Assert.Equal(1f, copy.charaAnimator!.Speed);
        Assert.Equal(0f, f.Staff.listCopyStaff[1].charaAnimator!.Speed);

        // Calls the handler directly, so the jump can be read before a frame passes. Twelve frames
        // later the copy must be walking again.
        f.NodeOf(f.Cos, Cos(HEAD, 5)).onClick();
        Assert.Equal(CharaStaffCtrl.ANI_JUMP, copy.charaAnimator.GetInteger(CharactorCtrl.ANIM_STAT));
        f.Step(12);
        Assert.Equal(CharaStaffCtrl.ANI_WALK, copy.charaAnimator.GetInteger(CharactorCtrl.ANIM_STAT));

        Assert.Equal(5, GameParams.GetSetCharaCos(0)!.head);
        Assert.Equal(0, GameParams.GetSetCharaCos(0)!.id);
        Assert.Equal(5, f.Staff.listCopyStaff[0].nowCharacos.head);
        Assert.Equal(f.Cos.listHaveCos.IndexOf(Cos(HEAD, 5)), f.Cos.selectedNo);
        Assert.Equal("0", f.NodeOf(f.Cos, Cos(HEAD, 5)).textNum!.Value);
        // The floor figure still wears head 0 here, because a choice reaches the floor when the
        // list closes.
        Assert.Equal(0, f.Mng.charaStaffCtrl[0]!.nowCharacos.head);

        // Sets the parameters up again to show that the choice was stored, and does not merely sit
        // in the open list.
        GameParams.InitParams(false, false);
        Assert.Equal(5, GameParams.GetSetCharaCos(0)!.head);
    }

    [Fact]
    public void The_blank_entry_can_always_be_chosen_and_shows_no_count()
    {
        using var f = new ListScreenFixture();
        // Fills the staff, then moves member 0 off the blank accessory, which leaves one blank
        // free. The label stays empty even so, where an ordinary costume would show "1".
        Hire(GameConsts.STAFF_MAX);
        ItemManager.AddCharacos(ACC, 0, 1, true);
        Wear(0, 0, 1, 0);
        f.OpenCos(ACC);
        Assert.Equal(f.Cos.listHaveCos.IndexOf(Cos(ACC, 0)), f.Cos.selectedNo);
        Assert.Equal(1, f.Cos.dictViewCosNum[Cos(ACC, BLANK)]);
        Assert.Equal("", f.NodeOf(f.Cos, Cos(ACC, BLANK)).textNum!.Value);
        // As an older save with fewer blank copies than staff would count.
        f.Cos.dictViewCosNum[Cos(ACC, BLANK)] = 0;

        // A count of zero stops an ordinary costume from being put on, but taking an accessory off
        // must still work.
        f.Tap(f.Cos, Cos(ACC, BLANK));

        Assert.Equal(BLANK, GameParams.GetSetCharaCos(0)!.acc);
        Assert.Equal(f.Cos.listHaveCos.IndexOf(Cos(ACC, BLANK)), f.Cos.selectedNo);
        Assert.Equal("", f.NodeOf(f.Cos, Cos(ACC, BLANK)).textNum!.Value);
    }

    /// <summary>
    /// The owned bodies are 1, worn at the start, and 2, 3 and 4. A draw that could repeat the worn
    /// one at even odds would get through all twelve rounds about 3% of the time (0.75 to the power
    /// 12), hence the loop.
    /// </summary>
    [Fact]
    public void A_random_body_is_never_the_one_worn_and_is_recorded()
    {
        using var f = new ListScreenFixture();
        foreach (int body in new[] { 2, 3, 4 }) ItemManager.AddCharacos(BODY, body, 1, true);
        f.OpenCos(BODY);

        for (int i = 0; i < 12; i++)
        {
            int worn = GameParams.GetSetCharaCos(0)!.body;
            f.Cos.RandomCahngeCharacos();
            f.Step(12);
            int now = GameParams.GetSetCharaCos(0)!.body;
            Assert.NotEqual(worn, now);
            Assert.Equal(f.Cos.listHaveCos.IndexOf(Cos(BODY, now)), f.Cos.selectedNo);
        }
    }

    [Fact]
    public void A_random_costume_when_every_owned_one_is_worn_changes_nothing()
    {
        using var f = new ListScreenFixture();
        Hire(2);
        f.OpenCos(BODY);
        // Takes a copy of the counts, as comparing the live dictionary with itself would pass
        // whatever happened.
        var before = f.Cos.dictViewCosNum.ToDictionary();

        f.Cos.RandomCahngeCharacos();
        f.Step();

        Assert.Equal(1, GameParams.GetSetCharaCos(0)!.body);
        Assert.Equal(before, f.Cos.dictViewCosNum);
        // With nothing free to draw from, the line-up returns null instead of a set.
        Assert.Null(f.Staff.ChangeCosRandom(BODY, f.Cos.dictViewCosNum));
    }

    [Fact]
    public void Closing_dresses_the_floor_staff_in_the_recorded_costumes()
    {
        using var f = new ListScreenFixture();
        ItemManager.AddCharacos(HEAD, 7, 1, true);
        f.OpenCos(HEAD);
        f.Tap(f.Cos, Cos(HEAD, 7));
        Assert.Equal(0, f.Mng.charaStaffCtrl[0]!.nowCharacos.head);

        // Closing does three things the tap did not: it dresses the floor figure, clears the
        // line-up with its spotlight, and restarts the day once.
        f.Cos.CloseWindow(false);
        f.Settle();

        Assert.Equal(7, f.Mng.charaStaffCtrl[0]!.nowCharacos.head);
        Assert.Empty(f.Staff.listCopyStaff);
        Assert.Empty(f.Staff.listSpotCtrls);
        Assert.False(f.Cos.isOpenList);
        Assert.Equal(1, f.Game.Restarts);
        Assert.Equal(UiManager.BARBUTTON_SKIP, f.ShownBarButton());
    }

    /// <summary>
    /// Member i of n stands at (i - (n - 1) / 2) * 147. For four staff, member 0 is at -1.5 * 147 =
    /// -220.5 and member 3 at 220.5, so the row stays centred on zero.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(3, new[] { -147f, 0f, 147f })]
    [InlineData(4, new[] { -220.5f, -73.5f, 73.5f, 220.5f })]
    public void The_line_up_is_centred_at_its_spacing(int staff, float[] places)
    {
        using var f = new ListScreenFixture();
        Hire(staff);
        f.OpenCos(HEAD);

        Assert.Equal(staff, f.Staff.listCopyStaff.Count);
        // Compares the places in use, taking as many as there are staff. Exact equality works
        // because multiples of 73.5 have no rounding error as floats.
        Assert.Equal(places, f.Staff.rectSpotPos.Take(staff).Select(r => r!.Node.LocalPosition.X));
        Assert.Equal(places, f.Staff.staffPos.Take(staff));
        var spot = Assert.Single(f.Staff.listSpotCtrls);
        Assert.Equal(places[0], spot.Node.LocalPosition.X);
        Assert.Equal(40f, spot.Node.LocalPosition.Y);
        Assert.All(f.Staff.listCopyStaff, c => Assert.Equal(10f, c.Node.LocalPosition.Z));
    }

    [Fact]
    public void The_staff_arrows_wrap_and_move_the_spotlight()
    {
        using var f = new ListScreenFixture();
        Hire(3);
        f.OpenCos(HEAD);

        // From member 0 of three, two steps left give 2 and 1, and three steps right give 2, 0 and
        // 1, so the row wraps at both ends.
        var seen = new List<int>();
        foreach (bool right in new[] { false, false, true, true, true })
        {
            // The old spotlight leaves the list at once but still has time to run, so two can be
            // on screen together. After the last move, sixty frames are enough to leave one node
            // under the parent.
            var old = f.Staff.listSpotCtrls.Single();
            f.Staff.OnClickCursor(right);
            Assert.True(old.remainTime > 0f);
            seen.Add(f.Staff.nowSelect);
            Assert.Equal(f.Staff.staffPos[f.Staff.nowSelect], f.Staff.listSpotCtrls.Single().Node.LocalPosition.X);
        }
        Assert.Equal([2, 1, 2, 0, 1], seen);
        f.Step(60);
        Assert.Single(f.Staff.rectSpotLightParent!.Node.Children);
    }

    /// <summary>
    /// The selection wraps from 0 back to 0, yet the spotlight is still replaced, so code holding
    /// the old one must not expect it to stay current.
    /// </summary>
    [Fact]
    public void With_one_member_the_staff_arrows_keep_that_member_and_reopen_the_spotlight()
    {
        using var f = new ListScreenFixture();
        f.OpenCos(BODY);
        var first = f.Staff.listSpotCtrls.Single();

        f.Staff.OnClickCursor(true);

        Assert.Equal(0, f.Staff.nowSelect);
        Assert.NotSame(first, f.Staff.listSpotCtrls.Single());
        Assert.True(first.remainTime > 0f);
    }

    [Fact]
    public void Another_costume_type_rebuilds_the_list_in_place_for_the_selected_member()
    {
        using var f = new ListScreenFixture();
        Hire(2);
        ItemManager.AddCharacos(BODY, 3, 1, true);
        Wear(1, 0, 3, BLANK);
        f.OpenCos(HEAD);
        f.Staff.OnClickCursor(true);
        // Copies the list, so that the later comparison shows the same figures were kept through
        // the change of type.
        var copies = f.Staff.listCopyStaff.ToList();

        // A type with no follow-up callback refills this list. Member 1 stays selected, so the
        // mark lands on body 3, and the day is not restarted.
        f.Cos.CloseToOpenWindow(BODY, null);
        f.Settle();

        Assert.True(f.Cos.isOpenList);
        Assert.Equal(BODY, f.Cos.viewMode);
        Assert.Equal(ItemManager.GetHaveCharacosList(BODY), f.Cos.listHaveCos);
        Assert.Equal(f.Cos.listHaveCos.IndexOf(Cos(BODY, 3)), f.Cos.selectedNo);
        Assert.Equal(copies, f.Staff.listCopyStaff);
        Assert.Equal(0, f.Game.Restarts);
    }

    /// <summary>
    /// The order to the right is head, body, accessory, then head again. The second case covers the
    /// wrap to the right and the third the wrap to the left.
    /// </summary>
    [Theory]
    [InlineData(HEAD, true, BODY)]
    [InlineData(ACC, true, HEAD)]
    [InlineData(HEAD, false, ACC)]
    public void The_type_arrows_cycle_head_body_accessory(int from, bool right, int to)
    {
        using var f = new ListScreenFixture();
        f.OpenCos(from);

        f.Cos.OnClickCursor(right);
        f.Step(30);

        Assert.Equal(to, f.Cos.viewMode);
        Assert.Equal(ItemManager.GetHaveCharacosList(to), f.Cos.listHaveCos);
    }

    [Fact]
    public void The_hand_over_to_the_furniture_list_dresses_the_floor_staff_without_restarting_the_day()
    {
        using var f = new ListScreenFixture();
        ItemManager.AddCharacos(HEAD, 4, 1, true);
        f.OpenCos(HEAD);
        f.Tap(f.Cos, Cos(HEAD, 4));

        // The furniture list is prepared unseen before this one closes, and its opening is passed
        // as the callback that runs in the hand-over.
        f.Bg.PreOpenNoView(f.DropButton.Add);
        f.Cos.CloseToOpenWindow(null, f.Bg.OpenWindowFadeBlackStart);
        f.Settle();

        Assert.False(f.Cos.isOpenList);
        Assert.True(f.Bg.isOpenList);
        Assert.Equal(4, f.Mng.charaStaffCtrl[0]!.nowCharacos.head);
        // The floor is dressed as in a plain close, but the day stays stopped because another list
        // is now open.
        Assert.Equal(0, f.Game.Restarts);
    }

    /// <summary>
    /// Type 3 is none of the three costume types and yields the bare "_" rather than an exception.
    /// </summary>
    [Theory]
    [InlineData(HEAD, "headIcon_")]
    [InlineData(BODY, "bodyIcon_")]
    [InlineData(ACC, "AcceIcon_")]
    [InlineData(3, "_")]
    public void Icon_names_per_costume_type(int type, string name) =>
        Assert.Equal(name, UiCharaChangeStaffViewMng.GetIconName(type));
}
