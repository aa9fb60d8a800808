using System.Numerics;

namespace CornerCafe.Engine.Animation;

/// <summary>
/// Keyframed values of one property of a node below the animator, found by a path of child
/// names ("Body/Head"; empty: the animator's own node). Keys are at normalised times of the
/// state; between keys the value is interpolated (or held, for on/off tracks).
/// </summary>
public abstract class AnimationTrack
{
    private protected AnimationTrack(string path) => Path = path;

    /// <summary>Path of the driven node below the animator's node.</summary>
    public string Path { get; }

    internal abstract void Apply(Node node, float normalizedTime);

    /// <summary>Local position keys.</summary>
    public static AnimationTrack LocalPosition(string path, params TrackKey<Vector3>[] keys) =>
        new PropertyTrack<Vector3>(path, static (n, v) => n.LocalPosition = v, Vector3Math.Lerp, keys);

    /// <summary>Local scale keys.</summary>
    public static AnimationTrack LocalScale(string path, params TrackKey<Vector3>[] keys) =>
        new PropertyTrack<Vector3>(path, static (n, v) => n.LocalScale = v, Vector3Math.Lerp, keys);

    /// <summary>Local rotation keys, degrees about z.</summary>
    public static AnimationTrack LocalRotation(string path, params TrackKey<float>[] keys) =>
        new PropertyTrack<float>(path, static (n, v) => n.LocalRotation = v, FloatMath.Lerp, keys);

    /// <summary>Active-flag keys, each held until the next.</summary>
    public static AnimationTrack Active(string path, params TrackKey<bool>[] keys) =>
        new PropertyTrack<bool>(path, static (n, v) => n.SetActive(v), null, keys);

    /// <summary>
    /// Keys of any property written by <paramref name="setter"/> (a sprite colour, an image
    /// alpha); <paramref name="lerp"/> interpolates, null holds each key until the next.
    /// </summary>
    public static AnimationTrack Custom<T>(string path, Action<Node, T> setter, Func<T, T, float, T>? lerp, params TrackKey<T>[] keys) =>
        new PropertyTrack<T>(path, setter, lerp, keys);
}
