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

    public Image? imageFood;
    public Text? textHaveNum;
    public Text? textRank;
    public Slider? sliderFood;
    public Image? imageSlider;
    public Node? objEmptyPanel;
    public Node? objLock;
    public Text? textUnLockRank;
    public Node? objResultBg;
    public Node? objReplaceButton;
    public Text? textCoin;
    public Node? objWhitePanel;
    public Node? objWhitePanelRecip;
    public Text? textRepciCoin;
    public Animator? animFoodGacha;
    public Image? imageFoodGacha;

    public int? id { get; private set; }

    public void SetFood(int? _id, int num, int rank)
    {
        id = _id;
        objEmptyPanel?.SetActive(false);
        SetImage(id);
        SetNum(num);
        if (textRank != null) textRank.Value = RankText(rank);
        SetSlider(0f, true);
        objResultBg?.SetActive(false);
        objLock?.SetActive(false);
        imageFoodGacha?.Node.SetActive(false);
    }

    public void SetReplenishmentFood(int? _id, int num, int rank, int coin, bool playGaccha)
    {
        id = _id;
        if (!playGaccha)
        {
            SetImage(id);
        }
        else if (imageFoodGacha != null && imageFoodGacha.Node.ActiveSelf)
        {
            GachaStopAndSetImage();
        }
        else
        {
            imageFoodGacha?.Node.SetActive(true);
            if (imageFood != null)
            {
                imageFood.Node.KillTweens();
                imageFood.Node.LocalScale = new Vector3(0.5f, 0.5f, 1f);
                imageFood.Node.SetActive(false);
            }
            animFoodGacha?.SetBool(ANIM_GACHA, true);
        }
        SetNum(num);
        if (textRank != null) textRank.Value = RankText(rank);
        if (textCoin != null) textCoin.Value = coin.ToString();
        objReplaceButton?.SetActive(num < 1);
        objResultBg?.SetActive(true);
        objLock?.SetActive(false);
        if (textRepciCoin != null) textRepciCoin.Value = "-" + GameConsts.MONEY_RELOAD_FOOD;
        bool canPay = GameParams.CoinNum >= GameConsts.MONEY_RELOAD_FOOD;
        if (textRepciCoin != null) textRepciCoin.Color = canPay ? GameConsts.COLOR_WHITE : GameConsts.COLOR_RED;
        objWhitePanel?.SetActive(canPay);
        objWhitePanelRecip?.SetActive(canPay);
    }

    /// <summary>Ends the reveal: the new dish pops back to full size.</summary>
    public void GachaStopAndSetImage()
    {
        animFoodGacha?.SetBool(ANIM_GACHA, false);
        imageFoodGacha?.Node.SetActive(false);
        imageFood?.Node.SetActive(true);
        SetImage(id);
        if (imageFood == null) return;
        var node = imageFood.Node;
        node.KillTweens();
        node.TweenScale(1f, 0.3f).WithEase(Ease.OutBack).LinkTo(Node);
    }

    public void SetSlider(float val, bool coocking)
    {
        sliderFood?.SetValueWithoutNotify(val);
        if (imageSlider != null) imageSlider.Color = coocking ? colNomal : colCoocked;
    }

    public void SetNum(int num)
    {
        if (textHaveNum != null) textHaveNum.Value = num < 100 ? "*" + num : "*";
        bool empty = num <= 0;
        if (objEmptyPanel != null && objEmptyPanel.ActiveSelf != empty) objEmptyPanel.SetActive(empty);
    }

    public void LockPanel(int unLockRank)
    {
        if (objLock != null && !objLock.ActiveInHierarchy) objLock.SetActive(true);
        if (textUnLockRank != null) textUnLockRank.Value = unLockRank.ToString();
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
        if (imageFood == null) return;
        imageFood.Sprite = foodId is int f ? Common.LoadSprite(null, DIR, AssetNames.Food(f)) : null;
    }
}
