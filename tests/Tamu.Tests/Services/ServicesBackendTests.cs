/*
 * Checks where the backend sends scores, boards, feedback and crash reports. Without a server,
 * scores, boards and feedback use the local store; with one, messages pass through the store's
 * outbox to the server, and a score goes there directly when the store cannot be opened. Tests
 * take the world's default backend or start one with a fake server, which keeps outbox messages
 * apart from directly submitted scores. The run helpers step frames until an operation is done and
 * require it to have succeeded.
 */
using System.Text.Json;
using Tamu.Engine;
using Tamu.Platform.Backend;
using Tamu.Services.Leaderboard;
using Tamu.Services.Outbox;
using Tamu.Services.Storage;

namespace Tamu.Tests.Services;

public sealed class ServicesBackendTests : IDisposable
{
    private readonly ServicesWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Without_a_server_the_board_is_this_machines_store()
    {
        string mia = PlayerId.New();

        run(_world.Backend.SubmitScoreAsync("board", mia, "Mia", 1200));
        var page = run(_world.Backend.LoadLeaderboardAsync("board", mia, 10));

        Assert.Equal(1200, page.Player?.Score);
        Assert.Contains(ServicesStore.FileName, _world.FileNames());
    }

    [Fact]
    public void A_damaged_store_is_one_warning_and_the_game_carries_on_with_a_fresh_one()
    {
        // The world starts its backend on first use, so the bad file has to be in place before the
        // backend is touched.
        File.WriteAllText(_world.File(ServicesStore.FileName), "not a database");

        run(_world.Backend.SaveFeedbackAsync("User0000001", "{}"));

        Assert.Single(_world.LinesAt(LogLevel.Warning), line => line.StartsWith($"{ServicesStore.FileName} could not be read", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(_world.DataDirectory, ServicesStore.FileName + ".damaged-*"));
    }

    [Fact]
    public void A_store_that_cannot_be_opened_is_one_error_and_every_operation_then_fails_cleanly()
    {
        // A folder under the store's file name cannot be opened as a database, nor is it handled
        // like a damaged file, so the store stays unavailable for the whole run.
        Directory.CreateDirectory(_world.File(ServicesStore.FileName));

        var saving = _world.Backend.SaveFeedbackAsync("User0000001", "{}");
        var loading = _world.Backend.LoadLeaderboardAsync("board", PlayerId.New(), 10);
        // The run helpers insist on success, so the two failing operations are waited for here.
        // Both are under way together, yet the broken store may be logged only once.
        _world.Pump(() => saving.IsCompleted && loading.IsCompleted);

        Assert.IsType<StoreUnavailableException>(saving.Exception?.InnerException);
        Assert.IsType<StoreUnavailableException>(loading.Exception?.InnerException);
        Assert.Single(_world.LinesAt(LogLevel.Error), line => line.StartsWith($"The services store {ServicesStore.FileName} cannot be used", StringComparison.Ordinal));
    }

    [Fact]
    public void With_a_server_scores_and_the_board_go_to_the_server()
    {
        var server = new FakeServer();
        var backend = _world.StartBackend(server);
        string mia = PlayerId.New();

        run(backend.SubmitScoreAsync("board", mia, "Mia", 1200));
        var page = run(backend.LoadLeaderboardAsync("board", mia, 10));

        var delivered = Assert.Single(server.Delivered);
        Assert.Equal(OutboxKinds.Score, delivered.Kind);
        Assert.Equal(new QueuedScore("board", mia, "Mia", 1200), QueuedScore.FromPayload(delivered.Payload));
        // Only one score was submitted, so a count this large must come from the server's answer
        // and not from a local board.
        Assert.Equal(12_345, page.PlayerCount);
    }

    [Fact]
    public void With_a_server_but_no_store_this_run_a_score_goes_straight_to_the_server()
    {
        Directory.CreateDirectory(_world.File(ServicesStore.FileName));
        var server = new FakeServer();
        var backend = _world.StartBackend(server);
        string mia = PlayerId.New();

        Assert.True(run(backend.SubmitScoreAsync("board", mia, "Mia", 1200)));

        // With no store there is no outbox either. The score therefore appears among the direct
        // submissions, and the list of outbox deliveries stays empty.
        Assert.Equal(("board", mia, "Mia", 1200L), Assert.Single(server.Scores));
        Assert.Empty(server.Delivered);
    }

    [Fact]
    public void With_a_server_feedback_is_kept_here_and_delivered_there()
    {
        var server = new FakeServer();
        var backend = _world.StartBackend(server);

        run(backend.SaveFeedbackAsync("User0000001", """{"message":"purr"}"""));
        // Saving is done once the record is in the local store; delivery follows in the background
        // and needs its own wait.
        _world.Pump(() => !server.Delivered.IsEmpty);

        var delivered = Assert.Single(server.Delivered);
        Assert.Equal(OutboxKinds.Feedback, delivered.Kind);
        using var payload = JsonDocument.Parse(delivered.Payload);
        Assert.Equal("User0000001", payload.RootElement.GetProperty("key").GetString());
        // The feedback travels as nested JSON under "value", not as a quoted string, so its fields
        // can be read directly.
        Assert.Equal("purr", payload.RootElement.GetProperty("value").GetProperty("message").GetString());
        var store = run(backend.StoreAsync());
        Assert.Single(store.Feedback.ByKey("User0000001"));
        // The server has the message slightly before the outbox lets go of it, so the empty outbox
        // is waited for instead of asserted at once.
        _world.Pump(() => store.Outbox.Count() == 0);
    }

    [Fact]
    public void Feedback_written_while_the_server_is_down_waits_in_the_outbox_and_is_delivered_once_it_is_back()
    {
        var server = new FakeServer { Down = true };
        var backend = _world.StartBackend(server);

        // With the server down, saving still succeeds, because it depends on the local store
        // alone.
        run(backend.SaveFeedbackAsync("User0000001", """{"message":"offline"}"""));
        run(backend.SaveFeedbackAsync("User0000002", """{"message":"still offline"}"""));

        var store = run(backend.StoreAsync());
        // Waiting for the warning makes sure a delivery was really tried and failed before the
        // server comes back.
        _world.Pump(() => _world.LinesAt(LogLevel.Warning).Any(line => line.Contains("stays in the outbox", StringComparison.Ordinal)));
        Assert.Empty(server.Delivered);
        Assert.Equal(2, store.Outbox.Count());

        server.Down = false;
        // A failed message is held back until its retry time. Advancing by the longest delay makes
        // both messages due, whatever number of attempts they have behind them.
        _world.Clock.Advance(OutboxStore.LongestRetryDelay);
        run(backend.Courier!.DeliverDueAsync());
        _world.Pump(() => server.Delivered.Count == 2);

        // Deliveries keep the order in which the feedback was written.
        Assert.Equal(["User0000001", "User0000002"], server.Delivered.Select(m => JsonDocument.Parse(m.Payload).RootElement.GetProperty("key").GetString()));
        Assert.Equal(0, store.Outbox.Count());
    }

    [Fact]
    public void Crash_reports_go_to_the_outbox_only_when_there_is_a_server()
    {
        run(_world.Backend.SendCrashReportAsync("{}"));
        Assert.Equal(0, run(_world.Backend.StoreAsync()).Outbox.Count());

        // StartBackend replaces the world's reference, and the world disposes only the backend it
        // holds last, so this one must be closed here before another opens the same store.
        _world.Backend.Dispose();
        var server = new FakeServer();
        var backend = _world.StartBackend(server);
        run(backend.SendCrashReportAsync("""{"type":"System.Exception"}"""));
        _world.Pump(() => !server.Delivered.IsEmpty);

        Assert.Equal(OutboxKinds.CrashReport, Assert.Single(server.Delivered).Kind);
    }

    /// <summary>
    /// Asserts success before reading the result, so a failure shows the task's own exception as
    /// the message of the test.
    /// </summary>
    private T run<T>(Task<T> task)
    {
        _world.Await(task);
        Assert.True(task.IsCompletedSuccessfully, task.Exception?.ToString());
        return task.Result;
    }

    private void run(Task task)
    {
        _world.Await(task);
        Assert.True(task.IsCompletedSuccessfully, task.Exception?.ToString());
    }
}
