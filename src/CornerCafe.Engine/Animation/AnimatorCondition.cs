namespace CornerCafe.Engine.Animation;

/// <summary>One test of a transition: parameter, kind of test and threshold.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, double Threshold = 0);
