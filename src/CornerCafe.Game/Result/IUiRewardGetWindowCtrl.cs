using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Game.Result;

/// <summary>The window that presents one won item as the result sequence drives it (<see cref="UiRewardGetWindowCtrl"/>).</summary>
public interface IUiRewardGetWindowCtrl
{
    /// <summary>The window's scene object.</summary>
    Node Node { get; }

    /// <summary>Opens the window showing the picture at <paramref name="filename"/> (none: no picture) under <paramref name="caption"/>; a tap on its close control runs <paramref name="callback"/>.</summary>
    void OpenWindow(string? filename, RewardCaption caption, UiRewardGetWindowCtrl.CallbackButtonTap? callback);

    /// <summary>Opens the window showing <paramref name="sprite"/> under <paramref name="caption"/>; a tap on its close control runs <paramref name="callback"/>.</summary>
    void OpenWindow(Sprite? sprite, RewardCaption caption, UiRewardGetWindowCtrl.CallbackButtonTap? callback);

    /// <summary>Loads the picture at <paramref name="filename"/> ahead of its opening; nothing for none.</summary>
    void LoadSetImageAdvanced(string? filename);

    /// <summary>Closes the window.</summary>
    void CloseWindow();
}
