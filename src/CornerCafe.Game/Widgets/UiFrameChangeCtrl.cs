using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Core;

namespace CornerCafe.Game.Widgets;

/// <summary>The interface frame picture, following the placed interface-frame furniture; a second image hides the swap.</summary>
public sealed class UiFrameChangeCtrl : Component
{
    public const int FUNI_TYPE_UI = 11;
    public const float SWAP_TIME = 0.2f;
    public const string LOG_NO_FRAME = "SetUi ：取得ID不正（タイプ）";

    public required Image imageUi;

    /// <summary>The second image that hides the swap; a frame without one changes in a single step.</summary>
    public Image? imageUiTmp;

    public SpriteLoaderASS slAss = new();

    /// <summary>Shows the frame <paramref name="filename"/>, or the one of the placed interface-frame furniture.</summary>
    public async Task SetUi(string? filename = null)
    {
        if (filename == null)
        {
            if (GameParams.GetSetFuniture(FUNI_TYPE_UI) is not { } number)
            {
                Host.Log.Log(LOG_NO_FRAME);
                return;
            }
            filename = AssetNames.UiFrame(number);
        }
        var sprite = await slAss.LoadSpriteSet(filename);
        if (IsDestroyed)
        {
            slAss.ReleaseSprite();
            return;
        }
        if (imageUiTmp != null && Node.ActiveInHierarchy)
        {
            var ui = imageUi;
            var tmp = imageUiTmp;
            tmp.Node.SetActive(true);
            ui.Node.SetActive(false);
            ui.Sprite = sprite;
            Tween.After(SWAP_TIME, () =>
            {
                ui.Node.SetActive(true);
                tmp.Node.SetActive(false);
                tmp.Sprite = sprite;
            }).LinkTo(Node);
            return;
        }
        imageUi.Sprite = sprite;
        imageUi.Node.SetActive(true);
        if (imageUiTmp != null)
        {
            imageUiTmp.Sprite = sprite;
            imageUiTmp.Node.SetActive(false);
        }
    }

    protected override void OnDestroy() => slAss.ReleaseSprite();

    protected override void OnCloned(Component original, CloneMap map) => slAss = new SpriteLoaderASS();
}
