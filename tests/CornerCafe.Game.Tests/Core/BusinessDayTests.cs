/*
 * Runs whole business days on the real scene and checks guest timing, takings, closing, skipping
 * and resuming. A GameDayHost builds the game, Serving brings it to an open shop, and StepUntil
 * steps frames until its condition holds and returns how many it took. A day first reaches Closed,
 * then adds its report, and later returns to MODE_SAVING as the next day opens, so tests must read
 * day values before that point. GameParams is static and holds the progress, hence the before and
 * after comparisons.
 */
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Kitchen;

namespace CornerCafe.Game.Tests.Core;

/// <summary>Whole business days on the real scene and content, stepped frame by frame.</summary>
public class BusinessDayTests
{
    [Fact]
    public void One_table_gets_nine_guests_twenty_seconds_apart()
    {
        using var day = new GameDayHost().Serving();
        // Keeps the clock of the first frame in which a guest is seen as born, which can be a
        // frame late; the range below allows for that.
        var born = new Dictionary<CharactorMng.GuestBorn, float>();
        day.StepUntil(() =>
        {
            foreach (var gb in day.Mng.listBornTiming)
                if (gb.isBorned && !born.ContainsKey(gb)) born[gb] = day.Gm.elapseTime;
            return day.Closed;
        });

        var times = born.Values.Order().ToList();
        Assert.Equal(9, times.Count);
        // Guest i is due at 20 × i seconds, give or take 2: the last of the nine at 158 to 162.
        for (int i = 0; i < times.Count; i++)
            Assert.InRange(times[i], 20f * i - 2f, 20f * i + 2f + GameDayHost.Frame);
    }

    [Fact]
    public void Four_tables_are_staggered_by_five_seconds()
    {
        // The top rank opens all four tables, and the schedule is rebuilt for them at the restart.
        using var day = new GameDayHost().Serving().RestartDayAtRank(GameConsts.RANK_MAX);

        Assert.Equal(4, GameParams.TableNum);
        var schedule = day.Mng.listBornTiming;
        Assert.Equal(4 * 9, schedule.Count);
        for (int t = 0; t < 4; t++)
        {
            var entries = schedule.Where(g => g.tableNo == t).Select(g => g.entryTime).ToList();
            // Guest 2 of table 3 is due at 40 + 15 = 55 seconds, so 53 to 57 passes.
            for (int i = 0; i < entries.Count; i++)
                Assert.InRange(entries[i], 20f * i + 5f * t - 2f, 20f * i + 5f * t + 2f);
        }
    }

    [Fact]
    public void Every_served_guest_pays_its_dish_and_the_day_banks_the_sum()
    {
        using var day = new GameDayHost().Serving();
        int bankBefore = GameParams.CoinNum;
        // Copied, so the counts from before the day stay fixed while the game goes on selling.
        var soldBefore = new Dictionary<int, int>(GameParams.GetSealedFoodList());

        day.StepUntil(() => day.Closed);
        // Must be read at closing, as the counter is back at 0 once the next day opens.
        int dayCoins = day.Gm.getCoinsOneDay;
        var sold = GameParams.GetSealedFoodList()
            .Select(kv => (food: kv.Key, count: kv.Value - soldBefore.GetValueOrDefault(kv.Key)))
            .Where(s => s.count > 0).ToList();
        // The report arrives some frames after closing, and the bank is compared only then.
        day.StepUntil(() => day.Reports.Count == 1);

        Assert.True(dayCoins > 0);
        Assert.Equal(sold.Sum(s => s.count * ItemManager.GetFoodData(s.food)!.sellPrice), dayCoins);
        var report = day.Reports[0];
        Assert.Equal(sold.Sum(s => s.count), report.guestsServed);
        Assert.Equal(dayCoins, report.coinsEarned);
        Assert.Equal(bankBefore + dayCoins, GameParams.CoinNum);
        Assert.Equal(GameParams.CoinNum, report.bank);
    }

    [Fact]
    public void The_shop_closes_from_181_seconds_once_the_floor_is_empty()
    {
        using var day = new GameDayHost().Serving();
        day.StepUntil(() => day.Closed);

        // From 181 seconds an empty floor is enough to close; 300 is the forced end tested below.
        Assert.InRange(day.Gm.elapseTime, 181f, 300f);
        Assert.DoesNotContain(day.Mng.listGuest, g => g.isLive);
        Assert.Equal(1, day.Gm.spendDayNowPlay);
        Assert.Equal(1, GameParams.GetSpendDays());
    }

    [Fact]
    public void Guests_left_waiting_close_the_shop_at_300_seconds()
    {
        using var day = new GameDayHost().Serving();
        // Nobody carries the dishes, so the first guest waits at its table all day.
        day.Mng.listStaff.Clear();

        // The frame limit is given here because this day runs on to 300 seconds.
        day.StepUntil(() => day.Closed, 20000);

        Assert.InRange(day.Gm.elapseTime, 300f, 300f + 2f * GameDayHost.Frame);
        Assert.Contains(day.Mng.listGuest, g => g.isLive);
    }

    [Fact]
    public void A_dish_still_carried_when_the_day_is_forced_closed_is_gone_the_next_day()
    {
        using var day = new GameDayHost().Serving();
        day.StepUntil(() => day.Mng.listStaff.Any(s => s.foodCtrl != null));
        var staff = day.Mng.listStaff.First(s => s.foodCtrl != null);
        // Jumps the clock to the forced end, so the next step closes the shop with the dish still
        // in hand.
        day.Gm.elapseTime = GameConsts.GAMETIME_ONEDAY + GameConsts.GAMETIME_LOSSTIME;
        day.Step();
        Assert.True(day.Closed);
        Assert.Single(DishesInHand(staff));

        // Restarts at the current rank, so nothing but the new day itself can clear the hand.
        day.RestartDayAtRank(GameParams.UserRank);
        day.Step();
        Assert.Empty(DishesInHand(staff));
        Assert.Null(staff.foodCtrl);

        // The next carry holds exactly one dish.
        day.StepUntil(() => staff.foodCtrl != null);
        Assert.Single(DishesInHand(staff));
    }

    /// <summary>
    /// Leaves out nodes marked as destroyed, which would otherwise count while still listed as
    /// children.
    /// </summary>
    private static List<Engine.Node> DishesInHand(CharaStaffCtrl staff) =>
        staff.transFoodPos!.Children.Where(c => !c.IsDestroyed && c.GetComponent<FoodCtrl>() != null).ToList();

    [Fact]
    public void A_start_with_blank_furniture_slots_opens_the_day_without_waiting_out_the_load_timeout()
    {
        using var day = new GameDayHost();
        // A guard for the test itself: with no blank slot among the starting furniture, the quick
        // start would prove nothing.
        Assert.Contains(GameConsts.BLANK_ID, new[] { GameConsts.FUNI_INIT_PILLAR, GameConsts.FUNI_INIT_OBJ_C });
        int frames = day.StepUntil(() => day.Gm.gameMode == GameMain.MODE_SAVING, 600);

        // A blank slot that never counted as loaded would hold the start until INIT_TIMEOUT; a
        // quarter of it is well clear of that.
        Assert.True(frames * GameDayHost.Frame < GameMain.INIT_TIMEOUT / 4f, "the start took " + frames + " frames");
        Assert.True(day.Gm.bgManager!.IsLoadFinished());
    }

    [Fact]
    public void A_saved_day_opens_the_next_one()
    {
        using var day = new GameDayHost().Serving();
        day.StepUntil(() => day.Closed);
        // Closed has to come first, since an open day is already in this mode and the wait would
        // end at once.
        day.StepUntil(() => day.Gm.gameMode == GameMain.MODE_SAVING, GameDayHost.DayEndFrames);

        Assert.Single(day.Reports);
        Assert.Equal(0f, day.Gm.elapseTime, 0.1f);
        Assert.Equal(0, day.Gm.getCoinsOneDay);
        Assert.False(GameParams.GetLastPointRepl());
    }

    [Fact]
    public void Skipping_runs_clock_floor_and_panels_six_times_as_fast()
    {
        using var day = new GameDayHost().Serving();
        day.Gm.GetReward();
        Assert.True(day.Gm.isSkip);

        float before = day.Gm.elapseTime;
        day.Step(60);
        // At six times the speed, 60 frames move the clock as far as 360 normal ones.
        Assert.Equal(before + 60 * GameDayHost.Frame * 6f, day.Gm.elapseTime, 0.01f);

        // The whole day, guests served and panels cooking included, fits into a sixth of its frames.
        int frames = day.StepUntil(() => day.Closed);
        Assert.InRange(day.Gm.elapseTime, 181f, 200f);
        // 200 clock seconds at six times the speed are about 33.3 real seconds.
        Assert.True(frames * GameDayHost.Frame < 200f / 6f, frames + " frames");
        // The log says how far the clock ran skipped, and in how much real time.
        var skipped = Assert.Single(day.Host.Log.Lines, l => l.StartsWith(GameMain.LOG_SKIPPED, StringComparison.Ordinal));
        // After the prefix, the first word is the skipped clock time and the one before last the
        // real time.
        var parts = skipped[GameMain.LOG_SKIPPED.Length..].Split(' ');
        Assert.Equal(day.Gm.elapseTime - before, float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), 0.01f);
        // The 60 frames stepped above were skipped too, so they count along with those of the
        // wait.
        Assert.Equal((60 + frames) * GameDayHost.Frame, float.Parse(parts[^2], System.Globalization.CultureInfo.InvariantCulture), 0.01f);
        day.StepUntil(() => day.Reports.Count == 1);
        Assert.Equal(9, day.Reports[0].guestsServed);
    }

    [Fact]
    public void A_new_day_clears_the_skip()
    {
        using var day = new GameDayHost().Serving();
        day.Gm.GetReward();
        day.StepUntil(() => day.Closed, 4000);
        day.StepUntil(() => day.Gm.gameMode == GameMain.MODE_SAVING, GameDayHost.DayEndFrames);

        Assert.False(day.Gm.isSkip);

        // A second skipped day counts only its own skipped time.
        day.Gm.GetReward();
        day.StepUntil(() => day.Closed, 4000);
        var skipped = day.Host.Log.Lines.Where(l => l.StartsWith(GameMain.LOG_SKIPPED, StringComparison.Ordinal)).ToList();
        Assert.Equal(2, skipped.Count);
        // Skipping began right at the opening, so the logged time equals the whole clock; time
        // left over from the first day would make it larger.
        Assert.Equal(day.Gm.elapseTime, float.Parse(skipped[1][GameMain.LOG_SKIPPED.Length..].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture), 0.01f);
    }

    [Fact]
    public void A_game_left_at_the_restock_point_resumes_through_the_result_without_counting_a_day()
    {
        // Both hosts use this folder, the first to save and the second to resume, so it is made
        // and removed here.
        var dir = Path.Combine(Path.GetTempPath(), "cc-resume-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first host before the second one opens its save.
            using (var first = new GameDayHost(dataDir: dir).Serving())
                GameParams.SetLastPointRepl(true, true);

            using var again = new GameDayHost(dataDir: dir);
            // One frame is not enough to open the shop: the resumed game is still in MODE_INIT and
            // has to go through the result.
            again.Step();
            Assert.Equal(GameMain.MODE_INIT, again.Gm.gameMode);
            again.Serving();

            Assert.Equal(0, again.Gm.spendDayNowPlay);
            Assert.Equal(0, GameParams.GetSpendDays());
            Assert.False(GameParams.GetLastPointRepl());
            Assert.False(again.Gm.titleCtrl!.Node.ActiveSelf);
        }
        finally
        {
            // A file still held open must not fail a test that has otherwise passed.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
