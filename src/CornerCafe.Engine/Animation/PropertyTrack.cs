/*
 * Turns a normalised time into a value by finding the two keys around it and blending them, or
 * stepping when there is no lerp; Apply hands that value to the setter for the given node.
 */
namespace CornerCafe.Engine.Animation;

/// <summary>A track of one property of type T; see <see cref="AnimationTrack"/>.</summary>
public sealed class PropertyTrack<T> : AnimationTrack
{
    private readonly TrackKey<T>[] keys;
    private readonly Action<Node, T> setter;
    private readonly Func<T, T, float, T>? lerp;

    internal PropertyTrack(string path, Action<Node, T> setter, Func<T, T, float, T>? lerp, TrackKey<T>[] keys) : base(path)
    {
        if (keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        // Cloned before sorting so the caller's array keeps its order and later edits to it cannot
        // break the time order Evaluate relies on.
        this.keys = (TrackKey<T>[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
        this.setter = setter;
        this.lerp = lerp;
    }

    /// <summary>The keys, ordered by time.</summary>
    public IReadOnlyList<TrackKey<T>> Keys => keys;

    /// <summary>The track's value at <paramref name="normalizedTime"/>.</summary>
    public T Evaluate(float normalizedTime)
    {
        // Times outside the keys hold the end values, which also keeps the search below within the
        // array.
        if (normalizedTime <= keys[0].Time) return keys[0].Value;
        if (normalizedTime >= keys[^1].Time) return keys[^1].Value;
        int i = 1;
        while (keys[i].Time < normalizedTime) i++;
        var a = keys[i - 1];
        var b = keys[i];
        // Without a lerp the earlier value holds until the next key's time: keys at 0 and 0.5 give
        // the first value at 0.4.
        if (lerp == null) return normalizedTime >= b.Time ? b.Value : a.Value;
        float span = b.Time - a.Time;
        return span <= 0f ? b.Value : lerp(a.Value, b.Value, (normalizedTime - a.Time) / span);
    }

    internal override void Apply(Node node, float normalizedTime) => setter(node, Evaluate(normalizedTime));
}
