/*
 * Plays the tutorial to its closing popup, presses OK and checks what that leaves in the profile,
 * the analytics, the banner flag and the game still on screen. Each test builds a TutorialStage
 * first, because its constructor resets the static services; profile and banner values are
 * therefore set after that and before the screen opens. PlayTo brings the board to Phase4Playing,
 * then waitForPopup waits for the popup itself, whose OK button is clicked by world position.
 */
using Tamu.App;
using Tamu.Framework.Scenes;
using Tamu.Gameplay;
using Tamu.Screens.Gameplay;
using Tamu.Screens.Popups;
using Tamu.Sim;
using Tamu.Tutorial;

namespace Tamu.Tests.Tutorial;

/// <summary>
/// The tutorial's end: the closing popup once the second move's turn has settled, and its OK,
/// after which the passed tutorial is recorded (and told) once, the banner comes back as the
/// profile allows, and the same game goes on as an ordinary one.
/// </summary>
public sealed class TutorialEndTests
{
    [Fact]
    public void OK_on_the_closing_popup_ends_the_tutorial_and_the_same_game_goes_on_as_an_ordinary_one()
    {
        using var stage = new TutorialStage().Open();
        stage.PlayTo(TutorialStep.Phase4Playing);
        // The popup alone ends nothing: the tutorial still counts as running and unpassed until OK
        // is pressed.
        var popup = waitForPopup(stage);
        Assert.True(stage.Tutorial.CanPlay);
        Assert.False(G.ProfileService.HasPassTutorial);
        var score = stage.Game.GetScore();

        stage.Host.Click(popup.OKBtn.Node.WorldPosition);
        Assert.True(stage.RunUntil(() => SceneManager.Top() is GameplayController && !SceneManager.ActiveShield()), "the popup never closed");

        Assert.Equal(TutorialStep.Completed, stage.Step);
        Assert.False(stage.Tutorial.CanPlay);
        Assert.False(stage.Tutorial._phase2UI.ActiveSelf);
        Assert.True(G.ProfileService.HasPassTutorial);
        Assert.Single(stage.Analytics.Named("TUTO_COMPLETE"));
        Assert.True(stage.Ads.AutoLoadAndShowBanner);
        Assert.Equal(score, stage.Game.GetScore());
        // The fresh profile's best score takes the tutorial's points only now that the tutorial is
        // over.
        Assert.Equal(score, G.ProfileService.BestScore);

        var move = new GreedyBot().Choose(stage.Game.Board)!.Value;
        stage.Player.Slide(stage.Game.BlockAt(move.X, move.Y)!, move.ToX);
        Assert.True(stage.RunUntil(() => stage.Player.IsReady), "the ordinary turn never settled");
        Assert.True(G.GameDataService.HasSaved);
        // Blocks of an ordinary game carry -1, so finding one after this turn shows that new rows
        // no longer come from the script.
        Assert.Contains(stage.Game.Blocks, block => block.EnablePhase == -1);
    }

    [Fact]
    public void A_replayed_tutorial_ends_the_same_way_but_records_and_tells_nothing_again()
    {
        using var stage = new TutorialStage();
        // Set before the screen opens, so the profile is already passed when the replay starts and
        // the banner flag is seen to go from true to false.
        G.ProfileService.PassTutorial(true);
        G.ProfileService.SetBestScore(500);
        stage.Ads.SetAutoLoadAndShowBanner(true);

        stage.OpenHowToPlay();
        Assert.True(stage.Tutorial.CanPlay);
        Assert.False(stage.Ads.AutoLoadAndShowBanner);

        stage.PlayTo(TutorialStep.Phase4Playing);
        stage.Host.Click(waitForPopup(stage).OKBtn.Node.WorldPosition);
        Assert.True(stage.RunUntil(() => stage.Step == TutorialStep.Completed));

        Assert.Empty(stage.Analytics.Named("TUTO_COMPLETE"));
        Assert.True(G.ProfileService.HasPassTutorial);
        Assert.Equal(500, G.ProfileService.BestScore);
        Assert.True(stage.Ads.AutoLoadAndShowBanner);
    }

    [Fact]
    public void A_quick_double_press_of_OK_closes_the_popup_once_and_leaves_the_game_on_screen()
    {
        using var stage = new TutorialStage().Open();
        stage.PlayTo(TutorialStep.Phase4Playing);
        // Taken once, before the first press, since the popup may be gone by the second.
        var at = waitForPopup(stage).OKBtn.Node.WorldPosition;

        // No host step runs between the two presses, so no frame passes in which the popup could
        // finish closing.
        for (var i = 0; i < 2; i++)
        {
            stage.Host.World.InjectPointerDown(at);
            stage.Host.World.InjectPointerUp(at);
        }

        stage.Host.Step();
        Assert.True(stage.RunUntil(() => stage.Step == TutorialStep.Completed && !SceneManager.ActiveShield()));
        // Gives a second close one more second to show itself; it would take the gameplay screen
        // off the top.
        stage.Host.RunFor(1f);

        Assert.IsType<GameplayController>(SceneManager.Top());
        Assert.True(SceneManager.Top()!.Node.ActiveSelf);
        Assert.Single(stage.Analytics.Named("TUTO_COMPLETE"));
    }

    /// <summary>
    /// Returns only when the popup is on top and no shield is active, so the caller can click OK at
    /// once.
    /// </summary>
    private static TutorialComplete waitForPopup(TutorialStage stage)
    {
        Assert.True(stage.RunUntil(() => SceneManager.Top() is TutorialComplete && !SceneManager.ActiveShield()), "the closing popup never came");
        return (TutorialComplete)SceneManager.Top()!;
    }
}
