using System.Numerics;

namespace Tamu.Gameplay;

/// <summary>
/// The board as plain data: the pieces on it (each a block's place, width and type) over rows 0
/// (the entry row) to 10, and those rows as bits (<see cref="BoardRows"/>), which answer the
/// rules: falls, free spans, full and empty rows, the lightning neighbours. The game mirrors its
/// blocks here after every change; the bot plans on copies of <see cref="Rows"/>.
/// </summary>
public sealed class Board
{
    public const int Columns = C.GameplayConfig.Columns;
    public const int TopRow = C.GameplayConfig.Rows;
    public const int RowCount = TopRow + 1;

    /// <summary>More pieces than cells cannot lie on the board.</summary>
    public const int MaxPieces = RowCount * Columns;

    /// <summary>What <see cref="PieceAt"/> gives for an empty cell.</summary>
    public const int NoPiece = -1;

    /// <summary>The most neighbours a lightning block can have: one each side and four above and below.</summary>
    public const int MaxNeighbours = 2 + 2 * 4;

    // The id of each piece at the cell where it begins; only cells where a piece begins are read.
    private readonly sbyte[] _ids = new sbyte[RowCount * Columns];
    private readonly BoardPiece[] _pieces = new BoardPiece[MaxPieces];
    private BoardRows _rows;
    private int _count;

    /// <summary>Pieces put since the last <see cref="Clear"/>; ids run from 0 below it, in the order they were put.</summary>
    public int PieceCount => _count;

    /// <summary>The rows as bits, a copy to plan on.</summary>
    public BoardRows Rows => _rows;

    public BoardPiece Piece(int id) => _pieces[id];

    public void Clear()
    {
        _rows = default;
        _count = 0;
    }

    /// <summary>Lays a piece over the cells it covers and returns its id.</summary>
    public int Put(int x, int y, int width, BlockType type)
    {
        var id = _count++;
        _pieces[id] = new BoardPiece(x, y, width, type);
        _ids[y * Columns + x] = (sbyte)id;
        _rows.Put(x, y, width, type);
        return id;
    }

    public int PieceAt(int x, int y) => _rows.IsOccupied(x, y) ? _ids[y * Columns + _rows.StartOf(x, y)] : NoPiece;

    public bool IsOccupied(int x, int y) => _rows.IsOccupied(x, y);

    public bool IsRowFull(int y) => _rows.IsRowFull(y);

    public bool IsRowEmpty(int y) => _rows.IsRowEmpty(y);

    public int FilledCells(int y) => _rows.FilledCells(y);

    /// <summary>Occupied rows of the visible board; the entry row does not count.</summary>
    public int OccupiedRowCount() => _rows.OccupiedRowCount();

    /// <summary>A block left in the top row once a turn has settled loses the game.</summary>
    public bool IsTopRowOccupied => _rows.IsTopRowOccupied;

    /// <summary>True when every cell of row <paramref name="y"/> under columns x to x + width − 1 is empty.</summary>
    public bool CanPut(int x, int width, int y) => _rows.CanPut(x, width, y);

    /// <summary>How many rows a block can fall: blocks of row 1 rest on the floor and the entry row never falls.</summary>
    public int DropDistance(int x, int y, int width) => _rows.DropDistance(x, y, width);

    /// <summary>The leftmost column a block's leftmost cell can slide to within its row.</summary>
    public int LeftmostColumn(int x, int y) => _rows.LeftmostColumn(x, y);

    /// <summary>The rightmost column a block's leftmost cell can slide to within its row.</summary>
    public int RightmostColumn(int x, int y, int width) => _rows.RightmostColumn(x, y, width);

    /// <summary>The distinct pieces of a row, left to right, into <paramref name="into"/> (room for 8); returns how many.</summary>
    public int ReadRow(int y, Span<int> into)
    {
        // Each block is named once, by the cell where it begins.
        var count = 0;
        for (var starts = _rows.BlockStarts(y); starts != 0; starts &= starts - 1)
        {
            into[count++] = _ids[y * Columns + BitOperations.TrailingZeroCount(starts)];
        }

        return count;
    }

    /// <summary>
    /// The pieces a lightning block at (x, y) strikes, in order: left, right, the row above, then
    /// the row below (<see cref="BoardRows.Reach"/> says which). Room for
    /// <see cref="MaxNeighbours"/>; returns how many.
    /// </summary>
    public int Neighbours(int x, int y, int width, Span<int> into)
    {
        var (side, above, below) = _rows.Reach(x, y, width);
        var count = readDistinct(y, side, into, 0);
        count = readDistinct(y + 1, above, into, count);
        return readDistinct(y - 1, below, into, count);
    }

    /// <summary>The distinct pieces over the given columns of a row, left to right.</summary>
    private int readDistinct(int y, int columns, Span<int> into, int count)
    {
        var last = NoPiece;
        for (var c = 0; columns >> c != 0; c++)
        {
            if ((columns & (1 << c)) == 0)
            {
                continue;
            }

            var id = PieceAt(c, y);
            if (id >= 0 && id != last)
            {
                into[count++] = id;
                last = id;
            }
        }

        return count;
    }
}
