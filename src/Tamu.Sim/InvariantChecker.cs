using Tamu.Gameplay;

namespace Tamu.Sim;

/// <summary>
/// The rules a settled board must keep: blocks inside the board and apart, the board derived
/// from the block list, a score that never drops, and the level its cleared-cell count gives.
/// </summary>
public sealed class InvariantChecker
{
    private const int Columns = C.GameplayConfig.Columns;
    private const int TopRow = C.GameplayConfig.Rows;

    private readonly bool[] _covered = new bool[(TopRow + 1) * Columns];
    private int _lastScore;

    public void StartGame() => _lastScore = 0;

    /// <summary>The first rule broken, or null when the board is sound.</summary>
    public string? Check(GameController controller)
    {
        Array.Clear(_covered);
        foreach (var block in controller.Blocks)
        {
            var p = block.BoardPosition;
            var w = block.Size.X;
            if (w is < 1 or > 4 || p.X < 0 || p.X + w > Columns || p.Y is < 0 or > TopRow)
            {
                return $"block {p} of width {w} lies off the board";
            }

            for (var x = p.X; x < p.X + w; x++)
            {
                if (_covered[p.Y * Columns + x])
                {
                    return $"two blocks cover cell ({x}, {p.Y})";
                }

                _covered[p.Y * Columns + x] = true;
                if (controller.BlockAt(x, p.Y) != block)
                {
                    return $"the board does not hold the block at ({x}, {p.Y})";
                }
            }
        }

        for (var y = 0; y <= TopRow; y++)
        {
            for (var x = 0; x < Columns; x++)
            {
                if (!_covered[y * Columns + x] && controller.BlockAt(x, y) is not null)
                {
                    return $"the board holds a block at ({x}, {y}) that the list does not";
                }
            }
        }

        var score = controller.GetScore();
        if (score < _lastScore)
        {
            return $"the score fell from {_lastScore} to {score}";
        }

        _lastScore = score;
        var expected = GameController.levelFor(controller.BlockCounting);
        return controller.GetLevel() == expected
            ? null
            : $"level {controller.GetLevel()} but {controller.BlockCounting} cleared cells give {expected}";
    }
}
