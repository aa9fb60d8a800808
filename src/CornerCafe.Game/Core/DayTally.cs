using CornerCafe.Engine;

namespace CornerCafe.Game.Core;

/// <summary>
/// What the player changed in the cafe since the last day's report: furniture and music placed,
/// costumes put on, drop items bought and thrown away. Counted where the change is recorded, so
/// a tap that changes nothing counts nothing. One per host.
/// </summary>
public sealed class DayTally
{
    private int furnitureChanged;
    private int costumesChanged;
    private int dropsBought;
    private int dropsTrashed;

    private static DayTally instance => EngineHost.Current.Services.Get<DayTally>();

    /// <summary>A furniture piece or music track other than the one in place was chosen.</summary>
    public static void FurnitureChanged() => instance.furnitureChanged++;

    /// <summary>A staff member was dressed in a costume.</summary>
    public static void CostumeChanged() => instance.costumesChanged++;

    /// <summary>A pending drop was bought (or won through an advertisement).</summary>
    public static void DropBought() => instance.dropsBought++;

    /// <summary>A pending drop was thrown away.</summary>
    public static void DropTrashed() => instance.dropsTrashed++;

    /// <summary>The counts since the last call, which start again from zero.</summary>
    public static (int furnitureChanged, int costumesChanged, int dropsBought, int dropsTrashed) Take() => instance.LocalTake();

    private (int, int, int, int) LocalTake()
    {
        var counts = (furnitureChanged, costumesChanged, dropsBought, dropsTrashed);
        furnitureChanged = costumesChanged = dropsBought = dropsTrashed = 0;
        return counts;
    }
}
