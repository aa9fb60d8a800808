namespace CornerCafe.Forge.Sound;

/// <summary>Reads which music numbers the shipped content lists.</summary>
public static class MusicCatalogue
{
    /// <summary>Numbers used while the content has no music list yet.</summary>
    public static readonly IReadOnlyList<int> FallbackNumbers = [0, 1, 2, 3, 4, 5];

    /// <summary>The music numbers of "bgm" in file order, each once; the fallback list when there is no file.</summary>
    public static List<int> ReadNumbers(string contentRoot)
    {
        var file = Path.Combine(contentRoot, "Resources", "bgm.txt");
        if (!File.Exists(file)) return [.. FallbackNumbers];
        var numbers = new List<int>();
        foreach (var line in File.ReadAllText(file).Split('\n'))
        {
            if (line.Trim().Length == 0) continue;
            if (int.TryParse(line.Trim(), out var n) && !numbers.Contains(n)) numbers.Add(n);
        }
        return numbers;
    }
}
