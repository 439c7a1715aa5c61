/*
 * Follows analytics events from the logging call to the server: the remote back end writes each
 * one to its file and gathers it in a batch, which goes out at a save point or when its wait is
 * over. The tests use a fake server that keeps what was delivered and a clock that moves only on
 * request. Delivery itself runs through the backend, so the tests pump the world until it has
 * arrived.
 */
using System.Text.Json;
using Tamu.Platform.Analytics;
using Tamu.Platform.Backend;
using Tamu.Tracking;

namespace Tamu.Tests.Services;

public sealed class AnalyticsToServerTests : IDisposable
{
    private readonly ServicesWorld _world = new();
    private readonly FakeServer _server = new();
    private readonly TimerClock _clock = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void With_a_server_the_remote_back_ends_events_are_sent_at_a_save_point_as_its_file_has_them_and_the_others_stay_local()
    {
        var backend = _world.StartBackend(_server);
        var backEnds = AnalyticBackEnds.Device(new AnalyticsSettings(), _world.DataDirectory, _clock, backend);
        // Every back end gets the same three events, so a single delivered batch shows that only
        // one of them forwards to the server.
        foreach (var backEnd in backEnds)
        {
            backEnd.Init();
            backEnd.LogEvent("SESSION_START_MAIN", new OrderedDictionary<string, object> { ["FIRST_SS_OF_DAY"] = 1, ["TIME_OF_DAY"] = 9 });
            backEnd.LogEvent("ShowAds", new OrderedDictionary<string, object> { ["cpc_value"] = 1.5f, ["ad_network"] = "TamuHouseAds" });
            backEnd.LogEvent("popup_rate_us");
        }

        // Quitting is the save point: the clock has not moved, so no wait can have sent the batch.
        _world.Host.World.Quit();
        _world.Pump(() => !_server.Delivered.IsEmpty);

        var batch = Assert.Single(_server.Delivered);
        Assert.Equal(OutboxKinds.AnalyticsEvents, batch.Kind);
        var sent = JsonDocument.Parse(batch.Payload).RootElement.EnumerateArray().Select(e => e.GetRawText());
        // Compared as raw text and in order, so the server gets exactly what the file's lines
        // hold.
        Assert.Equal(File.ReadAllLines(Path.Combine(AnalyticsFolder.In(_world.DataDirectory), AnalyticsFolder.RemoteAnalyticsFile)), sent);
        Assert.Contains("\"cpc_value\":1.5,", batch.Payload, StringComparison.Ordinal);
    }

    [Fact]
    public void A_batch_not_yet_full_is_sent_when_its_wait_is_over_and_the_next_one_starts_its_own()
    {
        var backend = _world.StartBackend(_server);
        using var batches = new ServerEventBatches(backend, _clock);

        batches.Add("""{"event":"first"}"""u8);
        // One second short of the limit nothing may leave; the next second lands exactly on it and
        // must send.
        _clock.Advance(ServerEventBatches.MaxWait - TimeSpan.FromSeconds(1));
        Assert.Empty(_server.Delivered);
        _clock.Advance(TimeSpan.FromSeconds(1));
        _world.Pump(() => _server.Delivered.Count == 1);
        // Added after the first batch has gone, so it needs a new full wait and arrives in an
        // array of its own.
        batches.Add("""{"event":"second"}"""u8);
        _clock.Advance(ServerEventBatches.MaxWait);
        _world.Pump(() => _server.Delivered.Count == 2);

        Assert.Equal(["""[{"event":"first"}]""", """[{"event":"second"}]"""], _server.Delivered.Select(m => m.Payload));
    }

    [Fact]
    public void Without_a_store_the_batch_is_dropped_quietly_and_the_file_still_has_the_events()
    {
        // A directory in the place of the store's file keeps the store from opening; it must exist
        // before the backend starts.
        Directory.CreateDirectory(_world.File(Tamu.Services.Storage.ServicesStore.FileName));
        var backend = _world.StartBackend(_server);
        var file = new AnalyticsEventFile(Path.Combine(AnalyticsFolder.In(_world.DataDirectory), AnalyticsFolder.RemoteAnalyticsFile), 1 << 20, _clock);
        using var batches = new ServerEventBatches(backend, _clock);
        var client = new RemoteAnalyticsClient(file, batches);

        client.LogEvent("popup_rate_us");
        // Hands the batch over at once instead of waiting for the clock; with no store the task
        // must still complete without an error.
        var handOver = batches.HandOver();
        _world.Await(handOver);

        Assert.True(handOver.IsCompletedSuccessfully);
        Assert.Single(File.ReadAllLines(file.Path));
        Assert.Empty(_server.Delivered);
        Assert.DoesNotContain(_world.Lines(), line => line.Contains("analytics events could not", StringComparison.Ordinal));
    }

    /// <summary>A clock whose timers fire when the test moves it past their time, on the test's thread.</summary>
    private sealed class TimerClock : TimeProvider
    {
        private readonly List<FakeTimer> _timers = [];
        private DateTimeOffset _now = new(2026, 12, 1, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => _now;

        /// <summary>
        /// An infinite due time becomes null, which never compares as due, so the timer sleeps
        /// until Change is called. The period is not used: a timer fires once each time it is set.
        /// </summary>
        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            var timer = new FakeTimer(this, () => callback(state), dueTime == Timeout.InfiniteTimeSpan ? null : _now + dueTime);
            _timers.Add(timer);
            return timer;
        }

        public void Advance(TimeSpan by)
        {
            _now += by;
            // Works on a copy, because a callback may create or dispose timers and so change the
            // list during the loop.
            foreach (var timer in _timers.Where(t => t.DueAt <= _now).ToList())
            {
                // Cleared before firing, so that a callback which sets the timer again keeps its
                // new time.
                timer.DueAt = null;
                timer.Fire();
            }
        }

        private sealed class FakeTimer(TimerClock clock, Action fire, DateTimeOffset? dueAt) : ITimer
        {
            public DateTimeOffset? DueAt { get; set; } = dueAt;

            public void Fire() => fire();

            public bool Change(TimeSpan dueTime, TimeSpan period)
            {
                // Counted from the clock's current time, so a timer set again inside a callback is
                // measured from the moment Advance moved to.
                DueAt = dueTime == Timeout.InfiniteTimeSpan ? null : clock._now + dueTime;
                return true;
            }

            public void Dispose() => clock._timers.Remove(this);

            public ValueTask DisposeAsync()
            {
                Dispose();
                return ValueTask.CompletedTask;
            }
        }
    }
}
