using Tamu.App;
using Tamu.Tests.Persistence;
using Tamu.Tutorial;

namespace Tamu.Tests.Tutorial;

/// <summary>
/// A tutorial left half way, by sending the game to the background, quitting it or having it
/// killed, starts over from the beginning at the next start: a fresh scripted board, nothing of
/// the tutorial board kept to resume, and no best score taken from its points.
/// </summary>
public sealed class TutorialLeavingTests
{
    public static TheoryData<string, TutorialStep> Leavings()
    {
        var cases = new TheoryData<string, TutorialStep>();
        foreach (var how in new[] { "pause", "quit", "kill" })
        {
            foreach (var step in new[] { TutorialStep.Phase1Playing, TutorialStep.Phase2Playing, TutorialStep.Phase3Playing })
            {
                cases.Add(how, step);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Leavings))]
    public void A_tutorial_left_half_way_starts_over_cleanly(string how, TutorialStep step)
    {
        using var folder = new TempDirectory();
        using (var first = new TutorialStage(folder.Path).Open())
        {
            first.PlayTo(step);
            Assert.Equal(step == TutorialStep.Phase3Playing, first.Game.GetScore() > 0);
            leave(first, how);
        }

        using var next = new TutorialStage(folder.Path, seed: 2).Open();
        next.SettleAt(TutorialStep.Phase1Playing);

        Assert.True(next.Tutorial.CanPlay);
        Assert.Equal(TutorialStage.ScriptedStart, next.Player.Rows(5));
        Assert.False(G.GameDataService.HasSaved);
        Assert.False(G.ProfileService.HasPassTutorial);
        Assert.Equal(0, G.ProfileService.BestScore);
        Assert.Equal(0, next.Game.GetScore());
    }

    private static void leave(TutorialStage stage, string how)
    {
        switch (how)
        {
            case "pause":
                stage.Host.World.Pause(true);
                break;
            case "quit":
                stage.Host.World.Quit();
                break;
        }
    }
}
