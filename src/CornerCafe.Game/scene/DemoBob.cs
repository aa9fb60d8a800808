/*
 * Swings its node along y on a sine wave around the position taken in Start.
 */
using System.Numerics;
using CornerCafe.Engine;

namespace CornerCafe.Game.scene;

/// <summary>Moves its node gently up and down around where it started.</summary>
internal sealed class DemoBob : Component
{
    private Vector3 home;
    private float time;

    public float Height { get; set; } = 0.2f;

    public float Period { get; set; } = 1.6f;

    public float Phase { get; set; }

    protected override void Start() => home = Node.LocalPosition;

    protected override void Update(float deltaTime)
    {
        time += deltaTime;
        // Phase counts in whole cycles: at time 0, a Phase of 0.25 gives a sine of 1, one Height
        // above home.
        float s = MathF.Sin((time / Period + Phase) * MathF.Tau);
        Node.LocalPosition = home + new Vector3(0f, s * Height, 0f);
    }
}
