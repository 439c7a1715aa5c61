/*
 * Paints the ribbon, the score plate and the "GO!" burst, each around its own local origin and
 * independent of the others. Later shapes cover earlier ones, so the order of calls in each method
 * builds the shadows, rims and outlines. Only PaintGo depends on time; the other two give the same
 * picture for the same tint.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>The three parts of the start-of-game introduction: the "best score" ribbon, the plate the
/// score stands on, and the big "GO!".</summary>
public static class StartBannerPainter
{
    public const float GoShineSeconds = 1.2f;
    public static readonly Vector2 RibbonSize = new(640f, 120f);
    public static readonly Vector2 PlateSize = new(540f, 160f);
    public static readonly Vector2 GoSize = new(480f, 320f);

    private const string RibbonText = "BEST SCORE";
    private const string GoText = "GO!";

    public static void PaintRibbon(ICanvas canvas, Color tint)
    {
        Color dark = Color.Lerp(Palette.PlumLight, Palette.Plum, 0.6f) * tint;
        // The tails go first so the ribbon covers their inner ends; their tips at x ±320 use up
        // the full width of RibbonSize.
        canvas.FillTriangle(new Vector2(-270f, 20f), new Vector2(-320f, -6f), new Vector2(-270f, -50f), dark);
        canvas.FillTriangle(new Vector2(270f, 20f), new Vector2(320f, -6f), new Vector2(270f, -50f), dark);
        var ribbon = new Rect(-280f, -46f, 560f, 96f);
        canvas.FillRoundedRect(ribbon.Inflate(7f), 54f, Palette.Gold * tint);
        canvas.FillRoundedRect(ribbon, 48f, Palette.PlumLight * tint);
        canvas.Text(RibbonText, new Vector2(0f, 2f), 60f, Palette.GoldLight * tint);
    }

    public static void PaintPlate(ICanvas canvas, Color tint)
    {
        var plate = new Rect(-250f, -70f, 500f, 140f);
        // With y growing upwards, subtracting 8 drops the shadow below the plate.
        canvas.FillRoundedRect(new Rect(plate.X, plate.Y - 8f, plate.Width, plate.Height), 46f, Palette.Plum.WithAlpha(0.35f) * tint);
        canvas.FillRoundedRect(plate.Inflate(6f), 52f, Palette.Plum * tint);
        canvas.FillRoundedRect(plate, 46f, Palette.Cream * tint);
        canvas.FillRoundedRect(new Rect(-220f, 16f, 440f, 40f), 20f, Color.White.WithAlpha(0.7f) * tint);
    }

    public static void PaintGo(ICanvas canvas, float time, Color tint)
    {
        // Time isn't clamped, so the rays keep turning at 30 degrees per 1.2 s. That is one ray's
        // spacing, and as the two golds alternate, the picture repeats exactly after two steps,
        // 2.4 s.
        float turn = time / GoShineSeconds * 30f;
        for (int i = 0; i < 12; i++)
        {
            float a = turn + i * 30f;
            Color ray = (i % 2 == 0 ? Palette.Gold : Palette.GoldLight) * tint;
            // Each ray is 12 degrees wide with an 18 degree gap after it; the discs drawn next
            // hide all but the part beyond radius 112.
            canvas.FillTriangle(Vector2.Zero, ArtMath.Rotate(new Vector2(0f, 150f), a - 6f), ArtMath.Rotate(new Vector2(0f, 150f), a + 6f), ray);
        }

        canvas.FillCircle(Vector2.Zero, 112f, Color.White * tint);
        canvas.FillCircle(Vector2.Zero, 104f, Palette.Gold * tint);
        canvas.FillCircle(Vector2.Zero, 84f, Palette.GoldLight * tint);
        Color outline = Palette.Plum * tint;
        for (int i = 0; i < 8; i++)
        {
            // Eight plum copies, 7 units out at every 45 degrees, merge into an outline. They must
            // come before the orange text, which would otherwise be covered.
            var offset = ArtMath.Rotate(new Vector2(7f, 0f), i * 45f);
            canvas.Text(GoText, offset, 170f, outline);
        }

        canvas.Text(GoText, Vector2.Zero, 170f, Palette.CatOrange * tint);
    }
}
