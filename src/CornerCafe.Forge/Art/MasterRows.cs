using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Floor;

namespace CornerCafe.Forge.Art;

/// <summary>
/// The rows of the shipped master data that decide which pictures exist, read through the game's
/// own row reading and records, so the generator and the game never disagree about a row.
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

    /// <summary>The rows under <paramref name="contentRoot"/>; a missing file has none, a skipped row is reported on standard error.</summary>
    public static MasterRows Read(string contentRoot)
    {
        var dir = Path.Combine(contentRoot, "Resources");
        var m = new MasterRows();
        foreach (var c in Rows(dir, ItemManager.FILE_CHARA).Select(l => new ItemCharaCos(l)))
            m.Costumes.Add(new Costume(c.itemId, c.set_type, c.hairBack, c.setGenree, c.skinColor));
        foreach (var f in Rows(dir, ItemManager.FILE_FUNITURE).Select(l => new ItemFuniture(l)))
            m.Furnitures.Add(new Furniture(f.itemId, f.set_type, f.setGenree, f.outside_type));
        foreach (var f in Rows(dir, ItemManager.FILE_FOOD).Select(l => new ItemFood(l)))
            m.Foods.Add(new Food(f.id, f.rank, f.genre));
        foreach (var g in Rows(dir, CharactorMng.FILE_GUESTDATE).Select(l => new CharaGuestData(l)))
            m.Guests.Add(new Guest(g.id, g.typeGenre));
        m.Music.AddRange(MasterText.Music(Lines(dir, ItemManager.FILE_BGM), Report).Select(track => track.number));
        foreach (var f in m.Furnitures.Where(f => f.Type == ItemManager.TYPE_BGM && !m.Music.Contains(f.Id))) m.Music.Add(f.Id);
        return m;
    }

    private static IEnumerable<string> Rows(string dir, string file) => MasterText.Rows(file, Lines(dir, file), Report);

    /// <summary>The lines of a master text as the game's store splits them (a missing file: none).</summary>
    private static string[] Lines(string dir, string file)
    {
        var path = Path.Combine(dir, file + ".txt");
        return File.Exists(path) ? File.ReadAllText(path).Split('\n') : [];
    }

    private static void Report(string line) => Console.Error.WriteLine("Forge: " + line);
}
