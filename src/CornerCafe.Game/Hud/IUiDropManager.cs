using CornerCafe.Game.Customise;

namespace CornerCafe.Game.Hud;

/// <summary>
/// The drop-item shop (<c>UiDropManager</c>) as the heads-up display drives it. The callback
/// given on opening is the display's <c>SetDropHelpButtonActive</c>.
/// </summary>
public interface IUiDropManager
{
    bool isOpenList { get; }

    bool isFading { get; }

    void Init(IDropShopGame gamemain, IDropShopHud uManager);

    void OpenWindow(UiDropManager.ActiveChangeDropButton? callback);

    void CloseWindow();

    void ManualUpdate(float delta);
}
