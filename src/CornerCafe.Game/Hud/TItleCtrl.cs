using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;

namespace CornerCafe.Game.Hud;

/// <summary>
/// The title overlay over the first business day. Its picture follows the interface-frame
/// furniture; a tap opens it, and it is switched off for good when the first day has ended.
/// </summary>
public sealed class TItleCtrl : Component
{
    public const string ANIM_OPENE = "open";
    public const string FILE_NAME = "Tittle_BG_";

    public required Animator anim;
    public required Image imgBg;
    public required Image imgTitle;
    public required Button buttonPrivacy;

    /// <summary>What the privacy button does; the game controller binds its OnTapPrivacyButton here.</summary>
    public Action? onTapPrivacyButton;

    public SpriteLoaderASS slAss = new();

    /// <summary>Name of the title picture of an interface frame (3000 gives Tittle_BG_003000).</summary>
    public static string GetFileName(int uiId) => AssetNames.Title(uiId);

    /// <summary>Shows the title (or keeps it hidden) at once; the task ends when the picture has been set.</summary>
    public Task Init(bool view, int uiId)
    {
        if (view)
        {
            Node.SetActive(true);
            imgBg?.Node.SetActive(true);
            if (buttonPrivacy != null) buttonPrivacy.Interactable = true;
        }
        else
        {
            Node.SetActive(false);
        }
        return LoadTitle(GetFileName(uiId));
    }

    public void OnTap() => OpenTitle();

    public void OpenTitle()
    {
        anim?.SetBool(ANIM_OPENE, true);
        imgBg?.Node.SetActive(false);
        if (buttonPrivacy != null) buttonPrivacy.Interactable = false;
    }

    public void DisableTitle()
    {
        if (!Node.ActiveSelf) return;
        Node.SetActive(false);
        slAss.ReleaseSprite();
        if (imgTitle != null) imgTitle.Sprite = null;
    }

    public void ManualUpdate()
    {
    }

    protected override void Awake()
    {
        if (buttonPrivacy != null) buttonPrivacy.OnClick.AddListener(OnClickPrivacy);
    }

    protected override void OnDestroy() => slAss.ReleaseSprite();

    protected override void OnCloned(Component original, CloneMap map) => slAss = new SpriteLoaderASS();

    private void OnClickPrivacy() => onTapPrivacyButton?.Invoke();

    private async Task LoadTitle(string fileName)
    {
        var sprite = await slAss.LoadSpriteSet(fileName);
        if (imgTitle == null || IsDestroyed) return;
        imgTitle.Sprite = sprite;
        // Without a picture the image would draw a plain block of its colour.
        imgTitle.Enabled = sprite != null;
    }
}
