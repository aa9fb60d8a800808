namespace CornerCafe.Game.Catalogue;

/// <summary>
/// What the catalogue needs of the player's progress: the owned items, the pending drops, the
/// selected music, and the additions it forwards once it has checked that an item exists.
/// </summary>
internal interface IItemProgress
{
    /// <summary>Owned costumes: costume id → count, ascending ids.</summary>
    IReadOnlyDictionary<int, int> GetAllHaveCharaCos();

    /// <summary>Owned furniture: furniture id → count, ascending ids.</summary>
    IReadOnlyDictionary<int, int> GetAllHaveFuniture();

    /// <summary>Owned music numbers, ascending.</summary>
    IReadOnlyList<int> GetListBgm();

    int GetSetBgm();

    /// <summary>Pending drop items as full ids, oldest first.</summary>
    IReadOnlyList<int> GetDropItems();

    void AddCharaCos(int id, int num, bool onsave);

    void AddFuniture(int id, int num, bool onsave);

    void AddBgm(int id);
}
