/*
 * Connects the puzzle's events to the labels, the save hook and the end-of-game sequence. Start
 * subscribes, then sets up and starts the puzzle; from there events drive everything, and
 * OnDestroy undoes the subscriptions. Score changes run as a counting routine, and a loss runs
 * another that ends by restarting the same controller. The two share little: _score is the number
 * on display, and _isGameover blocks saving between the loss and the restart.
 */
using System.Collections;
using System.Globalization;
using Tamu.App;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Gameplay;

namespace Tamu.Content.Gameplay;

/// <summary>
/// Hosts the puzzle until the real gameplay screen exists: shows score, best score and level,
/// saves the running game when asked, and after a loss runs the vacuum and starts a new game.
/// </summary>
public sealed class StandInGameplayScreen : Component
{
    private const float CountUpStep = 0.08f;

    internal GameController GameController = null!;
    internal Label ScoreText = null!;
    internal Label BestScoreText = null!;
    internal Label LevelText = null!;
    internal Vacuum Vacuum = null!;

    private int _score;
    private bool _isGameover;

    /// <summary>
    /// Handlers are attached before Setup and Init so that events raised inside either one reach
    /// the labels. The level is written before Init, so a level reported by Init is not overwritten
    /// with "1".
    /// </summary>
    protected override void Start()
    {
        G.GameDataService.OnSaving = onSaveGameData;
        GameController.OnGameOver += onGameover;
        GameController.OnOMC += onOMC;
        GameController.OnUpdateScore += onUpdateScore;
        GameController.OnUpdateLevel += onUpdateLevel;
        GameController.Setup(false);
        LevelText.Text = "1";
        BestScoreText.Text = text(G.ProfileService.BestScore);
        onUpdateScore(GameController.GetScore());
        GameController.Init();
    }

    protected override void OnDestroy()
    {
        GameController.OnGameOver -= onGameover;
        GameController.OnOMC -= onOMC;
        GameController.OnUpdateScore -= onUpdateScore;
        GameController.OnUpdateLevel -= onUpdateLevel;
        // Lets go of the save hook only if it still points at this screen, so a handler set later
        // by another owner survives.
        if (G.GameDataService is { } service && service.OnSaving == onSaveGameData)
        {
            service.OnSaving = null;
        }
    }

    private void onSaveGameData(GameData gameData)
    {
        // After a loss the data passes through untouched, so the finished board is not written as
        // a running game.
        if (!_isGameover)
        {
            GameController.SaveGame(gameData);
        }
    }

    private void onUpdateScore(int score)
    {
        if (score == 0)
        {
            _score = 0;
        }

        // Integer division gives about eight steps: from 0 to 100 the step is 12, so the label
        // shows 12, 24 and so on to 96, then 100.
        StartRoutine(increaseScore(score, (score - _score) / 8));
    }

    private IEnumerator increaseScore(int target, int increment)
    {
        showScore(_score);
        // A rise of fewer than eight points divides to 0, which would keep the loop below from
        // ever ending; it counts by one instead.
        if (increment == 0)
        {
            increment = 1;
        }

        while (_score < target)
        {
            _score = Math.Min(_score + increment, target);
            showScore(_score);
            yield return Wait.Realtime(CountUpStep);
        }

        _score = target;
        showScore(_score);
    }

    private void showScore(int score)
    {
        ScoreText.Text = text(score);
        // Called on each counting step, so once the old best is passed the best score climbs along
        // with the display and is stored each time.
        if (score > G.ProfileService.BestScore)
        {
            G.ProfileService.SetBestScore(score);
            BestScoreText.Text = ScoreText.Text;
        }
    }

    private void onUpdateLevel(int level) => LevelText.Text = text(level);

    private void onGameover(int score, bool isVacuumCleanAllBlock)
    {
        _isGameover = true;
        StartRoutine(endGame(isVacuumCleanAllBlock));
    }

    // Without a rewarded video to show, an offer is a declined offer.
    private void onOMC(int score, bool useGold)
    {
        // The stored run is dropped here because onGameover leaves it alone; passing true makes
        // this path run the vacuum.
        G.GameDataService.ClearGameData();
        onGameover(score, true);
    }

    /// <summary>
    /// The vacuum adds 2.2 seconds, so the text starts after 2.4 seconds with it and 0.2 without.
    /// </summary>
    private IEnumerator endGame(bool isVacuumCleanAllBlock)
    {
        if (isVacuumCleanAllBlock)
        {
            Vacuum.AnimSuck();
            GameController.VacuumCleanAllBlock();
            yield return Wait.Seconds(2.2f);
        }

        yield return Wait.Seconds(0.2f);
        GameController.EffectController.PlayGameOverTextEffect();
        yield return Wait.Seconds(C.GameplayConfig.GameOverTextEffectInSeconds);
        Vacuum.AnimIdle();
        // Lowered before Restart, so a save requested while the new game starts is let through.
        _isGameover = false;
        GameController.Restart();
        LevelText.Text = "1";
    }

    private static string text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
