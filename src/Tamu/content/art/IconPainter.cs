/*
 * Draws an icon from plain canvas shapes, scaled to the rectangle it is given. Paint works out the
 * centre, a half-size and a stroke width, then a switch either draws the glyph in place or passes
 * those values to a helper. The glyphs use one flat colour, so details show only through gaps and
 * outlines, and neighbouring shapes overlap slightly to leave no seams. Offsets are fractions of
 * the half-size, with y pointing up and angles in degrees anticlockwise from the right.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>Paints one <see cref="Icon"/> centred in its rectangle, in chunky rounded strokes that read at a glance.</summary>
public static class IconPainter
{
    public static void Paint(ICanvas canvas, Icon icon, Rect area, Color colour)
    {
        var c = area.Center;
        // Half the shorter side, so the icon is not stretched in a long rectangle: 100 by 60 gives
        // s = 30 and a stroke of 6.
        float s = MathF.Min(area.Width, area.Height) * 0.5f;
        float stroke = s * 0.2f;
        switch (icon)
        {
            case Icon.Play:
                canvas.FillTriangle(c + new Vector2(-0.32f * s, 0.42f * s), c + new Vector2(-0.32f * s, -0.42f * s), c + new Vector2(0.46f * s, 0f), colour);
                break;
            case Icon.Pause:
                canvas.FillRoundedRect(new Rect(c.X - 0.36f * s, c.Y - 0.4f * s, 0.24f * s, 0.8f * s), 0.1f * s, colour);
                canvas.FillRoundedRect(new Rect(c.X + 0.12f * s, c.Y - 0.4f * s, 0.24f * s, 0.8f * s), 0.1f * s, colour);
                break;
            case Icon.Replay:
                // Sweeps 290 degrees, from 110 round to 40 (400 less a full turn), leaving a 70
                // degree gap for the arrowhead.
                canvas.Arc(c, 0.4f * s, 110f, 400f, stroke, colour);
                // The arc's starting point, found by turning its radius to the same 110 degrees;
                // change both together or the arrowhead comes loose.
                var tip = c + ArtMath.Rotate(new Vector2(0.4f * s, 0f), 110f);
                canvas.FillTriangle(tip + new Vector2(-0.26f * s, 0.02f * s), tip + new Vector2(0.16f * s, 0.22f * s), tip + new Vector2(0.1f * s, -0.24f * s), colour);
                break;
            case Icon.Home:
                canvas.FillTriangle(c + new Vector2(-0.5f * s, 0.04f * s), c + new Vector2(0.5f * s, 0.04f * s), c + new Vector2(0f, 0.5f * s), colour);
                // The walls reach up to 0.1s while the roof starts at 0.04s, and this overlap
                // hides the join.
                canvas.FillRoundedRect(new Rect(c.X - 0.34f * s, c.Y - 0.44f * s, 0.68f * s, 0.54f * s), 0.06f * s, colour);
                break;
            case Icon.Star:
                star(canvas, c, 0.95f * s, colour);
                break;
            case Icon.Gear:
                gear(canvas, c, s, colour);
                break;
            case Icon.Trophy:
                trophy(canvas, c, s, colour);
                break;
            case Icon.Crown:
                crown(canvas, c, s, colour);
                break;
            case Icon.Paw:
                // Moved down a little because the toes reach much further above the pad's centre
                // than the pad does below it.
                PaintPaw(canvas, c - new Vector2(0f, 0.1f * s), 2f * s, colour);
                break;
            case Icon.Share:
                share(canvas, c, s, colour);
                break;
            case Icon.Chat:
                chat(canvas, c, s, stroke, colour);
                break;
            case Icon.Question:
                canvas.Text("?", c + new Vector2(0f, 0.06f * s), 1.9f * s, colour);
                break;
            case Icon.Music:
                music(canvas, c, s, colour);
                break;
            case Icon.Sound:
                sound(canvas, c, s, stroke, colour);
                break;
            case Icon.Globe:
                canvas.StrokeCircle(c, 0.8f * s, stroke * 0.8f, colour);
                canvas.Line(c + new Vector2(-0.8f * s, 0f), c + new Vector2(0.8f * s, 0f), stroke * 0.6f, colour);
                canvas.Line(c + new Vector2(0f, -0.8f * s), c + new Vector2(0f, 0.8f * s), stroke * 0.6f, colour);
                // The two meridians are arcs of larger circles centred on opposite sides. This one
                // is centred at -0.6s, so it bulges to 0.24s right of the middle and its ends stop
                // just inside the rim.
                canvas.Arc(c + new Vector2(-0.6f * s, 0f), 0.84f * s, -60f, 60f, stroke * 0.6f, colour);
                canvas.Arc(c + new Vector2(0.6f * s, 0f), 0.84f * s, 120f, 240f, stroke * 0.6f, colour);
                break;
            case Icon.Check:
                canvas.Line(c + new Vector2(-0.62f * s, 0.04f * s), c + new Vector2(-0.2f * s, -0.44f * s), stroke * 1.2f, colour);
                // Starts exactly where the short stroke ends, so the two meet in a corner.
                canvas.Line(c + new Vector2(-0.2f * s, -0.44f * s), c + new Vector2(0.66f * s, 0.56f * s), stroke * 1.2f, colour);
                break;
            // Close has no case of its own and is drawn here as a cross, as is any value added to
            // Icon without a case.
            default:
                canvas.Line(c + new Vector2(-0.34f * s, -0.34f * s), c + new Vector2(0.34f * s, 0.34f * s), stroke, colour);
                canvas.Line(c + new Vector2(-0.34f * s, 0.34f * s), c + new Vector2(0.34f * s, -0.34f * s), stroke, colour);
                break;
        }
    }

    /// <summary>A paw print <paramref name="size"/> across: the big pad at <paramref name="at"/> and four toes above it.</summary>
    public static void PaintPaw(ICanvas canvas, Vector2 at, float size, Color colour)
    {
        // For a size of 100 the pad is 60 by 50. The inner toes have radius 11 and centres 22
        // apart, so they just touch, and the outer two sit lower.
        canvas.FillEllipse(at, new Vector2(size * 0.3f, size * 0.25f), colour);
        canvas.FillCircle(at + new Vector2(-size * 0.31f, size * 0.3f), size * 0.11f, colour);
        canvas.FillCircle(at + new Vector2(-size * 0.11f, size * 0.45f), size * 0.11f, colour);
        canvas.FillCircle(at + new Vector2(size * 0.11f, size * 0.45f), size * 0.11f, colour);
        canvas.FillCircle(at + new Vector2(size * 0.31f, size * 0.3f), size * 0.11f, colour);
    }

    // Five points, each a triangle from the tip to the inner ring, over a disc that fills the middle.
    private static void star(ICanvas canvas, Vector2 c, float radius, Color colour)
    {
        for (var i = 0; i < 5; i++)
        {
            var tip = c + ArtMath.Rotate(new Vector2(0f, radius), i * 72f);
            // The inner corners lie 36 degrees either side of the tip, half way to the next one.
            // Each triangle's left corner is therefore the next one's right corner, and the
            // outline closes.
            var left = c + ArtMath.Rotate(new Vector2(0f, radius * 0.42f), i * 72f + 36f);
            var right = c + ArtMath.Rotate(new Vector2(0f, radius * 0.42f), i * 72f - 36f);
            canvas.FillTriangle(tip, left, right, colour);
        }

        canvas.FillCircle(c, radius * 0.42f, colour);
    }

    // A ring of round teeth round a hub; the hole is left by drawing the hub as a thick ring.
    private static void gear(ICanvas canvas, Vector2 c, float s, Color colour)
    {
        var toothRing = 0.62f * s;
        for (var i = 0; i < 8; i++)
        {
            // The extra 22.5 degrees puts gaps, not teeth, at the top, bottom and sides.
            canvas.FillCircle(c + ArtMath.Rotate(new Vector2(toothRing, 0f), i * 45f + 22.5f), 0.2f * s, colour);
        }

        // With its thickness centred on the radius, the ring runs from 0.26s to 0.6s. It overlaps
        // the teeth, which begin at 0.42s, and leaves the hole open.
        canvas.Arc(c, 0.43f * s, 0f, 360f, 0.34f * s, colour);
    }

    private static void trophy(ICanvas canvas, Vector2 c, float s, Color colour)
    {
        var cup = c + new Vector2(0f, 0.22f * s);
        // 180 to 360 degrees is the lower half of the disc, the rounded bottom of the cup. The
        // rectangle above it is twice the radius wide, so the sides run on straight.
        canvas.FillSector(cup, 0.56f * s, 180f, 360f, colour);
        canvas.FillRect(new Rect(cup.X - 0.56f * s, cup.Y, 1.12f * s, 0.36f * s), colour);
        canvas.Arc(cup + new Vector2(-0.56f * s, 0.08f * s), 0.22f * s, 90f, 270f, 0.12f * s, colour);
        canvas.Arc(cup + new Vector2(0.56f * s, 0.08f * s), 0.22f * s, -90f, 90f, 0.12f * s, colour);
        // The stem runs a little way into both the cup above and the base below, so the three read
        // as one piece.
        canvas.FillRect(new Rect(c.X - 0.09f * s, c.Y - 0.6f * s, 0.18f * s, 0.3f * s), colour);
        canvas.FillRoundedRect(new Rect(c.X - 0.42f * s, c.Y - 0.84f * s, 0.84f * s, 0.26f * s), 0.1f * s, colour);
    }

    private static void crown(ICanvas canvas, Vector2 c, float s, Color colour)
    {
        // The bottom of the band, from which the rest is measured. The points start at 0.32s,
        // under the band's top at 0.36s, and the dots sit on their tips.
        var b = c - new Vector2(0f, 0.56f * s);
        canvas.FillRoundedRect(new Rect(b.X - 0.84f * s, b.Y, 1.68f * s, 0.36f * s), 0.1f * s, colour);
        canvas.FillTriangle(b + new Vector2(-0.84f * s, 0.32f * s), b + new Vector2(-0.24f * s, 0.32f * s), b + new Vector2(-0.84f * s, 1f * s), colour);
        canvas.FillTriangle(b + new Vector2(-0.42f * s, 0.32f * s), b + new Vector2(0.42f * s, 0.32f * s), b + new Vector2(0f, 1.12f * s), colour);
        canvas.FillTriangle(b + new Vector2(0.24f * s, 0.32f * s), b + new Vector2(0.84f * s, 0.32f * s), b + new Vector2(0.84f * s, 1f * s), colour);
        canvas.FillCircle(b + new Vector2(-0.84f * s, 1.02f * s), 0.13f * s, colour);
        canvas.FillCircle(b + new Vector2(0f, 1.14f * s), 0.13f * s, colour);
        canvas.FillCircle(b + new Vector2(0.84f * s, 1.02f * s), 0.13f * s, colour);
    }

    // Three dots joined from the left one: the usual "pass it on".
    private static void share(ICanvas canvas, Vector2 c, float s, Color colour)
    {
        var top = c + new Vector2(0.56f * s, 0.6f * s);
        var left = c + new Vector2(-0.6f * s, 0f);
        var bottom = c + new Vector2(0.56f * s, -0.6f * s);
        // Both lines run to the dots' centres, so the dots cover their ends.
        canvas.Line(left, top, 0.18f * s, colour);
        canvas.Line(left, bottom, 0.18f * s, colour);
        canvas.FillCircle(top, 0.3f * s, colour);
        canvas.FillCircle(left, 0.3f * s, colour);
        canvas.FillCircle(bottom, 0.3f * s, colour);
    }

    private static void chat(ICanvas canvas, Vector2 c, float s, float stroke, Color colour)
    {
        // The bubble is only outlined because the dots inside share its colour and would vanish on
        // a filled one.
        canvas.StrokeRoundedRect(new Rect(c.X - 0.84f * s, c.Y - 0.4f * s, 1.68f * s, 1.16f * s), 0.4f * s, stroke * 0.8f, colour);
        canvas.FillTriangle(c + new Vector2(-0.48f * s, -0.36f * s), c + new Vector2(0.04f * s, -0.36f * s), c + new Vector2(-0.6f * s, -0.84f * s), colour);
        for (var i = -1; i <= 1; i++)
        {
            canvas.FillCircle(c + new Vector2(i * 0.4f * s, 0.18f * s), 0.13f * s, colour);
        }
    }

    // Two quavers under one beam.
    private static void music(ICanvas canvas, Vector2 c, float s, Color colour)
    {
        canvas.FillEllipse(c + new Vector2(-0.44f * s, -0.6f * s), new Vector2(0.32f * s, 0.24f * s), colour);
        canvas.FillEllipse(c + new Vector2(0.52f * s, -0.4f * s), new Vector2(0.32f * s, 0.24f * s), colour);
        // Each stem stands on the right side of its note head and overlaps it. The right note sits
        // 0.2s higher, which the beam's slope follows.
        canvas.FillRect(new Rect(c.X - 0.2f * s, c.Y - 0.6f * s, 0.16f * s, 1.4f * s), colour);
        canvas.FillRect(new Rect(c.X + 0.76f * s, c.Y - 0.4f * s, 0.16f * s, 1.28f * s), colour);
        // Corners go in order round the outline, from the left stem's outer edge to the right
        // stem's. The stack buffer spares a heap allocation on each paint.
        Span<Vector2> beam = stackalloc Vector2[4];
        beam[0] = c + new Vector2(-0.2f * s, 0.8f * s);
        beam[1] = c + new Vector2(-0.2f * s, 0.52f * s);
        beam[2] = c + new Vector2(0.92f * s, 0.72f * s);
        beam[3] = c + new Vector2(0.92f * s, s);
        canvas.FillPolygon(beam, colour);
    }

    // A speaker and two waves.
    private static void sound(ICanvas canvas, Vector2 c, float s, float stroke, Color colour)
    {
        canvas.FillRect(new Rect(c.X - 0.84f * s, c.Y - 0.28f * s, 0.4f * s, 0.56f * s), colour);
        Span<Vector2> cone = stackalloc Vector2[4];
        // The cone starts at -0.48s, inside the box that ends at -0.44s, then widens to the right.
        cone[0] = c + new Vector2(-0.48f * s, 0.28f * s);
        cone[1] = c + new Vector2(-0.48f * s, -0.28f * s);
        cone[2] = c + new Vector2(0.12f * s, -0.76f * s);
        cone[3] = c + new Vector2(0.12f * s, 0.76f * s);
        canvas.FillPolygon(cone, colour);
        // Both waves share one centre and the same angles, so they stay parallel.
        canvas.Arc(c + new Vector2(0.08f * s, 0f), 0.4f * s, -50f, 50f, stroke * 0.7f, colour);
        canvas.Arc(c + new Vector2(0.08f * s, 0f), 0.72f * s, -50f, 50f, stroke * 0.7f, colour);
    }
}
