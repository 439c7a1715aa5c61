using Tamu.Sim;

namespace Tamu.Tests.Gameplay;

/// <summary>
/// What decides a game draws from its own random stream, so a seed deals the same rows, takes
/// the same moves and scores the same at any frame rate or time scale, while the looks (idle
/// clips, shakes, the mascot) draw as often as the frames call for them.
/// </summary>
public sealed class FrameRateTests
{
    private const int Seed = 5;

    [Theory]
    [InlineData(30f, 1f)]
    [InlineData(144f, 1f)]
    [InlineData(60f, 2f)]
    [InlineData(0f, 1f)]
    public void A_seed_plays_the_same_game_at_any_frame_rate_and_time_scale(float framesPerSecond, float timeScale)
    {
        var reference = Play(60f, 1f);

        // 0 stands for the simulator's own pace: the longest frames the engine allows.
        var other = Play(framesPerSecond > 0 ? framesPerSecond : null, timeScale);

        Assert.True(reference.Length > 50, "the game is too short to show anything");
        Assert.Equal(reference, other);
    }

    private static string[] Play(float? framesPerSecond, float timeScale)
    {
        var trace = Path.GetTempFileName();
        try
        {
            var options = new SimOptions(1, Seed, trace, FramesPerSecond: framesPerSecond, TimeScale: timeScale);
            var stats = new SimRunner(options).Run();
            Assert.Equal(0, stats.InvariantViolations);
            Assert.Equal(0, stats.LogErrors);
            return File.ReadAllLines(trace);
        }
        finally
        {
            File.Delete(trace);
        }
    }
}
