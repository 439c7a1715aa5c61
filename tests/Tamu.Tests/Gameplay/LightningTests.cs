/*
 * Checks which blocks a lightning block takes with it when its row clears, what that scores and
 * how many strikes are reported. Boards are text rows with the bottom one as row 1, where L or l
 * marks lightning and a change of case splits neighbouring blocks. Tests that need a particular
 * block load the board, take the reference while the block is still in its starting cell, and only
 * then let the turn settle.
 */
namespace Tamu.Tests.Gameplay;

public sealed class LightningTests
{
    /// <summary>
    /// Points equal the cells removed. In the chained case the full row gives 8, the lightning
    /// block above it 1 and the three-cell block it strikes in turn 3, so 12 points from 2 strikes.
    /// </summary>
    public static TheoryData<string, string[], string?, int, int> StrikeCases => new()
    {
        // case, board (the cleared row is row 1 unless said), entry row, points of the clear, strikes
        { "no lightning", ["...C....", "AAABbbbb"], null, 8, 0 },
        { "alone in its row, hits above too", ["...C....", "AAALBBBB"], null, 9, 1 },
        { "two side by side fire once each", ["AALlBBBB"], null, 8, 2 },
        { "a struck lightning block fires in turn", ["..CCC...", "...L....", "AAALBBBB"], null, 12, 2 },
        { "row 1 never strikes the entry row", ["AAALBBBB"], "...C....", 8, 1 },
    };

    [Theory]
    [MemberData(nameof(StrikeCases))]
    public void Lightning_takes_its_neighbours_with_it_and_each_block_scores_once(
        string name, string[] rows, string? entry, int points, int strikes)
    {
        using var bed = new GameplayTestBed();
        var scores = new List<int>();
        // Attached before the board is loaded, so the list starts with the load's own report and
        // index 1 holds the score after the first clear.
        bed.Controller.OnUpdateScore += scores.Add;

        bed.Resume(BoardText.Record(rows, entry));

        Assert.True(scores.Count >= 2, name);
        Assert.Equal(points, scores[1]);
        Assert.Equal(strikes, bed.LightningStrikes);
    }

    [Fact]
    public void A_block_left_out_of_the_strike_survives_the_clear()
    {
        using var bed = new GameplayTestBed();
        var entry = BoardText.Record(["AAALBBBB"], "...C....");
        // Loaded without settling, because the entry block can be found at row 0 only until the
        // turn moves it.
        bed.Controller.loadGameFromData(entry);
        var survivor = bed.Controller.BlockAt(3, 0)!;
        bed.Settle();

        Assert.True(survivor.IsAlive);
        Assert.Contains(survivor, bed.Controller.Blocks);
    }

    [Fact]
    public void Lightning_in_row_nine_leaves_row_ten_alone()
    {
        using var bed = new GameplayTestBed();
        // Row 9, the second string, is the full one. The rows below it leave column 7 empty, so
        // they cannot clear and add points.
        var rows = new[]
        {
            "...C....", "AAALBBBB", "AAAAbbb.", "AAAAbbb.", "AAAAbbb.", "AAAAbbb.", "AAAAbbb.", "AAAAbbb.", "AAAAbbb.", "AAAAbbb.",
        };
        var scores = new List<int>();
        bed.Controller.OnUpdateScore += scores.Add;
        bed.Controller.loadGameFromData(BoardText.Record(rows));
        // Taken before settling, since the block falls once row 9 and the block under the
        // lightning are gone.
        var top = bed.Controller.BlockAt(3, 10)!;
        bed.Settle();

        // The row's three blocks and the one below the lightning; nothing above it.
        Assert.Equal(12, scores[1]);
        Assert.True(top.IsAlive);
        Assert.Contains(top, bed.Controller.Blocks);
    }

    [Fact]
    public void A_struck_block_still_fading_out_takes_no_finger_once_the_board_is_ready()
    {
        // The strike takes its row and the block under it; nothing is left to fall, so the board
        // is ready again a moment before the struck blocks' objects are gone.
        using var bed = new GameplayTestBed();
        bed.Controller.loadGameFromData(BoardText.Record(["AAALBBBB", "CCCCccc.", "AAAAbbb."]));
        var struck = bed.Controller.BlockAt(0, 3)!;
        bed.Settle();
        // Guards the test itself: if the object were already gone, the drag below would prove
        // nothing.
        Assert.False(struck.Node.IsDestroyed);

        bed.Host.Drag(bed.PointOver(struck), bed.PointOver(struck, 240));

        Assert.True(bed.IsReady);
        Assert.Empty(bed.RowsGenerated);
        Assert.False(bed.Controller.Highlight.IsShown);
    }

    [Fact]
    public void A_clear_without_lightning_adds_no_lightning_time()
    {
        using var bed = new GameplayTestBed();
        bed.Resume(BoardText.Record(["AAABbbbb"]));
        Assert.Equal(0, bed.LightningStrikes);
        Assert.Equal(0f, bed.Controller.LightingEffectTime);
    }
}
