using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Popups;

/// <summary>What dresses a popup's card: Tamu's ears peeking over its top corners, and the ribbon
/// across its top edge that carries the title.</summary>
public static class CardPainter
{
    public const float RibbonHeight = 150f;
    public const float EarHeight = 130f;

    /// <summary>Both ears along the top edge of <paramref name="rect"/>, which is the card's.</summary>
    public static void PaintEars(ICanvas canvas, Rect rect, Color tint)
    {
        paintEar(canvas, new Vector2(rect.X + 150f, rect.YMax - 20f), -1f, tint);
        paintEar(canvas, new Vector2(rect.XMax - 150f, rect.YMax - 20f), 1f, tint);
    }

    /// <summary>The title ribbon, filling its node.</summary>
    public static void PaintRibbon(ICanvas canvas, Rect rect, Color tint)
    {
        var band = rect.Inflate(-6f);
        canvas.FillRoundedRect(new Rect(band.X, band.Y - 12f, band.Width, band.Height), band.Height / 2f, Palette.Ink.WithAlpha(0.35f) * tint);
        canvas.FillRoundedRect(rect, rect.Height / 2f, Palette.Panel * tint);
        canvas.FillRoundedRect(band, band.Height / 2f, Palette.Board * tint);
        canvas.FillRoundedRect(new Rect(band.X + 30f, band.Center.Y + 8f, band.Width - 60f, band.Height * 0.28f), band.Height * 0.14f, Color.White.WithAlpha(0.12f) * tint);
    }

    private static void paintEar(ICanvas canvas, Vector2 root, float side, Color tint)
    {
        var tip = root + new Vector2(side * 40f, EarHeight);
        var inner = root + new Vector2(-side * 95f, 0f);
        var outer = root + new Vector2(side * 95f, 0f);
        canvas.FillTriangle(inner, outer, tip, Palette.Board * tint);
        var innerTip = root + new Vector2(side * 34f, EarHeight - 24f);
        canvas.FillTriangle(inner + new Vector2(side * 22f, 8f), outer - new Vector2(side * 22f, -8f), innerTip, Palette.CatOrange * tint);
        canvas.FillTriangle(root + new Vector2(-side * 36f, 12f), root + new Vector2(side * 40f, 12f), root + new Vector2(side * 26f, 74f), Palette.CatPink * tint);
    }
}
