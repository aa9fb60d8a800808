/*
 * Follows rewarded advertisements through AdCtrl, watching the caller's callbacks and the
 * background music. A test asks with ShowReward, steps frames until the overlay shows its close
 * button, and taps it. AdsTestHost runs AdCtrl.ManualUpdate after each frame and then notes
 * whether the music changed between paused and playing, so pauses can be compared by frame number.
 */
using CornerCafe.Game.Ads;

namespace CornerCafe.Game.Tests.Ads;

public class AdCtrlTests
{
    [Fact]
    public void TheMusicPausesInTheFrameTheOpeningIsReportedAndResumesInTheFrameOfTheClose()
    {
        using var t = AdsTestHost.Loaded();
        var calls = new List<string>();
        long openedFrame = -1, closedFrame = -1;

        AdCtrl.ShowReward(() => calls.Add("reward"), () =>
        {
            calls.Add("close");
            closedFrame = t.FrameCount;
        });
        Assert.True(AdCtrl.isOpenedAd());
        // The request counts as open at once, but the music plays on until the opening is reported
        // in a later frame.
        Assert.Empty(t.Music.Paused);
        t.StepUntil(() =>
        {
            // Keeps just the first frame in which the opening is seen; -1 means not seen yet.
            if (openedFrame < 0 && AdManager.isOpenedAdReward()) openedFrame = t.FrameCount;
            return t.Presenter.Overlay?.CloseButton.Node.ActiveSelf == true;
        });
        t.Tap(t.Presenter.Overlay!.CloseButton);

        Assert.Equal(["reward", "close"], calls);
        Assert.Equal([openedFrame], t.Music.Paused);
        Assert.Equal([closedFrame], t.Music.Resumed);
        Assert.True(t.Music.IsPlaying);
        Assert.Equal(AdCtrl.MSTAT_NONE, AdCtrl.instance.musicState);
        Assert.False(AdCtrl.isOpenedAd());
    }

    [Fact]
    public void ASecondRequestBeforeTheFirstClosedIsIgnoredAndTheNextAfterItIsServed()
    {
        using var t = AdsTestHost.Loaded();
        var calls = new List<string>();

        AdCtrl.ShowReward(() => calls.Add("first reward"), () => calls.Add("first close"));
        AdCtrl.ShowReward(() => calls.Add("second reward"), () => calls.Add("second close"));
        t.StepUntil(() => t.Presenter.Overlay?.CloseButton.Node.ActiveSelf == true);
        // The close button is already showing, but until it is tapped the first request still
        // blocks others.
        AdCtrl.ShowReward(() => calls.Add("third reward"), () => calls.Add("third close"));
        t.Tap(t.Presenter.Overlay!.CloseButton);
        // Leaves time for the replacement to load, which takes 1 s, and for any stray callback to
        // turn up.
        t.Run(3f);

        Assert.Equal(["first reward", "first close"], calls);
        Assert.Single(t.Music.Paused);

        AdCtrl.ShowReward(() => calls.Add("fourth reward"), () => calls.Add("fourth close"));
        t.Step();
        Assert.True(AdManager.isOpenedAdReward());
    }

    [Fact]
    public void ARequestWithNothingLoadedRunsBothCallbacksAtOnceAndNeverPausesTheMusic()
    {
        // With fill=0 no load is ever filled, so the request has nothing to show.
        using var t = AdsTestHost.Loaded("fill=0");
        var calls = new List<string>();

        AdCtrl.ShowReward(() => calls.Add("reward"), () => calls.Add("close"));
        t.Run(1f);

        Assert.Equal(["reward", "close"], calls);
        Assert.False(AdCtrl.isOpenedAd());
        Assert.Empty(t.Music.Paused);
        Assert.Empty(t.Music.Resumed);
        Assert.True(t.Music.IsPlaying);
    }

    [Fact]
    public void AFailedShowLeavesTheCallerWithoutCallbacksButLetsTheNextRequestThrough()
    {
        using var t = AdsTestHost.Loaded("failshow=rewarded");
        var calls = new List<string>();

        AdCtrl.ShowReward(() => calls.Add("reward"), () => calls.Add("close"));
        t.Step();
        Assert.Empty(calls);
        // The failed show must end the request although no callback ran, or it would block the
        // next one.
        Assert.False(AdCtrl.isOpenedAd());

        t.Kit.Options.FailShow.Clear();
        // The failed advertisement is used up; its replacement needs 1 s to load.
        t.Run(1.5f);
        AdCtrl.ShowReward(() => calls.Add("reward"), () => calls.Add("close"));
        t.Step();
        Assert.True(AdManager.isOpenedAdReward());
    }
}
