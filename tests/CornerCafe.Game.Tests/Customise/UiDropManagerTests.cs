/*
 * Checks the drop shop from the pending list in GameParams through the item windows to buying,
 * rewards and throwing away. Tests add drops, open the shop through the rig and tap its windows,
 * then compare the coins, the pending list and the owned items. A purchase changes this data at
 * once, but the windows are refilled only when the obtained window is dismissed, so data and
 * display are checked separately. Calling InitParams again reads the saved state back, which
 * proves that a change was stored.
 */
using CornerCafe.Game.Ads;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using static CornerCafe.Game.Tests.Customise.DropShopRig;

namespace CornerCafe.Game.Tests.Customise;

public sealed class UiDropManagerTests : IDisposable
{
    private const string BuySound = "Se_000008";

    private readonly DropShopRig r = new();

    public void Dispose() => r.Dispose();

    /// <summary>
    /// Adds the drops in the order given; that order decides the window each one fills, and the
    /// first counts as the oldest.
    /// </summary>
    private static void Drops(params int[] ppIds)
    {
        foreach (var id in ppIds) GameParams.AddDropItem(id);
    }

    private static int Price(int ppId) => ItemManager.GetItemBaseFromPPID(ppId)!.price;

    /// <summary>
    /// True if the window is filled and carries the price and icon name of the given item; a window
    /// left over from another drop fails on one of these.
    /// </summary>
    private bool Shows(int window, int ppId) =>
        r.Window(window).objDropItem!.ActiveSelf && r.Window(window).price == Price(ppId)
        && r.Window(window).iconFileName == UiDropWindowCtrl.GetIconFileName(ItemManager.GetItemBaseFromPPID(ppId)!);

    [Fact]
    public void BuyingTheSecondOfThreeShiftsTheThirdUpOnlyWhenTheObtainedWindowIsDismissed()
    {
        Drops(BG_300, BG_450, BG_1200);
        r.Open();

        Assert.True(Shows(0, BG_300) && Shows(1, BG_450) && Shows(2, BG_1200));
        // Three drops fill windows 0 to 2, so windows 3 to 5 must be empty.
        Assert.All(Enumerable.Range(3, 3), i => Assert.False(r.Window(i).objDropItem!.ActiveSelf));
        Assert.Equal("-450", r.Window(1).textCoins!.Value);

        r.T.Tap(r.Window(1));

        Assert.Equal(2000 - 450, GameParams.CoinNum);
        // The pending list closes its gap at once, while window 1 goes on showing the sold item
        // until the obtained window is dismissed.
        Assert.Equal([BG_300, BG_1200], GameParams.GetDropItems());
        Assert.Equal(1, ItemManager.GetHaveFaniture().GetValueOrDefault(BG_450));
        Assert.Equal(1, r.Hud.CoinUpdates);
        Assert.Equal([BuySound], r.T.SeClips());
        Assert.True(r.RewardWindow.windowCtrl!.Node.ActiveSelf);
        // The icon is loaded over several steps, so its name can only be read once the sprite has
        // arrived.
        r.T.StepUntil(() => r.RewardWindow.imageIcon!.Sprite != null);
        Assert.Equal("BGIcon_022002", r.RewardWindow.imageIcon!.Sprite!.Name);
        Assert.True(Shows(1, BG_450));

        r.T.Tap(r.RewardWindow.windowCtrl.buttons![1]);
        r.T.Run(0.3f);

        Assert.True(Shows(0, BG_300) && Shows(1, BG_1200));
        Assert.False(r.Window(2).objDropItem!.ActiveSelf);

        // Reads the saved state back: the purchase must survive without any further save call.
        GameParams.InitParams(false, false);
        Assert.Equal([BG_300, BG_1200], GameParams.GetDropItems());
        Assert.Equal(2000 - 450, GameParams.CoinNum);
        Assert.Equal(1, ItemManager.GetHaveFaniture().GetValueOrDefault(BG_450));
    }

    [Fact]
    public void ATapOnTheShopWhileTheObtainedWindowIsShownOnlyDismissesIt()
    {
        Drops(BG_300, BG_450, BG_1200);
        r.Open();
        r.T.Tap(r.Window(1));
        r.T.Run(0.5f);

        // The tap lands where the second item window lies, but the obtained window is in front. If
        // it went through, BG_1200 would now be second in the list and the 1550 coins left would
        // pay for it.
        r.T.Tap(r.Window(1));
        r.T.Run(0.5f);

        Assert.Equal([BG_300, BG_1200], GameParams.GetDropItems());
        Assert.Equal(2000 - 450, GameParams.CoinNum);
        Assert.False(r.RewardWindow.windowCtrl!.Node.ActiveSelf);
        Assert.True(Shows(1, BG_1200));
    }

    /// <summary>
    /// The limit is the price itself: 149 coins are too few for 150, while exactly 150 are enough.
    /// </summary>
    [Theory]
    [InlineData(100, false)]
    [InlineData(149, false)]
    [InlineData(150, true)]
    [InlineData(2000, true)]
    public void ThePriceIsRedWithoutItsBackPanelExactlyWhileTheBankCannotPay(int coins, bool affordable)
    {
        r.SetCoins(coins);
        Drops(HEAD_150);
        r.Open();
        var w = r.Window(0);

        Assert.Equal("-150", w.textCoins!.Value);
        Assert.Equal(affordable ? GameConsts.COLOR_WHITE : GameConsts.COLOR_RED, w.textCoins.Color);
        Assert.Equal(affordable, w.objBackPanel!.ActiveSelf);
    }

    [Fact]
    public void AnItemThePlayerCannotPayForIsNotSoldOnATap()
    {
        r.SetCoins(100);
        Drops(HEAD_150);
        r.Open();

        r.T.Tap(r.Window(0));
        r.T.Run(0.3f);

        Assert.Equal(100, GameParams.CoinNum);
        Assert.Equal([HEAD_150], GameParams.GetDropItems());
        // Owned costumes are keyed by their own number, so the 100,000,000 that a costume carries
        // in its drop id is taken off first.
        Assert.Equal(0, ItemManager.GetHaveCharacos().GetValueOrDefault(HEAD_150 - 100_000_000));
        Assert.False(r.RewardWindow.windowCtrl!.Node.ActiveSelf);
        // A refused purchase must not make the HUD refresh its coins either.
        Assert.Equal(0, r.Hud.CoinUpdates);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(9)]
    public void AnIndexPastThePendingDropsBuysNothing(int index)
    {
        Drops(BG_300);
        r.Open();

        // With one drop pending only index 0 is valid; a larger one must return false and not
        // throw.
        Assert.False(r.Shop.BuyDropItem(index));
        Assert.Equal([BG_300], GameParams.GetDropItems());
    }

    [Fact]
    public void ACostumeIsBoughtIntoTheOwnedCostumesWithItsIcon()
    {
        Drops(HEAD_150);
        r.Open();

        // Calls the purchase directly, without a tap, so the return value can be checked as well.
        Assert.True(r.Shop.BuyDropItem(0));
        r.T.StepUntil(() => r.RewardWindow.imageIcon!.Sprite != null);

        Assert.Equal(1, ItemManager.GetHaveCharacos().GetValueOrDefault(HEAD_150 - 100_000_000));
        Assert.Equal("headIcon_000001", r.RewardWindow.imageIcon!.Sprite!.Name);
        Assert.Equal("headIcon_000001", r.Window(0).iconFileName);
    }

    [Fact]
    public void TrashWithNothingPendingDoesNothing()
    {
        r.Open();

        // An empty list has no oldest drop to remove, so the call reports false and leaves the
        // list empty.
        Assert.False(r.Shop.TrashDropItem());
        Assert.Empty(GameParams.GetDropItems());
    }

    [Fact]
    public void TrashThrowsTheOldestAwayAndSavesAtOnce()
    {
        Drops(BG_300, BG_450);
        r.Open();

        r.Shop.onClickTrashButton();
        // The question needs time to open before its button can take a tap.
        r.T.Run(0.3f);
        r.T.Tap(r.TrashConfirm.buttonThrow);
        r.T.Run(0.2f);

        Assert.Equal([BG_450], GameParams.GetDropItems());
        // Unlike after a purchase, no obtained window stands in between, so the windows have
        // already moved up.
        Assert.True(Shows(0, BG_450));
        Assert.False(r.Window(1).objDropItem!.ActiveSelf);
        // Throwing a drop away pays nothing back.
        Assert.Equal(2000, GameParams.CoinNum);
        GameParams.InitParams(false, false);
        Assert.Equal([BG_450], GameParams.GetDropItems());
    }

    [Fact]
    public void AnItemOfAnotherKindIsNeitherGrantedNorPaid()
    {
        Drops(BG_300);

        // A plain ItemBase is neither furniture nor a costume. The refusal must come before
        // payment and before the drop is removed, or the player would lose coins for nothing.
        Assert.False(r.Shop.BuyCalcDropItem(new ItemBase(), true));

        Assert.Contains(UiDropManager.LOG_UNKNOWN_TYPE, r.T.Log);
        Assert.Equal(2000, GameParams.CoinNum);
        Assert.Equal([BG_300], GameParams.GetDropItems());
    }

    [Fact]
    public void ALostRewardTargetGrantsTheItemOfTheRememberedWindow()
    {
        Drops(BG_300, BG_450);
        // With the item gone, only the window index is left to find it: index 1 is the second
        // pending drop, BG_450.
        r.Shop.rewardItem = null;
        r.Shop.rewardPanelIndex = 1;

        r.Shop.GetReward();

        // Keeps just the two messages of interest but in their logged order, so the test also
        // proves that the loss is noticed before the reward is granted.
        var lines = r.T.Log.Where(l => l is UiDropManager.LOG_REWARD_LOST or AdManager.LOG_REWARD_GET).ToList();
        Assert.Equal([UiDropManager.LOG_REWARD_LOST, AdManager.LOG_REWARD_GET], lines);
        Assert.Equal([BG_300], GameParams.GetDropItems());
        // The item found through the index is still paid for, 2000 - 450 = 1550 coins, but no
        // sound is played.
        Assert.Equal(2000 - 450, GameParams.CoinNum);
        Assert.Null(r.Shop.rewardItem);
        Assert.Empty(r.T.SeClips());
    }

    // The trash button asks first: the question shows the oldest drop (icon and name); "Keep" and
    // Esc leave every drop where it was, and only "Throw away" lets the oldest go.
    [Fact]
    public void TheTrashButtonAsksWithTheOldestDropAndOnlyThrowAwayLetsItGo()
    {
        Drops(BG_300, BG_450);
        r.Open();
        var oldest = ItemManager.GetItemBaseFromPPID(BG_300)!;

        r.Shop.onClickTrashButton();
        r.T.Run(0.3f);
        Assert.True(r.TrashConfirm.isOpen);
        // The question holds the catalogue's own item object, so the same reference is expected,
        // not an equal copy.
        Assert.Same(oldest, r.TrashConfirm.item);
        Assert.Equal(UiTrashConfirmCtrl.NameOf(oldest), r.TrashConfirm.textName.Value);
        Assert.True(r.TrashConfirm.textName.Value.Length > 0);
        Assert.Equal([BG_300, BG_450], GameParams.GetDropItems());

        // A second tap on the trash button while it asks changes nothing.
        r.Shop.onClickTrashButton();
        // Keep has to close the question in one tap even though the trash button was pressed
        // twice.
        r.T.Tap(r.TrashConfirm.buttonKeep);
        r.T.Run(0.3f);
        Assert.False(r.TrashConfirm.isOpen);
        Assert.False(r.TrashConfirm.Node.ActiveSelf);
        Assert.Equal([BG_300, BG_450], GameParams.GetDropItems());
        Assert.True(Shows(0, BG_300) && Shows(1, BG_450));

        r.Shop.onClickTrashButton();
        r.T.Run(0.3f);
        r.T.Tap(r.TrashConfirm.buttonThrow);
        r.T.Run(0.3f);
        Assert.False(r.TrashConfirm.isOpen);
        Assert.Equal([BG_450], GameParams.GetDropItems());
        Assert.True(Shows(0, BG_450));
    }

    [Fact]
    public void TheQuestionTapsNothingBehindItAndClosesWithTheShop()
    {
        Drops(BG_300, BG_450);
        r.Open();
        r.Shop.onClickTrashButton();
        r.T.Run(0.3f);

        // The item windows lie under the question's dimmer: a tap there buys nothing.
        r.T.Tap(r.Window(1));
        Assert.Equal([BG_300, BG_450], GameParams.GetDropItems());
        Assert.Equal(2000, GameParams.CoinNum);

        // Closing the shop counts as a "Keep": the question goes away with it and both drops stay.
        r.Shop.CloseWindow();
        r.T.Run(0.6f);
        Assert.False(r.TrashConfirm.isOpen);
        Assert.Equal([BG_300, BG_450], GameParams.GetDropItems());
    }

    [Fact]
    public void TrashWithNothingPendingAsksNothing()
    {
        r.Open();
        // Without a drop there is nothing to show in the question, so it must not open at all.
        r.Shop.onClickTrashButton();
        r.T.Run(0.3f);
        Assert.False(r.TrashConfirm.isOpen);
    }
}
