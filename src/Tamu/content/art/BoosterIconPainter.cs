/*
 * Draws each picture straight onto the canvas from filled shapes, lines and arcs, keeping no state
 * between calls. The icon methods and the padlock take the centre of the area and half its shorter
 * side, `s`, and express their offsets, radii and stroke widths as fractions of it, so a picture
 * scales with its rectangle and stays undistorted in one that isn't square. The speech bubble
 * instead uses fixed units for its tail and edge. Y points up, later calls cover earlier ones, and
 * the caller's tint multiplies every colour, so fading the tint fades the whole picture.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>
/// The three booster icons, each centred in its rectangle: Lightning (a bolt in a burst of
/// light), Scratching (three claw marks torn across) and Purring (Tamu's face,
/// eyes shut in bliss, with purr waves); and the padlock of a locked booster.
/// </summary>
public static class BoosterIconPainter
{
    public static void PaintLightning(ICanvas canvas, Rect area, Color tint)
    {
        var c = area.Center;
        // Half the shorter side: a 200 × 160 area gives s = 80, so the outer disc gets a radius of
        // 73.6.
        var s = MathF.Min(area.Width, area.Height) * 0.5f;
        canvas.FillCircle(c, 0.92f * s, Palette.Plum * tint);
        canvas.FillCircle(c, 0.8f * s, Palette.PlumLight * tint);
        // Eight rays 45° apart; the 22.5° start leaves none pointing straight up or down, where
        // the bolt's ends are. They stop at 0.72 s, inside the inner disc's 0.8 s.
        for (var i = 0; i < 8; i++)
        {
            var ray = ArtMath.Rotate(new Vector2(0f, 1f), 22.5f + i * 45f);
            canvas.Line(c + ray * 0.56f * s, c + ray * 0.72f * s, 0.08f * s, Palette.BoltLight.WithAlpha(0.8f) * tint);
        }

        // The largest bolt goes first, nudged right and down, so it shows as an edge around the
        // base bolt; the small core goes on last.
        Shapes.Bolt(canvas, c + new Vector2(0.04f * s, -0.05f * s), 1.2f * s, Palette.BoltEdge * tint);
        Shapes.Bolt(canvas, c, 1.14f * s, Palette.BoltBase * tint);
        Shapes.Bolt(canvas, c + new Vector2(-0.02f * s, 0.06f * s), 0.62f * s, Palette.BoltCore * tint);
    }

    public static void PaintScratching(ICanvas canvas, Rect area, Color tint)
    {
        var c = area.Center;
        var s = MathF.Min(area.Width, area.Height) * 0.5f;
        // One buffer serves all three claws, because a stackalloc inside the loop would take more
        // stack on each pass.
        Span<Vector2> slash = stackalloc Vector2[4];
        for (var i = 0; i < 3; i++)
        {
            // For i = 0, 1, 2 the marks sit at -0.36 s, 0 and 0.36 s, with the middle one raised
            // and its neighbours lowered slightly.
            var shift = new Vector2((i - 1) * 0.36f * s, (i == 1 ? 0.08f : -0.04f) * s);
            var top = c + shift + new Vector2(0.26f * s, 0.72f * s);
            var bottom = c + shift + new Vector2(-0.26f * s, -0.72f * s);
            var across = new Vector2(0.19f * s, 0.06f * s);
            // At 45% of the way down, the widest point lies 0.072 s above the mark's centre rather
            // than exactly halfway.
            var middle = Vector2.Lerp(top, bottom, 0.45f);
            slash[0] = top;
            slash[1] = middle + across;
            slash[2] = bottom;
            slash[3] = middle - across;
            canvas.FillPolygon(slash, Palette.Plum * tint);
            // Only the two side points move in, to 35% of their spread. The tips stay shared, so
            // the plum rim is thickest in the middle and tapers to nothing.
            slash[1] = middle + across * 0.35f;
            slash[3] = middle - across * 0.35f;
            canvas.FillPolygon(slash, Palette.Cream * tint);
        }
    }

    public static void PaintPurring(ICanvas canvas, Rect area, Color tint)
    {
        var s = MathF.Min(area.Width, area.Height) * 0.5f;
        // The face sits a little low to make room for the ears, whose tips then reach 0.76 s above
        // the area's centre.
        var c = area.Center + new Vector2(0f, -0.1f * s);
        var dark = Palette.CatOrangeDark * tint;
        var ink = Palette.Ink * tint;
        // Two waves on each side, at radii 0.8 s and 0.94 s, clear the head's 0.7 s half-width;
        // with its stroke the outer one ends at 0.97 s, still inside the area.
        for (var i = 0; i < 2; i++)
        {
            var r = (0.8f + 0.14f * i) * s;
            canvas.Arc(c, r, -28f, 28f, 0.06f * s, Palette.Plum * tint);
            canvas.Arc(c, r, 152f, 208f, 0.06f * s, Palette.Plum * tint);
        }

        // Ears come before the head so that the head's ellipse hides their inner corners.
        canvas.FillTriangle(c + new Vector2(-0.62f * s, 0.12f * s), c + new Vector2(-0.14f * s, 0.5f * s), c + new Vector2(-0.56f * s, 0.86f * s), dark);
        canvas.FillTriangle(c + new Vector2(0.62f * s, 0.12f * s), c + new Vector2(0.14f * s, 0.5f * s), c + new Vector2(0.56f * s, 0.86f * s), dark);
        canvas.FillTriangle(c + new Vector2(-0.52f * s, 0.2f * s), c + new Vector2(-0.22f * s, 0.46f * s), c + new Vector2(-0.5f * s, 0.7f * s), Palette.CatPink * tint);
        canvas.FillTriangle(c + new Vector2(0.52f * s, 0.2f * s), c + new Vector2(0.22f * s, 0.46f * s), c + new Vector2(0.5f * s, 0.7f * s), Palette.CatPink * tint);
        canvas.FillEllipse(c, new Vector2(0.7f * s, 0.58f * s), dark);
        canvas.FillEllipse(c, new Vector2(0.64f * s, 0.53f * s), Palette.CatOrange * tint);
        canvas.FillEllipse(c + new Vector2(0f, -0.24f * s), new Vector2(0.34f * s, 0.22f * s), Palette.CatCream * tint);
        // Arcs from 20° to 160° bow upwards, which reads as shut, smiling eyes; the mouth below
        // uses 200° to 340° to bow downwards.
        canvas.Arc(c + new Vector2(-0.27f * s, 0.08f * s), 0.13f * s, 20f, 160f, 0.06f * s, ink);
        canvas.Arc(c + new Vector2(0.27f * s, 0.08f * s), 0.13f * s, 20f, 160f, 0.06f * s, ink);
        canvas.FillCircle(c + new Vector2(0f, -0.12f * s), 0.06f * s, Palette.CatPink * tint);
        canvas.Arc(c + new Vector2(-0.07f * s, -0.2f * s), 0.07f * s, 200f, 340f, 0.04f * s, ink);
        canvas.Arc(c + new Vector2(0.07f * s, -0.2f * s), 0.07f * s, 200f, 340f, 0.04f * s, ink);
        canvas.FillCircle(c + new Vector2(-0.44f * s, -0.12f * s), 0.09f * s, Palette.Blush * tint);
        canvas.FillCircle(c + new Vector2(0.44f * s, -0.12f * s), 0.09f * s, Palette.Blush * tint);
        Shapes.Heart(canvas, c + new Vector2(0.62f * s, 0.72f * s), 0.3f * s, Palette.GiftBase * tint);
    }

    /// <summary>A chunky padlock on a plum disc.</summary>
    public static void PaintLock(ICanvas canvas, Rect area, Color tint)
    {
        var c = area.Center;
        var s = MathF.Min(area.Width, area.Height) * 0.5f;
        canvas.FillCircle(c, s, Palette.Plum * tint);
        canvas.FillCircle(c, 0.88f * s, Palette.PlumLight * tint);
        // The shackle's ends rest at 0.1 s above the centre, exactly the body's top edge (-0.5 s +
        // 0.6 s). Move one and the other must follow.
        canvas.Arc(c + new Vector2(0f, 0.1f * s), 0.26f * s, 0f, 180f, 0.13f * s, Palette.Mauve * tint);
        var body = new Rect(c.X - 0.4f * s, c.Y - 0.5f * s, 0.8f * s, 0.6f * s);
        canvas.FillRoundedRect(body, 0.12f * s, Palette.Gold * tint);
        canvas.FillRoundedRect(new Rect(body.X, body.YMax - 0.16f * s, body.Width, 0.16f * s), 0.08f * s, Palette.GoldLight * tint);
        canvas.FillCircle(new Vector2(c.X, c.Y - 0.16f * s), 0.08f * s, Palette.Plum * tint);
        canvas.Line(new Vector2(c.X, c.Y - 0.18f * s), new Vector2(c.X, c.Y - 0.36f * s), 0.07f * s, Palette.Plum * tint);
    }

    /// <summary>The little speech bubble a locked booster shows when tapped: a cream card with a tail pointing down to the button.</summary>
    public static void PaintBubble(ICanvas canvas, Rect area, Color tint)
    {
        // The card gives up the lowest 22 units to the tail, so the area must be taller than that.
        // The tail is 30 high and overlaps the card by 8, leaving no gap.
        var card = new Rect(area.X, area.Y + 22f, area.Width, area.Height - 22f);
        var tail = new Vector2(area.Center.X, area.Y);
        canvas.FillRoundedRect(new Rect(card.X, card.Y - 6f, card.Width, card.Height), card.Height / 2f, Palette.Plum.WithAlpha(0.3f) * tint);
        canvas.FillTriangle(tail, tail + new Vector2(-24f, 30f), tail + new Vector2(24f, 30f), Palette.PanelEdge * tint);
        canvas.FillRoundedRect(card, card.Height / 2f, Palette.Cream * tint);
        // A smaller cream tail over the edge-coloured one leaves a rim along its slopes.
        canvas.FillTriangle(tail + new Vector2(0f, 5f), tail + new Vector2(-19f, 30f), tail + new Vector2(19f, 30f), Palette.Cream * tint);
        canvas.StrokeRoundedRect(card, card.Height / 2f, 4f, Palette.PanelEdge * tint);
    }
}
