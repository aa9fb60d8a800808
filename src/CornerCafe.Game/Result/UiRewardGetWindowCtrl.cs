using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Result;

/// <summary>
/// The window that presents one won or bought item with its picture over an effect layer, a title
/// saying what kind of thing it is and a line naming it, and waits for a tap on its close control.
/// Granting the item is left to the caller.
/// </summary>
public sealed class UiRewardGetWindowCtrl : Component, IUiRewardGetWindowCtrl
{
    public delegate void CallbackButtonTap();

    public required WindowCtrl windowCtrl;

    public required Image imageIcon;

    /// <summary>The title over the picture: "New table!".</summary>
    public required Text textTitle;

    /// <summary>The line under the picture naming what it shows.</summary>
    public required Text textName;

    public required WindowCtrl windowCtrlEffect;

    public SpriteLoaderASS slAss = new();

    /// <summary>What the close tap runs, given with each opening; none for an opening without one.</summary>
    public CallbackButtonTap? callbackButtonTap;

    // Only the newest opening may set the picture; a slower earlier load must not overwrite it.
    private int openSerial;

    // The preload under way or done, so that opening with the same name waits for it instead of
    // being refused by the busy holder or loading the picture a second time.
    private string? advancedFileName;
    private Task<Sprite?>? advancedLoad;

    /// <summary>Opens the window showing the sprite at address <paramref name="filename"/> under <paramref name="caption"/>; none shows no picture.</summary>
    public void OpenWindow(string? filename, RewardCaption caption, CallbackButtonTap? callback)
    {
        windowCtrl.OpenWindow();
        _ = LoadSetImageIcon(filename, ++openSerial);
        OpenWindowLocal(caption, callback);
    }

    /// <summary>Opens the window showing <paramref name="sprite"/> under <paramref name="caption"/>.</summary>
    public void OpenWindow(Sprite? sprite, RewardCaption caption, CallbackButtonTap? callback)
    {
        windowCtrl.OpenWindow();
        openSerial++;
        imageIcon.Sprite = sprite;
        OpenWindowLocal(caption, callback);
    }

    /// <summary>Loads the sprite at <paramref name="filename"/> into the holder without showing it; nothing for none.</summary>
    public void LoadSetImageAdvanced(string? filename)
    {
        if (filename == null) return;
        var load = slAss.LoadSpriteSet(filename);
        if (load.IsCompleted && load.Result == null && slAss.isLoading) return;
        advancedFileName = filename;
        advancedLoad = load;
    }

    /// <summary>Closes the window and the effect layer with their configured closings, deactivating both at the end.</summary>
    public void CloseWindow()
    {
        windowCtrl.CloseWindow(true);
        windowCtrlEffect.CloseWindow(true);
    }

    /// <summary>The close control's handler: closes, then runs the stored callback if there is one.</summary>
    public void OnClickClose()
    {
        CloseWindow();
        callbackButtonTap?.Invoke();
    }

    protected override void OnDestroy() => slAss.ReleaseSprite();

    protected override void OnCloned(Component original, CloneMap map)
    {
        slAss = new SpriteLoaderASS();
        advancedFileName = null;
        advancedLoad = null;
    }

    /// <summary>Raised each time the window opens, once its picture is asked for.</summary>
    public event Action? Opened;

    private void OpenWindowLocal(RewardCaption caption, CallbackButtonTap? callback)
    {
        textTitle.Value = caption.Title;
        textName.Value = caption.Name;
        windowCtrl.OpenWindow();
        callbackButtonTap = callback;
        windowCtrlEffect.OpenWindow();
        Opened?.Invoke();
    }

    private async Task LoadSetImageIcon(string? filename, int serial)
    {
        if (filename == null)
        {
            imageIcon.Sprite = null;
            return;
        }
        Task<Sprite?> load;
        if (filename == advancedFileName && advancedLoad != null) load = advancedLoad;
        else load = slAss.LoadSpriteSet(filename);
        advancedFileName = null;
        advancedLoad = null;
        var sprite = await load;
        if (IsDestroyed)
        {
            slAss.ReleaseSprite();
            return;
        }
        if (serial != openSerial) return;
        imageIcon.Sprite = sprite;
    }
}
