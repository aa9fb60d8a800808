using CornerCafe.Engine;

namespace CornerCafe.Game.Result;

/// <summary>
/// Conducts the two phases of the rank display at the day's end: the gauge fill, then rank by rank
/// the move of the reward strip onto each rank gained. Reports each phase's end to the result sequence.
/// </summary>
public sealed class UiUserRankCtrl : Component
{
    /// <summary>Called back when the gauge phase or a strip move ends.</summary>
    public delegate void CallBackFinish();

    public const int STAT_NONE = 0;
    public const int STAT_GAUGEUP = 1;
    public const int STAT_GAUGEEND = 2;
    public const int STAT_REWARD_OPEN = 3;
    public const int STAT_REWARD = 4;
    public const int STAT_CLOSING = 100;

    public const float TIME_REWARDSTART_INTERVAL = 0.05f;
    public const float TIME_GAUGEEND_NEXT = 0.6f;

    public required UiSliderUpCtrl uiSliderUpCtrl;
    public required RewardScrollCtrl rewardScrollCtrl;

    public int checkRank;
    public int stat;
    public bool nextEnd;
    public float remainTime;
    public bool isOpenedReward;
    private CallBackFinish? cbGaugeEnd;
    private CallBackFinish? cbRewardEnd;

    // The pause timer and a tap can both end the gauge phase; it is reported once per fill.
    private bool gaugeReported;

    public void SetInit(int nowRank, float nowExpRate)
    {
        stat = STAT_NONE;
        uiSliderUpCtrl.SetInit(nowRank, nowExpRate);
        rewardScrollCtrl.CloseWindow(true);
        isOpenedReward = false;
        Node.SetActive(false);
    }

    public void StartRank(int nowRank, int upRank, float nowGauge, float upGauge, CallBackFinish? callback)
    {
        stat = STAT_GAUGEUP;
        cbGaugeEnd = callback;
        gaugeReported = false;
        Node.SetActive(true);
        uiSliderUpCtrl.StartGaugeUp(nowRank, upRank, nowGauge, upGauge, EndUpGauge, GaugeEndTap);
    }

    /// <summary>Moves the strip from <paramref name="oldRank"/>'s node onto <paramref name="nowrank"/>'s, opening it first if needed.</summary>
    public void StartReward(int oldRank, int nowrank, CallBackFinish? callback, bool nextEndReward)
    {
        cbRewardEnd = callback;
        nextEnd = nextEndReward;
        checkRank = nowrank;
        stat = STAT_REWARD_OPEN;
        if (!isOpenedReward)
        {
            rewardScrollCtrl.OpenWindow();
            isOpenedReward = true;
            remainTime = TIME_REWARDSTART_INTERVAL;
        }
        rewardScrollCtrl.SetCenterIndex(oldRank - 2, null, false, true);
    }

    public void CloseReward()
    {
        isOpenedReward = false;
        rewardScrollCtrl.CloseWindow(false);
    }

    public void ManualUpdate(float delta)
    {
        switch (stat)
        {
            case STAT_REWARD_OPEN:
                remainTime -= delta;
                if (remainTime <= 0f) CalcReward();
                break;
            case STAT_GAUGEEND:
                remainTime -= delta;
                if (remainTime <= 0f) GaugeEndTap();
                break;
            case STAT_GAUGEUP:
                uiSliderUpCtrl.ManualUpdate(delta);
                break;
        }
        rewardScrollCtrl.ManualUpdate(delta);
    }

    private void EndUpGauge()
    {
        remainTime = TIME_GAUGEEND_NEXT;
        stat = STAT_GAUGEEND;
    }

    private void GaugeEndTap()
    {
        if (stat > STAT_GAUGEEND || gaugeReported) return;
        gaugeReported = true;
        uiSliderUpCtrl.CloseWindow();
        cbGaugeEnd?.Invoke();
    }

    private void CalcReward()
    {
        stat = STAT_REWARD;
        rewardScrollCtrl.SetCenterIndex(checkRank - 2, FinishReward, false, false);
        rewardScrollCtrl.ActionCursor(nextEnd ? RewardScrollCtrl.EnumCursorType.endnext : RewardScrollCtrl.EnumCursorType.normal, FinishReward);
    }

    private void FinishReward() => cbRewardEnd?.Invoke();
}
