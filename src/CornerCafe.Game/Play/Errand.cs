namespace CornerCafe.Game.Play;

/// <summary>Something the scripted player goes off to do during a business day.</summary>
public enum Errand
{
    /// <summary>Offer to skip the rest of the day.</summary>
    Skip,

    /// <summary>Place a furniture piece or choose a music track.</summary>
    Furniture,

    /// <summary>Dress a staff member.</summary>
    Costume,

    /// <summary>Buy or throw away a pending drop.</summary>
    DropShop,

    /// <summary>Look at the collection.</summary>
    Collection,

    /// <summary>Leaf through the help.</summary>
    Help,
}
