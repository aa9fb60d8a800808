/*
 * Checks how a sequence lays tweens, gaps and callbacks on one timeline and plays them as a unit.
 * The tests build a sequence, step a TestHost by quarter seconds and compare node values and
 * logged callbacks at known times. Linear eases keep those values easy to work out by hand.
 * Looping, delays, early completion, killing and the rules on what may be placed are covered as
 * well.
 */
using System.Numerics;
using CornerCafe.Engine.Animation;

namespace CornerCafe.Engine.Tests.Animation;

public class SequenceTests
{
    [Fact]
    public void TimelineOfAppendJoinIntervalAndCallbacks()
    {
        // time   0    0.25  0.5        1.0        1.5               2.5
        //        |-- A: x 0 -> 10 ------|
        //        |-- B: y -> 4 --|
        //             ^ early (inserted at 0.25)
        //                                |- gap --| ^ mid
        //                                          |-- C: x -> 0 -----|  ^ done
        using var t = new TestHost();
        var node = t.Node();
        var log = new List<string>();
        var seq = Sequence.Create()
            .Append(node.TweenLocalMoveX(10f, 1f).WithEase(Ease.Linear))
            .Join(node.TweenLocalMoveY(4f, 0.5f).WithEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("mid"))
            .Append(node.TweenLocalMoveX(0f, 1f).WithEase(Ease.Linear))
            .InsertCallback(0.25f, () => log.Add("early"))
            .OnComplete(() => log.Add("done"));
        // 1 s for A, 0.5 s of gap and 1 s for C. The joined tween runs beside A and the inserted
        // callback lies inside it, so neither adds length.
        Assert.Equal(2.5f, seq.Duration);

        // At 0.25 s A has done a quarter of 10 and B half of 4, and the callback inserted at
        // exactly this time has already run.
        t.Step();
        Assert.Equal(new Vector3(2.5f, 2f, 0f), node.LocalPosition);
        Assert.Equal(["early"], log);
        t.Step(3);
        Assert.Equal(new Vector3(10f, 4f, 0f), node.LocalPosition);
        t.Step();
        // Nothing drives x in the gap; C reads its start when the timeline reaches it.
        node.LocalPosition = new Vector3(20f, 4f, 0f);
        // At 1.5 s the gap ends: "mid" runs and C starts from 20, not from the 10 that A left
        // behind. A quarter of the way to 0 is then 15.
        t.Step();
        Assert.Equal(["early", "mid"], log);
        Assert.Equal(20f, node.LocalPosition.X);
        t.Step();
        Assert.Equal(15f, node.LocalPosition.X, 4);
        t.Step(3);
        Assert.Equal(0f, node.LocalPosition.X);
        Assert.Equal(["early", "mid", "done"], log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void RestartLoopsPutTheTweensBackAndRunTheirCallsEveryLoop()
    {
        // The rank number's pulse: up to 2, back to 1, twice.
        using var t = new TestHost();
        var node = t.Node();
        int pulses = 0, steps = 0;
        Sequence.Create()
            .Append(node.TweenScale(2f, 0.5f).WithEase(Ease.Linear))
            .Append(node.TweenScale(1f, 0.5f).WithEase(Ease.Linear))
            .InsertCallback(0.5f, () => pulses++)
            .WithLoops(2)
            .OnStepComplete(() => steps++);
        // Eight quarter seconds over two loops of 1 s. The fourth sample is 1 both as the end of
        // loop one and as the start of loop two, so the restart shows no jump.
        float[] expected = [1.5f, 2f, 1.5f, 1f, 1.5f, 2f, 1.5f, 1f];
        foreach (var s in expected)
        {
            t.Step();
            Assert.Equal(s, node.LocalScale.X, 4);
        }
        // The callback lies on the border between the two tweens, yet it must run once per loop,
        // neither skipped nor doubled.
        Assert.Equal(2, pulses);
        Assert.Equal(2, steps);
    }

    [Fact]
    public void YoyoSequencePlaysBackwardsOnOddLoops()
    {
        using var t = new TestHost();
        var node = t.Node();
        Sequence.Create()
            .Append(node.TweenLocalMoveX(8f, 0.5f).WithEase(Ease.Linear))
            .Append(node.TweenLocalMoveY(8f, 0.5f).WithEase(Ease.Linear))
            .WithLoops(2, LoopType.Yoyo);
        t.Step(4);
        Assert.Equal(new Vector3(8f, 8f, 0f), node.LocalPosition);
        // The backward loop undoes the last tween first: at 1.25 s y is half way back while x
        // still holds 8. The remaining three steps finish y and then bring x home.
        t.Step();
        Assert.Equal(new Vector3(8f, 4f, 0f), node.LocalPosition);
        t.Step(3);
        Assert.Equal(Vector3.Zero, node.LocalPosition);
    }

    [Fact]
    public void PrependedIntervalAndDelayedSequence()
    {
        using var t = new TestHost();
        var node = t.Node();
        bool started = false;
        // The prepended interval pushes the tween already appended back by 0.5 s, and the delay
        // adds 0.25 s before the timeline itself, so the tween starts at 0.75 s.
        var seq = Sequence.Create()
            .Append(node.TweenLocalMoveX(1f, 0.5f).WithEase(Ease.Linear).OnStart(() => started = true))
            .PrependInterval(0.5f)
            .WithDelay(0.25f);
        t.Step(2);
        Assert.False(started);
        // The third step lands exactly on the start: OnStart runs, but no time has been spent in
        // the tween, so x is still 0.
        t.Step();
        Assert.True(started);
        Assert.Equal(0f, node.LocalPosition.X);
        t.Step();
        Assert.Equal(0.5f, node.LocalPosition.X, 4);
        t.Step();
        Assert.Equal(1f, node.LocalPosition.X);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void KillingANodeOrItsTweensEndsTheSequencesHoldingThem()
    {
        using var t = new TestHost();
        var a = t.Node("a");
        var b = t.Node("b");
        bool aDone = false, bDone = false, bKilled = false;
        var seqA = Sequence.Create().Append(a.TweenScale(3f, 1f)).OnComplete(() => aDone = true);
        var seqB = Sequence.Create().Append(b.TweenScale(3f, 1f)).OnComplete(() => bDone = true).OnKill(() => bKilled = true);
        t.Step();
        // Completing the tweens of a node reaches through to the sequence that holds its tween, so
        // the sequence's own OnComplete runs too. The count returned is one.
        Assert.Equal(1, a.CompleteTweens());
        Assert.True(aDone);
        Assert.Equal(new Vector3(3f), a.LocalScale);
        // A destroyed node ends its sequence by killing it: OnKill runs, OnComplete does not.
        b.Destroy();
        t.Step();
        Assert.False(seqA.IsActive);
        Assert.False(seqB.IsActive);
        Assert.False(bDone);
        Assert.True(bKilled);
    }

    [Fact]
    public void CompletingASequenceRunsWhatItSkipsInOrder()
    {
        using var t = new TestHost();
        var node = t.Node();
        var log = new List<string>();
        var seq = Sequence.Create()
            .AppendCallback(() => log.Add("first"))
            .Append(node.TweenLocalMoveX(5f, 1f).OnComplete(() => log.Add("move")))
            .AppendCallback(() => log.Add("last"))
            .OnComplete(() => log.Add("complete"));
        // No frame has been stepped yet, so the whole timeline is skipped. Callbacks and the inner
        // tween's OnComplete still run in timeline order, before the sequence's own.
        seq.Complete();
        Assert.Equal(["first", "move", "last", "complete"], log);
        Assert.Equal(5f, node.LocalPosition.X);
    }

    [Fact]
    public void OnlyFreshTweensCanBePlacedAndOnlyBeforeTheStart()
    {
        using var t = new TestHost();
        var node = t.Node();
        var seq = Sequence.Create();
        var placed = node.TweenScale(2f, 1f);
        seq.Append(placed);
        // A tween belongs to one sequence at most, so placing it a second time throws.
        Assert.Throws<InvalidOperationException>(() => Sequence.Create().Append(placed));
        t.Step();
        // One step has started the sequence, and from then on its timeline can no longer be
        // extended.
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
        placed.Kill();
        Assert.True(placed.IsActive); // the sequence owns it
    }
}
