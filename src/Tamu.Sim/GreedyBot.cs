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

    private readonly List<(double Value, int Id, int ToX, int Outcome)> _firstMoves = new(64);

    // The board each first move leaves, kept for the look a second move deep.
    private readonly List<(BoardRows Board, double Shape, bool Lost)> _outcomes = new(64);

    public BotMove? Choose(Board board)
    {
        var root = board.Rows;
        _firstMoves.Clear();
        _outcomes.Clear();
        for (var id = 0; id < board.PieceCount; id++)
        {
            var piece = board.Piece(id);
            var (left, right) = span(root, piece.X, piece.Y, piece.Width);
            for (var x = left; x <= right; x++)
            {
                if (x != piece.X)
                {
                    var outcome = root;
                    var value = playTurn(ref outcome, piece.X, piece.Y, x, out var boardShape, out var lost);
                    _firstMoves.Add((value, id, x, _outcomes.Count));
                    _outcomes.Add((outcome, boardShape, lost));
                }
            }
        }

        _firstMoves.Sort((a, b) => b.Value.CompareTo(a.Value));
        BotMove? best = null;
        var bestValue = double.NegativeInfinity;
        for (var k = 0; k < Math.Min(Candidates, _firstMoves.Count); k++)
        {
            var (firstValue, id, toX, index) = _firstMoves[k];
            var (outcome, boardShape, lost) = _outcomes[index];
            var value = lost ? firstValue : lookAhead(outcome, firstValue, boardShape);
            if (value > bestValue)
            {
                bestValue = value;
                var piece = board.Piece(id);
                best = new BotMove(piece.X, piece.Y, toX);
            }
        }

        return best;
    }

    /// <summary>
    /// Plays one move out: the slide, the settle, the row in the preview, the settle again. The
    /// value of what it leaves, or of a loss; <paramref name="board"/> is left as the move leaves it.
    /// </summary>
    private static double playTurn(ref BoardRows board, int x, int y, int toX, out double boardShape, out bool lost)
    {
        boardShape = 0;
        lost = true;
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

        lost = false;
        boardShape = shape(board);
        return cleared * 40.0 + boardShape;
    }

    /// <summary>A first move's value with the best follow-up on the board it left.</summary>
    private static double lookAhead(in BoardRows board, double value, double boardShape)
    {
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
                    double follow;
                    if (board.SlideLeavesSettled(column, row, next))
                    {
                        follow = 0 * 40.0 + boardShape;
                    }
                    else
                    {
                        var played = board;
                        follow = playTurn(ref played, column, row, next, out _, out _);
                    }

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
