/*
 * Fills its node's rectangle with a vertical gradient and lays two round glows over it, placed
 * from the rectangle's minimum corner.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.TestScenes.Showcase;

/// <summary>The showcase's sky: a cream-to-blush wash with a few soft glows.</summary>
internal sealed class BackdropArt : Drawable
{
    /// <summary>
    /// It covers the whole screen, so it must not catch taps meant for the cat and the button.
    /// </summary>
    public BackdropArt() => RaycastTarget = false;

    public override void Draw(ICanvas canvas, in DrawContext ctx)
    {
        var rect = Node.LocalRect;
        canvas.VerticalGradient(rect, Palette.PeachLight.Faded(ctx.Alpha), Palette.Cream.Faded(ctx.Alpha));
        var glow = Color.White.WithAlpha(0.55f * ctx.Alpha);
        canvas.RadialGradient(rect.Min + new Vector2(880f, 1500f), 420f, glow, Color.White.WithAlpha(0f));
        canvas.RadialGradient(rect.Min + new Vector2(160f, 640f), 360f, glow, Color.White.WithAlpha(0f));
    }
}
