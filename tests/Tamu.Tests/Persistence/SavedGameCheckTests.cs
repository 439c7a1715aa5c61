using Tamu.Gameplay;
using Tamu.Profile;

namespace Tamu.Tests.Persistence;

public sealed class SavedGameCheckTests
{
    [Theory]
    [InlineData("", true)]
    [InlineData("1:4@0,0 2:4@4,0 3:2@0,10 5:1@7,10", true)]
    [InlineData("4:3@5,5", true)]
    [InlineData("1:4@5,1", false)]
    [InlineData("1:1@-1,1", false)]
    [InlineData("1:1@0,11", false)]
    [InlineData("1:1@0,-1", false)]
    [InlineData("1:0@0,1", false)]
    [InlineData("1:5@0,1", false)]
    [InlineData("0:1@0,1", false)]
    [InlineData("1:3@0,2 2:2@2,2", false)]
    [InlineData("1:3@0,2 2:2@3,2", true)]
    public void Board_is_playable_only_when_every_block_fits_in_free_cells(string blocks, bool expected)
    {
        var data = new GameData { HasSaved = true, Blocks = parse(blocks) };

        Assert.Equal(expected, SavedGameCheck.IsPlayable(data));
    }

    [Theory]
    [InlineData(-1, 0, 0, false)]
    [InlineData(0, -5, 0, false)]
    [InlineData(0, 0, -1, false)]
    [InlineData(2, 120, 0, true)]
    public void Counters_must_not_be_negative(int level, int score, int blockCounting, bool expected)
    {
        var data = new GameData { HasSaved = true, Level = level, CurrentScore = score, BlockCounting = blockCounting };

        Assert.Equal(expected, SavedGameCheck.IsPlayable(data));
    }

    [Fact]
    public void Record_without_a_game_is_never_rebuilt_so_its_board_does_not_matter()
    {
        Assert.True(SavedGameCheck.IsPlayable(new GameData { HasSaved = false, Level = -3, Blocks = parse("1:5@9,20") }));
        Assert.True(SavedGameCheck.IsPlayable(new GameData { HasSaved = true, Blocks = null }));
    }

    /// <summary>Blocks written as "type:width@column,row", separated by spaces.</summary>
    private static List<GameData.Block> parse(string blocks) =>
        blocks.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(text =>
        {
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
