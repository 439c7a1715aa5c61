/*
 * Starts the whole application through AppStage instead of loading the gameplay scene directly,
 * then checks which game a player lands in. The tutorial case presses pause, makes the first move
 * and sends the game to the background, comparing the decrypted save file before and after.
 */
using Tamu.App;
using Tamu.Framework.Scenes;
using Tamu.Gameplay;
using Tamu.Tests.App;
using Tamu.TestScenes.Tutorial;
using Tamu.Tutorial;

namespace Tamu.Tests.Tutorial;

/// <summary>A new player's first game through the real start-up: the entrance opens the tutorial, and while it runs the pause button does nothing and nothing is saved.</summary>
public sealed class TutorialStartUpTests
{
    [Fact]
    public void From_a_fresh_folder_the_game_opens_into_the_tutorial_where_pause_and_saving_are_off()
    {
        using var stage = new AppStage();
        stage.StartOnGameplay();
        var player = new TutorialPlayer(stage.Host, stage.Puzzle);
        Assert.True(stage.RunUntil(() => player.Step == TutorialStep.Phase1Playing && player.IsReady), "the tutorial never began");
        Assert.Equal(TutorialStage.ScriptedStart, player.Rows(5));
        // The save as it stands before any move; the comparison at the end needs this text, not
        // merely the absence of a saved game.
        var savedGame = stage.Files.DecryptedFile(stage.Files.GameDataPath);

        stage.Tap(stage.Screen.PauseBt);
        // Leaves a second for a pause popup to open, which would replace the gameplay screen as
        // the top one checked below.
        stage.RunFor(1f);
        player.PressOK();
        Assert.True(stage.RunUntil(() => stage.Puzzle.TutorialController._blockHand.ActiveSelf), "the pointer never showed");
        player.Slide(player.Designated()!, player.TargetColumn());
        Assert.True(stage.RunUntil(() => player.Step == TutorialStep.Phase3Playing && player.IsReady), "the second move never came");
        stage.Host.World.Pause(true);

        Assert.Same(stage.Screen, SceneManager.Top());
        Assert.Equal(savedGame, stage.Files.DecryptedFile(stage.Files.GameDataPath));
        Assert.False(G.GameDataService.HasSaved);
        Assert.Equal(0, G.ProfileService.BestScore);
        // Points were scored by the first move, so the unchanged file and the best score of 0 are
        // not just the result of an empty game.
        Assert.True(stage.Puzzle.GetScore() > 0);
    }

    [Fact]
    public void A_player_past_the_tutorial_opens_into_an_ordinary_game()
    {
        using var stage = new AppStage();
        // Has to come before the start, since the profile decides which game the entrance opens.
        stage.PlayerPastTheTutorial();
        stage.StartOnGameplay();

        Assert.True(stage.RunUntil(() => stage.Puzzle.State == GameController.GameState.Ready));
        Assert.False(stage.Puzzle.TutorialController.CanPlay);
        Assert.All(stage.Puzzle.Blocks, block => Assert.Equal(-1, block.EnablePhase));
    }
}
