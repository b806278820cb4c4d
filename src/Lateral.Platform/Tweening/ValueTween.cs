namespace Lateral.Platform;

/// <summary>A tween of one value through a getter and a setter, interpolated by a lerp function.</summary>
internal sealed class ValueTween<T> : Tween
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly Func<T, T, float, T> lerp;
    T start = default!;
    readonly T target;

    /// <summary>Rewrites the captured start against the end (rotations the short way round), so the end lands exactly.</summary>
    public Func<T, T, T>? PrepareStart;

    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        target = end;
        Duration = Math.Max(0f, duration);
    }

    protected override void Startup()
    {
        start = getter();
        if (PrepareStart is not null) start = PrepareStart(start, target);
    }

    protected override void Seek(float from, float to) => setter(lerp(start, target, Eased(to)));
}
