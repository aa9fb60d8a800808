/*
 * Steps the rank gauge and the reward strip frame by frame and checks positions, cursor animations
 * and callback times. The constructor builds both under one UiUserRankCtrl at rank 3, 40 % filled,
 * and has the host call its ManualUpdate. StartReward opens the strip when needed and moves it by
 * one node, and its callback starts the next step, as the day's end does. RunTo takes a time since
 * the start, not a duration, so the times in a test only grow. Row 0 of the table is rank 2, so a
 * rank's node has index rank - 2 and the content stands at minus that index times Step.
 */
using System.Numerics;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Result;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Tests.Result;

public sealed class RewardStripTests : IDisposable
{
    // Nodes 100 wide with 20 between them, in a 600-wide view: 6 columns + 1 spare = 7 pooled nodes.
    private const float Step = 120f;

    /// <summary>
    /// Owns the scene and the clock; disposing it ends the test's engine.
    /// </summary>
    private readonly ResultHost t = new();
    private readonly UiUserRankCtrl rank;
    private readonly RewardScrollCtrl strip;
    private readonly Animator cursor;
    private readonly RectTransform content;
    private readonly UiSliderUpCtrl gauge;
    private readonly Text rankText;
    /// <summary>
    /// Three distinct pictures are enough to tell the kinds of the rows the tests look at.
    /// </summary>
    private readonly Texture desk = new("desk", 4, 4);
    private readonly Texture unlockMenu = new("unlockMenu", 4, 4);
    private readonly Texture bg = new("bg", 4, 4);
    /// <summary>
    /// Each finished step with its time, in order; the counts show that a callback came neither
    /// early nor twice.
    /// </summary>
    private readonly List<(string what, float at)> ends = new();

    public RewardStripTests()
    {
        var scene = t.Host.Scene;
        var root = RectTransform.Create(scene, "UserRank");
        (strip, cursor, content) = RankDisplayParts.Strip(root);
        strip.texBg = bg;
        strip.texDesk = desk;
        strip.texUnlockMenu = unlockMenu;
        gauge = RankDisplayParts.Gauge(root);
        rankText = gauge.textRank;
        rank = root.Node.AddComponent(new UiUserRankCtrl { uiSliderUpCtrl = gauge, rewardScrollCtrl = strip });
        rank.SetInit(3, 0.4f);
        rank.Node.SetActive(true);
        // Without this the controller would not advance, as its timing runs in ManualUpdate.
        t.Manual = rank.ManualUpdate;
    }

    public void Dispose() => t.Dispose();

    private float ContentX => content.Node.LocalPosition.X;

    private string CursorState => cursor.GetCurrentStateInfo(0).Name;

    /// <summary>
    /// A new list at each call, in the strip's present order. The nodes are live but the order is
    /// not, so read it again after a move.
    /// </summary>
    private List<NodeCtrlRankReward> Pool => strip.listViewItems.Cast<NodeCtrlRankReward>().ToList();

    [Fact]
    public void EachRankGainedMovesTheStripOnceAndThePreviewTakesLonger()
    {
        // Ranks 3 → 5 in one day: two rewards, then the preview of rank 6; each step starts at the
        // rank handled before it.
        void Step3() => rank.StartReward(4, 5, () => { ends.Add(("5", t.Time)); Step4(); }, false);
        void Step4() => rank.StartReward(5, 6, () => ends.Add(("preview", t.Time)), true);
        rank.StartReward(3, 4, () => { ends.Add(("4", t.Time)); Step3(); }, false);

        Assert.True(rank.isOpenedReward);
        // Already placed before any frame has run: rank 3 is index 1, so the content stands at
        // -120.
        Assert.Equal(-Step, ContentX);
        Assert.Equal(7, strip.listViewItems.Count);

        t.RunTo(0.1f);
        Assert.Equal(RewardScrollCtrl.ANIM_FADEIN, CursorState);
        Assert.Equal(RewardScrollCtrl.ANIMATION_TIME, cursor.GetCurrentStateInfo(0).Length);
        t.RunTo(0.34f);
        // For the first part of the step only the cursor fades in. The strip has not moved at 0.34
        // s, is between the two nodes at 0.7 s and has arrived by 1.07 s, well before the callback
        // at 1.85 s.
        Assert.Equal(-Step, ContentX, 0.01f);
        t.RunTo(0.7f);
        Assert.InRange(ContentX, -2 * Step + 1f, -Step - 1f);
        t.RunTo(1.07f);
        Assert.Equal(-2 * Step, ContentX, 0.01f);

        // Opened on the first step: 0.05 s, then 1.8 s of the move and cursor.
        t.RunTo(1.83f);
        Assert.Empty(ends);
        t.RunTo(1.87f);
        Assert.Equal("4", Assert.Single(ends).what);

        // Later steps start in the next frame.
        t.RunTo(1.92f);
        // The strip is open now, so the cursor plays its move animation and not the fade-in, and
        // the 0.05 s of opening is not spent again.
        Assert.Equal(RewardScrollCtrl.ANIM_NEXT, CursorState);
        t.RunTo(3.64f);
        Assert.Single(ends);
        t.RunTo(3.7f);
        Assert.Equal(2, ends.Count);
        Assert.Equal(-3 * Step, ContentX, 0.01f);

        t.RunTo(3.75f);
        Assert.Equal(RewardScrollCtrl.ANIM_NEXT_END, CursorState);
        Assert.Equal(RewardScrollCtrl.ANIMATION_TIME_ENDNEXT, cursor.GetCurrentStateInfo(0).Length);
        // The preview takes 2.8 s from the second callback at about 3.67 s, so it ends near 6.5 s.
        t.RunTo(6.47f);
        Assert.Equal(2, ends.Count);
        t.RunTo(6.53f);
        Assert.Equal("preview", ends[2].what);
        // Rank 6 is index 4. The strip went one node per step: -120, -240, -360, -480.
        Assert.Equal(-4 * Step, ContentX, 0.01f);
        t.RunTo(9f);
        // A further 2.5 s bring no second callback.
        Assert.Equal(3, ends.Count);
    }

    [Fact]
    public void TheGaugeThenOneStripMovePerRankAsTheDaysEndRunsThem()
    {
        // The result sequence's order: gauge 3 → 4, then the reward of rank 4, then the preview of 5.
        void Preview() => rank.StartReward(4, 5, () => ends.Add(("preview", t.Time)), true);
        void Reward() => rank.StartReward(3, 4, () => { ends.Add(("4", t.Time)); Preview(); }, false);
        rank.StartRank(3, 4, 0.4f, 0.8f, () => { ends.Add(("gauge", t.Time)); Reward(); });
        // The strip stays hidden while the gauge runs.
        Assert.False(strip.windowCtrl!.Node.ActiveSelf);

        t.RunTo(1.6f);
        // The new rank is shown some time before the gauge reports its end at about 2.1 s.
        Assert.Equal("4", rankText.Value);
        Assert.Empty(ends);
        t.RunTo(2.14f);
        Assert.Equal("gauge", Assert.Single(ends).what);
        // The gauge has shrunk away by its callback, and the reward started in that callback has
        // opened the strip in its place.
        Assert.Equal(Vector3.Zero, gauge.Node.LocalScale);
        Assert.True(strip.windowCtrl.Node.ActiveSelf);
        Assert.Equal(UiUserRankCtrl.STAT_REWARD_OPEN, rank.stat);
        t.RunTo(2.2f);
        Assert.Equal(UiUserRankCtrl.STAT_REWARD, rank.stat);

        // 2.1 + 0.05 + 1.8, then 1.8 + 1.0 for the preview.
        t.RunTo(3.93f);
        Assert.Single(ends);
        t.RunTo(3.97f);
        Assert.Equal(2, ends.Count);
        t.RunTo(6.75f);
        Assert.Equal(2, ends.Count);
        t.RunTo(6.8f);
        Assert.Equal("preview", ends[2].what);
        Assert.Equal(-3 * Step, ContentX, 0.01f);
        // The preview moves the strip to rank 5 but leaves the displayed rank alone.
        Assert.Equal("4", rankText.Value);
    }

    [Fact]
    public void TheFirstRewardOfADayFadesTheCursorInEvenForThePreview()
    {
        // Starts with the preview flag on a closed strip. Opening decides the timing: the step
        // ends after 0.05 + 1.8 = 1.85 s, not after the preview's 2.8 s.
        rank.StartReward(99, 100, () => ends.Add(("preview", t.Time)), true);
        t.RunTo(0.1f);
        Assert.Equal(RewardScrollCtrl.ANIM_FADEIN, CursorState);
        t.RunTo(1.83f);
        Assert.Empty(ends);
        t.RunTo(1.87f);
        Assert.Single(ends);
    }

    [Fact]
    public void NodesShowThePictureOfTheirRowsKindOfReward()
    {
        // Starting at rank 2 puts row 0 in the centre, so the pool holds rows 0 to 6.
        rank.StartReward(2, 3, null, false);
        t.RunTo(0.05f);
        var rows = RankUpRewardCtrl.GetListReward();
        Assert.Equal(RankUpRewardCtrl.TYPE_DESK, rows[0].type);
        Assert.Equal(RankUpRewardCtrl.TYPE_UNLOCK_MENU, rows[1].type);
        Assert.Equal(RankUpRewardCtrl.TYPE_BG, rows[11].type);
        var pool = Pool;
        Assert.Equal(Enumerable.Range(0, 7), pool.Select(n => n.listIndex));
        Assert.Same(desk, pool[0].imageBase!.Texture);
        Assert.Same(unlockMenu, pool[1].imageBase!.Texture);
        // A node's place comes from its row index alone, whichever pooled node shows it.
        Assert.All(pool, n => Assert.Equal(n.listIndex * Step, n.Node.LocalPosition.X));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(99)]
    public void AnIndexOutsideTheTableHidesTheNode(int index)
    {
        rank.StartReward(2, 3, null, false);
        t.RunTo(0.05f);
        var node = Pool[0];
        strip.SetIcon(node, index);
        Assert.False(node.Node.ActiveSelf);
        // The same node must come back when it is given a valid row, since pooled nodes are
        // reused. Row 11 is the background checked above.
        strip.SetIcon(node, 11);
        Assert.True(node.Node.ActiveSelf);
        Assert.Same(bg, node.imageBase!.Texture);
    }

    [Theory]
    // Content at node 50: the pool is recentred around it.
    [InlineData(50, 47)]
    // Content at the last row: the pool stops at the end of the table.
    [InlineData(98, 92)]
    public void ThePoolIsRecycledAsTheStripMoves(int index, int firstIndex)
    {
        rank.StartReward(2, 3, null, false);
        t.RunTo(0.05f);
        strip.SetCenterIndex(index, null, false, true);
        t.RunTo(0.1f);
        var pool = Pool;
        Assert.Equal(7, pool.Count);
        Assert.Equal(Enumerable.Range(firstIndex, 7), pool.Select(n => n.listIndex));
        Assert.All(pool, n => Assert.Equal(n.listIndex * Step, n.Node.LocalPosition.X));
        Assert.All(pool, n => Assert.True(n.Node.ActiveSelf));

        // Back at the start the pool stops at row 0 and does not run to negative rows.
        strip.SetCenterIndex(0, null, false, true);
        t.RunTo(0.15f);
        Assert.Equal(Enumerable.Range(0, 7), Pool.Select(n => n.listIndex));
    }

    [Fact]
    public void ReopeningRebuildsTheListAndHidesTheCursor()
    {
        rank.StartReward(2, 3, null, false);
        t.RunTo(2f);
        rank.CloseReward();
        t.RunTo(2.5f);
        Assert.False(rank.isOpenedReward);
        rank.StartReward(5, 6, null, false);
        // The cursor is hidden at once and stays idle during the 0.05 s of opening, then fades in
        // as on a first opening.
        Assert.False(strip.isViewCursor);
        t.RunTo(2.52f);
        Assert.Equal(ResultAnimations.STATE_IDLE, CursorState);
        Assert.Equal(7, strip.listViewItems.Count);
        t.RunTo(2.6f);
        Assert.Equal(RewardScrollCtrl.ANIM_FADEIN, CursorState);
        // Nodes from the first opening must be destroyed, not left beside the new ones; destroyed
        // ones are left out of the count.
        Assert.Equal(7, content.Node.Children.Count(c => !c.IsDestroyed));
    }

    [Fact]
    public void EveryKindOfRewardGetsItsOwnPicture()
    {
        RewardStripPictures.Apply(strip, t.Host);
        // Listed by hand, so a new picture on the strip is covered only once it is added here.
        Texture?[] all =
        [
            strip.texBg, strip.texPillar, strip.texObjA, strip.texObjB, strip.texWallStand, strip.texObjC, strip.texLight,
            strip.texFloor, strip.texRoof, strip.texDesk, strip.texChair, strip.texCharaHead, strip.texCharaBody,
            strip.texCharaAcc, strip.texUI, strip.texBgm, strip.texUnlockMenu, strip.texUnlockStaff, strip.texUnlockTable,
            strip.texUnlockSpace,
        ];
        Assert.All(all, Assert.NotNull);
        // No two kinds may share a picture.
        Assert.Equal(all.Length, all.Distinct().Count());
        Assert.EndsWith("reward_wallstand", strip.texWallStand!.Name);
    }
}
