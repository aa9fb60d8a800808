/*
 * Takes two pending drops through one round: the hub shows the drop button, opens the shop, one
 * drop is thrown away, and the hub closes the shop again. The constructor builds the button and
 * the hub around the rig's shop, then hands the hub a host of its own that counts restarts. Each
 * action is followed by a run long enough for its animation, because the checks read the settled
 * state.
 */
using System.Numerics;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Hud;
using static CornerCafe.Game.Tests.Customise.DropShopRig;

namespace CornerCafe.Game.Tests.Customise;

/// <summary>The shop and its drop button driven by the real interface hub, as the game wires them.</summary>
public sealed class DropShopHudTests : IDisposable
{
    private readonly DropShopRig r = new();
    private readonly UiManager ui;
    private readonly UiDropButtonCtrl button;
    private readonly Host game = new();

    public DropShopHudTests()
    {
        button = DropButtonBuilder.Build(r.T.Root, new Vector2(300f, 500f), null);
        ui = Tests.Hud.HudStandIns.Build(r.T.Host.Scene, r.T.Root, dropButton: button, shop: r.Shop);
        ui.InitUi(game, null!, null!);
        // Takes the place of the shop's own step that the rig had installed, so from here on the
        // shop's fades advance only if the hub steps it.
        r.T.PerFrame = ui.ManualUpdate;
    }

    public void Dispose() => r.Dispose();

    [Fact]
    public void TheHubOpensTheShopHidingTheDropButtonAndClosingShowsTheNewCount()
    {
        GameParams.AddDropItem(BG_300);
        GameParams.AddDropItem(BG_450);
        ui.SetDropButton(GameParams.GetDropItems().Count);
        r.T.Run(0.3f);
        Assert.True(button.Node.ActiveSelf);

        ui.OpenDropWindow();
        r.T.Run(0.6f);

        Assert.True(r.Shop.isOpenList);
        Assert.False(button.Node.ActiveSelf);
        Assert.True(r.Shop.Node.ActiveSelf);

        r.Shop.onClickTrashButton();
        r.T.Run(0.3f);
        r.T.Tap(r.TrashConfirm.buttonThrow);
        ui.CloseDropWindow(0);
        r.T.Run(0.6f);

        Assert.False(r.Shop.isOpenList);
        Assert.False(r.Shop.Node.ActiveSelf);
        Assert.True(button.Node.ActiveSelf);
        // Two drops less the one thrown away; the button was last given 2, so the closing has to
        // refresh it.
        Assert.Equal("1", button.textNum!.Value);
        Assert.Equal(1, game.Restarts);
    }

    private sealed class Host : IHudHost
    {
        public int Restarts;

        public bool isSkip => false;

        public bool isTestAdLoadFaild => false;

        public void RestartStopGame() => Restarts++;

        public void ChangeFuniture(int id)
        {
        }

        public void SetPositionScrollInit()
        {
        }
    }
}
