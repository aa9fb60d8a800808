namespace CornerCafe.Game.customise;

/// <summary>
/// The room operations the furniture list asks of the game controller. The controller implements
/// it beside the heads-up display's <c>IHudHost</c>, as which it reaches the list's <c>Init</c>.
/// </summary>
public interface IListScreenGameMain
{
    /// <summary>Applies an owned furniture to its room slot and records it (a desk brings its chair).</summary>
    void ChangeFuniture(int id);

    /// <summary>Returns the room camera to its start position.</summary>
    void SetPositionScrollInit();
}
