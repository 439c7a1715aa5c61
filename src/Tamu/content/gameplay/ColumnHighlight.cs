/*
 * Draws a faint gradient, an inset outline and a thin bar near the lower edge, sized wholly by its
 * node's rectangle and all scaled by the context's alpha, so the lane fades as one.
 */
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu;

/// <summary>The glowing lane that shows where a dragged block will land.</summary>
public sealed class ColumnHighlight : Drawable
{
    public override void Draw(ICanvas canvas, in DrawContext ctx)
    {
        var r = Node.LocalRect;
        canvas.VerticalGradient(r, GameplayPalette.HighlightFill.WithAlpha(0.28f * ctx.Alpha), GameplayPalette.HighlightFill.WithAlpha(0.04f * ctx.Alpha));
        canvas.StrokeRoundedRect(r.Inflate(-3), 16, 4, GameplayPalette.HighlightEdge.WithAlpha(ctx.Alpha));
        canvas.FillRoundedRect(new Rect(r.X + 6, r.Y + 4, r.Width - 12, 10), 5, GameplayPalette.Gold.WithAlpha(0.8f * ctx.Alpha));
    }
}
