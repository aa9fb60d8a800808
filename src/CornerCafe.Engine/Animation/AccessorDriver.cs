namespace CornerCafe.Engine.Animation;

/// <summary>A value reached through a getter and a setter supplied by the caller.</summary>
internal sealed class AccessorDriver<T, TMath> : ValueDriver<T, TMath> where TMath : struct, ITweenMath<T>
{
    private readonly Func<T>? getter;
    private readonly Action<T> setter;

    public AccessorDriver(Func<T> getter, Action<T> setter, T end) : base(end, false, default!)
    {
        this.getter = getter;
        this.setter = setter;
    }

    public AccessorDriver(Action<T> setter, T start, T end) : base(end, true, start) => this.setter = setter;

    protected override T Read() => getter!();

    protected override void Write(T v) => setter(v);
}
