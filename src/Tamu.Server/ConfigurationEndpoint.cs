using System.Security.Cryptography;
using System.Text;
using Tamu.Services.Configuration;

namespace Tamu.Server;

/// <summary>
/// <c>GET /v1/config</c>: the operator's configuration file, read afresh on every request so an
/// edit is served at once, or the packaged defaults while there is no file. The answer may be
/// cached for as long as the game's own cache keeps it, and carries an ETag so a revalidation of
/// an unchanged file costs no body.
/// </summary>
internal static class ConfigurationEndpoint
{
    public static readonly TimeSpan CacheLifetime = TimeSpan.FromHours(12);

    public static IResult Get(HttpContext context, ServerSettings settings, ILogger<ServerSettings> log)
    {
        IReadOnlyDictionary<string, string> values;
        try
        {
            values = File.Exists(settings.ConfigFile) ? RemoteConfigValues.Parse(File.ReadAllText(settings.ConfigFile)) : RemoteConfigDefaults.Values;
        }
        catch (Exception error) when (error is FormatException or IOException or UnauthorizedAccessException)
        {
            // Serving the defaults instead would quietly undo the operator's settings on every
            // game that fetched now; an error keeps what the games have cached.
            log.LogError("The configuration file {File} cannot be served: {Reason}", settings.ConfigFile, error.Message);
            return Refusals.Unavailable("The configuration cannot be read just now.");
        }

        string json = RemoteConfigValues.ToJson(values);
        string etag = $"\"{Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(json)))[..32]}\"";
        var headers = context.Response.Headers;
        headers.CacheControl = $"public, max-age={(int)CacheLifetime.TotalSeconds}";
        headers.ETag = etag;
        if (context.Request.Headers.IfNoneMatch.Contains(etag))
        {
            return Results.StatusCode(StatusCodes.Status304NotModified);
        }

        return Results.Text(json, "application/json");
    }
}
