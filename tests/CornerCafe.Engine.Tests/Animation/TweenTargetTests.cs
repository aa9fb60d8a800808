/*
 * Checks what tweens do to their targets: which value they start from, where they land, and what
 * happens when the target is completed, killed or destroyed. Targets are node transforms, objects
 * with an alpha, and plain variables reached through a getter and a setter. Each test makes its
 * tweens, steps a TestHost by quarter seconds and compares the values with ones worked out by
 * hand. Further steps after a tween has ended show that nothing writes to the target any more.
 */
using System.Numerics;
using CornerCafe.Engine.Animation;

namespace CornerCafe.Engine.Tests.Animation;

public class TweenTargetTests
{
    /// <summary>
    /// A fadeable that lives on a node, so its fade can be ended by destroying the component.
    /// </summary>
    private sealed class Group : Component, IFadeable
    {
        public float Alpha { get; set; } = 1f;
    }

    /// <summary>
    /// A fadeable without a node or a lifetime of its own; tweens on it are found through the
    /// object itself.
    /// </summary>
    private sealed class PlainFadeable : IFadeable
    {
        public float Alpha { get; set; } = 1f;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void KillWithOrWithoutCompleting(bool complete)
    {
        using var t = new TestHost();
        var node = t.Node();
        var log = new List<string>();
        var tween = node.TweenLocalMoveX(8f, 1f).WithEase(Ease.Linear)
            .OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        t.Step();
        tween.Kill(complete);
        // Eight more steps would carry a surviving tween well past its end, so an x still at 2
        // proves that the plain kill stopped it at a quarter of the way.
        t.Step(8);
        Assert.Equal(complete ? 8f : 2f, node.LocalPosition.X, 4);
        Assert.Equal(complete ? ["complete", "kill"] : ["kill"], log);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void CompleteDuringTheDelayReadsTheStartAndLandsOnARelativeEnd()
    {
        using var t = new TestHost();
        var node = t.Node();
        node.LocalPosition = new Vector3(0f, 5f, 0f);
        var tween = node.TweenLocalMoveY(12f, 0.3f).AsRelative().WithDelay(2f);
        t.Step();
        // Only 0.25 s of the 2 s delay has passed, so the tween has not read its start yet.
        // Complete must read it first, or the relative end would not be 5 + 12 = 17.
        tween.Complete();
        Assert.Equal(17f, node.LocalPosition.Y);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void RelativeAndFromTweensWorkOffTheValueAtTheStart()
    {
        using var t = new TestHost();
        var a = t.Node("a");
        var b = t.Node("b");
        a.LocalPosition = new Vector3(1f, 2f, 0f);
        b.LocalScale = new Vector3(1f, 1f, 1f);
        // The relative end is (1,2) + (4,-2) = (5,0), so a quarter of the way is (2,1.5). AsFrom
        // turns the other tween round: it begins at the given 0 and ends at the scale the node
        // had, 1.
        a.TweenLocalMove(new Vector3(4f, -2f, 0f), 1f).AsRelative().WithEase(Ease.Linear);
        b.TweenScale(0f, 1f).AsFrom().WithEase(Ease.Linear);
        t.Step();
        Assert.Equal(new Vector3(2f, 1.5f, 0f), a.LocalPosition);
        Assert.Equal(0.25f, b.LocalScale.X, 5);
        t.Step(3);
        Assert.Equal(new Vector3(5f, 0f, 0f), a.LocalPosition);
        Assert.Equal(Vector3.One, b.LocalScale);
    }

    [Fact]
    public void SingleAxisTweensOfOneNodeDoNotFight()
    {
        using var t = new TestHost();
        var node = t.Node();
        // Both tweens run on the same position in the same frames. Each may write just its own
        // axis; writing back a whole stored vector would undo the other's progress.
        node.TweenLocalMoveX(4f, 1f).WithEase(Ease.Linear);
        node.TweenLocalMoveY(-8f, 0.5f).WithEase(Ease.Linear);
        t.Step(2);
        Assert.Equal(new Vector3(2f, -8f, 0f), node.LocalPosition);
    }

    [Fact]
    public void WorldMoveOfAChildUnderAScaledParent()
    {
        using var t = new TestHost();
        var parent = t.Node("p");
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var child = t.Node("c", parent);
        // The target is in world space. Undoing the parent's offset of 10 and scale of 2 gives the
        // local position ((14 - 10) / 2, 4 / 2) = (2,2).
        child.TweenMove(new Vector3(14f, 4f, 0f), 0.5f).WithEase(Ease.Linear);
        t.Step(2);
        Assert.Equal(new Vector3(14f, 4f, 0f), child.Position);
        Assert.Equal(new Vector3(2f, 2f, 0f), child.LocalPosition);
    }

    [Fact]
    public void DestroyedNodeEndsItsTweensWithoutCompleting()
    {
        using var t = new TestHost();
        var node = t.Node();
        var log = new List<string>();
        var tween = node.TweenScale(0f, 1f).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        var fadeable = t.Node("ui").AddComponent<Group>();
        var fade = fadeable.TweenFade(0f, 1f);
        // This tween touches nothing on the node; LinkTo alone ties its lifetime to it. Its setter
        // logs, so a write after the node is destroyed would show up.
        var linked = Tween.To(() => 0f, _ => log.Add("linked wrote"), 1f, 1f).LinkTo(node);
        t.Step();
        // Drops what the linked tween wrote in the first frame, leaving the log to what happens
        // from the destruction on.
        log.Clear();
        node.Destroy();
        fadeable.Destroy();
        float scale = node.LocalScale.X;
        float alpha = fadeable.Alpha;
        t.Step(5);
        Assert.False(tween.IsActive);
        Assert.False(fade.IsActive);
        Assert.False(linked.IsActive);
        Assert.Equal(["kill"], log);
        Assert.Equal(scale, node.LocalScale.X);
        Assert.Equal(alpha, fadeable.Alpha);
    }

    [Fact]
    public void KillAllOfATargetLeavesOtherTargetsRunning()
    {
        using var t = new TestHost();
        var a = t.Node("a");
        var b = t.Node("b");
        var completed = new List<string>();
        a.TweenLocalMoveX(1f, 1f).OnComplete(() => completed.Add("ax"));
        a.TweenScale(2f, 1f).OnComplete(() => completed.Add("as"));
        var other = b.TweenLocalMoveX(1f, 1f);
        t.Step();
        // Both tweens of a complete in the order they were made, and the return value says how
        // many there were. A later kill finds none left.
        Assert.Equal(2, a.CompleteTweens());
        Assert.Equal(["ax", "as"], completed);
        Assert.Equal(new Vector3(2f), a.LocalScale);
        Assert.Equal(0, a.KillTweens());
        Assert.True(other.IsPlaying);
        Assert.True(b.IsTweening());
        // The scene's system now holds b's tween alone, so completed tweens are no longer counted.
        Assert.Equal(1, TweenSystem.Of(t.Scene).ActiveCount);
    }

    [Fact]
    public void TweensFiledUnderAnyObjectAreKilledTogether()
    {
        using var t = new TestHost();
        var group = new PlainFadeable();
        float extra = 0f;
        var paused = t.Node("paused");
        var fade = group.TweenFade(0f, 1f);
        // This tween would not know the group from its getter and setter; WithTarget files it
        // under the same object as the fade, so one KillAll reaches both.
        var other = Tween.To(() => extra, v => extra = v, 1f, 1f).WithTarget(group);
        var waiting = paused.TweenScale(2f, 1f).Paused();
        t.Step();
        Assert.Equal(2, Tween.KillAll(group, complete: true));
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(1f, extra);
        Assert.False(fade.IsActive || other.IsActive);
        // A paused tween does not advance, but it must still end with its node instead of staying
        // behind in the system.
        paused.Destroy();
        t.Step();
        Assert.False(waiting.IsActive);
    }

    [Fact]
    public void ValueTweensDriveAnySetter()
    {
        using var t = new TestHost();
        int coins = 0;
        var colour = Color.White;
        var size = Vector2.Zero;
        var fadeable = new PlainFadeable();
        Tween.To(() => coins, v => coins = v, 5, 1f).WithEase(Ease.Linear);
        Tween.To(() => colour, v => colour = v, new Color(0f, 0f, 1f, 0f), 1f).WithEase(Ease.Linear);
        // Between is given both ends and so needs no getter; half way it is at (15,20), whatever
        // size held before.
        Tween.Between(v => size = v, new Vector2(10f, 0f), new Vector2(20f, 40f), 1f).WithEase(Ease.Linear);
        fadeable.TweenFade(0.5f, 1f).WithEase(Ease.Linear);
        t.Step(2);
        Assert.Equal(3, coins); // 2.5 rounds away from zero
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.5f), colour);
        Assert.Equal(new Vector2(15f, 20f), size);
        Assert.Equal(0.75f, fadeable.Alpha, 5);
        t.Step(2);
        Assert.Equal(5, coins);
        Assert.Equal(0.5f, fadeable.Alpha);
    }

    [Fact]
    public void CustomEasesAndSpeedBasedDuration()
    {
        using var t = new TestHost();
        float a = 0f, b = 0f;
        Tween.To(() => a, v => a = v, 1f, 1f).WithEase(u => u * u * u);
        // The curve rises to 2 at its end, so half way it gives 1: an ease value is used as it is,
        // not scaled to end at 1.
        Tween.To(() => b, v => b = v, 1f, 1f).WithEase(KeyframeCurve.Linear(0f, 0f, 1f, 2f));
        var node = t.Node();
        // With AtSpeed the second argument is units per second, not seconds: 6 units at 2 per
        // second take 3 s, so x is 1 after half a second.
        var bySpeed = node.TweenLocalMoveX(6f, 2f).AtSpeed().WithEase(Ease.Linear);
        t.Step(2);
        Assert.Equal(0.125f, a, 5);
        Assert.Equal(1f, b, 5);
        Assert.Equal(3f, bySpeed.Duration);
        Assert.Equal(1f, node.LocalPosition.X, 4);
        // One unit at 10 per second takes 0.1 s, less than a single step. The elapsed time stops
        // at the duration and does not run on to 0.25.
        var quick = node.TweenLocalMoveY(1f, 10f).AtSpeed();
        t.Step();
        Assert.Equal(1f, node.LocalPosition.Y);
        Assert.Equal(0.1f, quick.Elapsed, 5);
    }

    [Fact]
    public void JumpArcsAndLandsOnTheTarget()
    {
        using var t = new TestHost();
        var one = t.Node("one");
        var two = t.Node("two");
        // One hop of height 0.3 peaks half way. The other jump has two hops and an ease that is
        // not linear, so just its landing point is compared.
        one.TweenJump(new Vector3(4f, 0f, 0f), 0.3f, 1, 1f).WithEase(Ease.Linear);
        two.TweenJump(new Vector3(4f, 2f, 0f), 1f, 2, 1f).WithEase(Ease.Flash);
        t.Step(2);
        Assert.Equal(2f, one.Position.X, 4);
        Assert.Equal(0.3f, one.Position.Y, 4); // top of the single hop half way
        t.Step(2);
        Assert.Equal(new Vector3(4f, 0f, 0f), one.Position);
        Assert.Equal(new Vector3(4f, 2f, 0f), two.Position);
    }
}
