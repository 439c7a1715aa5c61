/*
 * Gives the generic value tween its colour arithmetic: blending between two colours and adding a
 * change to one.
 */
namespace Tamu.Engine.Tweens;

public sealed class ColorTween : ValueTween<Color>
{
    internal ColorTween(Func<Color> getter, Action<Color> setter, Color end, float duration)
        : base(getter, setter, end, duration, relative: false)
    {
    }

    protected override Color Interpolate(Color from, Color to, float amount) => Color.Lerp(from, to, amount);

    /// <summary>
    /// Alpha is summed like the other channels, and no sum is clamped here.
    /// </summary>
    protected override Color Add(Color value, Color change) =>
        new(value.R + change.R, value.G + change.G, value.B + change.B, value.A + change.A);
}
