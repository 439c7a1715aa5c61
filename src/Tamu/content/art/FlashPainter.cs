using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>
/// The flash of a cleared row: the whole row lights up, swells a little and fades while sparkles
/// drift out of it. Drawn below its origin: the origin is the row's top-left corner.
/// </summary>
public static class FlashPainter
{
    public const float ClipSeconds = 1.15f;
    public static readonly Vector2 Size = new(960f, 120f);

    public static void Paint(ICanvas canvas, float time, Color tint)
    {
        float p = ArtMath.Clamp01(time / ClipSeconds);
        float fall = 1f - ArtMath.Clamp01((p - 0.12f) / 0.88f);
        float a = p < 0.12f ? p / 0.12f : fall * fall;
        if (a <= 0f)
        {
            return;
        }

        float swell = 12f * ArtMath.OutCubic(p);
        canvas.FillRoundedRect(new Rect(-swell, -120f - swell, 960f + 2f * swell, 120f + 2f * swell), 40f, Palette.GoldLight.WithAlpha(0.75f * a) * tint);
        canvas.FillRoundedRect(new Rect(0f, -116f, 960f, 112f), 30f, Palette.Flash.WithAlpha(a) * tint);
        float core = 60f * (1f - ArtMath.OutCubic(p));
        canvas.FillRoundedRect(new Rect(10f, -60f - core * 0.5f, 940f, core), core * 0.5f, Color.White.WithAlpha(a) * tint);

        for (int i = 0; i < 12; i++)
        {
            float delay = ArtMath.Hash01(i * 5 + 3) * 0.3f;
            float q = ArtMath.Progress(p, delay, delay + 0.6f);
            if (q <= 0f || q >= 1f)
            {
                continue;
            }

            float x = 40f + ArtMath.Hash01(i * 5 + 1) * 880f;
            float rise = (ArtMath.Hash01(i * 5 + 2) - 0.5f) * 2f;
            var at = new Vector2(x, -60f + rise * 70f * ArtMath.OutCubic(q));
            Shapes.Sparkle(canvas, at, 16f * ArtMath.Bump(q), Palette.Gold * tint);
        }
    }
}
