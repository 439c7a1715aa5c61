using System.Numerics;
using System.Text;
using Tamu.Engine;

namespace Tamu.Gameplay;

public partial class GameController
{
    private const int Columns = C.GameplayConfig.Columns;

    // The board holds pieces; this is the block behind each piece id since the last fill. Blocks
    // taken out of _blocks stay here, as on the board, until the next fill.
    private readonly Board _board = new();
    private readonly Block?[] _pieceBlocks = new Block?[Board.MaxPieces];
    private readonly Block?[] _entryRow = new Block?[Columns];
    private readonly List<Block> _rowScratch = new(Columns);
    private readonly StringBuilder _matrixText = new(128);

    internal IReadOnlyList<Block> Blocks => _blocks;

    /// <summary>The board as the rules see it since the last fill.</summary>
    internal Board Board => _board;

    internal Block? BlockAt(int x, int y) => blockOf(_board.PieceAt(x, y));

    internal GameState State => _gameState;

    internal int BlockCounting => _blockCounting;

    internal void fillBlocksInBoard()
    {
        _board.Clear();
        Array.Clear(_pieceBlocks);
        foreach (var block in _blocks)
        {
            var p = block.BoardPosition;
            _pieceBlocks[_board.Put(p.X, p.Y, block.Size.X, block.Type)] = block;
        }
    }

    internal void clearBoard()
    {
        foreach (var block in _blocks)
        {
            Node.Destroy(block.Node);
        }

        _board.Clear();
        Array.Clear(_pieceBlocks);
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

    internal bool isRowComplete(int rowIdx) => _board.IsRowFull(rowIdx);

    internal bool isEmptyRow(int rowId) => _board.IsRowEmpty(rowId);

    internal int getCurrentRowCount() => _board.OccupiedRowCount();

    internal bool isLose() => _board.IsTopRowOccupied;

    internal bool canPutBlock(Block block, int r) => _board.CanPut(block.BoardPosition.X, block.Size.X, r);

    internal int calcBlockDrop(Block block) => _board.DropDistance(block.BoardPosition.X, block.BoardPosition.Y, block.Size.X);

    internal int getLeftColumnEmpty(Block block) => _board.LeftmostColumn(block.BoardPosition.X, block.BoardPosition.Y);

    internal int getRightColumnEmpty(Block block) => _board.RightmostColumn(block.BoardPosition.X, block.BoardPosition.Y, block.Size.X);

    internal bool canPutBlockAtPosition(Block block, Vector2 anchorPosition)
    {
        var c = anchorPosition.X / Block.GameSizePerUnit;
        return getLeftColumnEmpty(block) <= c && c <= getRightColumnEmpty(block);
    }

    /// <summary>The blocks a lightning block strikes: left, right, then above and below.</summary>
    internal List<Block> findNearBLocks(Block block)
    {
        Span<int> ids = stackalloc int[Board.MaxNeighbours];
        var count = _board.Neighbours(block.BoardPosition.X, block.BoardPosition.Y, block.Size.X, ids);
        var near = new List<Block>(count);
        for (var i = 0; i < count; i++)
        {
            near.Add(_pieceBlocks[ids[i]]!);
        }

        return near;
    }

    internal void printMatrix() => Log.Info(matrixText());

    internal string matrixText()
    {
        _matrixText.Clear().Append("Matrix: \n");
        for (var y = 0; y < Board.RowCount; y++)
        {
            for (var x = 0; x < Columns; x++)
            {
                _matrixText.Append(_board.IsOccupied(x, y) ? '1' : '0');
            }

            _matrixText.Append('\n');
        }

        return _matrixText.ToString();
    }

    /// <summary>The cells of the entry row, as the preview reads them.</summary>
    private Block?[] entryRow()
    {
        for (var x = 0; x < Columns; x++)
        {
            _entryRow[x] = BlockAt(x, 0);
        }

        return _entryRow;
    }

    /// <summary>The distinct blocks of a row, left to right, into the given list.</summary>
    private List<Block> readRow(int rowIdx, List<Block> into)
    {
        into.Clear();
        Span<int> ids = stackalloc int[Columns];
        var count = _board.ReadRow(rowIdx, ids);
        for (var i = 0; i < count; i++)
        {
            into.Add(_pieceBlocks[ids[i]]!);
        }

        return into;
    }

    private Block? blockOf(int id) => id < 0 ? null : _pieceBlocks[id];
}
