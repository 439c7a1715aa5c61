namespace Tamu.Engine.Tweens;

/// <summary>A tween that moves one value from where it is at the start to an end value.</summary>
public abstract class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly float _duration;
    private readonly bool _relative;
    private readonly T _endOrChange;
    private T _start;
    private T _end;

    protected ValueTween(Func<T> getter, Action<T> setter, T end, float duration, bool relative)
    {
        _getter = getter;
        _setter = setter;
        _endOrChange = end;
        _duration = Seconds(duration);
        _relative = relative;
    }

    internal override double CycleLength => _duration;

    protected override void Startup()
    {
        _start = _getter();
        _end = _relative ? Add(_start, _endOrChange) : _endOrChange;
    }

    protected override void Render(double position)
    {
        int cycle = CycleAt(position);
        float eased = Easing.Evaluate(Ease, (float)CycleProgress(position, cycle), Overshoot);
        float amount = LoopType == LoopType.Incremental ? cycle + eased : eased;
        _setter(Interpolate(_start, _end, amount));
    }

    /// <summary>The value <paramref name="amount"/> of the way from one value to the other; not clamped, so curves may overshoot.</summary>
    protected abstract T Interpolate(T from, T to, float amount);

    protected abstract T Add(T value, T change);
}
