/*
 * Measures one host step, without drawing, while many tweens and animators run in the same scene.
 * Setup builds the scene and takes a first step. Each measured call then advances it by another
 * 1/60 s, so the state carries over from call to call. The tweens are given -1 loops and so don't
 * run out, which keeps the load level however many calls are made.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;

namespace CornerCafe.Bench;

/// <summary>One frame of 1000 running tweens (moves, scales, fades and a counter), and of 1000 animators.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private sealed class Fade : IFadeable
    {
        public float Alpha { get; set; } = 1f;
    }

    private string dir = "";
    private EngineHost host = null!;

    [Params(1000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "cc-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        host = new EngineHost(new EngineHostOptions { DataDir = dir, Seed = 1, EchoLog = false });
        var controller = new AnimatorController("bench").AddInt("stat");
        var walk = controller.BaseLayer.AddState("Walk", 0.5f, loop: true)
            .AddTrack(AnimationTrack.LocalPosition("", new TrackKey<Vector3>(0f, Vector3.Zero), new TrackKey<Vector3>(1f, Vector3.UnitY)));
        controller.BaseLayer.AddAnyStateTransition(walk).WhenEqual("stat", 1);
        // One variable serves all the counter tweens, so each of them overwrites what the others
        // wrote.
        int counter = 0;
        for (int i = 0; i < Count; i++)
        {
            var node = host.Scene.CreateNode("n" + i);
            // The remainder spreads the kinds evenly: a Count of 1000 gives 250 of each.
            switch (i % 4)
            {
                case 0: node.TweenLocalMoveX(100f, 2f).WithLoops(-1, LoopType.Yoyo).WithEase(Ease.InOutSine); break;
                case 1: node.TweenScale(2f, 1.5f).WithLoops(-1, LoopType.Restart).WithEase(Ease.OutBack); break;
                case 2: new Fade().TweenFade(0f, 3f).WithLoops(-1, LoopType.Yoyo); break;
                default: Tween.To(() => counter, v => counter = v, 1000, 2.5f).WithLoops(-1).WithEase(Ease.OutQuart); break;
            }
            // The animator goes on a child, so its position track does not compete with the move
            // tween on the parent.
            var child = host.Scene.CreateNode("a", node);
            child.AddComponent<Animator>().Controller = controller;
        }
        host.Step(1f / 60);
    }

    [Benchmark]
    public void StepOneFrame() => host.Step(1f / 60);

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }
}
