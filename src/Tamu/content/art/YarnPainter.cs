/*
 * Draws the ball in layers, later shapes over earlier ones: base disc, two sets of strands,
 * highlight, loose end. Sizes scale with the rectangle's width alone; its height only moves the
 * centre.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>A ball of pink yarn with its wound strands and a loose end, so its turning shows.</summary>
public static class YarnPainter
{
    public static void Paint(ICanvas canvas, Rect r, Color tint)
    {
        var c = r.Center;
        var radius = r.Width * 0.42f;
        canvas.FillCircle(c, radius, Palette.GiftBase * tint);
        var strand = Palette.GiftDark * tint;
        // Radii grow through 0.55, 0.71, 0.87 and 1.03 times the ball's, around a shared centre
        // left of the middle.
        for (var i = 0; i < 4; i++)
        {
            canvas.Arc(c + new Vector2(-radius * 0.5f, radius * 0.1f), radius * (0.55f + i * 0.16f), -70f + i * 6f, 40f - i * 4f, 5f, strand);
        }

        for (var i = 0; i < 3; i++)
        {
            canvas.Arc(c + new Vector2(radius * 0.45f, -radius * 0.2f), radius * (0.5f + i * 0.18f), 110f, 210f, 5f, strand);
        }

        canvas.FillCircle(c + new Vector2(-radius * 0.35f, radius * 0.38f), radius * 0.14f, Palette.GiftLight.WithAlpha(0.8f) * tint);
        canvas.Arc(c + new Vector2(radius * 0.9f, -radius * 0.95f), radius * 0.35f, 90f, 200f, 6f, strand);
    }
}
