namespace CornerCafe.Forge.Sound;

/// <summary>
/// One music number and how it sounds. Tracks that share a mood differ by <see cref="Variant"/>:
/// another key, a slightly different tempo and their own melodies.
/// </summary>
public sealed record MusicTrack(int Number, MusicMood Mood, int Variant)
{
    private static readonly int[] VariantTranspose = [0, -3, 2, -5, 4, -1];

    /// <summary>Renders the loop (deterministic: the same track always gives the same samples).</summary>
    public float[] Render()
    {
        int transpose = VariantTranspose[Variant % VariantTranspose.Length];
        float tempo = 1f - 0.04f * (Variant % 4);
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
    /// Plans the tracks for the music numbers in catalogue order. A track whose furniture row names a
    /// themed genre (1 to 4) takes that genre's mood; the others take turns through the moods by number.
    /// </summary>
    public static List<MusicTrack> Plan(IReadOnlyList<int> numbers, IReadOnlyDictionary<int, int> genreOfNumber)
    {
        var seen = new Dictionary<MusicMood, int>();
        var plan = new List<MusicTrack>();
        foreach (var n in numbers)
        {
            var mood = genreOfNumber.TryGetValue(n, out var genre) && genre is >= 1 and <= 4
                ? (MusicMood)genre
                : (MusicMood)(((n % 5) + 5) % 5);
            seen.TryGetValue(mood, out var variant);
            seen[mood] = variant + 1;
            plan.Add(new MusicTrack(n, mood, variant));
        }
        return plan;
    }
}
