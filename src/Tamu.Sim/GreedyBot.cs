using System.Numerics;
using Tamu.Gameplay;

namespace Tamu.Sim;

/// <summary>
/// Picks the move whose outcome looks best two moves ahead: clear rows, keep the stack low,
/// never top out. It plays each move on a copy of the game's own board rows: the turn settles,
/// the row in the preview enters, and the board settles again. Later rows are not known.
/// </summary>
public sealed class GreedyBot
{
    private const double LostPenalty = 1_000_000;

    // Only the most promising first moves are looked at a second move deep.
    private const int Candidates = 6;

    private readonly List<(double Value, int Id, int ToX)> _firstMoves = new(64);

    public BotMove? Choose(Board board)
    {
        var root = board.Rows;
        _firstMoves.Clear();
        for (var id = 0; id < board.PieceCount; id++)
        {
            var piece = board.Piece(id);
            var (left, right) = span(root, piece.X, piece.Y, piece.Width);
            for (var x = left; x <= right; x++)
            {
                if (x != piece.X)
                {
                    _firstMoves.Add((play(root, piece.X, piece.Y, x, depth: 0), id, x));
                }
            }
        }

        _firstMoves.Sort((a, b) => b.Value.CompareTo(a.Value));
        BotMove? best = null;
        var bestValue = double.NegativeInfinity;
        for (var k = 0; k < Math.Min(Candidates, _firstMoves.Count); k++)
        {
            var (_, id, toX) = _firstMoves[k];
            var piece = board.Piece(id);
            var value = play(root, piece.X, piece.Y, toX, depth: 1);
            if (value > bestValue)
            {
                bestValue = value;
                best = new BotMove(piece.X, piece.Y, toX);
            }
        }

        return best;
    }

    private static double play(BoardRows board, int x, int y, int toX, int depth)
    {
        board.Slide(x, y, toX);
        var cleared = board.Settle();
        if (board.IsTopRowOccupied)
        {
            return -LostPenalty;
        }

        // Pushing an empty entry row in lifts every block one row and drops it straight back:
        // after a settle nothing hangs and no row is full. Only the row in the preview (at the
        // first move) changes the board.
        if (!board.IsRowEmpty(0))
        {
            board.PushUp();
            cleared += board.Settle();
            if (board.IsTopRowOccupied)
            {
                return -LostPenalty + cleared;
            }
        }

        var boardShape = shape(board);
        var value = cleared * 40.0 + boardShape;
        if (depth == 0)
        {
            return value;
        }

        // The entry row is empty once the push is settled, and the top row is empty too: the
        // rows in between are where a follow-up move can be.
        var bestFollow = double.NegativeInfinity;
        for (var row = 1; row < Board.TopRow; row++)
        {
            for (var starts = board.BlockStarts(row); starts != 0; starts &= starts - 1)
            {
                var column = BitOperations.TrailingZeroCount(starts);
                var (left, right) = span(board, column, row, board.WidthAt(column, row));
                for (var next = left; next <= right; next++)
                {
                    if (next == column)
                    {
                        continue;
                    }

                    // A slide that leaves everything resting changes no row's count, so the
                    // board scores what it scored before: no need to play it out.
                    var follow = board.SlideLeavesSettled(column, row, next)
                        ? 0 * 40.0 + boardShape
                        : play(board, column, row, next, depth - 1);
                    bestFollow = Math.Max(bestFollow, follow);
                }
            }
        }

        return double.IsNegativeInfinity(bestFollow) ? value : value * 0.5 + bestFollow;
    }

    /// <summary>The columns a block can slide to; none (an empty span) in the entry row or the top row.</summary>
    private static (int Left, int Right) span(in BoardRows board, int x, int y, int width)
    {
        if (y < 1 || y >= Board.TopRow)
        {
            return (0, -1);
        }

        return (board.LeftmostColumn(x, y), board.RightmostColumn(x, y, width));
    }

    private static double shape(in BoardRows board)
    {
        var value = -25.0 * board.OccupiedRowCount();
        for (var y = 1; y <= Board.TopRow; y++)
        {
            var filled = board.FilledCells(y);
            value += filled * filled * 0.6 - y * filled * 0.8;
        }

        return value;
    }
}
