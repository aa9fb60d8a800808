using System.Numerics;

namespace CornerCafe.Engine.Input;

/// <summary>
/// One contact for one frame. Positions are screen pixels with y up from the bottom-left corner
/// of the drawable area, as a phone engine reports them.
/// </summary>
/// <param name="FingerId">0 for the mouse, 1..4 for touch-screen contacts; stable while the contact lasts.</param>
/// <param name="Position">Where the contact is now.</param>
/// <param name="DeltaPosition">How far it moved since the last frame (zero on <see cref="TouchPhase.Began"/>).</param>
/// <param name="Phase">Where the contact is in its life.</param>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
