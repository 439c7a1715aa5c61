/*
 * Draws small one-colour glyphs around a centre the caller gives, each built from a few
 * overlapping or touching primitives, with y growing upwards. The size argument differs between
 * them: Sparkle and Plus reach that far from the centre, Drop takes it as the radius of its round
 * part, and Bolt takes its whole height.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>Little shapes several drawings use: sparkles, hearts, drops and the bolt glyph.</summary>
public static class Shapes
{
    /// <summary>A four-pointed twinkle.</summary>
    public static void Sparkle(ICanvas canvas, Vector2 center, float size, Color color)
    {
        float thin = size * 0.22f;
        canvas.FillTriangle(center + new Vector2(0, size), center + new Vector2(-thin, 0), center + new Vector2(thin, 0), color);
        canvas.FillTriangle(center - new Vector2(0, size), center + new Vector2(thin, 0), center + new Vector2(-thin, 0), color);
        canvas.FillTriangle(center + new Vector2(size, 0), center + new Vector2(0, thin), center + new Vector2(0, -thin), color);
        canvas.FillTriangle(center - new Vector2(size, 0), center + new Vector2(0, -thin), center + new Vector2(0, thin), color);
    }

    public static void Heart(ICanvas canvas, Vector2 center, float size, Color color)
    {
        // For size 10, r is 3: the lobes sit at x ±2.85 and the tip lies 6.2 below the centre. The
        // triangle's upper corners fall just inside the lobes, so the outline shows no spikes;
        // changing one factor alone can push them out.
        float r = size * 0.3f;
        canvas.FillCircle(center + new Vector2(-r * 0.95f, r * 0.55f), r, color);
        canvas.FillCircle(center + new Vector2(r * 0.95f, r * 0.55f), r, color);
        canvas.FillTriangle(
            center + new Vector2(-r * 1.9f, r * 0.35f),
            center + new Vector2(r * 1.9f, r * 0.35f),
            center + new Vector2(0, -size * 0.62f),
            color);
    }

    /// <summary>A falling drop, point up: sweat or a tear.</summary>
    public static void Drop(ICanvas canvas, Vector2 center, float size, Color color)
    {
        canvas.FillCircle(center, size, color);
        // The base corners lie about 0.98 of the radius from the centre, just inside the circle,
        // so the sides run into the curve without a step. For size 10 the point is 21 above the
        // centre.
        canvas.FillTriangle(
            center + new Vector2(-size * 0.92f, size * 0.35f),
            center + new Vector2(size * 0.92f, size * 0.35f),
            center + new Vector2(0, size * 2.1f),
            color);
    }

    /// <summary>The lightning glyph, <paramref name="height"/> tall: a slanted bar, a jog to the right
    /// and a wedge down to the tip, drawn as two convex pieces.</summary>
    public static void Bolt(ICanvas canvas, Vector2 center, float height, Color color)
    {
        float h = height;
        Span<Vector2> bar = stackalloc Vector2[4];
        bar[0] = center + new Vector2(0.04f * h, 0.5f * h);
        bar[1] = center + new Vector2(0.32f * h, 0.5f * h);
        bar[2] = center + new Vector2(0.08f * h, 0.04f * h);
        bar[3] = center + new Vector2(-0.24f * h, 0.04f * h);
        canvas.FillPolygon(bar, color);
        // Shares the bar's lower edge at 0.04h but runs on from 0.08h to 0.26h, and that overhang
        // is the jog. At height 100 the tip is at (-16, -50).
        canvas.FillTriangle(center + new Vector2(-0.24f * h, 0.04f * h), center + new Vector2(0.26f * h, 0.04f * h), center + new Vector2(-0.16f * h, -0.5f * h), color);
    }

    /// <summary>A rounded plus sign.</summary>
    public static void Plus(ICanvas canvas, Vector2 center, float size, float thickness, Color color)
    {
        // Half the thickness serves both to centre the bars and as their corner radius, which
        // makes the ends fully round.
        float r = thickness * 0.5f;
        canvas.FillRoundedRect(new Rect(center.X - size, center.Y - r, size * 2f, thickness), r, color);
        canvas.FillRoundedRect(new Rect(center.X - r, center.Y - size, thickness, size * 2f), r, color);
    }
}
