using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>
/// A jagged bolt from the origin straight up for <see cref="Length"/> units; the effect rotates
/// and stretches it onto the two blocks it joins. The zigzag changes a few times a second.
/// </summary>
public static class BoltPainter
{
    public const float ClipSeconds = 0.58f;

    /// <summary>120 × √2: the length that the strike's scale of d / 120 × √2 × 0.5 stretches to d.</summary>
    public const float Length = 169.70563f;

    private const int Joints = 8;

    public static void Paint(ICanvas canvas, float time, Color tint)
    {
        float fade = 1f - ArtMath.Progress(time, ClipSeconds * 0.6f, ClipSeconds);
        if (fade <= 0f)
        {
            return;
        }

        int frame = (int)(time * 24f);
        Color glow = Palette.Gold.WithAlpha(0.35f * fade) * tint;
        Color body = Palette.BoltLight.WithAlpha(fade) * tint;
        Color core = Color.White.WithAlpha(fade) * tint;
        Vector2 from = Vector2.Zero;
        for (int i = 1; i <= Joints; i++)
        {
            Vector2 to = jointAt(i, frame);
            canvas.Line(from, to, 24f, glow);
            canvas.Line(from, to, 11f, body);
            canvas.Line(from, to, 4f, core);
            from = to;
        }
    }

    private static Vector2 jointAt(int i, int frame)
    {
        float y = Length * i / Joints;
        float x = i == Joints ? 0f : (ArtMath.Hash01(frame * 13 + i) - 0.5f) * 36f;
        return new Vector2(x, y);
    }
}
