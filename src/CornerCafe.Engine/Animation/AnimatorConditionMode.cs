namespace CornerCafe.Engine.Animation;

/// <summary>The test a transition condition makes on its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>Bool true, or trigger set.</summary>
    IsTrue,
    /// <summary>Bool false.</summary>
    IsFalse,
    /// <summary>Int or float above the threshold.</summary>
    Greater,
    /// <summary>Int or float below the threshold.</summary>
    Less,
    /// <summary>Int equal to the threshold.</summary>
    EqualTo,
    /// <summary>Int other than the threshold.</summary>
    NotEqualTo,
}
