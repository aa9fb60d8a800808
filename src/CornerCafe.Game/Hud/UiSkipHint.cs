using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Hud;

/// <summary>
/// A line on the bar where the skip button stood, for a few seconds after the button has left
/// for the day: skipping is offered only early in a day. Said once a day, however often the
/// button comes back and leaves again.
/// </summary>
public sealed class UiSkipHint : Component
{
    public const string TEXT = "Skipping is offered early in the day";

    public const float TIME_FADE_IN = 0.3f;
    public const float TIME_HOLD = 4f;
    public const float TIME_FADE_OUT = 0.6f;

    public required CanvasGroup canvasGroup;

    public required Text text;

    private bool saidToday;

    /// <summary>Whether the line is on the bar now.</summary>
    public bool isShown => Node.ActiveSelf;

    /// <summary>A new day: the line may be said again.</summary>
    public void NewDay()
    {
        saidToday = false;
        Hide();
    }

    /// <summary>The skip button has left for the day: the line fades in, stays a little and fades out.</summary>
    public void Say()
    {
        if (saidToday) return;
        saidToday = true;
        Tween.KillAll(canvasGroup);
        text.Value = TEXT;
        canvasGroup.Alpha = 0f;
        Node.SetActive(true);
        var group = canvasGroup;
        var node = Node;
        Tween.To(() => group.Alpha, a => group.Alpha = a, 1f, TIME_FADE_IN).WithTarget(group).WithEase(Ease.Linear).LinkTo(node)
            .OnComplete(() => Tween.To(() => group.Alpha, a => group.Alpha = a, 0f, TIME_FADE_OUT).WithTarget(group).WithEase(Ease.Linear)
                .WithDelay(TIME_HOLD).LinkTo(node).OnComplete(() => node.SetActive(false)));
    }

    /// <summary>Takes the line off at once (another button takes the bar, or the day has ended).</summary>
    public void Hide()
    {
        Tween.KillAll(canvasGroup);
        Node.SetActive(false);
    }
}
