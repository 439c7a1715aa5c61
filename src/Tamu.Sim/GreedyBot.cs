using Tamu.Gameplay;

namespace Tamu.Sim;

/// <summary>
/// Picks the move whose outcome looks best two moves ahead: clear rows, keep the stack low,
/// never top out. It plays each move on a copy of the game's own board: the turn settles, the
/// row in the preview enters, and the board settles again. Later rows are not known.
/// </summary>
public sealed class GreedyBot
{
    private const double LostPenalty = 1_000_000;

    // Only the most promising first moves are looked at a second move deep.
    private const int Candidates = 6;

    private readonly Board[] _scratch = [new(), new(), new(), new()];
    private readonly List<(double Value, int Id, int ToX)> _firstMoves = new(64);

    public BotMove? Choose(Board board)
    {
        var root = _scratch[0];
        root.CopyFrom(board);
        _firstMoves.Clear();
        for (var id = 0; id < root.PieceCount; id++)
        {
            var (left, right) = span(root, id);
            for (var x = left; x <= right; x++)
            {
                if (x != root.Piece(id).X)
                {
                    _firstMoves.Add((play(root, id, x, _scratch[1], depth: 0), id, x));
                }
            }
        }

        _firstMoves.Sort((a, b) => b.Value.CompareTo(a.Value));
        BotMove? best = null;
        var bestValue = double.NegativeInfinity;
        for (var k = 0; k < Math.Min(Candidates, _firstMoves.Count); k++)
        {
            var (_, id, toX) = _firstMoves[k];
            var value = play(root, id, toX, _scratch[1], depth: 1);
            if (value > bestValue)
            {
                bestValue = value;
                var piece = root.Piece(id);
                best = new BotMove(piece.X, piece.Y, toX);
            }
        }

        return best;
    }

    private double play(Board from, int id, int toX, Board board, int depth)
    {
        board.CopyFrom(from);
        board.Slide(id, toX);
        var cleared = board.Settle();
        if (board.IsTopRowOccupied)
        {
            return -LostPenalty;
        }

        board.PushUp();
        cleared += board.Settle();
        if (board.IsTopRowOccupied)
        {
            return -LostPenalty + cleared;
        }

        var value = cleared * 40.0 + shape(board);
        if (depth == 0)
        {
            return value;
        }

        var next = _scratch[depth + 1];
        var bestFollow = double.NegativeInfinity;
        for (var i = 0; i < board.PieceCount; i++)
        {
            var (left, right) = span(board, i);
            for (var x = left; x <= right; x++)
            {
                if (x != board.Piece(i).X)
                {
                    bestFollow = Math.Max(bestFollow, play(board, i, x, next, depth - 1));
                }
            }
        }

        return double.IsNegativeInfinity(bestFollow) ? value : value * 0.5 + bestFollow;
    }

    /// <summary>The columns a piece can slide to; none (an empty span) in the entry row or the top row.</summary>
    private static (int Left, int Right) span(Board board, int id)
    {
        var piece = board.Piece(id);
        if (piece.Y < 1 || piece.Y >= Board.TopRow)
        {
            return (0, -1);
        }

        return (board.LeftmostColumn(piece.X, piece.Y), board.RightmostColumn(piece.X, piece.Y, piece.Width));
    }

    private static double shape(Board board)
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
