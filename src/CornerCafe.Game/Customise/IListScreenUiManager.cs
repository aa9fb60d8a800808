namespace CornerCafe.Game.Customise;

/// <summary>
/// What the furniture and costume list screens ask of the HUD; the HUD implements it and hands
/// itself to the screens' <c>Init</c>.
/// </summary>
public interface IListScreenUiManager
{
    /// <summary>The skip button on the bar.</summary>
    const int BARBUTTON_SKIP = 0;

    /// <summary>The random button on the bar.</summary>
    const int BARBUTTON_RANDOM = 2;

    /// <summary>Shows exactly one bar button: 2 random, 1 trash, any other value skip.</summary>
    void SetBarButton(int buttonType);

    /// <summary>Reloads the HUD's frame pictures from the interface frame now set.</summary>
    void SetUiFrame();
}
