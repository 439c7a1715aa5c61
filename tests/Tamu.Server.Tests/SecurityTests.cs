/*
 * Sends the server wrong tokens, impossible scores, oversized or malformed bodies and hostile
 * text, and checks both the answer and what was stored. xUnit makes a new instance for each test
 * case and awaits InitializeAsync before it and DisposeAsync after it, so each case has its own
 * server and empty store. Most requests go over HTTP through RunningServer, while the stored state
 * is read either from its Store or through the leaderboard endpoints. Requests that PutScoreAsync
 * cannot express are built by hand.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;

namespace Tamu.Server.Tests;

public sealed class SecurityTests : IAsyncLifetime
{
    /// <summary>Text that would break out of a quoted SQL value, a JSON string or HTML if anything pasted it in.</summary>
    private const string Hostile = "x'); DROP TABLE leaderboard_entries;-- \"<script>alert(1)</script>";

    private RunningServer _server = null!;

    public async Task InitializeAsync() => _server = await RunningServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Each label picks a branch of the switch in the test below. "none" has no branch there, so
    /// that request goes out without an Authorization header.
    /// </summary>
    public static TheoryData<string> WrongTokens => new()
    {
        "other player's",
        "wrong",
        "none",
        "not bearer",
    };

    [Theory]
    [MemberData(nameof(WrongTokens))]
    public async Task A_score_without_the_players_own_token_is_refused_and_the_board_is_unchanged(string presented)
    {
        var mia = await _server.RegisterAsync("Mia");
        var leo = await _server.RegisterAsync("Leo");
        (await _server.PutScoreAsync(mia.PlayerId, mia.Token, new { score = 10 })).Dispose();
        using var request = new HttpRequestMessage(HttpMethod.Put, $"/v1/players/{mia.PlayerId}/score") { Content = JsonContent.Create(new { score = 99999 }) };
        switch (presented)
        {
            case "other player's":
                request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + leo.Token);
                break;
            case "wrong":
                // Changes only the last character, so the token keeps its length and is sure to
                // differ: one ending in A gets B, and one with another ending gets A.
                request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + mia.Token[..^1] + (mia.Token[^1] == 'A' ? 'B' : 'A'));
                break;
            case "not bearer":
                request.Headers.TryAddWithoutValidation("Authorization", "Basic " + mia.Token);
                break;
        }

        using var answer = await _server.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.Unauthorized, answer.StatusCode);
        var own = await _server.GetJsonAsync($"/v1/leaderboard/{mia.PlayerId}");
        Assert.Equal(10, own.GetProperty("entry").GetProperty("score").GetInt64());
        // Leo is registered but has no score, so the count of 1 also shows that registering alone
        // does not put a player on the board.
        Assert.Equal(1, own.GetProperty("playerCount").GetInt32());
    }

    [Fact]
    public async Task An_unknown_player_gets_the_same_refusal_as_a_wrong_token()
    {
        var mia = await _server.RegisterAsync("Mia");

        // The id has no registered player, while the token is a real one belonging to Mia. The
        // answer must match that for a known player with a bad token word for word, so that it
        // does not reveal which ids exist.
        using var unknown = await _server.PutScoreAsync(new string('a', 32), mia.Token, new { score = 5 });
        using var wrong = await _server.PutScoreAsync(mia.PlayerId, "nope", new { score = 5 });

        Assert.Equal(HttpStatusCode.Unauthorized, unknown.StatusCode);
        Assert.Equal(await wrong.Content.ReadAsStringAsync(), await unknown.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// The cases are a negative number, int.MaxValue + 1, a number too large even for a long, a
    /// fraction, a number written as a string, and null.
    /// </summary>
    [Theory]
    [InlineData("-1")]
    [InlineData("2147483648")]
    [InlineData("1e20")]
    [InlineData("12.5")]
    [InlineData("\"12\"")]
    [InlineData("null")]
    public async Task A_score_no_game_can_reach_is_refused(string score)
    {
        var mia = await _server.RegisterAsync("Mia");
        // The score is pasted into the JSON text unquoted, so each case reaches the server exactly
        // as written instead of passing through a C# number type. In the $$ string, double braces
        // insert the value and single ones are plain text.
        using var request = new HttpRequestMessage(HttpMethod.Put, $"/v1/players/{mia.PlayerId}/score")
        {
            Content = new StringContent($$"""{"score": {{score}}}""", Encoding.UTF8, "application/json"),
        };
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + mia.Token);

        using var answer = await _server.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        // A refused score must leave the board without any player.
        Assert.Equal(0, _server.Store.Leaderboard.Load("default", null, 10).PlayerCount);
    }

    [Fact]
    public async Task The_highest_reachable_score_is_taken()
    {
        var mia = await _server.RegisterAsync("Mia");

        // 2147483647 is the largest score taken; the case 2147483648 above is the first one beyond
        // it.
        using var answer = await _server.PutScoreAsync(mia.PlayerId, mia.Token, new { score = int.MaxValue });

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
    }

    [Theory]
    [InlineData("POST", "/v1/players", 1024)]
    [InlineData("PUT", "/v1/feedback/big", 16 * 1024)]
    [InlineData("POST", "/v1/events", 256 * 1024)]
    [InlineData("POST", "/v1/crash-reports", 128 * 1024)]
    public async Task A_body_over_the_endpoints_limit_is_refused_with_or_without_a_length(string method, string path, int limit)
    {
        // The brackets and quotes add four bytes, so a limit of 1024 gives a body of 1028. It is
        // well-formed JSON, which leaves its size as the reason for the 413.
        string oversized = "[\"" + new string('a', limit) + "\"]";
        using var withLength = new HttpRequestMessage(new HttpMethod(method), path) { Content = new StringContent(oversized, Encoding.UTF8, "application/json") };
        using var chunked = new HttpRequestMessage(new HttpMethod(method), path) { Content = new StreamContent(new MemoryStream(Encoding.UTF8.GetBytes(oversized))) };
        // Chunked sending leaves out Content-Length, so the server cannot refuse by the header and
        // has to notice the limit while reading the body.
        chunked.Headers.TransferEncodingChunked = true;

        using var first = await _server.Client.SendAsync(withLength);
        using var second = await _server.Client.SendAsync(chunked);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, first.StatusCode);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, second.StatusCode);
        Assert.Empty(_server.Store.Events.All());
        Assert.Empty(_server.Store.CrashReports.All());
        Assert.Equal(0, _server.Store.Feedback.Count());
    }

    /// <summary>
    /// Beyond plain syntax errors, the cases include a name made only of a zero-width space, a
    /// space and a newline, and a name with half of a surrogate pair. For top, 0 and 101 lie just
    /// outside the accepted range. The board a%2Fb decodes to a/b.
    /// </summary>
    [Theory]
    [InlineData("POST", "/v1/players", "{\"name\": 5}")]
    [InlineData("POST", "/v1/players", "{\"name\": \"\\u200b \\n\"}")]
    [InlineData("POST", "/v1/players", "not json")]
    [InlineData("POST", "/v1/players", "{\"name\": \"Mia \\ud800\"}")]
    [InlineData("PUT", "/v1/feedback/a.b", "{}")]
    [InlineData("PUT", "/v1/feedback/a$b", "{}")]
    [InlineData("PUT", "/v1/feedback/ok", "{\"unclosed\": ")]
    [InlineData("POST", "/v1/events", "{\"name\": \"not a batch\"}")]
    [InlineData("POST", "/v1/events", "[]")]
    [InlineData("POST", "/v1/events", "[1, 2]")]
    [InlineData("POST", "/v1/crash-reports", "[\"not a report\"]")]
    [InlineData("GET", "/v1/leaderboard?top=0", "")]
    [InlineData("GET", "/v1/leaderboard?top=101", "")]
    [InlineData("GET", "/v1/leaderboard?top=ten", "")]
    [InlineData("GET", "/v1/leaderboard?board=a%2Fb", "")]
    [InlineData("GET", "/v1/leaderboard/NOT-A-PLAYER", "")]
    public async Task Malformed_requests_are_refused_and_store_nothing(string method, string path, string body)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), path);
        // The GET cases carry their error in the address, so their empty body is not sent.
        if (method != "GET")
        {
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        }

        using var answer = await _server.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.Empty(_server.Store.Events.All());
        Assert.Empty(_server.Store.CrashReports.All());
        Assert.Equal(0, _server.Store.Feedback.Count());
    }

    [Fact]
    public async Task SQL_and_markup_in_every_text_field_are_stored_and_served_exactly_as_text()
    {
        using var registration = await _server.Client.PostAsJsonAsync("/v1/players", new { name = Hostile });
        var registered = await registration.Content.ReadFromJsonAsync<JsonElement>();
        string playerId = registered.GetProperty("playerId").GetString()!;
        string token = registered.GetProperty("token").GetString()!;
        (await _server.PutScoreAsync(playerId, token, new { score = 42 })).Dispose();
        string hostileKey = "k'; DELETE FROM feedback;--<b>";
        // The serializer escapes quotes and angle brackets here. The checks below compare this
        // exact text, so the server must keep the JSON as it came and not parse and rewrite it.
        string hostileJson = JsonSerializer.Serialize(new { text = Hostile });
        (await _server.Client.PutAsync($"/v1/feedback/{Uri.EscapeDataString(hostileKey)}", new StringContent(hostileJson, Encoding.UTF8, "application/json"))).Dispose();
        (await _server.Client.PostAsync("/v1/events", new StringContent($"[{hostileJson}]", Encoding.UTF8, "application/json"))).Dispose();
        (await _server.Client.PostAsync("/v1/crash-reports", new StringContent(hostileJson, Encoding.UTF8, "application/json"))).Dispose();

        var board = await _server.GetJsonAsync("/v1/leaderboard");

        // Names are cleaned before they are kept, so the expected value comes from the same
        // Sanitise method. The StartsWith check makes sure that the SQL part survived; otherwise
        // the comparisons could pass on a harmless remainder.
        string keptName = Tamu.Services.Leaderboard.DisplayName.Sanitise(Hostile);
        Assert.StartsWith("x'); DROP TABLE", keptName);
        Assert.Equal(keptName, registered.GetProperty("name").GetString());
        Assert.Equal(keptName, board.GetProperty("entries")[0].GetProperty("name").GetString());
        Assert.Equal([hostileJson], _server.Store.Feedback.ByKey(hostileKey).Select(r => r.Json));
        Assert.Equal([hostileJson], _server.Store.Events.All());
        Assert.Equal([hostileJson], _server.Store.CrashReports.All());
    }

    [Fact]
    public async Task A_token_appears_only_in_the_registration_answer_never_in_the_log_or_other_answers()
    {
        using var registration = await _server.Client.PostAsJsonAsync("/v1/players", new { name = "Mia" });
        var registered = await registration.Content.ReadFromJsonAsync<JsonElement>();
        string playerId = registered.GetProperty("playerId").GetString()!;
        string token = registered.GetProperty("token").GetString()!;

        using var accepted = await _server.PutScoreAsync(playerId, token, new { score = 3 });
        // The altered token still contains the real one, so a refusal that echoed or logged what
        // it was given would be caught as well.
        using var refused = await _server.PutScoreAsync(playerId, token + "x", new { score = 3 });
        string answers = await accepted.Content.ReadAsStringAsync() + await refused.Content.ReadAsStringAsync()
            + (await _server.GetJsonAsync("/v1/leaderboard")).GetRawText() + (await _server.GetJsonAsync($"/v1/leaderboard/{playerId}")).GetRawText();

        // An empty log would make the next check pass without proving anything.
        Assert.NotEmpty(_server.LogLines);
        Assert.DoesNotContain(_server.LogLines, line => line.Contains(token, StringComparison.Ordinal));
        Assert.DoesNotContain(token, answers, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_token_is_kept_only_as_its_hash()
    {
        var mia = await _server.RegisterAsync("Mia");

        string path = _server.Store.FilePath!;
        // SQLite can hold recent commits in the -wal file before they move to the main one, so
        // both are searched.
        byte[] file = File.ReadAllBytes(path).Concat(readIfExists(path + "-wal")).ToArray();

        // Searches the raw bytes for the token in plain UTF-8; -1 means that it occurs nowhere.
        Assert.Equal(-1, file.AsSpan().IndexOf(Encoding.UTF8.GetBytes(mia.Token)));
    }

    private static byte[] readIfExists(string path) => File.Exists(path) ? File.ReadAllBytes(path) : [];
}
