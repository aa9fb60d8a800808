using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Assets;

namespace CornerCafe.Game.Kitchen;

/// <summary>The dish a staff member carries: it jumps onto the table, rests, shrinks away.</summary>
public sealed class FoodCtrl : Component
{
    public const string DIR_IMAGE = AssetNames.DIR_FOOD;
    public const string FILE_NAME = AssetNames.FILE_ICONFOOD;

    public required SpriteRenderer spriteFood;
    public required Node myTransform;
    public float foodMoveTime = 0.4f;
    public float foodJumpPow = 0.3f;
    public float foodEatTime = 0.3f;
    public float foodDestroyTime = 0.3f;
    // Given at pick-up: the table's dish point and the floor the dish passes through.
    public Node? transformFoodPosition;
    public Node? tranfformFoodTempParent;
    public float timeRate = 1f;

    /// <summary>Takes the dish back once it has shrunk away; a dish without one is destroyed then.</summary>
    public Action<FoodCtrl>? gone;

    // Each carry plays the same two tweens: kept and restarted, they allocate nothing.
    private Tween? jump, shrink;
    private Action? onLanded, onShrunk;

    private Node DishNode => myTransform;

    public void SetFood(int id, Node? transFood, Node? transNewParent)
    {
        transformFoodPosition = transFood;
        tranfformFoodTempParent = transNewParent;
        DishNode.SetActive(true);
        spriteFood.Sprite = GetFoodSprite(id);
    }

    public static Sprite? GetFoodSprite(int id) => EngineHost.Current.Resources.LoadSprite(AssetNames.IconFoodPath(id));

    /// <summary>Hands the dish over: a jump onto the table, a rest, then it shrinks and is destroyed.</summary>
    public void RemoveFood(float rate)
    {
        timeRate = rate > 0f ? rate : 1f;
        var node = DishNode;
        if (tranfformFoodTempParent != null) node.SetParent(tranfformFoodTempParent, worldPositionStays: true);
        var target = transformFoodPosition?.Position ?? node.Position;
        if (jump != null) jump.ChangeEndValue(target).WithDuration(foodMoveTime / timeRate).Restart();
        else jump = node.TweenJump(target, foodJumpPow, 1, foodMoveTime / timeRate)
            .WithEase(Ease.Flash)
            .OnComplete(onLanded ??= Landed);
    }

    private void Landed()
    {
        var node = DishNode;
        if (transformFoodPosition != null) node.SetParent(transformFoodPosition, worldPositionStays: true);
        if (shrink != null) shrink.WithDuration(foodDestroyTime / timeRate).WithDelay(foodEatTime / timeRate).Restart();
        else shrink = node.TweenScale(Vector3.Zero, foodDestroyTime / timeRate)
            .WithDelay(foodEatTime / timeRate)
            .WithEase(Ease.InBack)
            .OnComplete(onShrunk ??= Shrunk);
    }

    private void Shrunk()
    {
        var node = DishNode;
        node.KillTweens();
        if (gone == null)
        {
            node.Destroy();
            return;
        }
        node.SetActive(false);
        gone(this);
    }

    // A copy starts with tweens and callbacks of its own.
    protected override void OnCloned(Component original, CloneMap map)
    {
        jump = shrink = null;
        onLanded = onShrunk = null;
        gone = null;
    }
}
