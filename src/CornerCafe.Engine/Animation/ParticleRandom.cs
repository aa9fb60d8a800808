namespace CornerCafe.Engine.Animation;

/// <summary>
/// A small generator of scatter for effects (xorshift), kept apart from the host's random
/// generator: a game whose rules draw from that one plays the same with and without its effects.
/// </summary>
public struct ParticleRandom
{
    private uint state;

    /// <summary>A generator starting from <paramref name="seed"/> (0 is taken as 1).</summary>
    public ParticleRandom(uint seed) => state = seed == 0 ? 1u : seed;

    /// <summary>A number in [0, 1).</summary>
    public float Next()
    {
        if (state == 0) state = 1;
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    /// <summary>A number between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>A whole number from 0 up to but not including <paramref name="count"/>.</summary>
    public int Index(int count) => count <= 1 ? 0 : Math.Min(count - 1, (int)(Next() * count));
}
