/*
 * Plays a saved, topped-out game to its loss, then loads and loses a second such board while the
 * first game-over popup is still opening. Steps run in a fixed order: each waits for the state the
 * next one needs, with a time limit that fails the test. `_losses` grows with each game-over event
 * and `_shown` with each opening of the popup, so the test can tell the second round from the
 * first.
 */
using Tamu.Framework.Scenes;
using Tamu.Screens.Gameplay;
using Tamu.Screens.Popups;
using Tamu.Tests.App;
using Tamu.Tests.Gameplay;

namespace Tamu.Tests.Popups;

/// <summary>The game-over popup as the gameplay screen opens it, from the start of the game.</summary>
public sealed class GameOverOnTheGameplayScreenTests : IDisposable
{
    private readonly AppStage _stage = new();
    private readonly List<int> _losses = [];
    private int _shown;

    public GameOverOnTheGameplayScreenTests() =>
        SceneManager.OnSceneOpen += controller => _shown += controller is GameOver ? 1 : 0;

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_second_loss_while_the_popup_pops_in_opens_it_again_in_place_and_one_replay_closes_it()
    {
        step_a_topped_out_game_is_lost();
        step_the_popup_starts_to_pop_in();

        step_another_topped_out_board_is_lost();
        // The first popup may still be on top, so the count of 2 is what proves a second opening.
        Assert.True(_stage.RunUntil(() => _shown == 2 && _stage.IsOnTop<GameOver>(), 8f), "the second loss never opened the popup again");
        Assert.True(_stage.RunUntil(() => _stage.Top<GameOver>().ScoreText.Value == "70", 3f), "the second opening never counted its score");

        _stage.Tap(_stage.Top<GameOver>().ReplayBt);
        Assert.True(_stage.RunUntil(() => _stage.IsOnTop<GameplayController>(), 3f), "replay did not get back to the game");
        // Another second gives a leftover popup time to surface before the final checks.
        _stage.RunFor(1f);

        Assert.IsType<GameplayController>(SceneManager.Top());
        Assert.False(_stage.Screen.IsGameover);
        Assert.Empty(_stage.Errors);
    }

    private void step_a_topped_out_game_is_lost()
    {
        _stage.PlayerPastTheTutorial();
        _stage.SavedGame(AppStage.ToppedOut, score: 70);
        _stage.Start();
        Assert.True(_stage.RunUntil(() => SceneManager.CurrentSceneName == C.Scenes.Gameplay, 5f));
        // Hooked up once the gameplay scene is current and before the loss is awaited, so the
        // first loss is counted.
        _stage.Puzzle.OnGameOver += (score, _) => _losses.Add(score);
        Assert.True(_stage.RunUntil(() => _losses.Count == 1, 10f), "the topped-out board was never lost");
    }

    private void step_the_popup_starts_to_pop_in()
    {
        Assert.True(_stage.RunUntil(() => SceneManager.Top() is GameOver, 8f), "no game-over popup");
        Assert.True(SceneManager.ActiveShield());
    }

    private void step_another_topped_out_board_is_lost()
    {
        _stage.Puzzle.loadGameFromData(BoardText.Record(AppStage.ToppedOut, score: 70));
        Assert.True(_stage.RunUntil(() => _losses.Count == 2, 10f), "the second board was never lost");
    }
}
