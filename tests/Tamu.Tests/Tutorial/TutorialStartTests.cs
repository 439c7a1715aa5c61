/*
 * Opens the gameplay screen with a fresh and with a passed profile and checks which kind of game
 * begins. The profile and the banner flag are set between building the stage and calling Open,
 * because opening the screen is what settles both the kind of game and the banner. The tutorial
 * case then follows the steps from Ready to Phase1Playing, and both cases read EnablePhase on the
 * blocks.
 */
using Tamu.App;
using Tamu.Gameplay;
using Tamu.Tutorial;

namespace Tamu.Tests.Tutorial;

/// <summary>Whether a game is the tutorial, and how the tutorial one begins: the script's board, the demonstration a frame later, the banner put away.</summary>
public sealed class TutorialStartTests
{
    [Fact]
    public void A_new_players_first_game_is_the_tutorial_on_the_scripts_board_with_the_banner_put_away()
    {
        using var stage = new TutorialStage();
        stage.Ads.SetAutoLoadAndShowBanner(true);

        stage.Open();

        Assert.True(stage.Tutorial.CanPlay);
        Assert.Equal(TutorialStep.Ready, stage.Step);
        Assert.True(stage.Tutorial._phase1UI.ActiveSelf);
        Assert.False(stage.Tutorial._phase2UI.ActiveSelf);
        Assert.False(stage.Ads.AutoLoadAndShowBanner);
        // The step stays Ready until the scripted rows are dealt, and turns to Phase1Playing one
        // host step later.
        Assert.True(stage.RunUntil(() => stage.Game.Blocks.Count > 0), "the scripted rows never came");
        Assert.Equal(TutorialStep.Ready, stage.Step);
        stage.Host.Step();
        Assert.Equal(TutorialStep.Phase1Playing, stage.Step);
        stage.SettleAt(TutorialStep.Phase1Playing);
        Assert.Equal(TutorialStage.ScriptedStart, stage.Player.Rows(5));
        // EnablePhase names the step in which a block may move: the one at column 1, row 3 is the
        // first move and the one at column 4, row 1 the second, while the rest carry None.
        Assert.All(stage.Game.Blocks, block => Assert.Equal(
            block.BoardPosition == new Vector2Int(1, 3) ? (int)TutorialStep.Phase2Playing
            : block.BoardPosition == new Vector2Int(4, 1) ? (int)TutorialStep.Phase3Playing
            : (int)TutorialStep.None,
            block.EnablePhase));
    }

    [Fact]
    public void A_player_past_the_tutorial_gets_an_ordinary_game_and_the_banner_as_it_was()
    {
        using var stage = new TutorialStage();
        G.ProfileService.PassTutorial(true);
        stage.Ads.SetAutoLoadAndShowBanner(true);

        stage.Open();
        Assert.True(stage.RunUntil(() => stage.Player.IsReady));

        Assert.False(stage.Tutorial.CanPlay);
        Assert.Equal(TutorialStep.None, stage.Step);
        Assert.False(stage.Tutorial._phase1UI.ActiveSelf);
        Assert.False(stage.Tutorial._phase2UI.ActiveSelf);
        Assert.True(stage.Ads.AutoLoadAndShowBanner);
        Assert.All(stage.Game.Blocks, block => Assert.Equal(-1, block.EnablePhase));
    }
}
