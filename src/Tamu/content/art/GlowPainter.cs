using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu;

/// <summary>The warning glow: the edges of the board burn red, strongest along the top rows, which
/// is where the danger is.</summary>
public static class GlowPainter
{
    public static void Paint(ICanvas canvas, Rect rect, Color tint)
    {
        if (tint.A <= 0f)
        {
            return;
        }

        for (int i = 0; i < 8; i++)
        {
            float inset = i * 9f;
            Color ring = ArtPalette.Warning.WithAlpha(0.55f * (1f - i / 8f)) * tint;
            canvas.StrokeRoundedRect(rect.Inflate(-inset), 40f, 10f, ring);
        }

        float band = MathF.Min(360f, rect.Height * 0.3f);
        canvas.VerticalGradient(new Rect(rect.X, rect.YMax - band, rect.Width, band), ArtPalette.Warning.WithAlpha(0f) * tint, ArtPalette.Warning.WithAlpha(0.5f) * tint);
    }
}
