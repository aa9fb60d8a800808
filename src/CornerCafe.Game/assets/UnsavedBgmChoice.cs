namespace CornerCafe.Game.assets;

/// <summary>Keeps the chosen track in memory only, for a host that has no player progress.</summary>
internal sealed class UnsavedBgmChoice : IBgmChoice
{
    private int setBgm;

    public int SetBgm(int no) => setBgm = no;

    public int GetBgmRandom() => setBgm;
}
