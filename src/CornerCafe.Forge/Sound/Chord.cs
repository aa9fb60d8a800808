namespace CornerCafe.Forge.Sound;

/// <summary>A chord as a root (semitones above the key) and its intervals above the root.</summary>
public readonly record struct Chord(int Root, int[] Intervals)
{
    public static Chord Major7(int root) => new(root, [0, 4, 7, 11]);

    public static Chord Minor7(int root) => new(root, [0, 3, 7, 10]);

    public static Chord Dominant7(int root) => new(root, [0, 4, 7, 10]);

    public static Chord Major(int root) => new(root, [0, 4, 7]);

    public static Chord Minor(int root) => new(root, [0, 3, 7]);

    /// <summary>The root as a MIDI note in the octave that starts at <paramref name="low"/>.</summary>
    public int RootNear(int key, int low)
    {
        int n = key + Root;
        while (n < low) n += 12;
        while (n >= low + 12) n -= 12;
        return n;
    }

    /// <summary>The chord's notes with the root placed in the octave from <paramref name="low"/>.</summary>
    public int[] Notes(int key, int low, params int[] shape)
    {
        int r = RootNear(key, low);
        var src = shape.Length > 0 ? shape : Intervals;
        var notes = new int[src.Length];
        for (int i = 0; i < src.Length; i++) notes[i] = r + src[i];
        return notes;
    }

    /// <summary>Interval of the chord's third above the root (3 minor, 4 major).</summary>
    public int Third => Intervals[1];

    /// <summary>Interval of the seventh if the chord has one, else the octave.</summary>
    public int Seventh => Intervals.Length > 3 ? Intervals[3] : 12;
}
