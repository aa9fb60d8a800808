using CornerCafe.Game.Floor;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Result;
using CornerCafe.Game.Room;

namespace CornerCafe.Game.Core;

/// <summary>
/// The HUD and bottom bar (<see cref="UiManager"/>) as the game controller drives them: the day's
/// time bar and coins, the skip button, the drop-box badge and the windows the bottom buttons open.
/// </summary>
public interface IUiManager : IResultHud
{
    /// <summary>Binds the HUD to the controller, the floor and the room.</summary>
    void InitUi(IHudHost gameMain, CharactorMng charaMng, BGManager bgManager);

    /// <summary>Prepares the HUD for a day: money view and skip button.</summary>
    void InitPartSarvingFast(bool isInitFirst);

    /// <summary>The day has started.</summary>
    void InitPartSarving(bool isInitFirst);

    /// <summary>The shop has closed: the serving parts of the HUD step aside for the result.</summary>
    void EndPartSarving();

    /// <summary>Per-frame step with real time.</summary>
    void ManualUpdate(float delta);

    /// <summary>The time bar shows <paramref name="elapseTime"/> / 180 s.</summary>
    void SetTimeBar(float elapseTime);

    /// <summary>The day's coins on the money display.</summary>
    void UpdateCoinNum(int coins);

    /// <summary>The drop-box button with the number of pending drop items.</summary>
    void SetDropButton(int dropNum);

    /// <summary>True while the skip button is shown.</summary>
    bool IsActiveSkipButton { get; }

    void HideSkipButton();

    /// <summary>The time for skipping is over for the day: the skip button leaves (<see cref="HideSkipButton"/>) and the HUD says why.</summary>
    void EndSkipOffer();

    /// <summary>Shows the skip button as pressed and disabled: the day is being skipped.</summary>
    void PressSkipButton();

    void OpenSkipAdWindow();

    void CloseSkipAdWindow();

    void ChangeRandom();

    void OpenCharaWindow();

    void OpenCharaBodyWindow();

    void OpenAccWindow();

    void OpenFunitureWindow();

    void OpenCollectWindow();

    void OpenDropWindow();

    void OpenHelpWindow();

    void CloseDropWindow(int getCoinsOneDay);
}
