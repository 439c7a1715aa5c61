/*
 * Fills its node with a vertical gradient, lays a white glow over it, then stamps one paw print at
 * each listed point. Positions are fixed, so the pattern is the same on each draw.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Gameplay;

/// <summary>The warm cream behind everything, with a soft glow and a scatter of paw-print dots.</summary>
public sealed class CreamBackdrop : Drawable
{
    /// <summary>
    /// Pad centres in units of the 1080 × 1920 canvas, measured from the rectangle's lower-left
    /// corner; a larger node would not spread them out.
    /// </summary>
    private static readonly Vector2[] Paws =
    [
        new(70, 1840), new(1010, 1700), new(40, 1180), new(1045, 980), new(60, 640), new(1030, 420),
        new(140, 150), new(960, 110), new(540, 60), new(300, 1880), new(800, 1870),
    ];

    public override void Draw(ICanvas canvas, in DrawContext ctx)
    {
        var r = Node.LocalRect;
        canvas.VerticalGradient(r, Palette.BackdropDeep.WithAlpha(ctx.Alpha), Palette.Backdrop.WithAlpha(ctx.Alpha));
        canvas.RadialGradient(r.Center + new Vector2(0, 300), 900, Color.White.WithAlpha(0.35f * ctx.Alpha), Color.White.WithAlpha(0));
        var dot = Palette.BackdropDot.WithAlpha(ctx.Alpha);
        foreach (var p in Paws)
        {
            // Four toes sit above the pad: for (70, 1840) the outer two land at (54, 1857) and
            // (87, 1857).
            var at = p + r.Min;
            canvas.FillEllipse(at, new Vector2(16, 14), dot);
            canvas.FillCircle(at + new Vector2(-16, 17), 6, dot);
            canvas.FillCircle(at + new Vector2(-5, 24), 6, dot);
            canvas.FillCircle(at + new Vector2(7, 24), 6, dot);
            canvas.FillCircle(at + new Vector2(17, 17), 6, dot);
        }
    }
}
