/*
 * Checks how a running game gets into the stored record and how a record, good or damaged, becomes
 * a game again. Resuming goes through the test bed, while saving goes through the shared
 * G.GameDataService, whose OnSaving hook lets the controller fill the record before it is written.
 * Tests that expect a write assign that hook before the event that triggers it. Boards are
 * compared as text from Describe, and what reached the disk is checked by reading the file anew.
 */
using Tamu.App;
using Tamu.Gameplay;
using Tamu.Profile;

namespace Tamu.Tests.Gameplay;

public sealed class SavedGameTests
{
    /// <summary>
    /// Sorts by row and then column, so the order of the block list does not matter. Each block
    /// becomes column, row, width and type number: AAA at the left of row 1 reads 0,1,3,1.
    /// </summary>
    private static string Describe(IEnumerable<Block> blocks) =>
        string.Join(" ", blocks.OrderBy(b => b.BoardPosition.Y).ThenBy(b => b.BoardPosition.X)
            .Select(b => $"{b.BoardPosition.X},{b.BoardPosition.Y},{b.Size.X},{(int)b.Type}"));

    [Fact]
    public void A_saved_game_comes_back_whole_once()
    {
        using var bed = new GameplayTestBed(seed: 8);
        bed.Resume(BoardText.Record(["LL..CC..", "AAA.bbbb"], entry: "AAA..BB.", blockCounting: 150, score: 1234));
        var block = bed.At(4, 2);
        // Drags the block one column to the left, 120 units, so the saved board differs from the
        // one first resumed. Settle must finish the turn before the board, score and preview are
        // noted.
        bed.Host.Drag(bed.PointOver(block), bed.PointOver(block, -120));
        bed.Settle();
        var board = Describe(bed.Controller.Blocks);
        var (score, level) = (bed.Controller.GetScore(), bed.Controller.GetLevel());
        var preview = bed.Controller.NextLoadRow.Bars.Select(b => (b.Size.X, b.LocalPosition.X)).ToList();

        // Saving through the service alone leaves HasSaved false here; the controller has to put
        // its game into the record first.
        G.GameDataService.SaveGame();
        Assert.False(G.GameDataService.HasSaved);
        bed.Controller.SaveGame(G.GameDataService.GetGameData());
        Assert.True(G.GameDataService.HasSaved);

        // Setup followed by Init starts again from the record. Resuming clears HasSaved, so the
        // same save is not offered a second time.
        bed.Controller.Setup(false);
        bed.Controller.Init();
        bed.Settle();

        Assert.False(G.GameDataService.HasSaved);
        Assert.Equal(board, Describe(bed.Controller.Blocks));
        Assert.Equal(score, bed.Controller.GetScore());
        Assert.Equal(level, bed.Controller.GetLevel());
        Assert.Equal(preview, bed.Controller.NextLoadRow.Bars.Select(b => (b.Size.X, b.LocalPosition.X)));
    }

    [Fact]
    public void A_tutorial_game_leaves_the_record_as_it_was_and_a_pause_writes_it_unchanged()
    {
        using var bed = new GameplayTestBed();
        bed.Resume(BoardText.Record(["AA..CC..", "AAA.bbbb"], score: 77));
        var record = G.GameDataService.GetGameData();
        var before = JsonService.ToJson(record, false);
        bed.Controller.TutorialController.Setup(forcePlay: true);
        // The hook is in place when the pause triggers a save, so the controller is asked to fill
        // the record and must leave it alone during the tutorial.
        G.GameDataService.OnSaving = bed.Controller.SaveGame;

        bed.Host.World.Pause(true);

        Assert.False(record.HasSaved);
        Assert.Equal(before, JsonService.ToJson(record, false));
        // A second store on the same path reads the file itself; checking only the object in
        // memory would not show what the pause wrote.
        var onDisk = new LocalPersistentService<GameData>(C.FilePaths.GameData, useEncrypt: true);
        onDisk.Load();
        Assert.Equal(before, JsonService.ToJson(onDisk.Get(), false));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_settled_turn_is_written_at_once_except_in_the_tutorial(bool tutorial)
    {
        using var bed = new GameplayTestBed();
        // Set before Resume, because the turn settles and is written during that call.
        G.GameDataService.OnSaving = bed.Controller.SaveGame;
        if (tutorial)
        {
            bed.Controller.TutorialController.Setup(forcePlay: true);
        }

        var before = File.ReadAllText(C.FilePaths.GameData);

        bed.Resume(BoardText.Record(["AA..CC..", "AAA.bbbb"], score: 77));

        // The file must be unchanged exactly when the tutorial runs. The file has to exist before
        // Resume, or the earlier read throws.
        Assert.Equal(tutorial, before == File.ReadAllText(C.FilePaths.GameData));
        Assert.Equal(!tutorial, G.GameDataService.HasSaved);
    }

    /// <summary>
    /// The stored level is ignored throughout. 120 cleared cells give level 2 although 5 was
    /// stored; with 0 cells and a score of 350 the result is level 3, as a count of 350 would give;
    /// a negative count ends at level 1.
    /// </summary>
    public static TheoryData<int, int, int, int> LevelCases => new()
    {
        // stored level, stored cleared cells, stored score, level resumed at
        { 1, 0, 350, 3 },
        { 5, 120, 9000, 2 },
        { 0, 0, 0, 1 },
        { 3, -40, 10, 1 },
    };

    [Theory]
    [MemberData(nameof(LevelCases))]
    public void A_resumed_game_takes_its_level_from_the_cleared_cells(int storedLevel, int blockCounting, int score, int level)
    {
        using var bed = new GameplayTestBed();
        var record = BoardText.Record(["AA..CC..", "AAA.bbbb"], blockCounting: blockCounting, score: score);
        record.Level = storedLevel;

        bed.Resume(record);

        Assert.Equal(level, bed.Controller.GetLevel());
        Assert.Equal(level, bed.Levels[^1]);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(int.MaxValue - 1, true)]
    public void A_score_at_the_top_of_its_range_stays_there_and_the_next_start_resumes_it(int bestScore, bool beatsIt)
    {
        using var bed = new GameplayTestBed();
        if (bestScore > 0)
        {
            G.ProfileService.SetBestScore(bestScore);
        }

        // The bottom row is full and clears at once. Its eight cells would carry both the score
        // and the cell count, each three below the limit, past int.MaxValue, so both must stop
        // there instead of wrapping to a negative number.
        bed.Resume(BoardText.Record(["AAAA.BBB", "CCCCaaaa"], score: int.MaxValue - 3, blockCounting: int.MaxValue - 3));

        Assert.Equal(int.MaxValue, bed.Controller.GetScore());
        // With no best score stored, reaching the top does not count as beating one; with
        // int.MaxValue - 1 stored it does.
        Assert.Equal(beatsIt, bed.Controller.IsBreakBestScore);
        G.GameDataService.OnSaving = bed.Controller.SaveGame;
        G.GameDataService.SaveGame();
        // A new service built from the same file sees what the next launch would see.
        var nextStart = GameDataService.CreateIns(C.FilePaths.GameData);
        Assert.True(nextStart.HasSaved);
        Assert.Equal(int.MaxValue, nextStart.GetGameData().CurrentScore);
        Assert.Equal(int.MaxValue, nextStart.GetGameData().BlockCounting);
    }

    [Fact]
    public void A_damaged_record_drops_the_blocks_that_cannot_lie_on_the_board()
    {
        using var bed = new GameplayTestBed();
        var record = BoardText.Record(["AA..CC..", "AAA.bbbb"]);
        // Each added block breaks one rule: columns 6 to 8 run off the right edge, columns 1 and 2
        // of row 1 are already taken by AAA, type 42 is not defined, width 0 covers nothing, and
        // row 11 is above the board. The four good blocks must survive untouched.
        record.Blocks!.AddRange(
        [
            new GameData.Block { Type = BlockType.NormalA, CellCount = 3, PositionX = 6, PositionY = 3 },
            new GameData.Block { Type = BlockType.NormalB, CellCount = 2, PositionX = 1, PositionY = 1 },
            new GameData.Block { Type = (BlockType)42, CellCount = 1, PositionX = 7, PositionY = 4 },
            new GameData.Block { Type = BlockType.NormalC, CellCount = 0, PositionX = 7, PositionY = 5 },
            new GameData.Block { Type = BlockType.NormalC, CellCount = 1, PositionX = 7, PositionY = 11 },
        ]);

        bed.Resume(record);

        Assert.Equal("0,1,3,1 4,1,4,2 0,2,2,1 4,2,2,3", Describe(bed.Controller.Blocks));
    }

    [Fact]
    public void A_record_without_blocks_starts_from_an_empty_board_and_refills_it()
    {
        using var bed = new GameplayTestBed();
        var record = BoardText.Record([], score: 40);
        record.Blocks = null;

        bed.Resume(record);

        Assert.True(bed.IsReady);
        // Two is the minimum row count at level one, so the refill has to run even though the
        // block list is null.
        Assert.True(bed.Controller.getCurrentRowCount() >= 2);
        Assert.Equal(40, bed.Controller.GetScore());
    }

    [Fact]
    public void A_gift_block_in_a_record_is_shown()
    {
        using var bed = new GameplayTestBed();
        bed.Resume(BoardText.Record(["GG......", "AAA.bbbb"]));
        Assert.Equal(BlockType.Gift, bed.At(0, 2).Type);
    }
}
