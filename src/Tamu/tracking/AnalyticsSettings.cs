using System.Text.Json;
using Tamu.Engine;

namespace Tamu.Tracking;

/// <summary>
/// What the deployment settles about analytics, from the "Analytics" object of the settings
/// file. A member that is missing or of the wrong kind keeps its default, with a warning:
/// analytics are never a reason for the game not to start.
/// </summary>
public sealed record AnalyticsSettings
{
    public const string SectionName = "Analytics";
    public const long DefaultFileSizeLimitBytes = 1024 * 1024;
    public const long LeastFileSizeLimitBytes = 1024;
    public const long MostFileSizeLimitBytes = 256L * 1024 * 1024;

    /// <summary>A developer's build logs its events instead of sending them.</summary>
    public bool DeveloperBuild { get; init; }

    /// <summary>Past this size an analytics file is rotated.</summary>
    public long FileSizeLimitBytes { get; init; } = DefaultFileSizeLimitBytes;

    public string SessionAnalyticsIosKey { get; init; } = string.Empty;

    public string SessionAnalyticsAndroidKey { get; init; } = string.Empty;

    /// <summary>The adapter class name our own ad network reports adverts under, and the network name tracked for it.</summary>
    public string HouseAdAdapterName { get; init; } = string.Empty;

    public string HouseAdNetworkName { get; init; } = string.Empty;

    /// <summary>Reads the section from the settings file's text, or null when there is no file.</summary>
    public static AnalyticsSettings Read(string? settingsText)
    {
        if (settingsText is null)
        {
            return new AnalyticsSettings();
        }

        try
        {
            using var document = JsonDocument.Parse(settingsText);
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty(SectionName, out var section)
                ? read(section)
                : new AnalyticsSettings();
        }
        catch (JsonException)
        {
            Log.Warning("The settings file is not valid JSON; analytics run on their defaults.");
            return new AnalyticsSettings();
        }
    }

    private static AnalyticsSettings read(JsonElement section)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"The \"{SectionName}\" settings are not an object; analytics run on their defaults.");
            return new AnalyticsSettings();
        }

        return new AnalyticsSettings
        {
            DeveloperBuild = flag(section, nameof(DeveloperBuild)),
            FileSizeLimitBytes = size(section, nameof(FileSizeLimitBytes)),
            SessionAnalyticsIosKey = text(section, nameof(SessionAnalyticsIosKey)),
            SessionAnalyticsAndroidKey = text(section, nameof(SessionAnalyticsAndroidKey)),
            HouseAdAdapterName = text(section, nameof(HouseAdAdapterName)),
            HouseAdNetworkName = text(section, nameof(HouseAdNetworkName)),
        };
    }

    private static bool member(JsonElement section, string name, out JsonElement value, params JsonValueKind[] kinds)
    {
        if (!section.TryGetProperty(name, out value))
        {
            return false;
        }

        if (kinds.Contains(value.ValueKind))
        {
            return true;
        }

        Log.Warning($"The analytics setting {name} is not a {kinds[0].ToString().ToLowerInvariant()}; its default is used.");
        return false;
    }

    private static string text(JsonElement section, string name) =>
        member(section, name, out var value, JsonValueKind.String) ? value.GetString()! : string.Empty;

    private static bool flag(JsonElement section, string name) =>
        member(section, name, out var value, JsonValueKind.True, JsonValueKind.False) && value.GetBoolean();

    private static long size(JsonElement section, string name)
    {
        if (!member(section, name, out var value, JsonValueKind.Number))
        {
            return DefaultFileSizeLimitBytes;
        }

        var bytes = value.GetDouble();
        if (bytes < LeastFileSizeLimitBytes || bytes > MostFileSizeLimitBytes)
        {
            Log.Warning($"The analytics setting {name} is {bytes}, outside {LeastFileSizeLimitBytes} to {MostFileSizeLimitBytes}; it is held to that range.");
        }

        return (long)Math.Clamp(bytes, LeastFileSizeLimitBytes, MostFileSizeLimitBytes);
    }
}
