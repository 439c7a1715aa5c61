using Tamu.Gameplay;

namespace Tamu.Tests.Gameplay;

/// <summary>The board's own rules, on its rows laid from text rows (top row first, the last row given is row 1).</summary>
public sealed class BoardTests
{
    public static TheoryData<string[], string[]> FallCases => new()
    {
        // before, after one fall
        { ["..AA....", "........", "........"], ["........", "........", "..##...."] },
        { ["..AA....", "...B....", "........"], ["........", "..##....", "...#...."] },

        // A block lands on one that fell before it in the same fall.
        { ["BBB.....", ".A......", "........"], ["........", "###.....", ".#......"] },

        // Any cell resting on something holds the whole block up.
        { ["AAAA....", "...B....", "........"], ["........", "####....", "...#...."] },

        // A block held up by another stays where it is.
        { ["AAAA....", "...B....", "...C...."], ["####....", "...#....", "...#...."] },
        { ["....AAAA", "........", ".......B"], ["........", "....####", ".......#"] },
    };

    [Theory]
    [MemberData(nameof(FallCases))]
    public void A_fall_drops_every_block_row_by_row_from_the_bottom(string[] before, string[] after)
    {
        var board = RowsOf(before);

        board.Fall();

        Assert.Equal(after, Occupancy(board, before.Length));
        Assert.False(board.Fall());
    }

    [Fact]
    public void Blocks_on_the_floor_and_in_the_entry_row_never_fall()
    {
        var board = RowsOf(["AA......"], entry: "..BBB...");

        Assert.False(board.Fall());
        Assert.Equal(0, board.DropDistance(2, 0, 3));
        Assert.Equal(0, board.DropDistance(0, 1, 2));
    }

    public static TheoryData<string[], int, string[]> ClearCases => new()
    {
        // before, full rows cleared, after
        { ["..A.....", "AAAAbbbb"], 1, ["..#.....", "........"] },

        // A lightning block in a full row strikes its neighbours in the rows above and below.
        { ["..BB....", "AALAbbbb", "..C....."], 1, ["........", "........", "........"] },

        // A struck lightning block strikes in turn: the chain climbs the column.
        { ["..C.....", "..L.....", "..L.....", "AALAbbbb"], 1, ["........", "........", "........", "........"] },

        // A struck normal block does not pass the strike on.
        { ["..C.....", "..A.....", "AALAbbbb"], 1, ["..#.....", "........", "........"] },

        // From row 9 nothing above is hit: row 10 keeps its block, row 8 loses its.
        {
            [
                "..C.....", "AALAbbbb", "AAAA....", "AAAA....", "AAAA....",
                "AAAA....", "AAAA....", "AAAA....", "AAAA....", "AAAA....",
            ], 1,
            [
                "..#.....", "........", "........", "####....", "####....",
                "####....", "####....", "####....", "####....", "####....",
            ]
        },

        // Two full rows clear together.
        { [".C......", "AAAAbbbb", "CCCCaaaa"], 2, [".#......", "........", "........"] },
    };

    [Theory]
    [MemberData(nameof(ClearCases))]
    public void A_clear_takes_the_full_rows_and_whatever_their_lightning_reaches(string[] before, int rows, string[] after)
    {
        var board = RowsOf(before);

        Assert.Equal(rows, board.ClearFullRows());

        Assert.Equal(after, Occupancy(board, before.Length));
    }

    [Fact]
    public void Lightning_in_row_one_does_not_reach_the_entry_row()
    {
        var board = RowsOf(["AALAbbbb"], entry: "..CC....");

        board.ClearFullRows();

        Assert.Equal("..##....", EntryRow(board));
    }

    [Fact]
    public void After_a_clear_the_blocks_above_fall_onto_those_that_fell_before_them()
    {
        // The wide A rests on B until row 1 goes; then B falls first and A lands on it.
        var board = RowsOf(["AAAA....", "...Bcccc", "CCCCaaaa"]);

        Assert.Equal(1, board.Settle());

        Assert.Equal(["........", "####....", "...#####"], Occupancy(board, 3));
    }

    [Fact]
    public void A_new_turn_lifts_every_block_and_the_entry_row_joins_the_board()
    {
        var board = RowsOf(["..AA....", "BB......"], entry: "....CCC.");

        board.PushUp();

        Assert.Equal(["..##....", "##......", "....###."], Occupancy(board, 3));
        Assert.Equal("........", EntryRow(board));
        Assert.Equal(3, board.WidthAt(4, 1));
    }

    public static TheoryData<string[]> SettledBoards => new()
    {
        { ["..AA....", "BB......"] },
        { ["...L....", "..CCC...", "L.BBB..A", "AALAbb..", "CCLCCC.L"] },
        { ["A.......", "AA......", "AAA.....", "AAAA....", "LLLL....", "aaaa....", "AAAA....", "aaaa....", "AAAA...."] },
    };

    // The bot leans on this: a second move ahead no row is known, so it skips that push.
    [Theory]
    [MemberData(nameof(SettledBoards))]
    public void A_settled_board_pushed_up_over_an_empty_entry_row_settles_back_to_itself(string[] rows)
    {
        var board = RowsOf(rows);
        Assert.Equal(0, board.Settle());
        var settled = board;

        board.PushUp();

        Assert.Equal(0, board.Settle());
        Assert.Equal(Occupancy(settled, 10), Occupancy(board, 10));
        Assert.Equal(settled.WidthAt(0, 1), board.WidthAt(0, 1));
    }

    // The bot scores such a slide without playing it: nothing may fall after it, or it would score wrong.
    [Theory]
    [MemberData(nameof(SettledBoards))]
    public void A_slide_is_said_to_leave_the_board_settled_exactly_when_nothing_falls_after_it(string[] rows)
    {
        var settled = RowsOf(rows);
        settled.Settle();
        var slides = 0;
        for (var y = 1; y < Board.TopRow; y++)
        {
            for (var x = 0; x < Board.Columns; x++)
            {
                if ((settled.BlockStarts(y) & (1 << x)) == 0)
                {
                    continue;
                }

                var width = settled.WidthAt(x, y);
                for (var to = settled.LeftmostColumn(x, y); to <= settled.RightmostColumn(x, y, width); to++)
                {
                    var played = settled;
                    played.Slide(x, y, to);
                    Assert.Equal(!played.Fall(), settled.SlideLeavesSettled(x, y, to));
                    slides++;
                }
            }
        }

        Assert.True(slides > 3);
    }

    [Fact]
    public void A_new_turn_cannot_push_a_block_off_the_top()
    {
        var board = RowsOf(["A.......", .. Enumerable.Repeat("........", 9)]);

        Assert.Throws<InvalidOperationException>(() => board.PushUp());
    }

    [Fact]
    public void A_copy_plays_on_without_touching_the_original()
    {
        var original = RowsOf([".A......", "B.BBcccc", "AAAA.ccc"]);
        var copy = original;

        copy.Slide(1, 3, 0);
        copy.Settle();

        Assert.Equal(["#.......", "#.######", "####.###"], Occupancy(copy, 3));
        Assert.Equal([".#......", "#.######", "####.###"], Occupancy(original, 3));
    }

    [Fact]
    public void The_game_settles_a_board_the_way_the_board_itself_does()
    {
        string[] rows =
        [
            "...C....", "...L....", "L.BBB..A", "AALAbbbb", "CC.CCCCL", "aaaaBBBB",
        ];
        var board = RowsOf(rows);
        board.Settle();

        using var bed = new GameplayTestBed();
        bed.Resume(BoardText.Record(rows, entry: "AAA.BB.C"));

        Assert.Equal(Occupancy(board, 10), BoardText.Occupancy(bed.Controller));
    }

    /// <summary>The rows of a board laid from text rows whose last row is row 1, with an optional entry row.</summary>
    private static BoardRows RowsOf(string[] rows, string? entry = null)
    {
        var board = new BoardRows();
        var blocks = BoardText.Parse(rows);
        if (entry is not null)
        {
            blocks.AddRange(BoardText.Parse([entry], bottomRow: 0));
        }

        foreach (var block in blocks)
        {
            board.Put(block.Position.X, block.Position.Y, block.CellCount, block.BlockType);
        }

        return board;
    }

    /// <summary>Rows <paramref name="top"/> down to 1, '#' for an occupied cell.</summary>
    private static string[] Occupancy(BoardRows board, int top)
    {
        var rows = new string[top];
        for (var y = top; y >= 1; y--)
        {
            rows[top - y] = RowText(board, y);
        }

        return rows;
    }

    private static string EntryRow(BoardRows board) => RowText(board, 0);

    private static string RowText(BoardRows board, int y)
    {
        var cells = new char[Board.Columns];
        for (var x = 0; x < Board.Columns; x++)
        {
            cells[x] = board.IsOccupied(x, y) ? '#' : '.';
        }

        return new string(cells);
    }
}
