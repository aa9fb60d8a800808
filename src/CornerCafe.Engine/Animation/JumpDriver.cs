using System.Numerics;

namespace CornerCafe.Engine.Animation;

/// <summary>
/// Moves a node along the line to its end while it hops <c>jumps</c> times, each hop a parabola
/// of height <c>power</c> along y; the eased progress drives both, so the node lands on the end.
/// </summary>
internal sealed class JumpDriver(Node node, bool local, Vector3 value, float power, int jumps) : TweenDriver, IEndValue<Vector3>
{
    private readonly int jumps = Math.Max(1, jumps);
    private Vector3 start;
    private Vector3 end;

    public void SetEnd(Vector3 end) => value = end;

    public override void Capture(bool relative, bool from)
    {
        var current = local ? node.LocalPosition : node.Position;
        var target = relative ? current + value : value;
        (start, end) = from ? (target, current) : (current, target);
    }

    public override void Apply(float eased, int loopOffset)
    {
        var p = Vector3Math.Lerp(start, end, eased + loopOffset);
        float hops = eased * jumps;
        float phase = hops - MathF.Floor(hops);
        p.Y += power * 4f * phase * (1f - phase);
        if (local) node.LocalPosition = p;
        else node.Position = p;
    }

    public override float Distance => Vector3.Distance(start, end);
}
