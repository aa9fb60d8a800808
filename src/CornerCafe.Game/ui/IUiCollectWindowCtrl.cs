namespace CornerCafe.Game.ui;

/// <summary>The collection window (<c>UiCollectWindowCtrl</c>) as the heads-up display drives it.</summary>
public interface IUiCollectWindowCtrl
{
    void Init(IHudHost gameMain, UiManager uManager);

    /// <summary>Fills the rows, reloads the frame picture and opens with the window's own style.</summary>
    void OpenWindow();

    /// <summary><paramref name="fix"/>: closed and deactivated at once; else with the window's close style.</summary>
    void CloseWindow(bool fix);
}
