namespace CornerCafe.Game.Catalogue;

/// <summary>One kind of guest and the room genre it comes to.</summary>
public class CharaGuestData
{
    /// <summary>Fields of a "charaGuest" row.</summary>
    internal const int COLUMNS = 2;

    /// <summary>Builds the record of one "charaGuest" row; an invalid row gives id -1.</summary>
    public CharaGuestData(string str)
    {
        var v = MasterRow.Ints(str, COLUMNS);
        if (v == null) return;
        id = v[0];
        typeGenre = v[1];
    }

    public int id { get; } = -1;

    public int typeGenre { get; }
}
