namespace CornerCafe.Game.Catalogue;

/// <summary>The progress of a catalogue that nobody has bound yet: owns nothing, keeps nothing.</summary>
internal sealed class NoItemProgress : IItemProgress
{
    private static readonly IReadOnlyDictionary<int, int> none = new Dictionary<int, int>();

    public IReadOnlyDictionary<int, int> GetAllHaveCharaCos() => none;

    public IReadOnlyDictionary<int, int> GetAllHaveFuniture() => none;

    public IReadOnlyList<int> GetListBgm() => [];

    public int GetSetBgm() => 0;

    public IReadOnlyList<int> GetDropItems() => [];

    public void AddCharaCos(int id, int num, bool onsave)
    {
    }

    public void AddFuniture(int id, int num, bool onsave)
    {
    }

    public void AddBgm(int id)
    {
    }
}
