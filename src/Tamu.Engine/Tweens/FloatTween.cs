/*
 * Supplies float blending and adding to ValueTween; Tweens.To creates instances and registers
 * them.
 */
namespace Tamu.Engine.Tweens;

public sealed class FloatTween : ValueTween<float>
{
    internal FloatTween(Func<float> getter, Action<float> setter, float end, float duration, bool relative = false)
        : base(getter, setter, end, duration, relative)
    {
    }

    /// <summary>
    /// Amount is not clamped: from 0 to 10, 1.1 gives 11.
    /// </summary>
    protected override float Interpolate(float from, float to, float amount) => from + (to - from) * amount;

    protected override float Add(float value, float change) => value + change;
}
