using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Feedback;
using CornerCafe.Game.Result;
using CornerCafe.Game.Tests.Core;

namespace CornerCafe.Game.Tests.Feedback;

/// <summary>
/// The day's end as a player sees it around the result's own steps: a shower of coins into the
/// bank while it counts, the rank-up ribbon with confetti, and the reward window's pop.
/// </summary>
public class DayEndFeedbackTests
{
    // A day at rank 3 thirty coins short of rank 4, on a fast clock and without the offer, so that
    // its end banks, ranks up once and opens the rank-4 reward's window.
    private static FeedbackDay RankUpDay()
    {
        var fx = new FeedbackDay(GameDayHost.FastClock);
        fx.Gm.resultMain.isLoeadedReward = () => false;
        GameParams.AddTotalCoins(RankUpRewardCtrl.GetNeedCoin(4) - 30 - GameParams.TotalCoinNum);
        fx.Day.RestartDayAtRank(3);
        return fx;
    }

    [Fact]
    public void Banking_showers_coins_into_the_bank_icon_while_the_bank_counts_up()
    {
        using var fx = RankUpDay();
        var flight = fx.Fx.coinFlight;
        var money = flight.money;
        fx.Day.StepUntil(() => fx.Gm.resultMain.stat == ResultMain.STAT_03_COINGET, 20000);
        int frame = 0, countStart = -1;
        // A coin is last seen in the frame it arrives in, where it lands; it is hidden after.
        var landings = new Dictionary<Node, (int frame, Vector2 at)>();
        flight.coins.Arrived += _ =>
        {
            foreach (var n in flight.coins.Nodes.Where(n => n.ActiveSelf)) landings[n] = (frame, FxSpace.CanvasPoint(n));
        };
        while (frame < 240 && (countStart < 0 || flight.coins.LiveCount > 0))
        {
            fx.Day.Step();
            frame++;
            if (countStart < 0 && money.rectCoinGet!.Node.ActiveSelf) countStart = frame;
        }

        Assert.True(countStart > 0, "the gain label showed");
        // Where the icon rests once the display has stopped bouncing.
        fx.Day.Step(30);
        var bank = FxSpace.CanvasPoint(money.objIconBank);
        var landed = landings.Values.Where(l => Vector2.Distance(l.at, bank) < 1f).Select(l => l.frame).ToList();
        Assert.Equal(CoinFlight.SHOWER_COINS, landed.Count);
        Assert.All(landed, f => Assert.InRange(f, countStart - 1, countStart + 40));
        Assert.Equal(GameParams.CoinNum.ToString(), money.textCoin.Value);
    }

    [Fact]
    public void A_rank_up_shows_the_ribbon_with_the_new_rank_and_confetti_and_takes_no_taps()
    {
        using var fx = RankUpDay();
        var banner = fx.Fx.rankBanner;
        var gauge = fx.Gm.resultMain.uiUserRankCtrl.uiSliderUpCtrl;
        Assert.False(banner.IsShown);
        fx.Day.StepUntil(() => banner.IsShown, 25000);

        Assert.Equal("Rank up!", banner.textTitle.Value);
        Assert.Equal("You are now rank 4", banner.textRank.Value);
        Assert.Equal("4", gauge.textRank.Value);
        Assert.True(banner.confetti.LiveCount > RankBanner.CONFETTI, banner.confetti.LiveCount + " pieces");
        fx.Day.Step(20);
        var centre = fx.Canvas.WorldToScreen(FxSpace.CanvasPoint(banner.banner.Node));
        var hit = fx.Day.Host.Scene.GetSystem<EventSystem>()!.Raycast(new Vector2(centre.X, fx.Day.Host.Renderer.Height - centre.Y));
        Assert.False(hit != null && hit.Node.IsChildOf(banner.banner.Node), "the ribbon lets taps through");

        fx.Day.Step((int)(RankBanner.SHOW_TIME * 60f));
        Assert.False(banner.IsShown);
    }

    [Fact]
    public void A_reward_window_bounces_its_item_in_and_sparkles_while_it_is_open()
    {
        using var fx = RankUpDay();
        var window = (UiRewardGetWindowCtrl)fx.Gm.resultMain.uiRankReardWin;
        var pop = fx.Fx.rewardPops.Single(p => p.window == window);
        fx.Day.StepUntil(() => window.windowCtrl.isOpen, 25000);

        var scales = new List<float>();
        for (int i = 0; i < 50; i++)
        {
            scales.Add(pop.icon.Node.LocalScale.X);
            fx.Day.Step();
        }
        Assert.Equal(0f, scales[0]);
        Assert.True(scales.Max() > 1.1f, "the item overshoots its size: " + scales.Max());
        Assert.Equal(1f, scales[^1], 0.01f);
        Assert.True(pop.sparkles.LiveCount > 0, "sparkles twinkle over the open window");

        window.OnClickClose();
        fx.Day.Step(60);
        Assert.Equal(0, pop.sparkles.LiveCount);
        Assert.Equal(Vector3.One, pop.icon.Node.LocalScale);
    }
}
