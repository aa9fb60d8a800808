/*
 * Moves each layer forward by one time step and poses the node from the result. A layer first
 * enters a requested or not yet entered state, then adds the time, fires the events passed, takes
 * at most one transition and writes its pose. Events run before transitions are tested, so a
 * parameter set by an event callback can trigger one in the same update. Parameter values are
 * shared by the layers, which run in index order.
 */
namespace CornerCafe.Engine.Animation;

// One update of the layers: requests, time, events, transitions and the pose.
public sealed partial class Animator
{
    /// <summary>Advances every layer by <paramref name="deltaTime"/> seconds (the system passes real time x Speed; 0 just applies requests and transitions).</summary>
    public void Advance(float deltaTime)
    {
        if (controller == null) return;
        Sync();
        double dt = Math.Max(0f, deltaTime);
        for (int i = 0; i < layers.Length; i++)
        {
            var rt = layers[i];
            double prev;
            // A requested state wins over a first entry. Either way the step's time is added
            // afterwards, unlike a transition's destination, which stays at 0 until the next
            // update.
            if (rt.Pending != null) prev = Enter(i, rt, rt.Pending, rt.PendingTime);
            else if (rt.NeedsEnter && rt.Current != null) prev = Enter(i, rt, rt.Current, 0.0);
            else prev = rt.NormalizedTime;
            if (rt.Current == null) continue;
            var before = rt.Current;
            rt.Time += dt;
            FireEvents(before, prev, rt.NormalizedTime);
            // A Play asked for by an event waits for the next update, like any other.
            var transition = rt.Pending == null ? FindTransition(controller.Layers[i], rt, prev) : null;
            if (transition != null)
            {
                // Must precede Enter: a trigger set again by the OnStateEntered handler then
                // survives. Later layers already see the trigger as used.
                ConsumeTriggers(transition);
                double p = Enter(i, rt, transition.Destination, 0.0);
                FireEvents(transition.Destination, p, 0.0);
            }
            Pose(rt);
        }
    }

    private double Enter(int layer, LayerRuntime rt, AnimationState state, double time)
    {
        rt.Current = state;
        rt.Time = time;
        rt.NeedsEnter = false;
        // Cleared before the handler runs, so a state requested by the handler is kept for the
        // next update.
        rt.Pending = null;
        // Lies just before the entry time, because event ranges exclude their start; an event
        // exactly at the entry point still fires.
        double prev = rt.NormalizedTime - EnterEpsilon;
        var handler = OnStateEntered;
        if (handler != null)
        {
            try { handler(layer, state); }
            catch (Exception e) { Host.ReportException(e); }
        }
        return prev;
    }

    private AnimatorTransition? FindTransition(AnimatorLayer layer, LayerRuntime rt, double prev)
    {
        var any = layer.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Otherwise a condition that stays true would restart the current state on each
            // update.
            if (t.Destination == rt.Current && !t.CanTransitionToSelf) continue;
            if (Holds(t, rt, prev)) return t;
        }
        var own = rt.Current!.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i], rt, prev)) return own[i];
        return null;
    }

    private bool Holds(AnimatorTransition t, LayerRuntime rt, double prev)
    {
        if (t.HasExitTime && !PassedExitTime(t.ExitTime, rt.Current!.Loop, prev, rt.NormalizedTime)) return false;
        var conditions = t.Conditions;
        if (conditions.Count == 0) return true;
        var indices = t.ParameterIndices(controller!);
        for (int i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i], indices[i])) return false;
        return true;
    }

    /// <summary>
    /// A state that does not loop passes for good once the exit time is reached. A loop passes only
    /// in the update that crosses the point: with exit 0.75, going from 1.7 to 1.8 gives k = 1 and
    /// 1.75 &gt; 1.7, but 1.8 to 1.9 fails.
    /// </summary>
    private static bool PassedExitTime(double exit, bool loop, double prev, double now)
    {
        if (!loop) return now >= exit;
        double k = Math.Floor(now - exit);
        return k >= 0 && exit + k > prev;
    }

    private bool Holds(AnimatorCondition c, int i)
    {
        // A negative index reads as 0, so IsFalse holds and IsTrue does not.
        double v = i >= 0 ? values[i] : 0;
        return c.Mode switch
        {
            AnimatorConditionMode.IsTrue => v != 0,
            AnimatorConditionMode.IsFalse => v == 0,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.EqualTo => v == c.Threshold,
            _ => v != c.Threshold,
        };
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        if (conditions.Count == 0) return;
        var indices = t.ParameterIndices(controller!);
        for (int i = 0; i < conditions.Count; i++)
        {
            int p = indices[i];
            if (p >= 0 && controller!.Parameters[p].Type == AnimatorParameterType.Trigger) values[p] = 0;
        }
    }

    /// <summary>
    /// Fires events in the range after prev up to and including now. In a loop going from 0.9 to
    /// 2.1, an event at 0.5 fires once, at 1.5.
    /// </summary>
    private void FireEvents(AnimationState state, double prev, double now)
    {
        var events = state.Events;
        if (events.Count == 0 || now <= prev) return;
        if (!state.Loop)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double at = events[i].NormalizedTime;
                if (prev < at && at <= now) Fire(events[i]);
            }
            return;
        }
        double first = Math.Max(0.0, Math.Floor(prev));
        double last = Math.Floor(now);
        // A frame that spans many runs of a very short clip fires the events of its last runs only.
        first = Math.Max(first, last - 16);
        for (double cycle = first; cycle <= last; cycle++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double at = cycle + events[i].NormalizedTime;
                if (prev < at && at <= now) Fire(events[i]);
            }
        }
    }

    /// <summary>
    /// An exception is reported and ends this event only; later events and the pose still follow.
    /// </summary>
    private void Fire(AnimationEvent e)
    {
        try
        {
            if (e.Callback != null)
            {
                e.Callback(this);
                return;
            }
            bool heard = false;
            if (handlers.TryGetValue(e.Name!, out var handler))
            {
                handler(this);
                heard = true;
            }
            receivers.Clear();
            Node.GetComponents(receivers);
            for (int i = 0; i < receivers.Count; i++) receivers[i].OnAnimationEvent(this, e.Name!);
            heard |= receivers.Count > 0;
            receivers.Clear();
            if (!heard) LogLine($"Animator: nobody handles animation event '{e.Name}'");
        }
        catch (Exception ex)
        {
            Host.ReportException(ex);
        }
    }

    private void Pose(LayerRuntime rt)
    {
        var state = rt.Current!;
        double nt = rt.NormalizedTime;
        float clip = (float)(state.Loop ? nt - Math.Floor(nt) : Math.Min(nt, 1.0));
        // A finished state that does not loop stays at 1, so its pose is written once and not
        // repeated.
        if (rt.PosedState == state && rt.PosedTime == clip) return;
        rt.PosedState = state;
        rt.PosedTime = clip;
        var tracks = state.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var node = Resolve(tracks[i].Path);
            if (node != null) tracks[i].Apply(node, clip);
        }
        state.Pose?.Invoke(Node, clip);
    }

    private Node? Resolve(string path)
    {
        if (path.Length == 0) return Node;
        // A path that found nothing is remembered as null and not searched again; a destroyed node
        // is looked up afresh.
        if (nodes.TryGetValue(path, out var n) && (n == null || !n.IsDestroyed)) return n;
        n = Node.Find(path);
        nodes[path] = n;
        return n;
    }
}
