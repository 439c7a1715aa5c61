using Tamu.Sim;

namespace Tamu.Tests.Tutorial;

/// <summary>With a fresh profile the simulator's first game is a new player's: it plays the tutorial by its hints to the end, then on as an ordinary game.</summary>
public sealed class SimulatorTutorialTests
{
    [Fact]
    public void A_fresh_profile_finishes_the_tutorial_in_its_first_game_and_the_others_are_ordinary()
    {
        var options = SimOptions.Parse(["--games", "2", "--seed", "3", "--fresh-profile"], out _)!;

        var whole = new SimRunner(options).Play(new GameRange(0, 2), null);
        var first = new SimRunner(options).Play(new GameRange(0, 1), null);
        var rest = new SimRunner(options).Play(new GameRange(1, 2), null);

        Assert.True(whole.TutorialCompleted);
        Assert.Equal(1, whole.Screens["TutorialComplete"]);
        Assert.Equal(2, whole.Screens["GameOver"]);
        Assert.Equal(0, whole.InvariantViolations);
        Assert.True(whole.LogErrors == 0, whole.FirstLogError);
        Assert.Null(rest.TutorialCompleted);
        first.Merge(rest);
        Assert.True(first.TutorialCompleted);
        Assert.Equal(whole.Scores, first.Scores);
    }

    [Fact]
    public void Without_a_fresh_profile_no_game_is_a_tutorial()
    {
        var stats = new SimRunner(SimOptions.Parse(["--games", "2", "--seed", "3"], out _)!).Play(new GameRange(0, 2), null);

        Assert.Null(stats.TutorialCompleted);
        Assert.False(stats.Screens.ContainsKey("TutorialComplete"));
    }
}
