namespace CornerCafe.Game.Kitchen;

/// <summary>
/// The end-of-day result sequence (<c>ResultMain</c>) as the food panels see it while the player
/// restocks: the shutter state, the auto-skip countdown and the restock money display.
/// </summary>
public interface IFoodRestockHost
{
    /// <summary>True while the shutter opens; panel taps are ignored then.</summary>
    bool IsOpeningShutter();

    /// <summary>Stops the automatic-skip countdown of the restock screen.</summary>
    void StopViewAutoSkipGauge();

    /// <summary>Counts the restock money display to the new bank.</summary>
    void RefleshMoneyView();
}
