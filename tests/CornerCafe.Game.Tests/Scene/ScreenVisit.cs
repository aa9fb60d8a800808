using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Result;
using CornerCafe.Game.Tests.Core;

namespace CornerCafe.Game.Tests.Scene;

/// <summary>
/// The real game scene drawn to a recording backend, brought to one of the screens a player
/// sees and left there until its opening animations have finished.
/// </summary>
internal sealed class ScreenVisit : IDisposable
{
    // Long enough for a list's fade through black and a window's opening animation.
    private const int Settle = 150;

    public static readonly string[] Screens =
    [
        "serving", "head", "body", "accessory", "furniture", "music", "drop shop", "collection", "help", "help last page", "skip window",
        "offer", "rank gauge", "reward window", "restock",
    ];

    public RecordingBackend Recorder { get; } = new();

    public GameDayHost Day { get; }

    public UiManager Ui => (UiManager)Day.Gm.uiManager!;

    public ScreenVisit(string screen)
    {
        bool result = screen is "offer" or "rank gauge" or "reward window" or "restock";
        // A fast clock brings the day's end within a few hundred frames; the result runs in real time.
        var settings = result ? GameDayHost.FastClock : new GameMainSettings();
        // The game's own advertising, so the banner and the native panel show as they do in play.
        Day = new GameDayHost(settings, new GameAds(), renderer: Recorder).Serving();
        Day.Gm.resultMain!.isLoeadedReward = () => true;
        GameParams.AddDropItem(22001);
        GameParams.AddDropItem(1000001);
        GameParams.AddDropItem(2000003);
        Open(screen);
    }

    public void Dispose() => Day.Dispose();

    /// <summary>Every graphic a player sees now: active, enabled and on a visible canvas group chain.</summary>
    public IEnumerable<T> Visible<T>() where T : Graphic =>
        Day.Host.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<T>()).Where(g => g.IsActiveAndEnabled && g.Color.A > 0f && GroupAlpha(g.Node) > 0f);

    private static float GroupAlpha(Node node)
    {
        float alpha = 1f;
        for (var n = node; n != null; n = n.Parent)
            if (n.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } g) alpha *= g.Alpha;
        return alpha;
    }

    /// <summary>Runs <paramref name="action"/> as a tap's handler runs, so the loads it starts resume on the game's main thread, then steps a frame.</summary>
    public void InFrame(Action action)
    {
        Day.Call(action);
        Day.Step();
    }

    private void Open(string screen)
    {
        var result = Day.Gm.resultMain!;
        switch (screen)
        {
            case "serving": break;
            case "head": InFrame(Ui.OpenCharaWindow); break;
            case "body": InFrame(Ui.OpenCharaBodyWindow); break;
            case "accessory": InFrame(Ui.OpenAccWindow); break;
            case "furniture": InFrame(Ui.OpenFunitureWindow); break;
            case "music":
                InFrame(Ui.OpenFunitureWindow);
                Day.Step(Settle);
                InFrame(() => ((Game.Customise.UiListBgChange)Ui.uiListBgChange!).OnClickCursor(false));
                break;
            case "drop shop": InFrame(Ui.OpenDropWindow); break;
            case "collection": InFrame(Ui.OpenCollectWindow); break;
            case "help": InFrame(Ui.OpenHelpWindow); break;
            case "help last page":
                InFrame(Ui.OpenHelpWindow);
                Day.Step(Settle);
                var help = Ui.uiHelpWindow!;
                InFrame(() =>
                {
                    while (help.pageNo < help.pages.Count - 1) help.OnClickNext();
                });
                break;
            case "skip window": InFrame(Ui.OpenSkipAdWindow); break;
            case "offer": Day.StepUntil(() => result.stat == ResultMain.STAT_02_AD, 20000); break;
            case "rank gauge":
                // Enough banked coins that the day's end gains a rank.
                GameParams.AddTotalCoins(RankUpRewardCtrl.GetNeedCoin(2) - 1 - GameParams.TotalCoinNum);
                Day.StepUntil(() => result.stat == ResultMain.STAT_03_USERRANK, 20000);
                break;
            case "reward window":
                GameParams.AddTotalCoins(RankUpRewardCtrl.GetNeedCoin(2) - 1 - GameParams.TotalCoinNum);
                Day.StepUntil(() => result.stat == ResultMain.STAT_12_RANK_REWARD_WINDOW, 20000);
                break;
            case "restock": Day.ToRestock(); break;
            default: throw new ArgumentException(screen);
        }
        Day.Step(screen is "rank gauge" ? 30 : Settle);
        Day.Host.Render();
    }
}
