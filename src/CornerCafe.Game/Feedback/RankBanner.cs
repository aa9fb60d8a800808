using System.Globalization;
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Feedback;

/// <summary>
/// The rank-up celebration over the rank gauge: a ribbon saying "Rank up!" with the new rank pops
/// in as the gauge's number rises, confetti bursts from both its ends, and after a moment it
/// shrinks away. It takes no taps, so the gauge and the reward strip under it work as before. A
/// gauge that passes several ranks shows the newest one with a fresh burst.
/// </summary>
public sealed class RankBanner : TimedShow
{
    public const string TITLE = "Rank up!";
    public const float POP_TIME = 0.35f;
    public const float SHOW_TIME = 2.2f;
    public const float OUT_TIME = 0.25f;
    /// <summary>Pieces thrown from the ribbon's ends, and pieces that rain from the top of the screen.</summary>
    public const int CONFETTI = 40;
    public const int CONFETTI_RAIN = 24;

    public required RectTransform banner;
    public required CanvasGroup group;
    public required Text textTitle;
    public required Text textRank;
    public required ParticleEmitter confetti;

    /// <summary>The tints of the confetti pieces.</summary>
    public required Color[] colors;

    private readonly Dictionary<int, string> rankTexts = new();
    private ParticleRandom random = new(0xC0FE77Eu);
    private Vector2 home;

    protected override float Life => SHOW_TIME;

    protected override Node Shown => banner.Node;

    /// <summary>The line under the title for <paramref name="rank"/>.</summary>
    public static string RankLine(int rank) => "You are now rank " + rank.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows the ribbon for <paramref name="rank"/> and bursts the confetti.</summary>
    public void Show(int rank)
    {
        if (!rankTexts.TryGetValue(rank, out var line)) rankTexts[rank] = line = RankLine(rank);
        textTitle.Value = TITLE;
        textRank.Value = line;
        Appear();
        Pose();
        Burst();
    }

    protected override void Pose()
    {
        float scale, alpha = 1f, bob = 0f;
        if (time < POP_TIME)
        {
            scale = Easing.Evaluate(Ease.OutBack, time / POP_TIME, 3f);
        }
        else if (time > SHOW_TIME - OUT_TIME)
        {
            float u = (time - (SHOW_TIME - OUT_TIME)) / OUT_TIME;
            scale = 1f - 0.3f * u;
            alpha = 1f - u;
        }
        else
        {
            scale = 1f + 0.03f * MathF.Sin((time - POP_TIME) * 5f);
            bob = 4f * MathF.Sin((time - POP_TIME) * 3f);
        }
        banner.Node.LocalScale = new Vector3(scale, scale, 1f);
        banner.AnchoredPosition = home + new Vector2(0f, bob);
        group.Alpha = alpha;
    }

    protected override void Awake()
    {
        home = banner.AnchoredPosition;
        banner.Node.SetActive(false);
    }

    private void Burst()
    {
        var centre = FxSpace.Local(confetti.Node, FxSpace.CanvasPoint(banner.Node));
        float half = banner.Rect.Width * 0.36f;
        for (int i = 0; i < CONFETTI; i++)
        {
            bool left = (i & 1) == 0;
            var at = centre + new Vector2(left ? -half : half, random.Range(-20f, 20f));
            float angle = (left ? 180f - random.Range(25f, 80f) : random.Range(25f, 80f)) * MathF.PI / 180f;
            float speed = random.Range(300f, 650f);
            var piece = Particle.At(at, random.Range(1.6f, 2.4f));
            piece.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            piece.Gravity = -1100f;
            piece.Drag = 1.4f;
            piece.Delay = random.Range(0f, 0.12f);
            piece.Rotation = random.Range(0f, 360f);
            piece.Spin = random.Range(-540f, 540f);
            piece.StartScale = random.Range(0.8f, 1.2f);
            piece.EndScale = piece.StartScale * 0.8f;
            piece.FadeFrom = 0.7f;
            piece.Color = colors[random.Index(colors.Length)];
            confetti.Emit(piece);
        }
        var area = confetti.Node.GetComponent<RectTransform>()!.Rect;
        for (int i = 0; i < CONFETTI_RAIN; i++)
        {
            var at = new Vector2(area.XMin + area.Width * (i + random.Range(0.1f, 0.9f)) / CONFETTI_RAIN, area.YMax - random.Range(0f, 40f));
            var piece = Particle.At(at, random.Range(2.2f, 3f));
            piece.Velocity = new Vector2(random.Range(-60f, 60f), random.Range(-480f, -300f));
            piece.Drag = 0.3f;
            piece.Delay = random.Range(0.05f, 0.6f);
            piece.Rotation = random.Range(0f, 360f);
            piece.Spin = random.Range(-360f, 360f);
            piece.StartScale = random.Range(0.7f, 1.1f);
            piece.EndScale = piece.StartScale;
            piece.FadeFrom = 0.8f;
            piece.Color = colors[random.Index(colors.Length)];
            confetti.Emit(piece);
        }
    }
}
