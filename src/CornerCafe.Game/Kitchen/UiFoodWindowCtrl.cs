using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;

namespace CornerCafe.Game.Kitchen;

/// <summary>
/// The view of one food panel: dish picture, stock, rank letter and cooking bar; the restocking
/// form with price, replacement cost and reveal; the lock cover of a panel not yet open.
/// </summary>
public sealed class UiFoodWindowCtrl : Component
{
    public const string ANIM_GACHA = "gacha";
    public const string DIR = "Images/Food";
    public const string FILE_NAME = "food";

    /// <summary>The palette's mint while cooking and its butter once cooked, both bright on the bar's dark track.</summary>
    public static readonly Color colNomal = Color.FromHex("#8FD6B4");
    public static readonly Color colCoocked = Color.FromHex("#FFD97A");

    public required Image imageFood;
    public required Text textHaveNum;

    /// <summary>The mark shown instead of a count on a stock that never runs out.</summary>
    public required Node objStockEndless;
    public required Text textRank;
    public required Slider sliderFood;
    public required Image imageSlider;
    public required Node objEmptyPanel;
    public required Node objLock;
    public required Text textUnLockRank;
    public required Node objResultBg;
    public required Node objReplaceButton;
    public required Text textCoin;
    public required Node objWhitePanel;
    public required Node objWhitePanelRecip;
    public required Text textRepciCoin;
    public required Animator animFoodGacha;
    public required Image imageFoodGacha;

    public int? id { get; private set; }

    public void SetFood(int? _id, int num, int rank)
    {
        id = _id;
        objEmptyPanel.SetActive(false);
        // A reveal cut short by the day's start must not leave the dish hidden or shrunk.
        animFoodGacha.SetBool(ANIM_GACHA, false);
        imageFoodGacha.Node.SetActive(false);
        ShowDishAtFullSize();
        SetImage(id);
        SetNum(num);
        textRank.Value = RankText(rank);
        SetSlider(0f, true);
        objResultBg.SetActive(false);
        objLock.SetActive(false);
    }

    public void SetReplenishmentFood(int? _id, int num, int rank, int coin, bool playGaccha)
    {
        id = _id;
        if (!playGaccha)
        {
            SetImage(id);
        }
        else if (imageFoodGacha.Node.ActiveSelf)
        {
            GachaStopAndSetImage();
        }
        else
        {
            imageFoodGacha.Node.SetActive(true);
            imageFood.Node.KillTweens();
            imageFood.Node.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            imageFood.Node.SetActive(false);
            animFoodGacha.SetBool(ANIM_GACHA, true);
        }
        SetNum(num);
        textRank.Value = RankText(rank);
        textCoin.SetNumber(coin);
        objReplaceButton.SetActive(num < 1);
        objResultBg.SetActive(true);
        objLock.SetActive(false);
        textRepciCoin.SetNumber(GameConsts.MONEY_RELOAD_FOOD, "-");
        bool canPay = GameParams.CoinNum >= GameConsts.MONEY_RELOAD_FOOD;
        textRepciCoin.Color = canPay ? GameConsts.COLOR_WHITE : GameConsts.COLOR_RED;
        objWhitePanel.SetActive(canPay);
        objWhitePanelRecip.SetActive(canPay);
    }

    /// <summary>Ends the reveal: the new dish pops back to full size.</summary>
    public void GachaStopAndSetImage()
    {
        animFoodGacha.SetBool(ANIM_GACHA, false);
        imageFoodGacha.Node.SetActive(false);
        imageFood.Node.SetActive(true);
        SetImage(id);
        var node = imageFood.Node;
        node.KillTweens();
        node.TweenScale(1f, 0.3f).WithEase(Ease.OutBack).LinkTo(Node);
    }

    private void ShowDishAtFullSize()
    {
        var node = imageFood.Node;
        node.KillTweens();
        node.LocalScale = Vector3.One;
        node.SetActive(true);
    }

    public void SetSlider(float val, bool coocking)
    {
        sliderFood.SetValueWithoutNotify(val);
        imageSlider.Color = coocking ? colNomal : colCoocked;
    }

    /// <summary>What the stock reads: "×30" for thirty servings left.</summary>
    public const string STOCK_PREFIX = "×";

    /// <summary>Shows the stock as "×30", or the endless mark for a stock above <see cref="GameConsts.MAX_FOODNUM"/>, which never runs out.</summary>
    public void SetNum(int num)
    {
        bool endless = num > GameConsts.MAX_FOODNUM;
        if (endless) textHaveNum.Value = string.Empty;
        else textHaveNum.SetNumber(num, STOCK_PREFIX);
        if (objStockEndless.ActiveSelf != endless) objStockEndless.SetActive(endless);
        bool empty = num <= 0;
        if (objEmptyPanel.ActiveSelf != empty) objEmptyPanel.SetActive(empty);
    }

    public void LockPanel(int unLockRank)
    {
        if (!objLock.ActiveInHierarchy) objLock.SetActive(true);
        textUnLockRank.SetNumber(unLockRank);
    }

    public static string RankText(int rank) => rank switch
    {
        GameConsts.FOODRANK_C => "C",
        GameConsts.FOODRANK_B => "B",
        GameConsts.FOODRANK_A => "A",
        GameConsts.FOODRANK_S => "S",
        _ => "D",
    };

    private void SetImage(int? foodId)
    {
        imageFood.Sprite = foodId is int f ? Common.LoadSprite(null, DIR, AssetNames.Food(f)) : null;
    }
}
