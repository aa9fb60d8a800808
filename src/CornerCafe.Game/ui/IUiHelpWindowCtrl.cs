namespace CornerCafe.Game.ui;

/// <summary>The help window (<c>UiHelpWindowCtrl</c>) as the heads-up display drives it.</summary>
public interface IUiHelpWindowCtrl
{
    void Init(IHudHost gmm);

    void OpenWindow();
}
