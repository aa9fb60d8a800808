using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Customise;

/// <summary>The fades through the full-screen black image of the list screens.</summary>
internal static class ListBlackFade
{
    /// <summary>From clear to black over <paramref name="time"/>; <paramref name="onBlack"/> runs once black.</summary>
    public static void Out(Image black, float time, Action onBlack)
    {
        Tween.KillAll(black);
        black.SetColorA(0f);
        black.Node.SetActive(true);
        Tween.To(() => black.Color.A, black.SetColorA, 1f, time)
            .WithTarget(black)
            .OnComplete(onBlack);
    }

    /// <summary>From the present alpha to clear over <paramref name="time"/>.</summary>
    public static void In(Image black, float time)
    {
        Tween.KillAll(black);
        // Once clear, the black image must no longer catch the taps meant for the screen.
        Tween.To(() => black.Color.A, black.SetColorA, 0f, time)
            .WithTarget(black)
            .OnComplete(() => black.Node.SetActive(false));
    }
}
