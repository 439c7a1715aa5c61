using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>The warning glow: the board burns red from the top down and along its sides, which fade
/// towards the floor, so the eye goes to where the danger is.</summary>
public static class GlowPainter
{
    private const int Strips = 12;
    private const float StripWidth = 6f;

    public static void Paint(ICanvas canvas, Rect rect, Color tint)
    {
        if (tint.A <= 0f)
        {
            return;
        }

        Color hot = Palette.Warning * tint;
        float band = MathF.Min(440f, rect.Height * 0.36f);
        canvas.VerticalGradient(new Rect(rect.X, rect.YMax - band, rect.Width, band), hot.WithAlpha(0f), hot.WithAlpha(0.5f * hot.A));

        for (int i = 0; i < Strips; i++)
        {
            float fall = 1f - (float)i / Strips;
            float alpha = 0.45f * fall * fall * hot.A;
            var top = hot.WithAlpha(alpha);
            var bottom = hot.WithAlpha(alpha * 0.2f);
            canvas.VerticalGradient(new Rect(rect.X + i * StripWidth, rect.Y, StripWidth, rect.Height), bottom, top);
            canvas.VerticalGradient(new Rect(rect.XMax - (i + 1) * StripWidth, rect.Y, StripWidth, rect.Height), bottom, top);
        }

        canvas.StrokeRoundedRect(rect.Inflate(-3f), 30f, 6f, hot.WithAlpha(0.8f * hot.A));
    }
}
