using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Tamu.Engine;
using Tamu.Platform.Backend;
using Tamu.Platform.Files;
using Tamu.Services.Configuration;
using Tamu.Services.Leaderboard;
using Tamu.Services.Outbox;

namespace Tamu.Platform.Http;

/// <summary>
/// The game's services server over HTTP. Every call has its own time limit and fails with an
/// exception rather than waiting on a server that is down or slow; what must not be lost goes
/// through the outbox, which tries again later, waiting longer each time. After a <c>429</c> no
/// call is sent until the server's <c>Retry-After</c> has passed, so a busy server is not pressed.
/// </summary>
/// <remarks>
/// The first score registers the player with the server; the id and token it answers are kept in
/// <see cref="CredentialsFileName"/> in the data directory, readable only by this user, and
/// replaced there when the server no longer knows them.
/// </remarks>
public sealed class HttpServicesServer : IServicesServer, IDisposable
{
    public const string CredentialsFileName = "tamu-server-player.json";

    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>How long to hold back after a 429 that says nothing of when to come back.</summary>
    public static readonly TimeSpan DefaultRetryAfter = TimeSpan.FromSeconds(30);

    private static readonly JsonSerializerOptions JsonOptions = new(JsonSerializerDefaults.Web);

    private readonly HttpClient _http;
    private readonly string _credentialsPath;
    private readonly TimeSpan _timeout;
    private readonly TimeProvider _time;
    private readonly SemaphoreSlim _registering = new(1, 1);
    private long _notBeforeTicks;
    private int _registeredAgain;

    public HttpServicesServer(Uri address, string dataDirectory, TimeSpan? timeout = null, TimeProvider? time = null, HttpMessageHandler? handler = null)
    {
        _http = handler is null ? new HttpClient() : new HttpClient(handler);
        _http.BaseAddress = address;

        // Each call keeps its own limit below; the client's would cut a slow outbox round short too.
        _http.Timeout = Timeout.InfiniteTimeSpan;
        _credentialsPath = Path.Combine(dataDirectory, CredentialsFileName);
        _timeout = timeout ?? DefaultTimeout;
        _time = time ?? TimeProvider.System;
    }

    public async Task<IReadOnlyDictionary<string, string>> FetchConfigurationAsync(CancellationToken cancellation)
    {
        string json = await sendAsync(() => new HttpRequestMessage(HttpMethod.Get, "/v1/config"), cancellation).ConfigureAwait(false);
        try
        {
            return RemoteConfigValues.Parse(json);
        }
        catch (FormatException error)
        {
            throw new ServerAnswerException("The configuration served is not one JSON object.", error);
        }
    }

    /// <summary>
    /// Sends a score under the player's kept registration. A server that no longer knows the token
    /// (its database was lost, or the token revoked) answers 401: the player then registers again,
    /// once a run, and the score is sent under the new registration. A 401 to that one fails the
    /// call like any error, so a server that refuses every token is not asked for one after another.
    /// </summary>
    public async Task SubmitScoreAsync(string board, string playerId, string displayName, long score, CancellationToken cancellation)
    {
        var credentials = await credentialsAsync(playerId, displayName, cancellation).ConfigureAwait(false);
        try
        {
            await putScoreAsync(credentials, board, score, cancellation).ConfigureAwait(false);
        }
        catch (ServerAnswerException refused) when (refused.Status == HttpStatusCode.Unauthorized && Interlocked.Exchange(ref _registeredAgain, 1) == 0)
        {
            Log.Warning("The services server does not know this player's token; the player registers again.");
            var renewed = await registerAsync(playerId, displayName, replacing: credentials, cancellation).ConfigureAwait(false);
            await putScoreAsync(renewed, board, score, cancellation).ConfigureAwait(false);
        }
    }

    public async Task<LeaderboardPage> LoadLeaderboardAsync(string board, string playerId, int count, CancellationToken cancellation)
    {
        string boardQuery = Uri.EscapeDataString(board);
        var top = readJson(await sendAsync(() => new HttpRequestMessage(HttpMethod.Get, $"/v1/leaderboard?top={Math.Clamp(count, 1, LeaderboardStore.MaxTop)}&board={boardQuery}"), cancellation).ConfigureAwait(false));
        var credentials = readCredentials(playerId);
        LeaderboardEntry? own = null;
        if (credentials is not null)
        {
            var answer = await sendOrNotFoundAsync(() => new HttpRequestMessage(HttpMethod.Get, $"/v1/leaderboard/{credentials.ServerPlayerId}?board={boardQuery}"), cancellation, allowNotFound: true).ConfigureAwait(false);
            own = answer is null ? null : entry(readJson(answer).GetProperty("entry"), credentials);
        }

        try
        {
            var entries = top.GetProperty("entries").EnumerateArray().Select(e => entry(e, credentials)).Take(count).ToList();
            return new LeaderboardPage(entries, own, top.GetProperty("playerCount").GetInt32());
        }
        catch (Exception error) when (error is KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new ServerAnswerException("The board served does not read.", error);
        }
    }

    public async Task DeliverAsync(OutboxMessage message, CancellationToken cancellation)
    {
        switch (message.Kind)
        {
            case OutboxKinds.Feedback:
                var (key, value) = feedback(message.Payload);
                await sendAsync(() => jsonRequest(HttpMethod.Put, $"/v1/feedback/{Uri.EscapeDataString(key)}", value), cancellation).ConfigureAwait(false);
                break;
            case OutboxKinds.CrashReport:
                await sendAsync(() => jsonRequest(HttpMethod.Post, "/v1/crash-reports", message.Payload), cancellation).ConfigureAwait(false);
                break;
            case OutboxKinds.AnalyticsEvents:
                await sendAsync(() => jsonRequest(HttpMethod.Post, "/v1/events", message.Payload), cancellation).ConfigureAwait(false);
                break;
            case OutboxKinds.Score:
                var queued = QueuedScore.FromPayload(message.Payload);
                await SubmitScoreAsync(queued.Board, queued.PlayerId, queued.DisplayName, queued.Score, cancellation).ConfigureAwait(false);
                break;
            default:
                throw new ServerAnswerException($"No endpoint takes an outbox message of kind {message.Kind}.");
        }
    }

    public void Dispose()
    {
        _http.Dispose();
        _registering.Dispose();
    }

    private static HttpRequestMessage jsonRequest(HttpMethod method, string path, string json) =>
        new(method, path) { Content = new StringContent(json, Encoding.UTF8, "application/json") };

    private static (string Key, string Value) feedback(string payload)
    {
        using var document = JsonDocument.Parse(payload);
        return (document.RootElement.GetProperty("key").GetString()!, document.RootElement.GetProperty("value").GetRawText());
    }

    private static LeaderboardEntry entry(JsonElement line, ServerCredentials? credentials)
    {
        string playerId = line.GetProperty("playerId").GetString()!;

        // The game knows its player by the id it drew itself; the server's id for it is translated back.
        if (credentials is not null && playerId == credentials.ServerPlayerId)
        {
            playerId = credentials.LocalPlayerId;
        }

        return new LeaderboardEntry(line.GetProperty("rank").GetInt32(), playerId, line.GetProperty("name").GetString()!, line.GetProperty("score").GetInt64());
    }

    private static JsonElement readJson(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.Clone();
        }
        catch (JsonException error)
        {
            throw new ServerAnswerException("The server's answer is not JSON.", error);
        }
    }

    private Task putScoreAsync(ServerCredentials credentials, string board, long score, CancellationToken cancellation) =>
        sendAsync(() =>
        {
            var request = new HttpRequestMessage(HttpMethod.Put, $"/v1/players/{credentials.ServerPlayerId}/score")
            {
                Content = JsonContent.Create(new { score, board }, options: JsonOptions),
            };
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", credentials.Token);
            return request;
        }, cancellation);

    private async Task<ServerCredentials> credentialsAsync(string playerId, string displayName, CancellationToken cancellation) =>
        readCredentials(playerId) ?? await registerAsync(playerId, displayName, replacing: null, cancellation).ConfigureAwait(false);

    /// <summary>
    /// Registers the player and keeps the answer in place of <paramref name="replacing"/> (null:
    /// of none). A registration another call kept meanwhile is used rather than made twice.
    /// </summary>
    private async Task<ServerCredentials> registerAsync(string playerId, string displayName, ServerCredentials? replacing, CancellationToken cancellation)
    {
        await _registering.WaitAsync(cancellation).ConfigureAwait(false);
        try
        {
            if (readCredentials(playerId) is { } registeredMeanwhile && registeredMeanwhile != replacing)
            {
                return registeredMeanwhile;
            }

            var answer = readJson((await sendAsync(() => new HttpRequestMessage(HttpMethod.Post, "/v1/players")
            {
                Content = JsonContent.Create(new { name = displayName }, options: JsonOptions),
            }, cancellation).ConfigureAwait(false)));
            if (answer.ValueKind != JsonValueKind.Object || !answer.TryGetProperty("playerId", out var id) || !answer.TryGetProperty("token", out var token)
                || id.ValueKind != JsonValueKind.String || token.ValueKind != JsonValueKind.String)
            {
                throw new ServerAnswerException("The registration answer has no player id and token.");
            }

            var credentials = new ServerCredentials(playerId, id.GetString()!, token.GetString()!);
            AtomicText.Write(_credentialsPath, JsonSerializer.Serialize(credentials, JsonOptions));
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(_credentialsPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }

            return credentials;
        }
        finally
        {
            _registering.Release();
        }
    }

    /// <summary>The kept registration of <paramref name="playerId"/>; null when there is none (or it is of another player, or unreadable).</summary>
    private ServerCredentials? readCredentials(string playerId)
    {
        try
        {
            var credentials = File.Exists(_credentialsPath) ? JsonSerializer.Deserialize<ServerCredentials>(File.ReadAllText(_credentialsPath), JsonOptions) : null;
            return credentials is { LocalPlayerId: not null, ServerPlayerId: not null, Token: not null } && credentials.LocalPlayerId == playerId ? credentials : null;
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{CredentialsFileName} cannot be read ({error.Message}); the player registers with the server again.");
            return null;
        }
    }

    private async Task<string> sendAsync(Func<HttpRequestMessage> makeRequest, CancellationToken cancellation) =>
        (await sendOrNotFoundAsync(makeRequest, cancellation, allowNotFound: false).ConfigureAwait(false))!;

    /// <summary>
    /// Sends one request under the time limit and returns the answer's text. Fails at once while a
    /// 429's wait lasts; null for a 404 when <paramref name="allowNotFound"/>.
    /// </summary>
    private async Task<string?> sendOrNotFoundAsync(Func<HttpRequestMessage> makeRequest, CancellationToken cancellation, bool allowNotFound)
    {
        var now = _time.GetUtcNow();
        long notBefore = Interlocked.Read(ref _notBeforeTicks);
        if (now.UtcTicks < notBefore)
        {
            throw new ServerAnswerException($"The server asked to wait until {new DateTimeOffset(notBefore, TimeSpan.Zero):HH:mm:ss} UTC.");
        }

        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        limit.CancelAfter(_timeout);
        using var request = makeRequest();
        try
        {
            using var answer = await _http.SendAsync(request, limit.Token).ConfigureAwait(false);
            if (answer.StatusCode == HttpStatusCode.TooManyRequests)
            {
                var wait = answer.Headers.RetryAfter?.Delta ?? DefaultRetryAfter;
                Interlocked.Exchange(ref _notBeforeTicks, (now + wait).UtcTicks);
                throw new ServerAnswerException($"The server is busy; the next try waits {wait.TotalSeconds:0} s.");
            }

            if (allowNotFound && answer.StatusCode == HttpStatusCode.NotFound)
            {
                return null;
            }

            if (!answer.IsSuccessStatusCode)
            {
                throw new ServerAnswerException($"The server answered {(int)answer.StatusCode} {answer.ReasonPhrase}.", status: answer.StatusCode);
            }

            return await answer.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException error) when (!cancellation.IsCancellationRequested)
        {
            throw new TimeoutException($"The server did not answer within {_timeout.TotalSeconds:0.#} s.", error);
        }
    }
}
