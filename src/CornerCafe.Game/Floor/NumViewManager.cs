using System.Numerics;
using CornerCafe.Engine;

namespace CornerCafe.Game.Floor;

/// <summary>
/// Draws a number with one sprite per digit, units at the node's origin and every further digit
/// one width to the left; an optional sign goes left of the number.
/// </summary>
public sealed class NumViewManager : NumViewBase
{
    public const string LOG_NO_PREFAB = "numViewManager : prefab未登録";

    /// <summary>The digit template; a view without one logs that it has none and draws nothing.</summary>
    public NumViewCtrl? numViewCtrl;
    public required Node myTransform;
    public readonly List<NumViewCtrl> listNum = new();
    public readonly List<Node> listNumRectTransform = new();

    private Node Own => myTransform;

    public void ViewNum(long num, bool degi_sep, int head)
    {
        if (numViewCtrl == null)
        {
            EngineHost.Current.Log.Log(LOG_NO_PREFAB);
            return;
        }
        if (num < 0) return;
        nowNum = num;
        enableComma = degi_sep;
        foreach (var n in listNumRectTransform) n.SetActive(false);

        int c = ChkDigit(num);
        float scaleX = Own.LossyScale.X;
        if (scaleX == 0f) scaleX = 1f;
        float total = 0f;
        float sum = 0f;
        int k = 0;
        for (int d = 0; d < c; d++)
        {
            var digit = TakeDigit(k);
            digit.SetColor(color);
            int value = GetPointDigit(num, d + 1);
            digit.SetSprite(GetSprite(value), value);
            float rendererWidth = digit.GetSpriteRendererWidth() / scaleX;
            float w = rendererWidth + characterSpacing / digit.GetPixelPerUnit();
            if (d > 0) total += w;
            digit.DigitNode.LocalPosition = new Vector3(-total, 0f, 0f);
            if (d < c - 1) sum += w;
            if (d == c - 1 && head >= 1 && head <= 13)
            {
                var sign = TakeDigit(k + 1);
                sign.SetColor(color);
                sign.SetSprite(GetSprite(head), head);
                sign.DigitNode.LocalPosition = new Vector3(-total - rendererWidth, 0f, 0f);
                sum += rendererWidth;
            }
            k++;
        }

        float shift = pos switch
        {
            Position.POSITION_LEFT => sum,
            Position.POSITION_CENTER => sum / 2f,
            _ => 0f,
        };
        if (shift == 0f) return;
        foreach (var n in listNumRectTransform)
            if (n.ActiveSelf) n.LocalPosition += new Vector3(shift, 0f, 0f);
    }

    /// <summary>Width of the number last shown, in this view's own units: from the left edge of its first picture to the right edge of its last.</summary>
    public float ShownWidth()
    {
        float scaleX = Own.LossyScale.X;
        if (scaleX == 0f) scaleX = 1f;
        float left = float.MaxValue, right = float.MinValue;
        for (int i = 0; i < listNum.Count; i++)
        {
            if (!listNumRectTransform[i].ActiveSelf) continue;
            float half = listNum[i].GetSpriteRendererWidth() / scaleX / 2f;
            float x = listNumRectTransform[i].LocalPosition.X;
            left = MathF.Min(left, x - half);
            right = MathF.Max(right, x + half);
        }
        return right > left ? right - left : 0f;
    }

    public void SetColor(Color color)
    {
        foreach (var digit in listNum) digit.SetColor(color);
    }

    public void SetPosition(Vector3 vec3) => Own.Position = vec3;

    private NumViewCtrl TakeDigit(int k)
    {
        while (listNum.Count <= k)
        {
            var node = Node.Instantiate(numViewCtrl!.Node, Own);
            var ctrl = node.GetComponent<NumViewCtrl>()!;
            listNum.Add(ctrl);
            listNumRectTransform.Add(ctrl.DigitNode);
        }
        listNumRectTransform[k].SetActive(true);
        return listNum[k];
    }
}
