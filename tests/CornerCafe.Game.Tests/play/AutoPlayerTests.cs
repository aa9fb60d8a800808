/*
 * Lets the automatic player run the whole game in an AutoPlayHost and judges it by the recorded
 * taps, labels and day reports. The seed fixes a run, so the tests can expect particular labels in
 * order.
 */
using CornerCafe.Game.core;
using CornerCafe.Game.play;

namespace CornerCafe.Game.Tests.play;

public class AutoPlayerTests
{
    [Fact]
    public void Plays_a_short_day_through_the_title_the_offer_and_restocking_into_the_next_day()
    {
        using var play = new AutoPlayHost(seed: 2);

        play.Serving();
        // Waits for the report and the saving mode together, because the assertions below read
        // both the report and the advanced day count.
        play.StepUntil(() => play.Reports.Count == 1 && play.Gm.gameMode == GameMain.MODE_SAVING, AutoPlayHost.DayFrames);

        Assert.Equal("title", play.Labels.First());
        Assert.Contains(play.Labels, l => l is "offer watch" or "offer decline");
        Assert.Equal(1, GameParams.GetSpendDays());
        Assert.False(GameParams.GetLastPointRepl());
        Assert.Equal(1, play.Reports[0].day);
        Assert.True(play.Reports[0].coinsEarned > 0);
        Assert.Equal(0, play.Host.ExceptionCount);
    }

    [Fact]
    public void The_same_seed_taps_the_same_things_at_the_same_frames()
    {
        // Each run disposes its host before the next begins; only the list of taps outlives it.
        List<(long, string)> Run()
        {
            using var play = new AutoPlayHost(seed: 7, settings: AutoPlayHost.ShortDays(allItems: true));
            play.Step(3000);
            return play.Taps;
        }

        var first = Run();
        var second = Run();

        // Two empty lists would also be equal, so this makes sure that the runs really tapped
        // something.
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
        // Gives the game time to settle after the closing tap before the overlay and window are
        // expected to be gone.
        play.Step(AutoPlayer.SETTLE_FRAMES);

        // Skip(1) passes over the first label, the tap on the title.
        Assert.Equal(["Skip open", "skip watch", "advertisement close"], play.Labels.Skip(1).Take(3));
        var view = new GameView(play.Gm);
        Assert.Null(view.AdOverlay);
        Assert.Null(view.SkipWindowButtons);
        Assert.True(play.Gm.isSkip);
        Assert.False(play.Gm.isStopGame);
    }
}
