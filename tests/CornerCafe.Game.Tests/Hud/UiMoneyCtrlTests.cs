/*
 * Tests the money counter by itself on a small hand-built node tree, with time advanced by the
 * result test host. SetCoin either fixes the number at once or counts towards it over about half a
 * second. ModeChange slides the view out, swaps icon and number, slides back, then starts the
 * count and the gain label and finally runs the callback. The tests stop just before and just
 * after each such moment, so the numbers passed to RunTo are absolute times since the test began.
 * Init resets the counter to the day view at zero.
 */
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Result;
using CornerCafe.Game.Tests.Result;

namespace CornerCafe.Game.Tests.Hud;

public sealed class UiMoneyCtrlTests : IDisposable
{
    private readonly ResultHost t = new();
    private readonly UiMoneyCtrl money;
    private readonly Text coin;
    private readonly Text gain;
    private readonly RectTransform gainHolder;
    private readonly RectTransform view;
    private readonly Node iconDay;
    private readonly Node iconBank;
    private readonly CanvasGroup group;
    private readonly Animator anim;
    private int calls;
    private readonly List<float> callTimes = new();

    public UiMoneyCtrlTests()
    {
        var scene = t.Host.Scene;
        var root = RectTransform.Create(scene, "Money");
        group = root.Node.AddComponent<CanvasGroup>();
        view = root.CreateChild("View");
        coin = view.CreateChild("Coin").Node.AddComponent<Text>();
        iconDay = view.CreateChild("IconDay").Node;
        iconBank = view.CreateChild("IconBank").Node;
        gainHolder = root.CreateChild("Gain");
        // A non-zero start height lets the timeline test tell a move relative to this position
        // from a move to a fixed height.
        gainHolder.AnchoredPosition = new Vector2(40f, 30f);
        gain = gainHolder.CreateChild("Text").Node.AddComponent<Text>();
        anim = root.Node.AddComponent<Animator>();
        anim.Controller = ResultAnimations.CreateCoinGet();
        money = root.Node.AddComponent(new UiMoneyCtrl
        {
            textCoin = coin,
            textCoinGet = gain,
            rectCoinGet = gainHolder,
            animCoinGet = anim,
            rectCoinVeiw = view,
            objIconDay = iconDay,
            objIconBank = iconBank,
            canvasGroup = group,
        });
        // Init has to follow the wiring above, and the host gets ManualUpdate only afterwards, so
        // no frame reaches an uninitialised counter.
        money.Init();
        t.Manual = money.ManualUpdate;
    }

    public void Dispose() => t.Dispose();

    private void Callback()
    {
        // Counts the calls so that a second one is noticed as well as a missing one.
        calls++;
        callTimes.Add(t.Time);
    }

    private float ViewY => view.Node.LocalPosition.Y;

    /// <summary>
    /// The first row banks nothing: the gain label must stay hidden, yet the callback still comes
    /// at the same time. The second row banks 500, so the label reads +500.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000)]
    [InlineData(1500, 1000)]
    public void BankingFollowsItsTimeline(int num, int oldNum)
    {
        money.SetCoin(320, true);
        money.ModeChange(UiMoneyCtrl.ViewMode.bank, num, oldNum, Callback);
        bool rises = num != oldNum;

        t.RunTo(0.15f);
        // Halfway through the slide out the view is displaced downwards, and the old number and
        // icon must still be there because the swap waits for its end.
        Assert.InRange(ViewY, -59f, -1f);
        Assert.Equal("320", coin.Value);
        Assert.True(iconDay.ActiveSelf);

        t.RunTo(0.32f);
        Assert.Equal(oldNum.ToString(), coin.Value);
        Assert.True(iconBank.ActiveSelf);
        Assert.False(iconDay.ActiveSelf);

        t.RunTo(0.62f);
        Assert.Equal(0f, ViewY, 0.01f);

        t.RunTo(0.88f);
        // Brackets the start of the count at about 0.9 s; the callback is bracketed around 1.1 s
        // below, before the count has finished.
        Assert.False(gainHolder.Node.ActiveSelf);
        Assert.Equal(oldNum.ToString(), coin.Value);

        t.RunTo(0.95f);
        Assert.Equal(rises, gainHolder.Node.ActiveSelf);
        if (rises) Assert.Equal("+" + (num - oldNum), gain.Value);

        t.RunTo(1.0f);
        // Strictly between the two banks, for example 1001 to 1499, which shows a running count
        // rather than a jump.
        if (rises) Assert.InRange(int.Parse(coin.Value), oldNum + 1, num - 1);

        t.RunTo(1.08f);
        Assert.Equal(0, calls);
        t.RunTo(1.12f);
        Assert.Equal(1, calls);

        t.RunTo(1.42f);
        Assert.Equal(num.ToString(), coin.Value);
        Assert.Equal(num, money.dispCoin);

        if (rises)
        {
            Assert.Equal(30f + UiMoneyCtrl.MONEY_GET_MOVE_Y, gainHolder.AnchoredPosition.Y, 0.01f);
            // The label outlives the count by far: it is still up at 2.88 s and gone at 2.92 s.
            t.RunTo(2.88f);
            Assert.True(gainHolder.Node.ActiveSelf);
        }
        t.RunTo(2.92f);
        Assert.False(gainHolder.Node.ActiveSelf);
        t.RunTo(4f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ChangingToTheModeShownDoesNothing()
    {
        money.SetCoin(75, true);
        money.ModeChange(UiMoneyCtrl.ViewMode.day, 500, 75, Callback);
        t.RunTo(3f);
        // The callback is not run either, so a caller that waits for it must not ask for the mode
        // already shown.
        Assert.Equal(0, calls);
        Assert.Equal("75", coin.Value);
        Assert.Equal(0f, ViewY);
        Assert.False(gainHolder.Node.ActiveSelf);
        Assert.True(iconDay.ActiveSelf);
    }

    [Fact]
    public void ACallbackStoredDuringAnotherChangesWaitRunsOnlyAfterItsOwnChange()
    {
        var log = new List<(string who, float at)>();
        money.ModeChange(UiMoneyCtrl.ViewMode.bank, 500, 500, () => log.Add(("bank", t.Time)));
        // At 0.8 s the bank change is still waiting to run its callback, due at about 1.1 s.
        t.RunTo(0.8f);
        // Asked for the mode already shown: stores its callback but changes nothing.
        money.ModeChange(UiMoneyCtrl.ViewMode.bank, 500, 500, () => log.Add(("same", t.Time)));
        t.RunTo(0.9f);
        // Starts a second change 0.2 s before the first callback is due. Its own callback is then
        // expected at 0.9 + 1.1 = 2.0 s.
        money.ModeChange(UiMoneyCtrl.ViewMode.day, 20, 20, () => log.Add(("day", t.Time)));
        t.RunTo(3f);
        // The first callback survives both later requests, and the one stored by the request that
        // changed nothing is never run.
        Assert.Equal(["bank", "day"], log.Select(e => e.who));
        Assert.InRange(log[0].at, 1.08f, 1.12f);
        Assert.InRange(log[1].at, 1.98f, 2.02f);
    }

    [Fact]
    public void DoublingPlaysItsAnimationAndDelaysTheBankingByTwoSeconds()
    {
        // A day of 150 coins doubled to 300; the bank held 1000.
        money.SetCoin(150, true);
        money.ModeChange(UiMoneyCtrl.ViewMode.bank, 1300, 1000, Callback, true);
        t.Step(ResultHost.Frame);
        Assert.Equal(UiMoneyCtrl.ANIM_AD, anim.GetCurrentStateInfo(0).Name);
        Assert.Equal(UiMoneyCtrl.TIME_NEXT_WAIT_PLUS_AD, anim.GetCurrentStateInfo(0).Length);

        // The doubled takings are counted up in the day view first, and they equal the amount
        // banked: 1300 - 1000 = 300.
        t.RunTo(0.52f);
        Assert.Equal("300", coin.Value);
        // From here the ordinary timeline follows with 2 s added: swap by 2.32 s, count from about
        // 2.9 s, callback at about 3.1 s, label gone by 4.92 s.
        t.RunTo(1.98f);
        Assert.Equal(0f, ViewY);
        Assert.True(iconDay.ActiveSelf);

        t.RunTo(2.32f);
        Assert.Equal("1000", coin.Value);
        Assert.True(iconBank.ActiveSelf);
        t.RunTo(2.88f);
        Assert.False(gainHolder.Node.ActiveSelf);
        t.RunTo(2.95f);
        Assert.Equal("+300", gain.Value);
        t.RunTo(3.08f);
        Assert.Equal(0, calls);
        t.RunTo(3.12f);
        Assert.Equal(1, calls);
        t.RunTo(3.42f);
        Assert.Equal("1300", coin.Value);
        t.RunTo(4.88f);
        Assert.True(gainHolder.Node.ActiveSelf);
        t.RunTo(4.92f);
        Assert.False(gainHolder.Node.ActiveSelf);
    }

    [Fact]
    public void ANewCountStartsFromTheValueReached()
    {
        money.SetCoin(250, false);
        t.RunTo(0.1f);
        int reached = money.dispCoin;
        Assert.InRange(reached, 1, 249);
        money.SetCoin(250, false);
        var seen = new List<int>();
        // Wraps the update to sample the value after every step, because a brief fall back towards
        // zero would not show in the end value.
        t.Manual = d => { money.ManualUpdate(d); seen.Add(money.dispCoin); };
        t.RunTo(0.65f);
        Assert.True(seen.All(v => v >= reached), "the second count went back below the value already shown");
        Assert.Equal("250", coin.Value);
    }

    [Fact]
    public void AFixedValueStopsTheCount()
    {
        money.SetCoin(900, false);
        t.RunTo(0.1f);
        money.SetCoin(40, true);
        Assert.Equal("40", coin.Value);
        // Long enough for the abandoned count to 900 to have finished, had it still been running.
        t.RunTo(1f);
        Assert.Equal("40", coin.Value);
        Assert.Equal(40, money.dispCoin);
    }

    [Fact]
    public void DisableViewFadesOutAndInitBringsItBack()
    {
        money.DisableView();
        t.RunTo(0.15f);
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        t.RunTo(0.32f);
        Assert.Equal(0f, group.Alpha);
        // Leaves the counter in bank mode while faded out, so Init has mode, icons and number to
        // restore as well as the alpha. A null callback is accepted.
        money.ModeChange(UiMoneyCtrl.ViewMode.bank, 10, 10, null);
        t.RunTo(1f);
        money.Init();
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(UiMoneyCtrl.ViewMode.day, money.nowMode);
        Assert.True(iconDay.ActiveSelf);
        Assert.False(iconBank.ActiveSelf);
        Assert.Equal("0", coin.Value);
    }

    [Fact]
    public void InitDropsAChangeUnderWay()
    {
        money.ModeChange(UiMoneyCtrl.ViewMode.bank, 800, 300, Callback, true);
        // At 2.5 s the view is on its way back in and the callback is still due at about 3.1 s, so
        // Init has to cancel both.
        t.RunTo(2.5f);
        money.Init();
        t.RunTo(5f);
        Assert.Equal(0, calls);
        Assert.Equal("0", coin.Value);
        Assert.Equal(0f, ViewY);
        Assert.True(iconDay.ActiveSelf);
        Assert.False(gainHolder.Node.ActiveSelf);
    }

    [Fact]
    public void ACounterWithoutGainLabelStillCountsUp()
    {
        money.rectCoinGet = null;
        // Runs Init again because the constructor initialised the counter with the label still
        // attached.
        money.Init();
        money.ModeChange(UiMoneyCtrl.ViewMode.bank, 700, 200, Callback);
        t.RunTo(1.5f);
        Assert.Equal("700", coin.Value);
        Assert.Equal(1, calls);
    }
}
