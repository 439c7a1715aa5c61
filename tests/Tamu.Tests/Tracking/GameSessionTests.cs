/*
 * Checks what GameSession reports when a session starts, and what it reports then about the
 * session before. A session's end is sent by the next Create, from values kept in Preferences, so
 * tests either run one session and start another or plant the stored values first. TrackingStage
 * supplies the clock, the headless host and the recorded events.
 */
using Tamu.Engine;
using Tamu.Tracking;

namespace Tamu.Tests.Tracking;

public sealed class GameSessionTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly TrackingStage _stage = new("2026-12-23 10:00");

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void The_first_start_ever_reports_a_start_and_no_end_and_counts_one_session()
    {
        GameSession.Create();

        Assert.Equal(new[] { "SESSION_START_MAIN" }, _stage.Recorded.Events.Select(e => e.Name));
        // TIME_OF_DAY is the hour of the local clock, 10 for a start at 10:00.
        Assert.Equal(new (string, object)[] { ("FIRST_SS_OF_DAY", 1), ("TIME_OF_DAY", 10) }, _stage.Recorded.Events[0].Parameters);
        Assert.Equal(1, Preferences.GetInt(C.PlayerPrefKeys.TotalSessionCount));
        // The flag left at 1 is what makes the next start report an end; other tests here plant it
        // to imitate an earlier session.
        Assert.Equal(1, Preferences.GetInt(C.PlayerPrefKeys.GameSession.IsStarting));
    }

    [Fact]
    public void A_session_of_95_2_seconds_is_reported_as_96_when_the_game_starts_again()
    {
        var first = GameSession.Create();
        // 95.2 s is reported as 96, rounded up to whole seconds, and as 2.0 minutes, 1.59 rounded
        // up to the next half.
        _stage.Host.RunFor(95.2f, Frame);
        _stage.Host.World.Quit();
        // With the first node gone, the second session can learn the duration only from
        // Preferences.
        Node.Destroy(first.Node);
        _stage.Clock.Set("2026-12-23 18:00");
        // Drops the first session's start event, so that index 0 below is the end event.
        _stage.Recorded.Events.Clear();

        GameSession.Create();

        Assert.Equal(new[] { "SESSION_END_MAIN", "SESSION_START_MAIN" }, _stage.Recorded.Events.Select(e => e.Name));
        Assert.Equal(new (string, object)[] { ("DURATION", 96), ("DURATION_RANGE_MINUTES", 2.0f) }, _stage.Recorded.Events[0].Parameters);
        Assert.Equal(new (string, object)[] { ("FIRST_SS_OF_DAY", 0), ("TIME_OF_DAY", 18) }, _stage.Recorded.Events[1].Parameters);
        // The stored totals keep the fraction: 95.2 here, not the 96 that was reported.
        Assert.Equal(95.2f, Preferences.GetFloat(C.PlayerPrefKeys.GameSession.TotalDuration), 0.01f);
        Assert.Equal(95.2f, Preferences.GetFloat(C.PlayerPrefKeys.TotalDurationCount), 0.01f);
        Assert.Equal(2, Preferences.GetInt(C.PlayerPrefKeys.TotalSessionCount));
    }

    [Fact]
    public void Time_under_the_pause_popup_does_not_count_and_a_trip_to_the_background_continues_the_session()
    {
        var session = GameSession.Create();
        _stage.Host.RunFor(10f, Frame);
        Time.TimeScale = 0f;
        _stage.Host.RunFor(30f, Frame);
        Time.TimeScale = 1f;
        _stage.Host.World.Pause(true);
        // Read while the game is still in the background, so the value must have been stored by
        // the pause itself.
        var stored = Preferences.GetFloat(C.PlayerPrefKeys.GameSession.Duration);
        _stage.Host.World.Pause(false);
        _stage.Host.RunFor(5f, Frame);

        Assert.Equal(10f, stored, 0.05f);
        // 10 s before the popup and 5 s after the background trip; the 30 s at time scale 0 would
        // make it 45.
        Assert.Equal(15f, session.DurationInSeconds, 0.05f);
        Assert.Single(_stage.Recorded.Events);
    }

    /// <summary>The first start's day, then starts at local times with the day-1 return each must report (or "-" for none).</summary>
    [Theory]
    [InlineData("20261222", "2026-12-23 00:05=300", "2026-12-23 22:00=-")]
    [InlineData("20261222", "2026-12-23 23:55=300")]
    [InlineData("20261222", "2026-12-22 23:00=-", "2026-12-24 00:01=-")]
    [InlineData("20261221", "2026-12-23 09:00=-")]
    [InlineData("20270131", "2027-02-01 12:00=300")]
    [InlineData("31/01/2027", "2027-02-01 12:00=-")]
    public void The_day_after_the_first_start_reports_the_time_played_until_then_once(string joinDate, params string[] starts)
    {
        // Plants an unfinished earlier session. Its 100.2 s are added to the total of 200.5, and
        // 300.7 is cut to the 300 that the rows expect.
        Preferences.SetString(C.PlayerPrefKeys.JoinDate, joinDate);
        Preferences.SetInt(C.PlayerPrefKeys.GameSession.IsStarting, 1);
        Preferences.SetFloat(C.PlayerPrefKeys.GameSession.TotalDuration, 200.5f);
        Preferences.SetFloat(C.PlayerPrefKeys.GameSession.Duration, 100.2f);

        foreach (var start in starts)
        {
            // Each start is 16 characters of date and time, then "=", then the expected seconds or
            // "-", hence the second slice from 17. Calendar days decide, not elapsed hours: both
            // 00:05 and 23:55 on the next day count.
            _stage.Clock.Set(start[..16]);
            _stage.Recorded.Events.Clear();

            var session = GameSession.Create();
            Node.Destroy(session.Node);

            var expected = start[17..];
            // An empty sequence stands for no report, as for a second start on the same day, a gap
            // of two days or a join date in another format.
            Assert.Equal(
                expected == "-" ? [] : new[] { (object)int.Parse(expected) },
                _stage.Recorded.Named("DAY_1_RETURN").Select(e => e["DAY_0_TIME_SPEND"]));
            // The session still has to start when the join date cannot be read.
            Assert.Contains(_stage.Recorded.Events, e => e.Name == "SESSION_START_MAIN");
        }
    }

    /// <summary>
    /// NaN and negative durations become 0, and 3e10, beyond the range of an int, is held at
    /// int.MaxValue instead of overflowing.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0)]
    [InlineData(-12.5f, 0)]
    [InlineData(3e10f, int.MaxValue)]
    public void A_damaged_stored_duration_still_ends_the_session_with_a_count_of_seconds_in_range(float stored, int reported)
    {
        Preferences.SetInt(C.PlayerPrefKeys.GameSession.IsStarting, 1);
        Preferences.SetFloat(C.PlayerPrefKeys.GameSession.Duration, stored);

        GameSession.Create();

        Assert.Equal(reported, _stage.Single("SESSION_END_MAIN")["DURATION"]);
    }
}
