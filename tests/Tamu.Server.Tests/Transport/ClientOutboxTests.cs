/*
 * Follows analytics events and best scores from the game's side, through its outbox, to a real or
 * stub server. The helpers game and analyticsGame build a client in its own folder under _root,
 * with the clock _time shared by the parts that wait. Events are first logged, then moved to the
 * outbox by HandOver, then sent by DeliverDueAsync, so tests call these in that order. For an
 * outage, a test takes a free port, lets delivery fail, starts a server on that same port and
 * moves the clock forward.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Tamu.Platform.Analytics;
using Tamu.Platform.Backend;
using Tamu.Platform.Http;
using Tamu.Services.Leaderboard;
using Tamu.Services.Outbox;
using Tamu.Services.Storage;

namespace Tamu.Server.Tests.Transport;

/// <summary>What the game keeps in its outbox for the server (analytics batches, best scores) and how it gets there, on the real server.</summary>
public sealed class ClientOutboxTests : IDisposable
{
    private const string Board = "high-score";

    /// <summary>
    /// Retry waits are measured on this clock, so tests pass them with Advance instead of sleeping.
    /// </summary>
    private readonly ManualTime _time = new();
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tamu-outbox-tests-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Kept in order of creation and disposed in reverse, so event batches go before the backend
    /// they hand over to, and all of them before the folder is deleted.
    /// </summary>
    private readonly List<IDisposable> _disposables = [];

    public void Dispose()
    {
        foreach (var disposable in Enumerable.Reverse(_disposables))
        {
            disposable.Dispose();
        }

        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public async Task Analytics_events_reach_the_server_as_the_local_file_has_them()
    {
        await using var server = await RunningServer.StartAsync();
        var (backend, analytics, batches) = analyticsGame("mia", server.Address);

        analytics.LogEvent("SESSION_START_MAIN", [AnalyticsParameter.Integer("FIRST_SS_OF_DAY", 1), AnalyticsParameter.Integer("TIME_OF_DAY", 21)]);
        analytics.LogEvent("ShowAds", [AnalyticsParameter.Floating("cpc_value", 0.01f), AnalyticsParameter.Text("ad_network", "Tamu \"House\" <Ads>")]);
        analytics.LogEvent("popup_rate_us");
        // Must come before delivery: it puts the events still gathered in memory into the outbox,
        // from which the courier sends.
        await batches.HandOver();
        await backend.Courier!.DeliverDueAsync();

        // Compares the text line by line with the local file, so order, number format and the
        // escaping of quotes and brackets must all survive the trip.
        Assert.Equal(localLines("mia"), server.Store.Events.All());
        Assert.Equal(3, server.Store.Events.All().Count);
        Assert.Equal(0, (await backend.StoreAsync()).Outbox.Count());
    }

    [Fact]
    public async Task Events_logged_while_the_server_is_down_wait_in_bounded_batches_and_all_arrive_once_it_is_back()
    {
        // Nothing listens on this port yet, so sending fails until the server is started on it
        // further down.
        int port = LoopbackPort.Free();
        var (backend, analytics, batches) = analyticsGame("mia", new Uri($"http://127.0.0.1:{port}"));

        // Small events fill a batch by count, long ones by size; one too big for any batch stays in the file only.
        for (int i = 0; i < 230; i++)
        {
            analytics.LogEvent("BUTTON_TAP", [AnalyticsParameter.Text("BUTTON_ID", "btn_play"), AnalyticsParameter.Integer("n", i)]);
        }

        for (int i = 0; i < 40; i++)
        {
            analytics.LogEvent("SCREEN_VIEW", [AnalyticsParameter.Text("SCREEN_ID", new string('s', 4000)), AnalyticsParameter.Integer("n", i)]);
        }

        // The text alone is as long as a whole batch may be, so with its name and JSON around it
        // the event cannot fit.
        analytics.LogEvent("TOO_BIG", [AnalyticsParameter.Text("blob", new string('x', ServerEventBatches.MaxBytes))]);
        // Logged after the oversized event to show that skipping that one does not hold up those
        // behind it.
        analytics.LogEvent("LAST", [AnalyticsParameter.Integer("n", 0)]);
        await batches.HandOver();
        var store = await backend.StoreAsync();
        // This attempt fails for want of a server, and the batches must still be waiting
        // afterwards.
        await backend.Courier!.DeliverDueAsync();
        var waiting = store.Outbox.Waiting(OutboxKinds.AnalyticsEvents);

        Assert.All(waiting, batch =>
        {
            Assert.InRange(System.Text.Encoding.UTF8.GetByteCount(batch.Payload), 1, ServerEventBatches.MaxBytes);
            Assert.InRange(JsonDocument.Parse(batch.Payload).RootElement.GetArrayLength(), 1, ServerEventBatches.MaxEvents);
        });
        // At least one batch must have been closed by the event count; otherwise that limit would
        // go untested.
        Assert.Contains(waiting, batch => JsonDocument.Parse(batch.Payload).RootElement.GetArrayLength() == ServerEventBatches.MaxEvents);

        await using var server = await RunningServer.StartAsync("--urls", $"http://127.0.0.1:{port}");
        // Moves past the longest possible delay, so that batches are due again however often they
        // have failed.
        _time.Advance(OutboxStore.LongestRetryDelay);
        await backend.Courier.DeliverDueAsync();

        var expected = localLines("mia").Where(line => !line.Contains("\"TOO_BIG\"", StringComparison.Ordinal)).ToList();
        // 230 taps, 40 screen views and LAST make 271; TOO_BIG stays in the local file only.
        Assert.Equal(230 + 40 + 1, expected.Count);
        // A batch that failed goes behind the others, so the server may get them out of order; each event carries its time.
        Assert.Equal(expected.Order(StringComparer.Ordinal), server.Store.Events.All().Order(StringComparer.Ordinal));
        Assert.Equal(0, store.Outbox.Count());
    }

    public static TheoryData<int> RefusingStatuses => [StatusCodes.Status429TooManyRequests, StatusCodes.Status500InternalServerError];

    [Theory]
    [MemberData(nameof(RefusingStatuses))]
    public async Task A_refused_batch_is_not_sent_again_before_its_wait_and_arrives_after_it(int status)
    {
        int port = LoopbackPort.Free();
        int tries = 0;
        var (backend, analytics, batches) = analyticsGame("mia", new Uri($"http://127.0.0.1:{port}"));
        var store = await backend.StoreAsync();
        // The stub lives only for this block. Disposing it frees the port for the real server
        // started after it.
        await using (await StubServer.StartAsync(async context =>
        {
            Interlocked.Increment(ref tries);
            context.Response.StatusCode = status;
            context.Response.Headers.RetryAfter = "20";
            await context.Response.WriteAsync("{}");
        }, port))
        {
            analytics.LogEvent("GAMEOVER_DETAIL", [AnalyticsParameter.Integer("SCORE", 4200)]);
            await batches.HandOver();
            await backend.Courier!.DeliverDueAsync();
            // Five seconds lie within the 20 the stub asked for, so the second delivery must not
            // reach it and tries stays at 1.
            _time.Advance(TimeSpan.FromSeconds(5));
            await backend.Courier.DeliverDueAsync();

            Assert.Equal(1, tries);
            Assert.Single(store.Outbox.Waiting(OutboxKinds.AnalyticsEvents));
        }

        await using var server = await RunningServer.StartAsync("--urls", $"http://127.0.0.1:{port}");
        // Added to the five seconds already passed, this has to make the batch due again.
        _time.Advance(OutboxStore.FirstRetryDelay);
        await backend.Courier.DeliverDueAsync();

        Assert.Equal(localLines("mia"), server.Store.Events.All());
        Assert.Equal(0, store.Outbox.Count());
    }

    [Fact]
    public async Task Best_scores_made_while_the_server_is_down_wait_and_only_each_players_highest_is_sent()
    {
        int port = LoopbackPort.Free();
        var address = new Uri($"http://127.0.0.1:{port}");
        var mia = game("mia", address);
        string miaId = PlayerId.New();
        string leoId = PlayerId.New();

        // Mia's 300 replaces her 120 and is not replaced by the later 200, while Leo's 80 is kept
        // apart. Each call returns true although no server is there, because the score has been
        // queued.
        foreach (var (player, name, score) in new[] { (miaId, "Mia", 120L), (miaId, "Mia", 300L), (leoId, "Leo", 80L), (miaId, "Mia", 200L) })
        {
            Assert.True(await mia.SubmitScoreAsync(Board, player, name, score));
        }

        var waiting = (await mia.StoreAsync()).Outbox.Waiting(OutboxKinds.Score).Select(m => QueuedScore.FromPayload(m.Payload));
        // Both sides are sorted, since the ids are freshly made and the order of waiting is not
        // what is tested.
        Assert.Equal(new[] { (leoId, 80L), (miaId, 300L) }.Order(), waiting.Select(s => (s.PlayerId, s.Score)).Order());

        await using var server = await RunningServer.StartAsync("--urls", address.ToString());
        _time.Advance(OutboxStore.LongestRetryDelay);
        int delivered = await mia.Courier!.DeliverDueAsync();

        Assert.Equal(2, delivered);
        Assert.Equal([("Mia", 300L, 1), ("Leo", 80L, 2)], server.Store.Leaderboard.Load(Board, null, 10).Top.Select(e => (e.DisplayName, e.Score, e.Rank)));
        Assert.Equal(0, (await mia.StoreAsync()).Outbox.Count());
    }

    [Fact]
    public async Task A_server_that_lost_its_database_gets_the_player_registered_again_and_the_score()
    {
        int port = LoopbackPort.Free();
        var address = new Uri($"http://127.0.0.1:{port}");
        var mia = game("mia", address);
        string miaId = PlayerId.New();
        string credentialsPath = Path.Combine(folder("mia"), HttpServicesServer.CredentialsFileName);

        // Leaving this block deletes the first server's data folder, so the next one on the same
        // address knows no players.
        await using (var first = await RunningServer.StartAsync("--urls", address.ToString()))
        {
            await mia.SubmitScoreAsync(Board, miaId, "Mia", 100);
            Assert.Equal(100, first.Store.Leaderboard.Load(Board, null, 10).Top.Single().Score);
        }

        var lost = credentialsOf(credentialsPath);
        await using var fresh = await RunningServer.StartAsync("--urls", address.ToString());
        // The saved credentials mean nothing to the new server, so the client has to register
        // again and resend the score within this one call.
        await mia.SubmitScoreAsync(Board, miaId, "Mia", 150);
        var renewed = credentialsOf(credentialsPath);
        var page = await mia.LoadLeaderboardAsync(Board, miaId, 10);

        // The page carries the game's own player id, although the server's id for Mia has changed.
        // The client translates between the two.
        Assert.Equal(new LeaderboardEntry(1, miaId, "Mia", 150), page.Player);
        Assert.Equal(miaId, renewed.LocalPlayerId);
        Assert.NotEqual(lost.ServerPlayerId, renewed.ServerPlayerId);
        Assert.NotEqual(lost.Token, renewed.Token);
        Assert.Equal(0, (await mia.StoreAsync()).Outbox.Count());
        // Windows has no Unix file modes, so the check is made elsewhere only.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(credentialsPath));
        }
    }

    [Fact]
    public async Task A_401_to_a_fresh_registration_fails_the_score_without_registering_again_and_again()
    {
        int registrations = 0;
        int scores = 0;
        await using var stub = await StubServer.StartAsync(async context =>
        {
            if (context.Request.Method == "POST" && context.Request.Path == "/v1/players")
            {
                int n = Interlocked.Increment(ref registrations);
                context.Response.StatusCode = StatusCodes.Status201Created;
                await context.Response.WriteAsJsonAsync(new { playerId = $"server-{n}", token = $"token-{n}", name = "Mia" });
                return;
            }

            Interlocked.Increment(ref scores);
            context.Response.StatusCode = StatusCodes.Status401Unauthorized;
            await context.Response.WriteAsJsonAsync(new { error = "The player's own token is needed." });
        });
        using var transport = new HttpServicesServer(stub.Address, folder("mia"), time: _time);
        string miaId = PlayerId.New();

        var first = await Assert.ThrowsAsync<ServerAnswerException>(() => transport.SubmitScoreAsync(Board, miaId, "Mia", 10, CancellationToken.None));
        var second = await Assert.ThrowsAsync<ServerAnswerException>(() => transport.SubmitScoreAsync(Board, miaId, "Mia", 20, CancellationToken.None));

        Assert.Equal(HttpStatusCode.Unauthorized, first.Status);
        Assert.Equal(HttpStatusCode.Unauthorized, second.Status);
        // The first call registers and has its score refused, which is final for a fresh
        // registration. The second tries the saved token, is refused, registers once more and is
        // refused again. That makes 2 registrations and 1 + 2 = 3 scores.
        Assert.Equal(2, registrations);
        Assert.Equal(3, scores);
        // The newest registration is kept even though its score failed.
        Assert.Equal("token-2", credentialsOf(Path.Combine(folder("mia"), HttpServicesServer.CredentialsFileName)).Token);
    }

    /// <summary>
    /// The client gets both the local file and the batches, which is what lets tests compare the
    /// file with what arrived. The batches join _disposables after their backend, so they are
    /// disposed first.
    /// </summary>
    private (ServicesBackend Backend, RemoteAnalyticsClient Analytics, ServerEventBatches Batches) analyticsGame(string name, Uri address)
    {
        var backend = game(name, address);
        var batches = new ServerEventBatches(backend, _time);
        _disposables.Add(batches);
        var file = new AnalyticsEventFile(Path.Combine(AnalyticsFolder.In(folder(name)), AnalyticsFolder.RemoteAnalyticsFile), 16 * 1024 * 1024, _time);
        return (backend, new RemoteAnalyticsClient(file, batches), batches);
    }

    private List<string> localLines(string name) =>
        File.ReadAllLines(Path.Combine(AnalyticsFolder.In(folder(name)), AnalyticsFolder.RemoteAnalyticsFile)).ToList();

    /// <summary>
    /// The Web defaults match property names in camel case and without regard to case.
    /// </summary>
    private static ServerCredentials credentialsOf(string path) =>
        JsonSerializer.Deserialize<ServerCredentials>(File.ReadAllText(path), new JsonSerializerOptions(JsonSerializerDefaults.Web))!;

    private ServicesBackend game(string name, Uri address)
    {
        var backend = ServicesBackend.Start(folder(name), new HttpServicesServer(address, folder(name), time: _time), new StoreOptions { Time = _time });
        _disposables.Add(backend);
        return backend;
    }

    /// <summary>
    /// Can be called repeatedly for one name: CreateDirectory does nothing if the folder is there,
    /// and its contents stay.
    /// </summary>
    private string folder(string name)
    {
        string path = Path.Combine(_root, name);
        Directory.CreateDirectory(path);
        return path;
    }
}
