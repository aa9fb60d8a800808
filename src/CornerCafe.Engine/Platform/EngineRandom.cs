namespace CornerCafe.Engine.Platform;

/// <summary>
/// The engine's random generator: seedable, integer ranges exclude the maximum, float ranges
/// include it. One per host, so seeded runs replay exactly.
/// </summary>
public sealed class EngineRandom
{
    private Random rng;

    public EngineRandom(int? seed = null)
    {
        Seed = seed ?? Environment.TickCount;
        rng = new Random(Seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        rng = new Random(seed);
    }

    /// <summary>An integer in [min, max); min itself when max is not greater.</summary>
    public int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // 2^24 + 1 equally likely steps so that max itself can come out.
        int step = rng.Next(0, (1 << 24) + 1);
        return min + (max - min) * (step / (float)(1 << 24));
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
