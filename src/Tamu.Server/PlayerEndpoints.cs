/*
 * Answers the requests that register players, take scores and read the board, working on the
 * ServicesStore they are handed. Register gives out the player id and token that SubmitScore later
 * asks for as a bearer token, while Top and Rank ask for none. Input is checked step by step
 * before anything is written, and the first check that fails returns its refusal. A request that
 * names no board falls back to the default one, and entries leave in the one shape that EntryJson
 * gives them.
 */
using System.Text.Json;
using Tamu.Services.Feedback;
using Tamu.Services.Leaderboard;
using Tamu.Services.Storage;

namespace Tamu.Server;

/// <summary>Registering players, their scores and the board.</summary>
internal static class PlayerEndpoints
{
    /// <summary>The board a score goes to and is read from when the request names none.</summary>
    public const string DefaultBoard = "default";

    public const int MaxBoardLength = 64;
    public const int SmallBodyLimit = 1024;
    /// <summary>
    /// Takes the store's own limit, so the check in Top and the store cannot drift apart.
    /// </summary>
    public const int MaxTop = LeaderboardStore.MaxTop;
    public const int DefaultTop = 10;

    private const string BearerPrefix = "Bearer ";

    public static async Task<IResult> Register(HttpRequest request, ServicesStore store)
    {
        var (json, refusal) = await RequestBody.ReadJsonAsync(request, SmallBodyLimit);
        if (refusal is not null)
        {
            return refusal;
        }

        // The document is disposed at the end of this block, so what is needed from it is read
        // inside.
        using (json)
        {
            if (!json!.RootElement.TryGetProperty("name", out var nameElement) || RequestBody.Text(nameElement) is not { } name)
            {
                return Refusals.BadRequest("A registration is {\"name\": text}.");
            }

            // The sanitised text serves this test alone: the store gets the name as sent, and the
            // reply carries the DisplayName that the store returns.
            if (DisplayName.Sanitise(name).Length == 0)
            {
                return Refusals.BadRequest("A name needs at least one visible letter.");
            }

            var registration = store.Players.Register(name);
            return Results.Json(
                new { playerId = registration.PlayerId, token = registration.Token, name = registration.DisplayName },
                statusCode: StatusCodes.Status201Created);
        }
    }

    public static async Task<IResult> SubmitScore(string playerId, HttpRequest request, ServicesStore store)
    {
        // A malformed id, a missing token and a pair the store does not accept all leave the name
        // null and get the same refusal, before the body is read.
        string? name = PlayerId.IsValid(playerId) && bearerToken(request) is { } token ? store.Players.Authenticate(playerId, token) : null;
        if (name is null)
        {
            return Refusals.NotThisPlayer(request.HttpContext.Response);
        }

        var (json, refusal) = await RequestBody.ReadJsonAsync(request, SmallBodyLimit);
        if (refusal is not null)
        {
            return refusal;
        }

        using (json)
        {
            var root = json!.RootElement;
            // The kinds are tested first because TryGetProperty throws on anything but an object
            // and TryGetInt64 on anything but a number. A fraction such as 12.5, or a number too
            // large for a long, is refused here.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("score", out var scoreElement)
                || scoreElement.ValueKind != JsonValueKind.Number || !scoreElement.TryGetInt64(out long score))
            {
                return Refusals.BadRequest("A score is {\"score\": whole number}.");
            }

            if (!ScoreRange.Contains(score))
            {
                return Refusals.BadRequest($"A score is between {ScoreRange.Lowest} and {ScoreRange.Highest}.");
            }

            string? board = DefaultBoard;
            // Only an absent board means the default. One that is present but yields no text
            // becomes null, which isBoard refuses.
            if (root.TryGetProperty("board", out var boardElement))
            {
                board = RequestBody.Text(boardElement);
            }

            if (!isBoard(board))
            {
                return Refusals.BadRequest(BoardRule);
            }

            bool improved = store.Leaderboard.Submit(board!, playerId, name, score);
            // Read back after the submit, so the rank takes this score into account; the 0 asks
            // for no top entries.
            var own = store.Leaderboard.Load(board!, playerId, 0).Player!;
            return Results.Json(new { improved, entry = EntryJson(own) });
        }
    }

    public static IResult Top(string? top, string? board, ServicesStore store)
    {
        int count = DefaultTop;
        // TryParse overwrites the count, so the default stands only when top is absent; "0" or
        // "abc" is refused rather than replaced.
        if (top is not null && (!int.TryParse(top, out count) || count is < 1 or > MaxTop))
        {
            return Refusals.BadRequest($"top is a whole number from 1 to {MaxTop}.");
        }

        board ??= DefaultBoard;
        if (!isBoard(board))
        {
            return Refusals.BadRequest(BoardRule);
        }

        var page = store.Leaderboard.Load(board, null, count);
        return Results.Json(new { board, playerCount = page.PlayerCount, entries = page.Top.Select(EntryJson) });
    }

    public static IResult Rank(string playerId, string? board, ServicesStore store)
    {
        board ??= DefaultBoard;
        if (!PlayerId.IsValid(playerId))
        {
            return Refusals.BadRequest("Not a player id.");
        }

        if (!isBoard(board))
        {
            return Refusals.BadRequest(BoardRule);
        }

        var page = store.Leaderboard.Load(board, playerId, 0);
        return page.Player is { } own
            ? Results.Json(new { board, playerCount = page.PlayerCount, entry = EntryJson(own) })
            : Refusals.NotFound("The player has no score on this board.");
    }

    /// <summary>
    /// These property names are the JSON fields the callers receive, so renaming one changes the
    /// protocol.
    /// </summary>
    public static object EntryJson(LeaderboardEntry entry) =>
        new { rank = entry.Rank, playerId = entry.PlayerId, name = entry.DisplayName, score = entry.Score };

    /// <summary>
    /// The 64 is written out here and must follow MaxBoardLength.
    /// </summary>
    private const string BoardRule = "A board is 1 to 64 characters of a database key.";

    /// <summary>
    /// Null and empty text fail the pattern; 64 characters pass it and 65 do not.
    /// </summary>
    private static bool isBoard(string? board) => board is { Length: > 0 and <= MaxBoardLength } && DatabaseKey.IsValid(board);

    private static string? bearerToken(HttpRequest request)
    {
        string? header = request.Headers.Authorization;
        // The scheme matches in any letter case, and a header holding the prefix alone gives null.
        return header is not null && header.StartsWith(BearerPrefix, StringComparison.OrdinalIgnoreCase) && header.Length > BearerPrefix.Length
            ? header[BearerPrefix.Length..].Trim()
            : null;
    }
}
