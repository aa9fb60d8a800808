/*
 * Checks how the drop shop treats an item that is sold for watching an advertisement, from the
 * cover over its window to the grant after the reward. The constructor queues a coin item and then
 * an advertisement item, so window 0 and window 1 stand for these two throughout. Each test
 * chooses when to call InitAd and how long to run, which decides whether an advertisement is ready
 * when the purchase is tried.
 */
using CornerCafe.Engine;
using CornerCafe.Engine.Ads;
using CornerCafe.Game.Ads;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using static CornerCafe.Game.Tests.Customise.DropShopRig;

namespace CornerCafe.Game.Tests.Customise;

public sealed class DropShopAdTests : IDisposable
{
    private readonly DropShopRig r = new("latency=1");

    public DropShopAdTests()
    {
        GameParams.AddDropItem(BG_300);
        GameParams.AddDropItem(AD_PILLAR);
    }

    public void Dispose() => r.Dispose();

    private Node Cover(int i) => r.Window(i).objAdNoloadPanel!;

    private HouseAdPresenter Presenter => (HouseAdPresenter)SimulatedAdKit.Of(r.T.Host).Presenter!;

    [Fact]
    public void TheCoverOfAnAdvertisementItemGoesInTheFirstFrameAfterAnAdvertisementHasLoaded()
    {
        r.Open();
        Assert.True(Cover(1).ActiveSelf);
        Assert.True(r.Window(1).objAdIcon!.ActiveSelf);
        Assert.False(Cover(0).ActiveSelf);
        Assert.False(r.Window(0).objAdIcon!.ActiveSelf);

        AdManager.InitAd();
        int frames = 0;
        // The rig runs the shop's step after every frame, so the cover must still be there in each
        // frame without an advertisement and be gone as soon as the loop ends.
        while (!AdManager.isLoeadedReward())
        {
            Assert.True(Cover(1).ActiveSelf);
            r.T.Step();
            frames++;
        }

        Assert.InRange(frames, 55, 65);
        Assert.False(Cover(1).ActiveSelf);
        Assert.False(Cover(0).ActiveSelf);
    }

    [Fact]
    public void WithoutAnAdvertisementTheItemIsNotSold()
    {
        r.Open();

        Assert.False(r.Shop.BuyDropItem(1));
        r.T.Run(0.5f);

        Assert.Equal([BG_300, AD_PILLAR], GameParams.GetDropItems());
        Assert.Null(r.Shop.rewardItem);
        Assert.False(AdCtrl.isOpenedAd());
    }

    [Fact]
    public void TheFailedAdvertisementSwitchKeepsTheCoverAndRefusesThePurchase()
    {
        // The advertisement itself does load, as the check after the run shows, so the refusal can
        // only come from this switch.
        r.Game.isTestAdLoadFaild = true;
        AdManager.InitAd();
        r.Open();
        r.T.Run(1.5f);
        Assert.True(AdManager.isLoeadedReward());

        Assert.True(Cover(1).ActiveSelf);
        Assert.False(r.Shop.BuyDropItem(1));
        Assert.False(AdCtrl.isOpenedAd());
    }

    [Fact]
    public void AnAdvertisementItemIsGrantedAndPaidWhenTheAdvertisementRewards()
    {
        AdManager.InitAd();
        r.Open();
        r.T.Run(1.5f);

        r.T.Tap(r.Window(1));
        Assert.True(AdCtrl.isOpenedAd());
        Assert.Equal([BG_300, AD_PILLAR], GameParams.GetDropItems());
        // The tap only opens the advertisement and the drop stays pending; the grant is checked
        // after the close button has appeared, within 2400 frames, and been tapped.
        r.T.StepUntil(() => Presenter.Overlay?.CloseButton.Node.ActiveSelf == true, 40 * 60);
        r.T.Tap(Presenter.Overlay!.CloseButton);

        Assert.Contains(AdManager.LOG_REWARD_GET, r.T.Log);
        Assert.Equal([BG_300], GameParams.GetDropItems());
        // Watching does not replace the price: it is still taken from the 2000 starting coins.
        Assert.Equal(2000 - ItemManager.GetItemBaseFromPPID(AD_PILLAR)!.price, GameParams.CoinNum);
        Assert.Equal(1, ItemManager.GetHaveFaniture().GetValueOrDefault(AD_PILLAR));
        Assert.True(r.RewardWindow.windowCtrl!.Node.ActiveSelf);
        Assert.Null(r.Shop.rewardItem);
    }
}
