using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Result;

/// <summary>
/// The rank gauge window. The fill runs at one constant speed in rank units, however many ranks it
/// spans; the slider wraps to the left each time a whole rank is passed and the rank number pops.
/// A tap during the fill completes it; a tap after it reports to the owner at once.
/// </summary>
public sealed class UiSliderUpCtrl : Component
{
    /// <summary>Called when the fill has ended, and when the player taps after it.</summary>
    public delegate void CallBackGaugeEnd();

    public const int STAT_NONE = 0;
    public const int STAT_OPEN = 1;
    public const int STAT_UP = 2;
    public const int StAT_END = 100;
    public const int STAT_CLOSE = 101;

    // A fill that should land exactly on a whole rank may fall short of it by a rounding error; within
    // this margin the rank counts as reached.
    private const float RANK_EPSILON = 1e-4f;

    public required Slider sliderRank;
    public required Text textRank;
    public float starTime = 0.3f;
    public float sliderUpTime = 1.2f;
    public required WindowCtrl windowCtrl;

    public int stat;
    public int baseRank;
    public int targetRank;
    public float baseGauge;
    public float addivleGauge;
    public float viewGauge;
    public float elapsTime;
    private CallBackGaugeEnd? cbGaugeEnd;
    private CallBackGaugeEnd? cbGaugeEndTap;

    private Sequence? rankPop;

    public void SetInit(int nowRank, float nowExpRate)
    {
        textRank.SetNumber(nowRank);
        rankPop?.Kill();
        rankPop = null;
        textRank.Node.LocalScale = Vector3.One;
        SetSlider(nowExpRate);
        stat = STAT_NONE;
        windowCtrl.CloseWindow(WindowCtrl.WindowType.none, WindowCtrl.EnumType.scale, false);
        Node.SetActive(false);
    }

    public void StartGaugeUp(int nowRank, int upRank, float nowGauge, float upGauge, CallBackGaugeEnd? callback, CallBackGaugeEnd? callBack2)
    {
        viewGauge = nowGauge;
        elapsTime = 0f;
        stat = STAT_OPEN;
        baseRank = nowRank;
        targetRank = upRank;
        baseGauge = nowGauge;
        addivleGauge = upGauge;
        cbGaugeEnd = callback;
        cbGaugeEndTap = callBack2;
        Node.SetActive(true);
        windowCtrl.OpenWindow();
    }

    public void CloseWindow() => windowCtrl.CloseWindow(false);

    /// <summary>Raised each time the rank number rises during the fill, with the rank it shows now.</summary>
    public event Action<int>? RankShown;

    /// <summary>Bound to the gauge window's tap target.</summary>
    public void onTapDisplay()
    {
        if (stat == StAT_END)
        {
            stat = STAT_CLOSE;
            cbGaugeEndTap?.Invoke();
        }
        else if (stat == STAT_UP)
        {
            elapsTime = sliderUpTime;
        }
    }

    public void ManualUpdate(float delta)
    {
        if (stat == STAT_OPEN)
        {
            elapsTime += delta;
            if (elapsTime >= starTime)
            {
                elapsTime = 0f;
                stat = STAT_UP;
                if (baseRank < GameConsts.RANK_MAX) MusicPlayer.PlaySe(GameConsts.SE_MATER);
            }
        }
        else if (stat == STAT_UP)
        {
            CalcUpGauge(delta);
        }
    }

    private void CalcUpGauge(float delta)
    {
        float t = elapsTime + delta;
        float fill = sliderUpTime > 0f ? MathF.Min(t / sliderUpTime * addivleGauge, addivleGauge) : addivleGauge;
        viewGauge = baseGauge + fill;
        elapsTime = t;
        if (viewGauge >= 1f - RANK_EPSILON)
        {
            int n = (int)(viewGauge + RANK_EPSILON);
            baseGauge -= n;
            viewGauge = MathF.Max(0f, viewGauge - n);
            UpRankText(n);
            baseRank += n;
        }
        SetSlider(viewGauge);
        if (elapsTime >= sliderUpTime)
        {
            stat = StAT_END;
            cbGaugeEnd?.Invoke();
        }
    }

    private void UpRankText(int n)
    {
        int shown = Math.Min(targetRank, baseRank + n);
        textRank.SetNumber(shown);
        var node = textRank.Node;
        rankPop?.Kill();
        node.LocalScale = Vector3.One;
        rankPop = Sequence.Create(Scene)
            .Append(node.TweenScale(new Vector3(1.5f, 1.5f, 1f), 0.1f))
            .Append(node.TweenScale(Vector3.One, 0.1f))
            .LinkTo(node);
        MusicPlayer.PlaySe(GameConsts.SE_RANKUP);
        RankShown?.Invoke(shown);
    }

    private void SetSlider(float value) => sliderRank.Value = value;
}
