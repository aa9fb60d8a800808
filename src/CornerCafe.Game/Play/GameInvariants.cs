using System.Globalization;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Guide;
using CornerCafe.Game.Hud;

namespace CornerCafe.Game.Play;

/// <summary>
/// Watches one running game for states its rules never allow: coins outside their range, too
/// many staff or pending drops, two guests waiting at one table, screens open together that the
/// interface keeps apart, and a save that did not come back whole after a restart. Call
/// <see cref="Check"/> after every frame; it describes the first breach it finds, or returns null.
/// </summary>
public sealed class GameInvariants
{
    /// <summary>
    /// Log lines, or the start every line of a family shares, of a save that could not be read
    /// back or had to be repaired on loading. The missing drops are no trouble: a start without
    /// pending drops always reports them.
    /// </summary>
    public static readonly IReadOnlyList<string> LoadTroubleLines =
    [
        SaveData.SaveDataBase.LOG_SAVE_FILE, SaveData.SaveDataBase.LOG_INTERRUPTED_SAVE, SaveData.SaveDataBase.LOG_SAVE_VALUE,
        GameParams.LOG_FUNI_HAVE_FAILED, GameParams.LOG_FUNI_SET_FAILED, GameParams.LOG_CHARA_HAVE_FAILED,
        GameParams.LOG_CHARA_SET_FAILED, GameParams.LOG_FOOD_PANEL_FAILED, GameParams.LOG_BGM_FAILED,
    ];

    private enum Screen { CostumeList, FurnitureList, DropShop, Collection, Help }

    private static readonly Screen[] screens = Enum.GetValues<Screen>();

    private readonly GameMain gm;
    private readonly SavedProgress? before;
    private readonly PlayCoverage? coverage;
    private readonly long?[] openSince = new long?[screens.Length];
    private FirstDayGuide? guide;
    private long checks;
    private int pausedAlone;
    private bool reloadChecked;
    private int bankSeen;

    /// <summary>Checked frames the day may stay paused with nothing open that could let it go on (10 s).</summary>
    public const int PausedAloneLimit = 600;

    /// <param name="gm">The controller of the game to watch.</param>
    /// <param name="before">What the previous game on the same data folder had saved, when this one is a restart of it.</param>
    /// <param name="coverage">Where the checked frames are counted, when someone wants to know.</param>
    public GameInvariants(GameMain gm, SavedProgress? before = null, PlayCoverage? coverage = null)
    {
        this.gm = gm;
        this.before = before;
        this.coverage = coverage;
        gm.DayReported += _ => Saved = SavedProgress.Now();
    }

    /// <summary>The progress as this game last loaded or saved it; null until the game has loaded.</summary>
    public SavedProgress? Saved { get; private set; }

    /// <summary>
    /// What a restart on the same data folder must find: the totals of the last save and the bank
    /// of the last check (the bank is saved at every change); null until the game has loaded.
    /// </summary>
    public SavedProgress? ForRestart => Saved is { } s ? s with { Bank = bankSeen } : null;

    /// <summary>The first impossible state of the game now, described; null when every rule holds.</summary>
    public string? Check()
    {
        checks++;
        if (!gm.isStarted) return null;
        if (!reloadChecked)
        {
            reloadChecked = true;
            Saved = SavedProgress.Now();
            coverage?.CountGame(GameParams.GetLastPointRepl());
            if (CheckReload() is { } lost) return lost;
        }
        bankSeen = GameParams.CoinNum;
        Span<bool> open = stackalloc bool[screens.Length];
        if (gm.uiManager is UiManager ui)
            for (int i = 0; i < screens.Length; i++) open[i] = IsOpen(ui, screens[i]);
        coverage?.Count(gm, open);
        return CheckCoins() ?? CheckStaffAndItems() ?? CheckTables() ?? CheckScreens(open) ?? CheckPaused(open);
    }

    // Every pause of the day belongs to a screen, a fade, an advertisement or a guide bubble that lifts it again.
    private string? CheckPaused(ReadOnlySpan<bool> open)
    {
        bool held = gm.gameMode == GameMain.MODE_SAVING && gm.isStopGame && !open.Contains(true) && !IsHeldByOther();
        pausedAlone = held ? pausedAlone + 1 : 0;
        return pausedAlone >= PausedAloneLimit ? "the day has stayed paused for " + Num(PausedAloneLimit) + " frames with nothing open that could let it go on" : null;
    }

    private bool IsHeldByOther()
    {
        if (gm.adManager is { } ads && (ads.isOpenedAdReward() || ads.isOpenedAdInst())) return true;
        if (gm.uiManager is not UiManager ui) return true;
        guide ??= gm.Scene.FindAll<FirstDayGuide>().FirstOrDefault();
        return (ui.winSkipAd?.isOpen ?? false)
            || (guide?.isShowing ?? false)
            || (ui.uiListCharaChange?.isFading ?? false)
            || (ui.uiListBgChange?.isFading ?? false)
            || (ui.uiDropManager?.isFading ?? false);
    }

    private string? CheckReload()
    {
        foreach (var line in gm.Host.Log.Lines)
            foreach (var trouble in LoadTroubleLines)
                if (line.Contains(trouble, StringComparison.Ordinal)) return "the save did not load cleanly: " + line;
        if (before is not { } was) return null;
        var now = Saved!.Value;
        if (now.TotalCoins < was.TotalCoins) return "the save lost total coins: " + Num(now.TotalCoins) + " after the restart, " + Num(was.TotalCoins) + " saved before";
        if (now.Rank < was.Rank) return "the save lost rank: " + Num(now.Rank) + " after the restart, " + Num(was.Rank) + " saved before";
        if (now.Bank != was.Bank) return "the save changed the bank coins: " + Num(now.Bank) + " after the restart, " + Num(was.Bank) + " before";
        return null;
    }

    private string? CheckCoins()
    {
        int rankCap = RankUpRewardCtrl.GetNeedCoin(GameConsts.RANK_MAX);
        int totalCap = rankCap > 0 ? Math.Min(rankCap, GameConsts.COIN_MAX) : GameConsts.COIN_MAX;
        return Range("coins in the bank", GameParams.CoinNum, 0, GameConsts.COIN_MAX)
            ?? Range("total coins", GameParams.TotalCoinNum, 0, totalCap)
            ?? Range("coins of the day", gm.getCoinsOneDay, 0, GameConsts.COIN_MAX)
            ?? Range("rank", GameParams.UserRank, 1, GameConsts.RANK_MAX);
    }

    private string? CheckStaffAndItems()
    {
        var breach = Range("staff members", GameParams.StaffNum, 1, GameConsts.STAFF_MAX)
            ?? Range("staff costume sets", GameParams.GetSetCharaCosList().Count, 0, GameConsts.STAFF_MAX)
            ?? Range("staff on the floor", gm.charactorMng?.listStaff.Count ?? 0, 0, GameConsts.STAFF_MAX)
            ?? Range("pending drops", GameParams.GetDropItems().Count, 0, GameConsts.DROP_MAXNUM);
        if (breach != null) return breach;
        foreach (var ppId in GameParams.GetDropItems())
            if (ItemManager.IsBlankId(ppId)) return "the blank item " + Num(ppId) + " is pending as a drop";
        foreach (var (id, count) in GameParams.GetAllHaveCharaCos())
            if (count > GameConsts.CHARACOS_MAX_ONENUM) return "costume " + Num(id) + " is owned " + Num(count) + " times, more than " + Num(GameConsts.CHARACOS_MAX_ONENUM);
        foreach (var (id, count) in GameParams.GetAllHaveFuniture())
            if (count > GameConsts.ITEM_FUNI_MAXNUM) return "furniture " + Num(id) + " is owned " + Num(count) + " times, more than " + Num(GameConsts.ITEM_FUNI_MAXNUM);
        var panels = GameParams.ListSetFood;
        for (int i = 0; i < panels.Count; i++)
            if (panels[i].num < 0) return "food panel " + Num(i) + " has a stock of " + Num(panels[i].num);
        return null;
    }

    private string? CheckTables()
    {
        var guests = gm.charactorMng?.listGuest;
        if (guests == null) return null;
        Span<int> waiting = stackalloc int[GameConsts.TABLE_MAX];
        foreach (var guest in guests)
        {
            if (!guest.isLive || guest.charaStat > CharaGuestCtrl.STAT_MENU_SUBMIT) continue;
            int t = guest.tableNo;
            if (t < 0 || t >= waiting.Length) return "a guest waits at table " + Num(t) + ", which does not exist";
            if (++waiting[t] > 1) return "table " + Num(t) + " has two waiting guests";
        }
        return null;
    }

    // Order matters for some pairs: the shop may open over the collection, never the other way.
    private string? CheckScreens(ReadOnlySpan<bool> open)
    {
        for (int i = 0; i < open.Length; i++)
        {
            if (!open[i]) openSince[i] = null;
            else openSince[i] ??= checks;
        }
        return Together(Screen.CostumeList, Screen.FurnitureList)
            ?? Together(Screen.DropShop, Screen.CostumeList)
            ?? Together(Screen.DropShop, Screen.FurnitureList)
            ?? Over(Screen.Help, Screen.DropShop)
            ?? Over(Screen.Help, Screen.CostumeList)
            ?? Over(Screen.Help, Screen.FurnitureList)
            ?? Over(Screen.Collection, Screen.DropShop);
    }

    private static bool IsOpen(UiManager ui, Screen s) => s switch
    {
        Screen.CostumeList => ui.uiListCharaChange?.isOpenList ?? false,
        Screen.FurnitureList => ui.uiListBgChange?.isOpenList ?? false,
        Screen.DropShop => ui.uiDropManager?.isOpenList ?? false,
        Screen.Collection => ui.uiCollectWindow?.windowCtrl?.isOpen ?? false,
        _ => ui.uiHelpWindow?.windowCtrl?.isOpen ?? false,
    };

    private string? Together(Screen a, Screen b) =>
        openSince[(int)a] != null && openSince[(int)b] != null ? "the " + Name(a) + " and the " + Name(b) + " are open together" : null;

    private string? Over(Screen top, Screen below) =>
        openSince[(int)top] is { } t && openSince[(int)below] is { } b && t >= b ? "the " + Name(top) + " opened over the " + Name(below) : null;

    private static string Name(Screen s) => s switch
    {
        Screen.CostumeList => "costume list",
        Screen.FurnitureList => "furniture list",
        Screen.DropShop => "drop shop",
        Screen.Collection => "collection",
        _ => "help window",
    };

    private static string? Range(string what, int value, int min, int max) =>
        value < min || value > max ? what + " " + Num(value) + " outside " + Num(min) + ".." + Num(max) : null;

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
