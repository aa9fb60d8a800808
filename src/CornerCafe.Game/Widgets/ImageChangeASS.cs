using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;

namespace CornerCafe.Game.Widgets;

/// <summary>An image that cross-fades to a sprite loaded by name.</summary>
public sealed class ImageChangeASS : Component
{
    public required Image image;

    public required CanvasGroup canvasGroup;

    public float fadeTime = 0.5f;

    public SpriteLoaderASS slAss = new();

    /// <summary>Fades out, loads <paramref name="filename"/>, shows it and fades in, each half of <see cref="fadeTime"/>.</summary>
    public async Task ChangeImageFade(string filename)
    {
        Tween.KillAll(canvasGroup);
        var done = new TaskCompletionSource();
        var group = canvasGroup;
        Tween.To(() => group.Alpha, a => group.Alpha = a, 0f, fadeTime / 2f)
            .WithTarget(group)
            .WithEase(Ease.Linear)
            .OnKill(() => done.TrySetResult());
        await done.Task;
        await LoadAndFadeIn(filename);
    }

    /// <summary>Hides the image at once, then loads, shows and fades in.</summary>
    public async Task ChangeImageFixToFade(string filename)
    {
        BanishImage();
        await LoadAndFadeIn(filename);
    }

    public void BanishImage()
    {
        Tween.KillAll(canvasGroup);
        canvasGroup.Alpha = 0f;
    }

    protected override void OnDestroy() => slAss.ReleaseSprite();

    private void ShowSprite(Engine.Rendering.Sprite? sprite)
    {
        image.Sprite = sprite;
        image.Enabled = sprite != null;
    }

    protected override void OnCloned(Component original, CloneMap map) => slAss = new SpriteLoaderASS();

    private async Task LoadAndFadeIn(string filename)
    {
        // The holder lets go of the picture shown now as the next load starts, and a load refused
        // while another runs delivers nothing: until a picture is in, the image draws nothing
        // (a sprite-less image would be a plain white square).
        if (!slAss.isLoading) ShowSprite(null);
        var sprite = await slAss.LoadSpriteSet(filename);
        if (IsDestroyed)
        {
            slAss.ReleaseSprite();
            return;
        }
        if (sprite == null) return;
        ShowSprite(sprite);
        var group = canvasGroup;
        Tween.KillAll(group);
        Tween.To(() => group.Alpha, a => group.Alpha = a, 1f, fadeTime / 2f).WithTarget(group).WithEase(Ease.Linear);
    }
}
