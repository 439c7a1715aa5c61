/*
 * Turns a tier and a clip time into one frame of the banner, holding no state of its own. Paint
 * settles the tier, the pop-in scale and the fade, then draws the parts back to front inside one
 * pushed transform: sunburst, ribbon, title, badge, sparkles. The parts use coordinates around the
 * banner's centre and receive a tint that already carries the fade. ComboBannerArt supplies the
 * tier, passing -1 when no known clip is playing.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>
/// Paints the combo banner: a ribbon with the combo's word and a gold badge with its
/// multiplier, one tier per clip, mildest first. Bigger combos get hotter colours, a sunburst and
/// more sparkles. It pops in, floats a little and fades before the banner is removed.
/// </summary>
public static class ComboBannerPainter
{
    public const float ClipSeconds = 2.1f;
    public static readonly Vector2 Size = new(900f, 320f);

    /// <summary>
    /// Titles, Badges, TitleSizes and Ribbons are all indexed by the same tier, but Paint clamps
    /// against this array only. A new tier needs an entry in each of the four, or the lookup runs
    /// out of range.
    /// </summary>
    private static readonly string[] Titles =
    {
        "COMBO", "AWESOME!", "CRAZY!", "WHAT?!", "SURREAL!", "UNBELIEVABLE!", "IMPRESSIVE!", "MIND-BLOWING!",
    };

    private static readonly string[] Badges = { "x2", "x4", "x8", "x12", "x16", "x20", "x24", "x32" };
    /// <summary>
    /// Longer words get smaller type to fit the same ribbon: 92 for "COMBO", 70 for
    /// "UNBELIEVABLE!".
    /// </summary>
    private static readonly float[] TitleSizes = { 92f, 86f, 92f, 92f, 84f, 70f, 74f, 70f };

    private static readonly Color[] Ribbons =
    {
        Palette.LavenderDark, Palette.MintDark, Palette.PeachDark, Palette.GiftDark,
        Color.FromBytes(106, 90, 220), Color.FromBytes(240, 120, 30), Color.FromBytes(226, 56, 70), Palette.Plum,
    };

    /// <summary>How many tiers the banner has words for; a bigger combo wears the last tier.</summary>
    public static int Tiers => Titles.Length;

    public static void Paint(ICanvas canvas, int tier, float time, Color tint)
    {
        if (tier < 0)
        {
            return;
        }

        // Tier 10, for example, is painted as tier 7, the last one.
        tier = Math.Min(tier, Titles.Length - 1);

        float pop = ArtMath.OutBack(time / 0.3f, 2.2f);
        float fade = 1f - ArtMath.Progress(time, ClipSeconds - 0.4f, ClipSeconds);
        // Leaving here, before the transform is pushed, keeps pushes and pops paired.
        if (pop <= 0f || fade <= 0f)
        {
            return;
        }

        Color c = tint.WithAlpha(tint.A * fade);
        // The left matrix applies first, so the upward drift isn't scaled by the pop. It covers 16
        // units over the clip: 8 at 1.05 s.
        canvas.PushTransform(Matrix3x2.CreateScale(pop) * Matrix3x2.CreateTranslation(0f, 16f * ArtMath.Clamp01(time / ClipSeconds)));
        if (tier >= 2)
        {
            paintSunburst(canvas, tier, time, c);
        }

        paintRibbon(canvas, Ribbons[tier], c);
        canvas.Text(Titles[tier], new Vector2(0f, -2f), TitleSizes[tier], Palette.Ink.WithAlpha(0.45f) * c);
        canvas.Text(Titles[tier], new Vector2(0f, 4f), TitleSizes[tier], Color.White * c);
        paintBadge(canvas, Badges[tier], time, c);
        paintSparkles(canvas, tier, time, c);
        canvas.PopTransform();
    }

    private static void paintSunburst(ICanvas canvas, int tier, float time, Color tint)
    {
        // Tier 2 gets 12 rays and tier 7 gets 22. The count is always even, so the two golds still
        // alternate where the circle closes.
        int rays = 8 + tier * 2;
        float turn = time * 25f;
        for (int i = 0; i < rays; i++)
        {
            Color ray = (i % 2 == 0 ? Palette.Gold : Palette.GoldLight).WithAlpha(0.85f) * tint;
            float a = turn + i * 360f / rays;
            // Each ray spans 14° before stretching, less than the 16.4° spacing of 22 rays, so
            // gaps remain. Widening x by 2.6 afterwards turns the burst into an ellipse reaching
            // 390 units sideways.
            var tip1 = ArtMath.Rotate(new Vector2(0f, 150f), a - 7f);
            var tip2 = ArtMath.Rotate(new Vector2(0f, 150f), a + 7f);
            canvas.FillTriangle(Vector2.Zero, tip1 * new Vector2(2.6f, 1f), tip2 * new Vector2(2.6f, 1f), ray);
        }
    }

    private static void paintRibbon(ICanvas canvas, Color body, Color tint)
    {
        Color dark = Color.Lerp(body, Palette.Plum, 0.45f) * tint;
        // Two triangles sharing an edge make each notched tail. They are drawn first and reach in
        // to x = ±330, so the ribbon, which ends at ±360, covers the joint.
        canvas.FillTriangle(new Vector2(-330f, 30f), new Vector2(-420f, -10f), new Vector2(-330f, -70f), dark);
        canvas.FillTriangle(new Vector2(-420f, -10f), new Vector2(-380f, -80f), new Vector2(-330f, -70f), dark);
        canvas.FillTriangle(new Vector2(330f, 30f), new Vector2(420f, -10f), new Vector2(330f, -70f), dark);
        canvas.FillTriangle(new Vector2(420f, -10f), new Vector2(380f, -80f), new Vector2(330f, -70f), dark);

        var ribbon = new Rect(-360f, -64f, 720f, 128f);
        canvas.FillRoundedRect(ribbon.Inflate(9f), 72f, Color.White * tint);
        canvas.FillRoundedRect(ribbon, 64f, body * tint);
        canvas.FillRoundedRect(new Rect(-330f, 10f, 660f, 44f), 22f, Color.White.WithAlpha(0.22f) * tint);
    }

    private static void paintBadge(ICanvas canvas, string text, float time, Color tint)
    {
        float wobble = MathF.Sin(time * 7f) * 6f;
        var at = new Vector2(340f, 70f);
        // Rotating about the badge's own centre makes it rock in place by up to 6°; about the
        // origin it would swing along an arc.
        canvas.PushTransform(Matrix3x2.CreateRotation(wobble * (MathF.PI / 180f), at));
        canvas.FillCircle(at, 64f, Color.White * tint);
        canvas.FillCircle(at, 56f, Palette.Gold * tint);
        canvas.FillCircle(at + new Vector2(0f, 12f), 40f, Palette.GoldLight.WithAlpha(0.6f) * tint);
        canvas.Text(text, at + new Vector2(0f, -2f), 56f, Palette.Plum * tint);
        canvas.PopTransform();
    }

    private static void paintSparkles(ICanvas canvas, int tier, float time, Color tint)
    {
        int count = 4 + tier;
        for (int i = 0; i < count; i++)
        {
            // Index-based seeds, different for x and y, hold each sparkle still while only its
            // size and alpha change with time.
            float x = (ArtMath.Hash01(i * 7 + 1) - 0.5f) * 820f;
            float y = (ArtMath.Hash01(i * 7 + 2) - 0.5f) * 260f;
            // Ranges from 0 to 1, giving sizes from 10 to 20; the 1.7 radian step per index keeps
            // neighbours out of phase.
            float twinkle = 0.5f + 0.5f * MathF.Sin(time * 9f + i * 1.7f);
            Shapes.Sparkle(canvas, new Vector2(x, y), 10f + 10f * twinkle, Color.White.WithAlpha(twinkle) * tint);
        }
    }
}
