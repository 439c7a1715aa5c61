using System.Numerics;

namespace Tamu.Engine.UI;

/// <summary>
/// One call kept by a <see cref="DrawList"/>, with everything that decides its pixels: the
/// transform from its local space to the list's base space, the clip in force (base space) and
/// the call's own values. <see cref="Shape"/> holds the rectangle, the centre and radii, or a
/// line's two ends; <see cref="Extra"/> holds (radius or text size, thickness, start degrees,
/// end degrees) as the call has them. <see cref="Bounds"/> is the base-space box the call can
/// touch, clip included; it follows from the rest.
/// </summary>
public readonly record struct DrawCommand(
    DrawKind Kind,
    Matrix3x2 Transform,
    Rect Clip,
    Vector4 Shape,
    Vector4 Extra,
    Color Color,
    Color Second,
    string? Text,
    TextAlign Align,
    int PointStart,
    int PointCount,
    Rect Bounds)
{
    public Vector2 Center => new(Shape.X, Shape.Y);

    public Rect Rect => new(Shape.X, Shape.Y, Shape.Z, Shape.W);

    /// <summary>Draws the same pixels as <paramref name="other"/>, whose points live in <paramref name="otherPoints"/>.</summary>
    public bool DrawsLike(in DrawCommand other, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> otherPoints) =>
        Kind == other.Kind
        && Transform.Equals(other.Transform)
        && Clip.Equals(other.Clip)
        && Shape.Equals(other.Shape)
        && Extra.Equals(other.Extra)
        && Color.Equals(other.Color)
        && Second.Equals(other.Second)
        && Align == other.Align
        && string.Equals(Text, other.Text, StringComparison.Ordinal)
        && points.Slice(PointStart, PointCount).SequenceEqual(otherPoints.Slice(other.PointStart, other.PointCount));
}
