namespace CornerCafe.Forge.Sound;

/// <summary>Seeded white noise (xorshift): the same seed always gives the same sound.</summary>
public sealed class Noise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Next sample, uniform in -1..1.</summary>
    public float Next()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Uniform in 0..1.</summary>
    public float Unit() => (Next() + 1f) * 0.5f;

    /// <summary>An integer in 0 .. count-1.</summary>
    public int Pick(int count) => Math.Min(count - 1, (int)(Unit() * count));
}
