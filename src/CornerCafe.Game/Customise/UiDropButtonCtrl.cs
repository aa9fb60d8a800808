using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Hud;

namespace CornerCafe.Game.Customise;

/// <summary>The HUD's drop-box button with its count badge; it pops in whenever the count changes and hides while nothing is pending.</summary>
public sealed class UiDropButtonCtrl : Component, IUiDropButtonCtrl
{
    public const float TIME_POP = 0.2f;

    public required RectTransform myRect;

    public required Text textNum;

    public int num;

    // Every new drop pops the badge in: one tween, restarted.
    private Tween? pop;

    private Node Target => myRect.Node;

    /// <summary>Shown only when <paramref name="act"/> holds and something is pending.</summary>
    public void SetActive(bool act) => Node.SetActive(act && num > 0);

    public void SetNum(int num)
    {
        var target = Target;
        target.KillTweens();
        this.num = num;
        textNum.SetNumber(num);
        SetActive(true);
        target.LocalScale = new Vector3(0f, 0f, 1f);
        if (pop != null) pop.Restart();
        else pop = target.TweenScale(Vector3.One, TIME_POP).WithEase(Ease.OutBack).LinkTo(Node);
    }

    // A copy pops its own badge.
    protected override void OnCloned(Component original, CloneMap map) => pop = null;
}
