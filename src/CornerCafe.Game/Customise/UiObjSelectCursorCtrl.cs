using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Catalogue;

namespace CornerCafe.Game.Customise;

/// <summary>The cursor that marks the room slot of the furniture type being chosen, pulsing once it arrives.</summary>
public sealed class UiObjSelectCursorCtrl : Component
{
    /// <summary>The last furniture type with a slot in the room (types 11 and 12 have none).</summary>
    public const int MAX_SLOT_TYPE = ItemManager.TYPE_CHAIR;

    public required RectTransform rectCursor;

    /// <summary>One anchor per furniture type 0 to 10, beside the cursor.</summary>
    public required RectTransform[] rectPositions;

    /// <summary>The cursor's size per furniture type.</summary>
    public required Vector2[] vecCurSize;

    public float moveTime = 0.3f;

    public float changeLoopSize = 0.1f;

    public float loopTime = 0.6f;

    public void SetPosCursor(int funiType)
    {
        var cursor = rectCursor;
        if (funiType < 0 || funiType > MAX_SLOT_TYPE || funiType >= rectPositions.Length)
        {
            cursor.Node.SetActive(false);
            return;
        }
        cursor.Node.SetActive(true);
        cursor.Node.KillTweens();
        var anchor = rectPositions[funiType].Node.LocalPosition;
        cursor.Node.TweenLocalMove(new Vector3(anchor.X, anchor.Y, cursor.Node.LocalPosition.Z), moveTime).WithEase(Ease.OutQuart);
        var size = funiType < vecCurSize.Length ? vecCurSize[funiType] : cursor.SizeDelta;
        Tween.To(() => cursor.SizeDelta, v => cursor.SizeDelta = v, size, loopTime)
            .WithTarget(cursor.Node)
            .WithEase(Ease.OutQuart);
        Tween.Between(v => cursor.SizeDelta = v, size, size * (1f - changeLoopSize), loopTime)
            .WithTarget(cursor.Node)
            .WithDelay(loopTime)
            .WithEase(Ease.InOutSine)
            .WithLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDestroy() => rectCursor.Node.KillTweens();
}
