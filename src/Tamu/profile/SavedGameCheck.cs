using Tamu.Gameplay;

namespace Tamu.Profile;

/// <summary>
/// Whether a saved game can be rebuilt. A file can decode and still describe an impossible board
/// (a block off the edge, two blocks in one cell); resuming it would break the game, so such a
/// record is treated like a damaged file.
/// </summary>
internal static class SavedGameCheck
{
    private const int BoardColumns = 8;
    private const int BoardRows = 11;
    private const int WidestBlock = 4;

    public static bool IsPlayable(GameData data)
    {
        if (!data.HasSaved)
        {
            return true;
        }

        if (data.Level < 0 || data.CurrentScore < 0 || data.BlockCounting < 0 || data.UseOMCCount < 0 || data.GameDuration < 0f)
        {
            return false;
        }

        var taken = new bool[BoardColumns, BoardRows];
        foreach (var block in data.Blocks ?? [])
        {
            if (!fitsOnBoard(block))
            {
                return false;
            }

            for (int x = block.PositionX; x < block.PositionX + block.CellCount; x++)
            {
                if (taken[x, block.PositionY])
                {
                    return false;
                }

                taken[x, block.PositionY] = true;
            }
        }

        return true;
    }

    private static bool fitsOnBoard(GameData.Block block) =>
        block.Type != BlockType.Empty
        && block.CellCount is >= 1 and <= WidestBlock
        && block.PositionX >= 0
        && block.PositionX + block.CellCount <= BoardColumns
        && block.PositionY is >= 0 and < BoardRows;
}
