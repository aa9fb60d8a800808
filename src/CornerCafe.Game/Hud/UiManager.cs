using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Ads;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Result;
using CornerCafe.Game.Room;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Hud;

/// <summary>
/// The hub of the in-game interface: the heads-up display of a business day, the bar with its one
/// button, the bottom buttons, the skip-by-advertisement window and the three frames that follow
/// the interface-frame furniture. It decides which screen may open while another is open and hands
/// each request to the screen that owns it; the open state lives in those screens alone.
/// </summary>
public sealed class UiManager : Component, ICollectWindowOwner, IListScreenUiManager, IDropShopHud, IUiManager, IResultHud
{
    public const int BARBUTTON_SKIP = 0;
    public const int BARBUTTON_TRASH = 1;
    public const int BARBUTTON_RANDOM = 2;

    private const int BOTTOM_BUTTON_HEAD = 0;
    private const int BOTTOM_BUTTON_BODY = 1;
    private const int BOTTOM_BUTTON_ACC = 2;
    private const int BOTTOM_BUTTON_FUNITURE = 3;

    public IHudHost? gm;

    public required UiRankCtrl uiRankCtrl;

    public required UiTImebarCtrl uiTimebarCtrl;

    public required UiMoneyCtrl uiMoneyCtrl;

    public required IUiDropButtonCtrl uiDropButtonCtrl;

    public required Button butonHelp;

    /// <summary>The left/right hint beside the help button; this layout teaches the room's scroll in the help pages instead.</summary>
    public Node? objLRicon;

    public required UiBarOnButtonCtrl barButtonSkip;

    public required UiBarOnButtonCtrl barButtonTrash;

    public required UiBarOnButtonCtrl barButtonRandom;

    /// <summary>The line on the bar that says, once the skip button has left for the day, that skipping is offered early in a day.</summary>
    public required UiSkipHint uiSkipHint;

    public required IUiListCharaChange uiListCharaChange;

    public required IUiListBgChange uiListBgChange;

    public required UiCollectWindowCtrl uiCollectWindow;

    public required IUiDropManager uiDropManager;

    public required UiHelpWindowCtrl uiHelpWindow;

    public required WindowCtrl winSkipAd;

    public required UiFrameChangeCtrl uiFrameFoodPanel;

    public required UiFrameChangeCtrl uiFrameFuniturePanel;

    public required UiFrameChangeCtrl uiFrameCharaPanel;

    /// <summary>The frame of the skip window, which follows the interface frame like the panels' frames.</summary>
    public required UiFrameChangeCtrl uiFrameSkipAd;

    /// <summary>One two-picture image per bottom button: picture 0 released, picture 1 pushed.</summary>
    public required ImageChange[] imageChanges;

    public bool IsActiveSkipButton => barButtonSkip != null && barButtonSkip.isActive;

    private bool IsListFading => (uiListBgChange?.isFading ?? false) || (uiListCharaChange?.isFading ?? false);

    private bool IsCharaListOpen => uiListCharaChange?.isOpenList ?? false;

    private bool IsFunitureListOpen => uiListBgChange?.isOpenList ?? false;

    private bool IsDropShopOpen => uiDropManager?.isOpenList ?? false;

    public void InitUi(IHudHost gameMain, CharactorMng charaMng, BGManager bgManager)
    {
        gm = gameMain;
        uiListCharaChange?.Init(gameMain, charaMng, this);
        uiListBgChange?.Init(gameMain, bgManager, this);
        uiDropManager?.Init(gameMain, this);
        uiCollectWindow?.Init(gameMain, this);
        uiHelpWindow?.Init(gameMain);
        winSkipAd?.CloseWindow(WindowCtrl.WindowType.none, WindowCtrl.EnumType.scale, true);
    }

    public void InitPartSarvingFast(bool isInitFirst)
    {
        if (isInitFirst) uiMoneyCtrl?.Init();
        else uiMoneyCtrl?.ModeChange(UiMoneyCtrl.ViewMode.day, 0, 0, null);
    }

    public void InitPartSarving(bool isInitFirst)
    {
        uiSkipHint?.NewDay();
        SetBarButton(BARBUTTON_SKIP);
        uiRankCtrl?.Node.SetActive(true);
        uiTimebarCtrl?.Node.SetActive(true);
        barButtonSkip?.SetActive(true, true);
        uiDropButtonCtrl?.SetActive(true);
        SetHelpActive(true);
        SetUiFrame();
        uiRankCtrl?.SetRank(GameParams.UserRank);
        uiTimebarCtrl?.Init();
        RestBottomButtons();
    }

    /// <summary>Hides every bar button at once and shows <paramref name="buttonType"/>'s: 2 random, 1 trash, anything else skip.</summary>
    public void SetBarButton(int buttonType)
    {
        uiSkipHint?.Hide();
        barButtonSkip?.SetActive(false, false);
        barButtonTrash?.SetActive(false, false);
        barButtonRandom?.SetActive(false, false);
        var shown = buttonType switch
        {
            BARBUTTON_RANDOM => barButtonRandom,
            BARBUTTON_TRASH => barButtonTrash,
            _ => barButtonSkip,
        };
        shown?.SetActive(true, false);
    }

    /// <summary>The frames of the panels and of the skip window reload the picture of the interface frame now placed.</summary>
    public void SetUiFrame()
    {
        if (uiFrameFoodPanel != null) _ = uiFrameFoodPanel.SetUi();
        if (uiFrameFuniturePanel != null) _ = uiFrameFuniturePanel.SetUi();
        if (uiFrameCharaPanel != null) _ = uiFrameCharaPanel.SetUi();
        if (uiFrameSkipAd != null) _ = uiFrameSkipAd.SetUi();
    }

    public void SetTimeBar(float elapseTime) => uiTimebarCtrl?.SetTimeBar(elapseTime);

    public void UpdateCoinNum(int num) => uiMoneyCtrl?.SetCoin(num, false);

    public void SetDropButton(int num) => uiDropButtonCtrl?.SetNum(num);

    /// <summary>The day-end banking on the money display; <paramref name="callback"/> runs when it has finished.</summary>
    public void ResultGetCoin(int bankCoinNum, int oldBankCoinNum, UiMoneyCtrl.CallbackEndoGetCoin? callback, bool coinDouble) =>
        uiMoneyCtrl?.ModeChange(UiMoneyCtrl.ViewMode.bank, bankCoinNum, oldBankCoinNum, callback, coinDouble);

    public void EndPartSarving()
    {
        uiSkipHint?.Hide();
        uiRankCtrl?.Node.SetActive(false);
        uiTimebarCtrl?.Node.SetActive(false);
        barButtonSkip?.SetActive(false, false);
        uiDropButtonCtrl?.SetActive(false);
        SetHelpActive(false);
        // The immediate close runs even when the list is shut; it puts the skip button back on
        // the bar, which the fade below then takes away.
        uiListBgChange?.CloseWindow(true);
        barButtonSkip?.HiddenButton();
    }

    public void HideSkipButton() => barButtonSkip?.HiddenButton();

    /// <summary>The skip button's time is over for the day: it leaves, and the bar says when skipping is offered.</summary>
    public void EndSkipOffer()
    {
        HideSkipButton();
        uiSkipHint?.Say();
    }

    public void PressSkipButton() => barButtonSkip?.SetPressedDisable();

    public void ChangeRandom()
    {
        if (IsFunitureListOpen) uiListBgChange!.RandomCahngeFuniture();
        else if (IsCharaListOpen) uiListCharaChange!.RandomCahngeCharacos();
    }

    /// <summary>Whether bottom button <paramref name="no"/> would close the list screen shown now (a screen's own button, pressed again, closes it).</summary>
    public bool ClosesOpenScreen(int no)
    {
        if (IsListFading) return false;
        if (IsFunitureListOpen) return no == BOTTOM_BUTTON_FUNITURE;
        if (IsCharaListOpen) return no == BottomButtonOfCos(uiListCharaChange!.viewMode);
        return false;
    }

    public void OpenCharaWindow() => OpenCosWindow(ItemCharaCos.TYPE_HEAD);

    public void OpenCharaBodyWindow() => OpenCosWindow(ItemCharaCos.TYPE_BODY);

    public void OpenAccWindow() => OpenCosWindow(ItemCharaCos.TYPE_ACC);

    public void OpenFunitureWindow()
    {
        if (IsDropShopOpen)
        {
            gm?.RestartStopGame();
            return;
        }
        RestBottomButtons();
        if (IsListFading) return;
        if (IsCharaListOpen)
        {
            uiListBgChange?.PreOpenNoView(SetDropHelpButtonActive);
            uiListCharaChange!.CloseToOpenWindow(null, uiListBgChange == null ? null : uiListBgChange.OpenWindowFadeBlackStart);
        }
        else if (IsFunitureListOpen)
        {
            uiListBgChange!.CloseWindow(false);
            return;
        }
        else
        {
            uiListBgChange?.OpenWindow(SetDropHelpButtonActive);
        }
        BottomButtonPushOn(BOTTOM_BUTTON_FUNITURE, true);
    }

    public void OpenCollectWindow()
    {
        if (IsDropShopOpen) return;
        RestBottomButtons();
        if (IsListFading) return;
        uiCollectWindow?.OpenWindow();
    }

    public void CloseCollectWindow()
    {
        MusicPlayer.PlaySe(GameConsts.SE_CANCEL);
        if (IsCharaListOpen) uiListCharaChange!.CloseWindow(true);
        if (IsFunitureListOpen) uiListBgChange!.CloseWindow(true);
        uiCollectWindow?.CloseWindow(false);
        SetDropHelpButtonActive(true);
        gm?.RestartStopGame();
    }

    public void OpenDropWindow()
    {
        if (IsCharaListOpen || IsFunitureListOpen)
        {
            gm?.RestartStopGame();
            return;
        }
        uiDropManager?.OpenWindow(SetDropHelpButtonActive);
        int coins = GameParams.CoinNum;
        uiMoneyCtrl?.ModeChange(UiMoneyCtrl.ViewMode.bank, coins, coins, null);
    }

    public void CloseDropWindow(int nowOnedayCoin)
    {
        uiDropButtonCtrl?.SetNum(GameParams.GetDropItems().Count);
        uiMoneyCtrl?.ModeChange(UiMoneyCtrl.ViewMode.day, nowOnedayCoin, nowOnedayCoin, null);
        uiDropManager?.CloseWindow();
    }

    public void OpenHelpWindow()
    {
        if (IsDropShopOpen || IsCharaListOpen || IsFunitureListOpen)
        {
            gm?.RestartStopGame();
            return;
        }
        uiHelpWindow?.OpenWindow();
        MusicPlayer.PlaySe(GameConsts.SE_DONE);
    }

    /// <summary>After a purchase in the drop shop the display shows the new bank total.</summary>
    public void UpdateCoinNumInDropItem() => uiMoneyCtrl?.SetCoin(GameParams.CoinNum, false);

    public void OpenSkipAdWindow() => winSkipAd?.OpenWindow();

    public void CloseSkipAdWindow() => winSkipAd?.CloseWindow(true);

    public void ManualUpdate(float delta)
    {
        uiMoneyCtrl?.ManualUpdate(delta);
        uiListCharaChange?.ManualUpdate(delta);
        uiListBgChange?.ManualUpdate(delta);
        uiDropManager?.ManualUpdate(delta);
        CheckAdStatToSkipButton();
    }

    private void RestBottomButtons()
    {
        foreach (var image in imageChanges) image?.Change(0);
    }

    private void BottomButtonPushOn(int no, bool push)
    {
        if (no < 0 || no >= imageChanges.Length) return;
        imageChanges[no]?.Change(push ? 1 : 0);
    }

    private void OpenCosWindow(int cosType)
    {
        if (IsDropShopOpen) return;
        RestBottomButtons();
        if (IsListFading) return;
        if (IsFunitureListOpen)
        {
            uiListCharaChange?.PreOpenNoView(cosType, SetDropHelpButtonActive);
            uiListBgChange!.CloseToOpenWindow(null, uiListCharaChange == null ? null : uiListCharaChange.OpenWindowFadeBlackStart);
        }
        else if (IsCharaListOpen)
        {
            if (cosType == uiListCharaChange!.viewMode)
            {
                uiListCharaChange.CloseWindow(false);
                return;
            }
            uiListCharaChange.CloseToOpenWindow(cosType, null);
        }
        else
        {
            uiListCharaChange?.OpenWindow(cosType, SetDropHelpButtonActive);
        }
        BottomButtonPushOn(BottomButtonOfCos(cosType), true);
    }

    private static int BottomButtonOfCos(int cosType) => cosType is BOTTOM_BUTTON_HEAD or BOTTOM_BUTTON_BODY ? cosType : BOTTOM_BUTTON_ACC;

    /// <summary>Handed to the list screens and the shop: false once they are shown, true once they have closed.</summary>
    private void SetDropHelpButtonActive(bool act)
    {
        uiDropButtonCtrl?.SetActive(act);
        SetHelpActive(act);
    }

    private void SetHelpActive(bool act)
    {
        butonHelp?.Node.SetActive(act);
        objLRicon?.SetActive(act);
    }

    private void CheckAdStatToSkipButton()
    {
        if (barButtonSkip == null || (gm?.isSkip ?? false)) return;
        bool enable = AdManager.isLoeadedReward() && !(gm?.isTestAdLoadFaild ?? false);
        if (enable != barButtonSkip.GetEnable()) barButtonSkip.SetEnable(enable);
    }
}
