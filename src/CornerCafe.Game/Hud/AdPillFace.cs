using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Scene;

namespace CornerCafe.Game.Hud;

/// <summary>
/// What an advertisement pill wears: the round play mark at its left end and the label to the
/// mark's right. The mark is a picture of its own at a fixed size, so it stays round however far
/// the pill under it stretches.
/// </summary>
internal static class AdPillFace
{
    public const string MARK_NAME = "PlayMark";
    public const string LABEL_NAME = "Label";
    public static readonly Vector2 MARK_SIZE = new(44f, 44f);

    // The pill picture's face: inside an outline this many picture pixels wide, standing on a drop
    // shadow this many pixels deep.
    private const float EDGE_PIXELS = 3f;
    private const float SHADOW_PIXELS = 8f;
    private const float LABEL_GAP = 6f;

    /// <summary>Puts the mark and a label reading <paramref name="label"/> on the pill drawn by <paramref name="pill"/>.</summary>
    public static (Image mark, Text label) Dress(Image pill, string label, float fontSize, Color color)
    {
        var rt = pill.RectTransform;
        var size = rt.SizeDelta;
        // A sliced pill keeps its border at one design unit per picture pixel; a whole one scales it.
        float pixel = pill.Type == ImageType.Sliced || pill.Sprite is not { Rect.Height: > 0f } sprite ? 1f : size.Y / sprite.Rect.Height;
        float faceHeight = size.Y - (2f * EDGE_PIXELS + SHADOW_PIXELS) * pixel;
        float faceY = SHADOW_PIXELS * pixel / 2f;
        // Centred in the round of the left end.
        float markX = -size.X / 2f + EDGE_PIXELS * pixel + faceHeight / 2f;

        var markRect = UiLayers.Centred(rt.Scene, MARK_NAME, rt.Node, new Vector2(markX, faceY), MARK_SIZE);
        var mark = markRect.Node.AddComponent<Image>();
        mark.Sprite = rt.Host.Resources.LoadSprite(AssetNames.BUTTON_PLAY_MARK);
        mark.PreserveAspect = true;
        mark.RaycastTarget = false;

        float left = markX + MARK_SIZE.X / 2f + LABEL_GAP, right = size.X / 2f - size.Y / 6f;
        var labelRect = UiLayers.Centred(rt.Scene, LABEL_NAME, rt.Node, new Vector2((left + right) / 2f, faceY), new Vector2(right - left, size.Y));
        return (mark, UiText.Line(labelRect, label, fontSize, color));
    }
}
