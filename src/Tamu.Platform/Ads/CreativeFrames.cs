/*
 * Paints a creative in one of two layouts, both computed afresh from the given rectangle at each
 * call and holding no state. CreativeView picks the layout and passes the time since showing and a
 * white tint carrying the draw alpha. Each layout works from back to front: background, picture,
 * words, button, then the shared "Ad" mark. Y grows upwards, so larger fractions of the height lie
 * nearer the top.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Platform.Ads;

/// <summary>
/// How the network frames a creative: a strip for a banner, a card filling the screen for an
/// interstitial or a video. The creative brings its words, colours and picture; the "Ad" mark
/// and the call to action are the network's.
/// </summary>
internal static class CreativeFrames
{
    public const string AdMark = "Ad";

    public static void PaintStrip(ICanvas canvas, Rect area, HouseAdCreative creative, float time, Color tint)
    {
        // Everything but the strip's width scales with its height: at 960 by 150 the padding is
        // 15, the picture 120 square, and the text starts 157.5 from the left.
        var h = area.Height;
        canvas.FillRoundedRect(area, h * 0.22f, creative.Background * tint);
        canvas.StrokeRoundedRect(area, h * 0.22f, Math.Max(2f, h * 0.025f), creative.Accent * tint);

        var pad = h * 0.1f;
        var art = new Rect(area.X + pad, area.Y + pad, h - 2f * pad, h - 2f * pad);
        creative.Art(canvas, art, time);

        var textX = art.XMax + pad * 1.5f;
        canvas.Text(creative.Title, new Vector2(textX, area.Y + h * 0.64f), h * 0.27f, creative.Ink * tint, TextAlign.Left);
        canvas.Text(creative.Tagline, new Vector2(textX, area.Y + h * 0.3f), h * 0.19f, creative.Ink.WithAlpha(0.75f) * tint, TextAlign.Left);

        // Anchored to the right edge; in that 960 by 150 strip it runs from 660 to 945, leaving
        // 502.5 for the text, which is not clipped here.
        var button = new Rect(area.XMax - pad - h * 1.9f, area.Y + h * 0.25f, h * 1.9f, h * 0.5f);
        canvas.FillRoundedRect(button, button.Height / 2f, creative.Accent * tint);
        canvas.Text(creative.CallToAction, button.Center, h * 0.2f, creative.Ink * tint);

        // Must follow the picture, whose top-left corner the mark overlaps.
        paintMark(canvas, new Vector2(area.X + h * 0.3f, area.YMax - h * 0.14f), h * 0.16f, creative, tint);
    }

    public static void PaintCard(ICanvas canvas, Rect area, HouseAdCreative creative, IReadOnlyList<string> detailLines, float time, Color tint)
    {
        canvas.FillRect(area, creative.Background * tint);
        // Sizes scale with the width but vertical places are fractions of the height, so a
        // different aspect ratio changes the gaps between parts.
        var unit = area.Width / 1080f;
        var art = Rect.FromCenter(new Vector2(area.Center.X, area.Y + area.Height * 0.6f), new Vector2(880f * unit, 880f * unit));
        creative.Art(canvas, art, time);

        canvas.Text(creative.Title, new Vector2(area.Center.X, area.Y + area.Height * 0.33f), 86f * unit, creative.Ink * tint);
        var line = area.Y + area.Height * 0.27f;
        for (var i = 0; i < detailLines.Count; i++)
        {
            canvas.Text(detailLines[i], new Vector2(area.Center.X, line), 46f * unit, creative.Ink.WithAlpha(0.8f) * tint);
            // Steps downwards: on a 1080 by 1920 card the lines sit at 518.4, 458.4 and 398.4, and
            // the button's top is at 333.8.
            line -= 60f * unit;
        }

        var button = Rect.FromCenter(new Vector2(area.Center.X, area.Y + area.Height * 0.14f), new Vector2(560f * unit, 130f * unit));
        canvas.FillRoundedRect(button, button.Height / 2f, creative.Accent * tint);
        canvas.Text(creative.CallToAction, button.Center, 52f * unit, creative.Ink * tint);

        paintMark(canvas, new Vector2(area.X + 80f * unit, area.YMax - 70f * unit), 34f * unit, creative, tint);
    }

    private static void paintMark(ICanvas canvas, Vector2 centre, float size, HouseAdCreative creative, Color tint)
    {
        var mark = Rect.FromCenter(centre, new Vector2(size * 2.2f, size * 1.4f));
        canvas.FillRoundedRect(mark, size * 0.35f, creative.Accent * tint);
        canvas.Text(AdMark, centre, size, creative.Ink * tint);
    }
}
