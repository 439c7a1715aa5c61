using System.Numerics;

namespace Tamu.Engine.UI;

/// <summary>
/// A canvas that keeps a frame as commands instead of drawing it. Each command carries its full
/// transform into the list's base space, the clip in force and the box it can touch there, and
/// the commands are grouped by the node whose graphics made them. Two frames' lists tell which
/// parts of the picture changed (<see cref="AddChangesSince"/>), whatever changed them: a moved
/// node, a tween on a colour, or art that draws from a clip's time; <see cref="Replay"/> then
/// draws only those parts onto a real canvas. Allocates nothing once its buffers have grown.
/// </summary>
public sealed class DrawList : ICanvas
{
    /// <summary>How far past a shape's exact outline its pixels may reach, in base units: soft
    /// rims and the rasteriser's rounding both spill a little.</summary>
    public const float EdgeAllowance = 2f;

    /// <summary>Glyphs reach past the measured line box (accents, descenders, overhangs).</summary>
    private const float TextAllowance = 0.5f;

    // How many groups ahead a frame is searched for a node it lost track of: enough for a few
    // nodes coming or going at once, while a wholly new screen is simply all damage.
    private const int LookAhead = 16;

    private static readonly Rect Everywhere = new(-1e9f, -1e9f, 2e9f, 2e9f);

    private readonly ICanvas _measure;
    private DrawCommand[] _commands = new DrawCommand[256];
    private Vector2[] _points = new Vector2[256];
    private DrawGroup[] _groups = new DrawGroup[64];
    private readonly TransformStack _transforms = new();
    private Rect[] _clips = new Rect[16];
    private int _pointCount;
    private int _clipDepth;
    private bool _groupClosed = true;

    /// <param name="measure">Measures text as the canvas the list is replayed on will draw it.</param>
    public DrawList(ICanvas measure)
    {
        _measure = measure;
        Begin(Matrix3x2.Identity, Everywhere);
    }

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    public ReadOnlySpan<Vector2> Points => _points.AsSpan(0, _pointCount);

    /// <summary>The node whose graphics draw next; the scene renderer sets it before each node.</summary>
    public Node? CurrentNode
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                _groupClosed = true;
            }
        }
    }

    internal int GroupCount { get; private set; }

    /// <summary>Forgets every command, ready for a new frame.</summary>
    public void Clear()
    {
        Count = 0;
        _pointCount = 0;
        GroupCount = 0;
        CurrentNode = null;
        Begin(Matrix3x2.Identity, Everywhere);
    }

    /// <summary>Starts a part of the frame drawn through <paramref name="toBase"/> and confined to
    /// <paramref name="clip"/> (base space), as a real canvas starts a frame. The commands so far stay.</summary>
    public void Begin(in Matrix3x2 toBase, Rect clip)
    {
        _transforms.Reset(toBase);
        _clipDepth = 1;
        _clips[0] = clip;
        _groupClosed = true;
    }

    /// <summary>Adds to <paramref name="damage"/> every area where this frame's picture may differ
    /// from <paramref name="previous"/>'s: the boxes of the groups that changed, came or went.</summary>
    public void AddChangesSince(DrawList previous, DamageRegion damage)
    {
        var before = 0;
        var after = 0;
        while (before < previous.GroupCount && after < GroupCount)
        {
            ref readonly var old = ref previous._groups[before];
            ref readonly var now = ref _groups[after];
            if (old.Owner == now.Owner)
            {
                AddChangedCommands(previous, old, now, damage);
                before++;
                after++;
                continue;
            }

            // The groups that are kept must stay in the same order: whatever is passed over on
            // either side is damage, so any change of drawing order is redrawn where it shows.
            // The shorter way round passes over less: one node brought to the top is damage
            // where it was and where it is, not everything it now comes after.
            var came = FindOwner(_groups, after + 1, GroupCount, old.Owner);
            var went = FindOwner(previous._groups, before + 1, previous.GroupCount, now.Owner);
            if (came >= 0 && (went < 0 || came - after <= went - before))
            {
                AddBounds(_groups, after, came, damage);
                after = came;
            }
            else if (went >= 0)
            {
                AddBounds(previous._groups, before, went, damage);
                before = went;
            }
            else
            {
                damage.Add(old.Bounds);
                damage.Add(now.Bounds);
                before++;
                after++;
            }
        }

        AddBounds(previous._groups, before, previous.GroupCount, damage);
        AddBounds(_groups, after, GroupCount, damage);
    }

    /// <summary>
    /// Draws the commands that reach into <paramref name="area"/> onto <paramref name="target"/>,
    /// in order, each under its own clip. The target must be drawing in the list's base space and
    /// be confined to the area already (its clips intersect with what is pushed).
    /// </summary>
    public void Replay(ICanvas target, Rect area)
    {
        var clipped = false;
        var applied = default(Rect);
        var commands = Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            if (!command.Bounds.Overlaps(area))
            {
                continue;
            }

            if (!clipped || !command.Clip.Equals(applied))
            {
                if (clipped)
                {
                    target.PopClip();
                }

                target.PushClip(command.Clip);
                applied = command.Clip;
                clipped = true;
            }

            target.PushTransform(command.Transform);
            Draw(command, target);
            target.PopTransform();
        }

        if (clipped)
        {
            target.PopClip();
        }
    }

    public void PushTransform(in Matrix3x2 localToParent) => _transforms.Push(localToParent);

    public void PopTransform() => _transforms.Pop();

    public void PushClip(Rect rect)
    {
        if (_clipDepth == _clips.Length)
        {
            Array.Resize(ref _clips, _clips.Length * 2);
        }

        var clip = ToBase(rect.Min, rect.Max);
        _clips[_clipDepth] = clip.Intersection(_clips[_clipDepth - 1]);
        _clipDepth++;
    }

    public void PopClip()
    {
        // The part's own clip stays until the next part begins, as a real canvas keeps its frame's.
        if (_clipDepth > 1)
        {
            _clipDepth--;
        }
    }

    public void FillRect(Rect rect, Color color) =>
        Add(DrawKind.FillRect, RectShape(rect), default, color, default, null, default, rect.Min, rect.Max);

    public void FillRoundedRect(Rect rect, float radius, Color color) =>
        Add(DrawKind.FillRoundedRect, RectShape(rect), new Vector4(radius, 0f, 0f, 0f), color, default, null, default, rect.Min, rect.Max);

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
        var outer = rect.Inflate(MathF.Abs(thickness) / 2f);
        Add(DrawKind.StrokeRoundedRect, RectShape(rect), new Vector4(radius, thickness, 0f, 0f), color, default, null, default, outer.Min, outer.Max);
    }

    public void FillCircle(Vector2 center, float radius, Color color) =>
        AddRound(DrawKind.FillCircle, center, radius, new Vector4(radius, 0f, 0f, 0f), MathF.Abs(radius), color, default);

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) =>
        AddRound(DrawKind.StrokeCircle, center, radius, new Vector4(radius, thickness, 0f, 0f), MathF.Abs(radius) + MathF.Abs(thickness) / 2f, color, default);

    public void FillEllipse(Vector2 center, Vector2 radii, Color color)
    {
        var reach = Vector2.Abs(radii);
        Add(DrawKind.FillEllipse, new Vector4(center, radii.X, radii.Y), default, color, default, null, default, center - reach, center + reach);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length == 0)
        {
            return;
        }

        var start = KeepPoints(points);
        var (min, max) = Extent(points);
        Add(DrawKind.FillPolygon, default, default, color, default, null, default, min, max, start, points.Length);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        ReadOnlySpan<Vector2> corners = [a, b, c];
        var start = KeepPoints(corners);
        var (min, max) = Extent(corners);
        Add(DrawKind.FillTriangle, default, default, color, default, null, default, min, max, start, 3);
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var half = new Vector2(MathF.Abs(thickness) / 2f);
        Add(DrawKind.Line, new Vector4(from, to.X, to.Y), new Vector4(0f, thickness, 0f, 0f), color, default, null, default,
            Vector2.Min(from, to) - half, Vector2.Max(from, to) + half);
    }

    public void Arc(Vector2 center, float radius, float startDegrees, float endDegrees, float thickness, Color color) =>
        AddRound(DrawKind.Arc, center, radius, new Vector4(radius, thickness, startDegrees, endDegrees), MathF.Abs(radius) + MathF.Abs(thickness) / 2f, color, default);

    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color) =>
        AddRound(DrawKind.FillSector, center, radius, new Vector4(radius, 0f, startDegrees, endDegrees), MathF.Abs(radius), color, default);

    public void VerticalGradient(Rect rect, Color bottom, Color top) =>
        Add(DrawKind.VerticalGradient, RectShape(rect), default, bottom, top, null, default, rect.Min, rect.Max);

    public void RadialGradient(Vector2 center, float radius, Color inner, Color outer) =>
        AddRound(DrawKind.RadialGradient, center, radius, new Vector4(radius, 0f, 0f, 0f), MathF.Abs(radius), inner, outer);

    public void Text(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Center)
    {
        // Laid out as the window's canvas lays it out: lines stacked around the position, each
        // aligned on it, so the box is the widest line's around the anchor.
        var measured = string.IsNullOrEmpty(text) ? Vector2.Zero : _measure.MeasureText(text, size);
        var left = align switch
        {
            TextAlign.Left => 0f,
            TextAlign.Right => -measured.X,
            _ => -measured.X / 2f,
        };
        var allowance = MathF.Abs(size) * TextAllowance;
        var min = new Vector2(position.X + left - allowance, position.Y - measured.Y / 2f - allowance);
        var max = new Vector2(position.X + left + measured.X + allowance, position.Y + measured.Y / 2f + allowance);
        Add(DrawKind.Text, new Vector4(position, 0f, 0f), new Vector4(size, 0f, 0f, 0f), color, default, text, align, min, max);
    }

    public Vector2 MeasureText(string text, float size) => _measure.MeasureText(text, size);

    public void Texture(string name, Rect rect, Color tint) =>
        Add(DrawKind.Texture, RectShape(rect), default, tint, default, name, default, rect.Min, rect.Max);

    /// <summary>Makes the call a command stands for, on <paramref name="target"/>'s current transform.</summary>
    private void Draw(in DrawCommand command, ICanvas target)
    {
        var extra = command.Extra;
        switch (command.Kind)
        {
            case DrawKind.FillRect:
                target.FillRect(command.Rect, command.Color);
                break;
            case DrawKind.FillRoundedRect:
                target.FillRoundedRect(command.Rect, extra.X, command.Color);
                break;
            case DrawKind.StrokeRoundedRect:
                target.StrokeRoundedRect(command.Rect, extra.X, extra.Y, command.Color);
                break;
            case DrawKind.FillCircle:
                target.FillCircle(command.Center, extra.X, command.Color);
                break;
            case DrawKind.StrokeCircle:
                target.StrokeCircle(command.Center, extra.X, extra.Y, command.Color);
                break;
            case DrawKind.FillEllipse:
                target.FillEllipse(command.Center, new Vector2(command.Shape.Z, command.Shape.W), command.Color);
                break;
            case DrawKind.FillPolygon:
                target.FillPolygon(_points.AsSpan(command.PointStart, command.PointCount), command.Color);
                break;
            case DrawKind.FillTriangle:
                var corners = _points.AsSpan(command.PointStart, 3);
                target.FillTriangle(corners[0], corners[1], corners[2], command.Color);
                break;
            case DrawKind.Line:
                target.Line(command.Center, new Vector2(command.Shape.Z, command.Shape.W), extra.Y, command.Color);
                break;
            case DrawKind.Arc:
                target.Arc(command.Center, extra.X, extra.Z, extra.W, extra.Y, command.Color);
                break;
            case DrawKind.FillSector:
                target.FillSector(command.Center, extra.X, extra.Z, extra.W, command.Color);
                break;
            case DrawKind.VerticalGradient:
                target.VerticalGradient(command.Rect, command.Color, command.Second);
                break;
            case DrawKind.RadialGradient:
                target.RadialGradient(command.Center, extra.X, command.Color, command.Second);
                break;
            case DrawKind.Text:
                target.Text(command.Text!, command.Center, extra.X, command.Color, command.Align);
                break;
            case DrawKind.Texture:
                target.Texture(command.Text!, command.Rect, command.Color);
                break;
        }
    }

    private void AddRound(DrawKind kind, Vector2 center, float radius, Vector4 extra, float reach, Color color, Color second) =>
        Add(kind, new Vector4(center, radius, 0f), extra, color, second, null, default, center - new Vector2(reach), center + new Vector2(reach));

    private void Add(DrawKind kind, Vector4 shape, Vector4 extra, Color color, Color second, string? text, TextAlign align,
        Vector2 localMin, Vector2 localMax, int pointStart = 0, int pointCount = 0)
    {
        // Wholly transparent paint leaves every pixel as it was, yet would cost the rasteriser
        // a full pass over its area (hit areas are often drawn that way).
        if (!(color.A > 0f) && !(second.A > 0f))
        {
            _pointCount -= pointCount;
            return;
        }

        var clip = _clips[_clipDepth - 1];
        var reach = ToBase(localMin, localMax);
        var bounds = IsFinite(reach) ? reach.Inflate(EdgeAllowance).Intersection(clip) : clip;
        if (Count == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }

        _commands[Count] = new DrawCommand(kind, _transforms.Current, clip, shape, extra, color, second, text, align, pointStart, pointCount, bounds);
        Count++;
        JoinGroup(bounds);
    }

    private void JoinGroup(Rect bounds)
    {
        if (_groupClosed)
        {
            if (GroupCount == _groups.Length)
            {
                Array.Resize(ref _groups, _groups.Length * 2);
            }

            _groups[GroupCount++] = new DrawGroup(CurrentNode, Count - 1, 1, bounds);
            _groupClosed = false;
            return;
        }

        ref var group = ref _groups[GroupCount - 1];
        group = group with { Count = group.Count + 1, Bounds = group.Bounds.Union(bounds) };
    }

    private int KeepPoints(ReadOnlySpan<Vector2> points)
    {
        if (_pointCount + points.Length > _points.Length)
        {
            Array.Resize(ref _points, Math.Max(_points.Length * 2, _pointCount + points.Length));
        }

        var start = _pointCount;
        points.CopyTo(_points.AsSpan(start));
        _pointCount += points.Length;
        return start;
    }

    /// <summary>The base-space box around a local box, whatever the transform turns or mirrors.</summary>
    private Rect ToBase(Vector2 min, Vector2 max)
    {
        var m = _transforms.Current;
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(max, m);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>
    /// The same node drew both groups. With as many commands in each, they pair up in order and
    /// only the pairs that differ are damage (a blinking eye, not the whole cat); otherwise the
    /// whole of both groups is.
    /// </summary>
    private void AddChangedCommands(DrawList previous, in DrawGroup old, in DrawGroup now, DamageRegion damage)
    {
        if (old.Count != now.Count)
        {
            damage.Add(old.Bounds);
            damage.Add(now.Bounds);
            return;
        }

        var oldCommands = previous._commands.AsSpan(old.Start, old.Count);
        var newCommands = _commands.AsSpan(now.Start, now.Count);
        for (var i = 0; i < newCommands.Length; i++)
        {
            if (!newCommands[i].DrawsLike(oldCommands[i], Points, previous.Points))
            {
                damage.Add(oldCommands[i].Bounds);
                damage.Add(newCommands[i].Bounds);
            }
        }
    }

    private static int FindOwner(DrawGroup[] groups, int from, int end, Node? owner)
    {
        var last = Math.Min(end, from + LookAhead);
        for (var i = from; i < last; i++)
        {
            if (groups[i].Owner == owner)
            {
                return i;
            }
        }

        return -1;
    }

    private static void AddBounds(DrawGroup[] groups, int from, int end, DamageRegion damage)
    {
        for (var i = from; i < end; i++)
        {
            damage.Add(groups[i].Bounds);
        }
    }

    private static Vector4 RectShape(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    private static (Vector2 Min, Vector2 Max) Extent(ReadOnlySpan<Vector2> points)
    {
        var min = points[0];
        var max = points[0];
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        return (min, max);
    }

    private static bool IsFinite(Rect rect) =>
        float.IsFinite(rect.X) && float.IsFinite(rect.Y) && float.IsFinite(rect.Width) && float.IsFinite(rect.Height);
}
