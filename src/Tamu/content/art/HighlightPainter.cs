/*
 * Marks a column with a translucent band, its outline and two chevrons that point inwards from the
 * ends. Sizes are fixed, and only the positions follow the rectangle.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>The column a dragged block would land in: a soft light band with chevrons at both ends.</summary>
public static class HighlightPainter
{
    public static void Paint(ICanvas canvas, Rect rect, Color tint)
    {
        canvas.FillRoundedRect(rect.Inflate(-4f), 22f, Color.White.WithAlpha(0.14f) * tint);
        canvas.StrokeRoundedRect(rect.Inflate(-4f), 22f, 4f, Color.White.WithAlpha(0.45f) * tint);
        Color chevron = Palette.GoldLight.WithAlpha(0.9f) * tint;
        float cx = rect.Center.X;
        paintChevron(canvas, new Vector2(cx, rect.Y + 22f), 1f, chevron);
        paintChevron(canvas, new Vector2(cx, rect.YMax - 22f), -1f, chevron);
    }

    /// <summary>
    /// With up at 1 the tip is 8 above the centre and the arms end 8 below it; -1 flips this to
    /// point down.
    /// </summary>
    private static void paintChevron(ICanvas canvas, Vector2 at, float up, Color color)
    {
        canvas.Line(at + new Vector2(-16f, -8f * up), at + new Vector2(0f, 8f * up), 5f, color);
        canvas.Line(at + new Vector2(16f, -8f * up), at + new Vector2(0f, 8f * up), 5f, color);
    }
}
