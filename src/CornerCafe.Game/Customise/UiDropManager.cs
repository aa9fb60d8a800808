using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Ads;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Result;
using CornerCafe.Game.Room;

namespace CornerCafe.Game.Customise;

/// <summary>
/// The drop-item shop: one window per pending drop, bought with banked coins or, for an
/// advertisement item, after a rewarded advertisement; the trash button asks, then throws the
/// oldest away. The shop opens and closes behind a short fade through black.
/// </summary>
public sealed class UiDropManager : Component, IUiDropManager
{
    public const int STAT_NONE = 0;
    public const int STAT_OPEN_FADEOUT = 1;
    public const int STAT_CLOSE_FADEOUT = 11;

    public const string LOG_UNKNOWN_TYPE = "ドロップアイテム購入失敗 ：タイプ不明";
    public const string LOG_REWARD_LOST = "アイテム取得失敗";

    /// <summary>The note shown when a drop the player already holds in full is taken off.</summary>
    public const string NOTE_ALREADY_OWNED = "Already yours: the drop is cleared for free";

    /// <summary>What the shop calls with false once it is shown and with true once it has closed.</summary>
    public delegate void ActiveChangeDropButton(bool act);

    public required UiDropWindowCtrl[] uiDropWindowCtrl;

    public required Image imageBlackOut;

    public float timeBlackOutFade = 0.2f;

    public required CanvasGroup canvasGroup;

    public required Node objUnderButton;

    public required Node objUnderCloseButton;

    public required UiRewardGetWindowCtrl uiRewardGetWindow;

    /// <summary>The question the trash button asks before the oldest drop goes.</summary>
    public required UiTrashConfirmCtrl uiTrashConfirm;

    /// <summary>The controller, handed over by <see cref="Init"/>: the heads-up display hands it and itself to the shop at start.</summary>
    public IDropShopGame? gm;

    /// <summary>The heads-up display that owns the shop; it hands itself over through <see cref="Init"/> at start.</summary>
    public IDropShopHud? uiManager;

    /// <summary>The advertisement item bought while its advertisement runs; none otherwise.</summary>
    public ItemBase? rewardItem;

    public int rewardPanelIndex;

    public int statFade = STAT_NONE;

    public bool isFinishFade;

    private ActiveChangeDropButton? cbActiveDropButton;

    /// <summary>Where the note of a drop already owned shows; without one the drop still goes, silently.</summary>
    public HudNotice? notice;

    public bool isOpenList { get; private set; }

    // The record of each pending drop as last looked up, so that the per-frame advertisement check
    // does not look every drop up again (a lookup builds a string).
    private readonly Dictionary<int, ItemBase?> frameRecords = new();

    public bool isFading => statFade != STAT_NONE;

    public void Init(IDropShopGame gamemain, IDropShopHud uManager)
    {
        gm = gamemain;
        uiManager = uManager;
        foreach (var w in uiDropWindowCtrl) w.SetDropItem(null);
        Node.SetActive(false);
        objUnderButton.SetActive(true);
        objUnderCloseButton.SetActive(false);
        uiRewardGetWindow.CloseWindow();
        uiTrashConfirm.Close();
    }

    /// <summary>Starts the fade to black behind which the shop is built; ignored while a fade runs.</summary>
    public void OpenWindow(ActiveChangeDropButton? callback)
    {
        if (statFade != STAT_NONE) return;
        Node.SetActive(true);
        StartFadeOut(true);
        PreOpenNoView();
        cbActiveDropButton = callback;
        isOpenList = true;
    }

    /// <summary>Starts the fade to black behind which the shop goes; ignored while a fade runs.</summary>
    public void CloseWindow()
    {
        if (isFading) return;
        isOpenList = false;
        StartFadeOut(false);
    }

    public void onClickDropWindow(int index)
    {
        if (isFading) return;
        BuyDropItem(index);
    }

    /// <summary>
    /// A drop is never lost to one tap: the button shows the oldest drop and asks, and only the
    /// answer "Throw away" runs <see cref="TrashDropItem"/>. With nothing pending it does nothing.
    /// </summary>
    public void onClickTrashButton()
    {
        if (isFading || uiTrashConfirm.isOpen) return;
        var drops = GameParams.GetDropItems();
        if (drops.Count == 0) return;
        var oldest = ItemManager.GetItemBaseFromPPID(drops[0]);
        if (oldest == null)
        {
            TrashDropItem();
            return;
        }
        int ppId = oldest.ppId;
        uiTrashConfirm.Ask(oldest, () => TrashAsked(ppId));
    }

    public void ManualUpdate(float delta)
    {
        if (statFade != STAT_NONE && isFinishFade)
        {
            if (statFade == STAT_OPEN_FADEOUT) OpenWindowWithFade();
            else if (statFade == STAT_CLOSE_FADEOUT) CloseWindowWithFade();
            StartFadeIn();
            statFade = STAT_NONE;
        }
        CheckAdStatToDropItemWindow();
    }

    /// <summary>Shows the pending drops from the first window on; the windows after the last drop are emptied.</summary>
    public void SetList()
    {
        var drops = GameParams.GetDropItems();
        for (int i = 0; i < uiDropWindowCtrl.Length; i++)
        {
            if (i >= drops.Count)
            {
                // Two drops may leave between refreshes (a purchase refreshes only when its window
                // is dismissed), so every later window is emptied rather than assumed empty.
                for (int j = i; j < uiDropWindowCtrl.Length; j++) uiDropWindowCtrl[j].SetDropItem(null);
                return;
            }
            var item = ItemManager.GetItemBaseFromPPID(drops[i]);
            if (item != null) uiDropWindowCtrl[i].SetDropItem(item);
        }
    }

    public void SetBuyOk()
    {
        int coins = GameParams.CoinNum;
        foreach (var w in uiDropWindowCtrl) w.SetBuyOk(coins);
    }

    public void RefleshDropItemList()
    {
        SetList();
        SetBuyOk();
    }

    /// <summary>Buys pending drop <paramref name="index"/>; true when the item was granted at once.</summary>
    public bool BuyDropItem(int index)
    {
        var drops = GameParams.GetDropItems();
        if (index < 0 || index >= drops.Count) return false;
        var item = ItemManager.GetItemBaseFromPPID(drops[index]);
        if (item == null) return false;
        if (IsOwnedInFull(item)) return TakeOwnedDrop(item);
        if (GameParams.CoinNum < item.price) return false;
        if (item.getAddOnly != 1) return BuyCalcDropItem(item, true);
        if (!AdManager.isLoeadedReward() || gm is { isTestAdLoadFaild: true }) return false;
        rewardItem = item;
        rewardPanelIndex = index;
        AdCtrl.ShowReward(GetReward, EndNoReward);
        return false;
    }

    /// <summary>Grants <paramref name="item"/>: pays its price, leaves the pending list and shows the obtained window.</summary>
    public bool BuyCalcDropItem(ItemBase item, bool seOn)
    {
        string prefix;
        if (item is ItemCharaCos)
        {
            GameParams.AddCharaCos(item.id, 1, true);
            prefix = AssetNames.CostumeIconPrefix(item.set_type);
        }
        else if (item is ItemFuniture)
        {
            GameParams.AddFuniture(item.id, 1, true);
            prefix = BGManager.GetIconName(item.set_type);
        }
        else
        {
            EngineHost.Current.Log.Log(LOG_UNKNOWN_TYPE);
            return false;
        }
        string fileName = prefix + AssetNames.D6(item.itemId);
        GameParams.AddRemCoins(-item.price);
        uiManager?.UpdateCoinNumInDropItem();
        GameParams.RemoveDropItem(item.ppId, true);
        DayTally.DropBought();
        uiRewardGetWindow.OpenWindow(fileName, RewardCaption.ForItem(item), RefleshDropItemList);
        if (seOn) MusicPlayer.PlaySe(GameConsts.SE_BUY);
        return true;
    }

    /// <summary>
    /// Whether the player already holds as many of the item as can be held (one piece of
    /// furniture, six of a costume), as when a rank reward brought it while the drop waited:
    /// buying it would take coins for nothing.
    /// </summary>
    public static bool IsOwnedInFull(ItemBase item) => item switch
    {
        ItemCharaCos => GameParams.GetAllHaveCharaCos().GetValueOrDefault(item.id) >= GameConsts.CHARACOS_MAX_ONENUM,
        ItemFuniture => GameParams.GetAllHaveFuniture().GetValueOrDefault(item.id) >= GameConsts.ITEM_FUNI_MAXNUM,
        _ => false,
    };

    /// <summary>A drop the player already holds in full costs nothing: it leaves the list with a short note.</summary>
    private bool TakeOwnedDrop(ItemBase item)
    {
        GameParams.RemoveDropItem(item.ppId, true);
        DayTally.DropTrashed();
        notice?.ShowNote(NOTE_ALREADY_OWNED);
        MusicPlayer.PlaySe(GameConsts.SE_DONE);
        RefleshDropItemList();
        return false;
    }

    /// <summary>The rewarded advertisement paid out: the remembered item is granted without the purchase sound.</summary>
    public void GetReward()
    {
        var log = EngineHost.Current.Log;
        if (rewardItem == null)
        {
            log.Log(LOG_REWARD_LOST);
            var drops = GameParams.GetDropItems();
            if (rewardPanelIndex >= 0 && rewardPanelIndex < drops.Count) rewardItem = ItemManager.GetItemBaseFromPPID(drops[rewardPanelIndex]);
        }
        log.Log(AdManager.LOG_REWARD_GET);
        if (rewardItem != null) BuyCalcDropItem(rewardItem, false);
        rewardItem = null;
    }

    /// <summary>The advertisement closed: a reward, if any, has already been granted, so nothing is left to do.</summary>
    public void EndNoReward()
    {
    }

    /// <summary>Throws the oldest pending drop away; false when there is none.</summary>
    public bool TrashDropItem()
    {
        var drops = GameParams.GetDropItems();
        if (drops.Count == 0) return false;
        GameParams.RemoveDropItem(drops[0], true);
        DayTally.DropTrashed();
        SetList();
        SetBuyOk();
        return true;
    }

    // The answer comes a moment after the question; the drop asked about is the one that goes,
    // and only while it is still the oldest.
    private void TrashAsked(int ppId)
    {
        var drops = GameParams.GetDropItems();
        if (drops.Count > 0 && drops[0] == ppId) TrashDropItem();
    }

    /// <summary>Covers the advertisement items while no rewarded advertisement can be shown.</summary>
    public void CheckAdStatToDropItemWindow()
    {
        bool adOk = AdManager.isLoeadedReward() && gm is not { isTestAdLoadFaild: true };
        var drops = GameParams.GetDropItems();
        int n = Math.Min(uiDropWindowCtrl.Length, drops.Count);
        for (int i = 0; i < n; i++)
        {
            if (!frameRecords.TryGetValue(drops[i], out var item))
            {
                item = ItemManager.GetItemBaseFromPPID(drops[i]);
                frameRecords[drops[i]] = item;
            }
            if (item != null) uiDropWindowCtrl[i].SetAdPanel(item, adOk);
        }
    }

    private void PreOpenNoView()
    {
        canvasGroup.Alpha = 0f;
        SetList();
        SetBuyOk();
    }

    private void OpenWindowWithFade()
    {
        canvasGroup.Alpha = 1f;
        objUnderButton.SetActive(false);
        objUnderCloseButton.SetActive(true);
        uiManager?.SetBarButton(IDropShopHud.BARBUTTON_TRASH);
        cbActiveDropButton?.Invoke(false);
        isOpenList = true;
    }

    private void CloseWindowWithFade()
    {
        uiTrashConfirm.Close();
        canvasGroup.Alpha = 0f;
        objUnderButton.SetActive(true);
        objUnderCloseButton.SetActive(false);
        uiManager?.SetBarButton(IDropShopHud.BARBUTTON_SKIP);
        cbActiveDropButton?.Invoke(true);
        gm?.RestartStopGame();
        Node.SetActive(false);
    }

    // The shop's fade runs at an even pace, unlike the list screens'.
    private void StartFadeOut(bool isOpen)
    {
        isFinishFade = false;
        statFade = isOpen ? STAT_OPEN_FADEOUT : STAT_CLOSE_FADEOUT;
        ListBlackFade.Out(imageBlackOut, timeBlackOutFade, () => isFinishFade = true, Ease.Linear);
    }

    private void StartFadeIn() => ListBlackFade.In(imageBlackOut, timeBlackOutFade, Ease.Linear);
}
