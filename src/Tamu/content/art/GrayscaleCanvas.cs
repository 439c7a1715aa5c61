/*
 * Wraps another canvas and forwards each call to it, passing colours and tints through Gray on the
 * way. Geometry, transforms, clips and text measurement go through unchanged, so a painter lays
 * out the same picture as it would on Inner. GrayscaleMaterial keeps one instance and points Inner
 * at the current canvas just before running a wrapped painter.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>Draws through another canvas with every colour turned to its grey of the same brightness.</summary>
public sealed class GrayscaleCanvas : ICanvas
{
    /// <summary>
    /// Where the calls end up. It must be set before painting, as it starts on the null canvas; the
    /// instance is reused, so it keeps the last canvas given.
    /// </summary>
    public ICanvas Inner { get; set; } = NullCanvas.Instance;

    /// <summary>The grey a colour reads as: its luma, alpha kept.</summary>
    public static Color Gray(Color color)
    {
        // The weights add up to 1, so white stays white and a grey keeps its value, and greying
        // twice changes nothing more. Pure red becomes 0.299 in each channel.
        var luma = 0.299f * color.R + 0.587f * color.G + 0.114f * color.B;
        return new Color(luma, luma, luma, color.A);
    }

    /// <summary>
    /// Pushes and pops act on Inner's own stacks, so a painter must balance them here just as it
    /// would there.
    /// </summary>
    public void PushTransform(in Matrix3x2 localToParent) => Inner.PushTransform(localToParent);
    public void PopTransform() => Inner.PopTransform();
    public void PushClip(Rect rect) => Inner.PushClip(rect);
    public void PopClip() => Inner.PopClip();
    public void FillRect(Rect rect, Color color) => Inner.FillRect(rect, Gray(color));
    public void FillRoundedRect(Rect rect, float radius, Color color) => Inner.FillRoundedRect(rect, radius, Gray(color));
    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => Inner.StrokeRoundedRect(rect, radius, thickness, Gray(color));
    public void FillCircle(Vector2 center, float radius, Color color) => Inner.FillCircle(center, radius, Gray(color));
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Inner.StrokeCircle(center, radius, thickness, Gray(color));
    public void FillEllipse(Vector2 center, Vector2 radii, Color color) => Inner.FillEllipse(center, radii, Gray(color));
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Inner.FillPolygon(points, Gray(color));
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Inner.FillTriangle(a, b, c, Gray(color));
    public void Line(Vector2 from, Vector2 to, float thickness, Color color) => Inner.Line(from, to, thickness, Gray(color));
    public void Arc(Vector2 center, float radius, float startDegrees, float endDegrees, float thickness, Color color) =>
        Inner.Arc(center, radius, startDegrees, endDegrees, thickness, Gray(color));
    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color) =>
        Inner.FillSector(center, radius, startDegrees, endDegrees, Gray(color));
    /// <summary>
    /// Luma is a weighted sum, so greying the two ends gives the same result as greying a linear
    /// blend between them.
    /// </summary>
    public void VerticalGradient(Rect rect, Color bottom, Color top) => Inner.VerticalGradient(rect, Gray(bottom), Gray(top));
    public void RadialGradient(Vector2 center, float radius, Color inner, Color outer) => Inner.RadialGradient(center, radius, Gray(inner), Gray(outer));
    public void Text(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Center) => Inner.Text(text, position, size, Gray(color), align);
    public Vector2 MeasureText(string text, float size) => Inner.MeasureText(text, size);
    public void Texture(string name, Rect rect, Color tint) => Inner.Texture(name, rect, Gray(tint));
}
