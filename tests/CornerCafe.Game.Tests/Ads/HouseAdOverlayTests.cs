/*
 * Tests the full-screen house advertisement: its countdown, close button, creatives and Esc key.
 * The tests call Show on the presenter directly, without AdManager, so the callbacks they pass in
 * are the whole record of what was reported. The countdown has to run out before the close button
 * appears, and closing destroys the overlay and clears the presenter's reference to it, after
 * which Show can be called again.
 */
using CornerCafe.Engine.Ads;
using CornerCafe.Engine.Input;
using CornerCafe.Game.Ads;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Tests.Ads;

public class HouseAdOverlayTests
{
    [Theory]
    [InlineData(AdFormat.Rewarded, 5f, "Reward in 5", "Reward in 1", "Reward earned!", true)]
    [InlineData(AdFormat.Interstitial, 3f, "Close in 3", "Close in 1", "", false)]
    public void TheCountdownEndsInTheCloseButtonAndPaysOnlyARewardedAdvertisement(
        AdFormat format, float seconds, string first, string last, string ended, bool pays)
    {
        using var t = AdsTestHost.Loaded();
        var events = new List<string>();
        var presenter = t.Presenter;

        presenter.Show(format, () => events.Add("reward"), () => events.Add("closed"), () => events.Add("clicked"));
        var overlay = presenter.Overlay!;
        Assert.Equal(first, overlay.CountdownText.Value);
        Assert.False(overlay.CloseButton.Node.ActiveSelf);

        t.Run(seconds - 0.1f);
        // The seconds are rounded up: with 0.1 s left the text still reads 1, not 0.
        Assert.Equal(last, overlay.CountdownText.Value);
        Assert.False(overlay.CloseButton.Node.ActiveSelf);
        Assert.Empty(events);

        // Crosses the end of the countdown, from 0.1 s before it to 0.1 s after.
        t.Run(0.2f);
        Assert.Equal(ended, overlay.CountdownText.Value);
        Assert.True(overlay.CloseButton.Node.ActiveSelf);
        // The reward is paid when the countdown ends, before the close button is tapped.
        Assert.Equal(pays ? ["reward"] : [], events);

        t.Tap(overlay.CloseButton);
        Assert.Equal(pays ? ["reward", "closed"] : ["closed"], events);
        Assert.True(overlay.Node.IsDestroyed);
        Assert.Null(presenter.Overlay);
    }

    [Fact]
    public void TheOverlayCoversTheGameAndShowsTheHouseCreativesInTurn()
    {
        using var t = AdsTestHost.Loaded();
        var presenter = t.Presenter;
        var seen = new List<string>();
        var clicks = 0;

        for (int i = 0; i < 3; i++)
        {
            presenter.Show(AdFormat.Interstitial, () => { }, () => { }, () => clicks++);
            var overlay = presenter.Overlay!;
            seen.Add(overlay.Creative.Title);
            Assert.Equal(overlay.Creative.Title, overlay.Node.Find("Card/Title")!.GetComponent<CornerCafe.Engine.UI.Text>()!.Value);
            if (i == 0)
            {
                // A tap on the card counts as a click and leaves the overlay open; the close
                // button is still needed below.
                t.Tap(overlay.Node.Find("Card")!.GetComponent<CornerCafe.Engine.UI.RectTransform>()!);
                Assert.Equal(1, clicks);
            }
            // The close button cannot be tapped until the countdown is over.
            t.Run(HouseAdOverlay.INTERSTITIAL_SECONDS + 0.1f);
            t.Tap(overlay.CloseButton);
        }

        // The native advertisement delivered at start-up took the first creative.
        Assert.Equal(["Seaside Cafe", "Forest Cottage", "Space Station"], seen);
    }

    [Fact]
    public void EscClosesTheAdvertisementOnlyOnceItsCloseButtonIsShown()
    {
        using var t = new AdsTestHost();
        var keys = t.Host.Scene.CreateNode("Keys").AddComponent<KeyShortcuts>();
        AdManager.InitAd();
        t.Run(1.5f);
        var closed = 0;
        t.Presenter.Show(AdFormat.Interstitial, () => { }, () => closed++, () => { });
        var overlay = t.Presenter.Overlay!;

        t.Run(HouseAdOverlay.INTERSTITIAL_SECONDS - 0.5f);
        // With half a second left, Press returns false and nothing closes.
        Assert.False(keys.Press(Key.Escape));
        Assert.Equal(0, closed);

        t.Run(1f);
        // Half a second past the countdown the key does what a tap on the close button does, and
        // Press returns true.
        Assert.True(keys.Press(Key.Escape));
        Assert.Equal(1, closed);
        Assert.True(overlay.Node.IsDestroyed);
    }
}
