using System.Text.Json;

namespace Tamu.Server;

/// <summary>
/// Reads a request's body up to a limit, whatever its Content-Length claims, so a client can
/// neither fill the server's memory nor slip past the limit by leaving the length out.
/// </summary>
internal static class RequestBody
{
    /// <summary>The body as JSON, or the refusal to answer with: 413 beyond <paramref name="limit"/> bytes, 400 when it is not UTF-8 JSON.</summary>
    public static async Task<(JsonDocument? Json, IResult? Refusal)> ReadJsonAsync(HttpRequest request, int limit)
    {
        var bytes = await readAsync(request, limit);
        if (bytes is null)
        {
            return (null, Refusals.TooLarge(limit));
        }

        try
        {
            // The parser checks the UTF-8 too, so text in another encoding is refused here.
            return (JsonDocument.Parse(bytes.Value), null);
        }
        catch (JsonException)
        {
            return (null, Refusals.BadRequest("The body is not JSON."));
        }
    }

    /// <summary>
    /// The text of a JSON string, or null for any other value and for a string whose escapes
    /// name half a character (a lone surrogate), which no text can hold.
    /// </summary>
    public static string? Text(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.String)
        {
            return null;
        }

        try
        {
            return element.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static async Task<ReadOnlyMemory<byte>?> readAsync(HttpRequest request, int limit)
    {
        if (request.ContentLength > limit)
        {
            return null;
        }

        using var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = await request.Body.ReadAsync(chunk, request.HttpContext.RequestAborted)) > 0)
        {
            if (buffer.Length + read > limit)
            {
                return null;
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }
}
