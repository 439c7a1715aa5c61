/*
 * Draws one firework frame from time and seed alone and keeps nothing between calls; the variation
 * comes from ArtMath.Hash01 on numbers built from the seed. Paint picks two colours, then either
 * draws the climbing spark and stops, or draws the flash with the petals over it. The burst opens
 * at the canvas origin with y pointing up, so the spark starts at a negative height and falling
 * petals lose y.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>
/// One firework in the blocks' colours: a spark climbs, flashes, and opens into a ring of
/// petals that drift down, shrink and twinkle out. Each burst takes two of the board's colours,
/// chosen by <c>seed</c>, so consecutive bursts rarely look alike.
/// </summary>
public static class FireworkPainter
{
    public const float ClipSeconds = 1.7f;
    public static readonly Vector2 Size = new(1000f, 1000f);

    /// <summary>
    /// Seconds spent climbing; the remaining 1.38 of ClipSeconds belong to the burst.
    /// </summary>
    private const float Climb = 0.32f;
    private const float ClimbFrom = -230f;
    private const int Petals = 30;
    private const float Reach = 290f;
    private const float Gravity = 110f;

    /// <summary>
    /// Bright and Light are read with the same index, so they must keep the same length and colour
    /// order.
    /// </summary>
    private static readonly Color[] Bright =
    [
        Palette.PeachBase, Palette.LavenderBase, Palette.MintBase, Palette.GiftBase, Palette.BoltBase,
    ];

    private static readonly Color[] Light =
    [
        Palette.PeachLight, Palette.LavenderLight, Palette.MintLight, Palette.GiftLight, Palette.BoltLight,
    ];

    public static void Paint(ICanvas canvas, float time, int seed, Color tint)
    {
        int first = (int)(ArtMath.Hash01(seed) * Bright.Length);
        // Steps 1 to 4 places on from first and wraps, so the two colours differ while the hash
        // stays below 1. With first 3 and a hash of 0.5, 3 + 1 + 2 = 6 wraps to 1.
        int second = (first + 1 + (int)(ArtMath.Hash01(seed + 7) * (Bright.Length - 1))) % Bright.Length;
        if (time < Climb)
        {
            paintClimb(canvas, time / Climb, Light[first] * tint);
            return;
        }

        // Runs 0 to 1 over the burst and stays at 1 after the clip ends, where the petals are
        // fully faded.
        float burst = ArtMath.Clamp01((time - Climb) / (ClipSeconds - Climb));
        paintFlash(canvas, burst, Light[first] * tint);
        float spin = ArtMath.Hash01(seed + 3) * 360f;
        for (int i = 0; i < Petals; i++)
        {
            // Even petals form the outer ring in the first colour, odd ones an inner ring at 62%
            // reach in the second. The hash varies each reach by up to 15% either way.
            bool outer = i % 2 == 0;
            var colour = outer ? Bright[first] : Bright[second];
            var tip = outer ? Light[first] : Light[second];
            var dir = ArtMath.Rotate(Vector2.UnitY, spin + i * (360f / Petals));
            float reach = Reach * (outer ? 1f : 0.62f) * (0.85f + 0.3f * ArtMath.Hash01(seed * 31 + i));
            paintPetal(canvas, dir, reach, burst, colour * tint, tip * tint, i + seed);
        }
    }

    private static void paintClimb(ICanvas canvas, float p, Color colour)
    {
        float y = ClimbFrom * (1f - ArtMath.OutCubic(p));
        var head = new Vector2(0f, y);
        canvas.Line(head - new Vector2(0f, 70f * (1f - p) + 20f), head, 8f, colour.WithAlpha(colour.A * 0.45f));
        canvas.FillCircle(head, 10f, colour);
    }

    private static void paintFlash(ICanvas canvas, float burst, Color colour)
    {
        // The flash is over at burst 0.22, about 0.3 seconds after opening.
        float flash = 1f - ArtMath.Progress(burst, 0f, 0.22f);
        if (flash <= 0f)
        {
            return;
        }

        canvas.RadialGradient(Vector2.Zero, 60f + 90f * (1f - flash), colour.WithAlpha(colour.A * flash), colour.WithAlpha(0f));
        canvas.FillCircle(Vector2.Zero, 22f * flash, Color.White.WithAlpha(colour.A * flash));
    }

    private static void paintPetal(ICanvas canvas, Vector2 dir, float reach, float burst, Color colour, Color tip, int seed)
    {
        float travel = ArtMath.OutCubic(burst * 1.35f);
        float fade = 1f - ArtMath.Progress(burst, 0.55f, 1f);
        if (fade <= 0f)
        {
            return;
        }

        // The drop grows with the square of burst: 27.5 units at half way, 110 at the end.
        var at = dir * (reach * travel) - new Vector2(0f, Gravity * burst * burst);
        float radius = (6f + 9f * (1f - burst)) * (0.6f + 0.4f * fade);
        // A streak that thins towards where the petal came from, so the burst reads as sparks, not pins.
        float streak = 90f * (1f - burst) + 14f;
        canvas.Line(at - dir * streak, at - dir * streak * 0.45f, radius * 0.35f, colour.WithAlpha(colour.A * 0.25f * fade));
        canvas.Line(at - dir * streak * 0.5f, at, radius * 0.7f, colour.WithAlpha(colour.A * 0.5f * fade));
        canvas.FillCircle(at, radius * 2.1f, colour.WithAlpha(colour.A * 0.16f * fade));
        canvas.FillCircle(at, radius, colour.WithAlpha(colour.A * fade));
        canvas.FillCircle(at, radius * 0.45f, tip.WithAlpha(tip.A * fade));
        // The hash leaves some petals without a twinkle and delays the others' start to between
        // 0.45 and 0.75 of the burst.
        if (burst > 0.45f && ArtMath.Hash01(seed) > 0.45f)
        {
            float twinkle = ArtMath.Bump(ArtMath.Progress(burst, 0.45f + 0.3f * ArtMath.Hash01(seed + 11), 1f));
            Shapes.Sparkle(canvas, at + dir * 18f, 16f * twinkle, tip.WithAlpha(tip.A * twinkle));
        }
    }
}
