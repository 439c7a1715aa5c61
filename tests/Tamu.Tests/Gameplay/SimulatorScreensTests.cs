using Tamu.Sim;

namespace Tamu.Tests.Gameplay;

/// <summary>The simulator plays the whole game: from the entrance, through the offer and the game-over popup, as a player would.</summary>
public sealed class SimulatorScreensTests
{
    [Fact]
    public void Every_game_starts_at_the_entrance_and_ends_through_the_screens()
    {
        var stats = new SimRunner(new SimOptions(6, Seed: 5, TracePath: null)).Play(new GameRange(0, 6), null);

        Assert.Equal(6, stats.Games);
        Assert.Equal(6, stats.Scores.Count);
        Assert.Equal(6, stats.Screens["Entrance"]);
        Assert.Equal(6, stats.Screens["Gameplay"]);
        Assert.InRange(stats.Screens["GameOver"], 1, 6);
        Assert.True(stats.Screens.GetValueOrDefault("OMC") > 0, "no game was offered one more chance");
        Assert.Equal(0, stats.InvariantViolations);
        Assert.True(stats.LogErrors == 0, stats.FirstLogError);
    }
}
