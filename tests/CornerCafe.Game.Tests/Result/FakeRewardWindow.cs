using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Result;

namespace CornerCafe.Game.Tests.Result;

/// <summary>A reward window that notes what it showed and when, and can be tapped like its close control.</summary>
internal sealed class FakeRewardWindow : Component, IUiRewardGetWindowCtrl
{
    private UiRewardGetWindowCtrl.CallbackButtonTap? callback;

    /// <summary>The clock the openings are noted against.</summary>
    public Func<float> Clock = () => 0f;

    /// <summary>Per opening: the icon name or the picture's name, and the time.</summary>
    public List<(string? shown, float at)> Opened { get; } = new();

    /// <summary>Per opening: what the window said about the item.</summary>
    public List<RewardCaption> Captions { get; } = new();

    public List<string> Preloaded { get; } = new();

    public bool IsOpen { get; private set; }

    public void OpenWindow(string? filename, RewardCaption caption, UiRewardGetWindowCtrl.CallbackButtonTap? cb) => Open(filename, caption, cb);

    public void OpenWindow(Sprite? sprite, RewardCaption caption, UiRewardGetWindowCtrl.CallbackButtonTap? cb) => Open(sprite?.Name, caption, cb);

    public void LoadSetImageAdvanced(string? filename)
    {
        if (filename != null) Preloaded.Add(filename);
    }

    public void CloseWindow() => IsOpen = false;

    /// <summary>The close control: closes, then runs the stored callback.</summary>
    public void Tap()
    {
        CloseWindow();
        callback?.Invoke();
    }

    private void Open(string? shown, RewardCaption caption, UiRewardGetWindowCtrl.CallbackButtonTap? cb)
    {
        Captions.Add(caption);
        Assert.True(Node.ActiveInHierarchy);
        IsOpen = true;
        callback = cb;
        Opened.Add((shown, Clock()));
    }
}
