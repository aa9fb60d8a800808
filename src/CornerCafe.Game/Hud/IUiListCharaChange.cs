using CornerCafe.Game.Customise;
using CornerCafe.Game.Floor;

namespace CornerCafe.Game.Hud;

/// <summary>
/// The costume list screen (<c>UiListCharaChange</c>) as the heads-up display drives it. The
/// callback given on opening is the display's <c>SetDropHelpButtonActive</c>: called with false
/// once the screen is visible and with true once it has closed.
/// </summary>
public interface IUiListCharaChange
{
    bool isOpenList { get; }

    bool isFading { get; }

    /// <summary>The costume type shown: 0 head, 1 body, 2 accessory.</summary>
    int viewMode { get; }

    void Init(IListScreenGameMain gameMain, CharactorMng? cManager, IListScreenUiManager uManager);

    void OpenWindow(int viewmode, UiListCharaChange.ActiveChangeDropButton? callback);

    /// <summary><paramref name="fixOpen"/> false closes behind a fade; true closes at once without showing the drop and help buttons again.</summary>
    void CloseWindow(bool fixOpen);

    /// <summary>Builds the list for <paramref name="viewmode"/> while the screen stays invisible.</summary>
    void PreOpenNoView(int viewmode, UiListCharaChange.ActiveChangeDropButton? callback);

    /// <summary>Fades to black; with <paramref name="cb"/> it closes and hands over to <paramref name="cb"/>, without it rebuilds itself for <paramref name="viewmode"/>.</summary>
    void CloseToOpenWindow(int? viewmode, UiListCharaChange.CallbackFadeoutFinish? cb);

    /// <summary>Shows the screen built by <see cref="PreOpenNoView"/> and fades in from black.</summary>
    void OpenWindowFadeBlackStart();

    void RandomCahngeCharacos();

    void ManualUpdate(float delta);
}
