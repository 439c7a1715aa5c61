using System.Numerics;
using System.Text;
using Tamu.Engine;

namespace Tamu.Gameplay;

public partial class GameController
{
    private const int Columns = C.GameplayConfig.Columns;

    private readonly List<Block> _rowScratch = new(Columns);
    private readonly StringBuilder _matrixText = new(128);

    internal IReadOnlyList<Block> Blocks => _blocks;

    internal Block? BlockAt(int x, int y) => _blockMatrix[y][x];

    internal GameState State => _gameState;

    internal int BlockCounting => _blockCounting;

    internal void fillBlocksInBoard()
    {
        foreach (var row in _blockMatrix)
        {
            Array.Clear(row);
        }

        foreach (var block in _blocks)
        {
            var p = block.BoardPosition;
            for (var x = p.X; x < p.X + block.Size.X; x++)
            {
                _blockMatrix[p.Y][x] = block;
            }
        }
    }

    internal void clearBoard()
    {
        foreach (var block in _blocks)
        {
            Node.Destroy(block.Node);
        }

        foreach (var row in _blockMatrix)
        {
            Array.Clear(row);
        }

        _blocks.Clear();
    }

    /// <summary>
    /// Visits each distinct block of a row once, left to right. The row is read before the first
    /// visit, so an action that moves blocks does not change which blocks are visited.
    /// </summary>
    internal void travel(int rowIdx, Action<Block> action)
    {
        foreach (var block in readRow(rowIdx, new List<Block>(Columns)))
        {
            action(block);
        }
    }

    internal IReadOnlyList<Block> getBlocksInRow(int rowIdx)
    {
        var blocks = new List<Block>(Columns);
        travel(rowIdx, blocks.Add);
        return blocks;
    }

    internal bool isRowComplete(int rowIdx)
    {
        foreach (var cell in _blockMatrix[rowIdx])
        {
            if (cell is null)
            {
                return false;
            }
        }

        return true;
    }

    internal bool isEmptyRow(int rowId)
    {
        foreach (var cell in _blockMatrix[rowId])
        {
            if (cell is not null)
            {
                return false;
            }
        }

        return true;
    }

    internal int getCurrentRowCount()
    {
        var count = 0;
        for (var y = 1; y <= TopRow; y++)
        {
            if (!isEmptyRow(y))
            {
                count++;
            }
        }

        return count;
    }

    internal bool isLose() => !isEmptyRow(TopRow);

    internal static bool canPutBlock(Block block, Block?[] r)
    {
        var x = block.BoardPosition.X;
        for (var c = x; c < x + block.Size.X; c++)
        {
            if (r[c] is not null)
            {
                return false;
            }
        }

        return true;
    }

    internal int calcBlockDrop(Block block)
    {
        var y = block.BoardPosition.Y;
        if (y < 2)
        {
            return 0;
        }

        var count = 0;
        for (var r = y - 1; r >= 1 && canPutBlock(block, _blockMatrix[r]); r--)
        {
            count++;
        }

        return count;
    }

    internal int getLeftColumnEmpty(Block block)
    {
        var (x, y) = (block.BoardPosition.X, block.BoardPosition.Y);
        for (var k = x - 1; k >= 0; k--)
        {
            if (_blockMatrix[y][k] is not null)
            {
                return k + 1;
            }
        }

        return 0;
    }

    internal int getRightColumnEmpty(Block block)
    {
        var (x, y) = (block.BoardPosition.X, block.BoardPosition.Y);
        var w = block.Size.X;
        var i = x;
        while (i < Columns - 1 && i + w <= Columns - 1 && _blockMatrix[y][i + w] is null)
        {
            i++;
        }

        return i;
    }

    internal bool canPutBlockAtPosition(Block block, Vector2 anchorPosition)
    {
        var c = anchorPosition.X / Block.GameSizePerUnit;
        return getLeftColumnEmpty(block) <= c && c <= getRightColumnEmpty(block);
    }

    /// <summary>The blocks a lightning block strikes: left, right, then above and below.</summary>
    internal List<Block> findNearBLocks(Block block)
    {
        var (x, y) = (block.BoardPosition.X, block.BoardPosition.Y);
        var w = block.Size.X;
        var near = new List<Block>(8);
        if (x > 0 && _blockMatrix[y][x - 1] is { } left)
        {
            near.Add(left);
        }

        if (x + w < Columns && _blockMatrix[y][x + w] is { } right)
        {
            near.Add(right);
        }

        if (y < 9)
        {
            addDistinct(near, y + 1, x, w);
        }

        if (y < 2)
        {
            return near;
        }

        addDistinct(near, y - 1, x, w);
        return near;
    }

    internal void printMatrix() => Log.Info(matrixText());

    internal string matrixText()
    {
        _matrixText.Clear().Append("Matrix: \n");
        foreach (var row in _blockMatrix)
        {
            foreach (var cell in row)
            {
                _matrixText.Append(cell is null ? '0' : '1');
            }

            _matrixText.Append('\n');
        }

        return _matrixText.ToString();
    }

    private void addDistinct(List<Block> into, int y, int x, int w)
    {
        Block? last = null;
        for (var c = x; c < x + w; c++)
        {
            var cell = _blockMatrix[y][c];
            if (cell is not null && cell != last)
            {
                into.Add(cell);
                last = cell;
            }
        }
    }

    /// <summary>The distinct blocks of a row, left to right, into the given list.</summary>
    private List<Block> readRow(int rowIdx, List<Block> into)
    {
        into.Clear();
        Block? last = null;
        foreach (var cell in _blockMatrix[rowIdx])
        {
            if (cell is not null && cell != last)
            {
                into.Add(cell);
                last = cell;
            }
        }

        return into;
    }
}
