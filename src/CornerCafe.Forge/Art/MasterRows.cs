using System.Globalization;

namespace CornerCafe.Forge.Art;

/// <summary>
/// The rows of the shipped master data that decide which pictures exist. Reads the same comma
/// rows the game reads; a row that is too short or not numeric is skipped, as the game skips it.
/// </summary>
public sealed class MasterRows
{
    public sealed record Costume(int Id, int Type, int HairBack, int Genre, int Skin);

    public sealed record Furniture(int Id, int Type, int Genre, int OutsideType);

    public sealed record Food(int Id, int Rank, int Genre);

    public sealed record Guest(int Id, int Genre);

    public List<Costume> Costumes { get; } = [];
    public List<Furniture> Furnitures { get; } = [];
    public List<Food> Foods { get; } = [];
    public List<Guest> Guests { get; } = [];
    public List<int> Music { get; } = [];

    public static MasterRows Read(string contentRoot)
    {
        var dir = Path.Combine(contentRoot, "Resources");
        var m = new MasterRows();
        foreach (var f in Rows(dir, "itemChara", 9)) m.Costumes.Add(new Costume(f[0], f[1], f[2], f[7], f[8]));
        foreach (var f in Rows(dir, "itemFuniture", 8)) m.Furnitures.Add(new Furniture(f[0], f[1], f[6], f[7]));
        foreach (var f in Rows(dir, "itemFood", 6, floatColumn: 4)) m.Foods.Add(new Food(f[0], f[3], f[5]));
        foreach (var f in Rows(dir, "charaGuest", 2)) m.Guests.Add(new Guest(f[0], f[1]));
        // A music line is its number, then (in newer files) its title.
        foreach (var f in Rows(dir, "bgm", 1)) m.Music.Add(f[0]);
        foreach (var f in m.Furnitures.Where(f => f.Type == 12 && !m.Music.Contains(f.Id))) m.Music.Add(f.Id);
        return m;
    }

    /// <summary>The numeric fields of every valid row of a master text (missing file: none).</summary>
    private static IEnumerable<int[]> Rows(string dir, string name, int columns, int floatColumn = -1)
    {
        var file = Path.Combine(dir, name + ".txt");
        if (!File.Exists(file)) yield break;
        foreach (var line in File.ReadAllText(file).Split('\n'))
        {
            var parts = line.Split(',');
            if (parts.Length < columns) continue;
            var fields = new int[columns];
            var ok = true;
            for (var i = 0; i < columns && ok; i++)
            {
                if (i == floatColumn) ok = float.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out _);
                else ok = int.TryParse(parts[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out fields[i]);
            }
            if (ok) yield return fields;
        }
    }
}
