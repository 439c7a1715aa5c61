using System.Numerics;

namespace Tamu.Engine.UI;

/// <summary>
/// A canvas that keeps every call of the last frame drawn in world space, so tests can ask what
/// was drawn, where, in which colour and in which order. Measures text like <see cref="NullCanvas"/>.
/// </summary>
public sealed class RecordingCanvas : ICanvas
{
    private readonly List<DrawCall> _calls = new();
    private readonly Stack<Matrix3x2> _transforms = new();
    private readonly Stack<Rect> _clips = new();
    private Matrix3x2 _localToWorld = Matrix3x2.Identity;

    public IReadOnlyList<DrawCall> Calls => _calls;

    /// <summary>True when every push was matched by a pop, as after a whole frame.</summary>
    public bool IsBalanced => _transforms.Count == 0 && _clips.Count == 0;

    /// <summary>Forgets the calls (keeps the transform and clip state).</summary>
    public void Clear() => _calls.Clear();

    /// <summary>Set by the renderer before a node's graphics draw, so each call knows its node.</summary>
    internal Node? CurrentNode { get; set; }

    /// <summary>The renderer starts each frame here, so the canvas holds the last frame drawn.</summary>
    internal void BeginFrame()
    {
        CurrentNode = null;
        _calls.Clear();
        _transforms.Clear();
        _clips.Clear();
        _localToWorld = Matrix3x2.Identity;
    }

    /// <summary>The calls made by the graphics of one node, in order.</summary>
    public IEnumerable<DrawCall> CallsOf(Node node) => _calls.Where(c => c.Node == node);

    public IEnumerable<string> Texts() => _calls.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!);

    /// <summary>The first text call whose text equals <paramref name="text"/>, or null.</summary>
    public DrawCall? FindText(string text)
    {
        foreach (var call in _calls)
        {
            if (call.Kind == DrawKind.Text && call.Text == text)
            {
                return call;
            }
        }

        return null;
    }

    public void PushTransform(in Matrix3x2 localToParent)
    {
        _transforms.Push(_localToWorld);
        _localToWorld = localToParent * _localToWorld;
    }

    public void PopTransform() => _localToWorld = _transforms.Pop();

    public void PushClip(Rect rect)
    {
        var world = WorldBounds(rect);
        _clips.Push(_clips.TryPeek(out var outer) ? outer.Intersection(world) : world);
    }

    public void PopClip() => _clips.Pop();

    public void FillRect(Rect rect, Color color) => AddRect(DrawKind.FillRect, rect, color);

    public void FillRoundedRect(Rect rect, float radius, Color color) => AddRect(DrawKind.FillRoundedRect, rect, color);

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) =>
        AddRect(DrawKind.StrokeRoundedRect, rect, color);

    public void FillCircle(Vector2 center, float radius, Color color) =>
        AddRect(DrawKind.FillCircle, Rect.FromCenter(center, new Vector2(2f * radius)), color);

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) =>
        AddRect(DrawKind.StrokeCircle, Rect.FromCenter(center, new Vector2(2f * radius)), color);

    public void FillEllipse(Vector2 center, Vector2 radii, Color color) =>
        AddRect(DrawKind.FillEllipse, Rect.FromCenter(center, 2f * radii), color);

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.IsEmpty)
        {
            return;
        }

        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        AddRect(DrawKind.FillPolygon, Rect.FromMinMax(min, max), color);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        AddRect(DrawKind.FillTriangle, Rect.FromMinMax(Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c))), color);

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        AddRect(DrawKind.Line, Rect.FromMinMax(Vector2.Min(from, to), Vector2.Max(from, to)), color);

    public void Arc(Vector2 center, float radius, float startDegrees, float endDegrees, float thickness, Color color) =>
        AddRect(DrawKind.Arc, Rect.FromCenter(center, new Vector2(2f * radius)), color);

    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color) =>
        AddRect(DrawKind.FillSector, Rect.FromCenter(center, new Vector2(2f * radius)), color);

    /// <summary>Recorded with the top colour.</summary>
    public void VerticalGradient(Rect rect, Color bottom, Color top) => AddRect(DrawKind.VerticalGradient, rect, top);

    /// <summary>Recorded with the inner colour.</summary>
    public void RadialGradient(Vector2 center, float radius, Color inner, Color outer) =>
        AddRect(DrawKind.RadialGradient, Rect.FromCenter(center, new Vector2(2f * radius)), inner);

    public void Text(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Center)
    {
        var measured = MeasureText(text, size);
        var shift = align switch
        {
            TextAlign.Left => measured.X / 2f,
            TextAlign.Right => -measured.X / 2f,
            _ => 0f,
        };
        var bounds = WorldBounds(Rect.FromCenter(position + new Vector2(shift, 0f), measured));
        var anchor = Vector2.Transform(position, _localToWorld);
        _calls.Add(new DrawCall(DrawKind.Text, anchor, bounds, color, text, size, CurrentClip, CurrentNode));
    }

    public Vector2 MeasureText(string text, float size) => ApproximateText.Measure(text, size);

    public void Texture(string name, Rect rect, Color tint) => AddRect(DrawKind.Texture, rect, tint, name);

    private Rect? CurrentClip => _clips.TryPeek(out var clip) ? clip : null;

    private void AddRect(DrawKind kind, Rect local, Color color, string? name = null)
    {
        var bounds = WorldBounds(local);
        _calls.Add(new DrawCall(kind, bounds.Center, bounds, color, name, 0f, CurrentClip, CurrentNode));
    }

    private Rect WorldBounds(Rect local)
    {
        var a = Vector2.Transform(local.Min, _localToWorld);
        var b = Vector2.Transform(local.Max, _localToWorld);
        var c = Vector2.Transform(new Vector2(local.X, local.YMax), _localToWorld);
        var d = Vector2.Transform(new Vector2(local.XMax, local.Y), _localToWorld);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
