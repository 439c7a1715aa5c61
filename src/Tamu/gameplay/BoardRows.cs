using System.Numerics;

namespace Tamu.Gameplay;

/// <summary>
/// The board as bits, row by row: the columns its blocks cover, the columns where a block
/// begins, and the columns a lightning block covers. Every rule of a turn is a few bit tests on
/// them: falls, free spans, full rows, the reach of lightning, the clear and the push of a new
/// turn. Being a small value, a copy is a plan: the bot plays whole turns on copies.
/// </summary>
public struct BoardRows
{
    private const int FullRow = (1 << Board.Columns) - 1;

    private RowBits _occupied;
    private RowBits _starts;
    private RowBits _lightning;

    // The cells of each row whose block may have lost what it rested on since the last fall:
    // under them something was taken away, or a block arrived over them. A fall looks only at
    // the blocks over these, since a block that rested before and lost none of its support rests still.
    private RowBits _loosened;

    /// <summary>Lays a block over row <paramref name="y"/>, columns x to x + width − 1.</summary>
    public void Put(int x, int y, int width, BlockType type)
    {
        var cells = Cells(x, width);
        _occupied[y] |= (byte)cells;
        _starts[y] |= (byte)(1 << x);
        if (type == BlockType.Lighting)
        {
            _lightning[y] |= (byte)cells;
        }

        loosen(y, cells);
    }

    public readonly bool IsOccupied(int x, int y) => (_occupied[y] & (1 << x)) != 0;

    public readonly bool IsRowFull(int y) => _occupied[y] == FullRow;

    public readonly bool IsRowEmpty(int y) => _occupied[y] == 0;

    public readonly int FilledCells(int y) => BitOperations.PopCount(_occupied[y]);

    /// <summary>The columns where a block of row <paramref name="y"/> begins, bit x for column x.</summary>
    public readonly int BlockStarts(int y) => _starts[y];

    /// <summary>The width of the block that begins at (x, y).</summary>
    public readonly int WidthAt(int x, int y)
    {
        var run = BitOperations.TrailingZeroCount(~(_occupied[y] >> x));
        var next = _starts[y] >> (x + 1);
        return next == 0 ? run : Math.Min(run, BitOperations.TrailingZeroCount(next) + 1);
    }

    /// <summary>Occupied rows of the visible board; the entry row does not count.</summary>
    public readonly int OccupiedRowCount()
    {
        var count = 0;
        for (var y = 1; y <= Board.TopRow; y++)
        {
            if (_occupied[y] != 0)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>A block left in the top row once a turn has settled loses the game.</summary>
    public readonly bool IsTopRowOccupied => _occupied[Board.TopRow] != 0;

    /// <summary>True when every cell of row <paramref name="y"/> under columns x to x + width − 1 is empty.</summary>
    public readonly bool CanPut(int x, int width, int y) => (_occupied[y] & Cells(x, width)) == 0;

    /// <summary>How many rows a block can fall: blocks of row 1 rest on the floor and the entry row never falls.</summary>
    public readonly int DropDistance(int x, int y, int width) => y < 2 ? 0 : y - LandingRow(Cells(x, width), y);

    /// <summary>The leftmost column a block's leftmost cell can slide to within its row.</summary>
    public readonly int LeftmostColumn(int x, int y)
    {
        var left = _occupied[y] & ((1 << x) - 1);
        return left == 0 ? 0 : BitOperations.Log2((uint)left) + 1;
    }

    /// <summary>The rightmost column a block's leftmost cell can slide to within its row.</summary>
    public readonly int RightmostColumn(int x, int y, int width)
    {
        var right = _occupied[y] & ~((1 << (x + width)) - 1);
        return (right == 0 ? Board.Columns : BitOperations.TrailingZeroCount(right)) - width;
    }

    /// <summary>
    /// The cells a lightning block at (x, y) strikes: the block left and the block right of it in
    /// its row, the blocks over its columns in the row above (not from row 9 up) and in the row
    /// below (not from row 1, so the entry row is never hit). Each as the columns of one row that
    /// the struck blocks touch; a caller widens them to whole blocks.
    /// </summary>
    public readonly (int Side, int Above, int Below) Reach(int x, int y, int width)
    {
        var row = _occupied[y];
        var side = 0;
        if (x > 0 && (row & (1 << (x - 1))) != 0)
        {
            side |= 1 << (x - 1);
        }

        if (x + width < Board.Columns && (row & (1 << (x + width))) != 0)
        {
            side |= 1 << (x + width);
        }

        var under = Cells(x, width);
        var above = y < 9 ? _occupied[y + 1] & under : 0;
        var below = y < 2 ? 0 : _occupied[y - 1] & under;
        return (side, above, below);
    }

    /// <summary>The column where the block that covers (x, y) begins; the cell must be occupied.</summary>
    public readonly int StartOf(int x, int y) => BitOperations.Log2((uint)(_starts[y] & ((2 << x) - 1)));

    /// <summary>The columns of the block that covers (x, y); the cell must be occupied.</summary>
    public readonly int BlockCells(int x, int y)
    {
        var start = StartOf(x, y);
        return Cells(start, WidthAt(start, y));
    }

    /// <summary>The player's move: the block that begins at (x, y) slides to column <paramref name="toX"/>.</summary>
    public void Slide(int x, int y, int toX)
    {
        var cells = Cells(x, WidthAt(x, y));
        var moved = Take(cells, y);
        Give(moved, y, toX - x);

        // The block itself may now hang over a gap, and what rested on it may too.
        loosen(y, Cells(toX, BitOperations.PopCount((uint)cells)));
        loosen(y + 1, cells);
    }

    /// <summary>
    /// Whether sliding the block that begins at (x, y) to column <paramref name="toX"/> leaves a
    /// settled board settled: the block rests on something where it lands, and every block that
    /// rested on it still rests on something. Nothing falls then, and no row fills.
    /// </summary>
    public readonly bool SlideLeavesSettled(int x, int y, int toX)
    {
        var width = WidthAt(x, y);
        var from = Cells(x, width);
        var to = Cells(toX, width);
        if (y > 1 && (_occupied[y - 1] & to) == 0)
        {
            return false;
        }

        if (y == Board.TopRow)
        {
            return true;
        }

        var row = (_occupied[y] & ~from) | to;
        var above = _occupied[y + 1] & from;
        while (above != 0)
        {
            var cells = BlockCells(BitOperations.TrailingZeroCount(above), y + 1);
            above &= ~cells;
            if ((row & cells) == 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// One fall of the turn: row by row from the bottom, every block falls as far as it can, so a
    /// block lands on those that fell before it and nothing is left that could fall. True when
    /// anything fell.
    /// </summary>
    public bool Fall()
    {
        var fell = false;
        for (var y = 2; y <= Board.TopRow; y++)
        {
            // Only a block none of whose cells has anything under it can fall, and only one
            // whose support was loosened can have come to that.
            var open = _occupied[y] & ~_occupied[y - 1] & _loosened[y];
            while (open != 0)
            {
                var cells = BlockCells(BitOperations.TrailingZeroCount(open), y);
                open &= ~cells;
                if ((_occupied[y - 1] & cells) != 0)
                {
                    continue;
                }

                var landing = LandingRow(cells, y);
                var moved = Take(cells, y);
                Give(moved, landing, 0);
                loosen(y + 1, cells);
                fell = true;
            }
        }

        _loosened = default;
        return fell;
    }

    /// <summary>
    /// Takes off the blocks of every full row of the visible board, with all the lightning there
    /// reaches: a lightning block taken off strikes its neighbours, and a lightning block struck
    /// strikes in turn. Returns the number of full rows.
    /// </summary>
    public int ClearFullRows()
    {
        var full = 0;
        RowBits taken = default;
        for (var y = 1; y <= Board.TopRow; y++)
        {
            if (_occupied[y] == FullRow)
            {
                full++;
                taken[y] = FullRow;
            }
        }

        if (full == 0)
        {
            return 0;
        }

        // Lightning taken off waits here to strike: (row, the block's columns), at most one per block.
        Span<(int Y, int Cells)> strikes = stackalloc (int, int)[Board.MaxPieces];
        var count = 0;
        for (var y = 1; y <= Board.TopRow; y++)
        {
            count = QueueLightning(_lightning[y] & taken[y], y, strikes, count);
        }

        while (count > 0)
        {
            var (y, cells) = strikes[--count];
            var x = BitOperations.TrailingZeroCount(cells);
            var (side, above, below) = Reach(x, y, BitOperations.PopCount((uint)cells));
            count = Strike(side, y, ref taken, strikes, count);
            count = Strike(above, y + 1, ref taken, strikes, count);
            count = Strike(below, y - 1, ref taken, strikes, count);
        }

        for (var y = 1; y <= Board.TopRow; y++)
        {
            if (taken[y] == 0)
            {
                continue;
            }

            var kept = (byte)~taken[y];
            _occupied[y] &= kept;
            _starts[y] &= kept;
            _lightning[y] &= kept;
            loosen(y + 1, taken[y]);
        }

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

    /// <summary>A new turn's push: every block rises one row and the entry row joins the board, leaving it empty.</summary>
    public void PushUp()
    {
        if (IsTopRowOccupied)
        {
            throw new InvalidOperationException();
        }

        for (var y = Board.TopRow; y >= 1; y--)
        {
            _occupied[y] = _occupied[y - 1];
            _starts[y] = _starts[y - 1];
            _lightning[y] = _lightning[y - 1];
            _loosened[y] = _loosened[y - 1];
        }

        _occupied[0] = 0;
        _starts[0] = 0;
        _lightning[0] = 0;
        _loosened[0] = 0;

        // What rested on the floor now rests on the row that came in under it, gaps and all.
        loosen(2, ~_occupied[1] & FullRow);
    }

    private static int Cells(int x, int width) => ((1 << width) - 1) << x;

    /// <summary>Marks the cells of row <paramref name="y"/> whose blocks a fall must look at again.</summary>
    private void loosen(int y, int cells)
    {
        if (y <= Board.TopRow)
        {
            _loosened[y] |= (byte)cells;
        }
    }

    /// <summary>The lowest row a block of row <paramref name="y"/> covering <paramref name="cells"/> can fall to.</summary>
    private readonly int LandingRow(int cells, int y)
    {
        var r = y - 1;
        while (r >= 1 && (_occupied[r] & cells) == 0)
        {
            r--;
        }

        return r + 1;
    }

    /// <summary>Lifts a block off its row; returns whether it is lightning, for <see cref="Give"/>.</summary>
    private (int Cells, bool IsLightning) Take(int cells, int y)
    {
        var kept = (byte)~cells;
        var isLightning = (_lightning[y] & cells) != 0;
        _occupied[y] &= kept;
        _starts[y] &= kept;
        _lightning[y] &= kept;
        return (cells, isLightning);
    }

    /// <summary>Lays a lifted block on row <paramref name="y"/>, <paramref name="shift"/> columns along.</summary>
    private void Give((int Cells, bool IsLightning) block, int y, int shift)
    {
        var cells = shift >= 0 ? block.Cells << shift : block.Cells >> -shift;
        _occupied[y] |= (byte)cells;
        _starts[y] |= (byte)(cells & -cells);
        if (block.IsLightning)
        {
            _lightning[y] |= (byte)cells;
        }
    }

    /// <summary>Takes off every block of row <paramref name="y"/> that the struck columns touch.</summary>
    private readonly int Strike(int columns, int y, ref RowBits taken, Span<(int Y, int Cells)> strikes, int count)
    {
        while (columns != 0)
        {
            var cells = BlockCells(BitOperations.TrailingZeroCount(columns), y);
            columns &= ~cells;
            if ((taken[y] & cells) != 0)
            {
                continue;
            }

            taken[y] |= (byte)cells;
            count = QueueLightning(_lightning[y] & cells, y, strikes, count);
        }

        return count;
    }

    /// <summary>Queues each lightning block among <paramref name="cells"/> of row <paramref name="y"/> to strike.</summary>
    private readonly int QueueLightning(int cells, int y, Span<(int Y, int Cells)> strikes, int count)
    {
        while (cells != 0)
        {
            var block = BlockCells(BitOperations.TrailingZeroCount(cells), y);
            cells &= ~block;
            strikes[count++] = (y, block);
        }

        return count;
    }
}
