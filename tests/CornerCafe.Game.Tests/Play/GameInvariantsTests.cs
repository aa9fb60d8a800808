/*
 * Checks that GameInvariants finds impossible game states and describes them in exact words, and
 * that it stays silent over sound play. One table plants a fault in a running day, and another
 * damages or misstates what a first game saved before a second one starts on the same folder. The
 * checker is asked once after each stepped frame and answers null or the text of a breach. The
 * PlayCoverage handed to some checkers counts where those frames went and may span several games.
 */
using System.Reflection;
using CornerCafe.Engine.Assets;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Play;
using CornerCafe.Game.Tests.Core;
using Store = CornerCafe.Game.Core.SaveData.SaveDataBase;

namespace CornerCafe.Game.Tests.Play;

public class GameInvariantsTests
{
    private static UiManager Ui(GameDayHost h) => (UiManager)h.Gm.uiManager!;

    /// <summary>
    /// Puts a guest straight into the floor's list without the usual arrival. The table number is
    /// not checked here, which is what lets a fault seat a guest at table 4 when the tables run
    /// from 0 to 3, or two guests at one table.
    /// </summary>
    private static void AddWaitingGuest(GameDayHost h, int table)
    {
        var guest = h.Host.Services.Get<TemplateRegistry>().Find(AssetNames.Guest(0))!.Instantiate(null).GetComponent<CharaGuestCtrl>()!;
        guest.Init(0, table, 0f, 0f, 0f, 0f, h.Mng);
        h.Mng.listGuest.Add(guest);
    }

    /// <summary>
    /// This and the two openers below call the window itself and not the HUD button, so two screens
    /// can be put up together and the day is not paused.
    /// </summary>
    private static void OpenShop(GameDayHost h) => ((UiDropManager)Ui(h).uiDropManager!).OpenWindow(null);

    private static void OpenFurniture(GameDayHost h) => ((UiListBgChange)Ui(h).uiListBgChange!).OpenWindow(null);

    private static void OpenCostumes(GameDayHost h) => ((UiListCharaChange)Ui(h).uiListCharaChange!).OpenWindow(ItemCharaCos.TYPE_HEAD, null);

    /// <summary>
    /// Each entry pairs an action that breaks one rule with the full text the checker must give.
    /// The bank case, for example, sets COIN_MAX + 1, which is 100000000, and expects that number
    /// and the range 0..99999999 in the message. The name is the key the theory passes on, so a new
    /// fault needs only a new entry.
    /// </summary>
    private static readonly Dictionary<string, (Action<GameDayHost> plant, string breach)> faults = new()
    {
        ["bank over the cap"] = (_ => GameParams.CoinNum = GameConsts.COIN_MAX + 1, "coins in the bank 100000000 outside 0..99999999"),
        ["bank below zero"] = (_ => GameParams.CoinNum = -1, "coins in the bank -1 outside 0..99999999"),
        ["day's coins below zero"] = (h => h.Gm.getCoinsOneDay = -20, "coins of the day -20 outside 0..99999999"),
        ["rank past the table"] = (_ => GameParams.UserRank = GameConsts.RANK_MAX + 1, "rank 101 outside 1..100"),
        ["seven staff"] = (_ => GameParams.StaffNum = 7, "staff members 7 outside 1..6"),
        ["seven pending drops"] = (_ => GameParams.GetDropItems().AddRange(Enumerable.Repeat(100000001, 7)), "pending drops 7 outside 0..6"),
        ["a blank item pending as a drop"] = (_ => GameParams.GetDropItems().Add(102999999), "the blank item 102999999 is pending as a drop"),
        ["a costume owned seven times"] = (_ => GameParams.GetAllHaveCharaCos()[1] = 7, "costume 1 is owned 7 times, more than 6"),
        // Rank 100 needs 416800 coins in the shipped rank table.
        ["total coins past what rank 100 needs"] = (_ => PlantTotalCoins(416801), "total coins 416801 outside 0..416800"),
        ["seven staff costume sets"] = (_ => GameParams.GetSetCharaCosList().AddRange(Enumerable.Range(1, 6).Select(i => new CharaStaffCtrl.CharaCosSet { id = i })),
            "staff costume sets 7 outside 0..6"),
        ["seven staff on the floor"] = (h => h.Mng.listStaff.AddRange(Enumerable.Range(1, 6).Select(i => Floor.FloorFixture.MakeStaff(h.Host.Scene, i))),
            "staff on the floor 7 outside 0..6"),
        ["furniture owned twice"] = (_ => GameParams.GetAllHaveFuniture()[GameConsts.FUNI_INIT_BG] = 2, "furniture 22000 is owned 2 times, more than 1"),
        ["a food panel with a negative stock"] = (_ => GameParams.ListSetFood[2].num = -1, "food panel 2 has a stock of -1"),
        ["a guest at a table that does not exist"] = (h => AddWaitingGuest(h, GameConsts.TABLE_MAX), "a guest waits at table 4, which does not exist"),
        ["two waiting guests at one table"] = (h => { AddWaitingGuest(h, 1); AddWaitingGuest(h, 1); }, "table 1 has two waiting guests"),
        ["the day paused with nothing open"] = (h => h.Gm.SetGameActing(false), "the day has stayed paused for 600 frames with nothing open that could let it go on"),
        ["both list screens"] = (h => { OpenCostumes(h); OpenFurniture(h); }, "the costume list and the furniture list are open together"),
        ["the shop with a list"] = (h => { OpenFurniture(h); OpenShop(h); }, "the drop shop and the furniture list are open together"),
        ["the shop with the costume list"] = (h => { OpenCostumes(h); OpenShop(h); }, "the drop shop and the costume list are open together"),
        ["help over the shop"] = (h => { OpenShop(h); h.Step(); Ui(h).uiHelpWindow!.OpenWindow(); }, "the help window opened over the drop shop"),
        ["help over the costume list"] = (h => { OpenCostumes(h); h.Step(); Ui(h).uiHelpWindow!.OpenWindow(); }, "the help window opened over the costume list"),
        ["help over the furniture list"] = (h => { OpenFurniture(h); h.Step(); Ui(h).uiHelpWindow!.OpenWindow(); }, "the help window opened over the furniture list"),
        ["the collection over the shop"] = (h => { OpenShop(h); h.Step(); Ui(h).uiCollectWindow!.OpenWindow(); }, "the collection opened over the drop shop"),
    };

    // Neither a call nor a save file can take the total past its cap (loading mends it), so the
    // impossible total is planted in the progress itself.
    private static void PlantTotalCoins(int total)
    {
        // Static is needed to find the property and Instance to find the field on the object it
        // returns.
        const BindingFlags hidden = BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance;
        // The members are looked up by name, so renaming either one still compiles and fails only
        // when the total coins case runs.
        var progress = typeof(GameParams).GetProperty("instance", hidden)!.GetValue(null);
        typeof(GameParams).GetField("totalCoins", hidden)!.SetValue(progress, total);
    }

    /// <summary>
    /// Only the names are handed to the theory; the test looks the actions up again by name.
    /// </summary>
    public static TheoryData<string> Faults => new(faults.Keys);

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_planted_impossible_state_is_found_and_described(string fault)
    {
        using var h = new GameDayHost();
        var invariants = new GameInvariants(h.Gm);
        h.Step();
        // A clean check before planting shows that the breach found later comes from the fault and
        // not from the starting state.
        Assert.Null(invariants.Check());
        h.Serving();

        var (plant, breach) = faults[fault];
        plant(h);
        string? found = null;
        // Most faults show on the first check, but a paused day is reported only after it has
        // lasted, so the loop runs up to one frame past that limit. It stops at the first breach,
        // so later ones cannot replace it.
        for (int i = 0; i <= GameInvariants.PausedAloneLimit && found == null; i++)
        {
            h.Step();
            found = invariants.Check();
        }

        // The whole text is compared, so changing the wording of a breach means changing the table
        // too.
        Assert.Equal(breach, found);
    }

    [Fact]
    public void A_serving_day_with_screens_opened_the_allowed_way_keeps_every_rule_and_counts_where_its_frames_went()
    {
        using var h = new GameDayHost();
        var coverage = new PlayCoverage();
        var invariants = new GameInvariants(h.Gm, coverage: coverage);
        // One check for each step, so the frames counted by the coverage are the sum of the
        // arguments given to Run.
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                h.Step();
                Assert.Null(invariants.Check());
            }
        }

        // The runs add up to 1200 + 5 + 30 + 30 + 5 = 1270 frames.
        Run(1200);
        Ui(h).uiCollectWindow!.OpenWindow();
        Run(5);
        // The shop may open over the collection; only the other way round is refused.
        OpenShop(h);
        Run(30);
        ((UiDropManager)Ui(h).uiDropManager!).CloseWindow();
        Run(30);
        // Help may open over the collection too.
        Ui(h).uiHelpWindow!.OpenWindow();
        Run(5);
        Assert.True(Ui(h).uiHelpWindow!.windowCtrl!.isOpen);
        // Closed with false, the window must read as closed at once, with no frame stepped in
        // between.
        Ui(h).uiHelpWindow!.CloseWindow(false);
        Assert.False(Ui(h).uiHelpWindow!.windowCtrl!.isOpen);

        // 1270 checked frames: the opens above call the screens directly, so nothing pauses the day;
        // the collection is open for the last 70, the shop for 30 and help for 5. The start takes
        // the few frames the room's furniture needs to load, not the 2 s load timeout.
        Assert.Equal(1270, coverage.Frames);
        // The screens' shares overlap with serving, so the figures do not add up to 100. Of 1270
        // frames, 30 with the shop give 2.4%, 70 with the collection 5.5% and 5 with help 0.4%; a
        // start-up of two or three frames rounds to 0.2%.
        Assert.Equal("start-up 0.2%, serving 99.8%, paused 0.0%, offer 0.0%, banking 0.0%, rank 0.0%, fades and shutter 0.0%, restock 0.0%, "
            + "advertisement 0.0%, costume list 0.0%, furniture list 0.0%, drop shop 2.4%, collection 5.5%, help 0.4%; games started 1, resumed on the restock screen 0",
            coverage.ToString());
    }

    private static string SavePath(string dir) => Path.Combine(dir, GameParams.FILE_SAVEDATA);

    /// <summary>
    /// Goes before the log line that the checker quotes when loading had to mend something.
    /// </summary>
    private const string LOAD_TROUBLE = "the save did not load cleanly: ";

    // What a restart may find: the previous game claimed more than its save holds, or the save
    // needed mending as it loaded. Each mending line is one the checker looks out for.
    private static readonly Dictionary<string, (Action<string> damage, Func<SavedProgress, SavedProgress> claim, Func<SavedProgress, string> breach)> restartFaults = new()
    {
        ["total coins lost"] = (_ => { }, s => s with { TotalCoins = s.TotalCoins + 1 },
            s => "the save lost total coins: " + s.TotalCoins + " after the restart, " + (s.TotalCoins + 1) + " saved before"),
        ["rank lost"] = (_ => { }, s => s with { Rank = s.Rank + 1 }, s => "the save lost rank: " + s.Rank + " after the restart, " + (s.Rank + 1) + " saved before"),
        ["bank changed"] = (_ => { }, s => s with { Bank = 7 }, s => "the save changed the bank coins: " + s.Bank + " after the restart, 7 before"),
        ["an undecodable save file"] = (dir => File.WriteAllText(SavePath(dir), "not a save"), s => s,
            _ => LOAD_TROUBLE + LogLine.Start(Store.LOG_UNDECODABLE, GameParams.FILE_SAVEDATA)),
        ["an unreadable value"] = (_ => Resave(() => SaveData.SetString("data_charaset", "{not a list")), s => s,
            _ => LOAD_TROUBLE + LogLine.Start(SaveValueReader.LOG_REPAIRED, "data_charaset")),
        ["an interrupted save"] = (dir => { File.Copy(SavePath(dir), SavePath(dir) + ".tmp"); File.SetLastWriteTimeUtc(SavePath(dir) + ".tmp", DateTime.UtcNow.AddMinutes(1)); }, s => s,
            _ => LOAD_TROUBLE + string.Format(Store.LOG_INTERRUPTED_COMPLETED, GameParams.FILE_SAVEDATA)),
        ["owned furniture missing"] = (_ => Resave(() => SaveData.Remove("data_funihave")), s => s, _ => LOAD_TROUBLE + GameParams.LOG_FUNI_HAVE_FAILED),
        ["placed furniture missing"] = (_ => Resave(() => SaveData.Remove("data_funiset")), s => s, _ => LOAD_TROUBLE + GameParams.LOG_FUNI_SET_FAILED),
        ["owned costumes missing"] = (_ => Resave(() => SaveData.Remove("data_charahave")), s => s, _ => LOAD_TROUBLE + GameParams.LOG_CHARA_HAVE_FAILED),
        ["staff costumes missing"] = (_ => Resave(() => SaveData.Remove("data_charaset")), s => s, _ => LOAD_TROUBLE + GameParams.LOG_CHARA_SET_FAILED),
        ["food panels empty"] = (_ => Resave(() => SaveData.SetList("data_foodset", new List<HaveFoodParam>())), s => s, _ => LOAD_TROUBLE + GameParams.LOG_FOOD_PANEL_FAILED),
        ["owned music missing"] = (_ => Resave(() => SaveData.Remove("data_bgmhave")), s => s, _ => LOAD_TROUBLE + GameParams.LOG_BGM_FAILED),
    };

    /// <summary>
    /// Changes the stored values directly and writes the file again, so the damage is on disk when
    /// the next game loads it.
    /// </summary>
    private static void Resave(Action change)
    {
        change();
        SaveData.Save(GameParams.FILE_SAVEDATA);
    }

    public static TheoryData<string> RestartFaults => new(restartFaults.Keys);

    [Theory]
    [MemberData(nameof(RestartFaults))]
    public void A_restart_that_does_not_find_what_the_previous_game_saved_is_found_and_described(string fault)
    {
        var dir = Path.Combine(Path.GetTempPath(), "cc-inv-" + Guid.NewGuid().ToString("N"));
        // The damage alters the file, the claim alters what the first game is said to have saved,
        // and the breach builds the expected text from the true values. A case that needs only one
        // of the first two leaves the other without effect.
        var (damage, claim, breach) = restartFaults[fault];
        try
        {
            // The damage runs after the progress has been taken, so the saved values describe the
            // game as it was before.
            var saved = PlayFirstGame(dir, leave: () => damage(dir));

            // The lost total and lost rank cases raise the claim by one and leave the file alone,
            // so the loaded value comes out one lower than claimed.
            var found = Restart(dir, claim(saved));

            Assert.NotNull(found);
            // Only the start is compared, because some expected texts are just the fixed beginning
            // of a log line.
            Assert.StartsWith(breach(saved), found);
        }
        finally
        {
            // Both games are disposed inside the helpers, so neither is still running on the
            // folder when it is deleted.
            Directory.Delete(dir, true);
        }
    }

    // A first game on the folder, checked clean, then played a little; what a restart must find.
    private static SavedProgress PlayFirstGame(string dir, Action? play = null, Action? leave = null)
    {
        // The host lives until this method returns, so both play and leave run while the first
        // game is still up.
        using var first = new GameDayHost(dataDir: dir);
        var invariants = new GameInvariants(first.Gm);
        first.Step();
        Assert.Null(invariants.Check());
        if (play != null)
        {
            play();
            // Another step and check after playing, so the progress read below is that of the
            // changed game.
            first.Step();
            Assert.Null(invariants.Check());
        }
        var saved = invariants.ForRestart!.Value;
        // Must stay after the progress is read and before the host is disposed, since the damage
        // acts on the store and file of this game.
        leave?.Invoke();
        return saved;
    }

    private static string? Restart(string dir, SavedProgress before)
    {
        // Starts a second game on the folder and hands the checker the earlier progress; the
        // result is null when the first check finds nothing wrong.
        using var again = new GameDayHost(dataDir: dir);
        var invariants = new GameInvariants(again.Gm, before);
        again.Step();
        return invariants.Check();
    }

    [Fact]
    public void A_restart_finds_what_the_previous_game_saved()
    {
        var dir = Path.Combine(Path.GetTempPath(), "cc-inv-" + Guid.NewGuid().ToString("N"));
        try
        {
            var saved = PlayFirstGame(dir, play: () => GameParams.AddRemCoins(345));
            // A new game starts with 2000 coins, and the 345 added while playing make 2345.
            Assert.Equal(2345, saved.Bank);
            Assert.Null(Restart(dir, saved));

            // A game left on the restock screen is resumed there, and the count says so.
            Directory.Delete(dir, true);
            // One coverage is shared by both games below, so its closing counts cover the two
            // starts together.
            var coverage = new PlayCoverage();
            using (var left = new GameDayHost(dataDir: dir))
            {
                var invariants = new GameInvariants(left.Gm, coverage: coverage);
                left.Step();
                Assert.Null(invariants.Check());
                // Set after the last check, so the first game is never checked in this state and
                // only the next one meets it.
                GameParams.SetLastPointRepl(true, true);
            }
            using (var resumed = new GameDayHost(dataDir: dir))
            {
                var invariants = new GameInvariants(resumed.Gm, coverage: coverage);
                resumed.Step();
                Assert.Null(invariants.Check());
            }
            // Two games were started and only the second resumed; the shares in front of this
            // ending are not under test.
            Assert.EndsWith("; games started 2, resumed on the restock screen 1", coverage.ToString());
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
