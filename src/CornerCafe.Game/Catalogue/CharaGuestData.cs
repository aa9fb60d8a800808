namespace CornerCafe.Game.Catalogue;

/// <summary>One kind of guest and the room genre it comes to.</summary>
public class CharaGuestData
{
    /// <summary>The columns of a "charaGuest" row and their ranges.</summary>
    internal static readonly MasterColumn[] COLUMNS = [MasterColumn.Number("guest id"), MasterColumn.Genre];

    /// <summary>Builds the record of one "charaGuest" row; an invalid row (malformed, or a value out of its column's range) gives id -1.</summary>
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
