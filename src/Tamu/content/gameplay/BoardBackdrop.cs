/*
 * Paints the board's ground from back to front: a faint ink halo, the rim, the plum slab, two edge
 * gradients, then column lines and row dots. Everything is measured from the node's local
 * rectangle, so the grid meets the edges only while that rectangle is Columns by Rows cells.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Gameplay;

namespace Tamu.Content.Gameplay;

/// <summary>The deep plum board: a rounded rim, a soft inner shadow and faint cell lines.</summary>
public sealed class BoardBackdrop : Drawable
{
    private const float Cell = Block.GameSizePerUnit;
    /// <summary>How far the rim and its shadow reach out from the board's cells.</summary>
    public const float Reach = Rim + 6f;

    /// <summary>
    /// GameplayLayout lifts the board above the preview by Reach, 14 + 6 = 20 units, so a wider rim
    /// also moves the board up.
    /// </summary>
    private const float Rim = 14f;

    public override void Draw(ICanvas canvas, in DrawContext ctx)
    {
        var a = ctx.Alpha;
        var r = Node.LocalRect;
        canvas.FillRoundedRect(r.Inflate(Reach), 40, Palette.Ink.WithAlpha(0.18f * a));
        canvas.FillRoundedRect(r.Inflate(Rim), 34, Palette.BoardRim.WithAlpha(a));
        canvas.FillRoundedRect(r, 22, Palette.Board.WithAlpha(a));
        canvas.VerticalGradient(new Rect(r.X, r.YMax - 60, r.Width, 60), Palette.Board.WithAlpha(0), Palette.BoardDeep.WithAlpha(0.8f * a));
        canvas.VerticalGradient(new Rect(r.X, r.Y, r.Width, 40), Palette.BoardDeep.WithAlpha(0.6f * a), Palette.Board.WithAlpha(0));
        var line = Palette.BoardLine.WithAlpha(a);
        // Starts at 1 and stops before Columns, so no line falls on the outer edges.
        for (var c = 1; c < C.GameplayConfig.Columns; c++)
        {
            var x = r.X + c * Cell;
            canvas.Line(new Vector2(x, r.Y + 8), new Vector2(x, r.YMax - 8), 2, line);
        }

        for (var row = 1; row < C.GameplayConfig.Rows; row++)
        {
            var y = r.Y + row * Cell;
            for (var c = 0; c < C.GameplayConfig.Columns; c++)
            {
                canvas.FillCircle(new Vector2(r.X + c * Cell + Cell / 2, y), 3, line);
            }
        }
    }
}
