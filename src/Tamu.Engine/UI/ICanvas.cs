using System.Numerics;

namespace Tamu.Engine.UI;

/// <summary>
/// Everything the game can draw. Coordinates are in the current node's local space, y up, with
/// the node's pivot at the origin; the renderer pushes each node's transform before drawing it.
/// Text is drawn with its baseline-independent vertical centre on the given point.
/// </summary>
public interface ICanvas
{
    void PushTransform(in Matrix3x2 localToParent);
    void PopTransform();
    void PushClip(Rect rect);
    void PopClip();

    void FillRect(Rect rect, Color color);
    void FillRoundedRect(Rect rect, float radius, Color color);
    void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color);
    void FillCircle(Vector2 center, float radius, Color color);
    void StrokeCircle(Vector2 center, float radius, float thickness, Color color);
    void FillEllipse(Vector2 center, Vector2 radii, Color color);
    /// <summary>Fills a convex polygon given counter-clockwise or clockwise.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    void Line(Vector2 from, Vector2 to, float thickness, Color color);
    /// <summary>An arc stroke; angles in degrees, counter-clockwise from +x.</summary>
    void Arc(Vector2 center, float radius, float startDegrees, float endDegrees, float thickness, Color color);
    void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color);
    void VerticalGradient(Rect rect, Color bottom, Color top);
    void RadialGradient(Vector2 center, float radius, Color inner, Color outer);
    void Text(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Center);
    Vector2 MeasureText(string text, float size);
    void Texture(string name, Rect rect, Color tint);
}
