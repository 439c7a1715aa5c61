/*
 * Checks what happens once blocks settle: full rows clear and score, the level and minimum row
 * count follow the cleared cells, and the board then warns, refills or loses. Boards are written
 * top row first, so the last string is row 1, while row 0 holds the entry row waiting below.
 * Resume plays the board until it settles, so results can be read right after it; a drag needs
 * Settle first. Event handlers have to be attached before Resume, or the first announcements are
 * missed.
 */
using Tamu.Gameplay;

namespace Tamu.Tests.Gameplay;

public sealed class TurnCycleTests
{
    // Rows of widths 4 + 4, completely full; alternating case keeps the blocks apart.
    private const string FullRow = "AAAAbbbb";

    private static string[] FullRows(int count) => Enumerable.Repeat(FullRow, count).ToArray();

    /// <summary>
    /// Three rows cleared together give 3 * 8 cells * 4 points = 96. The combo count stops at 9, so
    /// ten rows earn the same 32 per cell as nine.
    /// </summary>
    public static TheoryData<int, int, int> ComboCases => new()
    {
        // complete rows cleared in one pass, combo count after it, points per cleared cell
        { 1, 1, 1 },
        { 2, 2, 2 },
        { 3, 3, 4 },
        { 4, 4, 8 },
        { 8, 8, 24 },
        { 9, 9, 32 },
        { 10, 9, 32 },
    };

    [Theory]
    [MemberData(nameof(ComboCases))]
    public void Rows_cleared_together_multiply_every_cleared_cell(int rows, int comboCount, int perCell)
    {
        using var bed = new GameplayTestBed();
        var combos = new List<int>();
        var scores = new List<int>();
        bed.Controller.OnComboCounted += combos.Add;
        bed.Controller.OnUpdateScore += scores.Add;

        bed.Resume(BoardText.Record(FullRows(rows)));

        // The first announcement is the resumed score; the second follows the clear.
        Assert.Equal(comboCount, combos[0]);
        // Only the first two announcements are compared, since rows pushed in afterwards may bring
        // more.
        Assert.Equal([0, rows * 8 * perCell], scores[..2]);
    }

    [Fact]
    public void Points_are_multiplied_by_the_level_but_the_level_counts_cells_only()
    {
        using var bed = new GameplayTestBed();
        // A count of 300 means level 3, so the eight cells of the full row earn 8 * 3 = 24 points,
        // while the cell count rises by 8 only, to 308.
        bed.Resume(BoardText.Record(FullRows(1), blockCounting: 300, score: 5000));

        Assert.Equal(3, bed.Levels[0]);
        Assert.Equal(5000 + 8 * 3, bed.Controller.GetScore());
        Assert.Equal(308, bed.Controller.BlockCounting);
    }

    /// <summary>
    /// The pairs 99 and 100, 9999 and 10000, 14999 and 15000 pin the exact count at which a level
    /// begins.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(299, 2)]
    [InlineData(9999, 12)]
    [InlineData(10000, 13)]
    [InlineData(14999, 13)]
    [InlineData(15000, 14)]
    [InlineData(24999, 15)]
    public void The_level_follows_the_cleared_cell_count(int blockCounting, int level)
    {
        Assert.Equal(level, GameController.levelFor(blockCounting));
    }

    /// <summary>
    /// The minimum grows from two rows to five, is reached at 900 cells and stays five from there
    /// on.
    /// </summary>
    public static TheoryData<int, int> MinimumRowCases => new()
    {
        // cleared-cell count (so the level), rows the board keeps
        { 0, 2 },
        { 100, 2 },
        { 300, 3 },
        { 600, 4 },
        { 900, 5 },
        { 1200, 5 },
        { 15000, 5 },
    };

    [Theory]
    [MemberData(nameof(MinimumRowCases))]
    public void Each_level_keeps_its_minimum_of_rows_on_the_board(int blockCounting, int minRows)
    {
        using var bed = new GameplayTestBed(seed: 4);
        // Starts with no blocks, so all rows come from the refill. It may overshoot the minimum,
        // which is why the row count is checked with at least.
        bed.Resume(BoardText.Record([], blockCounting: blockCounting));

        Assert.Equal(minRows, bed.Controller.getMinRowCountForLevel());
        Assert.True(bed.Controller.getCurrentRowCount() >= minRows);
        Assert.True(bed.IsReady);
    }

    /// <summary>
    /// Turns are the minimum minus the visible rows, plus one. At level one a single row gives 2 -
    /// 1 + 1 = 2; at 900 cells two rows give 5 - 2 + 1 = 4.
    /// </summary>
    public static TheoryData<string[], int, int> ShortBoardCases => new()
    {
        // visible rows (an entry row waits below them), cleared-cell count (so the level), new turns
        { ["AAAAbbb."], 0, 2 },
        { [], 0, 3 },
        { ["AAAAbbb."], 300, 3 },
        { ["AAAAbbb.", "AAAAbbb."], 900, 4 },
    };

    [Theory]
    [MemberData(nameof(ShortBoardCases))]
    public void A_board_short_of_rows_gets_one_new_turn_more_than_the_rows_missing(string[] rows, int blockCounting, int turns)
    {
        using var bed = new GameplayTestBed(seed: 1);
        bed.Resume(BoardText.Record(rows, entry: "AAAAbbb.", blockCounting: blockCounting));

        Assert.Equal(turns, bed.RowsGenerated.Count);
        // Each turn lifts the waiting row onto the board and generates the next one to wait, so
        // the visible rows grow by the number of turns. The row still waiting is not counted.
        Assert.Equal(rows.Length + turns, bed.Controller.getCurrentRowCount());
    }

    /// <summary>
    /// None of these rows is full, so nothing clears and the board keeps exactly nine or eight
    /// rows.
    /// </summary>
    public static TheoryData<string[], MainCharacter.CharacterState, bool> WarningCases => new()
    {
        {
            ["...A....", "..BB....", "..CCC...", ".AAAA...", "BBBB....", "AA.BB...", ".C.BBB..", "AAA.BB..", "B.C.A..."],
            MainCharacter.CharacterState.Warning, true
        },
        {
            ["..BB....", "..CCC...", ".AAAA...", "BBBB....", "AA.BB...", ".C.BBB..", "AAA.BB..", "B.C.A..."],
            MainCharacter.CharacterState.Idle, false
        },
    };

    [Theory]
    [MemberData(nameof(WarningCases))]
    public void Exactly_nine_rows_make_tamu_worry_and_the_board_glow(string[] rows, MainCharacter.CharacterState mood, bool glowing)
    {
        using var bed = new GameplayTestBed();
        bed.Resume(BoardText.Record(rows));

        Assert.Equal(mood, bed.Controller._mcAnim!.State);
        Assert.Equal(glowing, bed.Controller.EffectController.WarningEffect!.IsWarning);
    }

    [Fact]
    public void The_warning_goes_away_when_a_turn_ends_with_eight_rows()
    {
        using var bed = new GameplayTestBed();
        bed.Resume(BoardText.Record(
            ["...A....", "..BB....", "..CCC...", ".AAAA...", "BBBB....", "AA.BB...", ".C.BBB..", "AAA.BB..", "B.C.A..."]));
        Assert.Equal(MainCharacter.CharacterState.Warning, bed.Controller._mcAnim!.State);

        // The second board is resumed on the same controller, so the mood and the glow left by
        // nine rows must be actively taken back.
        bed.Controller.Setup(false);
        bed.Resume(BoardText.Record(
            ["..BB....", "..CCC...", ".AAAA...", "BBBB....", "AA.BB...", ".C.BBB..", "AAA.BB..", "B.C.A..."]));

        Assert.Equal(MainCharacter.CharacterState.Idle, bed.Controller._mcAnim!.State);
        Assert.False(bed.Controller.EffectController.WarningEffect!.IsWarning);
    }

    [Fact]
    public void A_move_pushes_a_new_row_in_and_the_preview_row_enters_first()
    {
        using var bed = new GameplayTestBed(seed: 2);
        bed.Resume(BoardText.Record(["BB......", "AA..C..."], entry: "CCC.aaa."));
        // Holds the waiting blocks themselves before the move, so the later check follows the same
        // objects from row 0 to row 1.
        var entering = bed.Controller.Blocks.Where(b => b.BoardPosition.Y == 0).ToList();

        // 240 units are two columns, which takes the block from column 4 to column 6. No row fills
        // up, so the single generated row comes from the turn alone.
        bed.Host.Drag(bed.PointOver(bed.At(4, 1)), bed.PointOver(bed.At(4, 1), 240));
        bed.Settle();

        Assert.Single(bed.RowsGenerated);
        Assert.All(entering, b => Assert.Equal(1, b.BoardPosition.Y));
        Assert.All(bed.RowsGenerated[0], b => Assert.Equal(0, b.BoardPosition.Y));
        var widths = bed.RowsGenerated[0].OrderBy(b => b.BoardPosition.X).Select(b => 116f * b.Size.X);
        Assert.Equal(widths, bed.Controller.NextLoadRow.Bars.Select(bar => bar.Size.X));
    }

    /// <summary>
    /// In the first case the full row lies at the bottom and the tower above it drops by one; in
    /// the second the top row itself disappears. Both leave nine rows.
    /// </summary>
    public static TheoryData<string, string[]> ClearedTopCases => new()
    {
        // case, ten rows: row 10 is occupied until the turn's clear
        {
            "full bottom row under a tower",
            ["A.......", "B.......", "C.......", "A.......", "B.......", "C.......", "A.......", "B.......", "C.......", "AAAAbbbb"]
        },
        {
            "full top row",
            ["AAAAbbbb", "AAAAbbb.", "AAAAbbb.", "AAAAbbb.", "AAAAbbb.", "AAAAbbb.", "AAAAbbb.", "AAAAbbb.", "AAAAbbb.", "AAAAbbb."]
        },
    };

    // Whatever row a turn clears, everything above it falls at least one row, so a clear always
    // takes the top row down: the loss is decided on the board the clears leave.
    [Theory]
    [MemberData(nameof(ClearedTopCases))]
    public void A_clear_brings_row_ten_down_before_the_loss_is_decided(string name, string[] rows)
    {
        using var bed = new GameplayTestBed();
        bed.Resume(BoardText.Record(rows));

        Assert.True(bed.GameOvers.Count == 0 && bed.Offers.Count == 0, name);
        Assert.True(bed.IsReady, name);
        Assert.False(bed.Controller.isLose(), name);
        // One cleared row is worth at least eight points, which proves the clear happened and the
        // game did not merely go on.
        Assert.True(bed.Controller.GetScore() >= 8, name);
    }

    [Fact]
    public void A_settled_turn_with_row_ten_occupied_loses_the_game()
    {
        using var bed = new GameplayTestBed();
        // The bottom row has gaps, so nothing clears and row ten stays occupied. The score of 120
        // is therefore reported unchanged, once, and the controller returns to Init.
        bed.Resume(BoardText.Record(
            ["A.......", "B.......", "C.......", "A.......", "B.......", "C.......", "A.......", "B.......", "C.......", "AAA.BBB."],
            score: 120));

        Assert.Equal([120], bed.GameOvers);
        Assert.Equal(GameController.GameState.Init, bed.Controller.State);
        Assert.Equal(MainCharacter.CharacterState.Fear, bed.Controller._mcAnim!.State);
    }
}
