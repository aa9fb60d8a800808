namespace CornerCafe.Forge.Art;

/// <summary>
/// A small deterministic random generator (SplitMix64): the same seed draws the same pictures on
/// every machine and every run, whatever the runtime's own generator does.
/// </summary>
public sealed class Seeded
{
    private ulong state;

    public Seeded(params int[] keys)
    {
        state = 0x9E3779B97F4A7C15UL;
        foreach (var k in keys) state = Mix(state ^ (ulong)(uint)k);
    }

    public ulong Next() => Mix(state += 0x9E3779B97F4A7C15UL);

    /// <summary>An integer in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(Next() % (ulong)(max - min));

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * (float)((Next() >> 11) * (1.0 / (1UL << 53)));

    public bool Chance(float p) => Range(0f, 1f) < p;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
