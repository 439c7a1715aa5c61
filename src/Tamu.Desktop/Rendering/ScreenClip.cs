/*
 * Turns float bounds into whole-pixel rectangles and narrows one by another, with both methods
 * holding the resulting size at zero or above.
 */
using System.Numerics;

namespace Tamu.Desktop;

/// <summary>A scissor rectangle in whole window pixels (top-left origin, y down).</summary>
internal readonly record struct ScreenClip(int X, int Y, int Width, int Height)
{
    public static ScreenClip Around(Vector2 min, Vector2 max)
    {
        var x = (int)MathF.Floor(min.X);
        var y = (int)MathF.Floor(min.Y);
        // Rounding outward keeps partly covered pixels: 1.2 to 3.1 gives X 1, Width 3.
        return new ScreenClip(x, y, Math.Max(0, (int)MathF.Ceiling(max.X) - x), Math.Max(0, (int)MathF.Ceiling(max.Y) - y));
    }

    public ScreenClip Intersect(ScreenClip other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var right = Math.Min(X + Width, other.X + other.Width);
        var bottom = Math.Min(Y + Height, other.Y + other.Height);
        // Rectangles that do not overlap would give a negative size here without the clamp.
        return new ScreenClip(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }
}
