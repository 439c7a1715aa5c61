/*
 * Turns canvas calls into rlgl triangles and quads. A pass opens with BeginArea, which resets the
 * transform and installs the base clip, and closes with EndFrame; FrameCompositor runs one pass
 * for each area it redraws. Most shapes write an outline into the shared scratch arrays and pass
 * it to FillConvex or FillRing, which choose plain triangles or the softened variant by
 * _smoothEdges. Because those arrays are shared, each outline must be drawn before the next is
 * built, and one instance cannot serve two threads at once.
 */
using System.Numerics;
using Raylib_cs;
using Tamu.Engine;
using Tamu.Engine.UI;
using Color = Tamu.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Tamu.Desktop;

/// <summary>
/// Draws the game's canvas calls in target pixels, within an area. Transforms are kept on our own
/// Matrix3x2 stack and applied to every vertex here (scene trees can nest deeper than rlgl's
/// matrix stack); shapes are tessellated finely enough for their size on screen and handed to
/// rlgl as triangles. Where the window has MSAA it smooths their edges; elsewhere each shape gets a
/// one-pixel rim fading to transparent across its edge, which costs a few thin triangles where MSAA
/// on a software renderer costs four samples for every pixel. Scratch buffers are reused: a frame
/// allocates nothing.
/// </summary>
internal sealed unsafe class RaylibCanvas : ICanvas
{
    private const float FlatnessPixels = 0.25f;
    /// <summary>
    /// Also bounds the scratch arrays: the longest outline built here, a rounded rectangle, has at
    /// most 4 × (128 + 1) = 516 points and fits in 1024.
    /// </summary>
    private const int MaxSegments = 128;
    /// <summary>
    /// Extra space between lines as a fraction of the text size: lines of size 100 start 120 apart.
    /// </summary>
    private const float LineGap = 0.2f;
    private const float RimHalfWidth = 0.5f;
    /// <summary>
    /// Limits how far a sharp corner pushes its rim: at most 4 × 0.5 = 2 pixels.
    /// </summary>
    private const float MaxMiter = 4f;

    private readonly FontAtlas _font;
    private readonly TextureLibrary _textures;
    private readonly TransformStack _transforms = new();
    /// <summary>
    /// Entry 0 is the area given to BeginArea. Each later entry is already cut down by the one
    /// beneath it, so the top entry alone is the whole clip in force.
    /// </summary>
    private ScreenClip[] _clips = new ScreenClip[16];
    private int _clipDepth;
    /// <summary>
    /// Outlines in the caller's local space; _inner holds the inner edge of a ring, point for point
    /// opposite _points.
    /// </summary>
    private Vector2[] _points = new Vector2[1024];
    private Vector2[] _inner = new Vector2[1024];
    /// <summary>
    /// Outlines after the transform, in target pixels. They are kept apart from _points and _inner
    /// because the rim code reads those while writing these.
    /// </summary>
    private Vector2[] _screen = new Vector2[1024];
    private Vector2[] _screenInner = new Vector2[1024];
    private readonly bool _smoothEdges;

    /// <param name="smoothEdges">True where no MSAA smooths the window: shapes then draw their own soft rim.</param>
    public RaylibCanvas(FontAtlas font, TextureLibrary textures, bool smoothEdges)
    {
        _font = font;
        _textures = textures;
        _smoothEdges = smoothEdges;
    }

    private Matrix3x2 Current => _transforms.Current;

    /// <summary>Starts drawing straight in target pixels (y down), confined to <paramref name="area"/>.</summary>
    public void BeginArea(ScreenClip area)
    {
        _transforms.Reset(Matrix3x2.Identity);
        _clipDepth = 0;
        PushScreenClip(area);
    }

    public void EndFrame()
    {
        _clipDepth = 0;
        // The scissor is global Raylib state; left on, it would also cut whatever is drawn after
        // this pass.
        Raylib.EndScissorMode();
    }

    public void PushTransform(in Matrix3x2 localToParent) => _transforms.Push(localToParent);

    public void PopTransform() => _transforms.Pop();

    public void PushClip(Rect rect)
    {
        // All four corners are transformed, because a rotation or a y flip can make any of them
        // the extreme one. The scissor is axis-aligned, so a turned clip becomes its bounding box:
        // a 10 × 10 square turned 45° clips to about 14.1 × 14.1.
        var m = Current;
        var a = Vector2.Transform(rect.Min, m);
        var b = Vector2.Transform(rect.Max, m);
        var c = Vector2.Transform(new Vector2(rect.X, rect.YMax), m);
        var d = Vector2.Transform(new Vector2(rect.XMax, rect.Y), m);
        var clip = ScreenClip.Around(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        // Intersecting with the clip below means a nested clip can only narrow the drawable area,
        // never widen it.
        PushScreenClip(_clipDepth > 0 ? clip.Intersect(_clips[_clipDepth - 1]) : clip);
    }

    public void PopClip()
    {
        // The area's own clip stays until EndFrame.
        if (_clipDepth <= 1)
        {
            return;
        }

        _clipDepth--;
        // The entry below already includes its own parents, so setting it restores the earlier
        // state in one step.
        ApplyClip(_clips[_clipDepth - 1]);
    }

    public void FillRect(Rect rect, Color color)
    {
        // The corners go round the perimeter in order, as the fan and the rim in FillConvex
        // require.
        var points = _points;
        points[0] = rect.Min;
        points[1] = new Vector2(rect.XMax, rect.Y);
        points[2] = rect.Max;
        points[3] = new Vector2(rect.X, rect.YMax);
        FillConvex(points.AsSpan(0, 4), color);
    }

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        var clamped = ClampRadius(rect, radius);
        var count = RoundedRectPath(rect, clamped, CornerSegments(clamped), _points);
        FillConvex(_points.AsSpan(0, count), color);
    }

    /// <summary>
    /// The stroke is centred on the rectangle's edge: a width of 100 with radius 20 and thickness
    /// 10 gives an outer path 110 wide with radius 25 and an inner one 90 wide with radius 15.
    /// </summary>
    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
        var half = thickness / 2f;
        var outerRect = rect.Inflate(half);
        var innerRect = rect.Inflate(-half);
        var outerRadius = ClampRadius(outerRect, radius + half);
        // A stroke as thick as the shorter side leaves no hole, so the outer shape is filled
        // whole.
        if (innerRect.Width <= 0f || innerRect.Height <= 0f)
        {
            FillRoundedRect(outerRect, outerRadius, color);
            return;
        }

        // Both paths use one segment count, so point i of the outer path faces point i of the
        // inner one, which FillRing relies on. The larger outer radius sets the count.
        var segments = CornerSegments(outerRadius);
        var count = RoundedRectPath(outerRect, outerRadius, segments, _points);
        RoundedRectPath(innerRect, ClampRadius(innerRect, Math.Max(0f, radius - half)), segments, _inner);
        FillRing(_points.AsSpan(0, count), _inner.AsSpan(0, count), color, closed: true);
    }

    public void FillCircle(Vector2 center, float radius, Color color) => FillEllipse(center, new Vector2(radius, radius), color);

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) =>
        Arc(center, radius, 0f, 360f, thickness, color);

    public void FillEllipse(Vector2 center, Vector2 radii, Color color)
    {
        var count = ArcPoints(center, radii, 0f, 360f, Segments(MathF.Max(radii.X, radii.Y), 360f), _points);
        // A full turn ends on the point it started from, so the last point is left out of the
        // closed outline.
        FillConvex(_points.AsSpan(0, count - 1), color);
    }

    /// <summary>
    /// The fill is a fan from the first point, so the outline has to be convex. Fewer than three
    /// points enclose nothing and are ignored.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length >= 3)
        {
            FillConvex(points, color);
        }
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (_smoothEdges)
        {
            _points[0] = a;
            _points[1] = b;
            _points[2] = c;
            FillConvex(_points.AsSpan(0, 3), color);
            return;
        }

        BeginTriangles(color);
        Vertex(a);
        Vertex(b);
        Vertex(c);
        EndShape();
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var along = to - from;
        var length = along.Length();
        // Without length there is no direction to orient the round ends by, so a line from a point
        // to itself draws nothing.
        if (length <= float.Epsilon || thickness <= 0f)
        {
            return;
        }

        // A capsule: round ends look right for strokes such as whiskers and sparkles.
        var half = thickness / 2f;
        var angle = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        var segments = Math.Max(2, Segments(half, 180f));
        // Two half circles form one convex outline, the straight sides being the gaps between
        // them. From (0,0) to (10,0) with thickness 2, the first runs (10,-1), (11,0), (10,1) and
        // the second (0,1), (-1,0), (0,-1).
        var count = ArcPoints(to, new Vector2(half, half), angle - 90f, angle + 90f, segments, _points);
        count += ArcPoints(from, new Vector2(half, half), angle + 90f, angle + 270f, segments, _points.AsSpan(count));
        FillConvex(_points.AsSpan(0, count), color);
    }

    public void Arc(Vector2 center, float radius, float startDegrees, float endDegrees, float thickness, Color color)
    {
        var half = thickness / 2f;
        // At most one full turn either way: 0 to 450 degrees draws 360, so a translucent arc does
        // not cover itself twice.
        var sweep = Math.Clamp(endDegrees - startDegrees, -360f, 360f);
        var segments = Segments(radius + half, MathF.Abs(sweep));
        var count = ArcPoints(center, new Vector2(radius + half), startDegrees, startDegrees + sweep, segments, _points);
        // A thickness beyond the diameter would make the inner radius negative; held at zero, the
        // band reaches the centre.
        ArcPoints(center, new Vector2(MathF.Max(0f, radius - half)), startDegrees, startDegrees + sweep, segments, _inner);
        // Open even for a full circle: its last pair of points already coincides with the first,
        // so no joining band is needed.
        FillRing(_points.AsSpan(0, count), _inner.AsSpan(0, count), color, closed: false);
    }

    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color)
    {
        var sweep = Math.Clamp(endDegrees - startDegrees, -360f, 360f);
        var count = ArcPoints(center, new Vector2(radius), startDegrees, startDegrees + sweep, Segments(radius, MathF.Abs(sweep)), _points);
        // The fan is centred here instead of going through FillConvex, because a sweep over 180
        // degrees is not convex and a fan from its first rim point would spill outside the sector.
        BeginTriangles(color);
        for (var i = 0; i + 1 < count; i++)
        {
            Vertex(center);
            Vertex(_points[i]);
            Vertex(_points[i + 1]);
        }

        EndShape();
    }

    public void VerticalGradient(Rect rect, Color bottom, Color top)
    {
        var low = bottom.ToRaylib();
        var high = top.ToRaylib();
        // This colour is only a start value; each vertex below sets its own, and the GPU blends
        // between them. The bottom colour goes to the edge with the smaller y.
        BeginTriangles(bottom);
        ColoredVertex(rect.Min, low);
        ColoredVertex(new Vector2(rect.XMax, rect.Y), low);
        ColoredVertex(rect.Max, high);
        ColoredVertex(rect.Min, low);
        ColoredVertex(rect.Max, high);
        ColoredVertex(new Vector2(rect.X, rect.YMax), high);
        EndShape();
    }

    public void RadialGradient(Vector2 center, float radius, Color inner, Color outer)
    {
        var count = ArcPoints(center, new Vector2(radius), 0f, 360f, Segments(radius, 360f), _points);
        var middle = inner.ToRaylib();
        var rim = outer.ToRaylib();
        BeginTriangles(inner);
        // The last point repeats the first, so neighbouring pairs close the circle without
        // wrapping the index.
        for (var i = 0; i + 1 < count; i++)
        {
            ColoredVertex(center, middle);
            ColoredVertex(_points[i], rim);
            ColoredVertex(_points[i + 1], rim);
        }

        EndShape();
    }

    public void Text(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Center)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f || color.A <= 0f)
        {
            return;
        }

        // Text is laid out in a y-down space anchored at the position, so glyphs come out upright.
        var textSpace = Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(position) * Current;
        var lines = LineCount(text);
        var advance = size * (1f + LineGap);
        // Centres the whole block vertically on the position. Two lines of size 100 make a block
        // 220 high, so they start at -110 and 10.
        var top = -(size + (lines - 1) * advance) / 2f;
        var tint = color.ToRaylib();

        // Raylib's text drawing emits its own vertices, so the transform has to sit in rlgl's
        // matrix here. The pop matters: shape vertices arrive already in pixels and would
        // otherwise be transformed again.
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        MultMatrix(textSpace);
        var rest = text.AsSpan();
        for (var line = 0; line < lines; line++)
        {
            var end = rest.IndexOf('\n');
            var span = end < 0 ? rest : rest[..end];
            // Each line is measured and aligned by itself, so centred lines of unequal width share
            // a middle instead of a left edge.
            var width = _font.Measure(span, size).X;
            var left = align switch
            {
                TextAlign.Left => 0f,
                TextAlign.Right => -width,
                _ => -width / 2f,
            };
            _font.Draw(span, new Vector2(left, top + line * advance), size, tint);
            rest = end < 0 ? ReadOnlySpan<char>.Empty : rest[(end + 1)..];
        }

        Rlgl.PopMatrix();
    }

    /// <summary>
    /// Widest line by block height, spaced as Text lays it out: three lines of size 100 are 100 + 2
    /// × 120 = 340 high. The current transform plays no part.
    /// </summary>
    public Vector2 MeasureText(string text, float size)
    {
        if (string.IsNullOrEmpty(text))
        {
            return Vector2.Zero;
        }

        var lines = LineCount(text);
        var widest = 0f;
        var rest = text.AsSpan();
        while (true)
        {
            var end = rest.IndexOf('\n');
            widest = MathF.Max(widest, _font.Measure(end < 0 ? rest : rest[..end], size).X);
            if (end < 0)
            {
                break;
            }

            rest = rest[(end + 1)..];
        }

        return new Vector2(widest, size + (lines - 1) * size * (1f + LineGap));
    }

    public void Texture(string name, Rect rect, Color tint)
    {
        // A name the library cannot supply draws nothing, so callers need no check of their own.
        if (!_textures.TryGet(name, out var texture))
        {
            return;
        }

        var (r, g, b, a) = tint.ToBytes();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        // Texture row 0 is the image's top, so v = 0 goes to the larger y, which keeps the picture
        // upright where y points up.
        TexturedVertex(new Vector2(rect.X, rect.YMax), 0f, 0f);
        TexturedVertex(rect.Min, 0f, 1f);
        TexturedVertex(new Vector2(rect.XMax, rect.Y), 1f, 1f);
        TexturedVertex(rect.Max, 1f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Takes a clip that is already intersected with its parent; the stack doubles when full, so
    /// nesting has no fixed limit.
    /// </summary>
    private void PushScreenClip(ScreenClip clip)
    {
        if (_clipDepth == _clips.Length)
        {
            Array.Resize(ref _clips, _clips.Length * 2);
        }

        _clips[_clipDepth++] = clip;
        ApplyClip(clip);
    }

    /// <summary>
    /// Raylib draws its pending batch before it changes the scissor, so shapes already queued keep
    /// their earlier clip; each change therefore also costs a flush.
    /// </summary>
    private static void ApplyClip(ScreenClip clip) => Raylib.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);

    private void FillConvex(ReadOnlySpan<Vector2> points, Color color)
    {
        if (_smoothEdges)
        {
            FillConvexWithRim(points, color);
            return;
        }

        BeginTriangles(color);
        // A fan of n - 2 triangles: a square gives (0,1,2) and (0,2,3), and fewer than three
        // points give none.
        for (var i = 1; i + 1 < points.Length; i++)
        {
            Vertex(points[0]);
            Vertex(points[i]);
            Vertex(points[i + 1]);
        }

        EndShape();
    }

    /// <summary>
    /// The two spans must be equally long, with outer[i] facing inner[i]. Closed joins the last
    /// pair back to the first: four pairs make four bands when closed and three when open.
    /// </summary>
    private void FillRing(ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, Color color, bool closed)
    {
        if (_smoothEdges)
        {
            FillRingWithRim(outer, inner, color, closed);
            return;
        }

        BeginTriangles(color);
        var count = outer.Length;
        var edges = closed ? count : count - 1;
        for (var i = 0; i < edges; i++)
        {
            var next = (i + 1) % count;
            Vertex(outer[i]);
            Vertex(outer[next]);
            Vertex(inner[next]);
            Vertex(outer[i]);
            Vertex(inner[next]);
            Vertex(inner[i]);
        }

        EndShape();
    }

    /// <summary>
    /// The polygon inset by half a pixel in full colour, and a rim from there to half a pixel outside
    /// fading to transparent: a pixel's coverage of the edge, the way MSAA would estimate it.
    /// </summary>
    private void FillConvexWithRim(ReadOnlySpan<Vector2> points, Color color)
    {
        // Repeated points must go first: an edge of no length has no normal, and its NaN would
        // spread into the rim. With fewer than three points left, the shape has collapsed and
        // covers no area.
        var count = ToScreenOutline(points);
        if (count < 3)
        {
            return;
        }

        var screen = _screen;
        // Winding is measured after the transform, because a y flip reverses it; the sign then
        // keeps the normals pointing outwards either way.
        var outward = SignedArea(screen.AsSpan(0, count)) >= 0f ? 1f : -1f;
        var solid = color.ToRaylib();
        // Only alpha drops to zero; keeping the colour's own red, green and blue stops the fade
        // from tinting towards black.
        var clear = solid with { A = 0 };
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        var first = screen[0] - RimOffset(screen, count, 0, outward);
        var previousInner = first;
        var previousOuter = screen[0] + RimOffset(screen, count, 0, outward);
        var firstOuter = previousOuter;
        // Runs one step past the last point, so the final pass joins the rim back to its start.
        for (var i = 1; i <= count; i++)
        {
            Vector2 inner;
            Vector2 outer;
            if (i == count)
            {
                inner = first;
                outer = firstOuter;
            }
            else
            {
                var offset = RimOffset(screen, count, i, outward);
                inner = screen[i] - offset;
                outer = screen[i] + offset;
                // The solid fan needs a following point. For a square it is drawn at i = 1 and 2;
                // i = 3 and 4 add rim only.
                if (i + 1 < count)
                {
                    ScreenVertex(first, solid);
                    ScreenVertex(inner, solid);
                    ScreenVertex(screen[i + 1] - RimOffset(screen, count, i + 1, outward), solid);
                }
            }

            ScreenVertex(previousInner, solid);
            ScreenVertex(inner, solid);
            ScreenVertex(outer, clear);
            ScreenVertex(previousInner, solid);
            ScreenVertex(outer, clear);
            ScreenVertex(previousOuter, clear);
            previousInner = inner;
            previousOuter = outer;
        }

        EndShape();
    }

    /// <summary>A band with its two long edges softened; each pair of points spans the band.</summary>
    private void FillRingWithRim(ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, Color color, bool closed)
    {
        var count = outer.Length;
        // Must come before the arrays and spans are taken, since growing replaces the arrays. The
        // first half of each holds the solid edge, the second half the faded one.
        EnsureScreenCapacity(count * 2);
        var solidOuter = _screen;
        var solidInner = _screenInner;
        var fadedOuter = _screen.AsSpan(count);
        var fadedInner = _screenInner.AsSpan(count);
        for (var i = 0; i < count; i++)
        {
            var a = Vector2.Transform(outer[i], Current);
            var b = Vector2.Transform(inner[i], Current);
            var across = a - b;
            var width = across.Length();
            // Where the two edges meet there is no direction across the band, and dividing by the
            // width would give NaN.
            var direction = width > 1e-4f ? across / width : Vector2.Zero;
            // On a band thinner than a pixel the solid edges stop at the middle instead of
            // crossing: a width of 0.6 insets by 0.3 from each side.
            var inset = MathF.Min(RimHalfWidth, width / 2f);
            solidOuter[i] = a - direction * inset;
            solidInner[i] = b + direction * inset;
            fadedOuter[i] = a + direction * RimHalfWidth;
            fadedInner[i] = b - direction * RimHalfWidth;
        }

        var solid = color.ToRaylib();
        var clear = solid with { A = 0 };
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        var edges = closed ? count : count - 1;
        for (var i = 0; i < edges; i++)
        {
            var next = (i + 1) % count;
            // The solid middle first, then the outer and inner fades. An open band's two short
            // ends get no rim.
            Band(solidOuter[i], solidOuter[next], solid, solidInner[i], solidInner[next], solid);
            Band(fadedOuter[i], fadedOuter[next], clear, solidOuter[i], solidOuter[next], solid);
            Band(solidInner[i], solidInner[next], solid, fadedInner[i], fadedInner[next], clear);
        }

        EndShape();
    }

    private static void Band(Vector2 a0, Vector2 a1, RlColor aColor, Vector2 b0, Vector2 b1, RlColor bColor)
    {
        ScreenVertex(a0, aColor);
        ScreenVertex(a1, aColor);
        ScreenVertex(b1, bColor);
        ScreenVertex(a0, aColor);
        ScreenVertex(b1, bColor);
        ScreenVertex(b0, bColor);
    }

    /// <summary>Transforms the outline to window pixels, dropping points that repeat their neighbour.</summary>
    private int ToScreenOutline(ReadOnlySpan<Vector2> points)
    {
        EnsureScreenCapacity(points.Length);
        var count = 0;
        foreach (var point in points)
        {
            var screen = Vector2.Transform(point, Current);
            // The squared limit means points within a thousandth of a pixel count as one. A zero
            // radius writes each rectangle corner twice, so eight points become four.
            if (count == 0 || Vector2.DistanceSquared(screen, _screen[count - 1]) > 1e-6f)
            {
                _screen[count++] = screen;
            }
        }

        // The outline is closed, so its end must not repeat its start either, as happens when the
        // radius is half the width and the bottom arcs meet.
        while (count > 1 && Vector2.DistanceSquared(_screen[0], _screen[count - 1]) <= 1e-6f)
        {
            count--;
        }

        return count;
    }

    private void EnsureScreenCapacity(int needed)
    {
        // Both arrays grow together, so testing one is enough. Old contents are not carried over,
        // so call this before writing points.
        if (_screen.Length < needed)
        {
            _screen = new Vector2[needed * 2];
            _screenInner = new Vector2[needed * 2];
        }
    }

    /// <summary>Half a pixel along the corner's mitred normal, pointing out of the shape.</summary>
    private static Vector2 RimOffset(Vector2[] outline, int count, int index, float outward)
    {
        var before = EdgeNormal(outline[(index + count - 1) % count], outline[index], outward);
        var after = EdgeNormal(outline[index], outline[(index + 1) % count], outward);
        var sum = before + after;
        var length = sum.Length();
        // Opposite normals cancel where the outline doubles back on itself; the next edge's normal
        // then stands in for the undefined mitre.
        if (length < 1e-4f)
        {
            return after * RimHalfWidth;
        }

        var miter = sum / length;
        // The stretch keeps the rim half a pixel from both edges at a corner. At a right angle the
        // dot product is 0.707, so the offset is 0.5 × 1.414, or half a pixel along each axis.
        var stretch = MathF.Min(MaxMiter, 1f / MathF.Max(Vector2.Dot(miter, after), 1f / MaxMiter));
        return miter * (RimHalfWidth * stretch);
    }

    /// <summary>
    /// The two points must differ, as normalising a zero vector gives NaN. With outward = 1, the
    /// edge (0,0) to (1,0) yields (0,-1), which points out of a shape of positive area.
    /// </summary>
    private static Vector2 EdgeNormal(Vector2 from, Vector2 to, float outward)
    {
        var along = Vector2.Normalize(to - from);
        return new Vector2(along.Y, -along.X) * outward;
    }

    /// <summary>
    /// Shoelace sum: the square (0,0), (1,0), (1,1), (0,1) gives 1 and the reverse order gives -1.
    /// RimOffset needs only the sign.
    /// </summary>
    private static float SignedArea(ReadOnlySpan<Vector2> outline)
    {
        var twice = 0f;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            twice += a.X * b.Y - b.X * a.Y;
        }

        return twice / 2f;
    }

    private static void ScreenVertex(Vector2 screen, RlColor color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(screen.X, screen.Y);
    }

    /// <summary>
    /// Writes 4 × (segments + 1) points, one arc per corner from the smaller-y right corner round;
    /// the straight sides are the gaps between arcs. The radius must already be clamped, or left
    /// would pass right and the outline would cross itself.
    /// </summary>
    private static int RoundedRectPath(Rect rect, float radius, int segments, Vector2[] into)
    {
        var corner = new Vector2(radius);
        var left = rect.X + radius;
        var right = rect.XMax - radius;
        var bottom = rect.Y + radius;
        var top = rect.YMax - radius;
        var count = ArcPoints(new Vector2(right, bottom), corner, -90f, 0f, segments, into);
        count += ArcPoints(new Vector2(right, top), corner, 0f, 90f, segments, into.AsSpan(count));
        count += ArcPoints(new Vector2(left, top), corner, 90f, 180f, segments, into.AsSpan(count));
        count += ArcPoints(new Vector2(left, bottom), corner, 180f, 270f, segments, into.AsSpan(count));
        return count;
    }

    /// <summary>Writes segments + 1 points along an elliptic arc and returns how many.</summary>
    private static int ArcPoints(Vector2 center, Vector2 radii, float startDegrees, float endDegrees, int segments, Span<Vector2> into)
    {
        // Both ends are included, so 0 to 90 degrees in two segments gives points at 0, 45 and 90.
        // A negative sweep runs backwards, and the span must have room for all of them.
        var start = startDegrees * MathF.PI / 180f;
        var step = (endDegrees - startDegrees) * MathF.PI / 180f / segments;
        for (var i = 0; i <= segments; i++)
        {
            var (sin, cos) = MathF.SinCos(start + i * step);
            into[i] = new Vector2(center.X + radii.X * cos, center.Y + radii.Y * sin);
        }

        return segments + 1;
    }

    /// <summary>
    /// At most half the shorter side, so opposite corners just meet. The inner maximum matters for
    /// a negative size, since Math.Clamp throws when its upper bound is below its lower one.
    /// </summary>
    private static float ClampRadius(Rect rect, float radius) =>
        Math.Clamp(radius, 0f, MathF.Max(0f, MathF.Min(rect.Width, rect.Height) / 2f));

    private int CornerSegments(float radius) => radius <= 0f ? 1 : Math.Max(2, Segments(radius, 90f));

    /// <summary>Enough segments that no chord strays more than a quarter pixel from the true curve.</summary>
    private int Segments(float radius, float sweepDegrees)
    {
        var onScreen = radius * ScreenScale();
        // Tiny curves leave early, which also keeps the cosine below between 0.5 and 1; under an
        // eighth of a pixel it would drop past -1 and Acos would return NaN.
        if (onScreen <= FlatnessPixels * 2f)
        {
            return 3;
        }

        // Acos gives half the angle whose chord strays by the tolerance, and each segment spans
        // just that half. A full circle of 100 pixels' radius has Acos(0.9975) ≈ 0.0707, so 6.283
        // / 0.0707 rounds up to 89 segments.
        var perRadian = 1f / MathF.Acos(1f - FlatnessPixels / onScreen);
        var segments = (int)MathF.Ceiling(perRadian * sweepDegrees * MathF.PI / 180f);
        return Math.Clamp(segments, 3, MaxSegments);
    }

    /// <summary>
    /// The determinant is the change in area, so its root is the average scale: factors 1 and 4
    /// give 2. The absolute value is needed because a y flip makes it negative.
    /// </summary>
    private float ScreenScale() => MathF.Sqrt(MathF.Abs(Current.GetDeterminant()));

    private static void BeginTriangles(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        // rlgl multiplies vertex colours by the bound texture; its default one is plain white and
        // leaves them unchanged.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(r, g, b, a);
    }

    private static void EndShape()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Vertex(Vector2 local)
    {
        var screen = Vector2.Transform(local, Current);
        Rlgl.Vertex2f(screen.X, screen.Y);
    }

    private void ColoredVertex(Vector2 local, RlColor color)
    {
        // rlgl stores the current colour with each vertex, so it has to be set first; the same
        // goes for texture coordinates.
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(local);
    }

    private void TexturedVertex(Vector2 local, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Vertex(local);
    }

    private static int LineCount(string text)
    {
        // Counts from one, so a trailing newline adds an empty line: "a\n" has two.
        var lines = 1;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
            }
        }

        return lines;
    }

    /// <summary>rlgl takes column-major 4 × 4 matrices.</summary>
    private static void MultMatrix(in Matrix3x2 m)
    {
        // Matrix3x2 multiplies row vectors, so each of its rows becomes a column here, with the
        // translation in the last one and z left unchanged.
        var values = stackalloc float[16]
        {
            m.M11, m.M12, 0f, 0f,
            m.M21, m.M22, 0f, 0f,
            0f, 0f, 1f, 0f,
            m.M31, m.M32, 0f, 1f,
        };
        Rlgl.MultMatrixf(values);
    }
}
