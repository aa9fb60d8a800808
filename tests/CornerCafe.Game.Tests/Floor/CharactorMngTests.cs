/*
 * Drives the floor manager frame by frame on a FloorFixture and checks its arrival schedule,
 * closing time, serving order, payments, guest reuse and choice of guests. Most tests empty the
 * schedule with NoArrivals, then either place a guest by hand or add an arrival due at time 0, and
 * step frames until a state is reached. Payments and drops are read from the recorder behind f.Gm,
 * the rest straight from the manager's lists and locks. The tests therefore rely on the order of
 * those lists.
 */
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Floor;

namespace CornerCafe.Game.Tests.Floor;

public class CharactorMngTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Each_table_gets_nine_arrivals_twenty_seconds_apart_staggered_by_table(int tables)
    {
        using var f = new FloorFixture(tables: tables);
        var schedule = f.Mng.listBornTiming;

        Assert.Equal(9 * tables, schedule.Count);
        for (int t = 0; t < tables; t++)
        {
            // The schedule is grouped by table, not sorted by time: entries 0 to 8 belong to table
            // 0, 9 to 17 to table 1, and so on.
            var row = schedule.Skip(9 * t).Take(9).ToList();
            Assert.All(row, b => Assert.Equal(t, b.tableNo));
            for (int i = 0; i < 9; i++)
            {
                // With 4 tables, arrival 2 of table 3 is planned at 20 * 2 + 20 / 4 * 3 = 55 s and
                // may fall anywhere from 53 to 57 s. The lower bound is cut at 0 because the first
                // arrival of table 0 is planned at 0 s.
                float planned = 20f * i + 20f / tables * t;
                Assert.InRange(row[i].entryTime, Math.Max(0f, planned - 2f), planned + 2f);
            }
        }
        Assert.All(schedule, b => Assert.InRange(b.entryTime, 0f, 180f));
        Assert.All(schedule, b => Assert.False(b.isBorned || b.isOpenedDoor));
    }

    [Theory]
    [InlineData(180f, false, false)]
    [InlineData(181f, false, true)]
    [InlineData(250f, true, false)]
    [InlineData(300f, true, true)]
    public void The_shop_closes_from_181_s_when_empty_and_at_300_s_in_any_case(float time, bool guestEating, bool closes)
    {
        using var f = new FloorFixture(stocks: (1, 30)).NoArrivals();
        if (guestEating)
        {
            var guest = f.PlaceGuest();
            f.RunUntil(() => guest.charaStat == CharaGuestCtrl.STAT_EAT);
        }
        // The time is passed in rather than played, so the fixture's own clock stays wherever the
        // setup left it; only the presence of the eating guest matters here.
        Assert.Equal(closes, f.Mng.CheckCloseRestrant(time));
    }

    [Fact]
    public void Due_arrivals_start_one_per_frame_and_a_busy_table_pushes_its_arrival_back()
    {
        using var f = new FloorFixture(tables: 1, stocks: (1, 30)).NoArrivals();
        f.Mng.listBornTiming.Add(new CharactorMng.GuestBorn(0f, 0, 0));
        f.Mng.listBornTiming.Add(new CharactorMng.GuestBorn(0f, 0, 0));

        f.Frame();
        Assert.True(f.Mng.listBornTiming[0].isBorned);
        Assert.False(f.Mng.listBornTiming[1].isBorned);
        // Opening the door is not held to one arrival per frame: both entries are due, so both
        // have it marked although only the first has been started.
        Assert.All(f.Mng.listBornTiming, b => Assert.True(b.isOpenedDoor));

        // The table is locked while the first guest loads, then held until that guest eats.
        f.RunUntil(() => f.Mng.listGuest.Count == 1);
        var second = f.Mng.listBornTiming[1];
        // Both entries were due at 0 s, so an entry time of 1 s or more can only come from the
        // manager moving the second one while table 0 was taken.
        Assert.True(second.entryTime >= 1f);
        f.RunUntil(() => f.Mng.listGuest[0].charaStat == CharaGuestCtrl.STAT_EAT);
        Assert.False(second.isBorned);
        Assert.True(second.entryTime > 5f);
        f.RunUntil(() => f.Mng.listGuest.Count == 2);
        Assert.True(second.isBorned);
    }

    [Fact]
    public void The_older_cooked_dish_is_carried_first_and_the_other_waits_for_a_staff_member()
    {
        using var f = new FloorFixture(tables: 2, staff: 1, rank: 3, stocks: [(0, 100), (1, 100)]).NoArrivals();
        var a = f.PlaceGuest(0);
        var b = f.PlaceGuest(1);
        var staff = f.Mng.listStaff[0];
        // The order of these two calls is the age of the dishes: the one for guest a, at table 0,
        // is finished first and must be the one picked up in the next frame.
        f.Mng.CoockFinish(a, 0, () => { });
        f.Mng.CoockFinish(b, 1, () => { });

        f.Frame();
        Assert.Equal(0, staff.tableNo);
        Assert.Equal(CharactorCtrl.STAT_MOVE, staff.charaStat);
        Assert.Same(b, Assert.Single(f.Mng.listOderStocks).charaGuest);

        // The return state marks the moment the first dish has been delivered. The second order
        // must still be in the list then, and leaves it only when the same staff member takes it
        // to table 1.
        f.RunUntil(() => staff.charaStat == CharactorCtrl.STAT_MOVE_RETRUN);
        Assert.Single(f.Mng.listOderStocks);
        f.RunUntil(() => f.Mng.listOderStocks.Count == 0);
        Assert.Equal(1, staff.tableNo);
    }

    [Fact]
    public void A_whole_day_serves_every_guest_and_each_pays_the_catalogue_price_of_the_dish_it_was_served()
    {
        // Two dishes of different prices, stocked below 100 so that every dish cooked is counted off.
        using var f = new FloorFixture(tables: 2, staff: 2, rank: 3, stocks: [(1000, 60), (2001, 60)]);
        // At rate 6 a frame plays 0.1 s of game time, so the earliest closing at 181 s takes about
        // 1810 frames. The limit of 320 s lies beyond the forced closing at 300 s.
        f.RunUntil(() => f.Mng.CheckCloseRestrant(f.Elapsed), limit: 320f, rate: 6f);

        // Closing before 240 s shows that the shop emptied by itself and was not cut off at 300 s.
        // The 18 coins are 9 arrivals for each of 2 tables.
        Assert.InRange(f.Elapsed, 181f, 240f);
        Assert.Equal(18, f.Gm.Coins.Count);
        // Dishes served are worked out from the stock used up, independently of the payments: 52
        // left of 60 means 8 served.
        var served = new Dictionary<int, int>
        {
            [1000] = 60 - f.Panels.listSetFoodParam[0].foodParam!.num,
            [2001] = 60 - f.Panels.listSetFoodParam[1].foodParam!.num,
        };
        Assert.Equal(18, served.Values.Sum());
        Assert.All(served.Values, n => Assert.InRange(n, 1, 17));
        // The payments are sorted by dish id so that they line up with the dictionary, which was
        // filled with 1000 before 2001.
        Assert.Equal(served, f.Gm.Coins.GroupBy(c => c.foodId).OrderBy(g => g.Key).Select(g => KeyValuePair.Create(g.Key, g.Count())));
        // CoinTotal uses the game's own price lookup, while this sum reads the prices from the
        // text file, so a misread price column would show as a difference.
        Assert.Equal(served.Sum(s => s.Value * SellPriceInCatalogue(s.Key)), f.Gm.CoinTotal);
        Assert.Equal(18, f.Gm.Drops.Count);
        Assert.Empty(f.Mng.listGuest);
        Assert.All(f.Mng.listBornTiming, b => Assert.True(b.isBorned));
        Assert.Equal(0, f.Host.ExceptionCount);
    }

    // Column 2 of the dish's row in the shipped "itemFood" text.
    private static int SellPriceInCatalogue(int foodId)
    {
        var file = Path.Combine(Engine.Assets.AssetPaths.ContentRoot!, Engine.Assets.AssetPaths.BuiltInFolder, "itemFood.txt");
        // Single throws if the id is missing or listed twice, so a changed catalogue fails here
        // and not with a wrong sum.
        var row = File.ReadLines(file).Select(l => l.Split(',')).Single(r => r[0] == foodId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return int.Parse(row[2], System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void A_guest_who_has_left_waits_hidden_and_comes_back_for_the_next_guest_of_its_row_as_a_built_one_does()
    {
        using var f = new FloorFixture(stocks: (1, 30)).NoArrivals();
        // With row 0 as the only choice, both visits must ask for the same guest, which is what
        // allows the second to reuse the first one's node.
        f.Mng.listGuestData.RemoveAll(g => g.id != 0);

        var (built, builtArrival, builtVisit) = Visit(f);
        Assert.False(built.IsDestroyed);
        Assert.False(built.Node.ActiveSelf);
        Assert.Same(f.Root, built.Node.Parent);

        var (kept, keptArrival, keptVisit) = Visit(f);
        Assert.Same(built, kept);
        // Equal frame counts show that a reused guest neither arrives sooner nor moves differently
        // from a freshly built one.
        Assert.Equal(builtArrival, keptArrival);
        Assert.Equal(builtVisit, keptVisit);
        Assert.Equal(2, f.Gm.Coins.Count);
        Assert.False(f.Mng.tableLock[0]);
    }

    // One guest of row 0 from its arrival to its leaving: the guest, the frames it took to come in
    // and the frames of its visit; checks that it comes in as its template builds it.
    private static (CharaGuestCtrl guest, int arrival, int visit) Visit(FloorFixture f)
    {
        f.Mng.listBornTiming.Add(new CharactorMng.GuestBorn(0f, 0, 0));
        int arrival = 0;
        // At least one frame has to run before the list is looked at, because the manager starts a
        // due arrival only when it is stepped.
        do
        {
            f.Frame();
            arrival++;
        } while (f.Mng.listGuest.Count == 0);
        var guest = Assert.Single(f.Mng.listGuest);
        Assert.True(guest.Node.ActiveSelf && guest.isLive);
        Assert.Equal(CharaGuestCtrl.STAT_ENTRY, guest.charaStat);
        Assert.Equal(new System.Numerics.Vector3(FloorFixture.BornX, 0f, 0f), guest.Node.LocalPosition);
        Assert.Equal(CharactorCtrl.DIREC_LEFT, guest.Node.LocalScale.X);
        // For a reused guest these checks show that the icon, dish and animation state of the
        // previous visit have been cleared.
        Assert.Null(guest.spriteFoodIcon.Sprite);
        Assert.Equal(0, guest.eatFoodId);
        Assert.Equal(0, guest.charaAnimator.GetInteger(CharactorCtrl.ANIM_STAT));
        // A newly created node becomes the last child of its parent, so a reused guest has to be
        // moved to the end to match it.
        Assert.Same(guest.Node, f.Root.GetChild(f.Root.ChildCount - 1));
        int visit = 0;
        while (f.Mng.listGuest.Count > 0)
        {
            f.Frame();
            visit++;
        }
        return (guest, arrival, visit);
    }

    [Fact]
    public void A_missing_guest_template_drops_the_arrival_and_frees_the_table()
    {
        using var f = new FloorFixture().NoArrivals();
        f.Host.Services.Get<Engine.Assets.TemplateRegistry>().Remove("Guest_000000");
        // Leaves row 0 as the only guest that can be chosen, so the arrival is certain to ask for
        // the template just removed.
        f.Mng.listGuestData.RemoveAll(g => g.id != 0);
        f.Mng.listBornTiming.Add(new CharactorMng.GuestBorn(0f, 0, 0));

        f.Run(0.5f);

        Assert.Contains(CharactorMng.LOG_GUEST_LOAD_FAILED + "Guest_000000", f.Log);
        Assert.Empty(f.Mng.listGuest);
        Assert.False(f.Mng.tableLock[0]);
        // The failed arrival still counts as started, so it is used up and not tried again, while
        // the unlocked table is open to later arrivals.
        Assert.True(f.Mng.listBornTiming[0].isBorned);
    }

    [Fact]
    public void Guests_come_from_the_general_ones_plus_those_of_the_room_genre()
    {
        using var f = new FloorFixture().NoArrivals();
        var general = f.Mng.listGuestData.Where(g => g.typeGenre == 0).Select(g => g.id).ToHashSet();
        var genre3 = f.Mng.listGuestData.Where(g => g.typeGenre == 3).Select(g => g.id).ToHashSet();

        // 400 draws make it practically certain that each eligible id turns up, so comparing whole
        // sets catches a guest that is never chosen as well as one that should not be.
        var plain = Enumerable.Range(0, 400).Select(_ => f.Mng.SelectGuestId(0)).ToHashSet();
        var themed = Enumerable.Range(0, 400).Select(_ => f.Mng.SelectGuestId(3)).ToHashSet();
        var unknownGenre = Enumerable.Range(0, 400).Select(_ => f.Mng.SelectGuestId(99)).ToHashSet();

        Assert.Equal(general, plain);
        Assert.Equal(general.Union(genre3).ToHashSet(), themed);
        // No guest has genre 99, so the choice falls back to the general ones alone.
        Assert.Equal(general, unknownGenre);
    }

    [Fact]
    public void Pausing_freezes_every_character_and_resuming_thaws_them()
    {
        using var f = new FloorFixture(staff: 2).NoArrivals();
        var guest = f.PlaceGuest();

        f.Mng.EnableCharaAnim(false);
        Assert.All(f.Mng.listStaff, s => Assert.Equal(0f, s.charaAnimator!.Speed));
        Assert.Equal(0f, guest.charaAnimator!.Speed);
        f.Mng.EnableCharaAnim(true);
        Assert.Equal(1f, guest.charaAnimator.Speed);
    }
}
