/*
 * Plays through the pause popup on a staged app: resuming, restarting, leaving for home, and the
 * moments when pausing must not happen. Most tests call startPlaying, which resumes a saved game
 * and waits until it accepts a move, then openPause, which taps the button and waits for the
 * popup. They then check the time scale, the puzzle, the saved data and the tracked taps. loseNow
 * forces a game over where a test needs one.
 */
using Tamu.App;
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Gameplay;
using Tamu.Screens.Gameplay;
using Tamu.Screens.Home;
using Tamu.Screens.Popups;
using Tamu.Tests.App;
using Tamu.Tests.Gameplay;
using Tamu.Tracking;

namespace Tamu.Tests.Screens;

/// <summary>The pause popup over a running game: continue, restart, leave for home, and what it does to time and the saved game.</summary>
public sealed class PauseTests : IDisposable
{
    // Rows with room to slide: the bottom block can move right and completes nothing.
    private static readonly string[] Playable = ["AA......", "BBB.C..."];

    private readonly AppStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Pausing_stops_game_time_and_saves_the_game_and_continuing_picks_it_up()
    {
        startPlaying(score: 40);

        var pause = openPause();
        Assert.Equal(0f, Time.TimeScale);
        // Read while the popup is still open, so it is pausing that writes the save, not a later
        // step.
        Assert.StartsWith("{\"HasSaved\":true,", _stage.Files.DecryptedFile(_stage.Files.GameDataPath));

        _stage.Tap(pause.CloseBtn);
        Assert.True(_stage.RunUntil(() => _stage.IsOnTop<GameplayController>(), 2f));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, _stage.Tracked.Taps(ButtonName.BtContinuePause));
        Assert.Equal(1, _stage.Tracked.Taps(ButtonName.BtPauseGameplay));
    }

    [Fact]
    public void A_pause_asked_for_in_the_middle_of_a_turn_holds_the_turn_until_play_goes_on()
    {
        startPlaying();
        var block = _stage.Puzzle.BlockAt(0, 1)!;
        // The drag starts a turn, and the Waiting state right after it shows that the pause will
        // land in the middle of that turn.
        _stage.Host.Drag(pointOver(block), pointOver(block, dx: 600f));
        Assert.Equal(GameController.GameState.Waiting, _stage.Puzzle.State);

        var pause = openPause();
        // Taken once the popup is open; two more seconds must change neither the board nor the
        // state, because the turn waits on game time.
        var board = BoardText.Occupancy(_stage.Puzzle);
        _stage.RunFor(2f);
        Assert.Equal(board, BoardText.Occupancy(_stage.Puzzle));
        Assert.Equal(GameController.GameState.Waiting, _stage.Puzzle.State);

        _stage.Tap(pause.CloseBtn);
        Assert.True(_stage.RunUntil(() => _stage.Puzzle.State == GameController.GameState.Ready, 10f), "the held turn never ended");
        Assert.Empty(_stage.Errors);
    }

    [Fact]
    public void Restarting_from_the_pause_reports_the_game_and_starts_a_fresh_one()
    {
        startPlaying(score: 40);
        var pause = openPause();

        // Restarting counts as ending the game: it is reported once, its 40 points become the best
        // score, and the saved game is cleared.
        _stage.Tap(pause.RestartBtn);

        Assert.True(_stage.RunUntil(() => _stage.IsOnTop<GameplayController>(), 2f));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, _stage.Puzzle.GetScore());
        Assert.Single(_stage.Tracked.Named("GAMEOVER_DETAIL"));
        Assert.Equal(40, G.ProfileService.BestScore);
        Assert.False(G.GameDataService.HasSaved);
    }

    [Fact]
    public void Leaving_for_home_keeps_the_game_and_the_play_button_brings_it_back()
    {
        startPlaying(score: 40);
        // Taken before leaving, to compare with the board that the play button brings back.
        var board = BoardText.Occupancy(_stage.Puzzle);

        _stage.Tap(openPause().ExitBtn);
        Assert.True(_stage.RunUntil(() => _stage.IsShown(C.Scenes.Home), 3f), "home never showed");
        // Leaving must release the stopped time as well, or home and the next game would start
        // frozen.
        Assert.Equal(1f, Time.TimeScale);
        var home = _stage.Top<Home>();
        Assert.Equal("BEST: 40", home.BestScoreText.Value);

        _stage.Tap(home.PlayBtn);
        _stage.WaitForGameplay();
        Assert.True(_stage.RunUntil(() => _stage.Puzzle.State == GameController.GameState.Ready, 5f));
        Assert.Equal(40, _stage.Puzzle.GetScore());
        Assert.Equal(board, BoardText.Occupancy(_stage.Puzzle));
    }

    [Fact]
    public void The_pause_button_pressed_twice_opens_one_popup()
    {
        startPlaying();

        // Only the first of the two taps may count. A second popup would show up as a second
        // tracked tap, or as time still stopped after one close.
        _stage.DoubleTap(_stage.Screen.PauseBt);
        Assert.True(_stage.RunUntil(() => _stage.IsOnTop<Pause>(), 2f));
        _stage.RunFor(0.5f);

        Assert.Equal(1, _stage.Tracked.Taps(ButtonName.BtPauseGameplay));
        _stage.Tap(_stage.Top<Pause>().CloseBtn);
        Assert.True(_stage.RunUntil(() => _stage.IsOnTop<GameplayController>(), 2f));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_back_key_while_a_screen_fades_in_or_over_the_board_changes_nothing()
    {
        _stage.PlayerPastTheTutorial();
        _stage.SavedGame(Playable);
        _stage.Start();
        // Stops while the transition is still fading, so the first key press falls inside it; the
        // second comes when the board is in play.
        Assert.True(_stage.RunUntil(() => _stage.Transition.CurrentState == SceneTransition.State.SHIELD_FADE_OUT, 5f));

        _stage.Host.PressKey(Key.Escape);
        _stage.WaitForGameplay();
        _stage.Host.PressKey(Key.Escape);
        _stage.RunFor(0.5f);

        Assert.IsType<GameplayController>(SceneManager.Top());
        Assert.Empty(_stage.Errors);
    }

    [Fact]
    public void After_a_restart_that_showed_an_interstitial_the_next_game_over_shows_none()
    {
        _stage.Ads.HasInterstitial = true;
        startPlaying(score: 40);

        _stage.Tap(openPause().RestartBtn);
        Assert.Equal(1, _stage.Ads.InterstitialsShown);
        // The restart waits for the ad to close: a second later the old score of 40 is still
        // there.
        _stage.RunFor(1f);
        Assert.Equal(40, _stage.Puzzle.GetScore());

        _stage.Ads.CloseInterstitial();
        Assert.True(_stage.RunUntil(() => _stage.Puzzle.GetScore() == 0, 1f), "the restart never came");

        // This game over comes right after a restart that showed an ad, so the count must stay at
        // 1.
        loseNow();
        Assert.True(_stage.RunUntil(() => _stage.IsOnTop<GameOver>(), 8f), "no game-over popup");
        Assert.Equal(1, _stage.Ads.InterstitialsShown);

        _stage.Tap(_stage.Top<GameOver>().ReplayBt);
        Assert.True(_stage.RunUntil(() => _stage.IsOnTop<GameplayController>(), 2f));
        // The skip covers a single game over: after a replay, the next loss brings the count to 2.
        loseNow();
        Assert.True(_stage.RunUntil(() => _stage.Ads.InterstitialsShown == 2, 8f), "the replayed game showed no interstitial");
    }

    [Fact]
    public void No_pause_while_the_game_ends()
    {
        _stage.PlayerPastTheTutorial();
        _stage.SavedGame(AppStage.ToppedOut);
        _stage.StartOnGameplay();
        // The resumed board is already topped out, so the game is lost without a move. The tap
        // that follows must neither open the popup nor be tracked.
        Assert.True(_stage.RunUntil(() => _stage.Screen.IsGameover, 5f));

        _stage.Tap(_stage.Screen.PauseBt);
        _stage.RunFor(0.5f);

        Assert.IsType<GameplayController>(SceneManager.Top());
        Assert.Equal(0, _stage.Tracked.Taps(ButtonName.BtPauseGameplay));
    }

    private void startPlaying(int score = 0)
    {
        // The profile and the saved game must be in place before the stage starts, since the game
        // resumes from them.
        _stage.PlayerPastTheTutorial();
        _stage.SavedGame(Playable, score: score);
        _stage.StartOnGameplay();
        Assert.True(_stage.RunUntil(() => _stage.Puzzle.State == GameController.GameState.Ready, 5f), "the resumed game never took a move");
    }

    private Pause openPause()
    {
        _stage.Tap(_stage.Screen.PauseBt);
        Assert.True(_stage.RunUntil(() => _stage.IsOnTop<Pause>(), 2f), "the pause popup never opened");
        return _stage.Top<Pause>();
    }

    // The running game is swapped for a topped-out board, which its next turn loses.
    private void loseNow()
    {
        // Replaces the board inside the running game, so the restart and ad history that the test
        // has built up is kept.
        _stage.Puzzle.loadGameFromData(BoardText.Record(AppStage.ToppedOut));
        Assert.True(_stage.RunUntil(() => _stage.Screen.IsGameover, 5f), "the board was never lost");
    }

    /// <summary>
    /// Gives a world point on the block, found from its local space, with dx moving it sideways.
    /// For a Size.X of 3 the local x is 180, and 780 with a dx of 600.
    /// </summary>
    private static System.Numerics.Vector2 pointOver(Block block, float dx = 0f) =>
        block.Node.LocalToWorld(new System.Numerics.Vector2(block.Size.X * 60f + dx, 60f));
}
