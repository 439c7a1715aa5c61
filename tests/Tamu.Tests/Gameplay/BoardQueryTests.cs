/*
 * Asks a GameController about boards laid from text rows: how far a block falls or slides, what
 * lightning strikes, which rows are full or empty and whether the game is lost. Each test creates
 * its own GameplayTestBed, lays a board with Lay or LayWithEntry and picks a block by its cell
 * with At. A run of one letter is one block, and a change of case starts another. The last text
 * row is row 1; the entry row is passed separately and is row 0.
 */
using Tamu.Gameplay;

namespace Tamu.Tests.Gameplay;

public sealed class BoardQueryTests
{
    /// <summary>
    /// One supported cell holds up the whole block: AA over columns 2 and 3 stays put because B
    /// lies under column 3. In the fifth case AAA starts in row 4 and B is in row 2, so it falls
    /// one row, to row 3.
    /// </summary>
    public static TheoryData<string[], int, int, int> DropCases => new()
    {
        // board (top row first, last row is row 1), block's column and row, expected fall
        { ["..A.....", "........"], 2, 2, 1 },
        { ["..A.....", "..B....."], 2, 2, 0 },
        { ["..AA....", "...B...."], 2, 2, 0 },
        { ["AAA.....", "........", "........", "........"], 0, 4, 3 },
        { ["AAA.....", "........", "..B.....", "........"], 0, 4, 1 },
        { ["....AAAA"], 4, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(DropCases))]
    public void A_block_falls_until_its_whole_width_would_meet_a_block(string[] rows, int x, int y, int expected)
    {
        using var bed = new GameplayTestBed();
        bed.Lay(rows);
        Assert.Equal(expected, bed.Controller.calcBlockDrop(bed.At(x, y)));
    }

    [Fact]
    public void The_entry_row_never_falls()
    {
        using var bed = new GameplayTestBed();
        // The first argument is the entry row and the rest are the board, so the block asked about
        // is in row 0.
        bed.LayWithEntry("AA......", "........");
        Assert.Equal(0, bed.Controller.calcBlockDrop(bed.At(0, 0)));
    }

    /// <summary>
    /// The right limit is for the leftmost cell, so it allows for the block's width. In "B..CC..A"
    /// the free cells end at column 6, and a block two wide must then start at column 5 at most.
    /// </summary>
    public static TheoryData<string, int, int, int> SpanCases => new()
    {
        // row 1, block's column, leftmost and rightmost column its leftmost cell can slide to
        { "....AAAA", 4, 0, 4 },
        { "AAAA....", 0, 0, 4 },
        { ".B.C....", 3, 2, 7 },
        { "B..CC..A", 3, 1, 5 },
        { ".BBBB...", 1, 0, 4 },
        { "ABBBBC..", 1, 1, 1 },
        { "A......B", 7, 1, 7 },
    };

    [Theory]
    [MemberData(nameof(SpanCases))]
    public void A_block_slides_within_the_empty_cells_of_its_row(string row, int x, int left, int right)
    {
        using var bed = new GameplayTestBed();
        bed.Lay(row);
        var block = bed.At(x, 1);
        Assert.Equal(left, bed.Controller.getLeftColumnEmpty(block));
        Assert.Equal(right, bed.Controller.getRightColumnEmpty(block));
    }

    /// <summary>
    /// Row 10 is out of reach from below: the block struck in row 9 does not list the A above it. A
    /// block struck in row 10 still reaches down to row 9.
    /// </summary>
    public static TheoryData<string[], int, int, string> NeighbourCases => new()
    {
        // board rows 10..1 (ten rows), struck block's cell, the cells of its neighbours in order
        {
            [
                "..A.....", "..B.....", "........", "........", "........",
                "........", "........", "........", "........", "........",
            ], 2, 9, ""
        },
        {
            [
                "........", "..CCC...", ".ALLB...", "..bb....", "........",
                "........", "........", "........", "........", "........",
            ], 2, 8, "1,8 4,8 2,9 2,7"
        },
        {
            [
                "........", "........", "........", "........", "........",
                "........", "........", "........", "AAA.B...", "aBBCCc..",
            ], 1, 1, "0,1 3,1 0,2"
        },
        {
            [
                "AAA.BBB.", "BB......", "........", "........", "........",
                "........", "........", "........", "........", "........",
            ], 0, 10, "0,9"
        },
    };

    [Theory]
    [MemberData(nameof(NeighbourCases))]
    public void Lightning_strikes_left_right_above_then_below_within_the_visible_board(string[] rows, int x, int y, string expected)
    {
        using var bed = new GameplayTestBed();
        // The entry row is laid full so that a strike leaking from row 1 down to row 0 would show
        // up in the result.
        bed.LayWithEntry("AAAAaaaa", rows);
        var near = bed.Controller.findNearBLocks(bed.At(x, y));
        // A neighbour is listed by its leftmost cell, so AAA above column 1 appears as 0,2.
        Assert.Equal(expected, string.Join(" ", near.Select(b => $"{b.BoardPosition.X},{b.BoardPosition.Y}")));
    }

    [Fact]
    public void Row_counts_ignore_the_entry_row_and_only_row_ten_loses()
    {
        using var bed = new GameplayTestBed();
        bed.LayWithEntry("AAAAaaa.", "AAAA.BBB", "....CC..", "AAAAaaaa");
        var c = bed.Controller;
        Assert.Equal(3, c.getCurrentRowCount());
        Assert.True(c.isRowComplete(1));
        // Row 3 is "AAAA.BBB", and the single gap at column 4 keeps it from being complete.
        Assert.False(c.isRowComplete(3));
        Assert.True(c.isEmptyRow(4));
        Assert.False(c.isLose());

        c.placeBlocks(BoardText.Parse(["...A...."], bottomRow: 10));
        Assert.True(c.isLose());
        // Rows 4 to 9 are empty, so the count goes from 3 to 4 and not to 10: it counts occupied
        // rows, not the height of the stack.
        Assert.Equal(4, c.getCurrentRowCount());
    }

    [Fact]
    public void A_block_taken_out_of_the_list_leaves_the_board_at_the_next_rebuild()
    {
        using var bed = new GameplayTestBed();
        bed.Lay("AAA.BB..");
        var block = bed.At(4, 1);
        ((List<Block>)bed.Controller.Blocks).Remove(block);
        // The cells are refilled from the block list, so a removed block leaves its cells only
        // here. Its node is not destroyed by this, so that remains a separate step.
        bed.Controller.fillBlocksInBoard();
        Assert.Null(bed.Controller.BlockAt(4, 1));
        Assert.False(block.Node.IsDestroyed);
    }

    [Fact]
    public void The_board_dump_lists_rows_from_the_entry_row_up()
    {
        using var bed = new GameplayTestBed();
        bed.LayWithEntry("L.......", "..AAA...", ".......B");
        var lines = bed.Controller.matrixText().Split('\n');
        Assert.Equal("Matrix: ", lines[0]);
        // Rows are laid top first but dumped bottom first, so the entry row comes first and then
        // row 1 with its B in the last column. A block three wide gives three 1s.
        Assert.Equal(["10000000", "00000001", "00111000", "00000000"], lines[1..5]);
        Assert.Equal(13, lines.Length);
    }

    [Fact]
    public void Travel_visits_the_blocks_met_when_it_started_even_if_the_action_moves_them()
    {
        using var bed = new GameplayTestBed();
        bed.Lay("AA.BB.C.");
        var visited = new List<int>();
        bed.Controller.travel(1, b =>
        {
            visited.Add(b.BoardPosition.X);
            // Moving the block one column right and rebuilding puts AA under column 1, where a
            // walk that read the live cells would meet it again.
            b.BoardPosition = new Vector2Int(b.BoardPosition.X + 1, 1);
            bed.Controller.fillBlocksInBoard();
        });
        // Each block is visited once, at the column where it started.
        Assert.Equal([0, 3, 6], visited);
    }
}
