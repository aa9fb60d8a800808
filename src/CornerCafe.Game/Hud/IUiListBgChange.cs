using CornerCafe.Game.Customise;
using CornerCafe.Game.Room;

namespace CornerCafe.Game.Hud;

/// <summary>
/// The furniture and music list screen (<c>UiListBgChange</c>) as the heads-up display drives it.
/// The callback given on opening is the display's <c>SetDropHelpButtonActive</c>.
/// </summary>
public interface IUiListBgChange
{
    bool isOpenList { get; }

    bool isFading { get; }

    void Init(IListScreenGameMain gameMain, BGManager bGManager, IListScreenUiManager uManager);

    void OpenWindow(UiListBgChange.ActiveChangeDropButton? callback);

    /// <summary><paramref name="fixOpen"/> false closes behind a fade; true closes at once (even when not open), puts the skip button back and restarts the game.</summary>
    void CloseWindow(bool fixOpen);

    /// <summary>Builds the screen for furniture type 0 while it stays invisible.</summary>
    void PreOpenNoView(UiListBgChange.ActiveChangeDropButton? callback);

    /// <summary>Fades to black, then closes and runs <paramref name="cb"/>.</summary>
    void CloseToOpenWindow(int? viewmode, UiListBgChange.CallbackFadeoutFinish? cb);

    /// <summary>Shows the screen built by <see cref="PreOpenNoView"/> and fades in from black.</summary>
    void OpenWindowFadeBlackStart();

    void RandomCahngeFuniture();

    void ManualUpdate(float delta);
}
