namespace CornerCafe.Game.Catalogue;

/// <summary>One catalogue row of a costume or a piece of furniture (or a music track).</summary>
public class ItemBase
{
    /// <summary>Item number within its type; -1 for a record built from an invalid row.</summary>
    public int itemId { get; protected set; } = -1;

    /// <summary>Costume type or furniture type.</summary>
    public int set_type { get; protected set; }

    /// <summary>Coins to buy the item from a drop box; also compared with the drop price limit.</summary>
    public int price { get; protected set; }

    /// <summary>1: the item can be drawn for a drop box.</summary>
    public int getDrop { get; protected set; }

    /// <summary>1: the item is handed out by the rank table (informative only).</summary>
    public int getRankUp { get; protected set; }

    /// <summary>0: fits every room; otherwise the room genre the item belongs to.</summary>
    public int setGenree { get; protected set; }

    /// <summary>1: an advertisement item (ad reward, bought by watching, exempt from the price limit).</summary>
    public int getAddOnly { get; protected set; }

    /// <summary>Costume id or furniture id; -1 when invalid.</summary>
    public int id { get; protected set; } = -1;

    /// <summary>Full id that tells costumes from furniture; -1 when invalid.</summary>
    public int ppId { get; protected set; } = -1;

    /// <summary>The name players read, from the row's last field; empty for a row without one and for blank items (<see cref="ItemNames"/> says what is shown then).</summary>
    public string name { get; protected set; } = string.Empty;
}
