namespace CornerCafe.Engine.Animation;

/// <summary>
/// Runs the tweens of one scene in <see cref="FramePhase.Tweens"/>, on the frame's real time.
/// Added to the scene the first time a tween is made there. Stepping allocates nothing.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly Scene scene;
    private readonly List<Tween> tweens = new();

    private TweenSystem(Scene scene) => this.scene = scene;

    /// <summary>The tween system of <paramref name="scene"/>, added on first use.</summary>
    public static TweenSystem Of(Scene scene) =>
        scene.GetSystem<TweenSystem>() ?? AddTo(scene);

    private static TweenSystem AddTo(Scene scene)
    {
        var system = new TweenSystem(scene);
        scene.AddSystem(FramePhase.Tweens, system);
        return system;
    }

    /// <summary>Ease of tweens made from now on until they choose their own (sequences always start linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Number of live top-level tweens and sequences.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < tweens.Count; i++)
                if (IsLiveRoot(tweens[i])) n++;
            return n;
        }
    }

    /// <summary>True if a live tween (or a sequence holding one) belongs to <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        for (int i = 0; i < tweens.Count; i++)
            if (IsLiveRoot(tweens[i]) && tweens[i].Concerns(target)) return true;
        return false;
    }

    /// <summary>
    /// Kills every live tween of <paramref name="target"/>, and every sequence holding one; with
    /// <paramref name="complete"/> each jumps to its end first (OnComplete runs). Tweens that
    /// their callbacks start meanwhile are left running. Returns how many were ended.
    /// </summary>
    public int KillAll(object target, bool complete = false)
    {
        int n = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!IsLiveRoot(t) || !t.Concerns(target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    internal void Add(Tween tween)
    {
        tween.createdFrame = scene.Time.FrameCount;
        tween.listed = true;
        tweens.Add(tween);
    }

    internal long Frame => scene.Time.FrameCount;

    internal void Report(Exception e) => scene.Host.ReportException(e);

    private static bool IsLiveRoot(Tween t) => !t.killed && t.parent == null;

    /// <inheritdoc />
    public void Tick(Scene scene, in FrameTime time)
    {
        long frame = time.FrameCount;
        float dt = time.DeltaTime;
        // Tweens made during this loop (by callbacks) are appended and reached in the same pass.
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.killed || t.parent != null) continue;
            if (t.paused)
            {
                if (t.IsTargetGone()) t.KillNow();
                continue;
            }
            t.Tick(t.createdFrame == frame ? 0f : dt);
        }
        int w = 0;
        for (int r = 0; r < tweens.Count; r++)
        {
            var t = tweens[r];
            if (t.killed || t.parent != null)
            {
                t.listed = false;
                continue;
            }
            tweens[w++] = t;
        }
        tweens.RemoveRange(w, tweens.Count - w);
    }
}
