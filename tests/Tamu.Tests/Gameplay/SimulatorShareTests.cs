/*
 * Plays the same seeded games whole, in shares and alone, and requires equal results. Shares
 * travel as bytes through WritePart and ReadPart and are merged in range order, because per-game
 * lists are compared by position.
 */
using System.Text;
using Tamu.Sim;

namespace Tamu.Tests.Gameplay;

/// <summary>A run cut into shares, as worker processes play it, reports what one process playing it all reports.</summary>
public sealed class SimulatorShareTests
{
    [Fact]
    public void Shares_merged_in_game_order_report_the_same_as_one_run()
    {
        var options = new SimOptions(4, Seed: 11, TracePath: null);
        var whole = new SimRunner(options).Play(new GameRange(0, 4), null);

        var merged = new SimStatistics();
        foreach (var range in GameRange.Split(4, 3))
        {
            var share = new SimRunner(options).Play(range, null);
            using var part = new MemoryStream();
            share.WritePart(part);
            merged.Merge(SimStatistics.ReadPart(Encoding.UTF8.GetString(part.ToArray())));
        }

        Assert.Equal(Report(whole), Report(merged));
        Assert.Equal(4, merged.Games);
    }

    [Fact]
    public void A_game_plays_the_same_whichever_share_it_falls_in()
    {
        var options = new SimOptions(3, Seed: 11, TracePath: null);

        var alone = new SimRunner(options).Play(new GameRange(2, 3), null);
        var last = new SimRunner(options).Play(new GameRange(0, 3), null);

        // Game 2 is the only entry of one run and the third of the other. Equality means its
        // course depends on the seed and its own index, not on games played before it.
        Assert.Equal(alone.Scores[0], last.Scores[2]);
        Assert.Equal(alone.GameSeconds[0], last.GameSeconds[2]);
    }

    /// <summary>
    /// To is exclusive. With more jobs than games, 2 and 8, there are just two ranges and no empty
    /// ones.
    /// </summary>
    [Theory]
    [InlineData(10, 3, "0-3 3-6 6-10")]
    [InlineData(2, 8, "0-1 1-2")]
    [InlineData(5, 1, "0-5")]
    public void A_run_is_cut_into_nearly_equal_shares_in_order(int games, int jobs, string expected)
    {
        var ranges = GameRange.Split(games, jobs);

        Assert.Equal(expected, string.Join(" ", ranges.Select(r => $"{r.From}-{r.To}")));
    }

    private static string Report(SimStatistics stats)
    {
        // Real elapsed time differs between runs, so it is zeroed, in the caller's object, before
        // comparing.
        stats.WallSeconds = 0;
        using var output = new MemoryStream();
        stats.Write(output);
        return Encoding.UTF8.GetString(output.ToArray());
    }
}
