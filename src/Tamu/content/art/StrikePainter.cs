using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>Electricity crackling over a striking or struck block of <c>width</c> cells. It dies down
/// by itself just after the strike ends, so it never outlives the block it sits on by much.</summary>
public static class StrikePainter
{
    public const float ClipSeconds = 1.2f;
    private const float FadeFrom = 0.8f;

    public static void Paint(ICanvas canvas, int width, float time, Color tint)
    {
        float w = width * BlockPainter.Cell;
        int frame = (int)(time * 30f);
        float fade = 1f - ArtMath.Progress(time, FadeFrom, ClipSeconds);
        if (fade <= 0f)
        {
            return;
        }

        float flicker = (0.65f + 0.35f * ArtMath.Hash01(frame)) * fade;
        canvas.StrokeRoundedRect(new Rect(0f, 0f, w, 120f), 32f, 5f, Palette.BoltEdge.WithAlpha(0.8f * flicker) * tint);
        canvas.StrokeRoundedRect(new Rect(2f, 2f, w - 4f, 116f), 30f, 7f, Palette.BoltLight.WithAlpha(flicker) * tint);
        canvas.StrokeRoundedRect(new Rect(6f, 6f, w - 12f, 108f), 26f, 3f, Color.White.WithAlpha(flicker) * tint);

        Color spark = Color.White.WithAlpha(fade) * tint;
        for (int i = 0; i < width * 2; i++)
        {
            int seed = frame * 17 + i * 5;
            float x = 10f + ArtMath.Hash01(seed) * (w - 20f);
            float y = ArtMath.Hash01(seed + 1) < 0.5f ? 8f : 112f;
            float dir = y < 60f ? 1f : -1f;
            var a = new Vector2(x, y);
            var b = a + new Vector2(12f, 12f * dir);
            var c = b + new Vector2(-8f, 10f * dir);
            canvas.Line(a, b, 3.5f, spark);
            canvas.Line(b, c, 3.5f, spark);
        }
    }
}
