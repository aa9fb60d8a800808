/*
 * Checks what staff do on the floor: carrying a dish to a table and back, and wearing costume
 * parts. A serving run starts with SetMoveToTable, fires its two callbacks on arrival, waits, and
 * frees the staff member only once it is back at its waiting place. The dish it carried is kept
 * hidden and used again on the next run. Costume tests take parts from the catalogue and compare
 * two things that can differ: the recorded set in nowCharacos and the layers drawn. FloorFixture
 * provides the floor, with arrivals off.
 */
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Kitchen;

namespace CornerCafe.Game.Tests.Floor;

public class CharaStaffCtrlTests
{
    /// <summary>
    /// Two and a half frames, since a state change is seen only at the end of a frame.
    /// </summary>
    private const float Tol = 2.5f * FloorFixture.Dt;

    [Fact]
    public void A_serving_run_hands_over_at_the_table_waits_and_is_free_only_after_walking_back()
    {
        using var f = new FloorFixture(stocks: (1, 30)).NoArrivals();
        var staff = f.Mng.listStaff[0];
        var calls = new List<string>();
        var desk = f.Mng.transformFoodPosition[1];

        staff.SetMoveToTable(1, 1, 1.5f, desk, f.Root, () => calls.Add("guest"), () => calls.Add("panel"));
        // The dish is picked out by its parent, which leaves out the template copy. It is
        // remembered here because the staff member lets go of it at the table.
        var dish = f.Host.Scene.FindAll<FoodCtrl>().Single(d => d.Node.Parent == staff.transFoodPos);
        Assert.Equal(CharactorCtrl.STAT_MOVE, staff.charaStat);
        Assert.Equal(CharactorCtrl.DIREC_LEFT, staff.Node.LocalScale.X);

        // 3.5 units at 2 units/s.
        Assert.Equal(1.75f, f.RunUntil(() => staff.charaStat != CharactorCtrl.STAT_MOVE), Tol);
        // Both callbacks have run by the time the state is seen to change, the guest's before the
        // panel's.
        Assert.Equal(["guest", "panel"], calls);
        Assert.Equal(CharaStaffCtrl.STAT_SARVING_WAIT, staff.charaStat);
        // Handed to the root, so the dish stays behind when the staff member walks back.
        Assert.Same(f.Root, dish.Node.Parent);

        Assert.Equal(CharaStaffCtrl.TIME_SARVING_WAIT, f.RunUntil(() => staff.charaStat != CharaStaffCtrl.STAT_SARVING_WAIT), Tol);
        Assert.Equal(CharactorCtrl.STAT_MOVE_RETRUN, staff.charaStat);
        Assert.Equal(CharactorCtrl.DIREC_RIGHT, staff.Node.LocalScale.X);
        Assert.Equal(1.75f, f.RunUntil(() => staff.charaStat == CharactorCtrl.STAT_STAY), Tol);
        // An exact comparison: arriving sets the goal's X itself, so no rounding is carried into
        // the next run.
        Assert.Equal(FloorFixture.WaitX, staff.Node.LocalPosition.X);

        // The dish shrank away and waits hidden; the next carry takes it in hand as a new copy would be.
        Assert.False(dish.IsDestroyed);
        Assert.False(dish.Node.ActiveSelf);
        // This run passes no callbacks, so null must be accepted for both. The shrunken dish has
        // to get back the template's scale and position, or it would be carried at the wrong size
        // or place.
        staff.SetMoveToTable(1, 0, 0.5f, f.Mng.transformFoodPosition[0], f.Root, null, null);
        Assert.Same(dish, staff.foodCtrl);
        Assert.True(dish.Node.ActiveSelf);
        Assert.Same(staff.transFoodPos, dish.Node.Parent);
        Assert.Equal(staff.foodCtrlPref.Node.LocalScale, dish.Node.LocalScale);
        Assert.Equal(staff.foodCtrlPref.Node.LocalPosition, dish.Node.LocalPosition);
        // Leaving the template out, one dish remains after two runs, so none was created for the
        // second.
        Assert.Single(f.Host.Scene.FindAll<FoodCtrl>(), d => d.Node != staff.foodCtrlPref.Node);
    }

    [Fact]
    public void The_dish_lands_on_the_table_then_shrinks_away_faster_at_a_higher_rate()
    {
        foreach (float rate in new[] { 1f, 6f })
        {
            using var f = new FloorFixture(stocks: (1, 30)).NoArrivals();
            // This dish is built by hand and belongs to no staff member. At the end it is
            // destroyed, while the one carried in the test above is only hidden.
            var dishNode = f.Host.Scene.CreateNode("dish", f.Root);
            dishNode.Position = new System.Numerics.Vector3(3f, 0.5f, 0f);
            var dish = dishNode.AddComponent(new FoodCtrl { spriteFood = dishNode.AddComponent<SpriteRenderer>(), myTransform = dishNode });
            var desk = f.Mng.transformFoodPosition[2]!;
            dish.SetFood(1, desk, f.Root);

            dish.RemoveFood(rate);
            // Both times divide by the rate. Landing comes at 0.4 s and the end at 1.0 s for rate
            // 1, at about 0.067 s and 0.167 s for rate 6.
            float landing = 0.4f / rate;
            float gone = (0.4f + 0.3f + 0.3f) / rate;
            // The waits add up to moments just before and after each event. For rate 1 the checks
            // fall at 0.35, 0.41, 0.96 and a little after 1.02 s, around the landing at 0.4 and
            // the end at 1.0.
            f.Real(landing - 0.05f);
            Assert.Same(f.Root, dishNode.Parent);
            f.Real(0.06f);
            Assert.Same(desk, dishNode.Parent);
            Assert.Equal(desk.Position, dishNode.Position);
            f.Real(gone - landing - 0.05f);
            Assert.False(dish.IsDestroyed);
            f.Real(0.06f + FloorFixture.Dt);
            Assert.True(dishNode.IsDestroyed);
        }
    }

    private static ItemCharaCos Cos(int type, int number) => ItemManager.GetCharacosData(type, number)!;

    /// <summary>
    /// Returns the id of the first part of that type that passes the test. First throws when there
    /// is none, so a catalogue without a suitable part fails the test at once.
    /// </summary>
    private static int AnyWith(int type, Func<ItemCharaCos, bool> pick) =>
        ItemManager.GetCharacosAllData().Values.First(c => c.set_type == type && pick(c)).itemId;

    [Fact]
    public void Costume_parts_record_the_set_and_show_or_hide_the_accessory_and_back_hair()
    {
        using var f = new FloorFixture().NoArrivals();
        var staff = f.Mng.listStaff[0];
        int acc = AnyWith(ItemCharaCos.TYPE_ACC, c => c.itemId != GameConsts.BLANK_ID);

        // The blank accessory hides the layer, yet its id is still written into the set like that
        // of any other part.
        staff.ChangeCharaSprite(Cos(ItemCharaCos.TYPE_ACC, GameConsts.BLANK_ID));
        Assert.False(staff.overrideSpriteAcc!.Node.ActiveSelf);
        Assert.Equal(GameConsts.BLANK_ID, staff.nowCharacos.acc);

        staff.ChangeCharaSprite(Cos(ItemCharaCos.TYPE_ACC, acc));
        Assert.True(staff.overrideSpriteAcc.Node.ActiveSelf);
        Assert.Equal(acc, staff.nowCharacos.acc);

        // Done before the head with back hair, so that the layer is already hidden when that one
        // comes. Its picture is missing, so the layer stays hidden although the new head is
        // recorded.
        int plainHead = AnyWith(ItemCharaCos.TYPE_HEAD, c => c.hairBack != 1);
        staff.ChangeCharaSprite(Cos(ItemCharaCos.TYPE_HEAD, plainHead));
        Assert.False(staff.overrideSpriteHeadBack!.Node.ActiveSelf);
        Assert.Equal(plainHead, staff.nowCharacos.head);

        // Back hair without its picture leaves the back-hair layer as it was.
        int hairyHead = AnyWith(ItemCharaCos.TYPE_HEAD, c => c.hairBack == 1);
        staff.ChangeCharaSprite(Cos(ItemCharaCos.TYPE_HEAD, hairyHead));
        Assert.False(staff.overrideSpriteHeadBack.Node.ActiveSelf);
        Assert.Equal(hairyHead, staff.nowCharacos.head);
    }

    [Fact]
    public void The_head_sets_the_hand_colours_of_its_skin_and_the_body_leaves_them()
    {
        using var f = new FloorFixture().NoArrivals();
        var staff = f.Mng.listStaff[0];
        var all = ItemManager.GetCharacosAllData().Values;
        var heads = all.Where(c => c.set_type == ItemCharaCos.TYPE_HEAD).ToList();
        var cases = new (int skin, Color expected)[]
        {
            (ItemCharaCos.SKINCOL_NORMAL, staff.colSkinDefault_0),
            (ItemCharaCos.SKINCOL_BLACK, staff.colSkinBlack_0),
            (ItemCharaCos.SKINCOL_SPACE, staff.colSkinSpace_0),
        };
        foreach (var (skin, expected) in cases)
        {
            var head = heads.FirstOrDefault(h => h.skinColor == skin);
            // A skin that no head in the catalogue uses is passed over, so the test covers only
            // the skins in stock.
            if (head == null) continue;
            staff.ChangeCharaSprite(head);
            Assert.Equal(expected, staff.srHand_0!.Color);
            // Black serves as a marker: if the body part also set the hand colour, the marker
            // would be gone.
            staff.srHand_0.Color = Color.Black;
            staff.ChangeCharaSprite(all.First(c => c.set_type == ItemCharaCos.TYPE_BODY));
            Assert.Equal(Color.Black, staff.srHand_0.Color);
        }
    }

    [Fact]
    public void An_unknown_costume_leaves_the_set_as_it_was()
    {
        using var f = new FloorFixture().NoArrivals();
        var staff = f.Mng.listStaff[0];
        // Copies the three ids into a tuple. Keeping a reference to nowCharacos would compare the
        // set with itself.
        var before = (staff.nowCharacos.head, staff.nowCharacos.body, staff.nowCharacos.acc);

        // The catalogue has no part with this number, so none of the three slots may change.
        staff.ChangeCharaSpriteAll(new CharaStaffCtrl.CharaCosSet { id = 0, head = 777777, body = 777777, acc = 777777 });

        Assert.Equal(before, (staff.nowCharacos.head, staff.nowCharacos.body, staff.nowCharacos.acc));
    }

    [Fact]
    public void A_costume_change_with_a_jump_is_recorded_at_once_and_drawn_after_the_jump()
    {
        using var f = new FloorFixture().NoArrivals();
        var staff = f.Mng.listStaff[0];
        // Starts with the accessory hidden, so the moment the new one is drawn can be seen.
        staff.ChangeCharaSprite(Cos(ItemCharaCos.TYPE_ACC, GameConsts.BLANK_ID));
        int acc = AnyWith(ItemCharaCos.TYPE_ACC, c => c.itemId != GameConsts.BLANK_ID);

        staff.ChangeCharaSpriteWithJump(Cos(ItemCharaCos.TYPE_ACC, acc));

        Assert.Equal(acc, staff.nowCharacos.acc);
        Assert.Equal(CharaStaffCtrl.ANI_JUMP, staff.charaAnimator!.GetInteger(CharaStaffCtrl.ANI_STAT));
        Assert.False(staff.overrideSpriteAcc!.Node.ActiveSelf);
        // After 0.1 s the layer is still hidden and after 0.2 s it is shown, so the change is
        // drawn somewhere between the two, and the animator is back at ANI_WALK by then.
        f.Host.Step(0.1f);
        Assert.False(staff.overrideSpriteAcc.Node.ActiveSelf);
        f.Host.Step(0.1f);
        Assert.True(staff.overrideSpriteAcc.Node.ActiveSelf);
        Assert.Equal(CharaStaffCtrl.ANI_WALK, staff.charaAnimator.GetInteger(CharaStaffCtrl.ANI_STAT));
    }

    [Fact]
    public void The_line_up_copy_hides_the_hand_and_keeps_its_own_set()
    {
        using var f = new FloorFixture().NoArrivals();
        var staff = f.Mng.listStaff[0];
        // Copies the whole node with its components, which is why the checks below look for
        // anything the copy still shares with the staff member.
        var copy = Node.Instantiate(staff.Node).GetComponent<CharaStaffCtrl>()!;

        // Hides the carrying hand of the copy only; the staff member on the floor must still be
        // able to carry.
        copy.FoodDestroy();
        copy.ChangeCharaSprite(Cos(ItemCharaCos.TYPE_ACC, GameConsts.BLANK_ID));

        Assert.False(copy.transFoodPos!.ActiveSelf);
        Assert.True(staff.transFoodPos!.ActiveSelf);
        // With a shared set object, dressing the copy would also change what the staff member is
        // recorded as wearing.
        Assert.NotSame(staff.nowCharacos, copy.nowCharacos);
    }
}
