/*
 * Follows the drop shop through its fade to black when it opens and closes, and checks what
 * changes at once, what waits for full black and what is refused meanwhile. OpenWindow and
 * CloseWindow only start a transition; the frames stepped by the rig carry it on, so the tests
 * look at the state both before and after stepping. The rig's recorders hold the calls made to the
 * HUD, the game and the drop button callback.
 */
using CornerCafe.Game.Customise;
using static CornerCafe.Game.Tests.Customise.DropShopRig;

namespace CornerCafe.Game.Tests.Customise;

public sealed class DropShopFadeTests : IDisposable
{
    private readonly DropShopRig r = new();

    public void Dispose() => r.Dispose();

    private float BlackAlpha => r.Shop.imageBlackOut!.Color.A;

    [Fact]
    public void OpeningBuildsTheShopBehindBlackAndSwitchesTheHudInTheFirstFrameAfterTheFade()
    {
        CornerCafe.Game.Core.GameParams.AddDropItem(BG_300);

        r.Shop.OpenWindow(r.DropButtonCalls.Add);

        // No frame has run yet: the shop is active and its windows are filled, but its canvas
        // group stays at alpha 0 until the black covers the screen.
        Assert.True(r.Shop.Node.ActiveSelf);
        Assert.True(r.Shop.isOpenList);
        Assert.True(r.Shop.isFading);
        Assert.Equal(0f, r.Shop.canvasGroup!.Alpha);
        Assert.True(r.Shop.imageBlackOut!.Node.ActiveSelf);
        Assert.True(r.Window(0).objDropItem!.ActiveSelf);
        int frames = 0;
        // isFading ends at full black, not when the black is gone: the switch of the bottom row is
        // checked there, and the black node goes inactive only during the run that follows.
        while (r.Shop.isFading)
        {
            Assert.True(r.UnderButton.ActiveSelf);
            r.T.Step();
            frames++;
        }

        Assert.InRange(frames, 12, 14);
        Assert.Equal(1f, BlackAlpha, 0.001f);
        Assert.Equal(1f, r.Shop.canvasGroup.Alpha);
        Assert.False(r.UnderButton.ActiveSelf);
        Assert.True(r.Shop.objUnderCloseButton!.ActiveSelf);
        Assert.Equal([IDropShopHud.BARBUTTON_TRASH], r.Hud.BarButtons);
        Assert.Equal([false], r.DropButtonCalls);

        r.T.Run(0.25f);
        Assert.False(r.Shop.imageBlackOut.Node.ActiveSelf);
    }

    [Fact]
    public void InitEmptiesEveryWindowAndHidesTheShopWithTheBottomRowShown()
    {
        CornerCafe.Game.Core.GameParams.AddDropItem(BG_300);
        r.Open();
        // Hidden by hand so that the check below proves Init shows the row itself.
        r.UnderButton.SetActive(false);

        r.Shop.Init(r.Game, r.Hud);

        Assert.False(r.Shop.Node.ActiveSelf);
        Assert.All(r.Shop.uiDropWindowCtrl, w => Assert.False(w.objDropItem!.ActiveSelf));
        Assert.True(r.UnderButton.ActiveSelf);
        Assert.False(r.Shop.objUnderCloseButton!.ActiveSelf);
        Assert.Same(r.Game, r.Shop.gm);
        Assert.Same(r.Hud, r.Shop.uiManager);
    }

    [Fact]
    public void ASecondOpeningDuringTheFadeIsIgnored()
    {
        var second = new List<bool>();
        r.Shop.OpenWindow(r.DropButtonCalls.Add);
        // Five frames fall well inside the fade of 12 to 14, so the second call meets a black that
        // is only partly opaque.
        r.T.Step(5);
        float alpha = BlackAlpha;

        r.Shop.OpenWindow(second.Add);
        r.T.Run(0.6f);

        Assert.True(alpha > 0f);
        Assert.Equal([false], r.DropButtonCalls);
        Assert.Empty(second);
        Assert.Single(r.Hud.BarButtons);
    }

    [Fact]
    public void ClosingHandsTheBottomRowBackAndRestartsTheGameOnce()
    {
        r.Open();

        r.Shop.CloseWindow();
        Assert.False(r.Shop.isOpenList);
        // The list already counts as closed while the fade runs, so this repeated call must add no
        // second restart, bar button or callback.
        r.Shop.CloseWindow();
        r.T.Run(0.6f);

        Assert.False(r.Shop.Node.ActiveSelf);
        Assert.True(r.UnderButton.ActiveSelf);
        Assert.False(r.Shop.objUnderCloseButton!.ActiveSelf);
        Assert.Equal([IDropShopHud.BARBUTTON_TRASH, IDropShopHud.BARBUTTON_SKIP], r.Hud.BarButtons);
        Assert.Equal([false, true], r.DropButtonCalls);
        Assert.Equal(1, r.Game.Restarts);
        Assert.False(r.Shop.imageBlackOut!.Node.ActiveSelf);
        Assert.False(r.Shop.isFading);
    }

    [Fact]
    public void ATapOnAWindowDuringTheFadeBuysNothing()
    {
        CornerCafe.Game.Core.GameParams.AddDropItem(BG_300);
        r.Shop.OpenWindow(r.DropButtonCalls.Add);

        // Calls the handler directly instead of tapping, so the refusal has to come from the shop
        // and not from whatever lies over the window.
        r.Shop.onClickDropWindow(0);

        Assert.Equal([BG_300], CornerCafe.Game.Core.GameParams.GetDropItems());
        Assert.Equal(2000, CornerCafe.Game.Core.GameParams.CoinNum);
    }
}
