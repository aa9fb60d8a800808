using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Customise;

/// <summary>
/// The question the drop shop's trash button asks before a drop goes: the oldest drop's icon and
/// name with "Keep" and "Throw away". Only "Throw away" lets it go; "Keep" (or Esc) closes the
/// question and leaves the drop where it was.
/// </summary>
public sealed class UiTrashConfirmCtrl : Component
{
    /// <summary>What the question reads.</summary>
    public const string TEXT_TITLE = "Throw this drop away?";

    public required WindowCtrl windowCtrl;

    /// <summary>The interface frame over the window, which follows the frame the player has placed.</summary>
    public required UiFrameChangeCtrl frameChangeCtrl;

    public required Image imageIcon;

    public required Text textName;

    public required Button buttonKeep;

    public required Button buttonThrow;

    public SpriteLoaderASS slAss = new();

    /// <summary>The drop the question is about while it is asked; none otherwise.</summary>
    public ItemBase? item { get; private set; }

    /// <summary>What "Throw away" does; handed over with each question.</summary>
    private Action? onThrowAway;

    public bool isOpen => windowCtrl.isOpen;

    /// <summary>Asks about <paramref name="drop"/>; <paramref name="throwAway"/> runs only when the player says so.</summary>
    public void Ask(ItemBase drop, Action throwAway)
    {
        item = drop;
        onThrowAway = throwAway;
        textName.Value = NameOf(drop);
        imageIcon.Enabled = false;
        Node.SetActive(true);
        _ = frameChangeCtrl.SetUi();
        windowCtrl.OpenWindow();
        if (UiDropWindowCtrl.GetIconFileName(drop) is { } icon) _ = ShowIcon(icon, drop);
    }

    /// <summary>Closes the question without an answer: the drop stays.</summary>
    public void Close()
    {
        item = null;
        onThrowAway = null;
        if (windowCtrl.isOpen) windowCtrl.CloseWindow(true);
    }

    public void OnClickKeep()
    {
        if (!isOpen) return;
        MusicPlayer.PlaySe(GameConsts.SE_CANCEL);
        Close();
    }

    public void OnClickThrow()
    {
        if (!isOpen) return;
        var answer = onThrowAway;
        Close();
        MusicPlayer.PlaySe(GameConsts.SE_DONE);
        answer?.Invoke();
    }

    /// <summary>The name the question shows for <paramref name="drop"/>: the catalogue's display name, or its kind and number for a row without one.</summary>
    public static string NameOf(ItemBase drop) => ItemNames.Of(drop);

    protected override void OnDestroy() => slAss.ReleaseSprite();

    protected override void OnCloned(Component original, CloneMap map) => slAss = new SpriteLoaderASS();

    private async Task ShowIcon(string fileName, ItemBase drop)
    {
        var sprite = await slAss.LoadSpriteSet(fileName);
        if (IsDestroyed || !ReferenceEquals(item, drop)) return;
        imageIcon.Sprite = sprite;
        imageIcon.Enabled = sprite != null;
    }
}
