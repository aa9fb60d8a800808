/*
 * Runs the scripted player against the real game scene on a headless host and checks what it
 * tapped, in which order and on which frame. Each test builds its own AutoPlayHost with a fixed
 * seed, usually steps it to the first serving day, then waits on a condition with a frame limit.
 * The outcome is read from the host's taps and day reports, from the scene, and from the static
 * GameParams.
 */
using CornerCafe.Engine.Ads;
using CornerCafe.Game.Core;
using CornerCafe.Game.Play;
using CornerCafe.Game.Result;

namespace CornerCafe.Game.Tests.Play;

public class AutoPlayerTests
{
    [Fact]
    public void Plays_a_short_day_through_the_title_the_offer_and_restocking_into_the_next_day()
    {
        using var play = new AutoPlayHost(seed: 2);

        play.Serving();
        // The mode is already MODE_SAVING when Serving returns, so the report count is what makes
        // this wait for the day to end; the mode then holds it until the next day serves.
        play.StepUntil(() => play.Reports.Count == 1 && play.Gm.gameMode == GameMain.MODE_SAVING, AutoPlayHost.DayFrames);

        Assert.Equal("title", play.Labels.First());
        Assert.Contains(play.Labels, l => l is "offer watch" or "offer decline");
        Assert.Contains("restock done", play.Labels);
        Assert.Equal(1, GameParams.GetSpendDays());
        Assert.False(GameParams.GetLastPointRepl());
        Assert.Equal(1, play.Reports[0].day);
        Assert.True(play.Reports[0].coinsEarned > 0);
        Assert.Equal(0, play.Host.ExceptionCount);
    }

    [Fact]
    public void The_same_seed_taps_the_same_things_at_the_same_frames()
    {
        List<(long, string)> Run()
        {
            using var play = new AutoPlayHost(seed: 7, settings: AutoPlayHost.ShortDays(allItems: true));
            play.Step(3000);
            // The list outlives the host, which is disposed on return, so the second run starts
            // only after the first is gone.
            return play.Taps;
        }

        var first = Run();
        var second = Run();

        // Two empty lists would also be equal, so the run must have tapped something first.
        Assert.True(first.Count > 3, "taps: " + first.Count);
        Assert.Equal(first, second);
    }

    [Fact]
    public void The_skip_offer_it_asks_for_is_watched_to_the_end_and_the_day_runs_fast()
    {
        using var play = new AutoPlayHost(seed: 2);
        play.Serving();

        play.Player.Queue(Errand.Skip);
        play.StepUntil(() => play.Labels.Contains("advertisement close"), 2000);
        // The label is recorded as the tap starts; these frames let the press finish and the
        // windows go before they are looked at.
        play.Step(AutoPlayer.SETTLE_FRAMES);

        // Skip(1) passes over the title tap that Serving waited for.
        Assert.Equal(["Skip open", "skip watch", "advertisement close"], play.Labels.Skip(1).Take(3));
        var view = new GameView(play.Gm);
        Assert.Null(view.AdOverlay);
        Assert.Null(view.SkipWindowButtons);
        Assert.True(play.Gm.isSkip);
        Assert.False(play.Gm.isStopGame);
    }

    [Fact]
    public void When_the_offer_advertisement_fails_to_show_it_taps_the_waiting_display_and_the_day_ends()
    {
        using var play = new AutoPlayHost(seed: 2);
        // Set before the day is played, so the failure is in place when the offer asks for its
        // advertisement.
        SimulatedAdKit.Of(play.Host).Options = SimulatedAdOptions.Parse("failshow=rewarded");
        play.Serving();

        play.StepUntil(() => play.Labels.Contains("offer watch"), AutoPlayHost.DayFrames);
        // This count is never earlier than the frame of the "offer watch" tap, so the difference
        // taken below cannot overstate the wait.
        long watched = play.FrameCount;
        play.StepUntil(() => play.Reports.Count == 1 && play.Gm.gameMode == GameMain.MODE_SAVING, AutoPlayHost.DayFrames);

        var afterWatch = play.Taps.SkipWhile(t => t.label != "offer watch").Select(t => t.label).ToList();
        Assert.Equal(["offer watch", "tap to go on"], afterWatch.Take(2));
        // It looked at the waiting display for a moment first, as a player would.
        Assert.True(play.Taps.First(t => t.label == "tap to go on").frame - watched >= AutoPlayer.AD_PATIENCE_FRAMES);
        Assert.Contains("restock done", afterWatch);
    }

    [Fact]
    public void A_tap_on_the_filling_rank_gauge_hurries_it_and_the_days_end_goes_on()
    {
        using var play = new AutoPlayHost(seed: 5).Serving();

        play.StepUntil(() => play.Labels.Contains("rank gauge hurry"), AutoPlayHost.DayFrames);
        // Untouched the bar fills for 1.2 s and pauses 0.6 s; the tap lands while it fills and
        // leaves only the press and the pause.
        var result = play.Gm.resultMain!;
        Assert.Equal(ResultMain.STAT_03_USERRANK, result.stat);
        Assert.Equal(UiSliderUpCtrl.STAT_UP, result.uiUserRankCtrl!.uiSliderUpCtrl!.stat);
        // At 1/60 s a frame the 0.6 s pause takes 36 frames, which leaves 14 for the press; an
        // untouched gauge needs 108 frames in all.
        play.StepUntil(() => result.stat != ResultMain.STAT_03_USERRANK, 50);

        play.StepUntil(() => play.Gm.gameMode == GameMain.MODE_SAVING, AutoPlayHost.DayFrames);
        Assert.Single(play.Reports);
    }
}
