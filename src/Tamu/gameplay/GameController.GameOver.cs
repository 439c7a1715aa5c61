/*
 * Closes a finished game, for good or with another chance. notifOMC parks the game in Waiting and
 * announces the score; DoOneMoreChance counts the chance and starts a routine that empties the
 * visible rows, rebuilds the board and starts the drop check. notifGameOver instead resets the
 * state and clears the saved data.
 */
using System.Collections;
using Tamu.App;
using Tamu.Engine;

namespace Tamu.Gameplay;

public partial class GameController
{
    internal bool IsUseOMC => _isUseOMC;

    private bool canOfferOneMoreChance() =>
        Preferences.GetInt(C.FrameworkConstants.Enable_Reward_Ads_Key, C.FrameworkConstants.DefaultEnableRewardAds) == 1
        && _useOneMoreChanceCount < C.GameplayConfig.MaxOMCTime
        && G.AdsService.IsRewardedAdLoaded();

    private void notifOMC()
    {
        _gameState = GameState.Waiting;
        OnOMC?.Invoke(_score, false);
    }

    private void notifGameOver()
    {
        TrackGameOverDetail();
        _gameState = GameState.Init;
        G.GameDataService.ClearGameData();
        OnGameOver?.Invoke(_score, true);
    }

    /// <summary>The player took the one more chance: empty the board and refill it with easier rows.</summary>
    public void DoOneMoreChance()
    {
        if (_useOMCRoutine is not null)
        {
            StopRoutine(_useOMCRoutine);
            _useOMCRoutine = null;
        }

        _useOneMoreChanceCount++;
        _useOMCRoutine = StartRoutine(oneMoreChance());
    }

    private IEnumerator oneMoreChance()
    {
        setMascot(MainCharacter.CharacterState.Idle);
        _isUseOMC = true;
        clearBoardOMC();
        yield return Wait.Seconds(0.5f);
        // Until this refill _board still holds the blocks taken out of _blocks, and the drop check
        // would work on them.
        fillBlocksInBoard();
        StartRoutine(checkDropBlockAndNewTurn(false));
        yield return Wait.EndOfFrame;
    }

    private void clearBoardOMC()
    {
        var collected = new List<Block>();
        // Row 0 is left out, so the entry row survives. Rows are read from _board, so removing
        // from _blocks does not disturb the walk.
        for (var y = TopRow; y >= 1; y--)
        {
            foreach (var block in readRow(y, _rowScratch))
            {
                if (!collected.Contains(block))
                {
                    collected.Add(block);
                    _blocks.Remove(block);
                }
            }
        }

        foreach (var block in collected)
        {
            block.DestroyIt();
        }
    }

    /// <summary>Sends the visible blocks flying into the vacuum, top row first; they stay on the board.</summary>
    public void VacuumCleanAllBlock()
    {
        var delay = 0f;
        for (var y = TopRow; y >= 1; y--)
        {
            delay += 0.2f;
            foreach (var block in readRow(y, _rowScratch))
            {
                // Rows start 0.2 apart and each block shifts by up to 0.2 either way: the top row
                // waits 0 to 0.4, the next 0.2 to 0.6.
                block.MoveToVacuum(MathF.Max(delay + XRandom.Cosmetic.Range(-0.2f, 0.2f), 0f));
            }
        }
    }
}
