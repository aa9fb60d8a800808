using System.Numerics;

namespace CornerCafe.Game.Floor;

/// <summary>
/// The game controller's operations that the floor calls: a guest pays, a leaving guest may
/// leave a drop box. The controller (<c>GameMain</c>) implements it.
/// </summary>
public interface IFloorHost
{
    /// <summary><c>TakeCoinFromGuest</c>: credit the dish's sell price, play the coin sound, pop up the coins there.</summary>
    void TakeCoinFromGuest(int foodId, Vector3 popPositionInWorld);

    /// <summary><c>TakeDropFromGuest</c>: roll for a drop box and, on success, pop it up at the table's dish position.</summary>
    void TakeDropFromGuest(Vector3 popPositionInWorldTable);
}
