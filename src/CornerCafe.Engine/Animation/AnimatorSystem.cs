namespace CornerCafe.Engine.Animation;

/// <summary>
/// Advances the enabled animators of a scene in <see cref="FramePhase.Animators"/>, each by the
/// frame's real time times its speed, in the order they were enabled. Added on first use.
/// </summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private readonly List<Animator?> animators = new();
    private bool holes;

    private AnimatorSystem() { }

    /// <summary>The animator system of <paramref name="scene"/>, added on first use.</summary>
    public static AnimatorSystem Of(Scene scene)
    {
        var s = scene.GetSystem<AnimatorSystem>();
        if (s != null) return s;
        s = new AnimatorSystem();
        scene.AddSystem(FramePhase.Animators, s);
        return s;
    }

    /// <summary>Number of animators being advanced.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < animators.Count; i++)
                if (animators[i] != null) n++;
            return n;
        }
    }

    internal void Register(Animator a)
    {
        if (a.systemIndex >= 0) return;
        a.systemIndex = animators.Count;
        animators.Add(a);
    }

    internal void Unregister(Animator a)
    {
        if (a.systemIndex < 0) return;
        animators[a.systemIndex] = null;
        a.systemIndex = -1;
        holes = true;
    }

    /// <inheritdoc />
    public void Tick(Scene scene, in FrameTime time)
    {
        float dt = time.DeltaTime;
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a == null || a.IsDestroyed) continue;
            try { a.Advance(dt * a.Speed); }
            catch (Exception e) { scene.Host.ReportException(e); }
        }
        if (!holes) return;
        int w = 0;
        for (int r = 0; r < animators.Count; r++)
        {
            var a = animators[r];
            if (a == null) continue;
            a.systemIndex = w;
            animators[w++] = a;
        }
        animators.RemoveRange(w, animators.Count - w);
        holes = false;
    }
}
