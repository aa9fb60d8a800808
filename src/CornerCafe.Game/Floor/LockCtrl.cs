using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Game.Floor;

/// <summary>A lock sign over a floor space, saying which rank opens it: "Rank 18".</summary>
public sealed class LockCtrl : Component
{
    /// <summary>Space between the word and the number, in the line's own units (one a digit picture's hundred pixels).</summary>
    public const float WORD_GAP = 0.12f;

    public required NumViewManager numView;

    /// <summary>The word "Rank" before the number.</summary>
    public required SpriteRenderer srRankWord;

    public void InitLock(int num, int nowRank)
    {
        if (nowRank >= num)
        {
            Node.SetActive(false);
            return;
        }
        Node.SetActive(true);
        numView.ViewNum(num, false, 0);
        CentreLine();
    }

    // The word and the number read as one line centred on the sign, however many digits the rank has.
    private void CentreLine()
    {
        var sprite = srRankWord.Sprite;
        float word = sprite == null ? 0f : sprite.Rect.Width / sprite.PixelsPerUnit;
        float number = numView.ShownWidth();
        float line = word + WORD_GAP + number;
        srRankWord.Node.LocalPosition = new Vector3(-line / 2f + word / 2f, 0f, srRankWord.Node.LocalPosition.Z);
        var digits = numView.myTransform;
        digits.LocalPosition = new Vector3(line / 2f - number / 2f, 0f, digits.LocalPosition.Z);
    }
}
