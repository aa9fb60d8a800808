/*
 * Tests the animator by building small controllers in code, stepping a test host and reading back
 * the current state, its normalised time, the poses and the events. Within a frame the components'
 * Update runs first and the animators advance after it, so a parameter set in Update counts in the
 * same frame. A step without an explicit length lasts 0.25 s, which most of the expected times are
 * built on. A state entered by a parameter transition starts at time 0 and first advances in the
 * following frame.
 */
using System.Numerics;
using CornerCafe.Engine.Animation;

namespace CornerCafe.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Sets the parameter from inside the frame's Update and not from the test body between frames.
    /// Next is cleared after use, so the value is written once.
    /// </summary>
    private sealed class SetStatInUpdate : Component
    {
        public int? Next;

        protected override void Update(float deltaTime)
        {
            if (Next is { } v) GetComponent<Animator>()!.SetInteger("stat", v);
            Next = null;
        }
    }

    private sealed class Receiver : Component, IAnimationEventReceiver
    {
        public readonly List<string> Heard = new();

        public void OnAnimationEvent(Animator animator, string name) => Heard.Add(name);
    }

    /// <summary>A guest-like controller: int "stat" picks the state from any state.</summary>
    private static AnimatorController StatController(params (string name, int stat)[] states)
    {
        // The first state added is the one the animator starts in, so callers list their resting
        // state first. A value that matches no state changes nothing.
        var c = new AnimatorController("chara").AddInt("stat");
        var layer = c.BaseLayer;
        foreach (var (name, stat) in states)
            layer.AddAnyStateTransition(layer.AddState(name, 1f, loop: true)).WhenEqual("stat", stat);
        return c;
    }

    /// <summary>
    /// Adds an animator to the given node, or to a new one, and assigns the controller. The start
    /// state can be read straight afterwards, before any step.
    /// </summary>
    private static Animator Make(TestHost t, AnimatorController c, Node? node = null)
    {
        var a = (node ?? t.Node("chara")).AddComponent<Animator>();
        a.Controller = c;
        return a;
    }

    /// <summary>
    /// A condition on an unknown parameter counts as not met and does not throw. Adding the
    /// parameter to the controller afterwards also reaches an animator that is already running with
    /// it.
    /// </summary>
    [Fact]
    public void AConditionOnAParameterTheControllerGainsLaterHoldsOnceItIsThere()
    {
        using var t = new TestHost();
        var c = new AnimatorController();
        var layer = c.BaseLayer;
        layer.AddState("Idle", 1f, loop: true);
        layer.AddAnyStateTransition(layer.AddState("Wave", 1f, loop: true)).WhenTrue("wave");
        var a = Make(t, c);

        t.Step(3, 0.1f);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Idle"));

        c.AddBool("wave");
        a.SetBool("wave", true);
        t.Step(1, 0.1f);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Wave"));
    }

    /// <summary>
    /// The state lasts 0.5 s and a frame 0.125 s, so each frame adds 0.25. The reported time keeps
    /// growing past 1, while the time given to the pose is held at 1 without looping and wrapped
    /// with it: six frames report 1.5 and pose at 1 or 0.5.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0.25f, 0.25f)]
    [InlineData(false, 4, 1f, 1f)]
    [InlineData(false, 6, 1.5f, 1f)]
    [InlineData(true, 6, 1.5f, 0.5f)]
    [InlineData(true, 9, 2.25f, 0.25f)]
    public void NormalisedTimeAfterFrames(bool loop, int frames, float normalized, float clip)
    {
        using var t = new TestHost();
        var c = new AnimatorController();
        float posed = float.NaN;
        c.BaseLayer.AddState("Idle", 0.5f, loop).WithPose((_, u) => posed = u);
        var a = Make(t, c);
        Assert.Equal(0f, a.GetCurrentStateInfo(0).NormalizedTime);
        t.Step(frames, 0.125f);
        var info = a.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Idle"));
        Assert.Equal(0.5f, info.Length);
        Assert.Equal(normalized, info.NormalizedTime, 4);
        Assert.Equal(clip, posed, 4);
    }

    /// <summary>
    /// Three steps run first, so Walk stands at 0.75 when the value arrives. A matching value
    /// enters the new state at time 0. 999 matches nothing and Walk goes on to 1, which also shows
    /// that a transition into the state already playing does not restart it.
    /// </summary>
    [Theory]
    [InlineData(102, "Menu")]
    [InlineData(104, "Eat")]
    [InlineData(101, "Sit")]
    [InlineData(999, "Walk")]
    public void IntParameterSetInUpdateChangesTheStateInTheSameFrame(int stat, string expected)
    {
        using var t = new TestHost();
        var a = Make(t, StatController(("Walk", 0), ("Sit", 101), ("Menu", 102), ("Eat", 104)));
        var setter = a.Node.AddComponent<SetStatInUpdate>();
        t.Step(3);
        setter.Next = stat;
        t.Step();
        var info = a.GetCurrentStateInfo(0);
        Assert.Equal(expected, info.Name);
        Assert.Equal(expected == "Walk" ? 1f : 0f, info.NormalizedTime, 4);
        Assert.Equal(stat, a.GetInteger("stat"));
    }

    [Fact]
    public void BoolAndTriggerTransitions()
    {
        using var t = new TestHost();
        var c = new AnimatorController("door").AddBool("open").AddTrigger("knock");
        var l = c.BaseLayer;
        var closed = l.AddState("Closed", 1f);
        var open = l.AddState("Open", 1f);
        var knocked = l.AddState("Knock", 0.25f);
        closed.AddTransition(open).WhenTrue("open");
        open.AddTransition(closed).WhenFalse("open");
        closed.AddTransition(knocked).WhenTriggered("knock");
        knocked.AddTransition(closed).AfterExitTime(1f);
        var a = Make(t, c);
        var entered = new List<string>();
        // Attached after the controller was assigned, yet the list begins with the start state
        // Closed: entering it is reported with the first update and not during the assignment.
        a.OnStateEntered += (layer, s) => entered.Add(s.Name);

        a.SetBool("open", true);
        t.Step();
        Assert.True(a.GetCurrentStateInfo().IsName("Open"));
        a.SetBool("open", false);
        t.Step();
        // The trigger is used up by the transition it causes. If it stayed set, the return to
        // Closed would lead into Knock again during the three extra steps, and the list would be
        // longer.
        a.SetTrigger("knock");
        t.Step();
        Assert.True(a.GetCurrentStateInfo().IsName("Knock"));
        t.Step(); // 0.25 s: the knock has played through and leaves; the used trigger does not fire again
        t.Step(3);
        Assert.True(a.GetCurrentStateInfo().IsName("Closed"));
        Assert.Equal(["Closed", "Open", "Closed", "Knock", "Closed"], entered);
    }

    /// <summary>
    /// Play only records a request, so the old state is still reported until the next update. That
    /// update enters the state and also advances it: 0.25 s of a 2 s state is 0.125, giving 0.5 +
    /// 0.125 = 0.625.
    /// </summary>
    [Fact]
    public void PlayTakesEffectAtTheNextUpdateFromTheGivenTime()
    {
        using var t = new TestHost();
        var c = new AnimatorController("shutter");
        c.BaseLayer.AddState("Idle", 1f);
        c.BaseLayer.AddState("Closed_Wall_Close", 2f);
        var a = Make(t, c);
        t.Step(8); // idle has long reached 1
        a.Play("Closed_Wall_Close", 0, 0.5f);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.True(a.GetCurrentStateInfo(0).NormalizedTime >= 1f);
        t.Step();
        Assert.True(a.GetCurrentStateInfo(0).IsName("Closed_Wall_Close"));
        Assert.Equal(0.625f, a.GetCurrentStateInfo(0).NormalizedTime, 4);

        a.Play("Closed_Wall_Close"); // already playing: goes on
        t.Step();
        Assert.Equal(0.75f, a.GetCurrentStateInfo(0).NormalizedTime, 4);
        a.Play("Closed_Wall_Close", 0, 0f); // an explicit time restarts it
        t.Step();
        Assert.Equal(0.125f, a.GetCurrentStateInfo(0).NormalizedTime, 4);

        // An unknown state name is logged as a warning with the controller's name and does not
        // throw.
        a.Play("Nope");
        Assert.True(t.Host.Log.Contains("[warning] Animator.Play: state 'Nope' not found (controller 'shutter')"));
    }

    /// <summary>
    /// At speed 0 the time stays at 0.5 and the pose callback is not run, but transitions are still
    /// evaluated, so the parameter change leads to Jump. At speed 2 one step of 0.25 s then moves
    /// the 1 s state by 0.5.
    /// </summary>
    [Fact]
    public void SpeedZeroFreezesThePoseButNotTheStateMachine()
    {
        using var t = new TestHost();
        var c = StatController(("Walk", 0), ("Jump", 1));
        int poses = 0;
        c.BaseLayer.FindState("Walk")!.WithPose((_, _) => poses++);
        var a = Make(t, c);
        t.Step(2);
        a.Speed = 0f;
        int before = poses;
        t.Step(4);
        Assert.Equal(0.5f, a.GetCurrentStateInfo().NormalizedTime, 4);
        Assert.Equal(before, poses);
        a.SetInteger("stat", 1);
        t.Step();
        Assert.True(a.GetCurrentStateInfo().IsName("Jump"));
        Assert.Equal(0f, a.GetCurrentStateInfo().NormalizedTime);
        a.Speed = 2f;
        t.Step();
        Assert.Equal(0.5f, a.GetCurrentStateInfo().NormalizedTime, 4);
    }

    /// <summary>
    /// Nine steps make 2.25 s. The event at 0.5 is passed in frames 2 and 6, and the third pass at
    /// 2.5 is not reached. The state on the second layer does not loop, so its end event fires in
    /// frame 2 and stays silent while the time runs on.
    /// </summary>
    [Fact]
    public void EventsFireOncePerLoopAtTheirPoint()
    {
        using var t = new TestHost();
        var c = new AnimatorController();
        var framesHeard = new List<long>();
        var once = new List<long>();
        c.BaseLayer.AddState("Loop", 1f, loop: true)
            .AddEvent(0.5f, _ => framesHeard.Add(t.Scene.Time.FrameCount))
            .AddEvent(0f, "PlaySeShutter");
        var single = c.AddLayer("Once").AddState("Once", 0.5f).AddEvent(1f, _ => once.Add(t.Scene.Time.FrameCount));
        var a = Make(t, c);
        var receiver = a.Node.AddComponent<Receiver>();
        int handled = 0;
        // A named event reaches both the handler set on the animator and the receiver component on
        // the same node, so both are expected to count three.
        a.SetEventHandler("PlaySeShutter", _ => handled++);
        t.Step(9);
        Assert.Equal([2L, 6L], framesHeard);
        Assert.Equal([2L], once);
        Assert.Equal(3, handled); // at 0, 1 and 2
        Assert.Equal(["PlaySeShutter", "PlaySeShutter", "PlaySeShutter"], receiver.Heard);
        Assert.Equal(single, a.GetCurrentStateInfo(1).State);
    }

    /// <summary>
    /// Paths are relative to the animator's node. After two steps the state is half through: the
    /// position is midway, and the rotation has just reached its last key.
    /// </summary>
    [Fact]
    public void TracksPoseChildNodesByPath()
    {
        using var t = new TestHost();
        var root = t.Node("chara");
        var body = t.Node("Body", root);
        var hand = t.Node("Hand", body);
        var tint = Color.White;
        var c = new AnimatorController();
        // The last track names a node that does not exist; it has to be skipped without stopping
        // the tracks that do find theirs.
        c.BaseLayer.AddState("Wave", 1f)
            .AddTrack(AnimationTrack.LocalPosition("Body", new TrackKey<Vector3>(0f, Vector3.Zero), new TrackKey<Vector3>(1f, new Vector3(0f, 2f, 0f))))
            .AddTrack(AnimationTrack.LocalRotation("Body/Hand", new TrackKey<float>(0f, 0f), new TrackKey<float>(0.5f, 90f)))
            .AddTrack(AnimationTrack.Active("Body/Hand", new TrackKey<bool>(0f, true), new TrackKey<bool>(0.75f, false)))
            .AddTrack(AnimationTrack.Custom<Color>("", (_, col) => tint = col, Color.Lerp,
                new TrackKey<Color>(0f, Color.White), new TrackKey<Color>(1f, Color.Black)))
            .AddTrack(AnimationTrack.LocalScale("Missing", new TrackKey<Vector3>(0f, Vector3.Zero)));
        Make(t, c, root);
        t.Step(2);
        Assert.Equal(new Vector3(0f, 1f, 0f), body.LocalPosition);
        Assert.Equal(90f, hand.LocalRotation);
        Assert.True(hand.ActiveSelf);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), tint);
        // The third step reaches 0.75, the key that switches the hand off. Bool keys hold their
        // value until the next key, so the hand was still active at 0.5.
        t.Step();
        Assert.False(hand.ActiveSelf);
    }

    /// <summary>
    /// A copy shares the controller object but has its own parameters and state, starting from the
    /// original's values. Changing the copy must therefore leave the original in Jump.
    /// </summary>
    [Fact]
    public void CopiesShareTheControllerAndStartWithTheOriginalsParameters()
    {
        using var t = new TestHost();
        var c = StatController(("Walk", 0), ("Jump", 1));
        var a = Make(t, c);
        int originalEntered = 0;
        a.OnStateEntered += (_, _) => originalEntered++;
        a.SetInteger("stat", 1);
        t.Step();
        int enteredSoFar = originalEntered;

        var copyNode = Node.Instantiate(a.Node);
        var copy = copyNode.GetComponent<Animator>()!;
        Assert.NotSame(a, copy);
        Assert.Same(c, copy.Controller);
        Assert.Equal(1, copy.GetInteger("stat"));
        Assert.True(copy.GetCurrentStateInfo().IsName("Jump"));
        copy.SetInteger("stat", 0);
        t.Step();
        Assert.Equal(1, a.GetInteger("stat"));
        Assert.True(a.GetCurrentStateInfo().IsName("Jump"));
        Assert.True(copy.GetCurrentStateInfo().IsName("Walk"));
        // The copy has entered states since the count was taken, so an unchanged count means the
        // original's event subscribers were not carried over to it.
        Assert.Equal(enteredSoFar, originalEntered);
        Assert.Equal(2, AnimatorSystem.Of(t.Scene).Count);
    }

    /// <summary>
    /// By default disabling the node resets both the state and the parameters, here to Walk and 0.
    /// With KeepStateOnDisable set, both survive the three inactive frames. The check comes
    /// straight after reactivation, before another step.
    /// </summary>
    [Theory]
    [InlineData(false, "Walk", 0)]
    [InlineData(true, "Jump", 1)]
    public void DisablingStartsOverUnlessTheStateIsKept(bool keep, string state, int stat)
    {
        using var t = new TestHost();
        var a = Make(t, StatController(("Walk", 0), ("Jump", 1)));
        a.KeepStateOnDisable = keep;
        a.SetInteger("stat", 1);
        t.Step();
        a.Node.SetActive(false);
        t.Step(3);
        a.Node.SetActive(true);
        Assert.Equal(state, a.GetCurrentStateInfo().Name);
        Assert.Equal(stat, a.GetInteger("stat"));
    }

    /// <summary>
    /// Setting a parameter that is missing or has another type logs a warning and leaves the stored
    /// values alone, so "stat" still reads 0.
    /// </summary>
    [Fact]
    public void UnknownOrMistypedParametersAreLoggedAndIgnored()
    {
        using var t = new TestHost();
        var a = Make(t, StatController(("Walk", 0)));
        a.SetInteger("sta", 3);
        a.SetBool("stat", true);
        Assert.Equal(0, a.GetInteger("stat"));
        Assert.True(t.Host.Log.Contains("[warning] Animator: parameter 'sta' does not exist (controller 'chara')"));
        Assert.True(t.Host.Log.Contains("[warning] Animator: parameter 'stat' is Int, not Bool (controller 'chara')"));
    }

    [Fact]
    public void BlackOutPhasesEachLastTheirFullLength()
    {
        // A screen fade driven the way the interface drives it: a component polls the current
        // state in Update and asks for the next phase once the current one has played through.
        using var t = new TestHost();
        var c = new AnimatorController("blackout").AddInt("FadeType");
        var l = c.BaseLayer;
        l.AddState("Clear", 1f);
        // The values pair with the driver's table: 11 starts Close, 2 leads to Black and 13 to
        // Open. Clear has no transition leading to it.
        foreach (var (name, value) in new[] { ("Close", 11), ("Black", 2), ("Open", 13) })
            l.AddAnyStateTransition(l.AddState(name, 0.5f)).WhenEqual("FadeType", value);
        var a = Make(t, c);
        // Holds the phase name and the frame in which the driver saw it finished, not the frame in
        // which it was entered.
        var phases = new List<(string, long)>();
        var driver = a.Node.AddComponent<PhaseDriver>();
        driver.OnPhase = name => phases.Add((name, t.Scene.Time.FrameCount));
        a.SetInteger("FadeType", 11);
        t.Step(20);
        // Each phase is entered at time 0 in the animator update of the frame that asked for it,
        // plays its 0.5 s over the next two frames and is seen as finished in the frame after.
        Assert.Equal([("Close", 4L), ("Black", 7L), ("Open", 10L)], phases);
    }

    /// <summary>
    /// Moves the fade on by polling. It acts only on a state that has played through, and reports
    /// that state before asking for the next one.
    /// </summary>
    private sealed class PhaseDriver : Component
    {
        /// <summary>
        /// Pairs a finished state with the value to ask for next. The final 0 matches no
        /// transition, so the animator stays in Open.
        /// </summary>
        private static readonly (string state, int next)[] Steps = [("Close", 2), ("Black", 13), ("Open", 0)];
        public Action<string>? OnPhase;

        protected override void Update(float deltaTime)
        {
            var a = GetComponent<Animator>()!;
            // Read once before the loop, so a parameter set in one pass cannot make a later entry
            // match in the same frame.
            var info = a.GetCurrentStateInfo(0);
            if (info.NormalizedTime < 1f) return;
            foreach (var (state, next) in Steps)
            {
                // The second test keeps a phase from being reported again once its successor has
                // been requested. Open needs it: it stays finished while FadeType is 0, and would
                // otherwise be reported in each remaining frame.
                if (!info.IsName(state) || a.GetInteger("FadeType") == next) continue;
                OnPhase?.Invoke(state);
                a.SetInteger("FadeType", next);
            }
        }
    }
}
