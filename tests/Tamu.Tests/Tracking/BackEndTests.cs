/*
 * Logs events through a TrackingHelper holding the device back ends, then parses the files under a
 * temporary folder to see what each service was given. The constructor adds the back ends and
 * calls Init before a test logs anything, and a fixed clock makes the written times predictable.
 * Other tests build the session client, the console back end or the choice of back ends directly.
 * Log lines are captured from the static Log.Sink for the whole life of the instance, including
 * the constructor's own Init.
 */
using System.Text.Json;
using Tamu.Engine;
using Tamu.Platform.Analytics;
using Tamu.Tests.Persistence;
using Tamu.Tracking;

namespace Tamu.Tests.Tracking;

/// <summary>The three services' back ends through their desktop clients, read back from the files they write.</summary>
public sealed class BackEndTests : IDisposable
{
    private readonly TempDirectory _data = new();
    private readonly TrackingHelper _helper = new();
    private readonly List<(LogLevel Level, string Line)> _logged = new();
    /// <summary>
    /// Held so that Dispose can take the identical delegate off the static sink.
    /// </summary>
    private readonly Action<LogLevel, string> _keepLine;

    public BackEndTests()
    {
        Log.WriteToConsole = false;
        _keepLine = (level, line) => _logged.Add((level, line));
        Log.Sink += _keepLine;
        foreach (var analytic in AnalyticBackEnds.Device(new AnalyticsSettings(), _data.Path, new FixedClock("2026-12-23 19:05")))
        {
            _helper.AddAnalytic(analytic);
        }

        _helper.Init();
    }

    public void Dispose()
    {
        Log.Sink -= _keepLine;
        _data.Dispose();
    }

    /// <summary>
    /// A value as the game sends it, then as each service receives it, written as JSON: the
    /// remote service's integers and doubles, the session service's texts, the social
    /// network's values unchanged.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "1.5", "\"1.5\"", "1.5")]
    [InlineData(1.0f, "1.0", "\"1\"", "1.0")]
    [InlineData(0.5f, "0.5", "\"0.5\"", "0.5")]
    [InlineData(0.01f, "0.009999999776482582", "\"0.01\"", "0.01")]
    [InlineData(45, "45", "\"45\"", "45")]
    [InlineData(-7, "-7", "\"-7\"", "-7")]
    [InlineData("1_3", "\"1_3\"", "\"1_3\"", "\"1_3\"")]
    [InlineData("", "\"\"", "\"\"", "\"\"")]
    public void A_value_reaches_each_service_in_the_form_it_takes(object value, string remote, string session, string social)
    {
        // The value travels boxed, so its runtime type decides the form. 0.01f widened to a double
        // is 0.009999999776482582 for the remote service, while the session service gets the short
        // text 0.01.
        _helper.LogEvent("GAMEOVER_DETAIL", new OrderedDictionary<string, object> { ["VALUE"] = value });

        // AnalyticsFiles.All lists the remote, session and social files in that order, which the
        // expected array must follow. GetRawText keeps the quotes, so the number 45 and the text
        // "45" compare as different.
        Assert.Equal(
            new[] { remote, session, social },
            AnalyticsFiles.All.Select(file => AnalyticsFiles.Parameter(Assert.Single(lines(file)), "VALUE").GetRawText()));
    }

    [Fact]
    public void A_float_of_1_5_is_a_floating_point_number_to_the_remote_service_and_a_text_to_the_session_service()
    {
        _helper.LogEvent("SESSION_END_MAIN", new OrderedDictionary<string, object> { ["DURATION"] = 60, ["DURATION_RANGE_MINUTES"] = 1.5f });

        var remote = Assert.Single(lines(AnalyticsFolder.RemoteAnalyticsFile));
        var session = Assert.Single(lines(AnalyticsFolder.SessionAnalyticsFile));
        // 1.5 has an exact binary form, so the widened float can be compared without a tolerance.
        Assert.Equal(1.5, AnalyticsFiles.Parameter(remote, "DURATION_RANGE_MINUTES").GetDouble());
        Assert.Equal(JsonValueKind.Number, AnalyticsFiles.Parameter(remote, "DURATION_RANGE_MINUTES").ValueKind);
        Assert.Equal("1.5", AnalyticsFiles.Parameter(session, "DURATION_RANGE_MINUTES").GetString());
    }

    [Fact]
    public void Each_line_holds_the_time_the_event_and_its_parameters_in_the_order_sent()
    {
        // The keys are not in alphabetical order, so a back end that sorted them would fail the
        // check on names below.
        _helper.LogEvent("ClickBannerAd", new OrderedDictionary<string, object> { ["ad_network"] = "Google", ["screen_name"] = "src_gameplay", ["cpc_value"] = 0.01f });
        _helper.LogEvent("ShowAds");

        foreach (var file in AnalyticsFiles.All)
        {
            var written = lines(file);
            Assert.Equal(2, written.Count);
            Assert.All(written, line => Assert.Equal(new[] { "time", "event", "params" }, line.EnumerateObject().Select(p => p.Name)));
            // The clock was set to 19:05 and its local zone is UTC, so local and universal time
            // coincide in the expected text.
            Assert.All(written, line => Assert.Equal("2026-12-23T19:05:00.000Z", line.GetProperty("time").GetString()));
            Assert.Equal(new[] { "ClickBannerAd", "ShowAds" }, written.Select(line => line.GetProperty("event").GetString()));
            Assert.Equal(new[] { "ad_network", "screen_name", "cpc_value" }, AnalyticsFiles.ParameterNames(written[0]));
            // An event logged without parameters still carries an empty "params" object;
            // ParameterNames would throw if the property were left out.
            Assert.Empty(AnalyticsFiles.ParameterNames(written[1]));
        }
    }

    [Fact]
    public void Texts_that_look_like_markup_or_json_stay_texts()
    {
        // Pasted in unescaped, this text would close its own string and add a second "event"
        // property, its newline would split the line, and its control character would make the
        // JSON invalid.
        const string tricky = "\"},\"event\":\"x\n<b>&'\u0001";
        _helper.LogEvent("BUTTON_TAP", new OrderedDictionary<string, object> { ["BUTTON_ID"] = tricky });

        // Assert.Single shows that the newline did not break the record in two, and the comparison
        // shows that the text came back unchanged.
        Assert.All(AnalyticsFiles.All, file => Assert.Equal(tricky, AnalyticsFiles.Parameter(Assert.Single(lines(file)), "BUTTON_ID").GetString()));
    }

    [Fact]
    public void The_session_service_starts_its_session_quietly_and_without_crash_reports()
    {
        // Writes to a file of its own, so this client shares nothing with the session back end the
        // constructor registered.
        var client = new SessionAnalyticsClient(new AnalyticsEventFile(Path.Combine(_data.Path, "other.jsonl"), 4096));
        var analytic = new FlurryAnalytic(client, "TAMU7K2Q9XW4RB3N8PLD", "TAVED1I6BH5PX2JT7WBP");

        analytic.Init();
        analytic.LogEvent("ShowAds");

        Assert.True(client.IsSessionStarted);
        Assert.False(client.IsCrashReportingEnabled);
        Assert.False(client.IsLogEnabled);
        // _logged also holds whatever was logged during the constructor's Init, so the device's
        // session client has to be quiet too.
        Assert.DoesNotContain(_logged, entry => entry.Line.Contains("SessionAnalytics"));
    }

    [Theory]
    [InlineData(true, new[] { nameof(ConsoleLogAnalytic) })]
    [InlineData(false, new[] { nameof(FirebaseAnalytic), nameof(FlurryAnalytic), nameof(FacebookAnalytic) })]
    public void A_developer_build_only_logs_and_any_other_sends_to_the_three_services(bool developerBuild, string[] backEnds)
    {
        var chosen = AnalyticBackEnds.ForBuild(new AnalyticsSettings { DeveloperBuild = developerBuild }, _data.Path);

        // Compares sequences, so the order of the three back ends counts as well as their
        // presence.
        Assert.Equal(backEnds, chosen.Select(analytic => analytic.GetType().Name));
    }

    [Fact]
    public void The_console_back_end_writes_a_tagged_green_line_for_the_event_and_a_plain_line_for_each_parameter()
    {
        var console = new ConsoleLogAnalytic();
        console.Init();
        console.LogEvent("BUTTON_TAP", new OrderedDictionary<string, object> { ["BUTTON_ID"] = "btn_play_home" });
        console.LogEvent("SESSION_END_MAIN", new OrderedDictionary<string, object> { ["DURATION"] = 96, ["DURATION_RANGE_MINUTES"] = 2.0f });
        console.LogEvent("ShowAds");

        // This is the whole log since the constructor began, so the three device back ends must
        // have logged nothing during their Init. The "with params: " ending appears only when
        // there are parameters, and 2.0f is printed as 2.
        Assert.Equal(
            new[]
            {
                "Tracking: <color=yellow>ConsoleLogAnalytic has init</color>",
                "Tracking: <color=green>BUTTON_TAP with params: </color>",
                "Tracking: BUTTON_ID : btn_play_home",
                "Tracking: <color=green>SESSION_END_MAIN with params: </color>",
                "Tracking: DURATION : 96",
                "Tracking: DURATION_RANGE_MINUTES : 2",
                "Tracking: <color=green>ShowAds</color>",
            },
            _logged.Select(entry => entry.Line));
    }

    /// <summary>
    /// A whole float loses its fraction, 1f giving "1", and 0.01f keeps its short form rather than
    /// the long expansion of the widened double.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "0.5")]
    [InlineData(1f, "1")]
    [InlineData(1.5f, "1.5")]
    [InlineData(0.01f, "0.01")]
    [InlineData(620, "620")]
    [InlineData("src_gameplay", "src_gameplay")]
    public void Values_take_their_shortest_text_form(object value, string text) =>
        Assert.Equal(text, AnalyticValueText.Of(value));

    /// <summary>
    /// The files sit in the analytics folder beneath the data folder, not in the data folder
    /// itself.
    /// </summary>
    private List<JsonElement> lines(string file) => AnalyticsFiles.Lines(Path.Combine(AnalyticsFolder.In(_data.Path), file));
}
