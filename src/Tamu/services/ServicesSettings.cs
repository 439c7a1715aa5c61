using System.Text.Json;
using Tamu.App;
using Tamu.Engine;

namespace Tamu.Services;

/// <summary>
/// The services' part of the deployment settings, read from the same <c>tamu.settings.json</c>:
/// the leaderboard's identifier (<c>LeaderboardId</c>) and the address of the game's services
/// server (<c>ServicesUrl</c>, or the environment variable <c>TAMU_SERVICES_URL</c>, which wins).
/// Without a server everything is kept on this machine. A bad value is logged and left out:
/// the game still starts and plays.
/// </summary>
public sealed class ServicesSettings
{
    public const string ServicesUrlVariable = "TAMU_SERVICES_URL";

    private static readonly Lazy<ServicesSettings> LazyCurrent = new(() =>
    {
        string path = Path.Combine(AppContext.BaseDirectory, DeploymentSettings.FileName);
        return Read(File.Exists(path) ? File.ReadAllText(path) : null, Environment.GetEnvironmentVariable(ServicesUrlVariable));
    });

    private ServicesSettings(string leaderboardId, Uri? servicesUrl)
    {
        LeaderboardId = leaderboardId;
        ServicesUrl = servicesUrl;
    }

    public static ServicesSettings Current => LazyCurrent.Value;

    /// <summary>Empty when the settings name none; the leaderboard then stays closed.</summary>
    public string LeaderboardId { get; }

    public Uri? ServicesUrl { get; }

    internal static ServicesSettings Read(string? settingsText, string? servicesUrlFromEnvironment)
    {
        string leaderboardId = string.Empty;
        string? servicesUrl = null;
        try
        {
            using var document = JsonDocument.Parse(settingsText ?? "{}");
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                leaderboardId = text(document.RootElement, nameof(LeaderboardId)) ?? string.Empty;
                servicesUrl = text(document.RootElement, nameof(ServicesUrl));
            }
        }
        catch (JsonException)
        {
            // The deployment settings' own reader has already stopped the game on this file.
        }

        if (!string.IsNullOrEmpty(servicesUrlFromEnvironment))
        {
            servicesUrl = servicesUrlFromEnvironment;
        }

        return new ServicesSettings(leaderboardId, serverAddress(servicesUrl));
    }

    private static string? text(JsonElement settings, string name) =>
        settings.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static Uri? serverAddress(string? servicesUrl)
    {
        if (string.IsNullOrWhiteSpace(servicesUrl))
        {
            return null;
        }

        if (Uri.TryCreate(servicesUrl, UriKind.Absolute, out var address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps))
        {
            return address;
        }

        Log.Error($"{nameof(ServicesUrl)} is not an http or https address; the game keeps its data on this machine.");
        return null;
    }
}
