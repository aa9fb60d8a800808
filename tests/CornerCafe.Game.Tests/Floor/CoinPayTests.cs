/*
 * Checks the life of the payment pop-ups: birth at a world position, expiry by their own clock,
 * and reuse from one pool for coins and another for boxes. MakeManager builds the manager with two
 * inactive templates, and the test steps it by hand through ManualUpdate, so no engine frame runs.
 */
using System.Numerics;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Floor;

namespace CornerCafe.Game.Tests.Floor;

public sealed class CoinPayTests : FloorHostBase
{
    private CoinPayManager MakeManager()
    {
        var node = Scene.CreateNode("coins");
        var popups = Scene.CreateNode("popups");
        // The parent is shifted and scaled so that world and local places differ: under it, world
        // (1, 2, 0) is local (-0.5, 1, 0). A position set in the wrong space would fail the
        // checks.
        popups.LocalPosition = new Vector3(2f, 0f, 0f);
        popups.LocalScale = new Vector3(2f, 2f, 1f);

        var coin = Scene.CreateNode("coinTemplate");
        var coinPop = coin.AddComponent(new CoinPayCtrl { myTransform = coin, textPrice = Scene.CreateNode("price", coin).AddComponent<Text>() });
        coin.SetActive(false);
        var box = Scene.CreateNode("boxTemplate");
        var boxPop = box.AddComponent(new CoinPayCtrl { myTransform = box });
        box.SetActive(false);
        return node.AddComponent(new CoinPayManager { transformParent = popups, coinPayCtrl = coinPop, propBox = boxPop });
    }

    [Fact]
    public void Pop_ups_show_the_coins_where_asked_and_vanish_one_and_a_half_seconds_after_their_own_birth()
    {
        var mng = MakeManager();
        float dt = FloorFixture.Dt;
        mng.BornCoinPay(34, new Vector3(1f, 2f, 0f));
        var first = mng.listCoinPays[0];
        Assert.Equal("34", first.textPrice!.Value);
        Assert.Equal(new Vector3(1f, 2f, 0f), first.Node.Position);
        Assert.Equal(Vector3.One, first.Node.LocalScale);
        Assert.True(first.Node.ActiveSelf);

        // Half a second passes before the box is born, so the two lives overlap but end apart. The
        // 6 passed along does not shorten them.
        for (int i = 0; i < 30; i++) mng.ManualUpdate(dt, 6f);
        mng.BornPropBoxPay(new Vector3(0f, 1f, 0f));
        var box = mng.listCoinPays[1];
        Assert.Null(box.textPrice);

        int framesToFirstGone = 0;
        while (mng.listCoinPays.Contains(first))
        {
            mng.ManualUpdate(dt, 6f);
            framesToFirstGone++;
        }
        // 30 frames have already gone, and 30 + 60 = 90 frames of 1/60 s make 1.5 s; one frame
        // either way allows for rounding.
        Assert.InRange(framesToFirstGone, 59, 61);
        Assert.False(first.Node.ActiveSelf);
        Assert.Equal([first], mng.CoinPool);
        Assert.Equal([box], mng.listCoinPays);

        int framesToBoxGone = 0;
        while (mng.listCoinPays.Count > 0)
        {
            mng.ManualUpdate(dt, 6f);
            framesToBoxGone++;
        }
        Assert.InRange(framesToBoxGone, 29, 31);
        Assert.Equal([box], mng.BoxPool);

        // The next payment shows the kept pop-up again, with its own amount and place, for a whole life.
        mng.BornCoinPay(7, new Vector3(-1f, 0f, 0f));
        Assert.Same(first, Assert.Single(mng.listCoinPays));
        Assert.Empty(mng.CoinPool);
        Assert.True(first.Node.ActiveSelf);
        Assert.Equal("7", first.textPrice!.Value);
        Assert.Equal(new Vector3(-1f, 0f, 0f), first.Node.Position);
        // The life counter has to be refilled on reuse, since it had run out when the pop-up went
        // into the pool.
        Assert.Equal(CoinPayCtrl.LIFE_TIME, first.lifeCnt);
        mng.BornPropBoxPay(Vector3.Zero);
        Assert.Same(box, mng.listCoinPays[1]);
        Assert.Null(box.textPrice);
    }
}
