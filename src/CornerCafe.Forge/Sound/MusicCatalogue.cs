using CornerCafe.Game.Catalogue;

namespace CornerCafe.Forge.Sound;

/// <summary>Reads which music numbers the shipped content lists, through the game's own reader of the list.</summary>
public static class MusicCatalogue
{
    /// <summary>Numbers used while the content has no music list yet.</summary>
    public static readonly IReadOnlyList<int> FallbackNumbers = [0, 1, 2, 3, 4, 5];

    /// <summary>The music numbers of "bgm" in file order, each once; the fallback list when there is no file.</summary>
    public static List<int> ReadNumbers(string contentRoot)
    {
        var file = Path.Combine(contentRoot, "Resources", "bgm.txt");
        if (!File.Exists(file)) return [.. FallbackNumbers];
        var lines = File.ReadAllText(file).Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        var numbers = new List<int>();
        foreach (var (number, _) in MasterText.Music(lines, Console.Error.WriteLine))
        {
            if (!numbers.Contains(number)) numbers.Add(number);
        }
        return numbers;
    }
}
