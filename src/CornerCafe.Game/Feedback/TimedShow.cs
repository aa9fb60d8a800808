using CornerCafe.Engine;

namespace CornerCafe.Game.Feedback;

/// <summary>
/// A feedback piece that stays on the screen for a fixed time after it is shown and then takes
/// itself away; while it shows it is posed every frame by the time since it appeared.
/// </summary>
public abstract class TimedShow : Component
{
    /// <summary>Seconds since the piece appeared; negative while it is away.</summary>
    protected float time { get; private set; } = -1f;

    /// <summary>Seconds the piece stays on the screen.</summary>
    protected abstract float Life { get; }

    /// <summary>What appears and goes away.</summary>
    protected abstract Node Shown { get; }

    /// <summary>True while the piece is on the screen.</summary>
    public bool IsShown => Shown.ActiveSelf;

    /// <summary>Puts the piece on the screen from its first pose; the subclass sets what it shows first.</summary>
    protected void Appear()
    {
        Shown.SetActive(true);
        time = 0f;
    }

    /// <summary>Takes the piece away at once.</summary>
    public void Hide()
    {
        time = -1f;
        Shown.SetActive(false);
    }

    /// <summary>Sets the piece's look for <see cref="time"/>.</summary>
    protected abstract void Pose();

    protected override void Update(float deltaTime)
    {
        if (time < 0f) return;
        time += deltaTime;
        if (time >= Life)
        {
            Hide();
            return;
        }
        Pose();
    }
}
