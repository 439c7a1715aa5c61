/*
 * Checks what a finger can do to blocks on the board: slide them, stop them at neighbours, tap
 * them, and be ignored while a turn runs. Each test builds its own GameplayTestBed, resumes a
 * board from text rows until it is ready, takes a block by column and row, then sends pointer
 * events through the host. Text rows are listed from the top, so with two of them the upper one is
 * row 2. A cell is 120 canvas units wide, and PointOver gives the middle of a block, so an offset
 * of 240 asks for a move of two columns.
 */
using Tamu.Gameplay;

namespace Tamu.Tests.Gameplay;

public sealed class DragTests
{
    // A row of one single block at column 0 with the rest of the row free, over a floor row.
    private static readonly string[] OpenRow = ["A.......", "BBBB.CC."];

    /// <summary>
    /// Exact halves go to the even column, so 3.5 lands in 4 but 2.5 lands in 2. A travel of 9
    /// cells overshoots the eight columns and is held to column 7, the last one a single block fits
    /// in.
    /// </summary>
    public static TheoryData<float, int> SnapCases => new()
    {
        // finger travel in cells, column the block lands in
        { 3.5f, 4 },
        { 2.5f, 2 },
        { 1.4f, 1 },
        { 1.6f, 2 },
        { 9f, 7 },
    };

    [Theory]
    [MemberData(nameof(SnapCases))]
    public void A_released_block_snaps_to_the_nearest_column_halves_to_even(float cells, int column)
    {
        using var bed = new GameplayTestBed();
        bed.Resume(BoardText.Record(OpenRow));
        var block = bed.At(0, 2);

        bed.Host.Drag(bed.PointOver(block), bed.PointOver(block, cells * 120));

        // Landing over a gap of the floor it falls, so only the column is the drag's doing.
        Assert.Equal(column, block.BoardPosition.X);
        // The drop has changed the column, so a turn is under way and the board is not yet ready
        // for another touch.
        Assert.Equal(GameController.GameState.Waiting, bed.Controller.State);
    }

    [Fact]
    public void A_dragged_block_stops_at_its_neighbour_and_the_highlight_never_passes_it()
    {
        using var bed = new GameplayTestBed();
        bed.Resume(BoardText.Record(["AA...BB.", "CCCC.CC."]));
        // The block covers columns 0 and 1 and the next one begins at column 5, so the furthest
        // left column it can take is 5 - 2 = 3.
        var block = bed.At(0, 2);
        var shown = new List<int>();

        bed.Host.PointerDown(bed.PointOver(block));
        // The finger travels up to 720 units, six cells, which is well past the three free ones.
        for (var dx = 60; dx <= 720; dx += 60)
        {
            // X counts from a fixed start because PointOver moves along with the dragged block;
            // only its Y is used here.
            bed.Host.PointerMove(new System.Numerics.Vector2(120 + 60 + dx, bed.PointOver(block).Y));
            shown.Add(bed.Controller.Highlight.ShownColumn);
        }

        // Column 3 times 120 units is 360, where the block must stay however far the finger has
        // gone.
        Assert.Equal(360, block.AnchorPosition.X);
        Assert.All(shown, col => Assert.InRange(col, 0, 3));
        bed.Host.PointerUp(new System.Numerics.Vector2(900, bed.PointOver(block).Y));
        // The floor is filled at column 3, so the block rests on it and keeps row 2 straight after
        // the release.
        Assert.Equal(new Vector2Int(3, 2), block.BoardPosition);
    }

    [Fact]
    public void A_held_block_follows_the_finger_from_its_first_move_without_a_leap()
    {
        using var bed = new GameplayTestBed();
        bed.Resume(BoardText.Record(OpenRow));
        var block = bed.At(0, 2);
        var press = bed.PointOver(block);
        var followed = new List<float>();

        bed.Host.PointerDown(press);
        // Steps of 2 units are far smaller than a cell, so a dead zone before the drag starts, or
        // a jump when it does, would show up in the list.
        for (var dx = 2; dx <= 16; dx += 2)
        {
            bed.Host.PointerMove(press + new System.Numerics.Vector2(dx, 0));
            followed.Add(MathF.Round(block.AnchorPosition.X, 2));
        }

        Assert.Equal([2, 4, 6, 8, 10, 12, 14, 16], followed);
    }

    [Fact]
    public void A_block_wedged_between_neighbours_cannot_move()
    {
        using var bed = new GameplayTestBed();
        bed.Resume(BoardText.Record(["ABBBBC..", "AAAA.CC."]));
        // The four-cell block fills columns 1 to 4, with A touching it on the left and C on the
        // right.
        var block = bed.At(1, 2);

        bed.Host.Drag(bed.PointOver(block), bed.PointOver(block, 360));

        Assert.Equal(new Vector2Int(1, 2), block.BoardPosition);
        Assert.Equal(120, block.AnchorPosition.X);
        // A release in the same column must not count as a move: the board stays ready and no new
        // row is generated.
        Assert.True(bed.IsReady);
        Assert.Empty(bed.RowsGenerated);
    }

    [Fact]
    public void A_tap_shows_the_highlight_and_the_copy_then_takes_them_away()
    {
        using var bed = new GameplayTestBed();
        bed.Resume(BoardText.Record(OpenRow));
        var block = bed.At(0, 2);
        // The copy is looked for among the block's siblings, so their shared parent is kept from
        // the start.
        var zone = block.Node.Parent!;

        bed.Host.PointerDown(bed.PointOver(block));
        Assert.True(bed.Controller.Highlight.IsShown);
        Assert.Equal(0, bed.Controller.Highlight.ShownColumn);
        Assert.Contains(zone.Children, n => n.Name.EndsWith("_clone", StringComparison.Ordinal) && n.ActiveSelf);

        bed.Host.PointerUp(bed.PointOver(block));
        // One frame runs between the release and the checks, by which time both the highlight and
        // the copy must be gone.
        bed.Host.Step();

        Assert.False(bed.Controller.Highlight.IsShown);
        Assert.DoesNotContain(zone.Children, n => n.Name.EndsWith("_clone", StringComparison.Ordinal));
        Assert.Equal(new Vector2Int(0, 2), block.BoardPosition);
        Assert.True(bed.IsReady);
        Assert.Empty(bed.RowsGenerated);
    }

    [Fact]
    public void A_finger_held_on_the_moved_block_through_its_turn_does_not_drag_it_afterwards()
    {
        using var bed = new GameplayTestBed();
        bed.Resume(BoardText.Record(["A.......", "BBBB.CC."]));
        var block = bed.At(0, 2);
        bed.Host.Drag(bed.PointOver(block), bed.PointOver(block, 240));

        // The point is taken before the turn goes on, since the block may change rows while the
        // finger stays where it is.
        var press = bed.PointOver(block);
        bed.Host.PointerDown(press);
        bed.Settle();
        // A move of 130 units is more than one cell, enough to pull the block out of its place if
        // the old press still held it.
        bed.Host.PointerMove(press + new System.Numerics.Vector2(130, 0));

        // The block must sit exactly on the position of its board cell, with no offset left over
        // from the finger.
        Assert.Equal(Block.CellPosition(block.BoardPosition), block.AnchorPosition);
        Assert.False(bed.Controller.Highlight.IsShown);
        bed.Host.PointerUp(press + new System.Numerics.Vector2(130, 0));
        Assert.True(bed.IsReady);
    }

    [Fact]
    public void Touches_while_a_turn_runs_are_ignored()
    {
        using var bed = new GameplayTestBed();
        bed.Resume(BoardText.Record(["A.......", "BBBB.CC."]));
        var moved = bed.At(0, 2);
        // This block covers columns 5 and 6 and column 7 is free, so on a ready board the one-cell
        // drag below would have room; here the running turn is what stops it.
        var other = bed.At(5, 1);

        bed.Host.Drag(bed.PointOver(moved), bed.PointOver(moved, 240));
        Assert.Equal(GameController.GameState.Waiting, bed.Controller.State);

        bed.Host.Drag(bed.PointOver(other), bed.PointOver(other, 120));

        Assert.False(bed.Controller.Highlight.IsShown);
        Assert.Equal(5, other.BoardPosition.X);
    }
}
