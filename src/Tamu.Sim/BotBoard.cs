/*
 * Plays turns on a list of blocks and a grid of indexes into that list, which must agree after
 * each change. CopyFrom has to come first, because the cells of a new instance start at 0, which
 * reads as occupied by block 0. Move slides one block, and Settle then repeats falls and clears
 * until a pass changes nothing. PushUp lifts all blocks a row, after which Settle must run again.
 * The scratch collections are reused between calls, so one instance serves one caller at a time.
 */
using Tamu.Gameplay;

namespace Tamu.Sim;

/// <summary>
/// The bot's scratch copy of the board. It plays the settling rules (falls, full rows, the
/// lightning chain, the push of a new turn) without time, so a move can be judged before it is
/// made. Rows that the game has not generated yet are unknown here and stay empty.
/// </summary>
public sealed class BotBoard
{
    private const int Columns = 8;
    /// <summary>
    /// Row 0 is the entry row, where blocks neither fall nor clear; play happens in rows 1 to 10.
    /// </summary>
    private const int RowCount = 11;
    private const int TopRow = 10;

    private readonly List<BotBlock> _blocks = new(64);
    /// <summary>
    /// Holds the index in _blocks of the block covering a cell, or -1 when it is empty. Column 5 of
    /// row 3 is cell 3 * 8 + 5 = 29.
    /// </summary>
    private readonly int[] _cells = new int[RowCount * Columns];
    private readonly List<int> _cleared = new(32);
    private readonly Stack<int> _strikes = new(16);
    private readonly HashSet<int> _fired = new(16);

    public IReadOnlyList<BotBlock> Blocks => _blocks;

    public void CopyFrom(IEnumerable<BotBlock> blocks)
    {
        _blocks.Clear();
        _blocks.AddRange(blocks);
        Rebuild();
    }

    /// <summary>
    /// The list keeps its order, so the indexes in the other board's cells stay valid and need no
    /// rebuild.
    /// </summary>
    public void CopyFrom(BotBoard other)
    {
        _blocks.Clear();
        _blocks.AddRange(other._blocks);
        Array.Copy(other._cells, _cells, _cells.Length);
    }

    /// <summary>
    /// Does not check the column: x = 8 in row 1 would read cell 16, the first of row 2.
    /// </summary>
    public bool IsOccupied(int x, int y) => _cells[y * Columns + x] >= 0;

    /// <summary>
    /// Walks left until a block or the wall. From X = 5, with columns 0 and 1 taken, it stops at
    /// column 1 and returns 2.
    /// </summary>
    public int LeftmostColumn(int index)
    {
        var b = _blocks[index];
        var k = b.X - 1;
        while (k >= 0 && !IsOccupied(k, b.Y))
        {
            k--;
        }

        return k + 1;
    }

    /// <summary>
    /// Returns a left edge, like X itself. A block of width 3 at X = 2, with column 7 taken, can go
    /// to 4, where it covers 4 to 6.
    /// </summary>
    public int RightmostColumn(int index)
    {
        var b = _blocks[index];
        var i = b.X;
        while (i + b.Width < Columns && !IsOccupied(i + b.Width, b.Y))
        {
            i++;
        }

        return i;
    }

    /// <summary>
    /// Does not check the way; toX has to lie between LeftmostColumn and RightmostColumn, or other
    /// blocks' cells are overwritten.
    /// </summary>
    public void Move(int index, int toX)
    {
        var b = _blocks[index];
        // The old cells are emptied first, since they are found from the old X and may overlap the
        // new ones.
        place(b, -1);
        b.X = toX;
        _blocks[index] = b;
        place(b, index);
    }

    public bool IsLost()
    {
        for (var x = 0; x < Columns; x++)
        {
            if (IsOccupied(x, TopRow))
            {
                return true;
            }
        }

        return false;
    }

    public int OccupiedRows()
    {
        var count = 0;
        for (var y = 1; y <= TopRow; y++)
        {
            for (var x = 0; x < Columns; x++)
            {
                if (IsOccupied(x, y))
                {
                    count++;
                    break;
                }
            }
        }

        return count;
    }

    public int FilledCells(int y)
    {
        var count = 0;
        for (var x = 0; x < Columns; x++)
        {
            if (IsOccupied(x, y))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Falls and clears until nothing moves; returns the cleared rows.</summary>
    public int Settle()
    {
        var rows = 0;
        while (true)
        {
            // A fall can fill a row and a clear can leave blocks hanging, so only a pass with
            // neither ends the loop.
            var fell = DropAll();
            var cleared = ClearFullRows();
            rows += cleared;
            if (!fell && cleared == 0)
            {
                return rows;
            }
        }
    }

    /// <summary>A new turn: every visible block rises one row and the entry row enters the board.</summary>
    public void PushUp()
    {
        // The top row must be empty beforehand: a block pushed to row 11 would fall outside the
        // cell array and throw.
        for (var i = 0; i < _blocks.Count; i++)
        {
            var b = _blocks[i];
            _blocks[i] = b with { Y = b.Y + 1 };
        }

        Rebuild();
    }

    private bool DropAll()
    {
        var any = false;
        // Going upwards lets the blocks below land first, so a stack comes down in one pass. Row 1
        // is the floor.
        for (var y = 2; y <= TopRow; y++)
        {
            for (var i = 0; i < _blocks.Count; i++)
            {
                var b = _blocks[i];
                if (b.Y != y)
                {
                    continue;
                }

                var target = y;
                while (target > 1 && IsFree(b.X, b.Width, target - 1))
                {
                    target--;
                }

                if (target != y)
                {
                    place(b, -1);
                    b.Y = target;
                    _blocks[i] = b;
                    place(b, i);
                    any = true;
                }
            }
        }

        return any;
    }

    private bool IsFree(int x, int width, int y)
    {
        for (var c = x; c < x + width; c++)
        {
            if (IsOccupied(c, y))
            {
                return false;
            }
        }

        return true;
    }

    private int ClearFullRows()
    {
        _cleared.Clear();
        var rows = 0;
        for (var y = 1; y <= TopRow; y++)
        {
            if (FilledCells(y) != Columns)
            {
                continue;
            }

            rows++;
            for (var x = 0; x < Columns; x++)
            {
                // A block spans several cells, so its index is met more than once but must be
                // removed only once.
                var id = _cells[y * Columns + x];
                if (!_cleared.Contains(id))
                {
                    _cleared.Add(id);
                }
            }
        }

        if (rows == 0)
        {
            return 0;
        }

        // Struck blocks join _cleared but do not raise the row count. The blocks stay in the list
        // until the chain ends, so its indexes hold.
        StrikeLightning();
        _cleared.Sort();
        // Removing from the highest index down keeps the rest valid: with 2 and 5 to remove,
        // taking 2 first would shift 5 to 4.
        for (var k = _cleared.Count - 1; k >= 0; k--)
        {
            _blocks.RemoveAt(_cleared[k]);
        }

        Rebuild();
        return rows;
    }

    private void StrikeLightning()
    {
        // The first strikes are gathered before any fires, because Hit adds to _cleared, which
        // must not change while it is enumerated.
        foreach (var id in _cleared)
        {
            if (_blocks[id].Type == BlockType.Lighting)
            {
                _strikes.Push(id);
            }
        }

        _fired.Clear();
        while (_strikes.Count > 0)
        {
            var id = _strikes.Pop();
            if (!_fired.Add(id))
            {
                continue;
            }

            var b = _blocks[id];
            if (b.X > 0)
            {
                Hit(b.X - 1, b.Y);
            }

            if (b.X + b.Width < Columns)
            {
                Hit(b.X + b.Width, b.Y);
            }

            for (var x = b.X; x < b.X + b.Width; x++)
            {
                // Upward strikes reach row 9 at most and downward ones row 1 at least, so they
                // never touch the top row or the entry row.
                if (b.Y < 9)
                {
                    Hit(x, b.Y + 1);
                }

                if (b.Y >= 2)
                {
                    Hit(x, b.Y - 1);
                }
            }
        }
    }

    private void Hit(int x, int y)
    {
        var id = _cells[y * Columns + x];
        if (id < 0 || _cleared.Contains(id))
        {
            return;
        }

        _cleared.Add(id);
        if (_blocks[id].Type == BlockType.Lighting)
        {
            _strikes.Push(id);
        }
    }

    private void place(BotBlock b, int id)
    {
        for (var x = b.X; x < b.X + b.Width; x++)
        {
            _cells[b.Y * Columns + x] = id;
        }
    }

    /// <summary>
    /// Needed whenever indexes or many rows shift at once, as after removals or a push.
    /// </summary>
    private void Rebuild()
    {
        Array.Fill(_cells, -1);
        for (var i = 0; i < _blocks.Count; i++)
        {
            place(_blocks[i], i);
        }
    }
}
