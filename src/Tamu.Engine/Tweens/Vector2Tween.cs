/*
 * Supplies the Vector2 arithmetic the base tween uses to find a relative end at start-up and the
 * value at each render.
 */
using System.Numerics;

namespace Tamu.Engine.Tweens;

public sealed class Vector2Tween : ValueTween<Vector2>
{
    internal Vector2Tween(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, bool relative = false)
        : base(getter, setter, end, duration, relative)
    {
    }

    /// <summary>
    /// Unclamped, as incremental loops need: from 0 to 10, amount 1.5 gives 15.
    /// </summary>
    protected override Vector2 Interpolate(Vector2 from, Vector2 to, float amount) => from + (to - from) * amount;

    protected override Vector2 Add(Vector2 value, Vector2 change) => value + change;
}
