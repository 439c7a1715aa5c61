/*
 * Paints the sticker from the clip's time alone, with no state between frames. Paint runs
 * overlapping phases: the slam from 0 to 0.45 seconds, the sparkle burst from 0.35 to 1.1 and the
 * shine from 0.6 to 1.2. The order of drawing matters: burst first, then the star built by
 * paintStar, the words, and the shine on top.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Screens.Popups;

namespace Tamu.Content.Popups;

/// <summary>
/// The "NEW BEST!" sticker: it slams onto the card with a bounce, a ring of sparkles bursts off
/// it and a shine sweeps across, then it stays. Its node carries the tilt. Nothing shows before its clip plays.
/// </summary>
public sealed class NewBestArt : ClipDrawable
{
    /// <summary>
    /// Has to outlast the shine, the last phase, which ends at 1.2 seconds.
    /// </summary>
    public const float ClipSeconds = 1.4f;
    public static readonly Vector2 Size = new(300f, 300f);

    private const int Points = 14;

    protected override void Paint(ICanvas canvas, string? clip, float time, Color tint)
    {
        if (clip != C.ClipNames.GameOver.NewHighScore)
        {
            return;
        }

        float slam = ArtMath.Progress(time, 0f, 0.45f);
        // Shrinks from 2.2 to 1 and dips a little below 1 on the way, as OutBack overshoots. Once
        // landed, the scale is exactly 1.
        float scale = slam < 1f ? 2.2f - 1.2f * ArtMath.OutBack(slam, 2.6f) : 1f;
        // Fully opaque after a third of the slam, at 0.15 seconds.
        float alpha = MathF.Min(1f, slam * 3f);
        var colour = tint.WithAlpha(tint.A * alpha);
        // Gets the plain tint, since the burst fades by its own progress and not with the slam.
        paintBurst(canvas, ArtMath.Progress(time, 0.35f, 1.1f), tint);
        // The darker star is 12 units larger than the next one and shows as a rim around it.
        paintStar(canvas, 128f * scale, Palette.GiftDark * colour, 0f);
        paintStar(canvas, 116f * scale, Palette.GiftBase * colour, 0f);
        canvas.FillCircle(Vector2.Zero, 84f * scale, Palette.GiftLight.WithAlpha(0.5f) * colour);
        var up = new Vector2(0f, 24f * scale);
        canvas.Text("NEW", up, 50f * scale, Palette.Cream * colour);
        canvas.Text("BEST!", -up * 1.1f, 56f * scale, Palette.GoldLight * colour);
        float shine = ArtMath.Progress(time, 0.6f, 1.2f);
        if (shine > 0f && shine < 1f)
        {
            // Runs from -120 to 120; the line's ends are 30 units to either side of x, which gives
            // the shine its slant.
            float x = -120f + 240f * shine;
            canvas.Line(new Vector2(x - 30f, -90f), new Vector2(x + 30f, 90f), 22f, Color.White.WithAlpha(0.45f * ArtMath.Bump(shine)) * tint);
        }
    }

    /// <summary>
    /// One triangle for each point, with neighbours meeting at 0.78 of the radius. Angles are in
    /// degrees: 14 points are about 25.7 apart, so each side corner is about 12.9 from its tip.
    /// </summary>
    private static void paintStar(ICanvas canvas, float radius, Color colour, float spin)
    {
        for (int i = 0; i < Points; i++)
        {
            float angle = spin + i * (360f / Points);
            var tip = ArtMath.Rotate(new Vector2(0f, radius), angle);
            var left = ArtMath.Rotate(new Vector2(0f, radius * 0.78f), angle - 180f / Points);
            var right = ArtMath.Rotate(new Vector2(0f, radius * 0.78f), angle + 180f / Points);
            canvas.FillTriangle(left, tip, right, colour);
        }

        // Fills the middle the triangles leave open; 0.8 is just over their 0.78 corners, so no
        // gap shows between them.
        canvas.FillCircle(Vector2.Zero, radius * 0.8f, colour);
    }

    private static void paintBurst(ICanvas canvas, float p, Color tint)
    {
        if (p <= 0f || p >= 1f)
        {
            return;
        }

        float fade = 1f - p;
        for (int i = 0; i < 8; i++)
        {
            var dir = ArtMath.Rotate(Vector2.UnitY, i * 45f + 20f);
            // Moves from 120 to 230 units out while shrinking from 26 to nothing. It starts inside
            // the 128-unit star, so the sparkles seem to come from behind it.
            Shapes.Sparkle(canvas, dir * (120f + 110f * ArtMath.OutCubic(p)), 26f * fade, Palette.BoltLight * tint.WithAlpha(tint.A * fade));
        }
    }
}
