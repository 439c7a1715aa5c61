namespace Tamu.Sim;

/// <summary>
/// Picks the move whose outcome looks best two moves ahead: clear rows, keep the stack low,
/// never top out. The row that enters next is known (it is the preview); later rows are not.
/// </summary>
public sealed class GreedyBot
{
    private const double LostPenalty = 1_000_000;

    // Only the most promising first moves are looked at a second move deep.
    private const int Candidates = 6;

    private readonly BotBoard[] _scratch = [new(), new(), new(), new()];
    private readonly List<(double Value, int Index, int ToX)> _firstMoves = new(64);

    public BotMove? Choose(IEnumerable<BotBlock> blocks)
    {
        var root = _scratch[0];
        root.CopyFrom(blocks);
        _firstMoves.Clear();
        foreach (var (index, toX) in Moves(root))
        {
            _firstMoves.Add((Play(root, index, toX, _scratch[1], depth: 0), index, toX));
        }

        _firstMoves.Sort((a, b) => b.Value.CompareTo(a.Value));
        BotMove? best = null;
        var bestValue = double.NegativeInfinity;
        for (var k = 0; k < Math.Min(Candidates, _firstMoves.Count); k++)
        {
            var (_, index, toX) = _firstMoves[k];
            var value = Play(root, index, toX, _scratch[1], depth: 1);
            if (value > bestValue)
            {
                bestValue = value;
                var b = root.Blocks[index];
                best = new BotMove(b.X, b.Y, toX);
            }
        }

        return best;
    }

    private double Play(BotBoard from, int index, int toX, BotBoard board, int depth)
    {
        board.CopyFrom(from);
        board.Move(index, toX);
        var cleared = board.Settle();
        if (board.IsLost())
        {
            return -LostPenalty;
        }

        board.PushUp();
        cleared += board.Settle();
        if (board.IsLost())
        {
            return -LostPenalty + cleared;
        }

        var value = cleared * 40.0 + Shape(board);
        if (depth == 0)
        {
            return value;
        }

        var next = _scratch[depth + 1];
        var bestFollow = double.NegativeInfinity;
        foreach (var (i, x) in Moves(board))
        {
            bestFollow = Math.Max(bestFollow, Play(board, i, x, next, depth - 1));
        }

        return double.IsNegativeInfinity(bestFollow) ? value : value * 0.5 + bestFollow;
    }

    private static double Shape(BotBoard board)
    {
        var value = -25.0 * board.OccupiedRows();
        for (var y = 1; y <= 10; y++)
        {
            var filled = board.FilledCells(y);
            value += filled * filled * 0.6 - y * filled * 0.8;
        }

        return value;
    }

    private static IEnumerable<(int Index, int ToX)> Moves(BotBoard board)
    {
        for (var i = 0; i < board.Blocks.Count; i++)
        {
            var b = board.Blocks[i];
            if (b.Y < 1 || b.Y > 9)
            {
                continue;
            }

            var left = board.LeftmostColumn(i);
            var right = board.RightmostColumn(i);
            for (var x = left; x <= right; x++)
            {
                if (x != b.X)
                {
                    yield return (i, x);
                }
            }
        }
    }
}
