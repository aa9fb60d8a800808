namespace CornerCafe.Forge.Sound;

/// <summary>Reads which music numbers the shipped content lists, and the genre its furniture rows give them.</summary>
public static class MusicCatalogue
{
    /// <summary>Numbers used while the content has no music list yet.</summary>
    public static readonly IReadOnlyList<int> FallbackNumbers = [0, 1, 2, 3, 4, 5];

    private const int TypeBgm = 12;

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

    /// <summary>Music number to genre from the music rows (type 12) of "itemFuniture"; empty when there is no file.</summary>
    public static Dictionary<int, int> ReadGenres(string contentRoot)
    {
        var genres = new Dictionary<int, int>();
        var file = Path.Combine(contentRoot, "Resources", "itemFuniture.txt");
        if (!File.Exists(file)) return genres;
        foreach (var line in File.ReadAllText(file).Split('\n'))
        {
            var f = line.Split(',');
            if (f.Length < 8) continue;
            if (!int.TryParse(f[0].Trim(), out var id) || !int.TryParse(f[1].Trim(), out var type) || !int.TryParse(f[6].Trim(), out var genre)) continue;
            if (type == TypeBgm) genres[id] = genre;
        }
        return genres;
    }
}
