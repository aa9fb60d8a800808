namespace CornerCafe.Game.assets;

/// <summary>The player's chosen music as the progress keeps it.</summary>
internal interface IBgmChoice
{
    /// <summary>Selects and saves track <paramref name="no"/> (track 0 when it is not owned); returns the selection.</summary>
    int SetBgm(int no);

    /// <summary>Selects a random owned track and returns it (0 when none is owned).</summary>
    int GetBgmRandom();
}
