/*
 * Checks a single item window of the drop shop on its own: the icon name made from an item, the
 * loading of that icon and the cover for advertisement items. The shop is never opened; the tests
 * call SetDropItem and SetAdPanel on the rig's first window directly. Icons load over several
 * steps, so a window may be refilled or emptied while an earlier load is still running, and the
 * last call must win.
 */
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Customise;
using static CornerCafe.Game.Tests.Customise.DropShopRig;

namespace CornerCafe.Game.Tests.Customise;

public sealed class UiDropWindowCtrlTests : IDisposable
{
    private readonly DropShopRig r = new();
    private readonly UiDropWindowCtrl w;

    public UiDropWindowCtrlTests() => w = r.Window(0);

    public void Dispose() => r.Dispose();

    private static ItemBase Item(int ppId) => ItemManager.GetItemBaseFromPPID(ppId)!;

    /// <summary>
    /// The prefix follows the kind and type of the item, and the number is padded to six digits, as
    /// in 22001 to 022001.
    /// </summary>
    [Theory]
    [InlineData(BG_300, "BGIcon_022001")]
    [InlineData(HEAD_150, "headIcon_000001")]
    [InlineData(AD_PILLAR, "PillreIcon_000003")]
    public void TheIconIsNamedAfterTheItemsKindTypeAndNumber(int ppId, string expected) =>
        Assert.Equal(expected, UiDropWindowCtrl.GetIconFileName(Item(ppId)));

    [Fact]
    public void AnItemOfAnotherKindHasNoIcon() => Assert.Null(UiDropWindowCtrl.GetIconFileName(new ItemBase()));

    [Fact]
    public void AWindowRefilledWhileItsIconLoadsEndsWithTheNewItemsIcon()
    {
        w.SetDropItem(Item(AD_PILLAR));
        // The pillar's icon is still loading here; when it arrives late it must not replace the
        // background's icon.
        w.SetDropItem(Item(BG_300));
        r.T.Run(0.3f);

        Assert.Equal("BGIcon_022001", w.iconFileName);
        Assert.Equal("BGIcon_022001", w.imageDropItem!.Sprite!.Name);
        Assert.False(w.objAdIcon!.ActiveSelf);
        Assert.Equal(300, w.price);
    }

    [Fact]
    public void AWindowEmptiedWhileItsIconLoadsStaysEmpty()
    {
        w.SetDropItem(Item(BG_300));
        // Null empties the window, and the icon still on its way must not bring it back.
        w.SetDropItem(null);
        r.T.Run(0.3f);

        Assert.False(w.objDropItem!.ActiveSelf);
        Assert.Null(w.iconFileName);
    }

    /// <summary>
    /// The cover needs both conditions: an item that is got through an advertisement, and no
    /// advertisement ready. A coin item stays uncovered even when none is ready.
    /// </summary>
    [Theory]
    [InlineData(AD_PILLAR, false, true)]
    [InlineData(AD_PILLAR, true, false)]
    [InlineData(BG_300, false, false)]
    public void TheNoAdvertisementCoverShowsOnlyOnAnAdvertisementItemWhileNoneIsReady(int ppId, bool adOk, bool covered)
    {
        w.SetDropItem(Item(ppId));

        w.SetAdPanel(Item(ppId), adOk);

        Assert.Equal(covered, w.objAdNoloadPanel!.ActiveSelf);
    }
}
