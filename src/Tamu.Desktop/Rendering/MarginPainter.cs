using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Desktop;

/// <summary>
/// Fills the window around the canvas with a warm apricot backdrop and softly drifting paw
/// prints, and lifts the canvas off it with a gentle shadow, so a wide window looks dressed
/// rather than boxed in black.
/// </summary>
internal sealed class MarginPainter
{
    private const float DriftPixelsPerSecond = 7f;
    private const int ShadowLayers = 10;

    public void Paint(ICanvas canvas, LetterboxLayout layout, double seconds)
    {
        var window = new Rect(0f, 0f, layout.WindowSize.X, layout.WindowSize.Y);
        var board = layout.ScreenRect;

        // A window of the canvas's own shape has no margin to dress: spare the overdraw.
        if (board.Width < window.Width - 1f || board.Height < window.Height - 1f)
        {
            // Screen space is y down, so the gradient's "bottom" colour shows at the top of the window.
            canvas.VerticalGradient(window, Palette.MarginTop, Palette.MarginBottom);
            PaintPaws(canvas, window, board, seconds);
            PaintShadow(canvas, board);
        }

        // Whole pixels: a sliver of margin left by a fractional letterbox edge would show as a line.
        canvas.FillRect(Rect.FromMinMax(Floor(board.Min), Ceiling(board.Max)), Palette.Backdrop);
    }

    /// <summary>Rings of faint shade stacked outwards from the canvas edge: darkest where they all overlap.</summary>
    private static void PaintShadow(ICanvas canvas, Rect board)
    {
        var step = MathF.Max(1.5f, board.Width / 300f);
        for (var layer = 1; layer <= ShadowLayers; layer++)
        {
            var spread = layer * step;
            canvas.StrokeRoundedRect(board.Inflate(spread / 2f), spread, spread, Palette.MarginShadow);
        }
    }

    private static Vector2 Floor(Vector2 v) => new(MathF.Floor(v.X), MathF.Floor(v.Y));

    private static Vector2 Ceiling(Vector2 v) => new(MathF.Ceiling(v.X), MathF.Ceiling(v.Y));

    private static void PaintPaws(ICanvas canvas, Rect window, Rect board, double seconds)
    {
        var tile = Math.Clamp(window.Height / 8f, 56f, 180f);
        var rowHeight = tile * 0.86f;
        // Whole pixels at a time: the margin then changes seven times a second, not every frame,
        // and the window redraws it only then.
        var drift = MathF.Floor((float)(seconds * DriftPixelsPerSecond % tile));
        var keepOut = board.Inflate(tile * 0.3f);
        var rows = (int)(window.Height / rowHeight) + 3;
        var columns = (int)(window.Width / tile) + 3;
        for (var row = -1; row < rows; row++)
        {
            for (var column = -1; column < columns; column++)
            {
                var center = new Vector2(
                    column * tile + (row % 2 == 0 ? 0f : tile / 2f) + drift,
                    row * rowHeight + MathF.Floor(drift * 0.5f));
                if (keepOut.Contains(center))
                {
                    continue;
                }

                var tilt = ((row + column) % 2 == 0 ? -18f : 14f) * MathF.PI / 180f;
                canvas.PushTransform(Matrix3x2.CreateRotation(tilt) * Matrix3x2.CreateTranslation(center));
                DrawPaw(canvas, tile * 0.36f);
                canvas.PopTransform();
            }
        }
    }

    /// <summary>A paw print in y-down space: the pad below, four toes fanned above it.</summary>
    private static void DrawPaw(ICanvas canvas, float size)
    {
        canvas.FillEllipse(new Vector2(0f, size * 0.22f), new Vector2(size * 0.34f, size * 0.28f), Palette.MarginPaw);
        canvas.FillEllipse(new Vector2(-size * 0.36f, -size * 0.12f), new Vector2(size * 0.12f, size * 0.15f), Palette.MarginPaw);
        canvas.FillEllipse(new Vector2(size * 0.36f, -size * 0.12f), new Vector2(size * 0.12f, size * 0.15f), Palette.MarginPaw);
        canvas.FillEllipse(new Vector2(-size * 0.13f, -size * 0.34f), new Vector2(size * 0.12f, size * 0.15f), Palette.MarginPaw);
        canvas.FillEllipse(new Vector2(size * 0.13f, -size * 0.34f), new Vector2(size * 0.12f, size * 0.15f), Palette.MarginPaw);
    }
}
