using Tamu.Engine;

namespace Tamu.Gameplay;

public partial class GameController
{
    /// <summary>
    /// Writes the running game into the record. A tutorial game is never saved, and neither is a
    /// board that holds no game (<see cref="GameState.Init"/>): one set up while the screen fades
    /// in, whose saved game is still to be resumed and would be overwritten by the empty board; a
    /// new game before its first rows; a lost game.
    /// </summary>
    public void SaveGame(GameData gameData)
    {
        if (TutorialController.CanPlay || _gameState == GameState.Init)
        {
            return;
        }

        gameData.HasSaved = true;
        gameData.Level = _level;
        gameData.CurrentScore = _score;
        gameData.UseOMCCount = _useOneMoreChanceCount;
        gameData.HasBreakBestScore = _hasBreakBestScore;
        gameData.GameDuration = _gameDurationInSeconds;
        gameData.BlockCounting = _blockCounting;
        gameData.Blocks = convertBoardToData();
    }

    internal List<GameData.Block> convertBoardToData()
    {
        var blocks = new List<GameData.Block>(_blocks.Count);
        foreach (var block in _blocks)
        {
            blocks.Add(new GameData.Block
            {
                Type = block.Type,
                CellCount = block.Size.X,
                PositionX = block.BoardPosition.X,
                PositionY = block.BoardPosition.Y,
            });
        }

        return blocks;
    }

    /// <summary>
    /// Rebuilds a saved game; its level follows from the stored count of cleared cells. A
    /// damaged record still gives the game back: blocks that cannot lie on the board are left
    /// out, and a negative play time or count of chances used is counted from 0.
    /// </summary>
    internal void loadGameFromData(GameData gameData)
    {
        _level = gameData.Level;
        _score = gameData.CurrentScore;
        _useOneMoreChanceCount = Math.Max(0, gameData.UseOMCCount);
        _hasBreakBestScore = gameData.HasBreakBestScore;
        _gameDurationInSeconds = Math.Max(0f, gameData.GameDuration);
        _blockCounting = Math.Max(0, gameData.BlockCounting == 0 ? gameData.CurrentScore : gameData.BlockCounting);
        updateLevel();

        Array.Clear(_placedScratch);
        var descriptions = new List<BlockGenerator.BlockData>();
        var leftOut = 0;
        foreach (var saved in gameData.Blocks ?? [])
        {
            if (!isPlaceable(saved))
            {
                leftOut++;
                continue;
            }

            descriptions.Add(new BlockGenerator.BlockData
            {
                BlockType = saved.Type,
                CellCount = saved.CellCount,
                Position = new Vector2Int(saved.PositionX, saved.PositionY),
                EnablePhase = -1,
            });
        }

        logMendedRecord(gameData, leftOut);
        placeBlocks(descriptions);
        NextLoadRow.FillData(entryRow());
        notifScoreUpdate();
        StartRoutine(checkDropBlockAndNewTurn(false));
        OnUpdateLevel?.Invoke(_level);
    }

    /// <summary>Builds blocks from descriptions, puts them on the board and lets the player drag them; returns the new blocks.</summary>
    internal List<Block> placeBlocks(List<BlockGenerator.BlockData> descriptions)
    {
        var blocks = BlockGenerator.NewBlocks(descriptions);
        _blocks.AddRange(blocks);
        foreach (var block in blocks)
        {
            bindDragHandlers(block);
        }

        fillBlocksInBoard();
        return blocks;
    }

    private static void logMendedRecord(GameData gameData, int blocksLeftOut)
    {
        var mends = new List<string>(3);
        if (blocksLeftOut > 0)
        {
            mends.Add(blocksLeftOut == 1 ? "1 block that cannot lie on the board (left out)" : $"{blocksLeftOut} blocks that cannot lie on the board (left out)");
        }

        if (gameData.GameDuration < 0f)
        {
            mends.Add("a negative play time (counted from 0)");
        }

        if (gameData.UseOMCCount < 0)
        {
            mends.Add("a negative count of chances used (counted from 0)");
        }

        if (mends.Count > 0)
        {
            Log.Warning($"The saved game held {string.Join(", ", mends)}; the rest of it is resumed.");
        }
    }

    // A damaged record must not crash the board: blocks off the board, of an impossible width
    // or type, or overlapping an earlier one are left out, and the resumed turn refills the rest.
    private bool isPlaceable(GameData.Block saved)
    {
        if (saved.CellCount is < 1 or > 4 || saved.PositionX < 0 || saved.PositionX + saved.CellCount > Columns
            || saved.PositionY is < 0 or > TopRow || !Enum.IsDefined(saved.Type) || saved.Type == BlockType.Empty)
        {
            return false;
        }

        for (var x = saved.PositionX; x < saved.PositionX + saved.CellCount; x++)
        {
            if (_placedScratch[saved.PositionY * Columns + x])
            {
                return false;
            }
        }

        for (var x = saved.PositionX; x < saved.PositionX + saved.CellCount; x++)
        {
            _placedScratch[saved.PositionY * Columns + x] = true;
        }

        return true;
    }

    private readonly bool[] _placedScratch = new bool[RowTotal * Columns];
}
