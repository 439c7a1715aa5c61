using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>The round lavender cushion Tamu sits on outside the board, with a soft shine on top.</summary>
public static class CushionPainter
{
    public static void Paint(ICanvas canvas, Rect r, Color tint)
    {
        var c = r.Center;
        canvas.FillEllipse(c + new Vector2(0f, -22f), new Vector2(r.Width * 0.5f, r.Height * 0.42f), Palette.LavenderDark * tint);
        canvas.FillEllipse(c, new Vector2(r.Width * 0.5f, r.Height * 0.5f), Palette.LavenderBase * tint);
        canvas.FillEllipse(c + new Vector2(0f, 12f), new Vector2(r.Width * 0.38f, r.Height * 0.26f), Palette.LavenderLight.WithAlpha(0.8f) * tint);
    }
}
