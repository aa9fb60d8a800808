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

    protected override void OnCloned(Component original, CloneMap map) => slAss = new SpriteLoaderASS();

    private async Task LoadAndFadeIn(string filename)
    {
        var sprite = await slAss.LoadSpriteSet(filename);
        if (IsDestroyed)
        {
            slAss.ReleaseSprite();
            return;
        }
        image.Sprite = sprite;
        var group = canvasGroup;
        Tween.KillAll(group);
        Tween.To(() => group.Alpha, a => group.Alpha = a, 1f, fadeTime / 2f).WithTarget(group).WithEase(Ease.Linear);
    }
}
