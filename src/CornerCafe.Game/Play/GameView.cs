using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Ads;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Guide;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Result;

namespace CornerCafe.Game.Play;

/// <summary>
/// What the scripted player looks at: the game scene's screens as its controller holds them, and
/// the buttons on them. Nothing here taps or changes anything; a missing piece is simply none.
/// </summary>
internal sealed class GameView(GameMain gm)
{
    public GameMain Gm { get; } = gm;

    public UiManager? Ui => Gm.uiManager as UiManager;

    public ResultMain? Result => Gm.resultMain;

    public UiListBgChange? FurnitureList => Ui?.uiListBgChange as UiListBgChange;

    public UiListCharaChange? CostumeList => Ui?.uiListCharaChange as UiListCharaChange;

    public UiDropManager? DropShop => Ui?.uiDropManager as UiDropManager;

    public UiCollectWindowCtrl? Collection => Ui?.uiCollectWindow;

    public UiHelpWindowCtrl? Help => Ui?.uiHelpWindow;

    public bool Serving => Gm.gameMode == GameMain.MODE_SAVING;

    /// <summary>The house advertisement on the screen, if one is showing.</summary>
    public HouseAdOverlay? AdOverlay
    {
        get
        {
            var roots = Gm.Scene.Roots;
            for (int i = roots.Count - 1; i >= 0; i--)
            {
                if (roots[i].Name != HouseAdOverlay.OBJECT_NAME || roots[i].IsDestroyed) continue;
                if (roots[i].GetComponent<HouseAdOverlay>() is { } overlay) return overlay;
            }
            return null;
        }
    }

    /// <summary>The result's waiting display ("Tap to go on") while it shows.</summary>
    public Node? AdWaitingDisplay => Result?.Node.GetComponent<AdWaitingDisplay>()?.view is { ActiveInHierarchy: true } view ? view : null;

    /// <summary>The title's full-screen tap area while the title still waits for its tap.</summary>
    public Node? TitleTapArea => Gm.titleCtrl is { } title && title.Node.ActiveInHierarchy ? title.Node.Find("TapArea") : null;

    /// <summary>The first-day guide's dimmed layer while one of its bubbles waits for the tap that takes it away.</summary>
    public Node? GuideTapArea => Guide is { isShowing: true } guide ? guide.overlay.Node : null;

    private FirstDayGuide? guide;

    private FirstDayGuide? Guide => guide ??= Gm.Scene.FindAll<FirstDayGuide>().FirstOrDefault();

    /// <summary>The OK buttons of the reward windows now open: the offer's, the rank rewards' and the drop shop's.</summary>
    public IEnumerable<Node> RewardWindowButtons()
    {
        UiRewardGetWindowCtrl?[] windows = [Result?.uiRewardGetWindow as UiRewardGetWindowCtrl, Result?.uiRankReardWin as UiRewardGetWindowCtrl, DropShop?.uiRewardGetWindow];
        foreach (var window in windows)
        {
            var buttons = window?.windowCtrl?.buttons;
            if (buttons is { Length: > 0 } && buttons[^1].Node.ActiveInHierarchy) yield return buttons[^1].Node;
        }
    }

    /// <summary>The day-end offer's play and close buttons, once its buttons accept taps.</summary>
    public (Node play, Node close)? OfferButtons
    {
        get
        {
            if (Result is not { stat: ResultMain.STAT_02_AD, isAdButtonOk: true } result) return null;
            if (result.uiAdRewardCtrl is not UiAdRewardCtrl { winCtrl.buttons: { Length: 2 } buttons }) return null;
            return (buttons[0].Node, buttons[1].Node);
        }
    }

    /// <summary>The skip offer's play and close buttons while its window is up.</summary>
    public (Node play, Node close)? SkipWindowButtons
    {
        get
        {
            if (Ui?.winSkipAd is not { buttons: { Length: 2 } buttons } window || !window.Node.ActiveInHierarchy) return null;
            return (buttons[1].Node, buttons[0].Node);
        }
    }

    /// <summary>The trash question's "Keep" and "Throw away" buttons while it asks.</summary>
    public (Node keep, Node throwAway)? TrashConfirmButtons =>
        DropShop?.uiTrashConfirm is { isOpen: true } confirm ? (confirm.buttonKeep.Node, confirm.buttonThrow.Node) : null;

    /// <summary>The rank gauge's display while its bar fills (a tap there fills it at once); none before and after.</summary>
    public Node? RankGauge =>
        Result is { stat: ResultMain.STAT_03_USERRANK } result && result.uiUserRankCtrl?.uiSliderUpCtrl is { stat: UiSliderUpCtrl.STAT_UP } gauge
            ? gauge.Node
            : null;

    public bool Restocking => Result?.stat == ResultMain.STAT_40_FOOD_REPLISHMENT;

    /// <summary>The replace buttons the restock screen shows, by panel.</summary>
    public IEnumerable<(int panel, Node button)> ReplaceButtons()
    {
        var views = Gm.foodPanelManager?.uiFoodWindow ?? [];
        for (int i = 0; i < views.Length; i++)
            if (views[i]?.objReplaceButton is { ActiveInHierarchy: true } button) yield return (i, button);
    }

    /// <summary>The button that ends restocking, when the scene has one.</summary>
    public Node? RestockDoneButton => Result?.objReturnButton?.GetComponentInChildren<Button>()?.Node;

    public static bool RewardedAdReady => AdManager.isLoeadedReward();

    public static int Coins => GameParams.CoinNum;
}
