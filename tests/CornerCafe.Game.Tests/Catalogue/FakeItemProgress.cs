/*
 * Stands in for the player's saved items in catalogue tests: a test fills the collections, the
 * getters hand back those same live objects, and additions only append a line of text to the call
 * record. An addition therefore leaves the owned counts unchanged, and a test that needs an item
 * owned must set it directly.
 */
using CornerCafe.Game.Catalogue;

namespace CornerCafe.Game.Tests.Catalogue;

/// <summary>A progress in memory that records what the catalogue forwards to it.</summary>
internal sealed class FakeItemProgress : IItemProgress
{
    public SortedDictionary<int, int> Costumes { get; } = new();

    public SortedDictionary<int, int> Furniture { get; } = new();

    public List<int> Music { get; } = new();

    public List<int> Drops { get; } = new();

    public int SelectedMusic { get; set; }

    public List<string> Calls { get; } = new();

    public IReadOnlyDictionary<int, int> GetAllHaveCharaCos() => Costumes;

    public IReadOnlyDictionary<int, int> GetAllHaveFuniture() => Furniture;

    public IReadOnlyList<int> GetListBgm() => Music;

    public int GetSetBgm() => SelectedMusic;

    public IReadOnlyList<int> GetDropItems() => Drops;

    public void AddCharaCos(int id, int num, bool onsave) => Calls.Add($"AddCharaCos({id},{num},{onsave})");

    public void AddFuniture(int id, int num, bool onsave) => Calls.Add($"AddFuniture({id},{num},{onsave})");

    public void AddBgm(int id) => Calls.Add($"AddBgm({id})");
}
