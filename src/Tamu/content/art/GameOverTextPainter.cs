/*
 * Paints the ribbon in layers from back to front, each covering part of the one before: folded
 * tails, cream rim, rose band, pale shine, then gold dots. Only the ribbon is drawn here, not the
 * word.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>The rose ribbon the end-of-game praise sits on: a cream-rimmed band with its tails folded under and three gold sparkles.</summary>
public static class GameOverTextPainter
{
    public static readonly Vector2 Size = new(900f, 220f);
    public const float TextSize = 110f;

    public static void PaintRibbon(ICanvas canvas, Rect r, Color tint)
    {
        var tails = r.Height * 0.42f;
        var fold = Palette.GiftDark * tint;
        // The tails go first so that the band hides their inner parts and they seem to pass behind
        // it.
        canvas.FillTriangle(new Vector2(r.X - 30f, r.Center.Y - tails), new Vector2(r.X + 120f, r.Center.Y - tails), new Vector2(r.X + 50f, r.Center.Y + 10f), fold);
        canvas.FillTriangle(new Vector2(r.XMax + 30f, r.Center.Y - tails), new Vector2(r.XMax - 120f, r.Center.Y - tails), new Vector2(r.XMax - 50f, r.Center.Y + 10f), fold);
        var band = new Rect(r.X + 40f, r.Y + 20f, r.Width - 80f, r.Height - 40f);
        canvas.FillRoundedRect(band.Inflate(10f), band.Height / 2f + 10f, Palette.Cream * tint);
        canvas.FillRoundedRect(band, band.Height / 2f, Palette.GiftBase * tint);
        canvas.FillRoundedRect(new Rect(band.X + 70f, band.YMax - 34f, band.Width - 140f, 18f), 9f, Color.White.WithAlpha(0.25f) * tint);
        for (var i = 0; i < 3; i++)
        {
            // The steps are fixed, so the dots sit evenly only at a width of 900: x offsets 120,
            // 450 and 780. The middle one is 14 higher.
            canvas.FillCircle(new Vector2(r.X + 120f + i * 330f, r.YMax - 6f + (i % 2) * 14f), 10f, Palette.GoldLight * tint);
        }
    }
}
