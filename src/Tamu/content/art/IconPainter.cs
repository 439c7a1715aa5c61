using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>Paints one <see cref="Icon"/> centred in its rectangle, in chunky rounded strokes that read at a glance.</summary>
public static class IconPainter
{
    public static void Paint(ICanvas canvas, Icon icon, Rect area, Color colour)
    {
        var c = area.Center;
        float s = MathF.Min(area.Width, area.Height) * 0.5f;
        float stroke = s * 0.2f;
        switch (icon)
        {
            case Icon.Play:
                canvas.FillTriangle(c + new Vector2(-0.32f * s, 0.42f * s), c + new Vector2(-0.32f * s, -0.42f * s), c + new Vector2(0.46f * s, 0f), colour);
                break;
            case Icon.Pause:
                canvas.FillRoundedRect(new Rect(c.X - 0.36f * s, c.Y - 0.4f * s, 0.24f * s, 0.8f * s), 0.1f * s, colour);
                canvas.FillRoundedRect(new Rect(c.X + 0.12f * s, c.Y - 0.4f * s, 0.24f * s, 0.8f * s), 0.1f * s, colour);
                break;
            case Icon.Replay:
                canvas.Arc(c, 0.4f * s, 110f, 400f, stroke, colour);
                var tip = c + ArtMath.Rotate(new Vector2(0.4f * s, 0f), 110f);
                canvas.FillTriangle(tip + new Vector2(-0.26f * s, 0.02f * s), tip + new Vector2(0.16f * s, 0.22f * s), tip + new Vector2(0.1f * s, -0.24f * s), colour);
                break;
            case Icon.Home:
                canvas.FillTriangle(c + new Vector2(-0.5f * s, 0.04f * s), c + new Vector2(0.5f * s, 0.04f * s), c + new Vector2(0f, 0.5f * s), colour);
                canvas.FillRoundedRect(new Rect(c.X - 0.34f * s, c.Y - 0.44f * s, 0.68f * s, 0.54f * s), 0.06f * s, colour);
                break;
            default:
                canvas.Line(c + new Vector2(-0.34f * s, -0.34f * s), c + new Vector2(0.34f * s, 0.34f * s), stroke, colour);
                canvas.Line(c + new Vector2(-0.34f * s, 0.34f * s), c + new Vector2(0.34f * s, -0.34f * s), stroke, colour);
                break;
        }
    }
}
