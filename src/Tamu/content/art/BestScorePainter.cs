/*
 * Draws one frame of the banner from the clip time alone, keeping nothing between calls, so the
 * same time gives the same picture. Paint works out the pop scale and the fade first, then draws
 * ribbon, shine, title, crown and sparkles in that order, around a local origin. The crown has its
 * own nested transform, and each push is matched by a pop.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>The "new best" banner: a crown over a gold ribbon, popping in, shining and fading out.</summary>
public static class BestScorePainter
{
    public const float ClipSeconds = 2.9f;
    public static readonly Vector2 Size = new(900f, 360f);

    private const string Title = "NEW BEST!";

    public static void Paint(ICanvas canvas, float time, Color tint)
    {
        // The overshoot of 2 swells the banner to about 1.13 times its size near 0.19 seconds,
        // before it settles at 1 from 0.35 seconds on.
        float pop = ArtMath.OutBack(time / 0.35f, 2f);
        float fade = 1f - ArtMath.Progress(time, ClipSeconds - 0.45f, ClipSeconds);
        // At time zero the scale is 0, and at the clip's end the fade is 0. Leaving here, before
        // the push, keeps the transform stack balanced.
        if (pop <= 0f || fade <= 0f)
        {
            return;
        }

        Color c = tint.WithAlpha(tint.A * fade);
        canvas.PushTransform(Matrix3x2.CreateScale(pop));
        var ribbon = new Rect(-330f, -80f, 660f, 130f);
        canvas.FillRoundedRect(ribbon.Inflate(9f), 74f, Color.White * c);
        canvas.FillRoundedRect(ribbon, 65f, Palette.Gold * c);
        canvas.FillRoundedRect(new Rect(-300f, -6f, 600f, 46f), 23f, Palette.GoldLight.WithAlpha(0.7f) * c);
        // The strip crosses the ribbon between 0.4 and 1.2 seconds. At 0.8 it is at x 0 with its
        // peak alpha of 0.55, and Bump takes it to nothing at both ends.
        float shine = ArtMath.Progress(time, 0.4f, 1.2f);
        if (shine > 0f && shine < 1f)
        {
            float x = -330f + 660f * shine;
            canvas.FillRoundedRect(new Rect(x - 18f, -70f, 36f, 110f), 18f, Color.White.WithAlpha(0.55f * ArtMath.Bump(shine)) * c);
        }

        canvas.Text(Title, new Vector2(0f, -20f), 96f, Palette.Plum.WithAlpha(0.35f) * c);
        canvas.Text(Title, new Vector2(0f, -14f), 96f, Palette.Plum * c);
        paintCrown(canvas, new Vector2(0f, 112f), MathF.Sin(time * 6f) * 5f, c);
        for (int i = 0; i < 6; i++)
        {
            float twinkle = 0.5f + 0.5f * MathF.Sin(time * 8f + i * 2.1f);
            // Hashing the index keeps each sparkle in place from frame to frame while only its
            // size and alpha pulse. The seeds 40 to 45 and 60 to 65 do not overlap, so x and y
            // scatter separately.
            var at = new Vector2((ArtMath.Hash01(i + 40) - 0.5f) * 800f, (ArtMath.Hash01(i + 60) - 0.5f) * 300f);
            Shapes.Sparkle(canvas, at, 12f + 10f * twinkle, Color.White.WithAlpha(twinkle) * c);
        }

        canvas.PopTransform();
    }

    private static void paintCrown(ICanvas canvas, Vector2 at, float tilt, Color tint)
    {
        canvas.PushTransform(Matrix3x2.CreateRotation(tilt * (MathF.PI / 180f), at));
        Color gold = Palette.Gold * tint;
        Color dark = Palette.RibbonDark * tint;
        canvas.FillRoundedRect(new Rect(at.X - 70f, at.Y - 40f, 140f, 34f), 10f, dark);
        canvas.FillTriangle(at + new Vector2(-70f, -14f), at + new Vector2(-30f, -14f), at + new Vector2(-76f, 50f), gold);
        canvas.FillTriangle(at + new Vector2(-36f, -14f), at + new Vector2(36f, -14f), at + new Vector2(0f, 62f), gold);
        canvas.FillTriangle(at + new Vector2(30f, -14f), at + new Vector2(70f, -14f), at + new Vector2(76f, 50f), gold);
        // Drawn after the points to cover their lower edges; being 4 smaller on each side than the
        // dark band, it leaves a rim.
        canvas.FillRoundedRect(new Rect(at.X - 66f, at.Y - 36f, 132f, 26f), 8f, gold);
        canvas.FillCircle(at + new Vector2(-76f, 52f), 9f, Palette.GiftBase * tint);
        canvas.FillCircle(at + new Vector2(0f, 64f), 10f, Palette.MintBase * tint);
        canvas.FillCircle(at + new Vector2(76f, 52f), 9f, Palette.LavenderBase * tint);
        canvas.FillCircle(at + new Vector2(0f, -23f), 7f, Palette.GiftBase * tint);
        canvas.PopTransform();
    }
}
