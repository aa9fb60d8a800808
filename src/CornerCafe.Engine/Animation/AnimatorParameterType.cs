namespace CornerCafe.Engine.Animation;

/// <summary>Kind of an animator parameter.</summary>
public enum AnimatorParameterType
{
    /// <summary>A whole number (the game's "stat" values).</summary>
    Int,
    /// <summary>A flag ("open", "gacha").</summary>
    Bool,
    /// <summary>A number with a fraction.</summary>
    Float,
    /// <summary>A flag that a transition clears when it uses it.</summary>
    Trigger,
}
