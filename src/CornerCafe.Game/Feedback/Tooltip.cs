using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Feedback;

/// <summary>
/// A small bubble over what the player tapped: an optional picture, a title and a line under it,
/// with its tail pointing down at the thing. It pops in, follows the thing while it moves, and
/// fades after <see cref="LIFE"/>. It never catches a tap.
/// </summary>
public sealed class Tooltip : TimedShow
{
    public const float LIFE = 2.8f;
    public const float POP_TIME = 0.18f;
    public const float FADE_TIME = 0.25f;
    public const float HEIGHT = 108f;
    public const float PADDING = 22f;
    public const float ICON_SIZE = 72f;
    public const float GAP = 14f;
    public const float MIN_WIDTH = 220f;
    public const float MAX_WIDTH = 600f;

    /// <summary>Space kept between the bubble and the screen's sides and top.</summary>
    public const float EDGE = 10f;

    /// <summary>The screen's top band the bubble stays below (the HUD).</summary>
    public const float TOP_BAND = 120f;

    public required RectTransform bubble;
    public required CanvasGroup group;
    public required Image icon;
    public required Text textTitle;
    public required Text textDetail;
    public required RectTransform tail;

    protected override float Life => LIFE;

    protected override Node Shown => bubble.Node;

    /// <summary>The title shown now.</summary>
    public string Title => textTitle.Value;

    /// <summary>The line under the title shown now.</summary>
    public string Detail => textDetail.Value;

    /// <summary>Shows the bubble over the canvas point <paramref name="anchor"/> (in the bubble's parent space).</summary>
    public void Show(string title, string detail, Sprite? picture, Vector2 anchor)
    {
        SetText(title, detail, picture);
        Appear();
        Follow(anchor);
        Pose();
    }

    /// <summary>Changes what the bubble says without popping it again.</summary>
    public void SetText(string title, string detail, Sprite? picture)
    {
        if (!ReferenceEquals(textTitle.Value, title)) textTitle.Value = title;
        if (!ReferenceEquals(textDetail.Value, detail)) textDetail.Value = detail;
        icon.Sprite = picture;
        icon.Node.SetActive(picture != null);
        float textLeft = picture != null ? PADDING + ICON_SIZE + GAP : PADDING;
        float textWidth = MathF.Max(textTitle.PreferredWidth, textDetail.PreferredWidth);
        float width = Math.Clamp(textLeft + textWidth + PADDING, MIN_WIDTH, MAX_WIDTH);
        bubble.SizeDelta = new Vector2(width, HEIGHT);
        float inner = width - textLeft - PADDING;
        Place(textTitle.RectTransform, textLeft, inner);
        Place(textDetail.RectTransform, textLeft, inner);
    }

    /// <summary>Moves the bubble so that its tail points at <paramref name="anchor"/>, kept on screen.</summary>
    public void Follow(Vector2 anchor)
    {
        var screen = bubble.Node.Parent!.GetComponent<RectTransform>()!.Rect;
        float half = bubble.SizeDelta.X * 0.5f;
        float x = Math.Clamp(anchor.X, screen.XMin + EDGE + half, screen.XMax - EDGE - half);
        float bottom = MathF.Min(anchor.Y + tail.SizeDelta.Y, screen.YMax - TOP_BAND - HEIGHT);
        bubble.AnchoredPosition = new Vector2(x, bottom + HEIGHT * 0.5f) - screen.Center;
        tail.AnchoredPosition = new Vector2(Math.Clamp(anchor.X - x, -half + 30f, half - 30f), -HEIGHT * 0.5f + 2f);
    }

    protected override void Awake() => bubble.Node.SetActive(false);

    protected override void Pose()
    {
        float s = time < POP_TIME ? 0.7f + 0.3f * Engine.Animation.Easing.Evaluate(Engine.Animation.Ease.OutBack, time / POP_TIME, 2.5f) : 1f;
        bubble.Node.LocalScale = new Vector3(s, s, 1f);
        group.Alpha = time > LIFE - FADE_TIME ? (LIFE - time) / FADE_TIME : MathF.Min(1f, time / (POP_TIME * 0.5f) + 0.3f);
    }

    private static void Place(RectTransform text, float left, float width)
    {
        text.SizeDelta = new Vector2(width, text.SizeDelta.Y);
        text.AnchoredPosition = new Vector2(left + width * 0.5f, text.AnchoredPosition.Y);
    }
}
