/*
 * Tests the panel that shows a native advertisement among the game's own interface. AdManager
 * keeps a delivered advertisement until an active panel takes it, fills its text and picture parts
 * and registers them with the kit, logging a line for a part whose scene object is missing. Each
 * test builds a panel on a bare canvas, lets the simulated load answer after 1 s, and checks the
 * panel and the log.
 */
using CornerCafe.Engine;
using CornerCafe.Engine.Ads;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Ads;

namespace CornerCafe.Game.Tests.Ads;

public class AdNativeCtrlTests
{
    /// <summary>
    /// Builds the panel in an area under a new canvas. The panel starts out active, so it takes an
    /// advertisement as soon as one arrives unless the test switches it off.
    /// </summary>
    private static AdNativeCtrl Panel(AdsTestHost t)
    {
        var canvas = t.Host.Scene.CreateNode("Result");
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        return AdNativeCtrl.Create(RectTransform.Create(t.Host.Scene, "Area", canvas));
    }

    [Fact]
    public void ThePanelStaysHiddenWhenNoNativeAdvertisementWasDelivered()
    {
        using var t = new AdsTestHost("fail=native:1");
        AdManager.InitAd();
        var panel = Panel(t);

        t.Run(5f);

        Assert.False(panel.adNativePanel!.ActiveSelf);
        Assert.Contains(AdManager.LOG_NATIVE_FAILED + SimulatedAdKit.InjectedLoadFailureMessage, t.Log);
        Assert.DoesNotContain(AdManager.LOG_NATIVE_UPDATE, t.Log);
        Assert.Null(AdManager.GetNativeAd());
    }

    [Fact]
    public void TheDeliveredAdvertisementIsLaidInOnceAndKeptForEveryLaterShowing()
    {
        using var t = new AdsTestHost();
        AdManager.InitAd();
        var panel = Panel(t);
        // Switched off before the load is answered, so that the advertisement stays waiting in
        // AdManager.
        panel.Node.SetActive(false);
        t.Run(1.5f);
        Assert.NotNull(AdManager.GetNativeAd());

        panel.Node.SetActive(true);
        t.Step();
        Assert.True(panel.adNativePanel!.ActiveSelf);
        // Laying it in took it out of AdManager, so it cannot be handed out twice.
        Assert.Null(AdManager.GetNativeAd());
        panel.Node.SetActive(false);
        t.Run(1f);
        panel.Node.SetActive(true);
        t.Run(1f);

        // The second showing reused the filled panel: a new update would have logged another line.
        Assert.Equal(1, t.LogCount(AdManager.LOG_NATIVE_UPDATE));
        Assert.Equal("Tea House", panel.adHeadline!.Value);
        Assert.Equal(HouseAdPresenter.ADVERTISER, panel.adAdvertiser!.Value);
        Assert.Equal("Decorate now", panel.adCallToAction!.Value);
        Assert.Equal("Paper lanterns, green tea and a quiet garden view.", panel.adBody!.Value);
        Assert.True(panel.adNativePanel.ActiveSelf);
        Assert.DoesNotContain(t.Log, l => l.EndsWith("Regist Error", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("icon", AdManager.LOG_ICON_REGIST_ERROR)]
    [InlineData("choices", AdManager.LOG_CHOICE_REGIST_ERROR)]
    [InlineData("headline", AdManager.LOG_HEADLINE_REGIST_ERROR)]
    [InlineData("cta", AdManager.LOG_CALLTOACT_REGIST_ERROR)]
    [InlineData("advertiser", AdManager.LOG_ADVERT_REGIST_ERROR)]
    [InlineData("body", AdManager.LOG_ADVERT_REGIST_ERROR)]
    public void APartWithoutItsSceneObjectLogsItsRegistrationError(string missing, string line)
    {
        using var t = new AdsTestHost();
        AdManager.InitAd();
        var panel = Panel(t);
        Component part = missing switch
        {
            "icon" => panel.adIcon,
            "choices" => panel.adChoices,
            "headline" => panel.adHeadline,
            "cta" => panel.adCallToAction,
            "advertiser" => panel.adAdvertiser,
            _ => panel.adBody,
        };
        // Destroyed before the load is answered, so the part is already missing when the parts are
        // registered.
        part.Node.Destroy();

        t.Run(1.5f);

        // Exactly one line: the other parts still register, and the panel is shown all the same. A
        // missing body logs the same line as a missing advertiser.
        Assert.Equal([line], t.Log.Where(l => l.EndsWith("Regist Error", StringComparison.Ordinal)));
        Assert.True(panel.adNativePanel!.ActiveSelf);
    }
}
