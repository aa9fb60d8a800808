using System.Numerics;

namespace CornerCafe.Engine.Animation;

// Tweens of any value through a getter and a setter, and timed calls. They run in the scene of
// the current host; node tweens are made with the Node extension methods instead.
public partial class Tween
{
    /// <summary>Tweens a float read by <paramref name="getter"/> (when the tween starts) to <paramref name="end"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Make(new AccessorDriver<float, FloatMath>(getter, setter, end), duration);

    /// <summary>Tweens a whole number (a counter) to <paramref name="end"/>; each step writes the nearest whole value.</summary>
    public static Tween To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Make(new AccessorDriver<int, IntMath>(getter, setter, end), duration);

    /// <summary>Tweens a 2D vector (an anchored position, a size) to <paramref name="end"/>.</summary>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Make(new AccessorDriver<Vector2, Vector2Math>(getter, setter, end), duration);

    /// <summary>Tweens a 3D vector to <paramref name="end"/>.</summary>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Make(new AccessorDriver<Vector3, Vector3Math>(getter, setter, end), duration);

    /// <summary>Tweens a colour, channel by channel, to <paramref name="end"/>.</summary>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Make(new AccessorDriver<Color, ColorMath>(getter, setter, end), duration);

    /// <summary>Tweens a float from <paramref name="start"/> to <paramref name="end"/> (nothing is read).</summary>
    public static Tween Between(Action<float> setter, float start, float end, float duration) =>
        Make(new AccessorDriver<float, FloatMath>(setter, start, end), duration);

    /// <summary>Counts a whole number from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static Tween Between(Action<int> setter, int start, int end, float duration) =>
        Make(new AccessorDriver<int, IntMath>(setter, start, end), duration);

    /// <summary>Tweens a 2D vector from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static Tween Between(Action<Vector2> setter, Vector2 start, Vector2 end, float duration) =>
        Make(new AccessorDriver<Vector2, Vector2Math>(setter, start, end), duration);

    /// <summary>Tweens a 3D vector from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static Tween Between(Action<Vector3> setter, Vector3 start, Vector3 end, float duration) =>
        Make(new AccessorDriver<Vector3, Vector3Math>(setter, start, end), duration);

    /// <summary>Tweens a colour from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static Tween Between(Action<Color> setter, Color start, Color end, float duration) =>
        Make(new AccessorDriver<Color, ColorMath>(setter, start, end), duration);

    /// <summary>
    /// Calls <paramref name="callback"/> once <paramref name="seconds"/> of real time have passed
    /// (as its OnComplete). Kill it to cancel, Complete it to call it at once.
    /// </summary>
    public static Tween After(float seconds, Action callback)
    {
        var t = Make(null, seconds);
        t.onComplete = callback;
        return t;
    }

    /// <summary>
    /// Kills every running tween of <paramref name="target"/> (see <see cref="TweenSystem.KillAll(object, bool)"/>)
    /// in the target's scene (a node's or component's), else in the current host's scene.
    /// </summary>
    public static int KillAll(object target, bool complete = false) => SystemFor(target).KillAll(target, complete);

    private static Tween Make(TweenDriver? driver, float duration)
    {
        var system = TweenSystem.Of(EngineHost.Current.Scene);
        var t = new Tween(system, driver, duration, null);
        system.Add(t);
        return t;
    }

    internal static TweenSystem SystemFor(object? target) => TweenSystem.Of(SceneOf(target));

    private static Scene SceneOf(object? target)
    {
        if (target is Node n) return n.Scene;
        if (target is Component c)
        {
            // A component that was never attached has no scene; fall back to the current one.
            try { return c.Scene; }
            catch (InvalidOperationException) { }
        }
        return EngineHost.Current.Scene;
    }
}
