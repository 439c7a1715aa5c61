/*
 * Runs the simulator once on a fixed seed into a temporary folder, then reads back the analytics
 * files that the run wrote there. Each file goes through the same checks: known event names,
 * parameters in vocabulary order, event counts equal to the runner's own tally, and game-over
 * details equal to the runner's scores and levels. The expected ranges come from the small
 * formulas at the end, so a slip in the game's range code can't confirm itself. Numbers go through
 * two readers because one service stores them as text.
 */
using System.Text.Json;
using Tamu.Platform.Analytics;
using Tamu.Sim;
using Tamu.Tests.Persistence;

namespace Tamu.Tests.Tracking;

/// <summary>The simulator's games reported through the three services' files, checked against the event vocabulary and the games themselves.</summary>
public sealed class SimulatorAnalyticsTests : IDisposable
{
    /// <summary>Every event the game may send, with its parameters in the order they are sent.</summary>
    private static readonly Dictionary<string, string[]> Vocabulary = new()
    {
        ["BUTTON_TAP"] = ["BUTTON_ID"],
        ["SCREEN_VIEW"] = ["SCREEN_ID"],
        ["SESSION_START_MAIN"] = ["FIRST_SS_OF_DAY", "TIME_OF_DAY"],
        ["SESSION_END_MAIN"] = ["DURATION", "DURATION_RANGE_MINUTES"],
        ["DAY_1_RETURN"] = ["DAY_0_TIME_SPEND"],
        ["GAMEOVER_DETAIL"] = ["DURATION", "DURATION_RANGE_MINUTES", "LEVEL", "LEVEL_RANGE", "SCORE", "NEW_BESTSCORE_TRIGGER", "USE_OMC"],
        ["CROSS_PROMO_CLICK"] = [],
        ["TUTO_COMPLETE"] = [],
        ["ShowAds"] = [],
        ["ShowInterstitial"] = ["ad_network", "action_name"],
        ["CloseInterstitial"] = ["ad_network", "action_name"],
        ["ClickInterstitialAd"] = ["ad_network", "action_name", "cpc_value"],
        ["ShowRewardedAd"] = ["ad_network", "action_name"],
        ["CloseRewardedAd"] = ["ad_network", "action_name"],
        ["CompleteRewardedAd"] = ["ad_network", "action_name", "cpc_value"],
        ["ClickBannerAd"] = ["ad_network", "screen_name", "cpc_value"],
    };

    private readonly TempDirectory _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Every_line_is_an_event_of_the_game_and_each_game_over_matches_its_game()
    {
        // The seed is fixed so that a failure can be replayed with the same games.
        var stats = new SimRunner(new SimOptions(6, Seed: 5, TracePath: null, DataDirectory: _data.Path)).Run();

        Assert.Equal(_data.Path, stats.DataDirectory);
        // The full tally is demanded of each file, so an event that reaches two services but not
        // the third fails here.
        foreach (var file in AnalyticsFiles.All)
        {
            var lines = AnalyticsFiles.Lines(Path.Combine(AnalyticsFolder.In(_data.Path), file));
            Assert.All(lines, line =>
            {
                var name = line.GetProperty("event").GetString()!;
                Assert.True(Vocabulary.TryGetValue(name, out var parameters), $"{file}: {name} is no event of the game");
                // Sequences are compared, so the right parameters in the wrong order fail too.
                Assert.Equal(parameters, AnalyticsFiles.ParameterNames(line));
            });
            Assert.Equal(stats.Events, lines.GroupBy(l => l.GetProperty("event").GetString()!).ToDictionary(g => g.Key, g => (long)g.Count()));

            var details = lines.Where(l => l.GetProperty("event").GetString() == "GAMEOVER_DETAIL").Select(l => l.GetProperty("params")).ToList();
            // Order counts here as well: the nth game-over line must carry the score of the nth
            // game.
            Assert.Equal(stats.Scores, details.Select(d => number(d, "SCORE")));
            Assert.Equal(stats.Levels, details.Select(d => number(d, "LEVEL")));
            // Ranges are multiples of 0.5, which floating point holds exactly, so no tolerance is
            // needed.
            Assert.All(details, d => Assert.Equal(TrackingRanges.Minutes(number(d, "DURATION")), floating(d, "DURATION_RANGE_MINUTES")));
            Assert.All(details, d => Assert.Equal(TrackingRanges.Levels(number(d, "LEVEL")), d.GetProperty("LEVEL_RANGE").GetString()));
        }
    }

    // The session service holds texts; the other two numbers.
    private static int number(JsonElement parameters, string name) =>
        parameters.GetProperty(name) is { ValueKind: JsonValueKind.String } text ? int.Parse(text.GetString()!) : parameters.GetProperty(name).GetInt32();

    /// <summary>
    /// The invariant culture keeps "1.5" readable on a machine whose decimal separator is a comma.
    /// </summary>
    private static double floating(JsonElement parameters, string name) =>
        parameters.GetProperty(name) is { ValueKind: JsonValueKind.String } text ? double.Parse(text.GetString()!, System.Globalization.CultureInfo.InvariantCulture) : parameters.GetProperty(name).GetDouble();

    /// <summary>The ranges as the rules state them, worked out independently of the game's code.</summary>
    private static class TrackingRanges
    {
        /// <summary>
        /// Integer division gives the whole minutes: 90 is 1 + 0.5 = 1.5, while 91 has 31 seconds
        /// left over and gives 1 + 1.0 = 2.0.
        /// </summary>
        public static double Minutes(int seconds) => seconds / 60 + (seconds % 60 <= 30 ? 0.5 : 1.0);

        /// <summary>
        /// Level 3 gives 2 / 3 * 3 = 0, so "1_3"; level 4 gives 3 / 3 * 3 = 3, so "4_6".
        /// </summary>
        public static string Levels(int level) => $"{(level - 1) / 3 * 3 + 1}_{(level - 1) / 3 * 3 + 3}";
    }
}
