/*
 * Checks how the game's HTTP transport behaves against a real RunningServer and, for answers that
 * server would not give on demand, against a StubServer. Some tests call HttpServicesServer
 * directly to see which exception a failure gives; others go through ServicesBackend, which puts
 * records in an outbox and keeps them there when sending fails. Each named game has its own folder
 * under _root for its store and credentials, so starting a second backend on the same folder
 * stands for a later run. Waits are passed by advancing _time.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Tamu.Platform.Backend;
using Tamu.Platform.Http;
using Tamu.Services.Leaderboard;
using Tamu.Services.Outbox;
using Tamu.Services.Storage;

namespace Tamu.Server.Tests.Transport;

public sealed class HttpTransportTests : IDisposable
{
    private const string Board = "high-score";

    private readonly ManualTime _time = new();
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tamu-transport-tests-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after the test method has returned, when its using declarations have already closed the
    /// backends that keep files here.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public async Task Two_games_on_one_server_see_each_others_scores_and_their_own_rank()
    {
        await using var server = await RunningServer.StartAsync();
        using var mia = game("mia", server.Address);
        using var leo = game("leo", server.Address);
        string miaId = PlayerId.New();
        string leoId = PlayerId.New();

        await mia.SubmitScoreAsync(Board, miaId, "Mia", 120);
        await leo.SubmitScoreAsync(Board, leoId, "Leo", 300);
        // Lower than Mia's 120, so it must not replace it. The page loaded next still shows 120 at
        // rank 2, behind Leo's 300.
        await mia.SubmitScoreAsync(Board, miaId, "Mia", 90);
        var seenByMia = await mia.LoadLeaderboardAsync(Board, miaId, 10);

        Assert.Equal([("Leo", 300L, 1), ("Mia", 120L, 2)], seenByMia.Top.Select(e => (e.DisplayName, e.Score, e.Rank)));
        Assert.Equal(new LeaderboardEntry(2, miaId, "Mia", 120), seenByMia.Player);
        Assert.Equal(2, seenByMia.PlayerCount);
    }

    [Fact]
    public async Task Feedback_twice_under_one_key_and_a_crash_report_reach_the_server_and_leave_the_outbox()
    {
        await using var server = await RunningServer.StartAsync();
        using var backend = game("mia", server.Address);

        await backend.SaveFeedbackAsync("from-mia", """{"text":"first"}""");
        await backend.SaveFeedbackAsync("from-mia", """{"text":"second"}""");
        await backend.SendCrashReportAsync("""{"type":"System.Exception","message":"boom"}""");

        // The second record under a key is added to the first and does not replace it, and the two
        // come back in the order sent.
        Assert.Equal(["""{"text":"first"}""", """{"text":"second"}"""], server.Store.Feedback.ByKey("from-mia").Select(r => r.Json));
        Assert.Equal(["""{"type":"System.Exception","message":"boom"}"""], server.Store.CrashReports.All());
        Assert.Equal(0, (await backend.StoreAsync()).Outbox.Count());
    }

    [Fact]
    public async Task The_configuration_comes_from_the_operators_file()
    {
        await using var server = await RunningServer.StartAsync();
        // Written after the server has started, so the server must look for the file later than at
        // start-up. The number 4 reaches the game as the text "4", as the values are strings.
        File.WriteAllText(Path.Combine(server.DataDirectory, "remote-config.json"), """{"hint_cost": 4}""");
        using var transport = new HttpServicesServer(server.Address, folder("mia"));

        var values = await transport.FetchConfigurationAsync(CancellationToken.None);

        Assert.Equal(new Dictionary<string, string> { ["hint_cost"] = "4" }, values);
    }

    [Fact]
    public async Task While_the_server_is_down_the_outbox_keeps_everything_and_delivers_it_once_it_is_back()
    {
        int port = LoopbackPort.Free();
        using var backend = game("mia", new Uri($"http://127.0.0.1:{port}"));

        // With no server listening these calls still complete without throwing, and each leaves
        // one message in the outbox.
        await backend.SaveFeedbackAsync("offline", """{"text":"written offline"}""");
        await backend.SendCrashReportAsync("""{"message":"offline crash"}""");
        int waiting = (await backend.StoreAsync()).Outbox.Count();

        await using var server = await RunningServer.StartAsync("--urls", $"http://127.0.0.1:{port}");
        // The failed attempts set a delay, and nothing is due until the clock has passed it.
        _time.Advance(OutboxStore.LongestRetryDelay);
        int delivered = await backend.Courier!.DeliverDueAsync();

        Assert.Equal(2, waiting);
        Assert.Equal(2, delivered);
        Assert.Equal(["""{"text":"written offline"}"""], server.Store.Feedback.ByKey("offline").Select(r => r.Json));
        Assert.Equal(["""{"message":"offline crash"}"""], server.Store.CrashReports.All());
        Assert.Equal(0, (await backend.StoreAsync()).Outbox.Count());
    }

    [Fact]
    public async Task A_server_that_does_not_answer_times_out_and_the_message_stays_in_the_outbox()
    {
        // The stub's handler waits on this, so the request is accepted but gets no answer until
        // the test releases it.
        var release = new TaskCompletionSource();
        await using var stub = await StubServer.StartAsync(async _ => await release.Task);
        using var transport = new HttpServicesServer(stub.Address, folder("mia"), TimeSpan.FromMilliseconds(200), _time);
        using var backend = ServicesBackend.Start(folder("mia"), transport, new StoreOptions { Time = _time });

        await Assert.ThrowsAsync<TimeoutException>(() => transport.FetchConfigurationAsync(CancellationToken.None));
        await backend.SaveFeedbackAsync("slow", """{"text":"kept"}""");
        // Lets the waiting handlers finish before the stub is shut down at the end of the test.
        release.SetResult();

        Assert.Equal(1, (await backend.StoreAsync()).Outbox.Count());
    }

    /// <summary>
    /// The flag says whether the answer is also unusable as configuration. The last body is a JSON
    /// object, which is the right shape for configuration but not for a leaderboard, so its flag is
    /// false.
    /// </summary>
    public static TheoryData<int, string, bool> BrokenAnswers => new()
    {
        { 500, "{}", true },
        { 503, "", true },
        { 200, "<html>not json</html>", true },
        { 200, "[1, 2, 3]", true },
        { 200, """{"entries": "not a list"}""", false },
    };

    [Theory]
    [MemberData(nameof(BrokenAnswers))]
    public async Task An_error_or_a_malformed_answer_fails_the_call_and_loses_no_record(int status, string body, bool badConfiguration)
    {
        await using var stub = await StubServer.StartAsync(async context =>
        {
            context.Response.StatusCode = status;
            context.Response.ContentType = "application/json";
            await context.Response.WriteAsync(body);
        });
        using var transport = new HttpServicesServer(stub.Address, folder("mia"), time: _time);
        using var backend = ServicesBackend.Start(folder("mia"), transport, new StoreOptions { Time = _time });

        await Assert.ThrowsAsync<ServerAnswerException>(() => transport.LoadLeaderboardAsync(Board, PlayerId.New(), 10, CancellationToken.None));
        if (badConfiguration)
        {
            await Assert.ThrowsAsync<ServerAnswerException>(() => transport.FetchConfigurationAsync(CancellationToken.None));
        }

        await backend.SaveFeedbackAsync("kept", """{"text":"kept"}""");

        int waiting = (await backend.StoreAsync()).Outbox.Count();
        // Saving feedback depends on the status and not on the body: any 200 counts as delivered
        // and empties the outbox, even with HTML in it, while 500 and 503 leave the record
        // waiting.
        Assert.Equal(status == 200 ? 0 : 1, waiting);
    }

    [Fact]
    public async Task After_a_429_nothing_is_sent_until_the_servers_wait_has_passed()
    {
        int requests = 0;
        await using var stub = await StubServer.StartAsync(async context =>
        {
            Interlocked.Increment(ref requests);
            context.Response.StatusCode = StatusCodes.Status429TooManyRequests;
            context.Response.Headers.RetryAfter = "20";
            await context.Response.WriteAsync("");
        });
        using var transport = new HttpServicesServer(stub.Address, folder("mia"), time: _time);

        await Assert.ThrowsAsync<ServerAnswerException>(() => transport.FetchConfigurationAsync(CancellationToken.None));
        // Fails like the first call but without a request to the stub, which is why the count is
        // still 1 at this point.
        await Assert.ThrowsAsync<ServerAnswerException>(() => transport.FetchConfigurationAsync(CancellationToken.None));
        int duringTheWait = requests;
        // One second more than the stub's Retry-After of 20, so the third call is sent and the
        // count becomes 2.
        _time.Advance(TimeSpan.FromSeconds(21));
        await Assert.ThrowsAsync<ServerAnswerException>(() => transport.FetchConfigurationAsync(CancellationToken.None));

        Assert.Equal(1, duringTheWait);
        Assert.Equal(2, requests);
    }

    [Fact]
    public async Task The_players_token_is_kept_readable_only_by_this_user_and_reused_across_runs()
    {
        await using var server = await RunningServer.StartAsync();
        string playerId = PlayerId.New();
        // Closed before the second backend starts, so only the files in the folder carry over
        // between the two.
        using (var first = game("mia", server.Address))
        {
            await first.SubmitScoreAsync(Board, playerId, "Mia", 10);
        }

        using var second = game("mia", server.Address);
        await second.SubmitScoreAsync(Board, playerId, "Mia", 20);

        string credentials = Path.Combine(folder("mia"), HttpServicesServer.CredentialsFileName);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(credentials));
        }

        var board = server.Store.Leaderboard.Load(Board, null, 10);
        // Had the second run registered afresh, the server would hold two players; one player with
        // 20 shows that the saved token was used.
        Assert.Equal(1, board.PlayerCount);
        Assert.Equal(20, board.Top[0].Score);
        Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(File.ReadAllText(credentials)).RootElement.ValueKind);
    }

    /// <summary>
    /// The caller disposes the backend, and tests do so with using before Dispose deletes the
    /// folder.
    /// </summary>
    private ServicesBackend game(string name, Uri address) =>
        ServicesBackend.Start(folder(name), new HttpServicesServer(address, folder(name), time: _time), new StoreOptions { Time = _time });

    private string folder(string name)
    {
        string path = Path.Combine(_root, name);
        Directory.CreateDirectory(path);
        return path;
    }
}
