/*
 * Satisfies ICanvas with empty drawing methods, so drawing code runs its usual path with no
 * output. SceneRenderer still walks the nodes and calls their active graphics, so one that throws
 * is still logged and switched off. Text measurement alone returns a result, because layout such
 * as TextWrap depends on it.
 */
using System.Numerics;

namespace Tamu.Engine.UI;

/// <summary>A canvas for runs nobody watches: draws nothing, measures text approximately.</summary>
public sealed class NullCanvas : ICanvas
{
    /// <summary>
    /// One instance can serve all callers, since no call changes any state.
    /// </summary>
    public static readonly NullCanvas Instance = new();

    public void PushTransform(in Matrix3x2 localToParent)
    {
    }

    /// <summary>
    /// No stack is kept, so an unmatched pop passes unnoticed here, while RecordingCanvas throws on
    /// its empty stack.
    /// </summary>
    public void PopTransform()
    {
    }

    public void PushClip(Rect rect)
    {
    }

    public void PopClip()
    {
    }

    public void FillRect(Rect rect, Color color)
    {
    }

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
    }

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
    }

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
    }

    public void FillEllipse(Vector2 center, Vector2 radii, Color color)
    {
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
    }

    public void Arc(Vector2 center, float radius, float startDegrees, float endDegrees, float thickness, Color color)
    {
    }

    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color)
    {
    }

    public void VerticalGradient(Rect rect, Color bottom, Color top)
    {
    }

    public void RadialGradient(Vector2 center, float radius, Color inner, Color outer)
    {
    }

    public void Text(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Center)
    {
    }

    /// <summary>
    /// Shares its estimate with RecordingCanvas, so TextWrap breaks lines at the same places on
    /// both.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => ApproximateText.Measure(text, size);

    public void Texture(string name, Rect rect, Color tint)
    {
    }
}
