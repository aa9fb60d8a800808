using CornerCafe.Engine;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Result;
using CornerCafe.Game.Tests.Result;

namespace CornerCafe.Game.Tests.Customise;

/// <summary>
/// The drop shop as the scene builds it, with the obtained window, a bottom-button row, and
/// recording stand-ins for the game controller and the HUD, and the notice line over them all; the
/// shop's per-frame step runs after every frame, as the HUD runs it.
/// </summary>
internal sealed class DropShopRig : IDisposable
{
    // Catalogue items of the shipped master data: three furniture pieces bought with coins, a
    // head costume priced 150 and an advertisement-only pillar.
    public const int BG_300 = 22001;
    public const int BG_450 = 22002;
    public const int BG_1200 = 22003;
    public const int HEAD_150 = 100_000_001;
    public const int AD_PILLAR = 1_000_003;

    public readonly RewardUiHost T;
    public readonly FakeGame Game = new();
    public readonly FakeHud Hud = new();
    public readonly UiRewardGetWindowCtrl RewardWindow;
    public readonly UiTrashConfirmCtrl TrashConfirm;
    public readonly Node UnderButton;
    public readonly UiDropManager Shop;
    public readonly HudNotice Notice;
    public readonly List<bool> DropButtonCalls = new();

    public DropShopRig(string adKitOptions = "", string? dataDir = null)
    {
        T = new RewardUiHost(adKitOptions, dataDir);
        UnderButton = T.Host.Scene.CreateNode("BottomButtons", T.Root);
        RewardWindow = RewardGetWindowBuilder.Build(T.Root);
        TrashConfirm = TrashConfirmBuilder.Build(T.Root);
        Shop = DropShopBuilder.Build(T.Root, RewardWindow, TrashConfirm, UnderButton, null);
        RewardWindow.Node.SetAsLastSibling();
        TrashConfirm.Node.SetAsLastSibling();
        Notice = HudNoticeBuilder.Build(T.Root);
        Shop.notice = Notice;
        Shop.Init(Game, Hud);
        T.PerFrame = Shop.ManualUpdate;
    }

    public UiDropWindowCtrl Window(int i) => Shop.uiDropWindowCtrl[i];

    public void SetCoins(int coins) => CornerCafe.Game.Core.GameParams.AddRemCoins(coins - CornerCafe.Game.Core.GameParams.CoinNum);

    /// <summary>Opens the shop and steps through its fade.</summary>
    public void Open()
    {
        Shop.OpenWindow(DropButtonCalls.Add);
        T.Run(0.6f);
    }

    public void Dispose() => T.Dispose();

    internal sealed class FakeGame : IDropShopGame
    {
        public bool isTestAdLoadFaild { get; set; }
        public int Restarts;

        public void RestartStopGame() => Restarts++;
    }

    internal sealed class FakeHud : IDropShopHud
    {
        public int CoinUpdates;
        public readonly List<int> BarButtons = new();

        public void UpdateCoinNumInDropItem() => CoinUpdates++;

        public void SetBarButton(int buttonType) => BarButtons.Add(buttonType);
    }
}
