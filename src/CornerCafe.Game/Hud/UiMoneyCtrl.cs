using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Hud;

/// <summary>
/// The coin counter: the day's coins (day mode) or the banked coins (bank mode). The number always
/// counts to a new value; a mode change slides the counter out and back in with the other icon, and a
/// rise shows a "+" label with the gain. The coin-doubling reward plays its own animation first.
/// </summary>
public sealed class UiMoneyCtrl : Component
{
    /// <summary>Which total the counter shows.</summary>
    public enum ViewMode
    {
        day = 0,
        bank = 1,
    }

    /// <summary>Runs once a mode change has finished.</summary>
    public delegate void CallbackEndoGetCoin();

    public const float MONEY_GET_MOVE_Y = 12f;
    public const float MONEY_GET_UPTIME = 0.3f;
    public const float MOVEY_MONEYVIEW = 60f;
    public const float MOVEY_TIME = 0.3f;
    public const float TIME_COINUP_DELAY = 0.6f;
    public const float TIME_COINUP_VIEW = 2.0f;
    public const float TIME_NEXT_WAIT = 0.5f;
    public const float TIME_NEXT_WAIT_PLUS_AD = 2.0f;
    public const string ANIM_AD = "Result_Coin_add_All_2";
    public const string NUM_FORMAT = "0";

    public required Text textCoin;
    public float countMoveTime = 0.5f;
    public required Text textCoinGet;
    /// <summary>The gain label's holder; a counter without one counts without a gain label.</summary>
    public RectTransform? rectCoinGet;
    public required Animator animCoinGet;
    public required RectTransform rectCoinVeiw;
    public required Node objIconDay;
    public required Node objIconBank;
    public required CanvasGroup canvasGroup;

    public float waitCount;
    public ViewMode nowMode;
    public Vector2 vecInitPosMoneyUp;
    public float cntUpMoney;
    private Tween? coinTween;
    public int dispCoin;
    private CallbackEndoGetCoin? cbEndCoinGet;

    /// <summary>Raised when a mode change is to count a rise, with the gain and the seconds until the count and its gain label start.</summary>
    public event Action<int, float>? RiseComing;

    // The callback of the change whose wait is running: a later call that stores another callback
    // must neither run it early nor take this one's place.
    private CallbackEndoGetCoin? waitingCallback;

    /// <summary>Resets the counter to day mode showing 0; a change or count still under way is dropped.</summary>
    public void Init()
    {
        Tween.KillAll(this);
        rectCoinVeiw?.Node.KillTweens();
        if (rectCoinVeiw != null)
        {
            var p = rectCoinVeiw.Node.LocalPosition;
            rectCoinVeiw.Node.LocalPosition = new Vector3(p.X, 0f, p.Z);
        }
        waitCount = 0f;
        waitingCallback = null;
        if (rectCoinGet != null)
        {
            rectCoinGet.Node.SetActive(false);
            var p = rectCoinGet.Node.LocalPosition;
            vecInitPosMoneyUp = new Vector2(p.X, p.Y);
        }
        cntUpMoney = 0f;
        SetViewMode(ViewMode.day);
        nowMode = ViewMode.day;
        SetCoin(0, true);
        if (canvasGroup == null) return;
        Tween.KillAll(canvasGroup);
        canvasGroup.Alpha = 1f;
    }

    /// <summary>Shows <paramref name="num"/> at once when <paramref name="fix"/>, else counts to it from the value shown now.</summary>
    public void SetCoin(int num, bool fix)
    {
        if (fix)
        {
            StopCount();
            dispCoin = num;
            ShowCoin(num);
        }
        else
        {
            SetUpMoneyText(num);
        }
    }

    public void ModeChange(ViewMode setMode, int num, int oldNum, CallbackEndoGetCoin? callback)
    {
        cbEndCoinGet = callback;
        if (nowMode == setMode) return;
        nowMode = setMode;
        if (rectCoinVeiw == null)
        {
            ChangeAndUpView(setMode, num, oldNum);
            return;
        }
        rectCoinVeiw.Node.KillTweens();
        rectCoinVeiw.Node.TweenLocalMoveY(-MOVEY_MONEYVIEW, MOVEY_TIME)
            .OnComplete(() => ChangeAndUpView(setMode, num, oldNum));
    }

    /// <summary>
    /// With <paramref name="actAnimAd"/> the coin-doubling animation plays and the day counter counts
    /// up to the doubled total before the mode change starts, two seconds later.
    /// </summary>
    public void ModeChange(ViewMode setMode, int num, int oldNum, CallbackEndoGetCoin? callback, bool actAnimAd)
    {
        if (!actAnimAd)
        {
            ModeChange(setMode, num, oldNum, callback);
            return;
        }
        animCoinGet?.Play(ANIM_AD, 0, 0f);
        SetCoin(num - oldNum, false);
        Tween.After(TIME_NEXT_WAIT_PLUS_AD, () => ModeChange(setMode, num, oldNum, callback)).WithTarget(this).LinkTo(Node);
    }

    /// <summary>Fades the whole counter out.</summary>
    public void DisableView()
    {
        if (canvasGroup == null) return;
        var group = canvasGroup;
        Tween.KillAll(group);
        Tween.To(() => group.Alpha, a => group.Alpha = a, 0f, 0.3f).WithTarget(group).LinkTo(Node);
    }

    public void ManualUpdate(float delta)
    {
        if (cntUpMoney > 0f)
        {
            cntUpMoney -= delta;
            if (cntUpMoney <= 0f) rectCoinGet?.Node.SetActive(false);
        }
        if (waitCount > 0f)
        {
            waitCount -= delta;
            if (waitCount <= 0f)
            {
                var callback = waitingCallback;
                waitingCallback = null;
                callback?.Invoke();
            }
        }
    }

    public void SetViewMode(ViewMode setMode)
    {
        objIconBank?.SetActive(setMode == ViewMode.bank);
        objIconDay?.SetActive(setMode == ViewMode.day);
    }

    private void ChangeAndUpView(ViewMode setMode, int num, int oldNum)
    {
        if (num == oldNum)
        {
            SetCoin(num, true);
        }
        else
        {
            dispCoin = oldNum;
            SetCoinBank(oldNum, num - oldNum, true);
        }
        SetViewMode(setMode);
        if (rectCoinVeiw == null)
        {
            ArmCallback();
            return;
        }
        rectCoinVeiw.Node.TweenLocalMoveY(0f, MOVEY_TIME).OnComplete(ArmCallback);
    }

    private void ArmCallback()
    {
        if (cbEndCoinGet == null) return;
        waitingCallback = cbEndCoinGet;
        waitCount = TIME_NEXT_WAIT;
    }

    private void SetCoinBank(int oldNum, int upNum, bool delay)
    {
        StopCount();
        ShowCoin(oldNum);
        RiseComing?.Invoke(upNum, delay ? TIME_COINUP_DELAY : 0f);
        if (delay) Tween.After(TIME_COINUP_DELAY, () => CountUpWithLabel(oldNum, upNum)).WithTarget(this).LinkTo(Node);
        else CountUpWithLabel(oldNum, upNum);
    }

    private void CountUpWithLabel(int oldNum, int upNum)
    {
        SetUpMoneyText(oldNum + upNum);
        if (rectCoinGet == null) return;
        if (textCoinGet != null) textCoinGet.SetNumber(upNum, "+");
        var holder = rectCoinGet.Node;
        holder.SetActive(true);
        holder.KillTweens();
        holder.LocalPosition = new Vector3(vecInitPosMoneyUp.X, vecInitPosMoneyUp.Y, holder.LocalPosition.Z);
        holder.TweenLocalMoveY(MONEY_GET_MOVE_Y, MONEY_GET_UPTIME).AsRelative().WithEase(Ease.OutBack);
        cntUpMoney = TIME_COINUP_VIEW;
    }

    private void SetUpMoneyText(int num)
    {
        StopCount();
        // Every payment counts up: one tween, restarted towards each new total.
        if (coinTween != null) coinTween.ChangeEndValue(num).WithDuration(countMoveTime).Restart();
        else coinTween = Tween.To(() => dispCoin, v => { dispCoin = v; ShowCoin(v); }, num, countMoveTime)
            .WithEase(Ease.OutQuart).LinkTo(Node);
    }

    private void StopCount() => coinTween?.Kill();

    // The count-up shows a new number on most of its frames: the text takes it without a string.
    private void ShowCoin(int value) => textCoin?.SetNumber(value);

    protected override void OnDestroy()
    {
        StopCount();
        if (canvasGroup != null) Tween.KillAll(canvasGroup);
    }
}
