/*
 * Holds one picture of a number; NumViewManager clones it from a template, then fills, measures
 * and places it.
 */
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Game.Floor;

/// <summary>One digit or symbol of a sprite number.</summary>
public sealed class NumViewCtrl : Component
{
    public required SpriteRenderer srNum;
    public required Node myTransform;

    public int num { get; private set; }

    public Node DigitNode => myTransform;

    public void SetSprite(Sprite? sprite, int number)
    {
        if (srNum != null) srNum.Sprite = sprite;
        num = number;
    }

    public void SetColor(Color col)
    {
        if (srNum != null) srNum.Color = col;
    }

    /// <summary>
    /// Width and height are scale factors for the node, not lengths; its z scale is kept.
    /// </summary>
    public void SetSpriteSize(float width, float height)
    {
        var node = DigitNode;
        var scale = new Vector3(width, height, node.LocalScale.Z);
        if (node.LocalScale != scale) node.LocalScale = scale;
    }

    public float GetSpriteRendererWidth() => srNum?.Bounds.Width ?? 0f;

    /// <summary>
    /// Falls back to 100 without a sprite, so ViewNum can still divide its spacing by it: -10 / 100
    /// gives -0.1.
    /// </summary>
    public float GetPixelPerUnit() => srNum?.Sprite?.PixelsPerUnit ?? 100f;
}
