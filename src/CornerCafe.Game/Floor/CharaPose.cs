namespace CornerCafe.Game.Floor;

/// <summary>
/// One pose of a character: how far the body is lifted, the head's nod and tilt, and the turn of
/// each leg and arm in degrees, counter-clockwise from hanging straight down (a character faces
/// left, so a negative turn swings a limb forward), and which extras show.
/// </summary>
public readonly record struct CharaPose
{
    public float Lift { get; init; }
    public float HeadNod { get; init; }
    public float HeadTilt { get; init; }
    public float LegNear { get; init; }
    public float LegFar { get; init; }
    public float ArmNear { get; init; }
    public float ArmFar { get; init; }
    public bool Bubble { get; init; }
    public bool Utensil { get; init; }
    public bool Tray { get; init; }
}
