namespace CornerCafe.Engine.Animation;

/// <summary>A driver whose end (or relative change) can be set again before its tween is restarted.</summary>
internal interface IEndValue<in T>
{
    void SetEnd(T value);
}
