/*
 * Drives a game from set-up through each turn to a settled or lost board. Setup clears everything,
 * then Init starts the tutorial, resumes a saved game or starts a new one; Restart goes straight
 * to a new one. Each start, and acceptMove, leads to checkDropBlockAndNewTurn, which repeats
 * dropBlockAndCheckCompleteRows until nothing falls or clears and calls newTurn to raise the
 * board. These checks read the board matrix, so fillBlocksInBoard has to run after _blocks or a
 * position changes. _gameState stays Waiting until the turn settles.
 */
using System.Collections;
using Tamu.App;
using Tamu.Engine;
using Tamu.Profile;
using Tamu.Tracking;
using Tamu.Tutorial;
using Tamu.Utils;

namespace Tamu.Gameplay;

public partial class GameController
{
    private readonly List<int> _completeRowIdxs = new(C.GameplayConfig.Rows);

    public void Setup(bool forcePlayTutorial)
    {
        _gameState = GameState.Init;
        _board.Clear();
        clearBoard();
        resetValues();
        NextLoadRow.Clear();
        // The tip has to outlive the first games, as newGame shows it when the count reaches 2;
        // once 3 games are counted it is destroyed.
        if (UserStrategry.GetGameCount() < 3)
        {
            TipController?.Node.SetActive(false);
        }
        else if (TipController is not null)
        {
            if (!TipController.Node.IsDestroyed)
            {
                Node.Destroy(TipController.Node);
            }
            TipController = null;
        }

        TutorialController.Setup(forcePlayTutorial);
    }

    /// <summary>
    /// The tutorial takes precedence over a saved game. A saved game is consumed only once
    /// loadGameFromData has read it, and play goes on in the routine that method started.
    /// </summary>
    public void Init()
    {
        setMascot(MainCharacter.CharacterState.Idle);
        if (TutorialController.CanPlay)
        {
            StartRoutine(TutorialController.PlayTutorial());
            StartRoutine(newGameTutorial());
        }
        else if (G.GameDataService.HasSaved)
        {
            loadGameFromData(G.GameDataService.GetGameData());
            G.GameDataService.ConsumeSavedGame();
            Log.Info($"Game resumed where it was left: score {_score}, level {_level}, {_blocks.Count} blocks.");
        }
        else
        {
            StartRoutine(newGame());
        }
    }

    public void Restart()
    {
        G.GameDataService.ClearGameData();
        clearBoard();
        NextLoadRow.Clear();
        resetValues();
        // Old routines must stop before newGame starts, or an unfinished turn would go on working
        // on the fresh board. The handle is dropped because its routine has stopped too.
        StopAllRoutines();
        _useOMCRoutine = null;
        EffectController.Stop();
        // Blocks of a clear cut short have already left _blocks, so they are destroyed from this
        // list.
        foreach (var block in _blockToDestroys)
        {
            block.ForceDestroy();
        }

        _blockToDestroys.Clear();
        setMascot(MainCharacter.CharacterState.Idle);
        StartRoutine(newGame());
        notifScoreUpdate();
    }

    public void TrackGameOverDetail()
    {
        TrackingManager.TrackGameoverDetail(
            (int)MathF.Floor(_gameDurationInSeconds), _score, _level, _hasBreakBestScore, _useOneMoreChanceCount > 0);
    }

    private void resetValues()
    {
        _blockCounting = 0;
        _score = 0;
        _level = 1;
        _hasBreakBestScore = false;
        _noSpecialBlockRow = 0;
        _currentRowIdxTutorial = 0;
        _comboCount = 0;
        _gameDurationInSeconds = 0;
        _useOneMoreChanceCount = 0;
        _isUseOMC = false;
        G.AdsService.CheckAndPreLoadAds();
    }

    private IEnumerator newGame()
    {
        yield return Wait.EndOfFrame;
        var bestScore = G.ProfileService.BestScore;
        if (bestScore > 0)
        {
            yield return Wait.Seconds(EffectController.PlayStartGameEffect(bestScore));
        }

        // The first row stands in row 1 and the second waits in row 0; the turn started next
        // raises both and adds a third.
        newRow(isFirst: true, isTutorial: false, rowIdx: 0);
        newRow(isFirst: false, isTutorial: false, rowIdx: 0);
        yield return StartRoutine(checkDropBlockAndNewTurn(true));
        if (UserStrategry.AddGameCount() == 2 && G.ProfileService.HasPassTutorial)
        {
            TipController?.Show();
        }
    }

    private IEnumerator newGameTutorial()
    {
        yield return Wait.EndOfFrame;
        newRow(isFirst: true, isTutorial: true, rowIdx: 0);
        // Table rows 0 to 4 fill heights 5 down to 1. The index ends at 4, so newTurn goes on with
        // table row 5.
        for (var i = 0; i < 4; i++)
        {
            _currentRowIdxTutorial++;
            newRow(isFirst: false, isTutorial: true, rowIdx: _currentRowIdxTutorial);
        }

        yield return StartRoutine(checkDropBlockAndNewTurn(true));
        UserStrategry.AddGameCount();
    }

    /// <summary>A dragged block was dropped at another column: the turn begins.</summary>
    private void acceptMove(Block block, int col)
    {
        // Only the column changes. The matrix is refilled before the routine starts because its
        // first check reads it to see whether the block can fall.
        block.BoardPosition = new Vector2Int(col, block.BoardPosition.Y);
        fillBlocksInBoard();
        StartRoutine(checkDropBlockAndNewTurn(true));
        G.AudioPlayer.PlaySound(C.AudioIds.Sound.DropBlock);
        if (TutorialController.CanPlay)
        {
            TutorialController.UpdateTutorialStep(TutorialController.TutorialStep + 1);
        }
    }

    /// <summary>Raised after a pass that cleared rows, with the turn's combo count so far.</summary>
    internal event Action<int>? OnComboCounted;

    /// <summary>Raised when a turn routine has ended, settled or lost.</summary>
    internal event Action? OnTurnEnded;

    /// <summary>
    /// Settles the board, raises it by one row if isNewTurn is set, then settles and refills until
    /// nothing moves and the level's minimum row count is met. A resumed game passes false, so it
    /// gets new rows only if it is short of them. A loss, a tutorial step and a settled turn each
    /// end by raising OnTurnEnded.
    /// </summary>
    private IEnumerator checkDropBlockAndNewTurn(bool isNewTurn)
    {
        _gameState = GameState.Waiting;
        while (canDropBlock() || hasCompleteRow())
        {
            yield return dropBlockAndCheckCompleteRows();
        }

        if (isNewTurn)
        {
            yield return Wait.Seconds(C.GameplayConfig.MoveBlockInSecondDelay);
            yield return newTurn();
        }

        var rowCount = getCurrentRowCount();
        var minRowCount = getMinRowCountForLevel();
        while (canDropBlock() || hasCompleteRow() || rowCount < minRowCount)
        {
            yield return dropBlockAndCheckCompleteRows();
            rowCount = getCurrentRowCount();
            minRowCount = getMinRowCountForLevel();
            // With 1 row where 3 are needed, three rises follow. rowCount keeps its old value
            // meanwhile, so the loop makes another pass that settles the new rows and counts
            // again.
            if (rowCount < minRowCount && !canDropBlock())
            {
                for (var i = 0; i < minRowCount - rowCount + 1; i++)
                {
                    yield return newTurn();
                }
            }
        }

        if (getCurrentRowCount() == C.GameplayConfig.RowShowWarning)
        {
            setMascot(MainCharacter.CharacterState.Warning);
            EffectController.PlayWarningEffect(true);
        }
        else
        {
            setMascot(MainCharacter.CharacterState.Idle);
            EffectController.PlayWarningEffect(false);
        }

        yield return Wait.Seconds(0.02f);
        // Cleared only after the turn's rows are drawn, since getWeightBlockForLevel reads it to
        // make them easier.
        _isUseOMC = false;
        if (isLose())
        {
            setMascot(MainCharacter.CharacterState.Fear);
            G.AdsService.CheckAndPreLoadAds();
            // This stops the running routine as well, but no yield follows, so the notice and
            // OnTurnEnded still run. The settled save below is not reached.
            StopAllRoutines();
            _useOMCRoutine = null;
            if (canOfferOneMoreChance())
            {
                notifOMC();
            }
            else
            {
                notifGameOver();
            }

            OnTurnEnded?.Invoke();
            yield break;
        }

        if (TutorialController.CanPlay && TutorialController.TutorialStep == TutorialStep.Phase2Completed)
        {
            TutorialController.UpdateTutorialStep(TutorialStep.Phase3Playing);
            for (var i = 0; i < 3; i++)
            {
                yield return newTurn();
            }

            _gameState = GameState.Ready;
            _comboCount = 0;
            OnTurnEnded?.Invoke();
            yield break;
        }

        _gameState = GameState.Ready;
        if (TutorialController.CanPlay && TutorialController.TutorialStep == TutorialStep.Phase3Completed)
        {
            TutorialController.UpdateTutorialStep(TutorialStep.Phase4Playing);
        }

        // The combo spans the passes of a turn, so it is reset once the board has settled, not
        // between passes.
        _comboCount = 0;
        saveSettledTurn();
        OnTurnEnded?.Invoke();
    }

    // A crash or a kill runs no pause or quit save: writing the game each time a turn settles
    // means such an end loses at most the turn being played. The screen's handler still decides
    // what the record holds; a tutorial game is never saved, so it costs no write.
    private void saveSettledTurn()
    {
        if (!TutorialController.CanPlay)
        {
            G.GameDataService.SaveGame();
        }
    }

    private bool canDropBlock()
    {
        for (var y = 1; y <= TopRow; y++)
        {
            var sum = 0;
            foreach (var block in readRow(y, _rowScratch))
            {
                sum += calcBlockDrop(block);
            }

            if (sum > 0)
            {
                return true;
            }
        }

        return false;
    }

    // A board resumed between a fall and its clear holds a full row that nothing will fall
    // onto; without this it would stand uncleared, so full rows start a pass of their own.
    private bool hasCompleteRow()
    {
        for (var y = 1; y <= TopRow; y++)
        {
            if (isRowComplete(y))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Levels 1 to 5 read table entries 0 to 4; a level below 1 would read outside the table.
    /// </summary>
    internal int getMinRowCountForLevel() =>
        _level > 5 ? 5 : C.GameplayConfig.MinRowPerLevel[_level - 1];

    private IEnumerator dropBlockAndCheckCompleteRows()
    {
        fillBlocksInBoard();
        yield return Wait.EndOfFrame;
        // Works from the bottom up and refills the matrix after each row, so a block sees the
        // space freed below it: when one in row 2 falls by 1, the one resting on it in row 3 can
        // follow in the same pass.
        for (var y = 0; y <= TopRow; y++)
        {
            foreach (var block in readRow(y, _rowScratch))
            {
                var n = calcBlockDrop(block);
                if (n > 0)
                {
                    block.MoveDown(n);
                }
            }

            fillBlocksInBoard();
        }

        yield return Wait.Seconds(C.GameplayConfig.MoveBlockInSeconds * 0.9f);
        fillBlocksInBoard();
        _blockToDestroys = checkCompleteRow(_completeRowIdxs);
        _affectBlockLightingToDestroys = new List<Block>(16);

        // Rows add up over the passes of a turn. One row gives a multiplier of 1; two more in the
        // next pass make 3, which reads combos[1]. If the table had 4 entries, a count of 6 or
        // more would be cut to 5 and read the last, combos[3].
        _comboCount += _completeRowIdxs.Count;
        var multiplier = 1;
        if (_comboCount > 1)
        {
            var combos = C.GameplayConfig.RowCountToCombo;
            if (_comboCount - 2 >= combos.Count)
            {
                _comboCount = combos.Count + 1;
            }

            multiplier = combos[_comboCount - 2];
        }

        if (_completeRowIdxs.Count > 0)
        {
            OnComboCounted?.Invoke(_comboCount);
        }

        if (_blockToDestroys.Count == 0)
        {
            yield break;
        }

        foreach (var rowIdx in _completeRowIdxs)
        {
            if (XRandom.Cosmetic.NextBool())
            {
                G.AudioPlayer.PlaySound(C.AudioIds.Sound.CompleteRows[0], 0.64f);
            }
            else
            {
                G.AudioPlayer.PlaySound(C.AudioIds.Sound.CompleteRows[1], 0.28f);
            }

            EffectController.ShowEffectClearRow(rowIdx, getBlocksInRow(rowIdx), multiplier, _level);
        }

        yield return Wait.Seconds(C.GameplayConfig.DestroyBlockInSeconds * 0.2f);
        // Zeroed first so that a value above 0 after the start means lightning fired. The chain is
        // not waited for: it runs beside this routine and moves struck blocks from
        // _blockToDestroys to the lightning list, so the loop below leaves those to the lightning
        // effect.
        _lightingEffectTime = 0;
        StartRoutine(checkLightingBlock(_blockToDestroys, null));
        if (_lightingEffectTime > 0)
        {
            G.AudioPlayer.PlaySound(C.AudioIds.Sound.StartLightning);
            yield return Wait.Seconds(_lightingEffectTime * 0.2f);
        }

        foreach (var block in _blockToDestroys)
        {
            block.DestroyIt();
        }

        yield return Wait.Seconds(C.GameplayConfig.DestroyBlockInSeconds * 0.25f);
        if (_comboCount > 1)
        {
            EffectController.PlayEffectCombo(_comboCount);
            G.AudioPlayer.PlaySound(C.AudioIds.Sound.Combo, 0.6f);
        }

        yield return Wait.Seconds(C.GameplayConfig.DestroyBlockInSeconds * 0.48f + _lightingEffectTime * 0.4f);
        // Summed only after the waits, because the chain may add blocks in the meantime. One full
        // row at multiplier 1 is worth 8 points; at level 3, _blockCounting grows by 8 and _score
        // by 24.
        var points = 0;
        foreach (var block in _blockToDestroys)
        {
            points += calcScoreForBlock(block) * multiplier;
        }

        foreach (var block in _affectBlockLightingToDestroys)
        {
            points += calcScoreForBlock(block) * multiplier;
        }

        _affectBlockLightingToDestroys.Clear();
        _blockCounting = Saturating.Add(_blockCounting, points);
        // Uses the level from before this clear, as notifScoreUpdate raises it only afterwards.
        var gain = Saturating.Multiply(points, _level);
        var bestScore = G.ProfileService.BestScore;
        if (Saturating.Add(_score, gain) > bestScore && !_hasBreakBestScore && bestScore > 0)
        {
            _hasBreakBestScore = true;
            EffectController.PlayBestScoreEffect(_score);
            Preferences.SetString(C.PlayerPrefKeys.LastTimeBreakHighScore, HighScoreBreakTime.Format(DateTime.Now));
            Preferences.Save();
            G.AudioPlayer.PlaySound(C.AudioIds.Sound.BreakBestScore);
            _score = Saturating.Add(_score, gain);
            notifScoreUpdate();
            yield return Wait.Seconds(0.02f);
            fillBlocksInBoard();
        }
        else
        {
            _score = Saturating.Add(_score, gain);
            notifScoreUpdate();
            // Drops the cleared blocks from the matrix, which the caller reads next to see what
            // can fall.
            fillBlocksInBoard();
        }
    }

    private static int calcScoreForBlock(Block block) => block.Size.X;

    /// <summary>The blocks of every full row, each once, taken out of the game's list; the matrix keeps them.</summary>
    private List<Block> checkCompleteRow(List<int> rowIdxs)
    {
        // Taking blocks out of _blocks during the scan does not disturb later rows, because the
        // matrix changes only at the next fillBlocksInBoard.
        rowIdxs.Clear();
        var result = new List<Block>(32);
        for (var y = 1; y <= TopRow; y++)
        {
            if (!isRowComplete(y))
            {
                continue;
            }

            rowIdxs.Add(y);
            foreach (var block in readRow(y, _rowScratch))
            {
                if (!result.Contains(block))
                {
                    result.Add(block);
                    _blocks.Remove(block);
                }
            }
        }

        return result;
    }

    private void notifScoreUpdate()
    {
        OnUpdateScore?.Invoke(_score);
        updateLevel();
    }

    private void updateLevel()
    {
        var level = levelFor(_blockCounting);
        if (level != _level)
        {
            _level = level;
            OnUpdateLevel?.Invoke(_level);
        }
    }

    /// <summary>The level a count of cleared cells reaches: table steps to 13, then one per 5000.</summary>
    internal static int levelFor(int blockCounting)
    {
        // Counts the leading thresholds reached, so they must ascend. With 13 entries all reached,
        // 12000 gives 13 + 0 and 21000 gives 13 + 2 = 15, as the division drops the remainder.
        var thresholds = C.GameplayConfig.ScoreNeedToUpLevels;
        var level = 0;
        while (level < thresholds.Count && thresholds[level] <= blockCounting)
        {
            level++;
        }

        if (level == thresholds.Count)
        {
            level = thresholds.Count + (blockCounting - 10000) / 5000;
        }

        return level;
    }

    private IEnumerator newTurn()
    {
        yield return Wait.EndOfFrame;
        // The matrix is not refilled inside these loops, so a block just raised from row 1 is not
        // met again in row 2. Row 0 moves last, which frees the entry row for newRow.
        for (var y = 1; y <= TopRow; y++)
        {
            foreach (var block in readRow(y, _rowScratch))
            {
                block.MoveUp();
            }
        }

        foreach (var block in readRow(0, _rowScratch))
        {
            block.BoardPosition = new Vector2Int(block.BoardPosition.X, 1);
        }

        if (TutorialController.CanPlay && C.TutorialConfig.TutorialDatas.ContainsKey(_currentRowIdxTutorial + 1))
        {
            _currentRowIdxTutorial++;
            newRow(isFirst: false, isTutorial: true, rowIdx: _currentRowIdxTutorial);
        }
        else
        {
            newRow(isFirst: false, isTutorial: false, rowIdx: 0);
        }

        yield return Wait.Seconds(C.GameplayConfig.MoveBlockInSeconds * 0.55f);
        // In the tutorial the rise stays silent until Phase1Completed has passed; the comparison
        // relies on the order of the TutorialStep values.
        if (!TutorialController.CanPlay || TutorialController.TutorialStep > TutorialStep.Phase1Completed)
        {
            G.AudioPlayer.PlaySound(C.AudioIds.Sound.SuckUpBlock);
        }

        yield return Wait.Seconds(C.GameplayConfig.MoveBlockInSeconds * 0.44f);
    }
}
