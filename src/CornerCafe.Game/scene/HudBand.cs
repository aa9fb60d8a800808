/*
 * Builds the top band, its buttons and the bar above the kitchen from code, and serves the
 * controller as its IUiManager. Build makes the pictures, binds the clicks to the GameMain it is
 * given and finally registers the band there. After that, ManualUpdate refreshes rank and bank
 * from GameParams, while the time bar, day coins and drop count change only when they are pushed
 * in. The window-opening methods, apart from the skip one, just raise a flag, which the next
 * ManualUpdate turns into RestartStopGame.
 */
using System.Globalization;
using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.assets;
using CornerCafe.Game.core;
using CornerCafe.Game.customise;
using CornerCafe.Game.floor;
using CornerCafe.Game.ui;

using CornerCafe.Game.result;

namespace CornerCafe.Game.scene;

/// <summary>
/// The HUD band at the top of the screen (0 to 110): rank plate, day time bar and the day's and
/// the bank's coins, with the drop-box and help buttons just below the money, and the skip button
/// on the bar above the kitchen. It is the scene's HUD until the full one with its windows takes
/// its place; a button whose window does not exist yet lets the floor go on at the next frame.
/// </summary>
public sealed class HudBand : Component, IUiManager
{
    public const float HEIGHT = 110f;
    /// <summary>
    /// Distances run down from the top edge: the bar covers 700 to 760 and the skip button centres
    /// on 730.
    /// </summary>
    public const float BAR_TOP = 700f;
    public const float BAR_HEIGHT = 60f;

    public static readonly Color COLOR_BAND = Color.FromHex("#FFF4E0");
    public static readonly Color COLOR_BAR = Color.FromHex("#E8C9A0");
    public static readonly Color COLOR_TEXT = Color.FromHex("#4A2C1D");

    public Text? textRank;
    public Image? imageTimeFill;
    public Text? textDayCoins;
    public Text? textBankCoins;
    public Node? objDropBadge;
    public Text? textDropNum;
    public Button? buttonSkip;

    private GameMain? gm;
    private bool resumeNextFrame;

    /// <summary>
    /// Looks at the node's own switch, so a pressed button, disabled but still visible, counts as
    /// active.
    /// </summary>
    public bool IsActiveSkipButton => buttonSkip != null && buttonSkip.Node.ActiveSelf;

    public static HudBand Build(Node canvas, GameMain gm)
    {
        var band = UiBox.Fill(canvas, "Hud", 360f, HEIGHT / 2f, 720f, HEIGHT, COLOR_BAND);
        var hud = band.Node.AddComponent(new HudBand { gm = gm });
        var n = band.Node;
        UiBox.Picture(n, "RankPlate", 92f, 55f, 164f, 72f, AssetNames.HUD_RANK_PLATE, sliced: true);
        hud.textRank = UiBox.Label(n, "Rank", 92f, 55f, 164f, 72f, "", 32f, COLOR_TEXT);
        UiBox.Picture(n, "Clock", 212f, 55f, 56f, 56f, AssetNames.HUD_TIMEBAR_CLOCK);
        UiBox.Picture(n, "TimeBar", 356f, 55f, 220f, 40f, AssetNames.HUD_TIMEBAR_BG, sliced: true);
        // 208 by 28 inside 220 by 40 leaves a 6-unit border of the background.
        var fill = UiBox.Picture(n, "TimeFill", 356f, 55f, 208f, 28f, AssetNames.HUD_TIMEBAR_FILL);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        hud.imageTimeFill = fill;
        // Plates 46 high at 30 and 80 cover 7 to 53 and 57 to 103, so both rows fit in the
        // 110-unit band.
        hud.textDayCoins = Money(n, "Day", 30f, AssetNames.HUD_MONEY_DAY);
        hud.textBankCoins = Money(n, "Bank", 80f, AssetNames.HUD_MONEY_BANK);

        var drop = Button(canvas, "DropButton", 664f, 160f, 84f, AssetNames.HUD_DROP_BUTTON, gm.onClickDropButton);
        hud.objDropBadge = UiBox.Picture(drop.Node, "Badge", 72f, 12f, 36f, 36f, AssetNames.HUD_BADGE).Node;
        hud.textDropNum = UiBox.Label(hud.objDropBadge, "Num", 18f, 18f, 36f, 36f, "", 24f, Color.White);
        hud.objDropBadge.SetActive(false);
        Button(canvas, "HelpButton", 570f, 160f, 84f, AssetNames.HUD_HELP_BUTTON, gm.onClickHelpButton);

        UiBox.Fill(canvas, "Bar", 360f, BAR_TOP + BAR_HEIGHT / 2f, 720f, BAR_HEIGHT, COLOR_BAR).RaycastTarget = false;
        var skip = UiBox.Picture(canvas, "SkipButton", 600f, BAR_TOP + BAR_HEIGHT / 2f, 200f, 52f, AssetNames.BarButton(0, 0), sliced: true);
        hud.buttonSkip = skip.Node.AddComponent<Button>();
        hud.buttonSkip.TargetGraphic = skip;
        hud.buttonSkip.OnClick.AddListener(gm.onClickSkipButton);
        // Registered last, when the fields the interface methods write to are filled.
        gm.uiManager = hud;
        return hud;
    }

    /// <summary>
    /// The plate runs from x 490 to 710, the icon covers 490 to 530 and the text 530 to 700; right
    /// alignment makes longer amounts grow towards the icon. Only the text is returned, as the rest
    /// stays as built.
    /// </summary>
    private static Text Money(Node band, string name, float y, string icon)
    {
        UiBox.Picture(band, name + "Plate", 600f, y, 220f, 46f, AssetNames.HUD_MONEY_PLATE, sliced: true);
        UiBox.Picture(band, name + "Icon", 510f, y, 40f, 40f, icon);
        var text = UiBox.Label(band, name + "Coins", 615f, y, 170f, 46f, "0", 30f, COLOR_TEXT);
        text.Alignment = TextAnchor.MiddleRight;
        return text;
    }

    private static Button Button(Node canvas, string name, float x, float y, float size, string picture, Action onClick)
    {
        var image = UiBox.Picture(canvas, name, x, y, size, size, picture);
        var button = image.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return button;
    }

    // The band is bound to its controller when the scene builds it.
    public void InitUi(IHudHost gameMain, CharactorMng charaMng, BGManager bgManager)
    {
    }

    public void InitPartSarvingFast(bool isInitFirst) => ShowProgress();

    public void InitPartSarving(bool isInitFirst)
    {
        SetTimeBar(0f);
        UpdateCoinNum(0);
        // Without an advertising manager there is nothing to play, so the button is hidden; a null
        // controller hides it too.
        buttonSkip?.Node.SetActive(gm?.adManager != null);
        // Undoes PressSkipButton, which would otherwise leave the button dead for the next day.
        if (buttonSkip != null) buttonSkip.Interactable = true;
    }

    public void EndPartSarving() => HideSkipButton();

    public void ManualUpdate(float delta)
    {
        ShowProgress();
        if (!resumeNextFrame) return;
        // Cleared before the call, so a request raised while the game restarts is kept for the
        // next update.
        resumeNextFrame = false;
        gm?.RestartStopGame();
    }

    public void SetTimeBar(float elapseTime)
    {
        // Clamped, so time past the day's length leaves the bar full; half the day gives 0.5.
        if (imageTimeFill != null) imageTimeFill.FillAmount = Math.Clamp(elapseTime / GameConsts.GAMETIME_ONEDAY, 0f, 1f);
    }

    public void UpdateCoinNum(int coins)
    {
        if (textDayCoins != null) textDayCoins.Value = coins.ToString(CultureInfo.InvariantCulture);
    }

    public void SetDropButton(int dropNum)
    {
        objDropBadge?.SetActive(dropNum > 0);
        if (textDropNum != null) textDropNum.Value = dropNum.ToString(CultureInfo.InvariantCulture);
    }

    public void HideSkipButton() => buttonSkip?.Node.SetActive(false);

    public void PressSkipButton()
    {
        if (buttonSkip != null) buttonSkip.Interactable = false;
    }

    /// <summary>There is no offer window yet: the skip button goes straight to the advertisement, or back to the day.</summary>
    public void OpenSkipAdWindow()
    {
        gm?.onClickSkipAdPlay();
        // Checked right after the attempt: with no advertising manager, or one that reports no
        // reward advertisement opened, the skip window counts as closed at once.
        if (gm?.adManager is not { } ads || !ads.isOpenedAdReward()) gm?.OnCloseSkipWindow();
    }

    public void CloseSkipAdWindow()
    {
    }

    public void ChangeRandom()
    {
    }

    /// <summary>
    /// Several requests before the next ManualUpdate end in a single restart, since they share one
    /// flag.
    /// </summary>
    public void OpenCharaWindow() => resumeNextFrame = true;

    public void OpenCharaBodyWindow() => resumeNextFrame = true;

    public void OpenAccWindow() => resumeNextFrame = true;

    public void OpenFunitureWindow() => resumeNextFrame = true;

    public void OpenCollectWindow() => resumeNextFrame = true;

    public void OpenDropWindow() => resumeNextFrame = true;

    public void OpenHelpWindow() => resumeNextFrame = true;

    public void CloseDropWindow(int getCoinsOneDay)
    {
    }

    /// <summary>The stand-in band has no counting money display: the bank shows its new value and banking goes on at once.</summary>
    public void ResultGetCoin(int bankCoinNum, int oldBankCoinNum, UiMoneyCtrl.CallbackEndoGetCoin? callback, bool coinDouble)
    {
        if (textBankCoins != null) textBankCoins.Value = bankCoinNum.ToString(CultureInfo.InvariantCulture);
        // Runs before this method returns, so the caller's follow-up happens inside its own call;
        // a null callback is skipped.
        callback?.Invoke();
    }

    /// <summary>
    /// Reads GameParams afresh on each call, so a bank value shown by ResultGetCoin lasts only
    /// until the next refresh unless GameParams holds the same.
    /// </summary>
    private void ShowProgress()
    {
        if (textRank != null) textRank.Value = "Rank " + GameParams.UserRank.ToString(CultureInfo.InvariantCulture);
        if (textBankCoins != null) textBankCoins.Value = GameParams.CoinNum.ToString(CultureInfo.InvariantCulture);
    }
}
