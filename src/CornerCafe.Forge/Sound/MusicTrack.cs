namespace CornerCafe.Forge.Sound;

/// <summary>
/// One music number and how it sounds. Tracks that share a mood differ by <see cref="Variant"/>:
/// another key, a slightly different tempo and their own melodies.
/// </summary>
public sealed record MusicTrack(int Number, MusicMood Mood, int Variant)
{
    private static readonly int[] VariantTranspose = [0, -3, 2, -5, 4, -1];

    // The first repeat is the slow evening one.
    private static readonly float[] VariantTempo = [1f, 0.86f, 0.94f, 1.05f];

    /// <summary>Renders the loop (deterministic: the same track always gives the same samples).</summary>
    public float[] Render()
    {
        int transpose = VariantTranspose[Variant % VariantTranspose.Length];
        float tempo = VariantTempo[Variant % VariantTempo.Length];
        uint seed = 0xC0FFEEu + (uint)Number * 7919u;
        return Mood switch
        {
            MusicMood.TeaHouse => TeaHouse.Render(transpose, tempo, seed),
            MusicMood.Seaside => Seaside.Render(transpose, tempo, seed),
            MusicMood.Forest => Forest.Render(transpose, tempo, seed),
            MusicMood.Space => Space.Render(transpose, tempo, seed),
            _ => CafeJazz.Render(transpose, tempo, seed),
        };
    }

    /// <summary>
    /// Plans the tracks for the music numbers in catalogue order: number 0 is the cafe's own tune and
    /// 1 to 4 belong to the tea house, seaside, forest and space genres; the numbers after them take
    /// turns through the moods again, each repeat a new variant (5: an evening take on the cafe tune).
    /// </summary>
    public static List<MusicTrack> Plan(IReadOnlyList<int> numbers)
    {
        var seen = new Dictionary<MusicMood, int>();
        var plan = new List<MusicTrack>();
        foreach (var n in numbers)
        {
            var mood = (MusicMood)(((n % 5) + 5) % 5);
            seen.TryGetValue(mood, out var variant);
            seen[mood] = variant + 1;
            plan.Add(new MusicTrack(n, mood, variant));
        }
        return plan;
    }
}
