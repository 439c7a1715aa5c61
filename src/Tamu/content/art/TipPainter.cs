/*
 * Paints the tip card centred in the given area, from shadow to rim to face to paw. The card keeps
 * CardSize whatever the area measures, so a smaller area would be overrun.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>The tip overlay's card: a cream note with a plum rim and Tamu's paw print in its corner.</summary>
public static class TipPainter
{
    public static readonly Vector2 CardSize = new(860f, 620f);

    public static void PaintCard(ICanvas canvas, Rect area, Color tint)
    {
        var card = Rect.FromCenter(area.Center, CardSize);
        canvas.FillRoundedRect(new Rect(card.X, card.Y - 14f, card.Width, card.Height), 60f, Palette.Plum.WithAlpha(0.45f) * tint);
        canvas.FillRoundedRect(card.Inflate(10f), 68f, Palette.Gold * tint);
        canvas.FillRoundedRect(card, 60f, Palette.Cream * tint);
        paintPaw(canvas, new Vector2(card.Max.X - 90f, card.Max.Y - 90f), Palette.CatOrange.WithAlpha(0.55f) * tint);
    }

    private static void paintPaw(ICanvas canvas, Vector2 centre, Color colour)
    {
        canvas.FillCircle(centre, 30f, colour);
        for (int i = 0; i < 4; i++)
        {
            // The toes stand 46 units from the pad at -54, -18, 18 and 54 degrees from straight
            // up, a fan even on both sides.
            canvas.FillCircle(centre + ArtMath.Rotate(new Vector2(0f, 46f), -54f + i * 36f), 13f, colour);
        }
    }
}
