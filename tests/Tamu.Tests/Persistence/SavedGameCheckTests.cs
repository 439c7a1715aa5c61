/*
 * Settles which stored games SavedGameCheck.IsPlayable accepts, using GameData records built in
 * memory with no file or scene. Of the values tried here, just a negative CurrentScore or
 * BlockCounting must reject a record; odd boards, levels and play times pass. Boards are written
 * as short text that parse turns into blocks, while single field values go through the Setters
 * table.
 */
using Tamu.Gameplay;
using Tamu.Profile;

namespace Tamu.Tests.Persistence;

public sealed class SavedGameCheckTests
{
    // The board is mended when the game resumes (bad blocks are left out), so no board makes
    // the record unusable.
    [Theory]
    [InlineData("")]
    [InlineData("1:4@0,0 2:4@4,0 3:2@0,10 5:1@7,10")]
    [InlineData("1:4@5,1")]
    [InlineData("1:1@-1,1")]
    [InlineData("1:1@0,11")]
    [InlineData("1:0@0,1")]
    [InlineData("0:1@0,1")]
    [InlineData("1:3@0,2 2:2@2,2")]
    public void No_board_makes_a_readable_record_unusable(string blocks)
    {
        Assert.True(SavedGameCheck.IsPlayable(new GameData { HasSaved = true, Blocks = parse(blocks) }));
    }

    /// <summary>
    /// Keyed by the first word of each entry in Values; an entry whose field has no setter here
    /// fails with KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Action<GameData, int>> Setters = new()
    {
        ["Level"] = (data, value) => data.Level = value,
        ["GameDuration"] = (data, value) => data.GameDuration = value,
        ["UseOMCCount"] = (data, value) => data.UseOMCCount = value,
        ["CurrentScore"] = (data, value) => data.CurrentScore = value,
        ["BlockCounting"] = (data, value) => data.BlockCounting = value,
    };

    public static TheoryData<string, bool> Values => new()
    {
        // the one value set, whether the record can still be resumed
        { "Level -1", true },
        { "GameDuration -3", true },
        { "UseOMCCount -1", true },
        { "CurrentScore -5", false },
        { "BlockCounting -1", false },
        { "BlockCounting 120", true },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Only_a_negative_score_or_count_of_cleared_cells_makes_a_record_unusable(string value, bool playable)
    {
        // The other fields stay acceptable, so the one value set below decides the result:
        // "CurrentScore -5" splits into the key and -5, and must give false.
        var data = new GameData { HasSaved = true, Level = 2, CurrentScore = 120 };
        var parts = value.Split(' ');
        Setters[parts[0]](data, int.Parse(parts[1]));

        Assert.Equal(playable, SavedGameCheck.IsPlayable(data));
    }

    [Fact]
    public void Record_without_a_game_is_never_rebuilt_so_its_board_does_not_matter()
    {
        Assert.True(SavedGameCheck.IsPlayable(new GameData { HasSaved = false, Level = -3, Blocks = parse("1:5@9,20") }));
        // A null board is accepted even though HasSaved is true.
        Assert.True(SavedGameCheck.IsPlayable(new GameData { HasSaved = true, Blocks = null }));
    }

    /// <summary>Blocks written as "type:width@column,row", separated by spaces.</summary>
    private static List<GameData.Block> parse(string blocks) =>
        blocks.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(text =>
        {
            // The minus sign is not a separator, so "1:1@-1,1" gives 1, 1, -1, 1 and a negative
            // column can be written.
            string[] parts = text.Split(':', '@', ',');
            return new GameData.Block
            {
                Type = (BlockType)int.Parse(parts[0]),
                CellCount = int.Parse(parts[1]),
                PositionX = int.Parse(parts[2]),
                PositionY = int.Parse(parts[3]),
            };
        }).ToList();
}
