using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Tutorial;

/// <summary>The tutorial's marks: the arrows beside the sliding block, the tiles of a full row and the marker of the cells a block must go to.</summary>
public static class HintPainter
{
    public static readonly Vector2 ArrowSize = new(70f, 90f);

    public static void PaintLeftArrow(ICanvas canvas, Rect area, Color tint) => paintArrow(canvas, area, -1f, tint);

    public static void PaintRightArrow(ICanvas canvas, Rect area, Color tint) => paintArrow(canvas, area, 1f, tint);

    /// <summary>One cell of a row that a move makes full: a warm glow with a bright rim.</summary>
    public static void PaintRowTile(ICanvas canvas, Rect area, Color tint)
    {
        var cell = area.Inflate(-5f);
        canvas.FillRoundedRect(cell, 22f, Palette.GoldLight.WithAlpha(0.55f) * tint);
        canvas.StrokeRoundedRect(cell, 22f, 6f, Palette.BoltCore * tint);
        Shapes.Sparkle(canvas, new Vector2(cell.XMax - 20f, cell.YMax - 20f), 12f, Palette.BoltCore * tint);
    }

    /// <summary>Where the designated block must go: a dashed golden frame with a soft fill and a paw print.</summary>
    public static void PaintTargetMarker(ICanvas canvas, Rect area, Color tint)
    {
        var frame = area.Inflate(-4f);
        canvas.FillRoundedRect(frame, 26f, Palette.Gold.WithAlpha(0.28f) * tint);
        var dash = Palette.GoldLight * tint;
        const float Step = 30f;
        for (var x = frame.X + 24f; x < frame.XMax - 24f; x += Step)
        {
            canvas.Line(new Vector2(x, frame.Y + 3f), new Vector2(x + Step * 0.55f, frame.Y + 3f), 6f, dash);
            canvas.Line(new Vector2(x, frame.YMax - 3f), new Vector2(x + Step * 0.55f, frame.YMax - 3f), 6f, dash);
        }

        for (var y = frame.Y + 24f; y < frame.YMax - 24f; y += Step)
        {
            canvas.Line(new Vector2(frame.X + 3f, y), new Vector2(frame.X + 3f, y + Step * 0.55f), 6f, dash);
            canvas.Line(new Vector2(frame.XMax - 3f, y), new Vector2(frame.XMax - 3f, y + Step * 0.55f), 6f, dash);
        }

        paintPaw(canvas, frame.Center, Palette.GoldLight.WithAlpha(0.8f) * tint);
    }

    /// <summary>The little board of the demonstration: plum, rimmed, with faint column lines every 120 units.</summary>
    public static void PaintDemoBoard(ICanvas canvas, Rect area, Color tint)
    {
        canvas.FillRoundedRect(area.Inflate(16f), 34f, Palette.BoardRim * tint);
        canvas.FillRoundedRect(area, 22f, Palette.Board * tint);
        canvas.VerticalGradient(new Rect(area.X, area.YMax - 40f, area.Width, 40f), Palette.Board.WithAlpha(0f) * tint, Palette.BoardDeep.WithAlpha(0.8f) * tint);
        for (var x = area.X + 120f; x < area.XMax - 1f; x += 120f)
        {
            canvas.Line(new Vector2(x, area.Y + 8f), new Vector2(x, area.YMax - 8f), 2f, Palette.BoardLine * tint);
        }
    }

    /// <summary>One of the two dimming curtains of the board hints: the dim with a soft edge toward the board.</summary>
    public static void PaintBackerTop(ICanvas canvas, Rect area, Color tint) => paintBacker(canvas, area, softEdgeAtBottom: true, tint);

    public static void PaintBackerBottom(ICanvas canvas, Rect area, Color tint) => paintBacker(canvas, area, softEdgeAtBottom: false, tint);

    private static void paintBacker(ICanvas canvas, Rect area, bool softEdgeAtBottom, Color tint)
    {
        const float Edge = 36f;
        var dim = Palette.Dim * tint;
        if (softEdgeAtBottom)
        {
            canvas.FillRect(new Rect(area.X, area.Y + Edge, area.Width, area.Height - Edge), dim);
            canvas.VerticalGradient(new Rect(area.X, area.Y, area.Width, Edge), dim.WithAlpha(0f), dim);
        }
        else
        {
            canvas.FillRect(new Rect(area.X, area.Y, area.Width, area.Height - Edge), dim);
            canvas.VerticalGradient(new Rect(area.X, area.YMax - Edge, area.Width, Edge), dim, dim.WithAlpha(0f));
        }
    }

    private static void paintArrow(ICanvas canvas, Rect area, float direction, Color tint)
    {
        var c = area.Center;
        var tip = c + new Vector2(direction * area.Width * 0.4f, 0f);
        var back = c - new Vector2(direction * area.Width * 0.3f, 0f);
        var wing = area.Height * 0.38f;
        canvas.FillTriangle(tip + new Vector2(direction * 6f, -4f), back + new Vector2(0f, wing + 6f), back + new Vector2(0f, -wing - 8f), Palette.Plum.WithAlpha(0.35f) * tint);
        canvas.FillTriangle(tip, back + new Vector2(0f, wing), back + new Vector2(0f, -wing), Palette.BoltBase * tint);
        canvas.FillTriangle(tip - new Vector2(direction * 10f, -2f), back + new Vector2(direction * 6f, wing * 0.55f), back + new Vector2(direction * 6f, 4f), Palette.BoltLight * tint);
    }

    private static void paintPaw(ICanvas canvas, Vector2 centre, Color colour)
    {
        canvas.FillEllipse(centre - new Vector2(0f, 8f), new Vector2(20f, 16f), colour);
        for (var i = 0; i < 4; i++)
        {
            canvas.FillCircle(centre + ArtMath.Rotate(new Vector2(0f, 26f), -54f + i * 36f) + new Vector2(0f, 2f), 7.5f, colour);
        }
    }
}
