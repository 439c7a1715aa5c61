namespace Tamu.Server;

/// <summary>The answers to a request the server will not carry out, each with a short reason in <c>{"error": ...}</c>.</summary>
internal static class Refusals
{
    public static IResult BadRequest(string reason) => Results.Json(new { error = reason }, statusCode: StatusCodes.Status400BadRequest);

    public static IResult TooLarge(int limit) =>
        Results.Json(new { error = $"The body is larger than {limit} bytes." }, statusCode: StatusCodes.Status413PayloadTooLarge);

    public static IResult NotFound(string reason) => Results.Json(new { error = reason }, statusCode: StatusCodes.Status404NotFound);

    /// <summary>The same answer for a missing token, a wrong one and an unknown player, so none of them tells which it was.</summary>
    public static IResult NotThisPlayer(HttpResponse response)
    {
        response.Headers.WWWAuthenticate = "Bearer";
        return Results.Json(new { error = "The player's own token is needed." }, statusCode: StatusCodes.Status401Unauthorized);
    }

    public static IResult Unavailable(string reason) => Results.Json(new { error = reason }, statusCode: StatusCodes.Status503ServiceUnavailable);
}
