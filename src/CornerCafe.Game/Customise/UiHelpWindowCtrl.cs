using System.Globalization;
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Customise;

/// <summary>
/// The help window: a few short pages with a picture each, paged with two arrows, and a list of
/// the keyboard keys beside them. It takes the interface frame once, when it is initialised.
/// </summary>
public sealed class UiHelpWindowCtrl : Component
{
    public required WindowCtrl windowCtrl;

    public required UiFrameChangeCtrl frameChangeCtrl;

    /// <summary>The controller, handed over by <see cref="Init"/> from the heads-up display at start.</summary>
    public IStopGameRestarter? gm;

    public required Text textTitle;

    public required Text textBody;

    public required Text textPageNo;

    public required Image imagePicture;

    /// <summary>The largest size the picture may take; a smaller picture keeps its own size.</summary>
    public Vector2 pictureBox;

    public required Node objPrev;

    public required Node objNext;

    /// <summary>The key list's slot; hidden when there are no keys to list.</summary>
    public required Node objKeys;

    /// <summary>The first half of the key list; the rest goes to <see cref="textKeysRight"/> when there is one.</summary>
    public required Text textKeys;

    /// <summary>The second column of the key list; a narrow window lists every key in the first.</summary>
    public Text? textKeysRight;

    public SpriteLoaderASS slAss = new();

    private string? pendingAddress;

    public IReadOnlyList<HelpPage> pages { get; private set; } = [];

    public IReadOnlyList<string> keys { get; private set; } = [];

    public int pageNo { get; private set; }

    /// <summary>Keeps the game controller, reads the pages, takes the frame picture and closes the window at once.</summary>
    public void Init(IStopGameRestarter? gmm)
    {
        gm = gmm;
        pages = HelpContent.LoadPages();
        keys = HelpContent.LoadKeys();
        int left = textKeysRight == null ? keys.Count : (keys.Count + 1) / 2;
        textKeys.Value = string.Join("\n", keys.Take(left));
        if (textKeysRight != null) textKeysRight.Value = string.Join("\n", keys.Skip(left));
        objKeys.SetActive(keys.Count > 0);
        _ = frameChangeCtrl.SetUi();
        CloseWindow(true);
    }

    /// <summary>Opens on the first page with the window's own style.</summary>
    public void OpenWindow()
    {
        ShowPage(0);
        windowCtrl.OpenWindow();
    }

    public void CloseWindow(bool fix)
    {
        if (fix) windowCtrl.CloseWindow(WindowCtrl.WindowType.none, WindowCtrl.EnumType.scale, true);
        else windowCtrl.CloseWindow(true);
    }

    public void OnClickCloseButton()
    {
        CloseWindow(false);
        gm?.RestartStopGame();
        MusicPlayer.PlaySe(GameConsts.SE_CANCEL);
    }

    public void OnClickNext() => ShowPage(pageNo + 1);

    public void OnClickPrev() => ShowPage(pageNo - 1);

    /// <summary>Shows page <paramref name="no"/>, kept within the pages; the arrows show only where there is a page to go to.</summary>
    public void ShowPage(int no)
    {
        pageNo = pages.Count == 0 ? 0 : Math.Clamp(no, 0, pages.Count - 1);
        var page = pages.Count == 0 ? null : pages[pageNo];
        textTitle.Value = page?.Title ?? "";
        textBody.Value = page?.Body ?? "";
        textPageNo.Value = pages.Count == 0
            ? ""
            : (pageNo + 1).ToString(CultureInfo.InvariantCulture) + " / " + pages.Count.ToString(CultureInfo.InvariantCulture);
        objPrev.SetActive(pageNo > 0);
        objNext.SetActive(pageNo < pages.Count - 1);
        ShowPicture(page);
    }

    protected override void OnDestroy() => slAss.ReleaseSprite();

    protected override void OnCloned(Component original, CloneMap map) => slAss = new SpriteLoaderASS();

    private void ShowPicture(HelpPage? page)
    {
        pendingAddress = null;
        if (page?.Address is { } address)
        {
            imagePicture.Node.SetActive(false);
            _ = LoadAddressed(address);
            return;
        }
        var sprite = page?.Picture is { } path ? Host.Resources.LoadSprite(path) : null;
        if (page?.Picture != null && sprite == null) Host.Log.Log(Common.LOG_LOAD_FAILED_SPRITE + page.Picture);
        SetPicture(sprite);
    }

    /// <summary>
    /// The scale a picture is shown at in a box: its own size where it fits, else shrunk to fit with
    /// its proportions kept; never above 1, so no picture is stretched into a blur.
    /// </summary>
    public static float FitScale(Sprite sprite, Vector2 box)
    {
        var size = NativeSize(sprite);
        if (size.X <= 0f || size.Y <= 0f || box.X <= 0f || box.Y <= 0f) return 1f;
        return MathF.Min(1f, MathF.Min(box.X / size.X, box.Y / size.Y));
    }

    private static Vector2 NativeSize(Sprite sprite) =>
        new Vector2(sprite.Rect.Width, sprite.Rect.Height) * (Image.ReferencePixelsPerUnit / sprite.PixelsPerUnit);

    private void SetPicture(Sprite? sprite)
    {
        imagePicture.Sprite = sprite;
        if (sprite != null && pictureBox != Vector2.Zero) imagePicture.RectTransform.SizeDelta = NativeSize(sprite) * FitScale(sprite, pictureBox);
        imagePicture.Node.SetActive(sprite != null);
    }

    // The holder takes one load at a time: a page turned to while a picture loads waits for it
    // and then loads its own, so the picture shown always belongs to the page shown.
    private async Task LoadAddressed(string address)
    {
        if (slAss.isLoading)
        {
            pendingAddress = address;
            return;
        }
        var sprite = await slAss.LoadSpriteSet(address);
        if (IsDestroyed)
        {
            slAss.ReleaseSprite();
            return;
        }
        if (pendingAddress is { } next)
        {
            pendingAddress = null;
            await LoadAddressed(next);
            return;
        }
        if (CurrentAddress != address) return;
        if (sprite == null) Host.Log.Log(Common.LOG_LOAD_FAILED_SPRITE + address);
        SetPicture(sprite);
    }

    private string? CurrentAddress => pages.Count == 0 ? null : pages[pageNo].Address;
}
