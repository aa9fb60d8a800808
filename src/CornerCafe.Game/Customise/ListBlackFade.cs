using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Customise;

/// <summary>The fades through a full-screen black image of the list screens and the drop shop; <c>ease</c> null keeps the tweens' default curve.</summary>
internal static class ListBlackFade
{
    /// <summary>From clear to black over <paramref name="time"/>; <paramref name="onBlack"/> runs once black.</summary>
    public static void Out(Image black, float time, Action onBlack, Ease? ease = null)
    {
        Tween.KillAll(black);
        black.SetColorA(0f);
        black.Node.SetActive(true);
        Eased(Tween.To(() => black.Color.A, black.SetColorA, 1f, time), ease)
            .WithTarget(black)
            .OnComplete(onBlack);
    }

    /// <summary>From the present alpha to clear over <paramref name="time"/>.</summary>
    public static void In(Image black, float time, Ease? ease = null)
    {
        Tween.KillAll(black);
        // Once clear, the black image must no longer catch the taps meant for the screen.
        Eased(Tween.To(() => black.Color.A, black.SetColorA, 0f, time), ease)
            .WithTarget(black)
            .OnComplete(() => black.Node.SetActive(false));
    }

    private static T Eased<T>(T tween, Ease? ease) where T : Tween => ease is { } curve ? tween.WithEase(curve) : tween;
}
