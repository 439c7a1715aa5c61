using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Platform.Ads;

/// <summary>Two crossed strokes: the close mark, drawn rather than typed so any font will do.</summary>
internal sealed class CrossMark : Drawable
{
    public CrossMark() => RaycastTarget = false;

    public override void Draw(ICanvas canvas, in DrawContext ctx)
    {
        var r = Node.LocalRect;
        var colour = OverlayWidgets.Paper.WithAlpha(ctx.Alpha);
        var thickness = r.Width * 0.16f;
        canvas.Line(r.Min, r.Max, thickness, colour);
        canvas.Line(new Vector2(r.X, r.YMax), new Vector2(r.XMax, r.Y), thickness, colour);
    }
}
