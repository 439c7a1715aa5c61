/*
 * Checks the server's HTTP contract from the outside: health, leaderboards, feedback, analytics,
 * crash reports and remote configuration. xUnit creates a new instance of the class for each test
 * and awaits InitializeAsync first, so each test talks to a server it started itself and can
 * expect exact counts. Requests go through the server's client or its helpers. Where the answer
 * alone does not prove storage, the tests read the server's store, and the configuration tests
 * write the operator's file into its data directory.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;

namespace Tamu.Server.Tests;

public sealed class ContractTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync before a test body runs, hence the null-forgiving start value.
    /// </summary>
    private RunningServer _server = null!;

    public async Task InitializeAsync() => _server = await RunningServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task The_health_check_answers_ok()
    {
        var health = await _server.GetJsonAsync("/health");

        Assert.Equal("ok", health.GetProperty("status").GetString());
    }

    [Fact]
    public async Task The_board_keeps_each_players_highest_score_and_ranks_ties_together()
    {
        var mia = await _server.RegisterAsync("Mia");
        var leo = await _server.RegisterAsync("Leo");
        var ana = await _server.RegisterAsync("Ana");
        // Mia sends 300 and later 200, which must not replace her best. Four scores from three
        // players therefore give three entries.
        foreach (var (player, score) in new[] { (mia, 300L), (leo, 500L), (mia, 200L), (ana, 300L) })
        {
            using var answer = await _server.PutScoreAsync(player.PlayerId, player.Token, new { score });
            Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        }

        var board = await _server.GetJsonAsync("/v1/leaderboard?top=10");

        var lines = board.GetProperty("entries").EnumerateArray()
            .Select(e => (e.GetProperty("rank").GetInt32(), e.GetProperty("name").GetString(), e.GetProperty("score").GetInt64()))
            .ToList();
        // Equal scores share a rank: Mia and Ana both have 300 and stand second behind Leo. The
        // list is compared in order, so Mia must also come before Ana.
        Assert.Equal([(1, "Leo", 500L), (2, "Mia", 300L), (2, "Ana", 300L)], lines);
        Assert.Equal(3, board.GetProperty("playerCount").GetInt32());
    }

    [Fact]
    public async Task A_lower_score_is_answered_as_no_improvement_and_the_best_stays()
    {
        var mia = await _server.RegisterAsync("Mia");
        (await _server.PutScoreAsync(mia.PlayerId, mia.Token, new { score = 900 })).Dispose();

        using var lower = await _server.PutScoreAsync(mia.PlayerId, mia.Token, new { score = 100 });

        var answer = await lower.Content.ReadFromJsonAsync<JsonElement>();
        // A lower score is still a valid request. The answer says it did not improve and carries
        // the standing entry of 900, not the 100 just sent.
        Assert.False(answer.GetProperty("improved").GetBoolean());
        Assert.Equal(900, answer.GetProperty("entry").GetProperty("score").GetInt64());
    }

    [Fact]
    public async Task One_players_rank_is_read_below_the_top_and_is_missing_before_a_first_score()
    {
        var players = new List<(string PlayerId, string Token)>();
        // Scores run from 100 to 400 in order of registration, so the first player ends up fourth.
        for (int i = 0; i < 4; i++)
        {
            var player = await _server.RegisterAsync($"P{i}");
            (await _server.PutScoreAsync(player.PlayerId, player.Token, new { score = 100 * (i + 1) })).Dispose();
            players.Add(player);
        }

        // Rank 4 lies outside the top two requested next, so a player's own rank must not depend
        // on the length of the list.
        var lowest = await _server.GetJsonAsync($"/v1/leaderboard/{players[0].PlayerId}");
        var top = await _server.GetJsonAsync("/v1/leaderboard?top=2");
        // Registration alone puts nobody on the board: without a score the lookup answers 404.
        var newcomer = await _server.RegisterAsync("New");
        using var missing = await _server.Client.GetAsync($"/v1/leaderboard/{newcomer.PlayerId}");

        Assert.Equal(4, lowest.GetProperty("entry").GetProperty("rank").GetInt32());
        Assert.Equal(2, top.GetProperty("entries").GetArrayLength());
        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);
    }

    [Fact]
    public async Task Boards_named_in_the_request_are_kept_apart()
    {
        var mia = await _server.RegisterAsync("Mia");
        (await _server.PutScoreAsync(mia.PlayerId, mia.Token, new { score = 70, board = "weekly" })).Dispose();

        // The score was sent to the weekly board only. A request that names no board reads another
        // one, which must still be empty.
        var weekly = await _server.GetJsonAsync("/v1/leaderboard?board=weekly");
        var main = await _server.GetJsonAsync("/v1/leaderboard");

        Assert.Equal(1, weekly.GetProperty("playerCount").GetInt32());
        Assert.Equal(0, main.GetProperty("playerCount").GetInt32());
    }

    [Fact]
    public async Task Two_feedback_messages_under_one_key_are_both_kept_as_written()
    {
        // Uses PUT twice on the same path, yet the second message must not overwrite the first:
        // both answer Created, and the store returns both in order of arrival.
        using var first = await putJsonAsync("/v1/feedback/message-1", """{"text":"first"}""");
        using var second = await putJsonAsync("/v1/feedback/message-1", """{"text":"second"}""");

        Assert.Equal(HttpStatusCode.Created, first.StatusCode);
        Assert.Equal(HttpStatusCode.Created, second.StatusCode);
        // Compares the raw JSON text, so the server may not reformat what it was sent.
        Assert.Equal(["""{"text":"first"}""", """{"text":"second"}"""], _server.Store.Feedback.ByKey("message-1").Select(r => r.Json));
    }

    [Fact]
    public async Task Analytics_batches_and_crash_reports_are_stored_as_received()
    {
        // A batch is an array, but its events are stored one by one. The two batches therefore
        // leave three records, in the order sent and without the array around them.
        using var batch1 = await postJsonAsync("/v1/events", """[{"name":"level_start","level":1},{"name":"level_end"}]""");
        using var batch2 = await postJsonAsync("/v1/events", """[{"name":"ad_shown"}]""");
        using var crash = await postJsonAsync("/v1/crash-reports", """{"type":"System.Exception","message":"boom","lastLogLines":["a"]}""");

        Assert.Equal(HttpStatusCode.Accepted, batch1.StatusCode);
        // The accepted count is the number of events in this batch, not the number of requests.
        Assert.Equal(2, (await batch1.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("accepted").GetInt32());
        Assert.Equal(HttpStatusCode.Created, crash.StatusCode);
        Assert.Equal(["""{"name":"level_start","level":1}""", """{"name":"level_end"}""", """{"name":"ad_shown"}"""], _server.Store.Events.All());
        Assert.Equal(["""{"type":"System.Exception","message":"boom","lastLogLines":["a"]}"""], _server.Store.CrashReports.All());
    }

    [Fact]
    public async Task Without_an_operator_file_the_configuration_is_the_packaged_defaults_cached_for_twelve_hours()
    {
        using var answer = await _server.Client.GetAsync("/v1/config");

        var values = await answer.Content.ReadFromJsonAsync<Dictionary<string, string>>();
        // Both sides are sorted by key because the order of entries in a dictionary is no part of
        // the contract.
        Assert.Equal(Tamu.Services.Configuration.RemoteConfigDefaults.Values.OrderBy(p => p.Key), values!.OrderBy(p => p.Key));
        Assert.Equal(TimeSpan.FromHours(12), answer.Headers.CacheControl!.MaxAge);
        Assert.True(answer.Headers.CacheControl.Public);
    }

    [Fact]
    public async Task An_edit_of_the_operator_file_is_served_without_a_restart_and_an_unchanged_one_answers_not_modified()
    {
        string file = Path.Combine(_server.DataDirectory, "remote-config.json");
        // The file is written while the server is already running, and rewritten between two
        // requests, so the second answer must come from the new content.
        File.WriteAllText(file, """{"hint_cost": 3, "show_ads": true}""");
        using var first = await _server.Client.GetAsync("/v1/config");
        File.WriteAllText(file, """{"hint_cost": 5, "show_ads": false}""");
        using var second = await _server.Client.GetAsync("/v1/config");
        using var revalidation = new HttpRequestMessage(HttpMethod.Get, "/v1/config");
        // Sends back the tag of the latest answer. The file has not changed since, so the server
        // replies 304 instead of repeating the values.
        revalidation.Headers.IfNoneMatch.Add(second.Headers.ETag!);
        using var unchanged = await _server.Client.SendAsync(revalidation);

        // Numbers and booleans in the file reach the client as strings, so 3 becomes "3" and true
        // becomes "true".
        Assert.Equal(new Dictionary<string, string> { ["hint_cost"] = "3", ["show_ads"] = "true" }, await first.Content.ReadFromJsonAsync<Dictionary<string, string>>());
        Assert.Equal(new Dictionary<string, string> { ["hint_cost"] = "5", ["show_ads"] = "false" }, await second.Content.ReadFromJsonAsync<Dictionary<string, string>>());
        Assert.NotEqual(first.Headers.ETag, second.Headers.ETag);
        Assert.Equal(HttpStatusCode.NotModified, unchanged.StatusCode);
    }

    /// <summary>
    /// The first case is cut off and does not parse. The second is valid JSON, but an array where
    /// named values are needed. Both must give 503, so that a client does not mistake the defaults
    /// for the operator's settings.
    /// </summary>
    [Theory]
    [InlineData("{\"hint_cost\": ")]
    [InlineData("[1, 2]")]
    public async Task A_damaged_operator_file_is_answered_as_unavailable_rather_than_with_the_defaults(string content)
    {
        File.WriteAllText(Path.Combine(_server.DataDirectory, "remote-config.json"), content);

        using var answer = await _server.Client.GetAsync("/v1/config");

        Assert.Equal(HttpStatusCode.ServiceUnavailable, answer.StatusCode);
    }

    /// <summary>
    /// Takes finished JSON text and sends it unchanged. Serializing an object here would leave the
    /// exact text to the serializer, and the tests compare stored text character by character.
    /// </summary>
    private Task<HttpResponseMessage> putJsonAsync(string path, string json) =>
        _server.Client.PutAsync(path, new StringContent(json, Encoding.UTF8, "application/json"));

    private Task<HttpResponseMessage> postJsonAsync(string path, string json) =>
        _server.Client.PostAsync(path, new StringContent(json, Encoding.UTF8, "application/json"));
}
