/*
 * Plays whole routes through the app by tapping real buttons and running frames until the awaited
 * screen or state appears. Two tests reach the tutorial through the popups, and a third starts it
 * directly, leaves it midway and restarts the app. The shared wait at the end tells the tutorial's
 * board from the previous one and returns a player object that can make the scripted moves. Waits
 * come before taps because screens open over several frames.
 */
using Tamu.App;
using Tamu.Framework.Scenes;
using Tamu.Gameplay;
using Tamu.Screens.Home;
using Tamu.Screens.Popups;
using Tamu.Tests.App;
using Tamu.TestScenes.Tutorial;
using Tamu.Tutorial;
using Tamu.Utils;

namespace Tamu.Tests.Tutorial;

/// <summary>
/// "How To Play" from the pause and the settings popups, on the real screens of a player past the
/// tutorial: the game in progress gives way to the tutorial on a fresh scripted board, a saved
/// game is forgotten only once the player said yes, and a replay left half way never comes back.
/// </summary>
public sealed class HowToPlayTests
{
    /// <summary>
    /// A value that differs from a fresh profile's, so that a tutorial touching the best score
    /// would show.
    /// </summary>
    private const int BestScore = 500;

    [Fact]
    public void From_the_pause_the_tutorial_replaces_the_game_in_progress()
    {
        using var stage = new AppStage();
        stage.PlayerPastTheTutorial(BestScore);
        stage.StartOnGameplay();
        // Being ready is not enough: the blocks must be on the board too before the game counts as
        // in progress.
        Assert.True(stage.RunUntil(() => stage.Puzzle.State == GameController.GameState.Ready && stage.Puzzle.Blocks.Count > 0));
        // Kept so that the wait below can't take the old board for the tutorial's.
        var before = stage.Puzzle;

        stage.Tap(stage.Screen.PauseBt);
        Assert.True(stage.RunUntil(() => stage.IsOnTop<Pause>()), "the pause never opened");
        // By the time the pause is open the game has been saved, which is why a question follows.
        Assert.True(G.GameDataService.HasSaved);
        stage.Tap(stage.Top<Pause>().HowToPlayBtn);
        Assert.True(stage.RunUntil(() => stage.IsOnTop<YesNoController>()), "the question never came");
        stage.Tap(stage.Top<YesNoController>().YesBtn);

        var player = waitForTheTutorial(stage, before);
        Assert.False(G.GameDataService.HasSaved);
        // The pause had stopped time; if that carried over, the new board would stand still.
        Assert.False(TimeScaler.IsPaused());
        Assert.Equal(TutorialStage.ScriptedStart, player.Rows(5));
        Assert.Equal(BestScore, G.ProfileService.BestScore);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_the_settings_the_tutorial_starts_at_once_without_a_saved_game_and_after_a_yes_with_one(bool savedGame)
    {
        using var stage = new AppStage();
        stage.PlayerPastTheTutorial(BestScore);
        stage.StartOnGameplay();
        Assert.True(stage.RunUntil(() => stage.Puzzle.State == GameController.GameState.Ready && stage.Puzzle.Blocks.Count > 0));
        stage.Tap(stage.Screen.PauseBt);
        Assert.True(stage.RunUntil(() => stage.IsOnTop<Pause>()), "the pause never opened");
        // Leaving through the pause keeps the saved game, which gives the true row its starting
        // point.
        stage.Tap(stage.Top<Pause>().ExitBtn);
        Assert.True(stage.RunUntil(() => stage.IsShown(C.Scenes.Home)), "home never showed");
        // The false row drops the save here, so the settings have nothing to ask about.
        if (!savedGame)
        {
            G.GameDataService.ClearGameData();
        }

        Assert.Equal(savedGame, G.GameDataService.HasSaved);
        stage.Tap(stage.Top<Home>().MenuBtn);
        Assert.True(stage.RunUntil(() => stage.IsOnTop<SettingController>()), "the settings never opened");
        stage.Tap(stage.Top<SettingController>().HowToPlayBt);
        if (savedGame)
        {
            Assert.True(stage.RunUntil(() => stage.IsOnTop<YesNoController>()), "the question never came");
            // Asking alone must not cost the player the game; it is cleared after the yes.
            Assert.True(G.GameDataService.HasSaved);
            stage.Tap(stage.Top<YesNoController>().YesBtn);
        }

        // There is no earlier board to rule out, since Home is showing and not gameplay.
        var player = waitForTheTutorial(stage, null);
        Assert.False(G.GameDataService.HasSaved);
        Assert.Equal(TutorialStage.ScriptedStart, player.Rows(5));
    }

    [Fact]
    public void A_replay_left_half_way_gives_an_ordinary_game_at_the_next_start()
    {
        using var stage = new AppStage();
        stage.PlayerPastTheTutorial(BestScore);
        stage.StartOnGameplay();
        Assert.True(stage.RunUntil(() => stage.Puzzle.State == GameController.GameState.Ready && stage.Puzzle.Blocks.Count > 0));
        var before = stage.Puzzle;
        // Skips the popups, which the other tests cover.
        HowToPlay.Start();
        var player = waitForTheTutorial(stage, before);
        player.PressOK();
        Assert.True(stage.RunUntil(() => stage.Puzzle.TutorialController._blockHand.ActiveSelf), "the pointer never showed");
        // One correct move takes the tutorial to its next playable step, so it is left truly half
        // way.
        player.Slide(player.Designated()!, player.TargetColumn());
        Assert.True(stage.RunUntil(() => player.Step == TutorialStep.Phase3Playing && player.IsReady), "the second move never came");

        // Imitates closing and reopening the app: the world is shut down and emptied, then static
        // state is reset, and gameplay starts again within the same stage.
        stage.Host.World.Quit();
        stage.Host.World.Clear();
        G.ResetForTests();
        SceneManager.ResetForTests();
        stage.StartOnGameplay();
        Assert.True(stage.RunUntil(() => stage.Puzzle.State == GameController.GameState.Ready && stage.Puzzle.Blocks.Count > 0));

        Assert.False(stage.Puzzle.TutorialController.CanPlay);
        // No block may still carry a tutorial phase; -1 is the value expected on an ordinary
        // board.
        Assert.All(stage.Puzzle.Blocks, block => Assert.Equal(-1, block.EnablePhase));
        Assert.Equal(0, stage.Puzzle.GetScore());
        Assert.Equal(BestScore, G.ProfileService.BestScore);
    }

    private static TutorialPlayer waitForTheTutorial(AppStage stage, GameController? before)
    {
        // All three conditions are needed: gameplay may be showing while the old board is still
        // there, and a new board may be an ordinary game.
        Assert.True(
            stage.RunUntil(() => stage.IsShown(C.Scenes.Gameplay) && stage.Puzzle != before && stage.Puzzle.TutorialController.CanPlay),
            "the tutorial never opened");
        var player = new TutorialPlayer(stage.Host, stage.Puzzle);
        // An open tutorial is not yet playable; callers get the player once its first step accepts
        // moves.
        Assert.True(stage.RunUntil(() => player.Step == TutorialStep.Phase1Playing && player.IsReady), "the tutorial never began");
        return player;
    }
}
