using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Result;

namespace CornerCafe.Game.Feedback;

/// <summary>
/// The reward window's pop: as it opens, the item's picture bounces up from nothing past its
/// size, a ring of sparkles bursts out around it, and while the window stays open a sparkle
/// twinkles here and there over the picture. The window's opening, closing and taps are its own.
/// </summary>
public sealed class RewardPop : Component
{
    public const float ICON_DELAY = 0.08f;
    public const float ICON_TIME = 0.5f;
    public const float ICON_OVERSHOOT = 3.2f;
    public const int BURST = 16;
    public const float BURST_RADIUS = 60f;
    public const float TWINKLE_EVERY = 0.22f;

    /// <summary>How far from the picture's centre twinkles appear, as a share of its size.</summary>
    public const float TWINKLE_REACH = 0.6f;

    public static readonly Color SPARKLE_COLOR = Color.FromHex("#FFC93C");

    public required UiRewardGetWindowCtrl window;
    public required RectTransform icon;
    public required ParticleEmitter sparkles;

    private ParticleRandom random = new(0x5BA2Cu);
    private float time = -1f;
    private float nextTwinkle;

    protected override void Awake() => window.Opened += Pop;

    protected override void OnDestroy() => window.Opened -= Pop;

    /// <summary>Starts the pop; the window calls it as it opens.</summary>
    public void Pop()
    {
        time = 0f;
        nextTwinkle = ICON_DELAY + ICON_TIME * 0.5f;
        icon.Node.LocalScale = new Vector3(0f, 0f, 1f);
        var centre = FxSpace.Local(sparkles.Node, FxSpace.CanvasPoint(icon.Node));
        for (int i = 0; i < BURST; i++)
        {
            float angle = (i + random.Range(-0.3f, 0.3f)) / BURST * MathF.Tau;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var s = Particle.At(centre + dir * BURST_RADIUS, random.Range(0.55f, 0.8f));
            s.Velocity = dir * random.Range(380f, 620f);
            s.Drag = 3.5f;
            s.Delay = ICON_DELAY;
            s.Spin = random.Range(-240f, 240f);
            s.StartScale = random.Range(0.9f, 1.4f);
            s.EndScale = 0.3f;
            s.PopTime = 0.08f;
            s.FadeFrom = 0.45f;
            s.Color = SPARKLE_COLOR;
            sparkles.Emit(s);
        }
    }

    protected override void Update(float deltaTime)
    {
        if (time < 0f) return;
        time += deltaTime;
        float u = (time - ICON_DELAY) / ICON_TIME;
        float scale = u <= 0f ? 0f : u >= 1f ? 1f : Easing.Evaluate(Ease.OutBack, u, ICON_OVERSHOOT);
        icon.Node.LocalScale = new Vector3(scale, scale, 1f);
        if (!window.windowCtrl.isOpen)
        {
            icon.Node.LocalScale = Vector3.One;
            time = -1f;
            return;
        }
        if (time < nextTwinkle) return;
        nextTwinkle = time + TWINKLE_EVERY;
        Twinkle();
    }

    private void Twinkle()
    {
        var centre = FxSpace.Local(sparkles.Node, FxSpace.CanvasPoint(icon.Node));
        var reach = icon.Rect.Size * TWINKLE_REACH;
        var s = Particle.At(centre + new Vector2(random.Range(-reach.X, reach.X), random.Range(-reach.Y, reach.Y)), random.Range(0.6f, 0.9f));
        s.Spin = random.Range(-90f, 90f);
        s.StartScale = random.Range(0.5f, 0.85f);
        s.EndScale = 0.2f;
        s.PopTime = 0.2f;
        s.FadeFrom = 0.5f;
        s.Color = SPARKLE_COLOR;
        sparkles.Emit(s);
    }
}
