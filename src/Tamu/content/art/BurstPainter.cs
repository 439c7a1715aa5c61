/*
 * Computes the whole burst from the clip time alone, centred on the origin: growth eases out
 * quickly while the fade runs over the full clip, and nothing is drawn once it has faded.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>The pop where a struck block vanishes: a flash, a widening ring and sparks flying out.</summary>
public static class BurstPainter
{
    public const float ClipSeconds = 1.15f;
    public static readonly Vector2 Size = new(260f, 260f);

    public static void Paint(ICanvas canvas, float time, Color tint)
    {
        float p = ArtMath.Clamp01(time / ClipSeconds);
        // The factor 1.6 puts growth ahead of the fade: its input reaches 1 at p = 0.625, about
        // 0.72 s in.
        float grow = ArtMath.OutCubic(p * 1.6f);
        float fade = 1f - ArtMath.Smooth(p);
        if (fade <= 0f)
        {
            return;
        }

        float flash = 1f - ArtMath.Progress(p, 0f, 0.35f);
        if (flash > 0f)
        {
            canvas.RadialGradient(Vector2.Zero, 40f + 70f * grow, Palette.BoltLight.WithAlpha(flash) * tint, Palette.BoltBase.WithAlpha(0f) * tint);
            canvas.FillCircle(Vector2.Zero, 26f * flash, Color.White.WithAlpha(flash) * tint);
        }

        canvas.StrokeCircle(Vector2.Zero, 24f + 96f * grow, 1f + 15f * fade * fade, Palette.BoltLight.WithAlpha(MathF.Sqrt(fade)) * tint);
        Color spark = Palette.BoltLight.WithAlpha(fade) * tint;
        for (int i = 0; i < 6; i++)
        {
            // The jitter is seeded by the spark's index, not by time, so each spark keeps its
            // direction from frame to frame.
            var dir = ArtMath.Rotate(Vector2.UnitY, i * 60f + ArtMath.Hash01(i) * 24f);
            float r = 30f + 90f * grow;
            canvas.Line(dir * r, dir * (r + 20f * fade), 6f, spark);
        }
    }
}
