using System.Numerics;

namespace Tamu.Engine.Tweens;

/// <summary>
/// Runs a value through a fixed list of offsets from its start, in equal steps, and brings it
/// back to the start at the end: the shakes and punches.
/// </summary>
public sealed class WaypointTween : Tween
{
    private readonly Func<Vector2> _getter;
    private readonly Action<Vector2> _setter;
    private readonly Vector2[] _offsets;
    private readonly float _duration;
    private Vector2 _start;

    /// <param name="offsets">Offsets visited after the start, the last one normally zero.</param>
    internal WaypointTween(Func<Vector2> getter, Action<Vector2> setter, Vector2[] offsets, float duration)
    {
        _getter = getter;
        _setter = setter;
        _offsets = offsets;
        _duration = Seconds(duration);
        ApplyEase(Ease.Linear, Easing.DefaultOvershoot);
    }

    internal override double CycleLength => _duration;

    protected override void Startup() => _start = _getter();

    protected override void Render(double position)
    {
        int cycle = CycleAt(position);
        float progress = Easing.Evaluate(Ease, (float)CycleProgress(position, cycle), Overshoot) * _offsets.Length;
        int step = Math.Clamp((int)MathF.Floor(progress), 0, _offsets.Length - 1);
        Vector2 from = step == 0 ? Vector2.Zero : _offsets[step - 1];
        Vector2 to = _offsets[step];
        _setter(_start + Vector2.Lerp(from, to, Math.Clamp(progress - step, 0f, 1f)));
    }
}
