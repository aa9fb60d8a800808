namespace CornerCafe.Forge.Sound;

/// <summary>
/// A small room: parallel damped feedback delays into a chain of diffusing all-passes. Linear and
/// time-invariant, so a loop can be reverberated as one piece and its tail folded onto the start.
/// </summary>
public sealed class Reverb(float roomSize, float damping, float wet)
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] AllPassLengths = [556, 441, 341, 225];

    /// <summary>Returns dry + reverberated signal of <paramref name="input"/>.</summary>
    public float[] Apply(float[] input)
    {
        var wetBus = new float[input.Length];
        foreach (var len in CombLengths)
        {
            var line = new float[len];
            int pos = 0;
            float store = 0f;
            for (int i = 0; i < input.Length; i++)
            {
                float y = line[pos];
                store = y * (1f - damping) + store * damping;
                line[pos] = input[i] * 0.015f + store * roomSize;
                wetBus[i] += y;
                if (++pos == len) pos = 0;
            }
        }
        foreach (var len in AllPassLengths)
        {
            var line = new float[len];
            int pos = 0;
            for (int i = 0; i < wetBus.Length; i++)
            {
                float b = line[pos];
                float x = wetBus[i];
                line[pos] = x + b * 0.5f;
                wetBus[i] = b - x;
                if (++pos == len) pos = 0;
            }
        }
        var output = new float[input.Length];
        for (int i = 0; i < input.Length; i++) output[i] = input[i] + wetBus[i] * wet;
        return output;
    }
}
