namespace CornerCafe.Game.Customise;

/// <summary>
/// What the furniture and costume list screens ask of the game controller (besides letting the
/// stopped day go on when they close); the controller implements it and hands itself to the
/// screens' <c>Init</c>.
/// </summary>
public interface IListScreenGameMain : IStopGameRestarter
{
    /// <summary>Applies an owned furniture to its room slot and records it (a desk brings its chair).</summary>
    void ChangeFuniture(int id);

    /// <summary>Returns the room camera to its start position.</summary>
    void SetPositionScrollInit();
}
