using CornerCafe.Engine;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Customise;

/// <summary>
/// The collection window: one completion row per furniture type and one for the music, filled
/// afresh at every opening, in the current interface frame.
/// </summary>
public sealed class UiCollectWindowCtrl : Component
{
    public required WindowCtrl windowCtrl;

    public required NodeCtrlCollect[] nodeCtrlCollects;

    public required UiFrameChangeCtrl uiFrameChangeCtrl;

    /// <summary>The heads-up display that owns the window; it hands itself over through <see cref="Init"/> at start.</summary>
    public ICollectWindowOwner? uiManager;

    /// <summary>The furniture type row <paramref name="row"/> shows: the chair (10) has no row, so the rows from 10 on move up one type.</summary>
    public static int TypeOfRow(int row) => row < ItemManager.TYPE_CHAIR ? row : row + 1;

    /// <summary>Keeps the hub and closes the window at once.</summary>
    public void Init(IStopGameRestarter? gameMain, ICollectWindowOwner uManager)
    {
        uiManager = uManager;
        CloseWindow(true);
    }

    /// <summary>Fills every row from the catalogue, reloads the frame picture and opens with the window's own style.</summary>
    public void OpenWindow()
    {
        if (!windowCtrl.Node.ActiveSelf) windowCtrl.Node.SetActive(true);
        for (int row = 0; row < nodeCtrlCollects.Length; row++)
        {
            var (have, total) = ItemManager.GetFunitureCompRate(TypeOfRow(row));
            nodeCtrlCollects[row].Init(have, total);
        }
        _ = uiFrameChangeCtrl.SetUi();
        windowCtrl.OpenWindow();
    }

    /// <summary>Closes at once when <paramref name="fix"/> is set, else with the window's own style; deactivated either way.</summary>
    public void CloseWindow(bool fix)
    {
        if (fix) windowCtrl.CloseWindow(WindowCtrl.WindowType.none, WindowCtrl.EnumType.scale, true);
        else windowCtrl.CloseWindow(true);
    }

    public void OnClickClose() => uiManager?.CloseCollectWindow();
}
