/*
 * Turns the requested value into a start and end in Capture, which must run before Apply or
 * Distance, since both use that pair.
 */
namespace CornerCafe.Engine.Animation;

/// <summary>A driver for one value of type T read and written through <see cref="Read"/> and <see cref="Write"/>.</summary>
internal abstract class ValueDriver<T, TMath> : TweenDriver, IEndValue<T> where TMath : struct, ITweenMath<T>
{
    private T value;
    private readonly bool hasStart;
    private readonly T givenStart;
    private T start = default!;
    private T end = default!;

    protected ValueDriver(T value, bool hasStart, T givenStart)
    {
        this.value = value;
        this.hasStart = hasStart;
        this.givenStart = givenStart;
    }

    /// <summary>
    /// Only the next Capture reads this; a run under way keeps its end.
    /// </summary>
    public void SetEnd(T end) => value = end;

    protected abstract T Read();

    protected abstract void Write(T v);

    public override void Capture(bool relative, bool from)
    {
        T current = hasStart ? givenStart : Read();
        // With current 10 and value 5, relative runs 10 to 15; adding from runs 15 to 10.
        T target = relative ? TMath.Add(current, value) : value;
        if (from)
        {
            start = target;
            end = current;
        }
        else
        {
            start = current;
            end = target;
        }
    }

    /// <summary>
    /// From 0 to 10, eased 0.5 with offset 2 writes 25.
    /// </summary>
    public override void Apply(float eased, int loopOffset) => Write(TMath.Lerp(start, end, eased + loopOffset));

    public override float Distance => TMath.Distance(start, end);
}
