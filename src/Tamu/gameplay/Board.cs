using System.Numerics;

namespace Tamu.Gameplay;

/// <summary>
/// The board as plain data: the pieces on it (each a block's place, width and type), which piece
/// covers each cell of rows 0 (the entry row) to 10, and the rules read from them: falls, free
/// spans, full and empty rows, the lightning neighbours, the clear and the push of a new turn.
/// Each row is also a byte of occupied columns, so the rules are a few bit tests. The game
/// mirrors its blocks here after every change; the bot plays whole turns on copies.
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

    private const int FullRow = (1 << Columns) - 1;

    private readonly byte[] _rows = new byte[RowCount];
    private readonly sbyte[] _cells = new sbyte[RowCount * Columns];
    private readonly BoardPiece[] _pieces = new BoardPiece[MaxPieces];
    private readonly bool[] _clearing = new bool[MaxPieces];
    private readonly int[] _strikes = new int[MaxPieces];
    private int _count;

    // Rows below this one hold no piece that can fall: a fall starts its scan here.
    private int _unsettledFrom = 2;

    public Board() => Clear();

    /// <summary>Pieces put since the last <see cref="Clear"/>; ids run from 0 below it, in the order they were put.</summary>
    public int PieceCount => _count;

    public BoardPiece Piece(int id) => _pieces[id];

    public void Clear()
    {
        Array.Clear(_rows);
        Array.Fill(_cells, (sbyte)NoPiece);
        _count = 0;
        _unsettledFrom = 2;
    }

    /// <summary>Lays a piece over the cells it covers and returns its id.</summary>
    public int Put(int x, int y, int width, BlockType type)
    {
        var id = _count++;
        _pieces[id] = new BoardPiece(x, y, width, type);
        cover(id, x, y, width);
        _unsettledFrom = 2;
        return id;
    }

    public void CopyFrom(Board other)
    {
        _count = other._count;
        _unsettledFrom = other._unsettledFrom;
        other._rows.AsSpan().CopyTo(_rows);
        other._cells.AsSpan().CopyTo(_cells);
        other._pieces.AsSpan(0, _count).CopyTo(_pieces);
    }

    public int PieceAt(int x, int y) => _cells[y * Columns + x];

    public bool IsOccupied(int x, int y) => (_rows[y] & (1 << x)) != 0;

    public bool IsRowFull(int y) => _rows[y] == FullRow;

    public bool IsRowEmpty(int y) => _rows[y] == 0;

    public int FilledCells(int y) => BitOperations.PopCount(_rows[y]);

    /// <summary>Occupied rows of the visible board; the entry row does not count.</summary>
    public int OccupiedRowCount()
    {
        var count = 0;
        for (var y = 1; y <= TopRow; y++)
        {
            if (_rows[y] != 0)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>A block left in the top row once a turn has settled loses the game.</summary>
    public bool IsTopRowOccupied => _rows[TopRow] != 0;

    /// <summary>True when every cell of row <paramref name="y"/> under columns x to x + width − 1 is empty.</summary>
    public bool CanPut(int x, int width, int y) => (_rows[y] & columns(x, width)) == 0;

    /// <summary>How many rows a block can fall: blocks of row 1 rest on the floor and the entry row never falls.</summary>
    public int DropDistance(int x, int y, int width)
    {
        if (y < 2)
        {
            return 0;
        }

        var under = columns(x, width);
        var count = 0;
        for (var r = y - 1; r >= 1 && (_rows[r] & under) == 0; r--)
        {
            count++;
        }

        return count;
    }

    /// <summary>The leftmost column a block's leftmost cell can slide to within its row.</summary>
    public int LeftmostColumn(int x, int y)
    {
        for (var k = x - 1; k >= 0; k--)
        {
            if (IsOccupied(k, y))
            {
                return k + 1;
            }
        }

        return 0;
    }

    /// <summary>The rightmost column a block's leftmost cell can slide to within its row.</summary>
    public int RightmostColumn(int x, int y, int width)
    {
        var i = x;
        while (i < Columns - 1 && i + width <= Columns - 1 && !IsOccupied(i + width, y))
        {
            i++;
        }

        return i;
    }

    /// <summary>The distinct pieces of a row, left to right, into <paramref name="into"/> (room for 8); returns how many.</summary>
    public int ReadRow(int y, Span<int> into) => readDistinct(y, 0, Columns, into, 0);

    /// <summary>
    /// The pieces a lightning block at (x, y) strikes, in order: left, right, the row above (not
    /// from row 9 up), then the row below (not from row 1, so the entry row is never hit).
    /// Room for <see cref="MaxNeighbours"/>; returns how many.
    /// </summary>
    public int Neighbours(int x, int y, int width, Span<int> into)
    {
        var count = 0;
        if (x > 0 && PieceAt(x - 1, y) is var left and >= 0)
        {
            into[count++] = left;
        }

        if (x + width < Columns && PieceAt(x + width, y) is var right and >= 0)
        {
            into[count++] = right;
        }

        if (y < 9)
        {
            count = readDistinct(y + 1, x, width, into, count);
        }

        return y < 2 ? count : readDistinct(y - 1, x, width, into, count);
    }

    /// <summary>The player's move: a piece slides to another column of its row.</summary>
    public void Slide(int id, int toX)
    {
        var piece = _pieces[id];
        uncover(piece.X, piece.Y, piece.Width);
        _pieces[id] = piece.At(toX, piece.Y);
        cover(id, toX, piece.Y, piece.Width);
        unsettle(piece.Y);
    }

    /// <summary>
    /// One fall of the turn: row by row from the bottom, every piece falls as far as it can, so a
    /// piece lands on those that fell before it and nothing is left that could fall. True when
    /// anything fell.
    /// </summary>
    public bool Fall()
    {
        var fell = false;
        for (var y = Math.Max(_unsettledFrom, 2); y <= TopRow; y++)
        {
            // Only a piece none of whose cells has anything under it can fall.
            var open = _rows[y] & ~_rows[y - 1] & FullRow;
            while (open != 0)
            {
                var id = PieceAt(BitOperations.TrailingZeroCount(open), y);
                var piece = _pieces[id];
                var under = columns(piece.X, piece.Width);
                open &= ~under;
                if ((_rows[y - 1] & under) != 0)
                {
                    continue;
                }

                var rows = DropDistance(piece.X, y, piece.Width);
                uncover(piece.X, y, piece.Width);
                _pieces[id] = piece.At(piece.X, y - rows);
                cover(id, piece.X, y - rows, piece.Width);
                fell = true;
            }
        }

        _unsettledFrom = RowCount;
        return fell;
    }

    /// <summary>
    /// Takes off the pieces of every full row of the visible board, with all the lightning there
    /// reaches: a lightning piece taken off strikes its neighbours, and a lightning piece struck
    /// strikes in turn. Returns the number of full rows; ids of the pieces left are renumbered.
    /// </summary>
    public int ClearFullRows()
    {
        var full = 0;
        for (var y = 1; y <= TopRow; y++)
        {
            if (_rows[y] == FullRow)
            {
                full++;
            }
        }

        if (full == 0)
        {
            return 0;
        }

        Array.Clear(_clearing, 0, _count);
        var strikes = 0;
        for (var y = 1; y <= TopRow; y++)
        {
            if (_rows[y] != FullRow)
            {
                continue;
            }

            for (var x = 0; x < Columns; x++)
            {
                strikes = take(PieceAt(x, y), strikes);
            }
        }

        Span<int> hit = stackalloc int[MaxNeighbours];
        while (strikes > 0)
        {
            var piece = _pieces[_strikes[--strikes]];
            var count = Neighbours(piece.X, piece.Y, piece.Width, hit);
            for (var i = 0; i < count; i++)
            {
                strikes = take(hit[i], strikes);
            }
        }

        removeTaken();
        return full;
    }

    /// <summary>
    /// A whole turn without time: falls and clears until nothing moves, as the turn routine plays
    /// them. Returns the number of rows cleared.
    /// </summary>
    public int Settle()
    {
        // A fall leaves nothing that could fall, so only a clear calls for another pass.
        var cleared = 0;
        while (true)
        {
            Fall();
            var rows = ClearFullRows();
            if (rows == 0)
            {
                return cleared;
            }

            cleared += rows;
        }
    }

    /// <summary>A new turn's push: every piece rises one row and the entry row joins the board, leaving it empty.</summary>
    public void PushUp()
    {
        if (IsTopRowOccupied)
        {
            throw new InvalidOperationException();
        }

        BoardPiece.RaiseAll(_pieces.AsSpan(0, _count));
        Array.Copy(_rows, 0, _rows, 1, TopRow);
        _rows[0] = 0;
        Array.Copy(_cells, 0, _cells, Columns, TopRow * Columns);
        _cells.AsSpan(0, Columns).Fill((sbyte)NoPiece);

        // What rested on the floor now rests on the row that came in under it.
        unsettle(2);
    }

    private void unsettle(int row) => _unsettledFrom = Math.Min(_unsettledFrom, row);

    private static int columns(int x, int width) => ((1 << width) - 1) << x;

    /// <summary>Marks a piece for the clear; a lightning piece marked now is queued to strike. Returns the queue's length.</summary>
    private int take(int id, int strikes)
    {
        if (id < 0 || _clearing[id])
        {
            return strikes;
        }

        _clearing[id] = true;
        if (_pieces[id].Type == BlockType.Lighting)
        {
            _strikes[strikes++] = id;
        }

        return strikes;
    }

    private void removeTaken()
    {
        var kept = 0;
        for (var id = 0; id < _count; id++)
        {
            if (!_clearing[id])
            {
                _pieces[kept++] = _pieces[id];
            }
            else
            {
                unsettle(_pieces[id].Y + 1);
            }
        }

        _count = kept;
        Array.Clear(_rows);
        Array.Fill(_cells, (sbyte)NoPiece);
        for (var id = 0; id < _count; id++)
        {
            var piece = _pieces[id];
            cover(id, piece.X, piece.Y, piece.Width);
        }
    }

    private int readDistinct(int y, int x, int width, Span<int> into, int count)
    {
        var last = NoPiece;
        for (var c = x; c < x + width; c++)
        {
            var id = PieceAt(c, y);
            if (id >= 0 && id != last)
            {
                into[count++] = id;
                last = id;
            }
        }

        return count;
    }

    // Blocks are at most four cells wide: a plain loop beats a call to fill memory.
    private void cover(int id, int x, int y, int width)
    {
        var first = y * Columns + x;
        for (var c = first; c < first + width; c++)
        {
            _cells[c] = (sbyte)id;
        }

        _rows[y] |= (byte)columns(x, width);
    }

    private void uncover(int x, int y, int width)
    {
        var first = y * Columns + x;
        for (var c = first; c < first + width; c++)
        {
            _cells[c] = NoPiece;
        }

        _rows[y] &= (byte)~columns(x, width);
    }
}
