/*
 * Draws a spinner's faint track, bright arc and inner wedge at fixed angles, so motion comes only
 * from turning the node.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.TestScenes.Showcase;

/// <summary>A ring with a bright arc; its node turns it.</summary>
internal sealed class SpinnerArt : Drawable
{
    public SpinnerArt() => RaycastTarget = false;

    public override void Draw(ICanvas canvas, in DrawContext ctx)
    {
        // The node must be wider than 16 for this radius to be positive.
        var r = Node.Size.X / 2f - 8f;
        canvas.StrokeCircle(Vector2.Zero, r, 12f, Palette.LavenderBase.Faded(0.45f * ctx.Alpha));
        canvas.Arc(Vector2.Zero, r, 0f, 110f, 12f, Palette.Plum.Faded(ctx.Alpha));
        canvas.FillSector(Vector2.Zero, r * 0.45f, 0f, 110f, Palette.GiftBase.Faded(0.8f * ctx.Alpha));
    }
}
